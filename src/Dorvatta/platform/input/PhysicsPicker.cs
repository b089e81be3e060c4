namespace Dorvatta.Platform;

/// <summary>Picks world objects for the pointer with the physics world's ray cast: the object of the nearest enabled, solid shape.</summary>
public sealed class PhysicsPicker(PhysicsWorld world) : IWorldPicker
{
    /// <summary>The world whose shapes are picked.</summary>
    public PhysicsWorld World { get; } = world;

    /// <inheritdoc/>
    public GameObject? Pick(Ray ray, float maxDistance) =>
        World.Raycast(ray, maxDistance, out var hit) ? hit.GameObject : null;
}
