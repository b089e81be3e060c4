/*
 * Composites whole images onto this painter's pixels and softens them. DrawLayer, DrawImage and
 * Shadow share one pattern: limit the work to a box inside the image, report it through
 * MarkPainted, scale the paint by opacity and clip, then hand premultiplied colour to BlendOver or
 * BlendPixel. Pixel bytes are stored unpremultiplied, so filtering and blurring multiply by alpha
 * first and divide it out afterwards. DropShadow ties the parts together: it paints on a pooled
 * layer, casts that layer's shadow here and then draws the layer on top. Blur and Shadow both size
 * their working area with Grow and filter it with BlurPlane.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Dorvatta.Platform;

// Layers, image drawing, blur and shadows.
internal sealed partial class LegacyPainter
{
    /// <summary>A transparent painter of the same size with the same transform and tolerance: a layer to compose.</summary>
    public LegacyPainter NewLayer() => new(Width, Height) { Transform = Transform, Tolerance = Tolerance };

    /// <summary>
    /// Draws another painter's image of the same size pixel for pixel over this one, with this painter's blend, clip
    /// and opacity times <paramref name="opacity"/>; the transform is not used.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawLayer(LegacyPainter layer, float opacity = 1f)
    {
        float o = Opacity * opacity;
        if (o <= 0) return;
        // Only the box the layer reports as painted is visited, so a mostly empty layer costs
        // little.
        var (lx, ly, lw, lh) = layer.PaintedBounds;
        int xEnd = Math.Min(Math.Min(Width, layer.Width), lx + lw), yEnd = Math.Min(Math.Min(Height, layer.Height), ly + lh);
        // The painted box grows only for blends that can make a transparent pixel visible.
        // BlendPixel's SourceAtop skips transparent pixels and its Erase only lowers alpha, so
        // neither can extend it.
        if (xEnd > lx && yEnd > ly && Blend is PainterBlend.SourceOver or PainterBlend.Add) MarkPainted(lx, ly, xEnd, yEnd);
        var src = layer.Pixels;
        for (int y = ly; y < yEnd; y++)
        {
            // Rows outside the clip's box are skipped here, so At is asked only about rows the
            // clip covers.
            if (clip is { } c0 && (y < c0.Y0 || y >= c0.Y0 + c0.H)) continue;
            for (int x = lx; x < xEnd; x++)
            {
                int si = (y * layer.Width + x) * 4;
                byte sA = src[si + 3];
                if (sA == 0) continue;
                float k = o * (clip is { } c ? c.At(x, y) / 255f : 1f);
                if (k <= 0) continue;
                int di = (y * Width + x) * 4;
                if (Blend == PainterBlend.SourceOver)
                {
                    // An opaque source at full strength replaces the pixel, which spares the blend
                    // arithmetic for solid areas.
                    if (sA == 255 && k >= 0.999f)
                    {
                        Pixels[di] = src[si]; Pixels[di + 1] = src[si + 1]; Pixels[di + 2] = src[si + 2]; Pixels[di + 3] = 255;
                        continue;
                    }
                    // f turns a colour byte straight into a premultiplied share: with sA 128 and k
                    // 0.5, a is 0.251, and a byte of 200 becomes 200 / 255 * 0.251 = 0.197.
                    float a = sA / 255f * k, f = a / 255f;
                    BlendOver(Pixels, di, src[si] * f, src[si + 1] * f, src[si + 2] * f, a);
                    continue;
                }
                // The other blends take a premultiplied vector; scaling all four parts by k keeps
                // colour and alpha in step.
                var s = PainterBrush.Premultiply(new PainterColor(src[si], src[si + 1], src[si + 2], sA));
                BlendPixel(Pixels, di, s * k);
            }
        }
    }

    /// <summary>
    /// Draws an RGBA image (<paramref name="width"/> × <paramref name="height"/>, not premultiplied) placed by
    /// <paramref name="placement"/> (image pixels to user space) and then the current transform, sampled bilinearly.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawImage(byte[] rgba, int width, int height, Matrix3x2 placement, float opacity = 1f)
    {
        float o = Opacity * opacity;
        if (o <= 0 || width <= 0 || height <= 0) return;
        // With row vectors the left matrix applies first: image to user space, then user space to
        // pixels.
        var m = placement * Transform;
        // A pure shift by whole pixels would sample exactly on texel centres, so a plain copy
        // gives the same picture without inverting or filtering.
        if (m.M11 == 1 && m.M22 == 1 && m.M12 == 0 && m.M21 == 0 && m.M31 == MathF.Floor(m.M31) && m.M32 == MathF.Floor(m.M32))
        {
            CopyImage(rgba, width, height, (int)m.M31, (int)m.M32, o);
            return;
        }
        // A matrix that flattens the image to a line or point has no inverse, and nothing is
        // drawn.
        if (!Matrix3x2.Invert(m, out var inv)) return;
        Span<Vector2> corners = [Vector2.Transform(Vector2.Zero, m), Vector2.Transform(new Vector2(width, 0), m),
                                 Vector2.Transform(new Vector2(0, height), m), Vector2.Transform(new Vector2(width, height), m)];
        // The box around the four transformed corners bounds the loop. Under rotation it also
        // holds pixels outside the image; those sample as transparent and are skipped.
        float bx0 = float.MaxValue, by0 = float.MaxValue, bx1 = float.MinValue, by1 = float.MinValue;
        foreach (var p in corners) { bx0 = MathF.Min(bx0, p.X); by0 = MathF.Min(by0, p.Y); bx1 = MathF.Max(bx1, p.X); by1 = MathF.Max(by1, p.Y); }
        int x0 = Math.Max(0, (int)MathF.Floor(bx0)), y0 = Math.Max(0, (int)MathF.Floor(by0));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(bx1)), y1 = Math.Min(Height, (int)MathF.Ceiling(by1));
        if (x1 > x0 && y1 > y0 && Blend is PainterBlend.SourceOver or PainterBlend.Add) MarkPainted(x0, y0, x1, y1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                // The pixel's centre is mapped back into the image, then shifted by half a texel
                // so that whole numbers fall on texel centres. At double size, pixel 3 has its
                // centre at 3.5, maps to 1.75 and becomes 1.25: three quarters of texel 1 and one
                // quarter of texel 2.
                var sp = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inv) - new Vector2(0.5f, 0.5f);
                var s = SampleBilinear(rgba, width, height, sp.X, sp.Y);
                if (s.W <= 0) continue;
                float k = o * (clip is { } c ? c.At(x, y) / 255f : 1f);
                if (k <= 0) continue;
                if (Blend == PainterBlend.SourceOver) BlendOver(Pixels, (y * Width + x) * 4, s.X * k, s.Y * k, s.Z * k, s.W * k);
                else BlendPixel(Pixels, (y * Width + x) * 4, s * k);
            }
    }

    // Whole-pixel placement without scaling: each source pixel lands on one pixel.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CopyImage(byte[] rgba, int width, int height, int ox, int oy, float o)
    {
        // Clipping the target box to both images keeps the source index below in range, even when
        // ox or oy is negative.
        int x0 = Math.Max(0, ox), y0 = Math.Max(0, oy), x1 = Math.Min(Width, ox + width), y1 = Math.Min(Height, oy + height);
        if (x1 <= x0 || y1 <= y0) return;
        if (Blend is PainterBlend.SourceOver or PainterBlend.Add) MarkPainted(x0, y0, x1, y1);
        for (int y = y0; y < y1; y++)
        {
            if (clip is { } c0 && (y < c0.Y0 || y >= c0.Y0 + c0.H)) continue;
            for (int x = x0; x < x1; x++)
            {
                // Subtracting the offset turns the target position back into a source position;
                // the clip is still asked in target pixels.
                int si = ((y - oy) * width + x - ox) * 4;
                byte sA = rgba[si + 3];
                if (sA == 0) continue;
                float k = o * (clip is { } c ? c.At(x, y) / 255f : 1f);
                if (k <= 0) continue;
                int di = (y * Width + x) * 4;
                float a = sA / 255f * k, f = a / 255f;
                if (Blend == PainterBlend.SourceOver) BlendOver(Pixels, di, rgba[si] * f, rgba[si + 1] * f, rgba[si + 2] * f, a);
                else BlendPixel(Pixels, di, new Vector4(rgba[si] * f, rgba[si + 1] * f, rgba[si + 2] * f, a));
            }
        }
    }

    /// <summary>Draws another painter's image placed by <paramref name="placement"/> (see <see cref="DrawImage(byte[], int, int, Matrix3x2, float)"/>).</summary>
    public void DrawImage(LegacyPainter image, Matrix3x2 placement, float opacity = 1f) =>
        DrawImage(image.Pixels, image.Width, image.Height, placement, opacity);

    /// <summary>
    /// Returns a premultiplied colour in 0 to 1, mixed from the four texels around (fx, fy). Mixing
    /// premultiplied values keeps the hidden colour of transparent texels from tinting the edges.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 SampleBilinear(byte[] rgba, int w, int h, float fx, float fy)
    {
        // Floor, not a plain cast, since a cast would round -0.3 up to 0 and make the weight tx
        // negative.
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        // Index -1 is let through because its right or lower neighbour may be inside; the missing
        // texels count as transparent, so the border fades out.
        if (ix < -1 || iy < -1 || ix >= w || iy >= h) return Vector4.Zero;
        float tx = fx - ix, ty = fy - iy;
        var top = Vector4.Lerp(Texel(rgba, w, h, ix, iy), Texel(rgba, w, h, ix + 1, iy), tx);
        var bottom = Vector4.Lerp(Texel(rgba, w, h, ix, iy + 1), Texel(rgba, w, h, ix + 1, iy + 1), tx);
        return Vector4.Lerp(top, bottom, ty);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector4 Texel(byte[] rgba, int w, int h, int x, int y)
    {
        // As unsigned numbers negative coordinates become huge, so one comparison per axis checks
        // both ends.
        if ((uint)x >= (uint)w || (uint)y >= (uint)h) return Vector4.Zero;
        int i = (y * w + x) * 4;
        byte a = rgba[i + 3];
        if (a == 0) return Vector4.Zero;
        // 65025 is 255 * 255: one factor scales the colour byte, the other the alpha byte it is
        // multiplied by.
        float f = a * (1f / 65025f);
        return new Vector4(rgba[i] * f, rgba[i + 1] * f, rgba[i + 2] * f, a * (1f / 255f));
    }

    /// <summary>
    /// Blurs the whole image with a Gaussian-like blur of about <paramref name="radius"/> pixels (three box passes,
    /// premultiplied, transparent beyond the edges).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blur(float radius)
    {
        // Blurring rewrites Pixels directly, so clip, blend and opacity play no part here.
        if (radius < 0.5f) return;
        var (rx, ry, rw, rh) = Grow(PaintedBounds, radius);
        if (rw <= 0 || rh <= 0) return;
        // The blur spreads colour into the margin, so the grown box has to count as painted for
        // later layer draws and blurs.
        MarkPainted(rx, ry, rx + rw, ry + rh);
        int n = rw * rh;
        var pool = System.Buffers.ArrayPool<float>.Shared;
        // One plane per channel. Rented arrays may be longer than n and hold old values, so the
        // code indexes by rw and fills the first n elements before reading them.
        var ch = new float[4][];
        for (int c = 0; c < 4; c++) ch[c] = pool.Rent(n);
        var tmp = pool.Rent(n);
        for (int y = 0; y < rh; y++)
            for (int x = 0; x < rw; x++)
            {
                int i = ((ry + y) * Width + rx + x) * 4, j = y * rw + x;
                float a = Pixels[i + 3] / 255f;
                ch[3][j] = a;
                for (int c = 0; c < 3; c++) ch[c][j] = Pixels[i + c] / 255f * a;
            }
        foreach (var plane in ch) BlurPlane(plane, tmp, rw, rh, radius);
        for (int y = 0; y < rh; y++)
            for (int x = 0; x < rw; x++)
            {
                int i = ((ry + y) * Width + rx + x) * 4, j = y * rw + x;
                float a = ch[3][j];
                Pixels[i + 3] = ToByte(a * 255f);
                // Divides alpha back out of the colour. Where alpha is practically zero the colour
                // becomes black instead of dividing by a tiny number.
                float inv = a > 1e-5f ? 255f / a : 0;
                for (int c = 0; c < 3; c++) Pixels[i + c] = ToByte(ch[c][j] * inv);
            }
        foreach (var plane in ch) pool.Return(plane);
        pool.Return(tmp);
    }

    // The box grown by the reach of a blur of this radius, within the image.
    private (int x, int y, int w, int h) Grow((int X, int Y, int Width, int Height) box, float radius)
    {
        // An empty box stays empty rather than growing into a margin around nothing; callers test
        // for zero size.
        if (box.Width <= 0 || box.Height <= 0) return (0, 0, 0, 0);
        // The margin must cover the summed radii of the three box passes. For radius 10 those are
        // 4, 4 and 5, together 13, and the margin is 16 + 2 = 18.
        int m = (int)MathF.Ceiling(radius * 1.6f) + 2;
        int x0 = Math.Max(0, box.X - m), y0 = Math.Max(0, box.Y - m);
        int x1 = Math.Min(Width, box.X + box.Width + m), y1 = Math.Min(Height, box.Y + box.Height + m);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// Paints the shadow of <paramref name="layer"/>'s pixels: their alpha moved by (<paramref name="dx"/>,
    /// <paramref name="dy"/>) pixels, blurred by <paramref name="blur"/> and filled with <paramref name="color"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shadow(LegacyPainter layer, float dx, float dy, float blur, PainterColor color)
    {
        // The offset is rounded to whole pixels, with halves going to the even number, so 2.5
        // moves by 2.
        int ox = (int)MathF.Round(dx), oy = (int)MathF.Round(dy);
        var lb = layer.PaintedBounds;
        // The layer's box is moved first and then grown, so the margin surrounds the shadow's
        // final place and is cut to this image.
        var (rx, ry, rw, rh) = Grow((lb.X + ox, lb.Y + oy, lb.Width, lb.Height), MathF.Max(blur, 0));
        if (rw <= 0 || rh <= 0) return;
        var pool = System.Buffers.ArrayPool<float>.Shared;
        var mask = pool.Rent(rw * rh);
        var tmp = pool.Rent(rw * rh);
        try
        {
        // The rented mask holds old values, and positions that fall outside the layer are skipped
        // below, so they must already be zero.
        Array.Clear(mask, 0, rw * rh);
        for (int y = 0; y < rh; y++)
        {
            int sy = ry + y - oy;
            if ((uint)sy >= (uint)layer.Height) continue;
            for (int x = 0; x < rw; x++)
            {
                int sx = rx + x - ox;
                if ((uint)sx < (uint)layer.Width) mask[y * rw + x] = layer.Pixels[(sy * layer.Width + sx) * 4 + 3] / 255f;
            }
        }
        // Below this radius the mask is used as it is, giving a hard-edged shadow.
        if (blur >= 0.5f) BlurPlane(mask, tmp, rw, rh, blur);
        if (Blend is PainterBlend.SourceOver or PainterBlend.Add) MarkPainted(rx, ry, rx + rw, ry + rh);
        // The colour's own alpha is carried in s, so k needs only the mask, opacity and clip.
        var s = PainterBrush.Premultiply(color);
        for (int y = 0; y < rh; y++)
        {
            int py = ry + y;
            if (clip is { } c0 && (py < c0.Y0 || py >= c0.Y0 + c0.H)) continue;
            for (int x = 0; x < rw; x++)
            {
                int px = rx + x;
                float k = mask[y * rw + x] * Opacity * (clip is { } c ? c.At(px, py) / 255f : 1f);
                // 0.0005 is about an eighth of one byte step (0.0005 * 255 = 0.13), too faint to
                // be worth blending.
                if (k <= 0.0005f) continue;
                if (Blend == PainterBlend.SourceOver) BlendOver(Pixels, (py * Width + px) * 4, s.X * k, s.Y * k, s.Z * k, s.W * k);
                else BlendPixel(Pixels, (py * Width + px) * 4, s * k);
            }
        }
        }
        finally
        {
            pool.Return(mask);
            pool.Return(tmp);
        }
    }

    /// <summary>
    /// Paints what <paramref name="draw"/> paints (on a fresh layer with this transform) with a soft shadow under it:
    /// moved by (<paramref name="dx"/>, <paramref name="dy"/>) pixels and blurred by <paramref name="blur"/>.
    /// </summary>
    public void DropShadow(Action<LegacyPainter> draw, float dx, float dy, float blur, PainterColor color)
    {
        // The layer lives only for this call: its pixels come from the shared pool and go back to it.
        int size = Width * Height * 4;
        // The array may be larger than asked for; the painter uses only the size given by Width
        // and Height.
        var pixels = System.Buffers.ArrayPool<byte>.Shared.Rent(size);
        try
        {
            // Pooled memory keeps its last contents, which would otherwise show up as paint in the
            // layer.
            Array.Clear(pixels, 0, size);
            var layer = new LegacyPainter(pixels, Width, Height) { Transform = Transform, Tolerance = Tolerance };
            // The callback must not keep the layer, since its pixels return to the pool
            // afterwards. This painter's clip, blend and opacity take effect only in the two calls
            // below, and the shadow has to go first to lie underneath.
            draw(layer);
            Shadow(layer, dx, dy, blur, color);
            DrawLayer(layer);
        }
        finally
        {
            // Runs even if the callback throws, so the array is given back either way.
            System.Buffers.ArrayPool<byte>.Shared.Return(pixels);
        }
    }

    /// <summary>Paints what <paramref name="draw"/> paints with a soft glow of <paramref name="color"/> around it.</summary>
    public void Glow(Action<LegacyPainter> draw, float blur, PainterColor color) => DropShadow(draw, 0, 0, blur, color);

    // Three running-box passes each way approximate a Gaussian of standard deviation radius / 2.
    private static void BlurPlane(float[] plane, float[] tmp, int w, int h, float radius)
    {
        // Picks two neighbouring odd widths, wl and wu, and how many passes use the narrower one,
        // so that their combined spread comes close to sigma. For radius 10, sigma is 5 and ideal
        // 10.05, giving widths 9 and 11; mIdeal is 1.5, rounded to 2, so the passes are 9, 9 and
        // 11 wide.
        float sigma = radius / 2f;
        float ideal = MathF.Sqrt(12f * sigma * sigma / 3f + 1f);
        int wl = (int)MathF.Floor(ideal);
        // Only an odd width has a middle pixel; an even one would shift the picture by half a
        // pixel.
        if (wl % 2 == 0) wl--;
        int wu = wl + 2;
        int mIdeal = (int)MathF.Round((12f * sigma * sigma - 3 * wl * wl - 12 * wl - 9) / (-4f * wl - 4));
        for (int pass = 0; pass < 3; pass++)
        {
            int r = ((pass < mIdeal ? wl : wu) - 1) / 2;
            // A box one pixel wide changes nothing. At radius 1 all three passes end here, while
            // radius 2 leaves one pass with r 1.
            if (r <= 0) continue;
            BoxRows(plane, tmp, w, h, r);
            // Rows go into tmp and columns come back, so each finished or skipped pass leaves its
            // result in plane.
            BoxColumns(tmp, plane, w, h, r);
        }
    }

    /// <summary>
    /// Averages 2r + 1 neighbours by sliding a sum, so the cost per pixel does not depend on r. src
    /// and dst must be different arrays, because values leaving the window are read after their
    /// place in dst is written.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxRows(float[] src, float[] dst, int w, int h, int r)
    {
        // The divisor stays the full width at the borders, so pixels beyond them count as zero.
        // With r 1, the row 0 0 3 0 becomes 0 1 1 1.
        float inv = 1f / (2 * r + 1);
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            float sum = 0;
            // The window around pixel 0 reaches from there to r, or to the row's end if that is
            // nearer.
            for (int x = 0; x <= r && x < w; x++) sum += src[row + x];
            for (int x = 0; x < w; x++)
            {
                dst[row + x] = sum * inv;
                int add = x + r + 1, sub = x - r;
                if (add < w) sum += src[row + add];
                if (sub >= 0) sum -= src[row + sub];
            }
        }
    }

    /// <summary>
    /// The same sliding sum as BoxRows, stepping by w to move down a column.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxColumns(float[] src, float[] dst, int w, int h, int r)
    {
        float inv = 1f / (2 * r + 1);
        for (int x = 0; x < w; x++)
        {
            float sum = 0;
            for (int y = 0; y <= r && y < h; y++) sum += src[y * w + x];
            for (int y = 0; y < h; y++)
            {
                dst[y * w + x] = sum * inv;
                int add = y + r + 1, sub = y - r;
                if (add < h) sum += src[add * w + x];
                if (sub >= 0) sum -= src[sub * w + x];
            }
        }
    }
}
