using Dorvatta.Core;

namespace Dorvatta.Ui;

/// <summary>The settings: vibration, sound, feedback.</summary>
public sealed class SettingsScreen(ViewManager view) : Screen(view)
{
    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Settings.PopUp;
}
