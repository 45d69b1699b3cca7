using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Fear;

/// <summary>
/// The night around the player, heard from the first frame: a bed of wind under everything and,
/// now and then, something out in the dark (a dog, a fence) from a place around the listener.
/// Runs on real time, so the street stays alive behind the objective panel and the pause screen.
/// </summary>
public sealed class Soundscape : Behaviour
{
    // The bed sits well under the effects; the far sounds come every few seconds, from this far off.
    private const float BedVolume = 0.35f;
    private const float FarVolume = 0.8f;
    private const float FirstFarSoundAt = 1.5f;
    private const float MinGap = 4f, MaxGap = 9f;
    private const float MinDistance = 12f, MaxDistance = 30f;
    private const float FarHeight = 1.5f;

    private AudioChannel _bed = null!;
    private AudioChannel _far = null!;
    private float _nextFarAt = FirstFarSoundAt;

    /// <summary>The loop under everything.</summary>
    public AudioClip? bed;

    /// <summary>The sounds heard out in the dark, one at a time.</summary>
    public AudioClip[] farSounds = [];

    /// <summary>Where the far sounds are placed round; the listener's node.</summary>
    public Node? listener;

    protected override void OnCreate()
    {
        _bed = Owner.AddComponent<AudioChannel>();
        var far = World.CreateObject("Far sound", Owner);
        _far = far.AddComponent<AudioChannel>();
        _far.SpatialBlend = 1f;
        _far.MinDistance = MinDistance;
        _far.MaxDistance = MaxDistance * 2f;
    }

    protected override void OnStart()
    {
        _bed.Clip = bed;
        _bed.Loop = true;
        _bed.Volume = BedVolume;
        _bed.Play();
    }

    protected override void OnUpdate()
    {
        if (farSounds.Length == 0 || listener is null || Time.UnscaledTime < _nextFarAt) return;
        var random = World.Random;
        _nextFarAt = Time.UnscaledTime + random.Range(MinGap, MaxGap);
        float angle = random.Range(0f, MathF.Tau);
        float distance = random.Range(MinDistance, MaxDistance);
        var around = new Vector3(MathF.Cos(angle) * distance, FarHeight, MathF.Sin(angle) * distance);
        _far.Node.Position = listener.Position with { Y = 0f } + around;
        _far.PlayOneShot(farSounds[random.Range(0, farSounds.Length)], FarVolume);
    }
}
