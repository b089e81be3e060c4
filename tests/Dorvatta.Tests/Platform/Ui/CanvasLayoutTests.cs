/*
 * Checks how canvas scaling and anchors turn into sizes, local positions and screen points. A test
 * builds a UiFixture for a screen size, places rectangles with UiFactory and mostly lays them out
 * with Ui.Layout or a frame before reading them. Sizes and anchored positions are in canvas units
 * with y up, while ScreenOf gives pixels with y counted down from the top, so expected screen
 * values are multiplied by the scale factor.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Ui;

public class CanvasLayoutTests
{
    /// <summary>
    /// The factor blends the ratios to the 1080 × 1920 reference logarithmically: at match 0.5 the
    /// width's 1.7778 and the height's 0.5625 multiply to 1, whose square root is 1. A plain
    /// average would give about 1.17.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]     // the reference size
    [InlineData(540, 960, 0f, 0.5f)]     // the window's first size
    [InlineData(1920, 1080, 0f, 1.7778f)] // landscape, following the width
    [InlineData(1920, 1080, 1f, 0.5625f)] // landscape, following the height
    [InlineData(1920, 1080, 0.5f, 1f)]    // halfway on the logarithmic scale
    public void Scaler_GivesFactor_ForScreenAndMatch(int w, int h, float match, float expected)
    {
        using var f = new UiFixture(w, h, match);
        f.Ui.Layout();
        Assert.Equal(expected, f.Canvas.ScaleFactor, 3);
        var size = f.Canvas.RectTransform.Size;
        // The canvas measures the screen divided by the factor; the slack of 1 takes up the
        // rounding of the expected factors.
        Assert.InRange(size.X, w / expected - 1, w / expected + 1);
        Assert.InRange(size.Y, h / expected - 1, h / expected + 1);
    }

    [Fact]
    public void Layout_FollowsResize_FromPortraitToLandscape()
    {
        using var f = new UiFixture(540, 960);
        // The image's own top right corner hangs at the anchored position, so its centre lies 20 +
        // 100 units in and 20 + 50 units down.
        var topRight = UiFactory.CreateImage(f.Root, "Coins", new Vector2(-20, -20), new Vector2(200, 100), anchor: Vector2.One);
        var bar = UiFactory.CreateImage(f.Root, "Bar", Vector2.Zero, Vector2.Zero);
        bar.RectTransform.AnchorMin = new Vector2(0, 0);
        bar.RectTransform.AnchorMax = new Vector2(1, 0);
        bar.RectTransform.Pivot = new Vector2(0.5f, 0);
        // With the anchors spread over the full width, SizeDelta is added to the parent's width:
        // 1080 - 100 = 980.
        bar.RectTransform.SizeDelta = new Vector2(-100, 80);
        f.Host.RunFrames(1);
        // Portrait 540 × 960: scale 0.5; the coin box's centre is 120 + 20 canvas units in from the corner.
        Assert.Equal(new Vector2(540 - 0.5f * 120, 0.5f * 70), f.ScreenOf(topRight.RectTransform));
        Assert.Equal(1080 - 100, bar.RectTransform.Size.X);

        f.Runtime.Screen.SetSize(1920, 1080); // landscape, scale follows the width: 1920 / 1080
        float s = 1920f / 1080f;
        // No frame is run after the resize, so the new layout must already show here.
        Assert.Equal(1920 - s * 120, f.ScreenOf(topRight.RectTransform).X, 2);
        Assert.Equal(s * 70, f.ScreenOf(topRight.RectTransform).Y, 2);
        Assert.Equal(1080 - 100, bar.RectTransform.Size.X, 2); // the canvas is still 1080 units wide
        Assert.Equal(1080 - s * 40, f.ScreenOf(bar.RectTransform).Y, 2);

        var canvasScaler = f.Root.GetComponent<CanvasScaler>()!;
        canvasScaler.MatchWidthOrHeight = 1; // follow the height, as the game does on wide screens
        f.Host.RunFrames(1);
        Assert.Equal(1080f / 1920f, f.Canvas.ScaleFactor, 4);
        // At a factor of 0.5625 the canvas is about 3413 units wide, and the stretched bar is 100
        // less.
        Assert.Equal(1920 / (1080f / 1920f) - 100, bar.RectTransform.Size.X, 1);
    }

    [Fact]
    public void CentredAnchors_LocalPositionEqualsAnchoredPosition()
    {
        using var f = new UiFixture();
        var panel = UiFactory.CreateRect(f.Root, "Panel", new Vector2(10, 20), new Vector2(400, 400));
        var child = UiFactory.CreateRect(panel.GameObject, "GoldIncome", new Vector2(30, -40), new Vector2(100, 50));
        f.Ui.Layout();
        // A centred anchor falls on the panel's own pivot, so no offset comes between the two
        // positions.
        Assert.Equal(new Vector3(30, -40, 0), child.Transform.LocalPosition);

        // Moving the transform moves the anchored position with it, and the layout keeps it.
        child.Transform.LocalPosition = new Vector3(70, -40, 0);
        f.Host.RunFrames(1);
        Assert.Equal(new Vector2(70, -40), child.AnchoredPosition);
        Assert.Equal(new Vector3(70, -40, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void CornerAnchors_LocalPositionIsRelativeToParentPivot()
    {
        using var f = new UiFixture();
        var panel = UiFactory.CreateRect(f.Root, "Panel", Vector2.Zero, new Vector2(400, 300));
        var child = UiFactory.CreateRect(panel.GameObject, "Icon", new Vector2(30, 0), new Vector2(50, 50), new Vector2(0, 1));
        f.Ui.Layout();
        // Anchored to the top left corner of a centred 400 × 300 parent: (-200, 150) from its pivot.
        Assert.Equal(new Vector3(-170, 150, 0), child.Transform.LocalPosition);

        panel.SizeDelta = new Vector2(600, 300); // the corner moves; the anchored position stays
        f.Host.RunFrames(1);
        // The corner is now at -300, and -300 + 30 = -270.
        Assert.Equal(new Vector3(-270, 150, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector2(30, 0), child.AnchoredPosition);
    }

    [Fact]
    public void Width_SetWithAnchorsKept_ChangesSizeOnly()
    {
        using var f = new UiFixture();
        var bg = UiFactory.CreateRect(f.Root, "bg", new Vector2(5, 5), new Vector2(100, 60), new Vector2(0, 0.5f));
        bg.Width = 32 * 2 + 220;
        // Both anchors meet in one point, so the parent's width adds nothing to the 64 + 220 set
        // here.
        Assert.Equal(new Vector2(284, 60), bg.Size);
        Assert.Equal(new Vector2(0, 0.5f), bg.AnchorMin);
        Assert.Equal(new Vector2(5, 5), bg.AnchoredPosition);
    }

    [Fact]
    public void CopiedTemplate_KeepsAnchoredPosition_UnderNewParent()
    {
        using var f = new UiFixture();
        var holder = UiFactory.CreateRect(f.Root, "Prefabs", Vector2.Zero, new Vector2(100, 100));
        var template = UiFactory.CreateRect(holder.GameObject, "card", new Vector2(0, -20), new Vector2(80, 40), new Vector2(0.5f, 1));
        template.GameObject.SetActive(false);
        var strip = UiFactory.CreateRect(f.Root, "Strip", Vector2.Zero, new Vector2(100, 1000));

        var copy = f.Runtime.Instantiate(template.GameObject, strip.GameObject);
        copy.SetActive(true);
        f.Ui.Layout();

        var rt = copy.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(0, -20), rt.AnchoredPosition);
        // Worked out anew from the strip's height of 1000; under its first parent, 100 high, the
        // template's place is 50 - 20 = 30.
        Assert.Equal(new Vector3(0, 500 - 20, 0), copy.Transform.LocalPosition);
    }
}
