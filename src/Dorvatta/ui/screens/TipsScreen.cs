using Dorvatta.Core;

namespace Dorvatta.Ui;

/// <summary>The two-page tips with the demonstrating hand.</summary>
public sealed class TipsScreen(ViewManager view) : Screen(view)
{
    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Tips.PopUp;
}
