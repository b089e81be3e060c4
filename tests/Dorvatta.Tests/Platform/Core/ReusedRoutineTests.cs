/*
 * Checks routines written as reusable objects instead of iterators: a RoutineSet hands out a free
 * instance or takes in a new one, Begin rearms it, and Launch or StartCoroutine runs it. The risk
 * tested throughout is reuse that comes too early, where a stopped or ended run still reaches an
 * instance that is now doing other work. Each Ticker writes its id and step number on every
 * resume, so a double advance or a stale run can be read from the log. Set-up and stepping go
 * through a headless host, whose frames must be run for waits to end.
 */
using System.Collections;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Core;

public class ReusedRoutineTests
{
    private sealed class Owner : Component
    {
        public readonly RoutineSet<Ticker> Tickers = new();

        /// <summary>
        /// Reuses a free ticker before adding one, so Tickers.Count equals the largest number ever
        /// needed at the same time.
        /// </summary>
        public Ticker Next(List<string> log, string id, object? wait, int ticks) =>
            (Tickers.Free() ?? Tickers.Add(new Ticker(this))).Begin(log, id, wait, ticks);
    }

    // Writes "<id>:<n>" on every resume, n counting from 0, and ends after the given number of waits.
    private sealed class Ticker(Owner owner) : Routine
    {
        private List<string> log = [];
        private string id = "";
        private object? wait;
        private int ticks;
        /// <summary>
        /// Called at step 0, before the log line, so a test can act from inside the routine's own
        /// step.
        /// </summary>
        public Action? OnFirstStep;

        public Owner Owner => owner;

        /// <summary>
        /// Sets the new values before Restart, so the first step of the new run already sees them.
        /// The instance is reused, which means each field of the run has to be set here again.
        /// OnFirstStep is left as it was.
        /// </summary>
        public Ticker Begin(List<string> log, string id, object? wait, int ticks)
        {
            this.log = log;
            this.id = id;
            this.wait = wait;
            this.ticks = ticks;
            Restart();
            return this;
        }

        /// <summary>
        /// With ticks = 2 it writes steps 0, 1 and 2: the first two yield and name the following
        /// step, and the third returns false, which ends the routine. So there is one line more
        /// than there are waits.
        /// </summary>
        protected override bool Next()
        {
            if (Step == 0) OnFirstStep?.Invoke();
            log.Add($"{id}:{Step}");
            return Step < ticks && Yield(wait, Step + 1);
        }
    }

    private static (HeadlessHost host, Owner owner) Make()
    {
        var host = new HeadlessHost();
        var owner = host.Runtime.CreateObject("Owner").AddComponent<Owner>();
        host.RunFrames(1);
        return (host, owner);
    }

    [Fact]
    public void Launch_ReusedRoutine_RunsAtOnceEachTimeAndMakesNoNewRunsOnceWarm()
    {
        var (host, owner) = Make();
        using var scope = host;
        var log = new List<string>();
        for (int round = 0; round < 3; round++)
        {
            // Launch runs the routine up to its first wait before returning, so the line is in the
            // log before a frame has run.
            owner.Launch(owner.Next(log, "a", Wait.FixedUpdate, 2));
            Assert.Equal("a:0", log[^1]);
            host.RunFrames(5);
        }
        Assert.Equal(["a:0", "a:1", "a:2", "a:0", "a:1", "a:2", "a:0", "a:1", "a:2"], log);
        Assert.Equal(1, owner.Tickers.Count);
        // Taken after three rounds, when the pool already holds what one routine at a time needs.
        // Fifty more launches must leave the number unchanged.
        int runs = host.Runtime.Routines.PooledRuns;
        for (int i = 0; i < 50; i++)
        {
            owner.Launch(owner.Next(log, "b", Wait.Seconds(0.02f), 1));
            // Three frames last 0.05 s, longer than the 0.02 s wait, so each run has ended before
            // the next asks for a ticker.
            host.RunFrames(3);
        }
        Assert.Equal(runs, host.Runtime.Routines.PooledRuns);
        Assert.Equal(1, owner.Tickers.Count);
    }

    [Fact]
    public void RoutineSet_OverlappingRunsGetTheirOwnInstances_AndBothAreReusedLater()
    {
        var (host, owner) = Make();
        using var scope = host;
        var log = new List<string>();
        var first = owner.Next(log, "x", Wait.FixedUpdate, 3);
        owner.Launch(first);
        var second = owner.Next(log, "y", Wait.FixedUpdate, 3);
        owner.Launch(second);
        Assert.NotSame(first, second);
        host.RunFrames(6);
        // Three waits give four lines, from step 0 to step 3.
        Assert.Equal(4, log.Count(l => l.StartsWith('x')));
        Assert.Equal(4, log.Count(l => l.StartsWith('y')));
        // This ticker is begun but not launched, and the next request must still get the other
        // instance.
        Assert.Same(first, owner.Next(log, "z", null, 0));
        Assert.Same(second, owner.Next(log, "z", null, 0));
        Assert.Equal(2, owner.Tickers.Count);
    }

    // A stopped run still sits in its wait queue; if it were handed to a new routine before the queue let go of it,
    // the new routine would be advanced twice per step. Counting the ticks per step catches that.
    [Theory]
    [InlineData(false)] // restarted in the same frame, while the stopped run is still queued
    [InlineData(true)]  // restarted after a frame, when the stopped run may have gone back to the pool
    public void StopAllCoroutines_ThenRestart_TheNewRunAdvancesOncePerStep(bool frameBetween)
    {
        var (host, owner) = Make();
        using var scope = host;
        var log = new List<string>();
        var ticker = owner.Next(log, "old", Wait.FixedUpdate, 100);
        owner.Launch(ticker);
        host.RunFrames(2);
        owner.StopAllCoroutines();
        // Stopping frees the ticker at once, even though its old run may not have left the wait
        // queue yet.
        Assert.False(ticker.IsBusy);
        if (frameBetween) host.RunFrames(1);
        log.Clear();

        long steps = host.Runtime.Time.FixedStepCount;
        var again = owner.Next(log, "new", Wait.FixedUpdate, 100);
        // The case only counts if the very same instance is reused, since a fresh one could not be
        // advanced by the stale run.
        Assert.Same(ticker, again);
        owner.Launch(again);
        host.RunFrames(10);
        long stepped = host.Runtime.Time.FixedStepCount - steps;
        Assert.DoesNotContain(log, l => l.StartsWith("old"));
        // The extra line is new:0, written by Launch itself before a physics step runs.
        Assert.Equal(stepped + 1, log.Count);
        Assert.Equal(Enumerable.Range(0, (int)stepped + 1).Select(i => $"new:{i}"), log);
    }

    [Fact]
    public void KeptHandle_IsNeverConfusedWithLaterRuns()
    {
        var (host, owner) = Make();
        using var scope = host;
        var log = new List<string>();
        // One frame wait, so two frames are enough for the run to end and its ticker to become
        // free.
        var handle = owner.StartCoroutine(owner.Next(log, "kept", null, 1));
        host.RunFrames(2);
        Assert.False(handle.IsRunning);

        // This takes the same ticker that the kept handle once started, which is why the handle
        // must be tied to the run and not to the instance.
        owner.Launch(owner.Next(log, "later", Wait.FixedUpdate, 100));
        Assert.False(handle.IsRunning);
        owner.StopCoroutine(handle); // the ended handle must not reach the run that now goes on
        log.Clear();
        host.RunFrames(3);
        Assert.NotEmpty(log);
        Assert.All(log, l => Assert.StartsWith("later", l));

        // A kept handle of a running routine still stops just that routine.
        var running = owner.StartCoroutine(owner.Next(log, "held", Wait.FixedUpdate, 100));
        owner.StopCoroutine(running);
        Assert.False(running.IsRunning);
        log.Clear();
        host.RunFrames(2);
        Assert.DoesNotContain(log, l => l.StartsWith("held"));
        Assert.Contains(log, l => l.StartsWith("later"));
    }

    [Fact]
    public void RoutineStoppedFromInsideItsOwnStep_IsNotHandedOutUntilTheStepEnds()
    {
        var (host, owner) = Make();
        using var scope = host;
        var log = new List<string>();
        Ticker? handedOut = null;
        var ticker = owner.Next(log, "self", Wait.FixedUpdate, 5);
        ticker.OnFirstStep = () =>
        {
            owner.StopAllCoroutines();
            // Asked while the ticker's step is still on the stack. Handing it out here would let
            // Begin overwrite fields that the rest of the step goes on to use.
            handedOut = owner.Tickers.Free();
        };
        owner.Launch(ticker);
        // Cleared because the callback stays on the instance and would fire again at step 0 of a
        // later run.
        ticker.OnFirstStep = null;
        Assert.Null(handedOut);
        Assert.False(ticker.IsBusy);
        host.RunFrames(3);
        // The step runs on to its log line after the stop, but its yield no longer leads to
        // another resume.
        Assert.Equal(["self:0"], log);
    }

    [Fact]
    public void Launch_OnAnInactiveObject_DoesNotRunAndLeavesTheRoutineFree()
    {
        var (host, owner) = Make();
        using var scope = host;
        var log = new List<string>();
        owner.GameObject.SetActive(false);
        var ticker = owner.Next(log, "off", null, 1);
        owner.Launch(ticker);
        Assert.Empty(log);
        Assert.False(ticker.IsBusy);

        owner.GameObject.SetActive(true);
        owner.Launch(owner.Next(log, "on", null, 3));
        owner.GameObject.SetActive(false); // deactivating mid-run ends it and frees it too
        host.RunFrames(2);
        Assert.Equal(["on:0"], log);
        // Still the same instance that ran "on", as the count of one below confirms.
        Assert.False(ticker.IsBusy);
        Assert.Equal(1, owner.Tickers.Count);
    }

    [Fact]
    public void ReusedRoutine_NestedInAnIterator_IsFreedWhenTheOuterRoutineStops()
    {
        var (host, owner) = Make();
        using var scope = host;
        var log = new List<string>();
        var inner = owner.Next(log, "inner", Wait.FixedUpdate, 100);
        IEnumerator Outer()
        {
            // The inner routine is never launched by itself. The outer run drives it, so stopping
            // the outer handle is the only thing here that can free it.
            yield return inner;
            log.Add("outer after");
        }
        var handle = owner.StartCoroutine(Outer());
        host.RunFrames(2);
        Assert.True(inner.IsBusy);
        owner.StopCoroutine(handle);
        Assert.False(inner.IsBusy);
        host.RunFrames(2);
        Assert.DoesNotContain("outer after", log);
    }
}
