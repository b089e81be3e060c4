namespace Dorvatta.Platform;

/// <summary>
/// Runs the game in the window for the command line: until the window is closed, for "--frames N" frames (at a fixed
/// 1/60 s each), or through a play script ("--script FILE") on the fixed frame time; "--screenshot FILE" saves the last
/// frame when the run ends. Without "--size" the window opens at 540 × 960. A run until the window is closed opens where
/// the last one was left (with "--size" only the place is restored) and keeps its place for the next.
/// </summary>
public sealed class DesktopRunner : IHostRunner
{
    /// <inheritdoc/>
    public int Run(HostOptions options, Action<Runtime> buildGame, TextWriter messages)
    {
        if (!DesktopHost.DisplayAvailable)
        {
            messages.WriteLine("dorvatta: no display to open the window on (DISPLAY is not set); run with --headless or under xvfb-run.");
            return 1;
        }
        // The command line's default size is the headless one; without "--size" the window starts smaller, at half of it.
        bool sized = options.SizeGiven || options.Width != 1080 || options.Height != 1920;
        var desktop = new DesktopOptions
        {
            Host = options,
            Width = sized ? options.Width : 540,
            Height = sized ? options.Height : 960,
            Frames = options.ScriptPath is null ? options.Frames : null,
            ScreenshotPath = options.ScriptPath is null && options.Frames is not null ? options.ScreenshotPath : null,
            // Scripted and counted runs open the same way every time, wherever a player left the window.
            RememberWindow = options.ScriptPath is null && options.Frames is null,
            KeepSize = sized,
        };
        using var host = new DesktopHost(desktop);
        int status;
        if (options.ScriptPath is { } script)
        {
            host.EnsureOpen();
            buildGame(host.Runtime);
            status = PlayScriptRunner.RunFile(host, script, options.Frames, messages);
        }
        else
        {
            status = host.Run(buildGame);
            if (status != 0) messages.WriteLine($"dorvatta: the screenshot {options.ScreenshotPath} could not be written.");
        }
        if (options.ScreenshotPath is { } shot && desktop.ScreenshotPath is null)
        {
            try
            {
                host.TakeScreenshot(shot);
            }
            catch (IOException e)
            {
                messages.WriteLine($"dorvatta: {e.Message}");
                status = status == 0 ? 1 : status;
            }
        }
        return status;
    }
}
