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
    public static RaylibFontFace? Load(string path, string characters, int baseSize = 96) => Load(Prepare(path, characters, baseSize));

    /// <summary>
    /// The part of loading that needs no window, so it may run on a worker while the window opens: the glyphs drawn and
    /// packed into an atlas image with its smaller copies for drawing text small (on a software renderer making them on
    /// the graphics side costs more than all the rest). Null when the file is missing or Raylib cannot read it.
    /// </summary>
    public static unsafe PreparedFont? Prepare(string path, string characters, int baseSize = 96)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var set = new SortedSet<int>();
        for (int c = 0x20; c < 0x7F; c++) set.Add(c);
        foreach (var r in characters.EnumerateRunes())
            if (r.Value >= 0x20) set.Add(r.Value);
        var codepoints = set.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, baseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, Padding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.UnloadImage(atlas);
            if (recs != null) Raylib.MemFree(recs);
            return null;
        }
        Raylib.ImageMipmaps(&atlas);
        return new PreparedFont(glyphs, recs, codepoints.Length, baseSize, atlas);
    }

    /// <summary>Makes the font of <paramref name="prepared"/> on the window's thread (its atlas becomes a texture), taking it over. Null for null.</summary>
    public static unsafe RaylibFontFace? Load(PreparedFont? prepared)
    {
        if (prepared is null) return null;
        var texture = Raylib.LoadTextureFromImage(prepared.Atlas);
        Raylib.UnloadImage(prepared.Atlas);
        var font = new Font
        {
            BaseSize = prepared.BaseSize,
            GlyphCount = prepared.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = prepared.Recs,
            Glyphs = prepared.Glyphs,
        };
        if (texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return null;
        }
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

    // Pixels kept free around each glyph in the atlas, as Raylib's own loader does.
    private const int Padding = 4;

    public void Dispose() => Raylib.UnloadFont(Font);
}

/// <summary>A font's glyphs and atlas image, made without a window (see <see cref="RaylibFontFace.Prepare"/>).</summary>
internal sealed unsafe class PreparedFont(GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize, Raylib_cs.Image atlas)
{
    public GlyphInfo* Glyphs { get; } = glyphs;

    public Rectangle* Recs { get; } = recs;

    public int Count { get; } = count;

    public int BaseSize { get; } = baseSize;

    public Raylib_cs.Image Atlas { get; } = atlas;

    /// <summary>Frees it all, for a font that never became a texture.</summary>
    public void Free()
    {
        Raylib.UnloadImage(Atlas);
        Raylib.UnloadFontData(Glyphs, Count);
        Raylib.MemFree(Recs);
    }
}
