/*
 * Checks that the coin counter keeps clear of its surroundings in battle and on the finish page,
 * for six pairings of language and screen size. Interface elements and the level board in the 3D
 * scene are both reduced to a Box in screen pixels, so that they can be compared. OnScreen does
 * this for the interface from the transform alone, BoardOnScreen for the board through the main
 * camera. The test samples a running battle, then measures the counter against the parts of the
 * finish panel.
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Board;
using Dorvatta.Tests.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Screens;

public class BattleHudTests
{
    /// <summary>A screen rectangle in pixels from the top left.</summary>
    private readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that just share an edge are clear of each other:
        /// one ending at x = 100 does not overlap one starting there.
        /// </summary>
        public bool Overlaps(Box o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;

        /// <summary>
        /// Inclusive, so an element may touch the edge of the screen.
        /// </summary>
        public bool Inside(float width, float height) => Left >= 0 && Top >= 0 && Right <= width && Bottom <= height;

        public override string ToString() => $"({Left:0}, {Top:0})-({Right:0}, {Bottom:0})";

        /// <summary>
        /// Gives the smallest upright box, so a tilted element gets one larger than itself and the
        /// checks err on the strict side. The points are copied to a list because they are gone
        /// through four times; an empty sequence makes Min throw.
        /// </summary>
        public static Box Around(IEnumerable<Vector2> points)
        {
            var p = points.ToList();
            return new Box(p.Min(q => q.X), p.Min(q => q.Y), p.Max(q => q.X), p.Max(q => q.Y));
        }
    }

    /// <summary>
    /// Takes the local rectangle through the world matrix, so the parents' scale and rotation count
    /// too. The corners come in no ring order, which is enough for a bounding box.
    /// </summary>
    private static IEnumerable<Vector3> Corners(RectTransform rt)
    {
        var (min, max) = rt.LocalRect;
        var m = rt.Transform.LocalToWorldMatrix;
        foreach (var c in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
            yield return Vector3.Transform(new Vector3(c, 0), m);
    }

    /// <summary>An element of the screen interface, as drawn (scale included).</summary>
    private static Box OnScreen(Runtime runtime, GameObject go) =>
        Box.Around(Corners(go.GetComponent<RectTransform>()!).Select(p => new Vector2(p.X, runtime.Screen.Height - p.Y)));

    /// <summary>The level board's signboard where the camera sees it, or null while it is hidden or behind the camera.</summary>
    private static Box? BoardOnScreen(Runtime runtime)
    {
        var camera = Camera.FindMain(runtime)!;
        var board = runtime.Find(ScenePaths.Scenery.LevelBoard + "/Board")!.GetComponent<RectTransform>()!;
        if (!board.GameObject.ActiveInHierarchy) return null;
        var points = Corners(board).Select(camera.WorldToScreenPoint).ToList();
        // One corner at or before the near plane is enough for null, as projection gives no usable
        // place for it. Unlike in OnScreen, y is not flipped here; both must end up counted from
        // the top, or Overlaps would compare unlike boxes.
        return points.Any(p => p.Z <= camera.NearClip) ? null : Box.Around(points.Select(p => new Vector2(p.X, p.Y)));
    }

    // A small battle at level 1 draws the view in to its narrowest, where the level board looms largest over the fight.
    [Theory]
    [InlineData("en-US", 1080, 1920)]
    [InlineData("zh-CN", 1080, 1920)]
    [InlineData("en-US", 1280, 720)]
    [InlineData("zh-CN", 1280, 720)]
    [InlineData("en-US", 540, 1200)]
    [InlineData("zh-CN", 1024, 768)]
    public void BattlePage_CounterAndVerdictKeepClearOfTheLevelBoard_ThenOfTheFinishPanel(string language, int width, int height)
    {
        using var fixture = GameFixture.Start(TestGame.Board([1], [2], [1]), level: 1, coins: 50, starNum: 3, slots: 3,
            tail: BoardGame.Tail, settings: ScreenGame.KindsAnnounced, lang: language, width: width, height: height,
            returning: true, frames: 120);
        var host = fixture.Host;
        var runtime = host.Runtime;
        var game = GameManager.Instance!;
        var counter = runtime.Find(ScenePaths.InCanvas + ScenePaths.Battle.Income)!;
        var notice = runtime.Find(ScenePaths.InCanvas + ScenePaths.Messages.Floating)!;
        bool verdictSeen = false;

        game.StartFighting();
        host.RunFrame();
        Assert.False(runtime.Find(ScenePaths.Scenery.LevelSign)!.ActiveInHierarchy, "the level board steps aside for the fight");
        int checkedFrames = 0;
        // Bounded at 90 simulated seconds, so that a battle without end fails the assertion after
        // the loop instead of hanging the run.
        for (int f = 0; f < 90 * HeadlessHost.FramesPerSecond && game.isFighting; f++)
        {
            host.RunFrame();
            if (f % 10 != 0) continue;
            var hud = OnScreen(runtime, counter);
            Assert.True(hud.Inside(width, height), $"frame {f}: the counter {hud} leaves the {width} x {height} screen");
            var sign = BoardOnScreen(runtime);
            if (sign is { } shown) Assert.False(hud.Overlaps(shown), $"frame {f}: the counter {hud} lies over the level board {shown}");
            // The dial's verdict floats over the field for the battle's first moment.
            if (notice.Transform.LocalScale.X > 0.1f)
            {
                // Below a tenth of its full scale the notice counts as not shown, and it is then
                // left unmeasured.
                var verdict = OnScreen(runtime, notice);
                Assert.False(verdict.Overlaps(hud), $"frame {f}: the verdict {verdict} lies over the counter {hud}");
                if (sign is { } behind) Assert.False(verdict.Overlaps(behind), $"frame {f}: the verdict {verdict} lies over the level board {behind}");
                verdictSeen = true;
            }
            checkedFrames++;
        }
        Assert.False(game.isFighting, "the battle ended");
        // Guards against a pass without checks: more than five samples, one every ten frames from
        // frame 0, mean that the battle lasted past frame 50.
        Assert.True(checkedFrames > 5 && verdictSeen);

        // The finish page after the wheel, with a long number on the counter at the top of its pulse.
        host.RunFrames((int)((0.5f + FinishScreen.RollTime + 0.2f) * HeadlessHost.FramesPerSecond));
        // This button appears when the wheel has stopped, so it confirms that the wait was long
        // enough.
        Assert.True(runtime.Find(ScenePaths.InCanvas + ScenePaths.Finish.ContinueBtn2)!.ActiveSelf);
        game.battleIncome = 12345670;
        ViewManager.Instance!.AddGoldInBattle();
        host.RunFrames(6);
        var wide = OnScreen(runtime, counter);
        Assert.True(wide.Inside(width, height), $"the counter {wide} leaves the screen");
        // Win and Lose are both measured although one of them is hidden: OnScreen does not ask
        // whether an object is active, so the counter has to clear either headline.
        foreach (var part in new[] { "Win", "Lose", "WheelMask", "AdsBtn", "ContinueBtn2", "ContinueBtn" })
        {
            var shown = OnScreen(runtime, runtime.Find("/UICanvas/FinishPage/Panel/" + part)!);
            Assert.False(wide.Overlaps(shown), $"the counter {wide} lies over {part} {shown}");
        }
    }
}
