using System.Numerics;
using System.Runtime.CompilerServices;

namespace Dorvatta.Platform;

/// <summary>
/// Arithmetic over the value types a tween can drive: float, Vector2, Vector3 and Vector4 (colours
/// as RGBA). The type tests fold away when the JIT specialises each value type.
/// </summary>
internal static class TweenMath
{
    /// <summary>
    /// Unclamped linear blend (back eases push <paramref name="t"/> past 0..1), exact at 0 and 1
    /// so that a finished tween lands on its end value bit for bit.
    /// </summary>
    internal static T Lerp<T>(T a, T b, float t)
        where T : struct => FromVector4<T>(ToVector4(a) * (1f - t) + ToVector4(b) * t);

    /// <summary>The value with every component set to <paramref name="v"/>.</summary>
    internal static T Uniform<T>(float v)
        where T : struct => FromVector4<T>(new Vector4(v));

    internal static Vector4 ToVector4<T>(T value)
        where T : struct
    {
        if (typeof(T) == typeof(float))
        {
            return new Vector4(Unsafe.As<T, float>(ref value), 0f, 0f, 0f);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var v = Unsafe.As<T, Vector2>(ref value);
            return new Vector4(v.X, v.Y, 0f, 0f);
        }
        if (typeof(T) == typeof(Vector3))
        {
            return new Vector4(Unsafe.As<T, Vector3>(ref value), 0f);
        }
        if (typeof(T) == typeof(Vector4))
        {
            return Unsafe.As<T, Vector4>(ref value);
        }
        throw new NotSupportedException($"Tweens do not drive {typeof(T).Name} values.");
    }

    internal static T FromVector4<T>(Vector4 v)
        where T : struct
    {
        if (typeof(T) == typeof(float))
        {
            var f = v.X;
            return Unsafe.As<float, T>(ref f);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var v2 = new Vector2(v.X, v.Y);
            return Unsafe.As<Vector2, T>(ref v2);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var v3 = new Vector3(v.X, v.Y, v.Z);
            return Unsafe.As<Vector3, T>(ref v3);
        }
        if (typeof(T) == typeof(Vector4))
        {
            return Unsafe.As<Vector4, T>(ref v);
        }
        throw new NotSupportedException($"Tweens do not drive {typeof(T).Name} values.");
    }
}
