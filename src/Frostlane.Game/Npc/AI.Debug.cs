using System.Numerics;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;

namespace Frostlane.Game.Npc;

// What the character knows, drawn in the debug view, and what it does, said in the log.
public sealed partial class AI
{
    private const float MarkerRadius = 0.2f;

    // The facing marker stands this far in front of the eyes.
    private const float FacingMarkerDistance = 0.6f;
    private static readonly Color Position = new(1f, 0.92f, 0.016f);
    private static readonly Color Eye = new(1f, 0f, 0f);
    private static readonly Color Clear = new(0f, 1f, 0f);
    private static readonly Color Blocked = new(1f, 0f, 0f);
    private static readonly Color TargetLine = new(1f, 0.92f, 0.016f);

    private DebugLines? _lines;
    private string? _attackLine;
    private SceneObject? _attackLineFor;

    /// <summary>Position and eyes, the sight line to where the target was last seen (red when something is in the way), the target, and the facing.</summary>
    private void DrawDebug()
    {
        var lines = _lines ??= World.GetSystem<DebugLines>();
        if (!lines.Enabled) return;
        Vector3 at = Node.Position, up = Node.Up, eye = at + up * eyeHeight;
        lines.WireSphere(at, MarkerRadius, Position);
        lines.WireSphere(eye, MarkerRadius, Eye);
        Vector3 line = lastVisibleTargetPosition - eye;
        float length = line.Length();
        // Seen from the eyes, inside the character's own body: that body is passed over.
        bool blocked = length > 0f && RigCasts.NearestOther(World.GetSystem<PhysicsWorld>(), Owner, eye, 0f, line / length, length,
            LayerMask.Default, out var hit) && !hit.Collider.Owner.IsPartOf(target?.Owner ?? Owner);
        var sight = blocked ? Blocked : Clear;
        lines.Line(eye, lastVisibleTargetPosition, sight);
        lines.WireSphere(lastVisibleTargetPosition, MarkerRadius, sight);
        if (target is { } aimed) lines.Line(eye, aimed.Position + up * targetEyeHeight, TargetLine);
        lines.WireSphere(eye + Node.Forward * FacingMarkerDistance, MarkerRadius, Clear);
    }

    private void LogEngagement()
    {
        string how = targetVisible ? "sees" : "hears";
        string what = target?.Owner.Name ?? "the player";
        Log.Info($"{Owner.Name} {how} {what}");
    }

    // A fight logs every shot; the line is made once for each target rather than once a shot.
    private string AttackLine(SceneObject aimed)
    {
        if (!ReferenceEquals(_attackLineFor, aimed))
        {
            _attackLine = $"{Owner.Name} attacks {aimed.Name}";
            _attackLineFor = aimed;
        }
        return _attackLine!;
    }
}
