namespace Dorvatta.Tests.Battle;

/// <summary>
/// A game's first battle of a full board allocates nothing while the armies fight: the physics engine's storage, the
/// pools, the lists and the counter's texts are made when the scene and the squads are built. Counted on the game's
/// thread, which steps the physics too. The wake-up (the first 30 frames) and the frame in which a side falls (payout,
/// save) are left out, and a game is played first, so that what the process makes once (the runtime's own tiering
/// among it) is made before the measured one.
/// </summary>
public class BattleAllocationTests
{
    private const int WakeFrames = 30;

    private static int[,] FullBoard()
    {
        // Mixed kinds and levels over the whole board: every kind, shooters, blasts and riders among them.
        var board = new int[7, 7];
        for (int row = 0; row < 7; row++)
            for (int col = 0; col < 7; col++) board[row, col] = 1 + 5 * ((row + col) % 9) + col % 3;
        return board;
    }

    private static BattleGame Ready()
    {
        var g = BattleGame.Start(FullBoard(), level: 60);
        // The test host keeps every sound played and every device call for tests to read; here it only counts them.
        g.Host.Audio.Keep = false;
        g.Host.Host.Keep = false;
        // Until the wave stands and the opening's motions are over.
        g.Host.RunFrames(240);
        return g;
    }

    [Fact]
    public void FirstBattleOfAFullBoard_AllocatesNothingWhileFighting()
    {
        using (var warm = Ready()) Assert.True(warm.Fight(), "the warm-up battle ended");
        using var g = Ready();
        g.HoldArrow(45);
        g.Game.StartFighting();

        var allocating = new List<(int frame, long bytes)>();
        int frames = 0;
        int standing = g.Game.soldierOnBattle.Count + g.Game.enemyOnBattle.Count;
        while (g.Game.isFighting && frames < 60 * 120)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            g.Host.RunFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frames >= WakeFrames && g.Game.isFighting && bytes > 0) allocating.Add((frames, bytes));
            frames++;
        }
        int fallen = standing - (g.Game.soldierOnBattle.Count + g.Game.enemyOnBattle.Count);

        Assert.False(g.Game.isFighting);
        Assert.True(frames > 10 * WakeFrames && fallen > 200, $"a long battle in which many fall ({frames} frames, {fallen} fallen)");
        Assert.True(allocating.Count == 0,
            $"{allocating.Count} of {frames - WakeFrames - 1} fighting frames allocated: " + string.Join(", ", allocating.Take(10).Select(a => $"frame {a.frame} {a.bytes} B")));
    }
}
