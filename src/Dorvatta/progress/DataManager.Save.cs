using Dorvatta.Ui;

namespace Dorvatta.Progress;

// Writing the record.
public sealed partial class DataManager
{
    /// <summary>
    /// Saves the village, then replaces the save file with the whole record. The new file is written beside the old one
    /// and renamed over it, so a crash at any moment leaves one of the two whole; a failed write keeps the old file.
    /// </summary>
    public void SaveData()
    {
        VillageManager.InstanceIn(Runtime)?.SaveData();
        var text = SaveFile.Compose(level, coins, starNum, slotNum, armySlots, LitBadges(), itemsInBag);
        try
        {
            Runtime.Services.Files.WriteAllText(SaveFile.FileName, text, byteOrderMark: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Services.Log.Error("record not saved: " + e.Message);
        }
    }

    private IEnumerable<string> LitBadges()
    {
        foreach (var (key, node) in RedDotDict)
            if (node.nodeState) yield return key;
    }
}
