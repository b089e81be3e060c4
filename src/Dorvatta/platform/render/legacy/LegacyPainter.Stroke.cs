using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dorvatta.Platform;

// Strokes are built as a union of pieces (a quad per segment, a disc or wedge per joint, discs for round caps), every
// piece wound the same way, and filled with the non-zero rule, so overlaps never cut holes.
internal sealed partial class LegacyPainter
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
        flat.Clear();
        path.Flatten(Matrix3x2.Identity, tol, flat);
        pieces.Clear();
        float r = width / 2f;
        var pts = CollectionsMarshal.AsSpan(flat.Points);
        foreach (var (start, n, closed) in flat.Contours) StrokeContour(pts.Slice(start, n), closed, r, cap, tol, pieces);
        pieces.Transform(Transform);
        PaintContours(pieces, brush, PainterFillRule.NonZero);
    }

    /// <summary>A straight line from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>).</summary>
    public void Line(float x0, float y0, float x1, float y1, PainterBrush brush, float width, PainterCap cap = PainterCap.Round) =>
        Stroke(new PainterPath().MoveTo(x0, y0).LineTo(x1, y1), brush, width, cap);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void StrokeContour(ReadOnlySpan<Vector2> raw, bool closed, float r, PainterCap cap, float tol, PainterPolylines pieces)
    {
        // Drop repeated points (and a closing point equal to the first).
        Span<Vector2> buffer = raw.Length <= 512 ? stackalloc Vector2[raw.Length] : new Vector2[raw.Length];
        int count = 0;
        foreach (var p in raw)
            if (count == 0 || Vector2.DistanceSquared(buffer[count - 1], p) > 1e-8f) buffer[count++] = p;
        if (closed && count > 1 && Vector2.DistanceSquared(buffer[0], buffer[count - 1]) <= 1e-8f) count--;
        var pts = buffer[..count];
        if (count == 0) return;
        if (count == 1)
        {
            if (cap == PainterCap.Round) Disc(pieces, pts[0], r, tol);
            return;
        }
        int segments = closed ? count : count - 1;
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % count];
            Vector2 n = Normal(a, b) * r;
            // With n the left-hand normal this order winds the positive way in y-down space.
            pieces.Begin();
            pieces.Add(a - n); pieces.Add(b - n); pieces.Add(b + n); pieces.Add(a + n);
            pieces.End(true);
        }
        int joinFrom = closed ? 0 : 1, joinTo = closed ? count : count - 1;
        for (int i = joinFrom; i < joinTo; i++)
        {
            Vector2 prev = pts[(i - 1 + count) % count], v = pts[i], next = pts[(i + 1) % count];
            Vector2 n1 = Normal(prev, v), n2 = Normal(v, next);
            if (Vector2.Dot(n1, n2) > 0.94f)
            {
                // A gentle bend: two thin wedges close the gaps as well as a disc would.
                Triangle(pieces, v, v + n1 * r, v + n2 * r);
                Triangle(pieces, v, v - n1 * r, v - n2 * r);
            }
            else Disc(pieces, v, r, tol);
        }
        if (!closed && cap == PainterCap.Round)
        {
            Disc(pieces, pts[0], r, tol);
            Disc(pieces, pts[count - 1], r, tol);
        }
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        Vector2 d = b - a;
        float len = d.Length();
        return len <= 0 ? Vector2.Zero : new Vector2(-d.Y / len, d.X / len);
    }

    private static void Triangle(PainterPolylines pieces, Vector2 a, Vector2 b, Vector2 c)
    {
        float area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        if (area == 0) return;
        pieces.Begin();
        pieces.Add(a);
        if (area > 0) { pieces.Add(b); pieces.Add(c); } else { pieces.Add(c); pieces.Add(b); }
        pieces.End(true);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Disc(PainterPolylines pieces, Vector2 c, float r, float tol)
    {
        int n = DiscSegments(r, tol);
        pieces.Begin();
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            pieces.Add(new Vector2(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a)));
        }
        pieces.End(true);
    }

    private static int DiscSegments(float r, float tol)
    {
        if (r <= tol) return 8;
        float step = MathF.Acos(1 - tol / r) * 2;
        return Math.Clamp((int)MathF.Ceiling(MathF.Tau / step), 8, 256);
    }
}
