using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

// Saving as the player sees it: a failed save told, and what the player took granted before the game ends.
public sealed partial class ViewManager
{
    /// <summary>Seconds the floating notice of a failed save stays up when the confirm box is busy with another message.</summary>
    public const float SaveNoticeHold = 4f;

    /// <summary>
    /// Tells the player, in their language, the text of <paramref name="key"/> about saving: in the confirm box, or, while
    /// that box holds another message (whose button may still grant something), in the floating notice, held longer.
    /// </summary>
    public void PopUpSaveProblem(string key)
    {
        var msg = Text(key);
        var box = Ui(ScenePaths.Messages.Confirm);
        if (box is not null && !IsConfirmBoxOpen(box))
        {
            PopUpMessageCon(msg, 2, null);
            return;
        }
        var popUp = Ui(ScenePaths.Messages.Floating);
        if (popUp is null) return;
        Dress(popUp, msg, 2);
        var t = popUp.Transform;
        t.DOKill();
        t.DOScale(1f, PopUpMotion.PopTime).SetEase(Ease.OutBack).OnComplete(() => t.DOScale(0f, PopUpMotion.PopTime).SetDelay(SaveNoticeHold));
    }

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
        if (Ui(ScenePaths.Messages.Confirm) is { } box && IsConfirmBoxOpen(box) && box.Find(ScenePaths.MessageBox.Button)?.GetComponent<Button>() is { } ok)
            ok.OnClick.Invoke();
    }

    // The confirm box is open (or opening) and not on its way out.
    private bool IsConfirmBoxOpen(GameObject box) =>
        box.ActiveSelf && Ui(ScenePaths.Messages.Window) is { ActiveSelf: true } && !Motion.IsClosing(box)
        && (box.Transform.LocalScale.X > 0 || Runtime.Tweens.IsTweening(box.Transform));
}
