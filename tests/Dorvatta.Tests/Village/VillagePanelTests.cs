/*
 * Plays the village screen through its buttons: unlocking, the coin storage, collecting and
 * levelling up, with the badges these light and clear. Tests build a VillageScreen, unlock the
 * village at the morning, move the clock with At and reopen the screen so that it shows the new
 * time. Stored coins follow from the whole hours since the last collection times the hourly rate,
 * up to a cap; at level 1 that is 600 an hour and 3000 at most. Badge tests call
 * RefreshHomePageNum first, which brings the badges in line with the state.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Village;

public class VillagePanelTests
{
    [Fact]
    public void LockedVillage_ShowsOnlyTheUnlockPanel_AndUnlockingFor10000PopsTheVillagePanelUp()
    {
        using var s = new VillageScreen(coins: 10000);
        s.Open();
        Assert.True(s.Shown(ScenePaths.Village.UnlockPanel));
        Assert.All(new[] { "VillagePanel", "FeaturePanel", "PowerPanel" }, p => Assert.False(s.Shown("Village/" + p), p));
        Assert.False(s.Game.View.IfAtHomePage());

        // Click runs no extra time, unlike Press, so the panel is caught while it is still small.
        // The purse equals the price exactly, which is enough and leaves 0.
        s.Game.Click(ScenePaths.Village.UnlockBtn);
        Assert.True(s.Village.ifUnlock);
        Assert.Equal(0, s.Coins);
        Assert.False(s.Shown(ScenePaths.Village.UnlockPanel));
        Assert.True(s.Shown(ScenePaths.Village.Panel));
        Assert.True(s.Scale(ScenePaths.Village.Panel).X < 0.5f, "the village panel grows in");
        s.Game.Host.RunSeconds(0.35f);
        Assert.Equal(1f, s.Scale(ScenePaths.Village.Panel).X, 3);
        Assert.Equal("Level 1", s.Text(VillageScreen.Panel + "LevelText"));
    }

    [Fact]
    public void UnlockButton_WithoutTheCoins_ShowsTheNoticeAndKeepsTheVillageLocked()
    {
        // One coin below the price, the largest purse that must be refused.
        using var s = new VillageScreen(coins: 9999);
        s.Open();
        s.Press(ScenePaths.Village.UnlockBtn, 0.2f);
        Assert.False(s.Village.ifUnlock);
        Assert.Equal(9999, s.Coins);
        Assert.Equal("Insufficient Coins!", s.Notice());
        Assert.True(s.Shown(ScenePaths.Village.UnlockPanel));
        Assert.False(s.Shown(ScenePaths.Village.Panel));
    }

    /// <summary>
    /// Only whole hours count: 2:59 stores 2 * 600 = 1200 and fills 388.8 of the bar's 972, and 40
    /// minutes store nothing. Seven hours would make 4200 but stop at the cap of 3000.
    /// </summary>
    [Theory]
    [InlineData(2, 59, "1200", 1200 / 3000.0 * 972)]
    [InlineData(7, 0, "3000", 972)]
    [InlineData(0, 40, "0", 0)]
    public void VillagePanel_ShowsTheStorageAndItsBar_ByTheClock(int hours, int minutes, string stored, double fill)
    {
        using var s = new VillageScreen();
        s.Unlock();
        s.At(hours, minutes);
        s.Reopen();
        const string bar = VillageScreen.Panel + "Bar/";
        Assert.Equal(stored, s.Text(bar + "ProText"));
        Assert.Equal(" / 3000", s.Text(bar + "StoText"));
        Assert.Equal((float)fill, s.Rect(bar + "Fill").SizeDelta.X, 2);
        Assert.Equal(90, s.Rect(bar + "StoText/coin").AnchoredPosition.X);
        Assert.Equal("Produce: 600", s.Text(bar + "Speed"));
        Assert.Equal(175, s.Rect(bar + "Speed/coin").AnchoredPosition.X);
        Assert.Equal("+650/Hour", s.Text(VillageScreen.Panel + "LvlupInfo/Text"));
        Assert.Equal("103", s.Text(VillageScreen.Panel + "LvlupBtn/Cost"));
        Assert.Equal(8 * (3 + 50), s.Rect(VillageScreen.Panel + "LvlupBtn/Cost").AnchoredPosition.X);
    }

    [Fact]
    public void CollectButton_After2Hours59_Pays1200_EmptiesTheBar_AndCountsFromNow()
    {
        using var s = new VillageScreen(coins: 50);
        s.Unlock();
        s.At(2, 59);
        s.Reopen();
        s.Press(VillageScreen.Panel + "CollectBtn");
        Assert.Equal(1250, s.Coins);
        Assert.Equal("1250", s.Game.Text(ScenePaths.Home.CoinsText));
        Assert.Equal("0", s.Text(VillageScreen.Panel + "Bar/ProText"));
        Assert.Equal(0, s.Rect(VillageScreen.Panel + "Bar/Fill").SizeDelta.X, 2);

        // Collecting at 2:59 restarted the count there, so 3:58 is only 59 minutes later and pays
        // nothing. Had the count kept the unused 59 minutes, a further hour would be full and pay
        // 600.
        s.At(3, 58);
        s.Press(VillageScreen.Panel + "CollectBtn");
        Assert.Equal(1250, s.Coins);
    }

    [Fact]
    public void ClockSetBack_ShowsNothingStored_AndCollectingPaysNothing()
    {
        using var s = new VillageScreen(coins: 50);
        s.Unlock();
        // The clock now stands five hours before the unlock. The elapsed time is negative, and
        // must give 0 rather than take coins away.
        s.Game.Host.Clock.Set(Progress.TestGame.Morning.AddHours(-5));
        s.Reopen();
        Assert.Equal("0", s.Text(VillageScreen.Panel + "Bar/ProText"));
        s.Press(VillageScreen.Panel + "CollectBtn");
        Assert.Equal(50, s.Coins);
    }

    [Fact]
    public void FullStorage_LightsTheCollectBadge_AndCollectingClearsIt()
    {
        // With no coins left after the unlock the level-up badge cannot be lit, so the village
        // badge below owes its light to the full storage alone.
        using var s = new VillageScreen(coins: 0);
        s.Unlock();
        // Six hours make 3600, past the cap, so the storage is full.
        s.At(6);
        s.Game.View.RefreshHomePageNum();
        Assert.True(s.Game.Lit(VillageManager.CollectCoinKey));
        Assert.True(s.Game.Lit(ViewManager.VillageBadgeKey));
        Assert.True(s.Game.Ui("HomePage/VillageBtn/RedDot").ActiveSelf);

        s.Open();
        s.Press(VillageScreen.Panel + "CollectBtn");
        Assert.Equal(3000, s.Coins);
        // Only the collect key is checked here, since the 3000 coins just paid in are enough for a
        // level-up, which has a badge of its own.
        Assert.False(s.Game.Lit(VillageManager.CollectCoinKey));
    }

    [Fact]
    public void LevelUpButton_Spends103_CollectsAtTheOldRate_AndPlaysTheFlourish()
    {
        using var s = new VillageScreen();
        s.Unlock();
        s.Game.Data.coins = 1000;
        s.At(2);
        s.Game.View.RefreshHomePageNum();
        Assert.True(s.Game.Lit(VillageManager.VillageLvlupKey));
        s.Reopen();

        const string light = VillageScreen.Panel + "Head/Light";
        Assert.Equal(0, s.Scale(light).X);
        // Click rather than Press, so that the frames counted below start at the beginning of the
        // light's animation.
        s.Game.Click(VillageScreen.Panel + "LvlupBtn");
        // 1000 - 103 + 2 * 600 = 2097: the stored hours are paid at the old rate of 600. At the
        // new rate of 650 the sum would be 2197.
        Assert.Equal((2, 2097.0), (s.Village.level, s.Coins));
        Assert.Equal("Level 2", s.Text(VillageScreen.Panel + "LevelText"));
        Assert.Equal("200", s.Text(VillageScreen.Panel + "LvlupBtn/Cost"));
        Assert.Equal("+700/Hour", s.Text(VillageScreen.Panel + "LvlupInfo/Text"));
        Assert.Equal(" / 3250", s.Text(VillageScreen.Panel + "Bar/StoText"));
        Assert.True(s.Game.Lit(VillageManager.VillageLvlupKey), "2097 coins still pay the next level");

        // The light grows to full size at half a second and is gone again at one.
        var scales = new List<(float time, float scale)>();
        // 66 frames at 60 a second cover 1.1 seconds, a little more than the whole flourish.
        for (int frame = 1; frame <= 66; frame++)
        {
            s.Game.Host.RunFrame();
            scales.Add((frame / 60f, s.Scale(light).X));
        }
        var peak = scales.MaxBy(p => p.scale);
        Assert.Equal(1f, peak.scale, 3);
        Assert.InRange(peak.time, 0.45f, 0.55f);
        Assert.Equal(0f, s.Scale(light).X, 3);
        Assert.Equal(180f, s.Game.Ui(light).Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void LevelUpButton_LeavingTooFewCoinsForTheNext_ClearsTheBadge_AndRefusedWithoutTheCoins()
    {
        using var s = new VillageScreen();
        s.Unlock();
        // Pays for one level at 103 and leaves 47, less than the 200 the next one costs. The clock
        // is still at the morning, so no stored coins are added.
        s.Game.Data.coins = 150;
        s.Game.View.RefreshHomePageNum();
        s.Reopen();
        s.Press(VillageScreen.Panel + "LvlupBtn", 0.2f);
        Assert.Equal((2, 47.0), (s.Village.level, s.Coins));
        Assert.False(s.Game.Lit(VillageManager.VillageLvlupKey));

        // Lets the first level-up's one-second light finish before the button is pressed again.
        s.Game.Host.RunSeconds(1);
        s.Press(VillageScreen.Panel + "LvlupBtn", 0.2f);
        Assert.Equal((2, 47.0), (s.Village.level, s.Coins));
        Assert.Equal("Insufficient Coins!", s.Notice());
    }

    [Fact]
    public void VillageScreen_KeepsTheSquadsFromBeingPickedUp_UntilClosed()
    {
        using var s = new VillageScreen();
        Assert.True(s.Game.View.IfAtHomePage());
        // Unlock leaves the village screen open, which is why the game no longer counts as being
        // at the home page.
        s.Unlock();
        Assert.False(s.Game.View.IfAtHomePage());
        s.Press(VillageScreen.Panel + "ContinueBtn");
        Assert.False(s.Shown(ScenePaths.Village.Screen));
        Assert.True(s.Game.View.IfAtHomePage());
    }

    [Fact]
    public void PlayScript_UnlocksTheVillage_AndFindsThePowerUpsLocked()
    {
        // Exactly the unlock price, so the purse ends at 0 once the script has run.
        using var s = new VillageScreen(coins: 10000);
        const string text = """
            click @HomePage/VillageBtn
            wait 0.4
            expect @Village/UnlockPanel active
            click @Village/UnlockPanel/UnlockBtn
            wait 0.4
            expect @Village/UnlockPanel inactive
            expect @Village/VillagePanel/LevelText text "Level 1"
            expect @Village/VillagePanel/Bar/StoText text " / 3000"
            expect @Village/VillagePanel/LvlupBtn/Cost text "103"
            click @Village/VillagePanel/FeatureBtn
            wait 0.4
            expect @Village/FeaturePanel/PowerUp not-pressable
            expect @Village/FeaturePanel/PowerUp/Lock active
            key Escape
            wait 0.2
            expect @Village/FeaturePanel inactive
            expect @Village active
            key Escape
            wait 0.2
            expect @Village inactive
            """;
        // The script takes the same route as a player, with waits that let the panels finish
        // moving. A fresh village is at level 1, so the power-up entry is still locked; the first
        // Escape closes the feature panel and the second the whole village.
        Assert.True(PlayScript.TryParse(text, "village.txt", out var script, out var error), error.ToString());
        var result = s.Game.Host.Play(script);
        Assert.True(result.ExitCode == PlayScriptResult.Success, result.Message);
        Assert.Equal(0, s.Coins);
    }
}
