using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// Runs a parsed play script on a host, one fixed frame at a time. Waits and frames run that many frames;
/// press, release and key steps queue their input and run one frame so that the next step sees its effect;
/// click runs two frames, move over SECONDS one frame per step of the way, drag a press frame, its move frames and a release frame.
/// </summary>
public sealed partial class PlayScriptRunner
{
    private readonly IPlayScriptHost host;
    private readonly long frameLimit;

    /// <summary>A runner on <paramref name="host"/> that stops after <paramref name="frameLimit"/> frames when one is given.</summary>
    public PlayScriptRunner(IPlayScriptHost host, int? frameLimit = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (frameLimit < 0) throw new ArgumentOutOfRangeException(nameof(frameLimit));
        this.host = host;
        this.frameLimit = frameLimit ?? long.MaxValue;
    }

    private Runtime Runtime => host.Runtime;

    /// <summary>Frames this runner has run so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>
    /// Runs every step in order until the end, a "quit", the frame limit, a failed expectation (status 1),
    /// a target that cannot be used (status 2) or an error in the game (status 1).
    /// </summary>
    public PlayScriptResult Run(PlayScript script)
    {
        ArgumentNullException.ThrowIfNull(script);
        int line = 0;
        try
        {
            foreach (var step in script.Steps)
            {
                line = step.Line;
                var outcome = Execute(step);
                if (outcome is { } stop) return stop;
            }
            return PlayScriptResult.Done(line, "the script ended");
        }
        catch (RuntimeErrorException e)
        {
            return new PlayScriptResult(PlayScriptResult.Failed, line, $"the game failed: {e.InnerException?.Message ?? e.Message}");
        }
    }

    /// <summary>
    /// Loads, parses and runs the script in <paramref name="path"/>; writes a failure as "FILE:LINE: message" to <paramref name="messages"/>
    /// and returns the exit status: 0 done, 1 a failed expectation or an error in the game, 2 a malformed script or an unusable target.
    /// </summary>
    public static int RunFile(IPlayScriptHost host, string path, int? frameLimit, TextWriter messages)
    {
        if (!PlayScript.TryLoad(path, out var script, out var error))
        {
            messages.WriteLine(error.Line > 0 ? $"{path}:{error.Line}: {error.Message}" : $"{path}: {error.Message}");
            return PlayScriptResult.Error;
        }
        var result = new PlayScriptRunner(host, frameLimit).Run(script);
        if (result.ExitCode != PlayScriptResult.Success) messages.WriteLine($"{path}:{result.Line}: {result.Message}");
        return result.ExitCode;
    }

    private PlayScriptResult? Execute(PlayStep step)
    {
        switch (step.Kind)
        {
            case PlayStepKind.Wait:
            case PlayStepKind.Frames:
                return Frames(step, step.Frames);
            case PlayStepKind.Press:
                if (!TryPoint(step, step.Target, out var press, out var error)) return error;
                Runtime.Pointer.Enqueue(PointerEventKind.Press, press);
                return Frames(step, 1);
            case PlayStepKind.Release:
                Runtime.Pointer.Enqueue(PointerEventKind.Release, Runtime.Pointer.Position);
                return Frames(step, 1);
            case PlayStepKind.Click:
                if (!TryPoint(step, step.Target, out var click, out error)) return error;
                Runtime.Pointer.Enqueue(PointerEventKind.Press, click);
                if (Frames(step, 1) is { } stopped) return stopped;
                Runtime.Pointer.Enqueue(PointerEventKind.Release, click);
                return Frames(step, 1);
            case PlayStepKind.Move:
                if (!TryPoint(step, step.Target, out var to, out error)) return error;
                return MoveTo(step, Runtime.Pointer.Position, to, step.Frames);
            case PlayStepKind.Drag:
                if (!TryPoint(step, step.Target, out var start, out error) || !TryPoint(step, step.To, out var end, out error)) return error;
                Runtime.Pointer.Enqueue(PointerEventKind.Press, start);
                if ((Frames(step, 1) ?? MoveTo(step, start, end, step.Frames)) is { } interrupted) return interrupted;
                Runtime.Pointer.Enqueue(PointerEventKind.Release, end);
                return Frames(step, 1);
            case PlayStepKind.Key:
                Runtime.Keys.Enqueue(step.Key);
                return Frames(step, 1);
            case PlayStepKind.Shot:
                return Shot(step);
            case PlayStepKind.Dump:
                return Dump(step);
            case PlayStepKind.Expect:
                return Expect(step);
            case PlayStepKind.Quit:
                return PlayScriptResult.Done(step.Line, "quit");
            default:
                return new PlayScriptResult(PlayScriptResult.Error, step.Line, $"the step {step.Kind} cannot run here");
        }
    }

    /// <summary>Runs <paramref name="count"/> frames; a result when the frame limit stops the run.</summary>
    private PlayScriptResult? Frames(PlayStep step, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (FramesRun >= frameLimit) return PlayScriptResult.Done(step.Line, $"stopped after {FramesRun} frames");
            if (Runtime.StopRequested) return PlayScriptResult.Done(step.Line, "stopped: the game was asked to end");
            host.RunFrame();
            FramesRun++;
        }
        return null;
    }

    /// <summary>Moves the pointer from <paramref name="from"/> to <paramref name="to"/> in equal steps, one frame each.</summary>
    private PlayScriptResult? MoveTo(PlayStep step, Vector2 from, Vector2 to, int frames)
    {
        for (int i = 1; i <= frames; i++)
        {
            Runtime.Pointer.Enqueue(PointerEventKind.Move, i == frames ? to : Vector2.Lerp(from, to, i / (float)frames));
            if (Frames(step, 1) is { } stopped) return stopped;
        }
        return null;
    }

    private PlayScriptResult? Shot(PlayStep step)
    {
        if (host.Screenshots is not { } taker)
        {
            Runtime.Services.Log.Debug($"play script line {step.Line}: shot {step.File} ignored, there is no window");
            return null;
        }
        try
        {
            taker.TakeScreenshot(step.File);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new PlayScriptResult(PlayScriptResult.Error, step.Line, $"cannot write the screenshot {step.File}: {e.Message}");
        }
    }
}

/// <summary>How a play script ended: its exit status, the line it ended on, and why.</summary>
public readonly record struct PlayScriptResult(int ExitCode, int Line, string Message)
{
    /// <summary>Exit status of a run that reached its end, a "quit" or the frame limit.</summary>
    public const int Success = 0;

    /// <summary>Exit status of a failed expectation or an error in the game.</summary>
    public const int Failed = 1;

    /// <summary>Exit status of a malformed line or a target that does not exist, is not active or has no screen point.</summary>
    public const int Error = 2;

    internal static PlayScriptResult Done(int line, string message) => new(Success, line, message);
}
