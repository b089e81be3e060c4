/*
 * Turns a tween's linear progress into eased progress, with no state kept between calls. Evaluate
 * settles both ends itself, then picks one formula by ease; the bounce curve has its own piecewise
 * helper. EffectTween and SequenceTween call it on each render, and a sequence multiplies the
 * result by its duration to get a time.
 */
namespace Dorvatta.Platform;

/// <summary>The formulas behind <see cref="Ease"/>.</summary>
public static class EaseCurves
{
    // The classic back overshoot: about 10 % past the end for OutBack.
    private const float Back = 1.70158f;
    /// <summary>
    /// Each InOutBack half is divided by 2, so the larger constant makes the raw dip about 0.2,
    /// leaving about 0.1.
    /// </summary>
    private const float BackInOut = Back * 1.525f;

    /// <summary>
    /// The eased share for progress <paramref name="t"/> (0..1). Every curve gives exactly 0 at 0
    /// and 1 at 1; back curves leave 0..1 in between. Progress outside 0..1 is clamped.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The negated test also sends NaN to 0.
        if (!(t > 0f))
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        // An undefined ease value falls through to the OutQuad formula.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f - 2f * t) * (2f - 2f * t) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow3(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow3(2f - 2f * t) / 2f,
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => 1f - Pow4(1f - t),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow4(t) : 1f - Pow4(2f - 2f * t) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InBack => t * t * ((Back + 1f) * t - Back),
            Ease.OutBack => 1f + Pow2(t - 1f) * ((Back + 1f) * (t - 1f) + Back),
            Ease.InOutBack => t < 0.5f
                ? Pow2(2f * t) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
                : (Pow2(2f * t - 2f) * ((BackInOut + 1f) * (2f * t - 2f) + BackInOut) + 2f) / 2f,
            Ease.OutBounce => Bounce(t),
            _ => t * (2f - t),
        };
    }

    private static float Pow2(float x) => x * x;

    private static float Pow3(float x) => x * x * x;

    private static float Pow4(float x) => x * x * x * x;

    /// <summary>
    /// Four parabolas meet at 1, since n equals d squared: at t = 1/d the first gives 1.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            // Centres the arc on its low point: 0.75 at t = 1.5/2.75, about 0.545.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
