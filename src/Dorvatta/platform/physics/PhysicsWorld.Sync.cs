using System.Numerics;
using System.Runtime.InteropServices;

namespace Dorvatta.Platform;

// Keeping scene objects and bodies in step.
public sealed partial class PhysicsWorld
{
    /// <summary>Objects moved by code, tweens or animation since the last step carry their bodies and shapes along.</summary>
    internal void SyncFromObjects()
    {
        var bodies = core.BodySpan;
        for (int i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i];
            var t = body.ObjectTransform;
            long version = t.ChangeVersion;
            // Unchanged since the last look: the object is where the body last saw or put it.
            if (version != body.SyncedVersion)
            {
                body.SyncedVersion = version;
                var position = t.Position;
                var rotation = t.Rotation;
                if (position != body.SyncedPosition)
                {
                    body.Body.Position = position;
                    body.SyncedPosition = position;
                    body.WrittenPosition = body.Body.Position;
                }
                if (rotation != body.SyncedRotation)
                {
                    body.Body.Orientation = rotation;
                    body.SyncedRotation = rotation;
                }
            }
            // Shapes on objects below the body's own object may be moved by animation (a giant's stone on its arm).
            var childShapes = body.ChildShapes;
            for (int k = 0; k < childShapes.Count; k++) Reposition(childShapes[k], body);
        }
    }

    /// <summary>Forces, drag and move requests become this step's velocities (static bodies have none).</summary>
    internal void PrepareBodies(float dt)
    {
        var gravity = core.Gravity;
        var bodies = CollectionsMarshal.AsSpan(dynamicBodies);
        for (int i = 0; i < bodies.Length; i++) bodies[i].BeforeStep(dt, gravity);
    }

    /// <summary>
    /// Move requests' carries are taken back, and awake bodies write their positions to their objects; the value read back
    /// is what the next step compares against. One pass: after a multithreaded step the bodies' data is cold on this thread.
    /// </summary>
    internal void SyncToObjects()
    {
        var bodies = CollectionsMarshal.AsSpan(dynamicBodies);
        for (int i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i];
            // A velocity set here takes effect on activation only at the next step, so it cannot change what is awake now.
            body.AfterStep();
            if (!body.Body.IsActive) continue;
            Vector3 position = body.Body.Position;
            if (position == body.WrittenPosition) continue;
            var t = body.ObjectTransform;
            body.SyncedPosition = t.SetPositionAndReadBack(position);
            body.WrittenPosition = position;
            body.SyncedVersion = t.ChangeVersion;
        }
    }
}
