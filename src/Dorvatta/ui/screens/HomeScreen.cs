using Dorvatta.Core;

namespace Dorvatta.Ui;

/// <summary>The home page: the board's prices and numbers, the start button, the scroll view.</summary>
public sealed class HomeScreen(ViewManager view) : Screen(view)
{
    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Home.Page;
}
