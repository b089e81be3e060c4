using Dorvatta.Core;

namespace Dorvatta.Ui;

// The bag pop-up's opening; the bag's own work is BagManager's.
public sealed partial class ViewManager
{
    /// <summary>Opens the bag: the panel rises, the footer's buttons are named and the slots are rebuilt.</summary>
    public void BagPopUp()
    {
        SetActive(ScenePaths.Bag.PopUp, true);
        Motion.RisePanel(Ui(ScenePaths.Bag.Panel));
        SetText(ScenePaths.Bag.DeployText, Text("deploy"));
        SetText(ScenePaths.Bag.SellText, Text("sell"));
        BagManager.InstanceIn(Runtime)?.RefreshBag();
    }
}
