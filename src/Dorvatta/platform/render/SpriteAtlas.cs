using System.Runtime.InteropServices;

namespace Dorvatta.Platform;

/// <summary>
/// Painted pictures packed into a few large pages, so that a frame of many sprites draws from one or two textures
/// instead of changing texture for nearly every quad. Each picture is cut to its visible part (its pixels of nonzero
/// alpha and a ring of one pixel around them) and surrounded by a gutter copied from the picture as the clamped edge
/// of its own texture would read, so bilinear filtering samples exactly what it sampled from the picture alone.
/// Packing runs on any thread; the window uploads the pages (<see cref="RaylibRenderer"/>).
/// </summary>
internal sealed class SpriteAtlas
{
    /// <summary>Width and height of a page in pixels: every desktop GPU (and software OpenGL) takes 4096.</summary>
    public const int PageSize = 4096;

    /// <summary>Gutter around each picture: bilinear filtering reads at most one pixel past a quad's edge.</summary>
    public const int Gutter = 2;

    // A block of white pixels on the first page, for the plain quads, so they draw from the atlas too.
    private const int WhiteSize = 4;

    private readonly List<Page> pages = [];

    private SpriteAtlas() { }

    /// <summary>The pages' pixels (RGBA rows from the top) and sizes, to upload; <see cref="ReleasePixels"/> frees them.</summary>
    public IReadOnlyList<Page> Pages => pages;

    /// <summary>The first page's white block's centre, in page pixels: a plain quad samples only white there.</summary>
    public System.Numerics.Vector2 White => new(WhiteSize / 2f, WhiteSize / 2f);

    /// <summary>Pictures packed.</summary>
    public int Count { get; private set; }

    /// <summary>Pixels of the pictures as painted, and as packed (cut to their visible part, gutters included).</summary>
    public long PaintedPixels { get; private set; }

    /// <inheritdoc cref="PaintedPixels"/>
    public long PackedPixels { get; private set; }

    /// <summary>One page: its pixels until uploaded, its size.</summary>
    public sealed class Page(int width, int height, byte[] pixels)
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public byte[]? Pixels { get; internal set; } = pixels;
    }

    /// <summary>Where one picture lies: its page, the visible part of the picture, and that part's corner on the page.</summary>
    public sealed class Region(SpriteAtlas atlas, PixelImage image, int page, int x, int y, RectInt visible)
    {
        public SpriteAtlas Atlas { get; } = atlas;

        /// <summary>The picture; a change of its pixels after packing sends its sprites back to their own texture.</summary>
        public PixelImage Image { get; } = image;

        /// <summary>The picture's version when packed.</summary>
        public int Version { get; } = image.Version;

        public int Page { get; } = page;

        /// <summary>Top-left corner of <see cref="Visible"/> on the page.</summary>
        public int X { get; } = x;

        /// <inheritdoc cref="X"/>
        public int Y { get; } = y;

        /// <summary>The part of the picture kept, in its pixels from the top left; empty for a wholly transparent picture.</summary>
        public RectInt Visible { get; } = visible;

        /// <summary>True while the picture is as packed.</summary>
        public bool Current => Image.Version == Version;
    }

    /// <summary>
    /// Packs the painted pictures of <paramref name="sources"/> (painting any that are not yet) and records each one's
    /// region on its source. Pictures too large for a page stay on their own textures.
    /// </summary>
    public static SpriteAtlas Build(IReadOnlyList<PaintedSource> sources)
    {
        var atlas = new SpriteAtlas();
        var items = new List<(PaintedSource Source, PixelImage Image, RectInt Visible)>(sources.Count);
        foreach (var source in sources)
        {
            var image = source.Image;
            var visible = VisiblePart(image);
            if (visible.Width + 2 * Gutter > PageSize || visible.Height + 2 * Gutter > PageSize) continue;
            items.Add((source, image, visible));
        }
        // Tallest first, on shelves: little waste for pictures of similar heights.
        items.Sort((a, b) => b.Visible.Height != a.Visible.Height ? b.Visible.Height.CompareTo(a.Visible.Height) : b.Visible.Width.CompareTo(a.Visible.Width));
        var placed = new (int Page, int X, int Y)[items.Count];
        var heights = new List<int>();
        int page = 0, x = WhiteSize + 2 * Gutter, y = 0, shelf = WhiteSize + 2 * Gutter;
        heights.Add(0);
        for (int i = 0; i < items.Count; i++)
        {
            var v = items[i].Visible;
            int w = v.Width + 2 * Gutter, h = v.Height + 2 * Gutter;
            if (v.Width == 0 || v.Height == 0) { placed[i] = (-1, 0, 0); continue; }
            if (x + w > PageSize)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            if (y + h > PageSize)
            {
                page++;
                heights.Add(0);
                x = 0;
                y = 0;
                shelf = 0;
            }
            placed[i] = (page, x + Gutter, y + Gutter);
            x += w;
            shelf = Math.Max(shelf, h);
            heights[page] = Math.Max(heights[page], y + h);
        }
        for (int p = 0; p < heights.Count; p++)
        {
            // The last page only as tall as it is filled.
            int height = p == 0 ? Math.Max(heights[p], WhiteSize + 2 * Gutter) : Math.Max(1, heights[p]);
            atlas.pages.Add(new Page(PageSize, height, new byte[PageSize * height * 4]));
        }
        var first = MemoryMarshal.Cast<byte, uint>(atlas.pages[0].Pixels!.AsSpan());
        for (int j = 0; j < WhiteSize + 2 * Gutter; j++) first.Slice(j * PageSize, WhiteSize + 2 * Gutter).Fill(0xFFFFFFFF);
        for (int i = 0; i < items.Count; i++)
        {
            var (source, image, visible) = items[i];
            var (p, px, py) = placed[i];
            atlas.PaintedPixels += (long)image.Width * image.Height;
            if (p < 0)
            {
                source.AtlasRegion = new Region(atlas, image, 0, 0, 0, visible);
                continue;
            }
            Copy(image, visible, atlas.pages[p], px, py);
            atlas.PackedPixels += (long)(visible.Width + 2 * Gutter) * (visible.Height + 2 * Gutter);
            source.AtlasRegion = new Region(atlas, image, p, px, py, visible);
        }
        atlas.Count = items.Count;
        return atlas;
    }

    /// <summary>Drops the pages' pixels once they are on the GPU.</summary>
    public void ReleasePixels()
    {
        foreach (var p in pages) p.Pixels = null;
    }

    /// <summary>The smallest rectangle holding every pixel of nonzero alpha, grown by one pixel within the picture.</summary>
    public static RectInt VisiblePart(PixelImage image)
    {
        var px = MemoryMarshal.Cast<byte, uint>(image.Pixels);
        int w = image.Width, h = image.Height;
        // Alpha is the fourth byte: the top byte of a little-endian word.
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (int y = 0; y < h; y++)
        {
            var row = px.Slice(y * w, w);
            int first = -1;
            for (int x = 0; x < w; x++)
                if ((row[x] & alpha) != 0) { first = x; break; }
            if (first < 0) continue;
            int last = first;
            for (int x = w - 1; x > first; x--)
                if ((row[x] & alpha) != 0) { last = x; break; }
            minY = Math.Min(minY, y);
            maxY = y;
            minX = Math.Min(minX, first);
            maxX = Math.Max(maxX, last);
        }
        if (maxX < 0) return new RectInt(0, 0, 0, 0);
        minX = Math.Max(0, minX - 1);
        minY = Math.Max(0, minY - 1);
        maxX = Math.Min(w - 1, maxX + 1);
        maxY = Math.Min(h - 1, maxY + 1);
        return new RectInt(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    // The visible part and its gutter: each gutter pixel is the picture's pixel at that place, clamped to the picture,
    // which is what the picture's own clamped texture reads there.
    private static void Copy(PixelImage image, RectInt v, Page page, int px, int py)
    {
        var src = MemoryMarshal.Cast<byte, uint>(image.Pixels);
        var dst = MemoryMarshal.Cast<byte, uint>(page.Pixels!.AsSpan());
        int w = image.Width, h = image.Height;
        for (int j = -Gutter; j < v.Height + Gutter; j++)
        {
            int sy = Math.Clamp(v.Y + j, 0, h - 1);
            var srcRow = src.Slice(sy * w, w);
            var dstRow = dst.Slice((py + j) * page.Width + px - Gutter, v.Width + 2 * Gutter);
            for (int i = 0; i < Gutter; i++)
            {
                dstRow[i] = srcRow[Math.Clamp(v.X - Gutter + i, 0, w - 1)];
                dstRow[Gutter + v.Width + i] = srcRow[Math.Clamp(v.X + v.Width + i, 0, w - 1)];
            }
            srcRow.Slice(v.X, v.Width).CopyTo(dstRow.Slice(Gutter, v.Width));
        }
    }
}
