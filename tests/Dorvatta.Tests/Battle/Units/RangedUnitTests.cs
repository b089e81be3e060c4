/*
 * Checks how archers, mages and bombers draw a target, loose a projectile, strike with it and take
 * it back for reuse. Shooting starts an archer's shot and BombAt lays out an armed ball; both
 * return a held battle for the caller to dispose. Tests then step the host through wind-up, flight
 * and after-time, or through a blast. Arrows stay children of the archer's bone, while thrown
 * balls hang below the game manager object, so the tests look for them in different places.
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Units;

namespace Dorvatta.Tests.Battle.Units;

public class RangedUnitTests
{
    private const int Archer1 = 6, Bomber1 = 26, Mage1 = 31;

    [Theory]
    [InlineData(Archer1)]
    [InlineData(Bomber1)]
    [InlineData(Mage1)]
    public void FindTarget_DrawsAnyStandingOpponent_AndNoneFromAnEmptyList(int type)
    {
        using var u = UnitGame.Start(type);
        var shooter = u.Own.First();
        var foes = u.Enemies.Take(3).ToArray();
        u.OnlyEnemies(foes);

        var drawn = new HashSet<GameObject>();
        // The draw is random. If it is even, the chance that one of three foes is missed in 60
        // draws is about 3 × (2/3)^60, less than one in a billion.
        for (int i = 0; i < 60; i++)
        {
            Assert.True(shooter.FindTarget());
            drawn.Add(shooter.target!);
        }
        // Set equality checks both ways: each listed foe was drawn, and nobody outside the list
        // was.
        Assert.Equal(foes.Select(f => f.GameObject).ToHashSet(), drawn);

        u.OnlyEnemies();
        Assert.False(shooter.FindTarget());
        // The target left from the last draw has to be cleared too, not just reported as missing.
        Assert.Null(shooter.target);
    }

    // An archer aiming at `foe` far off, its shot started.
    private static (UnitGame u, Archer archer, Soldier foe) Shooting()
    {
        var u = UnitGame.Start(Archer1);
        var archer = u.First<Archer>();
        var foe = u.Enemies.First();
        UnitGame.Place(foe, archer.Transform.Position + new Vector3(4, 0, 0));
        u.OnlyEnemies(foe);
        archer.target = foe.GameObject;
        // Returns with the wind-up only just begun, so callers count their times from here.
        archer.LaunchAttack();
        return (u, archer, foe);
    }

    [Fact]
    public void ArcherShot_LoosesAfterTheWindUp_StrikesOnLanding_AndTheArrowComesBack()
    {
        var (u, archer, foe) = Shooting();
        using var scope = u;
        float hp = foe.Hp;
        Assert.True(archer.isAttacking);
        // Its one arrow was made with its squad, before any battle; the shot flies it and makes none.
        var ready = Assert.Single(archer.ArrowPool);
        // The inactive template and the one ready copy.
        Assert.Equal(2, ArrowsOf(archer).Count());

        u.G.Host.RunSeconds(archer.timeBeforeAtt + 0.05f);
        var arrow = ArrowsOf(archer).Single(a => a.ActiveSelf);
        Assert.Same(ready, arrow);
        Assert.Empty(archer.ArrowPool);
        Assert.Equal(2, ArrowsOf(archer).Count());
        Assert.Equal(1, u.Plays("arrow"));
        Assert.Equal(hp, foe.Hp);
        // In the air: above the straight line to the target.
        u.G.Host.RunSeconds(0.1f);
        // 0.15 seconds after loosing. Both soldiers were placed at about one height, so 0.3 above
        // the archer means an arc and not a straight flight.
        Assert.True(arrow.Transform.Position.Y > archer.Transform.Position.Y + 0.3f);

        // Now 0.35 seconds after the wind-up, by which time the arrow must have landed.
        u.G.Host.RunSeconds(0.2f);
        Assert.Equal(hp - archer.attack, foe.Hp, 3);
        Assert.Equal([arrow], archer.ArrowPool);
        Assert.False(arrow.ActiveSelf);
        // A returned arrow takes the template's pose again; otherwise the next shot would start
        // from where this one struck.
        Assert.Equal(archer.arrowPref!.Transform.LocalPosition, arrow.Transform.LocalPosition);
        Assert.Equal(archer.arrowPref.Transform.LocalEulerAngles.Z, arrow.Transform.LocalEulerAngles.Z, 2);
        Assert.True(archer.isAttacking);
        // With the 0.35 seconds already run, this ends 0.05 past timeAfterAtt.
        u.G.Host.RunSeconds(archer.timeAfterAtt - 0.3f);
        Assert.False(archer.isAttacking);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ArrowInFlight_WhenItsTargetFalls_StrikesTheArchersNextTarget_OrOnlyComesBack(bool another)
    {
        var (u, archer, foe) = Shooting();
        using var scope = u;
        var next = u.Enemies.Skip(1).First();
        UnitGame.Place(next, archer.Transform.Position + new Vector3(-3, 0, 2));
        float nextHp = next.Hp;
        u.G.Host.RunSeconds(archer.timeBeforeAtt + 0.05f);
        var arrow = ArrowsOf(archer).Single(a => a.ActiveSelf);

        foe.TakeDamage(foe.Hp, Vector3.Zero);
        u.OnlyEnemies(another ? [next] : []);
        // Draws again while the arrow is in the air: the archer's target becomes `next`, or null
        // when the list is empty. The arrow's outcome depends on that new target.
        archer.FindTarget();
        u.G.Host.RunSeconds(0.3f);

        // With another target it takes one attack of damage; without one its health is unchanged,
        // although it still stands nearby.
        Assert.Equal(another ? nextHp - archer.attack : nextHp, next.Hp, 3);
        Assert.Contains(arrow, archer.ArrowPool);
    }

    [Fact]
    public void ArcherShot_AtATargetFallenInTheWindUp_LoosesNothing_ButTakesItsTime()
    {
        var (u, archer, foe) = Shooting();
        using var scope = u;
        // Falls before the wind-up ends, so there is no target left at the moment of loosing.
        foe.TakeDamage(foe.Hp, Vector3.Zero);
        u.G.Host.RunSeconds(archer.timeBeforeAtt + 0.1f);

        Assert.DoesNotContain(ArrowsOf(archer), a => a.ActiveSelf);
        Assert.Equal(0, u.Plays("arrow"));
        Assert.True(archer.isAttacking);
        u.G.Host.RunSeconds(archer.timeAfterAtt);
        Assert.False(archer.isAttacking);
    }

    [Fact]
    public void Projectiles_AreReused_OldestFirst_AndMadeOnlyWhenAllAreOut()
    {
        using var u = UnitGame.Start(Archer1);
        var archer = u.First<Archer>();
        var a = archer.GetAnArrow()!;
        // The pool held one arrow and the line above took it, so this call has to make a new one.
        var b = archer.GetAnArrow()!;
        Assert.NotSame(a, b);
        archer.TakeBackAnArrow(a);
        archer.TakeBackAnArrow(b);
        // First in, first out: `a` was given back before `b` and so comes out first.
        Assert.Same(a, archer.GetAnArrow());
        Assert.Same(b, archer.GetAnArrow());
        Assert.Equal(3, ArrowsOf(archer).Count());   // the template and the two copies
        Assert.All(ArrowsOf(archer), x => Assert.Same(archer.dragonBone, x.Parent));

        // Shot after shot, one arrow does.
        var foe = u.Enemies.First();
        u.OnlyEnemies(foe);
        // Both arrows must be back before the shots; with an empty pool the first shot would make
        // a third copy and spoil the count below.
        archer.TakeBackAnArrow(a);
        archer.TakeBackAnArrow(b);
        for (int i = 0; i < 3; i++)
        {
            archer.target = foe.GameObject;
            archer.LaunchAttack();
            u.G.Host.RunSeconds(archer.timeBeforeAtt + archer.timeAfterAtt + 0.05f);
        }
        Assert.Equal(3, ArrowsOf(archer).Count());
        Assert.Equal(2, archer.ArrowPool.Count);
    }

    /// <summary>
    /// Walks the direct children of the bone by name prefix, so the template and resting arrows
    /// count as well as flying ones. It is lazy, so each call sees the children as they are when it
    /// is enumerated.
    /// </summary>
    private static IEnumerable<GameObject> ArrowsOf(Archer archer)
    {
        var bone = archer.dragonBone!.Transform;
        for (int i = 0; i < bone.ChildCount; i++)
            if (bone.GetChild(i).GameObject.Name.StartsWith("Arrow", StringComparison.Ordinal)) yield return bone.GetChild(i).GameObject;
    }

    [Theory]
    [InlineData(Mage1, false)]
    [InlineData(Mage1, true)]
    [InlineData(Bomber1, false)]
    public void Ball_BurstsWhereTheTargetStoodAtTheThrow_AndGoesBackToTheThrowersPool(int type, bool targetRunsOff)
    {
        using var u = UnitGame.Start(type);
        // Bombers share the Mage behaviour, so this finds the thrower for all three cases.
        var mage = u.First<Mage>();
        // No push, so the foe stays where the test puts it and the distances remain exact.
        mage.attackForce = 0;
        var foe = u.Enemies.First();
        var spot = mage.Transform.Position + new Vector3(2.5f, 0, 0);
        UnitGame.Place(foe, spot);
        u.OnlyEnemies(foe);
        float hp = foe.Hp;
        var ready = Assert.Single(mage.BallPool); // made with its squad
        mage.target = foe.GameObject;
        mage.LaunchAttack();
        u.G.Host.RunSeconds(mage.timeBeforeAtt + 0.05f);

        var thrown = u.Runtime.Find(ScenePaths.GameManager)!.Transform;
        // Resting balls may hang here too, so the active flag picks out the one in flight.
        var flying = Enumerable.Range(0, thrown.ChildCount).Select(i => thrown.GetChild(i).GameObject).Single(o => o.GetComponent<Bomb>() is not null && o.ActiveSelf);
        Assert.Same(ready, flying);
        Assert.Empty(mage.BallPool);
        Assert.Equal(mage.GameObject.Tag, flying.GetComponent<Bomb>()!.BombTag);
        // The ball carries the thrower's tag and attack itself, so its blast can tell sides apart
        // and knows its damage.
        Assert.Equal(mage.attack, flying.GetComponent<Bomb>()!.BombAttack);
        // Moved after the throw, 3 to the side: the ball must still come down at the old spot and
        // miss.
        if (targetRunsOff) UnitGame.Place(foe, spot + new Vector3(0, 0, 3));

        // Ends 0.15 past the flight time, counting the 0.05 already run, while the blast's
        // collider is still on.
        u.G.Host.RunSeconds(Mage.FlightTime + 0.1f);
        Assert.Equal(targetRunsOff ? hp : hp - mage.attack, foe.Hp, 3);
        Assert.True(flying.GetComponent<SphereCollider>()!.Enabled);
        // Height is left out, as the ball need not rest at the level of the foe's position.
        Assert.True(Vector2.Distance(new(flying.Transform.Position.X, flying.Transform.Position.Z), new(spot.X, spot.Z)) < 0.05f, $"{flying.Transform.Position} {spot} {foe.Transform.Position}");
        Assert.Equal(1, u.Plays("blast"));

        u.G.Host.RunSeconds(Bomb.BlastTime);
        Assert.Equal([flying], mage.BallPool);
        Assert.False(flying.ActiveSelf);
        Assert.False(flying.GetComponent<SphereCollider>()!.Enabled);
        // The blast hides the ball's sprite, so it must be shown again before the ball is reused.
        Assert.True(flying.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Same(thrown.GameObject, flying.Parent);
    }

    // A ball of an own mage armed and lying at `at`, with no push so the hit ones stay where they are put.
    private static (UnitGame u, Mage mage, Bomb bomb) BombAt(Func<Mage, Vector3> at)
    {
        // The second squad is of another behaviour, which gives the blast test a friend that is
        // not a mage.
        var u = UnitGame.Start(Mage1, 1);
        var mage = u.First<Mage>();
        mage.attackForce = 0;
        var ball = mage.GetABall()!;
        var bomb = ball.GetComponent<Bomb>()!;
        bomb.Init(mage);
        ball.Transform.SetParent(u.Runtime.Find(ScenePaths.GameManager)!.Transform, true);
        ball.Transform.Position = at(mage);
        return (u, mage, bomb);
    }

    [Fact]
    public void Blast_SparesItsOwnSide_AndHitsAnOpponentAgainAtEveryEntry()
    {
        var (u, mage, bomb) = BombAt(m => m.Transform.Position + new Vector3(3, 0, 0));
        using var scope = u;
        var spot = bomb.Transform.Position;
        var foe = u.Enemies.First();
        var friend = u.OwnOther<Mage>().First();
        UnitGame.Place(foe, spot);
        UnitGame.Place(friend, spot + new Vector3(0, 0, 0.2f));
        float foeHp = foe.Hp, friendHp = friend.Hp;

        // Null means no pool to return to, so the ball is destroyed when the blast ends.
        bomb.StartExplosion(null);
        u.G.Host.RunSeconds(0.08f);
        Assert.Equal(foeHp - mage.attack, foe.Hp, 3);
        // Leaves and comes back to make a second entry. The steps add up to 0.18 seconds, which
        // must lie within the blast for the second hit to count.
        UnitGame.Place(foe, spot + new Vector3(0, 0, -3));
        u.G.Host.RunSeconds(0.05f);
        UnitGame.Place(foe, spot);
        u.G.Host.RunSeconds(0.05f);
        Assert.Equal(foeHp - 2 * mage.attack, foe.Hp, 3);
        Assert.Equal(friendHp, friend.Hp);

        // Once the blast is over, coming back hurts no more.
        u.G.Host.RunSeconds(0.2f);
        Assert.True(bomb.GameObject.IsDestroyed);
        UnitGame.Place(foe, spot + new Vector3(0, 0, -3));
        u.G.Host.RunSeconds(0.05f);
        UnitGame.Place(foe, spot);
        u.G.Host.RunSeconds(0.05f);
        Assert.Equal(foeHp - 2 * mage.attack, foe.Hp, 3);
    }

    [Fact]
    public void Bomb_WithoutAPool_IsDestroyedAfterItsBlast_AndWithOneIsPutAway()
    {
        var (u, mage, bomb) = BombAt(m => m.Transform.Position + new Vector3(0, 0, -4));
        using var scope = u;
        bomb.StartExplosion(null);
        Assert.False(bomb.GameObject.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal("burst", bomb.Transform.GetChild(0).GameObject.GetComponent<StateAnimator>()!.CurrentState);
        // Checks both sides of the end: 0.03 before it the ball still exists, and 0.03 after it
        // the ball is gone.
        u.G.Host.RunSeconds(Bomb.BlastTime - 0.03f);
        Assert.False(bomb.GameObject.IsDestroyed);
        u.G.Host.RunSeconds(0.06f);
        Assert.True(bomb.GameObject.IsDestroyed);

        var pool = new List<GameObject>();
        var second = mage.GetABall()!.GetComponent<Bomb>()!;
        second.StartExplosion(pool);
        u.G.Host.RunSeconds(Bomb.BlastTime + 0.03f);
        // The bomb adds itself to whichever list it was given, so a plain list can stand in for a
        // mage's pool.
        Assert.Equal([second.GameObject], pool);
        Assert.False(second.GameObject.IsDestroyed);
        Assert.False(second.GameObject.ActiveSelf);
        // The last frame of the explosion is gone before the ball rests.
        var explosion = second.Transform.GetChild(0);
        Assert.All(Enumerable.Range(0, explosion.ChildCount), i => Assert.False(explosion.GetChild(i).GameObject.ActiveSelf));
    }
}
