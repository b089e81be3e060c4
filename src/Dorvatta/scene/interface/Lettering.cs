using Dorvatta.Platform;

namespace Dorvatta.Scene;

/// <summary>
/// Hand-drawn lettering for the few pictures that carry words (the manual button, the bag drop target): each glyph is a
/// set of strokes in a 10 × 10 box, y down, drawn with round pens so the words match the outlined house style.
/// </summary>
internal static class Lettering
{
    private static readonly Dictionary<char, float[][]> Glyphs = new()
    {
        ['M'] = [[0, 10, 0, 0, 5, 6, 10, 0, 10, 10]],
        ['A'] = [[0, 10, 5, 0, 10, 10], [2.4f, 6.2f, 7.6f, 6.2f]],
        ['N'] = [[0, 10, 0, 0, 10, 10, 10, 0]],
        ['U'] = [[0, 0, 0, 7, 1.5f, 9.4f, 5, 10, 8.5f, 9.4f, 10, 7, 10, 0]],
        ['L'] = [[0, 0, 0, 10, 9, 10]],
        ['B'] = [[0, 0, 0, 10], [0, 0, 6, 0, 8.5f, 1.2f, 8.5f, 3.8f, 6, 5, 0, 5], [6, 5, 9, 6.2f, 9, 8.8f, 6, 10, 0, 10]],
        ['G'] = [[9.5f, 2, 7.5f, 0.3f, 4.5f, 0, 1.5f, 1.5f, 0, 5, 1.5f, 8.5f, 4.5f, 10, 7.5f, 9.7f, 9.5f, 8, 9.5f, 5.5f, 5.5f, 5.5f]],
        ['手'] = [[7.8f, 0.4f, 2, 1.8f], [1.6f, 4, 8.4f, 4], [0.4f, 6.6f, 9.6f, 6.6f], [5, 1.6f, 5, 9.8f, 3.4f, 8.8f]],
        ['册'] = [[1.6f, 1.2f, 1.6f, 8.4f, 0.6f, 10], [1.6f, 1.2f, 4.2f, 1.2f, 4.2f, 9.6f, 3.4f, 9], [5.8f, 1.2f, 5.8f, 10], [5.8f, 1.2f, 8.6f, 1.2f, 8.6f, 9.6f, 7.8f, 9], [0, 5.4f, 10, 5.4f]],
        ['背'] = [[3.8f, 0, 3.8f, 4.2f], [1, 1.8f, 3.8f, 1.8f], [0.4f, 4.6f, 3.8f, 3.6f], [6.2f, 0, 6.2f, 3.6f, 7, 4.3f, 9.6f, 4.3f], [9, 0.8f, 6.2f, 2.3f],
            [2.6f, 5.6f, 2.6f, 9, 1.8f, 10], [2.6f, 5.6f, 7.4f, 5.6f, 7.4f, 9.8f, 6.6f, 9.3f], [2.6f, 7.1f, 7.4f, 7.1f], [2.6f, 8.5f, 7.4f, 8.5f]],
        ['包'] = [[3, 0, 0.8f, 3.4f], [2.2f, 1.8f, 9, 1.8f, 9, 7.4f, 8, 6.9f], [2.6f, 3.8f, 7, 3.8f, 7, 6.2f, 2.6f, 6.2f, 2.6f, 9, 3.6f, 9.8f, 9.4f, 9.8f, 9.8f, 8.4f]],
    };

    /// <summary>Width of <paramref name="text"/> at glyph height <paramref name="size"/> pixels (glyph box plus spacing).</summary>
    public static float Measure(string text, float size, float spacing = 0.35f) =>
        text.Length == 0 ? 0 : text.Length * size + (text.Length - 1) * size * spacing;

    /// <summary>
    /// Draws <paramref name="text"/> centred at (<paramref name="cx"/>, <paramref name="cy"/>), glyphs <paramref name="size"/>
    /// pixels tall, with a dark outline pen under a coloured one. Characters without strokes leave a gap.
    /// </summary>
    public static void Draw(PixelImage p, string text, float cx, float cy, float size, Color color, float pen, float spacing = 0.35f)
    {
        float x0 = cx - Measure(text, size, spacing) / 2, y0 = cy - size / 2;
        Span<float> pts = stackalloc float[32];
        for (int pass = 0; pass < 2; pass++)
        {
            float x = x0;
            foreach (char ch in text)
            {
                if (Glyphs.TryGetValue(ch, out var strokes))
                    foreach (var s in strokes)
                    {
                        for (int i = 0; i < s.Length; i += 2)
                        {
                            pts[i] = x + s[i] / 10f * size;
                            pts[i + 1] = y0 + s[i + 1] / 10f * size;
                        }
                        Ink.Polyline(p, pts[..s.Length], pass == 0 ? pen * 2.2f : pen, pass == 0 ? Ink.Outline : color);
                    }
                x += size * (1 + spacing);
            }
        }
    }
}
