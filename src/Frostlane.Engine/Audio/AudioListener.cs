using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the player's camera. Positional channels are faded by
/// their distance to it and panned by its right vector. The first live listener is the one
/// heard; with none, every channel plays as plain 2D sound at full volume.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private AudioMixer? _mixer;

    /// <summary>
    /// 0 hears the world clearly; towards 1 the positional channels sound as through a wall or a
    /// blanket: duller and quieter. Plain 2D channels (music, the interface) are left as they are.
    /// </summary>
    public float Muffle
    {
        get;
        set => field = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    protected override void OnEnable()
    {
        _mixer = AudioMixer.Of(World);
        _mixer.AddListener(this);
    }

    protected override void OnDisable() => _mixer?.RemoveListener(this);
}
