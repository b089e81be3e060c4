using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Render;

/// <summary>A test that opens a real window: skipped, with the reason, where no display exists (run it under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopHost.DisplayAvailable)
            Skip = "No display (DISPLAY is not set): run the tests under xvfb-run to open the real window.";
    }
}
