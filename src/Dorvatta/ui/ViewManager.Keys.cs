using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

// Desktop keys: Escape answers the topmost box for the player.
public sealed partial class ViewManager : IKeyHandler
{
    /// <summary>
    /// Buttons Escape presses, by preference: a box's own close or no button first; a box that has neither (a
    /// confirmation, a reveal) gets its continue button pressed instead, so that nothing it grants is ever lost.
    /// </summary>
    public static readonly string[] EscapeButtons = ["CloseBtn", "NoBtn", "ContinueBtn", "Button", "startBtn"];

    // Children of the canvas that are not boxes: the pages and the floating notice. The finish page counts as a box, so
    // Escape presses its continue button once the wheel has stopped and shown it.
    private static readonly HashSet<string> NotBoxes = [ScenePaths.Home.Page, ScenePaths.Battle.Page, ScenePaths.Battle.Income, ScenePaths.Messages.Floating];

    /// <inheritdoc/>
    public void OnKey(Key key)
    {
        if (key != Key.Escape) return;
        // In a fight with no box open, Escape pauses it; the pause box is a box like the others, so Escape resumes.
        if (TopmostBox() is null && BattleControls.In(Runtime)?.Pause() == true) return;
        PressEscape();
    }

    /// <summary>Presses the escape button of the topmost open box; nothing while the logo is up or when no box is open.</summary>
    public void PressEscape()
    {
        var box = TopmostBox();
        if (box is null) return;
        foreach (var name in EscapeButtons)
        {
            var button = FindButton(box, name);
            if (button is null) continue;
            button.OnClick.Invoke();
            return;
        }
    }

    /// <summary>The box over everything else: the last shown child of the canvas that is a box, or the topmost open box of "PopUpWindow".</summary>
    public GameObject? TopmostBox()
    {
        if (UICanvas is null) return null;
        var t = UICanvas.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || NotBoxes.Contains(child.Name)) continue;
            if (child.Name == ScenePaths.Title.Logo) return null;
            if (child.Name != ScenePaths.Messages.Window) return child;
            var boxes = child.Transform;
            for (int j = boxes.ChildCount - 1; j >= 0; j--)
            {
                var box = boxes.GetChild(j).GameObject;
                if (box.ActiveSelf && box.Transform.LocalScale.X > 0 && !Motion.IsClosing(box)) return box;
            }
        }
        return null;
    }

    // The first pressable button named <paramref name="name"/> below the box, in scene order, among the shown objects.
    private static Button? FindButton(GameObject box, string name)
    {
        var t = box.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.ActiveSelf) continue;
            if (go.Name == name && go.GetComponent<Button>() is { Interactable: true, Enabled: true } b) return b;
            if (FindButton(go, name) is { } inner) return inner;
        }
        return null;
    }
}
