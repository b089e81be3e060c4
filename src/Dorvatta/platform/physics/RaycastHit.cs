using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>What a ray cast hit.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The shape hit; null in a default value.</summary>
    public Collider? Collider { get; }

    /// <summary>The object of the shape hit.</summary>
    public GameObject? GameObject => Collider?.GameObject;

    /// <summary>The body of the shape hit, or null for a static shape.</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>Hit point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Surface normal at the hit point; zero when the ray started inside the shape.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to the hit point.</summary>
    public float Distance { get; }
}
