/*
 * Checks how a Rigidbody answers to gravity, forces, sleep, drag and moves of its object's
 * transform. Each test sets up soldiers in its own PhysicsScene, runs fixed steps of 0.02 seconds
 * and compares position or velocity with hand-worked values. Forces and transform changes are
 * given between steps and show their effect once the next step has run. Tests that need an
 * undisturbed velocity turn gravity off and leave out the ground.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Gravity_FloatsWhenOff_FallsAndRestsOnGroundWhenOn()
    {
        using var s = new PhysicsScene();
        var floating = s.Soldier("Floating", new Vector3(0, 2, 0));
        floating.UseGravity = false;
        var falling = s.Soldier("Falling", new Vector3(2, 2, 0));

        // Two seconds: the fall from 2 units takes about 0.64 seconds, so the rest is time to
        // settle.
        s.Steps(100);

        Assert.Equal(2f, floating.Transform.Position.Y, 1e-4f);
        Assert.InRange(falling.Transform.Position.Y, -0.02f, 0.01f);
        Assert.True(falling.Velocity.Length() < 0.05f);
        Assert.Equal(2f, falling.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void AddForce_ChangesVelocityOnceByForceOverMassTimesStep()
    {
        using var s = new PhysicsScene(new PhysicsSettings { HasGround = false });
        var rb = s.Soldier("A", Vector3.Zero);
        rb.UseGravity = false;
        rb.Mass = 2f;
        s.Steps(1);

        rb.AddForce(new Vector3(100, 0, 0));
        s.Steps(1);
        Assert.Equal(100f / 2f * PhysicsScene.Dt, rb.Velocity.X, 1e-4f);

        // A force counts for one step only: 100 / 2 × 0.02 = 1, and five more steps must not add
        // to it.
        s.Steps(5);
        Assert.Equal(1f, rb.Velocity.X, 1e-4f);
    }

    [Fact]
    public void AddForce_UpwardThrowsSoldierIntoAirAndItLands()
    {
        using var s = new PhysicsScene();
        var rb = s.Soldier("A", Vector3.Zero);
        s.Steps(10);

        rb.AddForce(new Vector3(0, 250, 0));
        float top = 0;
        int airborne = 0;
        for (int i = 0; i < 150; i++)
        {
            s.Steps(1);
            top = MathF.Max(top, rb.Transform.Position.Y);
            if (rb.Transform.Position.Y > 0.05f) airborne++;
        }

        // 5 m/s upward: about a metre and a quarter high, about a second in the air.
        Assert.InRange(top, 1.1f, 1.4f);
        // Up and down at 5 units a second takes about 1.02 seconds, or 51 steps.
        Assert.InRange(airborne, 40, 60);
        Assert.InRange(rb.Transform.Position.Y, -0.02f, 0.01f);
    }

    [Fact]
    public void Sleep_IgnoresForcesAndMovesUntilWoken()
    {
        using var s = new PhysicsScene();
        var rb = s.Soldier("A", Vector3.Zero);
        s.Steps(5);

        rb.Sleep();
        rb.AddForce(new Vector3(500, 500, 0));
        rb.MovePosition(new Vector3(3, 0, 0));
        s.Steps(10);
        rb.AddForce(new Vector3(500, 0, 0));
        s.Steps(10);

        Assert.True(rb.IsSleeping);
        Assert.Equal(0f, rb.Transform.Position.X, 1e-4f);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        rb.WakeUp();
        rb.AddForce(new Vector3(500, 0, 0));
        s.Steps(1);
        Assert.False(rb.IsSleeping);
        // Exactly 500 × 0.02 = 10: the two forces given during sleep were dropped, not saved up,
        // or this would be 30.
        Assert.Equal(10f, rb.Velocity.X, 1e-3f);
    }

    [Fact]
    public void Sleep_WithGravityOffAndShapeOff_StaysAfterItsObjectIsMovedByCode()
    {
        using var s = new PhysicsScene();
        var rb = s.Soldier("A", Vector3.Zero);
        s.Steps(5);
        rb.UseGravity = false;
        rb.GameObject.GetComponent<CapsuleCollider>()!.Enabled = false;
        rb.Sleep();

        // The sleeping body must take over the new place without waking, and with gravity off and
        // no shape nothing may move it afterwards.
        rb.Transform.Position = new Vector3(4, 1, 2);
        s.Steps(20);

        Assert.True(rb.IsSleeping);
        Assert.Equal(new Vector3(4, 1, 2), rb.Position);
        Assert.Equal(new Vector3(4, 1, 2), rb.Transform.Position);
    }

    [Fact]
    public void ObjectMovedByCode_CarriesAwakeBodyAndBodyWritesBack()
    {
        using var s = new PhysicsScene();
        var squad = s.Runtime.CreateObject("Squad");
        squad.Transform.Position = new Vector3(1, 0, 1);
        var rb = s.Soldier("A", new Vector3(1.5f, 0, 1), squad);
        s.Steps(5);

        // Only the parent moves, by (4, 0, 2); the soldier's body has to follow from 1.5 to 5.5
        // instead of writing its old position back.
        squad.Transform.Position = new Vector3(5, 0, 3);
        s.Steps(1);
        Assert.Equal(5.5f, rb.Position.X, 1e-4f);
        // Height is left out, as resting on the ground may shift it slightly.
        Assert.Equal(new Vector3(0.5f, 0, 0), rb.Transform.LocalPosition with { Y = 0 });

        rb.AddForce(new Vector3(0, 0, 50));
        s.Steps(10);
        // The force gives 50 × 0.02 = 1 unit a second, so ten steps carry it from z = 3 to about
        // 3.2.
        Assert.True(rb.Transform.Position.Z > 3.1f);
        Assert.Equal(rb.Position, rb.Transform.Position);
    }

    [Fact]
    public void Drag_SlowsOwnVelocityEachStep()
    {
        using var s = new PhysicsScene(new PhysicsSettings { HasGround = false });
        var rb = s.Soldier("A", Vector3.Zero);
        rb.UseGravity = false;
        rb.Drag = 5f;
        rb.Velocity = new Vector3(2, 0, 0);
        s.Steps(10);
        // Each step divides the velocity by 1 + 5 × 0.02 = 1.1, so ten steps leave 2 / 1.1^10,
        // about 0.77.
        Assert.Equal(2f / MathF.Pow(1 + 5f * PhysicsScene.Dt, 10), rb.Velocity.X, 1e-4f);
    }
}
