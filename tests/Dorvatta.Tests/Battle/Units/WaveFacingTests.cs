using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Units;
using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Battle.Units;

/// <summary>
/// The wave's squads stand turned round and their soldiers mirrored. What a soldier shows or throws in front of it must
/// come out in front on both sides, at rest and after every turn of the chase; speed lines trail behind.
/// </summary>
public class WaveFacingTests
{
    private const int Swordsman1 = 1, Archer1 = 6, Lancer1 = 16, Giant1 = 21, Bomber1 = 26, Mage1 = 31, Bird1 = 36, Rider1 = 41;

    private const int LancerKind = 3;

    // Child paths below a soldier and the side they belong on: +1 in front, -1 behind. A lancer's shadow sits under its
    // body, a little behind the middle, where its spear does not reach.
    private static readonly (string path, int side)[] Placed =
    [
        (Soldier.AttackEffectPath, 1), (Giant.SwingEffectPath, 1), ("Stone", 1), ("Bone/Arrow", 1), ("Bone/Ball", 1),
        (Rider.DashEffectPath, -1),
    ];

    // One squad of each kind given on the board and the same in the wave, sent off and then held still.
    private static (BattleGame g, List<Soldier> all) BothSides(params int[] types)
    {
        var g = BattleGame.Start(Cells([.. types.Select((t, i) => (i / 7, i % 7, t))]), level: 1);
        var wave = new int[7, 7];
        for (int i = 0; i < types.Length; i++) wave[i / 7, i % 7] = types[i];
        g.Game.ReplaceWave(wave);
        g.HoldArrow(45);
        g.Game.StartFighting();
        g.Host.RunFrames(2);
        return (g, [.. g.Soldiers(g.Game.soldierSquadList).Concat(g.Soldiers(g.Game.enemySquadList))]);
    }

    private static void HoldStill(IEnumerable<Soldier> all)
    {
        foreach (var s in all)
        {
            s.StopAllCoroutines();
            s.Transform.DOKill();
            // Out of its first run and any strike: a standing soldier stays in the fight.
            if (s.alive) s.ChangeState(SoldierState.Fighting);
            if (s.rbody is { } body) body.Velocity = Vector3.Zero;
        }
    }

    // Each of the soldier's placed children on its side of the soldier, seen along `towards` in world x.
    private static IEnumerable<string> Misplaced(Soldier s, float towards, string when)
    {
        var here = s.Transform.Position;
        foreach (var (path, side) in Placed)
        {
            if (s.GameObject.Find(path) is not { } part) continue;
            float ahead = (part.Transform.Position.X - here.X) * towards * side;
            if (ahead < 0.05f) yield return $"{s.GameObject.Tag} {s.GetType().Name} {when}: {path} at {ahead:0.00} on its side";
        }
        if (Constant.KindOf(s.SquadType) == LancerKind && s.GameObject.Find("Shadow") is { } shadow
            && (shadow.Transform.Position.X - here.X) * towards > -0.03f)
            yield return $"{s.GameObject.Tag} lancer {when}: its shadow at {(shadow.Transform.Position.X - here.X) * towards:0.00}, not behind the middle";
    }

    [Fact]
    public void SoldierEffectsAndProjectiles_SitOnTheSideTheSoldierFaces_OnBothSides_AtRestAndAfterEveryTurn()
    {
        var (g, all) = BothSides(Swordsman1, Archer1, Lancer1, Giant1, Bomber1, Mage1, Bird1, Rider1);
        using var scope = g;
        HoldStill(all);
        var faults = new List<string>();
        var firsts = all.GroupBy(s => (Constant.KindOf(s.SquadType), s.isEnemy)).Select(k => k.First()).ToList();
        Assert.Equal(16, firsts.Count);
        // At rest each side faces the other: own soldiers +x, the wave -x.
        foreach (var s in firsts) faults.AddRange(Misplaced(s, s.isEnemy ? -1 : 1, "at rest"));

        foreach (var s in firsts)
        {
            var foe = all.First(o => o.isEnemy != s.isEnemy);
            for (int turn = 0; turn < 3; turn++)
            {
                HoldStill(all);
                // The pair alone on the battle lists, so the chase (or a shooter's draw) takes this foe.
                g.Game.soldierOnBattle.Clear();
                g.Game.enemyOnBattle.Clear();
                (s.isEnemy ? g.Game.enemyOnBattle : g.Game.soldierOnBattle).Add(s.GameObject);
                (s.isEnemy ? g.Game.soldierOnBattle : g.Game.enemyOnBattle).Add(foe.GameObject);
                float side = turn % 2 == 0 ? -1 : 1;
                UnitGame.Place(foe, s.Transform.Position + new Vector3(1.5f * side, 0, 0));
                s.Launch(s.LifeCircleCo());
                g.Host.RunFrames(1);
                float towards = MathF.Sign(foe.Transform.Position.X - s.Transform.Position.X);
                Assert.Equal(side, towards);
                faults.AddRange(Misplaced(s, towards, $"turn {turn}"));
                // A shot leaves from the start pose, nose toward the foe.
                var shot = s is Archer a ? a.GetAnArrow() : s is Mage m ? m.GetABall() : null;
                if (shot is null) continue;
                float ahead = (shot.Transform.Position.X - s.Transform.Position.X) * towards;
                float nose = (shot.Transform.TransformPoint(Vector3.UnitX) - shot.Transform.Position).X * towards;
                if (ahead < 0.05f) faults.Add($"{s.GameObject.Tag} {s.GetType().Name} turn {turn}: its shot leaves at {ahead:0.00}");
                if (s is Archer && nose <= 0) faults.Add($"{s.GameObject.Tag} archer turn {turn}: the arrow points away ({nose:0.00})");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
