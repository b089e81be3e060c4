using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Dorvatta.Platform;

/// <summary>
/// Runs the game in a native window: portrait 540 × 960 at first, resizable (the interface is laid out again), 60 frames
/// per second, closed by the window's close control. The mouse is the pointer; the wheel scrolls; keys go to the game.
/// With <see cref="DesktopOptions.Frames"/> it draws that many frames at a fixed 1/60 s step, optionally writes a PNG
/// of the last one, and returns. F11 or Alt+Enter toggles fullscreen; with <see cref="DesktopOptions.RememberWindow"/> the
/// window's place and size are kept in the settings and restored on the next launch. The game keeps running without the
/// focus, its music lowered. Sound goes to the sound card, or nowhere, with one log line, when there is none.
/// </summary>
public sealed partial class DesktopHost : IPlayScriptHost, IScreenshotTaker, IDisposable
{
    /// <summary>File name of the shipped font, in the program's "assets/fonts" folder.</summary>
    public const string FontFileName = "NotoSansSC-Game.otf";

    private readonly DesktopOptions options;
    private RaylibRenderer? renderer;
    private RaylibFontFace? font;
    private RaylibAudioDevice? soundCard;
    private bool open;
    private Task<IReadOnlyList<WindowIcon>>? icons;
    private Task<PreparedFont?>? preparedFont;

    /// <summary>Makes the host and its runtime; the window opens in <see cref="Run"/>.</summary>
    public DesktopHost(DesktopOptions? options = null)
    {
        this.options = options ??= new DesktopOptions();
        var host = options.Host;
        ILog log = options.Log ?? new ConsoleLog();
        // The icon is painted while the window opens.
        if (options.Icons is { } paintIcons) icons = Task.Run(paintIcons);
        var files = host.Files?.Invoke(host.DataDir ?? FileStore.DefaultDataFolder()) ?? new FileStore(host.DataDir ?? FileStore.DefaultDataFolder());
        IClock clock = host.Now is { } now ? new ManualClock(now) : new SystemClock();
        var nativeHost = new DesktopNativeHost(log);
        var services = new Services(files, clock, nativeHost, log, host.Language ?? CultureInfo.CurrentUICulture.Name);
        nativeHost.Attach(services);
        Runtime = new Runtime(services) { RethrowErrors = false };
        Runtime.Screen.SetSize(options.Width, options.Height);
        // Silent until the window opens the sound card; the game may add its sounds before that.
        Audio = AudioSystem.Install(Runtime, new SilentAudioDevice());
        Runtime.Keys.Delivered += OnKey;
    }

    /// <summary>The runtime's sounds.</summary>
    public AudioSystem Audio { get; }

    /// <summary>True when the window found a sound card to play on.</summary>
    public bool HasSoundCard => soundCard is not null;

    /// <summary>The runtime the window drives.</summary>
    public Runtime Runtime { get; }

    /// <summary>Runs before every frame, after the window's input was queued (play scripts inject their steps here).</summary>
    public event Action<Runtime>? BeforeFrame;

    /// <summary>Set to end the loop after the current frame.</summary>
    public bool StopRequested { get; set; }

    /// <summary>True when the last requested screenshot was written.</summary>
    public bool ScreenshotWritten => renderer?.ScreenshotWritten ?? false;

    /// <summary>Frames of the scene drawn so far; the opening picture is not one of them.</summary>
    public long FramesDrawn => (renderer?.FramesDrawn ?? 0) - openingFrames;

    // Frames drawn of the opening picture, before the scene was built.
    private long openingFrames;

    /// <summary>The window's renderer once it is open (benchmarks read its atlas).</summary>
    internal RaylibRenderer? Renderer => renderer;

    /// <summary>What the last frame drew (zero before the window opens).</summary>
    public RenderStats LastFrame => renderer?.LastFrame ?? default;

    /// <summary>The path of the shipped font next to the program.</summary>
    public static string DefaultFontPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontFileName);

    /// <summary>True when a window can be opened here (on Linux: a display is set).</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Opens the window, builds the scene with <paramref name="buildScene"/>, and runs frames. Returns 0, or 1 when a requested screenshot could not be written.</summary>
    public int Run(Action<Runtime>? buildScene = null)
    {
        Open();
        if (buildScene is not null && options.Opening is { } opening) ShowOpening(opening);
        buildScene?.Invoke(Runtime);
        int frame = 0;
        bool fixedStep = options.Frames is not null;
        if (options.Frames is <= 0)
        {
            // No frame to run: a requested screenshot shows the cleared window.
            if (options.ScreenshotPath is not { } none) return 0;
            try
            {
                TakeScreenshot(none);
                return 0;
            }
            catch (IOException)
            {
                return 1;
            }
        }
        while (!StopRequested && !Runtime.StopRequested && !Raylib.WindowShouldClose())
        {
            frame++;
            bool last = options.Frames is { } n && frame >= n;
            if (last && options.ScreenshotPath is { } shot) RequestScreenshot(shot);
            QueueInput();
            BeforeFrame?.Invoke(Runtime);
            float dt = fixedStep || frame == 1 ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.25f);
            Runtime.Tick(dt);
            NoteFirstFrame();
            if (last) break;
        }
        return options.ScreenshotPath is not null && options.Frames is not null && !ScreenshotWritten ? 1 : 0;
    }

    /// <summary>Places objects on the screen for play scripts: the user-interface system.</summary>
    public IScreenLocator? ScreenLocator => UiSystem.For(Runtime);

    /// <summary>Reads labels and buttons for play scripts: the user-interface system.</summary>
    public IObjectInspector? Inspector => UiSystem.For(Runtime);

    /// <summary>The window takes screenshots.</summary>
    public IScreenshotTaker? Screenshots => this;

    // The opening picture: built, drawn as the window's first frame (its pictures painted first, the rest of the art
    // starting to paint behind it) and taken down, so the window shows it while the scene is built.
    private void ShowOpening(Action<Runtime> opening)
    {
        opening(Runtime);
        renderer!.Draw(Runtime);
        openingFrames = renderer.FramesDrawn;
        NoteFirstFrame();
        var roots = Runtime.RootObjects;
        while (roots.Count > 0) Runtime.Destroy(roots[^1].GameObject);
    }

    /// <summary>Opens the window when needed (without building a scene); play scripts and tests drive it frame by frame.</summary>
    public void EnsureOpen() => Open();

    /// <summary>Runs and draws one frame of <see cref="HeadlessHost.FrameTime"/> seconds; the window's own mouse and keys are not read.</summary>
    public void RunFrame()
    {
        Open();
        if (Raylib.IsWindowResized())
            Runtime.Screen.SetSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        WatchWindow();
        Runtime.Tick(HeadlessHost.FrameTime);
        NoteFirstFrame();
    }

    /// <summary>Writes the last drawn frame to <paramref name="path"/> as a PNG, making its folder when needed.</summary>
    public void TakeScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (renderer is null || !renderer.CaptureLastFrame(full)) throw new IOException($"The screenshot {path} could not be written.");
    }

    /// <summary>Writes a PNG of the next frame drawn to <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        renderer?.RequestScreenshot(full);
    }

    /// <summary>Time from the process's launch to the end of the first drawn frame; null until it is drawn.</summary>
    public TimeSpan? FirstFrameAfterLaunch { get; private set; }

    // The log says once how long the player waited for the first picture.
    private void NoteFirstFrame()
    {
        if (FirstFrameAfterLaunch is not null || (renderer?.FramesDrawn ?? 0) == 0) return;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        FirstFrameAfterLaunch = DateTime.Now - self.StartTime;
        Runtime.Services.Log.Debug($"window: first frame drawn {(long)FirstFrameAfterLaunch.Value.TotalMilliseconds} ms after launch");
    }

    private string FontPath => options.FontPath ?? DefaultFontPath;

    private static PreparedFont? PrepareFont(string path)
    {
        var chars = Path.ChangeExtension(path, ".chars.txt");
        return RaylibFontFace.Prepare(path, File.Exists(chars) ? File.ReadAllText(chars) : "");
    }

    // The font made on the worker, once; null when there is none or it is already taken.
    private PreparedFont? TakePreparedFont()
    {
        var task = preparedFont;
        preparedFont = null;
        return task?.GetAwaiter().GetResult();
    }

    private void Open()
    {
        if (open) return;
        // The font's glyphs and atlas are made on a worker while the window opens.
        var fontPath = FontPath;
        preparedFont ??= Task.Run(() => PrepareFont(fontPath));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        var (width, height) = OpeningSize();
        using (X11Display.WaitUntilOpen())
            Raylib.InitWindow(width, height, options.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        SetIcon();
        Raylib.SetTargetFPS(options.TargetFps);
        open = true;
        RestorePlace();
        Runtime.Time.TargetFrameRate = options.TargetFps;
        Runtime.Screen.SetSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        renderer = new RaylibRenderer();
        Runtime.Renderer = renderer;
        font = RaylibFontFace.Load(TakePreparedFont());
        if (font is null) Runtime.Services.Log.Error($"Font not found or unreadable: {fontPath}");
        else UiSystem.For(Runtime).DefaultFont = font;
        soundCard = RaylibAudioDevice.TryOpen();
        if (soundCard is null) Runtime.Services.Log.Info("audio: no sound card could be opened; the game runs silent");
        else Audio.Attach(soundCard);
    }

    private void QueueInput()
    {
        if (Raylib.IsWindowResized())
            Runtime.Screen.SetSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        var pointer = Runtime.Pointer;
        var pos = Raylib.GetMousePosition();
        if (pos != pointer.Position) pointer.Enqueue(PointerEventKind.Move, pos);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pointer.Enqueue(PointerEventKind.Press, pos);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) pointer.Enqueue(PointerEventKind.Release, pos);
        WatchWindow();
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) PointerRouter.For(Runtime).AddWheel(wheel);

        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            // Alt pressed and let go within one frame, before the Enter it came with, still counts.
            if ((KeyboardKey)k is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            var key = (KeyboardKey)k switch
            {
                KeyboardKey.Space => Key.Space,
                KeyboardKey.Escape => Key.Escape,
                KeyboardKey.Enter or KeyboardKey.KpEnter => alt ? Key.AltEnter : Key.Enter,
                KeyboardKey.Backspace => Key.Backspace,
                KeyboardKey.Tab => Key.Tab,
                KeyboardKey.Left => Key.Left,
                KeyboardKey.Right => Key.Right,
                KeyboardKey.Up => Key.Up,
                KeyboardKey.Down => Key.Down,
                KeyboardKey.F11 => Key.F11,
                _ => Key.None,
            };
            if (key != Key.None) Runtime.Keys.Enqueue(key);
        }
    }

    /// <summary>Keeps the window's place (with <see cref="DesktopOptions.RememberWindow"/>), closes the window and frees its textures, font and sounds.</summary>
    public void Dispose()
    {
        // A font made for a window that never took it is freed once the worker is done.
        preparedFont?.ContinueWith(static t =>
        {
            if (t.IsCompletedSuccessfully) t.Result?.Free();
        }, TaskScheduler.Default);
        preparedFont = null;
        if (!open) return;
        if (options.RememberWindow)
        {
            if (!IsFullscreen) windowed = CurrentRect();
            if (windowed != saved) SavePlace(windowed);
        }
        Audio.Attach(new SilentAudioDevice());
        soundCard?.Dispose();
        soundCard = null;
        renderer?.Dispose();
        font?.Dispose();
        Runtime.Renderer = null;
        Raylib.CloseWindow();
        open = false;
    }
}
