using System.Globalization;

namespace Dorvatta.Core;

/// <summary>
/// The game's fixed names: the settings-store keys, the squad types, the build settings and the text table.
/// </summary>
public static partial class Constant
{
    /// <summary>Settings key: 1 once the first-run tips have been shown.</summary>
    public const string tipsKey = "tips";

    /// <summary>Settings key: vibration on (1) or off (0).</summary>
    public const string vibrateKey = "vibrate";

    /// <summary>Settings key: sound on (1) or off (0).</summary>
    public const string soundKey = "sound";

    /// <summary>Settings key: 1 once the player has answered the review question.</summary>
    public const string reviewKey = "review";

    /// <summary>Settings key (text, default "-1"): the short date on which the share reward was last paid.</summary>
    public const string shareDateKey = "shareDate";

    /// <summary>Settings key: 1 once the title animation has been played.</summary>
    public const string startAnimKey = "startAnim";

    /// <summary>Prefix of the manual's keys: "manualType" + kind, and "manualType" + kind + "lvl" + level index.</summary>
    public const string manualTypeKey = "manualType";

    /// <summary>Infix of the manual's level keys.</summary>
    public const string manualLvlKey = "lvl";

    /// <summary>Prefix of the keys marking that a kind's unlock announcement was shown.</summary>
    public const string unlockPopupKey = "unlockPopup";

    /// <summary>Settings key of the free-squad offer (1 open, 0 taken), kept so that it survives a relaunch.</summary>
    public const string freeSquadKey = "freeSquad";

    /// <summary>Number of soldier kinds.</summary>
    public const int kindCount = 9;

    /// <summary>Levels per kind.</summary>
    public const int levelsPerKind = 5;

    /// <summary>Settings key: kind <paramref name="kind"/> (0..8) is unlocked in the manual.</summary>
    public static string ManualTypeKey(int kind) => manualTypeKey + kind.ToString(CultureInfo.InvariantCulture);

    /// <summary>Settings key of level index <paramref name="levelIndex"/> (0..4) of kind <paramref name="kind"/> (0..8) in the manual.</summary>
    public static string ManualLvlKey(int kind, int levelIndex) =>
        ManualTypeKey(kind) + manualLvlKey + levelIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>Settings key: the announcement that kind <paramref name="kind"/> (0..8) is unlocked has been shown.</summary>
    public static string UnlockPopupKey(int kind) => unlockPopupKey + kind.ToString(CultureInfo.InvariantCulture);
}
