using System.Text;
using Raylib_cs;

namespace Dorvatta.Platform;

/// <summary>A font loaded by Raylib into an atlas texture for the characters the game needs.</summary>
internal sealed class RaylibFontFace : IFontFace, IDisposable
{
    private readonly Dictionary<int, GlyphMetrics> glyphs = [];

    private RaylibFontFace(Font font)
    {
        Font = font;
        BaseSize = font.BaseSize;
    }

    public Font Font { get; }

    public float BaseSize { get; }

    public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph) => glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>
    /// Loads <paramref name="path"/> at <paramref name="baseSize"/> pixels with printable ASCII plus every character of
    /// <paramref name="characters"/>. Null when the file is missing or Raylib cannot read it.
    /// </summary>
    public static unsafe RaylibFontFace? Load(string path, string characters, int baseSize = 96)
    {
        if (!File.Exists(path)) return null;
        var set = new SortedSet<int>();
        for (int c = 0x20; c < 0x7F; c++) set.Add(c);
        foreach (var r in characters.EnumerateRunes())
            if (r.Value >= 0x20) set.Add(r.Value);
        var codepoints = set.ToArray();
        var font = Raylib.LoadFontEx(path, baseSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0) return null;
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        font.Texture = tex;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        var face = new RaylibFontFace(font);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var rec = font.Recs[i];
            float advance = g.AdvanceX == 0 ? rec.Width : g.AdvanceX;
            face.glyphs[g.Value] = new GlyphMetrics(advance, g.OffsetX, g.OffsetY, rec.Width, rec.Height, rec.X, rec.Y);
        }
        return face;
    }

    public void Dispose() => Raylib.UnloadFont(Font);
}
