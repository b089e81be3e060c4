using Dorvatta.Core;

namespace Dorvatta.Ui;

/// <summary>The manual: the nine kinds in rows, each with its five levels.</summary>
public sealed class ManualScreen(ViewManager view) : Screen(view)
{
    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Manual.PopUp;
}
