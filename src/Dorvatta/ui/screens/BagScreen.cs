using Dorvatta.Core;

namespace Dorvatta.Ui;

/// <summary>The bag pop-up; the bag's own work is the bag manager's.</summary>
public sealed class BagScreen(ViewManager view) : Screen(view)
{
    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Bag.PopUp;
}
