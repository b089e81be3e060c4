using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Units;
using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Battle.Units;

/// <summary>
/// A level-1 battle with own squads of the test's types on the first board row, started and then held still: every
/// soldier's routines and tweens stopped, so a test drives the few soldiers it looks at by hand.
/// </summary>
internal sealed class UnitGame : IDisposable
{
    private UnitGame(BattleGame game) => G = game;

    public BattleGame G { get; }
    public Runtime Runtime => G.Runtime;

    public static UnitGame Start(params int[] ownTypes)
    {
        var g = BattleGame.Start(Cells([.. ownTypes.Select((t, i) => (0, i, t))]), level: 1);
        g.HoldArrow(45);
        g.Game.StartFighting();
        g.Host.RunFrames(2);
        var game = new UnitGame(g);
        game.HoldStill();
        // Move requests made before the hold are used up by the next steps; then everyone is still.
        g.Host.RunFrames(3);
        game.HoldStill();
        return game;
    }

    public IEnumerable<Soldier> Own => G.Soldiers(G.Game.soldierSquadList);
    public IEnumerable<Soldier> Enemies => G.Soldiers(G.Game.enemySquadList);

    /// <summary>The first own soldier of behaviour <typeparamref name="T"/>.</summary>
    public T First<T>() where T : Soldier => Own.OfType<T>().First();

    /// <summary>Own soldiers that are not of behaviour <typeparamref name="T"/>.</summary>
    public IEnumerable<Soldier> OwnOther<T>() where T : Soldier => Own.Where(s => s is not T);

    public void HoldStill()
    {
        foreach (var s in Own.Concat(Enemies))
        {
            s.StopAllCoroutines();
            s.Transform.DOKill();
            // Out of its first run and any strike: a standing soldier stays in the fight.
            if (s.alive) s.ChangeState(SoldierState.Fighting);
            if (s.rbody is { } body) body.Velocity = Vector3.Zero;
        }
    }

    /// <summary>Makes <paramref name="units"/> the only opponents own soldiers see.</summary>
    public void OnlyEnemies(params Soldier[] units)
    {
        G.Game.enemyOnBattle.Clear();
        foreach (var u in units) G.Game.enemyOnBattle.Add(u.GameObject);
    }

    /// <summary>Puts <paramref name="soldier"/> at rest at <paramref name="at"/>.</summary>
    public static void Place(Soldier soldier, Vector3 at)
    {
        soldier.Transform.Position = at;
        if (soldier.rbody is { } body) body.Velocity = Vector3.Zero;
    }

    /// <summary>Runs until <paramref name="done"/> holds, at most <paramref name="seconds"/>; false when it never did.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 5)
    {
        for (int f = 0; f < seconds * Dorvatta.Platform.HeadlessHost.FramesPerSecond; f++)
        {
            if (done()) return true;
            G.Host.RunFrame();
        }
        return done();
    }

    public void Dispose() => G.Dispose();

    public int Plays(string sound) => G.Host.Audio.Plays.Count(p => p.Sound == sound);
}
