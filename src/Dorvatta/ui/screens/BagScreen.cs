using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>The bag pop-up; the bag's own work (its slots, deploying and selling) is the bag manager's.</summary>
public sealed class BagScreen(ViewManager view) : Screen(view)
{
    private GameObject? panel;
    private Label? deployText, sellText;

    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Bag.PopUp;

    /// <inheritdoc/>
    protected override void Bind()
    {
        panel = Ui(ScenePaths.Bag.Panel);
        deployText = Ui<Label>(ScenePaths.Bag.DeployText);
        sellText = Ui<Label>(ScenePaths.Bag.SellText);
    }

    /// <summary>Opens the bag: the panel rises over freshly named buttons and rebuilt slots.</summary>
    public override void Open()
    {
        base.Open();
        Motion.RisePanel(panel);
        Refresh();
    }

    /// <summary>Names the footer's buttons in the player's language and rebuilds the slots from the bag.</summary>
    public override void Refresh()
    {
        deployText?.Text = Text("deploy");
        sellText?.Text = Text("sell");
        Managers.Bag?.RefreshBag();
    }
}
