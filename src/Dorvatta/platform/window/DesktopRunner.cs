namespace Dorvatta.Platform;

/// <summary>
/// Runs the game in the window for the command line: until the window is closed, for "--frames N" frames (at a fixed
/// 1/60 s each), or through a play script ("--script FILE") on the fixed frame time; "--screenshot FILE" saves the last
/// frame when the run ends. Without "--size" the window opens at 540 × 960. A run until the window is closed opens where
/// the last one was left (with "--size" only the place is restored) and keeps its place for the next. With an
/// <see cref="Opening"/>, the window shows that picture at once, before the scene is built (not with a play script,
/// which starts from the scene).
/// The log goes to a file in the data folder (see <see cref="FileLog"/>). An error that stops the window saves the
/// player's progress when the game had started, writes a <see cref="CrashReport"/>, says so on standard error and, in a
/// player's run (no script, no frame count), in the system's message box; the status is then 1.
/// </summary>
public sealed class DesktopRunner : IHostRunner
{
    /// <summary>Builds the picture the window shows at once, before the scene (see <see cref="DesktopOptions.Opening"/>); null: none.</summary>
    public Action<Runtime>? Opening { get; init; }

    /// <summary>Paints the window's icon; null: the window has none.</summary>
    public Func<IReadOnlyList<WindowIcon>>? Icons { get; init; }

    /// <summary>
    /// Saves everything the player has, on the game's thread, before a crash report is written: true when it is on disk.
    /// Null: nothing to save.
    /// </summary>
    public Func<Runtime, bool>? SaveNow { get; init; }

    /// <summary>The log file's name in the data folder, without ".log".</summary>
    public static string LogName => AppInfo.Name.ToLowerInvariant();

    /// <inheritdoc/>
    public int Run(HostOptions options, Action<Runtime> buildGame, TextWriter messages)
    {
        if (!DesktopHost.DisplayAvailable)
        {
            messages.WriteLine("dorvatta: no display to open the window on (DISPLAY is not set); run with --headless or under xvfb-run.");
            return 1;
        }
        var dataDir = options.DataDir ?? FileStore.DefaultDataFolder();
        using var log = new FileLog(dataDir, LogName, options.Verbose, messages);
        bool interactive = options.ScriptPath is null && options.Frames is null;
        DesktopHost? host = null;
        void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
        {
            // An error on another thread ends the process: report it, without saving from outside the game's thread.
            if (e.ExceptionObject is Exception error) ReportCrash(error, null, log, dataDir, interactive, messages);
        }
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        try
        {
            host = new DesktopHost(Options(options, log));
            return Run(host, options, buildGame, messages);
        }
        catch (Exception error)
        {
            ReportCrash(error, host, log, dataDir, interactive, messages);
            return 1;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
            try
            {
                host?.Dispose();
            }
            catch (Exception e)
            {
                log.Error($"window: closing failed: {e.Message}");
            }
        }
    }

    private DesktopOptions Options(HostOptions options, ILog log)
    {
        // The command line's default size is the headless one; without "--size" the window starts smaller, at half of it.
        bool sized = options.SizeGiven || options.Width != 1080 || options.Height != 1920;
        return new DesktopOptions
        {
            Host = options,
            Width = sized ? options.Width : 540,
            Height = sized ? options.Height : 960,
            Frames = options.ScriptPath is null ? options.Frames : null,
            ScreenshotPath = options.ScriptPath is null && options.Frames is not null ? options.ScreenshotPath : null,
            // Scripted and counted runs open the same way every time, wherever a player left the window.
            RememberWindow = options.ScriptPath is null && options.Frames is null,
            KeepSize = sized,
            Log = log,
            Icons = Icons,
            Opening = Opening,
        };
    }

    private static int Run(DesktopHost host, HostOptions options, Action<Runtime> buildGame, TextWriter messages)
    {
        using var stop = new StopSignals(host.Runtime);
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
        // The window closed (or the run ended, or the process was asked to stop): everything is saved once more.
        status = CommandLineRunner.SaveAtTheEnd(host.Runtime, status, messages);
        // A counted run's screenshot was taken by the window at its last frame; a scripted run's is taken here.
        bool taken = options.ScriptPath is null && options.Frames is not null;
        if (options.ScreenshotPath is { } shot && !taken)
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

    private void ReportCrash(Exception error, DesktopHost? host, FileLog log, string dataDir, bool interactive, TextWriter messages)
    {
        log.Error($"the game stopped: {error}");
        string? saved = null;
        // Only a game that has drawn its first frame has its progress loaded; saving earlier could write over it.
        if (host is not null && SaveNow is not null && host.FramesDrawn > 0)
        {
            try
            {
                saved = SaveNow(host.Runtime) ? "saved before this report" : "could not be saved; the last save is kept";
            }
            catch (Exception e)
            {
                saved = $"could not be saved ({e.Message}); the last save is kept";
                log.Error($"progress not saved after the error: {e}");
            }
        }
        var path = CrashReport.Write(dataDir, error, log.RecentLines(), saved, messages);
        var where = path is null ? "" : $" A report is in {path}.";
        messages.WriteLine($"dorvatta: the game stopped on an error: {error.Message}.{where}");
        if (interactive)
        {
            var text = $"{AppInfo.Name} stopped on an error: {error.Message}" + (saved is null ? "" : $"\nYour progress was {saved}.")
                + (path is null ? "" : $"\n\nA report for the makers is in\n{path}");
            MessageBox.ShowError($"{AppInfo.Name} {AppInfo.Version}", text);
        }
    }
}
