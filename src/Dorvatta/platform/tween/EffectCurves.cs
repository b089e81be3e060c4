using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// The paths of jump, shake and punch as pure functions of eased progress, so a tween can be put at
/// any moment (sequences rewind and yoyo) without keeping per-frame state.
/// </summary>
internal static class EffectCurves
{
    /// <summary>
    /// A blend from <paramref name="from"/> to <paramref name="to"/> with <paramref name="jumps"/>
    /// parabolic hops of <paramref name="height"/> along +y; lands exactly on the end.
    /// </summary>
    internal static Vector3 Jump(Vector3 from, Vector3 to, float height, int jumps, float e)
    {
        var ground = from * (1f - e) + to * e;
        var x = Math.Clamp(e, 0f, 1f) * jumps;
        var s = x - MathF.Floor(x);
        return ground + new Vector3(0f, height * 4f * s * (1f - s), 0f);
    }

    /// <summary>
    /// Offset of a shake made of <paramref name="segments"/> straight strokes between random
    /// points around the start: each point lies roughly opposite the one before, turned by up to
    /// <paramref name="randomness"/> degrees; with fade-out the points shrink to nothing. Starts
    /// and ends at zero offset.
    /// </summary>
    internal static Vector3 Shake(Vector3 strength, int segments, float randomness, bool fadeOut, uint seed, float e, bool flat)
    {
        var x = Math.Clamp(e, 0f, 1f) * segments;
        var k = Math.Min((int)x, segments - 1);
        var s = x - k;
        var a = ShakePoint(strength, segments, randomness, fadeOut, seed, k, flat);
        var b = ShakePoint(strength, segments, randomness, fadeOut, seed, k + 1, flat);
        return a * (1f - s) + b * s;
    }

    private static Vector3 ShakePoint(Vector3 strength, int segments, float randomness, bool fadeOut, uint seed, int i, bool flat)
    {
        if (i <= 0 || i >= segments)
        {
            return Vector3.Zero;
        }
        var size = fadeOut ? (float)(segments - i) / (segments - 1) : 1f;
        var first = Hash01(seed, 0) * 360f;
        var angle = (first + i * 180f + Signed(seed, 2 * i) * randomness) * (MathF.PI / 180f);
        var lift = flat ? 0f : Signed(seed, 2 * i + 1) * randomness * 0.5f * (MathF.PI / 180f);
        var dir = new Vector3(MathF.Cos(angle) * MathF.Cos(lift), MathF.Sin(angle) * MathF.Cos(lift), MathF.Sin(lift));
        return dir * strength * size;
    }

    /// <summary>
    /// Offset of a punch: out to the full <paramref name="punch"/>, then swings back and forth
    /// past the start (backswings scaled by <paramref name="elasticity"/>), each smaller than the
    /// last, to rest at zero.
    /// </summary>
    internal static Vector3 Punch(Vector3 punch, int segments, float elasticity, float e)
    {
        var x = Math.Clamp(e, 0f, 1f) * segments;
        var k = Math.Min((int)x, segments - 1);
        var s = x - k;
        var smooth = (1f - MathF.Cos(s * MathF.PI)) / 2f;
        var a = PunchPoint(punch, segments, elasticity, k);
        var b = PunchPoint(punch, segments, elasticity, k + 1);
        return a * (1f - smooth) + b * smooth;
    }

    private static Vector3 PunchPoint(Vector3 punch, int segments, float elasticity, int i)
    {
        if (i <= 0 || i >= segments)
        {
            return Vector3.Zero;
        }
        var size = (float)(segments - i) / (segments - 1);
        return punch * size * ((i & 1) == 1 ? 1f : -elasticity);
    }

    private static float Signed(uint seed, int i) => Hash01(seed, i) * 2f - 1f;

    /// <summary>A well-mixed hash of (seed, i) in [0, 1).</summary>
    private static float Hash01(uint seed, int i)
    {
        var h = seed * 0x9E3779B1u ^ (uint)i * 0x85EBCA77u;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) * (1f / 16777216f);
    }
}
