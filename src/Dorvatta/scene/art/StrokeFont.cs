/*
 * Turns short texts into stroke paths from a table of glyphs written as coordinate strings. Path
 * looks up the characters one by one, scales their points to the wanted height and joins them into
 * a single path, which the caller strokes with a pen of its choice. Lettering uses Measure to
 * centre that path and strokes it in layers, while SheetText strokes it once at a small fixed
 * size. Measure and Path both rely on the same fixed advance, so a change to the spacing rule in
 * one has to be made in the other.
 */
using System.Globalization;
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene.Art;

/// <summary>
/// A rounded single-stroke font for the few letters and numbers painted into art ("x2", "+10", the title) and for
/// labels on preview sheets. Glyphs sit on a 4 × 6 grid (y down); lower-case letters draw as capitals and "×" is a
/// small times sign.
/// </summary>
internal static class StrokeFont
{
    /// <summary>
    /// Step from one glyph's left edge to the next in grid units: 4 for the glyph and 1.6 for the
    /// gap, the same for narrow characters. At height 60 a unit is 10 pixels, so the second glyph
    /// starts 56 pixels in and two glyphs measure 96.
    /// </summary>
    private const float Advance = 5.6f;

    /// <summary>
    /// In a glyph, '|' separates strokes, a space separates points and a comma separates x from y,
    /// so stray spaces would break the parsing, which happens only when the glyph is drawn. Letter
    /// keys must be capitals because Path looks them up that way. Dots are strokes 0.1 long, given
    /// their size by the pen width. A few glyphs, such as '_' and ',', reach slightly below 6,
    /// which Measure and the centring ignore.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "0,6 2,0 4,6|0.7,4 3.3,4",
        ['B'] = "0,0 0,6 2.8,6 3.6,5.6 4,4.6 3.6,3.5 2.8,3 0,3|0,0 2.6,0 3.4,0.4 3.7,1.4 3.4,2.5 2.6,3",
        ['C'] = "4,1 3.2,0.2 2,0 0.8,0.3 0.1,1.4 0,3 0.1,4.6 0.8,5.7 2,6 3.2,5.8 4,5",
        ['D'] = "0,0 0,6 2,6 3.3,5.5 4,4 4,2 3.3,0.5 2,0 0,0",
        ['E'] = "4,0 0,0 0,6 4,6|0,3 3,3",
        ['F'] = "4,0 0,0 0,6|0,3 3,3",
        ['G'] = "4,1 3.2,0.2 2,0 0.8,0.3 0.1,1.4 0,3 0.1,4.6 0.8,5.7 2,6 3.2,5.8 4,5 4,3.3 2.3,3.3",
        ['H'] = "0,0 0,6|4,0 4,6|0,3 4,3",
        ['I'] = "1,0 3,0|2,0 2,6|1,6 3,6",
        ['J'] = "4,0 4,4.5 3.5,5.6 2.2,6 1,5.7 0.2,4.8",
        ['K'] = "0,0 0,6|4,0 0,3.6|1.3,2.6 4,6",
        ['L'] = "0,0 0,6 4,6",
        ['M'] = "0,6 0,0 2,3.5 4,0 4,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = "2,0 0.8,0.3 0.1,1.5 0,3 0.1,4.5 0.8,5.7 2,6 3.2,5.7 3.9,4.5 4,3 3.9,1.5 3.2,0.3 2,0",
        ['P'] = "0,6 0,0 2.7,0 3.6,0.5 4,1.6 3.6,2.8 2.7,3.3 0,3.3",
        ['Q'] = "2,0 0.8,0.3 0.1,1.5 0,3 0.1,4.5 0.8,5.7 2,6 3.2,5.7 3.9,4.5 4,3 3.9,1.5 3.2,0.3 2,0|2.6,4.4 4.2,6.2",
        ['R'] = "0,6 0,0 2.7,0 3.6,0.5 4,1.6 3.6,2.8 2.7,3.3 0,3.3|2,3.3 4,6",
        ['S'] = "4,1 3,0.1 1.6,0 0.5,0.4 0.1,1.4 0.5,2.4 2,3 3.5,3.6 3.9,4.6 3.5,5.6 2.4,6 1,5.9 0,5",
        ['T'] = "0,0 4,0|2,0 2,6",
        ['U'] = "0,0 0,4.4 0.5,5.5 2,6 3.5,5.5 4,4.4 4,0",
        ['V'] = "0,0 2,6 4,0",
        ['W'] = "0,0 1,6 2,2.5 3,6 4,0",
        ['X'] = "0,0 4,6|4,0 0,6",
        ['Y'] = "0,0 2,3 4,0|2,3 2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['0'] = "2,0 0.9,0.3 0.2,1.5 0.1,3 0.2,4.5 0.9,5.7 2,6 3.1,5.7 3.8,4.5 3.9,3 3.8,1.5 3.1,0.3 2,0",
        ['1'] = "0.8,1.2 2.2,0 2.2,6|0.8,6 3.6,6",
        ['2'] = "0.2,1.2 1,0.2 2.2,0 3.4,0.4 3.9,1.5 3.6,2.6 0,6 4,6",
        ['3'] = "0.3,0.6 1.5,0 2.8,0.1 3.6,0.8 3.7,1.9 3,2.7 1.8,3|1.8,3 3.2,3.3 3.9,4.3 3.7,5.4 2.6,6 1.3,6 0.2,5.3",
        ['4'] = "3,6 3,0 0,4.2 4,4.2",
        ['5'] = "3.8,0 0.5,0 0.2,2.8 1.6,2.4 2.9,2.6 3.8,3.5 3.9,4.8 3.2,5.8 2,6 0.8,5.8 0.1,5.1",
        ['6'] = "3.5,0.4 2.4,0 1.2,0.3 0.3,1.5 0,3.2 0.1,4.7 0.8,5.7 2,6 3.2,5.7 3.9,4.6 3.8,3.5 3,2.7 1.9,2.6 0.9,3 0.1,3.8",
        ['7'] = "0,0 4,0 1.5,6",
        ['8'] = "2,3 0.7,2.5 0.4,1.3 1,0.3 2,0 3,0.3 3.6,1.3 3.3,2.5 2,3 0.5,3.6 0,4.6 0.5,5.6 2,6 3.5,5.6 4,4.6 3.5,3.6 2,3",
        ['9'] = "3.9,2.2 3.1,3 2,3.3 0.8,3 0.1,2 0.2,0.9 1,0.1 2,0 3.1,0.3 3.8,1.3 4,2.8 3.8,4.5 3.1,5.6 2,6 0.8,5.7",
        ['+'] = "2,1.5 2,4.5|0.5,3 3.5,3",
        ['-'] = "0.8,3 3.2,3",
        ['×'] = "0.6,2.2 3.4,5.6|3.4,2.2 0.6,5.6",
        ['/'] = "3.5,0 0.5,6",
        ['.'] = "2,5.9 2,6",
        [':'] = "2,1.9 2,2|2,5.9 2,6",
        ['!'] = "2,0 2,4|2,5.9 2,6",
        ['?'] = "0.3,1.2 1,0.2 2,0 3.2,0.3 3.8,1.3 3.5,2.4 2,3.3 2,4.2|2,5.9 2,6",
        ['_'] = "0,6.3 4,6.3",
        ['('] = "2.6,0 1.4,1.5 1.1,3 1.4,4.5 2.6,6",
        [')'] = "1.4,0 2.6,1.5 2.9,3 2.6,4.5 1.4,6",
        [','] = "2.2,5.6 1.6,6.6",
        ['%'] = "0,6 4,0|0.9,0.5 0.9,1.5|3.1,4.5 3.1,5.5",
    };

    /// <summary>Width of <paramref name="text"/> at glyph height <paramref name="height"/>.</summary>
    public static float Measure(string text, float height) => text.Length == 0 ? 0 : ((text.Length - 1) * Advance + 4) * height / 6f;

    /// <summary>The strokes of <paramref name="text"/> with its top left at (<paramref name="x"/>, <paramref name="y"/>), glyphs <paramref name="height"/> high.</summary>
    public static PainterPath Path(string text, float x, float y, float height)
    {
        float k = height / 6f;
        var path = new PainterPath();
        for (int i = 0; i < text.Length; i++)
        {
            // A typed "x" therefore becomes the full-height capital X; only the '×' character
            // gives the small sign, which starts at y = 2.2.
            char ch = text[i] == '×' ? '×' : char.ToUpperInvariant(text[i]);
            // A character without a glyph, such as a space, draws nothing but still takes its
            // place, since the offset below comes from the index. In "A B" the B starts at 11.2
            // units, and Measure counts the gap too.
            if (!Glyphs.TryGetValue(ch, out var glyph)) continue;
            float ox = x + i * Advance * k;
            foreach (var stroke in glyph.Split('|'))
            {
                bool first = true;
                foreach (var pt in stroke.Split(' '))
                {
                    var xy = pt.Split(',');
                    // The table uses a decimal point, so parsing must not follow the machine's
                    // locale, where a comma may be the decimal sign.
                    float gx = float.Parse(xy[0], CultureInfo.InvariantCulture), gy = float.Parse(xy[1], CultureInfo.InvariantCulture);
                    var v = new Vector2(ox + gx * k, y + gy * k);
                    // Starting a stroke with MoveTo lifts the pen, so separate strokes and
                    // neighbouring glyphs are not joined by a line.
                    if (first) path.MoveTo(v.X, v.Y); else path.LineTo(v.X, v.Y);
                    first = false;
                }
            }
        }
        return path;
    }

    /// <summary>
    /// Chunky lettering: <paramref name="text"/> centred on (<paramref name="cx"/>, <paramref name="cy"/>) as strokes
    /// <paramref name="weight"/> wide in <paramref name="fill"/> with an outline <paramref name="outline"/> pixels wide.
    /// </summary>
    public static void Lettering(Painter p, string text, float cx, float cy, float height, float weight, PainterColor fill,
        PainterColor outlineColor, float outline, PainterColor? shine = null)
    {
        // The width covers the stroke centre lines, not the pen, which spills over equally on both
        // sides. "+10" at height 60 measures 152, so with cx = 100 the path starts at x = 24.
        float w = Measure(text, height);
        var path = Path(text, cx - w / 2, cy - height / 2, height);
        // The outline is a wider stroke laid underneath, hence twice its width: weight 8 with
        // outline 3 strokes 14 wide, and the fill on top leaves 3 showing on either side.
        if (outline > 0) p.Stroke(path, outlineColor, weight + outline * 2);
        p.Stroke(path, fill, weight);
        if (shine is { } s)
        {
            // The highlight reuses the path, shifted up and left. At weight 10 it is 3.2 wide and
            // moved by 1.2 and 1.6, which keeps it within the fill. Save and Restore stop the
            // shift from reaching whatever the caller paints next.
            p.Save();
            p.Translate(-weight * 0.12f, -weight * 0.16f);
            p.Stroke(path, s, weight * 0.32f);
            p.Restore();
        }
    }
}

/// <summary>Small labels on preview sheets.</summary>
internal static class SheetText
{
    /// <summary>
    /// Here x and y are the top left corner, not the centre as in Lettering; at height 7 a
    /// character advances about 6.5 pixels.
    /// </summary>
    public static void Draw(Painter p, string text, float x, float y, PainterColor color) =>
        p.Stroke(StrokeFont.Path(text, x, y, 7), color, 1.15f);
}
