/*
 * Checks tweens of a RectTransform, an image's alpha and a camera's field of view by running a
 * headless host for set times and reading the values. Scene places a 100 by 50 image at (0, 0) and
 * leaves the fixture for the caller to dispose. Tweens with linear ease can be checked against
 * computed values midway; the jump, shake and punch are checked loosely on the way and exactly at
 * the end.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Ui;

public class UiTweenTests
{
    private static (UiFixture f, RectTransform rt, Image img) Scene()
    {
        var f = new UiFixture();
        var img = UiFactory.CreateImage(f.Root, "Strip", new Vector2(0, 0), new Vector2(100, 50));
        return (f, img.RectTransform, img);
    }

    [Fact]
    public void AnchorPosSizeAndFade_ReachTheirEnds_Linearly()
    {
        var (f, rt, img) = Scene();
        using var scope = f;
        rt.DOAnchorPosY(-800, 2f).SetEase(Ease.Linear);
        rt.DOSizeDelta(new Vector2(972, 50), 1f).SetEase(Ease.Linear);
        img.DOFade(0, 0.5f).SetEase(Ease.Linear);

        f.Host.RunSeconds(0.5f);
        // A quarter of the 2 seconds has passed, so Y is -800 / 4 = -200; the size is half way at
        // 536 and the fade has just ended.
        Assert.Equal(-200f, rt.AnchoredPosition.Y, 1);
        Assert.Equal((972 + 100) / 2f, rt.SizeDelta.X, 1);
        Assert.Equal(0f, img.Alpha, 3);
        Assert.Equal(rt.AnchoredPosition.Y, rt.Transform.LocalPosition.Y, 3); // centred anchors: the same

        f.Host.RunSeconds(1.5f);
        // Compared without tolerance, so a tween has to land on its end value and not merely close
        // to it.
        Assert.Equal(new Vector2(0, -800), rt.AnchoredPosition);
        Assert.Equal(new Vector2(972, 50), rt.SizeDelta);
    }

    [Fact]
    public void AnchorTween_StopsWithTheTransformsTweens()
    {
        var (f, rt, _) = Scene();
        using var scope = f;
        rt.DOAnchorPosX(500, 1f);
        f.Host.RunSeconds(0.25f);
        // The tween was started on the RectTransform but is stopped through its Transform, so it
        // must be registered there; the result is the number of tweens stopped.
        Assert.Equal(1, rt.Transform.DOKill());
        var at = rt.AnchoredPosition;
        f.Host.RunSeconds(1f);
        Assert.Equal(at, rt.AnchoredPosition);
    }

    [Fact]
    public void JumpShakeAndPunch_OnAnchoredPosition_EndWhereTheyShould()
    {
        var (f, rt, _) = Scene();
        using var scope = f;
        rt.AnchoredPosition = new Vector2(40, 60);

        // Jump from (0, 0) to its own position: it rises above the straight line on the way.
        rt.DOJumpAnchorPos(new Vector2(40, 60), 60, 1, 0.25f).From(Vector2.Zero);
        f.Host.RunFrames(8);
        // 0.25 seconds is 15 frames. After 8 of them a straight line would be at 60 × 8 / 15 = 32,
        // so Y has to be above 42.
        Assert.True(rt.AnchoredPosition.Y > 60 * 8 / 15f + 10, $"no hop: {rt.AnchoredPosition}");
        f.Host.RunSeconds(0.25f);
        Assert.Equal(new Vector2(40, 60), rt.AnchoredPosition);

        rt.DOShakeAnchorPos(0.25f, 15, 20);
        float farthest = 0;
        // 14 frames stay just inside the shake's 15, so only positions during the shake are
        // measured.
        for (int i = 0; i < 14; i++)
        {
            f.Host.RunFrames(1);
            farthest = MathF.Max(farthest, Vector2.Distance(rt.AnchoredPosition, new Vector2(40, 60)));
        }
        // The lower bound proves that it moved at all; the extra 0.01 allows for rounding at the
        // full strength of 15.
        Assert.InRange(farthest, 1f, 15.01f);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(new Vector2(40, 60), rt.AnchoredPosition);

        rt.DOPunchAnchorPos(new Vector2(0, 30), 0.25f);
        f.Host.RunFrames(3);
        // Three frames in, the punch must still be pushing upwards; afterwards it returns to where
        // it began.
        Assert.True(rt.AnchoredPosition.Y > 60);
        f.Host.RunSeconds(0.3f);
        Assert.Equal(new Vector2(40, 60), rt.AnchoredPosition);
    }

    [Fact]
    public void FieldOfView_TweensTowardItsEnd()
    {
        using var f = new UiFixture();
        f.Camera.FieldOfView = 60;
        f.Camera.DOFieldOfView(50, 1f).SetEase(Ease.Linear);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(55f, f.Camera.FieldOfView, 1);
        // This brings the total to 1.1 seconds, past the end, so the value must stop at 50 and not
        // run on.
        f.Host.RunSeconds(0.6f);
        Assert.Equal(50f, f.Camera.FieldOfView);
    }
}
