using System.Numerics;
using System.Runtime.InteropServices;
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
        DrawBlurred(whole, part, new SKRectI(0, 0, box.Width, box.Height), box.Left, box.Top, sigma, plain);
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

    // The shadow of the layer's pixels in `color`, with this painter's opacity, blend and clip. A shadow is the colour
    // times the blurred alpha of the layer, so the colour goes on first, pixel by pixel from a table, and only Skia's
    // blur (fast) is Skia's: a wide blur is worked out at half the size, each small pixel the mean of four, and
    // stretched back here, bilinearly from the alpha alone. Skia's own tinting and stretching of images cost several
    // times the blur.
    private void PaintShadow(Painter layer, float dx, float dy, float sigma, PainterColor color)
    {
        var box = layer.dirty;
        int f = sigma >= 3 ? 2 : 1;
        float s = sigma / f;
        int reach = (int)MathF.Ceiling(s * 3) + 1;
        int w = (box.Width + f - 1) / f + 2 * reach, h = (box.Height + f - 1) / f + 2 * reach;
        var tint = TintTable(color);
        using var small = new SKBitmap(Native32.WithSize(w, h), SKBitmapAllocFlags.ZeroPixels);
        layer.TintedInto(small, box, f, reach, tint);
        using var blurred = Blurred(small, s);
        using var whole = f == 1 ? null : Doubled(blurred, TintTable(color with { A = 255 }));
        using (var map = (whole ?? blurred).PeekPixels())
        using (var image = SKImage.FromPixels(map))
        {
            canvas.SetMatrix(SKMatrix.CreateTranslation(box.Left + dx - reach * f, box.Top + dy - reach * f));
            canvas.DrawImage(image, 0, 0, Nearest, ImagePaint(opacity));
        }
        Touched(Shifted(Grown(box, sigma), dx, dy));
    }

    // The premultiplied pixel of `color` at each alpha 0..255 of the shape under it.
    private static uint[] TintTable(PainterColor color)
    {
        var table = new uint[256];
        float ca = color.A / 255f;
        for (int a = 0; a < 256; a++)
        {
            float k = ca * a / 255f;
            uint B(byte c) => (uint)MathF.Round(c * k);
            table[a] = B(color.B) | (B(color.G) << 8) | (B(color.R) << 16) | ((uint)MathF.Round(255 * k) << 24);
        }
        return table;
    }

    // Writes the box's alpha, tinted through `tint`, into `into` from (reach, reach) on; each pixel there is the mean
    // of f × f pixels of the box (f is 1 or 2; beyond the box counts as empty).
    private void TintedInto(SKBitmap into, SKRectI box, int f, int reach, uint[] tint)
    {
        var source = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var dest = MemoryMarshal.Cast<byte, uint>(into.GetPixelSpan());
        int stride = into.RowBytes / 4;
        int w = (box.Width + f - 1) / f, h = (box.Height + f - 1) / f;
        for (int y = 0; y < h; y++)
        {
            var to = dest.Slice((y + reach) * stride + reach, w);
            int sy = box.Top + y * f;
            var row0 = source.Slice(sy * Width + box.Left, box.Width);
            if (f == 1)
            {
                for (int x = 0; x < w; x++) to[x] = tint[row0[x] >> 24];
                continue;
            }
            var row1 = sy + 1 < box.Bottom ? source.Slice((sy + 1) * Width + box.Left, box.Width) : default;
            for (int x = 0; x < w; x++)
            {
                int sx = x * 2;
                uint sum = row0[sx] >> 24;
                if (sx + 1 < row0.Length) sum += row0[sx + 1] >> 24;
                if (!row1.IsEmpty)
                {
                    sum += row1[sx] >> 24;
                    if (sx + 1 < row1.Length) sum += row1[sx + 1] >> 24;
                }
                to[x] = tint[(sum + 2) >> 2];
            }
        }
    }

    // The blurred shadow at twice its size, sampled as a bilinear stretch would (each pixel three quarters from its
    // nearest small pixel and a quarter from the next, both ways), from the alpha alone: `colour` gives the pixel of
    // the shadow's colour at each alpha.
    private static SKBitmap Doubled(SKBitmap small, uint[] colour)
    {
        int w = small.Width, h = small.Height;
        var big = new SKBitmap(Native32.WithSize(w * 2, h * 2), SKBitmapAllocFlags.ZeroPixels);
        var from = MemoryMarshal.Cast<byte, uint>(small.GetPixelSpan());
        var to = MemoryMarshal.Cast<byte, uint>(big.GetPixelSpan());
        int sStride = small.RowBytes / 4, bStride = big.RowBytes / 4;
        // Rows first: each small row stretched across, alpha times four.
        var wide = new int[h * w * 2];
        for (int y = 0; y < h; y++)
        {
            var row = from.Slice(y * sStride, w);
            var line = wide.AsSpan(y * w * 2, w * 2);
            for (int x = 0; x < w; x++)
            {
                int c = (int)(row[x] >> 24), l = x > 0 ? (int)(row[x - 1] >> 24) : c, r = x + 1 < w ? (int)(row[x + 1] >> 24) : c;
                line[2 * x] = 3 * c + l;
                line[2 * x + 1] = 3 * c + r;
            }
        }
        // Then down: each pair of rows mixed three to one, alpha times sixteen, rounded down (so the faint rim ends
        // where Skia's own stretch ended it).
        for (int y = 0; y < h; y++)
        {
            var c = wide.AsSpan(y * w * 2, w * 2);
            var up = y > 0 ? wide.AsSpan((y - 1) * w * 2, w * 2) : c;
            var down = y + 1 < h ? wide.AsSpan((y + 1) * w * 2, w * 2) : c;
            var top = to.Slice(2 * y * bStride, w * 2);
            var bottom = to.Slice((2 * y + 1) * bStride, w * 2);
            for (int x = 0; x < w * 2; x++)
            {
                int k = 3 * c[x];
                int t = k + up[x], b = k + down[x];
                if ((t | b) == 0) continue;
                top[x] = colour[t >> 4];
                bottom[x] = colour[b >> 4];
            }
        }
        return big;
    }

    // Draws the box of `source` blurred by `sigma`, its top left at (x, y), through `paint`. A wide blur is worked out
    // at half the size and drawn back stretched: half the pixels lose nothing of a soft blur. (Shadows, far more
    // common, take their own faster way: see PaintShadow.)
    private static void DrawBlurred(SKCanvas target, SKImage source, SKRectI box, float x, float y, float sigma, SKPaint paint)
    {
        int f = sigma >= 3 ? 2 : 1;
        float s = sigma / f;
        int reach = (int)MathF.Ceiling(s * 3) + 1;
        int w = (box.Width + f - 1) / f, h = (box.Height + f - 1) / f;
        var size = Native32.WithSize(w + 2 * reach, h + 2 * reach);
        using var small = new SKBitmap(size, SKBitmapAllocFlags.ZeroPixels);
        using (var c = new SKCanvas(small))
        using (var plain = new SKPaint())
            c.DrawImage(source, box, SKRect.Create(reach, reach, box.Width / (float)f, box.Height / (float)f), f == 1 ? Nearest : Bilinear, plain);
        using var blurred = Blurred(small, s);
        using var blurredMap = blurred.PeekPixels();
        using var result = SKImage.FromPixels(blurredMap);
        target.SetMatrix(SKMatrix.CreateScaleTranslation(f, f, x - reach * f, y - reach * f));
        target.DrawImage(result, 0, 0, f == 1 ? Nearest : Bilinear, paint);
    }

    // A copy of `small` blurred by `sigma` (transparent beyond its edges); a plain copy for a blur too small to show.
    private static SKBitmap Blurred(SKBitmap small, float sigma)
    {
        var blurred = new SKBitmap(small.Info, SKBitmapAllocFlags.ZeroPixels);
        if (sigma < 0.1f)
        {
            small.CopyTo(blurred);
            return blurred;
        }
        using var c = new SKCanvas(blurred);
        using var filter = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Decal);
        using var blurPaint = new SKPaint { ImageFilter = filter };
        using var map = small.PeekPixels();
        using var image = SKImage.FromPixels(map);
        c.DrawImage(image, 0, 0, Nearest, blurPaint);
        return blurred;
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
