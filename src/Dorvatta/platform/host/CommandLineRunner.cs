namespace Dorvatta.Platform;

/// <summary>
/// Runs the game as the command line asks: prints the help, reports a bad command line (status 2),
/// or runs the headless host or the window host.
/// </summary>
public static class CommandLineRunner
{
    /// <summary>Exit status of a bad command line.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// Runs the game for <paramref name="args"/>. The help goes to <paramref name="output"/>, everything else the run has to say
    /// to <paramref name="messages"/>. <paramref name="buildGame"/> builds the game's scene on a fresh runtime;
    /// <paramref name="window"/> runs the game in a window, null while the game has none. Returns the exit status.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter messages, Action<Runtime> buildGame, IHostRunner? window)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.ShowHelp)
        {
            output.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (parsed.ShowVersion)
        {
            output.WriteLine(AppInfo.NameAndVersion);
            return 0;
        }
        if (parsed.Error is { } error)
        {
            messages.WriteLine($"dorvatta: {error}");
            messages.WriteLine("Run with --help to see the options.");
            return UsageError;
        }
        var options = parsed.Options!;
        if (options.Headless) return RunHeadless(options with { EchoLog = true }, buildGame, messages);
        if (window is null)
        {
            messages.WriteLine("dorvatta: the window is not available yet; run with --headless.");
            return 1;
        }
        return window.Run(options, buildGame, messages);
    }

    /// <summary>
    /// Runs the game in the headless host: its play script when one is given (until its end, a "quit" or the frame limit),
    /// otherwise <see cref="HostOptions.Frames"/> frames, or for ever without a limit. Returns the exit status.
    /// </summary>
    public static int RunHeadless(HostOptions options, Action<Runtime> buildGame, TextWriter messages)
    {
        PlayScript? script = null;
        if (options.ScriptPath is { } path)
        {
            // The whole script is read first, so a malformed line stops the run before the game is built.
            if (!PlayScript.TryLoad(path, out script, out var bad))
            {
                messages.WriteLine(bad.Line > 0 ? $"{path}:{bad.Line}: {bad.Message}" : $"{path}: {bad.Message}");
                return PlayScriptResult.Error;
            }
        }
        using var host = new HeadlessHost(options);
        using var stop = new StopSignals(host.Runtime);
        try
        {
            buildGame(host.Runtime);
            if (script is not null)
            {
                var result = host.Play(script, options.Frames);
                if (result.ExitCode != PlayScriptResult.Success) messages.WriteLine($"{script.Name}:{result.Line}: {result.Message}");
                return SaveAtTheEnd(host.Runtime, result.ExitCode, messages);
            }
            for (long frame = 0; (options.Frames is not { } limit || frame < limit) && !host.Runtime.StopRequested; frame++) host.RunFrame();
            return SaveAtTheEnd(host.Runtime, 0, messages);
        }
        catch (RuntimeErrorException e)
        {
            messages.WriteLine($"dorvatta: the game failed at frame {host.Runtime.Time.FrameCount}: {e.InnerException?.Message ?? e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// The end of a run: the game saves everything once more. When that save or any earlier write of the run failed,
    /// says so on <paramref name="messages"/> and turns a status of 0 into 1, so that a run that lost progress never
    /// looks done. Returns the status.
    /// </summary>
    public static int SaveAtTheEnd(Runtime runtime, int status, TextWriter messages)
    {
        bool saved = runtime.SaveEverythingNow();
        var files = runtime.Services.Files;
        if (saved && files.FailedWrites == 0) return status;
        messages.WriteLine(saved
            ? $"dorvatta: {files.FailedWrites} save(s) failed during the run ({files.LastWriteError}); the last one succeeded."
            : $"dorvatta: progress could not be saved in {files.DataFolder}: {files.LastWriteError ?? "the game's save failed"}");
        return status == 0 ? 1 : status;
    }
}

/// <summary>Runs the game in a window; the window layer provides one.</summary>
public interface IHostRunner
{
    /// <summary>
    /// Makes a runtime from <paramref name="options"/>, builds the game with <paramref name="buildGame"/> and runs it until
    /// the window closes, the frame limit is reached or the play script ends (see <see cref="PlayScriptRunner.RunFile"/>).
    /// Writes what the run has to say to <paramref name="messages"/> and returns the exit status.
    /// </summary>
    int Run(HostOptions options, Action<Runtime> buildGame, TextWriter messages);
}
