using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dorvatta.Platform;

/// <summary>
/// One Jitter2 body and the requests made to it between steps. A dynamic body belongs to a <see cref="Rigidbody"/>;
/// a static one carries the shapes of a collider with no body above it and follows that collider's object.
/// </summary>
internal sealed class PhysicsBody
{
    private Vector3 carry;
    private Vector3 velocityBefore;
    private Vector3 pendingForce;
    private Vector3 moveTarget;
    private bool hasMove;

    /// <summary>Moves longer than this in one step are swept (a running soldier moves about 0.03 a step).</summary>
    private const float SweepDistance = 0.1f;

    public PhysicsBody(RigidBody body, int id, bool dynamic)
    {
        Body = body;
        Id = id;
        IsDynamic = dynamic;
    }

    public RigidBody Body { get; }

    /// <summary>Order of creation in its world; events and queries are sorted by it.</summary>
    public int Id { get; }

    public bool IsDynamic { get; }

    public Rigidbody? Rigidbody { get; set; }

    /// <summary>The shapes attached to this body, in the order they were attached.</summary>
    public List<Collider> Colliders { get; } = [];

    /// <summary>The solid shapes of <see cref="Colliders"/> that sit on objects below the body's own; kept by <see cref="CollidersChanged"/>.</summary>
    public List<Collider> ChildShapes { get; } = [];

    /// <summary>Call after <see cref="Colliders"/> changed.</summary>
    public void CollidersChanged()
    {
        ChildShapes.Clear();
        if (Rigidbody is not { } rb) return;
        foreach (var c in Colliders)
            if (c.shape is not null && !ReferenceEquals(c.GameObject, rb.GameObject)) ChildShapes.Add(c);
    }

    public float Mass { get; private set; } = 1f;

    public float Drag { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Put to sleep by the game; stays still until woken.</summary>
    public bool HeldAsleep { get; private set; }

    /// <summary>The transform the body follows and writes: its rigid body's object, or a static body's collider's object.</summary>
    public Transform ObjectTransform = null!;

    /// <summary>The object's <see cref="Transform.ChangeVersion"/> when its pose was last compared with the body's; 0 before that.</summary>
    public long SyncedVersion;

    /// <summary>Object pose as last read back after the body wrote it (or after the body was moved to it).</summary>
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation = Quaternion.Identity;

    /// <summary>Body position last written to the object.</summary>
    public Vector3 WrittenPosition;

    public bool IsSleeping => HeldAsleep || !Body.IsActive;

    public Vector3 Velocity
    {
        get => Body.Velocity;
        set
        {
            if (HeldAsleep) Wake();
            Body.Velocity = value;
        }
    }

    public void SetMass(float mass)
    {
        Mass = mass;
        Body.SetMassInertia(mass);
    }

    public void AddForce(Vector3 force)
    {
        if (HeldAsleep) return;
        pendingForce += force;
    }

    public void MoveTo(Vector3 target)
    {
        if (HeldAsleep) return;
        moveTarget = target;
        hasMove = true;
    }

    public void Sleep()
    {
        HeldAsleep = true;
        pendingForce = Vector3.Zero;
        hasMove = false;
        Body.Velocity = JVector.Zero;
        Body.Data.DeltaVelocity = JVector.Zero;
        Body.AffectedByGravity = false;
        Body.SetActivationState(false);
    }

    public void Wake()
    {
        if (!HeldAsleep && Body.IsActive) return;
        HeldAsleep = false;
        Body.AffectedByGravity = UseGravity;
        Body.SetActivationState(true);
    }

    /// <summary>Sets this step's velocity: drag and forces change the body's own velocity; a move request adds a carry on top.</summary>
    public void BeforeStep(float dt, Vector3 gravity)
    {
        carry = Vector3.Zero;
        if (!IsDynamic) return;
        var rb = Body;
        if (HeldAsleep)
        {
            // Jitter2 takes a step or two to put an island to sleep; until then the body must not drift.
            if (!rb.IsActive) return;
            rb.Velocity = JVector.Zero;
            rb.Data.DeltaVelocity = JVector.Zero;
            rb.SetActivationState(false);
            return;
        }
        rb.AffectedByGravity = UseGravity;
        // Reads go straight to the body's data (one look-up for all of them); changes go through the body's properties.
        ref var data = ref rb.Data;
        bool active = data.IsActive;
        // Jitter2 works out a step's gravity at the end of the step before; setting it here makes a change of UseGravity count at once.
        if (active) data.DeltaVelocity = UseGravity ? gravity * dt : Vector3.Zero;
        bool pushed = pendingForce != Vector3.Zero;
        if (!pushed && !hasMove && !active) return;
        Vector3 current = data.Velocity;
        Vector3 v = current;
        if (Drag > 0) v *= 1f / (1f + Drag * dt);
        if (pushed)
        {
            v += pendingForce * (dt / Mass);
            pendingForce = Vector3.Zero;
        }
        velocityBefore = v;
        bool sweep = false;
        if (hasMove)
        {
            hasMove = false;
            var delta = moveTarget - (Vector3)data.Position;
            carry = delta / dt;
            sweep = delta.LengthSquared() > SweepDistance * SweepDistance;
        }
        // A long move in one step is swept so that it stops at what is in the way instead of passing through it.
        if (sweep != rb.EnableCcd) rb.EnableCcd = sweep;
        Vector3 total = v + carry;
        if (total != current || pushed) rb.Velocity = total;
    }

    /// <summary>Takes back what is left of the carry, so the body keeps its own velocity after a move request.</summary>
    public void AfterStep()
    {
        if (carry == Vector3.Zero) return;
        float length = carry.Length();
        Vector3 dir = carry / length;
        Vector3 v = Body.Velocity;
        // Only the part of the carry that survived the step is removed: a blocked move leaves no backward kick.
        float gained = Math.Clamp(Vector3.Dot(v, dir) - Vector3.Dot(velocityBefore, dir), 0f, length);
        if (gained > 0) Body.Velocity = v - dir * gained;
        carry = Vector3.Zero;
    }
}
