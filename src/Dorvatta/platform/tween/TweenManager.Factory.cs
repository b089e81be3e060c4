using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>Making tweens over any property given as a getter and a setter.</summary>
public sealed partial class TweenManager
{
    /// <summary>Tweens a float from its current value to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(TweenAccessor<float>.Of(getter, setter), end, duration, null);

    /// <summary>Tweens a Vector2 (a UI anchored position or size, say) to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(TweenAccessor<Vector2>.Of(getter, setter), end, duration, null);

    /// <summary>Tweens a Vector3 to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To(TweenAccessor<Vector3>.Of(getter, setter), end, duration, null);

    /// <summary>Tweens a Vector4, such as an RGBA colour with components 0..1, to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        To(TweenAccessor<Vector4>.Of(getter, setter), end, duration, null);

    /// <summary>
    /// Hops <paramref name="count"/> times, <paramref name="height"/> high along +y, while moving
    /// to <paramref name="end"/> over <paramref name="duration"/> seconds; ends exactly on it.
    /// </summary>
    public Tween Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float height, int count, float duration) =>
        Jump(TweenAccessor<Vector3>.Of(getter, setter), end, height, count, duration, null);

    /// <summary>The jump of a Vector2 property, such as a UI anchored position (+y up).</summary>
    public Tween Jump(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float height, int count, float duration) =>
        Jump(TweenAccessor<Vector2>.Of(getter, setter), end, height, count, duration, null);

    /// <summary>
    /// Shakes a Vector3 around its value for <paramref name="duration"/> seconds and puts it back.
    /// <paramref name="strength"/>: the largest offset; <paramref name="vibrato"/>: swings per
    /// second; <paramref name="randomness"/>: how far each swing turns away from straight back,
    /// 0..180 degrees; <paramref name="snapping"/>: whole-number offsets; <paramref name="fadeOut"/>:
    /// swings shrink to nothing toward the end.
    /// </summary>
    public Tween Shake(
        Func<Vector3> getter, Action<Vector3> setter, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(TweenAccessor<Vector3>.Of(getter, setter), duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut, null);

    /// <summary>The shake of a Vector2 property, such as a UI anchored position; swings stay in its plane.</summary>
    public Tween Shake(
        Func<Vector2> getter, Action<Vector2> setter, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(TweenAccessor<Vector2>.Of(getter, setter), duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut, null);

    /// <summary>
    /// Springs a Vector3 out by <paramref name="punch"/> and lets it swing back to rest where it
    /// was, over <paramref name="duration"/> seconds. <paramref name="vibrato"/>: swings per
    /// second; <paramref name="elasticity"/>: 0..1, how far it swings past its rest on the way back.
    /// </summary>
    public Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(TweenAccessor<Vector3>.Of(getter, setter), punch, duration, vibrato, elasticity, null);

    /// <summary>The punch of a Vector2 property, such as a UI anchored position or size.</summary>
    public Tween Punch(Func<Vector2> getter, Action<Vector2> setter, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(TweenAccessor<Vector2>.Of(getter, setter), new Vector3(punch, 0f), duration, vibrato, elasticity, null);

    /// <summary>An empty sequence: fill it with Append, Join, Insert, intervals and callbacks before it first runs.</summary>
    public Sequence Sequence() => new(Rent<SequenceTween>(0f));

    internal Tween To<T>(TweenAccessor<T> access, T end, float duration, object? target)
        where T : struct
    {
        var t = Rent<ValueTween<T>>(duration);
        t.Setup(access, end);
        t.target = target;
        return new Tween(t);
    }

    internal Tween Jump<T>(TweenAccessor<T> access, T end, float height, int count, float duration, object? target)
        where T : struct
    {
        var t = Rent<EffectTween<T>>(duration);
        t.SetupJump(access, end, height, count);
        t.target = target;
        return new Tween(t);
    }

    internal Tween Shake<T>(
        TweenAccessor<T> access, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut, object? target)
        where T : struct
    {
        var t = Rent<EffectTween<T>>(duration);
        t.SetupShake(access, strength, vibrato, randomness, snapping, fadeOut, NextSeed());
        t.target = target;
        return new Tween(t);
    }

    internal Tween Punch<T>(TweenAccessor<T> access, Vector3 punch, float duration, int vibrato, float elasticity, object? target)
        where T : struct
    {
        var t = Rent<EffectTween<T>>(duration);
        t.SetupPunch(access, punch, vibrato, elasticity);
        t.target = target;
        return new Tween(t);
    }

    /// <summary>A callback step for a sequence.</summary>
    internal CallbackTween Callback(Action callback)
    {
        var t = Rent<CallbackTween>(0f);
        t.onComplete = callback;
        return t;
    }
}
