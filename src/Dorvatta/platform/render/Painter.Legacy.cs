namespace Dorvatta.Platform;

// The managed rasteriser the painter used before Skia, kept for one comparison of the two and then removed.
public sealed partial class Painter
{
    private readonly LegacyPainter? legacy;

    /// <summary>While true, new painters paint with the old managed rasteriser (for comparing the two).</summary>
    public static volatile bool UseLegacy;

    private Painter(LegacyPainter old)
    {
        legacy = old;
        Width = old.Width;
        Height = old.Height;
        bitmap = null!;
        canvas = null!;
    }
}
