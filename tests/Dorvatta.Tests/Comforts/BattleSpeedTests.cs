using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Battle;
using Dorvatta.Ui;
using Dorvatta.Units;

namespace Dorvatta.Tests.Comforts;

public class BattleSpeedTests
{
    // Swordsmen, archers, bombers and mages at level 12: blows, arrows, blasts and the wave's random kinds.
    private static int[,] MixedBoard()
    {
        var board = new int[7, 7];
        int[] types = [2, 7, 27, 32, 1, 6];
        for (int i = 0; i < types.Length; i++) board[i % 3, i / 3] = types[i];
        return board;
    }

    // Where the soldiers still standing are, and their hit points, once the wheel has paid: the same game to the last step.
    private sealed record Outcome(bool Won, double Income, double Coins, int Level, long Shown, string Survivors);

    // One battle from the start press to the wheel's payout, at the given speed; the frames shown are counted.
    private static Outcome Play(int speed)
    {
        using var g = BattleGame.Start(MixedBoard(), level: 12, coins: 50);
        g.Runtime.Services.Settings.SetInt(Constant.battleSpeedKey, speed);
        g.HoldArrow(20);
        g.Game.StartFighting();
        long shown = 0;
        while (g.Game.isFighting && shown < 200 * 60)
        {
            if (g.Game.isFighting && shown > 2) Assert.Equal(speed, g.Runtime.StepsPerFrame);
            g.Host.RunFrame();
            shown++;
        }
        Assert.False(g.Game.isFighting);
        var continueBtn = g.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Finish.ContinueBtn)!;
        for (int f = 0; f < 10 * 60 && !continueBtn.ActiveInHierarchy; f++) g.Host.RunFrame();
        Assert.True(continueBtn.ActiveInHierarchy);
        // The finish page and its wheel run at the normal pace.
        Assert.Equal(1, g.Runtime.StepsPerFrame);
        var survivors = string.Join(";", g.Game.soldierOnBattle.Concat(g.Game.enemyOnBattle)
            .Select(s => FormattableString.Invariant($"{s.Transform.Position.X:F4},{s.Transform.Position.Z:F4},{s.GetComponent<Soldier>()!.Hp:F2}")));
        return new Outcome(g.Game.soldierSquadList.Count > 0, g.Game.battleIncome, g.Data.coins, g.Data.level, shown, survivors);
    }

    [Fact]
    public void TheSameBattle_AtX1AndX2_EndsAlike_AndPaysAlike_InHalfTheFramesShown()
    {
        var x1 = Play(1);
        var x2 = Play(2);

        Assert.Equal(x1 with { Shown = 0 }, x2 with { Shown = 0 });
        Assert.True(x1.Income > 0, "enemies fell");
        // Two game frames for each frame shown (the press's own frame aside).
        Assert.InRange(x2.Shown, x1.Shown / 2, x1.Shown / 2 + 2);
    }
}
