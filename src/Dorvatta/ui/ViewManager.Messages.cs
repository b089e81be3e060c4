using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

// The floating notice and the two message boxes in the modal layer "PopUpWindow".
public sealed partial class ViewManager
{

    /// <summary>Seconds a notice stays at full size.</summary>
    public const float NoticeHold = 0.5f;

    /// <summary>The text colour on background <paramref name="bg"/>: black on the light background 3, white on the others.</summary>
    public static Color TextColorFor(int bg) => bg == 3 ? Color.Black : Color.White;

    /// <summary>
    /// Shows the floating notice "PopUp" with <paramref name="msg"/> on background <paramref name="bg"/>: it grows to
    /// <paramref name="size"/> in 0.1 s, stays 0.5 s and shrinks in 0.1 s. A new notice takes the same object over at once.
    /// </summary>
    public void PopUpMessage(string msg, int bg, float size)
    {
        var popUp = Ui(ScenePaths.Messages.Floating);
        if (popUp is null) return;
        Dress(popUp, msg, bg);
        var t = popUp.Transform;
        t.DOKill();
        t.DOScale(size, PopUpMotion.PopTime).SetEase(Ease.OutBack)
            .OnComplete(() => t.DOScale(0f, PopUpMotion.PopTime).SetDelay(NoticeHold));
    }

    /// <summary>Opens the confirm box: its one button ("ok") runs <paramref name="action"/>, then the box shrinks away.</summary>
    public void PopUpMessageCon(string msg, int bg, Action? action)
    {
        var box = Ui(ScenePaths.Messages.Confirm);
        if (box is null) return;
        Dress(box, msg, bg);
        Motion.Listen(box, ScenePaths.MessageBox.Button, () =>
        {
            action?.Invoke();
            Motion.ScaleOut(box);
        });
        if (box.Find(ScenePaths.MessageBox.ButtonText)?.GetComponent<Label>() is { } label) label.Text = Text("ok");
        Motion.OpenBox(box);
    }

    /// <summary>Opens the yes/no box: "yes" closes it at once and then runs <paramref name="action"/>; "no" shrinks it away.</summary>
    public void PopUpMessageYesNo(string msg, int bg, Action? action)
    {
        var box = Ui(ScenePaths.Messages.YesNo);
        if (box is null) return;
        Dress(box, msg, bg);
        Motion.Listen(box, ScenePaths.MessageBox.YesBtn, () =>
        {
            box.Transform.DOKill();
            box.Transform.LocalScale = System.Numerics.Vector3.Zero;
            SetActive(ScenePaths.Messages.Window, false);
            action?.Invoke();
        });
        Motion.Listen(box, ScenePaths.MessageBox.NoBtn, () => Motion.ScaleOut(box));
        if (box.Find(ScenePaths.MessageBox.YesText)?.GetComponent<Label>() is { } yes) yes.Text = Text("yes");
        if (box.Find(ScenePaths.MessageBox.NoText)?.GetComponent<Label>() is { } no) no.Text = Text("no");
        Motion.OpenBox(box);
    }

    // The text, its colour and the background of a notice or a box.
    private void Dress(GameObject target, string msg, int bg)
    {
        if (target.Find(ScenePaths.MessageBox.Text)?.GetComponent<Label>() is { } label)
        {
            label.Text = msg;
            label.Color = TextColorFor(bg);
        }
        if (target.GetComponent<Image>() is { } image && bg >= 0 && bg < popUpBgArray.Length) image.Sprite = popUpBgArray[bg];
    }

}
