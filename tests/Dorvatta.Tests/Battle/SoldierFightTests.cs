/*
 * Tests one soldier at a time: choosing a target, taking damage, striking, and the moves allowed
 * between states. Most tests begin with Started, which presses start so that the soldiers are
 * awake, then call the soldier's methods directly. Other routines go on running as frames pass, so
 * tests that time a strike first stop every routine that could move or hurt the soldiers involved.
 * The state is the centre: alive, movingTo and isAttacking must agree with it after each move.
 */
using System.Numerics;
using Dorvatta.Units;
using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Battle;

public class SoldierFightTests
{
    // A level-1 game with two own squads; the battle started so every soldier is alive, then frozen in place.
    private static BattleGame Started()
    {
        // The caller owns the returned game and must dispose it.
        var g = BattleGame.Start(Cells((0, 0, 1), (1, 0, 1)), level: 1);
        g.HoldArrow(45);
        g.Game.StartFighting();
        g.Host.RunFrames(2);
        return g;
    }

    /// <summary>
    /// The last number is an index into foes, not into the list. At equal distance, swapping the
    /// list order swaps the answer; in the third row 0.999 beats 1, although that foe is listed
    /// second.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(0, 1, 0.999f, 1)]
    public void FindTarget_TakesTheNearest_AndOfEqualOnesTheEarlierInTheList(int firstIndex, int secondIndex, float secondDistance, int expected)
    {
        using var g = Started();
        var soldier = g.Soldiers(g.Game.soldierSquadList).First();
        // Own soldiers serve as foes: FindTarget looks at what enemyOnBattle holds, not at the
        // side a soldier belongs to.
        var foes = g.Soldiers(g.Game.soldierSquadList).Skip(1).Take(2).Select(s => s.GameObject).ToList();
        var here = soldier.Transform.Position;
        foes[0].Transform.Position = here + new Vector3(1, 0, 0);
        // Placed along another axis than the first foe, so the choice rests on distance and not on
        // direction.
        foes[1].Transform.Position = here + new Vector3(0, 0, -secondDistance);
        g.Game.enemyOnBattle.Clear();
        g.Game.enemyOnBattle.Add(foes[firstIndex]);
        g.Game.enemyOnBattle.Add(foes[secondIndex]);

        Assert.True(soldier.FindTarget());
        Assert.Same(foes[expected], soldier.target);

        // With nobody left, the old target must be cleared as well, not only false returned.
        g.Game.enemyOnBattle.Clear();
        Assert.False(soldier.FindTarget());
        Assert.Null(soldier.target);
    }

    [Fact]
    public void TakeDamage_PushesWithOneHitPerHalfSecond_ButEveryHitHurts()
    {
        using var g = Started();
        var soldier = g.Soldiers(g.Game.soldierSquadList).First();
        float hp = soldier.Hp;
        var push = new Vector3(0, 100, 0);

        soldier.TakeDamage(1, push);
        // Lands in the same frame as the first hit: it costs a hit point, but the push gate is
        // already shut.
        soldier.TakeDamage(1, push);
        Assert.Equal(hp - 2, soldier.Hp, 4);
        Assert.False(soldier.canTakeForce);
        g.Host.RunSeconds(0.45f);
        Assert.False(soldier.canTakeForce);
        // This hit at 0.45 seconds must not restart the half second: the gate is open at 0.55,
        // where a restart would keep it shut until 0.95.
        soldier.TakeDamage(1, push);
        Assert.Equal(hp - 3, soldier.Hp, 4);
        g.Host.RunSeconds(0.1f);
        Assert.True(soldier.canTakeForce);
    }

    [Fact]
    public void TakeDamage_ToExactlyZero_Kills_AndTheSquadCountsItsDead()
    {
        using var g = Started();
        var squad = g.Game.soldierSquadList[0].GetComponent<Squad>()!;
        var first = squad.ChildrenList[0].GetComponent<Soldier>()!;
        var second = squad.ChildrenList[1].GetComponent<Soldier>()!;

        // Leaves 0.01 hit points, which is still alive; only zero kills. It also shows that
        // DeathCount leaves out the wounded.
        second.TakeDamage(second.Hp - 0.01f, Vector3.Zero);
        Assert.True(second.alive);
        first.TakeDamage(first.Hp, Vector3.Zero);
        Assert.False(first.alive);
        Assert.Equal(0, first.Hp);
        Assert.DoesNotContain(first.GameObject, g.Game.soldierOnBattle);
        Assert.Equal(1, squad.DeathCount);
        Assert.True(first.rbody!.IsSleeping);
        Assert.False(first.GameObject.GetComponent<Dorvatta.Platform.CapsuleCollider>()!.Enabled);
        Assert.Equal(Soldier.DeadAnimation, first.Figure!.CurrentAnimation);
        // The fall of an own soldier pays no coins.
        Assert.Equal(0, g.Game.battleIncome);

        // A fallen soldier takes no more damage; the squad goes with its last soldier.
        first.TakeDamage(5, Vector3.Zero);
        // The hit points stay at 0 and don't go to -5.
        Assert.Equal(0, first.Hp);
        foreach (var s in squad.ChildrenList.Select(c => c.GetComponent<Soldier>()!).Where(s => s.alive)) s.TakeDamage(s.Hp, Vector3.Zero);
        Assert.DoesNotContain(squad.GameObject, g.Game.soldierSquadList);
        Assert.Contains(squad.GameObject, g.Game.deadSquadPool);
        // The second own squad still stands, so losing one doesn't end the battle.
        Assert.True(g.Game.isFighting);
    }

    /// <summary>
    /// From base values 5 and 1 the factors are 1, 1, 1.5, 2 and 3: level 2 is no stronger than
    /// level 1, and level 4 gives 5 × 2 = 10 and 1 × 2 = 2.
    /// </summary>
    [Theory]
    [InlineData(1, 5f, 1f)]
    [InlineData(2, 5f, 1f)]
    [InlineData(3, 7.5f, 1.5f)]
    [InlineData(4, 10f, 2f)]
    [InlineData(5, 15f, 3f)]
    public void LevelStats_GrowWithTheLevel(int level, float hp, float attack) =>
        Assert.Equal((hp, attack), Soldier.LevelStats(5, 1, level));

    [Theory]
    [InlineData(0, true)]
    [InlineData(20, true)]
    [InlineData(45, false)]
    [InlineData(90, false)]
    public void StartFighting_FlashesThePowerUp_OnlyForTheTwoBestPresses(float angle, bool flash)
    {
        using var g = BattleGame.Start(Cells((0, 0, 1)), level: 1);
        g.HoldArrow(angle);
        g.Game.StartFighting();
        var own = g.Soldiers(g.Game.soldierSquadList).First();
        // Read before any frame runs, since own squads wake inside the press itself.
        Assert.Equal(flash, own.GameObject.Find("SpriteAnim/Upgrade")!.GetComponent<Dorvatta.Platform.SpriteRenderer>()!.Sprite is not null);
        g.Host.RunFrame();
        var enemy = g.Soldiers(g.Game.enemySquadList).First();
        Assert.True(enemy.alive);
        // Enemies don't flash, whatever the press was.
        Assert.Null(enemy.GameObject.Find("SpriteAnim/Upgrade")!.GetComponent<Dorvatta.Platform.SpriteRenderer>()!.Sprite);
    }

    // Every soldier frozen; soldier A then strikes B on its own.
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // B falls during the wind-up: flash and buzz still come, no damage and no blow's sound, full time
    public void AttackCo_LandsAfterTheWindUp_WithFlashBuzzAndSound_AndRunsAgainAfterItsEnd(bool targetFalls)
    {
        using var g = Started();
        // Turns vibration on, so that the buzz reaches the host and can be counted.
        g.Runtime.Services.Settings.SetInt(Dorvatta.Core.Constant.vibrateKey, 1);
        var all = g.Soldiers(g.Game.soldierSquadList).Concat(g.Soldiers(g.Game.enemySquadList)).ToList();
        // Without this the soldiers would go on walking and striking, and their blows would mix
        // with the one being timed.
        all.ForEach(s => s.StopAllCoroutines());
        var a = all[0];
        // The target is an own soldier too; the strike works on whatever target is set.
        var b = all[1];
        a.target = b.GameObject;
        var flash = a.GameObject.Find("SpriteAnim/AttackEffect")!.GetComponent<Dorvatta.Platform.SpriteRenderer>()!;
        // Sounds and host calls made before the strike are skipped by these counts.
        int heard = g.Host.Audio.Plays.Count, buzzed = g.Host.Host.Calls.Count;
        int Blows() => g.Host.Audio.Plays.Skip(heard).Count(p => p.Sound == "swordHit");
        int Buzzes() => g.Host.Host.Calls.Skip(buzzed).Count(c => c.Method == "Vibrate");
        float hp = b.Hp;

        a.LaunchAttack();
        Assert.True(a.isAttacking);
        if (targetFalls) b.TakeDamage(b.Hp, Vector3.Zero);
        // Each wind-up lasts its time give or take the spread.
        int earliest = (int)MathF.Floor(a.timeBeforeAtt * (1 - Soldier.WindUpSpread) * 60);
        // For example, a wind-up of 0.5 seconds with a spread of 0.25 would land between frame 22
        // (22.5 rounded down) and frame 38 (37.5 rounded up).
        int latest = (int)MathF.Ceiling(a.timeBeforeAtt * (1 + Soldier.WindUpSpread) * 60);
        g.Host.RunFrames(earliest - 1);
        Assert.Null(flash.Sprite);
        Assert.Equal(0, Blows() + Buzzes());

        // Steps one frame at a time up to the latest moment, so that the recovery below is counted
        // from the very frame of the flash.
        for (int f = earliest - 1; f < latest && flash.Sprite is null; f++) g.Host.RunFrames(1);
        Assert.NotNull(flash.Sprite);
        Assert.Equal(1, Buzzes());
        Assert.Equal(targetFalls ? 0 : 1, Blows());
        Assert.Equal(targetFalls ? 0 : hp - a.attack, b.Hp, 4);

        // Stops one frame short of the recovery's end: the soldier is still striking here and must
        // be free on the next frame.
        g.Host.RunFrames((int)MathF.Round(a.timeAfterAtt * 60) - 1);
        Assert.True(a.isAttacking);
        g.Host.RunFrames(1);
        Assert.False(a.isAttacking);
        Assert.Equal(1f, a.Figure!.Speed);

        if (targetFalls) return;
        g.Host.RunFrames(10); // the vibration gate opens again
        a.LaunchAttack();
        // Runs for the longest wind-up, so the second blow has landed whatever its spread.
        g.Host.RunFrames(latest);
        Assert.Equal(2, Blows());
        Assert.Equal(hp - 2 * a.attack, b.Hp, 4);
    }

    [Fact]
    public void ChangeState_OnlyASoldierInTheBattleFightsOrStrikes_AndARefusedMoveKeepsTheState()
    {
        // Start isn't pressed here, so each soldier is still Ready.
        using var g = BattleGame.Start(Cells((0, 0, 1), (1, 0, 1)), level: 1);
        var all = g.Soldiers(g.Game.soldierSquadList).ToList();
        var states = Enum.GetValues<SoldierState>();
        Assert.All(all, s => Assert.Equal(SoldierState.Ready, s.State));
        // Each move out of Ready uses up one soldier, so there must be at least as many here as
        // there are states. The last soldier is kept for the other starting states.
        var fresh = new Queue<Soldier>(all.SkipLast(1));
        foreach (var from in states)
            foreach (var to in states)
            {
                // Ready is only ever left, so each move from it takes a soldier that has not been in a battle.
                var s = from == SoldierState.Ready ? fresh.Dequeue() : all[^1];
                if (from != SoldierState.Ready)
                {
                    // Advancing can be entered from any state, and each of the others but Ready
                    // can be entered from it, so this brings the shared soldier to the wanted
                    // start whatever the last move left.
                    Assert.True(s.ChangeState(SoldierState.Advancing));
                    Assert.True(s.ChangeState(from));
                }
                // Advancing, Fallen and the present state are open to all; Fighting and Striking
                // only to a soldier in the battle. So Fallen to Advancing is allowed, Fallen to
                // Striking is refused, and Ready is refused to all but a Ready soldier.
                bool allowed = to is SoldierState.Advancing or SoldierState.Fallen || to == from
                    || to is SoldierState.Fighting or SoldierState.Striking && from is SoldierState.Advancing or SoldierState.Fighting or SoldierState.Striking;

                Assert.Equal(allowed, s.ChangeState(to));
                Assert.Equal(allowed ? to : from, s.State);
                Assert.Equal(s.State is SoldierState.Advancing or SoldierState.Fighting or SoldierState.Striking, s.alive);
                Assert.Equal(s.State == SoldierState.Advancing, s.movingTo);
                Assert.Equal(s.State == SoldierState.Striking, s.isAttacking);
            }
    }

    [Fact]
    public void State_FollowsTheBattle_AndAStrikeCutShortByAFallLeavesTheSoldierFallen()
    {
        using var g = Started();
        var all = g.Soldiers(g.Game.soldierSquadList).ToList();
        Assert.All(all, s => Assert.Equal(SoldierState.Advancing, s.State));
        // Keeps the soldiers from changing state on their own, so that only the strikes below do.
        all.ForEach(s => s.StopAllCoroutines());
        var (a, b) = (all[0], all[1]);
        a.target = b.GameObject;

        a.LaunchAttack();
        Assert.Equal(SoldierState.Striking, a.State);
        // The longest wind-up plus the recovery, with a tenth of a second to spare.
        g.Host.RunSeconds(a.timeBeforeAtt * (1 + Soldier.WindUpSpread) + a.timeAfterAtt + 0.1f);
        Assert.Equal(SoldierState.Fighting, a.State);

        a.LaunchAttack();
        a.TakeDamage(a.Hp, Vector3.Zero);
        Assert.Equal(SoldierState.Fallen, a.State);
        Assert.False(a.isAttacking);
        // Waits out the full time of the strike again: its end must not bring the fallen soldier
        // back to Fighting.
        g.Host.RunSeconds(a.timeBeforeAtt * (1 + Soldier.WindUpSpread) + a.timeAfterAtt + 0.1f);
        Assert.Equal(SoldierState.Fallen, a.State);

        // The next battle takes the fallen soldier back into the first run.
        a.StartFighting(1f, isEnemy: false, Vector3.UnitZ);
        // StartFighting is the way back from Fallen, and it must also reset the push gate and the
        // strike flag.
        Assert.Equal(SoldierState.Advancing, a.State);
        Assert.True(a.alive && a.movingTo && a.canTakeForce && !a.isAttacking);
    }
}
