using Dorvatta.Core;

namespace Dorvatta.Ui;

/// <summary>The shop with its two packs.</summary>
public sealed class ShopScreen(ViewManager view) : Screen(view)
{
    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Shop.PopUp;
}
