using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>What a pointer notification carries. Screen points are pixels from the top left.</summary>
public readonly record struct PointerInfo(Vector2 Position, Vector2 PressPosition, Vector2 Delta)
{
    /// <summary>True when the release lies over the object that took the press (UI elements only; false for the world).</summary>
    public bool OverPressTarget { get; init; }
}

/// <summary>
/// A component that takes the pointer's press. On a user-interface object it gets the press when its object (or a child
/// that takes pointer input) is the topmost element under the pointer; on a world object, when the main camera's ray
/// through the pointer hits the object's enabled shape.
/// </summary>
public interface IPointerPressHandler
{
    /// <summary>The pointer went down over the object.</summary>
    void OnPointerPress(PointerInfo e);
}

/// <summary>
/// A component that takes the drag of a press. World objects get it every frame while the pointer is held after
/// pressing them; user-interface elements whenever the held pointer moves (once it has moved a few pixels).
/// </summary>
public interface IPointerDragHandler
{
    /// <summary>The held pointer moved (or, for world objects, another frame passed while it is held).</summary>
    void OnPointerDrag(PointerInfo e);
}

/// <summary>A component that takes the release of a press it received, wherever the pointer is then.</summary>
public interface IPointerReleaseHandler
{
    /// <summary>The pointer went up.</summary>
    void OnPointerRelease(PointerInfo e);
}

/// <summary>A user-interface component that is clicked: pressed and released over itself without a drag taking over.</summary>
public interface IPointerClickHandler
{
    /// <summary>The press ended over this element.</summary>
    void OnPointerClick(PointerInfo e);
}

/// <summary>A user-interface component that takes the mouse wheel while the pointer is over it.</summary>
public interface IPointerScrollHandler
{
    /// <summary>The wheel turned by <paramref name="delta"/> notches (positive: away from the player, scrolling up).</summary>
    void OnPointerScroll(float delta);
}

/// <summary>Finds the world object whose enabled shape a ray hits first (the physics world offers this).</summary>
public interface IWorldPicker
{
    /// <summary>The object hit nearest along <paramref name="ray"/> within <paramref name="maxDistance"/>, or null.</summary>
    GameObject? Pick(Ray ray, float maxDistance);
}
