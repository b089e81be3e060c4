using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>A half-line from <see cref="Origin"/> along the unit vector <see cref="Direction"/>.</summary>
public readonly record struct Ray
{
    /// <summary>Makes a ray; <paramref name="direction"/> is normalised (zero stays zero).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float length = direction.Length();
        Direction = length > 1e-12f ? direction / length : Vector3.Zero;
    }

    /// <summary>Start point in world space.</summary>
    public Vector3 Origin { get; }

    /// <summary>Unit direction in world space.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
