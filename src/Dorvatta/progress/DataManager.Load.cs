using Dorvatta.Core;
using Dorvatta.Ui;

namespace Dorvatta.Progress;

// Loading the record at start-up.
public sealed partial class DataManager
{
    /// <summary>
    /// Loads the record from the save file, or starts a new one: the village first, then the header, the board,
    /// the badge tree's set-up, the saved badges, the bag, and the manual's flags for the level and the board.
    /// A damaged file never stops the game: every value that reads well is kept.
    /// </summary>
    public void LoadData()
    {
        var services = Runtime.Services;
        VillageManager.InstanceIn(Runtime)?.LoadData();

        FileUrl = services.Files.DataFolder + "/" + SaveFile.FileName;
        services.Log.Debug("store path: " + FileUrl);
        var text = services.Files.ReadAllText(SaveFile.FileName);
        if (text is null) services.Log.Debug("file:" + FileUrl + " not exist!");
        var lines = SaveFile.SplitLines(text);

        armySlots = NewBoard();
        level = DefaultLevel;
        coins = DefaultCoins;
        slotNum = 1;
        starNum = 1;
        RedDotDict = new(StringComparer.Ordinal);
        redDotEventList = [];
        itemsInBag = [];

        if (lines.Count == 0)
        {
            services.Settings.SetInt(Constant.vibrateKey, 1);
            services.Settings.SetInt(Constant.soundKey, 1);
        }

        int p = 0;
        if (lines.Count >= 1)
        {
            (level, coins, starNum, slotNum) = SaveFile.ReadHeader(lines[0]);
            p = 1;
        }
        if (lines.Count >= p + SaveFile.BoardSize)
        {
            for (int r = 0; r < SaveFile.BoardSize; r++) SaveFile.ReadBoardRow(lines[p++], armySlots, r);
        }

        var badges = RedDotManager.InstanceIn(Runtime);
        badges?.Init();
        if (lines.Count >= p + 1)
        {
            foreach (var key in SaveFile.ReadBadgeKeys(lines[p])) badges?.UpdateRedDot(key, true, 0, false);
        }
        if (lines.Count >= p + 2) itemsInBag.AddRange(SaveFile.ReadBag(lines[p + 1]));

        UpdateManualTypeLock();
        for (int r = 0; r < SaveFile.BoardSize; r++)
            for (int c = 0; c < SaveFile.BoardSize; c++)
                if (armySlots[r, c] > 0) UpdateManualLvlLock(armySlots[r, c]);
    }
}
