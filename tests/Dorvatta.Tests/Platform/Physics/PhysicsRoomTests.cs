using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Physics;

public class PhysicsRoomTests
{
    /// <summary>
    /// Two crowds of 120 run into each other; once they are packed, two soldiers a step fall (put to sleep, capsule
    /// off), as they do in a battle. Returns the bytes the thread allocated from then to the end; one soldier falls
    /// before, as the game switches components off before its battles (the runtime makes its switching-off call once).
    /// </summary>
    private static long CrowdThatFalls(PhysicsRoom room)
    {
        using var s = new PhysicsScene(new PhysicsSettings { Multithreaded = false, Room = room });
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 240; i++)
        {
            bool left = i < 120;
            int k = i % 120;
            bodies.Add(s.Soldier($"S{i}", new Vector3(left ? -0.5f - (k / 12) * 0.3f : 0.5f + (k / 12) * 0.3f, 0, (k % 12) * 0.3f)));
        }
        void Push()
        {
            for (int i = 0; i < bodies.Count; i++)
                if (!bodies[i].IsSleeping) bodies[i].AddForce(new Vector3(i < 120 ? 8 : -8, 0, 0));
        }
        for (int step = 0; step < 60; step++)
        {
            if (step == 10) Fall(bodies[^1]);
            Push();
            s.Steps(1);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 0; step < 100; step++)
        {
            for (int n = 0; n < 2; n++)
            {
                var fallen = bodies[(step * 2 + n) * 37 % bodies.Count];
                if (!fallen.IsSleeping) Fall(fallen);
            }
            Push();
            s.Steps(1);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Fall(Rigidbody soldier)
    {
        soldier.Sleep();
        soldier.GameObject.GetComponent<CapsuleCollider>()!.Enabled = false;
    }

    [Fact]
    public void PackedCrowdLosingSoldiers_AllocatesNothingWithTheBattlesRoom()
    {
        Assert.Equal(0, CrowdThatFalls(PhysicsRoom.Battle));
        // Without room made ahead the engine grows its pools, islands and contact sets as the crowd packs and splits.
        Assert.True(CrowdThatFalls(PhysicsRoom.None) > 0, "the crowd grows the engine's storage when nothing is made ahead");
    }
}
