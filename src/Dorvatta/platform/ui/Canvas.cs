using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>Where a canvas draws.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole screen, above the world; the canvas must be a top-level object.</summary>
    ScreenSpace,
    /// <summary>In the 3-D scene at its object's pose, sorted with the world's sprites (a sign in the scenery).</summary>
    WorldSpace,
}

/// <summary>
/// The root of a user interface. A screen canvas covers the screen: its size is the screen's size divided by its
/// scaler's factor, and it is laid out again when the screen is resized. A world canvas has the size its rectangle
/// gives it and is placed by its transform (canvas units times its scale are world units).
/// </summary>
public sealed class Canvas : Component
{
    private RectTransform? rect;
    private UiSystem? ui;
    private Action? onResized;

    /// <summary>Screen or world (default screen).</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    private int sortingOrder;

    /// <summary>Screen canvases with a higher order draw over lower ones (default 0); equal orders keep the order they were enabled in.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set { sortingOrder = value; ui?.InvalidateOrder(); }
    }

    /// <summary>Screen pixels per canvas unit, from the scaler (1 without one).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's rectangle.</summary>
    public RectTransform RectTransform => rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        _ = RectTransform;
        ui = UiSystem.For(Runtime);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        ui ??= UiSystem.For(Runtime);
        ui.Register(this);
        onResized ??= () => ui?.Layout();
        Runtime.Screen.Resized += onResized;
        ui.Layout();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        ui?.Unregister(this);
        if (onResized is not null) Runtime.Screen.Resized -= onResized;
    }

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source) => onResized = null;

    /// <summary>Sizes and places a screen canvas for the current screen; a world canvas keeps its own rectangle.</summary>
    internal void LayoutRoot()
    {
        var rt = RectTransform;
        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            rt.LaidOutSize = rt.SizeDelta;
            return;
        }
        int w = Runtime.Screen.Width, h = Runtime.Screen.Height;
        var scaler = GameObject.GetComponent<CanvasScaler>();
        ScaleFactor = scaler is { Enabled: true } ? scaler.ScaleFor(w, h) : 1f;
        var size = new Vector2(w, h) / ScaleFactor;
        rt.SizeDelta = size;
        rt.LaidOutSize = size;
        var t = Transform;
        var pos = new Vector3(w / 2f, h / 2f, 0);
        var scale = new Vector3(ScaleFactor, ScaleFactor, 1);
        if (t.LocalPosition != pos) t.LocalPosition = pos;
        if (t.LocalScale != scale) t.LocalScale = scale;
        if (t.LocalRotation != Quaternion.Identity) t.LocalRotation = Quaternion.Identity;
    }
}

/// <summary>
/// Scales a screen canvas from its reference resolution (default 1080 × 1920) to the screen. The match factor blends
/// between following the width (0, the default) and following the height (1), on a logarithmic scale.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The screen size the layout was made for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 follows the screen's width, 1 its height; values between blend (clamped to 0..1).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public float ScaleFor(int width, int height)
    {
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        float lw = MathF.Log2(width / ReferenceResolution.X), lh = MathF.Log2(height / ReferenceResolution.Y);
        return MathF.Pow(2, lw + (lh - lw) * m);
    }
}

/// <summary>Clips the object's children (figures included) to its rectangle on a screen canvas; pointer input outside it misses them. World canvases do not clip.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the mask's own graphic is drawn (default true).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
