using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>Where a sprite's pixels come from.</summary>
public enum SpriteSourceKind
{
    /// <summary>No pixels: a named entry only (a plain white quad when drawn).</summary>
    None,
    /// <summary>An image file shipped with the game.</summary>
    File,
    /// <summary>A <see cref="PixelImage"/> drawn by the game's own code.</summary>
    Image,
    /// <summary>A picture the game's code paints the first time its pixels are needed (in the window, never headless).</summary>
    Painted,
}

/// <summary>The source of a painted sprite: its painting runs once, on first use of the pixels; cuts share it.</summary>
internal sealed class PaintedSource(int width, int height, Action<PixelImage> paint)
{
    private PixelImage? image;
    private readonly Lock gate = new();

    public bool IsPainted => Volatile.Read(ref image) is not null;

    /// <summary>Where the window's atlas holds the picture, once it is packed; null before (or outside a window).</summary>
    public SpriteAtlas.Region? AtlasRegion { get; set; }

    public PixelImage Image
    {
        get
        {
            if (Volatile.Read(ref image) is { } done) return done;
            lock (gate)
            {
                if (image is null)
                {
                    var fresh = new PixelImage(width, height);
                    paint(fresh);
                    Volatile.Write(ref image, fresh);
                }
                return image;
            }
        }
    }
}

/// <summary>
/// A named picture: a rectangle of an image file or of a <see cref="PixelImage"/>, with its pivot, its pixels per world
/// unit and an optional nine-slice border. Without a window a sprite is just its name and size; the window makes its
/// texture the first time it is drawn.
/// </summary>
public sealed class Sprite
{
    private readonly PixelImage? image;
    private readonly PaintedSource? painted;

    private Sprite(string name, SpriteSourceKind kind, string? file, PixelImage? image, int width, int height, PaintedSource? painted = null)
    {
        Name = name;
        SourceKind = kind;
        File = file;
        this.image = image;
        this.painted = painted;
        Width = width;
        Height = height;
        Rect = new RectInt(0, 0, width, height);
    }

    /// <summary>The sprite's name, used to find it in a <see cref="SpriteLibrary"/>.</summary>
    public string Name { get; }

    /// <summary>Where the pixels come from.</summary>
    public SpriteSourceKind SourceKind { get; }

    /// <summary>The image file, for <see cref="SpriteSourceKind.File"/>.</summary>
    public string? File { get; }

    /// <summary>The drawn image, for <see cref="SpriteSourceKind.Image"/>; for <see cref="SpriteSourceKind.Painted"/> it is painted on first use.</summary>
    public PixelImage? Image => painted?.Image ?? image;

    /// <summary>True when the pixels exist: always for a drawn image, after the first use for a painted sprite.</summary>
    public bool HasPixels => painted?.IsPainted ?? image is not null;

    internal PaintedSource? PaintedSource => painted;

    /// <summary>Width of the whole source image in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the whole source image in pixels.</summary>
    public int Height { get; }

    /// <summary>The part of the source image this sprite shows, in pixels from the top left (default: all of it).</summary>
    public RectInt Rect { get; init; }

    /// <summary>Pixels per world unit (default 100): a 100-pixel sprite is one unit wide in the world.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>The sprite's origin as a fraction of its size from the bottom left (default the centre, (0.5, 0.5)).</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Nine-slice border in pixels: left, bottom, right, top (default none).</summary>
    public Vector4 Border { get; init; }

    /// <summary>Size of the shown rectangle in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Slot the window uses to find the sprite's texture quickly; -1 until it is drawn once.</summary>
    internal int TextureSlot { get; set; } = -1;

    /// <summary>A sprite without pixels of the given size (a named entry, drawn as a white quad).</summary>
    public static Sprite Named(string name, int width = 100, int height = 100) =>
        new(name, SpriteSourceKind.None, null, null, Math.Max(1, width), Math.Max(1, height));

    /// <summary>A sprite over a whole image the game drew; later drawing on the image shows in the sprite.</summary>
    public static Sprite FromImage(string name, PixelImage image) =>
        new(name, SpriteSourceKind.Image, null, image, image.Width, image.Height);

    /// <summary>
    /// A sprite of <paramref name="width"/> × <paramref name="height"/> pixels that <paramref name="paint"/> paints onto a
    /// fresh transparent image the first time its pixels are needed. Headless runs never paint it.
    /// </summary>
    public static Sprite Painted(string name, int width, int height, Action<PixelImage> paint) =>
        new(name, SpriteSourceKind.Painted, null, null, Math.Max(1, width), Math.Max(1, height),
            new PaintedSource(Math.Max(1, width), Math.Max(1, height), paint));

    /// <summary>
    /// A sprite over a PNG file. The size is read from the file's header; a missing or damaged file gives a
    /// 1 × 1 named entry (drawn white) rather than an error.
    /// </summary>
    public static Sprite FromFile(string name, string path)
    {
        if (!PngFile.TryReadSize(path, out int w, out int h)) return new(name, SpriteSourceKind.None, path, null, 1, 1);
        return new(name, SpriteSourceKind.File, path, null, w, h);
    }

    /// <summary>A sprite showing part of this one's source (an atlas cut), with its own pivot, border and scale.</summary>
    public Sprite Cut(string name, RectInt rect, Vector2? pivot = null, Vector4 border = default, float? pixelsPerUnit = null) =>
        new(name, SourceKind, File, image, Width, Height, painted)
        {
            Rect = rect,
            Pivot = pivot ?? new Vector2(0.5f, 0.5f),
            Border = border,
            PixelsPerUnit = pixelsPerUnit ?? PixelsPerUnit,
        };

    /// <summary>This sprite with a nine-slice border (left, bottom, right, top pixels).</summary>
    public Sprite WithBorder(Vector4 border) => Cut(Name, Rect, Pivot, border, PixelsPerUnit);

    /// <inheritdoc/>
    public override string ToString() => Name;
}

/// <summary>An integer rectangle in pixels.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);
