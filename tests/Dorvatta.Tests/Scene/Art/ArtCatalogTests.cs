/*
 * Checks the catalogue of painted art entry by entry and as a whole. EntryNames feeds the names to
 * the paint test, which looks each entry up again with ArtCatalog.Find and examines the pixels it
 * paints. The other tests check names, pivots and slice borders, repeatable painting, and the
 * pivot's conversion to a fraction.
 */
using Dorvatta.Platform;
using Dorvatta.Scene.Art;

namespace Dorvatta.Tests.Scene.Art;

public class ArtCatalogTests
{
    public static TheoryData<string> EntryNames()
    {
        var data = new TheoryData<string>();
        foreach (var e in ArtCatalog.All) data.Add(e.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(EntryNames))]
    public void Entry_Paints_IntoItsSizeWithVisibleArtInsideItsFrame(string name)
    {
        var entry = ArtCatalog.Find(name)!;
        var p = entry.Paint();
        Assert.Equal((entry.Width, entry.Height), (p.Width, p.Height));

        int visible = 0;
        // Pixels holds four bytes per pixel with alpha last, so the walk starts at 3 and steps by
        // 4.
        for (int i = 3; i < p.Pixels.Length; i += 4)
            if (p.Pixels[i] > 16) visible++;
        // The floor is a twentieth of the area, capped at 40 pixels: a 20 x 20 entry needs 20, and
        // from an area of 800 on it stays 40.
        Assert.True(visible >= Math.Min(40, entry.Width * entry.Height / 20), $"{name} is nearly blank ({visible} visible pixels)");

        // An entry marked Bleed may fill its image to the edge, so the edge checks below don't
        // apply to it.
        if (entry.Bleed) return;
        // Free-standing art that reaches the edge of its image has been cut off.
        for (int x = 0; x < p.Width; x++)
        {
            Assert.True(p.GetPixel(x, 0).A <= 8, $"{name} touches its top edge at x {x}");
            Assert.True(p.GetPixel(x, p.Height - 1).A <= 8, $"{name} touches its bottom edge at x {x}");
        }
        for (int y = 0; y < p.Height; y++)
        {
            Assert.True(p.GetPixel(0, y).A <= 8, $"{name} touches its left edge at y {y}");
            Assert.True(p.GetPixel(p.Width - 1, y).A <= 8, $"{name} touches its right edge at y {y}");
        }
    }

    [Fact]
    public void Catalogue_NamesAreUnique_PivotsInside_SliceBordersFit()
    {
        var names = new HashSet<string>();
        foreach (var e in ArtCatalog.All)
        {
            Assert.True(names.Add(e.Name), $"{e.Name} appears twice");
            Assert.InRange(e.Pivot.X, 0, e.Width);
            Assert.InRange(e.Pivot.Y, 0, e.Height);
            // X and Z are taken from the width, Y and W from the height; the strict comparison
            // keeps a middle left over.
            Assert.True(e.Border.X + e.Border.Z < e.Width && e.Border.Y + e.Border.W < e.Height, $"{e.Name}: slice borders leave no middle");
        }
        // Every part of the screens that the game looks up by index is there.
        string[] expected =
        [
            "ui/popup/bg0", "ui/popup/bg1", "ui/popup/bg2", "ui/popup/bg3", "scene/ground2", "scene/tree2", "scene/cloud2",
            "ui/wheel/x1", "ui/wheel/x2", "ui/wheel/x3", "marker/yes", "marker/no", "marker/upgrade", "marker/bag",
            "board/slot", "board/highlight", "icon/coin", "scene/levelMarker3", "scene/levelMarker7", "title/bubble7",
            "title/whiteBall3", "ui/class/rider", "fx/upgrade/0", "fx/attack/0", "soldier/giant/head9", "soldier/mage/head5",
        ];
        foreach (var n in expected) Assert.NotNull(ArtCatalog.Find(n));
    }

    [Fact]
    public void Entry_PaintedTwice_GivesTheSamePixels()
    {
        var entry = ArtCatalog.Find("scene/ground0")!;
        Assert.Equal(entry.Paint().Pixels, entry.Paint().Pixels);
    }

    [Fact]
    public void PivotFraction_IsMeasuredFromTheBottomLeft()
    {
        // 50 of 200 from the left is 0.25; 25 of 100 from the top leaves 0.75 below.
        var e = new ArtEntry("t", 200, 100, new(50, 25), _ => { });
        Assert.Equal(new System.Numerics.Vector2(0.25f, 0.75f), e.PivotFraction);
    }
}
