using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene.Field;

/// <summary>The field's few pictures of its own, painted when the window first draws them.</summary>
internal static class FieldPaintings
{
    /// <summary>A warm glow that lights up the highlighted cell under the highlight's frame.</summary>
    public const string HighlightGlow = "field/highlightGlow";

    /// <summary>The picture named <paramref name="name"/> at <paramref name="pixelsPerUnit"/>, or null when it is not one of these.</summary>
    public static Sprite? Make(string name, float pixelsPerUnit) => name switch
    {
        HighlightGlow => Painted(name, 184, 184, Glow, pixelsPerUnit),
        _ => null,
    };

    private static Sprite Painted(string name, int w, int h, Action<PixelImage> paint, float pixelsPerUnit) =>
        Sprite.Painted(name, w, h, paint).Cut(name, new RectInt(0, 0, w, h), new Vector2(0.5f, 0.5f), default, pixelsPerUnit);

    private static void Glow(PixelImage p)
    {
        // Only over the tile: a glow spilling onto the grass would darken it.
        p.FillRoundedRect(28, 28, 128, 128, 22, Color.FromBytes(255, 226, 80, 150));
        p.FillRoundedRect(40, 40, 104, 104, 16, Color.FromBytes(255, 252, 225, 120));
    }
}
