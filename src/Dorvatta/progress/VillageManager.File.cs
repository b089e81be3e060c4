using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Progress;

// The village file: loading at start-up, writing on every save and when the stamp is renewed.
public sealed partial class VillageManager
{
    /// <summary>
    /// The whole text of file <paramref name="fileName"/> in the data folder, or null when there is no such file
    /// (after the debug line "file:" + its path + " not exist!").
    /// </summary>
    public static string? LoadSaveText(Services services, string fileName)
    {
        var text = services.Files.ReadAllText(fileName);
        if (text is null) services.Log.Debug("file:" + services.Files.PathOf(fileName) + " not exist!");
        return text;
    }

    /// <summary>
    /// Starts a new village (level 1, locked, no power-ups, counting from now), then reads the village file over it.
    /// A damaged file never stops the game: every value that reads well is kept, and a stamp that is not a time or
    /// lies ahead of the clock counts from now. A file that is there but cannot be read, or reads with a damaged field,
    /// is copied aside before the next save replaces it.
    /// </summary>
    public void LoadData()
    {
        var services = Runtime.Services;
        level = 1;
        ifUnlock = false;
        tapTip = false;
        timeStamp = NowInTickForm();
        squadPowerUpLvl = new int[Constant.kindCount];

        var read = services.Files.Read(VillageFile.FileName);
        if (read.Status == FileReadStatus.Missing) services.Log.Debug("file:" + services.Files.PathOf(VillageFile.FileName) + " not exist!");
        if (read.Status == FileReadStatus.Unreadable)
        {
            services.Log.Error($"the village file could not be read ({read.Error}); a new village starts and the file is kept aside");
            DataManager.KeepAside(services, VillageFile.FileName);
            return;
        }
        var text = read.Text;
        if (string.IsNullOrEmpty(text)) return;
        var file = VillageFile.Read(text, Constant.kindCount, MaxPowerUpLvl);
        level = file.Level;
        ifUnlock = file.IfUnlock;
        tapTip = file.TapTip;
        if (file.TimeStamp is { } stamp && VillageFile.UtcTicksOf(stamp) <= VillageFile.UtcTicksOf(timeStamp)) timeStamp = stamp;
        squadPowerUpLvl = file.PowerUps;
        if (file.Damaged || read.HasForeignMark || read.IsInvalidUtf8)
        {
            services.Log.Error("the village file is damaged; what reads well is kept, and the file is kept aside");
            DataManager.KeepAside(services, VillageFile.FileName);
        }
    }

    /// <summary>
    /// Saves the village. Once the record is loaded the village is saved with it, in one commit with the save file
    /// (see <see cref="DataManager.SaveData"/>), so the two never part; before that, only the village file is written.
    /// A failed write keeps the old file.
    /// </summary>
    public void SaveData()
    {
        if (Managers.Data is { IsLoaded: true } data)
        {
            data.SaveData();
            return;
        }
        var contents = FileContents();
        try
        {
            Runtime.Services.Files.WriteAllBytes(contents.FileName, contents.Bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Services.Log.Error("village not saved: " + e.Message);
        }
    }

    /// <summary>The village file as it would be written now: the village's state, UTF-8 with a byte-order mark.</summary>
    public FileWrite FileContents() =>
        new(VillageFile.FileName, FileStore.Encode(VillageFile.Compose(level, ifUnlock, tapTip, timeStamp, squadPowerUpLvl), byteOrderMark: true));

    /// <summary>Production counts from now on: sets the stamp to now and saves the village.</summary>
    public void RefreshTimeStamp()
    {
        timeStamp = NowInTickForm();
        SaveData();
    }
}
