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
        Runtime.Services.Settings.SetInt(Constant.ManualLvlKey(Constant.KindOf(type), Constant.LevelOf(type) - 1), 2);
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
    public void AddCoins(int num)
    {
        var data = DataManager.InstanceIn(Runtime);
        if (data is null) return;
        data.AddCoins(num);
        data.SaveData();
        ViewManager.InstanceIn(Runtime)?.RefreshHomePageNum();
    }
}
