using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Physics;

/// <summary>A headless runtime with a physics world, and helpers that build soldier-sized figures.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Dt = Time.FixedDeltaTime;
    public const float Radius = 0.15f;
    public const float Height = 0.6f;

    public PhysicsScene(PhysicsSettings? settings = null)
    {
        Host = new HeadlessHost();
        World = PhysicsWorld.Install(Runtime, settings);
    }

    public HeadlessHost Host { get; }

    public void Dispose() => Host.Dispose();

    public Runtime Runtime => Host.Runtime;

    public PhysicsWorld World { get; }

    /// <summary>An upright capsule figure standing with its feet at <paramref name="feet"/>.</summary>
    public Rigidbody Soldier(string name, Vector3 feet, GameObject? parent = null)
    {
        var go = Runtime.CreateObject(name, parent);
        go.Transform.Position = feet;
        var rb = go.AddComponent<Rigidbody>();
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        capsule.Center = new Vector3(0, Height / 2, 0);
        return rb;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size)
    {
        var go = Runtime.CreateObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public SphereCollider Trigger(string name, Vector3 position, float radius, bool enabled = true)
    {
        var go = Runtime.CreateObject(name);
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
        sphere.Enabled = enabled;
        return sphere;
    }

    /// <summary>Runs <paramref name="steps"/> frames of exactly one physics step each.</summary>
    public void Steps(int steps)
    {
        for (int i = 0; i < steps; i++) Runtime.Tick(Dt);
    }

    /// <summary>Runs physics steps until <paramref name="done"/> holds or <paramref name="max"/> steps have passed; the steps run.</summary>
    public int StepUntil(Func<bool> done, int max)
    {
        for (int i = 0; i < max; i++)
        {
            if (done()) return i;
            Runtime.Tick(Dt);
        }
        return max;
    }
}

/// <summary>Records every contact notification its object gets.</summary>
internal sealed class ContactLog : Component, ITriggerEnterHandler, ICollisionEnterHandler
{
    public List<string> Triggers { get; } = [];

    public List<Collision> Collisions { get; } = [];

    public void OnTriggerEnter(Collider other) => Triggers.Add(other.GameObject.Name);

    public void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
}

/// <summary>Chases a point by move requests every physics step, like a running soldier.</summary>
internal sealed class Chaser : Component
{
    public Vector3 Goal { get; set; }

    public float Speed { get; set; } = 1.5f;

    public Rigidbody? Body { get; set; }

    protected internal override void FixedUpdate()
    {
        var rb = Body!;
        var d = Goal - rb.Position;
        d.Y = 0;
        float len = d.Length();
        if (len < 1e-5f) return;
        float stepLength = MathF.Min(len, Speed * Time.DeltaTime);
        rb.MovePosition(rb.Position + d / len * stepLength);
    }
}
