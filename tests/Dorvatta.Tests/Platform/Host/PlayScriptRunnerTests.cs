/*
 * Tests play scripts: the frames their steps take, the input they send, how they find objects, and
 * the status and line they end with. Play parses a script and runs it on the test's one host,
 * where a PointerRecorder drains the pointer queue and notes the frame of each event. BuildScene
 * adds a small object tree and puts FakeUi in place of the UI layer, for screen points, labels and
 * buttons. The CommandLine tests instead write the script to a file and go through
 * CommandLineTests.RunMain. Expected frame numbers rest on 60 frames to the second.
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Host;

public sealed class PlayScriptRunnerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly PointerRecorder pointer;
    private readonly FakeUi ui = new();

    /// <summary>
    /// The recorder must be among the input systems before a script runs, since it sees pointer
    /// events only when the runtime calls its ProcessInput.
    /// </summary>
    public PlayScriptRunnerTests()
    {
        pointer = new PointerRecorder(host.Runtime);
        host.Runtime.InputSystems.Add(pointer);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A script that does not parse fails the test here, with its line. Calls share the host, so a
    /// second Play goes on from the frame count the first one left, while frameLimit counts from
    /// the start of its own run.
    /// </summary>
    private PlayScriptResult Play(string text, int? frameLimit = null)
    {
        Assert.True(PlayScript.TryParse(text, "test.txt", out var script, out var error), $"line {error.Line}: {error.Message}");
        return host.Play(script, frameLimit);
    }

    /// <summary>"/UICanvas/Home" with "Title" and "Start", an inactive "/UICanvas/Hidden", three "/UICanvas/Item" (the first inactive), "/World/Tree".</summary>
    private void BuildScene()
    {
        var canvas = host.Runtime.CreateObject("UICanvas");
        var home = host.Runtime.CreateObject("Home", canvas);
        ui.Place(home, 540, 960);
        ui.Place(ui.Label(host.Runtime.CreateObject("Title", home), "Level 1"), 540, 100);
        ui.Place(ui.Button(host.Runtime.CreateObject("Start", home), true), 540, 1700);
        var hidden = host.Runtime.CreateObject("Hidden", canvas);
        ui.Place(ui.Label(hidden, "secret"), 5, 5);
        hidden.SetActive(false);
        // The three items share one path and lie at (100, 100), (200, 200) and (300, 300). Find
        // returns the first of them, which is then switched off, so "first" and "first active"
        // mean different objects.
        for (int i = 1; i <= 3; i++) ui.Place(host.Runtime.CreateObject("Item", canvas), 100 * i, 100 * i);
        host.Runtime.Find("/UICanvas/Item")!.SetActive(false);
        // The tree gets a world position but no screen point, for the tests that need an object
        // that cannot be clicked.
        host.Runtime.CreateObject("Tree", host.Runtime.CreateObject("World")).Transform.Position = new Vector3(1, 2, 3);
        host.ScreenLocator = ui;
        host.Inspector = ui;
    }

    [Fact]
    public void Run_WaitsAndFramesRunTheRightFrames_AndKeysArriveOnTheNextFrame()
    {
        var keys = host.Runtime.CreateObject("Keys").AddComponent<KeyRecorder>();

        var result = Play("frames 3\nkey Space\nwait 1\nkey enter\nwait 0.5\nframes 0\nwait 0");

        Assert.Equal((0, 7), (result.ExitCode, result.Line));
        Assert.Equal(3 + 1 + 60 + 1 + 30, host.Runtime.Time.FrameCount);
        Assert.Equal(95 / 60.0, host.Runtime.Time.RealTimeSinceStart, 4);
        Assert.Equal([(4L, Key.Space), (65L, Key.Enter)], keys.Keys);
    }

    [Fact]
    public void Run_KeysSkipInactiveHandlers()
    {
        // Both handlers are in the scene and differ only in being active, so the empty list shows
        // that inactive ones are passed over.
        var off = host.Runtime.CreateObject("Off").AddComponent<KeyRecorder>();
        off.GameObject.SetActive(false);
        var on = host.Runtime.CreateObject("On").AddComponent<KeyRecorder>();

        Play("key Escape");

        Assert.Empty(off.Keys);
        Assert.Equal([(1L, Key.Escape)], on.Keys);
    }

    [Fact]
    public void Run_PointerStepsAtScreenPoints_QueueEventsOneFrameApart()
    {
        // A move of 0.05 s takes three frames, so the way from (100, 200) to (400, 500) is cut
        // into steps of (100, 100). A release happens at the last position, a click takes two
        // frames, and a move without a time jumps in one. That makes eight frames, and the last
        // line brings the total to 10.
        var result = Play("press 100 200\nmove 400 500 0.05\nrelease\nclick 5 6\nmove 7 8\nframes 2");

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(
            [
                (1L, PointerEventKind.Press, new Vector2(100, 200)),
                (2L, PointerEventKind.Move, new Vector2(200, 300)),
                (3L, PointerEventKind.Move, new Vector2(300, 400)),
                (4L, PointerEventKind.Move, new Vector2(400, 500)),
                (5L, PointerEventKind.Release, new Vector2(400, 500)),
                (6L, PointerEventKind.Press, new Vector2(5, 6)),
                (7L, PointerEventKind.Release, new Vector2(5, 6)),
                (8L, PointerEventKind.Move, new Vector2(7, 8)),
            ],
            pointer.Rounded());
        Assert.Equal(10, host.Runtime.Time.FrameCount);
    }

    [Fact]
    public void Run_DragPressesMovesOverItsSecondsAndReleases()
    {
        // The first drag is a press, three moves of (30, 10) and a release. Without a time, the
        // second has a single move straight to its end.
        Play("drag 0 0 90 30 0.05\ndrag 10 10 20 20");

        Assert.Equal(
            [
                (1L, PointerEventKind.Press, new Vector2(0, 0)),
                (2L, PointerEventKind.Move, new Vector2(30, 10)),
                (3L, PointerEventKind.Move, new Vector2(60, 20)),
                (4L, PointerEventKind.Move, new Vector2(90, 30)),
                (5L, PointerEventKind.Release, new Vector2(90, 30)),
                (6L, PointerEventKind.Press, new Vector2(10, 10)),
                (7L, PointerEventKind.Move, new Vector2(20, 20)),
                (8L, PointerEventKind.Release, new Vector2(20, 20)),
            ],
            pointer.Rounded());
    }

    [Fact]
    public void Run_ObjectTargetsUseTheLocatorsScreenPoint_FirstActiveOrTheKth()
    {
        BuildScene();

        var result = Play("click @Home/Start\npress @Item\nrelease\nclick @Item#3\nclick @/World/Tree");

        Assert.Equal((2, 5), (result.ExitCode, result.Line));
        Assert.Equal(
            [new Vector2(540, 1700), new Vector2(540, 1700), new Vector2(200, 200), new Vector2(200, 200), new Vector2(300, 300), new Vector2(300, 300)],
            pointer.Rounded().Select(e => e.Position));
        // The tree is in the scene but the fake screen never placed it.
        Assert.Contains("@/World/Tree has no point on the screen", result.Message);
    }

    [Fact]
    public void Run_FindsTheLocatorAmongTheRuntimesSystems_WhenTheHostHasNone()
    {
        BuildScene();
        // BuildScene has set the locator on the host, so it is removed again. The fake is then
        // reachable only as an input system, where the runner must recognise it as a locator.
        host.ScreenLocator = null;
        Assert.Null(host.ScreenLocator);
        host.Runtime.InputSystems.Add(ui);

        Assert.Equal(0, Play("click @Home/Start").ExitCode);
        Assert.Equal(new Vector2(540, 1700), pointer.Events[0].Event.Position);
    }

    /// <summary>
    /// A row holds the script, the status, the failing line and part of the message. Status 2 means
    /// the step could not be carried out, as with a missing object, an inactive target or a point
    /// off the screen; status 1 means an expectation was checked and found false. A missing object
    /// therefore gives 2 even when it is expected to be inactive. The x of 1080 is the first one
    /// off a screen 1080 wide.
    /// </summary>
    [Theory]
    [InlineData("frames 2\npress 1080 10", 2, 2, "(1080, 10) is off the screen (1080 x 1920)")]
    [InlineData("frames 2\nmove -1 10", 2, 2, "(-1, 10) is off the screen")]
    [InlineData("frames 2\nclick @Missing", 2, 2, "there is no object at @Missing (/UICanvas/Missing)")]
    [InlineData("frames 2\nclick @Hidden", 2, 2, "@Hidden (/UICanvas/Hidden) is not active")]
    [InlineData("frames 2\nclick @Item#1", 2, 2, "@Item#1 (/UICanvas/Item) is not active")]
    [InlineData("frames 2\nclick @Item#4", 2, 2, "there is no object #4 at /UICanvas/Item: 3 share the path")]
    [InlineData("frames 2\ndrag 10 10 @Missing", 2, 2, "there is no object at @Missing")]
    [InlineData("frames 2\nexpect @Missing inactive", 2, 2, "there is no object at @Missing")]
    [InlineData("frames 2\nexpect @Home inactive", 1, 2, "expected @Home (/UICanvas/Home) to be inactive, but it is active")]
    [InlineData("frames 2\nexpect @Hidden active", 1, 2, "expected @Hidden (/UICanvas/Hidden) to be active, but it is inactive")]
    [InlineData("frames 2\nexpect @Home/Title text \"Level 2\"", 1, 2, "to show \"Level 2\", but it shows \"Level 1\"")]
    [InlineData("frames 2\nexpect @Home text \"Level 1\"", 1, 2, "to show \"Level 1\", but it has no label")]
    [InlineData("frames 2\nexpect @Home/Start not-pressable", 1, 2, "to be not pressable, but it is pressable")]
    [InlineData("frames 2\nexpect @Home/Title pressable", 1, 2, "to be pressable, but it has no button")]
    public void Run_StopsAtTheFailingLine_WithItsStatusAndTheStepsAfterItNeverRun(string text, int status, int line, string message)
    {
        BuildScene();

        // The added 100 frames would show in the frame count if the script went on after the
        // failure.
        var result = Play(text + "\nframes 100");

        Assert.Equal((status, line), (result.ExitCode, result.Line));
        Assert.Contains(message, result.Message);
        Assert.Equal(2, host.Runtime.Time.FrameCount);
        Assert.Empty(pointer.Events);
    }

    [Theory]
    [InlineData("press @Home", "no screen point is known for @Home (/UICanvas/Home): this host has no screen locator")]
    [InlineData("expect @Home/Title text \"Level 1\"", "this host reads no labels")]
    [InlineData("expect @Home/Start pressable", "this host reads no buttons")]
    public void Run_SaysSo_WhenTheHeadlessHostKnowsNoScreenOrUi(string text, string message)
    {
        BuildScene();
        host.ScreenLocator = null;
        host.Inspector = null;

        var result = Play(text);

        // Only a failure and its message are required here, not which status it has.
        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains(message, result.Message);
    }

    [Fact]
    public void Run_ExpectationsThatHoldLetTheScriptGoOn_InactiveObjectsIncluded()
    {
        BuildScene();
        // Two rows share a path, so their cells do too, and #1 and #2 count across both parents.
        // The text check without a number must pass over the first cell, which is inactive and has
        // no label.
        var row1 = host.Runtime.CreateObject("Row", host.Runtime.Find(ScenePaths.Canvas));
        var row2 = host.Runtime.CreateObject("Row", host.Runtime.Find(ScenePaths.Canvas));
        host.Runtime.CreateObject("Cell", row1).SetActive(false);
        ui.Label(host.Runtime.CreateObject("Cell", row2), "second");

        var result = Play("""
            expect @Home active
            expect @Hidden inactive
            expect @Hidden text "secret"
            expect @Home/Title text "Level 1"
            expect @Home/Start pressable
            expect @Item active
            expect @Item#1 inactive
            expect @Row/Cell text "second"
            expect @Row/Cell#1 inactive
            expect @Row/Cell#2 active
            frames 1
            """);

        Assert.Equal((0, 11), (result.ExitCode, result.Line));
        ui.Button(host.Runtime.Find("/UICanvas/Home/Start")!, false);
        Assert.Equal(0, Play("expect @Home/Start not-pressable").ExitCode);
    }

    /// <summary>
    /// Hidden is switched on in frame 10. In the first row the wait ends there, and the second
    /// expectation already holds and costs no frame. In the second row 0.1 s is six frames, so time
    /// runs out at frame 6. In the third the missing object fails at once, without waiting for it
    /// to appear.
    /// </summary>
    [Theory]
    [InlineData("expect @Hidden active within 1\nexpect @Home active within 1", 0, 2, 10, "")]
    [InlineData("expect @Hidden active within 0.1\nframes 5", 1, 1, 6, "to be active, but it is inactive after waiting 0.1 s")]
    [InlineData("expect @Missing active within 1", 2, 1, 0, "there is no object at @Missing")]
    public void Run_ExpectWithin_WaitsFrameByFrameUntilItHolds_OrFailsWhenTheTimeIsUp(string text, int status, int line, int frames, string message)
    {
        BuildScene();
        host.Runtime.CreateObject("Reveal").AddComponent<ShowsOnFrame>().Target = host.Runtime.Find("/UICanvas/Hidden")!;

        var result = Play(text);

        Assert.Equal((status, line), (result.ExitCode, result.Line));
        Assert.Contains(message, result.Message);
        Assert.Equal(frames, host.Runtime.Time.FrameCount);
    }

    [Fact]
    public void Run_ExpectInactive_HoldsWhenEveryObjectSharingThePathIsInactive()
    {
        BuildScene();
        // BuildScene leaves two of the three items active. With those off too, "inactive" holds
        // for the path and "active" fails; one active item is enough to make a path count as
        // active, as other tests here show.
        foreach (var item in PlayScriptRunner.FindAll(host.Runtime, "/UICanvas/Item")) item.SetActive(false);

        Assert.Equal(0, Play("expect @Item inactive").ExitCode);
        Assert.Equal(1, Play("expect @Item active").ExitCode);
    }

    [Fact]
    public void Run_EndsWithStatus0_AtQuitOrAtTheFrameLimit()
    {
        var quit = Play("frames 2\nquit\nframes 5");
        Assert.Equal((0, 2, "quit"), (quit.ExitCode, quit.Line, quit.Message));
        Assert.Equal(2, host.Runtime.Time.FrameCount);

        var limited = Play("frames 10\nwait 10\nexpect @Missing active", frameLimit: 30);
        Assert.Equal((0, 2), (limited.ExitCode, limited.Line));
        Assert.Equal(2 + 30, host.Runtime.Time.FrameCount);
    }

    [Fact]
    public void Run_ReportsAnErrorInTheGame_WithStatus1AndTheLine()
    {
        host.Runtime.CreateObject("Bomb").AddComponent<ThrowsOnFrame>().Frame = 5;

        var result = Play("frames 3\nwait 1");

        Assert.Equal((1, 2), (result.ExitCode, result.Line));
        Assert.Contains("boom", result.Message);
    }

    [Fact]
    public void Run_DumpWritesTheWholeTree_AndShotIsIgnoredHeadless()
    {
        BuildScene();
        using var dir = new TestFolder("dump");
        // A headless host has no picture to save, so the shot is passed over without an error and
        // the script goes on to the dump.
        var result = Play($"shot \"{dir}/shot.png\"\ndump \"{dir}/tree.txt\"");

        Assert.Equal(0, result.ExitCode);
        Assert.False(File.Exists(Path.Combine(dir, "shot.png")));
        var lines = File.ReadAllLines(Path.Combine(dir, "tree.txt"));
        // Parents come before their children, and children in the order they were created,
        // inactive ones included. An object without a screen point shows "none", whereas text and
        // pressable appear only where the inspector knows them.
        Assert.Equal(
            [
                "/UICanvas  active=true  pos=(0, 0, 0)  screen=none",
                "/UICanvas/Home  active=true  pos=(0, 0, 0)  screen=(540, 960)",
                "/UICanvas/Home/Title  active=true  pos=(0, 0, 0)  screen=(540, 100)  text=\"Level 1\"",
                "/UICanvas/Home/Start  active=true  pos=(0, 0, 0)  screen=(540, 1700)  pressable=true",
                "/UICanvas/Hidden  active=false  pos=(0, 0, 0)  screen=(5, 5)  text=\"secret\"",
                "/UICanvas/Item  active=false  pos=(0, 0, 0)  screen=(100, 100)",
                "/UICanvas/Item  active=true  pos=(0, 0, 0)  screen=(200, 200)",
                "/UICanvas/Item  active=true  pos=(0, 0, 0)  screen=(300, 300)",
                "/World  active=true  pos=(0, 0, 0)  screen=none",
                "/World/Tree  active=true  pos=(1, 2, 3)  screen=none",
            ],
            lines);
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("a missing folder")]
    public void Run_ReportsADumpThatCannotBeWritten_WithStatus2_AndMakesNoFolder(string under)
    {
        using var folder = new TestFolder("dump");
        var place = Path.Combine(folder, "place");
        // In one case the dump's parent is a file, in the other it does not exist. Both must end
        // in a reported failure, and the runner must not create the folder to make the write
        // succeed.
        if (under == "a file") File.WriteAllText(place, "a file, not a folder");
        var result = Play($"frames 1\ndump \"{place}/tree.txt\"");

        Assert.Equal((2, 2), (result.ExitCode, result.Line));
        Assert.Contains("cannot write the dump", result.Message);
        Assert.False(Directory.Exists(place));
    }

    [Fact]
    public void CommandLine_ReportsABadScriptBeforeBuildingTheGame_WithFileAndLine()
    {
        var file = WriteScript("wait 1\n# fine so far\nwait soon\n");
        try
        {
            bool built = false;
            var (status, _, messages) = CommandLineTests.RunMain(["--headless", "--script", file], _ => built = true);

            Assert.Equal(2, status);
            Assert.Contains($"{file}:3: wait needs a number of seconds", messages);
            Assert.False(built);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Covers a failed expectation, a step that cannot be done, and an early quit. All three run
    /// five frames first, and in the last one the expectation after quit would fail if it were
    /// reached.
    /// </summary>
    [Theory]
    [InlineData("frames 5\nexpect @/Game active\nexpect @/Game inactive\n", 1, ":3: expected @/Game to be inactive")]
    [InlineData("frames 5\nclick @/Game\n", 2, ":2: no screen point is known for @/Game")]
    [InlineData("frames 5\nquit\nexpect @/Game inactive\n", 0, "")]
    public void CommandLine_RunsAScriptHeadless_WithItsExitStatus(string text, int status, string message)
    {
        var file = WriteScript(text);
        try
        {
            Runtime? runtime = null;
            var (code, _, messages) = CommandLineTests.RunMain(["--headless", "--script", file], r => { runtime = r; r.CreateObject("Game"); });

            Assert.Equal(status, code);
            Assert.Equal(5, runtime!.Time.FrameCount);
            // A failure is reported as file, line and reason. A run that ends well must write
            // nothing at all.
            if (message.Length > 0) Assert.Contains(file + message, messages);
            else Assert.Equal("", messages);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void CommandLine_StopsAScriptAtTheFrameLimit()
    {
        // The script asks for 6000 frames and --frames allows 12. Reaching the limit is a normal
        // end, so the status is 0.
        var file = WriteScript("wait 100\n");
        try
        {
            Runtime? runtime = null;
            var (code, _, _) = CommandLineTests.RunMain(["--headless", "--frames", "12", "--script", file], r => runtime = r);

            Assert.Equal(0, code);
            Assert.Equal(12, runtime!.Time.FrameCount);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The random name keeps tests that run at the same time apart. The caller deletes the file.
    /// </summary>
    private static string WriteScript(string text)
    {
        var file = Path.Combine(Path.GetTempPath(), "dorvatta-script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(file, text);
        return file;
    }

    private sealed class PointerRecorder(Runtime runtime) : IInputSystem
    {
        public List<(long Frame, PointerEvent Event)> Events { get; } = [];

        /// <summary>
        /// Empties the queue whenever input is processed, so an event is noted with the frame in
        /// which it was delivered.
        /// </summary>
        public void ProcessInput()
        {
            while (runtime.Pointer.TryDequeue(out var e)) Events.Add((runtime.Time.FrameCount, e));
        }

        /// <summary>
        /// Points along a move are worked out in floats, and a third of a distance is rarely exact,
        /// so positions are rounded to three decimals before they are compared.
        /// </summary>
        public List<(long Frame, PointerEventKind Kind, Vector2 Position)> Rounded() =>
            Events.ConvertAll(e => (e.Frame, e.Event.Kind, new Vector2(MathF.Round(e.Event.Position.X, 3), MathF.Round(e.Event.Position.Y, 3))));
    }

    private sealed class KeyRecorder : Component, IKeyHandler
    {
        public List<(long Frame, Key Key)> Keys { get; } = [];

        public void OnKey(Key key) => Keys.Add((Time.FrameCount, key));
    }

    /// <summary>Shows its target in the update of frame 10.</summary>
    private sealed class ShowsOnFrame : Component
    {
        public GameObject? Target;

        protected internal override void Update()
        {
            if (Time.FrameCount == 10) Target?.SetActive(true);
        }
    }

    private sealed class ThrowsOnFrame : Component
    {
        /// <summary>
        /// Set by the test after AddComponent and before the first frame is run.
        /// </summary>
        public long Frame;

        protected internal override void Update()
        {
            if (Time.FrameCount == Frame) throw new InvalidOperationException("boom");
        }
    }

    /// <summary>Stands in for the UI layer: screen points, labels and buttons set by the test. Also an input system that takes nothing.</summary>
    private sealed class FakeUi : IScreenLocator, IObjectInspector, IInputSystem
    {
        /// <summary>
        /// An object missing from one of these maps has no such property, which differs from an
        /// empty text or a button that cannot be pressed. The runner's "no label" and "no button"
        /// messages depend on that.
        /// </summary>
        private readonly Dictionary<GameObject, Vector2> points = [];
        private readonly Dictionary<GameObject, string> texts = [];
        private readonly Dictionary<GameObject, bool> buttons = [];

        /// <summary>
        /// Returns the object it was given, as Label and Button do, so that calls can be nested
        /// while a scene is built.
        /// </summary>
        public GameObject Place(GameObject go, float x, float y)
        {
            points[go] = new Vector2(x, y);
            return go;
        }

        public GameObject Label(GameObject go, string text)
        {
            texts[go] = text;
            return go;
        }

        public GameObject Button(GameObject go, bool pressable)
        {
            buttons[go] = pressable;
            return go;
        }

        public bool TryGetScreenPoint(GameObject target, out Vector2 point) => points.TryGetValue(target, out point);

        /// <summary>
        /// The text is null when the object has no label, despite its declared type, so the result
        /// must be checked before the text is used.
        /// </summary>
        public bool TryGetText(GameObject target, out string text) => texts.TryGetValue(target, out text!);

        public bool TryGetPressable(GameObject target, out bool pressable) => buttons.TryGetValue(target, out pressable);

        /// <summary>
        /// Being an input system only lets the fake sit in the runtime's list. It takes no events
        /// from the queue, which leaves them all to the PointerRecorder.
        /// </summary>
        public void ProcessInput() { }
    }
}
