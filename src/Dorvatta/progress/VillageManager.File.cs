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
    /// lies ahead of the clock counts from now.
    /// </summary>
    public void LoadData()
    {
        var services = Runtime.Services;
        level = 1;
        ifUnlock = false;
        tapTip = false;
        timeStamp = NowInTickForm();
        squadPowerUpLvl = new int[Constant.kindCount];

        var text = LoadSaveText(services, VillageFile.FileName);
        if (string.IsNullOrEmpty(text)) return;
        var file = VillageFile.Read(text, Constant.kindCount, MaxPowerUpLvl);
        level = file.Level;
        ifUnlock = file.IfUnlock;
        tapTip = file.TapTip;
        if (file.TimeStamp is { } stamp && VillageFile.UtcTicksOf(stamp) <= VillageFile.UtcTicksOf(timeStamp)) timeStamp = stamp;
        squadPowerUpLvl = file.PowerUps;
    }

    /// <summary>
    /// Replaces the village file with the village's state. The new file is written beside the old one and renamed over
    /// it, so a crash at any moment leaves one of the two whole; a failed write keeps the old file.
    /// </summary>
    public void SaveData()
    {
        var text = VillageFile.Compose(level, ifUnlock, tapTip, timeStamp, squadPowerUpLvl);
        try
        {
            Runtime.Services.Files.WriteAllText(VillageFile.FileName, text, byteOrderMark: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Services.Log.Error("village not saved: " + e.Message);
        }
    }

    /// <summary>Production counts from now on: sets the stamp to now and writes the village file.</summary>
    public void RefreshTimeStamp()
    {
        timeStamp = NowInTickForm();
        SaveData();
    }
}
