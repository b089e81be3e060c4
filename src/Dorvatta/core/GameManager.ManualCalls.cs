using System.Globalization;
using Dorvatta.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Core;

// The coins the manual's bonuses and the bag's sale pay.
public sealed partial class GameManager
{
    /// <summary>
    /// Collects the manual's one-time bonus of squad <paramref name="type"/>: the cell is marked collected, a box says
    /// so, 100 × type coins are paid, the type's badge goes out and the record is saved. A number that is not a type
    /// pays nothing.
    /// </summary>
    public void GetManualBonus(int type)
    {
        if (!Constant.IsSquadType(type)) return;
        var settings = Runtime.Services.Settings;
        var key = Constant.ManualLvlKey(Constant.KindOf(type), Constant.LevelOf(type) - 1);
        // A second press on the same bonus (two in one frame) finds it collected and pays nothing.
        if (settings.GetInt(key, 0) == 2) return;
        // The bonus marked collected and its coins reach the disk together.
        using var hold = DataManager.InstanceIn(Runtime)?.HoldSaves();
        settings.SetInt(key, 2);
        int bonus = type * 100;
        var language = LanguageManager.InstanceIn(Runtime);
        string Text(string key) => language?.GetLocalStr(key) ?? LanguageManager.MissingText;
        ViewManager.InstanceIn(Runtime)?.PopUpMessageCon(
            Text("youGot") + " " + bonus.ToString(CultureInfo.InvariantCulture) + " " + Text("coin") + "!", 3, null);
        AddCoins(bonus);
        RedDotManager.InstanceIn(Runtime)?.UpdateRedDot(Constant.SquadTypeName(type), false, 0, false);
        DataManager.InstanceIn(Runtime)?.SaveData();
    }

    /// <summary>Adds <paramref name="num"/> coins, saves the record and refreshes the home page's numbers.</summary>
    public void AddCoins(double num)
    {
        var data = DataManager.InstanceIn(Runtime);
        if (data is null) return;
        data.AddCoins(num);
        data.SaveData();
        ViewManager.InstanceIn(Runtime)?.RefreshHomePageNum();
    }
}
