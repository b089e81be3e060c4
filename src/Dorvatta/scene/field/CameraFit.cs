using Dorvatta.Platform;
using Dorvatta.Units;

namespace Dorvatta.Scene.Field;

/// <summary>
/// Keeps the camera's rest field of view fitted to the window's shape: as wide as a portrait screen needs to show the
/// whole board across, and no wider than a landscape window needs to show it from top to bottom. It runs when the scene
/// starts, before the battle camera takes its rest pose, and again whenever the window changes shape.
/// </summary>
internal sealed class CameraFit : Component
{
    /// <summary>Half the width of the field a portrait screen shows, over the distance: the board and the first enemy columns.</summary>
    public static readonly float WidthNeed = MathF.Tan(FieldLayout.CameraFieldOfView * MathF.PI / 360f) * 1080f / 1920f;

    /// <summary>Half the height a wide window shows, over the distance: the board with room for the home page around it.</summary>
    public static readonly float HeightNeed = MathF.Tan(FieldLayout.CameraFieldOfView * MathF.PI / 360f) * 0.55f;

    private Action? onResize;

    /// <summary>The vertical field of view in degrees for a screen of <paramref name="aspect"/> (width over height).</summary>
    public static float FieldOfViewFor(float aspect) =>
        2f * MathF.Atan(MathF.Max(WidthNeed / MathF.Max(aspect, 0.01f), HeightNeed)) * 180f / MathF.PI;

    protected internal override void Awake()
    {
        onResize = Fit;
        Runtime.Screen.Resized += onResize;
        Fit();
    }

    protected internal override void OnDestroy()
    {
        if (onResize is not null) Runtime.Screen.Resized -= onResize;
    }

    private void Fit()
    {
        if (GameObject.GetComponent<Camera>() is not { } camera) return;
        float fov = FieldOfViewFor((float)Runtime.Screen.Width / Runtime.Screen.Height);
        var battle = GameObject.GetComponent<CameraController>();
        if (battle is not null) battle.defaultFov = fov;
        if (battle is not { isFollowing: true }) camera.FieldOfView = fov;
    }
}
