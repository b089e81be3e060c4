using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Bench.Physics;

/// <summary>The benchmark battle on our layer: scene objects with a <see cref="Rigidbody"/> and a <see cref="CapsuleCollider"/> each.</summary>
internal sealed class LayerChargeScene
{
    private readonly HeadlessHost host;
    private readonly PhysicsWorld world;
    private readonly Rigidbody[] bodies;
    private readonly Vector3[] feet, targets, pushes;
    private long step;

    public LayerChargeScene(int count, bool multithreaded = false)
    {
        host = new HeadlessHost();
        world = PhysicsWorld.Install(host.Runtime, new PhysicsSettings { Multithreaded = multithreaded });
        bodies = new Rigidbody[count];
        feet = ChargeScene.StartPositions(count);
        targets = new Vector3[count];
        pushes = new Vector3[count];
        var squads = new GameObject[(count + 5) / 6];
        for (int s = 0; s < squads.Length; s++) squads[s] = host.Runtime.CreateObject($"Squad{s}");
        for (int i = 0; i < count; i++)
        {
            // Soldiers sit under squad objects, as in the game.
            var go = host.Runtime.CreateObject($"Soldier{i}", squads[i / 6]);
            go.Transform.Position = feet[i];
            var rb = go.AddComponent<Rigidbody>();
            rb.Mass = ChargeScene.Mass;
            rb.Drag = ChargeScene.Drag;
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Radius = ChargeScene.Radius;
            capsule.Height = ChargeScene.Height;
            capsule.Center = new Vector3(0, ChargeScene.Height / 2, 0);
            bodies[i] = rb;
        }
    }

    public void Step()
    {
        Decide();
        world.Step(ChargeScene.Dt);
        step++;
    }

    /// <summary>Contacts (pairs of touching or nearly touching shapes) in the world.</summary>
    public int ContactCount => world.Core.World.RawData.ActiveContacts.Length;

    /// <summary>Jitter2's own phase timings of the last step, in milliseconds.</summary>
    public ReadOnlySpan<double> JitterTimings => world.Core.World.DebugTimings;

    /// <summary>Bytes allocated on this thread by our layer's parts of <see cref="StepTimed"/> so far, outside Jitter2's step.</summary>
    public long LayerBytes { get; private set; }

    /// <summary>Bytes allocated on this thread inside Jitter2's step (with our contact hooks) by <see cref="StepTimed"/> so far.</summary>
    public long SolveBytes { get; private set; }

    /// <summary>Names of the parts timed by <see cref="StepTimed"/>, in order.</summary>
    public static readonly string[] Phases =
        ["scene", "sync from objects", "prepare bodies", "Jitter2 step", "sync to objects", "triggers", "collisions", "trigger notices"];

    /// <summary>
    /// One step with the time of each part added to <paramref name="ticks"/> (Stopwatch ticks, one entry per phase). It calls
    /// the world's parts in the order <see cref="PhysicsWorld.Step"/> does; keep the two alike.
    /// </summary>
    public void StepTimed(long[] ticks)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Decide();
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        world.SyncFromObjects();
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        world.PrepareBodies(ChargeScene.Dt);
        long a1 = GC.GetAllocatedBytesForCurrentThread();
        long t3 = System.Diagnostics.Stopwatch.GetTimestamp();
        world.Core.Step(ChargeScene.Dt);
        long t4 = System.Diagnostics.Stopwatch.GetTimestamp();
        long a2 = GC.GetAllocatedBytesForCurrentThread();
        world.SyncToObjects();
        long t5 = System.Diagnostics.Stopwatch.GetTimestamp();
        world.FindTriggerContacts();
        long t6 = System.Diagnostics.Stopwatch.GetTimestamp();
        world.DeliverCollisions();
        long t7 = System.Diagnostics.Stopwatch.GetTimestamp();
        world.DeliverTriggers();
        long t8 = System.Diagnostics.Stopwatch.GetTimestamp();
        LayerBytes += a1 - a0 + GC.GetAllocatedBytesForCurrentThread() - a2;
        SolveBytes += a2 - a1;
        ticks[0] += t1 - t0; ticks[1] += t2 - t1; ticks[2] += t3 - t2; ticks[3] += t4 - t3;
        ticks[4] += t5 - t4; ticks[5] += t6 - t5; ticks[6] += t7 - t6; ticks[7] += t8 - t7;
        step++;
    }

    private void Decide()
    {
        int n = bodies.Length;
        for (int i = 0; i < n; i++) feet[i] = bodies[i].Position;
        Array.Clear(pushes);
        for (int i = 0; i < n; i++)
        {
            int j = ChargeScene.Partner(i, n);
            ChargeScene.Decide(i, step, feet[i], feet[j], out targets[i], out var push);
            pushes[j] += push;
        }
        for (int i = 0; i < n; i++)
        {
            bodies[i].MovePosition(targets[i]);
            if (pushes[i] != Vector3.Zero) bodies[i].AddForce(pushes[i]);
        }
    }

    public ulong Hash()
    {
        for (int i = 0; i < bodies.Length; i++) feet[i] = bodies[i].Transform.Position;
        return ChargeScene.Hash(feet);
    }
}
