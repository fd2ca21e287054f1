/*
 * Turns linear progress into shaped progress with one stateless formula per curve. Input is
 * clamped first, and each curve runs from 0 to 1 at its ends. In between, InBack dips below 0
 * while OutBack and OutElastic rise above 1, so callers must accept values outside that range.
 */
namespace Stackworks.Engine;

public enum Ease
{
    Linear = 0,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InBack, OutBack,
    OutBounce,
    OutElastic,
}

/// <summary>Easing curves: progress 0..1 in, eased progress out.</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // The halves meet at t = 0.5, where both formulas give 0.5.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f + 4f * (t - 1f) * (t - 1f) * (t - 1f);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InBack: return 2.70158f * t * t * t - 1.70158f * t * t;
            case Ease.OutBack: { float u = t - 1f; return 1f + 2.70158f * u * u * u + 1.70158f * u * u; }
            case Ease.OutBounce: return Bounce(t);
            case Ease.OutElastic:
                // At t = 1 the formula gives about 1.0005, so the ends are returned directly to
                // land exactly.
                return t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            // Linear has no case of its own and ends here.
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas that meet at 1: the first reaches 1 at t = 1/2.75, the second dips to 0.75 at
    /// 1.5/2.75 and is back at 1 by 2/2.75.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
