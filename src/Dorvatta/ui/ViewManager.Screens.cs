namespace Dorvatta.Ui;

// The screens that come with their own parts of the game. Their scene objects already stand, hidden, so
// IfAtHomePage checks real objects; until their content arrives they open nothing.
public sealed partial class ViewManager
{
    /// <summary>Opens the manual; the home page's manual button calls it.</summary>
    public void ManualPopUp() { }

    /// <summary>Opens the bag; the home page's bag button calls it.</summary>
    public void BagPopUp() { }
}
