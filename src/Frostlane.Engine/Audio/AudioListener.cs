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

    protected override void OnEnable()
    {
        _mixer = AudioMixer.Of(World);
        _mixer.AddListener(this);
    }

    protected override void OnDisable() => _mixer?.RemoveListener(this);
}
