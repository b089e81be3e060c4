/*
 * Checks the tips, settings and shop windows by clicking through them in a headless game. Texts,
 * active objects, image alpha and buttons are read from the scene, while choices that must last
 * are read from the settings store. Windows are given a few tenths of a second of game time after
 * opening before the tests go on. The tips test plays two games in turn over one data folder, to
 * show what the second remembers of the first.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Home;
using Dorvatta.Tests.Progress;
using static Dorvatta.Tests.Rewards.RewardGame;

namespace Dorvatta.Tests.Rewards;

public class MenuScreenTests
{
    /// <summary>
    /// The tips are marked as seen as soon as they appear, before either page is finished. The
    /// second game reads that mark from the same folder and opens no tips.
    /// </summary>
    [Fact]
    public void Tips_OnTheFirstLaunchOnly_TwoPagesThenTheHomePage()
    {
        using var dir = new TestFolder();
        // Must be written before the game starts and reads its settings. It marks the title as
        // played but leaves the tips unseen, so the tips come up straight away.
        TestGame.SeedSetting(dir, Constant.startAnimKey, 1);
        // The first game is disposed at the end of this block, before the second one opens the
        // same folder.
        using (var first = new HomeGame(dataDir: dir, waitForLogo: false))
        {
            first.WaitForLogo();
            first.Host.RunSeconds(0.5f);
            Assert.True(first.Ui(ScenePaths.Tips.PopUp).ActiveSelf);
            Assert.False(first.Ui(ScenePaths.Tips.Panel2).ActiveSelf);
            Assert.Equal("NEXT(1/2)", first.Text(ScenePaths.Tips.ContinueText));
            Assert.Equal(1, first.Runtime.Services.Settings.GetInt(Constant.tipsKey, 0));
            // The hand is at work: its squad is carried across.
            float x0 = first.Ui(ScenePaths.Tips.Hand).Transform.LocalPosition.X;
            first.Host.RunSeconds(0.5f);
            Assert.NotEqual(x0, first.Ui(ScenePaths.Tips.Hand).Transform.LocalPosition.X);

            first.Click(ScenePaths.Tips.ContinueBtn);
            first.Host.RunSeconds(0.4f);
            Assert.True(first.Ui(ScenePaths.Tips.Panel2).ActiveSelf);
            Assert.Equal("Your Army is stronger\nwith better timing!", first.Text("TipsPopUp/Panel2/Text"));
            first.Click(ScenePaths.Tips.Panel2ContinueBtn);
            Assert.False(first.Ui(ScenePaths.Tips.PopUp).ActiveSelf);
            Assert.True(first.View.IfAtHomePage());
            first.Data.SaveData();
        }
        using var again = new HomeGame(dataDir: dir, waitForLogo: false);
        again.WaitForLogo();
        Assert.False(again.Ui(ScenePaths.Tips.PopUp).ActiveSelf);
    }

    /// <summary>
    /// Both switches are stored as on before the window opens, so the first click on either turns
    /// it off. Sound is then clicked again to show that it returns to 1 and full alpha.
    /// </summary>
    [Fact]
    public void Settings_SwitchesAreStored_AndDrawnHalfTransparentWhenOff()
    {
        using var game = Start(emptySlots: 0, coins: 0);
        var settings = game.Runtime.Services.Settings;
        settings.SetInt(Constant.vibrateKey, 1);
        settings.SetInt(Constant.soundKey, 1);
        game.Click(ScenePaths.Home.SettingBtn);
        game.Host.RunSeconds(0.4f);
        Assert.Equal(["Vibrate", "Sound", "Feedback"],
            new[] { "Vibrate", "Sound", "Feedback" }.Select(b => game.Text("SettingPopUp/Panel/" + b + "/Text")));

        game.Click(ScenePaths.Settings.Vibrate);
        game.Click(ScenePaths.Settings.Sound);
        // The default of -1 tells a stored 0 from a key that is missing.
        Assert.Equal(0, settings.GetInt(Constant.vibrateKey, -1));
        Assert.Equal(0, settings.GetInt(Constant.soundKey, -1));
        Assert.Equal(0.5f, game.Ui(ScenePaths.Settings.Vibrate).GetComponent<Image>()!.Alpha);
        Assert.Equal(0.5f, game.Ui(ScenePaths.Settings.Sound).GetComponent<Image>()!.Alpha);

        game.Click(ScenePaths.Settings.Sound);
        Assert.Equal(1, settings.GetInt(Constant.soundKey, -1));
        Assert.Equal(1f, game.Ui(ScenePaths.Settings.Sound).GetComponent<Image>()!.Alpha);
        game.Click(ScenePaths.Settings.CloseBtn);
        Assert.False(game.Ui(ScenePaths.Settings.PopUp).ActiveSelf);
    }

    /// <summary>
    /// The tips picture follows the language from the start, while the second title is checked once
    /// the shop is open.
    /// </summary>
    [Theory]
    [InlineData("en-US", false)]
    [InlineData("zh-CN", true)]
    public void Shop_FreeCardTakesPressesOnlyWhileTheOfferIsOpen_ChineseShowsSecondTitleAndTipsPicture(string language, bool chinese)
    {
        using var game = new HomeGame(language);
        Assert.Equal(chinese ? "ui/tips/guide/zh" : "ui/tips/guide", game.Ui(ScenePaths.Tips.Panel2Image).GetComponent<Image>()!.Sprite!.Name);
        var card = game.Ui(ScenePaths.Shop.FreeCard).GetComponent<Button>()!;
        Game.adsForSoldier = true;
        game.View.ShopPopUp();
        Assert.True(card.Interactable);
        Assert.Equal(chinese, game.Ui(ScenePaths.Shop.ChineseNote).ActiveSelf);
        game.Click(ScenePaths.Shop.CloseBtn);
        Game.adsForSoldier = false;
        // The shop is opened again because the card takes its state from adsForSoldier on opening:
        // true lets it be pressed, false does not.
        game.View.ShopPopUp();
        Assert.False(card.Interactable);
    }
}
