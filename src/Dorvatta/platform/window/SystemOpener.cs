using System.ComponentModel;
using System.Diagnostics;

namespace Dorvatta.Platform;

/// <summary>The desktop systems whose openers the host knows.</summary>
public enum DesktopSystem
{
    /// <summary>Linux and other free desktops: "xdg-open".</summary>
    Linux,

    /// <summary>macOS: "open".</summary>
    MacOS,

    /// <summary>Windows: the shell's own opening of an address.</summary>
    Windows,
}

/// <summary>
/// Hands an address to the system's opener (the default browser, the default mail program): "xdg-open" on Linux and
/// "open" on macOS, started directly with the address as their one argument, and Windows' shell execute of the address.
/// No shell command line is ever built. A missing opener (a bare desktop, a virtual display) is logged once and ignored.
/// </summary>
public sealed class SystemOpener(ILog log, IProcessStarter? starter = null, DesktopSystem? system = null)
{
    private readonly IProcessStarter starter = starter ?? new SystemProcessStarter();
    private bool failureLogged;

    /// <summary>The system this opener works for; by default the one the game runs on.</summary>
    public DesktopSystem System { get; } = system ?? Current;

    /// <summary>The system the game runs on.</summary>
    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>How <paramref name="address"/> is started on <paramref name="system"/>.</summary>
    public static ProcessStartInfo StartInfo(DesktopSystem system, string address)
    {
        if (system == DesktopSystem.Windows) return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(system == DesktopSystem.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    /// <summary>Opens <paramref name="address"/>, which the caller has checked. Returns false when the opener could not be started.</summary>
    public bool Open(string address)
    {
        var info = StartInfo(System, address);
        try
        {
            starter.Start(info);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                log.Error($"host: the system's opener \"{info.FileName}\" could not be started ({e.Message}); addresses will not open.");
            }
            return false;
        }
    }
}
