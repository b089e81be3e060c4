/*
 * Checks the home page's buttons: when their badges are lit, when the start button accepts a
 * press, and which artwork they carry. Most tests set a level and balance through Home, click by
 * path and then compare the badge's state in the red dot tree with the RedDot object on the
 * button, since the two have to agree. The last test drives the same page through a play script
 * instead of direct calls.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Home;

public class HomeButtonTests
{
    [Fact]
    public void ManualButton_KeepsItsBadge_WhilePressed_AsLongAsABonusWaits()
    {
        using var game = new HomeGame();
        game.Home();
        // A first launch has reached the swordsman, so the manual's badge is lit.
        Assert.True(game.Lit("manual"));
        Assert.True(game.Ui("HomePage/ManualBtn/RedDot").ActiveSelf);
        // Pressed, it stays lit while the swordsman's bonus waits in the manual.
        game.Click(ScenePaths.Home.ManualBtn);
        Assert.True(game.Lit("manual"));
        Assert.True(game.Ui("HomePage/ManualBtn/RedDot").ActiveSelf);
    }

    [Fact]
    public void VillageButton_StaysLitWhilePressed_AsLongAsTheRebuildCanBePaid()
    {
        using var game = new HomeGame();
        // The rebuild costs 10000, so 20000 covers it and the badge has a reason to stay lit after
        // the press.
        game.Home(coins: 20000);
        game.Click(ScenePaths.Home.VillageBtn);
        Assert.True(game.Lit("village"));
        Assert.True(game.Ui("HomePage/VillageBtn/RedDot").ActiveSelf);

        // Showing the page again with an empty balance works the badge out anew, and it goes dark.
        game.Home(coins: 0);
        Assert.False(game.Ui("HomePage/VillageBtn/RedDot").ActiveSelf);
    }

    [Fact]
    public void ShareButton_CarriesTheShareBadge()
    {
        // Home is not called here, so the launch alone must have lit the badge.
        using var game = new HomeGame();
        Assert.True(game.Lit("shareBtn"));
        Assert.True(game.Ui("HomePage/ShareBtn/RedDot").ActiveSelf);
    }

    [Fact]
    public void StartButton_TakesThePress_OnlyWhenReady()
    {
        using var game = new HomeGame();
        game.Home();
        var button = game.Ui(ScenePaths.Home.StartBtn).GetComponent<Button>()!;
        int presses = 0;
        // This listener joins those already on the button, so it counts presses that get through,
        // whatever the game then does with them.
        button.OnClick.AddListener(() => presses++);
        game.View.DisableStartBtn();
        game.Click(ScenePaths.Home.StartBtn);
        Assert.Equal(0, presses);
        game.View.ActiveStartBtn();
        game.Click(ScenePaths.Home.StartBtn);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void HomePage_InChinese_ShowsTheManualButtonsChineseLettering()
    {
        // The English sprite is read before the second game starts, and each lookup goes through
        // its own game's runtime, so the two launches do not mix.
        using var english = new HomeGame();
        Assert.Equal("ui/manualBtn", english.Ui(ScenePaths.Home.ManualBtn).GetComponent<Image>()!.Sprite!.Name);
        using var chinese = new HomeGame("zh-CN");
        Assert.Equal("ui/manualBtn/zh", chinese.Ui(ScenePaths.Home.ManualBtn).GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Sprites_WithoutAWindow_AreNeverPainted()
    {
        using var game = new HomeGame("zh-CN");
        game.Home();
        var sprites = new List<Sprite>();
        foreach (var path in new[] { ScenePaths.Home.StartBtn, ScenePaths.Home.ManualBtn, ScenePaths.Home.CoinsBg, "PopUp" })
            sprites.Add(game.Ui(path).GetComponent<Image>()!.Sprite!);
        sprites.AddRange(game.View.popUpBgArray);
        sprites.AddRange(game.View.groundSprites);
        // Without a window a sprite still has its name, size and border, which layout can use, but
        // no pixels. The size check below relies on the start button being first in the list.
        Assert.All(sprites, s => Assert.False(s.HasPixels, s.Name));
        var start = sprites[0];
        Assert.Equal((240, 156), (start.Width, start.Height));
        Assert.NotEqual(System.Numerics.Vector4.Zero, start.Border);
    }

    [Fact]
    public void PlayScript_PressesTheHomePageByPath()
    {
        using var game = new HomeGame();
        const string text = """
            wait 0.2
            expect @HomePage/ManualBtn/RedDot active
            click @HomePage/ManualBtn
            expect @HomePage/ManualBtn/RedDot active
            key Escape
            expect @HomePage active
            expect @PopUpWindow inactive
            """;
        // Parsing and playing are checked apart, so a script error is reported with its parse
        // error and a failed expectation with the player's message.
        Assert.True(PlayScript.TryParse(text, "home.txt", out var script, out var error), error.ToString());
        var result = game.Host.Play(script);
        Assert.True(result.ExitCode == PlayScriptResult.Success, result.Message);
    }
}
