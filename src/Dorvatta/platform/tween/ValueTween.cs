using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>A tween from a start value (taken when its delay ends, or given by From) to an end value.</summary>
internal sealed class ValueTween<T> : TweenCore
    where T : struct
{
    internal TweenAccessor<T> accessor;
    internal T start;
    internal T end;
    /// <summary>The start is fixed already (a "from" tween), so starting does not read it.</summary>
    internal bool hasStart;
    /// <summary>The values are angles in degrees: the start is moved by whole turns to within half a turn of the end.</summary>
    internal bool angles;

    internal override object? Subject => accessor.Context;

    internal void Setup(TweenAccessor<T> access, T endValue)
    {
        accessor = access;
        end = endValue;
        hasStart = false;
        angles = false;
    }

    internal override bool TrySetFrom(Vector4? from, int dimensions)
    {
        if (started || hasStart || (from.HasValue && dimensions != 1 && dimensions != Dimensions))
        {
            return false;
        }
        var current = accessor.Get();
        start = from is { } v ? TweenMath.FromVector4<T>(dimensions == 1 ? new Vector4(v.X) : v) : end;
        end = current;
        hasStart = true;
        FitAngles();
        accessor.Set(start);
        return true;
    }

    private static int Dimensions =>
        typeof(T) == typeof(float) ? 1 : typeof(T) == typeof(Vector2) ? 2 : typeof(T) == typeof(Vector3) ? 3 : 4;

    protected override void OnStart()
    {
        if (!hasStart)
        {
            start = accessor.Get();
            hasStart = true;
            FitAngles();
        }
    }

    protected override void Render(int loop, float progress) =>
        accessor.Set(TweenMath.Lerp(start, end, EaseCurves.Evaluate(ease, progress)));

    /// <summary>
    /// Makes an angle tween turn the short way: the start is read in (-180°, 180°] and moved by
    /// whole turns only when the end lies more than half a turn away. So 170° to -170° turns
    /// through 180°, a swing from -60° to 60° goes through 0°, and so does a half turn from 90° to
    /// -90° (a near-tie keeps the values as given rather than flipping on rounding noise).
    /// </summary>
    private void FitAngles()
    {
        if (!angles)
        {
            return;
        }
        var a = TweenMath.ToVector4(start);
        var b = TweenMath.ToVector4(end);
        a = new Vector4(Fit(a.X, b.X), Fit(a.Y, b.Y), Fit(a.Z, b.Z), Fit(a.W, b.W));
        start = TweenMath.FromVector4<T>(a);
    }

    private static float Fit(float from, float to)
    {
        var fitted = EulerMath.WrapSigned(from);
        var gap = to - fitted;
        return MathF.Abs(gap) > 180.01f ? fitted + MathF.Round(gap / 360f) * 360f : fitted;
    }

    internal override void Clear()
    {
        base.Clear();
        accessor = default;
        start = default;
        end = default;
        hasStart = false;
        angles = false;
    }
}
