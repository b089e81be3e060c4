namespace Dorvatta.Scene.Audio;

/// <summary>
/// A sound's level over time (0 to 1 of full scale), straight between its points. A sound's samples are its timbre,
/// scaled to a peak of 1, times this curve, so the curve bounds the level at every instant: the mixer reads the bound
/// from the curve without making the samples.
/// </summary>
public sealed class LevelCurve
{
    private readonly float[] times;
    private readonly float[] levels;

    /// <summary>Makes a curve through <paramref name="points"/>, in increasing time from 0; the last point's time is the length.</summary>
    public LevelCurve(params (float Time, float Level)[] points)
    {
        if (points.Length < 2 || points[0].Time != 0f) throw new ArgumentException("A curve starts at time 0 and has two points or more.", nameof(points));
        times = new float[points.Length];
        levels = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            if (i > 0 && points[i].Time <= points[i - 1].Time) throw new ArgumentException("Curve points go forward in time.", nameof(points));
            times[i] = points[i].Time;
            levels[i] = Math.Clamp(points[i].Level, 0f, 1f);
        }
    }

    /// <summary>
    /// A struck sound: up to <paramref name="peak"/> in <paramref name="attack"/> seconds, then falling by e every
    /// <paramref name="decay"/> seconds, closed to 0 over the last 10 % of <paramref name="seconds"/>.
    /// </summary>
    public static LevelCurve Struck(float peak, float attack, float decay, float seconds)
    {
        var points = new List<(float, float)> { (0f, 0f), (attack, peak) };
        float fadeFrom = seconds * 0.9f;
        const float step = 0.005f;
        for (float t = attack + step; t < fadeFrom; t += step) points.Add((t, peak * MathF.Exp(-(t - attack) / decay)));
        points.Add((fadeFrom, peak * MathF.Exp(-(fadeFrom - attack) / decay)));
        points.Add((seconds, 0f));
        return new LevelCurve([.. points]);
    }

    /// <summary>A held sound: up to <paramref name="peak"/> in <paramref name="attack"/> seconds, held, and down to 0 over the last <paramref name="release"/> seconds.</summary>
    public static LevelCurve Held(float peak, float attack, float release, float seconds) =>
        new((0f, 0f), (attack, peak), (seconds - release, peak), (seconds, 0f));

    /// <summary>Length in seconds: the last point's time.</summary>
    public float Seconds => times[^1];

    /// <summary>The highest level.</summary>
    public float Peak => levels.Max();

    /// <summary>The level at <paramref name="t"/> seconds (0 outside the curve).</summary>
    public float At(float t)
    {
        if (t < 0f || t > times[^1]) return 0f;
        int i = Array.BinarySearch(times, t);
        if (i >= 0) return levels[i];
        i = ~i;
        float f = (t - times[i - 1]) / (times[i] - times[i - 1]);
        return levels[i - 1] + f * (levels[i] - levels[i - 1]);
    }

    /// <summary>The curve's highest level in each step of <paramref name="step"/> seconds from 0, enough steps to cover the length.</summary>
    public float[] StepBounds(float step)
    {
        int n = (int)MathF.Ceiling(Seconds / step);
        var bounds = new float[n];
        for (int b = 0; b < n; b++)
        {
            float from = b * step, to = (b + 1) * step;
            // Straight pieces: the highest level is at an end of the step or at a point inside it.
            float m = MathF.Max(At(from), At(MathF.Min(to, Seconds)));
            for (int i = 0; i < times.Length; i++)
                if (times[i] > from && times[i] < to) m = MathF.Max(m, levels[i]);
            bounds[b] = m;
        }
        return bounds;
    }
}
