using Dorvatta.Core;
using Dorvatta.Ui;

namespace Dorvatta.Progress;

// The manual's catalogue flags in the settings store.
public sealed partial class DataManager
{
    /// <summary>Marks in the manual every kind the level has unlocked; flags once set stay set.</summary>
    public void UpdateManualTypeLock()
    {
        var settings = Runtime.Services.Settings;
        for (int k = 0; k < Constant.kindCount; k++)
            if (level >= 5 * k) settings.SetInt(Constant.ManualTypeKey(k), 1);
    }

    /// <summary>
    /// Marks squad type <paramref name="type"/> as obtained in the manual; the first time, its badge and the manual's light.
    /// Numbers that are not squad types are ignored.
    /// </summary>
    public void UpdateManualLvlLock(int type)
    {
        if (!Constant.IsSquadType(type)) return;
        var settings = Runtime.Services.Settings;
        var key = Constant.ManualLvlKey(Constant.KindOf(type), Constant.LevelOf(type) - 1);
        if (settings.GetInt(key, 0) != 0) return;
        settings.SetInt(key, 1);
        var badges = Managers.RedDot;
        badges?.UpdateRedDot(Constant.SquadTypeName(type), true, 0, false);
        badges?.UpdateRedDot("manual", true, 0, false);
    }
}
