/*
 * Supplies the interface's icons as sprite specs, each pairing a name under "icon/" with a routine
 * that paints a 128-pixel square. InterfaceArt.All passes these specs on after its own, so one
 * enumeration there yields both. The routines paint from back to front, usually a dark shape first
 * and a smaller coloured one over it, so the order of the calls decides what stays visible. Book
 * and Bag take a centre and a scale because InterfaceArt also paints them into larger pictures,
 * while the icon routines without these parameters are tied to the 128-pixel square.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Ink;

namespace Dorvatta.Scene;

/// <summary>Icons at 128 × 128 for buttons and labels ("icon/coin", "icon/bag", ...), centred.</summary>
internal static class IconArt
{
    public static IEnumerable<SpriteSpec> All()
    {
        (string name, Action<PixelImage> draw)[] icons =
        [
            ("coin", p => Coin(p, 64, 64, 46)),
            ("ad", Ad),
            ("manual", p => Book(p, 64, 64, 1)),
            ("bag", p => Bag(p, 64, 66, 1)),
            ("village", House),
            ("shop", Shop),
            ("settings", Gear),
            ("share", Share),
            ("star", p => { Star(p, 64, 68, 60, Outline); Star(p, 64, 66, 50, Gold); Star(p, 60, 58, 22, GoldLight.WithAlpha(0.6f)); }),
            ("plus", Plus),
            ("addSoldier", AddSoldier),
            ("addSlot", AddSlot),
        ];
        foreach (var (name, draw) in icons) yield return new SpriteSpec($"icon/{name}", 128, 128, new Vector2(64, 64), default, draw);
    }

    /// <summary>An open book, about 100 pixels wide at scale 1.</summary>
    public static void Book(PixelImage p, float cx, float cy, float s)
    {
        // The cover lies 6 * s lower than the pages, so a brown strip of 8 * s shows beneath them.
        // Only the shapes scale: Box keeps its 4.5-pixel outline at any s, so a small book looks
        // more heavily outlined.
        Box(p, cx - 48 * s, cy - 34 * s, 96 * s, 72 * s, 10 * s, Hex("#7a4a2a"));
        Box(p, cx - 44 * s, cy - 40 * s, 42 * s, 70 * s, 8 * s, Cream);
        Box(p, cx + 2 * s, cy - 40 * s, 42 * s, 70 * s, 8 * s, Cream);
        for (int i = 0; i < 3; i++)
        {
            float y = cy + (-22 + i * 14) * s;
            p.DrawLine(cx - 34 * s, y, cx - 12 * s, y, 4 * s, Hex("#c9b48e"));
            p.DrawLine(cx + 12 * s, y, cx + 34 * s, y, 4 * s, Hex("#c9b48e"));
        }
        Star(p, cx + 23 * s, cy + 16 * s, 9 * s, Gold);
    }

    /// <summary>A tied sack, about 96 pixels tall at scale 1.</summary>
    public static void Bag(PixelImage p, float cx, float cy, float s)
    {
        // The body must come before the neck and the tie, which are painted over its upper edge.
        Blob(p, cx, cy + 12 * s, 44 * s, 38 * s, Hex("#c98b52"));
        p.FillEllipse(cx - 14 * s, cy + 2 * s, 12 * s, 8 * s, Color.White.WithAlpha(0.3f));
        Blob(p, cx, cy - 30 * s, 16 * s, 12 * s, Hex("#c98b52"));
        // At scale 1 the tie covers cy - 22 to cy - 12 and so hides the neck's lower outline,
        // which ends at cy - 30 + 12 + 4.5 = cy - 13.5.
        p.FillRoundedRect(cx - 22 * s, cy - 22 * s, 44 * s, 10 * s, 5 * s, Outline);
        p.FillRoundedRect(cx - 19 * s, cy - 20 * s, 38 * s, 6 * s, 3 * s, Gold);
    }

    private static void Ad(PixelImage p)
    {
        Box(p, 16, 28, 96, 72, 16, Hex("#ff625a"));
        p.FillTriangle(52, 46, 52, 82, 82, 64, Outline);
        p.FillTriangle(56, 52, 56, 76, 76, 64, Color.White);
    }

    private static void House(PixelImage p)
    {
        Box(p, 28, 58, 72, 52, 6, Hex("#ffe4b0"));
        // The roof follows the walls because it covers their square top edge: its outline reaches
        // down to y 66, the walls begin at 58.
        p.FillTriangle(10, 66, 64, 14, 118, 66, Outline);
        p.FillTriangle(20, 62, 64, 22, 108, 62, Hex("#ff6a4d"));
        Box(p, 54, 80, 20, 30, 4, Hex("#85522e"), 3.5f);
        Box(p, 36, 70, 12, 12, 2, Hex("#8cc2ff"), 3);
        Box(p, 80, 70, 12, 12, 2, Hex("#8cc2ff"), 3);
    }

    private static void Shop(PixelImage p)
    {
        Box(p, 22, 56, 84, 54, 6, Cream);
        Box(p, 52, 74, 24, 36, 4, Hex("#4ea6ff"), 3.5f);
        p.FillRoundedRect(12, 26, 104, 38, 10, Outline);
        // Stripes start at 17, 41.5, 66 and 90.5; each is 22 wide, so 2.5 pixels of the dark slab
        // show between neighbours.
        for (int i = 0; i < 4; i++)
            p.FillRoundedRect(17 + i * 24.5f, 31, 22, 28, 8, i % 2 == 0 ? Hex("#ff625a") : Color.White);
    }

    private static void Gear(PixelImage p)
    {
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth stand 45 degrees apart. The metal stroke is 17 wide over a dark one of
            // 26, which leaves a rim of 4.5 on each side, the same as the hub's default outline.
            float a = i * MathF.PI / 4;
            p.DrawLine(64, 64, 64 + MathF.Cos(a) * 50, 64 + MathF.Sin(a) * 50, 26, Outline);
        }
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            p.DrawLine(64, 64, 64 + MathF.Cos(a) * 45, 64 + MathF.Sin(a) * 45, 17, Hex("#b9bdcc"));
        }
        // The hub comes last to cover the crossing strokes at the centre.
        Blob(p, 64, 64, 36, 36, Hex("#b9bdcc"));
        Blob(p, 64, 64, 14, 14, Hex("#6d6a86"));
    }

    private static void Share(PixelImage p)
    {
        p.DrawLine(38, 64, 90, 36, 14, Outline);
        p.DrawLine(38, 64, 90, 92, 14, Outline);
        p.DrawLine(38, 64, 90, 36, 6, Color.White);
        p.DrawLine(38, 64, 90, 92, 6, Color.White);
        // The discs hide the ends of the links, including the point where both meet.
        Blob(p, 38, 64, 16, 16, Hex("#62d65a"));
        Blob(p, 90, 36, 16, 16, Hex("#62d65a"));
        Blob(p, 90, 92, 16, 16, Hex("#62d65a"));
    }

    private static void Plus(PixelImage p)
    {
        // Both dark bars go down before either white one; otherwise the second outline would cut a
        // dark band through the first bar.
        p.DrawLine(64, 24, 64, 104, 34, Outline);
        p.DrawLine(24, 64, 104, 64, 34, Outline);
        p.DrawLine(64, 26, 64, 102, 22, Color.White);
        p.DrawLine(26, 64, 102, 64, 22, Color.White);
    }

    private static void PlusBadge(PixelImage p, float cx, float cy)
    {
        // With its outline the badge reaches 24.5 pixels from its centre, so at (100, 98) it ends
        // at 124.5, just inside the icon.
        Blob(p, cx, cy, 20, 20, Hex("#62d65a"));
        p.DrawLine(cx, cy - 10, cx, cy + 10, 7, Color.White);
        p.DrawLine(cx - 10, cy, cx + 10, cy, 7, Color.White);
    }

    private static void AddSoldier(PixelImage p)
    {
        // A helmeted head over a shield.
        p.FillTriangle(22, 40, 106, 40, 64, 122, Outline);
        // The shield is a triangle joined to a rounded box. Both dark parts precede both blue
        // ones, so no outline runs across the join.
        p.FillRoundedRect(18, 34, 92, 40, 12, Outline);
        p.FillTriangle(28, 46, 100, 46, 64, 112, Hex("#3f8cff"));
        p.FillRoundedRect(24, 40, 80, 32, 9, Hex("#3f8cff"));
        p.FillTriangle(40, 52, 88, 52, 64, 96, Hex("#8cc2ff"));
        Blob(p, 64, 30, 22, 20, Hex("#cfd8e6"));
        p.FillRoundedRect(44, 30, 40, 8, 4, Outline);
        PlusBadge(p, 100, 98);
    }

    private static void AddSlot(PixelImage p)
    {
        p.FillSoftBlob(60, 100, 50, 12, Color.Black.WithAlpha(0.25f));
        Box(p, 14, 30, 88, 68, 14, Hex("#c9ab78"));
        p.FillRoundedRect(24, 40, 68, 48, 10, Hex("#e2c896"));
        p.FillRoundedRect(24, 40, 68, 14, 7, Color.White.WithAlpha(0.35f));
        PlusBadge(p, 100, 98);
    }
}
