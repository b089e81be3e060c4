/*
 * Checks the village's economy: unlocking, hourly income, collecting, and the formulas by level.
 * The tests start a headless game, move its clock with At, which counts from Morning, then read
 * coins, hours or the files on disk. With unlocked set, VillageGame pays for the village and
 * stamps it at Morning before it applies the coins argument, so that argument is the balance left
 * after unlocking.
 */
using Dorvatta.Progress;

namespace Dorvatta.Tests.Progress;

public class VillageProductionTests
{
    /// <summary>
    /// The stamp is taken at the moment of unlocking, so the three hours before it do not count.
    /// The second field of the save text holds the coins.
    /// </summary>
    [Fact]
    public void UnlockVillage_TakesTenThousandCoins_AndStartsCountingNow()
    {
        using var g = VillageGame.Start(coins: 10000);
        g.At(3);
        g.Village.UnlockVillage();

        Assert.True(g.Village.ifUnlock);
        Assert.Equal(0, g.Data.coins);
        Assert.Equal(0, g.Village.GetHourPassed());
        Assert.StartsWith("1,0,", TestGame.ReadSave(g.Host.DataFolder));
        Assert.StartsWith("1;True;False;" + VillageGame.StampAt(3) + "#VM#", VillageGame.ReadVillage(g.Host.DataFolder));
    }

    /// <summary>
    /// 9999 is one coin short. The refusal comes before any saving, so neither file exists
    /// afterwards.
    /// </summary>
    [Fact]
    public void UnlockVillage_ChangesNothing_WithoutTheCoins()
    {
        using var g = VillageGame.Start(coins: 9999);
        g.Village.UnlockVillage();

        Assert.False(g.Village.ifUnlock);
        Assert.Equal(9999, g.Data.coins);
        Assert.False(File.Exists(VillageGame.PathOf(g.Host.DataFolder)));
        Assert.False(File.Exists(Path.Combine(g.Host.DataFolder, SaveFile.FileName)));
    }

    // Whole hours of the whole time away, so days count too; the storage holds five hours at level 1.
    [Theory]
    [InlineData(0, 59, 0, 0)]
    [InlineData(1, 0, 1, 600)]
    [InlineData(2, 59, 2, 1200)]
    [InlineData(6, 0, 6, 3000)]
    [InlineData(24, 30, 24, 3000)]
    [InlineData(29, 0, 29, 3000)]
    [InlineData(24 * 400, 0, 24 * 400, 3000)]
    public void CollectCoins_PaysWholeHoursUpToTheStorage(int hours, int minutes, int hoursPassed, double paid)
    {
        // Pay is whole hours times 600, up to 3000: 2:59 pays 2 × 600 = 1200, while 6 hours would
        // make 3600 and pay 3000. Only the pay is capped; the hours run on, to 9600 after 400
        // days.
        using var g = VillageGame.Start(coins: 7, unlocked: true);
        g.At(hours, minutes);
        Assert.Equal(hoursPassed, g.Village.GetHourPassed());
        Assert.Equal(paid, g.Village.GetStoredCoins());

        g.Village.CollectCoins();
        Assert.Equal(7 + paid, g.Data.coins);
        Assert.Equal(0, g.Village.GetHourPassed());
    }

    /// <summary>
    /// The new stamp is 2:59, so 3:58 is 59 minutes later and 4:00 is 61. If the lost 59 minutes
    /// were carried over, 3:58 would already show one hour.
    /// </summary>
    [Fact]
    public void CollectCoins_StartsAgainFromNow_LosingThePartOfAnHour()
    {
        using var g = VillageGame.Start(coins: 0, unlocked: true);
        g.At(2, 59);
        g.Village.CollectCoins();
        Assert.Equal(1200, g.Data.coins);
        Assert.Equal("1,1200,", TestGame.ReadSave(g.Host.DataFolder)[..7]);

        g.At(3, 58);
        Assert.Equal(0, g.Village.GetHourPassed());
        g.At(4, 0);
        Assert.Equal(1, g.Village.GetHourPassed());
    }

    /// <summary>
    /// A collection that pays nothing must not renew the stamp, or a player who presses often would
    /// never complete an hour. Here the hour still completes at 1:00, counted from unlocking.
    /// </summary>
    [Fact]
    public void CollectCoins_KeepsTheStamp_WhenThereIsNothingToPay()
    {
        using var g = VillageGame.Start(coins: 0, unlocked: true);
        g.At(0, 59);
        g.Village.CollectCoins();
        g.At(1);
        Assert.Equal(1, g.Village.GetHourPassed());
        Assert.Equal(0, g.Data.coins);
    }

    /// <summary>
    /// Negative time counts as zero hours, and the file keeps the stamp of Morning. At 3:30 the
    /// count is therefore 3; a stamp renewed at -2:00 would give 5.
    /// </summary>
    [Fact]
    public void CollectCoins_PaysNothing_WhileTheClockStandsBehindTheStamp()
    {
        using var g = VillageGame.Start(coins: 0, unlocked: true);
        var before = VillageGame.ReadVillage(g.Host.DataFolder);
        g.At(-2);
        Assert.Equal(0, g.Village.GetHourPassed());
        Assert.Equal(0, g.Village.GetStoredCoins());
        g.Village.CollectCoins();
        Assert.Equal(0, g.Data.coins);
        Assert.Equal(before, VillageGame.ReadVillage(g.Host.DataFolder));

        g.At(3, 30);
        Assert.Equal(3, g.Village.GetHourPassed());
    }

    [Fact]
    public void CollectCoins_ClearsTheFullStorageBadge_EvenWithNothingToPay()
    {
        using var g = VillageGame.Start(unlocked: true);
        var badges = Dorvatta.Ui.RedDotManager.Instance!;
        badges.UpdateRedDot(VillageManager.CollectCoinKey, true, 0, false);
        g.Village.CollectCoins();
        Assert.DoesNotContain(VillageManager.CollectCoinKey, TestGame.LitBadges(g.Data));
    }

    /// <summary>
    /// Income is 550 + 50 × level and storage is five hours of it: level 4 gives 750 and 3750. The
    /// costs are 100 per level plus 3, 0, 1, 6 and 8 in these rows, so they are pinned one by one.
    /// </summary>
    [Theory]
    [InlineData(1, 600, 3000, 103)]
    [InlineData(2, 650, 3250, 200)]
    [InlineData(3, 700, 3500, 301)]
    [InlineData(4, 750, 3750, 406)]
    [InlineData(10, 1050, 5250, 1008)]
    public void Formulas_FollowTheVillageLevel(int level, double income, double storage, double cost)
    {
        using var g = VillageGame.Start();
        g.Village.level = level;
        Assert.Equal((income, storage, cost), (g.Village.GetIncomePerHour(), g.Village.GetCoinStorage(), g.Village.GetLvlUpCost()));
    }
}
