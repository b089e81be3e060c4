using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Saving;

// The free squad is given once whatever the player presses, and the game never ends up where it cannot go on.
public class FreeSquadTests
{
    private static int Squads(SavingGame game) => game.Data.armySlots.Cast<int>().Count(v => v > 0);

    [Fact]
    public void AQuickSecondPress_WhileTheFreeSquadIsPrepared_DoesNothing()
    {
        using var game = new SavingGame();
        game.WriteSave("3,1000,2,3", row0: "1,-1,-1,0,0,0,0,");
        game.Launch();
        game.Game.BattleFinished();
        var button = UiSystem.For(game.Runtime).ScreenCenterOf(game.Ui(ScenePaths.Home.AddSoldier).GetComponent<RectTransform>()!);
        // Press, release, press, release: one frame each, all within the reward's short wait.
        game.Host.Press(button.X, button.Y);
        game.Host.RunFrame();
        game.Host.Release();
        game.Host.RunFrame();
        game.Host.Press(button.X, button.Y);
        game.Host.RunFrame();
        game.Host.Release();
        game.Host.RunFrame();
        game.Host.RunSeconds(1);

        Assert.Equal((1000.0, 3), (game.Data.coins, game.Data.starNum));
        Assert.True(game.View.IsRevealOpen);
        Assert.Equal(1f, game.Ui(ScenePaths.Reveal.Panel).Transform.LocalScale.X, 3);
        // Presses while the reveal is up buy nothing either.
        game.Game.BuyASquad();
        Assert.Equal((1000.0, 3), (game.Data.coins, game.Data.starNum));

        game.Click(ScenePaths.Reveal.ContinueBtn);
        game.Host.RunSeconds(0.5f);
        Assert.False(game.View.IsRevealOpen);
        Assert.Equal(2, Squads(game));
        Assert.Equal((1000.0, 3), (game.SavedHeader().Coins, game.SavedHeader().StarNum));
    }

    [Fact]
    public void SellingTheLastSquad_WithTooFewCoinsForOne_OpensTheFreeSquad()
    {
        // Level 1, the squad price 55 (starNum 5), 10 coins; the one squad is in the bag and sells for 27.
        using var game = new SavingGame();
        game.WriteSave("1,10,5,1", row0: "-1,0,0,0,0,0,0,", bag: "1,");
        game.Launch();
        Assert.False(game.Game.adsForSoldier);
        game.Click(ScenePaths.Home.BagBtn);
        game.Host.RunSeconds(0.4f);
        game.Click("BagPopUp/Panel/ScrollView/Viewport/Content/0");
        game.Host.RunSeconds(0.3f);
        game.Click("BagPopUp/Panel/Footer/sellBtn");
        game.Host.RunSeconds(0.4f);
        game.Click("BagPopUp/SellWindow/YesBtn");

        Assert.Equal(37, game.Data.coins);
        Assert.True(game.Game.adsForSoldier);
        Assert.True(game.Ui(ScenePaths.Home.AddSoldierFree).ActiveSelf);
        // Kept for the next launch too, so the way on never depends on the session going on.
        game.Launch();
        Assert.True(game.Game.adsForSoldier);
        game.Game.BuyASquad();
        game.Host.RunSeconds(0.5f);
        Assert.True(game.View.IsRevealOpen);
        Assert.Equal(37, game.Data.coins);
    }

    [Theory]
    [InlineData("1,55,5,1", "-1,0,0,0,0,0,0,", null)]   // exactly the price of a squad
    [InlineData("1,10,5,1", "1,0,0,0,0,0,0,", null)]    // a squad on the board
    [InlineData("1,10,5,1", "-1,0,0,0,0,0,0,", "3,")]   // a squad in the bag
    public void APlayerWhoCanStillGoOn_GetsNoFreeSquad(string header, string row0, string? bag)
    {
        using var game = new SavingGame();
        game.WriteSave(header, row0: row0, bag: bag);
        game.Launch();
        Assert.False(game.Game.OpenFreeSquadAtADeadEnd());
        Assert.False(game.Game.adsForSoldier);
    }

    [Fact]
    public void ARecordAlreadyAtADeadEnd_OpensTheFreeSquadAtLaunch()
    {
        using var game = new SavingGame();
        game.WriteSave("1,10,5,1", row0: "-1,0,0,0,0,0,0,");
        game.Launch();
        Assert.True(game.Game.adsForSoldier);
    }
}
