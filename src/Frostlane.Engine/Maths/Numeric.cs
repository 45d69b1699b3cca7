namespace Frostlane.Engine.Maths;

/// <summary>Small numeric steps and curves the engine and the game share.</summary>
public static class Numeric
{
    /// <summary>Steps <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxStep"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxStep)
    {
        float gap = target - current;
        return MathF.Abs(gap) <= maxStep ? target : current + MathF.Sign(gap) * maxStep;
    }

    /// <summary>
    /// 0 at or below <paramref name="edge0"/>, 1 at or above <paramref name="edge1"/>, and an S-curve
    /// between that leaves and arrives with no jolt.
    /// </summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
