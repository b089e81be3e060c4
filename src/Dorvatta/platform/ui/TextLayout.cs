using System.Numerics;
using System.Text;

namespace Dorvatta.Platform;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    /// <summary>Top left.</summary>
    UpperLeft,
    /// <summary>Top, centred.</summary>
    UpperCenter,
    /// <summary>Top right.</summary>
    UpperRight,
    /// <summary>Middle left.</summary>
    MiddleLeft,
    /// <summary>Centred both ways.</summary>
    MiddleCenter,
    /// <summary>Middle right.</summary>
    MiddleRight,
    /// <summary>Bottom left.</summary>
    LowerLeft,
    /// <summary>Bottom, centred.</summary>
    LowerCenter,
    /// <summary>Bottom right.</summary>
    LowerRight,
}

/// <summary>One glyph placed by the layout: its picture's rectangle in the label's space (y up) and its atlas rectangle.</summary>
public readonly record struct PlacedGlyph(int Codepoint, Vector2 Min, Vector2 Max, Vector2 AtlasTopLeft, Vector2 AtlasBottomRight);

/// <summary>
/// Lays text out in a rectangle: explicit line breaks ("\n"), word wrapping at spaces and between Chinese characters,
/// alignment, line spacing. Text that does not fit runs over the rectangle rather than being cut.
/// </summary>
public sealed class TextLayout
{
    private readonly List<PlacedGlyph> glyphs = [];
    private readonly List<(int start, int end, float width)> lines = [];

    /// <summary>The placed glyphs (spaces are not included).</summary>
    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;

    internal List<PlacedGlyph> GlyphList => glyphs;

    /// <summary>Number of lines.</summary>
    public int LineCount => lines.Count;

    /// <summary>Width of the widest line in canvas units.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines in canvas units.</summary>
    public float Height { get; private set; }

    /// <summary>Characters the face had no glyph for in the last layout.</summary>
    public int MissingGlyphs { get; private set; }

    /// <summary>Lays out <paramref name="text"/> in the rectangle from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Run(string text, IFontFace face, float size, Vector2 min, Vector2 max, TextAnchor anchor, bool wrap, float lineSpacing = 1f)
    {
        glyphs.Clear();
        lines.Clear();
        MissingGlyphs = 0;
        float scale = size / face.BaseSize;
        float maxWidth = wrap ? max.X - min.X : float.PositiveInfinity;
        BreakLines(text, face, scale, maxWidth);

        float lineHeight = size * lineSpacing;
        Height = lines.Count == 0 ? 0 : lineHeight * (lines.Count - 1) + size;
        Width = 0;
        foreach (var l in lines) Width = MathF.Max(Width, l.width);

        int col = (int)anchor % 3, row = (int)anchor / 3;
        float top = row switch
        {
            0 => max.Y,
            1 => (min.Y + max.Y) / 2 + Height / 2,
            _ => min.Y + Height,
        };
        for (int li = 0; li < lines.Count; li++)
        {
            var (start, end, width) = lines[li];
            float x = col switch
            {
                0 => min.X,
                1 => (min.X + max.X) / 2 - width / 2,
                _ => max.X - width,
            };
            float lineTop = top - li * lineHeight;
            for (int i = start; i < end;)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
                i += used;
                if (!face.TryGetGlyph(rune.Value, out var g))
                {
                    MissingGlyphs++;
                    continue;
                }
                if (rune.Value != ' ' && g.Width > 0)
                {
                    var gMin = new Vector2(x + g.OffsetX * scale, lineTop - (g.OffsetY + g.Height) * scale);
                    var gMax = new Vector2(gMin.X + g.Width * scale, lineTop - g.OffsetY * scale);
                    glyphs.Add(new PlacedGlyph(rune.Value, gMin, gMax, new Vector2(g.AtlasX, g.AtlasY),
                        new Vector2(g.AtlasX + g.Width, g.AtlasY + g.Height)));
                }
                x += g.Advance * scale;
            }
        }
    }

    private void BreakLines(string text, IFontFace face, float scale, float maxWidth)
    {
        int lineStart = 0, lastBreak = -1, i = 0;
        float width = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
            int cp = rune.Value;
            if (cp == '\n')
            {
                AddLine(text, face, scale, lineStart, i);
                i += used;
                lineStart = i;
                width = 0;
                lastBreak = -1;
                continue;
            }
            float advance = face.TryGetGlyph(cp, out var g) ? g.Advance * scale : 0;
            bool wide = ApproximateFontFace.IsWide(cp);
            // A line may break before a Chinese character or after a space.
            if (wide && i > lineStart) lastBreak = i;
            if (width + advance > maxWidth && i > lineStart && cp != ' ')
            {
                int cut = lastBreak > lineStart ? lastBreak : i;
                AddLine(text, face, scale, lineStart, cut);
                i = cut;
                while (i < text.Length && text[i] == ' ') i++;
                lineStart = i;
                width = 0;
                lastBreak = -1;
                continue;
            }
            width += advance;
            i += used;
            if (cp == ' ' || wide) lastBreak = i;
        }
        if (lineStart < text.Length || lines.Count == 0 || text.EndsWith('\n')) AddLine(text, face, scale, lineStart, text.Length);
    }

    private void AddLine(string text, IFontFace face, float scale, int start, int end)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r')) end--;
        float width = 0;
        for (int i = start; i < end;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
            i += used;
            if (face.TryGetGlyph(rune.Value, out var g)) width += g.Advance * scale;
        }
        lines.Add((start, end, width));
    }
}
