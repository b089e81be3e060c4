/*
 * Attaches rigid bodies and colliders to the Jitter2 world and detaches them again. AddBody
 * creates a dynamic body and then registers anew the colliders that belong to it; RemoveBody
 * releases them and lets the active ones find another place. Register gives a solid collider a
 * shape on its rigid body or on a static body of its own, while a trigger gets a shape that stays
 * outside Jitter2. A collider's world field is set while it is registered, which makes a repeated
 * Register or Unregister do nothing. Reposition later follows child shapes that move relative to
 * their body.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dorvatta.Platform;

// Bodies and shapes joining and leaving the world.
public sealed partial class PhysicsWorld
{
    internal void AddBody(Rigidbody rb)
    {
        if (rb.world is not null || !rb.IsActiveAndEnabled) return;
        var t = rb.Transform;
        var body = core.CreateBody(dynamic: true, t.Position, t.Rotation);
        body.ObjectTransform = t;
        body.SyncedPosition = t.Position;
        body.SyncedRotation = t.Rotation;
        body.WrittenPosition = body.Body.Position;
        // World and body must be set before the loop below: Register would otherwise see an active
        // rigid body not yet in this world and leave the collider waiting.
        rb.world = this;
        rb.body = body;
        rb.ApplySettings(body);
        dynamicBodies.Add(body);

        // Shapes below that have no nearer body join this one, whether they were static or waiting for it.
        scratchColliders.Clear();
        rb.GameObject.GetComponentsInChildren(scratchColliders);
        foreach (var c in scratchColliders)
        {
            // A collider under a nested Rigidbody has that one as its nearest and stays with it.
            if (!c.IsActiveAndEnabled || c.GameObject.GetComponentInParent<Rigidbody>() != rb) continue;
            Unregister(c);
            Register(c);
        }
        scratchColliders.Clear();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.world != this || rb.body is not { } body) return;
        // Copied because Unregister removes each collider from body.Colliders.
        var leaving = body.Colliders.ToArray();
        foreach (var c in leaving) Unregister(c);
        dynamicBodies.Remove(body);
        core.RemoveBody(body);
        rb.Detached(body.HeldAsleep);
        // Shapes that stay active become static or join a body further up.
        foreach (var c in leaving)
            if (c.IsActiveAndEnabled) Register(c);
    }

    internal void Register(Collider c)
    {
        if (c.world is not null || !c.IsActiveAndEnabled) return;
        PhysicsBody? owner = null;
        var rb = c.GameObject.GetComponentInParent<Rigidbody>();
        if (rb is not null)
        {
            if (rb.world == this) owner = rb.body;
            // A body about to be enabled picks its shapes up itself.
            else if (rb.IsActiveAndEnabled) return;
        }

        c.world = this;
        // Each registration draws a new id, so a trigger that already held this collider reports
        // it as entering again.
        c.id = core.NextId();
        var t = c.Transform;
        // Mirrored objects have negative scale; with the sign dropped, (-2, 1, 1) and (2, 1, 1)
        // can share a kept shape.
        var scale = Vector3.Abs(t.LossyScale);
        if (c.IsTrigger)
        {
            if (c.spareTrigger is { } kept && c.spareTriggerScale == scale) c.triggerShape = kept;
            else
            {
                c.triggerShape = c.CreateShape(scale);
                c.spareTriggerScale = scale;
            }
            c.spareTrigger = null;
            c.body = owner;
            if (owner is not null)
            {
                // The trigger is listed so that RemoveBody finds it, but it adds nothing to the
                // body's shapes or mass.
                owner.Colliders.Add(c);
                owner.CollidersChanged();
            }
            c.inside.Clear();
            triggers.Add(c);
            return;
        }

        if (owner is null)
        {
            // A static body is made for a single solid collider, which is why Unregister may
            // remove it along with that collider.
            owner = core.CreateBody(dynamic: false, t.Position, t.Rotation);
            owner.ObjectTransform = t;
            owner.SyncedPosition = t.Position;
            owner.SyncedRotation = t.Rotation;
        }
        Place(c, owner, out var offset, out var turn);
        ColliderShape shape;
        if (c.spareShape is { } spare && c.spareScale == scale)
        {
            shape = spare;
            shape.Translation = offset;
            shape.Transformation = JMatrix.CreateFromQuaternion(turn);
        }
        else
        {
            shape = new ColliderShape(c.CreateShape(scale), offset, JMatrix.CreateFromQuaternion(turn), c);
            c.spareScale = scale;
        }
        c.spareShape = null;
        owner.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        // The body keeps its own Mass however many shapes it holds: one of mass 80 stays at 80
        // when a second shape joins.
        if (owner.IsDynamic) owner.SetMass(owner.Mass);
        // Set before CollidersChanged, which leaves colliders without a shape out of ChildShapes.
        c.shape = shape;
        c.body = owner;
        c.placedPosition = offset;
        c.placedRotation = turn;
        c.placedVersion = 0;
        owner.Colliders.Add(c);
        owner.CollidersChanged();
        collidersByShape[shape.ShapeId] = c;
    }

    internal void Unregister(Collider c)
    {
        if (c.world != this) return;
        var owner = c.body;
        if (c.triggerShape is not null)
        {
            triggers.Remove(c);
            // Kept for the next Register, which reuses it if the scale is still the same.
            c.spareTrigger = c.triggerShape;
            c.triggerShape = null;
            c.inside.Clear();
        }
        if (c.shape is { } shape)
        {
            collidersByShape.Remove(shape.ShapeId);
            owner!.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            c.shape = null;
            c.spareShape = shape;
        }
        if (owner is not null)
        {
            owner.Colliders.Remove(c);
            owner.CollidersChanged();
            if (!owner.IsDynamic) core.RemoveBody(owner);
            else owner.SetMass(owner.Mass);
        }
        c.body = null;
        c.world = null;
    }

    /// <summary>Where a collider's shape sits in its body's space: the object's centre point and turn relative to the body.</summary>
    private static void Place(Collider c, PhysicsBody owner, out Vector3 offset, out Quaternion turn)
    {
        var t = c.Transform;
        var bodyTransform = owner.Rigidbody?.Transform ?? t;
        var inverse = Quaternion.Inverse(bodyTransform.Rotation);
        // Undoes the body's position, then its rotation. For a body at (10, 0, 0) turned 90
        // degrees about y, a shape centre at (10, 0, -2) gives the offset (2, 0, 0).
        offset = Vector3.Transform(t.TransformPoint(c.Center) - bodyTransform.Position, inverse);
        turn = Quaternion.Normalize(inverse * t.Rotation);
    }

    private static void Reposition(Collider c, PhysicsBody owner)
    {
        // Nothing on the way from the shape's object up to the body's moved: the shape sits where it was placed.
        long version = c.Transform.ChangeVersion;
        if (version == c.placedVersion) return;
        c.placedVersion = version;
        Place(c, owner, out var offset, out var turn);
        // A newer version need not mean a new placement: a child carried along by its body can
        // keep the same offset and turn.
        if (offset == c.placedPosition && turn == c.placedRotation) return;
        c.placedPosition = offset;
        c.placedRotation = turn;
        var shape = c.shape!;
        shape.Translation = offset;
        shape.Transformation = JMatrix.CreateFromQuaternion(turn);
        // Passes the new bounds to the tree that QueryBox and RayCast search, so that they find
        // the shape where it now is.
        owner.Body.World.DynamicTree.Update(shape);
    }
}
