/*
 * Runs transform tweens through a headless host, frame by frame, and checks where the transforms
 * end up. A test makes objects with Make, starts tweens on them and steps time with RunFrames or
 * RunSeconds; the tweens write into the transforms as the frames pass. xUnit builds a new instance
 * of the class, and so a new host, for each test, so tween counts, error counts and pools start
 * fresh. Where an end value is checked, the run lasts longer than the tween.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Tweening;

public class TransformTweensTests
{
    private readonly HeadlessHost host = new();

    private Transform Make(string name, GameObject? parent = null) => host.Runtime.CreateObject(name, parent).Transform;

    /// <summary>
    /// Reads the angle as a signed one, so a turn given as 300 degrees compares as -60.
    /// </summary>
    private static float SignedZ(Transform t) => EulerMath.WrapSigned(t.LocalEulerAngles.Z);

    [Fact]
    public void DOMoveAndItsAxes_MoveInWorldOrLocalSpace_KeepingTheOtherAxes()
    {
        var parent = Make("P");
        parent.LocalPosition = new Vector3(10, 0, 0);
        var world = Make("W", parent.GameObject);
        var local = Make("L", parent.GameObject);
        var axis = Make("A", parent.GameObject);
        axis.LocalPosition = new Vector3(1, 2, 3);

        world.DOMove(new Vector3(0, 5, 0), 0.5f);
        local.DOLocalMove(new Vector3(0, 5, 0), 0.5f);
        axis.DOMoveX(0f, 0.5f);
        axis.DOLocalMoveZ(-3f, 0.5f);
        host.RunSeconds(0.6f);

        Near.Equal(new Vector3(0, 5, 0), world.Position);
        Near.Equal(new Vector3(0, 5, 0), local.LocalPosition);
        // World x = 0 under a parent at x = 10 is local x = -10; y was in neither tween and stays
        // 2.
        Near.Equal(new Vector3(-10, 2, -3), axis.LocalPosition);
    }

    [Fact]
    public void DOLocalRotate_SwingsThroughZero_BetweenMinusAndPlusSixty()
    {
        var t = Make("Needle");
        t.LocalEulerAngles = new Vector3(0, 0, -60);
        t.DOLocalRotate(new Vector3(0, 0, 60), 1f).SetEase(Ease.Linear);
        host.RunSeconds(0.5f);
        // Halfway through a linear turn: -60 + 0.5 × 120 = 0. The long way round would be near 180
        // here.
        Assert.Equal(0f, SignedZ(t), 1);
        host.RunSeconds(0.6f);
        Assert.Equal(60f, SignedZ(t), 2);
    }

    [Fact]
    public void DOLocalRotate_DialArrow_SwingsFromNinetyThroughZeroToMinusNinety_AndBack()
    {
        var arrow = Make("Arrow");
        arrow.LocalEulerAngles = new Vector3(0, 0, 90);
        // Start and end are exactly 180 degrees apart, so neither way round is shorter; the test
        // pins the one through zero. The other would pass through 180 and break the bound on
        // widest.
        arrow.DOLocalRotate(new Vector3(0, 0, -90), 1f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        var widest = 0f;
        var samples = new List<float>();
        for (var frame = 1; frame <= 240; frame++)
        {
            host.RunFrames(1);
            widest = MathF.Max(widest, MathF.Abs(SignedZ(arrow)));
            // 30 frames are half of a one-second swing at 60 frames a second, so the samples fall
            // on the middle and the end of each swing.
            if (frame % 30 == 0)
            {
                samples.Add(SignedZ(arrow));
            }
        }
        Assert.True(widest <= 90.01f, $"the arrow swung to {widest}");
        float[] expected = [0f, -90f, 0f, 90f, 0f, -90f, 0f, 90f];
        Assert.Equal(expected.Length, samples.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], samples[i], 0);
        }
    }

    [Fact]
    public void DOScale_From_ScalesInFromZeroToTheSceneScale()
    {
        var panel = Make("Panel");
        panel.LocalScale = new Vector3(2f);
        // From turns the tween round: it runs from 0 to the present scale of 2, and the 0 is
        // written at once, before a frame is run.
        panel.DOScale(0f, 0.3f).From().SetEase(Ease.OutBack);
        Assert.Equal(Vector3.Zero, panel.LocalScale);
        host.RunSeconds(0.15f);
        // OutBack is already past its end value at half time, at about 1.09 × 2, so only a lower
        // bound is checked.
        Assert.True(panel.LocalScale.X > 1.5f);
        host.RunSeconds(0.2f);
        Assert.Equal(new Vector3(2f), panel.LocalScale);
    }

    [Fact]
    public void Tween_OfADestroyedObject_EndsQuietly()
    {
        var t = Make("Sign");
        var done = false;
        var tween = t.DOMoveY(1.5f, 0.25f).OnComplete(() => done = true);
        var sequence = host.Runtime.Tweens.Sequence().Append(t.DOScale(3f, 0.5f)).SetTarget(t);
        host.RunFrames(3);
        var y = t.Position.Y;
        host.Runtime.Destroy(t.GameObject);
        host.RunSeconds(1f);
        Assert.False(tween.IsActive());
        Assert.False(sequence.IsActive());
        Assert.False(done);
        Assert.Equal(y, t.Position.Y);
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void DOKill_EndsDelayedTweensToo_AndWithCompleteJumpsToTheEnd()
    {
        var box = Make("Box");
        var notice = Make("Notice");
        box.DOScale(1f, 0.1f).SetDelay(0.5f);
        notice.DOScale(3f, 0.1f).SetDelay(0.5f);
        host.RunFrames(1);
        Assert.Equal(1, box.DOKill());
        Assert.Equal(1, notice.DOKill(complete: true));
        Assert.Equal(new Vector3(3f), notice.LocalScale);
        // A value that is neither the old scale nor the tween's end shows whether anything still
        // writes to the box once the delay would have run out.
        box.LocalScale = new Vector3(0.5f);
        host.RunSeconds(1f);
        Assert.Equal(new Vector3(0.5f), box.LocalScale);
    }

    [Fact]
    public void JumpShakeAndPunch_OnTransforms_EndAtTheEndOrWhereTheyStarted()
    {
        var parent = Make("P");
        parent.LocalPosition = new Vector3(0, 0, 5);
        var jumper = Make("J", parent.GameObject);
        var camera = Make("Camera", parent.GameObject);
        camera.LocalPosition = new Vector3(0, 3, -10);
        var title = Make("Title");

        jumper.DOLocalJump(new Vector3(2, 0, 0), 1f, 2, 0.5f);
        var shake = camera.DOShakePosition(0.2f, 0.15f, 30, 90f);
        title.DOPunchScale(Vector3.One, 0.25f, 10, 1f);
        host.RunFrames(6);
        Assert.NotEqual(new Vector3(0, 3, 5), camera.Position);
        Assert.True(shake.IsPlaying());
        host.RunSeconds(0.6f);

        Near.Equal(new Vector3(2, 0, 0), jumper.LocalPosition);
        // Compared exactly: the shake must put back its starting position, local z -10 under a
        // parent at 5, and not merely come near it.
        Assert.Equal(new Vector3(0, 3, -5), camera.Position);
        Assert.Equal(Vector3.One, title.LocalScale);
    }

    [Fact]
    public void Tick_StepsTweensOnScaledTime_OrOnRealTimeWhenSetSo()
    {
        var scaled = Make("Scaled");
        var real = Make("Real");
        scaled.DOMoveX(1f, 0.5f);
        real.DOMoveX(1f, 0.5f).SetUpdate(true);
        // Scaled time stands still while real time goes on, which tells the two tweens apart.
        host.Runtime.Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(1f, real.Position.X);
    }

    [Fact]
    public void Tick_StepsATweenMadeInAFrameStep_InThatSameFrame()
    {
        var go = host.Runtime.CreateObject("Mover");
        go.AddComponent<MoveOnFirstUpdate>();
        host.RunFrames(1);
        Assert.True(go.Transform.Position.X > 0f);
    }

    [Fact]
    public void Sequence_TipsHand_RestartsEachRoundWithThePunchedPointHiddenAfterItsPunch()
    {
        var hand = Make("hand");
        var warrior = Make("warrior1", hand.GameObject);
        var point = Make("point", hand.GameObject);
        var hidden = 0;
        // One round lasts 0 + 0.25 + 0.8 + 1.05 = 2.1 s, as a joined tween runs beside the one
        // appended before it. The zero-length steps put the warrior at its start at the head of
        // each round.
        host.Runtime.Tweens.Sequence()
            .Append(warrior.DOLocalMove(new Vector3(-54, 58, 0), 0f))
            .Join(warrior.DOScale(30f, 0f))
            .Append(warrior.DOLocalMoveY(136f, 0.25f))
            .Join(point.DOPunchScale(Vector3.One, 0.25f, 10, 1f).OnComplete(() =>
            {
                point.LocalScale = Vector3.Zero;
                hidden++;
            }))
            .Append(hand.DOLocalMoveX(150f, 0.8f))
            .AppendInterval(1.05f)
            .SetLoops(-1);

        host.RunSeconds(1.1f);
        Near.Equal(new Vector3(-54, 136, 0), warrior.LocalPosition);
        Assert.Equal(Vector3.Zero, point.LocalScale);
        Assert.Equal(150f, hand.LocalPosition.X);
        Assert.Equal(1, hidden);

        // 0.05 s into the second round: set back to the start, the hand waiting for its move.
        host.RunSeconds(1.05f);
        Assert.Equal(0f, hand.LocalPosition.X);
        Assert.InRange(warrior.LocalPosition.Y, 58f, 100f);
        // The punch works again from the scale it found in the first round, not from the zero its
        // callback left.
        Assert.True(point.LocalScale.X > 1f);
        host.RunSeconds(0.25f);
        Assert.Equal(2, hidden);
        Assert.Equal(Vector3.Zero, point.LocalScale);
    }

    [Fact]
    public void Tick_EndsATweenWhoseCallbackThrows_AndKeepsTheOthersRunning_WhenErrorsAreNotRethrown()
    {
        host.Runtime.RethrowErrors = false;
        var broken = Make("Broken");
        var fine = Make("Fine");
        broken.DOMoveX(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        fine.DOMoveX(1f, 0.5f);
        host.RunSeconds(0.6f);
        Assert.Equal(1, host.Runtime.ErrorCount);
        Assert.Equal(1f, fine.Position.X);
        // The broken tween has ended too, so its callback isn't tried again in later frames.
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Reserve_MakesTheMovesTurnsJumpsAndShakesAhead_SoStartingThatManyMakesNone()
    {
        var tweens = host.Runtime.Tweens;
        tweens.Reserve(4);
        int reserved = tweens.PooledBodies;
        // A reserve of 4 gives three sets of 4 bodies; the three tweens started on each of the
        // four objects below use them all up.
        Assert.Equal(12, reserved);
        var all = Enumerable.Range(0, 4).Select(i => Make("T" + i)).ToArray();
        foreach (var t in all)
        {
            t.DOMoveX(1f, 0.1f);
            t.DOLocalRotate(new Vector3(0, 0, 90), 0.1f);
            t.DOJump(new Vector3(2, 0, 0), 1f, 1, 0.1f);
        }
        Assert.Equal(0, tweens.PooledBodies);
        host.RunSeconds(0.3f);
        // All back, and none made beside them.
        Assert.Equal(reserved, tweens.PooledBodies);
        // The move and the jump both write x; the jump, started later, has the last word, so x
        // ends at 2 and not 1.
        Assert.Equal(new Vector3(2, 0, 0), all[0].Position);
        foreach (var t in all) t.DOShakePosition(0.1f, 0.5f);
        Assert.Equal(reserved - 4, tweens.PooledBodies);
        // Fills the stock up again; the four bodies still in use by the shakes don't count towards
        // it.
        tweens.Reserve(4);
        Assert.Equal(reserved, tweens.PooledBodies);
    }

    /// <summary>
    /// Starts one tween from inside Update; the flag keeps later frames from starting more. Its
    /// object can have moved after a single frame only if tweens are stepped after Update.
    /// </summary>
    private sealed class MoveOnFirstUpdate : Component
    {
        private bool moved;

        protected internal override void Update()
        {
            if (!moved)
            {
                moved = true;
                Transform.DOMoveX(1f, 1f);
            }
        }
    }
}
