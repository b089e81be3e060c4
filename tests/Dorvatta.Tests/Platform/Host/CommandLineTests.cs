/*
 * Tests the command line from its arguments to the exit status. The parser tests call
 * CommandLine.Parse and look at the options, while the others go through CommandLineRunner, mostly
 * by way of RunMain, which supplies string writers and no window. A build callback gives those
 * tests the Runtime, so they can inspect it after the run. The statuses expected are 0 for help or
 * a finished run, 1 for a game error or a missing window, and 2 for bad arguments or an unusable
 * script.
 */
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Host;

public class CommandLineTests
{
    [Fact]
    public void Parse_ReadsEveryOption_InBothForms()
    {
        // Mixes the two ways to give a value, as the next argument and after an equals sign, in
        // one call.
        var result = CommandLine.Parse(["--headless", "--frames", "120", "--data-dir=/tmp/d", "--lang", "zh-CN",
            "--now", "2026-12-23T10:00", "--size=720x1280", "--script", "play.txt", "--screenshot", "end.png"]);

        var o = Assert.IsType<HostOptions>(result.Options);
        Assert.Null(result.Error);
        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("zh-CN", o.Language);
        Assert.Equal(new DateTime(2026, 12, 23, 10, 0, 0), o.Now);
        Assert.Equal((720, 1280, true), (o.Width, o.Height, o.SizeGiven));
        Assert.Equal("play.txt", o.ScriptPath);
        Assert.Equal("end.png", o.ScreenshotPath);
    }

    [Fact]
    public void Parse_LeavesDefaults_WithNoArguments()
    {
        var o = CommandLine.Parse([]).Options!;
        Assert.False(o.Headless);
        Assert.False(o.SizeGiven);
        // The default size chosen on purpose still counts as chosen: the window opens at it, not at half of it.
        Assert.True(CommandLine.Parse(["--size", "1080x1920"]).Options!.SizeGiven);
        // Null marks frames and time as not given. The size has a default instead, so only
        // SizeGiven tells a chosen 1080x1920 from the default one.
        Assert.Null(o.Frames);
        Assert.Null(o.Now);
        Assert.Equal((1080, 1920), (o.Width, o.Height));
    }

    /// <summary>
    /// Seconds may be given, and a date alone means midnight. The form that stops at the minutes is
    /// covered by the test of all options.
    /// </summary>
    [Theory]
    [InlineData("2026-12-23T10:00:30", 2026, 12, 23, 10, 0, 30)]
    [InlineData("2026-02-28", 2026, 2, 28, 0, 0, 0)]
    public void Parse_ReadsNow_InEveryAcceptedForm(string text, int y, int mo, int d, int h, int mi, int s) =>
        Assert.Equal(new DateTime(y, mo, d, h, mi, s), CommandLine.Parse(["--now", text]).Options!.Now);

    /// <summary>
    /// A row holds the expected message, then the arguments, which xUnit gathers into the params
    /// array. An option that needs a value takes the next argument even if it starts with dashes,
    /// so "--frames --headless" complains about the value. "--data-dir=" does have a value, an
    /// empty one, and so gets a different message from a bare "--frames". 99999999999 is a number
    /// but does not fit in an int. The year 9900 is the first one refused at the upper end; a later
    /// test starts one second before it.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--fast\"", "--fast")]
    [InlineData("unexpected argument \"60\"", "--headless", "60")]
    [InlineData("unexpected argument \"-h\"", "-h")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames cannot take \"-1\"", "--frames", "-1")]
    [InlineData("--frames cannot take \"1.5\"", "--frames", "1.5")]
    [InlineData("--frames cannot take \"99999999999\"", "--frames", "99999999999")]
    [InlineData("--frames cannot take \"--headless\"", "--frames", "--headless")]
    [InlineData("--frames is given more than once", "--frames", "1", "--frames", "2")]
    [InlineData("--size cannot take \"1080\"", "--size", "1080")]
    [InlineData("--size cannot take \"0x100\"", "--size", "0x100")]
    [InlineData("--size cannot take \"100x-5\"", "--size", "100x-5")]
    [InlineData("--size cannot take \"99999x100\"", "--size", "99999x100")]
    [InlineData("--now cannot take \"23/12/2026\"", "--now", "23/12/2026")]
    [InlineData("--now cannot take \"2026-13-01T10:00\"", "--now", "2026-13-01T10:00")]
    [InlineData("--now cannot take \"9999-12-31T23:59\": the clock must start between", "--now", "9999-12-31T23:59")]
    [InlineData("--now cannot take \"9900-01-01\": the clock must start between", "--now", "9900-01-01")]
    [InlineData("--now cannot take \"0001-01-01\": the clock must start between", "--now", "0001-01-01")]
    [InlineData("--lang cannot take \"e\"", "--lang", "e")]
    [InlineData("--lang cannot take \"zh_CN\"", "--lang", "zh_CN")]
    [InlineData("--data-dir cannot take \"\"", "--data-dir=")]
    [InlineData("--script needs a value", "--headless", "--script")]
    [InlineData("--headless takes no value", "--headless=yes")]
    public void Run_ExitsWithStatus2AndSaysWhy_ForABadCommandLine(string message, params string[] args)
    {
        var (status, output, messages) = RunMain(args);

        Assert.Equal(2, status);
        // Complaints go to the messages writer only, so the normal output stays empty.
        Assert.Equal("", output);
        Assert.Contains(message, messages);
        Assert.Contains("--help", messages);
    }

    [Fact]
    public void Run_PrintsUsageAndExits0_ForHelpEvenAmongOtherOptions()
    {
        // "--frames abc" alone would be refused with status 2. Help wins over it, and the usage
        // text goes to the output rather than to the messages.
        var (status, output, messages) = RunMain(["--frames", "abc", "--help"]);

        Assert.Equal(0, status);
        Assert.Equal("", messages);
        foreach (var option in new[] { "--headless", "--frames N", "--data-dir DIR", "--lang CODE", "--now TIME", "--size WxH", "--script FILE", "--screenshot FILE" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void Run_RunsTheHeadlessHostForTheGivenFrames_WithTheOptions()
    {
        Runtime? built = null;
        DateTime clockAtBuild = default;
        // The callback runs before the first frame, so the clock read there must still show the
        // exact start time.
        var (status, _, messages) = RunMain(["--headless", "--frames", "60", "--size", "800x600", "--lang", "zh-CN", "--now", "2026-12-23T10:00"],
            r => { built = r; clockAtBuild = r.Services.Clock.Now; });

        Assert.Equal(0, status);
        Assert.Equal("", messages);
        Assert.NotNull(built);
        Assert.Equal(60, built.Time.FrameCount);
        Assert.Equal((800, 600), (built.Screen.Width, built.Screen.Height));
        Assert.Equal("zh-CN", built.Services.SystemLanguage);
        Assert.Equal(new DateTime(2026, 12, 23, 10, 0, 0), clockAtBuild);
        // The clock has moved on with the sixty frames of game time: one second.
        var second = new DateTime(2026, 12, 23, 10, 0, 1);
        // The millisecond of slack covers the ticks that reading the clock adds.
        Assert.InRange(built.Services.Clock.Now, second, second.AddMilliseconds(1));
    }

    [Fact]
    public void Run_ReportsAGameErrorWithStatus1_InTheHeadlessHost()
    {
        // The component throws in the update of frame 3, well before the limit of 10, so the
        // message must name the frame where it happened.
        var (status, _, messages) = RunMain(["--headless", "--frames", "10"], r => r.CreateObject("Bomb").AddComponent<ThrowsOnFrame3>());

        Assert.Equal(1, status);
        Assert.Contains("the game failed at frame 3", messages);
        Assert.Contains("boom", messages);
    }

    [Fact]
    public void ProgramMain_ExitsWith0_ForAShortHeadlessRun() => Assert.Equal(0, Program.Main(["--headless", "--frames", "60"]));

    [Fact]
    public void Run_SaysTheWindowIsMissingWithStatus1_WithoutHeadlessAndWithoutAWindow()
    {
        // RunMain passes a null window, so leaving out --headless leaves nothing to run the game.
        var (status, _, messages) = RunMain([]);

        Assert.Equal(1, status);
        Assert.Contains("window is not available", messages);
    }

    [Fact]
    public void Run_HandsTheOptionsAndTheGameToTheWindow_WithoutHeadless()
    {
        var window = new FakeWindow();
        Action<Runtime> build = _ => { };
        var status = CommandLineRunner.Run(["--screenshot", "last.png", "--size", "640x480"], new StringWriter(), new StringWriter(), build, window);

        // The 7 comes from FakeWindow: the runner hands the window's own status back unchanged.
        Assert.Equal(7, status);
        Assert.Equal("last.png", window.Options!.ScreenshotPath);
        Assert.Equal((640, 480), (window.Options.Width, window.Options.Height));
        Assert.Same(build, window.Build);
    }

    [Fact]
    public void Run_RemovesTheTemporaryDataFolder_AfterAHeadlessRun()
    {
        string? folder = null;
        RunMain(["--headless", "--frames", "1"], r =>
        {
            // Writing a file makes sure the folder exists during the run. Without that, its
            // absence afterwards would prove nothing.
            r.Services.Files.WriteAllText("probe.txt", "x");
            folder = r.Services.Files.DataFolder;
            Assert.True(Directory.Exists(folder));
        });

        Assert.NotNull(folder);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void Run_KeepsAGivenDataFolder_AfterAHeadlessRun()
    {
        var folder = Path.Combine(Path.GetTempPath(), "dorvatta-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Saving a setting leaves a file to look for. As the runner keeps a folder named by
            // the user, the test has to delete it itself.
            RunMain(["--headless", "--frames", "1", "--data-dir", folder], r => r.Services.Settings.SetInt("runs", 1));

            Assert.True(File.Exists(Path.Combine(folder, SettingsStore.FileName)));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Run_PlaysTheWholeGame_AtTheLatestStartTheClockTakes()
    {
        // 120 frames are two seconds of game time, so the clock passes from the last second of
        // 9899 into the year 9900 while the real scene is running.
        var (status, _, messages) = RunMain(["--headless", "--frames", "120", "--now", "9899-12-31T23:59:59"], Dorvatta.Scene.GameScene.Build);
        Assert.Equal(0, status);
        Assert.DoesNotContain("failed", messages);
    }

    /// <summary>
    /// Windows gets no rows, since /dev/zero and mkfifo belong to Unix systems.
    /// </summary>
    public static TheoryData<string> NotAScript() => OperatingSystem.IsWindows() ? [] : ["/dev/zero", "a pipe", "a folder", "a big file"];

    [Theory]
    [MemberData(nameof(NotAScript))]
    public void Run_RefusesAScriptThatIsNoRegularFile_OrTooLarge_WithStatus2(string what)
    {
        using var folder = new TestFolder("script");
        // The pipe and the big file share the last path; the two statements below create whichever
        // one is needed.
        var path = what switch
        {
            "/dev/zero" => "/dev/zero",
            "a folder" => folder.Path,
            _ => Path.Combine(folder, "play.txt"),
        };
        // Opening a pipe for reading normally blocks until something writes to it, and /dev/zero
        // never ends. The runner must refuse both without trying to read them to the end, or the
        // test would hang.
        if (what == "a pipe") using (var p = System.Diagnostics.Process.Start("mkfifo", [path])) p.WaitForExit();
        // A megabyte of comments and one byte more.
        if (what == "a big file") File.WriteAllText(path, "#" + new string('x', PlayScript.MaxFileSize - 2) + "\n\n");
        var (status, _, messages) = RunMain(["--headless", "--script", path]);
        Assert.Equal(2, status);
        Assert.Contains(what == "a big file" ? "larger than 1 MB" : "not a regular file", messages);
    }

    /// <summary>
    /// Runs the real command line in this process and returns its status with the text of both
    /// writers. The game is empty unless a build callback is given. The script tests call it too.
    /// </summary>
    internal static (int status, string output, string messages) RunMain(string[] args, Action<Runtime>? build = null)
    {
        var output = new StringWriter();
        var messages = new StringWriter();
        int status = CommandLineRunner.Run(args, output, messages, build ?? (_ => { }), window: null);
        return (status, output.ToString(), messages.ToString());
    }

    private sealed class ThrowsOnFrame3 : Component
    {
        protected internal override void Update()
        {
            if (Time.FrameCount == 3) throw new InvalidOperationException("boom");
        }
    }

    /// <summary>
    /// Records what the runner hands over and returns 7, a status no other test here expects, so a
    /// passed-on result cannot be mistaken for one of the runner's own.
    /// </summary>
    private sealed class FakeWindow : IHostRunner
    {
        public HostOptions? Options;
        public Action<Runtime>? Build;

        public int Run(HostOptions options, Action<Runtime> buildGame, TextWriter messages)
        {
            Options = options;
            Build = buildGame;
            return 7;
        }
    }
}
