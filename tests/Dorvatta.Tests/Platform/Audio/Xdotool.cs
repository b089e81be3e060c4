using System.Diagnostics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Audio;

/// <summary>Drives the X display from outside, as a player would: keys, window moves and the focus.</summary>
internal static class Xdotool
{
    public static bool Available => DesktopHost.DisplayAvailable && OperatingSystem.IsLinux() && OnPath("xdotool");

    /// <summary>Runs xdotool with <paramref name="args"/>; its output, or an exception when it failed.</summary>
    public static string Run(params string[] args)
    {
        var (code, stdout, stderr) = Start("xdotool", args, null, TimeSpan.FromSeconds(20));
        if (code != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({code}): {stderr}");
        return stdout.Trim();
    }

    /// <summary>The id of the first window whose title is <paramref name="title"/>, waiting for it to appear.</summary>
    public static string Window(string title) => Run("search", "--sync", "--name", "^" + title + "$").Split('\n')[0].Trim();

    public static (int Code, string Out, string Err) Start(string file, IEnumerable<string> args, IDictionary<string, string>? env, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (env is not null)
            foreach (var (k, v) in env) info.Environment[k] = v;
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill();
            throw new TimeoutException($"{file} did not end within {timeout}");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, name)));
}

/// <summary>A test that drives a real window with xdotool: skipped, with the reason, without a display or without xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!DesktopHost.DisplayAvailable) Skip = "No display (DISPLAY is not set): run the tests under xvfb-run to open the real window.";
        else if (!Xdotool.Available) Skip = "xdotool is not installed (Debian package xdotool): it drives the window's keys, place and focus.";
    }
}
