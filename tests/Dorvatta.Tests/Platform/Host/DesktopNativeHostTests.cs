/*
 * Checks how DesktopNativeHost turns string calls from the game into desktop actions: opening web
 * and mail addresses and copying shared text. Two theories test the static address checks alone.
 * Most of the other tests build a Fixture, which wires the host to a recording process starter, an
 * in-memory log and a clipboard list, then attaches it to services that a Runtime runs on. Calls
 * go in through Host.Call, and the tests read the outcome from the recorded starts, clipboard, log
 * lines and received messages. Share reports arrive only on a Runtime tick, so those tests tick
 * before they check them.
 */
using System.ComponentModel;
using System.Diagnostics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Host;

public class DesktopNativeHostTests
{
    /// <summary>Stands in for the system: records what would be started, or fails as a missing program does.</summary>
    private sealed class RecordingStarter : IProcessStarter
    {
        /// <summary>
        /// While true, Start throws after recording, so a failed attempt still counts in Started.
        /// </summary>
        public bool Missing;
        public List<ProcessStartInfo> Started { get; } = [];

        public void Start(ProcessStartInfo info)
        {
            Started.Add(info);
            if (Missing) throw new Win32Exception(2, "No such file or directory");
        }
    }

    private sealed class Fixture
    {
        public readonly RecordingStarter Starter = new();
        public readonly MemoryLog Log = new();
        public readonly List<string> Clipboard = [];
        public readonly List<HostMessage> Received = [];
        /// <summary>
        /// Read by the clipboard callback on each call, so a test can switch it off after the
        /// fixture is built.
        /// </summary>
        public bool ClipboardWorks = true;
        public readonly DesktopNativeHost Host;
        public readonly Runtime Runtime;

        /// <summary>
        /// Tests that name no system run as Linux, which is why the missing opener test looks for
        /// xdg-open in the log.
        /// </summary>
        public Fixture(DesktopSystem system = DesktopSystem.Linux)
        {
            // The callback's result tells the host whether the text was taken. On false the list
            // stays unchanged, as with a clipboard that refuses.
            Host = new DesktopNativeHost(Log, new SystemOpener(Log, Starter, system), text =>
            {
                if (ClipboardWorks) Clipboard.Add(text);
                return ClipboardWorks;
            });
            // The random part gives each fixture its own data folder, so no test sees another's
            // files.
            var folder = Path.Combine(Path.GetTempPath(), "dorvatta-host-" + Guid.NewGuid().ToString("N"));
            var services = new Services(new FileStore(folder), new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)), Host, Log, "en-US");
            // The host and the services need each other: Services takes the host in its
            // constructor, so the host can only get the services afterwards, through Attach.
            Host.Attach(services);
            services.HostMessageReceived += Received.Add;
            Runtime = new Runtime(services);
        }
    }

    /// <summary>
    /// The refused cases are mostly near misses: a space at the front, a newline at the end, a
    /// single slash, no host name. A leading dash matters because an opener program could read the
    /// argument as an option. The scheme may be in capitals.
    /// </summary>
    [Theory]
    [InlineData("https://dorvatta.games/review", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://Example.com/a?b=c&d=e#f", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/review", false)]
    [InlineData("dorvatta.games/review", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("https://dorvatta.games/a b", false)]
    [InlineData(" https://dorvatta.games", false)]
    [InlineData("https://dorvatta.games\n", false)]
    [InlineData("-https://dorvatta.games", false)]
    [InlineData("--new-window", false)]
    [InlineData("http:/dorvatta.games", false)]
    [InlineData("https://", false)]
    [InlineData("ftp://dorvatta.games", false)]
    [InlineData("mailto:support@dorvatta.games", false)]
    public void IsWebAddress_AcceptsOnlyAbsoluteHttpAndHttps(string? url, bool accepted) =>
        Assert.Equal(accepted, DesktopNativeHost.IsWebAddress(url));

    /// <summary>
    /// Null means refused. A question mark could add mail headers and a comma a second recipient,
    /// so both are refused, as is a domain without a dot.
    /// </summary>
    [Theory]
    [InlineData("support@dorvatta.games", "mailto:support@dorvatta.games")]
    [InlineData("first.last+games@mail-host.example.org", "mailto:first.last+games@mail-host.example.org")]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("support", null)]
    [InlineData("@dorvatta.games", null)]
    [InlineData("support@games", null)]
    [InlineData("a@@dorvatta.games", null)]
    [InlineData("-x@dorvatta.games", null)]
    [InlineData("a b@dorvatta.games", null)]
    [InlineData("a@dorvatta.games?cc=x@y.com", null)]
    [InlineData("a@dorvatta.games\n", null)]
    [InlineData("a,b@dorvatta.games", null)]
    public void MailtoAddress_IsBuiltOnlyFromAPlainAddress(string? email, string? expected) =>
        Assert.Equal(expected, DesktopNativeHost.MailtoAddress(email));

    [Theory]
    [InlineData(DesktopSystem.Linux, "xdg-open", false)]
    [InlineData(DesktopSystem.MacOS, "open", false)]
    public void Opener_StartsTheSystemsOpenerDirectly_WithTheAddressAsItsOnlyArgument(DesktopSystem system, string program, bool shell)
    {
        var f = new Fixture(system);
        // The ampersand and the $(...) mean something to a shell. With no shell in between, they
        // must reach the opener unchanged as part of one argument.
        f.Host.Call("GoToWeb", "https://dorvatta.games/review?x=1&y=$(reboot)");
        f.Host.Call("EmailFeedback", "support@dorvatta.games");
        Assert.Equal(2, f.Starter.Started.Count);
        // Arguments must stay empty because ProcessStartInfo does not allow it together with
        // ArgumentList.
        Assert.All(f.Starter.Started, s => Assert.Equal((program, shell, ""), (s.FileName, s.UseShellExecute, s.Arguments)));
        Assert.Equal(["https://dorvatta.games/review?x=1&y=$(reboot)"], f.Starter.Started[0].ArgumentList);
        Assert.Equal(["mailto:support@dorvatta.games"], f.Starter.Started[1].ArgumentList);
    }

    [Fact]
    public void Opener_OnWindows_ShellExecutesTheAddressItself()
    {
        var f = new Fixture(DesktopSystem.Windows);
        f.Host.Call("GoToWeb", "https://dorvatta.games/review");
        var s = Assert.Single(f.Starter.Started);
        // Here the address is the file name and the shell picks the program for it, so there is no
        // argument list to fill.
        Assert.Equal(("https://dorvatta.games/review", true, "", 0), (s.FileName, s.UseShellExecute, s.Arguments, s.ArgumentList.Count));
    }

    [Theory]
    [InlineData("GoToWeb", "file:///etc/passwd")]
    [InlineData("GoToWeb", "javascript:alert(1)")]
    [InlineData("GoToWeb", "-https://dorvatta.games")]
    [InlineData("GoToWeb", "")]
    [InlineData("EmailFeedback", "--help")]
    [InlineData("EmailFeedback", "a@b.com -x")]
    public void Host_RefusesAndLogs_WhatIsNotAnAddress(string method, string argument)
    {
        var f = new Fixture();
        f.Host.Call(method, argument);
        // A call without an argument must be refused like a bad one. With the call above it, that
        // makes the two log lines counted below.
        f.Host.Call(method);
        Assert.Empty(f.Starter.Started);
        Assert.Equal(2, f.Log.Lines.Count(l => l.StartsWith("host: not opened") || l.StartsWith("host: no e-mail")));
    }

    [Fact]
    public void MissingOpener_IsLoggedOnce_AndNothingFails()
    {
        var f = new Fixture();
        f.Starter.Missing = true;
        f.Host.Call("GoToWeb", "https://dorvatta.games");
        f.Host.Call("EmailFeedback", "support@dorvatta.games");
        f.Host.Call("GoToWeb", "https://dorvatta.games/review");
        // The opener is tried again on each call even after it failed, but only the first failure
        // is logged, whichever method hit it.
        Assert.Equal(3, f.Starter.Started.Count);
        var error = Assert.Single(f.Log.Lines, l => l.StartsWith("error: "));
        Assert.Contains("xdg-open", error);
    }

    /// <summary>
    /// Ties the recording starter to reality: the real one must throw the same exception type that
    /// the recording one throws when Missing is set.
    /// </summary>
    [Fact]
    public void SystemProcessStarter_FailsWithTheErrorTheOpenerCatches_ForAMissingProgram()
    {
        // The random name makes sure that no such program exists. Without shell execution the name
        // is started directly.
        var info = new ProcessStartInfo("dorvatta-no-such-opener-" + Guid.NewGuid().ToString("N")) { UseShellExecute = false };
        info.ArgumentList.Add("https://dorvatta.games");
        Assert.Throws<Win32Exception>(() => new SystemProcessStarter().Start(info));
    }

    [Fact]
    public void Share_CopiesTheText_AndReportsBackOnTheNextFrame()
    {
        var f = new Fixture();
        f.Host.Call("Share", "Come and fight with me! https://dorvatta.games");
        Assert.Equal(["Come and fight with me! https://dorvatta.games"], f.Clipboard);
        // The report must not arrive inside the call itself; it waits for the next tick.
        Assert.Empty(f.Received);
        f.Runtime.Tick(1f / 60);
        Assert.Equal([new HostMessage("shareCopied", ""), new HostMessage("shareRewards", "")], f.Received);
        // A second tick shows that the two messages are delivered once and not repeated.
        f.Runtime.Tick(1f / 60);
        Assert.Equal(2, f.Received.Count);
    }

    [Fact]
    public void Share_ReportsNothing_WhenTheClipboardCannotTakeTheText_OrThereIsNoText()
    {
        var f = new Fixture();
        // Three ways to share nothing: no argument, empty text, and a clipboard that refuses. The
        // tick afterwards would deliver any report queued by mistake.
        f.Host.Call("Share");
        f.Host.Call("Share", "");
        f.ClipboardWorks = false;
        f.Host.Call("Share", "text");
        f.Runtime.Tick(1f / 60);
        Assert.Empty(f.Clipboard);
        Assert.Empty(f.Received);
        Assert.Contains(f.Log.Lines, l => l.Contains("clipboard"));
    }

    [Fact]
    public void Vibrate_DoesNothing_OnADesktop()
    {
        var f = new Fixture();
        f.Host.Call("Vibrate", "0.02");
        f.Runtime.Tick(1f / 60);
        Assert.Empty(f.Starter.Started);
        Assert.Empty(f.Clipboard);
        Assert.Empty(f.Received);
        // An empty log shows that the call is accepted quietly, not reported as unknown or
        // refused.
        Assert.Empty(f.Log.Lines);
    }
}
