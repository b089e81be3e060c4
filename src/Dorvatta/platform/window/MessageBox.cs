using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Dorvatta.Platform;

/// <summary>
/// The system's own message box, for what a player must see even when the window is gone: Windows' message box,
/// macOS's alert (through "osascript") and, on Linux, "zenity" or "kdialog" where the desktop has one. Returns false
/// when there is none; the caller has said it on standard error already.
/// </summary>
public static partial class MessageBox
{
    /// <summary>Shows <paramref name="text"/> under <paramref name="title"/> and waits until the player closes it.</summary>
    public static bool ShowError(string title, string text)
    {
        try
        {
            if (OperatingSystem.IsWindows()) return MessageBoxW(0, text, title, 0x10 /* MB_ICONERROR */) != 0;
            if (OperatingSystem.IsMacOS())
            {
                return Run("osascript", "-e", "on run argv", "-e", "display alert (item 1 of argv) message (item 2 of argv) as critical",
                    "-e", "end run", title, text);
            }
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return false;
            return Run("zenity", "--error", "--no-markup", "--title", title, "--text", text)
                || Run("kdialog", "--title", title, "--error", text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The text goes as arguments of their own, never through a shell.
    private static bool Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info);
            if (p is null) return false;
            p.WaitForExit();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
