using Dorvatta.Platform;

namespace Dorvatta;

/// <summary>The game's entry point: reads the command line and runs the game headless or in a window.</summary>
public static class Program
{
    /// <summary>Builds the game's scene on a fresh runtime.</summary>
    private static readonly Action<Runtime> BuildGame = Scene.GameScene.Build;

    /// <summary>Runs the game in the desktop window.</summary>
    private static readonly IHostRunner? Window = new DesktopRunner();

    /// <summary>Runs the game; see "--help" for the options. Returns the exit status.</summary>
    public static int Main(string[] args) => CommandLineRunner.Run(args, Console.Out, Console.Error, BuildGame, Window);
}
