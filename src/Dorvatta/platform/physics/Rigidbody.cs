using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// A dynamic body moved by the physics world: gravity, contacts, forces and move requests. Its rotation is locked, so figures
/// stay upright; its object's transform and the body are kept in step both ways (the body writes the object's position after
/// every step, and code that moves the object moves the body at the next step). The shapes are the <see cref="Collider"/>s
/// on its object and on objects below it that have no body of their own.
/// Settings made while the body is not in a world are kept and applied when it enters one.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private bool useGravity = true;
    private bool sleepWhenAdded;
    internal PhysicsWorld? world;
    internal PhysicsBody? body;

    /// <summary>Mass in kilograms; default 1. A force of F newtons changes the velocity by F / mass × 0.02 per step.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            mass = value;
            body?.SetMass(value);
        }
    }

    /// <summary>Linear drag per second; default 0. Each step the body's own velocity is divided by 1 + drag × step length.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            drag = value;
            if (body is not null) body.Drag = value;
        }
    }

    /// <summary>Whether gravity pulls this body; default true.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body is null) return;
            body.UseGravity = value;
            if (!body.HeldAsleep) body.Body.AffectedByGravity = value;
        }
    }

    /// <summary>Velocity in units per second, without the carry of a move request. Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => body?.Velocity ?? Vector3.Zero;
        set { if (body is not null) body.Velocity = value; }
    }

    /// <summary>The body's position in world space (its object's pivot).</summary>
    public Vector3 Position => body is not null ? body.Body.Position : Transform.Position;

    /// <summary>
    /// True while the body sleeps: put to sleep by <see cref="Sleep"/> (it then stays still, ignoring forces, move requests and
    /// gravity until <see cref="WakeUp"/>), or put to rest by the engine (any push or move wakes it).
    /// </summary>
    public bool IsSleeping => body?.IsSleeping ?? sleepWhenAdded;

    /// <summary>Puts the body to sleep until <see cref="WakeUp"/> and stops it. Moving its object by code still moves it.</summary>
    public void Sleep()
    {
        if (body is null) sleepWhenAdded = true;
        else body.Sleep();
    }

    /// <summary>Wakes the body; gravity acts on it again if <see cref="UseGravity"/> is set.</summary>
    public void WakeUp()
    {
        sleepWhenAdded = false;
        body?.Wake();
    }

    /// <summary>
    /// Asks the next physics step to carry the body to <paramref name="position"/> (world space), colliding on the way like any
    /// dynamic body, on top of its own velocity, which it keeps. The last request before a step counts. Ignored while asleep.
    /// </summary>
    public void MovePosition(Vector3 position) => body?.MoveTo(position);

    /// <summary>Adds a force in newtons for the next physics step only (not an impulse). Ignored while asleep.</summary>
    public void AddForce(Vector3 force) => body?.AddForce(force);

    /// <inheritdoc/>
    protected internal override void OnEnable() => (Runtime.Physics as PhysicsWorld)?.AddBody(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => world?.RemoveBody(this);

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source)
    {
        world = null;
        body = null;
    }

    internal void ApplySettings(PhysicsBody b)
    {
        b.Rigidbody = this;
        b.SetMass(mass);
        b.Drag = drag;
        b.UseGravity = useGravity;
        b.Body.AffectedByGravity = useGravity;
        if (sleepWhenAdded) b.Sleep();
        sleepWhenAdded = false;
    }

    internal void Detached(bool heldAsleep)
    {
        // A body that leaves the world (its object deactivated) comes back asleep if the game had put it to sleep.
        sleepWhenAdded = heldAsleep;
        body = null;
        world = null;
    }
}
