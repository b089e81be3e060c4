using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Dorvatta.Platform;

/// <summary>
/// The 2D painter the game's own art is drawn with at start-up: it fills and strokes <see cref="PainterPath"/> shapes
/// with a <see cref="PainterBrush"/>, honours a transform, an opacity, a blend mode and a clip, and offers layers, blur
/// and drop shadows (<c>Painter.Effects.cs</c>). Coordinates are pixels from the top left, y down, through
/// <see cref="Transform"/>. It paints through Skia on an image of its own (premultiplied, in the machine's fastest pixel
/// order), anti-aliased, or straight into a <see cref="PixelImage"/>'s pixels (<see cref="PixelImage.Paint"/>);
/// <see cref="Pixels"/> gives the result as RGBA bytes, not premultiplied. It keeps the box it has
/// painted in, so layers, blur, shadows and the copy into <see cref="Pixels"/> work only there. It needs no window and
/// is not thread-safe (use one painter per thread).
/// </summary>
public sealed partial class Painter : IDisposable
{
    private readonly SKBitmap bitmap;
    private readonly SKCanvas canvas;
    private readonly SKPaint paint = new() { IsAntialias = true };
    private readonly SKPathBuilder builder = new();
    private readonly Stack<SavedState> saved = new();
    private byte[]? pixels;
    // The caller's array painted into, pinned while the painter lives (see the second constructor).
    private readonly byte[]? target;
    // What the caller's array held before (null: nothing), put back if the painting is given up.
    private readonly byte[]? targetBefore;
    private GCHandle pinned;
    private bool pixelsStale = true;
    private Matrix3x2 transform = Matrix3x2.Identity;
    private float opacity = 1f;
    private PainterBlend blend = PainterBlend.SourceOver;
    // The pixels that may hold paint, in whole pixels within the image; empty for a fresh image.
    private SKRectI dirty = SKRectI.Empty;
    private static readonly SKImageInfo Native32 = new(1, 1, SKColorType.Bgra8888, SKAlphaType.Premul);

    /// <summary>Makes a transparent image of <paramref name="width"/> × <paramref name="height"/> pixels to paint on.</summary>
    public Painter(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        bitmap = new SKBitmap(Native32.WithSize(width, height), SKBitmapAllocFlags.ZeroPixels);
        canvas = new SKCanvas(bitmap);
    }

    /// <summary>
    /// Paints straight into <paramref name="rgba"/> (unpremultiplied RGBA bytes of <paramref name="width"/> ×
    /// <paramref name="height"/>), starting from what it holds; <see cref="Finish"/> leaves the result there. Until
    /// then the array holds the painter's own premultiplied pixels: painting into the caller's memory spares a second
    /// image and the copy out of it.
    /// </summary>
    internal Painter(byte[] rgba, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        int bytes = width * height * 4;
        ArgumentOutOfRangeException.ThrowIfLessThan(rgba.Length, bytes, nameof(rgba));
        Width = width;
        Height = height;
        var start = rgba.AsSpan(0, bytes);
        byte[]? before = start.ContainsAnyExcept((byte)0) ? start.ToArray() : null;
        pinned = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        bitmap = new SKBitmap();
        if (!bitmap.InstallPixels(Native32.WithSize(width, height), pinned.AddrOfPinnedObject(), width * 4))
        {
            pinned.Free();
            throw new InvalidOperationException("The painter could not paint into the pixels.");
        }
        canvas = new SKCanvas(bitmap);
        if (before is not null) Load(before);
        target = rgba;
        targetBefore = before;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>
    /// The pixels: r, g, b, a bytes per pixel, row by row from the top left, not premultiplied. The array is the
    /// painter's own copy, brought up to date when asked for after painting; writing into it changes nothing painted.
    /// </summary>
    public byte[] Pixels
    {
        get
        {
            if (pixels is null)
            {
                pixels = new byte[Width * Height * 4];
                pixelsStale = !dirty.IsEmpty;
            }
            if (pixelsStale)
            {
                CopyPixelsTo(pixels, dirty);
                pixelsStale = false;
            }
            return pixels;
        }
    }

    /// <summary>Maps user coordinates to pixels (default identity). Kept and restored by <see cref="Save"/>/<see cref="Restore"/>.</summary>
    public Matrix3x2 Transform
    {
        get => transform;
        set => transform = value;
    }

    /// <summary>Multiplies the alpha of everything painted (0..1, default 1).</summary>
    public float Opacity
    {
        get => opacity;
        set => opacity = value;
    }

    /// <summary>How new paint combines with what is there (default <see cref="PainterBlend.SourceOver"/>).</summary>
    public PainterBlend Blend
    {
        get => blend;
        set => blend = value;
    }

    /// <summary>Remembers the transform, opacity, blend mode and clip until the matching <see cref="Restore"/>.</summary>
    public void Save() => saved.Push(new SavedState(transform, opacity, blend, canvas.Save()));

    /// <summary>Returns to the state of the matching <see cref="Save"/>; does nothing without one.</summary>
    public void Restore()
    {
        if (!saved.TryPop(out var s)) return;
        transform = s.Transform;
        opacity = s.Opacity;
        blend = s.Blend;
        canvas.RestoreToCount(s.CanvasDepth);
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
    /// The box (x, y, width, height in pixels) that holds every pixel with any paint on it; empty (zero size) for an
    /// image with nothing on it.
    /// </summary>
    public (int X, int Y, int Width, int Height) PaintedBounds
    {
        get
        {
            var px = bitmap.GetPixelSpan();
            int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
            for (int y = dirty.Top; y < dirty.Bottom; y++)
            {
                var row = px.Slice((y * Width + dirty.Left) * 4, dirty.Width * 4);
                int first = -1, last = -1;
                for (int i = 3; i < row.Length; i += 4)
                    if (row[i] != 0) { first = i / 4; break; }
                if (first < 0) continue;
                for (int i = row.Length - 1; i >= 3; i -= 4)
                    if (row[i] != 0) { last = i / 4; break; }
                if (y0 == int.MaxValue) y0 = y;
                y1 = y;
                x0 = Math.Min(x0, dirty.Left + first);
                x1 = Math.Max(x1, dirty.Left + last);
            }
            return y1 < 0 ? (0, 0, 0, 0) : (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
        }
    }

    /// <summary>Sets every pixel to <paramref name="color"/>, ignoring transform, clip and blend.</summary>
    public void Clear(PainterColor color)
    {
        bitmap.Erase(ToSk(color));
        Touched(new SKRect(0, 0, Width, Height));
    }

    /// <summary>The colour of pixel (<paramref name="x"/>, <paramref name="y"/>); transparent outside the image.</summary>
    public PainterColor GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return PainterColor.Transparent;
        var px = Pixels;
        int i = (y * Width + x) * 4;
        return new PainterColor(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    /// <summary>Fills <paramref name="path"/> (every contour taken as closed) with <paramref name="brush"/>.</summary>
    public void Fill(PainterPath path, PainterBrush brush, PainterFillRule rule = PainterFillRule.NonZero)
    {
        if (path.IsEmpty || brush.IsInvisible || opacity <= 0) return;
        using var sk = Native(path, rule);
        using var shader = Begin(brush, SKPaintStyle.Fill);
        canvas.DrawPath(sk, paint);
        Touched(sk.Bounds, 0);
    }

    /// <summary>
    /// Strokes <paramref name="path"/> with a line <paramref name="width"/> user units wide, round joins and
    /// <paramref name="cap"/> ends (closed contours have no ends).
    /// </summary>
    public void Stroke(PainterPath path, PainterBrush brush, float width, PainterCap cap = PainterCap.Round)
    {
        if (path.IsEmpty || width <= 0 || brush.IsInvisible || opacity <= 0) return;
        using var sk = Native(path, PainterFillRule.NonZero);
        using var shader = Begin(brush, SKPaintStyle.Stroke);
        paint.StrokeWidth = width;
        paint.StrokeCap = cap == PainterCap.Round ? SKStrokeCap.Round : SKStrokeCap.Butt;
        canvas.DrawPath(sk, paint);
        Touched(sk.Bounds, width / 2);
    }

    /// <summary>A straight line from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>).</summary>
    public void Line(float x0, float y0, float x1, float y1, PainterBrush brush, float width, PainterCap cap = PainterCap.Round) =>
        Stroke(new PainterPath().MoveTo(x0, y0).LineTo(x1, y1), brush, width, cap);

    /// <summary>
    /// Narrows the clip to the inside of <paramref name="path"/> (anti-aliased): later painting shows only there,
    /// until the matching <see cref="Restore"/>.
    /// </summary>
    public void Clip(PainterPath path, PainterFillRule rule = PainterFillRule.NonZero)
    {
        canvas.SetMatrix(ToSk(transform));
        if (path.IsEmpty) canvas.ClipRect(SKRect.Empty);
        else
        {
            using var sk = Native(path, rule);
            canvas.ClipPath(sk, SKClipOperation.Intersect, antialias: true);
        }
    }

    /// <summary>Frees the painter's image; painting afterwards fails.</summary>
    public void Dispose()
    {
        canvas.Dispose();
        bitmap.Dispose();
        if (pinned.IsAllocated) pinned.Free();
        paint.Dispose();
        builder.Dispose();
    }

    // The path as Skia's, built in the painter's one reusable builder; the caller disposes it.
    private SKPath Native(PainterPath p, PainterFillRule rule)
    {
        builder.Reset();
        builder.FillType = rule == PainterFillRule.EvenOdd ? SKPathFillType.EvenOdd : SKPathFillType.Winding;
        p.AddTo(builder);
        return builder.Detach();
    }

    // Readies the shared paint for one drawing with the brush, the opacity and the blend mode, and the canvas with the
    // transform. The gradient's shader (if any) is handed back for the caller to dispose once drawn.
    private SKShader? Begin(in PainterBrush brush, SKPaintStyle style)
    {
        canvas.SetMatrix(ToSk(transform));
        paint.Style = style;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.ImageFilter = null;
        paint.BlendMode = ToSk(blend);
        var shader = brush.Kind == PainterBrush.BrushKind.Solid ? null : Shader(brush);
        paint.Shader = shader;
        var c = brush.Kind == PainterBrush.BrushKind.Solid ? brush.Color : PainterColor.White;
        paint.ColorF = new SKColorF(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f * Math.Clamp(opacity, 0f, 1f));
        return shader;
    }

    // The paint for drawing an image: no shader, the opacity as alpha, the blend mode.
    private SKPaint ImagePaint(float alpha)
    {
        paint.Shader = null;
        paint.ImageFilter = null;
        paint.Style = SKPaintStyle.Fill;
        paint.BlendMode = ToSk(blend);
        paint.ColorF = new SKColorF(1, 1, 1, Math.Clamp(alpha, 0f, 1f));
        return paint;
    }

    // Skia's gradient shaders are slow to fill with on the CPU; a gradient that runs straight up, down or across the
    // image is drawn as an image of its colour ramp stretched into place instead (a strip, or a disc for a radial one),
    // which Skia fills many times faster. Others take Skia's gradients.
    private SKShader Shader(in PainterBrush brush)
    {
        bool upright = transform.M12 == 0 && transform.M21 == 0;
        var d = brush.P1 - brush.P0;
        if (brush.Kind == PainterBrush.BrushKind.Linear)
        {
            if (d == Vector2.Zero) return SKShader.CreateColor(ToSk(brush.Stops![0].Color));
            if (upright && d.X == 0)
                return GradientRamps.For(brush, GradientRamps.Shape.Column).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Nearest,
                    SKMatrix.CreateScaleTranslation(1, d.Y / GradientRamps.Size, brush.P0.X, brush.P0.Y));
            if (upright && d.Y == 0)
                return GradientRamps.For(brush, GradientRamps.Shape.Row).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Nearest,
                    SKMatrix.CreateScaleTranslation(d.X / GradientRamps.Size, 1, brush.P0.X, brush.P0.Y));
        }
        else if (upright)
        {
            // The disc spans the square round the unit circle, stretched to the radii and moved to the centre.
            float k = 2f / GradientRamps.DiscSize;
            return GradientRamps.For(brush, GradientRamps.Shape.Disc).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Bilinear,
                SKMatrix.CreateScaleTranslation(brush.P1.X * k, brush.P1.Y * k, brush.P0.X - brush.P1.X, brush.P0.Y - brush.P1.Y));
        }
        var (colors, places) = GradientRamps.PremultipliedStops(brush.Stops!);
        if (brush.Kind == PainterBrush.BrushKind.Linear)
            return SKShader.CreateLinearGradient(new SKPoint(brush.P0.X, brush.P0.Y), new SKPoint(brush.P1.X, brush.P1.Y),
                colors, null, places, SKShaderTileMode.Clamp);
        // A circle of radius 1 at the origin, stretched to the radii and moved to the centre.
        return SKShader.CreateRadialGradient(new SKPoint(0, 0), 1f, colors, null, places, SKShaderTileMode.Clamp,
            SKMatrix.CreateScaleTranslation(brush.P1.X, brush.P1.Y, brush.P0.X, brush.P0.Y));
    }

    // Notes that a drawing may have painted `local` (user space, grown by `grow` user units) under the transform.
    private void Touched(SKRect local, float grow)
    {
        if (grow > 0) local.Inflate(grow, grow);
        Touched(ToSk(transform).MapRect(local));
    }

    // Notes that the pixels within `box` (device pixels) may have changed.
    private void Touched(SKRect box)
    {
        pixelsStale = true;
        if (!(box.Width > 0 && box.Height > 0)) return;
        // A pixel of room for the anti-aliased rim.
        var r = new SKRectI(
            (int)Math.Clamp(MathF.Floor(box.Left) - 1, 0, Width), (int)Math.Clamp(MathF.Floor(box.Top) - 1, 0, Height),
            (int)Math.Clamp(MathF.Ceiling(box.Right) + 1, 0, Width), (int)Math.Clamp(MathF.Ceiling(box.Bottom) + 1, 0, Height));
        if (r.IsEmpty) return;
        dirty = dirty.IsEmpty ? r : SKRectI.Union(dirty, r);
    }

    // Copies the box of the image into `target` (RGBA, not premultiplied, the whole image's size; it may be the
    // image's own memory); the rest is left. Eight pixels at a time: opaque ones only swap red and blue, empty ones stay
    // zero, others are divided by their alpha in floating point; the last few of a row go one by one through a table.
    private void CopyPixelsTo(byte[] target, SKRectI box)
    {
        var source = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var dest = MemoryMarshal.Cast<byte, uint>(target.AsSpan());
        var swap = Vector256.Create((byte)2, 1, 0, 3, 6, 5, 4, 7, 10, 9, 8, 11, 14, 13, 12, 15,
            18, 17, 16, 19, 22, 21, 20, 23, 26, 25, 24, 27, 30, 29, 28, 31);
        var alpha = Vector256.Create(0xFF000000u);
        var low = Vector256.Create(0xFFu);
        for (int y = box.Top; y < box.Bottom; y++)
        {
            var from = source.Slice(y * Width + box.Left, box.Width);
            var to = dest.Slice(y * Width + box.Left, box.Width);
            int x = 0;
            for (; x + 8 <= from.Length; x += 8)
            {
                var v = Vector256.Create(from.Slice(x, 8));
                var a = v & alpha;
                if (a == alpha) Vector256.Shuffle(v.AsByte(), swap).AsUInt32().CopyTo(to.Slice(x, 8));
                else if (a == Vector256<uint>.Zero) Vector256<uint>.Zero.CopyTo(to.Slice(x, 8));
                else
                {
                    var k = Vector256.Create(255f) / Vector256.ConvertToSingle((v >> 24).AsInt32());
                    var rgba = Channel(v >> 16 & low, k) | Channel(v >> 8 & low, k) << 8 | Channel(v & low, k) << 16 | a;
                    Vector256.ConditionalSelect(Vector256.Equals(a, Vector256<uint>.Zero), Vector256<uint>.Zero, rgba).CopyTo(to.Slice(x, 8));
                }
            }
            for (; x < from.Length; x++) to[x] = Unpremultiplied(from[x]);
        }
    }

    // Premultiplied channels (0..255 a lane) divided by their alpha: c · 255 / a rounded, at most 255.
    private static Vector256<uint> Channel(Vector256<uint> c, Vector256<float> k) =>
        Vector256.Min(Vector256.ConvertToInt32(Vector256.ConvertToSingle(c.AsInt32()) * k + Vector256.Create(0.5f)), Vector256.Create(255)).AsUInt32();

    // 255 · 65536 / a, rounded, for each alpha a: c · 255 / a is (c · Reciprocal[a] + 32768) >> 16.
    private static readonly uint[] Reciprocal = Enumerable.Range(0, 256).Select(a => a == 0 ? 0u : (uint)((255u * 65536 + a / 2) / a)).ToArray();

    // One premultiplied b, g, r, a pixel (little-endian: a in the top byte) as r, g, b, a, not premultiplied.
    private static uint Unpremultiplied(uint s)
    {
        uint a = s >> 24;
        if (a == 255) return (s & 0xFF00FF00) | ((s >> 16) & 0xFF) | ((s & 0xFF) << 16);
        if (a == 0) return 0;
        uint k = Reciprocal[a];
        uint b = Math.Min(255, ((s & 0xFF) * k + 32768) >> 16);
        uint g = Math.Min(255, (((s >> 8) & 0xFF) * k + 32768) >> 16);
        uint r = Math.Min(255, (((s >> 16) & 0xFF) * k + 32768) >> 16);
        return r | (g << 8) | (b << 16) | (a << 24);
    }

    // Replaces the whole image with `rgba` (unpremultiplied RGBA bytes of this painter's size).
    private unsafe void Load(ReadOnlySpan<byte> rgba)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* p = rgba)
        {
            using var source = new SKPixmap(info, (IntPtr)p, Width * 4);
            using var into = bitmap.PeekPixels();
            if (!source.ReadPixels(into)) throw new InvalidOperationException("The pixels could not be loaded into the painter.");
        }
        Touched(new SKRect(0, 0, Width, Height));
    }

    /// <summary>
    /// Leaves the picture in the array the painter was made over, as unpremultiplied RGBA; only the part painted on is
    /// turned, the rest stays as it was (transparent). The painter is done then: it is disposed and paints no more.
    /// </summary>
    internal void Finish()
    {
        if (target is null) throw new InvalidOperationException("Only a painter over a caller's pixels can finish into them.");
        canvas.Flush();
        CopyPixelsTo(target, dirty);
        Dispose();
    }

    /// <summary>Gives up painting into the caller's array: it gets back what it held before, and the painter is disposed.</summary>
    internal void Abandon()
    {
        Dispose();
        if (target is null) return;
        if (targetBefore is null) Array.Clear(target, 0, Width * Height * 4);
        else targetBefore.CopyTo(target, 0);
    }

    private static SKMatrix ToSk(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    private static SKColor ToSk(PainterColor c) => new(c.R, c.G, c.B, c.A);

    private static SKBlendMode ToSk(PainterBlend b) => b switch
    {
        PainterBlend.SourceAtop => SKBlendMode.SrcATop,
        PainterBlend.Erase => SKBlendMode.DstOut,
        PainterBlend.Add => SKBlendMode.Plus,
        _ => SKBlendMode.SrcOver,
    };

    private readonly record struct SavedState(Matrix3x2 Transform, float Opacity, PainterBlend Blend, int CanvasDepth);
}
