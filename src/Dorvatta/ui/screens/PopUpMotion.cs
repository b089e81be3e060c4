using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// How the pop-ups move: a panel rising from below, a panel growing in, and the message boxes of the modal layer
/// "PopUpWindow" growing and shrinking. One per canvas, shared by the screens, so a box on its way out is known to all.
/// </summary>
public sealed class PopUpMotion(ViewManager view)
{
    /// <summary>Seconds a pop-up's panel takes to rise into place.</summary>
    public const float PanelRiseTime = 0.3f;

    /// <summary>Seconds a pop-up's panel takes to grow in.</summary>
    public const float PanelScaleTime = 0.3f;

    /// <summary>Seconds a notice or a box takes to grow or shrink.</summary>
    public const float PopTime = 0.1f;

    // Where each pop-up's panel rests, read the first time it rises.
    private readonly Dictionary<GameObject, float> panelRest = [];

    // Boxes shrinking after a press: they take no further press, so an action never runs twice.
    private readonly HashSet<GameObject> closingBoxes = [];

    /// <summary>The panel starts 1000 units low and rises into place, ease out-back.</summary>
    public void RisePanel(GameObject? panel)
    {
        if (panel is null) return;
        var t = panel.Transform;
        if (!panelRest.TryGetValue(panel, out float rest)) panelRest[panel] = rest = t.LocalPosition.Y;
        t.DOKill();
        t.LocalPosition = t.LocalPosition with { Y = -1000 };
        t.DOLocalMoveY(rest, PanelRiseTime).SetEase(Ease.OutBack);
    }

    /// <summary>Shows <paramref name="popUp"/> and grows its "Panel" in from nothing.</summary>
    public static void ScaleInPopUp(GameObject? popUp)
    {
        if (popUp is null) return;
        popUp.SetActive(true);
        if (popUp.Find(ScenePaths.GrowingPopUp.Panel) is { } panel) ScaleInPanel(panel);
    }

    /// <summary>From scale 0 to the panel's own scale in 0.3 s, ease out-back.</summary>
    public static void ScaleInPanel(GameObject panel) =>
        panel.Transform.DOScale(Vector3.One, PanelScaleTime).From(0f).SetEase(Ease.OutBack);

    /// <summary>True while <paramref name="box"/> shrinks away after a press.</summary>
    public bool IsClosing(GameObject box) => closingBoxes.Contains(box);

    /// <summary>Replaces every press listener of the box's button at the path; a shrinking box ignores presses.</summary>
    public void Listen(GameObject box, string path, Action onPress)
    {
        if (box.Find(path)?.GetComponent<Button>() is not { } button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            if (!closingBoxes.Contains(box)) onPress();
        });
    }

    /// <summary>Shows the modal layer and grows <paramref name="box"/> in it.</summary>
    public void OpenBox(GameObject box)
    {
        view.Ui(ScenePaths.Messages.Window)?.SetActive(true);
        ScaleIn(box);
    }

    /// <summary>Stops the box's tweens where they are and grows it to full size in 0.1 s, ease out-back.</summary>
    public void ScaleIn(GameObject box)
    {
        closingBoxes.Remove(box);
        box.Transform.DOKill();
        box.Transform.DOScale(1f, PopTime).SetEase(Ease.OutBack);
    }

    /// <summary>Shrinks the box to nothing in 0.1 s, ease in-back, then hides the whole modal layer.</summary>
    public void ScaleOut(GameObject box)
    {
        closingBoxes.Add(box);
        box.Transform.DOKill();
        box.Transform.DOScale(0f, PopTime).SetEase(Ease.InBack).OnComplete(() =>
        {
            closingBoxes.Remove(box);
            view.Ui(ScenePaths.Messages.Window)?.SetActive(false);
        });
    }
}
