using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Game.Settings;

namespace Frostlane.Game.Fear;

/// <summary>
/// The player's view tugged a little towards him as he breaks into a run, the flinch of someone
/// who heard him: never a full turn, so looking at him stays the player's own choice. Scaled by
/// the head-bob setting, and gone with it off.
/// </summary>
public sealed class ChaseGlance : Behaviour
{
    // Degrees the view is tugged at most, and how fast (degrees a second): a flinch, not a turn.
    private const float MostTug = 14f, TugSpeed = 60f;

    private float _tugLeft;

    public LookController look = null!;
    public FearCues cues = null!;

    protected override void OnStart() => cues.Raised += OnCue;

    protected override void OnUpdate()
    {
        if (_tugLeft == 0f) return;
        float step = Math.Clamp(_tugLeft, -TugSpeed * Time.DeltaTime, TugSpeed * Time.DeltaTime);
        look.yaw += step;
        _tugLeft -= step;
    }

    protected override void OnDestroy() => cues.Raised -= OnCue;

    private void OnCue(FearCue cue, Vector3 at)
    {
        if (cue != FearCue.ChaseStarted) return;
        var towards = at - look.Node.Position;
        towards.Y = 0f;
        if (towards.LengthSquared() < 1e-6f) return;
        float heading = Rotations.ToEuler(Rotations.LookRotation(towards, Vector3.UnitY)).Y;
        float turn = Rotations.NormalizeDegrees(heading - look.yaw + 180f) - 180f;
        _tugLeft = Math.Clamp(turn, -MostTug, MostTug) * GameSettings.Of(World).HeadBobAmount;
    }
}
