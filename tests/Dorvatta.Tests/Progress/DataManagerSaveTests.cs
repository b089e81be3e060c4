/*
 * Checks the exact text SaveData writes and what is left on disk when a write breaks off.
 * CrashingFileStore comes in through the files option and, once CrashWith is set, writes half the
 * body and throws. SaveData logs an IOException and carries on, while an InvalidOperationException
 * reaches the caller and plays the death of the process. In both cases the last complete save must
 * still be readable.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Tests.Progress;

public class DataManagerSaveTests
{
    /// <summary>
    /// Six, not seven, because a new record has a squad in its first board row and the tests spell
    /// that row out.
    /// </summary>
    private static readonly string SixEmptyRows = string.Concat(Enumerable.Repeat("0,0,0,0,0,0,0,\n", 6));

    /// <summary>A file store whose next write dies half-way through the body, as in a power cut.</summary>
    private sealed class CrashingFileStore(string dir) : FileStore(dir)
    {
        /// <summary>
        /// While this is set, each write fails; a test puts it back to null to let writes through
        /// again.
        /// </summary>
        public Exception? CrashWith;

        protected override void WriteBody(Stream stream, byte[] bytes)
        {
            if (CrashWith is null)
            {
                stream.Write(bytes);
                return;
            }
            stream.Write(bytes, 0, bytes.Length / 2);
            // Flushing pushes the first half out before the throw, so a store writing straight
            // over the save would really damage it.
            stream.Flush();
            throw CrashWith;
        }
    }

    [Fact]
    public void SaveData_WritesTheFirstSaveOfANewRecord_ByteForByte()
    {
        var data = TestGame.LoadRecord(null, out var host);
        using var hostScope = host;
        data.SaveData();
        // The bag is empty and its line has no newline of its own, so the file ends right after
        // the badge line.
        var expected = "\uFEFF" + "1,50,1,1\n" + "1,0,0,0,0,0,0,\n" + SixEmptyRows + "Swordsman1,manual,\n";
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(expected), TestGame.ReadSaveBytes(host.DataFolder));
    }

    [Fact]
    public void SaveData_WritesTheFirstSaveOfTheStartedGame_WithTheShareBadge()
    {
        using var host = TestGame.Launch();
        DataManager.Instance!.SaveData();
        // Starting the whole game adds the shareBtn badge, which a record loaded by itself does
        // not have. ReadSave returns the text without the byte order mark.
        Assert.Equal("1,50,1,1\n1,0,0,0,0,0,0,\n" + SixEmptyRows + "Swordsman1,manual,shareBtn,\n", TestGame.ReadSave(host.DataFolder));
    }

    [Fact]
    public void SaveData_WritesBackTheFileItRead()
    {
        var text = TestGame.SaveText("12,2350,9,6", TestGame.Board([3], [7], [-1], [2], [-1], [-1]), "manual,Archer2,\n7,12,");
        var data = TestGame.LoadRecord(text, out var host, s =>
        {
            // Marks the board's squads as known, so that loading lights no further badges and the
            // saved text can equal the one read.
            foreach (var t in new[] { 3, 7, 2 }) s.Settings.SetInt(Constant.ManualLvlKey(Constant.KindOf(t), Constant.LevelOf(t) - 1), 1);
        });
        data.SaveData();
        Assert.Equal(text, TestGame.ReadSave(host.DataFolder));
    }

    [Fact]
    public void SaveData_WritesNumbersInvariantly_WhateverTheCulture()
    {
        var before = Thread.CurrentThread.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a save that followed the culture would turn 1234.5
            // into "1234,5" and split it into two fields.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            var data = TestGame.LoadRecord(null, out var host);
            using var hostScope = host;
            data.coins = 1234.5;
            data.armySlots[0, 1] = -1;
            data.SaveData();
            Assert.StartsWith("1,1234.5,1,1\n1,-1,0,", TestGame.ReadSave(host.DataFolder));
        }
        finally
        {
            // The culture belongs to the thread, so it must be put back even on failure, or later
            // tests on this thread would run with it.
            Thread.CurrentThread.CurrentCulture = before;
        }
    }

    [Fact]
    public void SaveData_KeepsTheOldFileWhole_WhenAWriteFailsHalfWay()
    {
        // Assigned only when the game calls the factory, so the store can be used once Record has
        // returned.
        CrashingFileStore? store = null;
        var options = TestGame.Options(files: dir => store = new CrashingFileStore(dir));
        using var host = TestGame.Record(options);
        var data = DataManager.Instance!;
        data.LoadData();
        data.coins = 777;
        data.SaveData();
        var good = TestGame.ReadSaveBytes(host.DataFolder);

        data.coins = 1;
        data.level = 9;
        store!.CrashWith = new IOException("power cut");
        data.SaveData();
        // Compares with the bytes of the save made before the failure, so even a changed byte
        // order mark would show.
        Assert.Equal(good, TestGame.ReadSaveBytes(host.DataFolder));
        Assert.Contains(host.Log.Lines, l => l.StartsWith("error: record not saved"));

        store.CrashWith = null;
        data.SaveData();
        // The new level and coins stayed in memory through the failure, and nothing left by the
        // broken write stops the next save.
        Assert.StartsWith("9,1,1,1\n", TestGame.ReadSave(host.DataFolder));
    }

    [Fact]
    public void SaveData_LosesNothing_WhenTheGameDiesDuringTheWrite()
    {
        CrashingFileStore? store = null;
        // Both games share this folder. It is declared first and so disposed last, after the hosts
        // that use it.
        using var dir = new TestFolder();
        using var launched = TestGame.Record(TestGame.Options(dir, files: d => store = new CrashingFileStore(d)));
        var data = DataManager.Instance!;
        data.LoadData();
        data.coins = 321;
        data.itemsInBag.Add("17");
        data.SaveData();

        data.coins = 5;
        store!.CrashWith = new InvalidOperationException("the process ends here");
        // SaveData must not swallow this type, or the test would go on as if the process had
        // survived.
        Assert.Throws<InvalidOperationException>(data.SaveData);

        using var next = TestGame.Record(TestGame.Options(dir));
        var reloaded = DataManager.Instance!;
        // A second manager proves that the values checked next come from the file and not from the
        // first game's memory.
        Assert.NotSame(data, reloaded);
        reloaded.LoadData();
        // 321 is the last complete save; the 5 was set just before the write that broke off.
        Assert.Equal(321, reloaded.coins);
        Assert.Equal(["17"], reloaded.itemsInBag);
        Assert.Equal(0, next.Runtime.ErrorCount);
    }
}
