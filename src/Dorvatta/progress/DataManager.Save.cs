using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Ui;

namespace Dorvatta.Progress;

// Writing the record. The village file, the save file and the settings are committed together, so after a crash or a
// full disk at any moment they are all the old ones or all the new ones: coins are never taken for a village that was
// not unlocked, and never collected twice.
public sealed partial class DataManager
{
    /// <summary>Text key of the notice shown when a save fails (once, until a save succeeds again).</summary>
    public const string SaveFailedKey = "saveFailed";

    /// <summary>Text key of the notice shown at start-up when the save or village file was damaged (and kept aside).</summary>
    public const string SaveDamagedKey = "saveDamaged";

    /// <summary>Text key of the notice shown at start-up when the data folder cannot be written.</summary>
    public const string FolderLockedKey = "saveFolderLocked";

    private readonly Dictionary<string, byte[]> committed = new(StringComparer.Ordinal);
    private int saveHolds;
    private IDisposable? settingsBehind;
    private bool savePending;
    private bool loaded;

    /// <summary>True from a failed save until the next save that succeeds; the player has been told.</summary>
    public bool SaveFailing { get; private set; }

    /// <summary>Saves that failed since the start.</summary>
    public int FailedSaves { get; private set; }

    /// <summary>
    /// Saves the whole record: the village, the save file and the settings, replaced together in one commit. While
    /// <see cref="HoldSaves"/> is in force the save waits for the hold to end. A failed save keeps the old files, tells
    /// the player (once until a save succeeds again), and is tried again at the next save.
    /// </summary>
    public void SaveData()
    {
        if (saveHolds > 0)
        {
            savePending = true;
            return;
        }
        Commit();
    }

    /// <summary>
    /// Saves everything now, holds or not: the record, the village and the settings. Safe to call at any moment from
    /// the game's thread (a closing window, a stop request, a crash report about to be written); before the record is
    /// loaded it writes nothing. True when everything is on disk.
    /// </summary>
    public bool SaveEverythingNow()
    {
        if (!loaded) return true;
        try
        {
            Managers.Game?.SettleOpenRewards();
        }
        catch (Exception e)
        {
            Runtime.Services.Log.Error($"open rewards not granted before saving: {e.Message}");
        }
        return Commit();
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        if (Managers.Data == this) Runtime.SaveAll = SaveEverythingNow;
    }

    /// <summary>
    /// Holds every save (and every settings write) until the returned object is disposed, then saves once if anything
    /// asked to: the steps of one action (coins paid, then a flag set, then a badge cleared) reach the disk as one.
    /// </summary>
    public IDisposable HoldSaves()
    {
        saveHolds++;
        return new SaveHold(this, Runtime.Services.Settings.Hold());
    }

    private sealed class SaveHold(DataManager data, IDisposable settings) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--data.saveHolds == 0 && data.savePending)
            {
                data.savePending = false;
                data.Commit();
            }
            settings.Dispose();
        }
    }

    // The save itself: the files whose content changed since the last commit, replaced together.
    private bool Commit()
    {
        savePending = false;
        if (!loaded) return true;
        var services = Runtime.Services;
        var settings = services.Settings;
        using var held = settings.Hold();
        // The free-squad offer is kept with the record it belongs to: taken together with the squad it gave.
        if (Managers.Game is { } game)
            settings.SetInt(Constant.freeSquadKey, game.adsForSoldier || game.RevealPending ? 1 : 0);
        var writes = new List<FileWrite>(3);
        if (Managers.Village is { } village) writes.Add(village.FileContents());
        var text = SaveFile.Compose(level, coins, starNum, slotNum, armySlots, LitBadges(), itemsInBag);
        writes.Add(new FileWrite(SaveFile.FileName, FileStore.Encode(text, byteOrderMark: true)));
        writes.RemoveAll(w => committed.TryGetValue(w.FileName, out var old) && old.AsSpan().SequenceEqual(w.Bytes)
            && !services.Files.IsKeptAside(w.FileName));
        // The settings store writes its own changes as they come; it goes along when it is behind (held, or its last write failed).
        if (settings.HasUnsavedChanges) writes.Add(settings.FileContents());
        try
        {
            services.Files.Commit(writes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Until a save goes through, the settings wait for it: written alone they could carry a bonus marked
            // collected, or a free squad marked taken, without the record that paid for it.
            settingsBehind ??= settings.Hold();
            SaveFailed(e.Message);
            return false;
        }
        foreach (var w in writes) committed[w.FileName] = w.Bytes;
        settings.MarkSaved();
        settingsBehind?.Dispose();
        settingsBehind = null;
        if (SaveFailing) services.Log.Debug("record saved again");
        SaveFailing = false;
        return true;
    }

    private void SaveFailed(string why)
    {
        FailedSaves++;
        Runtime.Services.Log.Error("record not saved: " + why);
        if (SaveFailing) return;
        SaveFailing = true;
        Managers.View?.PopUpSaveProblem(SaveFailedKey);
    }

    private IEnumerable<string> LitBadges()
    {
        foreach (var (key, node) in RedDotDict)
            if (node.nodeState) yield return key;
    }
}
