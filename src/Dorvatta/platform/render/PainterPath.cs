using System.Numerics;
using SkiaSharp;

namespace Dorvatta.Platform;

/// <summary>
/// A shape for the <see cref="Painter"/>: contours of lines and quadratic or cubic Bézier curves, in user units
/// (pixels when no transform is set; y runs down). Angles are in degrees from +x towards +y, so positive sweeps turn
/// clockwise on screen. Build it with the chained methods; every shape method starts a contour of its own.
/// </summary>
public sealed class PainterPath
{
    private enum Verb : byte { Move, Line, Quad, Cubic, Close }

    private const float Kappa = 0.5522848f;
    private readonly List<Verb> verbs = [];
    private readonly List<Vector2> points = [];
    private bool open;
    private Vector2 start;
    private Vector2 current;

    /// <summary>True when nothing has been added.</summary>
    public bool IsEmpty => verbs.Count == 0;

    /// <summary>The box around every point and control point (at least the shape's bounds); empty paths give zero size.</summary>
    public (float X, float Y, float Width, float Height) Bounds
    {
        get
        {
            if (points.Count == 0) return (0, 0, 0, 0);
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var p in points)
            {
                x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
                x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
            }
            return (x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>Adds every contour of <paramref name="other"/> to this path.</summary>
    public PainterPath Append(PainterPath other)
    {
        verbs.AddRange(other.verbs);
        points.AddRange(other.points);
        open = other.open;
        start = other.start;
        current = other.current;
        return this;
    }

    /// <summary>The point the next segment starts from.</summary>
    public Vector2 Current => current;

    /// <summary>Starts a new contour at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public PainterPath MoveTo(float x, float y)
    {
        verbs.Add(Verb.Move);
        points.Add(new Vector2(x, y));
        start = current = new Vector2(x, y);
        open = true;
        return this;
    }

    /// <summary>A straight segment to (<paramref name="x"/>, <paramref name="y"/>); starts a contour there if none is open.</summary>
    public PainterPath LineTo(float x, float y)
    {
        if (!open) return MoveTo(x, y);
        verbs.Add(Verb.Line);
        points.Add(current = new Vector2(x, y));
        return this;
    }

    /// <summary>A quadratic Bézier segment with control point (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public PainterPath QuadTo(float cx, float cy, float x, float y)
    {
        if (!open) MoveTo(current.X, current.Y);
        verbs.Add(Verb.Quad);
        points.Add(new Vector2(cx, cy));
        points.Add(current = new Vector2(x, y));
        return this;
    }

    /// <summary>A cubic Bézier segment with control points (<paramref name="c1x"/>, <paramref name="c1y"/>) and (<paramref name="c2x"/>, <paramref name="c2y"/>).</summary>
    public PainterPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        if (!open) MoveTo(current.X, current.Y);
        verbs.Add(Verb.Cubic);
        points.Add(new Vector2(c1x, c1y));
        points.Add(new Vector2(c2x, c2y));
        points.Add(current = new Vector2(x, y));
        return this;
    }

    /// <summary>Closes the open contour back to its first point.</summary>
    public PainterPath Close()
    {
        if (!open) return this;
        verbs.Add(Verb.Close);
        current = start;
        open = false;
        return this;
    }

    /// <summary>
    /// An elliptical arc around (<paramref name="cx"/>, <paramref name="cy"/>) from <paramref name="startDeg"/> through
    /// <paramref name="sweepDeg"/> degrees; joined to the open contour by a line, or starting one.
    /// </summary>
    public PainterPath Arc(float cx, float cy, float rx, float ry, float startDeg, float sweepDeg)
    {
        int pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweepDeg) / 90f - 1e-4f));
        float step = sweepDeg / pieces * MathF.PI / 180f;
        float a = startDeg * MathF.PI / 180f;
        var p0 = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        if (open) LineTo(p0.X, p0.Y); else MoveTo(p0.X, p0.Y);
        float k = 4f / 3f * MathF.Tan(step / 4f);
        for (int i = 0; i < pieces; i++)
        {
            float b = a + step;
            float ca = MathF.Cos(a), sa = MathF.Sin(a), cb = MathF.Cos(b), sb = MathF.Sin(b);
            CubicTo(cx + rx * (ca - k * sa), cy + ry * (sa + k * ca),
                    cx + rx * (cb + k * sb), cy + ry * (sb - k * cb),
                    cx + rx * cb, cy + ry * sb);
            a = b;
        }
        return this;
    }

    /// <summary>A closed ellipse contour.</summary>
    public PainterPath Ellipse(float cx, float cy, float rx, float ry)
    {
        float kx = rx * Kappa, ky = ry * Kappa;
        MoveTo(cx + rx, cy);
        CubicTo(cx + rx, cy + ky, cx + kx, cy + ry, cx, cy + ry);
        CubicTo(cx - kx, cy + ry, cx - rx, cy + ky, cx - rx, cy);
        CubicTo(cx - rx, cy - ky, cx - kx, cy - ry, cx, cy - ry);
        CubicTo(cx + kx, cy - ry, cx + rx, cy - ky, cx + rx, cy);
        return Close();
    }

    /// <summary>A closed circle contour.</summary>
    public PainterPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    /// <summary>A closed rectangle contour from (<paramref name="x"/>, <paramref name="y"/>), <paramref name="w"/> × <paramref name="h"/>.</summary>
    public PainterPath Rect(float x, float y, float w, float h) =>
        MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h).Close();

    /// <summary>A closed rectangle contour with corners rounded by <paramref name="r"/> (clamped to half the shorter side).</summary>
    public PainterPath RoundRect(float x, float y, float w, float h, float r) => RoundRect(x, y, w, h, r, r, r, r);

    /// <summary>A rounded rectangle with its own radius per corner: top left, top right, bottom right, bottom left.</summary>
    public PainterPath RoundRect(float x, float y, float w, float h, float tl, float tr, float br, float bl)
    {
        float m = MathF.Min(w, h) / 2f;
        tl = Math.Clamp(tl, 0, m); tr = Math.Clamp(tr, 0, m); br = Math.Clamp(br, 0, m); bl = Math.Clamp(bl, 0, m);
        MoveTo(x + tl, y);
        LineTo(x + w - tr, y);
        if (tr > 0) CubicTo(x + w - tr + tr * Kappa, y, x + w, y + tr - tr * Kappa, x + w, y + tr);
        LineTo(x + w, y + h - br);
        if (br > 0) CubicTo(x + w, y + h - br + br * Kappa, x + w - br + br * Kappa, y + h, x + w - br, y + h);
        LineTo(x + bl, y + h);
        if (bl > 0) CubicTo(x + bl - bl * Kappa, y + h, x, y + h - bl + bl * Kappa, x, y + h - bl);
        LineTo(x, y + tl);
        if (tl > 0) CubicTo(x, y + tl - tl * Kappa, x + tl - tl * Kappa, y, x + tl, y);
        return Close();
    }

    /// <summary>A closed polygon contour through <paramref name="pts"/>.</summary>
    public PainterPath Polygon(params ReadOnlySpan<Vector2> pts)
    {
        if (pts.Length == 0) return this;
        MoveTo(pts[0].X, pts[0].Y);
        for (int i = 1; i < pts.Length; i++) LineTo(pts[i].X, pts[i].Y);
        return Close();
    }

    /// <summary>An open polyline through <paramref name="pts"/> (for strokes).</summary>
    public PainterPath Polyline(params ReadOnlySpan<Vector2> pts)
    {
        if (pts.Length == 0) return this;
        MoveTo(pts[0].X, pts[0].Y);
        for (int i = 1; i < pts.Length; i++) LineTo(pts[i].X, pts[i].Y);
        return this;
    }

    /// <summary>
    /// A closed contour through <paramref name="pts"/> along a smooth curve (Catmull-Rom turned into cubic
    /// Béziers): handy for blobs, leaves and clouds.
    /// </summary>
    public PainterPath SmoothClosed(params ReadOnlySpan<Vector2> pts)
    {
        int n = pts.Length;
        if (n < 3) return Polygon(pts);
        MoveTo(pts[0].X, pts[0].Y);
        for (int i = 0; i < n; i++)
        {
            Vector2 p0 = pts[(i - 1 + n) % n], p1 = pts[i], p2 = pts[(i + 1) % n], p3 = pts[(i + 2) % n];
            Vector2 c1 = p1 + (p2 - p0) / 6f, c2 = p2 - (p3 - p1) / 6f;
            CubicTo(c1.X, c1.Y, c2.X, c2.Y, p2.X, p2.Y);
        }
        return Close();
    }

    /// <summary>
    /// A copy of this path with every contour running the other way: the same shape wound oppositely, so under the
    /// non-zero rule it cuts a hole where it overlaps a shape wound the usual way.
    /// </summary>
    public PainterPath Reversed()
    {
        var result = new PainterPath();
        int pi = 0, vi = 0;
        while (vi < verbs.Count)
        {
            if (verbs[vi] != Verb.Move) { vi++; continue; }
            // Gather one contour: its start and its segments.
            var startPoint = points[pi++];
            vi++;
            var segs = new List<(Verb verb, Vector2 a, Vector2 b, Vector2 end)>();
            var at = startPoint;
            bool closed = false;
            while (vi < verbs.Count && verbs[vi] != Verb.Move)
            {
                var v = verbs[vi++];
                switch (v)
                {
                    case Verb.Line: segs.Add((v, default, default, points[pi])); at = points[pi++]; break;
                    case Verb.Quad: segs.Add((v, points[pi], default, points[pi + 1])); at = points[pi + 1]; pi += 2; break;
                    case Verb.Cubic: segs.Add((v, points[pi], points[pi + 1], points[pi + 2])); at = points[pi + 2]; pi += 3; break;
                    case Verb.Close: closed = true; break;
                }
            }
            result.MoveTo(at.X, at.Y);
            for (int i = segs.Count - 1; i >= 0; i--)
            {
                var to = i > 0 ? segs[i - 1].end : startPoint;
                var (verb, a, b, _) = segs[i];
                if (verb == Verb.Line) result.LineTo(to.X, to.Y);
                else if (verb == Verb.Quad) result.QuadTo(a.X, a.Y, to.X, to.Y);
                else result.CubicTo(b.X, b.Y, a.X, a.Y, to.X, to.Y);
            }
            if (closed) result.Close();
        }
        return result;
    }

    /// <summary>A copy of this path with every point moved by <paramref name="m"/>.</summary>
    public PainterPath Transformed(Matrix3x2 m)
    {
        var copy = new PainterPath { open = open, start = Vector2.Transform(start, m), current = Vector2.Transform(current, m) };
        copy.verbs.AddRange(verbs);
        foreach (var p in points) copy.points.Add(Vector2.Transform(p, m));
        return copy;
    }

    /// <summary>Adds the path's contours to Skia's path builder <paramref name="target"/>.</summary>
    internal void AddTo(SKPathBuilder target)
    {
        int pi = 0;
        var pts = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points);
        foreach (var verb in verbs)
        {
            switch (verb)
            {
                case Verb.Move: target.MoveTo(pts[pi].X, pts[pi].Y); pi++; break;
                case Verb.Line: target.LineTo(pts[pi].X, pts[pi].Y); pi++; break;
                case Verb.Quad: target.QuadTo(pts[pi].X, pts[pi].Y, pts[pi + 1].X, pts[pi + 1].Y); pi += 2; break;
                case Verb.Cubic: target.CubicTo(pts[pi].X, pts[pi].Y, pts[pi + 1].X, pts[pi + 1].Y, pts[pi + 2].X, pts[pi + 2].Y); pi += 3; break;
                case Verb.Close: target.Close(); break;
            }
        }
    }
}
