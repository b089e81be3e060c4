using System.Numerics;

namespace Dorvatta.Platform;

// Strokes are built as a union of pieces (a quad per segment, a disc or wedge per joint, discs for round caps), every
// piece wound the same way, and filled with the non-zero rule, so overlaps never cut holes.
public sealed partial class Painter
{
    /// <summary>
    /// Strokes <paramref name="path"/> with a line <paramref name="width"/> user units wide, round joins and
    /// <paramref name="cap"/> ends (closed contours have no ends).
    /// </summary>
    public void Stroke(PainterPath path, PainterBrush brush, float width, PainterCap cap = PainterCap.Round)
    {
        if (path.IsEmpty || width <= 0 || brush.IsInvisible || Opacity <= 0) return;
        float scale = MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));
        if (scale <= 0) return;
        float tol = Tolerance / scale;
        var lines = new List<(List<Vector2> points, bool closed)>();
        path.Flatten(Matrix3x2.Identity, tol, lines);
        var pieces = new List<(List<Vector2>, bool)>();
        float r = width / 2f;
        foreach (var (raw, closed) in lines) StrokeContour(Deduplicate(raw, closed), closed, r, cap, tol, pieces);
        var m = Transform;
        foreach (var (pts, _) in pieces)
            for (int i = 0; i < pts.Count; i++) pts[i] = Vector2.Transform(pts[i], m);
        PaintContours(pieces, brush, PainterFillRule.NonZero);
    }

    /// <summary>A straight line from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>).</summary>
    public void Line(float x0, float y0, float x1, float y1, PainterBrush brush, float width, PainterCap cap = PainterCap.Round) =>
        Stroke(new PainterPath().MoveTo(x0, y0).LineTo(x1, y1), brush, width, cap);

    private static List<Vector2> Deduplicate(List<Vector2> pts, bool closed)
    {
        var result = new List<Vector2>(pts.Count);
        foreach (var p in pts)
            if (result.Count == 0 || Vector2.DistanceSquared(result[^1], p) > 1e-8f) result.Add(p);
        if (closed && result.Count > 1 && Vector2.DistanceSquared(result[0], result[^1]) <= 1e-8f) result.RemoveAt(result.Count - 1);
        return result;
    }

    private static void StrokeContour(List<Vector2> pts, bool closed, float r, PainterCap cap, float tol, List<(List<Vector2>, bool)> pieces)
    {
        if (pts.Count == 0) return;
        if (pts.Count == 1)
        {
            if (cap == PainterCap.Round) pieces.Add((Disc(pts[0], r, tol), true));
            return;
        }
        int segments = closed ? pts.Count : pts.Count - 1;
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % pts.Count];
            Vector2 n = Normal(a, b) * r;
            pieces.Add((Oriented([a + n, b + n, b - n, a - n]), true));
        }
        int joinFrom = closed ? 0 : 1, joinTo = closed ? pts.Count : pts.Count - 1;
        for (int i = joinFrom; i < joinTo; i++)
        {
            Vector2 prev = pts[(i - 1 + pts.Count) % pts.Count], v = pts[i], next = pts[(i + 1) % pts.Count];
            Vector2 n1 = Normal(prev, v), n2 = Normal(v, next);
            if (Vector2.Dot(n1, n2) > 0.94f)
            {
                // A gentle bend: two thin wedges close the gaps as well as a disc would.
                pieces.Add((Oriented([v, v + n1 * r, v + n2 * r]), true));
                pieces.Add((Oriented([v, v - n1 * r, v - n2 * r]), true));
            }
            else pieces.Add((Disc(v, r, tol), true));
        }
        if (!closed && cap == PainterCap.Round)
        {
            pieces.Add((Disc(pts[0], r, tol), true));
            pieces.Add((Disc(pts[^1], r, tol), true));
        }
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        Vector2 d = b - a;
        float len = d.Length();
        return len <= 0 ? Vector2.Zero : new Vector2(-d.Y / len, d.X / len);
    }

    private static List<Vector2> Disc(Vector2 c, float r, float tol)
    {
        int n = DiscSegments(r, tol);
        var pts = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            pts.Add(new Vector2(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a)));
        }
        return pts;
    }

    private static int DiscSegments(float r, float tol)
    {
        if (r <= tol) return 8;
        float step = MathF.Acos(1 - tol / r) * 2;
        return Math.Clamp((int)MathF.Ceiling(MathF.Tau / step), 8, 256);
    }

    // Every piece of a stroke winds the same way (positive area in y-down space) so that the non-zero rule unites them.
    private static List<Vector2> Oriented(List<Vector2> pts)
    {
        float area = 0;
        for (int i = 0; i < pts.Count; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % pts.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area < 0) pts.Reverse();
        return pts;
    }
}
