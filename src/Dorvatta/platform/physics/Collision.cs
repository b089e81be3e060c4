using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>A contact that began between two solid shapes, as seen by one of them.</summary>
public readonly struct Collision
{
    internal Collision(Collider other, Collider self, Vector3 point, Vector3 normal)
    {
        Collider = other;
        ThisCollider = self;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other shape.</summary>
    public Collider Collider { get; }

    /// <summary>The other shape's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other shape's body, or null for a static shape.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>This side's shape.</summary>
    public Collider ThisCollider { get; }

    /// <summary>A contact point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit contact normal in world space, pointing from the other shape towards this one.</summary>
    public Vector3 Normal { get; }
}
