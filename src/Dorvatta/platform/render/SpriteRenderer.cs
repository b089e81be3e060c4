using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// Draws a sprite in the world as a flat, double-sided quad in the object's x-y plane, sized by the sprite's pixels per
/// unit and the object's scale (a negative scale mirrors it). Transparent quads are drawn back to front within each
/// <see cref="SortingOrder"/>, lower orders first.
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The sprite drawn; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the sprite's pixels, alpha included (default white).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The tint's alpha, 0 (invisible) to 1.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Draw layer: lower orders are drawn first, under higher ones, whatever their distance (default 0).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>The quad's corners in the object's space: bottom left and top right.</summary>
    public (Vector2 min, Vector2 max) LocalBounds
    {
        get
        {
            if (Sprite is null) return (Vector2.Zero, Vector2.Zero);
            var size = Sprite.WorldSize;
            var min = -Sprite.Pivot * size;
            return (min, min + size);
        }
    }
}
