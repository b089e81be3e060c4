using System.Collections;
using System.Globalization;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Core;

// Getting squads and coins: one random squad (free once after every battle), the pack of three and the daily share
// reward (the manual's bonuses are in GameManager.ManualCalls.cs). Every reward offer is granted directly, a moment after it is taken.
public sealed partial class GameManager
{
    /// <summary>Reward type: one random squad, revealed.</summary>
    public const string RandomSoldierReward = "randomSoldier";

    /// <summary>Reward type: the battle's coins paid three times over.</summary>
    public const string TrippleCoinsReward = "trippleCoins";

    /// <summary>Reward type: a new squad for the open reveal.</summary>
    public const string ReRollSquadReward = "reRollSquad";

    /// <summary>Seconds the reward step waits before it grants its reward.</summary>
    public const float RewardDelay = 0.03f;

    /// <summary>Coins the daily share reward pays.</summary>
    public const int ShareReward = 3000;

    /// <summary>
    /// Buys one random squad: "noSlots" without an empty slot; while the free-squad offer is open it takes that offer
    /// instead of coins; else it pays the squad price and opens the reveal, or shows "noCoins".
    /// </summary>
    public void BuyASquad()
    {
        var view = ViewManager.InstanceIn(Runtime);
        // While a reveal is being prepared or shown, a further press (a quick double press) buys nothing.
        if (revealPending || view?.IsRevealOpen == true) return;
        if (!HasEmptySlot(1))
        {
            ShowNotice("noSlots");
            return;
        }
        if (adsForSoldier)
        {
            adsForSoldier = false;
            revealPending = true;
            PlayRewardAdsFor(RandomSoldierReward);
            view?.RefreshHomePageNum();
            return;
        }
        var data = DataManager.InstanceIn(Runtime);
        if (data is null) return;
        double price = data.GetPriceForSoldier();
        if (data.coins >= price)
        {
            data.coins -= price;
            view?.ObtainASquad();
        }
        else ShowNotice("noCoins");
    }

    /// <summary>Starts the reward step for <paramref name="rewardType"/> and returns at once.</summary>
    public void PlayRewardAdsFor(string rewardType) => StartCoroutine(IEAdsCallBack(rewardType));

    /// <summary>The reward step: after a short wait, grants the reward named <paramref name="result"/>; an unknown name grants nothing.</summary>
    public IEnumerator IEAdsCallBack(string result)
    {
        yield return Wait.Seconds(RewardDelay);
        var view = ViewManager.InstanceIn(Runtime);
        switch (result)
        {
            case TrippleCoinsReward: view?.TrippleCoins(); break;
            case RandomSoldierReward:
                // Granted at most once, even when the game already granted it on its way out.
                if (!revealPending) break;
                revealPending = false;
                view?.ObtainASquad();
                break;
            case ReRollSquadReward: view?.ReRollSquad(); break;
        }
    }

    /// <summary>
    /// Buys the pack of three squads of level <paramref name="lvl"/>: "noSlots" without three empty slots, "noCoins" when
    /// short; else the price is paid and a confirmation places the squads when the player goes on.
    /// </summary>
    public void BuyThreeSquad(int lvl)
    {
        var view = ViewManager.InstanceIn(Runtime);
        if (!HasEmptySlot(3))
        {
            ShowNotice("noSlots");
            return;
        }
        var data = DataManager.InstanceIn(Runtime);
        if (data is null) return;
        double price = data.GetPriceForThreeSquads();
        if (price <= data.coins)
        {
            data.coins -= price;
            view?.PopUpMessageCon(LocalText("youGot") + " " + LocalText("normal") + " " + LocalText("pack") + "!", 2,
                () => AddThreeSquadCo(lvl));
            view?.HomePage();
        }
        else ShowNotice("noCoins");
    }

    /// <summary>Places three squads of level <paramref name="lvl"/> of random unlocked kinds; one without a free slot is skipped.</summary>
    public void AddThreeSquadCo(int lvl)
    {
        var data = DataManager.InstanceIn(Runtime);
        if (data is null) return;
        for (int i = 0; i < 3; i++)
        {
            if (!HasEmptySlot(1)) continue;
            data.AddStarNum();
            AddOneSquad(lvl + data.GetRandomTypeOfSoldier() - 1);
        }
    }

    /// <summary>Shares the game: with today's reward still open, asks first and names the reward; else shares at once.</summary>
    public void ShareGame()
    {
        if (SharePaidToday())
        {
            JavaManager.Share();
            return;
        }
        ViewManager.InstanceIn(Runtime)?.PopUpMessageYesNo(CoinsText("shareText", ShareReward), 3, JavaManager.Share);
    }

    /// <summary>The host's report after a share: "shareRewards" pays the share reward once a day; anything else is ignored.</summary>
    public void RewardsCallBack(string msg)
    {
        if (msg != JavaManager.ShareRewardsReport || SharePaidToday()) return;
        // The coins, the day paid and the badge reach the disk together: never paid twice, never lost.
        using var hold = DataManager.InstanceIn(Runtime)?.HoldSaves();
        ViewManager.InstanceIn(Runtime)?.PopUpMessageCon(CoinsText("youGot", ShareReward), 3, static () => { });
        AddCoins(ShareReward);
        RedDotManager.InstanceIn(Runtime)?.UpdateRedDot(ShareBadgeKey, false, 0, false);
        Runtime.Services.Settings.SetString(Constant.shareDateKey, Runtime.Services.Clock.TodayShortDate());
    }

    /// <summary>
    /// Grants now what the player has taken but not yet received, as the game ends: a free squad whose reveal was
    /// about to open is revealed, and the open reveal and confirmations are answered as Escape would answer them.
    /// </summary>
    public void SettleOpenRewards()
    {
        var view = ViewManager.InstanceIn(Runtime);
        if (revealPending)
        {
            revealPending = false;
            view?.ObtainASquad();
        }
        view?.SettleOpenRewards();
    }

    private bool SharePaidToday() =>
        Runtime.Services.Settings.GetString(Constant.shareDateKey, "-1") == Runtime.Services.Clock.TodayShortDate();

    // "<text> <coins> <Coins>!", as in "You got 700 Coins!".
    private string CoinsText(string key, int coins) =>
        LocalText(key) + " " + coins.ToString(CultureInfo.InvariantCulture) + " " + LocalText("coin") + "!";
}
