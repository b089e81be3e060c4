using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dorvatta.Platform;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest <see cref="Rigidbody"/> on its object or above it and
/// moves with that body; with no body above, it is static and follows its object when code, a tween or an animation moves it.
/// A disabled collider (component or object) neither collides, nor is hit by rays, nor is noticed by triggers.
/// Size and centre are in the object's space and scale with it.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool isTrigger;
    private int layer;

    // Set while the collider is in a world.
    internal PhysicsWorld? world;
    internal PhysicsBody? body;
    internal ColliderShape? shape;
    internal RigidBodyShape? triggerShape;
    internal List<int> inside = [];
    internal List<int> insideNext = [];
    internal int id;
    internal Vector3 placedPosition;
    internal Quaternion placedRotation = Quaternion.Identity;
    // The object's change version when the shape was last placed on a body below whose object it sits; 0 before that.
    internal long placedVersion;
    // The shape of the last time in a world, kept to be placed again when the collider comes back at the same scale:
    // a battle switches every soldier's capsule on and off, and would otherwise make two objects each time.
    internal ColliderShape? spareShape;
    internal Vector3 spareScale;
    // The same for a trigger's shape (a blast's sphere is switched on for every explosion).
    internal RigidBodyShape? spareTrigger;
    internal Vector3 spareTriggerScale;

    /// <summary>Centre of the shape in the object's space; default zero.</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; Rebuild(); } }
    }

    /// <summary>A trigger reports the shapes that enter it and pushes nothing; rays pass through it. Default false.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; Rebuild(); } }
    }

    /// <summary>Collision layer, 0 to 31; default 0. See <see cref="PhysicsWorld.SetLayerCollision"/> and ray layer masks.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            if (layer != value) { layer = value; Rebuild(); }
        }
    }

    /// <summary>The body this shape belongs to, or null for a static shape (or one not in a world).</summary>
    public Rigidbody? AttachedRigidbody => body?.Rigidbody;

    /// <summary>The shape at unit density for the object's current absolute scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>
    /// For a trigger out of the world: makes now the shape it takes when switched on at the object's present scale, and
    /// room for <see cref="PreparedInside"/> shapes inside it, so that its first switch-on (a blast in the middle of a
    /// battle, say) makes nothing. Nothing for other colliders.
    /// </summary>
    public void PrepareShape()
    {
        if (!isTrigger || world is not null) return;
        inside.EnsureCapacity(PreparedInside);
        insideNext.EnsureCapacity(PreparedInside);
        var scale = Vector3.Abs(Transform.LossyScale);
        if (spareTrigger is not null && spareTriggerScale == scale) return;
        spareTrigger = CreateShape(scale);
        spareTriggerScale = scale;
    }

    /// <summary>Shapes a prepared trigger has room for without growing (a blast in a crowd holds about twenty).</summary>
    public const int PreparedInside = 32;

    /// <summary>Rebuilds the shape after a change of size, centre, layer or trigger flag.</summary>
    protected void Rebuild()
    {
        if (world is { } w)
        {
            w.Unregister(this);
            DropSpares();
            w.Register(this);
        }
        else DropSpares();
    }

    private void DropSpares()
    {
        spareShape = null;
        spareTrigger = null;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => (Runtime.Physics as PhysicsWorld)?.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => world?.Unregister(this);

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source)
    {
        world = null;
        body = null;
        shape = null;
        triggerShape = null;
        id = 0;
        placedVersion = 0;
        spareShape = null;
        spareTrigger = null;
        inside = [];
        insideNext = [];
    }
}
