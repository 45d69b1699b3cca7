using System.Numerics;
using Frostlane.Engine.Audio;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Audio;
using Frostlane.Game.Captions;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Fear;

/// <summary>
/// What gives the villain away before he is seen: his van's jingle, heard from far off and
/// swelling once he is within a few gardens, louder still while he runs at the player; his boots,
/// sounding like what he walks on, quicker and harder when he runs; and in a chase his breath,
/// low and wet. All come from where he is.
/// </summary>
public sealed class VillainPresence : Behaviour
{
    // The jingle carries over the rooftops; the steps only across a garden or two.
    private const float JingleFullWithin = 6f, JingleGoneBeyond = 55f;
    // Far off the jingle is a rumour; inside the swell distance it grows to its near level, which
    // players heard as "he is on this street" before he was in sight.
    private const float JingleFarVolume = 0.3f, JingleNearVolume = 0.6f, SwellWithin = 25f, SwellFull = 4f;
    private const float ChaseJingleLift = 1.3f;
    // Volume a second the jingle and his breath ease to their level.
    private const float Ease = 0.8f;
    private const float StepsFullWithin = 2f, StepsGoneBeyond = 24f;
    // His stride is long: metres between steps, and how loud a walking and a running step land.
    private const float MetresPerStep = 0.85f;
    private const float WalkStepVolume = 0.45f, RunStepVolume = 0.7f, RunningFrom = 3f;
    private const float MovingSpeed = 0.3f;
    // His steps are a big man's: the player's own ground sounds, pitched down.
    private const float BootPitch = 0.72f;
    // His breath in a chase: slow, low, heard only close up.
    private const float BreathVolume = 0.5f, BreathPitch = 0.62f, BreathFullWithin = 1.5f, BreathGoneBeyond = 12f;

    private AudioChannel _jingle = null!;
    private AudioChannel _steps = null!;
    private AudioChannel _breath = null!;
    private NavAgent? _agent;
    private ZombieHandlerScript? _handler;
    private float _untilStep;

    public AudioClip? jingle;
    /// <summary>One step clip per <see cref="Surface"/>, in its order.</summary>
    public AudioClip[] steps = [];
    public AudioClip? breath;

    /// <summary>The ground under his feet at a point; pavement when not set.</summary>
    public Func<Vector3, Surface>? surfaceAt;

    /// <summary>Gives the villain his presence, its channels made as the level is built rather than the moment he first appears.</summary>
    public static VillainPresence AddTo(SceneObject villain, AudioClip? jingle, AudioClip[] steps, AudioClip? breath, Func<Vector3, Surface>? surfaceAt)
    {
        var presence = villain.AddComponent<VillainPresence>();
        presence.jingle = jingle;
        presence.steps = steps;
        presence.breath = breath;
        presence.surfaceAt = surfaceAt;
        presence._jingle = PositionalChannel.Under(villain, "Van jingle", JingleFullWithin, JingleGoneBeyond);
        presence._steps = PositionalChannel.Under(villain, "Boots", StepsFullWithin, StepsGoneBeyond);
        presence._breath = PositionalChannel.Under(villain, "Breath", BreathFullWithin, BreathGoneBeyond);
        var caption = villain.AddComponent<CaptionedChannel>();
        caption.channel = presence._jingle;
        caption.text = SoundCaptions.Jingle;
        return presence;
    }

    protected override void OnStart()
    {
        _agent = Owner.GetComponent<NavAgent>();
        _handler = Owner.GetComponent<ZombieHandlerScript>();
        _steps.Pitch = BootPitch;
        Loop(_jingle, jingle, JingleFarVolume);
        Loop(_breath, breath, 0f);
        _breath.Pitch = BreathPitch;
    }

    protected override void OnUpdate()
    {
        bool chasing = _handler is { check: true };
        float ease = Ease * Time.DeltaTime;
        _jingle.Volume = Numeric.MoveTowards(_jingle.Volume, JingleTarget(chasing), ease);
        _breath.Volume = Numeric.MoveTowards(_breath.Volume, chasing ? BreathVolume : 0f, ease);
        Step();
    }

    private float JingleTarget(bool chasing)
    {
        float volume = JingleFarVolume;
        if (Camera.GetMain(World) is { } ear)
        {
            float distance = Vector3.Distance(ear.Node.Position, Node.Position);
            float near = 1f - Numeric.SmoothStep(SwellFull, SwellWithin, distance);
            volume += (JingleNearVolume - JingleFarVolume) * near;
        }
        return MathF.Min(1f, chasing ? volume * ChaseJingleLift : volume);
    }

    private void Step()
    {
        if (_agent is null || steps.Length == 0) return;
        var velocity = _agent.Velocity;
        float speed = MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z);
        if (speed < MovingSpeed || !_agent.IsActiveAndEnabled) return;
        _untilStep -= speed * Time.DeltaTime;
        if (_untilStep > 0f) return;
        _untilStep += MetresPerStep;
        var surface = surfaceAt?.Invoke(Node.Position) ?? Surface.Pavement;
        _steps.PlayOneShot(steps[Math.Min((int)surface, steps.Length - 1)], speed >= RunningFrom ? RunStepVolume : WalkStepVolume);
        SoundCaptions.Say(World, SoundCaptions.Footsteps, Node.Position, StepsGoneBeyond);
    }

    private static void Loop(AudioChannel channel, AudioClip? clip, float volume)
    {
        channel.Clip = clip;
        channel.Loop = true;
        channel.Volume = volume;
        if (clip is not null) channel.Play();
    }
}
