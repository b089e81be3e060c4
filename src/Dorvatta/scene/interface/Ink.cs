using Dorvatta.Platform;

namespace Dorvatta.Scene;

/// <summary>The house colours and a few outlined shapes for the pictures painted in code (pixels, y down).</summary>
internal static class Ink
{
    public static readonly Color Outline = Hex("#2a2140");
    public static readonly Color Gold = Hex("#ffcc33");
    public static readonly Color GoldDark = Hex("#d48f12");
    public static readonly Color GoldLight = Hex("#fff1a8");
    public static readonly Color Red = Hex("#ff625a");
    public static readonly Color RedDark = Hex("#c32c2d");
    public static readonly Color Cream = Hex("#fffaf0");
    public static readonly Color CreamDark = Hex("#f1e2c4");
    public static readonly Color Wood = Hex("#b9794a");
    public static readonly Color WoodDark = Hex("#85522e");
    public static readonly Color Blue = Hex("#4ea6ff");
    public static readonly Color BlueDark = Hex("#2563c8");

    /// <summary>A colour from "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Hex(string hex)
    {
        int Byte(int i) => Convert.ToInt32(hex.Substring(i, 2), 16);
        return Color.FromBytes(Byte(1), Byte(3), Byte(5), hex.Length >= 9 ? Byte(7) : 255);
    }

    /// <summary>The colour mixed toward white by <paramref name="t"/>.</summary>
    public static Color Lighter(this Color c, float t) => Color.Lerp(c, Color.White with { A = c.A }, t);

    /// <summary>The colour mixed toward black by <paramref name="t"/>.</summary>
    public static Color Darker(this Color c, float t) => Color.Lerp(c, Color.Black with { A = c.A }, t);

    /// <summary>A rounded box with an outline, a darker lip under it, a soft shadow and a gloss band: the house button.</summary>
    public static void Slab(PixelImage p, float x, float y, float w, float h, float r, Color face, Color lip, float line = 5f, float lipDepth = 12f)
    {
        p.FillSoftBlob(x + w / 2, y + h + lipDepth * 0.4f, w * 0.55f, lipDepth * 1.2f, Color.Black.WithAlpha(0.25f));
        p.FillRoundedRect(x - line, y - line, w + 2 * line, h + lipDepth + 2 * line, r + line, Outline);
        p.FillRoundedRect(x, y + lipDepth, w, h, r, lip);
        p.FillRoundedRect(x, y, w, h, r, face);
        p.FillRoundedRect(x + w * 0.1f, y + h * 0.08f, w * 0.8f, h * 0.28f, h * 0.14f, Color.White.WithAlpha(0.3f));
    }

    /// <summary>A round slab: the house round button.</summary>
    public static void RoundSlab(PixelImage p, float cx, float cy, float r, Color face, Color lip, float line = 5f, float lipDepth = 10f)
    {
        p.FillSoftBlob(cx, cy + r + lipDepth * 0.2f, r * 0.8f, lipDepth * 1.3f, Color.Black.WithAlpha(0.25f));
        p.FillCircle(cx, cy + lipDepth, r + line, Outline);
        p.FillCircle(cx, cy, r + line, Outline);
        p.FillCircle(cx, cy + lipDepth, r, lip);
        p.FillCircle(cx, cy, r, face);
        p.FillEllipse(cx - r * 0.12f, cy - r * 0.5f, r * 0.55f, r * 0.24f, Color.White.WithAlpha(0.3f));
    }

    /// <summary>An outlined ellipse.</summary>
    public static void Blob(PixelImage p, float cx, float cy, float rx, float ry, Color fill, float line = 4.5f)
    {
        p.FillEllipse(cx, cy, rx + line, ry + line, Outline);
        p.FillEllipse(cx, cy, rx, ry, fill);
    }

    /// <summary>An outlined rounded box.</summary>
    public static void Box(PixelImage p, float x, float y, float w, float h, float r, Color fill, float line = 4.5f)
    {
        p.FillRoundedRect(x - line, y - line, w + 2 * line, h + 2 * line, r + line, Outline);
        p.FillRoundedRect(x, y, w, h, r, fill);
    }

    /// <summary>A polyline of round-ended segments.</summary>
    public static void Polyline(PixelImage p, ReadOnlySpan<float> xy, float width, Color c)
    {
        for (int i = 0; i + 3 < xy.Length; i += 2) p.DrawLine(xy[i], xy[i + 1], xy[i + 2], xy[i + 3], width, c);
    }

    /// <summary>A five-pointed star centred at (<paramref name="cx"/>, <paramref name="cy"/>), filled from triangles.</summary>
    public static void Star(PixelImage p, float cx, float cy, float r, Color c)
    {
        Span<float> xs = stackalloc float[10], ys = stackalloc float[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float rr = i % 2 == 0 ? r : r * 0.45f;
            xs[i] = cx + MathF.Cos(a) * rr;
            ys[i] = cy + MathF.Sin(a) * rr;
        }
        for (int i = 0; i < 10; i++)
        {
            int j = (i + 1) % 10;
            p.FillTriangle(cx, cy, xs[i], ys[i], xs[j], ys[j], c);
        }
    }

    /// <summary>A coin: a gold disc with a rim and a shine.</summary>
    public static void Coin(PixelImage p, float cx, float cy, float r)
    {
        p.FillCircle(cx, cy, r + 4, Outline);
        p.FillCircle(cx, cy + r * 0.1f, r, GoldDark);
        p.FillCircle(cx, cy, r * 0.92f, Gold);
        p.FillCircle(cx, cy, r * 0.62f, GoldDark.Lighter(0.2f));
        p.FillCircle(cx, cy, r * 0.55f, Gold.Lighter(0.15f));
        p.FillEllipse(cx - r * 0.25f, cy - r * 0.45f, r * 0.35f, r * 0.16f, Color.White.WithAlpha(0.6f));
    }
}
