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
    public Painter NewLayer()
    {
        if (legacy is not null) return new Painter(legacy.NewLayer());
        return new Painter(Width, Height) { Transform = Transform };
    }

    /// <summary>
    /// Draws another painter's image of the same size pixel for pixel over this one, with this painter's blend, clip
    /// and opacity times <paramref name="opacity"/>; the transform is not used.
    /// </summary>
    public void DrawLayer(Painter layer, float opacity = 1f)
    {
        if (legacy is not null) { legacy.DrawLayer(layer.legacy!, opacity); return; }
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
        if (legacy is not null) { legacy.DrawImage(rgba, width, height, placement, opacity); return; }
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
        if (legacy is not null) { legacy.DrawImage(image.legacy!, placement, opacity); return; }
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
        if (legacy is not null) { legacy.Blur(radius); return; }
        if (radius < 0.5f || dirty.IsEmpty) return;
        float sigma = radius / 2f;
        var box = Grown(dirty, sigma);
        using var copy = new SKBitmap(Native32.WithSize(box.Width, box.Height));
        if (!bitmap.ExtractSubset(copy, box)) return;
        using var part = SKImage.FromPixelCopy(copy.PeekPixels());
        using var filter = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Decal);
        using var blurred = new SKPaint { ImageFilter = filter };
        bitmap.Erase(SKColors.Transparent, box);
        // A canvas of its own: the blur ignores this painter's clip.
        using var whole = new SKCanvas(bitmap);
        whole.DrawImage(part, box.Left, box.Top, Nearest, blurred);
        Touched(box);
    }

    /// <summary>
    /// Paints the shadow of <paramref name="layer"/>'s pixels: their alpha moved by (<paramref name="dx"/>,
    /// <paramref name="dy"/>) pixels, blurred by <paramref name="blur"/> and filled with <paramref name="color"/>.
    /// </summary>
    public void Shadow(Painter layer, float dx, float dy, float blur, PainterColor color)
    {
        if (legacy is not null) { legacy.Shadow(layer.legacy!, dx, dy, blur, color); return; }
        if (opacity <= 0 || layer.dirty.IsEmpty) return;
        float sigma = MathF.Max(blur, 0) / 2f;
        using var filter = SKImageFilter.CreateDropShadowOnly(dx, dy, sigma, sigma, ToSk(color));
        canvas.ResetMatrix();
        var p = ImagePaint(opacity);
        p.ImageFilter = filter;
        DrawPart(layer, layer.dirty, p);
        p.ImageFilter = null;
        Touched(Shifted(Grown(layer.dirty, sigma), dx, dy));
    }

    /// <summary>
    /// Paints what <paramref name="draw"/> paints (on a fresh layer with this transform) with a soft shadow under it:
    /// moved by (<paramref name="dx"/>, <paramref name="dy"/>) pixels and blurred by <paramref name="blur"/>. The two go
    /// down together with this painter's opacity, blend and clip.
    /// </summary>
    public void DropShadow(Action<Painter> draw, float dx, float dy, float blur, PainterColor color)
    {
        if (legacy is not null)
        {
            legacy.DropShadow(q => draw(new Painter(q)), dx, dy, blur, color);
            return;
        }
        using var layer = NewLayer();
        draw(layer);
        if (layer.dirty.IsEmpty || opacity <= 0) return;
        float sigma = MathF.Max(blur, 0) / 2f;
        using var filter = SKImageFilter.CreateDropShadow(dx, dy, sigma, sigma, ToSk(color));
        canvas.ResetMatrix();
        var p = ImagePaint(opacity);
        p.ImageFilter = filter;
        DrawPart(layer, layer.dirty, p);
        p.ImageFilter = null;
        Touched(layer.dirty);
        Touched(Shifted(Grown(layer.dirty, sigma), dx, dy));
    }

    /// <summary>Paints what <paramref name="draw"/> paints with a soft glow of <paramref name="color"/> around it.</summary>
    public void Glow(Action<Painter> draw, float blur, PainterColor color) => DropShadow(draw, 0, 0, blur, color);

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
