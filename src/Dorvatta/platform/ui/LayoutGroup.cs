using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>Inner margins of a layout group, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same margin on every side.</summary>
    public static Padding All(float v) => new(v, v, v, v);
}

/// <summary>
/// Arranges the active children of its object in the layout pass: each child's anchors and pivot are kept to the
/// top-left corner convention of the group and its anchored position is set, so the game should not move laid-out
/// children itself. Inactive children take no room.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> items = new(16);

    /// <summary>Inner margins (default none).</summary>
    public Padding Padding { get; set; }

    /// <summary>Where the children sit as a block inside the group when they do not fill it (default upper left).</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    internal void Arrange(Transform t, Vector2 size)
    {
        items.Clear();
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].GameObject;
            if (!go.ActiveSelf) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt is not null) items.Add(rt);
        }
        if (items.Count > 0) Arrange(items, size);
    }

    /// <summary>Places <paramref name="children"/> in a group of <paramref name="size"/> canvas units.</summary>
    protected abstract void Arrange(List<RectTransform> children, Vector2 size);

    /// <summary>Fraction of the free room left of (x) and above (y) the block of children.</summary>
    protected Vector2 AlignmentFactor => new((int)ChildAlignment % 3 * 0.5f, (int)ChildAlignment / 3 * 0.5f);

    /// <summary>Puts a child's rectangle with its top-left corner at (<paramref name="x"/>, <paramref name="y"/>) from the group's top left (y down), sized <paramref name="size"/>.</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        var pivot = child.Pivot;
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + pivot.X * size.X, -(y + (1 - pivot.Y) * size.Y));
    }
}

/// <summary>A row (horizontal) or column (vertical) of children with spacing between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>Room between neighbouring children, in canvas units (default 0).</summary>
    public float Spacing { get; set; }

    /// <summary>Sets the children's length along the group's direction (default false: they keep their own).</summary>
    public bool ControlChildLength { get; set; }

    /// <summary>Sets the children's thickness across the group's direction to fill it (default false).</summary>
    public bool ControlChildThickness { get; set; }

    /// <summary>With <see cref="ControlChildLength"/>, shares the whole length equally among the children (default false).</summary>
    public bool ChildForceExpand { get; set; }

    /// <summary>True for a row, false for a column.</summary>
    protected abstract bool IsRow { get; }

    /// <inheritdoc/>
    protected override void Arrange(List<RectTransform> children, Vector2 size)
    {
        var pad = Padding;
        var inner = new Vector2(size.X - pad.Left - pad.Right, size.Y - pad.Top - pad.Bottom);
        float innerMain = IsRow ? inner.X : inner.Y, innerCross = IsRow ? inner.Y : inner.X;
        int n = children.Count;
        float shared = (innerMain - Spacing * (n - 1)) / n;
        float total = 0;
        foreach (var c in children) total += MainOf(c);
        total += Spacing * (n - 1);
        var align = AlignmentFactor;
        float pos = MathF.Max(0, innerMain - total) * (IsRow ? align.X : align.Y);
        foreach (var c in children)
        {
            float main = MainOf(c);
            float cross = ControlChildThickness ? innerCross : (IsRow ? c.SizeDelta.Y : c.SizeDelta.X);
            float crossPos = (innerCross - cross) * (IsRow ? align.Y : align.X);
            if (IsRow) Place(c, pad.Left + pos, pad.Top + crossPos, new Vector2(main, cross));
            else Place(c, pad.Left + crossPos, pad.Top + pos, new Vector2(cross, main));
            pos += main + Spacing;
        }

        float MainOf(RectTransform c) =>
            ControlChildLength && ChildForceExpand ? shared : IsRow ? c.SizeDelta.X : c.SizeDelta.Y;
    }
}

/// <summary>Lays its active children out left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    /// <inheritdoc/>
    protected override bool IsRow => true;
}

/// <summary>Lays its active children out top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    /// <inheritdoc/>
    protected override bool IsRow => false;
}

/// <summary>Lays its active children out in a grid of equal cells, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Size of every cell in canvas units (default 100 × 100).</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Room between cells across (x) and down (y), in canvas units.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Columns per row; 0 (the default) fits as many as the width allows.</summary>
    public int ColumnCount { get; set; }

    /// <inheritdoc/>
    protected override void Arrange(List<RectTransform> children, Vector2 size)
    {
        var pad = Padding;
        float innerW = size.X - pad.Left - pad.Right, innerH = size.Y - pad.Top - pad.Bottom;
        int n = children.Count;
        int cols = ColumnCount > 0 ? ColumnCount : Math.Max(1, (int)MathF.Floor((innerW + Spacing.X) / (CellSize.X + Spacing.X)));
        int usedCols = Math.Min(cols, n);
        int rows = (n + cols - 1) / cols;
        float blockW = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var align = AlignmentFactor;
        float x0 = pad.Left + MathF.Max(0, innerW - blockW) * align.X;
        float y0 = pad.Top + MathF.Max(0, innerH - blockH) * align.Y;
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            Place(children[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
