namespace Dorvatta.Platform;

/// <summary>
/// A component told when a shape enters a trigger: the trigger's components are told of the shape, and the shape's of the
/// trigger (and the components of the body's object too when the shape sits on an object below it). Called on the main
/// thread after the physics step, once per entry.
/// </summary>
public interface ITriggerEnterHandler
{
    /// <summary>The other shape began to touch this object's trigger, or this object's shape began to touch a trigger.</summary>
    void OnTriggerEnter(Collider other);
}

/// <summary>
/// A component told when two solid shapes begin to touch: both objects' components are told, each of the other
/// (and the components of a body's object when the shape sits on an object below it). Called on the main thread after
/// the physics step; a lasting contact is reported once.
/// </summary>
public interface ICollisionEnterHandler
{
    /// <summary>This object's shape began to touch another.</summary>
    void OnCollisionEnter(Collision collision);
}
