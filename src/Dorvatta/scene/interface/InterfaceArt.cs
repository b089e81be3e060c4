/*
 * Lists the interface's sprites as specs that hold a name, a size, a centred pivot, an optional
 * nine-slice border and a painting callback. All is the single way in: it expands the colour
 * tables into buttons and message backgrounds, adds the single pictures, and ends with the icons
 * of IconArt. The private painters work in fixed pixel coordinates matched to the size given in
 * All, so a size, its painter and its border have to change together. Shapes and colours come from
 * Ink, and lettering is painted into the picture, which is why the manual button has a separate
 * version per language.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Ink;

namespace Dorvatta.Scene;

/// <summary>
/// The interface's pictures at the 1080 × 1920 reference size: buttons, message backgrounds 0 to 3 (3 light, for dark
/// text), panels, badges, icons, the lettered manual button and the Chinese bag drop target. Panels and buttons are
/// nine-slice sprites: their border keeps the corners at their size.
/// </summary>
internal static class InterfaceArt
{
    /// <summary>Button colours by name: face and lip.</summary>
    public static readonly (string name, string face, string lip)[] ButtonColors =
    [
        ("green", "#62d65a", "#2f9b3b"),
        ("blue", "#4ea6ff", "#2563c8"),
        ("orange", "#ffb43c", "#d8701c"),
        ("red", "#ff625a", "#c32c2d"),
        ("purple", "#a97dff", "#6a45c9"),
        ("yellow", "#ffd84d", "#d99a12"),
        ("grey", "#b9bdcc", "#7d8296"),
    ];

    /// <summary>
    /// The position is part of the sprite name: entry 0 becomes "ui/popup/bg0". All also treats
    /// entry 3 as the light one by its index, so reordering the rows changes both names and
    /// shading.
    /// </summary>
    private static readonly (string fill, string frame)[] PopUpColors =
    [
        ("#8e2f3c", "#ff8a7a"),
        ("#2e5594", "#8cc2ff"),
        ("#3b3560", "#b7a8ff"),
        ("#fff4cc", "#f0b429"),
    ];

    /// <summary>
    /// Without a border argument the sprite has no nine-slice margins, as with the round buttons
    /// and the badge.
    /// </summary>
    private static SpriteSpec Spec(string name, int w, int h, Action<PixelImage> paint, Vector4 border = default) =>
        new(name, w, h, new Vector2(w / 2f, h / 2f), border, paint);

    public static IEnumerable<SpriteSpec> All()
    {
        foreach (var (name, face, lip) in ButtonColors)
        {
            var f = Hex(face);
            var l = Hex(lip);
            // The slab starts 10 pixels in and has a corner radius of 50, so its curves end 60
            // pixels from either side, within the 72-pixel border. A larger radius needs a larger
            // border, or the curves would be stretched.
            yield return Spec($"ui/button/{name}", 240, 156, p => Slab(p, 10, 8, 220, 122, 50, f, l), new Vector4(72, 70, 72, 62));
            yield return Spec($"ui/button/round/{name}", 168, 176, p => RoundSlab(p, 84, 80, 72, f, l));
        }
        yield return Spec("ui/button/close", 120, 124, Close);
        yield return Spec("ui/panel", 360, 360, Panel, new Vector4(130, 130, 130, 130));
        for (int i = 0; i < PopUpColors.Length; i++)
        {
            // These copies are made anew on each pass, so each callback keeps its own colours. A
            // callback that read the loop variable i itself would see its final value, 4, if it
            // ran after the loop, and index past the table.
            var fill = Hex(PopUpColors[i].fill);
            var frame = Hex(PopUpColors[i].frame);
            bool light = i == 3;
            yield return Spec($"ui/popup/bg{i}", 300, 220, p => PopUpBg(p, fill, frame, light), new Vector4(96, 90, 96, 90));
        }
        yield return Spec("ui/coinsPlace", 220, 100, CoinsPlace, new Vector4(54, 46, 54, 46));
        yield return Spec("ui/badge", 64, 64, Badge);
        yield return Spec("ui/manualBtn", 168, 196, p => ManualButton(p, "MANUAL"));
        yield return Spec("ui/manualBtn/zh", 168, 196, p => ManualButton(p, "手册"));
        yield return Spec("board/bag/zh", 184, 184, BagTargetChinese);
        foreach (var spec in IconArt.All()) yield return spec;
    }

    private static void Close(PixelImage p)
    {
        // The lower pair of circles, shifted by 7 pixels, forms the button's lip; the face and the
        // cross share the centre (60, 58).
        p.FillCircle(60, 65, 53, Outline);
        p.FillCircle(60, 58, 53, Outline);
        p.FillCircle(60, 65, 48, RedDark);
        p.FillCircle(60, 58, 48, Red);
        p.FillEllipse(56, 34, 26, 10, Color.White.WithAlpha(0.3f));
        p.DrawLine(42, 40, 78, 76, 20, Outline);
        p.DrawLine(78, 40, 42, 76, 20, Outline);
        p.DrawLine(42, 40, 78, 76, 11, Color.White);
        p.DrawLine(78, 40, 42, 76, 11, Color.White);
    }

    private static void Panel(PixelImage p)
    {
        p.FillSoftBlob(180, 350, 170, 14, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(2, 2, 356, 348, 74, Outline);
        p.FillRoundedRect(7, 7, 346, 338, 70, Hex("#4a86f0"));
        p.FillRoundedRect(26, 28, 308, 300, 52, Hex("#2a4fa0"));
        p.FillRoundedRect(31, 33, 298, 290, 48, Cream);
        // The tint starts at y 250, below the line at 360 - 130 = 230 where the lower border
        // begins, so it keeps its height when the panel is stretched. The corner studs lie inside
        // the borders too.
        p.FillRoundedRect(31, 250, 298, 73, 48, CreamDark.WithAlpha(0.6f));
        foreach (var (x, y) in new[] { (20f, 20f), (340f, 20f), (20f, 332f), (340f, 332f) })
        {
            p.FillCircle(x, y, 8, Outline);
            p.FillCircle(x, y, 5.5f, Gold);
        }
    }

    private static void PopUpBg(PixelImage p, Color fill, Color frame, bool light)
    {
        p.FillSoftBlob(150, 206, 140, 14, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(4, 4, 292, 208, 58, light ? Hex("#b5811a") : Outline);
        p.FillRoundedRect(9, 9, 282, 198, 53, fill);
        p.FillRoundedRect(22, 22, 256, 172, 42, frame);
        // The next box covers all but a 5-pixel ring of this one, which is what remains as the
        // frame.
        p.FillRoundedRect(27, 27, 246, 162, 38, fill.Lighter(light ? 0.3f : 0.06f));
        p.FillRoundedRect(40, 30, 220, 30, 15, Color.White.WithAlpha(light ? 0.45f : 0.12f));
    }

    private static void CoinsPlace(PixelImage p)
    {
        p.FillRoundedRect(4, 6, 212, 88, 44, Color.White.WithAlpha(0.4f));
        // The dark plate is inset by 4 pixels, which leaves a pale rim of the layer below.
        p.FillRoundedRect(8, 10, 204, 80, 40, Hex("#1b1830").WithAlpha(0.62f));
    }

    private static void Badge(PixelImage p)
    {
        p.FillCircle(32, 32, 29, Outline);
        p.FillCircle(32, 32, 25, Red);
        p.FillEllipse(28, 22, 11, 6, Color.White.WithAlpha(0.45f));
        p.DrawLine(32, 18, 32, 35, 8, Color.White);
        p.FillCircle(32, 44, 4.5f, Color.White);
    }

    private static void ManualButton(PixelImage p, string word)
    {
        RoundSlab(p, 84, 78, 70, Hex("#a97dff"), Hex("#6a45c9"));
        IconArt.Book(p, 84, 70, 0.85f);
        // The word's length picks the lettering: "MANUAL" has 6 characters and gets size 22, "手册"
        // has 2 and gets 30. The size measured here must match the one drawn below. The ribbon is
        // the word plus 36 pixels, at least 110; with its 4.5-pixel outline it fits the 168-pixel
        // picture only up to a width of 159.
        float w = MathF.Max(110, Lettering.Measure(word, word.Length > 2 ? 22 : 30) + 36);
        float x = 84 - w / 2;
        Box(p, x, 142, w, 44, 18, Hex("#ff6a4d"));
        p.FillRoundedRect(x + 6, 146, w - 12, 10, 5, Color.White.WithAlpha(0.3f));
        if (word.Length > 2) Lettering.Draw(p, word, 84, 164, 22, Color.White, 3.6f, 0.28f);
        else Lettering.Draw(p, word, 84, 164, 30, Color.White, 4.2f, 0.2f);
    }

    private static void BagTargetChinese(PixelImage p)
    {
        p.FillSoftBlob(92, 170, 80, 12, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(8, 8, 168, 164, 36, Outline);
        p.FillRoundedRect(13, 13, 158, 154, 32, Hex("#5aa9ff"));
        p.FillRoundedRect(24, 24, 136, 132, 24, Hex("#8cc2ff").WithAlpha(0.55f));
        // At scale 0.62 the sack's outline ends near y 111.5, which leaves room for the word
        // centred at 138.
        IconArt.Bag(p, 92, 76, 0.62f);
        Lettering.Draw(p, "背包", 92, 138, 30, Color.White, 4.2f, 0.2f);
    }
}
