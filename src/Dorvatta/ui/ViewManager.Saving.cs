using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

// Saving as the player sees it: a failed save told, and what the player took granted before the game ends.
public sealed partial class ViewManager
{
    /// <summary>
    /// Tells the player, in their language, the text of <paramref name="key"/> about saving: in the confirm box, or, while
    /// that box holds another message (whose button may still grant something), in the floating notice, held longer.
    /// </summary>
    public void PopUpSaveProblem(string key) => Messages.TellSaveProblem(key);

    /// <summary>True while the squad reveal is shown.</summary>
    public bool IsRevealOpen => Ui(ScenePaths.Reveal.PopUp) is { ActiveSelf: true };

    /// <summary>
    /// Grants, as the game ends, what the open screens still owe the player: the wheel that is turning pays its card
    /// at once, the open reveal places its squad and the open confirmation runs its action (the buttons Escape presses).
    /// </summary>
    public void SettleOpenRewards()
    {
        if (Ui(ScenePaths.Finish.Wheel) is { Transform.ChildCount: > 0 } wheel) wheel.Transform.GetChild(0).DOKill(true);
        if (IsRevealOpen && Ui<Button>(ScenePaths.Reveal.ContinueBtn) is { } reveal) reveal.OnClick.Invoke();
        Messages.PressOpenConfirm();
    }
}
