using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Board;
using Dorvatta.Tests.Progress;
using Dorvatta.Tests.Screens;

namespace Dorvatta.Tests.Home;

/// <summary>
/// The home page on every window shape a player is likely to use, from the tall default window to a wide monitor: what
/// the player picks up or reads on the field (every open slot and every squad on it, the bag target, the dial, the
/// level board) lies whole on the screen and under no button of the page.
/// </summary>
public class WindowLayoutTests
{
    public static TheoryData<int, int, bool> Shapes()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920), (1280, 720), (1920, 1080), (900, 600) })
            foreach (bool full in new[] { false, true })
                data.Add(w, h, full);
        return data;
    }

    /// <summary>A full board at level 60: 49 squads of levels 4 and 5, every kind.</summary>
    private static int[,] FullBoard()
    {
        var board = new int[7, 7];
        for (int r = 0; r < 7; r++)
            for (int c = 0; c < 7; c++) board[r, c] = (r * 7 + c) % 9 * 5 + ((r + c) % 2 == 1 ? 4 : 5);
        return board;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FieldPieces_LieOnTheScreen_UnderNoButton(int width, int height, bool fullBoard)
    {
        var options = TestGame.Options() with { Width = width, Height = height };
        // A first launch's record is what the game writes without a save file; the title and tips are past.
        if (fullBoard) TestGame.WriteSave(options.DataDir!, TestGame.SaveText("60,5000,40,49", FullBoard(), BoardGame.Tail));
        TestGame.SeedReturningPlayer(options.DataDir!);
        ScreenGame.SeedKindsAnnounced(options.DataDir!);
        using var host = TestGame.Launch(options);
        var runtime = host.Runtime;
        var start = runtime.Find(ScenePaths.InCanvas + ScenePaths.Home.StartBtn)!.GetComponent<Button>()!;
        for (int i = 0; i < 600 && !(start.Interactable && !runtime.Find(ScenePaths.InCanvas + ScenePaths.Title.Logo)!.ActiveSelf); i++) host.RunFrame();
        host.RunFrames(90);
        Assert.True(start.Interactable, "the wave is laid out");

        var camera = Camera.FindMain(runtime)!;
        var ui = UiSystem.For(runtime);
        var buttons = new List<(string name, Vector2 min, Vector2 max)>();
        var rects = new List<RectTransform>();
        runtime.Find(ScenePaths.InCanvas + ScenePaths.Home.Page)!.GetComponentsInChildren(rects);
        foreach (var rt in rects)
        {
            if (!rt.GameObject.ActiveInHierarchy) continue;
            bool isButton = rt.GameObject.GetComponent<Button>() is not null;
            if (!isButton && rt.GameObject.Name != "bg") continue;
            var (lo, hi) = rt.LocalRect;
            var m = rt.Transform.LocalToWorldMatrix;
            var a = ui.UiToScreen(Flat(Vector3.Transform(new Vector3(lo, 0), m)));
            var b = ui.UiToScreen(Flat(Vector3.Transform(new Vector3(hi, 0), m)));
            buttons.Add((rt.GameObject.Name, Vector2.Min(a, b), Vector2.Max(a, b)));
        }
        Assert.Contains(buttons, b => b.name == "BagBtn");

        var problems = new List<string>();
        void Check(string what, IEnumerable<Vector3> corners)
        {
            var points = corners.Select(camera.WorldToScreenPoint).ToList();
            if (points.Any(p => p.Z <= 0)) { problems.Add($"{what} is behind the camera"); return; }
            var min = new Vector2(points.Min(p => p.X), points.Min(p => p.Y));
            var max = new Vector2(points.Max(p => p.X), points.Max(p => p.Y));
            if (min.X < 0 || min.Y < 0 || max.X > width || max.Y > height)
                problems.Add($"{what} at ({min.X:0},{min.Y:0})-({max.X:0},{max.Y:0}) lies off the screen");
            foreach (var (name, bmin, bmax) in buttons)
                if (min.X < bmax.X && bmin.X < max.X && min.Y < bmax.Y && bmin.Y < max.Y)
                    problems.Add($"{what} at ({min.X:0},{min.Y:0})-({max.X:0},{max.Y:0}) lies under {name}");
        }

        var holder = runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.SlotsHolder)!;
        var ground = runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.BattleGround)!;
        int picked = 0;
        foreach (var parent in new[] { holder, ground })
            for (int i = 0; i < parent.Transform.ChildCount; i++)
            {
                var obj = parent.Transform.GetChild(i).GameObject;
                if (!obj.ActiveSelf || obj.GetComponent<BoxCollider>() is not { } box) continue;
                var (a, r, c) = GameManager.ReadBoardName(obj.Name);
                // Open slots and the player's squads: the enemy's squads are not picked up.
                if (a == -2 || r < 0) continue;
                if (parent == ground && GameManager.InstanceIn(runtime)!.soldierSquadList.Contains(obj) is false) continue;
                picked++;
                Check(obj.Name, BoxCorners(box));
            }
        Assert.True(picked >= (fullBoard ? 49 : 1), $"{picked} pickable pieces found");
        // A first launch's one squad is large enough to see and to grab: 80 px across on the tall default window, and on
        // every shape at least 15 % of the window's shorter side (the field is not left small in a corner of a wide one).
        if (!fullBoard)
        {
            var squad = GameManager.InstanceIn(runtime)!.soldierSquadList.Single().Transform.Position;
            float across = camera.WorldToScreenPoint(squad + new Vector3(0.45f, 0, 0)).X - camera.WorldToScreenPoint(squad - new Vector3(0.45f, 0, 0)).X;
            Assert.True(across >= 0.15f * Math.Min(width, height) && (width != 540 || across >= 80), $"the first squad is {across:0} px wide");
        }
        Check("the bag target", BoxCorners(holder.Find(GameManager.BagTargetName)!.GetComponent<BoxCollider>()!));
        Check("the dial", SpriteCorners(holder.Find("Wheel/Face")!.GetComponent<SpriteRenderer>()!));
        var sign = runtime.Find(ScenePaths.Scenery.LevelBoard)!.GetComponent<RectTransform>()!;
        var (slo, shi) = sign.LocalRect;
        var sm = sign.Transform.LocalToWorldMatrix;
        Check("the level board", new[] { slo, shi, new Vector2(slo.X, shi.Y), new Vector2(shi.X, slo.Y) }
            .Select(p => Vector3.Transform(new Vector3(p, 0), sm)));
        Assert.True(problems.Count == 0, $"{width}x{height}{(fullBoard ? ", full board" : "")}: {string.Join("; ", problems.Take(8))}" +
            (problems.Count > 8 ? $" and {problems.Count - 8} more" : ""));
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static IEnumerable<Vector3> BoxCorners(BoxCollider box)
    {
        var m = box.Transform.LocalToWorldMatrix;
        var h = box.Size / 2;
        for (int i = 0; i < 8; i++)
            yield return Vector3.Transform(box.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z), m);
    }

    private static IEnumerable<Vector3> SpriteCorners(SpriteRenderer sprite)
    {
        var (min, max) = sprite.LocalBounds;
        var m = sprite.Transform.LocalToWorldMatrix;
        foreach (var p in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
            yield return Vector3.Transform(new Vector3(p, 0), m);
    }
}
