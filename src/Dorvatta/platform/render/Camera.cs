using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// A perspective camera: it looks along its object's forward (+z), up along the object's +y. The main camera
/// (tagged "MainCamera", or else the first enabled one) draws the world. Screen points are pixels from the top left.
/// </summary>
public sealed class Camera : Component
{
    private float fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees (default 60), kept within 1..179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Colour the frame is cleared with (default a pale blue-grey).</summary>
    public Color BackgroundColor { get; set; } = Color.FromBytes(228, 233, 245);

    /// <summary>Nearest distance drawn, in world units (default 0.1).</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Farthest distance drawn and picked, in world units (default 1000).</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Screen width in pixels.</summary>
    public int PixelWidth => Runtime.Screen.Width;

    /// <summary>Screen height in pixels.</summary>
    public int PixelHeight => Runtime.Screen.Height;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>The camera that draws the world: the first enabled camera tagged "MainCamera", else the first enabled one, else null.</summary>
    public static Camera? FindMain(Runtime runtime)
    {
        var list = PerRuntime<CameraList>.Get(runtime).Cameras;
        Camera? first = null;
        foreach (var c in list)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.GameObject.Tag == "MainCamera") return c;
            first ??= c;
        }
        return first;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => PerRuntime<CameraList>.Get(Runtime).Cameras.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => PerRuntime<CameraList>.Get(Runtime).Cameras.Remove(this);

    /// <summary>A world point in the camera's own space (x right, y up, z forward, unscaled).</summary>
    public Vector3 WorldToCameraPoint(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// A world point on the screen: x and y in pixels from the top left, z the distance in front of the camera
    /// (negative behind it, where x and y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = WorldToCameraPoint(world);
        float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        if (MathF.Abs(c.Z) < 1e-6f) return new Vector3(float.NaN, float.NaN, c.Z);
        float nx = c.X / (c.Z * t * Aspect), ny = c.Y / (c.Z * t);
        return new Vector3((nx + 1) * 0.5f * PixelWidth, (1 - ny) * 0.5f * PixelHeight, c.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels from the top left), for picking and the physics ray cast.</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        CameraRay.ThroughScreenPoint(Transform.Position, Transform.Rotation, FieldOfView, screen, new Vector2(PixelWidth, PixelHeight));

    private sealed class CameraList
    {
        public readonly List<Camera> Cameras = [];
    }
}
