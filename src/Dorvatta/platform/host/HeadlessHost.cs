using System.Globalization;
using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// Runs a game without a window or GPU: one frame per 1/60 s of game time, as fast as the machine allows.
/// Tests drive it frame by frame, set its clock and screen size, and inject pointer and key input. Its sounds go to a
/// <see cref="RecordingAudioDevice"/>, which makes no samples unless a test asks. Disposing it removes the temporary data folder it made (a folder given in the options stays, unless <see cref="HostOptions.RemoveDataDir"/> hands it over).
/// </summary>
public sealed class HeadlessHost : IPlayScriptHost, IDisposable
{
    /// <summary>Frames per second of game time in the headless host and in scripted runs (60).</summary>
    public const int FramesPerSecond = 60;

    /// <summary>Frame time of the headless host in seconds (1/60).</summary>
    public const float FrameTime = 1f / FramesPerSecond;

    private readonly bool ownsDataFolder;
    private IScreenLocator? screenLocator;
    private IObjectInspector? inspector;

    /// <summary>Makes a host with its own runtime. Without a data folder a fresh temporary one is used.</summary>
    public HeadlessHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        ownsDataFolder = options.DataDir is null || options.RemoveDataDir;
        DataFolder = options.DataDir ?? Path.Combine(Path.GetTempPath(), "dorvatta-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualClock(options.Now ?? new DateTime(2026, 12, 23, 10, 0, 0));
        Log = new MemoryLog(options.EchoLog ? new ConsoleLog { ShowDebug = options.Verbose } : null);
        Host = new RecordingHost();
        var files = options.Files?.Invoke(DataFolder) ?? new FileStore(DataFolder);
        var services = new Services(files, Clock, Host, Log, options.Language ?? CultureInfo.CurrentUICulture.Name);
        Runtime = new Runtime(services);
        Runtime.Screen.SetSize(options.Width, options.Height);
        Audio = new RecordingAudioDevice(Runtime.Time);
        AudioSystem.Install(Runtime, Audio);
    }

    /// <summary>Every sound the game played; set its <see cref="RecordingAudioDevice.LoadSamples"/> before the game is built to have the samples made.</summary>
    public RecordingAudioDevice Audio { get; }

    /// <summary>The runtime the host drives.</summary>
    public Runtime Runtime { get; }

    /// <summary>The data folder of this run.</summary>
    public string DataFolder { get; }

    /// <summary>The host's clock; set it to test date rules.</summary>
    public ManualClock Clock { get; }

    /// <summary>Everything logged.</summary>
    public MemoryLog Log { get; }

    /// <summary>The native host calls the game made.</summary>
    public RecordingHost Host { get; }

    /// <summary>Pointer input, routed by the pointer system when the game has one.</summary>
    public PointerQueue Pointer => Runtime.Pointer;

    /// <summary>
    /// Places objects on the screen for play scripts. Unless one is set here, the first input system, frame system,
    /// renderer or physics system of the runtime that is an <see cref="IScreenLocator"/> serves; null when there is none.
    /// </summary>
    public IScreenLocator? ScreenLocator
    {
        get => screenLocator ?? FindSystem<IScreenLocator>();
        set => screenLocator = value;
    }

    /// <summary>Reads labels and buttons for play scripts; found like <see cref="ScreenLocator"/> unless set here.</summary>
    public IObjectInspector? Inspector
    {
        get => inspector ?? FindSystem<IObjectInspector>();
        set => inspector = value;
    }

    /// <summary>Always null: there is no window to take a picture of, so "shot" steps are ignored.</summary>
    public IScreenshotTaker? Screenshots => null;

    /// <summary>Runs one frame of <see cref="FrameTime"/> seconds.</summary>
    public void RunFrame() => Runtime.Tick(FrameTime);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed (rounded to whole frames).</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / FrameTime));

    /// <summary>Presses the pointer at a screen point (pixels from the top left).</summary>
    public void Press(float x, float y) => Pointer.Enqueue(PointerEventKind.Press, new Vector2(x, y));

    /// <summary>Moves the pointer to a screen point.</summary>
    public void Move(float x, float y) => Pointer.Enqueue(PointerEventKind.Move, new Vector2(x, y));

    /// <summary>Releases the pointer where it is.</summary>
    public void Release() => Pointer.Enqueue(PointerEventKind.Release, Pointer.Position);

    /// <summary>Presses and releases the pointer at a screen point, both delivered in the next frame.</summary>
    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>Sets the screen size in pixels (at least 1 × 1).</summary>
    public void SetScreenSize(int width, int height) => Runtime.Screen.SetSize(width, height);

    /// <summary>Presses a key; components that take keys get it at the start of the next frame.</summary>
    public void Key(Key key) => Runtime.Keys.Enqueue(key);

    /// <summary>Runs a play script from its first step; see <see cref="PlayScriptRunner"/>.</summary>
    public PlayScriptResult Play(PlayScript script, int? frameLimit = null) => new PlayScriptRunner(this, frameLimit).Run(script);

    /// <summary>Removes the data folder when the host made it or was handed it.</summary>
    public void Dispose()
    {
        if (!ownsDataFolder) return;
        try
        {
            if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"Temporary data folder not removed: {e.Message}");
        }
    }

    private T? FindSystem<T>() where T : class
    {
        foreach (var s in Runtime.InputSystems)
            if (s is T t) return t;
        foreach (var s in Runtime.FrameSystems)
            if (s is T t) return t;
        return Runtime.Renderer as T ?? Runtime.Physics as T;
    }
}

/// <summary>How a host starts: the command line's options.</summary>
public sealed record HostOptions
{
    /// <summary>Data folder; null: the default (headless: a fresh temporary folder).</summary>
    public string? DataDir { get; init; }

    /// <summary>The headless host removes the given data folder when it is disposed, as it does one it made itself.</summary>
    public bool RemoveDataDir { get; init; }

    /// <summary>Language to stand in for the system language ("en", "zh-CN"); null: the system's.</summary>
    public string? Language { get; init; }

    /// <summary>Local time to start the clock at; null: the default.</summary>
    public DateTime? Now { get; init; }

    /// <summary>Screen width in pixels.</summary>
    public int Width { get; init; } = 1080;

    /// <summary>Screen height in pixels.</summary>
    public int Height { get; init; } = 1920;

    /// <summary>The size was chosen ("--size WxH"), even where it is the default one; the window then opens at it.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Also write the log to standard error (its debug lines only with <see cref="Verbose"/>).</summary>
    public bool EchoLog { get; init; }

    /// <summary>Debug lines go to standard error too ("--verbose"), not only to the log.</summary>
    public bool Verbose { get; init; }

    /// <summary>Makes the file store over a data folder (tests use it to simulate faults).</summary>
    public Func<string, FileStore>? Files { get; init; }

    /// <summary>Run without a window ("--headless").</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames ("--frames N"); null: no limit.</summary>
    public int? Frames { get; init; }

    /// <summary>Play script to run ("--script FILE"); null: none.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>Where the window saves a PNG of its last frame when the run ends ("--screenshot FILE"); null: none. Ignored headless.</summary>
    public string? ScreenshotPath { get; init; }
}
