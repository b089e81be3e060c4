using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// Space or Enter presses the home page's start button, as a click would, so the dial can be timed on the keyboard:
/// only while the button takes presses, the home page is free (no box or screen over it) and no squad is held.
/// </summary>
public sealed class StartKeys : GameComponent, IKeyHandler
{
    /// <inheritdoc/>
    public void OnKey(Key key)
    {
        if (key is not (Key.Space or Key.Enter)) return;
        if (Managers.View is not { } view || !view.IfAtHomePage()) return;
        // While a squad is held, the scroll view is put away.
        if (Runtime.Find(ScenePaths.InCanvas + ScenePaths.Home.ScrollView) is { ActiveSelf: false }) return;
        if (Runtime.Find(ScenePaths.InCanvas + ScenePaths.Home.StartBtn)?.GetComponent<Button>() is not { Interactable: true, IsActiveAndEnabled: true } start) return;
        start.OnPointerClick(default);
    }
}
