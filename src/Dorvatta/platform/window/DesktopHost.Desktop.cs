using System.Numerics;
using Raylib_cs;

namespace Dorvatta.Platform;

// What a desktop program does: fullscreen on F11 or Alt+Enter, the window's place kept for the next launch, and the
// game running on, with its music lowered, while another window has the focus (the game is told when it is minimised).
public sealed partial class DesktopHost
{
    /// <summary>Settings key of the window's left edge (screen pixels), kept for the next launch.</summary>
    public const string WindowXKey = "windowX";

    /// <summary>Settings key of the window's top edge (screen pixels).</summary>
    public const string WindowYKey = "windowY";

    /// <summary>Settings key of the window's width in pixels.</summary>
    public const string WindowWidthKey = "windowWidth";

    /// <summary>Settings key of the window's height in pixels.</summary>
    public const string WindowHeightKey = "windowHeight";

    // Frames the window must stay put after a move or resize before its place is written.
    private const int SettleFrames = 30;

    private WindowRect windowed;
    private WindowRect saved;
    private int settle;

    /// <summary>The window's rectangle in screen pixels: its drawing area's top-left corner and size.</summary>
    public WindowRect Rect => open ? CurrentRect() : default;

    /// <summary>True while the window covers its screen.</summary>
    public bool IsFullscreen => open && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool IsFocused => open && Raylib.IsWindowFocused();

    /// <summary>Switches between the window and the whole screen; back in the window, its place and size are as before.</summary>
    public void ToggleFullscreen()
    {
        if (!open) return;
        if (!IsFullscreen) windowed = CurrentRect();
        Raylib.ToggleBorderlessWindowed();
        Runtime.Screen.SetSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
    }

    /// <summary>
    /// Where a window kept at <paramref name="kept"/> opens on <paramref name="screens"/>: where it was, when at least
    /// 64 pixels of its top edge lie on a screen; else centred on the first screen. Either way no larger than that screen.
    /// With no screens, as kept.
    /// </summary>
    public static WindowRect FitToScreens(WindowRect kept, IReadOnlyList<WindowRect> screens)
    {
        if (screens.Count == 0) return kept;
        const int visible = 64;
        foreach (var s in screens)
        {
            int overlap = Math.Min(kept.X + kept.Width, s.X + s.Width) - Math.Max(kept.X, s.X);
            if (overlap < Math.Min(visible, kept.Width) || kept.Y < s.Y || kept.Y > s.Y + s.Height - visible) continue;
            int w = Math.Min(kept.Width, s.Width), h = Math.Min(kept.Height, s.Height);
            // On its screen, it is pushed back in far enough to show whole.
            int x = Math.Clamp(kept.X, s.X, s.X + s.Width - w), y = Math.Clamp(kept.Y, s.Y, s.Y + s.Height - h);
            return new WindowRect(x, y, w, h);
        }
        var first = screens[0];
        int fw = Math.Min(kept.Width, first.Width), fh = Math.Min(kept.Height, first.Height);
        return new WindowRect(first.X + (first.Width - fw) / 2, first.Y + (first.Height - fh) / 2, fw, fh);
    }

    /// <summary>The window's place kept in the settings, or null when none (or a damaged one) is kept.</summary>
    public static WindowRect? KeptRect(SettingsStore settings)
    {
        if (!settings.HasKey(WindowXKey) || !settings.HasKey(WindowYKey) || !settings.HasKey(WindowWidthKey) || !settings.HasKey(WindowHeightKey))
            return null;
        var r = new WindowRect(settings.GetInt(WindowXKey), settings.GetInt(WindowYKey), settings.GetInt(WindowWidthKey), settings.GetInt(WindowHeightKey));
        return r.Width >= 1 && r.Height >= 1 ? r : null;
    }

    // The size to open with: the kept one when the options ask for it.
    private (int Width, int Height) OpeningSize() =>
        options.RememberWindow && !options.KeepSize && KeptRect(Runtime.Services.Settings) is { } kept
            ? (kept.Width, kept.Height)
            : (options.Width, options.Height);

    /// <summary>
    /// Where a first window (no place kept yet) opens: as it is when it fits on the screen under its centre (else the
    /// first screen) with a tenth of the screen to spare; else shrunk to that, its shape kept, and centred there.
    /// </summary>
    public static WindowRect FitFirstWindow(WindowRect window, IReadOnlyList<WindowRect> screens)
    {
        if (screens.Count == 0 || window.Width < 1 || window.Height < 1) return window;
        int cx = window.X + window.Width / 2, cy = window.Y + window.Height / 2;
        var s = screens.FirstOrDefault(r => cx >= r.X && cx < r.X + r.Width && cy >= r.Y && cy < r.Y + r.Height, screens[0]);
        double scale = Math.Min(1.0, Math.Min(s.Width * 0.9 / window.Width, s.Height * 0.9 / window.Height));
        if (scale >= 1.0) return window;
        int w = Math.Max(1, (int)(window.Width * scale)), h = Math.Max(1, (int)(window.Height * scale));
        return new WindowRect(s.X + (s.Width - w) / 2, s.Y + (s.Height - h) / 2, w, h);
    }

    private void RestorePlace()
    {
        windowed = CurrentRect();
        saved = windowed;
        if (!options.RememberWindow) return;
        var screens = new List<WindowRect>();
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var p = Raylib.GetMonitorPosition(m);
            screens.Add(new WindowRect((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m)));
        }
        WindowRect place;
        if (KeptRect(Runtime.Services.Settings) is { } kept)
        {
            if (options.KeepSize) kept = kept with { Width = windowed.Width, Height = windowed.Height };
            place = FitToScreens(kept, screens);
        }
        else if (!options.KeepSize)
        {
            place = FitFirstWindow(windowed, screens);
            if (place == windowed) return;
        }
        else return;
        if (place.Width != windowed.Width || place.Height != windowed.Height) Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        windowed = place;
        saved = place;
    }

    // Once a frame: the focus, and the window's place written once it has settled after a change.
    private void WatchWindow()
    {
        Audio.Focused = Raylib.IsWindowFocused();
        Runtime.Screen.Minimised = Raylib.IsWindowMinimized();
        if (!options.RememberWindow || IsFullscreen) return;
        var now = CurrentRect();
        if (now != windowed)
        {
            windowed = now;
            settle = 0;
            return;
        }
        if (now != saved && ++settle >= SettleFrames) SavePlace(now);
    }

    private void SavePlace(WindowRect rect)
    {
        var settings = Runtime.Services.Settings;
        settings.SetInt(WindowXKey, rect.X);
        settings.SetInt(WindowYKey, rect.Y);
        settings.SetInt(WindowWidthKey, rect.Width);
        settings.SetInt(WindowHeightKey, rect.Height);
        saved = rect;
    }

    private void OnKey(Key key)
    {
        if (key is Key.F11 or Key.AltEnter) ToggleFullscreen();
    }

    private static WindowRect CurrentRect()
    {
        Vector2 p = Raylib.GetWindowPosition();
        return new WindowRect((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}

/// <summary>A rectangle of the desktop in screen pixels: its top-left corner and its size.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height);
