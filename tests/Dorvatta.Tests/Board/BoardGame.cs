using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Tests.Progress;
using Dorvatta.Units;

namespace Dorvatta.Tests.Board;

/// <summary>
/// A whole headless game started from a board of the test's choice, with a player's pointer: presses, moves and releases
/// at the screen points where the main camera sees the objects.
/// </summary>
internal sealed class BoardGame : IDisposable
{
    public const string Tail = "\n";

    private BoardGame(GameFixture fixture)
    {
        Fixture = fixture;
        Game = GameManager.Instance!;
        Data = DataManager.Instance!;
    }

    public GameFixture Fixture { get; }
    public HeadlessHost Host => Fixture.Host;
    public string DataDir => Fixture.DataDir;
    public GameManager Game { get; }
    public DataManager Data { get; }

    /// <summary>The text of the floating notice while it is up (grown past a tenth of its size), else null.</summary>
    public string? Notice()
    {
        var notice = Runtime.Find(ScenePaths.InCanvas + ScenePaths.Messages.Floating)!;
        return notice.Transform.LocalScale.X > 0.1f ? notice.Find("Text")!.GetComponent<Label>()!.Text : null;
    }

    public Runtime Runtime => Host.Runtime;
    public Camera Camera => Camera.FindMain(Runtime)!;

    /// <summary>
    /// A game from a record with <paramref name="board"/>, <paramref name="coins"/> and level 1, launched as a returning
    /// player (the title seen before) and run until the logo has gone, as a player waits for it.
    /// </summary>
    public static BoardGame Start(int[,] board, double coins = 50, int width = 1080, int height = 1920, string language = "en-US")
    {
        var fixture = GameFixture.Start(board, level: 1, coins, tail: Tail, lang: language, width: width, height: height,
            returning: true, frames: 10);
        fixture.WaitForLogo();
        return new BoardGame(fixture);
    }

    public void Dispose() => Fixture.Dispose();

    /// <summary>A board with the given cells set; every other cell has no slot.</summary>
    public static int[,] Cells(params (int row, int col, int value)[] cells)
    {
        var board = new int[SaveFile.BoardSize, SaveFile.BoardSize];
        foreach (var (r, c, v) in cells) board[r, c] = v;
        return board;
    }

    public GameObject Squad(int row, int col) =>
        Game.soldierSquadList.Single(s => GameManager.ReadBoardName(s.Name) is var (_, r, c) && r == row && c == col);

    public GameObject Slot(int row, int col) => Runtime.Find("/GameManager/SlotsHolder/" + GameManager.SlotName(row, col))!;

    public GameObject BagTarget => Runtime.Find("/GameManager/SlotsHolder/" + GameManager.BagTargetName)!;

    public GameObject HighLight => Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.HighLight)!;

    /// <summary>The marker of a squad that is shown, or null.</summary>
    public static string? ShownMarker(GameObject squad) =>
        Units.Squad.MarkerNames.SingleOrDefault(m => squad.Find("Stars/" + m)!.ActiveSelf);

    public Vector2 ScreenOf(GameObject obj) => ScreenOf(obj.Transform.Position);

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Press(GameObject obj)
    {
        var p = ScreenOf(obj);
        Host.Press(p.X, p.Y);
        Host.RunFrame();
    }

    /// <summary>Moves the held pointer onto <paramref name="obj"/> and waits until the squad has hopped there.</summary>
    public void MoveTo(GameObject obj) => MoveTo(ScreenOf(obj));

    public void MoveTo(Vector2 p)
    {
        Host.Move(p.X, p.Y);
        Host.RunSeconds(0.3f);
    }

    public void Release()
    {
        Host.Release();
        Host.RunFrame();
    }

    /// <summary>A whole drag: press on <paramref name="from"/>, wait for the lift, move onto <paramref name="to"/>, release.</summary>
    public void Drag(GameObject from, GameObject to)
    {
        Press(from);
        Host.RunSeconds(0.2f);
        MoveTo(to);
        Release();
    }

    /// <summary>The board as the save file holds it.</summary>
    public int[,] SavedBoard()
    {
        var lines = SaveFile.SplitLines(TestGame.ReadSave(DataDir));
        var board = new int[SaveFile.BoardSize, SaveFile.BoardSize];
        for (int r = 0; r < SaveFile.BoardSize; r++) SaveFile.ReadBoardRow(lines[r + 1], board, r);
        return board;
    }

    public List<string> SavedBag() => SaveFile.ReadBag(SaveFile.SplitLines(TestGame.ReadSave(DataDir))[9]);

    public static int[,] Copy(int[,] board) => (int[,])board.Clone();
}
