using Dorvatta.Core;

namespace Dorvatta.Ui;

/// <summary>The battle page with its coin counter.</summary>
public sealed class BattleScreen(ViewManager view) : Screen(view)
{
    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Battle.Page;
}
