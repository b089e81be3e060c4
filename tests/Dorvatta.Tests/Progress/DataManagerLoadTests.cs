/*
 * Checks what LoadData makes of a save file, which holds a header line, seven board rows, a badge
 * line and a bag line. The cases go from no file and an empty file through a full one to files
 * that are cut short. TestGame.LoadRecord takes the text, or null for no file, and returns the
 * loaded record with its host, which the test disposes. Its optional callback prepares the
 * services, here by marking squads as already known.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Tests.Progress;

public class DataManagerLoadTests
{
    /// <summary>
    /// A row is 15 characters long with its newline, so SevenEmptyRows[15..] is six rows.
    /// </summary>
    private static readonly string SevenEmptyRows = string.Concat(Enumerable.Repeat("0,0,0,0,0,0,0,\n", 7));

    // Marks every squad type of the board as already in the manual, as for a returning player.
    private static Action<Services> ManualKnows(params int[] types) => s =>
    {
        // LevelOf counts from 1 and the key from 0, hence the - 1: squad 7 has the key
        // manualType1lvl1. An unmarked squad on the board would light a badge of its own and upset
        // the badge checks.
        foreach (var t in types) s.Settings.SetInt(Constant.ManualLvlKey(Constant.KindOf(t), Constant.LevelOf(t) - 1), 1);
    };

    [Fact]
    public void LoadData_StartsANewRecord_WhenThereIsNoFile()
    {
        var data = TestGame.LoadRecord(null, out var host);
        using var hostScope = host;
        Assert.Equal((1, 50.0, 1, 1), (data.level, data.coins, data.starNum, data.slotNum));
        Assert.Equal(DataManager.NewBoard(), data.armySlots);
        Assert.Empty(data.itemsInBag);
        var settings = host.Runtime.Services.Settings;
        // The fallback passed is 0, so reading 1 proves that the load wrote the setting.
        Assert.Equal(1, settings.GetInt(Constant.vibrateKey, 0));
        Assert.Equal(1, settings.GetInt(Constant.soundKey, 0));
        Assert.Equal(1, settings.GetInt("manualType0lvl0", 0));
        Assert.Equal(["Swordsman1", "manual"], TestGame.LitBadges(data));
        var path = host.DataFolder + "/SaveData.csv";
        Assert.Equal(path, DataManager.FileUrl);
        Assert.Contains("store path: " + path, host.Log.Lines);
        Assert.Contains("file:" + path + " not exist!", host.Log.Lines);
    }

    /// <summary>
    /// The second case is a file that holds a byte order mark and nothing else; it has to count as
    /// empty too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\uFEFF")]
    public void LoadData_TreatsAnEmptyFileAsANewRecord(string text)
    {
        var data = TestGame.LoadRecord(text, out var host);
        using var hostScope = host;
        Assert.Equal((1, 50.0), (data.level, data.coins));
        Assert.Equal(1, host.Runtime.Services.Settings.GetInt(Constant.vibrateKey, 0));
        // The record is new but the file does exist, so the message about a missing file must not
        // appear.
        Assert.DoesNotContain(host.Log.Lines, l => l.EndsWith(SaveFile.FileName + " not exist!"));
    }

    [Fact]
    public void LoadData_LeavesVibrationAlone_ForAnExistingRecord()
    {
        var data = TestGame.LoadRecord("4,10,1,1\n", out var host);
        using var hostScope = host;
        Assert.Equal(4, data.level);
        // Only a new record switches vibration on. HasKey also tells an untouched setting from one
        // written as 0.
        Assert.False(host.Runtime.Services.Settings.HasKey(Constant.vibrateKey));
    }

    [Fact]
    public void LoadData_ReadsEverySection_OfAFullFile()
    {
        var text = TestGame.SaveText("12,2350,9,6", TestGame.Board([3], [7], [-1], [2], [-1], [-1]), "manual,Archer2,\n7,12,");
        var data = TestGame.LoadRecord(text, out var host, ManualKnows(3, 7, 2));
        using var hostScope = host;
        Assert.Equal((12, 2350.0, 9, 6), (data.level, data.coins, data.starNum, data.slotNum));
        Assert.Equal(TestGame.Board([3], [7], [-1], [2], [-1], [-1]), data.armySlots);
        Assert.Equal(["manual", "Archer2"], TestGame.LitBadges(data));
        Assert.Equal(["7", "12"], data.itemsInBag);
    }

    [Fact]
    public void LoadData_GivesZeroCoins_WhenTheCoinsDoNotParse()
    {
        // One row with a squad and six empty ones make up the seven board rows; the last newline
        // leaves the badge line empty.
        var data = TestGame.LoadRecord("1,x,1,1\n" + "1,0,0,0,0,0,0,\n" + SevenEmptyRows[15..] + "\n", out var host);
        using var hostScope = host;
        // Unreadable coins give 0, not the 50 of a new record, and the fields around them are
        // still read.
        Assert.Equal(0, data.coins);
        Assert.Equal(1, data.level);
    }

    [Fact]
    public void LoadData_LoadsNoBadgesAndAnEmptyBag_FromTheHeaderAndBoardAlone()
    {
        var text = TestGame.SaveText("3,90,2,2", TestGame.Board([1, -1]), "");
        var data = TestGame.LoadRecord(text, out var host, ManualKnows(1));
        using var hostScope = host;
        Assert.Equal(TestGame.Board([1, -1]), data.armySlots);
        // An empty badge line must not bring back the "manual" badge that a new record starts
        // with.
        Assert.Empty(TestGame.LitBadges(data));
        Assert.Empty(data.itemsInBag);
    }

    [Fact]
    public void LoadData_LosesTheLastBadgeAndBagEntry_WithoutTrailingCommas()
    {
        var text = TestGame.SaveText("3,90,2,2", TestGame.Board([1]), "manual,Archer2\n7,12");
        var data = TestGame.LoadRecord(text, out var host, ManualKnows(1));
        using var hostScope = host;
        // An entry counts only when a comma follows it: "manual,Archer2" gives just "manual" and
        // "7,12" just "7". Whatever writes these lines must therefore end them with a comma.
        Assert.Equal(["manual"], TestGame.LitBadges(data));
        Assert.Equal(["7"], data.itemsInBag);
    }

    [Theory]
    [InlineData("5,100,2,2")]
    [InlineData("5,100,2,2\n")]
    public void LoadData_ReadsOnlyTheHeader_FromAHeaderAlone(string text)
    {
        var data = TestGame.LoadRecord(text, out var host, ManualKnows(1));
        using var hostScope = host;
        Assert.Equal((5, 100.0, 2, 2), (data.level, data.coins, data.starNum, data.slotNum));
        // The header's values are kept although the board falls back to that of a new record.
        Assert.Equal(DataManager.NewBoard(), data.armySlots);
        Assert.Empty(TestGame.LitBadges(data));
        Assert.Empty(data.itemsInBag);
    }

    [Fact]
    public void LoadData_ReadsTheSectionsAfterTheHeader_WhenTheBoardIsCutShort()
    {
        // Three board rows survive: too few for a board, so the next two lines count as badges and bag.
        var data = TestGame.LoadRecord("6,70,1,3\n2,0,0,0,0,0,0,\n-1,17,0,0,0,0,0,\n-1,0,0,0,0,0,0,\n", out var host, ManualKnows(1));
        using var hostScope = host;
        Assert.Equal(DataManager.NewBoard(), data.armySlots);
        // The first surviving row is read as badge names, and its repeated zeros fall together
        // into one badge "0".
        Assert.Equal(["2", "0"], TestGame.LitBadges(data));
        // The second row is read as the bag, where -1 and 0 are no valid squads and only 17 stays.
        Assert.Equal(["17"], data.itemsInBag);
    }
}
