using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>Flattened contours in one reusable buffer: all points in a row, each contour a run of them.</summary>
internal sealed class PainterPolylines
{
    public readonly List<Vector2> Points = [];
    public readonly List<(int Start, int Count, bool Closed)> Contours = [];
    private int open = -1;

    public void Clear()
    {
        Points.Clear();
        Contours.Clear();
        open = -1;
    }

    /// <summary>Starts a contour; points added until <see cref="End"/> belong to it.</summary>
    public void Begin()
    {
        if (open >= 0) End(false);
        open = Points.Count;
    }

    public void Add(Vector2 p) => Points.Add(p);

    /// <summary>Ends the contour begun last; an empty one is dropped.</summary>
    public void End(bool closed)
    {
        if (open < 0) return;
        if (Points.Count > open) Contours.Add((open, Points.Count - open, closed));
        open = -1;
    }

    public (float x0, float y0, float x1, float y1) Bounds()
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in Points)
        {
            if (p.X < x0) x0 = p.X;
            if (p.Y < y0) y0 = p.Y;
            if (p.X > x1) x1 = p.X;
            if (p.Y > y1) y1 = p.Y;
        }
        return (x0, y0, x1, y1);
    }

    public void Transform(Matrix3x2 m)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Points);
        for (int i = 0; i < span.Length; i++) span[i] = Vector2.Transform(span[i], m);
    }
}
