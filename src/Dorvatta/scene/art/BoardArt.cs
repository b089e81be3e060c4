/*
 * Paints the pieces of the battle board as catalogue entries. All yields each entry with its
 * canvas size, its pivot and a painter that runs only when the entry is painted. The pivot is the
 * point a piece is placed or turned by, so it has to agree with the coordinates inside the
 * matching painter. The four markers share one disc from Marker and differ in their colours and in
 * the symbol drawn on top.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;

namespace Dorvatta.Scene.Art;

/// <summary>
/// The board: the slot tile (lying flat on the ground), the highlight marker, the bag drop target, the timing dial
/// with its arrow, and the four drag markers "Yes", "No", "Upgrade" and "Bag" that float over a lifted squad.
/// </summary>
internal static class BoardArt
{
    public static IEnumerable<ArtEntry> All()
    {
        // The translation adds a margin for the shadow and brings the tile's centre from (80, 80)
        // to the pivot (86, 86). Changing one of the two means changing the other.
        yield return new ArtEntry("board/slot", 172, 172, new Vector2(86, 86), p => { p.Translate(6, 6); Slot(p); });
        // The frame's centre (92, 92) moves to (106, 106), which leaves 28 px round the frame for
        // its glow.
        yield return new ArtEntry("board/highlight", 212, 212, new Vector2(106, 106), p => { p.Translate(14, 14); Highlight(p); });
        yield return new ArtEntry("board/bag", 184, 184, new Vector2(92, 92), BagTarget);
        // The pivot is the centre of the half circle, near the lower edge, and must equal c in
        // Dial.
        yield return new ArtEntry("board/dial", 460, 250, new Vector2(230, 232), Dial);
        // The pivot is the centre of the hub circle, so turning the sprite swings the needle round
        // it.
        yield return new ArtEntry("board/dialArrow", 56, 220, new Vector2(28, 192), DialArrow);
        yield return new ArtEntry("marker/yes", 112, 112, new Vector2(56, 56), p => Marker(p, Green, GreenDark, Check));
        yield return new ArtEntry("marker/no", 112, 112, new Vector2(56, 56), p => Marker(p, Red, RedDark, Cross));
        yield return new ArtEntry("marker/upgrade", 112, 112, new Vector2(56, 56), p => Marker(p, Gold, GoldDark, UpArrow));
        yield return new ArtEntry("marker/bag", 112, 112, new Vector2(56, 56), p => Marker(p, PainterColor.Hex("#5aa9ff"), OwnTeamDark, q => IconArt.Bag(q, 56, 58, 26)));
    }

    /// <summary>
    /// The top face leaves 10 px of rim above but 14 px below, so the lower edge looks thicker,
    /// like the side of a slab.
    /// </summary>
    private static void Slot(Painter p)
    {
        var outer = new PainterPath().RoundRect(8, 8, 144, 144, 26);
        p.DropShadow(q => q.Fill(outer, PainterColor.Hex("#b79a6a")), 0, 5, 6, PainterColor.Black.Fade(0.3f));
        Ink.Shape(p, outer, PainterColor.Hex("#c9ab78"), line: 3.5f, shade: 0.8f, gloss: 0);
        var top = new PainterPath().RoundRect(20, 18, 120, 120, 18);
        Ink.Shape(p, top, PainterColor.Hex("#f1dfb4"), line: 0, shade: 0.7f, gloss: 0.9f);
        // Worn stone cracks and corner studs.
        Ink.Stroke(p, new PainterPath().MoveTo(40, 46).LineTo(52, 54).LineTo(50, 66), 2f, PainterColor.Hex("#d6bf8d"));
        Ink.Stroke(p, new PainterPath().MoveTo(108, 104).LineTo(118, 96), 2f, PainterColor.Hex("#d6bf8d"));
        foreach (var (x, y) in new[] { (30f, 28f), (130f, 28f), (30f, 128f), (130f, 128f) }) HumanKit.Stud(p, x, y, 4.2f, PainterColor.Hex("#e8d3a4"));
    }

    /// <summary>
    /// The glow is laid first and the white frame over it, then the corner brackets on top.
    /// </summary>
    private static void Highlight(Painter p)
    {
        var frame = new PainterPath().RoundRect(14, 14, 156, 156, 30);
        p.Glow(q => q.Stroke(frame, GoldLight, 10), 12, Gold);
        p.Stroke(frame, White, 4);
        foreach (var (sx, sy) in new[] { (1, 1), (-1, 1), (1, -1), (-1, -1) })
        {
            // The signs point inward from a corner: (1, 1) is the top left at (14, 14), with arms
            // ending at (46, 14) and (14, 46).
            float cx = 92 - sx * 78, cy = 92 - sy * 78;
            var bracket = new PainterPath().MoveTo(cx + sx * 32, cy).LineTo(cx + sx * 6, cy).QuadTo(cx, cy, cx, cy + sy * 6).LineTo(cx, cy + sy * 32);
            // The dark stroke is 13 wide and the light one 7, which leaves a 3 px edge on either
            // side.
            Ink.Stroke(p, bracket, 13);
            p.Stroke(bracket, GoldLight, 7);
        }
    }

    private static void BagTarget(Painter p)
    {
        var outer = new PainterPath().RoundRect(14, 14, 156, 156, 30);
        p.Fill(outer, PainterColor.Hex("#2a214055"));
        var dash = new PainterPath();
        // Sixteen dashes make four per side, each filling 0.55 of its step. The fourth ends at
        // 3.55 / 16 of the way round, before the corner at 4 / 16. A count that four does not
        // divide could let a dash run across a corner as a slanted line.
        for (int i = 0; i < 16; i++)
        {
            // Dashes round the frame.
            float t0 = i / 16f, t1 = (i + 0.55f) / 16f;
            Vector2 P(float t)
            {
                // Turns t from 0 to 1 into a side number and the fraction f along it, clockwise
                // from the top left. For t = 5 / 16, d is 1.25, so the point lies a quarter down
                // the right side at (160, 58).
                float d = t * 4;
                int side = (int)d;
                float f = d - side;
                return side switch { 0 => new(24 + f * 136, 24), 1 => new(160, 24 + f * 136), 2 => new(160 - f * 136, 160), _ => new(24, 160 - f * 136) };
            }
            var a = P(t0); var b = P(t1);
            dash.MoveTo(a.X, a.Y).LineTo(b.X, b.Y);
        }
        p.Stroke(dash, White.Fade(0.9f), 6);
        IconArt.Bag(p, 92, 96, 50);
    }

    /// <summary>
    /// Paints the dark backing, then the coloured bands, then star and ticks, each over the one
    /// before.
    /// </summary>
    private static void Dial(Painter p)
    {
        var c = new Vector2(230, 232);
        const float r = 206, inner = 132;
        // Bands: straight up is the best timing; the edges the worst.
        (float from, float to, PainterColor color)[] bands =
        [
            (-90, -60, PainterColor.Hex("#ff6b5b")), (-60, -30, PainterColor.Hex("#ffa940")), (-30, -17, PainterColor.Hex("#ffe14d")),
            (-17, 17, PainterColor.Hex("#58e070")), (17, 30, PainterColor.Hex("#ffe14d")), (30, 60, PainterColor.Hex("#ffa940")), (60, 90, PainterColor.Hex("#ff6b5b")),
        ];
        // Goes over the top along the outer arc and back along the inner one. Its radii of 216 and
        // 122 leave a 10 px rim round the bands.
        var whole = new PainterPath().Arc(c.X, c.Y, r + 10, r + 10, 180, 180).LineTo(c.X + inner - 10, c.Y).Arc(c.X, c.Y, inner - 10, inner - 10, 0, -180).Close();
        p.DropShadow(q => q.Fill(whole, Outline), 0, 6, 8, PainterColor.Black.Fade(0.35f));
        Ink.Shape(p, whole, PainterColor.Hex("#3d3558"), line: 3, shade: 0.3f, gloss: 0.4f);
        // Band limits are degrees from straight up, negative to the left, and meet without gaps
        // from -90 to 90. Adding 270 converts them to arc angles, which start at the right: the
        // middle band begins at 253 with a sweep of 34, and its inner arc returns from 287 by -34.
        foreach (var (from, to, color) in bands)
        {
            var band = new PainterPath().Arc(c.X, c.Y, r, r, 270 + from, to - from).Arc(c.X, c.Y, inner, inner, 270 + to, from - to).Close();
            Ink.Shape(p, band, color, line: 2.5f, shade: 0.5f, gloss: 0.6f);
        }
        Ink.Sparkle(p, c.X, c.Y - r + 30, 14, White);
        Ink.Shape(p, Ink.Star(c.X, c.Y - (r + inner) / 2 + 6, 18), White, line: 3, shade: 0.2f, gloss: 0);
        // Ticks run inward from the inner edge of the bands. Those at multiples of 30 are longer
        // and thicker; the remainder of -60 by 30 is 0 as well, so the left side matches the
        // right.
        for (int a = -80; a <= 80; a += 10)
        {
            float rad = (a - 90) * MathF.PI / 180;
            var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            var from = c + d * (inner - 2);
            var to = c + d * (inner - (a % 30 == 0 ? 16 : 9));
            p.Line(from.X, from.Y, to.X, to.Y, White.Fade(0.8f), a % 30 == 0 ? 4 : 2.5f);
        }
    }

    /// <summary>
    /// Drawn pointing straight up, so without rotation it shows the middle of the dial. The tip is
    /// 186 px from the hub, which at equal scale falls inside the bands between 132 and 206. The
    /// hub circles come last to cover the needle's foot.
    /// </summary>
    private static void DialArrow(Painter p)
    {
        var needle = new PainterPath().MoveTo(28, 6).LineTo(42, 40).LineTo(33, 38).LineTo(33, 190).LineTo(23, 190).LineTo(23, 38).LineTo(14, 40).Close();
        p.DropShadow(q => q.Fill(needle, Outline), 3, 4, 4, PainterColor.Black.Fade(0.35f));
        Ink.Shape(p, needle, White, line: 3.5f, shade: 0.6f, gloss: 0.6f);
        Ink.Shape(p, new PainterPath().Circle(28, 192, 18), PainterColor.Hex("#3d3558"), line: 3.5f, shade: 0.5f, gloss: 1f);
        Ink.Shape(p, new PainterPath().Circle(28, 192, 8), Gold, line: 2, shade: 0.3f, gloss: 1f);
    }

    /// <summary>
    /// The symbol is painted last, on the full 112 px canvas and not relative to the disc, so
    /// symbols must centre themselves near (56, 54).
    /// </summary>
    private static void Marker(Painter p, PainterColor main, PainterColor dark, Action<Painter> symbol)
    {
        var disc = new PainterPath().Circle(56, 54, 44);
        p.DropShadow(q => q.Fill(disc, dark), 0, 5, 5, PainterColor.Black.Fade(0.35f));
        Ink.Shape(p, disc, main, line: 4, shade: 0.8f, gloss: 1.1f);
        p.StrokeCircle(56, 54, 37, White.Fade(0.45f), 3);
        symbol(p);
    }

    /// <summary>
    /// The same line is stroked twice, 19 wide and then 11, which leaves a 4 px dark rim.
    /// </summary>
    private static void Check(Painter p)
    {
        var path = new PainterPath().MoveTo(34, 56).LineTo(49, 71).LineTo(78, 38);
        p.Stroke(path, Outline, 19);
        p.Stroke(path, White, 11);
    }

    /// <summary>
    /// Both bars are in one path, so the dark stroke is finished for both before the white one
    /// starts. Stroked bar by bar, the second bar's rim would cut through the first.
    /// </summary>
    private static void Cross(Painter p)
    {
        var path = new PainterPath().MoveTo(38, 36).LineTo(74, 72).MoveTo(74, 36).LineTo(38, 72);
        p.Stroke(path, Outline, 19);
        p.Stroke(path, White, 11);
    }

    /// <summary>
    /// A closed shape symmetric about x = 56, in green so that it stands out from the gold disc.
    /// </summary>
    private static void UpArrow(Painter p)
    {
        var arrow = new PainterPath().MoveTo(56, 22).LineTo(84, 52).LineTo(67, 52).LineTo(67, 80).LineTo(45, 80).LineTo(45, 52).LineTo(28, 52).Close();
        Ink.Shape(p, arrow, Green, line: 4, shade: 0.6f, gloss: 1f);
    }
}
