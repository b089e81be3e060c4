namespace Dorvatta.Platform;

/// <summary>
/// A pressable element: it fires its press listeners when the pointer is pressed and then released over it while it is
/// pressable. Its target graphic shows the state: darker while held, faded while not pressable. A pressable button
/// also keeps its press from reaching the world behind it. After its listeners it plays its click sound (by default the
/// interface's <see cref="UiSystem.ClickSound"/>).
/// </summary>
public sealed class Button : Component, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler
{
    private bool held;

    /// <summary>Whether the button can be pressed (the pressable flag; default true).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The press listeners, run on release over the button.</summary>
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>The sound played after a press: null (the default) the interface's <see cref="UiSystem.ClickSound"/>, "" none.</summary>
    public string? ClickSound { get; set; }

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
        if (!Interactable || !IsActiveAndEnabled) return;
        OnClick.Invoke();
        // After the listeners: a press that switches sound off is silent, one that switches it on is heard.
        var sound = ClickSound ?? UiSystem.Find(Runtime)?.ClickSound;
        if (!string.IsNullOrEmpty(sound)) AudioSystem.Find(Runtime)?.Play(sound);
    }

    private void Refresh()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.StateTint = !Interactable ? DisabledColor : held ? PressedColor : NormalColor;
    }
}
