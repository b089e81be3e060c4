namespace Dorvatta.Platform;

/// <summary>
/// Metrics of one glyph at the face's <see cref="IFontFace.BaseSize"/>, in pixels: the advance to the next glyph, the
/// offset of its picture from the pen position (x right, y down from the top of the line), and its rectangle in the atlas.
/// </summary>
public readonly record struct GlyphMetrics(float Advance, float OffsetX, float OffsetY, float Width, float Height, float AtlasX, float AtlasY);

/// <summary>
/// A font as the text layout sees it. A font size is the height of a line (ascender to descender) in canvas units;
/// glyph metrics scale with size / <see cref="BaseSize"/>.
/// </summary>
public interface IFontFace
{
    /// <summary>The size the metrics are given at, in pixels.</summary>
    float BaseSize { get; }

    /// <summary>The metrics of a character; false when the face has no glyph for it.</summary>
    bool TryGetGlyph(int codepoint, out GlyphMetrics glyph);
}

/// <summary>
/// Stand-in metrics for runs without a window: Latin glyphs about half as wide as a line is tall, Chinese glyphs and
/// full-width marks about 0.7, so layouts wrap and align plausibly. It has no atlas; its quads draw nothing.
/// </summary>
public sealed class ApproximateFontFace : IFontFace
{
    /// <summary>The shared instance.</summary>
    public static readonly ApproximateFontFace Instance = new();

    /// <inheritdoc/>
    public float BaseSize => 100f;

    /// <inheritdoc/>
    public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph)
    {
        if (codepoint < 0x20) { glyph = default; return false; }
        float w = codepoint switch
        {
            ' ' => 18f,
            < 0x80 => codepoint is 'i' or 'l' or 'j' or '.' or ',' or '!' or '\'' ? 20f : char.IsUpper((char)codepoint) ? 44f : 38f,
            _ => 69f,
        };
        glyph = new GlyphMetrics(w, 2, 16, w - 4, 70, 0, 0);
        return true;
    }

    /// <summary>True for characters after or before which a line may break without a space (Chinese text).</summary>
    internal static bool IsWide(int codepoint) => codepoint >= 0x2E80;
}
