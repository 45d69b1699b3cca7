using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Level;

/// <summary>
/// The one place each fear cue is raised, by the villain and by the level: it plays the cue's
/// sound, then tells <see cref="Raised"/> which cue and where its sound came from, so anything
/// that shows cues (the frost's flash, captions) hooks in here. One per play scene.
/// </summary>
public sealed class FearCues : Behaviour
{
    private const float StingVolume = 0.65f, ReleaseVolume = 0.7f, HurtVolume = 0.8f;

    private AudioChannel _channel = null!;

    public AudioClip? sting;
    public AudioClip? release;
    public AudioClip? hurt;

    /// <summary>A cue and the position its sound comes from.</summary>
    public event Action<FearCue, Vector3>? Raised;

    public void ChaseStarted(Vector3 villainAt)
    {
        Play(sting, StingVolume);
        Raised?.Invoke(FearCue.ChaseStarted, villainAt);
    }

    public void ChaseEscaped(Vector3 villainAt)
    {
        Play(release, ReleaseVolume);
        Raised?.Invoke(FearCue.ChaseEscaped, villainAt);
    }

    public void Caught(Vector3 villainAt) => Raised?.Invoke(FearCue.Caught, villainAt);

    public void Hurt(Vector3 at)
    {
        Play(hurt, HurtVolume);
        Raised?.Invoke(FearCue.Hurt, at);
    }

    public void TorchFailing(Vector3 at) => Raised?.Invoke(FearCue.TorchFailing, at);

    protected override void OnCreate() => _channel = Owner.AddComponent<AudioChannel>();

    private void Play(AudioClip? clip, float volume)
    {
        if (clip is not null) _channel.PlayOneShot(clip, volume);
    }
}
