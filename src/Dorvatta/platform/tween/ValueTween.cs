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

    internal override object? Subject => accessor.Context;

    internal void Setup(TweenAccessor<T> access, T endValue)
    {
        accessor = access;
        end = endValue;
        hasStart = false;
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
        }
    }

    protected override void Render(int loop, float progress) =>
        accessor.Set(TweenMath.Lerp(start, end, EaseCurves.Evaluate(ease, progress)));

    internal override void Clear()
    {
        base.Clear();
        accessor = default;
        start = default;
        end = default;
        hasStart = false;
    }
}
