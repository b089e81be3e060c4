/*
 * Checks how an enemy wave is laid out: its size, levels, places and names, and how many frames
 * the placing takes. Squad names read "type,row,col", so the tests get the kind and the formation
 * cell back from the name through ReadBoardName. BattleGame.Start returns with the first wave
 * standing; tests of the placing itself call RefreshBattle and count squads frame by frame.
 */
using Dorvatta.Core;
using Dorvatta.Units;
using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Battle;

public class RespawnTests
{
    /// <summary>
    /// The size is the level, capped at 49. The rows fit bands that start at 49 and double: 98
    /// begins level 2, and 784 (49 × 16) level 5. Level 60 is 11 past 49 and has 11 upgraded
    /// squads; 150 is 52 past 98 and has half of that, 26.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(48, 48, 1, 0)]
    [InlineData(49, 49, 1, 0)]
    [InlineData(60, 49, 1, 11)]
    [InlineData(98, 49, 2, 0)]
    [InlineData(150, 49, 2, 26)]
    [InlineData(784, 49, 5, 0)]
    public void Respawn_LaysOutTheLevelsWave_WithItsBandsLevels(int level, int size, int baseLevel, int upgraded)
    {
        using var g = BattleGame.Start(Cells((0, 0, 1)), level: level);
        var wave = g.Game.enemySquadList;
        Assert.Equal(size, wave.Count);
        var levels = wave.Select(s => Constant.LevelOf(GameManager.ReadBoardName(s.Name).a)).ToList();
        if (baseLevel == 0)
        {
            // Level 1: one level-1 swordsman squad on formation cell (0, 0), at x = 2, z = 0.
            Assert.Equal("1,0,0", wave[0].Name);
            Assert.Equal(2f, wave[0].Transform.Position.X, 4);
            Assert.Equal(0f, wave[0].Transform.Position.Z, 4);
            return;
        }
        // The upgraded squads come first: level 60 gives 11 of level 2, then 38 of level 1.
        Assert.Equal(Enumerable.Repeat(baseLevel + 1, upgraded).Concat(Enumerable.Repeat(baseLevel, size - upgraded)), levels);
        Assert.All(wave, s =>
        {
            var (_, row, col) = GameManager.ReadBoardName(s.Name);
            // The height is taken from the squad itself, so only x and z are really checked.
            Assert.Equal(EnemyWave.Position(row, col, s.Transform.Position.Y), s.Transform.Position);
            Assert.Equal(180, s.Transform.EulerAngles.Y, 0.01);
            Assert.True(s.GetComponent<Squad>()!.isEnemy);
        });
        Assert.Equal(g.Soldiers(wave).Count(), g.Game.enemyOnBattle.Count);
    }

    [Fact]
    public void Respawn_PlacesElevenSquadsInOneFrame_ThenOneAFrame_AndEnablesStartWithTheLast()
    {
        using var g = BattleGame.Start(Cells((0, 0, 1)), level: 49);
        var start = g.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Home.StartBtn)!.GetComponent<Dorvatta.Platform.Button>()!;
        // Drops the type and keeps the cell: "1,0,0" becomes "0,0".
        var shape = g.Game.enemySquadList.Select(s => s.Name.Split(',', 2)[1]).ToList();

        g.Game.RefreshBattle();
        var counts = new List<int>();
        bool enabledEarly = false;
        for (int f = 0; f < 60; f++)
        {
            g.Host.RunFrame();
            counts.Add(g.Game.enemySquadList.Count);
            if (g.Game.enemySquadList.Count < 49 && start.Interactable) enabledEarly = true;
        }
        // Leaves out the empty frames before the placing and the full ones after it. What remains
        // is 11, 12 and so on to 48, which is 38 frames; the frame that reaches 49 makes 39.
        var placing = counts.SkipWhile(c => c == 0).TakeWhile(c => c < 49).ToList();
        Assert.Equal(Enumerable.Range(11, 38), placing);
        Assert.Equal(39, placing.Count + 1);
        Assert.False(enabledEarly);
        Assert.True(start.Interactable);

        // The same level gives the same shape (the kinds may differ); every squad object is in use or in the pool.
        Assert.Equal(shape, g.Game.enemySquadList.Select(s => s.Name.Split(',', 2)[1]));
        int pooled = g.Game.squadPool.Values.Sum(p => p.Count);
        // 50 squads are in use: the 49 enemies and the one on the board.
        Assert.Equal(50 + pooled, g.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.BattleGround)!.Transform.ChildCount);
        Assert.All(g.Game.squadPool.Values.SelectMany(p => p), s => Assert.Equal(GameManager.PoolPosition, s.Transform.Position));
    }

    [Fact]
    public void Respawn_AtALevelBelow1_FromADamagedRecord_LaysOutLevel1sWave()
    {
        using var g = BattleGame.Start(Cells((0, 0, 1)), level: 0);
        Assert.Equal("1,0,0", Assert.Single(g.Game.enemySquadList).Name);
        Assert.True(g.Fight(angle: 0));
    }

    [Fact]
    public void Respawn_OfASmallWave_PlacesItInOneFrame()
    {
        using var g = BattleGame.Start(Cells((0, 0, 1)), level: 11);
        g.Game.RefreshBattle();
        var counts = new List<int>();
        for (int f = 0; f < 10; f++)
        {
            g.Host.RunFrame();
            counts.Add(g.Game.enemySquadList.Count);
        }
        // Eleven squads fit in the first frame's share, so the count goes from 0 to 11 with
        // nothing between.
        Assert.Equal([0, 11], counts.Distinct());
    }
}
