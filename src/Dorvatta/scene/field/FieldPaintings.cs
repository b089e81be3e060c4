using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene.Field;

/// <summary>The field's few pictures of its own, painted when the window first draws them.</summary>
internal static class FieldPaintings
{
    /// <summary>The highlight of the cell a held squad would land on: a bright outlined frame round a lit tile.</summary>
    public const string Highlight = "field/highlight";

    private static readonly Color Ink = Color.FromBytes(42, 33, 64);
    private static readonly Color Bright = Color.FromBytes(255, 232, 77);
    private static readonly Color Light = Color.FromBytes(255, 250, 214);

    /// <summary>The picture named <paramref name="name"/> at <paramref name="pixelsPerUnit"/>, or null when it is not one of these.</summary>
    public static Sprite? Make(string name, float pixelsPerUnit) => name switch
    {
        Highlight => Painted(name, 184, 184, HighlightFrame, pixelsPerUnit),
        _ => null,
    };

    private static Sprite Painted(string name, int w, int h, Action<PixelImage> paint, float pixelsPerUnit) =>
        Sprite.Painted(name, w, h, paint).Cut(name, new RectInt(0, 0, w, h), new Vector2(0.5f, 0.5f), default, pixelsPerUnit);

    // Bands by the distance from a rounded square's edge: a lit inside, then a light rim, the bright frame, its outline.
    private static void HighlightFrame(PixelImage p)
    {
        const float half = 72, radius = 26, centre = 92;
        for (int y = 0; y < p.Height; y++)
        {
            for (int x = 0; x < p.Width; x++)
            {
                float qx = MathF.Abs(x + 0.5f - centre) - (half - radius), qy = MathF.Abs(y + 0.5f - centre) - (half - radius);
                float d = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0))
                    + MathF.Min(MathF.Max(qx, qy), 0) - radius;
                Color c;
                if (d > 8.5f) continue;
                else if (d > 6.5f) c = Ink.WithAlpha(Math.Clamp(8.5f - d, 0, 1));
                else if (d > 0) c = Bright;
                else if (d > -3) c = Ink;
                else if (d > -6) c = Light;
                else c = Bright.WithAlpha(0.42f);
                p.SetPixel(x, y, c);
            }
        }
    }
}
