using Dorvatta.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Core;

// What keeps the player's game going and whole across launches: the free-squad offer kept in the settings, a reveal
// granted once, and the way out of a dead end.
public sealed partial class GameManager
{
    // A free squad was taken and its reveal is on its way (the reward step's short wait): further presses buy nothing.
    private bool revealPending;

    /// <summary>True while a free squad has been taken and its reveal has not opened yet.</summary>
    public bool RevealPending => revealPending;

    /// <summary>
    /// Opens the free-squad offer when the game could not go on otherwise: no squad on the board or in the bag and too
    /// few coins for one (as after selling the last squad). True when it opened the offer.
    /// </summary>
    public bool OpenFreeSquadAtADeadEnd()
    {
        var data = DataManager.InstanceIn(Runtime);
        if (data is null || adsForSoldier || revealPending || data.itemsInBag.Count > 0) return false;
        foreach (var cell in data.armySlots)
            if (cell > 0) return false;
        if (data.coins >= data.GetPriceForSoldier()) return false;
        adsForSoldier = true;
        data.SaveData();
        ViewManager.InstanceIn(Runtime)?.RefreshHomePageNum();
        return true;
    }

    // At start-up: the offer as the last run left it (a first launch keeps the scene's value).
    private void RestoreFreeSquadOffer()
    {
        var settings = Runtime.Services.Settings;
        if (settings.HasKey(Constant.freeSquadKey)) adsForSoldier = settings.GetInt(Constant.freeSquadKey, 0) == 1;
    }
}
