/*
 * Plays the manual pop-up headless and checks what its rows and cells show and pay. Each test
 * launches a seeded game, opens the manual from the home page, then reads objects by path or
 * clicks them. Rows are soldier kinds and cells are levels, both counted from 0, and a squad's
 * number on the board is 5 * row + cell + 1. The tests lean on that numbering to link the board,
 * the settings and the bonus amounts.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Home;
using Dorvatta.Tests.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Screens;

public class ManualTests
{
    private const string View = "ManualPopUp/Panel/ScrollView";

    private static string Row(int k) => $"{ScenePaths.Manual.Rows}/Row{k}";

    /// <summary>
    /// Both indices start at 0, so Window(2, 2) is the third level of the third kind, the level 3
    /// shield, whose board number is 5 * 2 + 2 + 1 = 13.
    /// </summary>
    private static string Window(int k, int i) => $"{Row(k)}/slots/Cell{i}/window";

    /// <summary>
    /// Returns the same game so that a launch can be wrapped in one expression; the caller still
    /// owns it and disposes it. The 0.4 s let the pop-up open before anything is read or clicked.
    /// </summary>
    private static HomeGame OpenManual(HomeGame game)
    {
        game.Click(ScenePaths.Home.ManualBtn);
        game.Host.RunSeconds(0.4f);
        return game;
    }

    [Fact]
    public void Manual_OnAFreshInstall_OffersTheSwordsmansFirstBonus_AndCoversTheOtherKinds()
    {
        using var game = OpenManual(new HomeGame());
        Assert.False(game.View.IfAtHomePage());
        Assert.False(game.Ui(Row(0) + "/Lock").ActiveSelf);
        Assert.True(game.Ui(Window(0, 0) + "/box").ActiveSelf);
        Assert.Equal("+100", game.Text(Window(0, 0) + "/box/Text"));
        Assert.True(game.Ui(Window(0, 0) + "/RedDot").ActiveSelf);
        // Just the first level has been obtained, so the other four cells of the open row show the
        // gray box and offer no bonus.
        for (int i = 1; i < 5; i++)
        {
            Assert.True(game.Ui(Window(0, i) + "/grayBox").ActiveSelf);
            Assert.False(game.Ui(Window(0, i) + "/box").ActiveSelf);
        }
        for (int k = 1; k < 9; k++)
        {
            Assert.True(game.Ui(Row(k) + "/Lock").ActiveSelf);
            Assert.Equal("UNLOCK", game.Text(Row(k) + "/Lock/text"));
            // Row k opens at level 5 * k: row 1 at level 5, row 8 at level 40.
            Assert.Equal("LVL" + 5 * k, game.Text(Row(k) + "/Lock/lvl"));
        }
        Assert.Equal("Swordsman", game.Text(Row(0) + "/head/title"));
        Assert.Equal("A basic type of soldier with balanced ability.\nAttack enemies with their swords in a short range.",
            game.Text(Row(0) + "/head/des"));

        game.Click(ScenePaths.Manual.CloseBtn);
        Assert.False(game.Ui(ScenePaths.Manual.PopUp).ActiveSelf);
        // The home page counts as left while the manual covers it, so closing the pop-up has to
        // bring this back to true.
        Assert.True(game.View.IfAtHomePage());
    }

    /// <summary>
    /// The last open row is the level divided by 5, rounded down: 22 gives 4, and 40 gives 8, the
    /// last row. Levels 4 and 5 test both sides of the first threshold.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]     // level 4: only the swordsman
    [InlineData(5, 1)]     // level 5 opens the archer
    [InlineData(22, 4)]
    [InlineData(40, 8)]
    public void Manual_OpensTheRowsTheLevelHasReached(int level, int lastOpen)
    {
        using var game = OpenManual(ScreenGame.Launch(level: level));
        for (int k = 0; k < 9; k++) Assert.Equal(k > lastOpen, game.Ui(Row(k) + "/Lock").ActiveSelf);
    }

    [Fact]
    public void Manual_ShowsEachCellByWhatWasObtained_AndItsSoldiersOnceCollected()
    {
        // A shield of level 3 on the board, the archer's level 1 collected earlier, the giant's level 2 never seen.
        using var game = OpenManual(ScreenGame.Launch(level: 25, board: TestGame.Board([1, 13]), cells: [(1, 0, 2)]));
        Assert.True(game.Ui(Window(2, 2) + "/box").ActiveSelf);
        // The bonus is the squad's number times 100, here 13 * 100.
        Assert.Equal("+1300", game.Text(Window(2, 2) + "/box/Text"));
        Assert.True(game.Ui(Window(4, 1) + "/grayBox").ActiveSelf);
        var soldiers = game.Ui(Window(1, 0) + "/dragonbone");
        Assert.True(soldiers.ActiveSelf);
        // The three looks of a cell exclude each other: once the soldiers stand there, neither box
        // may stay active.
        Assert.False(game.Ui(Window(1, 0) + "/box").ActiveSelf);
        Assert.False(game.Ui(Window(1, 0) + "/grayBox").ActiveSelf);
        var figures = Enumerable.Range(0, soldiers.Transform.ChildCount).Select(c => soldiers.Transform.GetChild(c).GameObject.GetComponent<Armature>()!).ToList();
        Assert.True(figures.Count >= 2);
        Assert.All(figures, f => Assert.Equal("standby", f.CurrentAnimation));
        // Two different animation times are enough to pass; the figures need not all differ.
        Assert.True(figures.Select(f => f.CurrentTime).Distinct().Count() > 1, "the soldiers of a cell do not move in step");
    }

    [Fact]
    public void ManualBonus_PaysTypeTimesHundredOnce_TurnsTheCellIntoSoldiers_AndClearsItsBadge()
    {
        using var game = OpenManual(ScreenGame.Launch(level: 12, coins: 50, board: TestGame.Board([1, 13])));
        Assert.True(game.Lit("Shield3"));
        // The box has to be scrolled into the visible part of the list first, because the click
        // lands on a screen position.
        game.ScrollIntoView(View, Window(2, 2) + "/box");
        game.Click(Window(2, 2) + "/box");

        // The 50 coins at launch plus the bonus of 1300.
        Assert.Equal(1350, game.Data.coins);
        // State 2 marks a collected cell. It is the same value the other tests seed to get a cell
        // that already shows its soldiers.
        Assert.Equal(2, game.Runtime.Services.Settings.GetInt(Constant.ManualLvlKey(2, 2), 0));
        Assert.Equal("You got 1300 Coins!", game.Text("PopUpWindow/PopUpCon/Text"));
        Assert.False(game.Lit("Shield3"));
        Assert.False(game.Ui(Window(2, 2) + "/RedDot").ActiveSelf);
        Assert.True(game.Ui(Window(2, 2) + "/dragonbone").ActiveSelf);
        Assert.False(game.Ui(Window(2, 2) + "/box").ActiveSelf);
        // The payment must already be in the save file here, without leaving the manual or closing
        // the game.
        Assert.Contains("1350,", TestGame.ReadSave(game.Host.DataFolder));

        game.Click("PopUpWindow/PopUpCon/Button");
        game.Host.RunSeconds(0.3f);
        // Pressing where the bonus was, and opening the manual again, pays nothing more.
        game.Click(Window(2, 2));
        game.Click(ScenePaths.Manual.CloseBtn);
        // Opening the manual a second time shows the cell from the stored state, so a bonus that
        // was not recorded would show its box again.
        OpenManual(game);
        Assert.False(game.Ui(Window(2, 2) + "/box").ActiveSelf);
        Assert.True(game.Ui(Window(2, 2) + "/dragonbone").ActiveSelf);
        Assert.Equal(1350, game.Data.coins);
    }

    [Fact]
    public void ManualSoldiers_WearTheirLevelsLook_TheGiantsHeadAtEveryLevel_TheArchersBowFromLevelFour()
    {
        var cells = new List<(int, int, int)>();
        // Seeds the five levels of the swordsman, the archer and the giant as collected, since the
        // figures appear just in collected cells. Level 25 is enough to open the giant's row,
        // which needs 20.
        foreach (int k in new[] { 0, 1, 4 })
            for (int i = 0; i < 5; i++) cells.Add((k, i, 2));
        using var game = OpenManual(ScreenGame.Launch(level: 25, cells: [.. cells]));
        // Reads which picture a slot shows on the cell's first soldier; the other soldiers of the
        // cell are not looked at.
        int Display(int k, int i, string slot) =>
            game.Ui(Window(k, i) + "/dragonbone").Transform.GetChild(0).GameObject.GetComponent<Armature>()!.GetSlot(slot)!.DisplayIndex;
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(i, Display(4, i, "head"));
            // Swords by level: levels 1 to 3 share picture 0, level 4 takes 1 and level 5 takes 2.
            Assert.Equal(i == 4 ? 2 : i == 3 ? 1 : 0, Display(0, i, "sword"));
            Assert.Equal(i >= 3, game.Ui(Window(1, i) + "/weapon").ActiveSelf);
        }
    }

    [Fact]
    public void Manual_InChinese_TakesTheChineseHeaderAndBoxes_AndChineseTexts()
    {
        using var game = OpenManual(ScreenGame.Launch(language: "zh-CN", board: TestGame.Board([1, 2])));
        Assert.Equal(LanguageManager.Instance!.manual[1], game.Ui(ScenePaths.Manual.Header).GetComponent<Image>()!.Sprite);
        Assert.Equal(game.View.manualBoxCn[0], game.Ui(Window(0, 0) + "/box").GetComponent<Image>()!.Sprite);
        // The board holds numbers 1 and 2, so the cell of level 4 was never obtained and must take
        // the gray Chinese box.
        Assert.Equal(game.View.manualBoxCn[1], game.Ui(Window(0, 3) + "/grayBox").GetComponent<Image>()!.Sprite);
        Assert.Equal("解锁", game.Text(Row(1) + "/Lock/text"));
        Assert.DoesNotContain("/", game.Text(Row(3) + "/head/des"));
    }
}
