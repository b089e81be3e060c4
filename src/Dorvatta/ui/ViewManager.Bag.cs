namespace Dorvatta.Ui;

// The bag pop-up's opening; the bag's own work is BagManager's.
public sealed partial class ViewManager
{
    /// <summary>Opens the bag: the panel rises, the footer's buttons are named and the slots are rebuilt.</summary>
    public void BagPopUp() => Bag.Open();
}
