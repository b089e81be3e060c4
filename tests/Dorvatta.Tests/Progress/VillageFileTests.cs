/*
 * Checks how the village's file is written and read back: its exact bytes, what loading makes of
 * damaged, empty or missing text, and which files a save touches. The tests start a headless
 * record through VillageGame, act on the village, then compare its fields or the bytes on disk.
 * Where the order of writes or a crash matters, the nested file store is passed in through
 * TestGame.Options; the host creates it while starting, so a test can reach it only after Start.
 * The managers' Instance properties follow the game started last, so tests with two games use each
 * game's own Village and Data.
 */
using System.Globalization;
using System.Text;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Tests.Progress;

public class VillageFileTests
{
    /// <summary>A file store that keeps the order of its writes and can die half-way through the next one.</summary>
    private sealed class WatchedFileStore(string dir) : FileStore(dir)
    {
        /// <summary>
        /// Names in the order their bodies were written, added before the bytes go out, so a write
        /// that then crashes is listed too. Tests clear the list to look at one save at a time.
        /// </summary>
        public readonly List<string> Written = [];
        /// <summary>
        /// While null, writes go through whole. Once set, it cuts each following body in half and
        /// is thrown, until a test replaces it.
        /// </summary>
        public Exception? CrashWith;

        protected override void WriteBody(Stream stream, byte[] bytes)
        {
            // The stream's file carries one more extension than the final name, so cutting that
            // off leaves VillageData or SaveData.csv. Writes of other files are not listed.
            var name = Path.GetFileNameWithoutExtension(((FileStream)stream).Name);
            if (name is VillageFile.FileName or SaveFile.FileName) Written.Add(name);
            if (CrashWith is null)
            {
                stream.Write(bytes);
                return;
            }
            // Half the body is flushed before the throw, so a torn file really exists when the
            // store has to keep the good one.
            stream.Write(bytes, 0, bytes.Length / 2);
            stream.Flush();
            throw CrashWith;
        }
    }

    [Fact]
    public void SaveData_WritesTheVillageByteForByte_WhateverTheCulture()
    {
        // The culture belongs to the thread, which may go on to run other tests, so the finally
        // block restores it even when an assertion fails.
        var before = Thread.CurrentThread.CurrentCulture;
        try
        {
            // Swedish writes minus signs as U+2212; the stamp is negative.
            Thread.CurrentThread.CurrentCulture = new CultureInfo("sv-SE");
            using var g = VillageGame.Start(coins: 10000);
            // Pins the clock, because the expected text below holds the exact stamp that unlocking
            // takes.
            g.Host.Clock.Set(TestGame.Morning);
            g.Village.UnlockVillage();
            g.Village.level = 12;
            g.Village.tapTip = true;
            g.Village.squadPowerUpLvl = [0, 3, 0, 0, 1000, 0, 0, 0, 17];
            g.Village.SaveData();

            var expected = "\uFEFF12;True;True;-8584035868854775808#VM#0;3;0;0;1000;0;0;0;17;";
            Assert.Equal(Encoding.UTF8.GetBytes(expected), File.ReadAllBytes(VillageGame.PathOf(g.Host.DataFolder)));
            Assert.Equal(g.Host.DataFolder + "/VillageData", g.Village.FileUrl);
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The stamp lies three hours before Morning, so at Morning three hours have passed. The
    /// village is still locked; its hours are counted all the same.
    /// </summary>
    [Fact]
    public void LoadData_ReadsTheStartState_WithTheStampOfTheFile()
    {
        using var g = VillageGame.Start(villageText: "1;False;False;" + VillageGame.StampAt(-3) + "#VM#0;0;0;0;0;0;0;0;0;");
        Assert.Equal((1, false, false), (g.Village.level, g.Village.ifUnlock, g.Village.tapTip));
        Assert.All(g.Village.squadPowerUpLvl, p => Assert.Equal(0, p));
        g.At(0);
        Assert.Equal(3, g.Village.GetHourPassed());
    }

    /// <summary>
    /// 10400 coins less 103 for level 2 and 200 for the first power-up leave 10097. Both purchases
    /// happen at Morning, so 4.5 hours later four whole hours have passed. tapTip is set after them
    /// and reaches the disk because saving the record saves the village too.
    /// </summary>
    [Fact]
    public void LoadData_ReadsBackWhatTheLastRunWrote()
    {
        using var dir = new TestFolder();
        using var first = VillageGame.Start(coins: 10400, unlocked: true, options: TestGame.Options(dir));
        first.Village.LevelUpVillage();
        first.Village.PowerUpSquad(6);
        first.Village.tapTip = true;
        first.Data.SaveData();

        using var next = VillageGame.Start(options: TestGame.Options(dir, now: TestGame.Morning + TimeSpan.FromHours(4.5)));
        Assert.NotSame(first.Village, next.Village);
        Assert.Equal((2, true, true), (next.Village.level, next.Village.ifUnlock, next.Village.tapTip));
        Assert.Equal([0, 0, 0, 0, 0, 0, 1, 0, 0], next.Village.squadPowerUpLvl);
        Assert.Equal(4, next.Village.GetHourPassed());
        Assert.Equal(10097, next.Data.coins);
    }

    /// <summary>
    /// Unreadable and negative numbers read as 0, power-ups stop at 1000, and entries past the
    /// ninth are dropped. A power-up counts only with its closing semicolon: the 4 ending the
    /// fourth row is lost, while the unclosed True of "5;True" is read. A stamp one hour old gives
    /// 3 hours in the end; one that is missing, unreadable, too large or in the future is replaced
    /// by the time of loading, which gives 2.
    /// </summary>
    public static TheoryData<string, int, bool, bool, int[], int> DamagedFiles => new()
    {
        // text, level, ifUnlock, tapTip, power-ups, hours passed two hours and a minute after loading
        { "x;yes;TRUE;abc#VM#1;q;3;", 0, false, true, [1, 0, 3, 0, 0, 0, 0, 0, 0], 2 },
        { "4;true;False;" + VillageGame.StampAt(-1), 4, true, false, [0, 0, 0, 0, 0, 0, 0, 0, 0], 3 },
        { "2;True;False;" + VillageGame.StampAt(-1) + "#VM#1;2;3;4;5;6;7;8;9;10;11;", 2, true, false, [1, 2, 3, 4, 5, 6, 7, 8, 9], 3 },
        { "-3; True ;False; " + VillageGame.StampAt(-1) + " #VM#-5;2000; 7 ;4", 0, true, false, [0, 1000, 7, 0, 0, 0, 0, 0, 0], 3 },
        { "5;True;False;" + VillageGame.StampAt(5) + "#VM#", 5, true, false, [0, 0, 0, 0, 0, 0, 0, 0, 0], 2 },
        { "5;True;False;" + long.MaxValue + "#VM#", 5, true, false, [0, 0, 0, 0, 0, 0, 0, 0, 0], 2 },
        { "5;True;False;99999999999999999999#VM#", 5, true, false, [0, 0, 0, 0, 0, 0, 0, 0, 0], 2 },
        { "5;True", 5, true, false, [0, 0, 0, 0, 0, 0, 0, 0, 0], 2 },
        { "\n\r;;;;#VM##VM#;;;", 0, false, false, [0, 0, 0, 0, 0, 0, 0, 0, 0], 2 },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void LoadData_ReadsADamagedFileSafely(string text, int level, bool ifUnlock, bool tapTip, int[] powerUps, int hoursLater)
    {
        using var g = VillageGame.Start(villageText: text);
        Assert.Equal((level, ifUnlock, tapTip), (g.Village.level, g.Village.ifUnlock, g.Village.tapTip));
        Assert.Equal(powerUps, g.Village.squadPowerUpLvl);
        g.At(2, 1);
        Assert.Equal(hoursLater, g.Village.GetHourPassed());
        Assert.Equal(0, g.Host.Runtime.ErrorCount);
    }

    [Fact]
    public void LoadData_StartsANewVillage_WithoutAFile_AndLogsItsPath()
    {
        using var g = VillageGame.Start();
        Assert.Equal((1, false, false), (g.Village.level, g.Village.ifUnlock, g.Village.tapTip));
        Assert.Contains("file:" + g.Host.DataFolder + "/VillageData not exist!", g.Host.Log.Lines);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF })]
    [InlineData(new byte[] { 0xFF, 0xFE, 0x00, 0x31, 0x3B, 0xC3, 0x28, 0x23, 0x56, 0x4D, 0x23, 0x35, 0x3B })]
    public void LoadData_StartsANewVillage_FromAnEmptyFileOrBytesThatAreNotText(byte[] bytes)
    {
        var options = TestGame.Options();
        // Written directly, since WriteVillage would put a byte-order mark in front of the bytes.
        File.WriteAllBytes(VillageGame.PathOf(options.DataDir!), bytes);
        using var g = VillageGame.Start(options: options);
        Assert.Equal((false, 0), (g.Village.ifUnlock, g.Host.Runtime.ErrorCount));
        // Accepts both 1, the level of a new village, and 0, the reading of a number that cannot
        // be parsed.
        Assert.InRange(g.Village.level, 0, 1);
        Assert.All(g.Village.squadPowerUpLvl, p => Assert.InRange(p, 0, VillageManager.MaxPowerUpLvl));
        // An empty file or a lone byte-order mark leaves no line about VillageData in the log,
        // unlike a missing file.
        if (bytes.Length <= 3) Assert.DoesNotContain(g.Host.Log.Lines, l => l.Contains("VillageData"));
    }

    /// <summary>
    /// The entries 1, empty, -1 and an unclosed 2 read as 1, 0, 0 and 0. The whole scene is
    /// launched, so the code that uses the village meets these values for five frames.
    /// </summary>
    [Fact]
    public void TheGame_StartsAndRuns_WithADamagedVillageFile()
    {
        var options = TestGame.Options();
        VillageGame.WriteVillage(options.DataDir!, "7;maybe;;-1#VM#1;;-1;2");
        using var host = TestGame.Launch(options, frames: 5);
        var village = VillageManager.Instance!;
        Assert.Equal((7, false, 0), (village.level, village.ifUnlock, host.Runtime.ErrorCount));
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0], village.squadPowerUpLvl);
    }

    [Fact]
    public void TheVillageAndTheSaveFile_AreWrittenInOneCommit_AndOnlyWhatChanged()
    {
        WatchedFileStore? store = null;
        using var g = VillageGame.Start(coins: 10000, options: TestGame.Options(files: d => store = new WatchedFileStore(d)));
        g.Data.SaveData();
        Assert.Equal(["VillageData", "SaveData.csv"], store!.Written);
        store.Written.Clear();
        // Only the record differs from what was last written, so the village is left out. The coin
        // makes 10001, enough for the unlocking below.
        g.Data.coins++;
        g.Data.SaveData();
        Assert.Equal(["SaveData.csv"], store.Written);

        // Unlocking renews the stamp and saves: the coins taken and the unlocked village go to disk in one commit.
        store.Written.Clear();
        g.Village.UnlockVillage();
        Assert.Equal(["VillageData", "SaveData.csv"], store.Written);

        // No whole hour has passed since unlocking, so nothing is paid and no file is touched.
        store.Written.Clear();
        g.Village.CollectCoins();
        Assert.Empty(store.Written);
        g.At(1, 1);
        g.Village.CollectCoins();
        Assert.Equal(["VillageData", "SaveData.csv"], store.Written);

        store.Written.Clear();
        g.Village.RefreshTimeStamp();
        Assert.Equal(["VillageData"], store.Written);
    }

    /// <summary>
    /// An IOException is caught and logged, while the other exception passes through SaveData like
    /// the end of the process. The old file must survive both: the next game reads level 1, not 40.
    /// </summary>
    [Fact]
    public void SaveData_KeepsTheOldVillageFileWhole_WhenAWriteDiesHalfWay()
    {
        WatchedFileStore? store = null;
        // Declared before the games, so it is disposed after them: using declarations close in
        // reverse order.
        using var dir = new TestFolder();
        using var g = VillageGame.Start(coins: 10000, options: TestGame.Options(dir, files: d => store = new WatchedFileStore(d)));
        g.Village.UnlockVillage();
        var good = File.ReadAllBytes(VillageGame.PathOf(dir));

        g.Village.level = 40;
        store!.CrashWith = new IOException("disk full");
        g.Village.SaveData();
        Assert.Equal(good, File.ReadAllBytes(VillageGame.PathOf(dir)));
        Assert.Contains(g.Host.Log.Lines, l => l.StartsWith("error: record not saved"));

        store.CrashWith = new InvalidOperationException("the process ends here");
        Assert.Throws<InvalidOperationException>(g.Village.SaveData);
        using var next = VillageGame.Start(options: TestGame.Options(dir));
        Assert.Equal((1, true), (next.Village.level, next.Village.ifUnlock));
    }
}
