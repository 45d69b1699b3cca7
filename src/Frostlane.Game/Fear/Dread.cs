using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Fear;

/// <summary>
/// The player's heartbeat and breath, rising as the villain closes in: nothing while he is far,
/// a quickening heart and short breaths as he nears, and never less than a racing heart while
/// he chases. Fear eases off slowly once he is gone, so an escape is heard as a calming down.
/// </summary>
public sealed class Dread : Behaviour
{
    // Fear is 0 beyond the far distance and 1 at the near one; a chase holds it at least this high.
    private const float FarDistance = 28f, NearDistance = 3f;
    private const float ChaseFloor = 0.7f;
    // Fear rises quickly and falls away slowly (amount a second).
    private const float RiseRate = 1.5f, FallRate = 0.12f;
    // Below this the heart is not heard.
    private const float HeardFrom = 0.05f;
    // Seconds between beats: calm to racing.
    private const float CalmBeat = 1.1f, RacingBeat = 0.38f;
    private const float BeatVolumeFrom = 0.2f, BeatVolumeTo = 0.75f;
    private const float BreathVolume = 0.45f, BreathPitchRise = 0.7f;

    private AudioChannel _heart = null!;
    private AudioChannel _breath = null!;
    private float _untilBeat;

    /// <summary>The villain's forms; whichever is in play is the one feared.</summary>
    public List<ZombieHandlerScript> threats = new();

    public AudioClip? heartbeat;
    public AudioClip? breathing;

    /// <summary>0 calm to 1 terrified; what the heart and breath follow.</summary>
    public float Fear { get; private set; }

    protected override void OnCreate()
    {
        _heart = Owner.AddComponent<AudioChannel>();
        _breath = Owner.AddComponent<AudioChannel>();
    }

    protected override void OnStart()
    {
        _breath.Clip = breathing;
        _breath.Loop = true;
        _breath.Volume = 0f;
        _breath.Play();
    }

    protected override void OnUpdate()
    {
        float target = TargetFear();
        float rate = target > Fear ? RiseRate : FallRate;
        Fear = Numeric.MoveTowards(Fear, target, rate * Time.DeltaTime);
        _breath.Volume = Fear * BreathVolume;
        _breath.Pitch = 1f + Fear * BreathPitchRise;
        Beat();
    }

    private void Beat()
    {
        _untilBeat -= Time.DeltaTime;
        if (_untilBeat > 0f) return;
        _untilBeat = CalmBeat + (RacingBeat - CalmBeat) * Fear;
        if (Fear < HeardFrom || heartbeat is null) return;
        _heart.PlayOneShot(heartbeat, BeatVolumeFrom + (BeatVolumeTo - BeatVolumeFrom) * Fear);
    }

    private float TargetFear()
    {
        float fear = 0f;
        foreach (var threat in threats)
        {
            if (!threat.IsActiveAndEnabled) continue;
            float distance = Vector3.Distance(threat.Node.Position, Node.Position);
            float near = Math.Clamp((FarDistance - distance) / (FarDistance - NearDistance), 0f, 1f);
            if (threat.check) near = MathF.Max(near, ChaseFloor);
            fear = MathF.Max(fear, near);
        }
        return fear;
    }
}
