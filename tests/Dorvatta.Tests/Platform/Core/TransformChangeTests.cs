/*
 * Checks two promises of Transform on small object trees in a headless host. The first is that
 * ChangeVersion grows when the object or one of its ancestors is changed, and stays put for reads,
 * sibling order and unrelated objects. The second is that SetPositionAndReadBack returns, bit for
 * bit, what Position gives afterwards, rounding through the parents included.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Core;

public class TransformChangeTests
{
    [Fact]
    public void ChangeVersion_Grows_WhenTheObjectOrAnythingAboveItChanges()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var a = rt.CreateObject("A");
        var b = rt.CreateObject("B", a);
        var c = rt.CreateObject("C", b);
        var other = rt.CreateObject("Other");
        // Reading the position brings C up to date, so the first version is taken from a settled
        // state.
        _ = c.Transform.Position;

        long v0 = c.Transform.ChangeVersion;
        _ = c.Transform.Position;
        _ = a.Transform.Rotation;
        other.Transform.Position = new Vector3(3, 0, 0);
        c.Transform.SetAsLastSibling();
        Assert.Equal(v0, c.Transform.ChangeVersion);

        a.Transform.Position = new Vector3(1, 0, 0);
        long v1 = c.Transform.ChangeVersion;
        Assert.True(v1 > v0);

        // C is still dirty from A's move, so the dirty walk stops above it; the change must show all the same.
        b.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);
        long v2 = c.Transform.ChangeVersion;
        Assert.True(v2 > v1);
        a.Transform.LocalScale = new Vector3(2, 2, 2);
        long v3 = c.Transform.ChangeVersion;
        Assert.True(v3 > v2);

        c.Transform.SetParent(other.Transform);
        long v4 = c.Transform.ChangeVersion;
        Assert.True(v4 > v3);
        // A is no longer above C after the new parent is set, so moving it must leave C's version
        // alone.
        a.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal(v4, c.Transform.ChangeVersion);
        // Assigning the value already held still counts as a change: the version follows
        // assignments, not differences.
        other.Transform.LocalPosition = other.Transform.LocalPosition;
        Assert.True(c.Transform.ChangeVersion > v4);
    }

    [Fact]
    public void SetPositionAndReadBack_GivesExactlyThePositionReadAfterwards()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        // The fixed seed gives the same 500 trees in each run, so a failure can be repeated.
        var random = new Random(7);
        float R(float range) => (float)(random.NextDouble() * 2 - 1) * range;
        var top = rt.CreateObject("Top");
        var middle = rt.CreateObject("Middle", top);
        var leaf = rt.CreateObject("Leaf", middle);
        var loose = rt.CreateObject("Loose");
        int rounded = 0;
        for (int i = 0; i < 500; i++)
        {
            top.Transform.LocalPosition = new Vector3(R(30), R(5), R(30));
            top.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(R(3), R(3), R(3));
            // The ranges keep the scale above zero (x from 1.1 to 1.9, y from 0.1 to 1.9, z from
            // 0.5 to 2.5), because a zero scale could not be undone when a world position is
            // turned into a local one.
            top.Transform.LocalScale = new Vector3(0.5f + R(0.4f) + 1, 1 + R(0.9f), 1.5f + R(1));
            middle.Transform.LocalPosition = new Vector3(R(2), R(2), R(2));
            middle.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(R(3), 0, 0);
            leaf.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(R(3), R(1), 0);
            leaf.Transform.LocalScale = new Vector3(1 + R(0.5f));

            // These have two parents, one and none, in that order.
            foreach (var t in new[] { leaf.Transform, middle.Transform, loose.Transform })
            {
                var target = new Vector3(R(20), R(3), R(20));
                var readBack = t.SetPositionAndReadBack(target);
                var read = t.Position;
                // Comparing bits is stricter than comparing floats, where 0 and -0 are equal.
                Assert.Equal(BitConverter.SingleToUInt32Bits(read.X), BitConverter.SingleToUInt32Bits(readBack.X));
                Assert.Equal(BitConverter.SingleToUInt32Bits(read.Y), BitConverter.SingleToUInt32Bits(readBack.Y));
                Assert.Equal(BitConverter.SingleToUInt32Bits(read.Z), BitConverter.SingleToUInt32Bits(readBack.Z));
                if (read != target) rounded++;
            }
        }
        // If positions came back unrounded, a method that just returned its argument would pass
        // too. More than 100 of the 1500 round trips must therefore differ from the target.
        Assert.True(rounded > 100, "the way through the parents rounds often enough to matter");
    }
}
