namespace Dorvatta.Platform;

/// <summary>
/// An RGBA image in memory (8 bits a channel, not premultiplied, rows from the top) that the game draws
/// at start-up; the window turns it into a texture on first use. Drawing clips to the image.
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
        Pixels = new byte[width * height * 4];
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
    public void Clear(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    /// <summary>Blends a filled rectangle (pixels from the top left).</summary>
    public void FillRect(int x, int y, int w, int h, Color c)
    {
        for (int j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            for (int i = Math.Max(0, x); i < Math.Min(Width, x + w); i++) BlendPixel(i, j, c);
    }

    /// <summary>Blends a filled, anti-aliased rectangle with corners rounded by <paramref name="radius"/> pixels.</summary>
    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color c)
    {
        radius = Math.Clamp(radius, 0, Math.Min(w, h) / 2);
        FillShape(x, y, x + w, y + h, c, (px, py) =>
        {
            // Signed distance to a rounded box.
            float cx = x + w / 2, cy = y + h / 2;
            float qx = MathF.Abs(px - cx) - (w / 2 - radius), qy = MathF.Abs(py - cy) - (h / 2 - radius);
            float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        });
    }

    /// <summary>Blends a filled, anti-aliased ellipse centred at (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, Color c)
    {
        if (rx <= 0 || ry <= 0) return;
        float r = MathF.Min(rx, ry);
        FillShape(cx - rx, cy - ry, cx + rx, cy + ry, c, (px, py) =>
        {
            float dx = (px - cx) / rx, dy = (py - cy) / ry;
            return (MathF.Sqrt(dx * dx + dy * dy) - 1) * r;
        });
    }

    /// <summary>Blends a filled, anti-aliased circle.</summary>
    public void FillCircle(float cx, float cy, float radius, Color c) => FillEllipse(cx, cy, radius, radius, c);

    /// <summary>Blends a filled, anti-aliased triangle.</summary>
    public void FillTriangle(float x0, float y0, float x1, float y1, float x2, float y2, Color c)
    {
        float minX = MathF.Min(x0, MathF.Min(x1, x2)), maxX = MathF.Max(x0, MathF.Max(x1, x2));
        float minY = MathF.Min(y0, MathF.Min(y1, y2)), maxY = MathF.Max(y0, MathF.Max(y1, y2));
        float area = (x1 - x0) * (y2 - y0) - (x2 - x0) * (y1 - y0);
        float s = area < 0 ? -1 : 1;
        FillShape(minX, minY, maxX, maxY, c, (px, py) =>
        {
            float d0 = Edge(x0, y0, x1, y1, px, py) * s;
            float d1 = Edge(x1, y1, x2, y2, px, py) * s;
            float d2 = Edge(x2, y2, x0, y0, px, py) * s;
            return -MathF.Min(d0, MathF.Min(d1, d2));
        });
    }

    /// <summary>Blends a line of <paramref name="thickness"/> pixels with round ends.</summary>
    public void DrawLine(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        float r = thickness / 2;
        FillShape(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r, c, (px, py) =>
        {
            float dx = x1 - x0, dy = y1 - y0;
            float len2 = dx * dx + dy * dy;
            float t = len2 <= 0 ? 0 : Math.Clamp(((px - x0) * dx + (py - y0) * dy) / len2, 0, 1);
            float ex = px - (x0 + t * dx), ey = py - (y0 + t * dy);
            return MathF.Sqrt(ex * ex + ey * ey) - r;
        });
    }

    /// <summary>Blends a soft round blob: full <paramref name="c"/> at the centre fading to transparent at the rim (a shadow or glow).</summary>
    public void FillSoftBlob(float cx, float cy, float rx, float ry, Color c)
    {
        for (int y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
            for (int x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d >= 1) continue;
                float k = 1 - d;
                BlendPixel(x, y, c, k * k * (3 - 2 * k));
            }
    }

    private static float Edge(float ax, float ay, float bx, float by, float px, float py)
    {
        float ex = bx - ax, ey = by - ay;
        float len = MathF.Sqrt(ex * ex + ey * ey);
        return len <= 0 ? 0 : ((px - ax) * ey - (py - ay) * ex) / -len;
    }

    // Rasterises a shape given by its signed distance (negative inside), one pixel of smoothing at the edge.
    private void FillShape(float x0, float y0, float x1, float y1, Color c, Func<float, float, float> distance)
    {
        for (int y = Math.Max(0, (int)MathF.Floor(y0) - 1); y < Math.Min(Height, (int)MathF.Ceiling(y1) + 1); y++)
            for (int x = Math.Max(0, (int)MathF.Floor(x0) - 1); x < Math.Min(Width, (int)MathF.Ceiling(x1) + 1); x++)
            {
                float d = distance(x + 0.5f, y + 0.5f);
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage > 0) BlendPixel(x, y, c, coverage);
            }
    }
}
