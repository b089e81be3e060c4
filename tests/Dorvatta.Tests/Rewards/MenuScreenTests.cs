using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Home;
using Dorvatta.Tests.Progress;
using static Dorvatta.Tests.Rewards.RewardGame;

namespace Dorvatta.Tests.Rewards;

public class MenuScreenTests
{
    [Fact]
    public void Tips_OnTheFirstLaunchOnly_TwoPagesThenTheHomePage()
    {
        using var dir = new TestFolder();
        TestGame.SeedSetting(dir, Constant.startAnimKey, 1);
        using (var first = new HomeGame(dataDir: dir, waitForLogo: false))
        {
            first.WaitForLogo();
            first.Host.RunSeconds(0.5f);
            Assert.True(first.Ui("TipsPopUp").ActiveSelf);
            Assert.False(first.Ui("TipsPopUp/Panel2").ActiveSelf);
            Assert.Equal("NEXT(1/2)", first.Text("TipsPopUp/Panel/ContinueBtn/Text"));
            Assert.Equal(1, first.Runtime.Services.Settings.GetInt(Constant.tipsKey, 0));
            // The hand is at work: its squad is carried across.
            float x0 = first.Ui("TipsPopUp/Panel/hand").Transform.LocalPosition.X;
            first.Host.RunSeconds(0.5f);
            Assert.NotEqual(x0, first.Ui("TipsPopUp/Panel/hand").Transform.LocalPosition.X);

            first.Click("TipsPopUp/Panel/ContinueBtn");
            first.Host.RunSeconds(0.4f);
            Assert.True(first.Ui("TipsPopUp/Panel2").ActiveSelf);
            Assert.Equal("Your Army is stronger\nwith better timing!", first.Text("TipsPopUp/Panel2/Text"));
            first.Click("TipsPopUp/Panel2/ContinueBtn");
            Assert.False(first.Ui("TipsPopUp").ActiveSelf);
            Assert.True(first.View.IfAtHomePage());
            first.Data.SaveData();
        }
        using var again = new HomeGame(dataDir: dir, waitForLogo: false);
        again.WaitForLogo();
        Assert.False(again.Ui("TipsPopUp").ActiveSelf);
    }

    [Fact]
    public void Settings_SwitchesAreStored_AndDrawnHalfTransparentWhenOff()
    {
        using var game = Start(emptySlots: 0, coins: 0);
        var settings = game.Runtime.Services.Settings;
        settings.SetInt(Constant.vibrateKey, 1);
        settings.SetInt(Constant.soundKey, 1);
        game.Click("HomePage/SettingBtn");
        game.Host.RunSeconds(0.4f);
        Assert.Equal(["VIBRATE", "SOUND", "FEEDBACK"],
            new[] { "Vibrate", "Sound", "Feedback" }.Select(b => game.Text("SettingPopUp/Panel/" + b + "/Text")));

        game.Click("SettingPopUp/Panel/Vibrate");
        game.Click("SettingPopUp/Panel/Sound");
        Assert.Equal(0, settings.GetInt(Constant.vibrateKey, -1));
        Assert.Equal(0, settings.GetInt(Constant.soundKey, -1));
        Assert.Equal(0.5f, game.Ui("SettingPopUp/Panel/Vibrate").GetComponent<Image>()!.Alpha);
        Assert.Equal(0.5f, game.Ui("SettingPopUp/Panel/Sound").GetComponent<Image>()!.Alpha);

        game.Click("SettingPopUp/Panel/Sound");
        Assert.Equal(1, settings.GetInt(Constant.soundKey, -1));
        Assert.Equal(1f, game.Ui("SettingPopUp/Panel/Sound").GetComponent<Image>()!.Alpha);
        game.Click("SettingPopUp/Panel/CloseBtn");
        Assert.False(game.Ui("SettingPopUp").ActiveSelf);
    }

    [Theory]
    [InlineData("en-US", false)]
    [InlineData("zh-CN", true)]
    public void Shop_FreeCardTakesPressesOnlyWhileTheOfferIsOpen_ChineseShowsSecondTitleAndTipsPicture(string language, bool chinese)
    {
        using var game = new HomeGame(language);
        Assert.Equal(chinese ? "ui/tips/guide/zh" : "ui/tips/guide", game.Ui("TipsPopUp/Panel2/image").GetComponent<Image>()!.Sprite!.Name);
        var card = game.Ui("ShopPopUp/Panel/ScrollView/Viewport/Content/card1").GetComponent<Button>()!;
        Game.adsForSoldier = true;
        game.View.ShopPopUp();
        Assert.True(card.Interactable);
        Assert.Equal(chinese, game.Ui("ShopPopUp/Panel/Text/Text").ActiveSelf);
        game.Click("ShopPopUp/Panel/CloseBtn");
        Game.adsForSoldier = false;
        game.View.ShopPopUp();
        Assert.False(card.Interactable);
    }
}
