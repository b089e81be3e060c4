using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dorvatta.Platform;

/// <summary>A box aligned with its object: a squad's pick area, a slot.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full extents along the object's x, y and z in its units; default (1, 1, 1).</summary>
    public Vector3 Size
    {
        get => size;
        set { if (size != value) { size = Vector3.Max(value, new Vector3(1e-3f)); Rebuild(); } }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(Vector3.Max(size * scale, new Vector3(1e-3f)));
}
