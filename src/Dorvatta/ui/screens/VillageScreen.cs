using Dorvatta.Core;

namespace Dorvatta.Ui;

/// <summary>The village: its level, its income, its features and the soldiers' power-ups.</summary>
public sealed class VillageScreen(ViewManager view) : Screen(view)
{
    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Village.Screen;
}
