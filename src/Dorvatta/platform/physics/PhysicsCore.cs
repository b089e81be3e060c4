using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dorvatta.Platform;

/// <summary>
/// The Jitter2 world of one game: the ground, the bodies in creation order, collision layers, and the contacts begun
/// during the last step. It knows nothing of scene objects beyond the colliders its shapes are tagged with.
/// </summary>
/// <remarks>
/// Repeatability: Jitter2 keeps its potential pairs in a hash set placed by <see cref="HashCode.Combine{T1,T2}"/>, whose seed
/// changes with every process, and in its regular solve mode it solves contacts in the order the pairs were found. Two processes
/// therefore drift apart as soon as contacts share a body. The deterministic solve mode orders contacts itself, so we use it;
/// everything this layer iterates is in creation order, and contact reports are sorted before they are delivered.
/// </remarks>
internal sealed class PhysicsCore : IBroadPhaseFilter
{
    private readonly World world;
    private readonly bool multithreaded;
    private readonly Vector3 gravity;
    private readonly PhysicsRoom room;
    private readonly List<PhysicsBody> bodies = new(1024);
    private readonly List<ContactRecord> begun = new(256);
    private readonly Lock begunLock = new();
    private readonly uint[] layerMasks = new uint[32];
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private int rayLayerMask;
    private int nextId;

    private static readonly Lock SharedPoolLock = new();

    public PhysicsCore(PhysicsSettings settings)
    {
        world = new World
        {
            Gravity = settings.Gravity,
            SolveMode = SolveMode.Deterministic,
            EnableAuxiliaryContactPoints = settings.AuxiliaryContacts,
            AllowDeactivation = settings.AllowSleep,
            SolverIterations = (settings.SolverIterations, settings.RelaxationIterations),
            SubstepCount = 1,
        };
        multithreaded = settings.Multithreaded;
        gravity = settings.Gravity;
        room = settings.Room;
        Array.Fill(layerMasks, uint.MaxValue);
        rayFilter = RayAccepts;
        JitterRoom.ReserveWorld(world, room);
        if (settings.HasGround) Ground = MakeGround(settings);
    }

    /// <summary>The static ground body, or null when the world has none.</summary>
    public RigidBody? Ground { get; }

    public World World => world;

    /// <summary>Contacts begun during the last step, one per shape pair.</summary>
    public List<ContactRecord> Begun => begun;

    public IReadOnlyList<PhysicsBody> Bodies => bodies;

    /// <summary>The bodies in creation order, for loops that add or remove none.</summary>
    public ReadOnlySpan<PhysicsBody> BodySpan => CollectionsMarshal.AsSpan(bodies);

    public int NextId() => ++nextId;

    private RigidBody MakeGround(PhysicsSettings s)
    {
        var size = s.GroundMax - s.GroundMin;
        var centre = (s.GroundMin + s.GroundMax) / 2;
        const float thickness = 2f;
        var body = world.CreateRigidBody();
        body.AddShape(new BoxShape(MathF.Max(size.X, 1), thickness, MathF.Max(size.Y, 1)));
        body.Position = new JVector(centre.X, s.GroundHeight - thickness / 2, centre.Y);
        body.MotionType = MotionType.Static;
        body.Friction = 0;
        body.Restitution = 0;
        HookContacts(body);
        // Every standing soldier touches the ground.
        JitterRoom.ReserveBody(body, room, room.Bodies);
        return body;
    }

    public PhysicsBody CreateBody(bool dynamic, Vector3 position, Quaternion rotation)
    {
        var rb = world.CreateRigidBody();
        rb.Position = position;
        rb.Orientation = rotation;
        // Friction stays off: move requests must carry a body exactly, and drag is what slows a pushed figure.
        rb.Friction = 0;
        rb.Restitution = 0;
        rb.Damping = (0, 0);
        var body = new PhysicsBody(rb, NextId(), dynamic);
        if (dynamic)
        {
            rb.AllowedMotion = MotionAxes.Linear;
            rb.SetMassInertia(1f);
        }
        else rb.MotionType = MotionType.Static;
        JitterRoom.ReserveBody(rb, room, room.ContactsPerBody);
        HookContacts(rb);
        bodies.Add(body);
        return body;
    }

    public void RemoveBody(PhysicsBody body)
    {
        bodies.Remove(body);
        world.Remove(body.Body);
    }

    private void HookContacts(RigidBody rb)
    {
        // Jitter2 raises a new contact on both bodies; keeping only the first body's report gives one record per pair.
        rb.BeginCollide += arbiter =>
        {
            if (arbiter.Body1 == rb) Record(arbiter);
        };
    }

    private void Record(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        Vector3 offset = data.Contact0.RelativePosition1;
        Vector3 point = (Vector3)arbiter.Body1.Position + offset;
        Vector3 normal = data.Contact0.Normal;
        var record = new ContactRecord(data.Key.Key1, data.Key.Key2, point, normal);
        lock (begunLock) begun.Add(record);
    }

    /// <summary>Gravity in units per second squared.</summary>
    public Vector3 Gravity => gravity;

    /// <summary>Solves one step; <see cref="Begun"/> then holds the contacts it began.</summary>
    public void Step(float dt)
    {
        begun.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Ticks?.Invoke() ?? 0;
        if (multithreaded)
        {
            // Jitter2's worker pool is one per process and takes one caller at a time.
            lock (SharedPoolLock) world.Step(dt, true);
        }
        else world.Step(dt, false);
        if (Ticks is { } ticks) SolveTicks += ticks() - start;
        SolveBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>A tick source for measurements; while set, <see cref="SolveTicks"/> adds up the time of Jitter2's steps.</summary>
    public Func<long>? Ticks { get; set; }

    /// <summary>Ticks of <see cref="Ticks"/> spent inside Jitter2's steps (with our contact hooks) while it was set.</summary>
    public long SolveTicks { get; private set; }

    /// <summary>Bytes allocated on the calling thread inside Jitter2's steps so far (with our contact hooks), for measurements.</summary>
    public long SolveBytes { get; private set; }

    /// <summary>Whether shapes on layers <paramref name="a"/> and <paramref name="b"/> collide.</summary>
    public bool LayersCollide(int a, int b) => (layerMasks[a] & (1u << b)) != 0;

    public void SetLayersCollide(int a, int b, bool collide)
    {
        if (collide)
        {
            layerMasks[a] |= 1u << b;
            layerMasks[b] |= 1u << a;
        }
        else
        {
            layerMasks[a] &= ~(1u << b);
            layerMasks[b] &= ~(1u << a);
        }
        // Jitter2 asks the filter about every pair of overlapping bounds; while all layers collide it would always say yes.
        bool allCollide = true;
        foreach (uint mask in layerMasks) allCollide &= mask == uint.MaxValue;
        world.BroadPhaseFilter = allCollide ? null : this;
    }

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is ColliderShape a && proxyB is ColliderShape b) return LayersCollide(a.Owner.Layer, b.Owner.Layer);
        return true;
    }

    /// <summary>The nearest collider shape hit by a ray, skipping the ground and layers outside <paramref name="layerMask"/>.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask,
        out ColliderShape? shape, out Vector3 normal, out float distance)
    {
        rayLayerMask = layerMask;
        bool hit = world.DynamicTree.RayCast(origin, direction, maxDistance, rayFilter, null, out var proxy, out var n, out var lambda);
        shape = hit ? proxy as ColliderShape : null;
        normal = n;
        distance = lambda;
        return shape is not null;
    }

    private bool RayAccepts(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape s && (rayLayerMask & (1 << s.Owner.Layer)) != 0;

    /// <summary>Adds every shape whose bounds overlap <paramref name="box"/> to <paramref name="results"/>.</summary>
    public void QueryBox(in JBoundingBox box, List<IDynamicTreeProxy> results) => world.DynamicTree.Query(results, box);
}

/// <summary>A contact begun during a step: the two shapes' Jitter2 ids, a contact point and the normal.</summary>
internal readonly record struct ContactRecord(ulong ShapeA, ulong ShapeB, Vector3 Point, Vector3 Normal);
