using System.Numerics;

namespace Frostlane.Framework.Maths;

/// <summary>Easing helpers the rig and the cameras share: critically damped smoothing and clamped blends.</summary>
public static class Damping
{
    /// <summary>
    /// Moves <paramref name="current"/> toward <paramref name="target"/> like a critically damped
    /// spring that takes about <paramref name="smoothTime"/> seconds, without overshooting.
    /// A smoothing time of 0 (or less) snaps and stops the motion.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        if (smoothTime <= 0f)
        {
            velocity = 0f;
            return target;
        }
        if (dt <= 0f) return current;
        float decay = Decay(smoothTime, dt, out float omega);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        // Never pass the target: it would swing back.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    /// <summary>The three-axis form of <see cref="SmoothDamp(float, float, ref float, float, float)"/>, one spring along the path.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (smoothTime <= 0f)
        {
            velocity = Vector3.Zero;
            return target;
        }
        if (dt <= 0f) return current;
        float decay = Decay(smoothTime, dt, out float omega);
        Vector3 change = current - target;
        Vector3 temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        Vector3 result = target + (change + temp) * decay;
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }

    // The spring's stiffness, and the share of the motion left after dt by a close fit to its exponential decay.
    private static float Decay(float smoothTime, float dt, out float omega)
    {
        omega = 2f / smoothTime;
        float x = omega * dt;
        return 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
    }

    /// <summary>Linear blend with the fraction held to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>Spherical blend toward <paramref name="to"/> with the fraction held to 0..1.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, Math.Clamp(t, 0f, 1f));
}
