/*
 * Checks skeletal figures (Armature with a HumanoidFigure definition) and the StateAnimator that
 * drives plain objects by keyed tracks. Figure builds a soldier whose slots have known pictures,
 * and the tests then pick displays, play animations and read poses. Time moves in two ways:
 * Advance pushes one figure by given seconds, while RunFrames runs the whole host at 60 frames a
 * second. Expected times and values follow from the animation lengths and the keys.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Render;

public class FigureTests
{
    /// <summary>
    /// The order matters: the lengths expected in
    /// GotoAndPlay_StartsFromGivenTime_AndUnknownNameChangesNothing are matched to these names by
    /// position.
    /// </summary>
    private static readonly string[] AllAnimations = ["standby", "walk", "attack", "dead", "dash", "fly"];

    private static (HeadlessHost host, Armature figure) Figure()
    {
        var host = new HeadlessHost();
        var displays = new Dictionary<string, Sprite?[]>();
        // Index 0 is the plain picture, 1 the second one and 2 a deliberate gap, so a valid index
        // can also show nothing.
        foreach (var slot in HumanoidFigure.SlotNames) displays[slot] = [Sprite.Named(slot), Sprite.Named(slot + "2"), null];
        var figure = host.Runtime.CreateObject("Bone").AddComponent<Armature>();
        figure.Definition = HumanoidFigure.Build("soldier", displays);
        return (host, figure);
    }

    [Fact]
    public void Slots_DisplayIndexPicksPicture_AndOutOfRangeShowsNothing()
    {
        var (host, figure) = Figure();
        using var scope = host;
        var weapon = figure.GetSlot("weapon")!;
        Assert.Equal("weapon", weapon.Display!.Name);
        weapon.DisplayIndex = 1;
        Assert.Equal("weapon2", weapon.Display!.Name);

        var frame = new FrameBuilder();
        // Stands in front of the figure at the origin so that every slot is in view and the quad
        // count equals the slot count.
        host.Runtime.CreateObject("Main Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -5);
        frame.Build(host.Runtime);
        Assert.Equal(HumanoidFigure.SlotNames.Length, frame.World.Count);
        // 2 picks the null entry, while -1 and 7 lie outside the list; each must drop just the
        // weapon's quad without throwing.
        foreach (var index in new[] { 2, -1, 7 })
        {
            weapon.DisplayIndex = index;
            frame.Build(host.Runtime);
            Assert.Equal(HumanoidFigure.SlotNames.Length - 1, frame.World.Count);
        }
        Assert.Null(figure.GetSlot("tail"));
    }

    [Fact]
    public void Copy_HasItsOwnSlots()
    {
        var (host, figure) = Figure();
        using var scope = host;
        var copy = host.Runtime.Instantiate(figure.GameObject, null).GetComponent<Armature>()!;
        // Changing the copy must leave the source at 0, which fails if the two share slot objects.
        copy.GetSlot("head")!.DisplayIndex = 1;
        Assert.Equal(0, figure.GetSlot("head")!.DisplayIndex);
    }

    [Theory]
    [MemberData(nameof(Animations))]
    public void EveryAnimation_VisiblyMovesParts(string name)
    {
        var (_, figure) = Figure();
        figure.Play(name);
        var start = Snapshot(figure);
        float length = figure.GetAnimationLength(name);
        figure.Advance(length * 0.4f);
        var later = Snapshot(figure);
        // Takes the part that moved farthest, so one clearly moving part is enough for the
        // animation to pass.
        float moved = start.Zip(later, (a, b) => Vector2.Distance(a, b)).Max();
        Assert.True(moved > 0.05f, $"'{name}' moved its parts by only {moved}");
    }

    public static TheoryData<string> Animations() => new(AllAnimations);

    private static Vector2[] Snapshot(Armature a) =>
        [.. new[] { "head", "frontArm", "weapon", "backArm", "frontLeg", "backLeg", "wings" }.Select(p => a.GetPartPosition(p) + Tip(a, p))];

    // A point 0.3 units along a part, so turning a part counts as moving it.
    private static Vector2 Tip(Armature a, string part)
    {
        // Rotation is in degrees, and 0 points straight down: the tip is at (0, -0.3), and at 90
        // it swings to (0.3, 0).
        float deg = a.GetPartPose(part).Rotation;
        return new Vector2(MathF.Sin(deg * MathF.PI / 180) * 0.3f, -MathF.Cos(deg * MathF.PI / 180) * 0.3f);
    }

    [Fact]
    public void Walk_StridesLegsOppositely_AndDeadFallsOver()
    {
        var (_, figure) = Figure();
        figure.Play("walk");
        // Read without any Advance: Play itself already puts the figure into the first pose.
        Assert.Equal(30f, figure.GetPartPose("frontLeg").Rotation);
        Assert.Equal(-30f, figure.GetPartPose("backLeg").Rotation);
        figure.Play("dead");
        // Advancing by the full length ends on the last pose; wrapping round would bring back the
        // first.
        figure.Advance(figure.GetAnimationLength("dead"));
        Assert.Equal(90f, figure.GetPartPose("root").Rotation);
    }

    [Fact]
    public void Timing_OnceCompletesAtLength_LoopWraps_SpeedScales()
    {
        var (host, figure) = Figure();
        using var scope = host;
        var completed = new List<string>();
        figure.Completed += completed.Add;

        figure.Play("attack"); // its own setting: once, 0.5 s
        figure.Speed = 3;
        host.RunFrames(9); // 9/60 × 3 = 0.45 s
        Assert.True(figure.IsPlaying);
        // The tenth frame reaches 10/60 × 3 = 0.5 s, the full length, so the animation ends here
        // and its time stays at 0.5.
        host.RunFrames(1);
        Assert.False(figure.IsPlaying);
        Assert.True(figure.IsCompleted);
        Assert.Equal(0.5f, figure.CurrentTime);
        Assert.Equal(["attack"], completed);

        figure.Speed = 1;
        figure.Play("walk"); // loops, 0.6 s
        // 1.5 = 2 × 0.6 + 0.3: two full rounds are passed, leaving 0.3 s into the third.
        figure.Advance(1.5f);
        Assert.True(figure.IsPlaying);
        Assert.Equal(0.3f, figure.CurrentTime, 4);

        // Playing the running animation again starts it from zero. Two rounds last 1.2 s, so it
        // still plays at 1.0 and is done at 1.3; carrying on from 0.3 would have ended it too
        // early.
        figure.Play("walk", times: 2);
        figure.Advance(1.0f);
        Assert.True(figure.IsPlaying);
        figure.Advance(0.3f);
        Assert.True(figure.IsCompleted);
        // The endless walk passed its length twice without a notice; only the walk limited to two
        // rounds adds its name, and only once.
        Assert.Equal(["attack", "walk"], completed);
    }

    [Fact]
    public void GotoAndPlay_StartsFromGivenTime_AndUnknownNameChangesNothing()
    {
        var (_, figure) = Figure();
        figure.GotoAndPlayByTime("standby", 0.9f);
        Assert.Equal(0.9f, figure.CurrentTime);
        figure.GotoAndPlayByTime("standby", 1.2f); // its full length: the loop's start
        Assert.Equal(0f, figure.CurrentTime);
        figure.Play("moonwalk");
        Assert.Equal("standby", figure.CurrentAnimation);
        Assert.Equal(0f, figure.GetAnimationLength("moonwalk"));
        Assert.Equal([1.2f, 0.6f, 0.5f, 0.6f, 0.4f, 0.5f], AllAnimations.Select(figure.GetAnimationLength));
    }

    [Fact]
    public void StateAnimator_TriggerPlaysClipThenReturns()
    {
        using var host = new HeadlessHost();
        var effect = host.Runtime.CreateObject("UpgradeEffect");
        var glow = host.Runtime.CreateObject("Glow", effect);
        var sr = glow.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Named("glow");
        var controller = new AnimatorController("Idle");
        var idle = controller.AddState(new AnimatorState("Idle", 0));
        // Active is keyed as a number, 0 for off and 1 for on.
        idle.Track("Glow", ClipProperty.Active).Key(0, 0);
        var play = controller.AddState(new AnimatorState("Upgrade", 0.5f) { Next = "Idle" });
        play.Track("Glow", ClipProperty.Active).Key(0, 1);
        play.Track("Glow", ClipProperty.LocalScale).Key(0, 0.2f).Key(0.5f, 2f);
        play.Track("Glow", ClipProperty.Alpha).Key(0, 1).Key(0.5f, 0);
        controller.On("Upgrade", null, "Upgrade");
        var animator = effect.AddComponent<StateAnimator>();
        animator.Controller = controller;
        // No frame has run yet: assigning the controller enters Idle and applies its keys at once.
        Assert.False(glow.ActiveSelf);

        animator.SetTrigger("Upgrade");
        Assert.Equal("Upgrade", animator.CurrentState);
        Assert.True(glow.ActiveSelf);
        host.RunFrames(15); // 0.25 s
        // Halfway between the keys: 0.2 + 1.8 × 0.5 = 1.1 for the scale, and 0.5 for the alpha
        // fading from 1 to 0.
        Assert.Equal(1.1f, glow.Transform.LocalScale.X, 1);
        Assert.Equal(0.5f, sr.Alpha, 1);
        // 31 frames in all make about 0.52 s, just past the clip's 0.5, so Next leads back to
        // Idle, whose key switches the glow off again.
        host.RunFrames(16);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.False(glow.ActiveSelf);

        animator.SetTrigger("Attack"); // no transition takes it: it waits
        Assert.True(animator.IsTriggerSet("Attack"));
        Assert.Equal("Idle", animator.CurrentState);
    }
}
