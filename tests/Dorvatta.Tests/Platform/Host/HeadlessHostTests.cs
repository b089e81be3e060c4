/*
 * Checks the headless host that other tests build on: whole frames of a sixtieth of a second,
 * queued pointer input, and a clock and screen size set by the test. Each test makes its own host,
 * drives it with RunSeconds or RunFrames, and reads the result from its Runtime. Drain is an input
 * system that empties the pointer queue in each frame and notes the frame number.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Host;

public class HeadlessHostTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 60)]
    [InlineData(1.5f, 90)]
    [InlineData(0.1f, 6)]
    public void RunSeconds_RunsWholeFramesOfOneSixtieth(float seconds, int frames)
    {
        using var host = new HeadlessHost();
        host.RunSeconds(seconds);

        Assert.Equal(frames, host.Runtime.Time.FrameCount);
        Assert.Equal(frames / 60.0, host.Runtime.Time.TimeSinceStartDouble, 4);
    }

    [Fact]
    public void Input_QueuedBetweenFrames_ArrivesInOrderAtTheNextFrame()
    {
        using var host = new HeadlessHost();
        var seen = new List<(long, PointerEventKind, Vector2)>();
        host.Runtime.InputSystems.Add(new Drain(host.Runtime, seen));
        // Two frames run first, so the input queued below must carry frame 3.
        host.RunFrames(2);

        host.Press(10, 20);
        host.Move(30, 40);
        // Release takes no position; the event repeats the last one, here (30, 40) from the move.
        host.Release();
        host.RunFrame();
        host.Click(5, 6);
        host.RunFrame();

        Assert.Equal(
            [(3L, PointerEventKind.Press, new Vector2(10, 20)), (3L, PointerEventKind.Move, new Vector2(30, 40)), (3L, PointerEventKind.Release, new Vector2(30, 40)),
             (4L, PointerEventKind.Press, new Vector2(5, 6)), (4L, PointerEventKind.Release, new Vector2(5, 6))],
            seen);
    }

    [Fact]
    public void ClockAndScreen_AreSetByTests_AndTheClockMovesWithGameTime()
    {
        using var host = new HeadlessHost(new HostOptions { Now = new DateTime(2026, 12, 31, 23, 59, 59), Width = 720, Height = 1280 });
        int resized = 0;
        host.Runtime.Screen.Resized += () => resized++;

        Assert.Equal((720, 1280), (host.Runtime.Screen.Width, host.Runtime.Screen.Height));
        // Two seconds after 23:59:59 on the last day of the year is 00:00:01 on the first day of
        // the next.
        host.RunSeconds(2);
        // Frame times are floats, so the two seconds may come out a tick or so long.
        Assert.InRange(host.Clock.Now, new DateTime(2027, 1, 1, 0, 0, 1), new DateTime(2027, 1, 1, 0, 0, 1).AddMilliseconds(1));
        host.Clock.Set(new DateTime(2026, 6, 1, 8, 0, 0));
        Assert.Equal(new DateTime(2026, 6, 1, 8, 0, 0), host.Clock.Now);
        host.SetScreenSize(1920, 1080);
        // Width and height change together but raise Resized once.
        Assert.Equal((1920, 1080, 1), (host.Runtime.Screen.Width, host.Runtime.Screen.Height, resized));
    }

    private sealed class Drain(Runtime runtime, List<(long, PointerEventKind, Vector2)> seen) : IInputSystem
    {
        public void ProcessInput()
        {
            while (runtime.Pointer.TryDequeue(out var e)) seen.Add((runtime.Time.FrameCount, e.Kind, e.Position));
        }
    }
}
