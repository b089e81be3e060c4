/*
 * Checks that the physics gives the same result each time, whether it steps on one thread or
 * several. Battle plays a fixed fight of 40 soldiers and returns their final positions with every
 * notice in order. The tests run it twice and compare both lists exactly, without tolerance, so
 * the fight may depend on nothing but its step count.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Physics;

public class DeterminismTests
{
    /// <summary>Two groups charge each other, shove on contact and a blast goes off among them; returns every position and notice.</summary>
    private static (List<Vector3> positions, List<string> notices) Battle(bool multithreaded = false)
    {
        using var s = new PhysicsScene(new PhysicsSettings { Multithreaded = multithreaded });
        var notices = new List<string>();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 40; i++)
        {
            bool left = i < 20;
            int k = i % 20;
            // Each side stands in four rows of five. For i = 7, k is 7, which gives x = -1.4 and z
            // = 0.8.
            var rb = s.Soldier($"S{i}", new Vector3(left ? -1 - (k / 5) * 0.4f : 2 + (k / 5) * 0.4f, 0, (k % 5) * 0.4f));
            rb.Drag = 2;
            var chaser = rb.GameObject.AddComponent<Chaser>();
            chaser.Body = rb;
            // Each side's goal lies beyond the other side's start, so the groups must meet.
            chaser.Goal = new Vector3(left ? 4 : -3, 0, (k % 5) * 0.4f + 0.2f);
            var log = rb.GameObject.AddComponent<Recorder>();
            // All soldiers write to one list, so the order of notices between bodies is compared
            // as well.
            log.Notices = notices;
            bodies.Add(rb);
        }
        var blast = s.Trigger("Blast", new Vector3(0.5f, 0.3f, 0.8f), 0.6f, enabled: false);
        for (int step = 0; step < 250; step++)
        {
            // On steps 10, 30, 50 and so on, every third soldier is shoved. Step 10 starts at
            // index 1 and takes 1, 4, 7; even ones are pushed to the right, odd ones to the left.
            if (step % 20 == 10)
                for (int i = step % 3; i < bodies.Count; i += 3) bodies[i].AddForce(new Vector3(i % 2 == 0 ? 60 : -60, 100, 0));
            // The blast is on for the 15 steps from 120 to 134.
            if (step == 120) blast.Enabled = true;
            if (step == 135) blast.Enabled = false;
            s.Steps(1);
        }
        return (bodies.ConvertAll(b => b.Position), notices);
    }

    [Fact]
    public void TwoRunsOfTheSameBattle_EndIdentical()
    {
        var (firstPositions, firstNotices) = Battle();
        var (secondPositions, secondNotices) = Battle();

        Assert.Equal(firstPositions, secondPositions);
        Assert.Equal(firstNotices, secondNotices);
        // Two empty battles would be identical too, so these checks prove that the blast and the
        // clash took place.
        Assert.Contains(firstNotices, n => n.Contains("trigger Blast"));
        Assert.True(firstNotices.Count > 40, "the groups met");
        Assert.Contains(firstPositions, p => p.X > 1 && p.X < 4);
    }

    [Fact]
    public void MultithreadedStepping_EndsIdenticalToSingleThreaded()
    {
        var (single, singleNotices) = Battle(multithreaded: false);
        var (multi, multiNotices) = Battle(multithreaded: true);

        Assert.Equal(single, multi);
        Assert.Equal(singleNotices, multiNotices);
    }

    private sealed class Recorder : Component, ITriggerEnterHandler, ICollisionEnterHandler
    {
        public List<string>? Notices { get; set; }

        public void OnTriggerEnter(Collider other) => Notices!.Add($"{GameObject.Name} trigger {other.GameObject.Name}");

        /// <summary>
        /// The contact point is part of the text, so a difference in where bodies touch shows up as
        /// well.
        /// </summary>
        public void OnCollisionEnter(Collision c) => Notices!.Add($"{GameObject.Name} hit {c.GameObject.Name} at {c.Point}");
    }
}
