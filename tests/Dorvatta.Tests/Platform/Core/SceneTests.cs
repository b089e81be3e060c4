/*
 * Checks the object tree: path lookup, sibling order, world and local poses, Euler angles,
 * reparenting, copying and component search. Each test that needs objects builds a small tree on
 * its own headless host, so nothing carries over between tests. Poses are compared with a small
 * tolerance, since they pass through quaternions, while references are compared by identity.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Core;

public class SceneTests
{
    /// <summary>
    /// Holds one reference of each kind that copying has to handle: object, transform, component,
    /// list and array, with Outside for a target beyond the copied tree. Awakes counts the calls,
    /// so a test can tell when, and how often, Awake ran.
    /// </summary>
    private sealed class Holder : Component
    {
        public GameObject? Target;
        public Transform? TargetTransform;
        public Holder? Peer;
        public GameObject? Outside;
        public List<GameObject> Items = [];
        public GameObject[] Array = [];
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Find_WalksPathsBelowAnObjectAndFromTheRoot()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var a = rt.CreateObject("A");
        var b = rt.CreateObject("B", a);
        var c = rt.CreateObject("C", b);
        // A second C under the same parent: the lookups below must return the one created first.
        rt.CreateObject("C", b);
        Assert.Same(c, rt.Find("/A/B/C"));
        Assert.Same(c, rt.Find("A/B/C"));
        Assert.Same(c, a.Find("B/C"));
        Assert.Null(a.Find("B/X"));
        // A path from the root has to begin with a root object. B lies below A, so it is not
        // found.
        Assert.Null(rt.Find("/B"));
        Assert.Equal("/A/B/C", c.Transform.GetPath());
    }

    [Fact]
    public void SiblingOrder_CanBeChanged()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var p = rt.CreateObject("P");
        var x = rt.CreateObject("X", p);
        var y = rt.CreateObject("Y", p);
        var z = rt.CreateObject("Z", p);
        // The order becomes Z, X, Y. Moving X to the end then gives Z, Y, X, which puts Y at index
        // 1.
        z.Transform.SetSiblingIndex(0);
        Assert.Equal(["Z", "X", "Y"], Enumerable.Range(0, 3).Select(i => p.Transform.GetChild(i).GameObject.Name));
        x.Transform.SetAsLastSibling();
        Assert.Equal(2, x.Transform.GetSiblingIndex());
        Assert.Equal(1, y.Transform.GetSiblingIndex());
    }

    [Fact]
    public void WorldPose_ComposesParentTranslationRotationAndScale()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var p = rt.CreateObject("P");
        p.Transform.LocalPosition = new Vector3(10, 0, 0);
        p.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        p.Transform.LocalScale = new Vector3(2, 2, 2);
        var c = rt.CreateObject("C", p);
        // Scale comes first, then rotation, then translation: (0, 0, 1) becomes (0, 0, 2), turns
        // to (2, 0, 0) and lands at (12, 0, 0).
        c.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Turning 90 degrees about y takes forward (+z) to +x in the game's left-handed space.
        AssertNear(new Vector3(12, 0, 0), c.Transform.Position);
        AssertNear(Vector3.UnitX, c.Transform.Forward);

        // Setting the world position goes the other way: 4 above the parent, divided by its scale
        // of 2, is a local y of 2. The parent's turn about y leaves that axis alone.
        c.Transform.Position = new Vector3(10, 4, 0);
        AssertNear(new Vector3(0, 2, 0), c.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 45, 10)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 10, 200)]
    public void EulerAngles_RoundTripInTheirOrder(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // Compares rotations, not angles, because different angles can describe the same turn. The
        // absolute value is needed since q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void EulerZ_TurnsTheUpVectorAsTheDialArrowDoes()
    {
        var q = EulerMath.FromEuler(0, 0, 90);
        AssertNear(new Vector3(-1, 0, 0), Vector3.Transform(Vector3.UnitY, q));
        // z first, then x, then y: a roll of 90 followed by a yaw of 90.
        var zy = EulerMath.FromEuler(0, 90, 90);
        // The order matters here: the roll takes up to -x, and the yaw then takes -x to +z. With
        // the yaw first, up would stay put and end at -x.
        AssertNear(Vector3.Transform(Vector3.Transform(Vector3.UnitY, EulerMath.FromEuler(0, 0, 90)), EulerMath.FromEuler(0, 90, 0)),
            Vector3.Transform(Vector3.UnitY, zy));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_KeepsWorldPoseOrLocalValues(bool worldStays)
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var p = rt.CreateObject("P");
        p.Transform.LocalPosition = new Vector3(5, 0, 0);
        p.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var c = rt.CreateObject("C");
        c.Transform.LocalPosition = new Vector3(1, 2, 3);
        // With worldStays the local position is recomputed, here to (2, 4, 3). Without it the
        // local (1, 2, 3) is kept and the object moves in the world, to (3, 1, 3).
        c.Transform.SetParent(p.Transform, worldStays);
        if (worldStays) AssertNear(new Vector3(1, 2, 3), c.Transform.Position);
        else AssertNear(new Vector3(1, 2, 3), c.Transform.LocalPosition);
        Assert.Same(p, c.Parent);
        Assert.Same(c.Transform, p.Transform.GetChild(0));
    }

    [Fact]
    public void Instantiate_CopiesTheTreeAndRemapsInnerReferences()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var outside = rt.CreateObject("Outside");
        var template = rt.CreateObject("Template");
        // Made inactive before the components are added, so that their Awake does not run on the
        // template.
        template.SetActive(false);
        var body = rt.CreateObject("Body", template);
        body.Transform.LocalPosition = new Vector3(1, 2, 3);
        var arm = rt.CreateObject("Arm", body);
        arm.Tag = "Soldier";
        var h = template.AddComponent<Holder>();
        var armHolder = arm.AddComponent<Holder>();
        h.Target = arm;
        h.TargetTransform = body.Transform;
        h.Peer = armHolder;
        h.Outside = outside;
        h.Items = [arm, outside];
        h.Array = [body];
        Assert.Equal(0, h.Awakes);

        var holder = rt.CreateObject("Holder");
        // The new parent is active, but the copy takes over the template's own inactive state, so
        // its components are still asleep.
        var copy = rt.Instantiate(template, holder);
        Assert.False(copy.ActiveSelf);
        var ch = copy.GetComponent<Holder>()!;
        Assert.Equal(0, ch.Awakes);
        var copyArm = copy.Find("Body/Arm")!;
        // References to objects inside the template must point to their counterparts in the copy,
        // including those in lists and arrays. The reference to the outside object stays as it is.
        Assert.Same(copyArm, ch.Target);
        Assert.Same(copy.Find("Body")!.Transform, ch.TargetTransform);
        Assert.Same(copyArm.GetComponent<Holder>(), ch.Peer);
        Assert.Same(outside, ch.Outside);
        Assert.Equal([copyArm, outside], ch.Items);
        // The list itself must be new, or a change to the copy's items would reach the template.
        Assert.NotSame(h.Items, ch.Items);
        Assert.Same(copy.Find("Body"), ch.Array[0]);
        Assert.Equal("Soldier", copyArm.Tag);
        Assert.Equal(new Vector3(1, 2, 3), copy.Find("Body")!.Transform.LocalPosition);
        // The template is untouched.
        Assert.Same(arm, h.Target);
        Assert.Equal([arm, outside], h.Items);

        // Activating the root wakes the nested component too, once each, and leaves the template
        // asleep.
        copy.SetActive(true);
        Assert.Equal(1, ch.Awakes);
        Assert.Equal(1, copyArm.GetComponent<Holder>()!.Awakes);
        Assert.Equal(0, h.Awakes);
    }

    [Fact]
    public void GetComponentInChildren_SkipsInactiveUnlessAsked()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var a = rt.CreateObject("A");
        var b = rt.CreateObject("B", a);
        b.AddComponent<Holder>();
        b.SetActive(false);
        Assert.Null(a.GetComponentInChildren<Holder>());
        Assert.NotNull(a.GetComponentInChildren<Holder>(includeInactive: true));
        // The search upwards starts at the object itself, and finds the component although B is
        // inactive.
        Assert.Same(b.GetComponent<Holder>(), b.GetComponentInParent<Holder>());
    }
}
