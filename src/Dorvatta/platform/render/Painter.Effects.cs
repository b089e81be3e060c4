using System.Numerics;
using SkiaSharp;

namespace Dorvatta.Platform;

// Layers, image drawing, blur and shadows. A blur of radius r is a Gaussian of standard deviation r / 2; shadow offsets
// and blurs are in pixels, whatever the transform. Each works only on the box its source has painted in.
public sealed partial class Painter
{
    private static readonly SKSamplingOptions Bilinear = new(SKFilterMode.Linear, SKMipmapMode.None);
    private static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest, SKMipmapMode.None);

    /// <summary>A transparent painter of the same size with the same transform: a layer to compose.</summary>
    public Painter NewLayer() => new(Width, Height) { Transform = Transform };

    /// <summary>
    /// Draws another painter's image of the same size pixel for pixel over this one, with this painter's blend, clip
    /// and opacity times <paramref name="opacity"/>; the transform is not used.
    /// </summary>
    public void DrawLayer(Painter layer, float opacity = 1f)
    {
        float o = this.opacity * opacity;
        if (o <= 0 || layer.dirty.IsEmpty) return;
        canvas.ResetMatrix();
        DrawPart(layer, layer.dirty, ImagePaint(o));
        Touched(layer.dirty);
    }

    /// <summary>
    /// Draws an RGBA image (<paramref name="width"/> × <paramref name="height"/>, not premultiplied) placed by
    /// <paramref name="placement"/> (image pixels to user space) and then the current transform, sampled bilinearly.
    /// </summary>
    public unsafe void DrawImage(byte[] rgba, int width, int height, Matrix3x2 placement, float opacity = 1f)
    {
        float o = this.opacity * opacity;
        if (o <= 0 || width <= 0 || height <= 0) return;
        ArgumentOutOfRangeException.ThrowIfLessThan(rgba.Length, width * height * 4, nameof(rgba));
        var m = ToSk(placement * transform);
        fixed (byte* p = rgba)
        {
            using var image = SKImage.FromPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), (IntPtr)p, width * 4);
            canvas.SetMatrix(m);
            canvas.DrawImage(image, 0, 0, Bilinear, ImagePaint(o));
        }
        Touched(m.MapRect(new SKRect(0, 0, width, height)));
    }

    /// <summary>Draws another painter's image placed by <paramref name="placement"/> (see <see cref="DrawImage(byte[], int, int, Matrix3x2, float)"/>).</summary>
    public void DrawImage(Painter image, Matrix3x2 placement, float opacity = 1f)
    {
        float o = this.opacity * opacity;
        if (o <= 0 || image.dirty.IsEmpty) return;
        var m = ToSk(placement * transform);
        canvas.SetMatrix(m);
        DrawPart(image, image.dirty, ImagePaint(o), Bilinear);
        Touched(m.MapRect(image.dirty));
    }

    /// <summary>Blurs the whole image by about <paramref name="radius"/> pixels (transparent beyond the edges), clip or not.</summary>
    public void Blur(float radius)
    {
        if (radius < 0.5f || dirty.IsEmpty) return;
        float sigma = radius / 2f;
        var box = dirty;
        using var copy = new SKBitmap();
        if (!bitmap.ExtractSubset(copy, box)) return;
        using var part = SKImage.FromPixelCopy(copy.PeekPixels());
        bitmap.Erase(SKColors.Transparent, box);
        // A canvas of its own: the blur ignores this painter's clip.
        using var whole = new SKCanvas(bitmap);
        using var plain = new SKPaint();
        DrawBlurred(whole, part, new SKRectI(0, 0, box.Width, box.Height), box.Left, box.Top, sigma, null, plain);
        Touched(Grown(box, sigma));
    }

    /// <summary>
    /// Paints the shadow of <paramref name="layer"/>'s pixels: their alpha moved by (<paramref name="dx"/>,
    /// <paramref name="dy"/>) pixels, blurred by <paramref name="blur"/> and filled with <paramref name="color"/>.
    /// </summary>
    public void Shadow(Painter layer, float dx, float dy, float blur, PainterColor color)
    {
        if (opacity <= 0 || layer.dirty.IsEmpty) return;
        float sigma = MathF.Max(blur, 0) / 2f;
        PaintShadow(layer, dx, dy, sigma, color);
    }

    /// <summary>
    /// Paints what <paramref name="draw"/> paints (on a fresh layer with this transform) with a soft shadow under it:
    /// moved by (<paramref name="dx"/>, <paramref name="dy"/>) pixels and blurred by <paramref name="blur"/>. The two go
    /// down together with this painter's opacity, blend and clip.
    /// </summary>
    public void DropShadow(Action<Painter> draw, float dx, float dy, float blur, PainterColor color)
    {
        using var layer = NewLayer();
        draw(layer);
        if (layer.dirty.IsEmpty || opacity <= 0) return;
        PaintShadow(layer, dx, dy, MathF.Max(blur, 0) / 2f, color);
        canvas.ResetMatrix();
        DrawPart(layer, layer.dirty, ImagePaint(opacity));
        Touched(layer.dirty);
    }

    /// <summary>Paints what <paramref name="draw"/> paints with a soft glow of <paramref name="color"/> around it.</summary>
    public void Glow(Action<Painter> draw, float blur, PainterColor color) => DropShadow(draw, 0, 0, blur, color);

    // The shadow of the layer's pixels in `color`, with this painter's opacity, blend and clip.
    private void PaintShadow(Painter layer, float dx, float dy, float sigma, PainterColor color)
    {
        using var tint = SKColorFilter.CreateBlendMode(ToSk(color), SKBlendMode.SrcIn);
        using (var map = layer.bitmap.PeekPixels())
        using (var image = SKImage.FromPixels(map))
            DrawBlurred(canvas, image, layer.dirty, layer.dirty.Left + dx, layer.dirty.Top + dy, sigma, tint, ImagePaint(opacity));
        Touched(Shifted(Grown(layer.dirty, sigma), dx, dy));
    }

    // Draws the box of `source` blurred by `sigma`, its top left at (x, y), through `paint`, tinted by `tint` if given.
    // A wide blur is worked out at half the size and drawn back stretched: Skia's blur is slow on the CPU, and half the
    // pixels lose nothing of a soft shadow. The tint goes on before the blur, on the fewer pixels: a tint that keeps
    // only the alpha commutes with it.
    private static void DrawBlurred(SKCanvas target, SKImage source, SKRectI box, float x, float y, float sigma, SKColorFilter? tint, SKPaint paint)
    {
        int f = sigma >= 3 ? 2 : 1;
        float s = sigma / f;
        int reach = (int)MathF.Ceiling(s * 3) + 1;
        int w = (box.Width + f - 1) / f, h = (box.Height + f - 1) / f;
        var size = Native32.WithSize(w + 2 * reach, h + 2 * reach);
        using var small = new SKBitmap(size, SKBitmapAllocFlags.ZeroPixels);
        using (var c = new SKCanvas(small))
        using (var tinted = new SKPaint { ColorFilter = tint })
            c.DrawImage(source, box, SKRect.Create(reach, reach, box.Width / (float)f, box.Height / (float)f), f == 1 ? Nearest : Bilinear, tinted);
        using var blurred = new SKBitmap(size, SKBitmapAllocFlags.ZeroPixels);
        if (s >= 0.1f)
        {
            using var c = new SKCanvas(blurred);
            using var filter = SKImageFilter.CreateBlur(s, s, SKShaderTileMode.Decal);
            using var blurPaint = new SKPaint { ImageFilter = filter };
            using var map = small.PeekPixels();
            using var image = SKImage.FromPixels(map);
            c.DrawImage(image, 0, 0, Nearest, blurPaint);
        }
        else small.CopyTo(blurred);
        using var blurredMap = blurred.PeekPixels();
        using var result = SKImage.FromPixels(blurredMap);
        target.SetMatrix(SKMatrix.CreateScaleTranslation(f, f, x - reach * f, y - reach * f));
        target.DrawImage(result, 0, 0, f == 1 ? Nearest : Bilinear, paint);
    }

    // Draws the box of another painter's image at the same place, under the canvas's matrix, without copying it.
    private void DrawPart(Painter source, SKRectI box, SKPaint with, SKSamplingOptions? sampling = null)
    {
        using var map = source.bitmap.PeekPixels();
        using var image = SKImage.FromPixels(map);
        canvas.DrawImage(image, box, box, sampling ?? Nearest, with);
    }

    // The box grown by the reach of a blur of standard deviation `sigma`, within the image.
    private SKRectI Grown(SKRectI box, float sigma)
    {
        int m = (int)MathF.Ceiling(sigma * 3) + 1;
        var r = new SKRectI(box.Left - m, box.Top - m, box.Right + m, box.Bottom + m);
        return SKRectI.Intersect(r, new SKRectI(0, 0, Width, Height));
    }

    private static SKRect Shifted(SKRectI box, float dx, float dy) => new(box.Left + dx, box.Top + dy, box.Right + dx, box.Bottom + dy);
}
