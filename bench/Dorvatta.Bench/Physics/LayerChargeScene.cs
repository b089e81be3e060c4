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
        world.Step(ChargeScene.Dt);
        step++;
    }

    public ulong Hash()
    {
        for (int i = 0; i < bodies.Length; i++) feet[i] = bodies[i].Transform.Position;
        return ChargeScene.Hash(feet);
    }
}
