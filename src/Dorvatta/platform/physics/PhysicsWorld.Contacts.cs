/*
 * Finds the shapes that overlap triggers and tells the components on both sides about trigger
 * entries and solid contacts. FindTriggerContacts compares each trigger's overlaps with those of
 * its previous run and leaves the new ones in triggerEnters, which DeliverTriggers sends and
 * empties. DeliverCollisions reads core.Begun, so it has to run after a step and before the next
 * one clears that list. Pairs are put in order of collider id before anything is sent, so handlers
 * run in a repeatable order. The lists are fields reused from step to step.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Dorvatta.Platform;

// Trigger overlaps and the delivery of contact notifications.
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private readonly List<Collider> hits = new(64);
    private readonly List<(Collider Trigger, Collider Other)> triggerEnters = new(256);
    private readonly List<CollisionEnter> collisionEnters = new(256);
    private readonly List<ICollisionEnterHandler> collisionHandlers = new(8);
    private readonly List<ITriggerEnterHandler> triggerHandlers = new(8);
    private static readonly Func<Collider, Collider, int> byId = ById;
    private static readonly Func<CollisionEnter, CollisionEnter, int> byPair = ByPair;

    /// <summary>
    /// A is the collider with the lower id; DeliverCollisions swaps the pair and negates the normal
    /// where needed.
    /// </summary>
    private readonly record struct CollisionEnter(Collider A, Collider B, Vector3 Point, Vector3 NormalTowardsB);

    private static int ById(Collider x, Collider y) => x.id.CompareTo(y.id);

    private static int ByPair(CollisionEnter x, CollisionEnter y)
    {
        // Pairs (2,9), (3,4), (2,5) come out as (2,5), (2,9), (3,4).
        int c = x.A.id.CompareTo(y.A.id);
        return c != 0 ? c : x.B.id.CompareTo(y.B.id);
    }

    /// <summary>Insertion sort: the lists are short and mostly in order, and the library sorts allocate for a comparer.</summary>
    private static void Sort<T>(List<T> list, Func<T, T, int> compare)
    {
        // The span writes straight into the list's storage, so compare must not add to or remove
        // from the list.
        var span = CollectionsMarshal.AsSpan(list);
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            // Larger items shift right until the gap fits: in 3, 5, 4 the 5 moves up and 4 lands
            // after 3. The strict comparison keeps equal items in their order.
            while (j >= 0 && compare(span[j], item) > 0)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }

    /// <summary>
    /// Every trigger looks for the shapes overlapping it now, asleep or awake. A shape that was not inside at the previous step
    /// enters; one that left and came back enters again. A trigger and a shape that are both static are not paired.
    /// </summary>
    internal void FindTriggerContacts()
    {
        triggerEnters.Clear();
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            var t = trigger.Transform;
            JVector position = t.TransformPoint(trigger.Center);
            JQuaternion rotation = t.Rotation;
            var shape = trigger.triggerShape!;
            shape.CalculateBoundingBox(rotation, position, out var box);
            candidates.Clear();
            core.QueryBox(box, candidates);
            hits.Clear();
            // A trigger with no body counts as not moving, just like one on a static body.
            bool triggerMoves = trigger.body is { IsDynamic: true };
            foreach (var proxy in candidates)
            {
                // Proxies without a collider, such as the ground's plain box, are dropped here.
                if (proxy is not ColliderShape other) continue;
                var owner = other.Owner;
                var otherBody = owner.body!;
                if (trigger.body == otherBody) continue;
                if (!triggerMoves && !otherBody.IsDynamic) continue;
                if (!core.LayersCollide(trigger.Layer, owner.Layer)) continue;
                var rb = otherBody.Body;
                // The query compared bounding boxes only; this tests the shapes themselves.
                if (NarrowPhase.Overlap(shape, other, rotation, rb.Orientation, position, rb.Position)) hits.Add(owner);
            }
            // The ids copied below must ascend, because the next run searches them with
            // BinarySearch.
            Sort(hits, byId);
            // The two id lists trade places after each run, so neither is made anew.
            var next = trigger.insideNext;
            next.Clear();
            foreach (var other in hits)
            {
                next.Add(other.id);
                // A negative result means the id was absent last time. With 3 and 7 inside before
                // and 3 and 5 now, only 5 enters; 7 is forgotten and would enter again on return.
                if (trigger.inside.BinarySearch(other.id) < 0) triggerEnters.Add((trigger, other));
            }
            (trigger.inside, trigger.insideNext) = (next, trigger.inside);
        }
        candidates.Clear();
        hits.Clear();
    }

    internal void DeliverCollisions()
    {
        collisionEnters.Clear();
        foreach (var record in core.Begun)
        {
            // A contact is passed on only if both shapes are registered to colliders.
            if (!collidersByShape.TryGetValue(record.ShapeA, out var a) || !collidersByShape.TryGetValue(record.ShapeB, out var b)) continue;
            // The normal runs from the first shape's body towards the second's.
            collisionEnters.Add(a.id < b.id
                ? new CollisionEnter(a, b, record.Point, record.Normal)
                : new CollisionEnter(b, a, record.Point, -record.Normal));
        }
        Sort(collisionEnters, byPair);
        foreach (var e in collisionEnters)
        {
            // Each side gets the normal pointing at itself: if B rests on A and the normal towards
            // B is (0, 1, 0), A receives (0, -1, 0).
            SendCollision(e.A, new Collision(e.B, e.A, e.Point, -e.NormalTowardsB));
            SendCollision(e.B, new Collision(e.A, e.B, e.Point, e.NormalTowardsB));
        }
        collisionEnters.Clear();
    }

    internal void DeliverTriggers()
    {
        foreach (var (trigger, other) in triggerEnters)
        {
            SendTrigger(trigger, other);
            SendTrigger(other, trigger);
        }
        triggerEnters.Clear();
    }

    private void SendCollision(Collider self, in Collision collision)
    {
        SendCollisionTo(self.GameObject, collision);
        // The reference check keeps a collider on the body's own object from being reported twice.
        if (self.AttachedRigidbody is { } rb && !ReferenceEquals(rb.GameObject, self.GameObject)) SendCollisionTo(rb.GameObject, collision);
    }

    private void SendCollisionTo(GameObject go, in Collision collision)
    {
        if (!go.ActiveInHierarchy) return;
        collisionHandlers.Clear();
        go.GetComponents(collisionHandlers);
        foreach (var h in collisionHandlers)
        {
            var component = (Component)h;
            // Checked just before each call, since an earlier handler may have disabled this
            // component.
            if (!component.IsActiveAndEnabled) continue;
            // A handler's exception is reported and the remaining handlers still run; only
            // RuntimeErrorException leaves the loop and ends the delivery.
            try
            {
                h.OnCollisionEnter(collision);
            }
            catch (Exception e) when (e is not RuntimeErrorException)
            {
                go.Runtime.ReportError(e, $"{component.GetType().Name}.OnCollisionEnter on '{go.Name}'");
            }
        }
        collisionHandlers.Clear();
    }

    private void SendTrigger(Collider self, Collider other)
    {
        SendTriggerTo(self.GameObject, other);
        if (self.AttachedRigidbody is { } rb && !ReferenceEquals(rb.GameObject, self.GameObject)) SendTriggerTo(rb.GameObject, other);
    }

    private void SendTriggerTo(GameObject go, Collider other)
    {
        // Tested per delivery, as a handler called earlier in the same pass may have deactivated
        // the object.
        if (!go.ActiveInHierarchy) return;
        triggerHandlers.Clear();
        go.GetComponents(triggerHandlers);
        foreach (var h in triggerHandlers)
        {
            var component = (Component)h;
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                h.OnTriggerEnter(other);
            }
            catch (Exception e) when (e is not RuntimeErrorException)
            {
                go.Runtime.ReportError(e, $"{component.GetType().Name}.OnTriggerEnter on '{go.Name}'");
            }
        }
        // Lets go of the components, so the list does not keep them alive between deliveries.
        triggerHandlers.Clear();
    }
}
