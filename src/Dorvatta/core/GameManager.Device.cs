using System.Collections;
using Dorvatta.Platform;

namespace Dorvatta.Core;

// The device services: vibration with its switch and cool-down, feedback, the review page, and the host's reports.
public sealed partial class GameManager
{
    /// <summary>Seconds the vibration gate stays closed beyond the vibration itself.</summary>
    public const float VibrateCoolDownMargin = 0.05f;

    /// <summary>Length of the buzz that confirms switching vibration on, in seconds.</summary>
    public const float ToggleVibrateTime = 0.1f;

    // The vibration gate's cool-downs, kept as reusable objects: nearly every blow asks for a vibration.
    private readonly RoutineSet<Delay> coolDowns = new();

    /// <summary>
    /// A short vibration of <paramref name="time"/> seconds, when vibration is switched on ("vibrate" not 0) and the gate
    /// is open; the gate then stays closed for <paramref name="time"/> + 0.05 s, and requests meanwhile are dropped.
    /// </summary>
    public void Vibrate(float time)
    {
        if (Runtime.Services.Settings.GetInt(Constant.vibrateKey, 0) == 0 || !canVibrate) return;
        canVibrate = false;
        JavaManager.Vibrate(time);
        Launch(VibrateCoolDownCo(time + VibrateCoolDownMargin));
    }

    /// <summary>Waits <paramref name="sec"/> seconds, then opens the vibration gate.</summary>
    public IEnumerator VibrateCoolDownCo(float sec) => (coolDowns.Free() ?? coolDowns.Add(NewCoolDown())).Begin(sec);

    private Delay NewCoolDown() => new(() => canVibrate = true);

    /// <summary>Switches vibration off, or on with a short confirming buzz, and redraws the settings' switch.</summary>
    public void ToggleVibrate()
    {
        var settings = Runtime.Services.Settings;
        if (settings.GetInt(Constant.vibrateKey, 0) != 0)
        {
            settings.SetInt(Constant.vibrateKey, 0);
        }
        else
        {
            settings.SetInt(Constant.vibrateKey, 1);
            Vibrate(ToggleVibrateTime);
        }
        Managers.View?.RefreshVibrateBtn(settings.GetInt(Constant.vibrateKey, 0));
    }

    /// <summary>Shows the notice with the support e-mail address ("feedbackText") on background 2.</summary>
    public void FeedbackBtn() =>
        Managers.View?.PopUpMessageCon(LocalText("feedbackText"), 2, static () => { });

    /// <summary>Asks the host for a feedback e-mail to the support address.</summary>
    public void EmailFeedback() => JavaManager.EmailFeedback();

    /// <summary>Asks the host to open the store's review page.</summary>
    public void GoToReview() => JavaManager.GoToWeb(Constant.reviewUrl);

    /// <summary>The host's report that the share text is on the clipboard: tells the player to paste it ("shareCopied").</summary>
    public void ShareCopied() => Managers.View?.PopUpMessage(LocalText("shareCopied"), 2, 1);
}
