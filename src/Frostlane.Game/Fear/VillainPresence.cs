using Frostlane.Engine.Audio;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Audio;
using Frostlane.Game.Captions;

namespace Frostlane.Game.Fear;

/// <summary>
/// What gives the villain away before he is seen: his van's jingle, heard from far off and
/// growing as he nears, and the thud of his boots, quicker and harder when he runs. Both come
/// from where he is.
/// </summary>
public sealed class VillainPresence : Behaviour
{
    // The jingle carries over the rooftops; the steps only across a garden or two.
    private const float JingleFullWithin = 6f, JingleGoneBeyond = 55f, JingleVolume = 0.35f;
    private const float StepsFullWithin = 2f, StepsGoneBeyond = 24f;
    // His stride is long: metres between steps, and how loud a walking and a running step land.
    private const float MetresPerStep = 0.85f;
    private const float WalkStepVolume = 0.45f, RunStepVolume = 0.7f, RunningFrom = 3f;
    private const float MovingSpeed = 0.3f;

    private AudioChannel _jingle = null!;
    private AudioChannel _steps = null!;
    private NavAgent? _agent;
    private float _untilStep;

    public AudioClip? jingle;
    public AudioClip? step;

    /// <summary>Gives the villain his presence, its channels made as the level is built rather than the moment he first appears.</summary>
    public static VillainPresence AddTo(SceneObject villain, AudioClip? jingle, AudioClip? step)
    {
        var presence = villain.AddComponent<VillainPresence>();
        presence.jingle = jingle;
        presence.step = step;
        presence._jingle = PositionalChannel.Under(villain, "Van jingle", JingleFullWithin, JingleGoneBeyond);
        presence._steps = PositionalChannel.Under(villain, "Boots", StepsFullWithin, StepsGoneBeyond);
        var caption = villain.AddComponent<CaptionedChannel>();
        caption.channel = presence._jingle;
        caption.text = SoundCaptions.Jingle;
        return presence;
    }

    protected override void OnStart()
    {
        _agent = Owner.GetComponent<NavAgent>();
        _jingle.Clip = jingle;
        _jingle.Loop = true;
        _jingle.Volume = JingleVolume;
        _jingle.Play();
    }

    protected override void OnUpdate()
    {
        if (_agent is null || step is null) return;
        var velocity = _agent.Velocity;
        float speed = MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z);
        if (speed < MovingSpeed || !_agent.IsActiveAndEnabled) return;
        _untilStep -= speed * Time.DeltaTime;
        if (_untilStep > 0f) return;
        _untilStep += MetresPerStep;
        _steps.PlayOneShot(step, speed >= RunningFrom ? RunStepVolume : WalkStepVolume);
        SoundCaptions.Say(World, SoundCaptions.Footsteps, Node.Position, StepsGoneBeyond);
    }
}
