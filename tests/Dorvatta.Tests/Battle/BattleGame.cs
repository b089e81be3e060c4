using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Tests.Board;
using Dorvatta.Tests.Progress;
using Dorvatta.Units;

namespace Dorvatta.Tests.Battle;

/// <summary>A whole headless game at a level of the test's choice, with the dial arrow held where the test wants it.</summary>
internal sealed class BattleGame : IDisposable
{
    private BattleGame(GameFixture fixture)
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
    public Runtime Runtime => Host.Runtime;

    /// <summary>A game from a record at <paramref name="level"/> with <paramref name="board"/>; run until the wave stands.</summary>
    public static BattleGame Start(int[,] board, int level = 1, double coins = 50, int review = 0, string lang = "en-US")
    {
        var fixture = GameFixture.Start(board, level, coins, tail: BoardGame.Tail, lang: lang, frames: 60,
            beforeBuild: host => host.Runtime.Services.Settings.SetInt(Constant.reviewKey, review));
        return new BattleGame(fixture);
    }

    public void Dispose() => Fixture.Dispose();

    public GameObject Arrow => Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.Arrow)!;

    /// <summary>Stops the dial's swing and holds the arrow at <paramref name="angle"/> degrees.</summary>
    public void HoldArrow(float angle)
    {
        Runtime.Tweens.Kill(Arrow.Transform);
        Arrow.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, angle);
    }

    /// <summary>Presses start with the arrow straight ahead and runs until the battle ends (at most <paramref name="seconds"/>).</summary>
    public bool Fight(float seconds = 120, float angle = 45)
    {
        HoldArrow(angle);
        Game.StartFighting();
        for (int f = 0; f < seconds * HeadlessHost.FramesPerSecond; f++)
        {
            Host.RunFrame();
            if (!Game.isFighting) return true;
        }
        return false;
    }

    /// <summary>The text of the floating notice while it is up, else null.</summary>
    public string? Notice()
    {
        var notice = Runtime.Find(ScenePaths.InCanvas + ScenePaths.Messages.Floating)!;
        return notice.Transform.LocalScale.X > 0.1f ? notice.Find("Text")!.GetComponent<Label>()!.Text : null;
    }

    /// <summary>The level and coins the save file holds.</summary>
    public (int level, double coins) Saved()
    {
        var head = SaveFile.SplitLines(TestGame.ReadSave(DataDir))[0].Split(',');
        return (int.Parse(head[0], System.Globalization.CultureInfo.InvariantCulture), double.Parse(head[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    public IEnumerable<Soldier> Soldiers(List<GameObject> squads) =>
        squads.SelectMany(s => s.GetComponent<Squad>()!.ChildrenList).Select(s => s.GetComponent<Soldier>()!);
}
