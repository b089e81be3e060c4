/*
 * Pins the life of a single tween: its start value, delay, ease, loops, completion, killing and
 * the reuse of its body. Box supplies the value and its own TweenManager, and the tests step it by
 * hand and compare values at times worked out from the duration. A tween is held through a small
 * handle that must go dead when the tween ends, even though the object behind it is used again.
 * The last tests cover real time and two tweens writing one value.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Tweening;

public class TweenTests
{
    [Fact]
    public void To_UsesOutQuadAndLandsOnTheEnd_WithoutAnEase()
    {
        var box = new Box();
        var t = box.ToF(10f, 1f);
        box.Run(0.5f);
        // OutQuad at 0.5 is 1 − 0.5² = 0.75, which gives 7.5 of 10.
        Assert.Equal(7.5f, box.F, 4);
        Assert.True(t.IsPlaying());
        // Runs a little beyond the 1 s duration, so rounding in the summed frame times cannot
        // leave the tween one step short.
        box.Run(0.6f);
        Assert.Equal(10f, box.F);
        Assert.False(t.IsActive());
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 2.5f)]
    [InlineData(Ease.InOutQuad, 0.5f, 5f)]
    [InlineData(Ease.OutBack, 0.5f, 10.876975f)]
    public void To_FollowsItsEase_InBetween(Ease ease, float at, float expected)
    {
        var box = new Box();
        box.ToF(10f, 1f).SetEase(ease);
        box.Run(at);
        Assert.Equal(expected, box.F, 3);
    }

    [Fact]
    public void To_TakesItsStartValue_WhenTheDelayEnds()
    {
        var box = new Box { F = 0f };
        var t = box.ToF(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        box.Run(0.3f);
        Assert.Equal(0f, box.F);
        Assert.True(t.IsActive());
        Assert.False(t.IsPlaying());
        // Changed during the delay on purpose. The tween reads its start when the delay ends, so
        // halfway it is at 4 + 6 × 0.5 = 7; a start read at creation would give 5.
        box.F = 4f;
        box.Run(0.2f + 0.5f);
        Assert.Equal(7f, box.F, 4);
    }

    [Fact]
    public void To_EndsOnTheFirstStep_WithZeroDuration()
    {
        var box = new Box { F = 3f };
        var t = box.ToF(8f, 0f).OnComplete(box.Count);
        // Even with no duration nothing is written at creation; the value jumps on the next
        // Update.
        Assert.Equal(3f, box.F);
        box.Run(0.01f);
        Assert.Equal(8f, box.F);
        Assert.Equal(1, box.Completions);
        Assert.False(t.IsActive());
    }

    [Fact]
    public void SetLoops_Restart_RunsEachRoundFromTheStart()
    {
        var box = new Box();
        // Rounds end at 1, 2 and 3 s. At 1.5 and 2.5 s the value is halfway again, and the
        // callback waits for the last round instead of running after each.
        box.ToF(10f, 1f).SetEase(Ease.Linear).SetLoops(3).OnComplete(box.Count);
        box.Run(1.5f);
        Assert.Equal(5f, box.F, 3);
        box.Run(1.0f);
        Assert.Equal(5f, box.F, 3);
        Assert.Equal(0, box.Completions);
        box.Run(0.6f);
        Assert.Equal(10f, box.F);
        Assert.Equal(1, box.Completions);
    }

    [Fact]
    public void SetLoops_Yoyo_GoesBackAndEndsWhereItStarted_WithAnEvenCount()
    {
        var box = new Box { F = 2f };
        box.ToF(10f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(box.Count);
        box.Run(0.5f);
        Assert.Equal(6f, box.F, 3);
        // At 1.25 s the second round is a quarter of the way back from 10 to 2, so the value is 8.
        box.Run(0.75f);
        Assert.Equal(8f, box.F, 3);
        box.Run(1f);
        Assert.Equal(2f, box.F);
        Assert.Equal(1, box.Completions);
    }

    [Fact]
    public void SetLoops_EndlessYoyo_KeepsItsPhase_AfterHoursOfFrames()
    {
        var box = new Box();
        var t = box.ToF(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // Five hours at 60 frames a second, then a quarter of a forward round.
        box.Run(5 * 3600f, 1f / 60f);
        box.Run(0.25f, 1f / 60f);
        Assert.True(t.IsActive());
        Assert.Equal(2.5f, box.F, 1);
        // One more second lands at the same point of the backward round, 10 − 2.5 = 7.5.
        box.Run(1f, 1f / 60f);
        Assert.Equal(7.5f, box.F, 1);
    }

    [Fact]
    public void From_ShowsTheGivenValueAtOnce_AndRunsToTheCurrentOne()
    {
        var box = new Box { F = 1f, V3 = new Vector3(1, 2, 3) };
        // The tween now runs from 5 to the current 1, so halfway it is at 3. In the next line the
        // single number fills all three components of the vector.
        box.ToF(5f, 1f).SetEase(Ease.Linear).From();
        box.ToV3(Vector3.Zero, 1f).SetEase(Ease.Linear).From(0f);
        Assert.Equal(5f, box.F);
        Assert.Equal(Vector3.Zero, box.V3);
        box.Run(0.5f);
        Assert.Equal(3f, box.F, 4);
        Near.Equal(new Vector3(0.5f, 1f, 1.5f), box.V3);
        box.Run(0.6f);
        Assert.Equal(1f, box.F);
        Assert.Equal(new Vector3(1, 2, 3), box.V3);
    }

    [Fact]
    public void From_IgnoresAValueOfAnotherShape()
    {
        var box = new Box { F = 1f };
        // A vector cannot be the start of a float tween, so the call changes nothing and the tween
        // still runs from 1 to 5.
        box.ToF(5f, 1f).From(new Vector3(9f));
        Assert.Equal(1f, box.F);
        box.Run(1.1f);
        Assert.Equal(5f, box.F);
    }

    [Fact]
    public void OnComplete_RunsOnceAfterTheTweenEnded()
    {
        var box = new Box();
        var seenActive = true;
        // Declared first so that the lambda can capture it. The callback runs in a later step,
        // when the variable already holds the real handle.
        Tween t = default;
        t = box.ToF(1f, 0.1f).OnComplete(() =>
        {
            box.Count();
            seenActive = t.IsActive();
        });
        box.Run(1f);
        Assert.Equal(1, box.Completions);
        Assert.False(seenActive);
    }

    [Fact]
    public void OnComplete_CanChainANewTweenOnTheSameValue()
    {
        // The counter pulse: up to 1.3, then down to 1.2.
        var box = new Box { F = 1f };
        // The callback starts a tween while the manager is in the middle of an update, so the
        // manager must accept additions there. The new one starts from 1.3, the value just
        // written.
        box.ToF(1.3f, 0.1f).OnComplete(() => box.ToF(1.2f, 0.2f));
        box.Run(0.1f);
        Assert.Equal(1.3f, box.F);
        box.Run(0.25f);
        Assert.Equal(1.2f, box.F);
        Assert.Equal(0, box.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_LeavesTheValue_AndSkipsTheCallback()
    {
        var box = new Box();
        var t = box.ToF(10f, 1f).SetEase(Ease.Linear).OnComplete(box.Count);
        box.Run(0.5f);
        t.Kill();
        box.Run(1f);
        Assert.Equal(5f, box.F, 4);
        Assert.Equal(0, box.Completions);
        Assert.False(t.IsActive());
    }

    [Fact]
    public void Kill_WithComplete_JumpsToTheEndAndRunsTheCallback_EvenBeforeTheDelayEnds()
    {
        var box = new Box { F = 1f };
        var t = box.ToF(10f, 1f).SetDelay(5f).OnComplete(box.Count);
        box.Run(0.5f);
        t.Kill(complete: true);
        Assert.Equal(10f, box.F);
        Assert.Equal(1, box.Completions);
        // The handle is dead after the first kill, so a second one must not run the callback
        // again.
        t.Kill(complete: true);
        Assert.Equal(1, box.Completions);
    }

    [Fact]
    public void Kill_WithComplete_OnAnEndlessYoyo_LandsOnTheEndValue()
    {
        var box = new Box();
        var t = box.ToF(10f, 1f).SetLoops(-1, LoopType.Yoyo);
        // Stops in the middle of a backward round. An endless yoyo has no last round, so
        // completing it goes to the tween's end value of 10 and not back to the start.
        box.Run(1.5f);
        t.Kill(true);
        Assert.Equal(10f, box.F);
    }

    [Fact]
    public void KillByTarget_EndsRunningAndDelayedTweensOfThatTargetOnly()
    {
        var box = new Box { F = 1f };
        var other = new object();
        var running = box.ToF(10f, 1f);
        var delayed = box.Tweens.To(() => box.V3, v => box.V3 = v, Vector3.One, 1f).SetDelay(2f).SetTarget(box);
        // Reads from the same box but carries another target and discards its writes. It must
        // survive the kill, which shows that tweens are matched by target and not by the value
        // they touch.
        var kept = box.Tweens.To(() => box.V3.X, _ => { }, 1f, 1f).SetTarget(other);
        box.Run(0.5f);

        Assert.Equal(2, box.Tweens.Kill(box));
        Assert.False(running.IsActive());
        Assert.False(delayed.IsActive());
        Assert.True(kept.IsActive());
        box.Run(3f);
        Assert.Equal(Vector3.Zero, box.V3);
        Assert.False(box.Tweens.IsTweening(box));
    }

    [Fact]
    public void KillByTarget_WithComplete_FinishesEachTween()
    {
        var box = new Box();
        box.ToF(10f, 1f).OnComplete(box.Count);
        box.ToV3(Vector3.One, 1f).SetDelay(1f).OnComplete(box.Count);
        // The second tween is still in its delay, yet it too jumps to its end and runs its
        // callback.
        box.Tweens.Kill(box, complete: true);
        Assert.Equal(10f, box.F);
        Assert.Equal(Vector3.One, box.V3);
        Assert.Equal(2, box.Completions);
    }

    [Fact]
    public void Handle_OfAnEndedTween_DoesNotReachTheTweenThatReusesItsBody()
    {
        var box = new Box();
        var old = box.ToF(1f, 0.1f);
        box.Run(0.2f);
        var fresh = box.ToF(20f, 1f).SetEase(Ease.Linear);
        // Makes sure that the body really was reused; without that the checks below would prove
        // nothing about stale handles.
        Assert.Same(old.Body, fresh.Body);

        // None of these calls may reach the new tween. A kill would stop it short of 20, a delay
        // or endless loop would keep it active, and the callback would raise the count.
        old.Kill();
        old.SetDelay(5f).SetLoops(-1).OnComplete(box.Count);
        box.Run(1.1f);
        Assert.False(old.IsActive());
        Assert.False(fresh.IsActive());
        Assert.Equal(20f, box.F);
        Assert.Equal(0, box.Completions);
        // A handle that was never given a tween reads as ended instead of throwing.
        Assert.False(default(Tween).IsActive());
    }

    [Fact]
    public void SetUpdate_RunsOnRealTime()
    {
        var box = new Box();
        box.ToF(10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        box.ToV3(Vector3.One, 1f).SetEase(Ease.Linear);
        // The first argument is scaled time and the second real time, so this step moves just the
        // tween set to real time.
        box.Tweens.Update(0f, 0.5f);
        Assert.Equal(5f, box.F, 4);
        Assert.Equal(Vector3.Zero, box.V3);
    }

    [Fact]
    public void Update_LetsTheNewestTweenWin_OnASharedValue()
    {
        var box = new Box();
        // Both tweens write F in each step. The one made later is stepped later, so its write is
        // the one that remains.
        box.ToF(10f, 1f);
        box.ToF(-10f, 1f);
        box.Run(1f);
        Assert.Equal(-10f, box.F);
    }
}
