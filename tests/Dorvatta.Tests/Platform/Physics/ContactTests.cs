/*
 * Checks how shapes touch, sense and answer rays in the physics world. Each test builds a small
 * PhysicsScene, changes bodies or colliders, and runs Steps before it looks, because changes to
 * shapes and contacts are judged after a step. ContactLog components collect the collision and
 * trigger notices that an object receives, and raycasts show where a shape really is. The tests
 * cover solid contacts, shapes switched off and on, triggers, shapes on child objects and trigger
 * shapes made ahead of use.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Physics;

public class ContactTests
{
    [Fact]
    public void CollisionEnter_TwoCapsules_EachSideHearsOfTheOtherOnce()
    {
        using var s = new PhysicsScene();
        var a = s.Soldier("A", Vector3.Zero);
        var b = s.Soldier("B", new Vector3(1, 0, 0));
        var logA = a.GameObject.AddComponent<ContactLog>();
        var logB = b.GameObject.AddComponent<ContactLog>();
        // A few steps let both capsules settle before B is sent towards A.
        s.Steps(3);

        b.Velocity = new Vector3(-2, 0, 0);
        s.Steps(40);

        // The capsules stay near each other for many of the 40 steps, yet each log may hold one
        // entry: a collision is reported on entering, not on every step.
        var ca = Assert.Single(logA.Collisions);
        var cb = Assert.Single(logB.Collisions);
        Assert.Same(b.GameObject, ca.GameObject);
        Assert.Same(a.GameObject, cb.GameObject);
        Assert.Same(b, ca.Rigidbody);
        // Each side gets the normal from its own view, so the two point in opposite directions
        // along x.
        Assert.True(ca.Normal.X < -0.9f, "A's normal points from B towards A");
        Assert.True(cb.Normal.X > 0.9f);
        Assert.InRange(ca.Point.Y, 0.1f, 0.5f);
        Assert.InRange(ca.Point.X, -0.1f, 0.9f);
    }

    [Fact]
    public void DisabledShape_NeitherCollidesNorIsHitByRays()
    {
        using var s = new PhysicsScene();
        var a = s.Soldier("A", Vector3.Zero);
        var b = s.Soldier("B", new Vector3(1, 0, 0));
        var log = a.GameObject.AddComponent<ContactLog>();
        var capsule = a.GameObject.GetComponent<CapsuleCollider>()!;
        capsule.Enabled = false;
        // Without its capsule nothing holds A up, so gravity is turned off to keep it in place.
        a.UseGravity = false;
        s.Steps(2);
        Assert.False(s.World.Raycast(new Vector3(0, 0.3f, -3), Vector3.UnitZ, 10, out _));

        // B is moved onto the very spot where A stands. It has to arrive exactly there, with
        // neither a push nor a notice.
        b.MovePosition(new Vector3(0, 0, 0));
        s.Steps(1);
        Assert.Equal(0f, b.Position.X, 1e-4f);
        Assert.Empty(log.Collisions);

        // B steps aside before the capsule returns, so that the ray at x = 0 can only meet A's
        // shape.
        b.Transform.Position = new Vector3(1, 0, 0);
        s.Steps(1);
        capsule.Enabled = true;
        s.Steps(1);
        Assert.True(s.World.Raycast(new Vector3(0, 0.3f, -3), Vector3.UnitZ, 10, out var hit));
        Assert.Same(capsule, hit.Collider);
    }

    // A shape switched off and on again is placed anew, and takes a size or a scale changed meanwhile.
    [Theory]
    [InlineData("same")]
    [InlineData("moved")]
    [InlineData("radius")]
    [InlineData("scale")]
    public void ReenabledShape_IsWhereAndAsBigAsItsColliderIsNow(string change)
    {
        using var s = new PhysicsScene();
        var a = s.Soldier("A", Vector3.Zero);
        a.UseGravity = false;
        var capsule = a.GameObject.GetComponent<CapsuleCollider>()!;
        s.Steps(2);
        capsule.Enabled = false;
        s.Steps(1);
        // Holds the place where the shape is expected afterwards; only the moved case changes it,
        // inside the call that sets the position.
        float x = 0;
        switch (change)
        {
            case "moved": a.Transform.Position = new Vector3(x = 2, 0, 0); break;
            case "radius": capsule.Radius = PhysicsScene.Radius * 3; break;
            case "scale": a.Transform.LocalScale = new Vector3(3, 1, 3); break;
        }
        capsule.Enabled = true;
        s.Steps(1);

        // A ray along z just outside the old radius grazes only a widened shape.
        float reach = x + PhysicsScene.Radius * 1.5f;
        // Both cases make the shape three times as wide, so a ray at 1.5 old radii from the centre
        // hits it. In the others it passes outside, also at x = 2, as the ray moves along with x.
        bool wide = change is "radius" or "scale";
        Assert.Equal(wide, s.World.Raycast(new Vector3(reach, 0.3f, -3), Vector3.UnitZ, 10, out _));
        Assert.True(s.World.Raycast(new Vector3(x, 0.3f, -3), Vector3.UnitZ, 10, out var hit));
        Assert.Same(capsule, hit.Collider);
        // Nothing may be left behind at the old place.
        if (change == "moved") Assert.False(s.World.Raycast(new Vector3(0, 0.3f, -3), Vector3.UnitZ, 10, out _));
    }

    // A blast's sphere is switched on for each explosion; each time it reaches as far as its radius is then.
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.8f, true)]
    public void ReenabledTrigger_ReachesAsFarAsItsRadiusIsNow(float radius, bool reaches)
    {
        // The stander is 0.6 from the blast's centre. A radius of 0.2 stops short of it, while 0.8
        // reaches past its middle.
        using var s = new PhysicsScene();
        var stander = s.Soldier("Stander", new Vector3(0.6f, 0, 0));
        stander.UseGravity = false;
        var blast = s.Trigger("Blast", new Vector3(0, 0.3f, 0), 0.2f);
        var log = blast.GameObject.AddComponent<ContactLog>();
        // The sphere is first on at 0.2 and then off for a step, so the new radius has to replace
        // a shape that was already in use.
        s.Steps(2);
        blast.Enabled = false;
        s.Steps(1);
        blast.Radius = radius;
        blast.Enabled = true;
        s.Steps(2);
        Assert.Equal(reaches ? ["Stander"] : [], log.Triggers);
    }

    [Fact]
    public void Trigger_ReportsEachEnteringCapsuleOncePerEntryAndPushesNothing()
    {
        using var s = new PhysicsScene();
        var trigger = s.Trigger("Blast", new Vector3(0, 0.3f, 0), 0.5f);
        var blastLog = trigger.GameObject.AddComponent<ContactLog>();
        var runner = s.Soldier("Runner", new Vector3(-2, 0, 0));
        var runnerLog = runner.GameObject.AddComponent<ContactLog>();
        var chaser = runner.GameObject.AddComponent<Chaser>();
        chaser.Body = runner;
        chaser.Goal = new Vector3(2, 0, 0);
        var stander = s.Soldier("Stander", new Vector3(0, 0, 2));

        // The runner crosses the whole sphere from x = -2 to 2. Both sides hear of it once, and
        // reaching the goal without a collision shows that it wasn't held back.
        s.Steps(200);
        Assert.Equal(["Runner"], blastLog.Triggers);
        Assert.Equal(["Blast"], runnerLog.Triggers);
        Assert.Equal(2f, runner.Position.X, 0.01f);
        Assert.Empty(runnerLog.Collisions);

        // The way back is a second entry and is reported again.
        chaser.Goal = new Vector3(-2, 0, 0);
        s.Steps(200);
        Assert.Equal(["Runner", "Runner"], blastLog.Triggers);

        // Placing the stander inside the sphere counts as entering too, and its z must stay at 0.1
        // because a trigger doesn't push.
        stander.Transform.Position = new Vector3(0, 0, 0.1f);
        s.Steps(30);
        Assert.Equal(["Runner", "Runner", "Stander"], blastLog.Triggers);
        Assert.Equal(0.1f, stander.Position.Z, 1e-3f);
    }

    [Fact]
    public void Trigger_SwitchedOnOverRestingCapsules_ReportsThemAll_EvenThoseAsleep()
    {
        using var s = new PhysicsScene();
        var soldiers = new List<Rigidbody>();
        // The five stand from x = 0 to 1.4. A sphere of radius 1 around 0.7 covers them all and
        // leaves out the one at 5.
        for (int i = 0; i < 5; i++) soldiers.Add(s.Soldier($"S{i}", new Vector3(i * 0.35f, 0, 0)));
        var far = s.Soldier("Far", new Vector3(5, 0, 0));
        var trigger = s.Trigger("Blast", new Vector3(0.7f, 0.3f, 0), 1f, enabled: false);
        var log = trigger.GameObject.AddComponent<ContactLog>();
        // Waiting ends after 400 steps even if someone is still awake, so the next line makes sure
        // that the sleeping case is really tested.
        s.StepUntil(() => soldiers.TrueForAll(r => r.IsSleeping), 400);
        Assert.True(soldiers.TrueForAll(r => r.IsSleeping), "the engine put the resting capsules to sleep");

        trigger.Enabled = true;
        s.Steps(1);
        // One step is enough to report all five, in the order in which they were created.
        Assert.Equal(["S0", "S1", "S2", "S3", "S4"], log.Triggers);

        // Those who stay inside are not reported again.
        s.Steps(10);
        Assert.Equal(5, log.Triggers.Count);
        trigger.Enabled = false;
        s.Steps(1);
        // The trigger is moved while off, after a step without it, and must sense at its new place
        // when switched on.
        trigger.Transform.Position = new Vector3(5, 0.3f, 0);
        trigger.Enabled = true;
        s.Steps(1);
        Assert.Equal("Far", log.Triggers[^1]);
    }

    [Fact]
    public void ChildShape_MovesWithItsBodyAndReportsContactsForIt()
    {
        using var s = new PhysicsScene();
        var giant = s.Soldier("Giant", Vector3.Zero);
        var arm = s.Runtime.CreateObject("Arm", giant.GameObject);
        arm.Transform.LocalPosition = new Vector3(0.5f, 0.4f, 0);
        var stone = arm.AddComponent<SphereCollider>();
        stone.Radius = 0.1f;
        var stoneLog = arm.AddComponent<ContactLog>();
        var giantLog = giant.GameObject.AddComponent<ContactLog>();
        var victim = s.Soldier("Victim", new Vector3(3, 0, 0));
        s.Steps(3);
        // A collider on a child object belongs to the body of its parent.
        Assert.Same(giant, stone.AttachedRigidbody);

        // With the arm 0.5 ahead and 0.4 up, moving the giant to x = 2 puts the stone at 2.5. The
        // ray there names the stone as collider and the giant as body.
        giant.Transform.Position = new Vector3(2, 0, 0);
        s.Steps(1);
        Assert.True(s.World.Raycast(new Vector3(2.5f, 0.4f, -3), Vector3.UnitZ, 10, out var hit));
        Assert.Same(stone, hit.Collider);
        Assert.Same(giant, hit.Rigidbody);

        giant.Velocity = new Vector3(1, 0, 0);
        s.Steps(40);
        // Both the arm and the body's own object hear of the contact, and ThisCollider tells the
        // giant which of its shapes touched.
        Assert.Contains(stoneLog.Collisions, c => c.GameObject == victim.GameObject);
        Assert.Contains(giantLog.Collisions, c => c.GameObject == victim.GameObject && c.ThisCollider == stone);

        // A trigger below the body: the giant's swing.
        stone.IsTrigger = true;
        // The stone is now at x = 0.5, and the target stands about 0.2 beside it.
        giant.Transform.Position = new Vector3(0, 0, 0);
        var target = s.Soldier("Target", new Vector3(0.55f, 0, 0.2f));
        s.Steps(2);
        Assert.Contains("Target", stoneLog.Triggers);
        Assert.Contains("Target", giantLog.Triggers);
    }

    [Fact]
    public void PreparedTrigger_SwitchedOn_TakesTheShapeMadeAhead_AndStillSenses()
    {
        using var s = new PhysicsScene();
        var blast = s.Runtime.CreateObject("Blast");
        var log = blast.AddComponent<ContactLog>();
        var sphere = blast.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.5f;
        sphere.Enabled = false;
        s.Soldier("Target", new Vector3(0.2f, 0, 0));

        // Makes the trigger shape while the collider is off and keeps it in spareTrigger.
        sphere.PrepareShape();
        var made = sphere.spareTrigger;
        Assert.NotNull(made);
        sphere.Enabled = true;
        s.Steps(2);
        // Switching on must take over that same object instead of making another.
        Assert.Same(made, sphere.triggerShape);
        Assert.Contains("Target", log.Triggers);

        // Grown while off: the shape made ahead no longer fits and a new one is made.
        sphere.Enabled = false;
        // The scale doubles the sphere's real radius from 0.5 to 1, so the spare made for the old
        // size can't be used.
        blast.Transform.LocalScale = new Vector3(2);
        sphere.PrepareShape();
        Assert.NotSame(made, sphere.spareTrigger);
    }
}
