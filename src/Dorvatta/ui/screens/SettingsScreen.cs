using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// The settings: the vibration and sound switches, each drawn opaque when on and half transparent when off, and
/// feedback. The sound switch shows the stored "sound" setting; the vibration switch is drawn as the device reports it.
/// </summary>
public sealed class SettingsScreen(ViewManager view) : Screen(view)
{
    private Label? vibrateText, soundText, feedbackText;
    private Image? sound, vibrate;

    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Settings.PopUp;

    /// <inheritdoc/>
    protected override void Bind()
    {
        vibrateText = Ui<Label>(ScenePaths.Settings.VibrateText);
        soundText = Ui<Label>(ScenePaths.Settings.SoundText);
        feedbackText = Ui<Label>(ScenePaths.Settings.FeedbackText);
        sound = Ui<Image>(ScenePaths.Settings.Sound);
        vibrate = Ui<Image>(ScenePaths.Settings.Vibrate);
    }

    /// <summary>Grows the settings in with their labels in the player's language and the sound switch as stored.</summary>
    public override void Open()
    {
        PopUpMotion.ScaleInPopUp(Root);
        vibrateText?.Text = Text("vibrate");
        soundText?.Text = Text("sound");
        feedbackText?.Text = Text("feedback");
        Refresh();
    }

    /// <summary>Draws the sound switch as the stored "sound" setting stands.</summary>
    public override void Refresh() => sound?.Alpha = SoundOn ? 1f : 0.5f;

    /// <summary>Switches the stored "sound" setting between on (1) and off (0) and redraws its switch.</summary>
    public void ToggleSound()
    {
        Runtime.Services.Settings.SetInt(Constant.soundKey, SoundOn ? 0 : 1);
        Refresh();
    }

    /// <summary>Draws the vibration switch opaque for <paramref name="flag"/> 1 and half transparent otherwise.</summary>
    public void ShowVibrate(int flag) => vibrate?.Alpha = flag == 1 ? 1f : 0.5f;

    private bool SoundOn => Runtime.Services.Settings.GetInt(Constant.soundKey, 1) != 0;
}
