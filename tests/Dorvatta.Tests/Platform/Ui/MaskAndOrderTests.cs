/*
 * Checks what the interface draws, in what order and within which clip, and that pointer hits
 * agree with it. Frame builds the quads for the present state of the scene, and Drawn reduces them
 * to names for comparison. Hits are tried with Ui.Raycast at screen points on the same scene.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Ui;

public class MaskAndOrderTests
{
    private static FrameBuilder Frame(UiFixture f)
    {
        var frame = new FrameBuilder();
        frame.Build(f.Runtime);
        return frame;
    }

    /// <summary>
    /// Lists the quads' sources in drawing order, leaving out quads without one. Neighbouring quads
    /// of one name give one entry, so an element drawn in several pieces counts once, while one
    /// drawn again later would show up twice.
    /// </summary>
    private static List<string> Drawn(FrameBuilder frame)
    {
        var names = new List<string>();
        foreach (var q in frame.Screen.Quads)
            if (q.Source is { } s && (names.Count == 0 || names[^1] != s.Name)) names.Add(s.Name);
        return names;
    }

    [Fact]
    public void DrawOrder_FollowsHierarchy_AndSkipsInactive()
    {
        using var f = new UiFixture();
        var a = UiFactory.CreateImage(f.Root, "A", Vector2.Zero, new Vector2(100, 100));
        UiFactory.CreateImage(a.GameObject, "A1", Vector2.Zero, new Vector2(50, 50));
        var b = UiFactory.CreateImage(f.Root, "B", Vector2.Zero, new Vector2(100, 100));
        var hidden = UiFactory.CreateImage(b.GameObject, "Hidden", Vector2.Zero, new Vector2(50, 50));
        UiFactory.CreateImage(hidden.GameObject, "UnderHidden", Vector2.Zero, new Vector2(50, 50));
        hidden.GameObject.SetActive(false);
        Assert.Equal(["A", "A1", "B"], Drawn(Frame(f)));

        a.Transform.SetAsLastSibling();
        Assert.Equal(["B", "A", "A1"], Drawn(Frame(f)));
        // A, A1 and B overlap at this point; the hit goes to the one drawn last.
        Assert.Equal("A1", f.Ui.Raycast(f.ScreenOf(a.RectTransform))!.GameObject.Name);
    }

    [Fact]
    public void Mask_ClipsChildrenAndFigures_AndHitsOutsideMissThem()
    {
        using var f = new UiFixture();
        var mask = UiFactory.CreateImage(f.Root, "WheelMask", Vector2.Zero, new Vector2(400, 200));
        mask.GameObject.AddComponent<Mask>();
        var inside = UiFactory.CreateImage(mask.GameObject, "Card", new Vector2(0, 150), new Vector2(400, 400));
        var figureGo = f.Runtime.CreateObject("Armature", inside.GameObject);
        var armature = figureGo.AddComponent<Armature>();
        armature.Definition = HumanoidFigure.Build("f", new Dictionary<string, Sprite?[]> { ["body"] = [Sprite.Named("body")] });
        var frame = Frame(f);

        var clipped = frame.Screen.Quads.ToArray().Where(q => q.Source == inside.GameObject || q.Source == figureGo).ToList();
        Assert.Equal(2, clipped.Count);
        var clip = frame.Screen.Clips[clipped[0].Clip];
        // Clip is an index into Clips, so equal indices mean that the card and the figure share
        // one rectangle.
        Assert.All(clipped, q => Assert.Equal(clipped[0].Clip, q.Clip));
        // The canvas is 1080 × 1920 at scale 1; the mask's rectangle on the screen, y up.
        Assert.Equal(new Vector2(340, 860), clip.Min);
        // The 400 × 200 mask is centred at (540, 960), so it reaches 200 to either side and 100 up
        // and down.
        Assert.Equal(new Vector2(740, 1060), clip.Max);
        Assert.Equal(0, frame.Screen.Quads.ToArray().Single(q => q.Source == mask.GameObject).Clip);

        // The card reaches above the mask: there it is not hit; inside the mask it is.
        var aboveMask = new Vector2(540, 1920 - 1150);
        Assert.Null(f.Ui.Raycast(aboveMask));
        // Both points lie on the card, which spans y 910 to 1310, but only 1000 is also below the
        // mask's top at 1060. The subtraction turns y up into the screen's y down.
        Assert.Equal(inside, f.Ui.Raycast(new Vector2(540, 1920 - 1000)));
    }

    [Fact]
    public void ZeroScaleElement_IsNotHit()
    {
        using var f = new UiFixture();
        var popup = UiFactory.CreateImage(f.Root, "PopUp", Vector2.Zero, new Vector2(600, 300));
        // Taken before the scale goes to zero, so that both hits are tried at the same point.
        var p = f.ScreenOf(popup.RectTransform);
        popup.Transform.LocalScale = Vector3.Zero;
        Assert.Null(f.Ui.Raycast(p));
        popup.Transform.LocalScale = Vector3.One;
        Assert.Equal(popup, f.Ui.Raycast(p));
    }
}
