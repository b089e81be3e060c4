using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Ui;

// The squad reveal with its rerolls, and the announcement of a kind that can now be bought.
public sealed partial class ViewManager
{
    /// <summary>Rerolls a reveal offers.</summary>
    public const int MaxReRolls = 3;

    /// <summary>
    /// Opens the reveal of a newly drawn squad: the reroll count starts again, the squad price rises, the kind is shown,
    /// and continue places the squad. The home page refreshes at once (new price, the shop closed, the unlock check).
    /// </summary>
    public void ObtainASquad()
    {
        reRollCount = 0;
        SetInteractable(ScenePaths.Reveal.AdsBtn, true);
        var data = DataManager.InstanceIn(Runtime);
        if (data is null) return;
        data.AddStarNum();
        int type = data.GetRandomTypeOfSoldier();
        Child(ScenePaths.Reveal.Classes, type / Constant.levelsPerKind)?.SetActive(true);
        ListenToRevealContinue(type);
        SetText(ScenePaths.Reveal.Text, Text("tada"));
        SetText(ScenePaths.Reveal.ContinueText, Text("continue"));
        SetText(ScenePaths.Reveal.AdsText, Text("reroll"));
        Motion.ScaleInPopUp(ScenePaths.Reveal.PopUp);
        HomePage();
    }

    /// <summary>Draws the open reveal's squad again; after the third reroll the reroll button takes no more presses.</summary>
    public void ReRollSquad()
    {
        reRollCount++;
        if (reRollCount >= MaxReRolls) SetInteractable(ScenePaths.Reveal.AdsBtn, false);
        var data = DataManager.InstanceIn(Runtime);
        if (data is null) return;
        int type = data.GetRandomTypeOfSoldier();
        if (Ui(ScenePaths.Reveal.Classes) is { } classes)
            for (int i = 0; i < classes.Transform.ChildCount; i++)
                classes.Transform.GetChild(i).GameObject.SetActive(i == type / Constant.levelsPerKind);
        ListenToRevealContinue(type);
        if (Ui(ScenePaths.Reveal.Panel) is { } panel)
        {
            panel.Transform.DOKill(true);
            PopUpMotion.ScaleInPanel(panel);
        }
    }

    /// <summary>Announces that kind <paramref name="type"/> (0 to 8) can now be bought; nothing for kind 0.</summary>
    public void UnlockASquad(int type)
    {
        if (type == 0) return;
        var picture = Child(ScenePaths.Reveal.UnlockClasses, type);
        picture?.SetActive(true);
        if (Ui<Button>(ScenePaths.Reveal.UnlockContinueBtn) is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
            {
                picture?.SetActive(false);
                SetActive(ScenePaths.Reveal.Unlock, false);
            });
        }
        SetText(ScenePaths.Reveal.UnlockText, Text("unlock"));
        SetText(ScenePaths.Reveal.UnlockContinueText, Text("continue"));
        Motion.ScaleInPopUp(ScenePaths.Reveal.Unlock);
    }

    // Continue places the drawn type, hides its picture and closes the reveal.
    private void ListenToRevealContinue(int type)
    {
        if (Ui<Button>(ScenePaths.Reveal.ContinueBtn) is not { } button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            GameManager.InstanceIn(Runtime)?.AddOneSquad(type);
            Child(ScenePaths.Reveal.Classes, type / Constant.levelsPerKind)?.SetActive(false);
            SetActive(ScenePaths.Reveal.PopUp, false);
        });
    }

}
