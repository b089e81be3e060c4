using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// Jump, shake and punch over a Vector2 or Vector3 property, so the same motions work on world
/// positions, scales and UI anchored positions. Up is +y in both spaces. Jumps end on their end
/// point; shakes and punches end where they started.
/// </summary>
internal sealed class EffectTween<T> : TweenCore
    where T : struct
{
    internal TweenAccessor<T> accessor;
    internal EffectKind kind;
    internal Vector3 start;
    internal Vector3 end;
    /// <summary>Jump height, shake strength per axis, or punch direction and size.</summary>
    internal Vector3 amount;
    internal int count;
    internal int vibrato;
    internal float randomness;
    internal float elasticity;
    internal bool snapping;
    internal bool fadeOut;
    internal uint seed;

    internal override object? Subject => accessor.Context;

    internal void SetupJump(TweenAccessor<T> access, T endValue, float height, int jumps)
    {
        Reset(access, EffectKind.Jump);
        end = ToVector3(endValue);
        amount = new Vector3(0f, height, 0f);
        count = Math.Max(1, jumps);
    }

    internal void SetupShake(
        TweenAccessor<T> access, Vector3 strength, int shakes, float random, bool snap, bool fade, uint randomSeed)
    {
        Reset(access, EffectKind.Shake);
        amount = strength;
        vibrato = Math.Max(0, shakes);
        randomness = Math.Clamp(random, 0f, 180f);
        snapping = snap;
        fadeOut = fade;
        seed = randomSeed;
    }

    internal void SetupPunch(TweenAccessor<T> access, Vector3 punch, int shakes, float bounce)
    {
        Reset(access, EffectKind.Punch);
        amount = punch;
        vibrato = Math.Max(0, shakes);
        elasticity = Math.Clamp(bounce, 0f, 1f);
    }

    private void Reset(TweenAccessor<T> access, EffectKind motion)
    {
        accessor = access;
        kind = motion;
        start = end = amount = Vector3.Zero;
        count = vibrato = 0;
        randomness = elasticity = 0f;
        snapping = fadeOut = false;
        seed = 0;
    }

    protected override void OnStart() => start = ToVector3(accessor.Get());

    protected override void Render(int loop, float progress)
    {
        var e = EaseCurves.Evaluate(ease, progress);
        Vector3 value;
        if (kind == EffectKind.Jump)
        {
            value = EffectCurves.Jump(start, end, amount.Y, count, e);
        }
        else
        {
            var offset = kind == EffectKind.Shake
                ? EffectCurves.Shake(amount, Segments(), randomness, fadeOut, seed + (uint)loop, e, Is2D)
                : EffectCurves.Punch(amount, Segments(), elasticity, e);
            if (snapping)
            {
                // Snapping rounds the offset, not the value, so the motion still ends on its start.
                offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
            }
            value = start + offset;
        }
        accessor.Set(FromVector3(value));
    }

    /// <summary>Vibrato counts swings per second; every shake or punch has at least one out and back.</summary>
    private int Segments() => Math.Max(2, (int)(vibrato * duration));

    private static bool Is2D => typeof(T) == typeof(Vector2);

    private static Vector3 ToVector3(T value)
    {
        var v = TweenMath.ToVector4(value);
        return new Vector3(v.X, v.Y, v.Z);
    }

    private static T FromVector3(Vector3 v) => TweenMath.FromVector4<T>(new Vector4(v, 0f));

    internal override void Clear()
    {
        base.Clear();
        accessor = default;
    }
}
