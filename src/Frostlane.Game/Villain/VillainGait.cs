using Frostlane.Engine.Animation;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Navigation;
using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Villain;

/// <summary>
/// The weight in the villain's walk and the lurch in his run, laid over the shared walk and run:
/// walking he stoops and rolls heavily from foot to foot; running he pitches forward and lurches
/// side to side, too far, with every stride. On his root, after his figure has been animated.
/// </summary>
[ExecutionOrder(VillainGaze.LateInFrame)]
public sealed class VillainGait : Behaviour
{
    // Strides a metre, the stoop and roll of the walk, and the lean and lurch of the run, in degrees.
    private const float StridesPerMetre = 0.55f;
    private const float WalkStoop = 7f, WalkRoll = 4f;
    private const float RunLean = 16f, RunLurch = 11f, RunPitchSway = 5f;
    private const float RunningFrom = 3f;
    // Degrees a second the body eases between walking and running.
    private const float Ease = 60f;

    private JointOverlay _spine;
    private NavAgent? _agent;
    private float _phase, _lean, _sway;

    protected override void OnStart()
    {
        _agent = Owner.GetComponent<NavAgent>();
        if (Owner.FindChild(HumanJoints.Spine) is { } spine) _spine = new JointOverlay(spine.Node);
    }

    protected override void OnLateUpdate()
    {
        if (_spine.Joint is null || _agent is null) return;
        var v = _agent.Velocity;
        float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        bool running = speed >= RunningFrom;
        _phase = (_phase + speed * StridesPerMetre * Time.DeltaTime) % 1f;
        float step = Ease * Time.DeltaTime;
        _lean = Numeric.MoveTowards(_lean, speed < 0.1f ? 0f : running ? RunLean : WalkStoop, step);
        _sway = Numeric.MoveTowards(_sway, speed < 0.1f ? 0f : running ? RunLurch : WalkRoll, step);
        float wave = MathF.Sin(_phase * MathF.Tau);
        float pitch = _lean + (running ? RunPitchSway * MathF.Abs(wave) : 0f);
        _spine.Apply(Rotations.FromEuler(pitch, 0f, _sway * wave));
    }
}
