using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// Tweens on user-interface rectangles and graphics: <c>strip.DOAnchorPosY(-800, 2f)</c>, <c>fill.DOSizeDelta(size, 0.2f)</c>,
/// <c>image.DOFade(0, 0.5f)</c>. Rectangle tweens have the object's transform as their target, so killing the
/// transform's tweens (<see cref="TransformTweens.DOKill"/>) stops them too; colour tweens have the component as target.
/// None of these allocate.
/// </summary>
public static class UiTweens
{
    /// <summary>Moves the anchored position to <paramref name="end"/> (canvas units).</summary>
    public static Tween DOAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        Tweens(rt).To(AnchorPos(rt), end, duration, rt.Transform);

    /// <summary>Moves the anchored x to <paramref name="end"/>, keeping y as it is at each step.</summary>
    public static Tween DOAnchorPosX(this RectTransform rt, float end, float duration) =>
        Tweens(rt).To(TweenAccessor<float>.Of(rt, static o => ((RectTransform)o).AnchoredPosition.X,
            static (o, v) => { var r = (RectTransform)o; r.AnchoredPosition = r.AnchoredPosition with { X = v }; }), end, duration, rt.Transform);

    /// <summary>Moves the anchored y to <paramref name="end"/>, keeping x as it is at each step.</summary>
    public static Tween DOAnchorPosY(this RectTransform rt, float end, float duration) =>
        Tweens(rt).To(TweenAccessor<float>.Of(rt, static o => ((RectTransform)o).AnchoredPosition.Y,
            static (o, v) => { var r = (RectTransform)o; r.AnchoredPosition = r.AnchoredPosition with { Y = v }; }), end, duration, rt.Transform);

    /// <summary>Changes the size delta to <paramref name="end"/> (with equal anchors: the size).</summary>
    public static Tween DOSizeDelta(this RectTransform rt, Vector2 end, float duration) =>
        Tweens(rt).To(TweenAccessor<Vector2>.Of(rt, static o => ((RectTransform)o).SizeDelta,
            static (o, v) => ((RectTransform)o).SizeDelta = v), end, duration, rt.Transform);

    /// <summary>Jumps the anchored position to <paramref name="end"/> in <paramref name="count"/> hops of <paramref name="height"/> (up).</summary>
    public static Tween DOJumpAnchorPos(this RectTransform rt, Vector2 end, float height, int count, float duration) =>
        Tweens(rt).Jump(AnchorPos(rt), end, height, count, duration, rt.Transform);

    /// <summary>Shakes the anchored position in its plane and puts it back (strength in canvas units, vibrato in swings per second).</summary>
    public static Tween DOShakeAnchorPos(this RectTransform rt, float duration, float strength = 100f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Tweens(rt).Shake(AnchorPos(rt), duration, new Vector3(strength, strength, 0), vibrato, randomness, snapping, fadeOut, rt.Transform);

    /// <summary>Springs the anchored position out by <paramref name="punch"/> and swings it back to rest.</summary>
    public static Tween DOPunchAnchorPos(this RectTransform rt, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens(rt).Punch(AnchorPos(rt), new Vector3(punch, 0), duration, vibrato, elasticity, rt.Transform);

    /// <summary>Fades the graphic's alpha to <paramref name="end"/> (0..1).</summary>
    public static Tween DOFade(this Graphic g, float end, float duration) =>
        Tweens(g).To(TweenAccessor<float>.Of(g, static o => ((Graphic)o).Alpha, static (o, v) => ((Graphic)o).Alpha = v), end, duration, g);

    /// <summary>Blends the graphic's colour to <paramref name="end"/>, alpha included.</summary>
    public static Tween DOColor(this Graphic g, Color end, float duration) =>
        Tweens(g).To(TweenAccessor<Vector4>.Of(g, static o => ((Graphic)o).Color.ToVector4(),
            static (o, v) => ((Graphic)o).Color = new Color(v.X, v.Y, v.Z, v.W)), end.ToVector4(), duration, g);

    /// <summary>Fades a world sprite's alpha to <paramref name="end"/>.</summary>
    public static Tween DOFade(this SpriteRenderer sr, float end, float duration) =>
        Tweens(sr).To(TweenAccessor<float>.Of(sr, static o => ((SpriteRenderer)o).Alpha, static (o, v) => ((SpriteRenderer)o).Alpha = v), end, duration, sr);

    /// <summary>Ends every tween whose target is this graphic (its fades and colours); with <paramref name="complete"/> each jumps to its end first.</summary>
    public static int DOKill(this Graphic g, bool complete = false) => Tweens(g).Kill(g, complete);

    private static TweenAccessor<Vector2> AnchorPos(RectTransform rt) =>
        TweenAccessor<Vector2>.Of(rt, static o => ((RectTransform)o).AnchoredPosition, static (o, v) => ((RectTransform)o).AnchoredPosition = v);

    private static TweenManager Tweens(Component c) => c.Runtime.Tweens;
}
