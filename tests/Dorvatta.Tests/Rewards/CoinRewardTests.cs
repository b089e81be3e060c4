/*
 * Checks the coin rewards that come from outside normal play: the manual bonus, the tripled battle
 * income and the daily share. The tests start a full game through RewardGame, trigger a reward by
 * a direct call, a click or a host message, and then run frames, because confirmations, delayed
 * payments and host messages take effect only as the game runs. They compare the record's coins
 * with badges, stored settings and texts on screen.
 */
using Dorvatta.Core;
using static Dorvatta.Tests.Rewards.RewardGame;

namespace Dorvatta.Tests.Rewards;

public class CoinRewardTests
{
    /// <summary>
    /// The setting goes from 1, ready to collect, to 2, collected. The second call finds 2 and pays
    /// nothing, so the coins stay at 100 + 4500.
    /// </summary>
    [Fact]
    public void ManualBonus_OfType45_Pays4500Once_AndMarksItCollected()
    {
        using var game = Start(emptySlots: 0, coins: 100);
        var settings = game.Runtime.Services.Settings;
        var key = Constant.ManualLvlKey(8, 4);
        settings.SetInt(key, 1);
        Game.GetManualBonus(45);
        Assert.Equal(4600, game.Data.coins);
        Assert.Equal(2, settings.GetInt(key, 0));
        Assert.False(game.Lit("Rider5"));
        game.Host.RunSeconds(0.2f);
        Assert.Equal("You got 4500 Coins!", Confirmation(game));
        Assert.Equal("4600", game.Text(ScenePaths.Home.CoinsText));

        Game.GetManualBonus(45);
        Assert.Equal(4600, game.Data.coins);
    }

    /// <summary>
    /// The payment arrives between the first and third frame after the request. With an income of
    /// 100 it adds 200 and raises battleIncome to 300.
    /// </summary>
    [Fact]
    public void RewardStep_GrantsTheTripleCoinsAMomentAfterTheRequest_AndAnUnknownRewardNothing()
    {
        using var game = Start(emptySlots: 0, coins: 0);
        Game.battleIncome = 100;
        // Requested first, so a payment for the unknown name would show up in the totals below.
        Game.PlayRewardAdsFor("somethingElse");
        Game.PlayRewardAdsFor(GameManager.TrippleCoinsReward);
        Assert.Equal(0, game.Data.coins); // not within the request
        game.Host.RunFrame();
        Assert.Equal(0, game.Data.coins); // 0.017 s: still waiting
        game.Host.RunFrames(2);
        Assert.Equal(200, game.Data.coins); // twice the shown total on top: the battle pays three times
        Assert.Equal(300, Game.battleIncome);
    }

    /// <summary>
    /// The share itself pays nothing; the coins come when the host answers with shareRewards. The
    /// second of two answers on one day is ignored, and the clock starts a minute before midnight
    /// so that a two-minute step reaches the next day.
    /// </summary>
    [Fact]
    public void ShareReward_IsPaidOnceADay_AndAgainTheNextDay()
    {
        var evening = new DateTime(2026, 12, 23, 23, 59, 0);
        using var game = Start(emptySlots: 0, coins: 0, now: evening);
        Assert.True(game.Lit("shareBtn"));
        game.Click(ScenePaths.Home.ShareBtn);
        game.Host.RunSeconds(0.2f);
        Assert.Equal("Share Dorvatta to your friends and receive 3000 Coins!", game.Text("PopUpWindow/PopUpYesNo/Text"));
        game.Click("PopUpWindow/PopUpYesNo/YesBtn");
        Assert.Contains(game.Host.Host.Calls, c => c.Method == "Share");

        var services = game.Runtime.Services;
        services.PostHostMessage("somethingElse", "");
        services.PostHostMessage("shareRewards", "");
        services.PostHostMessage("shareRewards", "");
        game.Host.RunSeconds(0.2f);
        Assert.Equal(3000, game.Data.coins);
        Assert.False(game.Lit("shareBtn"));
        Assert.Equal("You got 3000 Coins!", Confirmation(game));

        // Paid today: the share goes out at once, without the question, and pays nothing.
        game.Click("PopUpWindow/PopUpCon/Button");
        game.Host.RunSeconds(0.2f);
        // Counted just before the click, so the check sees only the share that this click sends.
        int shares = game.Host.Host.Calls.Count(c => c.Method == "Share");
        game.Click(ScenePaths.Home.ShareBtn);
        Assert.Equal(shares + 1, game.Host.Host.Calls.Count(c => c.Method == "Share"));
        Assert.False(game.Ui(ScenePaths.Messages.Window).ActiveSelf);

        game.Host.Clock.Set(evening.AddMinutes(2)); // past midnight
        services.PostHostMessage("shareRewards", "");
        game.Host.RunFrame();
        Assert.Equal(6000, game.Data.coins);
    }

    /// <summary>
    /// Even a shareRewards message pays nothing here, and the badge stays lit because the day's
    /// reward has not been taken.
    /// </summary>
    [Fact]
    public void ShareReward_WithoutAHost_PaysNothing_AndNothingBreaks()
    {
        using var game = Start(emptySlots: 0, coins: 0);
        game.Host.Host.IsAvailable = false;
        // Runs after the host is marked unavailable, so that the bridge is set up in that state.
        JavaManager.Init(game.Runtime.Services);
        game.Click(ScenePaths.Home.ShareBtn);
        game.Host.RunSeconds(0.2f);
        game.Click("PopUpWindow/PopUpYesNo/YesBtn");
        game.Runtime.Services.PostHostMessage("shareRewards", "");
        game.Host.RunFrame();
        Assert.Equal(0, game.Data.coins);
        Assert.Empty(game.Host.Host.Calls);
        Assert.True(game.Lit("shareBtn"));
    }
}
