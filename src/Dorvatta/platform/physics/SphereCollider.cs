using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dorvatta.Platform;

/// <summary>A sphere: a blast's reach when used as a trigger.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in the object's units (the largest axis of its scale); default 0.5.</summary>
    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = MathF.Max(value, 1e-3f); Rebuild(); } }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(MathF.Max(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), 1e-3f));
}
