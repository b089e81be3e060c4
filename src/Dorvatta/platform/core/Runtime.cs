namespace Dorvatta.Platform;

/// <summary>
/// One running game: the scene, its clocks, the frame loop, timed routines and the services.
/// Everything in a runtime runs on the thread that calls <see cref="Tick"/>; several runtimes may run side by side.
/// </summary>
public sealed partial class Runtime
{
    private readonly List<Component> updaters = new(1024);
    private readonly List<Component> fixedUpdaters = new(1024);
    private readonly List<Component> pendingStart = new(256);
    private readonly List<Component> startBatch = new(256);
    private int destroyedSinceCompaction;

    /// <summary>Makes a runtime with the given services.</summary>
    public Runtime(Services services)
    {
        Services = services;
        SceneRoot = new GameObject(this, "", isSceneRoot: true);
        Routines = new RoutineScheduler(this);
        Screen = new ScreenInfo(1080, 1920);
        Keys = new KeyQueue(this);
        InputSystems.Add(Keys);
        Tweens = new TweenManager(ReportError);
        AddFrameSystem(Tweens);
    }

    /// <summary>The runtime's tweens and sequences, stepped as the first frame system.</summary>
    public TweenManager Tweens { get; }

    /// <summary>Key presses waiting for the next frame.</summary>
    public KeyQueue Keys { get; }

    /// <summary>Pointer events waiting for the pointer router (the UI layer plugs one in as an input system).</summary>
    public PointerQueue Pointer { get; } = new();

    /// <summary>The hidden object above every top-level object of the scene.</summary>
    internal GameObject SceneRoot { get; }

    /// <summary>The runtime's clocks.</summary>
    public Time Time { get; } = new();

    /// <summary>The timed routines of every component.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The settings store, files, clock, random generator, log, native host and system language.</summary>
    public Services Services { get; }

    /// <summary>Screen size in pixels, set by the host.</summary>
    public ScreenInfo Screen { get; }

    /// <summary>The physics world, stepped at every fixed step; null when the game has no physics.</summary>
    public IPhysicsSystem? Physics { get; set; }

    /// <summary>Draws the frame; null in the headless host.</summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>
    /// Systems that run once per frame after the frame steps and routines, in the order of their
    /// <see cref="IFrameSystem.Stage"/> whatever the order they were installed in (<see cref="AddFrameSystem"/>).
    /// </summary>
    public List<IFrameSystem> FrameSystems { get; } = [];

    /// <summary>
    /// Installs <paramref name="system"/> among the frame systems after every system of its stage or an earlier one,
    /// so the frame runs them in stage order.
    /// </summary>
    public void AddFrameSystem(IFrameSystem system)
    {
        int at = FrameSystems.Count;
        while (at > 0 && FrameSystems[at - 1].Stage > system.Stage) at--;
        FrameSystems.Insert(at, system);
    }

    /// <summary>Systems that take input at the start of a frame (pointer routing, keys).</summary>
    public List<IInputSystem> InputSystems { get; } = [];

    /// <summary>
    /// When true (the default), an exception in a component step or routine is rethrown after it is logged,
    /// so tests and scripted runs fail loudly; the window host sets it false so a player's game goes on.
    /// </summary>
    public bool RethrowErrors { get; set; } = true;

    /// <summary>Errors caught in component steps and routines since the start.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Top-level objects of the scene, in sibling order.</summary>
    public IReadOnlyList<Transform> RootObjects => SceneRoot.Transform.children;

    /// <summary>Makes an active, empty object named <paramref name="name"/> under <paramref name="parent"/> (null: the top of the scene).</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(this, name);
        var p = (parent ?? SceneRoot).Transform;
        go.Transform.parent = p;
        p.children.Add(go.Transform);
        return go;
    }

    /// <summary>The object at <paramref name="path"/>: "/A/B" from the top of the scene (the leading "/" is optional). Null when absent.</summary>
    public GameObject? Find(string path) => SceneRoot.Transform.Find(path)?.GameObject;

    internal void ReportError(Exception e, string where)
    {
        ErrorCount++;
        Services.Log.Error($"Error in {where}: {e}");
        if (RethrowErrors) throw new RuntimeErrorException($"Error in {where}", e);
    }
}

/// <summary>An error in a component step or routine, rethrown by a runtime with <see cref="Runtime.RethrowErrors"/>.</summary>
public sealed class RuntimeErrorException(string message, Exception inner) : Exception(message, inner);

/// <summary>The screen's size in pixels; hosts set it, and a change raises <see cref="Resized"/>.</summary>
public sealed class ScreenInfo(int width, int height)
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = width;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = height;

    /// <summary>Raised on the main thread after the size changed.</summary>
    public event Action? Resized;

    /// <summary>True while the window is minimised (the window host sets it every frame; never in the headless host).</summary>
    public bool Minimised { get; set; }

    /// <summary>Sets the size; raises <see cref="Resized"/> when it changed.</summary>
    public void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}

/// <summary>The physics world as the frame loop sees it.</summary>
public interface IPhysicsSystem
{
    /// <summary>Advances the world by <paramref name="dt"/> seconds, syncs transforms and delivers contact notifications.</summary>
    void Step(float dt);
}

/// <summary>Draws one frame of a runtime.</summary>
public interface IRenderer
{
    /// <summary>Draws the scene as it stands after the frame's updates.</summary>
    void Draw(Runtime runtime);
}

/// <summary>
/// The places of the frame systems in a frame, in the order they run: tweens move and fade things first; the audio
/// system then follows the switch and fades the music; the interface's layout places its rectangles where this frame's
/// updates and tweens left them, so drawing and the next frame's pointer see the same places; the figures' animation
/// poses their bones last. Systems of one stage run in the order they were installed.
/// </summary>
public enum FrameStage
{
    /// <summary>Tweens and sequences.</summary>
    Tweens,

    /// <summary>The audio system: the switch, the music's fades, the device.</summary>
    Audio,

    /// <summary>The interface's layout pass.</summary>
    Layout,

    /// <summary>Figure animation.</summary>
    Figures,

    /// <summary>Anything else, after the rest.</summary>
    Other,
}

/// <summary>A system updated once per frame after the frame steps and routines.</summary>
public interface IFrameSystem
{
    /// <summary>Where in the frame the system runs.</summary>
    FrameStage Stage => FrameStage.Other;

    /// <summary>Advances by the frame's scaled and real seconds.</summary>
    void Update(float scaledDt, float unscaledDt);
}

/// <summary>A system that takes queued input at the start of each frame.</summary>
public interface IInputSystem
{
    /// <summary>Delivers the input queued since the last frame.</summary>
    void ProcessInput();
}
