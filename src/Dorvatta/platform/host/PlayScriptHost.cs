using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// A host a play script drives: the headless host, or the window on a fixed frame time.
/// Pointer and key steps go through the runtime's <see cref="Runtime.Pointer"/> and <see cref="Runtime.Keys"/> queues.
/// </summary>
public interface IPlayScriptHost
{
    /// <summary>The runtime the script plays.</summary>
    Runtime Runtime { get; }

    /// <summary>Runs exactly one frame of <see cref="HeadlessHost.FrameTime"/> seconds (drawing it where a window exists).</summary>
    void RunFrame();

    /// <summary>Places objects on the screen for <c>@PATH</c> targets and dumps; null when the host knows no screen points.</summary>
    IScreenLocator? ScreenLocator { get; }

    /// <summary>Reads labels and buttons for dumps and expectations; null when the host knows no UI.</summary>
    IObjectInspector? Inspector { get; }

    /// <summary>Takes screenshots for <c>shot</c> steps; null where no window exists (the step is then ignored).</summary>
    IScreenshotTaker? Screenshots { get; }
}

/// <summary>Finds where an object appears on the screen.</summary>
public interface IScreenLocator
{
    /// <summary>
    /// The on-screen centre of <paramref name="target"/> in pixels from the top left: a UI object's rectangle centre,
    /// a world object's position as the camera sees it. False when the object cannot be placed (behind the camera, no camera).
    /// </summary>
    bool TryGetScreenPoint(GameObject target, out Vector2 point);
}

/// <summary>Reads what the user interface shows on an object.</summary>
public interface IObjectInspector
{
    /// <summary>The text of the label on <paramref name="target"/>; false when it has none.</summary>
    bool TryGetText(GameObject target, out string text);

    /// <summary>Whether the button on <paramref name="target"/> takes presses; false when it has no button.</summary>
    bool TryGetPressable(GameObject target, out bool pressable);
}

/// <summary>Saves what the window shows.</summary>
public interface IScreenshotTaker
{
    /// <summary>Writes the last drawn frame to <paramref name="path"/> as a PNG, making its folder when needed.</summary>
    void TakeScreenshot(string path);
}
