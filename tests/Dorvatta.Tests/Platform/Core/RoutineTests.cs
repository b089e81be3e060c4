/*
 * Checks coroutines written as iterators: when they start, which frame or physics step resumes
 * each kind of wait, and what ends them. Each test starts routines on an empty Owner component,
 * runs a set number of 1/60 s frames on a headless host and reads the labels the routines left in
 * a list. A routine runs to its first wait inside StartCoroutine, so the first label appears
 * before a frame is run.
 */
using System.Collections;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Core;

public class RoutineTests
{
    private sealed class Owner : Component { }

    /// <summary>
    /// The one frame run here lets the component start before the tests begin. It adds 1/60 s to
    /// game time but is too short for a physics step of 0.02 s.
    /// </summary>
    private static (HeadlessHost host, Owner owner) Make()
    {
        var host = new HeadlessHost();
        var owner = host.Runtime.CreateObject("Owner").AddComponent<Owner>();
        host.RunFrames(1);
        return (host, owner);
    }

    /// <summary>
    /// Writes "before" at once and the label only when the wait has ended, so a missing label means
    /// the routine is still waiting or was stopped.
    /// </summary>
    private static IEnumerator Mark(List<string> log, object? wait, string label)
    {
        log.Add("before");
        yield return wait;
        log.Add(label);
    }

    [Fact]
    public void StartCoroutine_RunsToFirstWaitAtOnce()
    {
        var (_, owner) = Make();
        var log = new List<string>();
        owner.StartCoroutine(Mark(log, null, "after"));
        Assert.Equal(["before"], log);
    }

    [Theory]
    [InlineData(0.5f, false, 30)]   // scaled seconds at 60 frames per second
    [InlineData(1.0f, false, 60)]
    [InlineData(0.5f, true, 30)]    // real seconds
    public void WaitSeconds_ResumesOnTheFrameTheTimeIsReached(float seconds, bool real, int frames)
    {
        var (host, owner) = Make();
        using var scope = host;
        var log = new List<string>();
        owner.StartCoroutine(Mark(log, real ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds), "done"));
        // Stops one frame short: 0.5 s is 30 frames, so after 29 the label must be missing and the
        // next frame must bring it. This catches a wait that is a frame early as well as one that
        // is late.
        host.RunFrames(frames - 1);
        Assert.DoesNotContain("done", log);
        host.RunFrames(1);
        Assert.Contains("done", log);
    }

    [Fact]
    public void WaitSeconds_FollowsTimeScale_RealSecondsDoNot()
    {
        var (host, owner) = Make();
        using var scope = host;
        var log = new List<string>();
        host.Runtime.Time.TimeScale = 0f;
        owner.StartCoroutine(Mark(log, Wait.Seconds(0.1f), "scaled"));
        owner.StartCoroutine(Mark(log, Wait.RealSeconds(0.1f), "real"));
        // Half a second of real time passes while game time stands still, so only the real wait
        // can end.
        host.RunFrames(30);
        Assert.Contains("real", log);
        Assert.DoesNotContain("scaled", log);
        host.Runtime.Time.TimeScale = 1f;
        // Six frames are exactly the 0.1 s that the scaled wait still needs in full, as none of it
        // ran off at scale 0.
        host.RunFrames(6);
        Assert.Contains("scaled", log);
    }

    [Fact]
    public void WaitFixedUpdate_ResumesAfterTheNextPhysicsStep()
    {
        var (host, owner) = Make();
        using var scope = host;
        var log = new List<string>();
        long stepsBefore = host.Runtime.Time.FixedStepCount;
        // Stays at -1 if the routine never resumes, which fails the check at the end.
        long resumedAt = -1;
        IEnumerator Co()
        {
            yield return Wait.FixedUpdate;
            // The count already includes the step just run, hence stepsBefore + 1. The resume
            // comes inside the fixed step, not later in the frame.
            resumedAt = host.Runtime.Time.FixedStepCount;
            Assert.True(host.Runtime.Time.InFixedStep);
        }
        owner.StartCoroutine(Co());
        host.RunFrames(3);
        Assert.Equal(stepsBefore + 1, resumedAt);
    }

    [Fact]
    public void YieldingTheSameWaitAgain_WaitsForTheNextOccurrence()
    {
        var (host, owner) = Make();
        using var scope = host;
        int count = 0;
        IEnumerator Co()
        {
            while (true) { count++; yield return null; }
        }
        owner.StartCoroutine(Co());
        host.RunFrames(5);
        // One count from the start and one from each of the five frames. A wait that could be met
        // again within the same frame would give more.
        Assert.Equal(6, count);
    }

    [Fact]
    public void NestedRoutinesAndWaitingOnAnother_RunInOrder()
    {
        var (host, owner) = Make();
        using var scope = host;
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return Wait.Seconds(0.1f); log.Add("inner done"); }
        IEnumerator Outer()
        {
            // Yielding an iterator runs it as part of this routine, whereas the handle yielded
            // below belongs to a separate routine that is merely waited for. Both must hold the
            // outer one back until the inner is done.
            yield return Inner();
            log.Add("outer after inner");
            var other = owner.StartCoroutine(Inner());
            yield return other;
            log.Add("outer after other");
        }
        owner.StartCoroutine(Outer());
        // The two inner waits take 0.2 s together, about 12 frames, so 30 leave room.
        host.RunFrames(30);
        Assert.Equal(["inner", "inner done", "outer after inner", "inner", "inner done", "outer after other"], log);
    }

    [Fact]
    public void StopAllCoroutines_EndsEveryRoutineOfTheComponentOnly()
    {
        var (host, owner) = Make();
        using var scope = host;
        var other = host.Runtime.CreateObject("Other").AddComponent<Owner>();
        var log = new List<string>();
        owner.StartCoroutine(Mark(log, Wait.Seconds(0.1f), "a"));
        owner.StartCoroutine(Mark(log, Wait.EndOfFrame, "b"));
        var kept = other.StartCoroutine(Mark(log, null, "c"));
        owner.StopAllCoroutines();
        host.RunFrames(10);
        // The three "before" lines come from the starts. Of the labels only "c" follows, because
        // it belongs to the other component.
        Assert.Equal(["before", "before", "before", "c"], log);
        // This one is no longer running because it reached its end, not because it was stopped.
        Assert.False(kept.IsRunning);
    }

    [Fact]
    public void RoutinesOfDestroyedOrDeactivatedObjects_End()
    {
        var (host, owner) = Make();
        using var scope = host;
        var second = host.Runtime.CreateObject("B").AddComponent<Owner>();
        var log = new List<string>();
        var a = owner.StartCoroutine(Mark(log, null, "a"));
        var b = second.StartCoroutine(Mark(log, Wait.Seconds(0.05f), "b"));
        host.Runtime.Destroy(owner.GameObject);
        second.GameObject.SetActive(false);
        // Ten frames last 0.167 s, past both waits, so a routine that had survived would have
        // written its label.
        host.RunFrames(10);
        Assert.DoesNotContain("a", log);
        Assert.DoesNotContain("b", log);
        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
    }

    [Fact]
    public void ARoutineThatStopsItself_EndsThere()
    {
        var (host, owner) = Make();
        using var scope = host;
        var log = new List<string>();
        // The stop does not cut the iterator off in mid-step: it runs on to its yield and is then
        // never resumed.
        IEnumerator Co() { log.Add("1"); owner.StopAllCoroutines(); yield return null; log.Add("2"); }
        owner.StartCoroutine(Co());
        host.RunFrames(3);
        Assert.Equal(["1"], log);
    }
}
