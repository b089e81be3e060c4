using System.Numerics;

namespace Dorvatta.Platform;

// Where objects show on the screen and what their labels and buttons say, for play scripts and dumps.
public sealed partial class UiSystem
{
    /// <summary>
    /// The on-screen centre of <paramref name="target"/> in pixels from the top left: a screen-interface object's
    /// rectangle centre (its position when it has no rectangle), or a world object's position as the main camera sees
    /// it. False for a world object behind the camera or without a camera.
    /// </summary>
    public bool TryGetScreenPoint(GameObject target, out Vector2 point)
    {
        point = default;
        if (target.IsDestroyed) return false;
        if (ScreenCanvasOf(target) is not null)
        {
            if (target.GetComponent<RectTransform>() is { } rt && target.GetComponent<Canvas>() is null)
            {
                point = ScreenCenterOf(rt);
                return true;
            }
            Layout();
            var p = target.Transform.Position;
            point = UiToScreen(new Vector2(p.X, p.Y));
            return true;
        }
        var camera = Camera.FindMain(runtime);
        if (camera is null) return false;
        var s = camera.WorldToScreenPoint(target.Transform.Position);
        if (!(s.Z > camera.NearClip)) return false;
        point = new Vector2(s.X, s.Y);
        return true;
    }

    /// <summary>The text of the label on <paramref name="target"/> itself; false when it has none.</summary>
    public bool TryGetText(GameObject target, out string text)
    {
        var label = target.GetComponent<Label>();
        text = label?.Text ?? "";
        return label is not null;
    }

    /// <summary>Whether the button on <paramref name="target"/> itself can be pressed; false when it has no button.</summary>
    public bool TryGetPressable(GameObject target, out bool pressable)
    {
        var button = target.GetComponent<Button>();
        pressable = button is { Interactable: true };
        return button is not null;
    }

    private static Canvas? ScreenCanvasOf(GameObject go)
    {
        for (var g = go; g is not null; g = g.Parent)
            if (g.GetComponent<Canvas>() is { } c) return c.RenderMode == CanvasRenderMode.ScreenSpace ? c : null;
        return null;
    }
}
