using System.Numerics;
using Frostlane.Engine.Maths;

namespace Frostlane.Engine.Animation;

/// <summary>The small sums procedural clips are written with.</summary>
public static class PoseMath
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>A turn from Euler degrees: pitch about X (positive looks down), yaw about Y, roll about Z.</summary>
    public static Quaternion Turn(float pitch, float yaw, float roll) =>
        Quaternion.CreateFromYawPitchRoll(yaw * DegreesToRadians, pitch * DegreesToRadians, roll * DegreesToRadians);

    /// <summary>Eases between keyed values, arriving at and leaving each key with no jolt.</summary>
    public static float Keyed(float t, ReadOnlySpan<float> times, ReadOnlySpan<float> values)
    {
        if (t <= times[0]) return values[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            float u = (t - times[i - 1]) / (times[i] - times[i - 1]);
            return values[i - 1] + (values[i] - values[i - 1]) * Numeric.SmoothStep(0f, 1f, u);
        }
        return values[^1];
    }
}
