/*
 * Plays the charge of a rider, the swing of a giant and the flight of a bird in a headless battle,
 * and checks path, damage, animation and sound. Charging, Swinging and Perched each start a held
 * battle, put the soldiers where the case needs them and hand back the game. The caller owns that
 * game and disposes it. A test then sets off one action and steps the host by frames or seconds,
 * so the asserts between the steps depend on their order and on the times added up so far.
 */
using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Units;
using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Battle.Units;

public class ChargingUnitTests
{
    /// <summary>
    /// Sound count taken by Charging just before the rider sets off, so a test can check for one
    /// more play whatever the opening made. Helper and test run on one thread without awaiting, so
    /// a copy for each thread keeps parallel tests from overwriting it.
    /// </summary>
    [ThreadStatic] private static int charges;

    private const int Swordsman1 = 1, Giant1 = 21, Giant5 = 25, Bird1 = 36, Rider1 = 41;

    // A rider set off along +x on its own, the opponents the test gives standing still.
    private static (UnitGame u, Rider rider) Charging(params Func<Rider, UnitGame, Soldier>[] foes)
    {
        var u = UnitGame.Start(Rider1, Swordsman1);
        var rider = u.First<Rider>();
        // Own soldiers go 6 along +z and opponents 6 along -z, which leaves the rider's lane along
        // +x empty before the foes of the test are put in it.
        foreach (var other in u.Own.Where(s => s != rider)) UnitGame.Place(other, other.Transform.Position + new Vector3(0, 0, 6));
        foreach (var other in u.Enemies) UnitGame.Place(other, other.Transform.Position + new Vector3(0, 0, -6));
        // The callbacks run after the clearing, so a foe they place stays in the lane. They can
        // still pick from u.Enemies, which reads the squad list and not the battle list replaced
        // here.
        u.OnlyEnemies([.. foes.Select(f => f(rider, u))]);
        // Long enough for the opening's sounds to have ended.
        u.G.Host.RunSeconds(1.5f);
        charges = u.Plays("charge");
        rider.StartFighting(1, false, Vector3.UnitX);
        return (u, rider);
    }

    [Fact]
    public void Rider_MeetingNobody_Charges101Steps_AtThreeTimesItsSpeed_ThenChases()
    {
        var (u, rider) = Charging();
        // A deconstructed tuple cannot be declared with using, so a second variable takes on the
        // disposal.
        using var scope = u;
        var start = rider.Transform.Position;
        // Taken after StartFighting and before any frame runs, so the difference below counts the
        // steps of the charge alone.
        long step0 = u.Runtime.Time.FixedStepCount;
        Assert.Equal(Rider.DashAnimation, rider.Figure!.CurrentAnimation);
        Assert.Equal(charges + 1, u.Plays("charge"));

        Assert.True(u.RunUntil(() => !rider.movingTo));
        Assert.Equal(Rider.ChargeSteps, u.Runtime.Time.FixedStepCount - step0);
        u.G.Host.RunSeconds(0.1f);
        // One step more than ChargeSteps is expected. With the 101 steps of the test name that is
        // 102 steps of movement, and the 3% tolerance allows about three steps either way.
        float expected = (Rider.ChargeSteps + 1) * rider.speed * Time.FixedDeltaTime * Rider.ChargeBoost;
        Assert.Equal(expected, rider.Transform.Position.X - start.X, expected * 0.03f);
        Assert.Equal(start.Z, rider.Transform.Position.Z, 2);
        // No opponent: the chase ends at once, standing.
        Assert.Equal(Soldier.StandbyAnimation, rider.Figure.CurrentAnimation);
    }

    [Fact]
    public void Rider_RammingTwoOpponentsSideBySide_HurtsOnlyTheFirst_AndThrowsItUp()
    {
        Soldier Foe(Rider r, UnitGame u, int i, float z)
        {
            var foe = u.Enemies.ElementAt(i);
            UnitGame.Place(foe, r.Transform.Position + new Vector3(1.2f, 0, z));
            return foe;
        }
        // Both foes stand 1.2 ahead at the same x and 0.14 to either side of the lane, so the
        // rider meets them almost together and damage to both would show.
        var (u, rider) = Charging((r, u) => Foe(r, u, 0, 0.14f), (r, u) => Foe(r, u, 1, -0.14f));
        using var scope = u;
        var foes = u.G.Game.enemyOnBattle.Select(o => o.GetComponent<Soldier>()!).ToArray();
        // One starting value serves for both foes, which relies on them having equal health.
        float hp = foes[0].Hp;

        Assert.True(u.RunUntil(() => !rider.movingTo, 2));
        u.G.Host.RunFrames(2);
        var hurt = foes.Where(f => f.Hp < hp).ToArray();
        // Exactly one foe may be hurt, but either will do, since they are equally near.
        var victim = Assert.Single(hurt);
        Assert.Equal(hp - rider.attack, victim.Hp, 3);
        // The throw shows as upward speed or, if that has already dropped, as height above the
        // ground.
        Assert.True(victim.rbody!.Velocity.Y > 0.5f || victim.Transform.Position.Y > 0.05f);
    }

    [Fact]
    public void Rider_TouchingItsOwnSide_NeitherStopsNorHurtsIt()
    {
        var (u, rider) = Charging();
        using var scope = u;
        var friend = u.OwnOther<Rider>().First(s => s.squadBelong != rider.squadBelong);
        var start = rider.Transform.Position;
        // Right in the lane, 0.6 ahead, so the rider must pass through its friend in the half
        // second that follows.
        UnitGame.Place(friend, start + new Vector3(0.6f, 0, 0));
        float hp = friend.Hp;
        u.G.Host.RunSeconds(0.5f);

        Assert.True(rider.movingTo);
        Assert.Equal(hp, friend.Hp);
        // At least 80% of the way an unhindered charge covers in 0.5 seconds, which a rider held
        // up by the friend would miss.
        Assert.True(rider.Transform.Position.X - start.X > 0.8f * 0.5f * rider.speed * Rider.ChargeBoost);
    }

    [Fact]
    public void GiantStone_SitsOnTheSideTheGiantFaces_OnBothSides_AfterEveryTurn()
    {
        // An own giant and a wave's giant: the wave stands turned round, so a stone placed as on the own side would
        // strike behind the giant.
        using var g = BattleGame.Start(Cells((0, 0, Giant1)), level: 1);
        var wave = new int[7, 7];
        wave[0, 0] = Giant1;
        // The wave has to be replaced before StartFighting for its giant to be among the soldiers
        // sent off.
        g.Game.ReplaceWave(wave);
        g.HoldArrow(45);
        g.Game.StartFighting();
        g.Host.RunFrames(2);
        var own = g.Soldiers(g.Game.soldierSquadList).OfType<Giant>().First();
        var foe = g.Soldiers(g.Game.enemySquadList).OfType<Giant>().First();
        foreach (var (giant, other) in new[] { (own, foe), (foe, own) })
        {
            for (int turn = 0; turn < 3; turn++)
            {
                foreach (var s in g.Soldiers(g.Game.soldierSquadList).Concat(g.Soldiers(g.Game.enemySquadList)))
                {
                    s.StopAllCoroutines();
                    // Out of its first run and any strike: a standing soldier stays in the fight.
                    if (s.alive) s.ChangeState(SoldierState.Fighting);
                }
                // The chase turns the giant to its target; the stone must turn with it.
                var here = giant.Transform.Position;
                // The other soldier changes sides each turn, at -0.6, +0.6 and -0.6, so the later
                // turns force the giant to turn round.
                float side = turn % 2 == 0 ? -0.6f : 0.6f;
                UnitGame.Place(other, here + new Vector3(side, 0, 0));
                giant.target = other.GameObject;
                giant.Launch(giant.LifeCircleCo());
                g.Host.RunFrames(1);
                float towards = MathF.Sign(other.Transform.Position.X - giant.Transform.Position.X);
                // Multiplying by the sign makes "towards the target" positive on both sides: a
                // stone at -0.3 with the target at -0.6 gives +0.3.
                float stoneAhead = (giant.stone!.Transform.Position.X - giant.Transform.Position.X) * towards;
                Assert.True(stoneAhead > 0.1f, $"{giant.GameObject.Tag} giant, turn {turn}: the stone sits {stoneAhead:0.00} towards its target");
            }
        }
    }

    // A giant about to swing, `foes` opponents and one own swordsman gathered on its stone.
    private static (UnitGame u, Giant giant, Soldier[] foes, Soldier friend) Swinging(int type, int foes)
    {
        var u = UnitGame.Start(type, Swordsman1);
        var giant = u.First<Giant>();
        var stone = giant.stone!.Transform.Position;
        var near = u.Enemies.Take(foes).ToArray();
        // For three foes the z offsets are -0.25, 0 and 0.25 and x grows by 0.05. The giant's own
        // height replaces the stone's, so that they stand on the ground.
        for (int i = 0; i < near.Length; i++) UnitGame.Place(near[i], stone with { Y = giant.Transform.Position.Y } + new Vector3(0.05f * i, 0, 0.25f * (i - 1)));
        var friend = u.OwnOther<Giant>().First();
        UnitGame.Place(friend, stone with { Y = giant.Transform.Position.Y } + new Vector3(0.1f, 0, 0.05f));
        u.OnlyEnemies(near);
        // The first foe is the target, so at least one must be asked for.
        giant.target = near[0].GameObject;
        return (u, giant, near, friend);
    }

    [Fact]
    public void GiantSwing_HurtsEveryOpponentOnTheStoneInItsWindow_WithThisBattlesAttack_AndNeverItsOwnSide()
    {
        var (u, giant, foes, friend) = Swinging(Giant5, 3);
        using var scope = u;
        var reach = giant.stone!.GetComponent<SphereCollider>()!;
        float foeHp = foes[0].Hp, friendHp = friend.Hp;
        // Makes sure the two values differ; otherwise the damage check below could not tell attack
        // from baseAttack.
        Assert.True(giant.attack > giant.baseAttack);

        giant.LaunchAttack();
        Assert.False(reach.Enabled);
        u.G.Host.RunSeconds(giant.timeBeforeAtt + 0.05f);
        Assert.True(reach.Enabled);
        // The clock is already 0.05 into the window, so a full StrikeWindow more ends 0.05 past
        // it.
        u.G.Host.RunSeconds(Giant.StrikeWindow);
        Assert.False(reach.Enabled);

        // One attack's worth exactly: a foe that stays on the stone through the window is hit
        // once, not at each step.
        Assert.All(foes, f => Assert.Equal(foeHp - giant.attack, f.Hp, 3));
        Assert.Equal(friendHp, friend.Hp);
        Assert.True(giant.isAttacking);
        u.G.Host.RunSeconds(giant.timeAfterAtt);
        Assert.False(giant.isAttacking);
    }

    [Fact]
    public void GiantSwing_StrikesEvenWithItsTargetGone_AndThenTurnsToTheNearest()
    {
        var (u, giant, foes, _) = Swinging(Giant1, 2);
        using var scope = u;
        // The last opponent, so that it is not one of the two already gathered on the stone.
        var far = u.Enemies.Last();
        UnitGame.Place(far, giant.Transform.Position + new Vector3(-5, 0, 0));
        u.OnlyEnemies([.. foes, far]);
        giant.target = far.GameObject;
        float hp = foes[0].Hp;

        giant.LaunchAttack();
        // Dealing its whole health makes the target fall during the wind-up, before the stone
        // strikes.
        far.TakeDamage(far.Hp, Vector3.Zero);
        u.G.Host.RunSeconds(giant.timeBeforeAtt + giant.timeAfterAtt + Giant.StrikeWindow + 0.1f);

        Assert.All(foes, f => Assert.Equal(hp - giant.attack, f.Hp, 3));
        Assert.Contains(giant.target, foes.Select(f => f.GameObject));
    }

    [Fact]
    public void Giant_FallenInItsStrike_LeavesNoStoneStriking()
    {
        var (u, giant, foes, _) = Swinging(Giant1, 1);
        using var scope = u;
        var reach = giant.stone!.GetComponent<SphereCollider>()!;
        giant.LaunchAttack();
        // Stops 0.03 into the window, with the stone striking, so the fall has something to switch
        // off.
        u.G.Host.RunSeconds(giant.timeBeforeAtt + 0.03f);
        Assert.True(reach.Enabled);
        giant.TakeDamage(giant.Hp, Vector3.Zero);
        u.G.Host.RunFrames(2);
        Assert.False(reach.Enabled);
    }

    // A bird standing on the ground again after its opening was cut short, and the opponents it may fly at.
    private static (UnitGame u, Bird bird) Perched(int foes)
    {
        var u = UnitGame.Start(Bird1);
        var bird = u.First<Bird>();
        // The birds may still hang in the air, so an opponent's height gives the ground level.
        var ground = u.Enemies.First().Transform.Position.Y;
        foreach (var b in u.Own) UnitGame.Place(b, b.Transform.Position with { Y = ground });
        u.OnlyEnemies([.. u.Enemies.Take(foes)]);
        u.G.Host.RunSeconds(1.5f);
        return (u, bird);
    }

    [Fact]
    public void Bird_FliesOntoAnOpponent_LandsAboveIt_AndThenChases()
    {
        var (u, bird) = Perched(1);
        using var scope = u;
        var foe = u.Enemies.First();
        // Worked out before take-off; the foe is held still, so the point stays valid for the
        // whole flight.
        var landing = foe.Transform.Position + Bird.LandingLift;
        int before = u.Plays("charge");
        bird.StartFighting(1, false, -Vector3.UnitX);
        Assert.Equal(Bird.FlyAnimation, bird.Figure!.CurrentAnimation);
        Assert.Equal(before + 1, u.Plays("charge"));

        u.G.Host.RunSeconds(Bird.FlightTime / 2);
        Assert.Null(bird.target);
        Assert.True(bird.Transform.Position.Y > landing.Y);
        // Brings the clock to 0.04 before the end of the flight, so the bird is near the landing
        // point but has no target yet. The 0.1 seconds below carry it past the landing.
        u.G.Host.RunSeconds(Bird.FlightTime / 2 - 0.04f);
        Assert.True(Vector3.Distance(landing, bird.Transform.Position) < 0.3f, $"{bird.Transform.Position} {landing}");
        u.G.Host.RunSeconds(0.1f);
        Assert.Same(foe.GameObject, bird.target);
        Assert.True(bird.movingTo);
    }

    [Fact]
    public void Bird_FallenInTheAir_DoesNotLand()
    {
        var (u, bird) = Perched(1);
        using var scope = u;
        bird.StartFighting(1, false, -Vector3.UnitX);
        u.G.Host.RunSeconds(0.3f);
        bird.TakeDamage(bird.Hp, Vector3.Zero);
        // Another full flight time goes well past the moment of landing, so a target still null
        // shows that the landing step did not run.
        u.G.Host.RunSeconds(Bird.FlightTime);

        Assert.Null(bird.target);
        Assert.Equal(Soldier.DeadAnimation, bird.Figure!.CurrentAnimation);
    }

    [Fact]
    public void Bird_WithNoOpponent_GoesStraightToTheChase_WhichStands()
    {
        var (u, bird) = Perched(0);
        using var scope = u;
        var before = bird.Transform.Position;
        // This local hides the static field of the same name, which Perched does not set.
        int charges = u.Plays("charge");
        bird.StartFighting(1, false, -Vector3.UnitX);

        Assert.Equal(Soldier.StandbyAnimation, bird.Figure!.CurrentAnimation);
        Assert.Equal(charges, u.Plays("charge"));
        u.G.Host.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(before, bird.Transform.Position) < 0.05f);
    }
}
