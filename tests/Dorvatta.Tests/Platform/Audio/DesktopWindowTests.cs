/*
 * Opens real windows and drives them in two ways: in this process, by stepping a DesktopHost or
 * letting it run a fixed number of frames with a BeforeFrame hook, or by launching Dorvatta.dll as
 * its own process and reading its exit code and error output. Windows are found by their exact
 * title, so a test that uses xdotool needs a title of its own. Each test works in a new data
 * directory, because settings stored there carry over to the next window opened on it. The class
 * shares an xUnit collection with the native host's window tests, so they do not run in parallel
 * and take the focus from each other.
 */
using System.Diagnostics;
using Dorvatta.Platform;
using Dorvatta.Tests.Platform.Host;
using Dorvatta.Tests.Platform.Render;
using Xunit.Abstractions;

namespace Dorvatta.Tests.Platform.Audio;

/// <summary>
/// The window as a desktop program: fullscreen and back, its place kept across launches, running on without the focus,
/// and launching with and without a sound card. Keys, moves and the focus are driven from outside with xdotool.
/// </summary>
[Collection(nameof(DesktopNativeHostWindowTests))]
public class DesktopWindowTests(ITestOutputHelper output)
{
    private static string NewDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "dorvatta-desktop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Runs one frame after opening, so callers can read the window's place and the screen size at
    /// once. The caller disposes the host; opening a second one on the same directory then acts as
    /// the next launch.
    /// </summary>
    private static DesktopHost Open(string dataDir, string title, bool remember = true)
    {
        var host = new DesktopHost(new DesktopOptions { Host = new HostOptions { DataDir = dataDir }, Title = title, TargetFps = 0, RememberWindow = remember });
        host.EnsureOpen();
        host.RunFrame();
        return host;
    }

    [DisplayFact]
    public void Window_TogglesFullscreen_WithF11AndAltEnter_AndComesBackWhereItWas()
    {
        var dir = NewDataDir();
        using var host = Open(dir, "Dorvatta fullscreen test", remember: false);
        // The place before the first switch is the reference for both keys, so a drift of even one
        // pixel on the way back fails the test.
        var before = host.Rect;
        Assert.False(host.IsFullscreen);
        foreach (var key in (Key[])[Key.F11, Key.AltEnter])
        {
            // The key goes straight into the runtime's queue, so this test needs a display but no
            // xdotool. Two frames pass before the result is read.
            host.Runtime.Keys.Enqueue(key);
            host.RunFrame();
            host.RunFrame();
            Assert.True(host.IsFullscreen, $"{key} did not go fullscreen");
            output.WriteLine($"{key}: fullscreen {host.Rect}, screen {host.Runtime.Screen.Width} x {host.Runtime.Screen.Height}");
            Assert.True(host.Rect.Width > before.Width && host.Rect.Height > before.Height, $"fullscreen is {host.Rect}");
            Assert.Equal((host.Rect.Width, host.Rect.Height), (host.Runtime.Screen.Width, host.Runtime.Screen.Height));

            host.Runtime.Keys.Enqueue(key);
            host.RunFrame();
            host.RunFrame();
            Assert.False(host.IsFullscreen);
            Assert.Equal(before, host.Rect);
            Assert.Equal((before.Width, before.Height), (host.Runtime.Screen.Width, host.Runtime.Screen.Height));
        }
        Directory.Delete(dir, recursive: true);
    }

    [XdotoolFact]
    public void Window_KeepsItsPlaceAndSize_ForTheNextLaunch_WithinTheScreens()
    {
        var dir = NewDataDir();
        const string title = "Dorvatta place test";
        var moved = new WindowRect(100, 60, 500, 700);
        using (var first = Open(dir, title))
        {
            var id = Xdotool.Window(title);
            Xdotool.Run("windowsize", id, "500", "700");
            Xdotool.Run("windowmove", id, "100", "60");
            // The X server applies the move and the resize in its own time, so the loop polls for
            // up to 60 frames. It gives up quietly, and the assertion below then reports the place
            // that was reached.
            for (int i = 0; i < 60 && first.Rect != moved; i++) first.RunFrame();
            first.RunFrame();
            Assert.Equal(moved, first.Rect);
            Assert.Equal((500, 700), (first.Runtime.Screen.Width, first.Runtime.Screen.Height));
            // Once it has stayed put for half a second, the place is in the settings already.
            for (int i = 0; i < 40; i++) first.RunFrame();
            // Forty frames are about 0.67 s, past the half second. The first window is still open
            // here, so the place is kept without waiting for the program to close.
            Assert.Equal(moved, DesktopHost.KeptRect(first.Runtime.Services.Settings));
        }
        using (var second = Open(dir, title))
        {
            Assert.Equal(moved, second.Rect);
            Assert.Equal((500, 700), (second.Runtime.Screen.Width, second.Runtime.Screen.Height));
        }

        // A place on a screen that is gone opens on the screen there is, no bigger than it.
        var settings = new Services(new FileStore(dir), new ManualClock(new DateTime(2026, 1, 1)), new RecordingHost(), new MemoryLog(), "en").Settings;
        // Only x, y and the height are overwritten; the width stays at 500 from the first launch,
        // which is why it is expected unchanged below.
        settings.SetInt(DesktopHost.WindowXKey, 3000);
        settings.SetInt(DesktopHost.WindowYKey, -900);
        settings.SetInt(DesktopHost.WindowHeightKey, 4000);
        using (var third = Open(dir, title))
        {
            var r = third.Rect;
            output.WriteLine($"kept (3000, -900, 500 x 4000), opened at {r}");
            // The limits assume a display of 1280 x 1024, so the tests have to run on a screen of
            // that size. A window 500 wide may start at x 780 at most.
            Assert.InRange(r.X, 0, 1280 - r.Width);
            Assert.InRange(r.Y, 0, 1024 - r.Height);
            Assert.Equal(500, r.Width);
            Assert.InRange(r.Height, 100, 1024);
        }
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Unlike the queued keys above, these are pressed through the X display and have to pass
    /// through the window's own input. Run ends by itself after 120 frames.
    /// </summary>
    [XdotoolFact]
    public void Window_KeysFromTheKeyboard_ToggleFullscreen()
    {
        var dir = NewDataDir();
        const string title = "Dorvatta key test";
        var fullscreen = new List<bool>();
        using var host = new DesktopHost(new DesktopOptions { Host = new HostOptions { DataDir = dir }, Title = title, TargetFps = 0, Frames = 120 });
        host.BeforeFrame += runtime =>
        {
            // The hook runs before the frame is counted, so adding one gives the number of the
            // frame about to run, starting at 1.
            long frame = runtime.Time.FrameCount + 1;
            if (frame == 10)
            {
                var id = Xdotool.Window(title);
                // Key presses go to the focused window, so the test waits until the focus has
                // really moved before it sends F11.
                Xdotool.Run("windowfocus", "--sync", id);
                Xdotool.Run("key", "F11");
            }
            if (frame == 60) Xdotool.Run("key", "alt+Return");
            fullscreen.Add(host.IsFullscreen);
        };
        Assert.Equal(0, host.Run());
        // Entry i is the state before frame i + 1. Entry 5 is before F11 at frame 10, entry 40
        // lies between the two presses, and the last one is 60 frames after Alt+Enter.
        Assert.False(fullscreen[5]);
        Assert.True(fullscreen[40], "F11 pressed on the keyboard did not go fullscreen");
        Assert.False(fullscreen[^1], "Alt+Enter pressed on the keyboard did not come back");
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// The focus leaves at frame 90 and returns at frame 210. The samples at 80, 150, 200 and 300
    /// keep a distance from both, so that the focus change and the music fade have time to finish.
    /// </summary>
    [XdotoolFact]
    public void Window_RunsOn_WithTheMusicLowered_WhileAnotherWindowHasTheFocus()
    {
        var dir = NewDataDir();
        const string title = "Dorvatta focus test";
        var seen = new List<(long Frame, bool Focused, float Music, double Time)>();
        Process? other = null;
        string? mine = null;
        using var host = new DesktopHost(new DesktopOptions { Host = new HostOptions { DataDir = dir }, Title = title, TargetFps = 0, Frames = 300 });
        host.BeforeFrame += runtime =>
        {
            long frame = runtime.Time.FrameCount + 1;
            if (frame == 2) mine = Xdotool.Window(title);
            if (frame == 90)
            {
                // Another program's window opens and takes the focus.
                other = StartOtherWindow(dir);
                // The search matches the whole title, so "Dorvatta" finds only the other program
                // and not this window, whose title is longer. It also waits until that window has
                // appeared.
                Xdotool.Run("windowfocus", "--sync", Xdotool.Window("Dorvatta"));
            }
            if (frame == 210) Xdotool.Run("windowfocus", "--sync", mine!);
            seen.Add((frame, host.IsFocused, host.Audio.MusicLevel, runtime.Time.RealTimeSinceStart));
        };
        try
        {
            Assert.Equal(0, host.Run(runtime =>
            {
                var audio = AudioSystem.Find(runtime)!;
                // Two seconds of silence, 88200 samples at 44100 per second, under a steady
                // envelope of 0.1: the test reads the music's level and needs no audible sound.
                audio.Add(new SoundClip("music", 2f, Enumerable.Repeat(0.1f, 200).ToArray(), () => new short[88200], loop: true));
                audio.PlayMusic("music");
            }));
        }
        finally
        {
            // The other program is started for 100000 frames and would outlive a failed test, so
            // it is ended here whatever happened. It is null when the run stopped before frame 90.
            if (other is { HasExited: false }) other.Kill();
            other?.Dispose();
        }
        Assert.Equal(300, seen.Count);
        // The first sample is taken at time 0, so the 300th comes after 299 frames of 1/60 s. A
        // pause while the focus was away would shift this value.
        Assert.Equal(299 / 60.0, seen[^1].Time, 3);
        var at = seen.ToDictionary(s => s.Frame);
        Assert.True(at[80].Focused);
        Assert.Equal(1f, at[80].Music);
        Assert.False(at[150].Focused);
        Assert.Equal(host.Audio.LoweredMusicLevel, at[200].Music, 3);
        Assert.True(at[300].Focused);
        Assert.Equal(1f, at[300].Music);
        Directory.Delete(dir, recursive: true);
    }

    [DisplayFact]
    public void Launch_WithoutASoundCard_IsSilent_WithOneLogLine()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = NewDataDir();
        var empty = Path.Combine(dir, "no-card.conf");
        File.WriteAllText(empty, "");
        // No ALSA device and no sound server: what a virtual display or a CI machine has.
        var (code, _, err) = RunGame(["--frames", "30", "--data-dir", dir],
            new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = empty, ["PULSE_SERVER"] = "unix:/nonexistent" });
        output.WriteLine(err);
        Assert.Equal(0, code);
        // The filter ignores case and the comparison is exact, so a second line that mentions
        // audio fails the test as well. Messages that the ALSA library writes by itself must not
        // appear either.
        var lines = err.Split('\n');
        Assert.Equal(["audio: no sound card could be opened; the game runs silent"], lines.Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)));
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        Directory.Delete(dir, recursive: true);
    }

    [DisplayFact]
    public void Launch_WithASoundCard_LoadsEverySound_AndRuns()
    {
        // Needs Linux and a loadable ALSA library; anywhere else the test returns early and counts
        // as passed.
        if (!OperatingSystem.IsLinux() || !System.Runtime.InteropServices.NativeLibrary.TryLoad("libasound.so.2", out _)) return;
        var dir = NewDataDir();
        var card = Path.Combine(dir, "null-card.conf");
        // ALSA's null device takes the sound and drops it: a sound card for a machine without one.
        File.WriteAllText(card, "pcm.!default { type null }\n");
        var (code, _, err) = RunGame(["--frames", "60", "--data-dir", dir],
            new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = card, ["PULSE_SERVER"] = "unix:/nonexistent" });
        output.WriteLine(err);
        Assert.Equal(0, code);
        Assert.DoesNotContain("audio:", err);
        Assert.DoesNotContain("error", err);
        Directory.Delete(dir, recursive: true);
    }

    // The game in a process of its own, as a player launches it.
    private static (int Code, string Out, string Err) RunGame(string[] args, Dictionary<string, string> env) =>
        Xdotool.Start(DotnetHost, [GameDll, .. args], env, TimeSpan.FromSeconds(60));

    /// <summary>
    /// The dotnet command sets this variable to its own path, so the game runs on the same
    /// installation as the tests. When it is unset or empty, dotnet is looked up on the PATH.
    /// </summary>
    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";

    private static string GameDll => Path.Combine(AppContext.BaseDirectory, "Dorvatta.dll");

    /// <summary>
    /// The caller has to kill and dispose the process. It gets a data directory of its own below
    /// the test's, so the two programs do not share settings and one delete removes both.
    /// </summary>
    private static Process StartOtherWindow(string dir)
    {
        var info = new ProcessStartInfo(DotnetHost) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in (string[])[GameDll, "--frames", "100000", "--data-dir", Path.Combine(dir, "other")]) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        // Both streams are redirected, so they have to be read all the time; a full pipe would
        // block the other program.
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        return p;
    }
}
