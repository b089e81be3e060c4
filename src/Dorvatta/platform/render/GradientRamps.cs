using System.Collections.Concurrent;
using System.Numerics;
using System.Text;
using SkiaSharp;

namespace Dorvatta.Platform;

/// <summary>
/// The colour ramps of gradient brushes as small images, made once per set of stops and shared by every painter: a
/// column or a row of <see cref="Size"/> pixels for a linear gradient, a disc of <see cref="DiscSize"/> pixels square
/// for a radial one. Stops blend premultiplied, so a fade to transparent does not darken on the way.
/// </summary>
internal static class GradientRamps
{
    public const int Size = 256;
    public const int DiscSize = 128;

    public enum Shape : byte { Column, Row, Disc }

    private static readonly ConcurrentDictionary<string, SKImage> Made = new(StringComparer.Ordinal);

    public static SKImage For(in PainterBrush brush, Shape shape)
    {
        var stops = brush.Stops!;
        var key = new StringBuilder().Append((int)shape);
        foreach (var (at, c) in stops) key.Append(' ').Append(at.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(c.ToString());
        return Made.GetOrAdd(key.ToString(), _ => shape == Shape.Disc ? Disc(stops) : Strip(stops, shape == Shape.Row));
    }

    /// <summary>
    /// Stops for Skia's own gradients, which blend unpremultiplied: where a stop's alpha differs from the next one's,
    /// in-between stops worked out premultiplied.
    /// </summary>
    public static (SKColorF[] colors, float[] places) PremultipliedStops((float At, PainterColor Color)[] stops)
    {
        var colors = new List<SKColorF>(stops.Length * 2);
        var places = new List<float>(stops.Length * 2);
        for (int i = 0; i < stops.Length; i++)
        {
            var (at, c) = stops[i];
            colors.Add(new SKColorF(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f));
            places.Add(Math.Clamp(at, 0f, 1f));
            if (i + 1 >= stops.Length) break;
            var (nextAt, next) = stops[i + 1];
            if (c.A == next.A || nextAt <= at) continue;
            const int steps = 8;
            for (int k = 1; k < steps; k++)
            {
                float t = k / (float)steps;
                var m = At(stops, at + (nextAt - at) * t);
                colors.Add(m.W <= 0 ? new SKColorF(0, 0, 0, 0) : new SKColorF(m.X / m.W, m.Y / m.W, m.Z / m.W, m.W));
                places.Add(Math.Clamp(at + (nextAt - at) * t, 0f, 1f));
            }
        }
        if (colors.Count == 1)
        {
            colors.Add(colors[0]);
            places.Add(1f);
        }
        return (colors.ToArray(), places.ToArray());
    }

    private static SKImage Strip((float At, PainterColor Color)[] stops, bool row)
    {
        var pixels = new uint[Size];
        for (int i = 0; i < Size; i++) pixels[i] = Pack(At(stops, (i + 0.5f) / Size));
        return row ? Image(pixels, Size, 1) : Image(pixels, 1, Size);
    }

    private static SKImage Disc((float At, PainterColor Color)[] stops)
    {
        var pixels = new uint[DiscSize * DiscSize];
        float half = DiscSize / 2f;
        for (int y = 0; y < DiscSize; y++)
            for (int x = 0; x < DiscSize; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                pixels[y * DiscSize + x] = Pack(At(stops, MathF.Sqrt(dx * dx + dy * dy)));
            }
        return Image(pixels, DiscSize, DiscSize);
    }

    // The premultiplied colour (r·a, g·a, b·a, a) at `t` along the stops; beyond the ends, the end colours.
    private static Vector4 At((float At, PainterColor Color)[] stops, float t)
    {
        if (t <= stops[0].At) return PainterBrush.Premultiply(stops[0].Color);
        for (int k = 0; k < stops.Length - 1; k++)
        {
            var (a, ca) = stops[k];
            var (b, cb) = stops[k + 1];
            if (t > b) continue;
            float u = b <= a ? 1 : (t - a) / (b - a);
            return Vector4.Lerp(PainterBrush.Premultiply(ca), PainterBrush.Premultiply(cb), u);
        }
        return PainterBrush.Premultiply(stops[^1].Color);
    }

    // Premultiplied b, g, r, a bytes, in the order of the painter's 32-bit pixels.
    private static uint Pack(Vector4 c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        uint a = B(c.W);
        return Math.Min(B(c.Z), a) | (Math.Min(B(c.Y), a) << 8) | (Math.Min(B(c.X), a) << 16) | (a << 24);
    }

    private static unsafe SKImage Image(uint[] pixels, int width, int height)
    {
        fixed (uint* p = pixels)
            return SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul), (IntPtr)p, width * 4)
                ?? throw new InvalidOperationException("A gradient ramp could not be made.");
    }
}
