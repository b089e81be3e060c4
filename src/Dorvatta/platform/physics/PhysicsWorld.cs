using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// The rigid-body world of a runtime, stepped by the frame loop's fixed steps. Set it on <see cref="Runtime.Physics"/> before
/// making physics objects; <see cref="Rigidbody"/> and <see cref="Collider"/> components join it when they are enabled.
/// Each step: objects moved by code move their bodies, bodies take their forces and move requests, the world is solved
/// (single-threaded unless the settings say otherwise), bodies write their objects' positions, triggers look for shapes,
/// and contact notifications go out on the calling thread, in an order that repeats from run to run.
/// The ground is a static box belonging to the world: it is not a scene object, reports no contacts and is not hit by rays.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsSystem
{
    /// <summary>A ray layer mask that takes every layer.</summary>
    public const int AllLayers = -1;

    private readonly PhysicsCore core;
    private readonly Dictionary<ulong, Collider> collidersByShape = new(1024);
    private readonly List<PhysicsBody> dynamicBodies = new(1024);
    private readonly List<Collider> triggers = new(256);
    private readonly List<Collider> scratchColliders = new(16);

    /// <summary>Makes a world with the given settings (null: the game's defaults).</summary>
    public PhysicsWorld(PhysicsSettings? settings = null)
    {
        Settings = settings ?? new PhysicsSettings();
        core = new PhysicsCore(Settings);
        // A trigger searches its sorted list of what is inside it; .NET makes its shared search helper for whole numbers
        // at a process's first such search: made with the world, not when a soldier first steps into a trigger mid-fight.
        Array.BinarySearch(Array.Empty<int>(), 0);
    }

    /// <summary>Makes a world and plugs it into <paramref name="runtime"/>.</summary>
    public static PhysicsWorld Install(Runtime runtime, PhysicsSettings? settings = null)
    {
        var world = new PhysicsWorld(settings);
        runtime.Physics = world;
        return world;
    }

    /// <summary>The settings the world was made with.</summary>
    public PhysicsSettings Settings { get; }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies in the world: dynamic ones and the static holders of shapes without a body.</summary>
    public int BodyCount => core.Bodies.Count;

    internal PhysicsCore Core => core;

    /// <summary>
    /// A tick source for measurements (a benchmark's timestamp); while set, <see cref="StepTicks"/> adds up the time of
    /// whole steps and the core the time inside Jitter2's. Null, the default, measures nothing.
    /// </summary>
    public Func<long>? MeasureTicks
    {
        get => core.Ticks;
        set => core.Ticks = value;
    }

    /// <summary>Ticks of <see cref="MeasureTicks"/> spent in whole steps (sync, solve, contact notifications) while it was set.</summary>
    public long StepTicks { get; private set; }

    /// <inheritdoc/>
    public void Step(float dt)
    {
        long start = core.Ticks?.Invoke() ?? 0;
        SyncFromObjects();
        PrepareBodies(dt);
        core.Step(dt);
        SyncToObjects();
        StepCount++;
        FindTriggerContacts();
        DeliverCollisions();
        DeliverTriggers();
        if (core.Ticks is { } ticks) StepTicks += ticks() - start;
    }

    /// <summary>Makes shapes on layers <paramref name="a"/> and <paramref name="b"/> collide or pass through each other (default: all collide).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(a);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(a, 31);
        ArgumentOutOfRangeException.ThrowIfNegative(b);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(b, 31);
        core.SetLayersCollide(a, b, collide);
    }

    /// <summary>True when shapes on layers <paramref name="a"/> and <paramref name="b"/> collide.</summary>
    public bool GetLayerCollision(int a, int b) => core.LayersCollide(a & 31, b & 31);

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> up to <paramref name="maxDistance"/> units and
    /// finds the nearest enabled, non-trigger shape on a layer in <paramref name="layerMask"/>. False when nothing is hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = AllLayers)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0)) return false;
        var dir = direction / length;
        if (!core.RayCast(origin, dir, maxDistance, layerMask, out var shape, out var normal, out float distance)) return false;
        hit = new RaycastHit(shape!.Owner, origin + dir * distance, normal, distance);
        return true;
    }

    /// <summary>Casts <paramref name="ray"/> up to <paramref name="maxDistance"/> units; see the other overload.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = AllLayers) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, out hit, layerMask);
}
