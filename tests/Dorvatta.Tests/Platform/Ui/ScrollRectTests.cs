/*
 * Drives a ScrollRect in a headless game with simulated presses, moves and wheel turns, and checks
 * its normalized position, its content's anchored position and its change notifications. Scene
 * builds a 1000 by 500 view whose content overflows on one axis, which leaves 2000 units to scroll
 * across or 1500 down. Where input is simulated, the test feeds it in, runs at least one frame and
 * then asserts. The fixture comes back from Scene undisposed, so the calling test takes it into a
 * using scope.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Ui;

public class ScrollRectTests
{
    private static (UiFixture f, ScrollRect scroll, List<Vector2> changes) Scene(bool horizontal = true)
    {
        var f = new UiFixture();
        var scroll = horizontal
            ? UiFactory.CreateScrollView(f.Root, "ScrollView", Vector2.Zero, new Vector2(1000, 500), new Vector2(3000, 500), true, false)
            : UiFactory.CreateScrollView(f.Root, "ScrollView", Vector2.Zero, new Vector2(1000, 500), new Vector2(1000, 2000), false, true);
        // With inertia on, the content could glide on after a release, and the exact positions the
        // tests expect would not hold.
        scroll.Inertia = false;
        var changes = new List<Vector2>();
        // This frame runs before the listener is attached, so a notification from the first layout
        // stays out of the list and changes[0] belongs to the test's own first move.
        f.Host.RunFrames(1);
        scroll.OnValueChanged.AddListener(changes.Add);
        return (f, scroll, changes);
    }

    [Fact]
    public void Drag_MovesContent_ClampsAtEnds_AndNotifies()
    {
        var (f, scroll, changes) = Scene();
        using var scope = f;
        var content = scroll.Content!;
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);

        var p = f.ScreenOf(scroll.GameObject.GetComponent<RectTransform>()!);
        f.Host.Press(p.X, p.Y);
        f.Host.Move(p.X - 1000, p.Y); // drag left by 1000 of 2000 scrollable units (canvas scale 1)
        f.Host.RunFrames(1);
        Assert.Equal(0.5f, scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(-1000f, content.AnchoredPosition.X, 2);
        // Moves are measured from the press point, so this asks for 5000 in all; the content stops
        // at 3000 - 1000 = 2000.
        f.Host.Move(p.X - 5000, p.Y); // far past the end: clamped
        f.Host.Release();
        f.Host.RunFrames(1);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(-2000f, content.AnchoredPosition.X, 2);
        Assert.Equal(0.5f, changes[0].X, 3);
        Assert.Equal(1f, changes[^1].X, 3);

        // A new press starts from where the content now stands: -2000 + 9000 would be 7000, which
        // is held at 0.
        f.Host.Press(p.X, p.Y);
        f.Host.Move(p.X + 9000, p.Y); // back past the start
        f.Host.Release();
        f.Host.RunFrames(1);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(0f, content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void NormalizedPosition_SetByCode_MovesContentAndNotifies()
    {
        var (f, scroll, changes) = Scene();
        using var scope = f;
        scroll.HorizontalNormalizedPosition = 0.25f;
        // 0.25 of the 2000 scrollable units is 500, negative because the content moves left. No
        // frame has run since the setter, so it must move the content and notify at once.
        Assert.Equal(-500f, scroll.Content!.AnchoredPosition.X, 2);
        Assert.Single(changes);

        // Moving the content's transform straight back to its origin is noticed after the next layout.
        scroll.Content.Transform.LocalPosition = scroll.Content.Transform.LocalPosition with { X = 0 };
        f.Host.RunFrames(1);
        Assert.Equal(2, changes.Count);
        Assert.Equal(0f, changes[^1].X, 3);
        f.Host.RunFrames(3);
        Assert.Equal(2, changes.Count); // nothing moved, nothing told
    }

    [Fact]
    public void Wheel_ScrollsVerticalList_WithinBounds()
    {
        var (f, scroll, changes) = Scene(horizontal: false);
        using var scope = f;
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3); // the list starts at its top
        var p = f.ScreenOf(scroll.GameObject.GetComponent<RectTransform>()!);
        // Only moves the pointer over the view, without a press, so that the wheel has something
        // under it to scroll.
        f.Host.Move(p.X, p.Y);
        f.Ui.Router.AddWheel(-5); // towards the player: down the list by 5 × 60
        f.Host.RunFrames(1);
        Assert.Equal(1 - 300f / 1500f, scroll.VerticalNormalizedPosition, 3);
        // 100 × 60 = 6000 units is far more than the 1200 left, so the position has to stop at 0.
        f.Ui.Router.AddWheel(-100);
        f.Host.RunFrames(1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(2, changes.Count);
    }

    [Fact]
    public void ContentShrunk_IsClampedBackIntoView()
    {
        var (f, scroll, _) = Scene(horizontal: false);
        using var scope = f;
        scroll.VerticalNormalizedPosition = 0; // scrolled to the bottom of 2000
        // The content was 1500 units up at its bottom. At height 600 only 600 - 500 = 100 units
        // can be scrolled, so the next frame has to pull the offset back to 100.
        scroll.Content!.Height = 600; // fewer rows now
        f.Host.RunFrames(1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(100f, scroll.Content.AnchoredPosition.Y, 2); // its bottom stays on the view's bottom
    }

    [Fact]
    public void Flick_KeepsScrollingAfterRelease_ThenSlowsToAStop()
    {
        var (f, scroll, _) = Scene();
        using var scope = f;
        scroll.Inertia = true;
        var p = f.ScreenOf(scroll.GameObject.GetComponent<RectTransform>()!);
        f.Host.Press(p.X, p.Y);
        f.Host.RunFrames(1);
        // One move per frame gives the drag a steady speed from which the glide after the release
        // can follow.
        for (int i = 1; i <= 3; i++)
        {
            f.Host.Move(p.X - 20 * i, p.Y); // 20 pixels a frame to the left
            f.Host.RunFrames(1);
        }
        f.Host.Release();
        f.Host.RunFrames(1);
        float released = scroll.Content!.AnchoredPosition.X;
        f.Host.RunFrames(5);
        float later = scroll.Content.AnchoredPosition.X;
        // Five frames at full drag speed would cover about 100 units; asking for just over 20
        // leaves room for the slowing down.
        Assert.True(later < released - 20, $"no glide: {released} then {later}");
        f.Host.RunSeconds(10);
        // Exactly zero is required, so a velocity that only shrinks towards zero without being cut
        // off would fail.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        float settled = scroll.Content.AnchoredPosition.X;
        f.Host.RunFrames(5);
        Assert.Equal(settled, scroll.Content.AnchoredPosition.X);
    }
}
