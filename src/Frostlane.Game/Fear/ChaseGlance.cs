using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Game.Level;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Fear;

/// <summary>
/// The view flinches towards him as he breaks into a run out of sight, as someone's does who heard him, then
/// settles back: only the camera turns, never the way the player walks, so an escape already under
/// way keeps its line. Scaled by the head-bob setting, and gone with it off. On the main camera,
/// after the camera control has placed it.
/// </summary>
[ExecutionOrder(PlayerOrder.Camera + 5)]
public sealed class ChaseGlance : Behaviour
{
    // Degrees the view flinches at most, over this many seconds; the camera's own return settles it.
    private const float MostTug = 12f, TugSeconds = 0.2f;
    // Within this many degrees of straight ahead he is on screen (a 65° lens on a wide window), and the view is left alone.
    private const float InViewDegrees = 50f;

    private float _tugLeft;

    public FearCues cues = null!;

    protected override void OnStart() => cues.Raised += OnCue;

    protected override void OnLateUpdate()
    {
        if (_tugLeft == 0f) return;
        float most = MostTug / TugSeconds * Time.DeltaTime;
        float step = Math.Clamp(_tugLeft, -most, most);
        Node.LocalRotation = Rotations.FromEuler(0f, step, 0f) * Node.LocalRotation;
        _tugLeft -= step;
    }

    protected override void OnDestroy() => cues.Raised -= OnCue;

    private void OnCue(FearCue cue, Vector3 at)
    {
        if (cue != FearCue.ChaseStarted || Owner.Parent is not { } rig) return;
        var local = Vector3.Transform(at - Node.Position, Quaternion.Inverse(rig.Node.Rotation));
        if (local.X * local.X + local.Z * local.Z < 1e-6f) return;
        float turn = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        if (MathF.Abs(turn) <= InViewDegrees) return;
        _tugLeft = Math.Clamp(turn, -MostTug, MostTug) * GameSettings.Of(World).HeadBobAmount;
    }
}
