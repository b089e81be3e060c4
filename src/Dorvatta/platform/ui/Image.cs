using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (needs the sprite's border).</summary>
    Sliced,
}

/// <summary>A sprite (or, without one, a plain colour) filling a user-interface rectangle, tinted by <see cref="Graphic.Color"/>.</summary>
public sealed class Image : Graphic
{
    /// <summary>The sprite shown; null fills the rectangle with the colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite fills the rectangle (default simple).</summary>
    public ImageType Type { get; set; }

    /// <summary>Keeps the sprite's proportions, fitted and centred in the rectangle (simple images only).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas units per border pixel of a sliced sprite (default 1).</summary>
    public float BorderScale { get; set; } = 1f;

    internal override void Emit(DrawList list, in Matrix4x4 toSpace, Vector2 min, Vector2 max, int clip, UiSystem ui)
    {
        var color = DrawnColor;
        if (color.A <= 0f) return;
        var sprite = Sprite;
        if (sprite is not null && Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
        {
            EmitSliced(list, toSpace, min, max, sprite, color, clip);
            return;
        }
        if (sprite is not null && PreserveAspect)
        {
            var size = max - min;
            float aspect = (float)sprite.Rect.Width / sprite.Rect.Height;
            var fit = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            var centre = (min + max) / 2;
            min = centre - fit / 2;
            max = centre + fit / 2;
        }
        list.AddSprite(toSpace, min, max, sprite, color, clip, GameObject);
    }

    private void EmitSliced(DrawList list, in Matrix4x4 m, Vector2 min, Vector2 max, Sprite sprite, Color color, int clip)
    {
        var b = sprite.Border; // left, bottom, right, top in pixels
        var r = sprite.Rect;
        float l = b.X * BorderScale, bo = b.Y * BorderScale, ri = b.Z * BorderScale, t = b.W * BorderScale;
        var size = max - min;
        // Corners shrink together when the rectangle is smaller than the two borders.
        float sx = l + ri > size.X && l + ri > 0 ? size.X / (l + ri) : 1, sy = bo + t > size.Y && bo + t > 0 ? size.Y / (bo + t) : 1;
        l *= sx; ri *= sx; bo *= sy; t *= sy;
        Span<float> xs = [min.X, min.X + l, max.X - ri, max.X];
        Span<float> ys = [max.Y, max.Y - t, min.Y + bo, min.Y]; // top to bottom
        Span<float> us = [r.X, r.X + b.X, r.X + r.Width - b.Z, r.X + r.Width];
        Span<float> vs = [r.Y, r.Y + b.W, r.Y + r.Height - b.Y, r.Y + r.Height];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0 || ys[row] - ys[row + 1] <= 0) continue;
                list.AddRect(m, new Vector2(xs[col], ys[row + 1]), new Vector2(xs[col + 1], ys[row]), sprite,
                    new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]), color, clip, GameObject);
            }
    }
}
