using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Scenes;

namespace Frostlane.Bench.Rendering;

/// <summary>A box that turns and bobs, so some of the benchmark street moves and cannot be batched.</summary>
public sealed class Spinner : Behaviour
{
    private const float DegreesPerSecond = 90f;
    private const float BobHeight = 0.4f;
    private const float BobRate = 2f;

    public Vector3 Home { get; set; }
    public float Phase { get; set; }

    /// <summary>Where a spinner with this home and phase is after <paramref name="seconds"/>; the bare loop moves its copies the same way.</summary>
    public static (Vector3 Position, Quaternion Rotation) Pose(Vector3 home, float phase, float seconds) =>
        (home + new Vector3(0f, BobHeight * MathF.Sin(seconds * BobRate + phase), 0f),
         Rotations.FromEuler(0f, (seconds * DegreesPerSecond + phase * 57f) % 360f, 0f));

    protected override void OnUpdate()
    {
        var (position, rotation) = Pose(Home, Phase, Time.Time);
        Node.SetPositionAndRotation(position, rotation);
    }
}
