/*
 * Pins down the order and number of steps in a frame, using a headless host whose frames last 1/60
 * s while physics steps last 0.02 s. Probe components and a StepRecorder write into one shared
 * list, and the tests compare that list with the expected sequence. The log is cleared after
 * set-up, so that only the frames under test are compared. Other tests count physics steps against
 * game time, or check the order of the installed frame systems.
 */
using System.Collections;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Core;

public class FrameLoopTests
{
    /// <summary>
    /// One recorder plays physics, renderer and frame system, so all their calls land in the same
    /// log in call order. The caller owns the host and must dispose of it.
    /// </summary>
    internal static (HeadlessHost host, List<string> log) MakeHost()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var rec = new StepRecorder(log);
        host.Runtime.Physics = rec;
        host.Runtime.Renderer = rec;
        host.Runtime.FrameSystems.Add(rec);
        return (host, log);
    }

    /// <summary>
    /// Passes through the three waits in the order a frame reaches them, so one frame with a
    /// physics step can carry it from the first wait to its end.
    /// </summary>
    private static IEnumerator EveryWait(Probe p)
    {
        p.Log!.Add("co.begin");
        yield return Wait.FixedUpdate;
        p.Log!.Add("co.afterFixed");
        yield return null;
        p.Log!.Add("co.afterFrame");
        yield return Wait.EndOfFrame;
        p.Log!.Add("co.afterEndOfFrame");
    }

    [Fact]
    public void Tick_RunsStepsInFrameOrder()
    {
        var (host, log) = MakeHost();
        using var scope = host;
        var go = host.Runtime.CreateObject("A");
        var p = go.AddComponent<Probe>();
        p.Id = "A";
        p.Log = log;
        p.RoutineOnStart = EveryWait;
        log.Clear();

        // A 1/60 s frame after a fresh start holds no physics step yet; the second frame holds one (0.033 s >= 0.02 s).
        host.RunFrames(1);
        Assert.Equal(["A.Start", "co.begin", "A.Update", "Tweens", "Draw"], log);
        log.Clear();
        // A frame wait yielded inside the physics step resumes after this frame's frame steps.
        host.RunFrames(1);
        // The accumulated time is now 2/60 = 0.033 s, which holds one step of 0.02 s and leaves
        // 0.013 s over.
        Assert.Equal(["A.FixedUpdate", "Physics", "co.afterFixed", "A.Update", "co.afterFrame", "Tweens", "Draw", "co.afterEndOfFrame"], log);
    }

    [Fact]
    public void Tick_CapsPhysicsStepsOfASlowFrame()
    {
        var (host, log) = MakeHost();
        using var scope = host;
        // Two seconds would hold 100 steps of 0.02 s, but a single frame runs five at the most.
        host.Runtime.Tick(2f);
        Assert.Equal(5, log.Count(s => s == "Physics"));
        Assert.Equal(5, host.Runtime.Time.FixedStepCount);
    }

    [Fact]
    public void Tick_RunsFiftyPhysicsStepsPerSecondOfSixtyFrames()
    {
        var (host, _) = MakeHost();
        using var scope = host;
        // Sixty frames make one second, and 1 / 0.02 = 50 steps.
        host.RunFrames(60);
        Assert.Equal(50, host.Runtime.Time.FixedStepCount);
        Assert.Equal(1.0, host.Runtime.Time.TimeSinceStartDouble, 5);
    }

    [Theory]
    [InlineData("figures ui audio")]
    [InlineData("audio ui figures")]
    [InlineData("ui figures audio")]
    public void FrameSystems_RunInStageOrder_WhateverOrderTheyWereInstalledIn(string installOrder)
    {
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        // The host installs its audio system at once; take it out so the test chooses when it comes.
        runtime.FrameSystems.Remove(AudioSystem.Find(runtime)!);
        var log = new List<string>();
        // Added first yet expected last below: a system without a stage of its own must not push
        // ahead of the staged ones.
        runtime.AddFrameSystem(new StepRecorder(log));
        foreach (var system in installOrder.Split(' '))
        {
            if (system == "figures") FigureSystem.For(runtime);
            else if (system == "ui") UiSystem.For(runtime);
            else AudioSystem.Install(runtime, new SilentAudioDevice());
        }
        Assert.Equal(["TweenManager", "AudioSystem", "UiSystem", "FigureSystem", "StepRecorder"],
            runtime.FrameSystems.Select(s => s.GetType().Name));
    }

    [Fact]
    public void Components_AwakeOnAddAndStartBeforeFirstUpdate_InactiveOnesWaitForActivation()
    {
        var (host, log) = MakeHost();
        using var scope = host;
        var parent = host.Runtime.CreateObject("P");
        parent.SetActive(false);
        var child = host.Runtime.CreateObject("C", parent);
        var p = child.AddComponent<Probe>();
        p.Id = "C";
        // The log is attached after AddComponent, so an Awake run while adding would not be
        // written. The C.Awake expected after activation is what shows that it waited.
        p.Log = log;
        Assert.Empty(log);
        host.RunFrames(1);
        Assert.DoesNotContain("C.Update", log);

        parent.SetActive(true);
        // Tweens and Draw are left from the frame run while inactive. Activation itself calls
        // Awake and OnEnable at once, without a frame, whereas Start waits for the next one.
        Assert.Equal(["Tweens", "Draw", "C.Awake", "C.OnEnable"], log);
        log.Clear();
        host.RunFrames(1);
        Assert.Equal("C.Start", log[0]);
        Assert.Contains("C.Update", log);

        log.Clear();
        parent.SetActive(false);
        Assert.Equal(["C.OnDisable"], log);
        host.Runtime.Destroy(parent);
        // The log was not cleared, so the single OnDisable is the earlier one: destroying an
        // already inactive object does not repeat it.
        Assert.Equal(["C.OnDisable", "C.OnDestroy"], log);
        Assert.True(child.IsDestroyed);
        Assert.Null(host.Runtime.Find("P"));
    }

    [Fact]
    public void DisabledComponent_GetsNoFrameSteps()
    {
        var (host, log) = MakeHost();
        using var scope = host;
        var p = host.Runtime.CreateObject("A").AddComponent<Probe>();
        p.Id = "A";
        p.Log = log;
        host.RunFrames(1);
        p.Enabled = false;
        log.Clear();
        // Three frames last 0.05 s, long enough for physics steps to fall due, so the missing
        // FixedUpdate means something.
        host.RunFrames(3);
        Assert.DoesNotContain("A.Update", log);
        Assert.DoesNotContain("A.FixedUpdate", log);
    }

    [Fact]
    public void TimeScale_SlowsScaledTimeAndPhysics_NotRealTime()
    {
        var (host, _) = MakeHost();
        using var scope = host;
        host.Runtime.Time.TimeScale = 0.5f;
        // One real second at half speed is 0.5 s of game time, and 0.5 / 0.02 = 25 steps.
        host.RunFrames(60);
        Assert.Equal(0.5, host.Runtime.Time.TimeSinceStartDouble, 5);
        Assert.Equal(1.0, host.Runtime.Time.RealTimeSinceStart, 5);
        Assert.Equal(25, host.Runtime.Time.FixedStepCount);
    }
}
