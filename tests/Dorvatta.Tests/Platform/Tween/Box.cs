using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Tweening;

/// <summary>A plain object with tweenable fields, and a manager stepped by hand in fixed frames.</summary>
internal sealed class Box
{
    public float F;
    public Vector2 V2;
    public Vector3 V3;
    public int Completions;

    public TweenManager Tweens { get; } = new();

    public Tween ToF(float end, float duration) => Tweens.To(() => F, v => F = v, end, duration).SetTarget(this);

    public Tween ToV3(Vector3 end, float duration) => Tweens.To(() => V3, v => V3 = v, end, duration).SetTarget(this);

    public void Count() => Completions++;

    /// <summary>Steps the manager <paramref name="seconds"/> in frames of <paramref name="frame"/> seconds (the last one shorter).</summary>
    public void Run(float seconds, float frame = 0.01f)
    {
        var left = (double)seconds;
        while (left > 1e-7)
        {
            var dt = (float)Math.Min(frame, left);
            Tweens.Update(dt, dt);
            left -= dt;
        }
    }
}

/// <summary>Comparisons of vectors within a tolerance.</summary>
internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
