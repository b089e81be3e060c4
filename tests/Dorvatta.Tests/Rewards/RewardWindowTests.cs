/*
 * Plays a scripted session in a real desktop window, once in English and once in Chinese, then
 * checks what it left on disk. Play writes the script into a temporary folder, runs DesktopRunner
 * on it, and reads the save and the shots back from that folder before it is disposed. The
 * script's expect lines check the screens while the game runs, and their outcome reaches the test
 * as an exit code.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Scene;
using Dorvatta.Tests.Platform.Render;
using Dorvatta.Tests.Progress;

namespace Dorvatta.Tests.Rewards;

/// <summary>Opens its own window, so it runs alone: two windows at once would share Raylib's one window state.</summary>
[CollectionDefinition(nameof(RewardWindowTests), DisableParallelization = true)]
public sealed class RewardWindowCollection;

[Collection(nameof(RewardWindowTests))]
public class RewardWindowTests
{
    // In the real window, from a new record, as a player would: the tips read, a slot and a squad bought, the squad
    // revealed and rerolled, the shop and the settings looked at, each shot.
    [DisplayFact]
    public void Window_PlayScript_TipsRevealShopAndSettings_InEnglishAndChinese()
    {
        Play("en-US", "3 LVL 1 Unit", "Sound");
        Play("zh-CN", "3 等级 1 小队", "嘀嘀嘀");
    }

    private static void Play(string language, string pack, string sound)
    {
        using var dir = new TestFolder();
        // Only the start animation key is seeded. The tips key is left out, because the script's
        // first expectation is the open tips panel.
        TestGame.SeedSetting(dir, Constant.startAnimKey, 1);
        string Out(string name) => Path.Combine(dir, name);
        string script = Out("menus.txt");
        File.WriteAllLines(script,
        [
            "wait 3",
            "expect @TipsPopUp/Panel active",
            $"shot {Out("tips1.png")}",
            "click @TipsPopUp/Panel/ContinueBtn",
            "wait 0.4",
            "expect @TipsPopUp/Panel2 active",
            $"shot {Out("tips2.png")}",
            "click @TipsPopUp/Panel2/ContinueBtn",
            "wait 0.2",
            "expect @TipsPopUp inactive",
            "click @HomePage/AddSlot",
            "wait 0.3",
            "click @HomePage/AddSoldier",
            "wait 0.4",
            "expect @SquadPopUp active",
            $"shot {Out("reveal.png")}",
            "click @SquadPopUp/Panel/AdsBtn",
            "wait 0.4",
            "click @SquadPopUp/Panel/ContinueBtn",
            "wait 0.3",
            "expect @SquadPopUp inactive",
            "click @HomePage/ShopBtn",
            "wait 0.4",
            $"expect @ShopPopUp/Panel/ScrollView/Viewport/Content/card2/Text2 text \"{pack}\"",
            "expect @ShopPopUp/Panel/ScrollView/Viewport/Content/card1 not-pressable",
            $"shot {Out("shop.png")}",
            "key Escape",
            "wait 0.2",
            "expect @ShopPopUp inactive",
            "click @HomePage/SettingBtn",
            "wait 0.4",
            $"expect @SettingPopUp/Panel/Sound/Text text \"{sound}\"",
            $"shot {Out("settings.png")}",
            "key Escape",
            "wait 0.2",
            "expect @SettingPopUp inactive",
        ]);
        var messages = new StringWriter();
        int code = new DesktopRunner().Run(new HostOptions { ScriptPath = script, DataDir = dir, Language = language }, GameScene.Build, messages);
        // The runner's messages are joined to the language, so a failure tells which of the two
        // runs stopped and why.
        Assert.True(code == 0, language + ": " + messages);

        var saved = SaveFile.SplitLines(TestGame.ReadSave(dir));
        var cells = new int[7, 7];
        for (int r = 0; r < 7; r++) SaveFile.ReadBoardRow(saved[r + 1], cells, r);
        // One squad comes with the new record and one was bought. The reroll replaces the revealed
        // squad and adds none, and at this level it can only draw the swordsman again, which is
        // cell value 1.
        Assert.Equal([1, 1], cells.Cast<int>().Where(v => v > 0));
        // Each shot has to exist and load as a PNG; its content is not compared with anything.
        foreach (var shot in new[] { "tips1.png", "tips2.png", "reveal.png", "shop.png", "settings.png" })
            Assert.NotNull(PngFile.Load(Out(shot)));
    }
}
