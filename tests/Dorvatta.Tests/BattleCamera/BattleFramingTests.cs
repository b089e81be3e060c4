using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Board;
using Dorvatta.Tests.Progress;
using Dorvatta.Tests.Screens;

namespace Dorvatta.Tests.BattleCamera;

public class BattleFramingTests
{
    /// <summary>A full board at level 60: 49 squads of levels 4 and 5, every kind.</summary>
    private static int[,] FullBoard()
    {
        var rows = new int[7][];
        for (int r = 0; r < 7; r++)
        {
            rows[r] = new int[7];
            for (int c = 0; c < 7; c++) rows[r][c] = (r * 7 + c) % 9 * 5 + ((r + c) % 2 == 1 ? 4 : 5);
        }
        return TestGame.Board(rows);
    }

    // Once the camera has had a few seconds to take in the fight, every second of a big battle shows most of the
    // soldiers on the field, and shows them large: the median soldier's height (one unit) is at least the given share
    // of the window's height (about 1.3 % and 1.9 % here). A camera resting half as far again from the field shows them
    // at about 1.0 % on the portrait window and 1.5 % on the others, and a wide window whose view opens as far from top
    // to bottom as a portrait screen's at 1.3 %.
    [Theory]
    [InlineData(540, 960, 0.012f)]
    [InlineData(1280, 720, 0.017f)]
    [InlineData(800, 800, 0.017f)]
    public void BigBattle_StaysInView_WithReadableSoldiers(int width, int height, float tallShare)
    {
        using var fixture = GameFixture.Start(save: TestGame.SaveText("60,5000,40,49", FullBoard(), BoardGame.Tail),
            settings: ScreenGame.KindsAnnounced, width: width, height: height, returning: true, frames: 120);
        var host = fixture.Host;
        var game = GameManager.Instance!;
        var camera = Camera.FindMain(host.Runtime)!;

        game.StartFighting();
        int seconds = 0;
        float leastInView = 1, leastTall = float.MaxValue;
        for (int f = 1; f <= 120 * HeadlessHost.FramesPerSecond && game.isFighting; f++)
        {
            host.RunFrame();
            if (f % HeadlessHost.FramesPerSecond != 0 || ++seconds < 3) continue;
            var field = game.soldierOnBattle.Concat(game.enemyOnBattle).Select(s => s.Transform.Position).ToList();
            if (field.Count == 0) continue;
            int inView = field.Count(p => camera.WorldToScreenPoint(p) is { Z: > 0 } s && s.X >= 0 && s.X <= width && s.Y >= 0 && s.Y <= height);
            var tall = field.Select(p => MathF.Abs(camera.WorldToScreenPoint(p).Y - camera.WorldToScreenPoint(p + Vector3.UnitY).Y)).Order().ToList();
            leastInView = MathF.Min(leastInView, inView / (float)field.Count);
            leastTall = MathF.Min(leastTall, tall[tall.Count / 2] / height);
        }
        Assert.False(game.isFighting, "the battle ended");
        Assert.True(seconds > 8, $"the battle lasted {seconds} s");
        Assert.True(leastInView >= 0.8f && leastTall >= tallShare, $"at worst {leastInView:P0} of the soldiers in view, standing {leastTall:P2} of the window's height");
    }

    // A first launch's battle at level 1 is a handful of soldiers: the camera comes close enough that each stands at
    // least 24 px tall on the tall default window (the height of its body, from its feet to the top of its capsule).
    [Fact]
    public void LevelOneBattle_ShowsItsSoldiersLarge_OnTheDefaultWindow()
    {
        using var fixture = GameFixture.Start(settings: ScreenGame.KindsAnnounced, width: 540, height: 960, returning: true, frames: 120);
        var host = fixture.Host;
        var game = GameManager.Instance!;
        var camera = Camera.FindMain(host.Runtime)!;
        game.StartFighting();
        var heights = new List<float>();
        for (int f = 1; f <= 60 * HeadlessHost.FramesPerSecond && game.isFighting; f++)
        {
            host.RunFrame();
            if (f < HeadlessHost.FramesPerSecond / 2 || f % 10 != 0) continue;
            foreach (var s in game.soldierOnBattle.Concat(game.enemyOnBattle))
            {
                var capsule = s.GetComponent<CapsuleCollider>()!;
                var p = s.Transform.Position;
                var a = camera.WorldToScreenPoint(p);
                var b = camera.WorldToScreenPoint(p + Vector3.UnitY * capsule.Height);
                Assert.InRange(a.X, 0, 540);
                Assert.InRange(a.Y, 0, 960);
                heights.Add(MathF.Abs(a.Y - b.Y));
            }
        }
        Assert.NotEmpty(heights);
        Assert.True(heights.Min() >= 24, $"soldiers stand {heights.Min():0.0} to {heights.Max():0.0} px tall");
    }
}
