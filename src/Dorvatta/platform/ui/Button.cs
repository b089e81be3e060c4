namespace Dorvatta.Platform;

/// <summary>
/// A pressable element: it fires its press listeners when the pointer is pressed and then released over it while it is
/// pressable. Its target graphic shows the state: darker while held, faded while not pressable. A pressable button
/// also keeps its press from reaching the world behind it.
/// </summary>
public sealed class Button : Component, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler
{
    private bool held;

    /// <summary>Whether the button can be pressed (the pressable flag; default true).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The press listeners, run on release over the button.</summary>
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>The graphic tinted by the state; by default the object's own graphic.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint while idle (default white).</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while held (default a 78 % grey).</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>Tint while not pressable (default a 78 % grey at half alpha).</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while the pointer holds the button down.</summary>
    public bool IsHeld => held;

    /// <inheritdoc/>
    protected internal override void Awake() => TargetGraphic ??= GameObject.GetComponent<Graphic>();

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        held = false;
        Refresh();
    }

    /// <inheritdoc/>
    protected internal override void Update() => Refresh();

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source) => OnClick = ((Button)source).OnClick.Copy();

    /// <inheritdoc/>
    public void OnPointerPress(PointerInfo e)
    {
        held = Interactable;
        Refresh();
    }

    /// <inheritdoc/>
    public void OnPointerRelease(PointerInfo e)
    {
        held = false;
        Refresh();
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerInfo e)
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    private void Refresh()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.StateTint = !Interactable ? DisabledColor : held ? PressedColor : NormalColor;
    }
}
