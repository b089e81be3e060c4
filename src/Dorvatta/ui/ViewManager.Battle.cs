namespace Dorvatta.Ui;

// The battle page with its coin counter, and the finish page with its reward wheel and the triple-coins offer.
public sealed partial class ViewManager
{
    /// <summary>
    /// Shows the battle page with the coin counter at 0 (the level board steps aside), and sends the home page's scroll
    /// back to its origin; the home music fades out.
    /// </summary>
    public void BattlePage() => Battle.Open();

    /// <summary>
    /// Shows the battle's income on the counter: the backdrop grows and the counter moves right with the number's
    /// length, and the counter pulses (a new coin restarts the pulse from where it is, so pulses never stack) with the
    /// sound of coins counted, unless there is nothing to count.
    /// </summary>
    public void AddGoldInBattle() => Battle.Refresh();

    /// <summary>Shows the finish page over the battle page, won or lost, with its fanfare, and starts the reward wheel.</summary>
    public void FinishPage(bool win) => Finish.Open(win);

    /// <summary>
    /// The reward wheel: ten freshly drawn cards on the strip (x1 for draws 0 to 50, x2 for 51 to 80, x3 for 81 to 100),
    /// a 2-s turn that stops on the card laid at 800, and then the payout of the income times the card less one, with
    /// the continue and triple buttons shown again. The wheel ticks as each card passes the frame and clunks as it stops.
    /// </summary>
    public void StartRoll() => Finish.StartRoll();

    /// <summary>The triple-coins reward: the battle pays three times what the counter shows, saved at once; the offer then goes for this finish page.</summary>
    public void TrippleCoins() => Finish.TripleCoins();
}
