using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta;

/// <summary>The game's entry point: reads the command line and runs the game headless or in a window, or the battle simulator.</summary>
public static class Program
{
    /// <summary>Builds the game's scene on a fresh runtime.</summary>
    private static readonly Action<Runtime> BuildGame = Scene.GameScene.Build;

    /// <summary>Runs the game in the desktop window, with the game's icon; an error that stops it saves the record first.</summary>
    private static readonly IHostRunner? Window = new DesktopRunner
    {
        Icons = WindowIcons,
        // Everything the game keeps, as when the window closes.
        SaveNow = runtime => runtime.SaveEverythingNow(),
        // The logo, shown at once while the scene is built.
        Opening = Scene.TitleContent.BuildOpening,
    };

    /// <summary>The icon in the sizes a window system picks from.</summary>
    internal static IReadOnlyList<WindowIcon> WindowIcons() =>
        [.. new[] { 16, 32, 48, 64, 128 }.Select(size => new WindowIcon(size, Scene.Art.AppIconArt.Paint(size).Pixels))];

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
        if (args.Contains("--version"))
        {
            Console.Out.WriteLine(AppInfo.NameAndVersion);
            return 0;
        }
        if (SimulatorOptions.IsRequested(args)) return BattleSimulator.Run(args, Console.Out, Console.Error);
        return CommandLineRunner.Run(args, Console.Out, Console.Error, BuildGame, Window);
    }
}
