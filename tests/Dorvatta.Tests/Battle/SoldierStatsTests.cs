/*
 * Checks that each of the nine kinds grows evenly over its levels, by comparing the stats from
 * SoldierStats, after the level factor of Soldier.LevelStats, with the first level's values times
 * a power of LevelGrowth.
 */
using Dorvatta.Core;
using Dorvatta.Units;

namespace Dorvatta.Tests.Battle;

public class SoldierStatsTests
{
    public static TheoryData<int> Kinds => [0, 1, 2, 3, 4, 5, 6, 7, 8];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void OfType_EachLevelFightsWithTheGrowthTimesTheLastOnesHitPointsAndAttack_UpToRounding(int kind)
    {
        var first = SoldierStats.OfKind(kind);
        // Types are numbered kind by kind with levels from 1, so level 1 of kind 0 is type 1.
        Assert.Equal(first, SoldierStats.OfType(kind * Constant.levelsPerKind + 1));
        Assert.InRange(first.Soldiers, 1, 6);
        float lastHp = first.BaseHp;
        for (int level = 2; level <= Constant.levelsPerKind; level++)
        {
            var stats = SoldierStats.OfType(kind * Constant.levelsPerKind + level);
            var (hp, attack) = Soldier.LevelStats(stats.BaseHp, stats.BaseAttack, level);
            // The exponent is level - 1, so growth is measured from level 1 and not from the level
            // before.
            float growth = MathF.Pow(SoldierStats.LevelGrowth, level - 1);
            // A whole-number template is off by at most half a point, before the level factor (at most 3).
            Assert.InRange(hp, first.BaseHp * growth - 1.5f, first.BaseHp * growth + 1.5f);
            Assert.InRange(attack, first.BaseAttack * growth - 1.5f, first.BaseAttack * growth + 1.5f);
            Assert.True(hp > lastHp * 1.5f, $"level {level} of kind {kind} is not clearly stronger");
            // A level changes only hit points and attack; squad size, speed and range stay those
            // of the kind.
            Assert.Equal((first.Soldiers, first.Speed, first.AttackRange), (stats.Soldiers, stats.Speed, stats.AttackRange));
            lastHp = hp;
        }
    }
}
