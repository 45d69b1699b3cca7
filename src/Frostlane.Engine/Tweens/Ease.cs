/*
 * Turns a tween's linear progress into eased progress. Tween.Advance passes the result to Apply,
 * so a curve that goes above 1 writes values past the target.
 */
namespace Frostlane.Engine.Tweens;

public enum Ease
{
    Linear,
    OutQuad,
    OutBounce,
    InOutBounce,
    OutBack,
}

public static class Easing
{
    // The usual overshoot of out-back: about 10 % past the target.
    private const float BackOvershoot = 1.70158f;

    /// <summary>Eased progress for linear progress t in [0, 1]; every ease maps 0 to 0 and 1 to 1.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.OutQuad => t * (2f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : (1f + OutBounce(2f * t - 1f)) * 0.5f,
        Ease.OutBack => OutBack(t),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
    };

    /// <summary>
    /// With u running from −1 to 0, t = 0 gives 1 + (−2.70158 + 1.70158) = 0.
    /// </summary>
    private static float OutBack(float t)
    {
        float u = t - 1f;
        return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Four parabolas that meet at 1, the floor hits; the last ends at 7.5625 · (0.125 / 2.75)²
        // + 0.984375 = 1.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
