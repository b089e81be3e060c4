using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// The floating notice "PopUp" and the message boxes of the modal layer "PopUpWindow": the confirm box with its one
/// button, the yes/no box, and the star-rating box (four or five stars lead to the review page, one to three offer
/// the feedback e-mail). Problems with saving are told here too.
/// </summary>
public sealed class MessagesScreen(ViewManager view) : Screen(view)
{
    /// <summary>Seconds a notice stays at full size.</summary>
    public const float NoticeHold = 0.5f;

    /// <summary>Seconds the floating notice of a failed save stays up when the confirm box is busy with another message.</summary>
    public const float SaveNoticeHold = 4f;

    /// <summary>Fewest stars that send the player to the review page.</summary>
    public const int ReviewStars = 4;

    // A notice or a box: its object, the label of its message and its background.
    private sealed record Box(GameObject Object, Label? Message, Image? Background);

    private Box? floating, confirm, yesNo, review;
    private Button? confirmButton;
    private Label? confirmButtonText, yesText, noText;
    private GameObject? reviewYes, reviewStars;
    private Label? reviewYesText;

    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Messages.Window;

    /// <summary>The text colour on background <paramref name="bg"/>: black on the light background 3, white on the others.</summary>
    public static Color TextColorFor(int bg) => bg == 3 ? Color.Black : Color.White;

    /// <inheritdoc/>
    protected override void Bind()
    {
        floating = BoxAt(ScenePaths.Messages.Floating);
        confirm = BoxAt(ScenePaths.Messages.Confirm);
        yesNo = BoxAt(ScenePaths.Messages.YesNo);
        review = BoxAt(ScenePaths.Messages.Review);
        confirmButton = confirm?.Object.Find(ScenePaths.MessageBox.Button)?.GetComponent<Button>();
        confirmButtonText = confirm?.Object.Find(ScenePaths.MessageBox.ButtonText)?.GetComponent<Label>();
        yesText = yesNo?.Object.Find(ScenePaths.MessageBox.YesText)?.GetComponent<Label>();
        noText = yesNo?.Object.Find(ScenePaths.MessageBox.NoText)?.GetComponent<Label>();
        reviewYes = review?.Object.Find(ScenePaths.MessageBox.YesBtn);
        reviewYesText = reviewYes?.Find(ScenePaths.MessageBox.Text)?.GetComponent<Label>();
        reviewStars = review?.Object.Find(ScenePaths.MessageBox.Stars);
    }

    private Box? BoxAt(string path) =>
        Ui(path) is { } box ? new Box(box, box.Find(ScenePaths.MessageBox.Text)?.GetComponent<Label>(), box.GetComponent<Image>()) : null;

    /// <summary>
    /// Shows the floating notice with <paramref name="msg"/> on background <paramref name="bg"/>: it grows to
    /// <paramref name="size"/> in 0.1 s, stays 0.5 s and shrinks in 0.1 s. A new notice takes the same object over at once.
    /// </summary>
    public void Notice(string msg, int bg, float size) => Float(msg, bg, size, NoticeHold);

    /// <summary>Opens the confirm box: its one button ("ok") runs <paramref name="action"/>, then the box shrinks away.</summary>
    public void Confirm(string msg, int bg, Action? action)
    {
        if (confirm is not { Object: var box }) return;
        Dress(confirm, msg, bg);
        Motion.Listen(box, ScenePaths.MessageBox.Button, () =>
        {
            action?.Invoke();
            Motion.ScaleOut(box);
        });
        confirmButtonText?.Text = Text("ok");
        Motion.OpenBox(box);
    }

    /// <summary>Opens the yes/no box: "yes" closes it at once and then runs <paramref name="action"/>; "no" shrinks it away.</summary>
    public void Ask(string msg, int bg, Action? action)
    {
        if (yesNo is not { Object: var box }) return;
        Dress(yesNo, msg, bg);
        Motion.Listen(box, ScenePaths.MessageBox.YesBtn, () =>
        {
            box.Transform.DOKill();
            box.Transform.LocalScale = Vector3.Zero;
            Close();
            action?.Invoke();
        });
        Motion.Listen(box, ScenePaths.MessageBox.NoBtn, () => Motion.ScaleOut(box));
        yesText?.Text = Text("yes");
        noText?.Text = Text("no");
        Motion.OpenBox(box);
    }

    /// <summary>Opens the review box with dark stars and no feedback button; "NoBtn" closes it.</summary>
    public void OpenReview()
    {
        View.rated = false;
        if (review is not { Object: var box }) return;
        review.Message?.Text = Text("reviewText");
        TintStars(0);
        if (reviewYes is not null)
        {
            reviewYes.GetComponent<Button>()?.OnClick.RemoveAllListeners();
            reviewYes.SetActive(false);
        }
        Motion.Listen(box, ScenePaths.MessageBox.NoBtn, () => Motion.ScaleOut(box));
        Motion.OpenBox(box);
    }

    /// <summary>
    /// The press of star <paramref name="starNum"/> (1 to 5); only the first press of an opening counts. Lights the
    /// stars up to it, then either stores the answer and opens the review page (four or five) or shows the feedback button.
    /// </summary>
    public void Rate(int starNum)
    {
        if (View.rated) return;
        View.rated = true;
        if (review is not { Object: var box }) return;
        TintStars(starNum);
        reviewYes?.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        var settings = Runtime.Services.Settings;
        if (starNum >= ReviewStars)
        {
            settings.SetInt(Constant.reviewKey, 1);
            Managers.Game?.GoToReview();
            Motion.ScaleOut(box);
            return;
        }
        if (reviewYes is null) return;
        reviewYesText?.Text = Text("review");
        Motion.Listen(box, ScenePaths.MessageBox.YesBtn, () =>
        {
            settings.SetInt(Constant.reviewKey, 1);
            Managers.Game?.EmailFeedback();
            Motion.ScaleOut(box);
        });
        reviewYes.SetActive(true);
    }

    /// <summary>
    /// Tells the player, in their language, the text of <paramref name="key"/> about saving: in the confirm box, or, while
    /// that box holds another message (whose button may still grant something), in the floating notice, held longer.
    /// </summary>
    public void TellSaveProblem(string key)
    {
        var msg = Text(key);
        if (confirm is not null && !IsConfirmOpen)
        {
            Confirm(msg, 2, null);
            return;
        }
        Float(msg, 2, 1f, SaveNoticeHold);
    }

    /// <summary>Presses the confirm box's button when the box is open and not on its way out, so its action runs.</summary>
    public void PressOpenConfirm()
    {
        if (IsConfirmOpen) confirmButton?.OnClick.Invoke();
    }

    // The confirm box is open (or opening) and not on its way out.
    private bool IsConfirmOpen =>
        confirm is { Object: var box } && box.ActiveSelf && IsOpen && !Motion.IsClosing(box)
        && (box.Transform.LocalScale.X > 0 || Runtime.Tweens.IsTweening(box.Transform));

    // The floating notice grows to its size, stays for the hold and shrinks away.
    private void Float(string msg, int bg, float size, float hold)
    {
        if (floating is null) return;
        Dress(floating, msg, bg);
        var t = floating.Object.Transform;
        t.DOKill();
        t.DOScale(size, PopUpMotion.PopTime).SetEase(Ease.OutBack)
            .OnComplete(() => t.DOScale(0f, PopUpMotion.PopTime).SetDelay(hold));
    }

    // The text, its colour and the background of a notice or a box.
    private void Dress(Box target, string msg, int bg)
    {
        if (target.Message is { } label)
        {
            label.Text = msg;
            label.Color = TextColorFor(bg);
        }
        var backgrounds = View.popUpBgArray;
        if (target.Background is { } image && bg >= 0 && bg < backgrounds.Length) image.Sprite = backgrounds[bg];
    }

    // Stars before <paramref name="lit"/> white (their own colours), the rest black.
    private void TintStars(int lit)
    {
        if (reviewStars is null) return;
        for (int i = 0; i < reviewStars.Transform.ChildCount; i++)
            if (reviewStars.Transform.GetChild(i).GameObject.GetComponent<Image>() is { } image)
                image.Color = i < lit ? Color.White : Color.Black;
    }
}
