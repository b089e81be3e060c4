using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

// The floating notice and the two message boxes in the modal layer "PopUpWindow".
public sealed partial class ViewManager
{
    /// <summary>Seconds a notice or a box takes to grow or shrink.</summary>
    public const float PopTime = 0.1f;

    /// <summary>Seconds a notice stays at full size.</summary>
    public const float NoticeHold = 0.5f;

    // Boxes shrinking after a press: they take no further press, so an action never runs twice.
    private readonly HashSet<GameObject> closingBoxes = [];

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
        t.DOScale(size, PopTime).SetEase(Ease.OutBack)
            .OnComplete(() => t.DOScale(0f, PopTime).SetDelay(NoticeHold));
    }

    /// <summary>Opens the confirm box: its one button ("ok") runs <paramref name="action"/>, then the box shrinks away.</summary>
    public void PopUpMessageCon(string msg, int bg, Action? action)
    {
        var box = Ui(ScenePaths.Messages.Confirm);
        if (box is null) return;
        Dress(box, msg, bg);
        Listen(box, ScenePaths.MessageBox.Button, () =>
        {
            action?.Invoke();
            ScaleOut(box);
        });
        if (box.Find(ScenePaths.MessageBox.ButtonText)?.GetComponent<Label>() is { } label) label.Text = Text("ok");
        OpenBox(box);
    }

    /// <summary>Opens the yes/no box: "yes" closes it at once and then runs <paramref name="action"/>; "no" shrinks it away.</summary>
    public void PopUpMessageYesNo(string msg, int bg, Action? action)
    {
        var box = Ui(ScenePaths.Messages.YesNo);
        if (box is null) return;
        Dress(box, msg, bg);
        Listen(box, ScenePaths.MessageBox.YesBtn, () =>
        {
            box.Transform.DOKill();
            box.Transform.LocalScale = System.Numerics.Vector3.Zero;
            SetActive(ScenePaths.Messages.Window, false);
            action?.Invoke();
        });
        Listen(box, ScenePaths.MessageBox.NoBtn, () => ScaleOut(box));
        if (box.Find(ScenePaths.MessageBox.YesText)?.GetComponent<Label>() is { } yes) yes.Text = Text("yes");
        if (box.Find(ScenePaths.MessageBox.NoText)?.GetComponent<Label>() is { } no) no.Text = Text("no");
        OpenBox(box);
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

    // Replaces every press listener of the box's button at the path; a shrinking box ignores presses.
    private void Listen(GameObject box, string path, Action onPress)
    {
        if (box.Find(path)?.GetComponent<Button>() is not { } button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            if (!closingBoxes.Contains(box)) onPress();
        });
    }

    private void OpenBox(GameObject box)
    {
        SetActive(ScenePaths.Messages.Window, true);
        ScaleIn(box);
    }

    /// <summary>Stops the box's tweens where they are and grows it to full size in 0.1 s, ease out-back.</summary>
    private void ScaleIn(GameObject box)
    {
        closingBoxes.Remove(box);
        box.Transform.DOKill();
        box.Transform.DOScale(1f, PopTime).SetEase(Ease.OutBack);
    }

    /// <summary>Shrinks the box to nothing in 0.1 s, ease in-back, then hides the whole modal layer.</summary>
    private void ScaleOut(GameObject box)
    {
        closingBoxes.Add(box);
        box.Transform.DOKill();
        box.Transform.DOScale(0f, PopTime).SetEase(Ease.InBack).OnComplete(() =>
        {
            closingBoxes.Remove(box);
            SetActive(ScenePaths.Messages.Window, false);
        });
    }
}
