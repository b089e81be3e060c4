using Dorvatta.Core;

namespace Dorvatta.Ui;

/// <summary>The logo and the title animation of the first launch.</summary>
public sealed class TitleScreen(ViewManager view) : Screen(view)
{
    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Title.Group;
}
