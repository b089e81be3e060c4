using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// What a <see cref="Painter"/> fills with: one colour, a linear gradient between two points or a radial gradient
/// around a centre. Gradient points are in the painter's user space at the moment of drawing (the current transform
/// applies to them); colours beyond the ends keep the end colours. Colour stops blend in premultiplied form, so a stop
/// fading to transparent does not darken.
/// </summary>
public readonly struct PainterBrush
{
    internal enum BrushKind : byte { Solid, Linear, Radial }

    internal readonly BrushKind Kind;
    internal readonly PainterColor Color;
    internal readonly Vector2 P0;
    internal readonly Vector2 P1;
    /// <summary>The gradient's stops, sorted by where they sit.</summary>
    internal readonly (float At, PainterColor Color)[]? Stops;

    private PainterBrush(BrushKind kind, PainterColor color, Vector2 p0, Vector2 p1, (float at, PainterColor color)[]? stops)
    {
        Kind = kind;
        Color = color;
        P0 = p0;
        P1 = p1;
        if (stops is null) return;
        ArgumentOutOfRangeException.ThrowIfZero(stops.Length);
        Stops = stops.OrderBy(s => s.at).Select(s => (s.at, s.color)).ToArray();
    }

    /// <summary>One colour everywhere.</summary>
    public static PainterBrush Solid(PainterColor color) => new(BrushKind.Solid, color, default, default, null);

    /// <summary>A colour that changes along the line from <paramref name="from"/> (first colour) to <paramref name="to"/> (last).</summary>
    public static PainterBrush Linear(Vector2 from, Vector2 to, PainterColor first, PainterColor last) =>
        Linear(from, to, (0f, first), (1f, last));

    /// <summary>A linear gradient with stops at fractions 0..1 of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static PainterBrush Linear(Vector2 from, Vector2 to, params (float at, PainterColor color)[] stops) =>
        new(BrushKind.Linear, default, from, to, stops);

    /// <summary>A colour that changes from <paramref name="inner"/> at the centre to <paramref name="outer"/> at <paramref name="radius"/>.</summary>
    public static PainterBrush Radial(Vector2 centre, float radius, PainterColor inner, PainterColor outer) =>
        Radial(centre, new Vector2(radius, radius), (0f, inner), (1f, outer));

    /// <summary>A radial gradient with stops at fractions 0..1 of <paramref name="radius"/>.</summary>
    public static PainterBrush Radial(Vector2 centre, float radius, params (float at, PainterColor color)[] stops) =>
        Radial(centre, new Vector2(radius, radius), stops);

    /// <summary>An elliptical gradient with radii <paramref name="radii"/> (x, y) and stops at fractions 0..1 of them.</summary>
    public static PainterBrush Radial(Vector2 centre, Vector2 radii, params (float at, PainterColor color)[] stops) =>
        new(BrushKind.Radial, default, centre, new Vector2(MathF.Max(radii.X, 1e-4f), MathF.Max(radii.Y, 1e-4f)), stops);

    /// <summary>A solid brush of <paramref name="color"/>.</summary>
    public static implicit operator PainterBrush(PainterColor color) => Solid(color);

    /// <summary>True when the brush paints nothing visible anywhere.</summary>
    internal bool IsInvisible => Kind == BrushKind.Solid && Color.A == 0;

    internal static Vector4 Premultiply(PainterColor c)
    {
        float a = c.A / 255f;
        return new Vector4(c.R / 255f * a, c.G / 255f * a, c.B / 255f * a, a);
    }
}
