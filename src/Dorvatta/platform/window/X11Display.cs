using System.Runtime.InteropServices;

namespace Dorvatta.Platform;

/// <summary>
/// A connection to the X display, held while the window opens. A virtual display (Xvfb) that has just lost its last
/// client resets itself and refuses connections for a moment, and a window opened then fails; waiting here until the
/// display answers, and staying connected until the window is up, keeps the window from coming in mid-reset.
/// </summary>
internal sealed unsafe class X11Display : IDisposable
{
    private static readonly delegate* unmanaged[Cdecl]<nint, nint> open;
    private static readonly delegate* unmanaged[Cdecl]<nint, int> close;
    private nint display;

    static X11Display()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return;
        if (NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var o) && NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var c))
        {
            open = (delegate* unmanaged[Cdecl]<nint, nint>)o;
            close = (delegate* unmanaged[Cdecl]<nint, int>)c;
        }
    }

    private X11Display(nint display) => this.display = display;

    /// <summary>Connects to the display, trying every 50 ms for up to 2 s; without X (or when it never answers) holds nothing.</summary>
    public static X11Display WaitUntilOpen()
    {
        if (open == null) return new X11Display(0);
        for (int attempt = 0; attempt < 40; attempt++)
        {
            nint d = open(0);
            if (d != 0) return new X11Display(d);
            Thread.Sleep(50);
        }
        return new X11Display(0);
    }

    /// <summary>Closes the connection.</summary>
    public void Dispose()
    {
        if (display != 0) close(display);
        display = 0;
    }
}
