namespace Dorvatta.Platform;

/// <summary>
/// An RGBA image in memory (8 bits a channel, not premultiplied, rows from the top) that the game draws
/// at start-up; the window turns it into a texture on first use. Drawing clips to the image; the shapes are painted with
/// a <see cref="Painter"/>.
/// </summary>
public sealed class PixelImage
{
    /// <summary>Makes a transparent image of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public PixelImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        // Cleared by writing: a large array's memory comes fresh from the system, and pages first read (as painting
        // checks whether there is anything to start from) and then written are handed out twice; one sweep of writes
        // costs less than the scattered first writes of painting.
        Pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
        Pixels.AsSpan().Clear();
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels, 4 bytes each (r, g, b, a), row by row from the top left.</summary>
    public byte[] Pixels { get; }

    /// <summary>Grows with every change of the pixels, so a texture made from the image knows to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>The colour of one pixel (transparent outside the image).</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= Width || (uint)y >= Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets one pixel, replacing what was there.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        int i = (y * Width + x) * 4;
        var (r, g, b, a) = c.ToBytes();
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
        Version++;
    }

    /// <summary>Blends <paramref name="c"/> over one pixel with coverage <paramref name="coverage"/> (0..1).</summary>
    public void BlendPixel(int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        float sa = Math.Clamp(c.A * coverage, 0f, 1f);
        if (sa <= 0f) return;
        int i = (y * Width + x) * 4;
        float da = Pixels[i + 3] / 255f;
        float oa = sa + da * (1 - sa);
        float Mix(float s, byte d) => oa <= 0 ? 0 : (s * sa + d / 255f * da * (1 - sa)) / oa;
        Pixels[i] = (byte)MathF.Round(Math.Clamp(Mix(c.R, Pixels[i]), 0, 1) * 255);
        Pixels[i + 1] = (byte)MathF.Round(Math.Clamp(Mix(c.G, Pixels[i + 1]), 0, 1) * 255);
        Pixels[i + 2] = (byte)MathF.Round(Math.Clamp(Mix(c.B, Pixels[i + 2]), 0, 1) * 255);
        Pixels[i + 3] = (byte)MathF.Round(oa * 255);
        Version++;
    }

    /// <summary>Fills the whole image with <paramref name="c"/>.</summary>
    public void Clear(Color c) => Paint(p => p.Clear(ToPainter(c)));

    /// <summary>
    /// Paints on the image with a <see cref="Painter"/> that starts from its pixels; what <paramref name="draw"/> paints
    /// is in <see cref="Pixels"/> when it returns.
    /// </summary>
    public void Paint(Action<Painter> draw)
    {
        var painter = new Painter(Pixels, Width, Height);
        try { draw(painter); }
        catch
        {
            painter.Abandon();
            throw;
        }
        painter.Finish();
        Version++;
    }

    /// <summary>Blends a filled rectangle (pixels from the top left).</summary>
    public void FillRect(int x, int y, int w, int h, Color c) => Paint(p => p.FillRect(x, y, w, h, ToPainter(c)));

    /// <summary>Blends a filled, anti-aliased rectangle with corners rounded by <paramref name="radius"/> pixels.</summary>
    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color c) =>
        Paint(p => p.FillRoundRect(x, y, w, h, radius, ToPainter(c)));

    /// <summary>Blends a filled, anti-aliased ellipse centred at (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, Color c)
    {
        if (rx <= 0 || ry <= 0) return;
        Paint(p => p.FillEllipse(cx, cy, rx, ry, ToPainter(c)));
    }

    /// <summary>Blends a filled, anti-aliased circle.</summary>
    public void FillCircle(float cx, float cy, float radius, Color c) => FillEllipse(cx, cy, radius, radius, c);

    /// <summary>Blends a filled, anti-aliased triangle.</summary>
    public void FillTriangle(float x0, float y0, float x1, float y1, float x2, float y2, Color c) =>
        Paint(p => p.FillPolygon([new(x0, y0), new(x1, y1), new(x2, y2)], ToPainter(c)));

    /// <summary>Blends a line of <paramref name="thickness"/> pixels with round ends.</summary>
    public void DrawLine(float x0, float y0, float x1, float y1, float thickness, Color c) =>
        Paint(p => p.Line(x0, y0, x1, y1, ToPainter(c), thickness));

    /// <summary>Blends a soft round blob: full <paramref name="c"/> at the centre fading to transparent at the rim (a shadow or glow).</summary>
    public void FillSoftBlob(float cx, float cy, float rx, float ry, Color c)
    {
        if (rx <= 0 || ry <= 0) return;
        // A smooth step from the centre to the rim, in stops.
        var solid = ToPainter(c);
        var stops = new (float at, PainterColor color)[9];
        for (int i = 0; i < stops.Length; i++)
        {
            float d = i / 8f, k = 1 - d;
            stops[i] = (d, solid.Fade(k * k * (3 - 2 * k)));
        }
        Paint(p => p.FillEllipse(cx, cy, rx, ry, PainterBrush.Radial(new System.Numerics.Vector2(cx, cy), new System.Numerics.Vector2(rx, ry), stops)));
    }

    private static PainterColor ToPainter(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new PainterColor(r, g, b, a);
    }
}
