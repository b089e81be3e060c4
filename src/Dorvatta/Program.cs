using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta;

/// <summary>The game's entry point: reads the command line and runs the game headless or in a window, or the battle simulator.</summary>
public static class Program
{
    /// <summary>Builds the game's scene on a fresh runtime.</summary>
    private static readonly Action<Runtime> BuildGame = Scene.GameScene.Build;

    /// <summary>Runs the game in the desktop window.</summary>
    private static readonly IHostRunner? Window = new DesktopRunner(Scene.TitleContent.BuildOpening);

    /// <summary>Runs the game or the simulator; see "--help" for the options. Returns the exit status.</summary>
    public static int Main(string[] args)
    {
        if (args.Contains("--help"))
        {
            Console.Out.WriteLine(CommandLine.Usage);
            Console.Out.WriteLine();
            Console.Out.WriteLine(SimulatorOptions.Usage);
            return 0;
        }
        if (SimulatorOptions.IsRequested(args)) return BattleSimulator.Run(args, Console.Out, Console.Error);
        return CommandLineRunner.Run(args, Console.Out, Console.Error, BuildGame, Window);
    }
}
