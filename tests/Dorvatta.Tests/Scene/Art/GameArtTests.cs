/*
 * Checks that GameArt puts the catalogue into a runtime's library without painting it, and what a
 * lookup of an unknown name gives.
 */
using Dorvatta.Platform;
using Dorvatta.Scene.Art;

namespace Dorvatta.Tests.Scene.Art;

public class GameArtTests
{
    [Fact]
    public void Register_AddsEveryEntryUnpainted_AndPaintsOnFirstUse()
    {
        using var host = new HeadlessHost();
        var library = GameArt.Register(host.Runtime);
        Assert.Equal(ArtCatalog.All.Count, library.Count);
        var entry = ArtCatalog.Find("board/slot")!;
        var sprite = GameArt.Get(host.Runtime, "board/slot");
        // Asked before Image is read, because reading Image is what paints the entry.
        Assert.False(sprite.HasPixels);
        Assert.Equal(entry.PivotFraction, sprite.Pivot);
        var image = sprite.Image!;
        Assert.True(sprite.HasPixels);
        Assert.Equal((entry.Width, entry.Height), (image.Width, image.Height));
        // Every fourth byte from index 3 is alpha, so one value above 0 means something was drawn.
        Assert.Contains(image.Pixels.Where((_, i) => i % 4 == 3), a => a > 0);
    }

    [Fact]
    public void Get_AnUnknownName_GivesANamedEntryAndALogLine()
    {
        using var host = new HeadlessHost();
        GameArt.Register(host.Runtime);
        var sprite = GameArt.Get(host.Runtime, "no/such/sprite");
        Assert.Equal(SpriteSourceKind.None, sprite.SourceKind);
        Assert.Contains(host.Log.Lines, l => l.Contains("no/such/sprite"));
    }
}
