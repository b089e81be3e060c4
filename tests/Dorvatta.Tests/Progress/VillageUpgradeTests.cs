/*
 * Checks what village levels and squad power-ups cost, what they change, and when they are
 * refused. The tests give a headless game an exact number of coins, call the upgrade, and compare
 * levels, coins and the saved text. Badge tests light the level-up badge first, because only then
 * does a cleared badge show that the call updated it. Squad tests run on a village that is still
 * locked, since power-ups do not depend on unlocking.
 */
using Dorvatta.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Progress;

public class VillageUpgradeTests
{
    /// <summary>
    /// Two hours at level 1 bring 1200, so 1000 + 1200 - 103 = 2097; at the level 2 rate of 650 the
    /// result would be 2197. The badge stays lit because 2097 still covers the next cost of 200.
    /// </summary>
    [Fact]
    public void LevelUpVillage_PaysTheCost_CollectsAtTheOldRates_AndSaves()
    {
        using var g = VillageGame.Start(coins: 1000, unlocked: true);
        RedDotManager.Instance!.UpdateRedDot(VillageManager.VillageLvlupKey, true, 0, false);
        g.At(2);
        g.Village.LevelUpVillage();

        Assert.Equal(2, g.Village.level);
        Assert.Equal(2097, g.Data.coins);
        Assert.Equal(0, g.Village.GetHourPassed());
        Assert.StartsWith("1,2097,", TestGame.ReadSave(g.Host.DataFolder));
        Assert.StartsWith("2;True;False;", VillageGame.ReadVillage(g.Host.DataFolder));
        Assert.Contains(VillageManager.VillageLvlupKey, TestGame.LitBadges(g.Data));
    }

    /// <summary>
    /// No time has passed, so nothing is collected: 150 - 103 leaves 47, less than the 200 for
    /// level 3.
    /// </summary>
    [Fact]
    public void LevelUpVillage_ClearsTheBadge_WhenTheCoinsLeftFallShortOfTheNextLevel()
    {
        using var g = VillageGame.Start(coins: 150, unlocked: true);
        RedDotManager.Instance!.UpdateRedDot(VillageManager.VillageLvlupKey, true, 0, false);
        g.Village.LevelUpVillage();
        Assert.Equal((2, 47.0), (g.Village.level, g.Data.coins));
        Assert.DoesNotContain(VillageManager.VillageLvlupKey, TestGame.LitBadges(g.Data));
    }

    /// <summary>
    /// 102 is one coin short of the cost. The 1200 coins waiting in the storage are not counted
    /// towards it, and they stay there: the hours remain 2 and the file is unchanged.
    /// </summary>
    [Fact]
    public void LevelUpVillage_ChangesNothingButTheBadge_WithoutTheCoins()
    {
        using var g = VillageGame.Start(coins: 102, unlocked: true);
        var village = VillageGame.ReadVillage(g.Host.DataFolder);
        RedDotManager.Instance!.UpdateRedDot(VillageManager.VillageLvlupKey, true, 0, false);
        g.At(2);
        g.Village.LevelUpVillage();

        Assert.Equal((1, 102.0, 2), (g.Village.level, g.Data.coins, g.Village.GetHourPassed()));
        Assert.Equal(village, VillageGame.ReadVillage(g.Host.DataFolder));
        Assert.DoesNotContain(VillageManager.VillageLvlupKey, TestGame.LitBadges(g.Data));
    }

    [Theory]
    [InlineData(0, 200)]
    [InlineData(1, 250)]
    [InlineData(4, 400)]
    [InlineData(999, 50150)]
    public void GetPowerSquadCost_Is200Plus50PerLevel(int powerUp, double cost)
    {
        using var g = VillageGame.Start();
        g.Village.squadPowerUpLvl[5] = powerUp;
        Assert.Equal(cost, g.Village.GetPowerSquadCost(5));
        // Each kind has its own price, so raising kind 5 leaves kind 4 at the base cost.
        Assert.Equal(200, g.Village.GetPowerSquadCost(4));
    }

    /// <summary>
    /// The price rises with each level: 500 - 200 - 250 leaves 50.
    /// </summary>
    [Fact]
    public void PowerUpSquad_RaisesOneKind_AndSavesBoth()
    {
        using var g = VillageGame.Start(coins: 500);
        g.Village.PowerUpSquad(1);
        g.Village.PowerUpSquad(1);
        Assert.Equal([0, 2, 0, 0, 0, 0, 0, 0, 0], g.Village.squadPowerUpLvl);
        Assert.Equal(50, g.Data.coins);
        Assert.StartsWith("1,50,", TestGame.ReadSave(g.Host.DataFolder));
        Assert.EndsWith("#VM#0;2;0;0;0;0;0;0;0;", VillageGame.ReadVillage(g.Host.DataFolder));

        // The third level costs 300, more than the 50 left, so neither level nor coins change.
        g.Village.PowerUpSquad(1);
        Assert.Equal((2, 50.0), (g.Village.squadPowerUpLvl[1], g.Data.coins));
    }

    /// <summary>
    /// The step from 999 costs 200 + 50 × 999 = 50150, which leaves 49850 of the 100000 coins.
    /// </summary>
    [Fact]
    public void PowerUpSquad_ReachesTheLastLevel_AndGoesNoFurther()
    {
        using var g = VillageGame.Start(coins: 100000);
        g.Village.squadPowerUpLvl[8] = 999;
        g.Village.PowerUpSquad(8);
        Assert.Equal((1000, 49850.0), (g.Village.squadPowerUpLvl[8], g.Data.coins));

        g.Village.PowerUpSquad(8);
        Assert.Equal((1000, 49850.0), (g.Village.squadPowerUpLvl[8], g.Data.coins));
    }

    /// <summary>
    /// The kinds are the indexes 0 to 8, and these two values lie just outside. A purchase takes no
    /// coins and throws nothing, and the factor falls back to 1, which leaves a soldier's strength
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void PowerUpSquad_IgnoresANumberThatIsNotAKind(int type)
    {
        using var g = VillageGame.Start(coins: 1000);
        g.Village.PowerUpSquad(type);
        Assert.Equal(1000, g.Data.coins);
        Assert.All(g.Village.squadPowerUpLvl, p => Assert.Equal(0, p));
        Assert.Equal(1f, g.Village.GetPowerUpFactor(type));
    }

    // A level-4 soldier with 5 hit points and 1 attack, a 1.5 dial and power-up level 2: 16.5 hit points, 3.3 attack.
    [Fact]
    public void GetPowerUpFactor_AddsFivePercentPerLevel_ToTheKind()
    {
        using var g = VillageGame.Start();
        g.Village.squadPowerUpLvl[3] = 2;
        float factor = g.Village.GetPowerUpFactor(3);
        // The factor is 1 + 0.05 × 2 = 1.1. The products are compared to four decimals because
        // float arithmetic does not hit 16.5 and 3.3 exactly.
        Assert.Equal(16.5f, 5 * 2 * 1.5f * factor, 4);
        Assert.Equal(3.3f, 1 * 2 * 1.5f * factor, 4);
        Assert.Equal(1f, g.Village.GetPowerUpFactor(2));
        // The highest level gives 1 + 0.05 × 1000 = 51.
        g.Village.squadPowerUpLvl[3] = 1000;
        Assert.Equal(51f, g.Village.GetPowerUpFactor(3));
    }
}
