/*
 * Plays one long script in the desktop window, once in English and once in Chinese. The shared
 * method seeds a save and settings, writes the script, runs it, and then reads the save back. The
 * script collects a manual bonus, deploys two squads from the bag and sells the remaining four.
 * Seeds, clicked slots, expected texts and final coins depend on each other, so changing one means
 * recalculating the others.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Scene;
using Dorvatta.Tests.Board;
using Dorvatta.Tests.Platform.Render;
using Dorvatta.Tests.Progress;

namespace Dorvatta.Tests.Screens;

/// <summary>In the real window, alone (Raylib has one window): the manual with a bonus collected, the bag with a deploy and a sale.</summary>
[Collection(nameof(BoardWindowTests))]
public class ScreensWindowTests
{
    private const string Cells = "ManualPopUp/Panel/ScrollView/Viewport/Content/Row0/slots";
    private const string Slots = ScenePaths.Bag.Content;

    /// <summary>
    /// The bonus is for squad number 3, so 3 * 100 = 300 coins; the sale is 4 * 265 = 1060.
    /// </summary>
    [DisplayFact]
    public void Window_PlayScript_CollectsABonus_DeploysAndSells_InEnglish() => Play("en-US", "You got 300 Coins!", "Do you want to sell 4 squads and get 1060 coins?");

    [DisplayFact]
    public void Window_PlayScript_CollectsABonus_DeploysAndSells_InChinese() => Play("zh-CN", "获得了 300 金币!", "是否出售 4 个小队并获得 1060 金币?");

    /// <summary>
    /// The texts are passed in because they are the part of the script that differs by language;
    /// the paths and the amounts are the same.
    /// </summary>
    private static void Play(string language, string bonusText, string sellText)
    {
        using var dir = new TestFolder();
        // Level 22 with a swordsman, an archer, a shield and a giant on the board, five free slots, and six squads in the bag.
        var board = TestGame.Board([3, -1], [9, -1], [14], [22], [-1], [-1], [-1]);
        TestGame.WriteSave(dir, TestGame.SaveText("22,500,3,8", board, "\n5,10,45,17,23,35,"));
        // Settings and save must be in the folder before the run starts, as the game is launched
        // from them.
        TestGame.SeedSetting(dir, Constant.startAnimKey, 1);
        ScreenGame.SeedKindsAnnounced(dir);
        // Marks these cells as collected. Row 0, cell 4 is among them, so the script finds
        // soldiers there at once, while row 0, cell 2 is left out so that its bonus can still be
        // claimed.
        foreach (var (k, i) in new[] { (0, 4), (1, 3), (1, 4), (2, 1), (4, 0), (4, 4), (7, 4) })
            TestGame.SeedSetting(dir, Constant.ManualLvlKey(k, i), 2);
        string Out(string name) => Path.Combine(dir, name);
        string script = Out("screens.txt");
        // Bag slots are counted from 0 and close up after a deploy. Slots 0 and 2 first hold
        // squads 5 and 45; once these are gone, slots 0 to 3 hold 10, 17, 23 and 35, which are
        // sold.
        File.WriteAllLines(script,
        [
            "wait 1.8",
            "click @HomePage/ManualBtn",
            "wait 0.6",
            $"shot {Out("manual.png")}",
            $"expect @{Cells}/Cell4/window/dragonbone active",
            $"click @{Cells}/Cell2/window/box",
            "wait 0.4",
            $"expect @PopUpWindow/PopUpCon/Text text \"{bonusText}\"",
            $"shot {Out("manual-bonus.png")}",
            "click @PopUpWindow/PopUpCon/Button",
            "wait 0.3",
            $"expect @{Cells}/Cell2/window/dragonbone active",
            "key Escape",
            "wait 0.2",
            "expect @ManualPopUp inactive",
            "click @HomePage/BagBtn",
            "wait 0.6",
            $"click @{Slots}/0",
            $"click @{Slots}/2",
            "wait 0.4",
            $"shot {Out("bag-selected.png")}",
            "click @BagPopUp/Panel/Footer/deployBtn",
            "wait 0.5",
            "expect @BagPopUp inactive",
            "click @HomePage/BagBtn",
            "wait 0.6",
            $"click @{Slots}/0",
            $"click @{Slots}/1",
            $"click @{Slots}/2",
            $"click @{Slots}/3",
            "wait 0.3",
            "click @BagPopUp/Panel/Footer/sellBtn",
            "wait 0.5",
            $"expect @BagPopUp/SellWindow/bg/Text text \"{sellText}\"",
            $"shot {Out("bag-confirm.png")}",
            "click @BagPopUp/SellWindow/YesBtn",
            "wait 0.5",
            $"shot {Out("bag-sold.png")}",
        ]);
        var messages = new StringWriter();
        int code = new DesktopRunner().Run(new HostOptions { ScriptPath = script, DataDir = dir, Language = language }, GameScene.Build, messages);
        // The runner's messages become the failure text, so a failed step can be read from the
        // test report.
        Assert.True(code == 0, messages.ToString());

        var saved = SaveFile.SplitLines(TestGame.ReadSave(dir));
        // 500 + the level-3 swordsman's bonus + four squads sold at 265 each.
        Assert.StartsWith("22,1860,", saved[0]);
        // An empty bag leaves its line empty, and a last empty line is no line.
        Assert.True(saved.Count < 10 || SaveFile.ReadBag(saved[9]).Count == 0);
        var cells = new int[7, 7];
        for (int r = 0; r < 7; r++) SaveFile.ReadBoardRow(saved[r + 1], cells, r);
        // The deployed squads fill column 0 from its first free row, 4 and then 5, although rows 0
        // and 1 have a free slot in column 1.
        Assert.Equal(5, cells[4, 0]);
        Assert.Equal(45, cells[5, 0]);
        foreach (var shot in new[] { "manual.png", "manual-bonus.png", "bag-selected.png", "bag-confirm.png", "bag-sold.png" })
            Assert.NotNull(PngFile.Load(Out(shot)));
    }
}
