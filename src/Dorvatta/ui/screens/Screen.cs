using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// One screen or pop-up of the interface, below the root canvas. The <see cref="ViewManager"/> makes it the first time
/// it is needed and calls <see cref="Bind"/> once, where the screen finds the scene objects it keeps; from then on it
/// is opened, refreshed and closed through the few members every screen has.
/// </summary>
public abstract class Screen
{
    /// <summary>A screen of <paramref name="view"/>'s canvas.</summary>
    protected Screen(ViewManager view) => View = view;

    /// <summary>The front that owns the screen.</summary>
    protected ViewManager View { get; }

    /// <summary>The runtime the screen belongs to.</summary>
    protected Runtime Runtime => View.Runtime;

    /// <summary>The managers of the screen's runtime.</summary>
    protected Managers Managers => View.Managers;

    /// <summary>The way pop-ups rise, grow and shrink, shared by every screen.</summary>
    protected PopUpMotion Motion => View.Motion;

    /// <summary>Path below the canvas of the object that is shown while the screen is open.</summary>
    protected abstract string RootPath { get; }

    /// <summary>The object shown while the screen is open; found at binding.</summary>
    public GameObject? Root { get; private set; }

    /// <summary>True while the screen's root object is shown.</summary>
    public bool IsOpen => Root is { ActiveSelf: true };

    internal void BindOnce()
    {
        Root = Ui(RootPath);
        Bind();
    }

    /// <summary>Finds and keeps the scene objects the screen works on; runs once, before any other member.</summary>
    protected virtual void Bind() { }

    /// <summary>Shows the screen.</summary>
    public virtual void Open() => Root?.SetActive(true);

    /// <summary>Shows the screen's numbers and texts again, as they stand now.</summary>
    public virtual void Refresh() { }

    /// <summary>Hides the screen.</summary>
    public virtual void Close() => Root?.SetActive(false);

    /// <summary>The object at <paramref name="path"/> below the canvas; a miss is logged once per path.</summary>
    protected GameObject? Ui(string path) => View.Ui(path);

    /// <summary>The component <typeparamref name="T"/> of the object at <paramref name="path"/> below the canvas.</summary>
    protected T? Ui<T>(string path) where T : class => Ui(path)?.GetComponent<T>();

    /// <summary>Child <paramref name="index"/> of the object at <paramref name="path"/>; null when there is no such child.</summary>
    protected GameObject? Child(string path, int index) =>
        Ui(path) is { } parent && (uint)index < (uint)parent.Transform.ChildCount ? parent.Transform.GetChild(index).GameObject : null;

    /// <summary>Shows or hides the object at <paramref name="path"/>.</summary>
    protected void SetActive(string path, bool value) => Ui(path)?.SetActive(value);

    /// <summary>Sets the text of the label at <paramref name="path"/>.</summary>
    protected void SetText(string path, string text) => SetLabel(Ui(path), text);

    /// <summary>Sets the text of <paramref name="go"/>'s label, if it has one.</summary>
    protected static void SetLabel(GameObject? go, string text)
    {
        if (go?.GetComponent<Label>() is { } label) label.Text = text;
    }

    /// <summary>Makes the button at <paramref name="path"/> take presses or not.</summary>
    protected void SetInteractable(string path, bool value)
    {
        if (Ui<Button>(path) is { } button) button.Interactable = value;
    }

    /// <summary>The text of <paramref name="key"/> in the player's language.</summary>
    protected string Text(string key) => View.Text(key);
}
