using System.Numerics;
using SkiaSharp;

namespace Dorvatta.Platform;

// Layers, image drawing, blur and shadows. A blur of radius r is a Gaussian of standard deviation r / 2; shadow offsets
// and blurs are in pixels, whatever the transform.
public sealed partial class Painter
{
    private static readonly SKSamplingOptions Bilinear = new(SKFilterMode.Linear, SKMipmapMode.None);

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
        if (o <= 0) return;
        canvas.ResetMatrix();
        canvas.DrawBitmap(layer.bitmap, 0, 0, Bilinear, ImagePaint(o));
        Touched();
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
        fixed (byte* p = rgba)
        {
            using var image = SKImage.FromPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), (IntPtr)p, width * 4);
            canvas.SetMatrix(ToSk(placement * transform));
            canvas.DrawImage(image, 0, 0, Bilinear, ImagePaint(o));
        }
        Touched();
    }

    /// <summary>Draws another painter's image placed by <paramref name="placement"/> (see <see cref="DrawImage(byte[], int, int, Matrix3x2, float)"/>).</summary>
    public void DrawImage(Painter image, Matrix3x2 placement, float opacity = 1f)
    {
        if (legacy is not null) { legacy.DrawImage(image.legacy!, placement, opacity); return; }
        float o = this.opacity * opacity;
        if (o <= 0) return;
        canvas.SetMatrix(ToSk(placement * transform));
        canvas.DrawBitmap(image.bitmap, 0, 0, Bilinear, ImagePaint(o));
        Touched();
    }

    /// <summary>Blurs the whole image by about <paramref name="radius"/> pixels (transparent beyond the edges), clip or not.</summary>
    public void Blur(float radius)
    {
        if (legacy is not null) { legacy.Blur(radius); return; }
        if (radius < 0.5f) return;
        using var copy = bitmap.Copy();
        using var filter = SKImageFilter.CreateBlur(radius / 2f, radius / 2f, SKShaderTileMode.Decal);
        using var blurred = new SKPaint { ImageFilter = filter, BlendMode = SKBlendMode.Src };
        // A canvas of its own: the blur ignores this painter's clip.
        using var whole = new SKCanvas(bitmap);
        whole.Clear(SKColors.Transparent);
        whole.DrawBitmap(copy, 0, 0, Bilinear, blurred);
        Touched();
    }

    /// <summary>
    /// Paints the shadow of <paramref name="layer"/>'s pixels: their alpha moved by (<paramref name="dx"/>,
    /// <paramref name="dy"/>) pixels, blurred by <paramref name="blur"/> and filled with <paramref name="color"/>.
    /// </summary>
    public void Shadow(Painter layer, float dx, float dy, float blur, PainterColor color)
    {
        if (legacy is not null) { legacy.Shadow(layer.legacy!, dx, dy, blur, color); return; }
        if (opacity <= 0) return;
        float sigma = MathF.Max(blur, 0) / 2f;
        using var filter = SKImageFilter.CreateDropShadowOnly(dx, dy, sigma, sigma, ToSk(color));
        canvas.ResetMatrix();
        var p = ImagePaint(opacity);
        p.ImageFilter = filter;
        canvas.DrawBitmap(layer.bitmap, 0, 0, Bilinear, p);
        p.ImageFilter = null;
        Touched();
    }

    /// <summary>
    /// Paints what <paramref name="draw"/> paints (with this transform, at full opacity) with a soft shadow under it:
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
        float sigma = MathF.Max(blur, 0) / 2f;
        using var filter = SKImageFilter.CreateDropShadow(dx, dy, sigma, sigma, ToSk(color));
        using var layerPaint = new SKPaint { ImageFilter = filter, BlendMode = ToSk(blend), ColorF = new SKColorF(1, 1, 1, Math.Clamp(opacity, 0f, 1f)) };
        int depth = saved.Count;
        Save();
        // The layer is laid in pixels, so the shadow's offset and blur are pixels too.
        canvas.ResetMatrix();
        canvas.SaveLayer(layerPaint);
        opacity = 1;
        blend = PainterBlend.SourceOver;
        draw(this);
        RestoreTo(depth);
        Touched();
    }

    /// <summary>Paints what <paramref name="draw"/> paints with a soft glow of <paramref name="color"/> around it.</summary>
    public void Glow(Action<Painter> draw, float blur, PainterColor color) => DropShadow(draw, 0, 0, blur, color);
}
