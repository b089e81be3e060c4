/*
 * Checks which objects get a press, its drags and its release when interface elements lie over
 * world objects. Press, Move and Release on the host are handled in order by the next RunFrames,
 * so a whole gesture can pass in one frame. A pressable button keeps the press from the world;
 * other elements share it with the object under them. The press picks the targets, and what
 * follows stays with them wherever the pointer goes, unless a target is deactivated or a scroll
 * view takes the drag. PointerRecorder logs what arrived.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Ui;

public class PointerRoutingTests
{
    // A world object at the origin shows at the screen's centre; UI elements are placed over it.
    private static (UiFixture f, PointerRecorder world) Scene()
    {
        var f = new UiFixture();
        var world = f.WorldObject("Squad", Vector3.Zero);
        return (f, world);
    }

    [Fact]
    public void Press_OnPressableButton_FiresOnReleaseAndNeverReachesWorld()
    {
        var (f, world) = Scene();
        using var scope = f;
        var button = UiFactory.CreateButton(f.Root, "Btn", Vector2.Zero, new Vector2(300, 200), text: "GO");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        var p = f.ScreenOf(Vector3.Zero);
        f.Host.Press(p.X, p.Y);
        f.Host.RunFrames(1);
        Assert.Equal(0, clicks); // not on the press
        // The press alone sets the hold, while the click waits for the release.
        Assert.True(button.IsHeld);
        f.Host.Release();
        f.Host.RunFrames(1);

        Assert.Equal(1, clicks);
        Assert.Empty(world.Events);
    }

    [Fact]
    public void Press_UnderNonButtonElement_ReachesWorldAndElement()
    {
        var (f, world) = Scene();
        using var scope = f;
        var cover = UiFactory.CreateImage(f.Root, "ScrollView", Vector2.Zero, new Vector2(1080, 1920));
        var uiRecorder = cover.GameObject.AddComponent<PointerRecorder>();

        f.Click(f.ScreenOf(Vector3.Zero));

        Assert.Equal(["press", "release"], world.Events);
        Assert.Equal(["press", "release"], uiRecorder.Events);
    }

    [Fact]
    public void Drag_StaysWithPressTarget_WhenPointerLeavesIt()
    {
        var (f, world) = Scene();
        using var scope = f;
        var other = f.WorldObject("Other", new Vector3(3, 0, 0));
        var p = f.ScreenOf(Vector3.Zero);
        var q = f.ScreenOf(new Vector3(3, 0, 0));

        f.Host.Press(p.X, p.Y);
        f.Host.RunFrames(1);
        f.Host.Move(q.X, q.Y); // over the other object
        f.Host.RunFrames(1);
        f.Host.RunFrames(2); // held still: a world press target keeps getting drags each frame
        f.Host.Release();
        f.Host.RunFrames(1);

        Assert.Equal("press", world.Events[0]);
        Assert.Equal("release", world.Events[^1]);
        // One drag in the frame of the move and one in each of the two still frames; the frames of
        // the press and the release add none.
        Assert.Equal(3, world.Drags);
        Assert.Empty(other.Events);
    }

    [Fact]
    public void Drag_OfUiElement_FollowsPressTargetOffTheElement()
    {
        using var f = new UiFixture();
        var img = UiFactory.CreateImage(f.Root, "Handle", Vector2.Zero, new Vector2(100, 100));
        var rec = img.GameObject.AddComponent<PointerRecorder>();
        var p = f.ScreenOf(img.RectTransform);

        f.Host.Press(p.X, p.Y);
        f.Host.Move(p.X + 400, p.Y + 400); // far off the element
        f.Host.Release();
        // One frame works through all three inputs in turn, not only the pointer's last state.
        f.Host.RunFrames(1);

        Assert.Equal(["press", "drag", "release"], rec.Events);
    }

    [Fact]
    public void Pointer_IgnoresInactiveObjects()
    {
        var (f, world) = Scene();
        using var scope = f;
        var under = UiFactory.CreateButton(f.Root, "Under", Vector2.Zero, new Vector2(300, 300));
        var over = UiFactory.CreateButton(f.Root, "Over", Vector2.Zero, new Vector2(300, 300));
        int underClicks = 0, overClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        over.OnClick.AddListener(() => overClicks++);
        // Over was made last and lies on top, so while active it would take the click; hidden, it
        // must not block the one below.
        over.GameObject.SetActive(false);

        f.Click(f.ScreenOf(Vector3.Zero));
        Assert.Equal((1, 0), (underClicks, overClicks));

        under.GameObject.SetActive(false);
        f.Click(f.ScreenOf(Vector3.Zero));
        Assert.Equal((1, 0), (underClicks, overClicks));
        Assert.Equal(["press", "release"], world.Events); // with both buttons hidden the world gets it

        world.GameObject.SetActive(false);
        f.Click(f.ScreenOf(Vector3.Zero));
        // Still the two events from before, as the recorder isn't cleared between clicks.
        Assert.Equal(2, world.Events.Count);
    }

    [Fact]
    public void DisabledButton_DoesNotFire_AndLetsPressThroughToWorld()
    {
        var (f, world) = Scene();
        using var scope = f;
        var button = UiFactory.CreateButton(f.Root, "StartBtn", Vector2.Zero, new Vector2(300, 200));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // An uninteractable button neither fires nor holds back the press, unlike a pressable one
        // in the same place.
        button.Interactable = false;

        f.Click(f.ScreenOf(Vector3.Zero));

        Assert.Equal(0, clicks);
        Assert.Equal(["press", "release"], world.Events);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.StateTint);
    }

    [Fact]
    public void Button_ReleasedOutside_DoesNotFire()
    {
        using var f = new UiFixture();
        var button = UiFactory.CreateButton(f.Root, "Btn", Vector2.Zero, new Vector2(200, 200));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var p = f.ScreenOf(button.GameObject.GetComponent<RectTransform>()!);

        f.Host.Press(p.X, p.Y);
        // The button is 200 wide, so 300 to the side is well past its edge at 100.
        f.Host.Move(p.X + 300, p.Y);
        f.Host.Release();
        f.Host.RunFrames(1);

        Assert.Equal(0, clicks);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void Button_ClickOnItsLabel_BubblesToButton()
    {
        using var f = new UiFixture();
        var button = UiFactory.CreateButton(f.Root, "Btn", Vector2.Zero, new Vector2(400, 200), text: "START!");
        // Lets the pointer hit the label on top of the button, so the click has to climb from the
        // child to its parent.
        button.GameObject.Find("Text")!.GetComponent<Label>()!.RaycastTarget = true;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        f.Click(f.ScreenOf(button.GameObject.GetComponent<RectTransform>()!));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Listeners_RemovedAndAddedAnew_FireOnce()
    {
        using var f = new UiFixture();
        var button = UiFactory.CreateButton(f.Root, "Btn", Vector2.Zero, new Vector2(200, 200));
        var log = new List<string>();
        for (int opening = 0; opening < 3; opening++)
        {
            button.OnClick.RemoveAllListeners();
            // A copy for each round: the lambdas would otherwise share the loop variable, and the
            // one left would log its final value, open3.
            int n = opening;
            button.OnClick.AddListener(() => log.Add("open" + n));
        }

        f.Click(f.ScreenOf(button.GameObject.GetComponent<RectTransform>()!));

        Assert.Equal(["open2"], log);
    }

    [Fact]
    public void WorldTarget_HiddenDuringDrag_GetsNoMoreOfIt()
    {
        var (f, world) = Scene();
        using var scope = f;
        var p = f.ScreenOf(Vector3.Zero);
        f.Host.Press(p.X, p.Y);
        f.Host.RunFrames(1);
        f.Host.Move(p.X + 10, p.Y);
        f.Host.RunFrames(1);
        world.GameObject.SetActive(false);
        f.Host.Move(p.X + 20, p.Y);
        // The frame run while the object is inactive makes it lose the gesture.
        f.Host.RunFrames(1);
        // Switching it on again before the release doesn't bring the gesture back.
        world.GameObject.SetActive(true);
        f.Host.Release();
        f.Host.RunFrames(1);

        Assert.Equal(["press", "drag"], world.Events);
    }

    [Fact]
    public void UiElement_HiddenDuringDrag_GetsNoMoreOfIt()
    {
        var (f, world) = Scene();
        using var scope = f;
        var scroll = UiFactory.CreateImage(f.Root, "ScrollView", Vector2.Zero, new Vector2(1080, 1920));
        var rec = scroll.GameObject.AddComponent<PointerRecorder>();
        // The world object hides the element it lies under when pressed, as a squad locks the scroll view.
        world.OnPress = _ => scroll.GameObject.SetActive(false);
        var p = f.ScreenOf(Vector3.Zero);

        // The scroll view is hidden while the press is being handled, so the drag and release in
        // the same frame must already skip it.
        f.Host.Press(p.X, p.Y);
        f.Host.Move(p.X + 50, p.Y);
        f.Host.Release();
        f.Host.RunFrames(1);

        Assert.Equal(["press"], rec.Events);
        Assert.Equal(["press", "drag", "release"], world.Events);
    }

    [Fact]
    public void ShapeSwitchedOffAfterPress_StillGetsDragAndRelease()
    {
        var (f, world) = Scene();
        using var scope = f;
        // Only the shape is taken from the picker; the object stays active. The target was chosen
        // on the press, so the drag and release need no new hit.
        world.OnPress = _ => f.Picker.Disabled.Add(world.GameObject);
        var p = f.ScreenOf(Vector3.Zero);

        f.Host.Press(p.X, p.Y);
        f.Host.Move(p.X + 30, p.Y);
        f.Host.Release();
        f.Host.RunFrames(1);

        Assert.Equal(["press", "drag", "release"], world.Events);
    }

    [Fact]
    public void ButtonInScrollView_DragTakesOverWithoutClick()
    {
        using var f = new UiFixture();
        var scroll = UiFactory.CreateScrollView(f.Root, "ScrollView", Vector2.Zero, new Vector2(600, 600),
            new Vector2(600, 2000), horizontal: false, vertical: true);
        var button = UiFactory.CreateButton(scroll.Content!.GameObject, "card", new Vector2(100, -100), new Vector2(400, 200),
            anchor: new Vector2(0, 1));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Host.RunFrames(1);
        var p = f.ScreenOf(button.GameObject.GetComponent<RectTransform>()!);

        f.Host.Press(p.X, p.Y);
        f.Host.RunFrames(1);
        Assert.True(button.IsHeld);
        f.Host.Move(p.X, p.Y - 150); // drag up: the content follows
        f.Host.RunFrames(1);
        // The scroll view has taken over the gesture, which ends the button's hold while the
        // pointer is still down. The content moves along with the pointer, so the button can still
        // lie under it at the release; leaving the button is not what calls the click off.
        Assert.False(button.IsHeld);
        f.Host.Release();
        f.Host.RunFrames(1);

        Assert.Equal(0, clicks);
        Assert.False(button.IsHeld);
        // 1 is the top of the content, so a lower value shows that it scrolled.
        Assert.True(scroll.VerticalNormalizedPosition < 1f);
    }
}
