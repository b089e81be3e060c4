using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene.Field;

/// <summary>The field's few pictures of its own, painted when the window first draws them.</summary>
internal static class FieldPaintings
{
    /// <summary>The highlight of the cell a held squad would land on: a bright outlined frame round a lit tile.</summary>
    public const string Highlight = "field/highlight";

    /// <summary>The bag drop target with its English lettering: a blue mat with a bag, "BAG" under it.</summary>
    public const string BagTarget = "field/bag";

    private static readonly Color Ink = Color.FromBytes(42, 33, 64);
    private static readonly Color Bright = Color.FromBytes(255, 232, 77);
    private static readonly Color Light = Color.FromBytes(255, 250, 214);

    /// <summary>
    /// The picture named <paramref name="name"/> at <paramref name="pixelsPerUnit"/>, kept in the runtime's sprite library
    /// so the window paints it with the rest; null when it is not one of these.
    /// </summary>
    public static Sprite? Make(Runtime runtime, string name, float pixelsPerUnit)
    {
        Action<PixelImage>? paint = name switch
        {
            Highlight => HighlightFrame,
            BagTarget => BagMat,
            _ => null,
        };
        if (paint is null) return null;
        var library = SpriteLibrary.For(runtime);
        return library.Get(name) ?? library.AddPainted(name, 184, 184, paint, new Vector2(0.5f, 0.5f), default, pixelsPerUnit);
    }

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

    // Strokes of the letters in a 10 × 10 box, y down.
    private static readonly float[][][] BagLetters =
    [
        [[0, 0, 0, 10], [0, 0, 6, 0, 8.5f, 1.3f, 8.5f, 3.7f, 6, 5, 0, 5], [6, 5, 9, 6.3f, 9, 8.7f, 6, 10, 0, 10]],
        [[0, 10, 5, 0, 10, 10], [2.5f, 6.2f, 7.5f, 6.2f]],
        [[9.5f, 2, 7.5f, 0.3f, 4.5f, 0, 1.5f, 1.5f, 0, 5, 1.5f, 8.5f, 4.5f, 10, 7.5f, 9.7f, 9.5f, 8, 9.5f, 5.5f, 5.5f, 5.5f]],
    ];

    private static void BagMat(PixelImage p)
    {
        var brown = Color.FromBytes(185, 121, 74);
        p.FillSoftBlob(92, 170, 80, 12, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(8, 8, 168, 164, 36, Ink);
        p.FillRoundedRect(13, 13, 158, 154, 32, Color.FromBytes(90, 169, 255));
        p.FillRoundedRect(24, 24, 136, 132, 24, Color.FromBytes(140, 194, 255).WithAlpha(0.55f));
        // The bag: a round sack tied at the neck, a coin on its front.
        p.FillEllipse(92, 84, 37, 33, Ink);
        p.FillEllipse(92, 84, 32, 28, brown);
        p.FillEllipse(84, 74, 12, 8, Color.White.WithAlpha(0.25f));
        p.FillRoundedRect(74, 40, 36, 20, 9, Ink);
        p.FillRoundedRect(78, 44, 28, 12, 6, brown);
        p.FillCircle(92, 90, 12, Ink);
        p.FillCircle(92, 90, 9, Color.FromBytes(255, 201, 46));
        // The word, a dark pen under a white one.
        const float size = 26, gap = 9;
        float x0 = 92 - (3 * size + 2 * gap) / 2, y0 = 124;
        foreach (var (pen, colour) in new[] { (9f, Ink), (4.5f, Color.White) })
        {
            for (int i = 0; i < BagLetters.Length; i++)
            {
                float ox = x0 + i * (size + gap);
                foreach (var stroke in BagLetters[i])
                {
                    for (int k = 0; k + 3 < stroke.Length; k += 2)
                        p.DrawLine(ox + stroke[k] * size / 10, y0 + stroke[k + 1] * size / 10,
                            ox + stroke[k + 2] * size / 10, y0 + stroke[k + 3] * size / 10, pen, colour);
                }
            }
        }
    }
}
