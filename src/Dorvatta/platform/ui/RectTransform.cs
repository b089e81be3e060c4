using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>Axis of a rectangle.</summary>
public enum Axis
{
    /// <summary>Left to right.</summary>
    Horizontal,
    /// <summary>Bottom to top.</summary>
    Vertical,
}

/// <summary>
/// The rectangle of a user-interface object, in canvas units with y up. Anchors are fractions of the parent's rectangle
/// (0,0 its bottom left, 1,1 its top right); the pivot is a fraction of this rectangle; the anchored position is where
/// the pivot sits relative to the anchors' reference point; the size delta is what the size adds to the anchors' span.
/// It computes the object's local position: the transform's local position is relative to the parent's pivot, so with
/// both anchors at the centre and a centred parent pivot the two coincide. Setting the transform's local position
/// directly moves the anchored position with it.
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 writtenLocal;
    private Vector2 writtenReference;
    private Transform? writtenParent;
    private bool written;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle (default the centre).</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Sync(); anchorMin = value; Apply(); }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle (default the centre).</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Sync(); anchorMax = value; Apply(); }
    }

    /// <summary>The point the rectangle is placed, scaled and turned about, as a fraction of its size (default the centre).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { Sync(); pivot = value; Apply(); }
    }

    /// <summary>Position of the pivot relative to the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { anchoredPosition = value; Apply(); }
    }

    /// <summary>Size minus the anchors' span of the parent, in canvas units (with equal anchors, the size itself; default 100 × 100).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size => (anchorMax - anchorMin) * ParentSize + sizeDelta;

    /// <summary>Width in canvas units; setting it keeps the anchors and changes the size delta.</summary>
    public float Width
    {
        get => Size.X;
        set => SetSizeWithCurrentAnchors(Axis.Horizontal, value);
    }

    /// <summary>Height in canvas units; setting it keeps the anchors and changes the size delta.</summary>
    public float Height
    {
        get => Size.Y;
        set => SetSizeWithCurrentAnchors(Axis.Vertical, value);
    }

    /// <summary>The rectangle in the object's own space: from -pivot × size to (1 - pivot) × size.</summary>
    public (Vector2 min, Vector2 max) LocalRect
    {
        get
        {
            var size = Size;
            var min = -pivot * size;
            return (min, min + size);
        }
    }

    /// <summary>The parent's rectangle transform, or null at the top of a canvas.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            sizeDelta = max - value;
            AnchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            sizeDelta = value - min;
            AnchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Sets the size along one axis without moving the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentSize;
        if (axis == Axis.Horizontal) sizeDelta.X = size - (anchorMax.X - anchorMin.X) * parent.X;
        else sizeDelta.Y = size - (anchorMax.Y - anchorMin.Y) * parent.Y;
    }

    /// <summary>Places the rectangle with both anchors at <paramref name="anchor"/>, the pivot there too, at <paramref name="position"/> with <paramref name="size"/>.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        sizeDelta = size;
        anchoredPosition = position;
        Apply();
        return this;
    }

    /// <summary>Stretches the rectangle over its parent, inset by the given margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    internal Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    private Vector2 ReferencePoint(Vector2 parentSize, Vector2 parentPivot) =>
        -parentPivot * parentSize + Vector2.Lerp(anchorMin, anchorMax, pivot) * parentSize;

    // The game may move the transform directly; fold such a move into the anchored position first.
    private void Sync()
    {
        if (!written || gameObject is null) return;
        var lp = Transform.LocalPosition;
        var local = new Vector2(lp.X, lp.Y);
        var parentTransform = Transform.Parent;
        if (parentTransform != writtenParent)
        {
            // Moved to another parent: keep where it now stands and measure from the new parent.
            var parent = parentTransform?.GameObject.GetComponent<RectTransform>();
            writtenReference = parent is null ? Vector2.Zero : ReferencePoint(parent.Size, parent.pivot);
            writtenParent = parentTransform;
            writtenLocal = new Vector2(float.NaN);
        }
        if (local == writtenLocal) return;
        anchoredPosition = local - writtenReference;
        writtenLocal = local;
    }

    private void Apply()
    {
        if (gameObject is null) return;
        var parent = ParentRect;
        if (parent is null) return;
        ApplyWith(parent.Size, parent.pivot);
    }

    internal void ApplyWith(Vector2 parentSize, Vector2 parentPivot)
    {
        var reference = ReferencePoint(parentSize, parentPivot);
        var local = reference + anchoredPosition;
        writtenReference = reference;
        writtenLocal = local;
        writtenParent = Transform.Parent;
        written = true;
        var lp = Transform.LocalPosition;
        if (lp.X != local.X || lp.Y != local.Y) Transform.LocalPosition = new Vector3(local, lp.Z);
    }

    /// <summary>Layout pass: folds direct moves in, then places the object in a parent of the given size and pivot.</summary>
    internal void Layout(Vector2 parentSize, Vector2 parentPivot)
    {
        Sync();
        ApplyWith(parentSize, parentPivot);
        LaidOutSize = (anchorMax - anchorMin) * parentSize + sizeDelta;
    }

    /// <summary>Size found by the last layout pass (what drawing and hit tests use).</summary>
    internal Vector2 LaidOutSize { get; set; }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (!written)
        {
            // A fresh object keeps the local position it was made at; a copy keeps its anchored position.
            var lp = Transform.LocalPosition;
            anchoredPosition = new Vector2(lp.X, lp.Y) - (ParentRect is { } p ? ReferencePoint(p.Size, p.pivot) : Vector2.Zero);
        }
        Apply();
    }
}
