namespace Dorvatta.Ui;

// What the device services ask of the screens.
public sealed partial class ViewManager
{
    /// <summary>Draws the settings' vibration switch opaque for <paramref name="flag"/> 1 and half transparent otherwise, at once.</summary>
    public void RefreshVibrateBtn(int flag) => Settings.ShowVibrate(flag);
}
