using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

// What the device services ask of the screens.
public sealed partial class ViewManager
{
    /// <summary>Draws the settings' vibration switch opaque for <paramref name="flag"/> 1 and half transparent otherwise, at once.</summary>
    public void RefreshVibrateBtn(int flag)
    {
        if (Ui<Image>(ScenePaths.Settings.Vibrate) is { } image) image.Alpha = flag == 1 ? 1f : 0.5f;
    }
}
