/*
 * Checks what a player meets outside play: the version text, the run log, crash reports and the
 * window's icon. ReleaseTests works without a window. It runs the command line, FileLog and
 * CrashReport against temporary folders and reads back the files they leave, so a log is disposed
 * before its file is read. ReleaseWindowTests opens the real window: one test lets xprop read the
 * icon property, and the others make DesktopRunner fail and look at the exit status, the report
 * and the save callback. FailingRenderer supplies the failure during drawing, and
 * XpropFactAttribute skips the icon test where it can't run.
 */
using System.Xml.Linq;
using Dorvatta.Platform;
using Dorvatta.Scene.Art;
using Dorvatta.Tests.Platform.Audio;
using Dorvatta.Tests.Platform.Render;

namespace Dorvatta.Tests.Platform.Host;

/// <summary>What an installed game shows a player: its version, its log in the data folder, its crash reports.</summary>
public class ReleaseTests
{
    [Fact]
    public void Version_ComesFromTheProjectFile_AndIsPrintedByTheVersionOption()
    {
        // The project file is the reference, so raising the version there needs no change here.
        // Single also fails the test if the file holds no Version element or more than one.
        var project = XDocument.Load(Path.Combine(RepoRoot(), "src", "Dorvatta", "Dorvatta.csproj"));
        var version = project.Descendants("Version").Single().Value;
        Assert.Equal(version, AppInfo.Version);

        // The version option is given last, after a frame count, and still has to win: status 0,
        // one line of output and nothing among the messages.
        var (status, output, messages) = CommandLineTests.RunMain(["--frames", "3", "--version"]);
        Assert.Equal(0, status);
        Assert.Equal($"Dorvatta {version}", output.Trim());
        Assert.Equal("", messages);
    }

    /// <summary>
    /// Rows with a null error check the flag's value. In the last row only the error text is
    /// compared, so its false is never looked at.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--verbose" }, true, null)]
    [InlineData(new[] { "--headless" }, false, null)]
    [InlineData(new[] { "--verbose=yes" }, false, "--verbose takes no value")]
    public void Verbose_IsAFlag(string[] args, bool verbose, string? error)
    {
        var parsed = CommandLine.Parse(args);
        Assert.Equal(error, parsed.Error);
        if (error is null) Assert.Equal(verbose, parsed.Options!.Verbose);
    }

    [Fact]
    public void Log_KeepsDebugLinesInTheFile_AndShowsErrorsAndNotices()
    {
        using var dir = new TestFolder();
        var errors = new StringWriter();
        // The inner block disposes the log before its file is read below. With verbose off, the
        // debug line must reach the file but not the writer.
        using (var log = new FileLog(dir.Path, "dorvatta", verbose: false, errors))
        {
            log.Debug("file:/x/SaveData.csv not exist!");
            log.Info("audio: no sound card");
            log.Error("record not saved: disk full");
            Assert.True(log.WritesFile);
        }
        Assert.Equal(["audio: no sound card", "error: record not saved: disk full"], Lines(errors));
        var file = File.ReadAllLines(Path.Combine(dir.Path, "dorvatta.log"));
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} Dorvatta \S+ on .+, started ", file[0]);
        // Each line starts with a time such as 12:34:56.789, which is 12 characters, and a space.
        // Cutting 13 leaves the message alone.
        Assert.Equal(["file:/x/SaveData.csv not exist!", "audio: no sound card", "error: record not saved: disk full"],
            file.Skip(1).Select(l => l[13..]));

        var verbose = new StringWriter();
        // With verbose on, the same kind of debug line is shown on the writer too.
        using (var log = new FileLog(dir.Path, "dorvatta", verbose: true, verbose)) log.Debug("store path: /x");
        Assert.Equal(["store path: /x"], Lines(verbose));
    }

    [Fact]
    public void Log_KeepsTheLastThreeRuns_AndStopsAtItsBound()
    {
        using var dir = new TestFolder();
        // Each pass disposes its log before the next one opens, as separate runs of the game
        // would. Five runs must leave three files.
        for (int run = 1; run <= 5; run++)
        {
            using var log = new FileLog(dir.Path, "dorvatta", false, TextWriter.Null);
            log.Debug($"run {run}");
        }
        // Ordinal order puts the digits before the letter l, so the numbered older logs come ahead
        // of dorvatta.log.
        Assert.Equal(["dorvatta.1.log", "dorvatta.2.log", "dorvatta.log"],
            Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // RunPath counts back from the newest run: 0 is run 5, 1 is run 4 and 2 is run 3. Index 1
        // skips the header line.
        Assert.EndsWith("run 5", File.ReadAllLines(FileLog.RunPath(dir.Path, "dorvatta", 0))[1]);
        Assert.EndsWith("run 4", File.ReadAllLines(FileLog.RunPath(dir.Path, "dorvatta", 1))[1]);
        Assert.EndsWith("run 3", File.ReadAllLines(FileLog.RunPath(dir.Path, "dorvatta", 2))[1]);

        using (var log = new FileLog(dir.Path, "dorvatta", false, TextWriter.Null))
        {
            var line = new string('x', 1000);
            // Writes about three times the bound in lines of 1000 characters, so the file has to
            // stop growing long before the loop ends.
            for (int i = 0; i < 3 * FileLog.MaxBytes / 1000; i++) log.Debug(line);
            // The recent lines in memory go on after the file is full. They hold the bare message
            // without its time, and their number stays at RecentCount.
            Assert.Equal(line, log.RecentLines()[^1]);
            Assert.Equal(FileLog.RecentCount, log.RecentLines().Count);
        }
        var path = FileLog.RunPath(dir.Path, "dorvatta", 0);
        // With its time a line takes a little over 1000 bytes, so the file may end short of the
        // bound by a line or so. The 200 above it leave room for the closing note, but not for
        // another full line.
        Assert.InRange(new FileInfo(path).Length, FileLog.MaxBytes - 2000, FileLog.MaxBytes + 200);
        Assert.Contains("later lines are left out", File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void Log_InAFolderThatCannotBeWritten_GoesToStandardError()
    {
        using var dir = new TestFolder();
        // A plain file stands where the log expects its folder, so no log file can be created
        // below that path.
        var blocked = Path.Combine(dir.Path, "file-not-folder");
        File.WriteAllText(blocked, "");
        var errors = new StringWriter();
        using (var log = new FileLog(blocked, "dorvatta", false, errors))
        {
            Assert.False(log.WritesFile);
            log.Debug("language index: 1");
        }
        // The first line tells that the log cannot be written. The debug line then shows although
        // verbose is off, because there is no file to keep it.
        var lines = Lines(errors);
        Assert.Contains("cannot be written", lines[0]);
        Assert.Equal("language index: 1", lines[^1]);
    }

    [Fact]
    public void CrashReport_HoldsVersionSystemErrorAndLastLines_AndKeepsTheNewestFive()
    {
        using var dir = new TestFolder();
        // Seven old reports, numbered 00 to 06 in the day's place, plus the new one make eight.
        // Keeping five drops 00, 01 and 02, which is why 03 is the oldest left below.
        for (int i = 0; i < 7; i++) File.WriteAllText(Path.Combine(dir.Path, $"crash-2026010{i}-000000.txt"), "old");
        // The exception is really thrown, since one that is only constructed has no stack trace,
        // and the report is searched for the name Throw.
        var error = Throw(new InvalidOperationException("the board broke"));
        var path = CrashReport.Write(dir.Path, error, ["line one", "line two"], "saved before this report", TextWriter.Null);

        var text = File.ReadAllText(path!);
        Assert.StartsWith($"Dorvatta {AppInfo.Version} stopped on an error at ", text);
        Assert.Contains("System: " + AppInfo.SystemDescription, text);
        Assert.Contains("Progress: saved before this report", text);
        Assert.Contains("System.InvalidOperationException: the board broke", text);
        Assert.Contains(nameof(Throw), text);
        // The log lines close the report in the order given, under a heading that counts them.
        Assert.EndsWith("Last log lines (2):" + Environment.NewLine + "line one" + Environment.NewLine + "line two" + Environment.NewLine, text);
        var kept = Directory.GetFiles(dir.Path, CrashReport.Pattern).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(CrashReport.KeptReports, kept.Length);
        Assert.Equal(Path.GetFileName(path), kept[^1]);
        Assert.Equal("crash-20260103-000000.txt", kept[0]);
    }

    /// <summary>
    /// Throws and catches the exception so that its stack trace names this method.
    /// </summary>
    private static Exception Throw(Exception e)
    {
        try
        {
            throw e;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }

    /// <summary>
    /// Trimming removes the carriage return that Windows line ends leave after the split, and the
    /// empty piece after the last line end is dropped.
    /// </summary>
    private static string[] Lines(StringWriter w) => w.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static string RepoRoot()
    {
        // Climbs from the folder of the test binaries until one holds the solution file. Parent is
        // null above the drive's root, which ends the loop and leads to the exception.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Dorvatta.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the repository's root is not above " + AppContext.BaseDirectory);
    }
}

/// <summary>The real window's icon and crashes; they run alone, as every test that opens the window does.</summary>
[Collection(nameof(DesktopNativeHostWindowTests))]
public class ReleaseWindowTests
{
    // The icon as the window system holds it (what task bars and window switchers show): every size the game offers,
    // pixel for pixel the game's art.
    [XpropFact]
    public void Window_CarriesTheGamesIcon_InEverySize()
    {
        using var dir = new TestFolder();
        const string title = "dorvatta-icon-test";
        // One frame is enough to show the window. The host is disposed only when the test ends, so
        // the window can still be found by its title after Run returns.
        using var host = new DesktopHost(new DesktopOptions
        {
            Host = new HostOptions { DataDir = dir.Path },
            Title = title,
            Frames = 1,
            TargetFps = 0,
            Icons = Program.WindowIcons,
        });
        Assert.Equal(0, host.Run());
        // The format 32c makes xprop print the property as plain unsigned 32-bit numbers,
        // separated by commas after an equals sign.
        var (code, output, error) = Xdotool.Start("xprop", ["-id", Xdotool.Window(title), "-notype", "-f", "_NET_WM_ICON", "32c", "_NET_WM_ICON"],
            null, TimeSpan.FromSeconds(20));
        Assert.True(code == 0, error);
        Assert.DoesNotContain("not found", output);
        var numbers = output[(output.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries).Select(uint.Parse).ToArray();
        var icons = new Dictionary<int, uint[]>();
        // The property holds the icons end to end, each as width, height and then width times
        // height pixels. A 16 by 16 icon therefore takes 2 + 256 = 258 numbers, and the next width
        // follows right after.
        for (int i = 0; i < numbers.Length; i += 2 + (int)(numbers[i] * numbers[i + 1]))
        {
            Assert.Equal(numbers[i], numbers[i + 1]);
            icons[(int)numbers[i]] = numbers[(i + 2)..(i + 2 + (int)(numbers[i] * numbers[i]))];
        }
        Assert.Equal([16, 32, 48, 64, 128], icons.Keys.Order());
        // The pixels are compared for the smallest and the largest icon; for the sizes between
        // them it is enough that they are present.
        foreach (int size in new[] { 16, 128 })
        {
            var rgba = AppIconArt.Paint(size).Pixels;
            // The art has four bytes a pixel in the order red, green, blue, alpha, while the
            // window system packs alpha highest. Bytes 11 22 33 FF in hex become FF112233.
            var argb = Enumerable.Range(0, size * size)
                .Select(p => (uint)rgba[p * 4 + 3] << 24 | (uint)rgba[p * 4] << 16 | (uint)rgba[p * 4 + 1] << 8 | rgba[p * 4 + 2]);
            Assert.Equal(argb, icons[size]);
        }
    }

    [DisplayFact]
    public void WindowCrash_SavesFirst_WritesAReport_AndSaysWhere()
    {
        using var dir = new TestFolder();
        var saved = new List<long>();
        // SaveNow notes the frame it is called in. Its true result is what the report's progress
        // line about saving rests on.
        var runner = new DesktopRunner
        {
            SaveNow = r =>
            {
                saved.Add(r.Time.FrameCount);
                return true;
            },
        };
        var messages = new StringWriter();
        int status = runner.Run(new HostOptions { DataDir = dir.Path, Frames = 30 }, r =>
        {
            // The setup callback wraps the renderer already in place, so the frames before number
            // 4 are drawn as usual.
            r.Renderer = new FailingRenderer(r.Renderer!, failAt: 4);
            r.Services.Log.Debug("a line before the crash");
        }, messages);

        Assert.Equal(1, status);
        // One entry proves that the save ran once, in the very frame whose drawing failed.
        Assert.Equal([4L], saved);
        var report = Assert.Single(Directory.GetFiles(dir.Path, CrashReport.Pattern));
        var text = File.ReadAllText(report);
        Assert.Contains("the drawing failed", text);
        Assert.Contains("Progress: saved before this report", text);
        Assert.Contains("a line before the crash", text);
        // The player is told where the report lies. The debug line stays out of these messages and
        // is found in the report and the log file only.
        Assert.Contains($"A report is in {report}", messages.ToString());
        Assert.DoesNotContain("a line before the crash", messages.ToString());
        Assert.Contains("a line before the crash", File.ReadAllText(Path.Combine(dir.Path, "dorvatta.log")));
    }

    [DisplayFact]
    public void WindowCrash_BeforeTheFirstFrame_SavesNothing()
    {
        using var dir = new TestFolder();
        bool saved = false;
        // The assignment is also the lambda's value, so a call would both set the flag and report
        // success.
        var runner = new DesktopRunner { SaveNow = _ => saved = true };
        // The setup callback itself throws, so no frame has begun and there is no progress to
        // save. A report is still written, without a progress line.
        int status = runner.Run(new HostOptions { DataDir = dir.Path, Frames = 30 }, _ => throw new InvalidOperationException("no scene"), TextWriter.Null);
        Assert.Equal(1, status);
        Assert.False(saved);
        Assert.DoesNotContain("Progress:", File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, CrashReport.Pattern))));
    }

    /// <summary>
    /// Passes drawing on to the inner renderer until the frame count reaches failAt, then throws on
    /// each call.
    /// </summary>
    private sealed class FailingRenderer(IRenderer inner, int failAt) : IRenderer
    {
        public void Draw(Runtime runtime)
        {
            if (runtime.Time.FrameCount >= failAt) throw new InvalidOperationException("the drawing failed");
            inner.Draw(runtime);
        }
    }
}

/// <summary>A test that reads the window's properties with xprop: skipped, with the reason, without a display or xprop.</summary>
public sealed class XpropFactAttribute : FactAttribute
{
    /// <summary>
    /// Setting Skip makes xunit report the test as skipped with that text. The display is checked
    /// first, so the missing tools are named only where a display exists.
    /// </summary>
    public XpropFactAttribute()
    {
        if (!DesktopHost.DisplayAvailable) Skip = "No display (DISPLAY is not set): run the tests under xvfb-run to open the real window.";
        else if (!Xdotool.Available || !File.Exists("/usr/bin/xprop"))
            Skip = "xdotool and xprop are needed (Debian packages xdotool and x11-utils): they find the window and read its icon.";
    }
}
