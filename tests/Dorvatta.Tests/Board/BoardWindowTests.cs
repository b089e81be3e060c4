/*
 * Plays a written mouse script in a real desktop window and judges the run by what it leaves in a
 * temporary folder: the exit code, the save, a scene dump and the screenshots. The save and
 * settings must be in the folder before the run starts, since the game loads its board from there.
 * The runtime is caught in the build callback because its camera is needed afterwards, to find
 * where a board cell lies in the pictures. The yellow check then compares each shot taken during a
 * drag with the one taken before the first drag.
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Scene;
using Dorvatta.Tests.Platform.Render;
using Dorvatta.Tests.Progress;

namespace Dorvatta.Tests.Board;

/// <summary>Opens its own window, so it runs alone: two windows at once would share Raylib's one window state.</summary>
[CollectionDefinition(nameof(BoardWindowTests), DisableParallelization = true)]
public sealed class BoardWindowCollection;

/// <summary>
/// The attribute ties the tests to the collection defined above; it is that link which keeps them
/// from running beside others.
/// </summary>
[Collection(nameof(BoardWindowTests))]
public class BoardWindowTests
{
    /// <summary>
    /// Squads sit under this path as "type,row,col". A drop renames them, so later script steps use
    /// the names that earlier steps produced.
    /// </summary>
    private const string Squads = "/GameManager/BattleGround/";

    // In the real window, as a player would: a slot bought, a move to an empty slot, a merge, a swap and a drop into the
    // bag, each shot while held.
    [DisplayFact]
    public void Window_PlayScript_BuysASlot_MovesMergesSwapsAndStoresSquads()
    {
        using var dir = new TestFolder();
        // Each entry is row, column, type, with -1 for an open empty slot. The script buys slot
        // (4,0), moves 1 from (2,0) to (3,0), merges the 6 at (1,0) into (0,0) as 7, swaps that 7
        // with the 11 at (0,1), and bags the 11 from (0,0).
        var board = BoardGame.Cells((0, 0, 6), (1, 0, 6), (2, 0, 1), (0, 1, 11), (3, 0, -1));
        TestGame.WriteSave(dir, TestGame.SaveText("3,5000,3,5", board, BoardGame.Tail));
        TestGame.SeedReturningPlayer(dir);
        string Out(string name) => Path.Combine(dir, name);
        string script = Out("drags.txt");
        // The 0.2 second wait after each press lets the lift finish, because a squad follows no
        // pointer until then. The expect steps check the marker while the squad is still held,
        // before the release applies the drop.
        File.WriteAllLines(script,
        [
            "wait 2",
            "expect @LogoPanel inactive",
            $"shot {Out("before.png")}",
            "click @HomePage/AddSlot",
            "wait 0.3",
            "expect @/GameManager/SlotsHolder/-1,4,0 active",
            $"press @{Squads}1,2,0",
            "wait 0.2",
            "move @/GameManager/SlotsHolder/-1,3,0 0.3",
            "wait 0.2",
            $"expect @{Squads}1,2,0/Stars/Yes active",
            "expect @/GameManager/HighLight active",
            $"shot {Out("move.png")}",
            "release",
            "wait 0.3",
            $"press @{Squads}6,1,0",
            "wait 0.2",
            $"move @{Squads}6,0,0 0.3",
            "wait 0.2",
            $"expect @{Squads}6,1,0/Stars/Upgrade active",
            $"shot {Out("merge.png")}",
            "release",
            "wait 0.5",
            $"press @{Squads}11,0,1",
            "wait 0.2",
            $"move @{Squads}7,0,0 0.3",
            "wait 0.2",
            $"expect @{Squads}11,0,1/Stars/No active",
            $"shot {Out("swap.png")}",
            "release",
            "wait 0.3",
            $"press @{Squads}11,0,0",
            "wait 0.2",
            "expect @/GameManager/SlotsHolder/-2,-1,-1 active",
            "move @/GameManager/SlotsHolder/-2,-1,-1 0.3",
            "wait 0.2",
            $"expect @{Squads}11,0,0/Stars/Bag active",
            "expect @/GameManager/HighLight inactive",
            $"shot {Out("bag.png")}",
            "release",
            "wait 0.3",
            "expect @/GameManager/SlotsHolder/-2,-1,-1 inactive",
            $"dump {Out("scene.txt")}",
        ]);
        // Set inside the callback and read after the run, when the camera is looked up.
        Runtime? runtime = null;
        var messages = new StringWriter();
        int code = new DesktopRunner().Run(new HostOptions { ScriptPath = script, DataDir = dir, Language = "en-US" }, r =>
        {
            GameScene.Build(r);
            runtime = r;
        }, messages);
        Assert.True(code == 0, messages.ToString());

        var saved = SaveFile.SplitLines(TestGame.ReadSave(dir));
        var cells = new int[7, 7];
        for (int r = 0; r < 7; r++) SaveFile.ReadBoardRow(saved[r + 1], cells, r);
        Assert.Equal(-1, cells[0, 0]);
        Assert.Equal(7, cells[0, 1]);
        Assert.Equal(-1, cells[4, 0]);
        Assert.Equal(["11"], SaveFile.ReadBag(saved[9]));
        Assert.Equal(-1, cells[1, 0]);
        Assert.Equal(-1, cells[2, 0]);
        Assert.Equal(1, cells[3, 0]);

        var dump = File.ReadAllLines(Out("scene.txt"));
        // The blank after the name keeps children such as the markers from matching. A cell lies
        // at x = -1 - column - 0.15 × row, so (3,0) is at -1.45, (4,0) at -1.6 and (0,1) at -2.
        Assert.Contains(dump, l => l.StartsWith(Squads + "1,3,0 ", StringComparison.Ordinal) && l.Contains("pos=(-1.45, 0, 3)"));
        Assert.Contains(dump, l => l.StartsWith("/GameManager/SlotsHolder/-1,4,0 ", StringComparison.Ordinal) && l.Contains("pos=(-1.6, 0, 4)"));
        Assert.Contains(dump, l => l.StartsWith(Squads + "7,0,1 ", StringComparison.Ordinal) && l.Contains("pos=(-2, 0, 0)"));

        // The highlighted cell turns yellow in each shot: its edge is far yellower than before the drags.
        var camera = Camera.FindMain(runtime!)!;
        var before = PngFile.Load(Out("before.png"))!;
        // Pairs each shot with the cell that was the target at that moment: (3,0) for the move,
        // (0,0) for the merge and the swap. The bag shot is left out, as the highlight is hidden
        // there.
        foreach (var (shot, cell) in new[] { ("move.png", new Vector3(-1.45f, 0, 3)), ("merge.png", new Vector3(-1, 0, 0)), ("swap.png", new Vector3(-1, 0, 0)) })
        {
            var img = PngFile.Load(Out(shot));
            Assert.NotNull(img);
            // The held squad hangs over its target and may hide one edge of the marker, so the best point on three edges counts.
            Vector3[] edges = [.. new[] { 0.35f, 0.4f, 0.45f, 0.5f }.SelectMany(d => new Vector3[] { new(d, 0, 0), new(-d, 0, 0), new(0, 0, -d) })];
            // Tries twelve points, four distances on three sides, and keeps the largest rise in
            // yellow at the same pixel of both pictures.
            var (gain, p) = edges
                .Select(e => camera.WorldToScreenPoint(cell + e))
                .Select(q => (Yellowness(img, q) - Yellowness(before, q), q))
                .MaxBy(x => x.Item1);
            Assert.True(gain > 0.15f, $"{shot}: the cell at ({p.X:0}, {p.Y:0}) is only {gain:0.00} yellower");
        }
    }

    // How much more red and green than blue a 7 × 7 patch holds, on average.
    private static float Yellowness(PixelImage img, Vector3 at)
    {
        // Grey adds 0 and blue counts against, so plain brightening does not pass for yellow. The
        // sum of 7 × 7 = 49 pixels is divided by 49.
        float sum = 0;
        for (int dy = -3; dy <= 3; dy++)
            for (int dx = -3; dx <= 3; dx++)
            {
                var c = img.GetPixel((int)at.X + dx, (int)at.Y + dy);
                sum += (c.R + c.G) / 2 - c.B;
            }
        return sum / 49;
    }
}
