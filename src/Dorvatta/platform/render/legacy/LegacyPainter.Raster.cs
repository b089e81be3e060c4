/*
 * Turns contours in pixel space into blended pixels. PaintContours sets up the brush and the
 * inverse transform, Rasterize chooses a rasteriser, and that calls back once for each row with
 * coverage; CompositeRow then colours the row and writes it through BlendOver, BlendPixel or a
 * direct store. The scratch arrays belong to the painter and are reused from fill to fill, so one
 * fill must finish before the next starts. The coverage array passed to the callback is wiped
 * straight after the call and must not be kept.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Dorvatta.Platform;

// Two rasterisers. Non-zero fills (the usual case, strokes included) take the exact area each edge covers in each
// pixel and add it up along the row (LegacyPainter.Area.cs). Even-odd fills sample each pixel row on SubRows lines; on each
// line the spans inside the shape add their exact horizontal coverage. Rows are then composited with the brush.
internal sealed partial class LegacyPainter
{
    /// <summary>
    /// Vertical coverage comes in steps of 1/16, while horizontal coverage within each line is
    /// exact.
    /// </summary>
    private const int SubRows = 16;
    private const float SubWeight = 1f / SubRows;

    /// <summary>
    /// Coverage of the current row, 0 to 1 once summed. It must be all zero between rows, and needs
    /// an element at index Width because a span may end exactly on the right edge.
    /// </summary>
    private readonly float[] cover;
    /// <summary>
    /// Changes in full-pixel coverage: a span adds its weight where its full pixels begin and
    /// subtracts it where they end, so a running sum fills the middle without touching each pixel
    /// per span. It too is zero between rows and reaches index Width.
    /// </summary>
    private readonly float[] carry;
    private Edge[] edges = new Edge[64];
    private int[] active = new int[32];
    private Crossing[] crossings = new Crossing[32];

    /// <summary>
    /// A non-horizontal edge stored top to bottom, so Y0 is less than Y1. Slope is the change in X
    /// per unit of Y, and Dir is 1 if the contour ran downwards, -1 if upwards.
    /// </summary>
    private struct Edge
    {
        public float X0, Y0, Y1, Slope;
        public int Dir;
    }

    private struct Crossing
    {
        public float X;
        public int Dir;
    }

    private void Rasterize(PainterPolylines contours, PainterFillRule rule, Action<int, int, int, float[]> row)
    {
        if (rule == PainterFillRule.NonZero) RasterizeArea(contours, row);
        else RasterizeScanlines(contours, rule, row);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RasterizeScanlines(PainterPolylines contours, PainterFillRule rule, Action<int, int, int, float[]> row)
    {
        int count = BuildEdges(contours, out float minY, out float maxY);
        if (count == 0) return;
        int rowFrom = Math.Max(0, (int)MathF.Floor(minY));
        int rowTo = Math.Min(Height, (int)MathF.Ceiling(maxY));
        // Sorting by top lets next walk the list once while the sample lines move down.
        Array.Sort(edges, 0, count, EdgeTopComparer.Instance);

        int next = 0, activeCount = 0;
        for (int y = rowFrom; y < rowTo; y++)
        {
            int minX = int.MaxValue, maxX = int.MinValue;
            for (int s = 0; s < SubRows; s++)
            {
                // Lines run through the middle of each sixteenth: the first in row 3 is at
                // 3.03125.
                float sy = y + (s + 0.5f) * SubWeight;
                // An edge covers its top but not its bottom, so a corner shared by two edges going
                // down is counted once. Edges that end before this line, such as those wholly
                // above the image, are passed over.
                while (next < count && edges[next].Y0 <= sy)
                {
                    if (edges[next].Y1 > sy)
                    {
                        if (activeCount == active.Length) Array.Resize(ref active, active.Length * 2);
                        active[activeCount++] = next;
                    }
                    next++;
                }
                int n = 0;
                for (int i = 0; i < activeCount; i++)
                {
                    ref var e = ref edges[active[i]];
                    // The last active edge fills the gap, and i steps back so that it is examined
                    // too. The order of active edges does not matter, as crossings are sorted.
                    if (e.Y1 <= sy) { active[i--] = active[--activeCount]; continue; }
                    if (n == crossings.Length) Array.Resize(ref crossings, crossings.Length * 2);
                    // X is worked out from the edge's top each time, so rounding errors do not
                    // build up down a long edge.
                    crossings[n++] = new Crossing { X = e.X0 + (sy - e.Y0) * e.Slope, Dir = e.Dir };
                }
                if (n < 2) continue;
                SortCrossings(n);
                int winding = 0;
                float spanStart = 0;
                for (int i = 0; i < n; i++)
                {
                    // The lowest bit tells odd from even for negative winding as well. With
                    // even-odd, crossings at 0, 2, 6 and 8 give the spans 0 to 2 and 6 to 8,
                    // leaving a hole between.
                    bool wasInside = rule == PainterFillRule.NonZero ? winding != 0 : (winding & 1) != 0;
                    winding += crossings[i].Dir;
                    bool isInside = rule == PainterFillRule.NonZero ? winding != 0 : (winding & 1) != 0;
                    if (!wasInside && isInside) spanStart = crossings[i].X;
                    else if (wasInside && !isInside) AddSpan(spanStart, crossings[i].X, ref minX, ref maxX);
                }
            }
            if (minX > maxX) continue;
            float run = 0;
            // Column Width can hold leftovers of a span ending at the right edge; it is summed and
            // cleared but not passed on.
            int last = Math.Min(maxX, Width - 1);
            for (int x = minX; x <= maxX; x++)
            {
                run += carry[x];
                float c = cover[x] + run;
                // Overlapping rounding errors can push the sum slightly past either end, so it is
                // clamped.
                cover[x] = c < 0 ? 0 : c > 1 ? 1 : c;
                carry[x] = 0;
            }
            if (maxX + 1 < carry.Length) carry[maxX + 1] = 0;
            if (minX <= last) row(y, minX, last + 1, cover);
            // Cleared only after the callback has read it, ready for the next row.
            for (int x = minX; x <= maxX; x++) cover[x] = 0;
        }
    }

    /// <summary>
    /// Adds one line's span from xa to xb. From 1.25 to 4.5, pixel 1 gets 0.75 and pixel 4 gets 0.5
    /// of SubWeight, while carry switches the full weight on at 2 and off at 4, covering pixels 2
    /// and 3.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddSpan(float xa, float xb, ref int minX, ref int maxX)
    {
        // Parts outside the image are cut off; a span wholly outside ends up empty and returns
        // before touching the arrays.
        if (xa < 0) xa = 0;
        if (xb > Width) xb = Width;
        if (xb <= xa) return;
        int ia = (int)xa, ib = (int)xb;
        if (ia == ib) cover[ia] += (xb - xa) * SubWeight;
        else
        {
            cover[ia] += (ia + 1 - xa) * SubWeight;
            carry[ia + 1] += SubWeight;
            carry[ib] -= SubWeight;
            if (ib < Width) cover[ib] += (xb - ib) * SubWeight;
        }
        if (ia < minX) minX = ia;
        if (ib > maxX) maxX = ib;
    }

    /// <summary>
    /// Insertion sort by X, cheap for the few crossings a line usually has; crossings at equal X
    /// keep their order.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SortCrossings(int n)
    {
        for (int i = 1; i < n; i++)
        {
            var c = crossings[i];
            int j = i - 1;
            while (j >= 0 && crossings[j].X > c.X) { crossings[j + 1] = crossings[j]; j--; }
            crossings[j + 1] = c;
        }
    }

    /// <summary>
    /// Fills the first count elements of edges and returns count. With no usable edge it returns 0
    /// and the bounds stay inverted, so callers must check the count first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int BuildEdges(PainterPolylines contours, out float minY, out float maxY)
    {
        int count = 0;
        minY = float.MaxValue; maxY = float.MinValue;
        var pts = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(contours.Points);
        foreach (var (start, n, _) in contours.Contours)
        {
            for (int i = 0; i < n; i++)
            {
                // The modulo joins the last point to the first, so each contour is filled as
                // closed.
                Vector2 a = pts[start + i], b = pts[start + (i + 1) % n];
                // Horizontal edges never cross a sample line and would divide by zero in Slope.
                // Adding the coordinates lets one test reject infinity and NaN in any of them.
                if (a.Y == b.Y || !float.IsFinite(a.X + a.Y + b.X + b.Y)) continue;
                int dir = 1;
                if (a.Y > b.Y) { (a, b) = (b, a); dir = -1; }
                if (count == edges.Length) Array.Resize(ref edges, edges.Length * 2);
                edges[count++] = new Edge { X0 = a.X, Y0 = a.Y, Y1 = b.Y, Slope = (b.X - a.X) / (b.Y - a.Y), Dir = dir };
                if (a.Y < minY) minY = a.Y;
                if (b.Y > maxY) maxY = b.Y;
            }
        }
        return count;
    }

    /// <summary>
    /// Orders by top alone; edges with equal tops may come in either order.
    /// </summary>
    private sealed class EdgeTopComparer : IComparer<Edge>
    {
        public static readonly EdgeTopComparer Instance = new();
        public int Compare(Edge a, Edge b) => a.Y0.CompareTo(b.Y0);
    }

    private void PaintContours(PainterPolylines contours, in PainterBrush brush, PainterFillRule rule)
    {
        // A lambda cannot capture an in parameter, so the brush is copied first.
        var b = brush;
        Matrix3x2.Invert(Transform, out var inverse);
        Rasterize(contours, rule, (y, x0, x1, cov) => CompositeRow(y, x0, x1, cov, b, inverse));
    }

    /// <summary>
    /// Blends one row from x0 up to but not including x1. Coverage, opacity and clip multiply into
    /// one strength per pixel, and the inverse transform is needed only to place gradients.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CompositeRow(int y, int x0, int x1, float[] cov, in PainterBrush brush, in Matrix3x2 inverse)
    {
        var c = clip;
        if (c is not null && (y < c.Y0 || y >= c.Y0 + c.H)) return;
        var blend = Blend;
        if (blend is PainterBlend.SourceOver or PainterBlend.Add) MarkPainted(x0, y, x1, y + 1);
        float opacity = Opacity;
        var px = Pixels;
        int rowBase = y * Width * 4;
        if (brush.Kind == PainterBrush.BrushKind.Solid && blend == PainterBlend.SourceOver && c is null)
        {
            // The common case, kept tight: one colour laid over.
            var col = brush.Color;
            float ca = col.A / 255f * opacity;
            float sr = col.R / 255f, sg = col.G / 255f, sb = col.B / 255f;
            for (int x = x0; x < x1; x++)
            {
                float a = cov[x] * ca;
                if (a <= 0.0005f) continue;
                int i = rowBase + x * 4;
                // Practically full strength stores the colour directly and skips the blend.
                if (a >= 0.999f)
                {
                    px[i] = col.R; px[i + 1] = col.G; px[i + 2] = col.B; px[i + 3] = 255;
                    continue;
                }
                BlendOver(px, i, sr * a, sg * a, sb * a, a);
            }
            return;
        }
        Vector4 solid = brush.Kind == PainterBrush.BrushKind.Solid ? PainterBrush.Premultiply(brush.Color) : default;
        // User-space position of the first pixel centre and its step along the row.
        var u = Vector2.Transform(new Vector2(x0 + 0.5f, y + 0.5f), inverse);
        // One pixel to the right moves the user-space position by the inverse matrix's first row.
        var du = new Vector2(inverse.M11, inverse.M12);
        Vector2 d = brush.P1 - brush.P0;
        // A gradient whose ends coincide gets 0 here, so t stays 0 and the first ramp colour is
        // used instead of dividing by zero.
        float invLen2 = brush.Kind == PainterBrush.BrushKind.Linear && d.LengthSquared() > 0 ? 1f / d.LengthSquared() : 0;
        // Along a row a linear gradient's position changes by the same step every pixel.
        float t = Vector2.Dot(u - brush.P0, d) * invLen2, dt = Vector2.Dot(du, d) * invLen2;
        var ramp = brush.Ramp;
        var kind = brush.Kind;
        for (int x = x0; x < x1; x++, u += du, t += dt)
        {
            float k = cov[x] * opacity;
            if (c is not null) k *= c.At(x, y) * (1f / 255f);
            if (k <= 0.0005f) continue;
            // For the remaining kind P1 holds a radius per axis: with P1 (20, 10), a point 10 to
            // the right of P0 lies at 0.5. Ramp entries are used as premultiplied colours.
            Vector4 s = kind switch
            {
                PainterBrush.BrushKind.Solid => solid,
                PainterBrush.BrushKind.Linear => ramp![RampIndex(t)],
                _ => ramp![RampIndex(((u - brush.P0) / brush.P1).Length())],
            };
            int i = rowBase + x * 4;
            if (blend == PainterBlend.SourceOver)
            {
                if (k >= 0.999f && s.W >= 0.999f)
                {
                    px[i] = ToByte(s.X * 255f); px[i + 1] = ToByte(s.Y * 255f); px[i + 2] = ToByte(s.Z * 255f); px[i + 3] = 255;
                    continue;
                }
                BlendOver(px, i, s.X * k, s.Y * k, s.Z * k, s.W * k);
            }
            else BlendPixel(px, i, s * k);
        }
    }

    /// <summary>Lays premultiplied paint (r·a, g·a, b·a, a) over the pixel at <paramref name="i"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void BlendOver(byte[] px, int i, float r, float g, float b, float a)
    {
        if (a <= 0) return;
        byte dA = px[i + 3];
        // Nothing shows underneath, so the paint is unpremultiplied and stored, and the pixel's
        // old colour bytes are ignored.
        if (dA == 0)
        {
            float inv = 255f / a;
            px[i] = ToByte(r * inv); px[i + 1] = ToByte(g * inv); px[i + 2] = ToByte(b * inv); px[i + 3] = ToByte(a * 255f);
            return;
        }
        float keep = 1 - a;
        // An opaque pixel stays opaque, so no division is needed and its alpha byte is left alone.
        if (dA == 255)
        {
            px[i] = ToByte(r * 255f + px[i] * keep);
            px[i + 1] = ToByte(g * 255f + px[i + 1] * keep);
            px[i + 2] = ToByte(b * 255f + px[i + 2] * keep);
            return;
        }
        // Both colours are weighted by their visible share and divided by the resulting alpha.
        // Paint at 0.5 over a stored alpha of 51 (0.2) gives 0.5 + 0.2 * 0.5 = 0.6, stored as 153.
        float da = dA * (1f / 255f);
        float oa = a + da * keep;
        float k = da * keep;
        float scale = 1f / oa;
        px[i] = ToByte((r * 255f + px[i] * k) * scale);
        px[i + 1] = ToByte((g * 255f + px[i + 1] * k) * scale);
        px[i + 2] = ToByte((b * 255f + px[i + 2] * k) * scale);
        px[i + 3] = ToByte(oa * 255f);
    }

    /// <summary>
    /// Positions beyond the ends take the end colours; between them the nearest of 256 entries is
    /// chosen, so 0.5 gives 128.
    /// </summary>
    private static int RampIndex(float t) => t <= 0 ? 0 : t >= 1 ? 255 : (int)(t * 255f + 0.5f);

    /// <summary>Combines premultiplied paint <paramref name="s"/> (r·a, g·a, b·a, a) with the pixel at <paramref name="i"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BlendPixel(byte[] px, int i, Vector4 s)
    {
        const float inv = 1f / 255f;
        float sa = s.W;
        if (sa <= 0) return;
        float da = px[i + 3] * inv;
        switch (Blend)
        {
            case PainterBlend.SourceOver:
            {
                float oa = sa + da * (1 - sa);
                if (oa <= 0) return;
                float keep = da * (1 - sa) * inv;
                float scale = 255f / oa;
                px[i] = ToByte((s.X + px[i] * keep) * scale);
                px[i + 1] = ToByte((s.Y + px[i + 1] * keep) * scale);
                px[i + 2] = ToByte((s.Z + px[i + 2] * keep) * scale);
                px[i + 3] = ToByte(oa * 255f);
                break;
            }
            case PainterBlend.SourceAtop:
            {
                // Paint lands only where something is already visible, and the alpha byte keeps
                // its value.
                if (da <= 0) return;
                float keep = (1 - sa) * inv;
                px[i] = ToByte((s.X + px[i] * keep) * 255f);
                px[i + 1] = ToByte((s.Y + px[i + 1] * keep) * 255f);
                px[i + 2] = ToByte((s.Z + px[i + 2] * keep) * 255f);
                break;
            }
            case PainterBlend.Erase:
            {
                // Only alpha drops; the colour bytes stay. Erasing an opaque pixel at 0.25 leaves
                // 0.75 * 255 = 191.
                float oa = da * (1 - sa);
                px[i + 3] = ToByte(oa * 255f);
                break;
            }
            case PainterBlend.Add:
            {
                // Alphas add up to at most 1. Premultiplied colours add too, and ToByte cuts off
                // channels that exceed the range.
                float oa = MathF.Min(1, sa + da);
                if (oa <= 0) return;
                float scale = 255f / oa;
                px[i] = ToByte((s.X + px[i] * inv * da) * scale);
                px[i + 1] = ToByte((s.Y + px[i + 1] * inv * da) * scale);
                px[i + 2] = ToByte((s.Z + px[i + 2] * inv * da) * scale);
                px[i + 3] = ToByte(oa * 255f);
                break;
            }
        }
    }

    /// <summary>
    /// Rounds to the nearest byte and clamps, so overshoot cannot wrap around to a dark value.
    /// </summary>
    private static byte ToByte(float v) => v <= 0 ? (byte)0 : v >= 255 ? (byte)255 : (byte)(v + 0.5f);
}
