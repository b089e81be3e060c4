using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Bench.Physics;

/// <summary>
/// A small battle that uses every part of our layer, for checking that a change to the layer leaves its results exactly as
/// they were: soldiers under squads chase by move requests and are shoved; squads and single soldiers are moved by code;
/// soldiers are put to sleep and woken; a shape on a child object is turned by code; a static crate is moved by code; a blast
/// trigger is switched on and off and moved. <see cref="Run"/> hashes every position and every contact notice.
/// </summary>
internal static class MixedScene
{
    public static (ulong positions, ulong notices, List<string> log) Run(int steps, bool multithreaded)
    {
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        var world = PhysicsWorld.Install(runtime, new PhysicsSettings { Multithreaded = multithreaded });
        var notices = new List<string>();
        var bodies = new List<Rigidbody>();
        var squads = new List<GameObject>();
        for (int s = 0; s < 8; s++)
        {
            var squad = runtime.CreateObject($"Squad{s}");
            squad.Transform.Position = new Vector3(s < 4 ? -2f : 3f, 0, (s % 4) * 1.3f);
            squads.Add(squad);
            for (int k = 0; k < 6; k++)
            {
                var go = runtime.CreateObject($"S{s}.{k}", squad);
                go.Transform.LocalPosition = new Vector3((k % 3) * 0.4f, 0, (k / 3) * 0.4f);
                var rb = go.AddComponent<Rigidbody>();
                rb.Drag = 3;
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.15f;
                capsule.Height = 0.6f;
                capsule.Center = new Vector3(0, 0.3f, 0);
                go.AddComponent<Notices>().Log = notices;
                bodies.Add(rb);
            }
        }
        // A giant's stone: a box on a child object of one soldier, turned and moved by code.
        var stone = runtime.CreateObject("Stone", bodies[3].GameObject);
        stone.Transform.LocalPosition = new Vector3(0.3f, 0.4f, 0);
        var stoneBox = stone.AddComponent<BoxCollider>();
        stoneBox.Size = new Vector3(0.2f, 0.2f, 0.2f);
        stone.AddComponent<Notices>().Log = notices;
        var crate = runtime.CreateObject("Crate");
        crate.Transform.Position = new Vector3(0.5f, 0.25f, 2f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        crate.AddComponent<Notices>().Log = notices;
        var blast = runtime.CreateObject("Blast");
        blast.Transform.Position = new Vector3(0.5f, 0.3f, 1.5f);
        var sphere = blast.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.8f;
        sphere.Enabled = false;
        blast.AddComponent<Notices>().Log = notices;

        for (int step = 0; step < steps; step++)
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                var rb = bodies[i];
                var goal = new Vector3(i < bodies.Count / 2 ? 4f : -3f, 0, (i % 12) * 0.35f);
                var d = goal - rb.Position;
                d.Y = 0;
                float len = d.Length();
                if (len > 1e-5f) rb.MovePosition(rb.Position + d / len * MathF.Min(len, 1.5f * Time.FixedDeltaTime));
                if ((step + i * 7) % 60 == 0) rb.AddForce(new Vector3(i % 2 == 0 ? 50 : -50, 90, 0));
            }
            if (step % 40 == 20) squads[step / 40 % squads.Count].Transform.Position += new Vector3(0, 0, 0.05f);
            if (step % 50 == 25) bodies[step % bodies.Count].Transform.Position += new Vector3(0.1f, 0.2f, 0);
            if (step % 30 == 5) bodies[(step * 5) % bodies.Count].Transform.Rotation = Quaternion.CreateFromYawPitchRoll(step * 0.1f, 0, 0);
            if (step == 60) { bodies[10].Sleep(); bodies[11].Sleep(); }
            if (step == 90) bodies[10].WakeUp();
            if (step % 7 == 0) stone.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, step * 0.05f, 0);
            if (step == 100) crate.Transform.Position += new Vector3(0.3f, 0, 0.2f);
            if (step == 110) sphere.Enabled = true;
            if (step == 118) blast.Transform.Position += new Vector3(0.5f, 0, 0.5f);
            if (step == 125) sphere.Enabled = false;
            if (step == 150) squads[2].Transform.Position = squads[2].Transform.Position;
            world.Step(Time.FixedDeltaTime);
        }

        var positions = new Vector3[bodies.Count + 2];
        for (int i = 0; i < bodies.Count; i++) positions[i] = bodies[i].Transform.Position;
        positions[^2] = bodies[3].Velocity;
        positions[^1] = stone.Transform.Position;
        ulong h = 1469598103934665603UL;
        foreach (var n in notices)
            foreach (char ch in n) h = (h ^ ch) * 1099511628211UL;
        return (ChargeScene.Hash(positions), h, notices);
    }

    private sealed class Notices : Component, ITriggerEnterHandler, ICollisionEnterHandler
    {
        public List<string> Log { get; set; } = [];

        public void OnTriggerEnter(Collider other) => Log.Add($"{GameObject.Name} trigger {other.GameObject.Name}");

        public void OnCollisionEnter(Collision c) =>
            Log.Add($"{GameObject.Name} hit {c.GameObject.Name} at {c.Point.X:R},{c.Point.Y:R},{c.Point.Z:R} n {c.Normal.X:R},{c.Normal.Y:R},{c.Normal.Z:R}");
    }
}
