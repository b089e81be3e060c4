using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Scene.Art;

namespace Dorvatta.Scene.Field;

/// <summary>The field's few pictures of its own, painted when the window first draws them.</summary>
internal static class FieldPaintings
{
    /// <summary>The highlight of the cell a held squad would land on: a bright outlined frame round a lit tile.</summary>
    public const string Highlight = "field/highlight";

    /// <summary>The bag drop target with its English lettering: the board's bag, "BAG" on a ribbon under it.</summary>
    public const string BagTarget = "field/bag";

    /// <summary>The names of all of them.</summary>
    public static readonly string[] All = [Highlight, BagTarget];

    private static readonly Color Outline = Color.FromBytes(42, 33, 64);
    private static readonly Color Bright = Color.FromBytes(255, 232, 77);
    private static readonly Color Light = Color.FromBytes(255, 250, 214);

    /// <summary>
    /// The picture named <paramref name="name"/> at <paramref name="pixelsPerUnit"/>, kept in the runtime's sprite library
    /// so the window paints it with the rest; null when it is not one of these.
    /// </summary>
    public static Sprite? Make(Runtime runtime, string name, float pixelsPerUnit)
    {
        var library = SpriteLibrary.For(runtime);
        Action<PixelImage>? paint = name switch
        {
            Highlight => HighlightFrame,
            BagTarget => img => BagWithRibbon(img, library),
            _ => null,
        };
        if (paint is null) return null;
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
                else if (d > 6.5f) c = Outline.WithAlpha(Math.Clamp(8.5f - d, 0, 1));
                else if (d > 0) c = Bright;
                else if (d > -3) c = Outline;
                else if (d > -6) c = Light;
                else c = Bright.WithAlpha(0.42f);
                p.SetPixel(x, y, c);
            }
        }
    }

    // The board's bag with its name on a ribbon, as its Chinese twin "board/bag/zh" has.
    private static void BagWithRibbon(PixelImage image, SpriteLibrary library)
    {
        image.Paint(p =>
        {
            SceneSprites.DrawSprite(p, library, "board/bag", 92, 84, 0.9f);
            var ribbon = new PainterPath().RoundRect(42, 136, 100, 42, 18);
            Art.Ink.Shape(p, ribbon, PainterColor.Hex("#2457c8"), line: 4, shade: 0.6f, gloss: 0.8f);
            StrokeFont.Lettering(p, "BAG", 92, 157, 20, 5, PainterColor.White, ArtPalette.Outline, 2.5f);
        });
    }
}
