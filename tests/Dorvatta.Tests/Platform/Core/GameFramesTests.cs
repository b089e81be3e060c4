/*
 * Covers running several game frames for each frame shown, and pausing. Both tests start from the
 * FrameLoopTests host with a started probe and an input counter added, then compare counts of
 * updates, physics steps, drawings and input calls with the frames shown. Game time and real time
 * are noted before the run, so the checks measure differences, not totals.
 */
using System.Collections;
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Core;

/// <summary>Several game frames to a frame shown, and the still frames of a pause.</summary>
public class GameFramesTests
{
    private sealed class InputCounter : IInputSystem
    {
        public int Calls;
        public void ProcessInput() => Calls++;
    }

    /// <summary>
    /// The two warm-up frames get the probe's Start and the first physics step out of the way. Log
    /// and counter are then emptied, so the tests count from zero.
    /// </summary>
    private static (HeadlessHost host, List<string> log, Probe probe, InputCounter input) MakeHost()
    {
        var (host, log) = FrameLoopTests.MakeHost();
        var input = new InputCounter();
        host.Runtime.InputSystems.Add(input);
        var probe = host.Runtime.CreateObject("A").AddComponent<Probe>();
        probe.Id = "A";
        probe.Log = log;
        host.RunFrames(2);
        log.Clear();
        input.Calls = 0;
        return (host, log, probe, input);
    }

    [Fact]
    public void TwoStepsPerFrame_RunTwoWholeGameFrames_WithInputOnce_AndOneDrawing()
    {
        var (host, log, _, input) = MakeHost();
        using var scope = host;
        var time = host.Runtime.Time;
        double game = time.TimeSinceStartDouble, real = time.RealTimeSinceStart;
        host.Runtime.StepsPerFrame = 2;

        // Thirty frames of 1/60 s with two game frames each give 60 updates and 1.0 s of game
        // time, hence 1.0 / 0.02 = 50 physics steps, in 0.5 s of real time.
        host.RunFrames(30);
        Assert.Equal(60, log.Count(s => s == "A.Update"));
        Assert.Equal(30, log.Count(s => s == "Draw"));
        Assert.Equal(30, input.Calls);
        // Every game frame lasts the frame shown, so game time goes twice as fast and real time keeps its pace.
        Assert.Equal(game + 1.0, time.TimeSinceStartDouble, 4);
        Assert.Equal(real + 0.5, time.RealTimeSinceStart, 4);
        Assert.Equal(50, log.Count(s => s == "Physics"));

        // Values outside 1 to 4 are clamped, not refused: 9 becomes 4 and 0 becomes 1.
        host.Runtime.StepsPerFrame = 9;
        Assert.Equal(4, host.Runtime.StepsPerFrame);
        host.Runtime.StepsPerFrame = 0;
        Assert.Equal(1, host.Runtime.StepsPerFrame);
    }

    private static IEnumerator AfterASecond(List<string> log)
    {
        yield return Wait.Seconds(1);
        log.Add("routine");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void APause_StopsGameTime_WhileRealTime_AndItsUnscaledTweens_GoOn(int steps)
    {
        var (host, log, probe, input) = MakeHost();
        using var scope = host;
        var runtime = host.Runtime;
        runtime.StepsPerFrame = steps;
        // Started before the pause, so its one-second wait is already pending when game time
        // stops.
        probe.StartCoroutine(AfterASecond(log));
        var box = runtime.CreateObject("Box").Transform;
        var world = runtime.CreateObject("World").Transform;
        box.LocalScale = world.LocalScale = Vector3.Zero;
        // The two tweens differ only in SetUpdate(true), which puts this one on real time. It must
        // finish during the pause while the other stays at zero.
        box.DOScale(1f, 0.5f).SetUpdate(true);
        world.DOScale(1f, 0.5f);
        var time = runtime.Time;
        double game = time.TimeSinceStartDouble, real = time.RealTimeSinceStart;

        runtime.Paused = true;
        // Two real seconds, longer than the wait and both tweens, so whatever still follows game
        // time would show if it leaked through.
        host.RunFrames(120);
        Assert.DoesNotContain("A.Update", log);
        Assert.DoesNotContain("Physics", log);
        Assert.DoesNotContain("routine", log);
        Assert.Equal(120, log.Count(s => s == "Draw"));
        Assert.Equal(120, input.Calls);
        // Compared without a tolerance, because paused game time must not move at all.
        Assert.Equal(game, time.TimeSinceStartDouble);
        Assert.Equal(real + 2.0, time.RealTimeSinceStart, 4);
        Assert.Equal(1f, box.LocalScale.X, 4);
        Assert.Equal(0f, world.LocalScale.X);

        runtime.Paused = false;
        host.RunFrames(60);
        Assert.Contains("routine", log);
        Assert.Equal(1f, world.LocalScale.X, 4);
    }
}
