using System.Numerics;
using SkiaSharp;

namespace Dorvatta.Platform;

// Shorthands for the common shapes.
public sealed partial class Painter
{
    /// <summary>Fills a circle of radius <paramref name="r"/> around (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public void FillCircle(float cx, float cy, float r, PainterBrush brush) => FillEllipse(cx, cy, r, r, brush);

    /// <summary>Strokes the outline of a circle with a line <paramref name="width"/> wide, centred on the rim.</summary>
    public void StrokeCircle(float cx, float cy, float r, PainterBrush brush, float width) =>
        Stroke(new PainterPath().Circle(cx, cy, r), brush, width);

    /// <summary>Fills an axis-aligned ellipse with radii <paramref name="rx"/>, <paramref name="ry"/>.</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, PainterBrush brush)
    {
        if (brush.IsInvisible || opacity <= 0) return;
        using var shader = Begin(brush, SKPaintStyle.Fill);
        var box = new SKRect(cx - rx, cy - ry, cx + rx, cy + ry);
        canvas.DrawOval(box, paint);
        Touched(box.Standardized, 0);
    }

    /// <summary>Strokes the outline of an axis-aligned ellipse.</summary>
    public void StrokeEllipse(float cx, float cy, float rx, float ry, PainterBrush brush, float width) =>
        Stroke(new PainterPath().Ellipse(cx, cy, rx, ry), brush, width);

    /// <summary>Fills a rectangle from (<paramref name="x"/>, <paramref name="y"/>), <paramref name="w"/> × <paramref name="h"/>.</summary>
    public void FillRect(float x, float y, float w, float h, PainterBrush brush)
    {
        if (brush.IsInvisible || opacity <= 0) return;
        using var shader = Begin(brush, SKPaintStyle.Fill);
        var box = SKRect.Create(x, y, w, h).Standardized;
        canvas.DrawRect(box, paint);
        Touched(box, 0);
    }

    /// <summary>Fills a rectangle with corners rounded by <paramref name="r"/>.</summary>
    public void FillRoundRect(float x, float y, float w, float h, float r, PainterBrush brush) =>
        Fill(new PainterPath().RoundRect(x, y, w, h, r), brush);

    /// <summary>Strokes the outline of a rounded rectangle.</summary>
    public void StrokeRoundRect(float x, float y, float w, float h, float r, PainterBrush brush, float width) =>
        Stroke(new PainterPath().RoundRect(x, y, w, h, r), brush, width);

    /// <summary>Fills the polygon through <paramref name="pts"/> (convex or not) by <paramref name="rule"/>.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> pts, PainterBrush brush, PainterFillRule rule = PainterFillRule.NonZero) =>
        Fill(new PainterPath().Polygon(pts), brush, rule);

    /// <summary>Strokes the open polyline through <paramref name="pts"/>.</summary>
    public void Polyline(ReadOnlySpan<Vector2> pts, PainterBrush brush, float width, PainterCap cap = PainterCap.Round) =>
        Stroke(new PainterPath().Polyline(pts), brush, width, cap);
}
