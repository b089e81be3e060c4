/*
 * Checks the prices, random squad draws, coin spending and manual flags of DataManager. The price
 * tests set level, starNum and slotNum directly on a new record and compare the results with fixed
 * numbers. The tests that also need the clock, settings or badges load their own record and keep
 * its host open until they end.
 */
using Dorvatta.Progress;

namespace Dorvatta.Tests.Progress;

public class PriceTests
{
    /// <summary>
    /// The host is disposed on return, so callers get a record that has outlived its game.
    /// </summary>
    private static DataManager Record(int level, int starNum = 1, int slotNum = 1)
    {
        var data = TestGame.LoadRecord(null, out var host);
        using var hostScope = host;
        (data.level, data.starNum, data.slotNum) = (level, starNum, slotNum);
        return data;
    }

    /// <summary>
    /// Up to level 10 the squad prices fit 15 × level + 10 × (starNum - 1), as in 150 + 20 = 170.
    /// From level 11 they are steeper: 365 for the same three squads. The pack is 2.4 times the
    /// squad price, 2.4 × 170 = 408.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 15, 36)]
    [InlineData(10, 3, 170, 408)]
    [InlineData(11, 3, 365, 876)]
    [InlineData(12, 5, 580, 1392)]
    [InlineData(2, 2, 40, 96)]
    [InlineData(1, 2, 25, 60)]
    public void SquadPrices_FollowLevelAndSquadsObtained(int level, int starNum, double squad, double pack)
    {
        var data = Record(level, starNum);
        Assert.Equal(squad, data.GetPriceForSoldier());
        Assert.Equal(pack, data.GetPriceForThreeSquads());
    }

    /// <summary>
    /// Up to level 10 these rows fit 10 × level + 10 × (slotNum - 1), as in 50 + 20 = 70. At level
    /// 11 with two slots that would give 120, but 210 is expected.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 10)]
    [InlineData(5, 3, 70)]
    [InlineData(10, 4, 130)]
    [InlineData(11, 2, 210)]
    [InlineData(20, 10, 1100)]
    public void SlotPrice_FollowsLevelAndSlotsOwned(int level, int slotNum, double price) =>
        Assert.Equal(price, Record(level, slotNum: slotNum).GetPriceForSlot());

    [Fact]
    public void PackPrice_IsTheWholeNumberNearestToTwoPointFourSquads()
    {
        var data = Record(1);
        // One record serves for all pairs, so the prices have to follow the current fields at each
        // call.
        foreach (var (level, star) in new[] { (1, 1), (3, 1), (7, 4), (13, 2), (250, 40) })
        {
            (data.level, data.starNum) = (level, star);
            double p = data.GetPriceForSoldier();
            // The doubles are compared exactly, so the pack price itself has to be a whole number.
            Assert.Equal(Math.Round(2.4 * p), data.GetPriceForThreeSquads());
        }
    }

    /// <summary>
    /// A further kind unlocks at each fifth level, up to nine: level 39 gives 39 / 5 + 1 = 8 kinds,
    /// and level 400 no more than level 40. The numbers are each kind's first level, five apart.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(4, new[] { 1 })]
    [InlineData(5, new[] { 1, 6 })]
    [InlineData(9, new[] { 1, 6 })]
    [InlineData(10, new[] { 1, 6, 11 })]
    [InlineData(39, new[] { 1, 6, 11, 16, 21, 26, 31, 36 })]
    [InlineData(40, new[] { 1, 6, 11, 16, 21, 26, 31, 36, 41 })]
    [InlineData(400, new[] { 1, 6, 11, 16, 21, 26, 31, 36, 41 })]
    public void GetRandomTypeOfSoldier_DrawsEveryUnlockedKindAndNoOther(int level, int[] kinds)
    {
        var data = Record(level);
        var seen = new HashSet<int>();
        // With fairly even draws, 400 are enough to make missing one of nine kinds very unlikely.
        for (int i = 0; i < 400; i++) seen.Add(data.GetRandomTypeOfSoldier());
        Assert.Equal(kinds, seen.Order());
    }

    [Fact]
    public void GetRandomTypeOfSoldier_ReseedsFromTheClock_ReplacingAnyEarlierSeed()
    {
        var data = TestGame.LoadRecord(null, out var host);
        using var hostScope = host;
        data.level = 40;
        var services = host.Runtime.Services;
        var at = new DateTime(2027, 3, 4, 5, 6, 7);
        var first = new List<int>();
        var second = new List<int>();
        host.Clock.Set(at);
        // The two runs get different seeds and the second draws an extra number, so equal lists
        // can only come from reseeding by the clock.
        services.Random.Seed(1);
        for (int i = 0; i < 20; i++) first.Add(data.GetRandomTypeOfSoldier());
        host.Clock.Set(at);
        services.Random.Seed(999);
        services.Random.Range(0, 100);
        for (int i = 0; i < 20; i++) second.Add(data.GetRandomTypeOfSoldier());
        Assert.Equal(first, second);
        // Without this, a draw that gave the same kind each time would pass the comparison as
        // well.
        Assert.True(first.Distinct().Count() > 1);
    }

    [Fact]
    public void SpendCoins_SucceedsWithExactlyTheCoinsOwned_AndRefusesMore()
    {
        var data = TestGame.LoadRecord(null, out var host);
        using var hostScope = host;
        Assert.False(data.SpendCoins(50.5));
        Assert.Equal(50, data.coins);
        Assert.True(data.SpendCoins(50));
        Assert.Equal(0, data.coins);
        Assert.False(data.SpendCoins(1));
        // Comparisons with NaN are false, so a check written only as "price greater than coins"
        // would let it through.
        Assert.False(data.SpendCoins(double.NaN));
        Assert.True(data.SpendCoins(0));
        Assert.Equal(0, data.coins);
        data.AddCoins(15);
        data.AddLevel();
        Assert.Equal((15.0, 2), (data.coins, data.level));
    }

    [Fact]
    public void ManualFlags_FollowTheLevelAndTheSquadsReached()
    {
        var data = TestGame.LoadRecord(null, out var host);
        using var hostScope = host;
        var settings = host.Runtime.Services.Settings;
        data.level = 12;
        data.UpdateManualTypeLock();
        // At level 12 the kinds 0, 1 and 2 are unlocked (12 / 5 = 2); kind 3 needs level 15.
        Assert.Equal([1, 1, 1, 0], Enumerable.Range(0, 4).Select(k => settings.GetInt("manualType" + k, 0)));
        data.level = 1;
        data.UpdateManualTypeLock();
        // A flag once set stays set when the level drops.
        Assert.Equal(1, settings.GetInt("manualType2", 0));

        data.UpdateManualLvlLock(7);
        Assert.Equal(1, settings.GetInt("manualType1lvl1", 0));
        Assert.Contains("Archer2", TestGame.LitBadges(data));
        var badges = Dorvatta.Ui.RedDotManager.Instance!;
        badges.UpdateRedDot("Archer2", false, 0, false);
        // 2 differs from both the fallback 0 and the 1 written on first reaching a squad, so the
        // next call would show if it overwrote the flag or lit the badge again.
        settings.SetInt("manualType1lvl1", 2);
        data.UpdateManualLvlLock(7);
        Assert.DoesNotContain("Archer2", TestGame.LitBadges(data));
        Assert.Equal(2, settings.GetInt("manualType1lvl1", 0));

        // 0 and 46 lie just outside the squads 1 to 45. Dividing them by five without a range
        // check would give the two keys tested here.
        data.UpdateManualLvlLock(0);
        data.UpdateManualLvlLock(46);
        Assert.False(settings.HasKey("manualType9lvl0"));
        Assert.False(settings.HasKey("manualType0lvl-1"));
    }
}
