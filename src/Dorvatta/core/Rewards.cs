using System.Collections;
using System.Globalization;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Core;

/// <summary>
/// Getting squads and coins: one random squad (free once after every battle, and at a dead end), the pack of three, the
/// daily share reward, the manual's bonuses and plain coins. Every reward offer is granted directly, a moment after it is
/// taken, by the reward step that runs on <see cref="GameManager"/>'s component.
/// </summary>
internal sealed class Rewards(GameManager game, Board board)
{
    // A free squad was taken and its reveal is on its way (the reward step's short wait): further presses buy nothing.
    private bool revealPending;

    /// <inheritdoc cref="GameManager.RevealPending"/>
    public bool RevealPending => revealPending;

    /// <inheritdoc cref="GameManager.BuyASquad"/>
    public void BuyASquad()
    {
        var view = game.Managers.View;
        // While a reveal is being prepared or shown, a further press (a quick double press) buys nothing.
        if (revealPending || view?.IsRevealOpen == true) return;
        if (!board.HasEmptySlot(1))
        {
            game.ShowNotice("noSlots");
            return;
        }
        if (game.adsForSoldier)
        {
            game.adsForSoldier = false;
            revealPending = true;
            PlayRewardAdsFor(GameManager.RandomSoldierReward);
            view?.RefreshHomePageNum();
            return;
        }
        var data = game.Managers.Data;
        if (data is null) return;
        double price = data.GetPriceForSoldier();
        if (data.coins >= price)
        {
            data.coins -= price;
            view?.ObtainASquad();
        }
        else game.ShowNotice("noCoins");
    }

    /// <inheritdoc cref="GameManager.PlayRewardAdsFor"/>
    public void PlayRewardAdsFor(string rewardType) => game.StartCoroutine(IEAdsCallBack(rewardType));

    /// <inheritdoc cref="GameManager.IEAdsCallBack"/>
    public IEnumerator IEAdsCallBack(string result)
    {
        yield return Wait.Seconds(GameManager.RewardDelay);
        var view = game.Managers.View;
        switch (result)
        {
            case GameManager.TrippleCoinsReward: view?.TrippleCoins(); break;
            case GameManager.RandomSoldierReward:
                // Granted at most once, even when the game already granted it on its way out.
                if (!revealPending) break;
                revealPending = false;
                view?.ObtainASquad();
                break;
            case GameManager.ReRollSquadReward: view?.ReRollSquad(); break;
        }
    }

    /// <inheritdoc cref="GameManager.BuyThreeSquad"/>
    public void BuyThreeSquad(int lvl)
    {
        var view = game.Managers.View;
        if (!board.HasEmptySlot(3))
        {
            game.ShowNotice("noSlots");
            return;
        }
        var data = game.Managers.Data;
        if (data is null) return;
        double price = data.GetPriceForThreeSquads();
        if (price <= data.coins)
        {
            data.coins -= price;
            view?.PopUpMessageCon(game.LocalText("youGot") + " " + game.LocalText("normal") + " " + game.LocalText("pack") + "!", 2,
                () => AddThreeSquadCo(lvl));
            view?.HomePage();
        }
        else game.ShowNotice("noCoins");
    }

    /// <inheritdoc cref="GameManager.AddThreeSquadCo"/>
    public void AddThreeSquadCo(int lvl)
    {
        var data = game.Managers.Data;
        if (data is null) return;
        for (int i = 0; i < 3; i++)
        {
            if (!board.HasEmptySlot(1)) continue;
            data.AddStarNum();
            board.AddOneSquad(lvl + data.GetRandomTypeOfSoldier() - 1);
        }
    }

    /// <inheritdoc cref="GameManager.ShareGame"/>
    public void ShareGame()
    {
        if (SharePaidToday())
        {
            JavaManager.Share();
            return;
        }
        game.Managers.View?.PopUpMessageYesNo(CoinsText("shareText", GameManager.ShareReward), 3, JavaManager.Share);
    }

    /// <inheritdoc cref="GameManager.RewardsCallBack"/>
    public void RewardsCallBack(string msg)
    {
        if (msg != JavaManager.ShareRewardsReport || SharePaidToday()) return;
        // The coins, the day paid and the badge reach the disk together: never paid twice, never lost.
        using var hold = game.Managers.Data?.HoldSaves();
        game.Managers.View?.PopUpMessageCon(CoinsText("youGot", GameManager.ShareReward), 3, static () => { });
        AddCoins(GameManager.ShareReward);
        game.Managers.RedDot?.UpdateRedDot(GameManager.ShareBadgeKey, false, 0, false);
        game.Runtime.Services.Settings.SetString(Constant.shareDateKey, game.Runtime.Services.Clock.TodayShortDate());
    }

    /// <inheritdoc cref="GameManager.SettleOpenRewards"/>
    public void SettleOpenRewards()
    {
        var view = game.Managers.View;
        if (revealPending)
        {
            revealPending = false;
            view?.ObtainASquad();
        }
        view?.SettleOpenRewards();
    }

    /// <inheritdoc cref="GameManager.OpenFreeSquadAtADeadEnd"/>
    public bool OpenFreeSquadAtADeadEnd()
    {
        var data = game.Managers.Data;
        if (data is null || game.adsForSoldier || revealPending || data.itemsInBag.Count > 0) return false;
        foreach (var cell in data.armySlots)
            if (cell > 0) return false;
        if (data.coins >= data.GetPriceForSoldier()) return false;
        game.adsForSoldier = true;
        data.SaveData();
        game.Managers.View?.RefreshHomePageNum();
        return true;
    }

    /// <inheritdoc cref="GameManager.GetManualBonus"/>
    public void GetManualBonus(int type)
    {
        if (!Constant.IsSquadType(type)) return;
        var settings = game.Runtime.Services.Settings;
        var key = Constant.ManualLvlKey(Constant.KindOf(type), Constant.LevelOf(type) - 1);
        // A second press on the same bonus (two in one frame) finds it collected and pays nothing.
        if (settings.GetInt(key, 0) == 2) return;
        // The bonus marked collected and its coins reach the disk together.
        using var hold = game.Managers.Data?.HoldSaves();
        settings.SetInt(key, 2);
        int bonus = type * 100;
        game.Managers.View?.PopUpMessageCon(CoinsText("youGot", bonus), 3, null);
        AddCoins(bonus);
        game.Managers.RedDot?.UpdateRedDot(Constant.SquadTypeName(type), false, 0, false);
        game.Managers.Data?.SaveData();
    }

    /// <inheritdoc cref="GameManager.AddCoins"/>
    public void AddCoins(double num)
    {
        var data = game.Managers.Data;
        if (data is null) return;
        data.AddCoins(num);
        data.SaveData();
        game.Managers.View?.RefreshHomePageNum();
    }

    /// <summary>True when today's share reward has been paid.</summary>
    public bool SharePaidToday() =>
        game.Runtime.Services.Settings.GetString(Constant.shareDateKey, "-1") == game.Runtime.Services.Clock.TodayShortDate();

    // "<text> <coins> <Coins>!", as in "You got 700 Coins!".
    private string CoinsText(string key, int coins) =>
        game.LocalText(key) + " " + coins.ToString(CultureInfo.InvariantCulture) + " " + game.LocalText("coin") + "!";
}
