using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Audio;

namespace Frostlane.Game.Fear;

/// <summary>
/// The night around the player, heard from the first frame: a bed of wind under everything and,
/// now and then, something out in the dark (a dog, a fence) from a place around the listener, and
/// the sound of the place the listener stands in (the park's branches, the site's scaffold) fading
/// in and out as they walk from one to the next. The wind drops now and then to near silence, and
/// nothing far off is heard in those lulls, so the night has real quiet in it.
/// Runs on real time, so the street stays alive behind the objective panel and the pause screen.
/// </summary>
public sealed class Soundscape : Behaviour
{
    // The bed sits well under the effects; the far sounds come now and then, from this far off.
    private const float BedVolume = 0.35f;
    private const float FarVolume = 0.6f;
    private const float FirstFarSoundAt = 1.5f;
    // A dog or a fence every few seconds made the street busy rather than lonely.
    private const float MinGap = 10f, MaxGap = 22f;
    private const float MinDistance = 12f, MaxDistance = 30f;
    private const float FarHeight = 1.5f;
    // A place's own bed, and how fast one gives way to the next (volume a second).
    private const float AreaBedVolume = 0.45f;
    private const float AreaFadeRate = 0.4f;

    private AudioChannel _bed = null!;
    private AudioChannel _far = null!;
    private AudioChannel _areaBed = null!;
    private float _nextFarAt = FirstFarSoundAt;
    private int _area = -1;
    private float _areaFade;
    private readonly WindSwell _swell = new();

    /// <summary>The loop under everything.</summary>
    public AudioClip? bed;

    /// <summary>The sounds heard out in the dark, one at a time.</summary>
    public AudioClip[] farSounds = [];

    /// <summary>Where the far sounds are placed round; the listener's node.</summary>
    public Node? listener;

    /// <summary>Which place a point is in, as an index into <see cref="areaBeds"/>.</summary>
    public Func<Vector3, int>? areaAt;

    /// <summary>Each place's own bed, or null where the wind is enough.</summary>
    public AudioClip?[] areaBeds = [];

    protected override void OnCreate()
    {
        _bed = Owner.AddComponent<AudioChannel>();
        _far = PositionalChannel.Under(Owner, "Far sound", MinDistance, MaxDistance * 2f);
        _areaBed = Owner.AddComponent<AudioChannel>();
        _areaBed.Loop = true;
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
        _swell.Advance(Time.UnscaledDeltaTime);
        _bed.Volume = BedVolume * _swell.Level;
        FollowArea();
        _areaBed.Volume = _areaFade * _swell.Level;
        if (farSounds.Length == 0 || listener is null || Time.UnscaledTime < _nextFarAt || _swell.IsLull) return;
        var random = World.Random;
        _nextFarAt = Time.UnscaledTime + random.Range(MinGap, MaxGap);
        float angle = random.Range(0f, MathF.Tau);
        float distance = random.Range(MinDistance, MaxDistance);
        var around = new Vector3(MathF.Cos(angle) * distance, FarHeight, MathF.Sin(angle) * distance);
        _far.Node.Position = listener.Position with { Y = 0f } + around;
        _far.PlayOneShot(farSounds[random.Range(0, farSounds.Length)], FarVolume);
    }

    // The bed of the place fades out, changes, and fades in, so walking into the park is heard.
    private void FollowArea()
    {
        if (areaAt is null || listener is null) return;
        int area = areaAt(listener.Position);
        var wanted = area >= 0 && area < areaBeds.Length ? areaBeds[area] : null;
        float step = AreaFadeRate * Time.UnscaledDeltaTime;
        if (!ReferenceEquals(wanted, _areaBed.Clip))
        {
            _areaFade -= step;
            if (_areaFade > 0f && _area >= 0) return;
            _area = area;
            _areaFade = 0f;
            _areaBed.Clip = wanted;
            _areaBed.Play();
            return;
        }
        _areaFade = MathF.Min(_areaFade + step, AreaBedVolume);
    }
}
