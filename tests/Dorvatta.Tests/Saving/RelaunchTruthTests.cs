/*
 * Stores a state, launches the game again on the same folder and checks what the badges and the
 * switch then show. Each Launch builds a new runtime, and Badge, game.Game and game.Data read the
 * newest one. Saves and settings therefore have to be written before the Launch that should read
 * them.
 */
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Saving;

// After a relaunch the badges and the switches show what was true when the game ended.
public class RelaunchTruthTests
{
    private static bool Badge(SavingGame game, string button) => game.Ui($"HomePage/{button}/RedDot").ActiveSelf;

    [Fact]
    public void TheManualsBadge_ComesBackLit_FromItsSavedChildren_AndGoesOutWithTheLastBonus()
    {
        using var game = new SavingGame();
        // Only the squad types' badges were saved; the manual's own is worked out from them.
        game.WriteSave("6,100,3,2", row0: "1,7,0,0,0,0,0,", badges: "Swordsman1,Archer2,");
        // Swordsman1 goes with ManualLvlKey(0, 0) and squad 1, Archer2 with ManualLvlKey(1, 1) and
        // squad 7; the value 1 leaves both bonuses to collect.
        game.SeedSettings((Constant.ManualLvlKey(0, 0), 1), (Constant.ManualLvlKey(1, 1), 1));
        game.Launch();
        Assert.True(Badge(game, "ManualBtn"));

        game.Click(ScenePaths.Home.ManualBtn);
        game.Host.Key(Key.Escape);
        game.Host.RunSeconds(0.5f);
        Assert.True(Badge(game, "ManualBtn"));
        game.Game.GetManualBonus(1);
        // One of the two bonuses is still open, so the parent badge must stay lit.
        Assert.True(Badge(game, "ManualBtn"));
        game.Game.GetManualBonus(7);
        Assert.False(Badge(game, "ManualBtn"));

        game.Launch();
        Assert.False(Badge(game, "ManualBtn"));
        // The 100 coins of the save, plus 100 for squad 1 and 700 for squad 7.
        Assert.Equal(900, game.Data.coins);
    }

    [Fact]
    public void AFirstLaunchsBadges_SurviveARelaunch_BeforeAnyAction()
    {
        using var game = new SavingGame();
        game.Launch(firstLaunch: true);
        Assert.True(Badge(game, "ManualBtn"));
        // No button was pressed, so the launch itself must have written the save.
        Assert.True(File.Exists(game.PathOf(Dorvatta.Progress.SaveFile.FileName)));
        game.Launch();
        Assert.True(Badge(game, "ManualBtn"));
        Assert.True(Badge(game, "ShareBtn"));
    }

    [Fact]
    public void TheShareBadge_StaysDarkTheSameDay_AfterTheRewardWasPaid_AndLightsTheNextDay()
    {
        using var game = new SavingGame();
        game.WriteSave("3,100,2,1", badges: "shareBtn,");
        game.Launch();
        Assert.True(Badge(game, "ShareBtn"));
        game.Game.RewardsCallBack(JavaManager.ShareRewardsReport);
        Assert.False(Badge(game, "ShareBtn"));
        // 3000 coins on top of the 100, read from the file to show that the payment was saved at
        // once.
        Assert.Equal(3100, game.SavedHeader().Coins);

        game.Launch(now: SavingGame.Morning.AddHours(5));
        Assert.False(Badge(game, "ShareBtn"));
        game.Launch(now: SavingGame.Morning.AddDays(1));
        Assert.True(Badge(game, "ShareBtn"));
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 1f)]
    public void TheVibrationSwitch_ShowsItsStoredValue_AfterARelaunch(int stored, float alpha)
    {
        using var game = new SavingGame();
        game.WriteSave("3,100,2,1");
        game.SeedSettings((Constant.vibrateKey, stored));
        game.Launch();
        game.Click(ScenePaths.Home.SettingBtn);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(alpha, game.Ui(ScenePaths.Settings.Vibrate).GetComponent<Image>()!.Alpha);

        // Switched and relaunched, it shows the other value.
        game.Game.ToggleVibrate();
        game.Launch();
        // The subtraction swaps the two opacities: 0.5 becomes 1, and 1 becomes 0.5.
        Assert.Equal(1.5f - alpha, game.Ui(ScenePaths.Settings.Vibrate).GetComponent<Image>()!.Alpha);
    }
}
