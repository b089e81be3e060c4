using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// A scroll view: a viewport (its own rectangle unless set) over a larger content rectangle that the player drags or
/// scrolls with the wheel. The content is kept covering the viewport (clamped); the normalised position runs from 0 to 1
/// on each axis (x: left edge to right edge, y: bottom to top) and every change is notified after the move.
/// </summary>
public sealed class ScrollRect : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler, IPointerScrollHandler
{
    private bool held;
    private Vector2 lastNotified = new(float.NaN);
    private Vector2 velocity;

    /// <summary>The scrolled content; nothing scrolls without it.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; null uses the scroll view's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Scrolls left and right (default true).</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Scrolls up and down (default true).</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Keeps moving after a flick, slowing down (default true).</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the flick speed left after one second (default 0.135).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch (default 60).</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Runs with the normalised position whenever it changed.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>True while the player drags the content.</summary>
    public bool IsDragging => held;

    /// <summary>Current flick speed in canvas units per second.</summary>
    public Vector2 Velocity => velocity;

    /// <summary>Where the viewport lies over the content, 0 to 1 per axis (0 where there is nothing to scroll).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content)) return Vector2.Zero;
            return new Vector2(Normalized(view.min.X, content.min.X, content.max.X - content.min.X - (view.max.X - view.min.X)),
                Normalized(view.min.Y, content.min.Y, content.max.Y - content.min.Y - (view.max.Y - view.min.Y)));
        }
        set
        {
            if (!TryBounds(out var view, out var content)) return;
            var hidden = content.max - content.min - (view.max - view.min);
            var target = new Vector2(view.min.X - Math.Clamp(value.X, 0, 1) * MathF.Max(0, hidden.X),
                view.min.Y - Math.Clamp(value.Y, 0, 1) * MathF.Max(0, hidden.Y));
            var delta = target - content.min;
            MoveContentWorld(new Vector2(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0));
            velocity = Vector2.Zero;
            Clamp();
            NotifyIfChanged();
        }
    }

    /// <summary>Horizontal part of <see cref="NormalizedPosition"/>.</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    /// <summary>Vertical part of <see cref="NormalizedPosition"/>.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>Stops a flick at once.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <inheritdoc/>
    protected internal override void OnEnable() => UiSystem.For(Runtime).Register(this);

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        held = false;
        velocity = Vector2.Zero;
        UiSystem.For(Runtime).Unregister(this);
    }

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source)
    {
        OnValueChanged = ((ScrollRect)source).OnValueChanged.Copy();
        lastNotified = new Vector2(float.NaN);
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (!held && Inertia && velocity != Vector2.Zero)
        {
            float dt = Time.UnscaledDeltaTime;
            MoveContentWorld(velocity * dt * WorldPerUnit());
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
            Clamp();
            NotifyIfChanged();
        }
    }

    /// <inheritdoc/>
    public void OnPointerPress(PointerInfo e)
    {
        held = true;
        velocity = Vector2.Zero;
    }

    /// <inheritdoc/>
    public void OnPointerDrag(PointerInfo e)
    {
        held = true;
        if (Content is null) return;
        // Screen deltas point down; the interface's space points up.
        var worldDelta = new Vector2(Horizontal ? e.Delta.X : 0, Vertical ? -e.Delta.Y : 0);
        MoveContentWorld(worldDelta);
        float dt = MathF.Max(Time.UnscaledDeltaTime, 1e-3f);
        var units = worldDelta / WorldPerUnit();
        velocity = Vector2.Lerp(velocity, units / dt, 0.5f);
        Clamp();
        NotifyIfChanged();
    }

    /// <inheritdoc/>
    public void OnPointerRelease(PointerInfo e) => held = false;

    /// <inheritdoc/>
    public void OnPointerScroll(float delta)
    {
        if (Content is null) return;
        float d = delta * ScrollSensitivity * WorldPerUnit();
        // The wheel scrolls vertically when it can, otherwise horizontally.
        MoveContentWorld(Vertical ? new Vector2(0, -d) : new Vector2(d, 0));
        velocity = Vector2.Zero;
        Clamp();
        NotifyIfChanged();
    }

    // After the layout pass (sizes may have changed): keep the content in range and report moves made by anyone.
    internal void AfterLayout()
    {
        if (!IsActiveAndEnabled) return;
        Clamp();
        NotifyIfChanged();
    }

    private void NotifyIfChanged()
    {
        var p = NormalizedPosition;
        if (p == lastNotified) return;
        bool first = float.IsNaN(lastNotified.X);
        lastNotified = p;
        if (!first) OnValueChanged.Invoke(p);
    }

    private void Clamp()
    {
        if (!TryBounds(out var view, out var content)) return;
        var delta = Vector2.Zero;
        if (Horizontal) delta.X = ClampAxis(view.min.X, view.max.X, content.min.X, content.max.X, false);
        if (Vertical) delta.Y = ClampAxis(view.min.Y, view.max.Y, content.min.Y, content.max.Y, true);
        if (delta == Vector2.Zero) return;
        MoveContentWorld(delta);
        if (delta.X != 0) velocity.X = 0;
        if (delta.Y != 0) velocity.Y = 0;
    }

    // Content larger than the view must cover it; smaller content sits at the left or the top.
    private static float ClampAxis(float vMin, float vMax, float cMin, float cMax, bool topAligned)
    {
        if (cMax - cMin <= vMax - vMin + 1e-3f) return topAligned ? vMax - cMax : vMin - cMin;
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0;
    }

    private static float Normalized(float viewMin, float contentMin, float hidden) =>
        hidden <= 1e-3f ? 0 : Math.Clamp((viewMin - contentMin) / hidden, 0, 1);

    private float WorldPerUnit()
    {
        var s = Content?.Transform.Parent?.LossyScale ?? Vector3.One;
        return MathF.Abs(s.X) < 1e-6f ? 1 : s.X;
    }

    private void MoveContentWorld(Vector2 worldDelta)
    {
        if (Content is null || worldDelta == Vector2.Zero) return;
        var s = Content.Transform.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector2(MathF.Abs(s.X) < 1e-6f ? 0 : worldDelta.X / s.X, MathF.Abs(s.Y) < 1e-6f ? 0 : worldDelta.Y / s.Y);
        Content.AnchoredPosition += local;
    }

    private bool TryBounds(out (Vector2 min, Vector2 max) view, out (Vector2 min, Vector2 max) content)
    {
        view = content = default;
        if (Content is null) return false;
        var viewport = Viewport ?? GameObject.GetComponent<RectTransform>();
        if (viewport is null) return false;
        view = WorldBounds(viewport);
        content = WorldBounds(Content);
        return true;
    }

    private static (Vector2 min, Vector2 max) WorldBounds(RectTransform rt)
    {
        var (min, max) = rt.LocalRect;
        var m = rt.Transform.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(min, 0), m);
        var b = Vector3.Transform(new Vector3(max, 0), m);
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
