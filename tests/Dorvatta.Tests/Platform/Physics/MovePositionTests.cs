/*
 * Checks how the physics step carries out a Rigidbody's move request: exactly on open ground,
 * blocked when another body is in the way, and alongside the velocity the body already has. Each
 * test builds its own PhysicsScene, lets the soldiers settle for a few steps, then makes the
 * request and steps again to see the result.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Physics;

public class MovePositionTests
{
    [Fact]
    public void MovePosition_OnOpenGround_LandsOnTargetInOneStepAndLeavesNoVelocity()
    {
        using var s = new PhysicsScene();
        var rb = s.Soldier("A", Vector3.Zero);
        s.Steps(5);
        var target = rb.Position + new Vector3(0.03f, 0, -0.02f);

        rb.MovePosition(target);
        s.Steps(1);

        Assert.Equal(target.X, rb.Position.X, 1e-5f);
        Assert.Equal(target.Z, rb.Position.Z, 1e-5f);
        Assert.True(rb.Velocity.Length() < 1e-3f);
        s.Steps(5);
        Assert.Equal(target.X, rb.Transform.Position.X, 1e-5f);
    }

    [Fact]
    public void MovePosition_IsStoppedByBodyInTheWayAndPushesIt()
    {
        using var s = new PhysicsScene();
        var mover = s.Soldier("Mover", Vector3.Zero);
        // Capsules of radius 0.15 touch at 0.3 between centres, so only 0.05 is free before the
        // mover, sent to 0.7, meets this one.
        var blocker = s.Soldier("Blocker", new Vector3(0.35f, 0, 0));
        blocker.Mass = 50f;
        s.Steps(5);

        mover.MovePosition(new Vector3(0.7f, 0, 0));
        s.Steps(1);
        s.Steps(10);

        float gap = blocker.Position.X - mover.Position.X;
        Assert.True(gap > 2 * PhysicsScene.Radius - 0.02f, $"gap {gap}");
        Assert.True(mover.Position.X < 0.1f, $"mover at {mover.Position.X}");
        Assert.True(blocker.Position.X > 0.35f, "the blocker is pushed along");
    }

    [Fact]
    public void MovePosition_KeepsOwnVelocity_ChaserPushedUpwardFliesAndLands()
    {
        using var s = new PhysicsScene();
        var rb = s.Soldier("Chaser", Vector3.Zero);
        var chaser = rb.GameObject.AddComponent<Chaser>();
        chaser.Body = rb;
        chaser.Goal = new Vector3(8, 0, 0);
        s.Steps(10);
        float before = rb.Position.X;

        // On a mass of 1 this gives 200 × 0.02 = 4 units a second upward: about 0.8 high and some
        // 41 steps in the air.
        rb.AddForce(new Vector3(0, 200, 0));
        float top = 0;
        bool landed = false;
        int airSteps = 0;
        for (int i = 0; i < 100 && !landed; i++)
        {
            s.Steps(1);
            float y = rb.Position.Y;
            top = MathF.Max(top, y);
            // The landing step is not counted, hence the airSteps + 1 in the distance below.
            if (y > 0.02f) airSteps++;
            else if (airSteps > 0) landed = true;
        }

        Assert.True(top > 0.7f, $"top {top}");
        Assert.True(landed);
        Assert.InRange(airSteps, 30, 50);
        // It kept running the whole time: 1.5 units a second.
        Assert.Equal(before + 1.5f * PhysicsScene.Dt * (airSteps + 1), rb.Position.X, 0.05f);
    }
}
