/*
 * Bends linear progress with polynomial formulas and keeps no state. Apply picks the formula, and
 * the three bounce cases share Bounce, mirrored for In and split into two halves for InOut. Input
 * is not clamped, so callers keep t in range.
 */
namespace Percanova.Engine;

public static class Easing
{
    /// <summary>Maps progress t in [0, 1] through the curve; every curve gives 0 at 0 and 1 at 1.</summary>
    public static float Apply(Ease e, float t)
    {
        const float s = 1.70158f, s2 = s * 1.525f;
        switch (e)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : -1 + (4 - 2 * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = t - 1; return u * u * u + 1; }
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : (t - 1) * (2 * t - 2) * (2 * t - 2) + 1;
            // Dips below 0 before it rises: t = 0.5 gives about -0.088.
            case Ease.InBack: return t * t * ((s + 1) * t - s);
            case Ease.OutBack: { float u = t - 1; return u * u * ((s + 1) * u + s) + 1; }
            case Ease.InOutBack:
            {
                float u = t * 2;
                // At t = 0.5, u is 1 and takes the second half: shifted to -1, it gives 0.5.
                if (u < 1) return 0.5f * (u * u * ((s2 + 1) * u - s2));
                u -= 2;
                return 0.5f * (u * u * ((s2 + 1) * u + s2) + 2);
            }
            case Ease.OutBounce: return Bounce(t);
            case Ease.InBounce: return 1 - Bounce(1 - t);
            case Ease.InOutBounce: return t < 0.5f ? (1 - Bounce(1 - 2 * t)) * 0.5f : Bounce(2 * t - 1) * 0.5f + 0.5f;
        }
        return t;
    }

    /// <summary>
    /// Four parabolas that meet at 1 because n = d * d; at t = 1 the last gives 0.015625 +
    /// 0.984375.
    /// </summary>
    static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
