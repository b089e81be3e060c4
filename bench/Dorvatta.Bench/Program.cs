/*
 * Chooses one run by the first command-line word, hands it the remaining words and makes its
 * result the process exit code. The physics commands are tried first and BenchmarkDotNet takes
 * whatever no branch claims. Each branch must return, or the benchmark switcher would start after
 * the chosen run.
 */
using BenchmarkDotNet.Running;

namespace Dorvatta.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // Gets the full array, since its argument positions count the command word as 0. It sets
        // no exit code.
        if (Physics.PhysicsCommands.TryRun(args)) return;
        // A plain measured run in the window; everything else goes to BenchmarkDotNet.
        if (args is ["render-window", .. var rest])
        {
            // Main returns nothing, so the result reaches the shell through Environment.ExitCode.
            Environment.ExitCode = RenderWindowRun.Run(rest);
            return;
        }
        if (args is ["painter-time", .. var painter])
        {
            Environment.ExitCode = PainterTimeRun.Run(painter);
            return;
        }
        if (args is ["battle-window", .. var window])
        {
            Environment.ExitCode = BattleWindowRun.Run(window);
            return;
        }
        if (args is ["launch", .. var launches])
        {
            Environment.ExitCode = LaunchRun.Run(launches);
            return;
        }
        if (args is ["launch-child", .. var child])
        {
            Environment.ExitCode = LaunchRun.Child(child);
            return;
        }
        if (args is ["frame-list", .. var list])
        {
            Environment.ExitCode = FrameListRun.Run(list);
            return;
        }
        if (args is ["png-diff", .. var pngs])
        {
            // The slice leaves out the command word: "png-diff a.png b.png" passes two words,
            // exactly the number PngDiffRun accepts.
            Environment.ExitCode = PngDiffRun.Run(pngs);
            return;
        }
        if (args is ["alloc-types", .. var types])
        {
            Environment.ExitCode = AllocTypesRun.Run(types);
            return;
        }
        if (args is ["soak", .. var soak])
        {
            Environment.ExitCode = SoakRun.Run(soak);
            return;
        }
        if (args is ["battle-trace", .. var trace])
        {
            Environment.ExitCode = BattleTraceRun.Run(trace);
            return;
        }
        if (args is ["battle-full", .. var battle])
        {
            Environment.ExitCode = BattleRun.Run(battle);
            return;
        }
        if (args is ["battle-speed", .. var speed])
        {
            Environment.ExitCode = SpeedBattleRun.Run(speed);
            return;
        }
        if (args is ["battle-mixed", .. var mixed])
        {
            Environment.ExitCode = MixedBattleRun.Run(mixed);
            return;
        }
        if (args is ["battle-kinds", .. var kinds])
        {
            Environment.ExitCode = KindBattleRun.Run(kinds);
            return;
        }
        // An empty command line or a misspelled command also ends up here, with the arguments
        // uncut so that BenchmarkDotNet can read its own options.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
