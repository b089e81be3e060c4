using System.Globalization;

namespace Dorvatta.Ui;

// The home page: showing it, its numbers, the start button, and the scroll view that gives way to a held squad.
public sealed partial class ViewManager
{
    /// <summary>Badge key of the home page's village button.</summary>
    public const string VillageBadgeKey = "village";

    /// <summary>Badge key lit while the locked village can be rebuilt.</summary>
    public const string VillageRebuildKey = "villageRebuild";

    /// <summary>Shows the home page over the other pages, refreshes its numbers and scenery, and announces a newly available kind once.</summary>
    public void HomePage() => Home.Open();

    /// <summary>
    /// Refreshes the home page's numbers: the balance and its backdrop, the level board, the two prices (or the free
    /// label while the free-squad offer is open) and the village badges.
    /// </summary>
    public void RefreshHomePageNum() => Home.Refresh();

    /// <summary>Makes the start button pressable, reading "start", with its figure shown.</summary>
    public void ActiveStartBtn() => Home.SetStartButton(true);

    /// <summary>Makes the start button wait, reading "preparing", with its figure hidden.</summary>
    public void DisableStartBtn() => Home.SetStartButton(false);

    /// <summary>Hides the home page's scroll view and shows the bag drop target while a squad is held.</summary>
    public void LockScrollView() => Home.HoldSquad(true);

    /// <summary>Shows the home page's scroll view again and hides the bag drop target.</summary>
    public void ReleaseScrollView() => Home.HoldSquad(false);

    /// <summary>A number as the interface shows it: plain decimal digits, no grouping, no decimals.</summary>
    public static string Num(double value) => value.ToString("0", CultureInfo.InvariantCulture);
}
