/*
 * Checks how bodies and shapes enter, leave and share the physics world as game objects change.
 * The tests switch objects off and on, copy a template, add a collider before its body and turn
 * off collisions between layers. They then step the scene and judge by positions, body counts and
 * raycasts.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Physics;

public class LifecycleTests
{
    [Fact]
    public void DeactivatedObject_LeavesTheWorldAndComesBackWhereItsObjectIs()
    {
        using var s = new PhysicsScene();
        var rb = s.Soldier("A", Vector3.Zero);
        s.Steps(2);
        int bodies = s.World.BodyCount;

        rb.GameObject.SetActive(false);
        // The body leaves the world at once, without waiting for a step.
        Assert.Equal(bodies - 1, s.World.BodyCount);
        Assert.False(s.World.Raycast(new Vector3(0, 0.3f, -2), Vector3.UnitZ, 5, out _));

        // Moved while inactive, the body must come back at the object's new place.
        rb.Transform.Position = new Vector3(3, 0, 0);
        rb.GameObject.SetActive(true);
        s.Steps(2);
        Assert.Equal(3f, rb.Position.X, 1e-4f);
        Assert.True(s.World.Raycast(new Vector3(3, 0.3f, -2), Vector3.UnitZ, 5, out var hit));
        Assert.Same(rb, hit.Rigidbody);
    }

    [Fact]
    public void CopyOfTemplate_GetsItsOwnBodyAndShape()
    {
        using var s = new PhysicsScene();
        var template = s.Soldier("Template", Vector3.Zero);
        // The copies are taken from an inactive template and each is switched on by itself, the
        // second one only after it has been moved.
        template.GameObject.SetActive(false);
        var copy1 = s.Runtime.Instantiate(template.GameObject, null);
        var copy2 = s.Runtime.Instantiate(template.GameObject, null);
        copy1.SetActive(true);
        copy2.Transform.Position = new Vector3(2, 0, 0);
        copy2.SetActive(true);
        s.Steps(3);

        // Only the first copy is pushed; a shared body would carry the second along.
        copy1.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 0, 100));
        s.Steps(5);
        Assert.True(copy1.Transform.Position.Z > 0.05f);
        Assert.Equal(0f, copy2.Transform.Position.Z, 1e-4f);
        Assert.Equal(2f, copy2.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void ShapeAddedBeforeItsBody_JoinsTheBody()
    {
        using var s = new PhysicsScene();
        var go = s.Runtime.CreateObject("A");
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Height = 0.6f;
        capsule.Radius = 0.15f;
        // Half the height above the origin puts the capsule's lower end at the object's own
        // position, so a body at rest on the ground has y near 0.
        capsule.Center = new Vector3(0, 0.3f, 0);
        Assert.Null(capsule.AttachedRigidbody);
        var rb = go.AddComponent<Rigidbody>();
        Assert.Same(rb, capsule.AttachedRigidbody);
        go.Transform.Position = new Vector3(0, 1, 0);
        // The fall from y = 1 ends at the ground only if the earlier collider now carries the
        // body.
        s.Steps(60);
        Assert.InRange(rb.Position.Y, -0.02f, 0.01f);
    }

    [Fact]
    public void IgnoredLayers_PassThroughEachOther()
    {
        using var s = new PhysicsScene();
        var box = s.Box("Squad", new Vector3(0, 0.3f, 0), new Vector3(1, 0.6f, 1));
        box.Layer = 5;
        // The soldier starts inside the box, which would push it out if layers 5 and 0 still
        // collided.
        s.World.SetLayerCollision(5, 0, false);
        var rb = s.Soldier("A", new Vector3(0, 0, 0));
        s.Steps(30);
        Assert.InRange(rb.Position.Y, -0.02f, 0.01f);
        Assert.True(s.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out var hit));
        Assert.Same(box, hit.Collider);
        // Mask 1 has only bit 0 set, so the ray ignores the box on layer 5 and finds the soldier
        // inside it. Turning off the collision doesn't hide the box from rays without a mask.
        Assert.True(s.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out hit, layerMask: 1));
        Assert.Same(rb, hit.Rigidbody);
    }
}
