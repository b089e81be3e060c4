using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// Position, rotation and scale of a scene object, and its place in the hierarchy.
/// Game space: y up, forward is local +z, left-handed; Euler angles are degrees applied z, then x, then y.
/// World values are cached and recomputed only after this transform or one above it changed.
/// </summary>
public class Transform
{

    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Matrix4x4 worldToLocal;
    private bool worldDirty = true;
    private bool inverseDirty = true;
    // Changes are numbered by one counter per scene, kept on its root, so that each change gets a number larger than every
    // earlier one in that scene. A scene is used by one thread at a time, so no interlocked add is needed (it would also stall
    // the write-back loop of the physics world on every object).
    private readonly Transform changeClock;
    private long lastChange;
    private long changedAt;
    internal readonly List<Transform> children = [];
    internal Transform? parent;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
        changeClock = owner.IsSceneRoot ? this : owner.Runtime.SceneRoot.Transform;
        changedAt = ++changeClock.lastChange;
    }

    /// <summary>The scene object this transform places.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent transform, or null for an object at the top of the scene.</summary>
    public Transform? Parent => parent is { GameObject.IsSceneRoot: false } ? parent : null;

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>Makes room for <paramref name="count"/> direct children, so that taking that many in makes nothing.</summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);

    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Matrix from this object's space to world space (row vectors, System.Numerics order).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return localToWorld; }
    }

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set
        {
            if (parent is null) { LocalPosition = value; return; }
            LocalPosition = Vector3.Transform(value, parent.WorldToLocal());
        }
    }

    /// <summary>
    /// Sets <see cref="Position"/> and returns the value <see cref="Position"/> reads back afterwards (the way through the
    /// parent's inverse can round), without working out this transform's world matrix now: the physics world writes many
    /// bodies a step, and their objects' matrices are made when something reads them.
    /// </summary>
    internal Vector3 SetPositionAndReadBack(Vector3 value)
    {
        Position = value;
        // The translation of the world matrix depends only on the local position and the parent's matrix (the local
        // matrix's last row is (localPosition, 1) whatever the scale and rotation), so one row of the product gives it.
        if (parent is null) return localPosition;
        return (Matrix4x4.CreateTranslation(localPosition) * parent.LocalToWorldMatrix).Translation;
    }

    /// <summary>
    /// Grows whenever the world pose of this transform may have changed: its own position, rotation, scale or parent, or
    /// those of any transform above it. Two equal readings mean nothing moved in between (the physics world skips such objects).
    /// </summary>
    internal long ChangeVersion
    {
        get
        {
            // A change is stamped only on the transform that changed (dirty flags below it may already be set), so the
            // latest stamp up the parent chain is the one that counts.
            long version = changedAt;
            for (var t = parent; t is not null; t = t.parent)
                if (t.changedAt > version) version = t.changedAt;
            return version;
        }
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>Approximate world scale: the product of the local scales up the hierarchy.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>The object's +z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's +x axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's +y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>A point in this object's space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    /// <summary>A world point in this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>A direction in this object's space, in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns the object so that its forward points at <paramref name="worldPoint"/>, its up as near world up as possible.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    /// <summary>Index among the parent's children.</summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        var list = parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Moves this transform to the end of its parent's children, so it is drawn last.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform to the start of its parent's children.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Puts this object under <paramref name="newParent"/> (null: the top of the scene), as its last child.
    /// With <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        newParent ??= GameObject.Runtime.SceneRoot.Transform;
        if (newParent == parent) return;
        for (var t = newParent; t is not null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        newParent.children.Add(this);
        if (worldPositionStays)
        {
            var parentScale = newParent.LossyScale;
            localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
            Rotation = rot;
            Position = pos;
        }
        MarkDirty();
        GameObject.Runtime.OnHierarchyActiveChanged(GameObject, wasActive);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>The transform at a slash-separated path of child names below this one ("A/B/C"), or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var name = path.AsSpan()[range];
            if (name.Length == 0) continue;
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (name.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>True when <paramref name="ancestor"/> is this transform or lies above it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>Path of names from the top of the scene, with a leading "/".</summary>
    public string GetPath()
    {
        if (parent is null || GameObject.IsSceneRoot) return "";
        return parent.GetPath() + "/" + GameObject.Name;
    }

    internal void CopyLocalFrom(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        MarkDirty();
    }

    private void MarkDirty()
    {
        changedAt = ++changeClock.lastChange;
        Invalidate();
    }

    private void Invalidate()
    {
        // A dirty transform always has dirty descendants, so the walk can stop at the first dirty one.
        if (worldDirty) return;
        worldDirty = true;
        inverseDirty = true;
        foreach (var child in children) child.Invalidate();
        OnTransformChanged();
    }

    /// <summary>The inverse of <see cref="LocalToWorldMatrix"/>, cached with it: the children of one parent share it.</summary>
    private Matrix4x4 WorldToLocal()
    {
        Refresh();
        if (inverseDirty)
        {
            Matrix4x4.Invert(localToWorld, out worldToLocal);
            inverseDirty = false;
        }
        return worldToLocal;
    }

    /// <summary>Called when the world pose of this transform may have changed (own or a parent's move).</summary>
    protected virtual void OnTransformChanged() { }

    private void Refresh()
    {
        if (!worldDirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        worldDirty = false;
    }
}
