using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dorvatta.Platform;

/// <summary>An upright capsule along the object's y axis: a soldier's body.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>Radius in the object's units; default 0.5.</summary>
    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = MathF.Max(value, 1e-3f); Rebuild(); } }
    }

    /// <summary>Full height including both caps, in the object's units; default 2. Never less than twice the radius.</summary>
    public float Height
    {
        get => height;
        set { if (height != value) { height = MathF.Max(value, 1e-3f); Rebuild(); } }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float r = radius * MathF.Max(scale.X, scale.Z);
        float h = height * scale.Y;
        return new CapsuleShape(r, MathF.Max(h - 2 * r, 0));
    }
}
