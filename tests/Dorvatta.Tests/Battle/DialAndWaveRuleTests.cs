/*
 * Pins the battle's pure rules as tables of input and expected result: the dial's reading, the
 * enemy factor, and the size, strength, shape and positions of a wave. No game is started, since
 * the tests call static methods only. The rows sit on both sides of each threshold, so a shifted
 * comparison shows up at once.
 */
using Dorvatta.Core;

namespace Dorvatta.Tests.Battle;

public class DialAndWaveRuleTests
{
    /// <summary>
    /// Angles count from 0 in both directions, and a threshold belongs to the worse row: 17 is
    /// already "good", and so is 343, which is 17 short of a full turn. Negative angles wrap, so
    /// -45 reads like 315.
    /// </summary>
    [Theory]
    [InlineData(0, "perfect", 3, 2f)]
    [InlineData(16.9f, "perfect", 3, 2f)]
    [InlineData(17, "good", 2, 1.5f)]
    [InlineData(29.9f, "good", 2, 1.5f)]
    [InlineData(30, "notBad", 1, 1f)]
    [InlineData(59.9f, "notBad", 1, 1f)]
    [InlineData(60, "oops", 0, 0.8f)]
    [InlineData(90, "oops", 0, 0.8f)]
    [InlineData(343, "good", 2, 1.5f)]
    [InlineData(343.1f, "perfect", 3, 2f)]
    [InlineData(330, "notBad", 1, 1f)]
    [InlineData(300, "oops", 0, 0.8f)]
    [InlineData(-10, "perfect", 3, 2f)]
    [InlineData(-45, "notBad", 1, 1f)]
    public void ReadDial_PicksTheRowOfTheArrowsAngle(float angle, string key, int background, float factor) =>
        Assert.Equal(new GameManager.DialResult(key, background, factor), GameManager.ReadDial(angle));

    /// <summary>
    /// The rows fit a base of 1 plus 0.2 per full hundred, plus 0.5 on a multiple of ten or 1 on a
    /// multiple of a hundred: 110 gives 1.2 + 0.5, and 200 gives 1.4 + 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(9, 1f)]
    [InlineData(10, 1.5f)]
    [InlineData(11, 1f)]
    [InlineData(90, 1.5f)]
    [InlineData(99, 1f)]
    [InlineData(100, 2.2f)]
    [InlineData(101, 1.2f)]
    [InlineData(109, 1.2f)]
    [InlineData(110, 1.7f)]
    [InlineData(200, 2.4f)]
    public void EnemyFactor_FollowsTheLevel(int level, float factor) => Assert.Equal(factor, GameManager.EnemyFactor(level), 4);

    /// <summary>
    /// Above 49 the size stays put and strength grows instead. Bands start at 49, 98, 196, 392 and
    /// 784, and progress within one is scaled to 49 squads and rounded down: level 150 is 52 of 98
    /// levels in, which gives 26 upgraded squads. The last band has no upgrades.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(48, 48, 0, 0)]
    [InlineData(49, 49, 0, 0)]
    [InlineData(60, 49, 0, 11)]
    [InlineData(97, 49, 0, 48)]
    [InlineData(98, 49, 1, 0)]
    [InlineData(150, 49, 1, 26)]
    [InlineData(196, 49, 2, 0)]
    [InlineData(392, 49, 3, 0)]
    [InlineData(783, 49, 3, 48)]
    [InlineData(784, 49, 4, 0)]
    [InlineData(5000, 49, 4, 0)]
    public void Wave_SizeAndBand_FollowTheLevel(int level, int size, int bonusStar, int upgraded)
    {
        Assert.Equal(size, EnemyWave.Size(level));
        Assert.Equal((bonusStar, upgraded), EnemyWave.Band(level));
    }

    [Theory]
    [InlineData(0, 6, 7)]
    [InlineData(1, 8, 6)]
    [InlineData(2, 9, 7)]
    [InlineData(3, 12, 6)]
    [InlineData(4, 7, 6)]
    public void Shapes_LeaveTheirCellsEmpty_AndReachTheirLastColumn(int shape, int lastColumn, int firstColumnSquads)
    {
        var cells = EnemyWave.Cells(shape, EnemyWave.MaxSize);
        Assert.Equal(EnemyWave.MaxSize, cells.Count);
        Assert.Equal(lastColumn, cells.Max(c => c.col));
        Assert.Equal(cells.Count, cells.Distinct().Count());
        // The count is taken in column 1, the second one, because columns start at 0.
        Assert.Equal(firstColumnSquads, cells.Count(c => c.col == 1));
        Assert.All(cells, c => Assert.False(EnemyWave.IsLeftEmpty(shape, c.row, c.col)));
        // The order matters as well as the set: cells come column by column, with rows rising
        // inside each.
        Assert.Equal(cells.OrderBy(c => c.col).ThenBy(c => c.row), cells);
    }

    [Theory]
    [InlineData(0, 3, 0, false)]
    [InlineData(1, 3, 4, true)]
    [InlineData(2, 0, 2, true)]
    [InlineData(2, 0, 3, false)]
    [InlineData(3, 3, 0, true)]
    [InlineData(3, 6, 5, true)]
    [InlineData(4, 0, 1, true)]
    [InlineData(4, 5, 6, true)]
    [InlineData(4, 0, 8, true)]
    [InlineData(4, 6, 7, false)]
    [InlineData(4, 0, 0, false)]
    public void IsLeftEmpty_MarksEachShapesGaps(int shape, int row, int col, bool empty) =>
        Assert.Equal(empty, EnemyWave.IsLeftEmpty(shape, row, col));

    /// <summary>
    /// Column 12 gives x = 2 + 12 = 14, row 2 shifts it by -0.3 and also becomes z, and the height
    /// is passed through.
    /// </summary>
    [Fact]
    public void Position_PutsColumn0AtX2_AndShiftsEachRow() =>
        Assert.Equal(new System.Numerics.Vector3(14 - 0.3f, 0.5f, 2), EnemyWave.Position(2, 12, 0.5f));
}
