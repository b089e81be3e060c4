/*
 * Checks the state a launch leaves behind: the slots on the board, default settings, the share
 * badge, the language and the single managers. Most tests write a save or settings into a data
 * folder, launch a headless game from it and inspect the scene and the managers' Instance, which
 * belongs to the game launched last. The closing tests feed in missing, damaged and extreme save
 * files and expect the game to run on and keep its values in range, the last of them through the
 * program's own entry point.
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Tests.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Core;

public class StartupTests
{
    private static List<GameObject> Slots(HeadlessHost host)
    {
        // The holder has other children besides the slots, so slots are told apart by their names,
        // "-1," followed by row and column.
        var holder = host.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.SlotsHolder)!;
        var slots = new List<GameObject>();
        for (int i = 0; i < holder.Transform.ChildCount; i++)
        {
            var child = holder.Transform.GetChild(i).GameObject;
            if (child.Name.StartsWith("-1,")) slots.Add(child);
        }
        return slots;
    }

    /// <summary>
    /// A missing entry counts as unlit, so a false here does not prove that the badge was
    /// registered.
    /// </summary>
    private static bool ShareBadgeLit() =>
        RedDotManager.Instance!.RedDotDict!.TryGetValue("shareBtn", out var node) && node.nodeState;

    [Fact]
    public void FirstLaunch_StandsOneSlotWithASwordsmanSquad_AndSwitchesTheDefaultsOn()
    {
        using var host = TestGame.Launch();
        var game = GameManager.Instance!;
        var data = DataManager.Instance!;
        Assert.Equal(DataManager.NewBoard(), data.armySlots);
        var slot = Assert.Single(Slots(host));
        Assert.Equal("-1,0,0", slot.Name);
        Assert.True(slot.ActiveInHierarchy);
        Assert.Equal(new Vector3(-1, 0, 0), slot.Transform.Position);
        Assert.Equal(slot.Transform.Position, game.slotPos[0, 0]);

        var settings = host.Runtime.Services.Settings;
        // Read with a fallback of 0, so each 1 must have been stored by the launch itself.
        Assert.Equal([1, 1, 1], new[] { Constant.vibrateKey, Constant.soundKey, Constant.tipsKey }.Select(k => settings.GetInt(k, 0)));
        Assert.True(ShareBadgeLit());
        Assert.Equal(60, host.Runtime.Time.TargetFrameRate);
        Assert.Equal(1, LanguageManager.Instance!.lanIndex);
        // One pool for each of the 45 squad kinds is ready from the start, and all are still
        // empty.
        Assert.Equal(45, game.squadPool.Count);
        Assert.All(game.squadPool, p => Assert.Empty(p.Value));
        Assert.False(game.isFighting || game.squadSelected);
        Assert.True(game.canVibrate);
        Assert.Same(host.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.SquadPrefabs), game.squadPrefabs);
        Assert.Same(host.Host, JavaManager.Target);
    }

    [Fact]
    public void Startup_MakesSlotObjects_ForEmptyAndFilledCellsOnly()
    {
        var options = TestGame.Options();
        var board = TestGame.Board([17, -1], [0, 0, 3], [], [], [], [], [0, 0, 0, 0, 0, 0, -1]);
        TestGame.WriteSave(options.DataDir!, TestGame.SaveText("20,900,4,4", board, "\n"));
        using var host = TestGame.Launch(options);
        var game = GameManager.Instance!;
        // The four cells that are not 0 get an object, whether they hold a squad or the -1 of an
        // empty slot. They come row by row, and the plain 0 cells get none.
        Assert.Equal(["-1,0,0", "-1,0,1", "-1,1,2", "-1,6,6"], Slots(host).Select(s => s.Name));
        // The column sets x, each row shifts it by a further 0.15, and the row sets z. Row 1,
        // column 2 gives x = -3 - 0.15 and z = 1; row 6, column 6 gives x = -7 - 0.9 and z = 6.
        Assert.Equal(new Vector3(-3 - 0.15f, 0, 1), game.slotPos[1, 2]);
        Assert.Equal(new Vector3(-7 - 0.9f, 0, 6), game.slotPos[6, 6]);
        // Cells without a slot keep the zero vector in slotPos, so a zero there means no slot and
        // not a place on the board.
        Assert.Equal(Vector3.Zero, game.slotPos[1, 0]);
        Assert.Equal(Vector3.Zero, game.slotPos[3, 3]);
    }

    [Fact]
    public void SlotObjects_KeepTheTemplatesHeight()
    {
        // No frame has run yet, so the template can still be moved before the slots are made from
        // it. Its height of 0.25 is taken over, while its x of 5 and z of 9 are replaced by the
        // cell's place.
        using var host = GameFixture.Start(TestGame.Options(), frames: 0).Host;
        host.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.SquadPrefabs)!.Transform.GetChild(0).LocalPosition = new Vector3(5, 0.25f, 9);
        host.RunFrames(1);
        Assert.Equal(new Vector3(-1, 0.25f, 0), Assert.Single(Slots(host)).Transform.Position);
    }

    [Fact]
    public void SecondLaunch_OnTheDayTheShareRewardWasPaid_ShowsNoShareBadge()
    {
        using var dir = new TestFolder();
        using var first = TestGame.Launch(TestGame.Options(dir));
        Assert.True(ShareBadgeLit());
        // What paying the share reward leaves behind: the day stored, the badge off, the record saved.
        first.Runtime.Services.Settings.SetString(Constant.shareDateKey, first.Clock.TodayShortDate());
        RedDotManager.Instance!.UpdateRedDot("shareBtn", false, 0, false);
        DataManager.Instance!.SaveData();

        // Eight hours later it is still the same day, so the stored date keeps the badge off; a
        // day after the first launch it is lit again. All three launches share one folder.
        using var sameDay = TestGame.Launch(TestGame.Options(dir, now: TestGame.Morning.AddHours(8)));
        Assert.False(ShareBadgeLit());
        Assert.Equal(1, sameDay.Runtime.Services.Settings.GetInt(Constant.tipsKey, 0));

        using var launched = TestGame.Launch(TestGame.Options(dir, now: TestGame.Morning.AddDays(1)));
        Assert.True(ShareBadgeLit());
    }

    [Fact]
    public void SecondManager_DestroysItsOwnObject_AndTheFirstStays()
    {
        using var host = GameFixture.Start(TestGame.Options(), frames: 0).Host;
        var first = GameManager.Instance!;
        // Set to another value on purpose: it is 60 again after the second manager is added, so
        // that manager still runs part of its start before it removes its object.
        host.Runtime.Time.TargetFrameRate = 30;
        var extra = host.Runtime.CreateObject("ExtraGameManager");
        extra.AddComponent<GameManager>();
        Assert.True(extra.IsDestroyed);
        Assert.Same(first, GameManager.Instance);
        Assert.Equal(60, host.Runtime.Time.TargetFrameRate);

        var extraData = host.Runtime.CreateObject("ExtraData");
        extraData.AddComponent<DataManager>();
        Assert.True(extraData.IsDestroyed);
        // The slots are made in the first frame. One slot afterwards shows that the extra managers
        // did not set up the board a second time.
        host.RunFrames(1);
        Assert.Single(Slots(host));
    }

    [Fact]
    public void Startup_InSimplifiedChinese_ChoosesTheChineseTexts()
    {
        using var launched = TestGame.Launch(TestGame.Options(language: "zh-CN"));
        // The index is 2 here and 1 in a launch with the default options, and the texts follow it.
        Assert.Equal(2, LanguageManager.Instance!.lanIndex);
        Assert.Equal("裤兜掏干净也没钱啦！", LanguageManager.Instance.GetLocalStr("noCoins"));
    }

    /// <summary>
    /// Null stands for no save file at all. The others are a sound save, a lone byte order mark,
    /// plain text, a broken number, values far out of range, and more lines and columns than a
    /// board has.
    /// </summary>
    public static TheoryData<string?> SaveFiles => new()
    {
        null,
        TestGame.SaveText("12,2350,9,6", TestGame.Board([3], [7], [-1], [2], [-1], [-1]), "manual,Archer2,\n7,12,"),
        "\uFEFF",
        "garbage",
        "1,x\n1,2\n\n\n",
        TestGame.SaveText("-5,NaN,-1,0", TestGame.Board([99, -40, 1000000], [46]), "root,,,x\n0,99,17,abc"),
        string.Concat(Enumerable.Repeat("9,9,9,9,9,9,9,9,9,9,\n", 40)),
    };

    [Theory]
    [MemberData(nameof(SaveFiles))]
    public void Game_RunsSixtyFrames_FromAnySaveFile(string? text)
    {
        var options = TestGame.Options();
        if (text is not null) TestGame.WriteSave(options.DataDir!, text);
        using var host = TestGame.Launch(options, frames: 60);
        Assert.Equal(0, host.Runtime.ErrorCount);
        var data = DataManager.Instance!;
        // Whatever was loaded, the level is at least 1, a cell holds -1, 0 or a kind up to 45, and
        // each item in the bag is a kind from 1 to 45.
        Assert.InRange(data.level, 1, int.MaxValue);
        Assert.All(data.armySlots.Cast<int>(), v => Assert.InRange(v, -1, 45));
        Assert.All(data.itemsInBag, i => Assert.InRange(int.Parse(i), 1, 45));
        data.SaveData();
        // A save written afterwards has the same number of lines whatever it was loaded from. The
        // added x keeps the part after the last line break from being empty, so the count does not
        // hang on how an empty end is split.
        Assert.Equal(10, SaveFile.SplitLines(TestGame.ReadSave(host.DataFolder) + "x").Count);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("3,5000,2,2\n-1,9,0,0,0,0,0,\n")]
    [InlineData("\u0000\u0001,,\n,,,\r\r\n")]
    public void Program_RunsHeadlessSixtyFrames_AndExitsZero(string? text)
    {
        using var dir = new TestFolder();
        if (text is not null) TestGame.WriteSave(dir, text);
        // Goes through the command line as a user would, so reading the arguments and the exit
        // code are tested along with the game.
        Assert.Equal(0, Program.Main(["--headless", "--frames", "60", "--data-dir", dir]));
        Assert.True(File.Exists(Path.Combine(dir, "settings.txt")), "the start-up ran and stored the first-run flags");
    }
}
