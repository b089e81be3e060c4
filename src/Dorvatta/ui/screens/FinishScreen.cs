using Dorvatta.Core;

namespace Dorvatta.Ui;

/// <summary>The finish page: won or lost, the reward wheel and the triple-coins offer.</summary>
public sealed class FinishScreen(ViewManager view) : Screen(view)
{
    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Finish.Page;
}
