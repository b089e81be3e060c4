using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// Tweens on a transform, read like sentences: <c>arrow.DOLocalRotate(new(0, 0, -90), 1f)</c>.
/// Each runs in the transform's runtime, has the transform as its target (so
/// <see cref="DOKill"/> and <see cref="TweenManager.Kill(object, bool)"/> find it) and ends
/// quietly when its object is destroyed. Durations are in seconds; none of these allocate.
/// </summary>
public static class TransformTweens
{
    // The accessors' delegates, made with the class. A lambda written at the call would be made at its first call
    // instead, and the first fallen soldier's or gold sign's tween of a launch would make them in the middle of a fight.
    private static readonly Func<object, Vector3> GetPosition = static o => ((Transform)o).Position;
    private static readonly Action<object, Vector3> SetPosition = static (o, v) => ((Transform)o).Position = v;
    private static readonly Func<object, float> GetX = static o => ((Transform)o).Position.X;
    private static readonly Func<object, float> GetY = static o => ((Transform)o).Position.Y;
    private static readonly Func<object, float> GetZ = static o => ((Transform)o).Position.Z;
    private static readonly Action<object, float> SetX = static (o, v) => SetWorld(o, 0, v);
    private static readonly Action<object, float> SetY = static (o, v) => SetWorld(o, 1, v);
    private static readonly Action<object, float> SetZ = static (o, v) => SetWorld(o, 2, v);
    private static readonly Func<object, Vector3> GetLocalPosition = static o => ((Transform)o).LocalPosition;
    private static readonly Action<object, Vector3> SetLocalPosition = static (o, v) => ((Transform)o).LocalPosition = v;
    private static readonly Func<object, float> GetLocalX = static o => ((Transform)o).LocalPosition.X;
    private static readonly Func<object, float> GetLocalY = static o => ((Transform)o).LocalPosition.Y;
    private static readonly Func<object, float> GetLocalZ = static o => ((Transform)o).LocalPosition.Z;
    private static readonly Action<object, float> SetLocalX = static (o, v) => SetLocal(o, 0, v);
    private static readonly Action<object, float> SetLocalY = static (o, v) => SetLocal(o, 1, v);
    private static readonly Action<object, float> SetLocalZ = static (o, v) => SetLocal(o, 2, v);
    private static readonly Func<object, Vector3> GetLocalEuler = static o => ((Transform)o).LocalEulerAngles;
    private static readonly Action<object, Vector3> SetLocalEuler = static (o, v) => ((Transform)o).LocalEulerAngles = v;
    private static readonly Func<object, Vector3> GetLocalScale = static o => ((Transform)o).LocalScale;
    private static readonly Action<object, Vector3> SetLocalScale = static (o, v) => ((Transform)o).LocalScale = v;

    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween DOMove(this Transform t, Vector3 end, float duration) =>
        Tweens(t).To(Access(t, GetPosition, SetPosition), end, duration, t);

    /// <summary>Moves the world x to <paramref name="end"/>, keeping y and z as they are at each step.</summary>
    public static Tween DOMoveX(this Transform t, float end, float duration) =>
        Tweens(t).To(Access(t, GetX, SetX), end, duration, t);

    /// <summary>Moves the world y to <paramref name="end"/>.</summary>
    public static Tween DOMoveY(this Transform t, float end, float duration) =>
        Tweens(t).To(Access(t, GetY, SetY), end, duration, t);

    /// <summary>Moves the world z to <paramref name="end"/>.</summary>
    public static Tween DOMoveZ(this Transform t, float end, float duration) =>
        Tweens(t).To(Access(t, GetZ, SetZ), end, duration, t);

    /// <summary>Moves the position relative to the parent to <paramref name="end"/>.</summary>
    public static Tween DOLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens(t).To(Access(t, GetLocalPosition, SetLocalPosition), end, duration, t);

    /// <summary>Moves the local x to <paramref name="end"/>.</summary>
    public static Tween DOLocalMoveX(this Transform t, float end, float duration) =>
        Tweens(t).To(Access(t, GetLocalX, SetLocalX), end, duration, t);

    /// <summary>Moves the local y to <paramref name="end"/>.</summary>
    public static Tween DOLocalMoveY(this Transform t, float end, float duration) =>
        Tweens(t).To(Access(t, GetLocalY, SetLocalY), end, duration, t);

    /// <summary>Moves the local z to <paramref name="end"/>.</summary>
    public static Tween DOLocalMoveZ(this Transform t, float end, float duration) =>
        Tweens(t).To(Access(t, GetLocalZ, SetLocalZ), end, duration, t);

    /// <summary>
    /// Turns the local rotation to the Euler angles <paramref name="eulerDegrees"/> (z, then x,
    /// then y), blending the angles the short way: a swing between -60° and 60° about z passes
    /// through 0°, and so does a half turn from 90° to -90°.
    /// </summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 eulerDegrees, float duration)
    {
        var tween = Tweens(t).To(
            Access(t, GetLocalEuler, SetLocalEuler),
            eulerDegrees,
            duration,
            t);
        ((ValueTween<Vector3>)tween.Live!).angles = true;
        return tween;
    }

    /// <summary>Scales the local scale to <paramref name="end"/> on every axis.</summary>
    public static Tween DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween DOScale(this Transform t, Vector3 end, float duration) =>
        Tweens(t).To(Access(t, GetLocalScale, SetLocalScale), end, duration, t);

    /// <summary>Jumps the world position to <paramref name="end"/> in <paramref name="count"/> hops of <paramref name="height"/> (+y).</summary>
    public static Tween DOJump(this Transform t, Vector3 end, float height, int count, float duration) =>
        Tweens(t).Jump(Access(t, GetPosition, SetPosition), end, height, count, duration, t);

    /// <summary>Jumps the local position to <paramref name="end"/> in <paramref name="count"/> hops of <paramref name="height"/> (local +y).</summary>
    public static Tween DOLocalJump(this Transform t, Vector3 end, float height, int count, float duration) =>
        Tweens(t).Jump(LocalPosition(t), end, height, count, duration, t);

    /// <summary>
    /// Shakes the local position (relative to the parent) and puts it back; see
    /// <see cref="TweenManager.Shake(Func{Vector3}, Action{Vector3}, float, float, int, float, bool, bool)"/> for the parameters.
    /// </summary>
    public static Tween DOShakePosition(
        this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Tweens(t).Shake(LocalPosition(t), duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut, t);

    /// <summary>Springs the local position out by <paramref name="punch"/> and swings it back to rest.</summary>
    public static Tween DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(t).Punch(LocalPosition(t), punch, duration, vibrato, elasticity, t);

    /// <summary>Springs the local scale out by <paramref name="punch"/> (added to it) and swings it back to rest.</summary>
    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(t).Punch(
            Access(t, GetLocalScale, SetLocalScale),
            punch, duration, vibrato, elasticity, t);

    /// <summary>Ends every tween of this transform, also delayed ones; with <paramref name="complete"/> each jumps to its end first. Returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => Tweens(t).Kill(t, complete);

    private static TweenManager Tweens(Transform t) => t.GameObject.Runtime.Tweens;

    private static TweenAccessor<T> Access<T>(Transform t, Func<object, T> get, Action<object, T> set)
        where T : struct => TweenAccessor<T>.Of(t, get, set);

    private static TweenAccessor<Vector3> LocalPosition(Transform t) =>
        Access(t, GetLocalPosition, SetLocalPosition);

    private static void SetWorld(object o, int axis, float v)
    {
        var t = (Transform)o;
        var p = t.Position;
        p[axis] = v;
        t.Position = p;
    }

    private static void SetLocal(object o, int axis, float v)
    {
        var t = (Transform)o;
        var p = t.LocalPosition;
        p[axis] = v;
        t.LocalPosition = p;
    }
}
