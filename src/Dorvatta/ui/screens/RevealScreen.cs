using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// The squad reveal "SquadPopUp" with its rerolls, and the announcement "UnlockPopUp" of a kind that can now be bought.
/// The reveal shows the drawn kind's picture; continue places the drawn squad.
/// </summary>
public sealed class RevealScreen(ViewManager view) : Screen(view)
{
    /// <summary>Rerolls a reveal offers.</summary>
    public const int MaxReRolls = 3;

    private GameObject? panel;
    private GameObject? classes;
    private Label? text, continueText, rerollText;
    private Button? continueButton, rerollButton;
    private GameObject? unlock;
    private GameObject? unlockClasses;
    private Label? unlockText, unlockContinueText;
    private Button? unlockContinueButton;

    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Reveal.PopUp;

    /// <inheritdoc/>
    protected override void Bind()
    {
        panel = Ui(ScenePaths.Reveal.Panel);
        classes = Ui(ScenePaths.Reveal.Classes);
        text = Ui<Label>(ScenePaths.Reveal.Text);
        continueButton = Ui<Button>(ScenePaths.Reveal.ContinueBtn);
        continueText = Ui<Label>(ScenePaths.Reveal.ContinueText);
        rerollButton = Ui<Button>(ScenePaths.Reveal.AdsBtn);
        rerollText = Ui<Label>(ScenePaths.Reveal.AdsText);
        unlock = Ui(ScenePaths.Reveal.Unlock);
        unlockClasses = Ui(ScenePaths.Reveal.UnlockClasses);
        unlockText = Ui<Label>(ScenePaths.Reveal.UnlockText);
        unlockContinueButton = Ui<Button>(ScenePaths.Reveal.UnlockContinueBtn);
        unlockContinueText = Ui<Label>(ScenePaths.Reveal.UnlockContinueText);
    }

    /// <summary>
    /// Opens the reveal of a newly drawn squad: the reroll count starts again, the squad price rises, the kind is shown,
    /// and continue places the squad. The home page refreshes at once (new price, the shop closed, the unlock check).
    /// </summary>
    public override void Open()
    {
        View.reRollCount = 0;
        rerollButton?.Interactable = true;
        var data = Managers.Data;
        if (data is null) return;
        data.AddStarNum();
        int type = data.GetRandomTypeOfSoldier();
        KindPicture(classes, type / Constant.levelsPerKind)?.SetActive(true);
        ListenToContinue(type);
        text?.Text = Text("tada");
        continueText?.Text = Text("continue");
        rerollText?.Text = Text("reroll");
        PopUpMotion.ScaleInPopUp(Root);
        View.HomePage();
    }

    /// <summary>Presses the reveal's continue button, which places the revealed squad.</summary>
    public void PressContinue() => continueButton?.OnClick.Invoke();

    /// <summary>Draws the open reveal's squad again; after the third reroll the reroll button takes no more presses.</summary>
    public void ReRoll()
    {
        View.reRollCount++;
        if (View.reRollCount >= MaxReRolls) rerollButton?.Interactable = false;
        var data = Managers.Data;
        if (data is null) return;
        int type = data.GetRandomTypeOfSoldier();
        if (classes is not null)
            for (int i = 0; i < classes.Transform.ChildCount; i++)
                classes.Transform.GetChild(i).GameObject.SetActive(i == type / Constant.levelsPerKind);
        ListenToContinue(type);
        if (panel is not null)
        {
            panel.Transform.DOKill(true);
            PopUpMotion.ScaleInPanel(panel);
        }
    }

    /// <summary>Announces that kind <paramref name="kind"/> (0 to 8) can now be bought; nothing for kind 0.</summary>
    public void AnnounceUnlock(int kind)
    {
        if (kind == 0) return;
        var picture = KindPicture(unlockClasses, kind);
        picture?.SetActive(true);
        if (unlockContinueButton is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
            {
                picture?.SetActive(false);
                unlock?.SetActive(false);
            });
        }
        unlockText?.Text = Text("unlock");
        unlockContinueText?.Text = Text("continue");
        PopUpMotion.ScaleInPopUp(unlock);
    }

    // Continue places the drawn type, hides its picture and closes the reveal.
    private void ListenToContinue(int type)
    {
        if (continueButton is not { } button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            Managers.Game?.AddOneSquad(type);
            KindPicture(classes, type / Constant.levelsPerKind)?.SetActive(false);
            Close();
        });
    }

    // The picture of kind `kind` among the children of `pictures`; null when there is no such child.
    private static GameObject? KindPicture(GameObject? pictures, int kind) =>
        pictures is not null && (uint)kind < (uint)pictures.Transform.ChildCount ? pictures.Transform.GetChild(kind).GameObject : null;
}
