/*
 * Covers where a sprite's size and pixels come from, and how a bordered sprite is cut up for
 * drawing. The first two tests fill a SpriteLibrary from a folder and from code, then look the
 * sprites up by name. The last builds one UI image and reads the quads FrameBuilder produces for
 * it, without opening a window.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Render;

public class SpriteTests
{
    [Fact]
    public void FromFile_ReadsSizeFromThePng_AndDamagedFileIsAPlainEntry()
    {
        var dir = Path.Combine(Path.GetTempPath(), "dorvatta-sprites-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The zeroed bytes make a blank picture, which will do since just its size is tested.
            PngFile.Save(Path.Combine(dir, "ground.png"), new byte[300 * 120 * 4], 300, 120);
            File.WriteAllText(Path.Combine(dir, "broken.png"), "not a picture");
            var library = new SpriteLibrary();
            // Both files count, the unreadable one too; it becomes a 1 by 1 entry with no source
            // instead of failing the load.
            Assert.Equal(2, library.LoadFolder(dir));

            var ground = library.Get("ground")!;
            Assert.Equal(SpriteSourceKind.File, ground.SourceKind);
            Assert.Equal((300, 120), (ground.Width, ground.Height));
            // At the default scale, 100 pixels make one world unit: 300 by 120 becomes 3 by 1.2.
            Assert.Equal(new Vector2(3, 1.2f), ground.WorldSize);
            var broken = library.Get("broken")!;
            Assert.Equal(SpriteSourceKind.None, broken.SourceKind);
            Assert.Equal((1, 1), (broken.Width, broken.Height));
            Assert.Null(library.Get("missing"));
            Assert.Equal(0, library.LoadFolder(Path.Combine(dir, "none")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Draw_PaintsImageByCode_WithSoftEdges()
    {
        var library = new SpriteLibrary();
        // At 64 pixels per unit the sprite is 1 by 0.5 units. The point (56, 16) read below is 24
        // of 32 pixels out from the centre, where the blob is faint but not gone.
        var blob = library.Draw("shadow", 64, 32, img => img.FillSoftBlob(32, 16, 32, 16, Color.Black), pixelsPerUnit: 64);
        Assert.Same(blob, library.Get("shadow"));
        Assert.Equal(new Vector2(1, 0.5f), blob.WorldSize);
        var img = blob.Image!;
        Assert.True(img.GetPixel(32, 16).A > 0.9f);   // dark in the middle
        Assert.InRange(img.GetPixel(56, 16).A, 0.01f, 0.5f); // fading out
        Assert.Equal(0f, img.GetPixel(0, 0).A);       // clear in the corner
    }

    [Fact]
    public void SlicedImage_KeepsCornersAndStretchesTheMiddle()
    {
        var f = new Dorvatta.Tests.Platform.Ui.UiFixture();
        // The sides differ on purpose: the last component, 40, is the top and the second, 20, the
        // bottom, so mixing them up changes the corner's height.
        var sprite = Sprite.Named("panel", 96, 96).WithBorder(new Vector4(30, 20, 30, 40));
        var img = UiFactory.CreateImage(f.Root, "Panel", Vector2.Zero, new Vector2(400, 200), sprite);
        var frame = new FrameBuilder();
        frame.Build(f.Runtime);
        // Quads are picked by their source object, leaving out whatever else the fixture draws.
        // They come row by row from the top left, so index 0 is that corner and index 4 the
        // centre.
        var quads = frame.Screen.Quads.ToArray().Where(q => q.Source == img.GameObject).ToList();
        Assert.Equal(9, quads.Count);
        // Top-left corner: 30 wide, 40 high, from the top-left texture pixel.
        var tl = quads[0];
        Assert.Equal(30, tl.P1.X - tl.P0.X, 3);
        Assert.Equal(40, tl.P3.Y - tl.P0.Y, 3);
        Assert.Equal(Vector2.Zero, tl.UvTopLeft);
        Assert.Equal(new Vector2(30, 40), tl.UvBottomRight);
        // The centre stretches to the rest: 400 - 60 by 200 - 60.
        var centre = quads[4];
        Assert.Equal(340, centre.P1.X - centre.P0.X, 3);
        Assert.Equal(140, centre.P3.Y - centre.P0.Y, 3);
    }
}
