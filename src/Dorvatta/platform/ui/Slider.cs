using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// A horizontal slider on its object's rectangle (the track): pressing or dragging along it sets <see cref="Value"/>
/// from 0 at the left edge to 1 at the right, in steps of <see cref="Step"/>. Its <see cref="Fill"/> is stretched from
/// the left edge to the value (and hidden below 5 %) and its <see cref="Handle"/> is placed there. Its object needs a graphic that takes the
/// pointer (an image), which is also what keeps the press from the world behind it.
/// </summary>
public sealed class Slider : Component, IPointerPressHandler, IPointerDragHandler
{
    private const float MinFill = 0.05f;
    private float value;

    /// <summary>The value, 0 to 1.</summary>
    public float Value
    {
        get => value;
        set => SetValue(value, notify: false);
    }

    /// <summary>Values are rounded to a multiple of this (default 0.01: whole per cents); 0 leaves them as they are.</summary>
    public float Step { get; set; } = 0.01f;

    /// <summary>The part of the track drawn up to the value: stretched from the left edge (its own anchors are set here).</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>The knob, centred on the value along the track.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>Raised with the new value when the player moves the slider (not when <see cref="Value"/> is set in code).</summary>
    public event Action<float>? ValueChanged;

    /// <inheritdoc/>
    public void OnPointerPress(PointerInfo e) => MoveTo(e.Position);

    /// <inheritdoc/>
    public void OnPointerDrag(PointerInfo e) => MoveTo(e.Position);

    /// <inheritdoc/>
    protected internal override void Start() => Refresh();

    private void MoveTo(Vector2 screen)
    {
        if (!IsActiveAndEnabled || UiSystem.Find(Runtime) is not { } ui || GameObject.GetComponent<RectTransform>() is not { } rect) return;
        var ui2 = ui.ScreenToUi(screen);
        var local = Transform.InverseTransformPoint(new Vector3(ui2.X, ui2.Y, 0));
        var (min, max) = rect.LocalRect;
        float width = max.X - min.X;
        if (width <= 0) return;
        SetValue((local.X - min.X) / width, notify: true);
    }

    private void SetValue(float v, bool notify)
    {
        v = Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f);
        if (Step > 0) v = Math.Clamp(MathF.Round(v / Step) * Step, 0f, 1f);
        bool changed = v != value;
        value = v;
        Refresh();
        if (changed && notify) ValueChanged?.Invoke(v);
    }

    private void Refresh()
    {
        if (Fill is { } fill)
        {
            // Its offsets are kept: they inset it in the track.
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = new Vector2(value, 1);
            // Too short to show its rounded ends, it is left out: the knob covers the track's start.
            fill.GameObject.SetActive(value >= MinFill);
        }
        if (Handle is { } handle)
        {
            handle.AnchorMin = handle.AnchorMax = new Vector2(value, 0.5f);
            handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
