using Dorvatta.Platform;

namespace Dorvatta.Scene;

/// <summary>The user interface below the root canvas "/UICanvas": pages, pop-ups and their controls.</summary>
public static class InterfaceContent
{
    /// <summary>Builds the root canvas and everything below it; returns the canvas's object, which carries the screens manager.</summary>
    public static GameObject Build(Runtime runtime)
    {
        var canvas = UiFactory.CreateCanvas(runtime, "UICanvas");
        return canvas.GameObject;
    }
}
