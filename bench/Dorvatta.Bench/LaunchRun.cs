using System.Diagnostics;
using Dorvatta.Platform;
using Dorvatta.Scene;

namespace Dorvatta.Bench;

/// <summary>
/// "launch [launches] [WxH]": starts the game in its window as a fresh process <c>launches</c> times (default 5), one
/// after the other, each on a fresh data folder past the opening, and prints from the moment each process was started:
/// the window open, the first frame shown, the scene built, and the home page usable (the logo gone), each as the
/// minimum and median of the launches. Run it under xvfb-run. Each launch is a child process of this one
/// ("launch-child"), which runs the game as the game's own start does and reports its moments.
/// </summary>
public static class LaunchRun
{
    private static readonly string[] Moments = ["window open", "first frame", "scene built", "home page usable"];

    public static int Run(string[] args)
    {
        int launches = 5;
        string size = "540x960";
        foreach (var a in args)
        {
            if (a.Contains('x')) size = a;
            else if (int.TryParse(a, out int n) && n > 0) launches = n;
        }
        var seen = Moments.Select(_ => new List<double>()).ToArray();
        for (int i = 0; i < launches; i++)
        {
            var dir = BattleBench.MakeDataFolder(1, new int[7, 7], 0, unlocksSeen: true);
            try
            {
                var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
                if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") psi.ArgumentList.Add(typeof(LaunchRun).Assembly.Location);
                psi.ArgumentList.Add("launch-child");
                psi.ArgumentList.Add(dir);
                psi.ArgumentList.Add(size);
                long started = Stopwatch.GetTimestamp();
                using var child = Process.Start(psi)!;
                string output = child.StandardOutput.ReadToEnd();
                child.WaitForExit();
                // The child's moments are timestamps of the same monotonic clock.
                var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("moments ", StringComparison.Ordinal));
                if (child.ExitCode != 0 || line is null)
                {
                    Console.Error.WriteLine($"launch {i + 1} failed (exit {child.ExitCode}): {output}");
                    return 1;
                }
                var ticks = line["moments ".Length..].Split(' ').Select(long.Parse).ToArray();
                for (int m = 0; m < Moments.Length; m++) seen[m].Add((ticks[m] - started) * 1000.0 / Stopwatch.Frequency);
                Console.WriteLine(FormattableString.Invariant(
                    $"launch {i + 1}: {string.Join(", ", Moments.Select((name, m) => $"{name} {seen[m][^1]:0} ms"))}"));
            }
            finally
            {
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }
        Console.WriteLine(FormattableString.Invariant(
            $"{launches} launches at {size}, from the process's start (min / median): {string.Join(", ", Moments.Select((name, m) => $"{name} {seen[m].Min():0} / {Median(seen[m]):0} ms"))}"));
        Console.WriteLine(FormattableString.Invariant(
            $"row: | {size} | {launches} | {string.Join(" | ", Moments.Select((_, m) => $"{seen[m].Min():0} / {Median(seen[m]):0}"))} |"));
        return 0;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>
    /// The launched game, started as the game's own start does (the window, its opening picture drawn at once, then the
    /// scene): the moments the window is open, the first frame is shown (the opening), the scene is built and the logo
    /// is gone.
    /// </summary>
    public static int Child(string[] args)
    {
        var (dir, size) = (args[0], args[1].Split('x'));
        var moments = new long[Moments.Length];
        using var host = new DesktopHost(new DesktopOptions
        {
            Width = int.Parse(size[0]),
            Height = int.Parse(size[1]),
            Host = new HostOptions { DataDir = dir, Language = "en-US" },
            Opening = runtime =>
            {
                moments[0] = Stopwatch.GetTimestamp();
                TitleContent.BuildOpening(runtime);
            },
        });
        int frames = 0;
        host.BeforeFrame += runtime =>
        {
            if (frames++ < 2 || runtime.Find("/UICanvas/LogoPanel") is not { ActiveSelf: false }) return;
            moments[3] = Stopwatch.GetTimestamp();
            host.StopRequested = true;
        };
        host.Run(runtime =>
        {
            // The opening has been drawn and taken down: the first frame is on the screen.
            moments[1] = Stopwatch.GetTimestamp();
            GameScene.Build(runtime);
            moments[2] = Stopwatch.GetTimestamp();
        });
        Console.WriteLine("moments " + string.Join(' ', moments));
        return 0;
    }
}
