/*
 * Runs the desktop host with a real window to check that shared text goes through the window's
 * clipboard and that the reports come back as host messages. The order matters: one share comes
 * before EnsureOpen and must have no effect, the next comes after it and must be reported by the
 * following frame.
 */
using Dorvatta.Platform;
using Dorvatta.Tests.Platform.Render;

namespace Dorvatta.Tests.Platform.Host;

/// <summary>Opens its own window, so it runs alone: two windows at once would share Raylib's one window state.</summary>
[CollectionDefinition(nameof(DesktopNativeHostWindowTests), DisableParallelization = true)]
public sealed class DesktopNativeHostWindowCollection;

[Collection(nameof(DesktopNativeHostWindowTests))]
public class DesktopNativeHostWindowTests
{
    [DisplayFact]
    public void Window_SharesThroughItsOwnClipboard_AndTheReportsReachTheRuntime()
    {
        var dir = Path.Combine(Path.GetTempPath(), "dorvatta-host-window-" + Guid.NewGuid().ToString("N"));
        using var window = new DesktopHost(new DesktopOptions { Host = new HostOptions { DataDir = dir }, TargetFps = 0 });
        var services = window.Runtime.Services;
        // The later calls need the desktop host, so a different one in the services fails the test
        // here.
        var host = Assert.IsType<DesktopNativeHost>(services.Host);
        var received = new List<string>();
        services.HostMessageReceived += m => received.Add(m.Method);

        host.Call("Share", "before the window opens");
        window.EnsureOpen();
        window.RunFrame();
        Assert.Empty(received); // no window yet, no clipboard: nothing shared, nothing reported

        host.Call("Share", "Come and fight with me in Dorvatta! https://dorvatta.games");
        window.RunFrame();
        Assert.Equal(["shareCopied", "shareRewards"], received);
        // The folder may not have been created, so it is deleted only if present.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}
