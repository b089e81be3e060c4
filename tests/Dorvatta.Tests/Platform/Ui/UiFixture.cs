/*
 * Builds a headless game for UI tests: a host, a main camera, a canvas, the UI system and a picker
 * for world objects. The constructor hands the SpherePicker to the router, and WorldObject
 * registers objects with that picker and puts a PointerRecorder on them. A test then finds a
 * screen point with ScreenOf, sends input there through Click or the host, and reads the
 * recorder's list. Disposing the fixture disposes the host.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Ui;

/// <summary>A headless game with a screen canvas and a camera looking down +z from z = -10.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1080, int height = 1920, float match = 0f)
    {
        // Runtime is read through Host, so the host has to be assigned before the camera and
        // canvas can be created.
        Host = new HeadlessHost(new HostOptions { Width = width, Height = height });
        var cam = Runtime.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(0, 0, -10);
        Camera = cam.AddComponent<Camera>();
        Canvas = UiFactory.CreateCanvas(Runtime, "UICanvas", match);
        Ui = UiSystem.For(Runtime);
        Picker = new SpherePicker();
        Ui.Router.WorldPicker = Picker;
    }

    public HeadlessHost Host { get; }

    public void Dispose() => Host.Dispose();
    public Runtime Runtime => Host.Runtime;
    public Camera Camera { get; }
    public Canvas Canvas { get; }
    public GameObject Root => Canvas.GameObject;
    public UiSystem Ui { get; }
    public SpherePicker Picker { get; }

    /// <summary>A world object at <paramref name="position"/> with a pickable sphere and a recording handler.</summary>
    public PointerRecorder WorldObject(string name, Vector3 position, float radius = 0.5f)
    {
        var go = Runtime.CreateObject(name);
        go.Transform.Position = position;
        // The picker keeps the object, not its position, so an object moved later is picked at its
        // new place.
        Picker.Add(go, radius);
        return go.AddComponent<PointerRecorder>();
    }

    /// <summary>Where a world point shows on the screen.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 ScreenOf(RectTransform rt) => Ui.ScreenCenterOf(rt);

    /// <summary>
    /// Press and release get a frame each, so two frames have passed when this returns.
    /// </summary>
    public void Click(Vector2 p)
    {
        Host.Press(p.X, p.Y);
        Host.RunFrames(1);
        Host.Release();
        Host.RunFrames(1);
    }
}

/// <summary>Picks world objects by spheres around their positions; a sphere can be switched off like a collider.</summary>
internal sealed class SpherePicker : IWorldPicker
{
    private readonly List<(GameObject go, float radius)> spheres = [];
    /// <summary>
    /// Objects listed here stay registered and are only skipped by Pick; taking one out of the set
    /// makes it pickable again.
    /// </summary>
    public readonly HashSet<GameObject> Disabled = [];

    public void Add(GameObject go, float radius) => spheres.Add((go, radius));

    /// <summary>
    /// Finds the sphere the ray enters first, or null. It solves for the distance t along the ray,
    /// which must have a direction of length 1. For a ray from z = -10 along +z and a sphere of
    /// radius 0.5 at the origin, b = -10, c = 99.75 and disc = 0.25, so t = 10 - 0.5 = 9.5.
    /// </summary>
    public GameObject? Pick(Ray ray, float maxDistance)
    {
        GameObject? best = null;
        // Starting at the limit means a hit at exactly maxDistance is refused; of two equally near
        // spheres, the one added first wins.
        float bestT = maxDistance;
        foreach (var (go, r) in spheres)
        {
            if (!go.ActiveInHierarchy || Disabled.Contains(go)) continue;
            var oc = ray.Origin - go.Transform.Position;
            float b = Vector3.Dot(oc, ray.Direction), c = oc.LengthSquared() - r * r;
            float disc = b * b - c;
            // A negative value means the ray's line misses the sphere, and its square root would
            // be NaN.
            if (disc < 0) continue;
            float t = -b - MathF.Sqrt(disc);
            // t is negative when the entry point lies behind the origin, so a sphere that
            // surrounds the origin is not picked either.
            if (t >= 0 && t < bestT) { bestT = t; best = go; }
        }
        return best;
    }
}

/// <summary>Records the pointer notifications its object receives, in order.</summary>
internal sealed class PointerRecorder : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    public readonly List<string> Events = [];
    /// <summary>
    /// The counts are taken from the list at each read, so clearing Events resets them too.
    /// </summary>
    public int Presses => Events.Count(e => e == "press");
    public int Drags => Events.Count(e => e == "drag");
    public int Releases => Events.Count(e => e == "release");
    public Action<PointerInfo>? OnPress;

    /// <summary>
    /// The press is logged before the callback runs, so OnPress already finds it in Events.
    /// </summary>
    public void OnPointerPress(PointerInfo e) { Events.Add("press"); OnPress?.Invoke(e); }
    public void OnPointerDrag(PointerInfo e) => Events.Add("drag");
    public void OnPointerRelease(PointerInfo e) => Events.Add("release");
}
