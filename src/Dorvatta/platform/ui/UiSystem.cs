using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// The user interface of one runtime: its canvases, the layout pass (run every frame after the frame's updates and
/// whenever the screen is resized), the drawing order and the pointer's hit test. The first canvas installs it, with
/// the <see cref="PointerRouter"/>.
/// </summary>
public sealed partial class UiSystem : IFrameSystem, IScreenLocator, IObjectInspector
{
    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> ordered = [];
    private readonly List<ScrollRect> scrollViews = [];
    private bool orderDirty = true;

    private UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        Router = new PointerRouter(runtime, this);
    }

    /// <summary>The runtime's user-interface system, installed on first use.</summary>
    public static UiSystem For(Runtime runtime)
    {
        foreach (var s in runtime.FrameSystems)
            if (s is UiSystem ui) return ui;
        var made = new UiSystem(runtime);
        runtime.AddFrameSystem(made);
        runtime.InputSystems.Add(made.Router);
        return made;
    }

    /// <summary>The runtime's user-interface system if one was installed, else null.</summary>
    public static UiSystem? Find(Runtime runtime)
    {
        foreach (var s in runtime.FrameSystems)
            if (s is UiSystem ui) return ui;
        return null;
    }

    /// <summary>The name of the sound (in the runtime's <see cref="AudioSystem"/>) that every button plays when pressed; null (the default) none.</summary>
    public string? ClickSound { get; set; }

    /// <summary>The pointer router that feeds this interface and the world.</summary>
    public PointerRouter Router { get; }

    /// <summary>The font labels use when they name none (the window sets the shipped font; headless runs use stand-in metrics).</summary>
    public IFontFace DefaultFont { get; set; } = ApproximateFontFace.Instance;

    /// <summary>Enabled canvases, in drawing order (sorting order, then the order they were enabled in).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get { SortCanvases(); return ordered; }
    }

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        orderDirty = true;
    }

    internal void Unregister(Canvas c)
    {
        canvases.Remove(c);
        orderDirty = true;
    }

    internal void Register(ScrollRect s)
    {
        if (!scrollViews.Contains(s)) scrollViews.Add(s);
    }

    internal void Unregister(ScrollRect s) => scrollViews.Remove(s);

    /// <inheritdoc/>
    public FrameStage Stage => FrameStage.Layout;

    /// <inheritdoc/>
    public void Update(float scaledDt, float unscaledDt) => Layout();

    /// <summary>Lays every canvas out now: canvas sizes, layout groups, rectangles, scroll views' bounds.</summary>
    public void Layout()
    {
        SortCanvases();
        foreach (var c in ordered)
        {
            if (!c.IsActiveAndEnabled) continue;
            c.LayoutRoot();
            var rt = c.RectTransform;
            LayoutChildren(c.Transform, rt, rt.LaidOutSize);
        }
        for (int i = 0; i < scrollViews.Count; i++) scrollViews[i].AfterLayout();
    }

    private static void LayoutChildren(Transform t, RectTransform rt, Vector2 size)
    {
        var group = t.GameObject.GetComponent<LayoutGroup>();
        if (group is { IsActiveAndEnabled: true }) group.Arrange(t, size);
        var pivot = rt.Pivot;
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i];
            if (!child.GameObject.ActiveSelf) continue;
            var crt = child.GameObject.GetComponent<RectTransform>();
            if (crt is null) continue;
            crt.Layout(size, pivot);
            LayoutChildren(child, crt, crt.LaidOutSize);
        }
    }

    private void SortCanvases()
    {
        if (!orderDirty) return;
        orderDirty = false;
        ordered.Clear();
        ordered.AddRange(canvases);
        // Insertion sort: stable, and the list is short.
        for (int i = 1; i < ordered.Count; i++)
        {
            var c = ordered[i];
            int j = i - 1;
            while (j >= 0 && ordered[j].SortingOrder > c.SortingOrder) { ordered[j + 1] = ordered[j]; j--; }
            ordered[j + 1] = c;
        }
    }

    /// <summary>Marks the canvases' order stale (after a sorting order changed).</summary>
    public void InvalidateOrder() => orderDirty = true;

    /// <summary>Converts a screen point (pixels from the top left) to the screen interface's space (pixels, y up).</summary>
    public Vector2 ScreenToUi(Vector2 screen) => new(screen.X, runtime.Screen.Height - screen.Y);

    /// <summary>Converts a point of the screen interface's space (pixels, y up) to a screen point (pixels from the top left).</summary>
    public Vector2 UiToScreen(Vector2 ui) => new(ui.X, runtime.Screen.Height - ui.Y);
}
