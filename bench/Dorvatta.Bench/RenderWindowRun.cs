using System.Diagnostics;
using Dorvatta.Platform;

namespace Dorvatta.Bench;

/// <summary>
/// A plain measured run of the rendering benchmark's scene in the real window (under Xvfb: software OpenGL), frame
/// rate uncapped: frame times and bytes allocated per frame after a warm-up.
/// Run: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Dorvatta.Bench -- render-window [frames] [screenshot.png]
/// </summary>
public static class RenderWindowRun
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 600;
        if (!DesktopHost.DisplayAvailable)
        {
            Console.Error.WriteLine("No display: run under xvfb-run.");
            return 1;
        }
        using var host = new DesktopHost(new DesktopOptions { TargetFps = 0 });
        host.EnsureOpen();
        RenderScene.Build(host.Runtime);
        for (int i = 0; i < 120; i++) host.RunFrame();

        var times = new double[frames];
        var sw = new Stopwatch();
        GC.Collect();
        long gcBefore = GC.CollectionCount(0);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.RunFrame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(times);
        Console.WriteLine($"window frames: {frames} at {host.Runtime.Screen.Width}x{host.Runtime.Screen.Height}, " +
            $"{host.FramesDrawn} drawn");
        Console.WriteLine($"frame time ms: mean {times.Average():0.00}, median {times[frames / 2]:0.00}, " +
            $"p95 {times[(int)(frames * 0.95)]:0.00}, max {times[^1]:0.00}");
        Console.WriteLine($"allocated: {bytes} bytes in {frames} frames = {bytes / (double)frames:0.0} bytes/frame; " +
            $"gen0 collections {GC.CollectionCount(0) - gcBefore}");
        if (args.Length > 1) host.TakeScreenshot(args[1]);
        return 0;
    }
}
