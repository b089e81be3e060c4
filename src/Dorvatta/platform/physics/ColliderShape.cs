using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dorvatta.Platform;

/// <summary>A Jitter2 shape placed in its body's space and tagged with the collider it stands for.</summary>
internal sealed class ColliderShape(RigidBodyShape inner, JVector translation, JMatrix transformation, Collider owner)
    : TransformedShape(inner, translation, transformation)
{
    public Collider Owner { get; } = owner;
}
