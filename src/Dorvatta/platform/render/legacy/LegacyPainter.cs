using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// A small anti-aliased 2D painter over an RGBA image (8 bits a channel, not premultiplied, rows from the top), used to
/// draw the game's own art at start-up. It fills and strokes <see cref="PainterPath"/> shapes with a
/// <see cref="PainterBrush"/>, honours a transform, an opacity, a blend mode and a clip, and offers layers, blur and
/// drop shadows (<c>LegacyPainter.Effects.cs</c>). Coordinates are pixels from the top left, y down, through
/// <see cref="Transform"/>. Pure managed code: it needs no window and is not thread-safe (use one painter per thread).
/// </summary>
internal sealed partial class LegacyPainter
{
    private readonly Stack<SavedState> saved = new();
    private ClipMask? clip;

    /// <summary>Makes a transparent image of <paramref name="width"/> × <paramref name="height"/> pixels to paint on.</summary>
    public LegacyPainter(int width, int height) : this(new byte[checked(Math.Max(1, width) * Math.Max(1, height) * 4)], width, height)
    {
    }

    /// <summary>Paints on an existing RGBA buffer of <paramref name="width"/> × <paramref name="height"/> pixels (4 bytes each).</summary>
    public LegacyPainter(byte[] rgba, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rgba.Length, width * height * 4, nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
        cover = new float[width + 2];
        carry = new float[width + 2];
        // A buffer handed in may hold anything: treat all of it as painted.
        if (rgba.AsSpan(0, width * height * 4).ContainsAnyExcept((byte)0)) MarkPainted(0, 0, width, height);
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels: r, g, b, a bytes per pixel, row by row from the top left, not premultiplied.</summary>
    public byte[] Pixels { get; }

    /// <summary>Maps user coordinates to pixels (default identity). Kept and restored by <see cref="Save"/>/<see cref="Restore"/>.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Multiplies the alpha of everything painted (0..1, default 1).</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>How new paint combines with what is there (default <see cref="PainterBlend.SourceOver"/>).</summary>
    public PainterBlend Blend { get; set; } = PainterBlend.SourceOver;

    /// <summary>How far, in pixels, flattened curves may stray from the true curve (default 0.05).</summary>
    public float Tolerance { get; set; } = 0.05f;

    /// <summary>Remembers the transform, opacity, blend mode and clip until the matching <see cref="Restore"/>.</summary>
    public void Save() => saved.Push(new SavedState(Transform, Opacity, Blend, clip));

    /// <summary>Returns to the state of the matching <see cref="Save"/>; does nothing without one.</summary>
    public void Restore()
    {
        if (!saved.TryPop(out var s)) return;
        Transform = s.Transform;
        Opacity = s.Opacity;
        Blend = s.Blend;
        clip = s.Clip;
    }

    /// <summary>Moves user space by (<paramref name="x"/>, <paramref name="y"/>) user units.</summary>
    public void Translate(float x, float y) => Transform = Matrix3x2.CreateTranslation(x, y) * Transform;

    /// <summary>Scales user space by <paramref name="sx"/>, <paramref name="sy"/> about the user origin.</summary>
    public void Scale(float sx, float sy) => Transform = Matrix3x2.CreateScale(sx, sy) * Transform;

    /// <summary>Turns user space by <paramref name="degrees"/> (clockwise on screen) about the user origin.</summary>
    public void Rotate(float degrees) => Transform = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Transform;

    /// <summary>Turns user space by <paramref name="degrees"/> (clockwise on screen) about (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public void Rotate(float degrees, float cx, float cy) =>
        Transform = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(cx, cy)) * Transform;

    /// <summary>
    /// The box (x, y, width, height in pixels) that holds every pixel painted so far; empty (zero size) for an image
    /// never painted. Layers, blur and shadows work only inside it.
    /// </summary>
    public (int X, int Y, int Width, int Height) PaintedBounds =>
        paintedX1 <= paintedX0 || paintedY1 <= paintedY0 ? (0, 0, 0, 0) : (paintedX0, paintedY0, paintedX1 - paintedX0, paintedY1 - paintedY0);

    private int paintedX0 = int.MaxValue, paintedY0 = int.MaxValue, paintedX1 = int.MinValue, paintedY1 = int.MinValue;

    private void MarkPainted(int x0, int y0, int x1, int y1)
    {
        if (x0 < paintedX0) paintedX0 = Math.Max(0, x0);
        if (y0 < paintedY0) paintedY0 = Math.Max(0, y0);
        if (x1 > paintedX1) paintedX1 = Math.Min(Width, x1);
        if (y1 > paintedY1) paintedY1 = Math.Min(Height, y1);
    }

    /// <summary>Sets every pixel to <paramref name="color"/>, ignoring transform, clip and blend.</summary>
    public void Clear(PainterColor color)
    {
        MarkPainted(0, 0, Width, Height);
        var px = Pixels.AsSpan(0, Width * Height * 4);
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = color.R; px[i + 1] = color.G; px[i + 2] = color.B; px[i + 3] = color.A;
        }
    }

    /// <summary>The colour of pixel (<paramref name="x"/>, <paramref name="y"/>); transparent outside the image.</summary>
    public PainterColor GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return PainterColor.Transparent;
        int i = (y * Width + x) * 4;
        return new PainterColor(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Fills <paramref name="path"/> (every contour taken as closed) with <paramref name="brush"/>.</summary>
    public void Fill(PainterPath path, PainterBrush brush, PainterFillRule rule = PainterFillRule.NonZero)
    {
        if (path.IsEmpty || brush.IsInvisible || Opacity <= 0) return;
        PaintContours(FlattenForFill(path), brush, rule);
    }

    /// <summary>
    /// Narrows the clip to the inside of <paramref name="path"/> (anti-aliased): later painting shows only there,
    /// until the matching <see cref="Restore"/>.
    /// </summary>
    public void Clip(PainterPath path, PainterFillRule rule = PainterFillRule.NonZero)
    {
        var contours = FlattenForFill(path);
        var (bx0, by0, bx1, by1) = contours.Bounds();
        int x0 = Math.Max(0, (int)MathF.Floor(bx0)), y0 = Math.Max(0, (int)MathF.Floor(by0));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(bx1)), y1 = Math.Min(Height, (int)MathF.Ceiling(by1));
        if (clip is { } old)
        {
            x0 = Math.Max(x0, old.X0); y0 = Math.Max(y0, old.Y0);
            x1 = Math.Min(x1, old.X0 + old.W); y1 = Math.Min(y1, old.Y0 + old.H);
        }
        var mask = new ClipMask(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        if (mask.W > 0 && mask.H > 0)
        {
            var previous = clip;
            Rasterize(contours, rule, (y, rx0, rx1, cov) => FillMaskRow(mask, previous, y, rx0, rx1, cov));
        }
        clip = mask;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void FillMaskRow(ClipMask mask, ClipMask? previous, int y, int rx0, int rx1, float[] cov)
    {
        if (y < mask.Y0 || y >= mask.Y0 + mask.H) return;
        int from = Math.Max(rx0, mask.X0), to = Math.Min(rx1, mask.X0 + mask.W);
        int row = (y - mask.Y0) * mask.W - mask.X0;
        var data = mask.Data;
        if (previous is null)
            for (int x = from; x < to; x++) data[row + x] = (byte)(cov[x] * 255f + 0.5f);
        else
            for (int x = from; x < to; x++) data[row + x] = (byte)(cov[x] * previous.At(x, y) + 0.5f);
    }

    private readonly PainterPolylines flat = new();
    private readonly PainterPolylines pieces = new();

    private PainterPolylines FlattenForFill(PainterPath path)
    {
        flat.Clear();
        path.Flatten(Transform, Tolerance, flat);
        return flat;
    }

    private readonly record struct SavedState(Matrix3x2 Transform, float Opacity, PainterBlend Blend, ClipMask? Clip);

    /// <summary>Coverage 0..255 of a rectangle of the image; everything outside it is clipped away.</summary>
    private sealed class ClipMask(int x0, int y0, int w, int h)
    {
        public readonly int X0 = x0, Y0 = y0, W = w, H = h;
        public readonly byte[] Data = new byte[w * h];

        public byte At(int x, int y)
        {
            x -= X0; y -= Y0;
            return (uint)x < (uint)W && (uint)y < (uint)H ? Data[y * W + x] : (byte)0;
        }
    }
}
