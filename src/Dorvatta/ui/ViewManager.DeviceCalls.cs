namespace Dorvatta.Ui;

// What the device services ask of the screens. Empty until the settings pop-up and the message boxes are built.
public sealed partial class ViewManager
{
    /// <summary>Draws the settings' vibration switch opaque for <paramref name="flag"/> 1 and half transparent otherwise.</summary>
    public void RefreshVibrateBtn(int flag) { }

    /// <summary>Shows the confirm box with <paramref name="text"/> on background <paramref name="bg"/>; its button runs <paramref name="action"/>, then closes it.</summary>
    public void PopUpMessageCon(string text, int bg, Action action) { }
}
