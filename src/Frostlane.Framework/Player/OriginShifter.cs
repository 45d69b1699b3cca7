using System.Numerics;
using Frostlane.Engine.Scenes;

namespace Frostlane.Framework.Player;

/// <summary>
/// Keeps the player near the world's origin, where positions are finest: once the player strays
/// further than <see cref="shiftDistance"/> across the ground, every root object of its scene moves
/// back by the player's offset. Colliders of static objects are read once, so a scene that uses
/// the shifter builds its scenery as non-static objects.
/// </summary>
[ExecutionOrder(PlayerOrder.Motor + 1)]
public sealed class OriginShifter : Behaviour
{
    public float shiftDistance = 1000f;
    /// <summary>When the world was last moved; the camera snaps its follow right after.</summary>
    public float lastShiftTime = float.NegativeInfinity;

    protected override void OnUpdate()
    {
        Vector3 at = Node.Position;
        var offset = new Vector3(at.X, 0f, at.Z);
        if (offset.LengthSquared() <= shiftDistance * shiftDistance) return;
        var roots = Owner.Scene.Roots;
        for (int i = 0; i < roots.Count; i++) roots[i].Node.Position -= offset;
        lastShiftTime = Time.Time;
        Log.Info($"World moved back by {offset} to keep the player near the origin");
    }
}
