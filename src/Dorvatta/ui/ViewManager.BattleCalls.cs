namespace Dorvatta.Ui;

// The battle's screens that the game flow calls: the battle page with its coin counter, and the finish page. They do
// nothing until those pages are built.
public sealed partial class ViewManager
{
    /// <summary>Shows the battle page with its coin counter at 0; the start press calls it.</summary>
    public void BattlePage() { }

    /// <summary>Shows the battle's income on the coin counter with a pulse; called after every change of it.</summary>
    public void AddGoldInBattle() { }

    /// <summary>Shows the finish page, won or lost, with its reward wheel.</summary>
    public void FinishPage(bool win) { }
}
