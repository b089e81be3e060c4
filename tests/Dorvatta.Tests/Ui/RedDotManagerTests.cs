/*
 * Exercises the badge tree behind RedDotManager: nodes found by key, with a lit flag, a parent and
 * a child list, where a change to one node is carried up to its parents. Tests of the bare tree
 * start from Tree, which loads a record and hands back the manager's Instance, then change nodes
 * by key and read them through Lit. Badge tests attach RedDot components and run a frame so that
 * they register, after which the tree switches their images. Delayed changes wait in DataManager's
 * redDotEventList, so those tests also steer the host's time.
 */
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Tests.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Ui;

public class RedDotManagerTests
{
    // A loaded record (whose load lights "Swordsman1" and "manual") and its badge tree.
    private static RedDotManager Tree(out HeadlessHost host)
    {
        TestGame.LoadRecord(null, out host);
        return RedDotManager.Instance!;
    }

    /// <summary>
    /// A missing key reads as unlit, so a false result does not prove that the node exists.
    /// </summary>
    private static bool Lit(RedDotManager tree, string key) => tree.RedDotDict!.TryGetValue(key, out var n) && n.nodeState;

    private static RedDot Badge(HeadlessHost host, string key, string? parent, out GameObject image)
    {
        var button = host.Runtime.CreateObject(key + "Btn");
        image = host.Runtime.CreateObject("RedDot", button);
        var dot = button.AddComponent<RedDot>();
        // Registration happens when a frame runs, so the key, parent and image must be set before
        // the caller runs the next one.
        dot.NodeKey = key;
        dot.ParentKey = parent;
        dot.RedDotUI = image;
        return dot;
    }

    [Fact]
    public void UpdateRedDot_IgnoresTheRoot_AndStopsThere()
    {
        var tree = Tree(out _);
        tree.UpdateRedDot("root", true, 0, false);
        Assert.False(tree.RedDotDict!.ContainsKey("root"));
        tree.AddRedDotNode("village", "root", false, null);
        // The change climbs from "village" and stops below "root", whose node exists by now
        // because AddRedDotNode creates a missing parent.
        tree.UpdateRedDot("village", true, 0, false);
        Assert.True(Lit(tree, "village"));
        Assert.False(Lit(tree, "root"));
        Assert.Equal(["village"], tree.RedDotDict!["root"].childList);
    }

    [Fact]
    public void Parent_StaysLitUntilEveryChildIsOff()
    {
        var tree = Tree(out _);
        tree.AddRedDotNode("villageLvlup", "village", false, null);
        tree.AddRedDotNode("collectCoin", "village", false, null);
        Assert.False(Lit(tree, "village"));

        tree.UpdateRedDot("villageLvlup", true, 0, false);
        tree.UpdateRedDot("collectCoin", true, 0, false);
        Assert.True(Lit(tree, "village"));
        tree.UpdateRedDot("villageLvlup", false, 0, false);
        Assert.True(Lit(tree, "village"));
        // Switching the parent off directly does not stick: "collectCoin" is still lit, and a lit
        // child keeps its parent lit.
        tree.UpdateRedDot("village", false, 0, false);
        Assert.True(Lit(tree, "village"));
        tree.UpdateRedDot("collectCoin", false, 0, false);
        Assert.False(Lit(tree, "village"));
    }

    [Fact]
    public void Parent_SetOnDirectly_GoesOffWithTheNextUpdateOfAnUnlitChild()
    {
        var tree = Tree(out _);
        tree.AddRedDotNode("a", "p", false, null);
        tree.AddRedDotNode("b", "p", false, null);
        tree.UpdateRedDot("p", true, 0, false);
        Assert.True(Lit(tree, "p"));
        // "b" is already off, but updating it still makes "p" work out its state from its
        // children; "a" and "b" are both off, so "p" goes out.
        tree.UpdateRedDot("b", false, 0, false);
        Assert.False(Lit(tree, "p"));
    }

    [Fact]
    public void BroadCast_ClearsDirectChildrenOnly()
    {
        var tree = Tree(out _);
        tree.AddRedDotNode("child", "top", true, null);
        tree.AddRedDotNode("grandchild", "child", true, null);
        tree.AddRedDotNode("other", "top", true, null);
        // The last argument asks for the broadcast. It reaches one level down, so "grandchild"
        // stays lit under a parent that is now off.
        tree.UpdateRedDot("top", false, 0, true);
        Assert.False(Lit(tree, "top"));
        Assert.False(Lit(tree, "child"));
        Assert.False(Lit(tree, "other"));
        Assert.True(Lit(tree, "grandchild"));
    }

    [Fact]
    public void UpdateRedDot_PropagatesThroughEveryLevel_AndAddsUnknownKeys()
    {
        var tree = Tree(out _);
        tree.AddRedDotNode("manual", "home", false, null);
        tree.AddRedDotNode("Archer2", "manual", false, null);
        tree.UpdateRedDot("Archer2", true, 0, false);
        Assert.True(Lit(tree, "home"));

        // An unknown key becomes a node of its own without a parent, so nothing above it changes.
        tree.UpdateRedDot("brandNew", true, 0, false);
        Assert.True(Lit(tree, "brandNew"));
        Assert.Null(tree.RedDotDict!["brandNew"].parent);
    }

    [Fact]
    public void SecondParent_KeepsTheFirstParentsChildEntry()
    {
        var tree = Tree(out _);
        tree.AddRedDotNode("k", "first", false, null);
        tree.AddRedDotNode("k", "second", false, null);
        // Repeating the same parent adds no second child entry, but the state passed in still
        // takes effect and lights "second".
        tree.AddRedDotNode("k", "second", true, null);
        Assert.Equal("second", tree.RedDotDict!["k"].parent);
        Assert.Equal(["k"], tree.RedDotDict["first"].childList);
        Assert.Equal(["k"], tree.RedDotDict["second"].childList);
        Assert.True(Lit(tree, "second"));
    }

    [Fact]
    public void AddRedDotNode_RefusesAParentThatWouldCloseALoop()
    {
        var tree = Tree(out _);
        tree.AddRedDotNode("self", "self", true, null);
        tree.AddRedDotNode("b", "a", false, null);
        tree.AddRedDotNode("c", "b", false, null);
        // The chain is already c under b under a, so putting "a" under "c" would leave the upward
        // walk without an end. The node stays, with no parent.
        tree.AddRedDotNode("a", "c", false, null);
        tree.UpdateRedDot("c", true, 0, false);
        Assert.Null(tree.RedDotDict!["self"].parent);
        Assert.Null(tree.RedDotDict["a"].parent);
        Assert.True(Lit(tree, "a"));
    }

    /// <summary>
    /// The limit is inclusive: 0.1f already waits, while 0.05f is applied within the call and
    /// leaves nothing pending.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.05f, false)]
    [InlineData(0.1f, true)]
    [InlineData(0.11f, true)]
    [InlineData(2.5f, true)]
    public void Delay_AboveATenthOfASecondWaitsRealTime(float delay, bool waits)
    {
        var tree = Tree(out var host);
        using var hostScope = host;
        // With scaled time stopped, a delay can run out only if it is counted in unscaled time.
        host.Runtime.Time.TimeScale = 0;
        tree.UpdateRedDot("later", true, delay, false);
        var pending = DataManager.Instance!.redDotEventList;
        Assert.Equal(!waits, Lit(tree, "later"));
        Assert.Equal(waits ? 1 : 0, pending.Count);
        // The immediate rows end here; a delay of 0 would otherwise ask the host to run for -0.05
        // seconds.
        if (!waits) return;
        // Checks both sides of the deadline: for 2.5 the badge is still off at 2.45 seconds and
        // lit by 2.55.
        host.RunSeconds(delay - 0.05f);
        Assert.False(Lit(tree, "later"));
        host.RunSeconds(0.1f);
        Assert.True(Lit(tree, "later"));
        Assert.Empty(pending);
    }

    [Fact]
    public void Init_ReArmsPendingEvents_CountedFromTheBadgeEpoch()
    {
        var tree = Tree(out var host);
        using var hostScope = host;
        var data = DataManager.Instance!;
        float now = tree.SecondsSinceBadgeEpoch();
        // Floats of this size lie 16 seconds apart, so the times below are coarse and the test
        // keeps margins of 50 seconds or more.
        Assert.InRange(now, 2.5e8f, 2.6e8f);
        // The last argument is the start time. "stale" began 1000 seconds ago with a delay of 30,
        // so Init applies it at once; "fresh" has used 200 of its 500 seconds and has about 300
        // left.
        data.redDotEventList.Add(new RedDotEvent("stale", true, 30, false, now - 1000));
        data.redDotEventList.Add(new RedDotEvent("fresh", true, 500, false, now - 200));
        tree.Init();
        Assert.True(Lit(tree, "stale"));
        Assert.False(Lit(tree, "fresh"));
        host.RunSeconds(200);
        Assert.False(Lit(tree, "fresh"));
        // 350 seconds have now passed since Init, beyond the 300 or so that were left.
        host.RunSeconds(150);
        Assert.True(Lit(tree, "fresh"));
        Assert.Empty(data.redDotEventList);
    }

    [Fact]
    public void Badges_RegisterBeforeAndAfterInit_AndShowTheirImages()
    {
        using var host = TestGame.Record();
        var early = Badge(host, "Archer2", "manual", out var earlyImage);
        var manualBadge = Badge(host, "manual", null, out var manualImage);
        host.RunFrames(1);
        // No tree has been loaded yet, so the badges queue in registerDotList, in the order they
        // were created, until LoadData builds it.
        Assert.Equal([early, manualBadge], RedDotManager.Instance!.registerDotList);

        var data = DataManager.Instance!;
        data.LoadData();
        var tree = RedDotManager.Instance!;
        Assert.Equal("manual", tree.RedDotDict!["Archer2"].parent);
        Assert.False(earlyImage.ActiveSelf);
        Assert.True(manualImage.ActiveSelf);

        var late = Badge(host, "Swordsman1", "manual", out var lateImage);
        host.RunFrames(1);
        Assert.True(lateImage.ActiveSelf);
        // Reaching this level lights "Archer2", and the badge queued before the load follows it.
        data.UpdateManualLvlLock(7);
        Assert.True(earlyImage.ActiveSelf);

        // "manual" goes out only after both lit children are erased, which happens without running
        // a frame.
        late.EraseRedDot();
        early.EraseRedDot();
        Assert.False(lateImage.ActiveSelf);
        Assert.False(earlyImage.ActiveSelf);
        Assert.False(manualImage.ActiveSelf);
    }

    [Fact]
    public void Badge_WithoutAManager_LogsAndKeepsItsImage()
    {
        using var host = new HeadlessHost(new HostOptions { Language = "en-US" });
        var button = host.Runtime.CreateObject("ShareBtn");
        var image = host.Runtime.CreateObject("RedDot", button);
        var dot = button.AddComponent<RedDot>();
        dot.NodeKey = "shareBtn";
        dot.RedDotUI = image;
        host.RunFrames(1);
        Assert.Contains("红点管理器为null！", host.Log.Lines);
        Assert.True(image.ActiveSelf);
        // There is no assertion after this call: the test passes if erasing without a manager does
        // not throw.
        dot.EraseRedDot();
    }

    [Fact]
    public void LitBadges_SurviveARestart_WithTheirParents()
    {
        // Declared first and so disposed last, after both hosts that use the folder.
        using var dir = new TestFolder();
        using var first = TestGame.Launch(TestGame.Options(dir));
        var tree = RedDotManager.Instance!;
        tree.AddRedDotNode("collectCoin", "village", false, null);
        tree.UpdateRedDot("collectCoin", true, 0, false);
        tree.UpdateRedDot("Swordsman1", false, 0, false);
        DataManager.Instance!.SaveData();
        // The squad types hang under "manual": with the last of them collected, the manual's badge goes out too.
        Assert.EndsWith("\nshareBtn,village,collectCoin,\n", TestGame.ReadSave(first.DataFolder));

        using var second = new HeadlessHost(TestGame.Options(dir));
        var button = second.Runtime.CreateObject("VillageBtn");
        var image = second.Runtime.CreateObject("RedDot", button);
        // Hidden by hand, so that finding it active later proves the restored state reached it.
        image.SetActive(false);
        var villageBadge = button.AddComponent<RedDot>();
        villageBadge.NodeKey = "village";
        villageBadge.RedDotUI = image;
        Dorvatta.Scene.GameScene.Build(second.Runtime);
        second.RunFrames(1);
        var restored = RedDotManager.Instance!;
        Assert.NotSame(tree, restored);
        Assert.True(Lit(restored, "collectCoin"));
        Assert.True(Lit(restored, "village"));
        Assert.True(image.ActiveSelf);
        Assert.False(Lit(restored, "Swordsman1"));
        // The home page's own village button registered later and now carries the badge's image.
        var homeImage = second.Runtime.Find("/UICanvas/HomePage/VillageBtn/RedDot")!;
        Assert.True(homeImage.ActiveSelf);

        // Adding the node again with a false state switches it off, and "village" follows because
        // no other child keeps it lit.
        restored.AddRedDotNode("collectCoin", "village", false, null);
        Assert.False(Lit(restored, "village"));
        Assert.False(homeImage.ActiveSelf);
    }
}
