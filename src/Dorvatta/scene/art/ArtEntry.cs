using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene.Art;

/// <summary>
/// One sprite of the game's own art: its name, its size in pixels, its pivot and, for panels and buttons, its
/// nine-slice border; <see cref="Paint"/> draws it into a fresh transparent image of that size.
/// </summary>
/// <param name="Name">The sprite's name, e.g. "soldier/swordsman/head0" or "ui/button/green".</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
/// <param name="Pivot">The joint or anchor point in pixels from the top left (y down).</param>
/// <param name="Draw">Paints the sprite on a painter of <paramref name="Width"/> × <paramref name="Height"/>.</param>
public sealed record ArtEntry(string Name, int Width, int Height, Vector2 Pivot, Action<Painter> Draw)
{
    /// <summary>Nine-slice border in pixels: left, bottom, right, top (zero: not sliced).</summary>
    public Vector4 Border { get; init; }

    /// <summary>True when the art may reach the image's edges (ground, backdrops, panel edges); false for free-standing art.</summary>
    public bool Bleed { get; init; }

    /// <summary>The pivot as a fraction of the size from the bottom left, as sprites take it.</summary>
    public Vector2 PivotFraction => new(Pivot.X / Width, 1f - Pivot.Y / Height);

    /// <summary>Paints the sprite into a new image.</summary>
    public Painter Paint()
    {
        var p = new Painter(Width, Height);
        Draw(p);
        return p;
    }
}
