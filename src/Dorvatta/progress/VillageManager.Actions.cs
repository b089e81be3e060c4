using Dorvatta.Ui;

namespace Dorvatta.Progress;

// The player's actions, pressed on the village screens. Each saves the record, once, when it changes something.
public sealed partial class VillageManager
{
    /// <summary>
    /// Unlocks the village for <see cref="UnlockPrice"/> coins: production starts counting now, the record is saved and
    /// the village screen opens with its animation. Without the coins, the "noCoins" notice and nothing else.
    /// </summary>
    public void UnlockVillage()
    {
        var data = Managers.Data;
        using var hold = data?.HoldSaves();
        if (data is null || !data.SpendCoins(UnlockPrice))
        {
            NoCoins();
            return;
        }
        ifUnlock = true;
        RefreshTimeStamp();
        var view = Managers.View;
        view?.RefreshHomePageNum();
        data.SaveData();
        view?.OpenVillage(false);
    }

    /// <summary>
    /// Clears the "collectCoin" badge and pays the stored coins (whole hours × income, at most the storage). When there
    /// is something to pay the count restarts now, losing the part of an hour already passed, and the record is saved.
    /// </summary>
    public void CollectCoins()
    {
        Managers.RedDot?.UpdateRedDot(CollectCoinKey, false, 0, false);
        double amount = GetHourPassed() * GetIncomePerHour();
        if (amount <= 0.5) return;
        var data = Managers.Data;
        using var hold = data?.HoldSaves();
        data?.AddCoins(Math.Min(amount, GetCoinStorage()));
        RefreshTimeStamp();
        var view = Managers.View;
        view?.RefreshHomePageNum();
        view?.OpenVillage(true);
        data?.SaveData();
    }

    /// <summary>
    /// Raises the village one level for <see cref="GetLvlUpCost"/> coins, first collecting the stored coins at the old
    /// level's rates. Without the coins, the "noCoins" notice. Either way, the "villageLvlup" badge is cleared when the
    /// coins left fall below the next level's cost. At <see cref="VillageFile.MaxLevel"/>, "Max Level Reached!" and nothing else.
    /// </summary>
    public void LevelUpVillage()
    {
        // The top level a village file holds: the level goes no higher (prices and production stay exact below it).
        if (level >= VillageFile.MaxLevel)
        {
            Managers.View?.PopUpMessage(MaxLevelNotice, 2, 1);
            return;
        }
        var data = Managers.Data;
        // The coins paid, the stored coins collected on the way and the new level reach the disk as one save.
        using var hold = data?.HoldSaves();
        if (data is not null && data.SpendCoins(GetLvlUpCost()))
        {
            CollectCoins();
            level++;
            var view = Managers.View;
            view?.OpenVillage(true);
            view?.RefreshHomePageNum();
            data.SaveData();
            view?.VillageLvlupAnim();
        }
        else NoCoins();

        if (data is null || data.coins < GetLvlUpCost())
            Managers.RedDot?.UpdateRedDot(VillageLvlupKey, false, 0, false);
    }

    /// <summary>
    /// Raises kind <paramref name="type"/>'s power-up (0..8) one level for <see cref="GetPowerSquadCost"/> coins.
    /// At <see cref="MaxPowerUpLvl"/> the "Max Level Reached!" notice; without the coins the "noCoins" notice; a number
    /// that is not a kind is ignored.
    /// </summary>
    public void PowerUpSquad(int type)
    {
        if (!IsKind(type)) return;
        if (squadPowerUpLvl[type] >= MaxPowerUpLvl)
        {
            Managers.View?.PopUpMessage(MaxLevelNotice, 2, 1);
            return;
        }
        var data = Managers.Data;
        if (data is null || !data.SpendCoins(GetPowerSquadCost(type)))
        {
            NoCoins();
            return;
        }
        squadPowerUpLvl[type]++;
        var view = Managers.View;
        view?.OpenVillageSoldierPower(true);
        view?.RefreshHomePageNum();
        data.SaveData();
    }

    private void NoCoins()
    {
        var text = Managers.Language?.GetLocalStr("noCoins") ?? LanguageManager.MissingText;
        Managers.View?.PopUpMessage(text, 2, 1);
    }
}
