namespace Dorvatta.Platform;

/// <summary>How the desktop window starts.</summary>
public sealed record DesktopOptions
{
    /// <summary>The runtime's options (data folder, language, clock).</summary>
    public HostOptions Host { get; init; } = new();

    /// <summary>Window title (default "Dorvatta").</summary>
    public string Title { get; init; } = "Dorvatta";

    /// <summary>First window width in pixels (default 540, portrait).</summary>
    public int Width { get; init; } = 540;

    /// <summary>First window height in pixels (default 960).</summary>
    public int Height { get; init; } = 960;

    /// <summary>Frames per second aimed for (default 60); 0 runs as fast as it can (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Stop after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Write a PNG of the last frame here (with <see cref="Frames"/>: the N-th frame).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Keep the window's place and size in the settings when it changes and at the end, and open where it was kept
    /// (default false: tests and scripted runs open where the options say).
    /// </summary>
    public bool RememberWindow { get; init; }

    /// <summary>With <see cref="RememberWindow"/>: open at <see cref="Width"/> × <see cref="Height"/>, restoring only the place (a size given on the command line).</summary>
    public bool KeepSize { get; init; }

    /// <summary>
    /// Builds a picture for the window's first frame (the game's logo), shown at once while the scene is built: it is
    /// built, drawn once and destroyed before the scene's own building starts. Null shows nothing before the scene.
    /// </summary>
    public Action<Runtime>? Opening { get; init; }

    /// <summary>The font file; null uses the shipped one in the program's "assets/fonts" folder.</summary>
    public string? FontPath { get; init; }

    /// <summary>The log; null writes it to standard error.</summary>
    public ILog? Log { get; init; }

    /// <summary>Paints the window's icon in the sizes it offers (the task bar and the window switcher pick one); null: none.</summary>
    public Func<IReadOnlyList<WindowIcon>>? Icons { get; init; }
}

/// <summary>One size of the window's icon: <paramref name="Size"/> × <paramref name="Size"/> pixels, RGBA, rows from the top.</summary>
public sealed record WindowIcon(int Size, byte[] Rgba);
