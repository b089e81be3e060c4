/*
 * Checks DesktopHost's window placement with plain rectangles. Two tables feed two theories, one
 * for a window kept from the last launch and one for a first window, and the last test reads the
 * kept rectangle back from a headless host's settings. The expected values are exact whole
 * numbers, so even a change in rounding makes a case fail.
 */
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Audio;

/// <summary>Where a window kept from the last launch opens, on the screens there are now.</summary>
public class WindowPlaceTests
{
    private static readonly WindowRect One = new(0, 0, 1280, 1024);
    private static readonly WindowRect Wide = new(0, 0, 1920, 1080);
    private static readonly WindowRect Right = new(1920, 0, 1280, 1024);

    /// <summary>
    /// Centring halves the space left over: 500 x 700 on 1280 x 1024 gives x = (1280 - 500) / 2 =
    /// 390 and y = (1024 - 700) / 2 = 162. A window pushed back in ends flush with the edge, at
    /// 1280 - 500 = 780.
    /// </summary>
    public static TheoryData<string, WindowRect, WindowRect[], WindowRect> Places => new()
    {
        { "on its screen: where it was", new(100, 60, 500, 700), [One], new(100, 60, 500, 700) },
        { "off every screen: centred on the first", new(3000, 50, 500, 700), [One], new(390, 162, 500, 700) },
        { "mostly off the edge: pushed back in", new(1200, 50, 500, 700), [One], new(780, 50, 500, 700) },
        { "top edge above the screen: centred", new(100, -10, 500, 700), [One], new(390, 162, 500, 700) },
        { "taller than the screen: cut to it", new(100, 60, 500, 4000), [One], new(100, 0, 500, 1024) },
        { "on the second screen: stays there", new(2000, 100, 500, 700), [Wide, Right], new(2000, 100, 500, 700) },
        { "its screen unplugged: centred on the first", new(2000, 100, 500, 700), [Wide], new(710, 190, 500, 700) },
        { "no screen known: as kept", new(5000, 5000, 500, 700), [], new(5000, 5000, 500, 700) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void FitToScreens_PlacesTheKeptWindow(string why, WindowRect kept, WindowRect[] screens, WindowRect expected) =>
        Assert.True(expected == DesktopHost.FitToScreens(kept, screens), $"{why}: {DesktopHost.FitToScreens(kept, screens)}");

    /// <summary>
    /// Fractions are dropped: 768 x 0.9 = 691.2 gives 691 rows, and 540/960 of that gives 388
    /// columns. On the second screen the centre counts from that screen's left edge: 1920 + (1024 -
    /// 303) / 2 = 2280.
    /// </summary>
    public static TheoryData<string, WindowRect, WindowRect[], WindowRect> FirstPlaces => new()
    {
        { "fits with room to spare: as it opened", new(370, 32, 540, 960), [Wide with { Height = 1200 }], new(370, 32, 540, 960) },
        { "a laptop's 768 rows: shrunk to 0.9 of them, portrait kept, centred", new(100, 0, 540, 960), [new(0, 0, 1366, 768)],
            new(489, 38, 388, 691) },
        { "on the second screen: fitted to that one", new(2000, 0, 540, 960), [Wide, new(1920, 0, 1024, 600)],
            new(2280, 30, 303, 540) },
        { "no screen known: as it opened", new(0, 0, 540, 960), [], new(0, 0, 540, 960) },
    };

    [Theory]
    [MemberData(nameof(FirstPlaces))]
    public void FitFirstWindow_ShrinksAFirstWindowTooTallForItsScreen(string why, WindowRect opened, WindowRect[] screens, WindowRect expected) =>
        Assert.True(expected == DesktopHost.FitFirstWindow(opened, screens), $"{why}: {DesktopHost.FitFirstWindow(opened, screens)}");

    /// <summary>
    /// The four settings are filled in step by step, with a null expected until the set is whole. A
    /// height of 0 counts as nothing kept, just like a missing one.
    /// </summary>
    [Fact]
    public void KeptRect_NeedsAllFourValues_AndASize()
    {
        using var host = new HeadlessHost();
        var settings = host.Runtime.Services.Settings;
        Assert.Null(DesktopHost.KeptRect(settings));
        settings.SetInt(DesktopHost.WindowXKey, 10);
        settings.SetInt(DesktopHost.WindowYKey, 20);
        settings.SetInt(DesktopHost.WindowWidthKey, 300);
        Assert.Null(DesktopHost.KeptRect(settings));
        settings.SetInt(DesktopHost.WindowHeightKey, 0);
        Assert.Null(DesktopHost.KeptRect(settings));
        settings.SetInt(DesktopHost.WindowHeightKey, 400);
        Assert.Equal(new WindowRect(10, 20, 300, 400), DesktopHost.KeptRect(settings));
    }
}
