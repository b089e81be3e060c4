using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dorvatta.Platform;

// The area rasteriser for non-zero fills: every edge adds, to each pixel it passes, the signed share of the pixel that
// lies to its right; a running sum along the row then gives the winding-weighted coverage, taken as its magnitude and
// capped at 1. That is exact for shapes whose pieces wind the same way (strokes are built so) and costs one pass per
// edge row plus one per covered pixel.
internal sealed partial class LegacyPainter
{
    // Scratch for one rasterisation at a time; shared by the painters of a thread, since a fill never starts another.
    [ThreadStatic] private static float[]? area;
    [ThreadStatic] private static int[]? rowMin;
    [ThreadStatic] private static int[]? rowMax;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RasterizeArea(PainterPolylines contours, Action<int, int, int, float[]> row)
    {
        var (_, by0, _, by1) = contours.Bounds();
        if (contours.Points.Count == 0 || !(by1 > by0)) return;
        int rowFrom = Math.Max(0, (int)MathF.Floor(by0));
        int rowTo = Math.Min(Height, (int)MathF.Ceiling(by1));
        if (rowTo <= rowFrom) return;
        int rows = rowTo - rowFrom, stride = Width + 2;
        if (area is null || area.Length < rows * stride) area = new float[Math.Max(rows * stride, (area?.Length ?? 0) * 2)];
        if (rowMin is null || rowMin.Length < rows) { rowMin = new int[Math.Max(rows, (rowMin?.Length ?? 0) * 2)]; rowMax = new int[rowMin.Length]; }
        var rMin = rowMin;
        var rMax = rowMax!;
        for (int i = 0; i < rows; i++) { rMin[i] = int.MaxValue; rMax[i] = -1; }

        var pts = CollectionsMarshal.AsSpan(contours.Points);
        foreach (var (start, n, _) in contours.Contours)
            for (int i = 0; i < n; i++)
            {
                Vector2 a = pts[start + i], b = pts[start + (i + 1) % n];
                if (float.IsFinite(a.X + a.Y + b.X + b.Y)) AreaLine(a, b, rowFrom, rowTo, stride, area, rMin, rMax);
            }

        var acc = area;
        for (int r = 0; r < rows; r++)
        {
            int from = rMin[r], to = rMax[r];
            if (to < from) continue;
            int line = r * stride;
            float sum = 0;
            int last = Math.Min(to, Width - 1);
            for (int x = from; x <= to; x++)
            {
                sum += acc[line + x];
                acc[line + x] = 0;
                if (x <= last)
                {
                    float c = MathF.Abs(sum);
                    cover[x] = c > 1 ? 1 : c;
                }
            }
            if (from <= last) row(rowFrom + r, from, last + 1, cover);
            for (int x = from; x <= last; x++) cover[x] = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AreaLine(Vector2 p0, Vector2 p1, int rowFrom, int rowTo, int stride, float[] acc, int[] rMin, int[] rMax)
    {
        if (p0.Y == p1.Y) return;
        float dir = 1;
        if (p0.Y > p1.Y) { (p0, p1) = (p1, p0); dir = -1; }
        if (p1.Y <= rowFrom || p0.Y >= rowTo) return;
        float dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        float yStart = MathF.Max(p0.Y, rowFrom), yEnd = MathF.Min(p1.Y, rowTo);
        float x = p0.X + (yStart - p0.Y) * dxdy;
        int w = Width;
        for (int y = (int)MathF.Floor(yStart); y < yEnd; y++)
        {
            float dy = MathF.Min(y + 1, yEnd) - MathF.Max(y, yStart);
            float xNext = x + dxdy * dy;
            float d = dy * dir;
            // Beyond the left edge everything counts as at column 0; beyond the right it is not seen.
            float xa = Math.Clamp(x, 0, w), xb = Math.Clamp(xNext, 0, w);
            float x0 = MathF.Min(xa, xb), x1 = MathF.Max(xa, xb);
            int r = y - rowFrom, line = r * stride;
            int x0i = (int)x0, x1i = (int)MathF.Ceiling(x1);
            if (x1i <= x0i + 1)
            {
                // The edge stays within one pixel column in this row.
                float xm = 0.5f * (xa + xb) - x0i;
                acc[line + x0i] += d - d * xm;
                acc[line + x0i + 1] += d * xm;
                if (x0i < rMin[r]) rMin[r] = x0i;
                if (x0i + 1 > rMax[r]) rMax[r] = x0i + 1;
            }
            else
            {
                float s = 1f / (x1 - x0);
                float x0f = x0 - x0i;
                float a0 = 0.5f * s * (1 - x0f) * (1 - x0f);
                float x1f = x1 - x1i + 1;
                float am = 0.5f * s * x1f * x1f;
                acc[line + x0i] += d * a0;
                if (x1i == x0i + 2) acc[line + x0i + 1] += d * (1 - a0 - am);
                else
                {
                    float a1 = s * (1.5f - x0f);
                    acc[line + x0i + 1] += d * (a1 - a0);
                    for (int xi = x0i + 2; xi < x1i - 1; xi++) acc[line + xi] += d * s;
                    float a2 = a1 + (x1i - x0i - 3) * s;
                    acc[line + x1i - 1] += d * (1 - a2 - am);
                }
                acc[line + x1i] += d * am;
                if (x0i < rMin[r]) rMin[r] = x0i;
                if (x1i > rMax[r]) rMax[r] = x1i;
            }
            x = xNext;
        }
    }
}
