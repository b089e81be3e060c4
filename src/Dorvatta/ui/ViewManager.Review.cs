using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

// The star-rating box: four or five stars lead to the review page, one to three offer the feedback e-mail.
public sealed partial class ViewManager
{
    /// <summary>Fewest stars that send the player to the review page.</summary>
    public const int ReviewStars = 4;

    /// <summary>Opens the review box with dark stars and no feedback button; "NoBtn" closes it.</summary>
    public void PopUpReview()
    {
        rated = false;
        var box = Ui(ScenePaths.Messages.Review);
        if (box is null) return;
        if (box.Find(ScenePaths.MessageBox.Text)?.GetComponent<Label>() is { } label) label.Text = Text("reviewText");
        TintStars(box, 0);
        if (box.Find(ScenePaths.MessageBox.YesBtn) is { } yes)
        {
            yes.GetComponent<Button>()?.OnClick.RemoveAllListeners();
            yes.SetActive(false);
        }
        Motion.Listen(box, ScenePaths.MessageBox.NoBtn, () => Motion.ScaleOut(box));
        Motion.OpenBox(box);
    }

    /// <summary>
    /// The press of star <paramref name="starNum"/> (1 to 5); only the first press of an opening counts. Lights the
    /// stars up to it, then either stores the answer and opens the review page (four or five) or shows the feedback button.
    /// </summary>
    public void RateTheGame(int starNum)
    {
        if (rated) return;
        rated = true;
        var box = Ui(ScenePaths.Messages.Review);
        if (box is null) return;
        TintStars(box, starNum);
        var yes = box.Find(ScenePaths.MessageBox.YesBtn);
        yes?.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        var settings = Runtime.Services.Settings;
        if (starNum >= ReviewStars)
        {
            settings.SetInt(Constant.reviewKey, 1);
            GameManager.InstanceIn(Runtime)?.GoToReview();
            Motion.ScaleOut(box);
            return;
        }
        if (yes is null) return;
        if (yes.Find(ScenePaths.MessageBox.Text)?.GetComponent<Label>() is { } label) label.Text = Text("review");
        Motion.Listen(box, ScenePaths.MessageBox.YesBtn, () =>
        {
            settings.SetInt(Constant.reviewKey, 1);
            GameManager.InstanceIn(Runtime)?.EmailFeedback();
            Motion.ScaleOut(box);
        });
        yes.SetActive(true);
    }

    // Stars before <paramref name="lit"/> white (their own colours), the rest black.
    private static void TintStars(GameObject box, int lit)
    {
        if (box.Find(ScenePaths.MessageBox.Stars) is not { } stars) return;
        for (int i = 0; i < stars.Transform.ChildCount; i++)
            if (stars.Transform.GetChild(i).GameObject.GetComponent<Image>() is { } image)
                image.Color = i < lit ? Color.White : Color.Black;
    }
}
