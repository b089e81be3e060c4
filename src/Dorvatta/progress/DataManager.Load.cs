using System.Globalization;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Ui;

namespace Dorvatta.Progress;

// Loading the record at start-up.
public sealed partial class DataManager
{
    /// <summary>
    /// Loads the record from the save file, or starts a new one: the village first, then the header, the board,
    /// the badge tree's set-up, the saved badges, the bag, and the manual's flags for the level and the board.
    /// A damaged file never stops the game: every value that reads well is kept, and the file itself is copied aside
    /// before the first save replaces it. A data folder that cannot be written is said at once.
    /// </summary>
    public void LoadData()
    {
        var services = Runtime.Services;
        Managers.Village?.LoadData();

        FileUrl = services.Files.DataFolder + "/" + SaveFile.FileName;
        services.Log.Debug("store path: " + FileUrl);
        var read = services.Files.Read(SaveFile.FileName);
        if (read.Status == FileReadStatus.Missing) services.Log.Debug("file:" + FileUrl + " not exist!");
        if (read.Status == FileReadStatus.Unreadable)
        {
            services.Log.Error($"the save file could not be read ({read.Error}); a new record starts and the file is kept aside");
            KeepAside(services, SaveFile.FileName);
        }
        var lines = SaveFile.SplitLines(read.Text);
        if (lines.Count > 0 && (read.HasForeignMark || read.IsInvalidUtf8 || !SaveFile.IsWellFormed(lines)))
        {
            services.Log.Error("the save file is damaged; what reads well is kept, and the file is kept aside");
            KeepAside(services, SaveFile.FileName);
        }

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

        var badges = Managers.RedDot;
        badges?.Init();
        badges?.HangSquadBadgesUnderManual();
        if (lines.Count >= p + 1)
        {
            foreach (var key in SaveFile.ReadBadgeKeys(lines[p])) badges?.UpdateRedDot(key, true, 0, false);
        }
        if (lines.Count >= p + 2) itemsInBag.AddRange(SaveFile.ReadBag(lines[p + 1]));

        UpdateManualTypeLock();
        for (int r = 0; r < SaveFile.BoardSize; r++)
            for (int c = 0; c < SaveFile.BoardSize; c++)
                if (armySlots[r, c] > 0) UpdateManualLvlLock(armySlots[r, c]);
        loaded = true;

        if (services.Files.IsKeptAside(SaveFile.FileName) || services.Files.IsKeptAside(VillageFile.FileName))
            Managers.View?.PopUpSaveProblem(SaveDamagedKey);

        if (services.Files.CheckWritable() is { } why)
        {
            FailedSaves++;
            SaveFailing = true;
            services.Log.Error($"the data folder {services.Files.DataFolder} cannot be written ({why}); progress will not be saved");
            Managers.View?.PopUpSaveProblem(FolderLockedKey);
        }
    }

    /// <summary>True once <see cref="LoadData"/> has run: from then on every save writes the whole record.</summary>
    public bool IsLoaded => loaded;

    /// <summary>Marks a damaged file of the data folder to be copied aside, stamped with the clock's time, before it is next written.</summary>
    internal static void KeepAside(Services services, string fileName) =>
        services.Files.KeepAside(fileName, services.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
}
