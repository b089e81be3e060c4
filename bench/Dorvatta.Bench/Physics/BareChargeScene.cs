using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dorvatta.Bench.Physics;

/// <summary>
/// The benchmark battle on Jitter2 alone, with the same world settings, ground and move-request rule as our layer, and
/// the same shapes and contact hook: each body at the soldier's feet with its capsule raised to its centre, and a
/// record of each contact begun kept for after the step. What differs from <see cref="LayerChargeScene"/> is only our
/// layer's own work.
/// </summary>
internal sealed class BareChargeScene
{
    private static readonly Vector3 Centre = new(0, ChargeScene.Height / 2, 0);
    private readonly World world;
    private readonly RigidBody[] bodies;
    private readonly Vector3[] feet, targets, pushes, carry, before;
    private readonly bool multithreaded;
    private readonly List<(RigidBody, RigidBody, Vector3 Point, Vector3 Normal)> begun = new(1024);
    private readonly Lock begunLock = new();
    private long step;

    public BareChargeScene(int count, bool multithreaded = false)
    {
        this.multithreaded = multithreaded;
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            EnableAuxiliaryContactPoints = false,
            SolverIterations = (6, 4),
            AllowDeactivation = true,
        };
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(40, 2, 23));
        ground.Position = new JVector(5, -1, 3.5f);
        ground.MotionType = MotionType.Static;
        ground.Friction = 0;
        bodies = new RigidBody[count];
        feet = ChargeScene.StartPositions(count);
        targets = new Vector3[count];
        pushes = new Vector3[count];
        carry = new Vector3[count];
        before = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            var b = world.CreateRigidBody();
            b.AddShape(new TransformedShape(new CapsuleShape(ChargeScene.Radius, ChargeScene.Height - 2 * ChargeScene.Radius), Centre, JMatrix.Identity));
            b.Position = feet[i];
            b.BeginCollide += arbiter =>
            {
                if (arbiter.Body1 == b) Record(arbiter);
            };
            b.AllowedMotion = MotionAxes.Linear;
            b.SetMassInertia(ChargeScene.Mass);
            b.Damping = (0, 0);
            b.Friction = 0;
            bodies[i] = b;
        }
    }

    /// <summary>Contacts (pairs of touching or nearly touching shapes) in the world.</summary>
    public int ContactCount => world.RawData.ActiveContacts.Length;

    /// <summary>Jitter2's own phase timings of the last step, in milliseconds.</summary>
    public ReadOnlySpan<double> JitterTimings => world.DebugTimings;

    /// <summary>Stopwatch ticks spent in Jitter2's step so far (the rest of <see cref="Step"/> is the scene's own work).</summary>
    public long SolveTicks { get; private set; }

    private void Record(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        Vector3 point = (Vector3)arbiter.Body1.Position + (Vector3)data.Contact0.RelativePosition1;
        lock (begunLock) begun.Add((arbiter.Body1, arbiter.Body2, point, data.Contact0.Normal));
    }

    /// <summary>Contacts begun in the last step.</summary>
    public int Begun => begun.Count;

    public void Step()
    {
        const float dt = ChargeScene.Dt;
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
            var b = bodies[i];
            Vector3 v = b.Velocity;
            v *= 1f / (1f + ChargeScene.Drag * dt);
            v += pushes[i] * (dt / ChargeScene.Mass);
            var c = (targets[i] - feet[i]) / dt;
            carry[i] = c;
            before[i] = v;
            b.Velocity = v + c;
        }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        begun.Clear();
        world.Step(dt, multithreaded);
        SolveTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        for (int i = 0; i < n; i++)
        {
            var c = carry[i];
            float cl = c.Length();
            if (cl == 0) continue;
            var b = bodies[i];
            var dir = c / cl;
            Vector3 v = b.Velocity;
            float gained = Math.Clamp(Vector3.Dot(v, dir) - Vector3.Dot(before[i], dir), 0, cl);
            b.Velocity = v - dir * gained;
        }
        step++;
    }

    public ulong Hash()
    {
        for (int i = 0; i < bodies.Length; i++) feet[i] = bodies[i].Position;
        return ChargeScene.Hash(feet);
    }
}
