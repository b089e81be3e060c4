/*
 * Round-trips RGBA pixels through PngFile, in memory and on disk, and checks how it answers bad
 * input. Sample supplies the same small picture to each test, with opaque, empty and
 * half-transparent pixels in it. Damaged data and missing files must give null or false and not an
 * exception.
 */
using System.Buffers.Binary;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Render;

public class PngTests
{
    /// <summary>
    /// The sides differ, 13 by 7, so swapped width and height cannot pass. ToArray copies the
    /// pixels out before the painter is disposed.
    /// </summary>
    private static byte[] Sample(out int w, out int h)
    {
        w = 13; h = 7;
        using var p = new Painter(w, h);
        p.FillCircle(6, 3, 4, PainterBrush.Linear(new(0, 0), new(13, 7), new PainterColor(250, 20, 90), new PainterColor(10, 200, 40, 100)));
        return p.Pixels.ToArray();
    }

    [Fact]
    public void Encode_WritesAPngOfTheImagesSize_ThatDecodesToTheSamePixels()
    {
        var rgba = Sample(out int w, out int h);
        // Half-transparent pixels must come back as they were: the file keeps them unpremultiplied.
        Assert.Contains(Enumerable.Range(0, w * h), i => rgba[i * 4 + 3] is > 0 and < 255);
        var png = PngFile.Encode(rgba, w, h);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        // A PNG has an 8-byte signature, then a 4-byte chunk length, so the first chunk's type
        // sits at byte 12, with width at 16 and height at 20, both big-endian.
        Assert.Equal("IHDR"u8.ToArray(), png[12..16]);
        Assert.Equal(w, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(h, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        var back = PngFile.Decode(png);
        Assert.NotNull(back);
        Assert.Equal((w, h), (back.Width, back.Height));
        Assert.Equal(rgba, back.Pixels);
    }

    [Fact]
    public void Decode_OfDamagedOrForeignData_GivesNull()
    {
        var rgba = Sample(out int w, out int h);
        var png = PngFile.Encode(rgba, w, h);
        // Thirty bytes end inside the header chunk, which runs to byte 33.
        Assert.Null(PngFile.Decode(png.AsSpan(0, 30)));
        Assert.Null(PngFile.Decode([1, 2, 3]));
        Assert.Null(PngFile.Decode([]));
        // Cut in the middle of its image data.
        Assert.Null(PngFile.Decode(png.AsSpan(0, png.Length / 2)));
    }

    [Fact]
    public void SaveLoadAndSize_GoThroughAFile_AndAMissingFileIsNull()
    {
        var rgba = Sample(out int w, out int h);
        string folder = Path.Combine(Path.GetTempPath(), $"dorvatta-png-{Guid.NewGuid():N}");
        try
        {
            string path = Path.Combine(folder, "deeper", "sample.png");
            // Neither folder exists yet, so Save has to create both. The text file written further
            // down relies on that.
            PngFile.Save(path, rgba, w, h);
            Assert.True(PngFile.TryReadSize(path, out int rw, out int rh));
            Assert.Equal((w, h), (rw, rh));
            Assert.Equal(rgba, PngFile.Load(path)!.Pixels);
            Assert.Null(PngFile.Load(Path.Combine(folder, "missing.png")));
            Assert.False(PngFile.TryReadSize(Path.Combine(folder, "missing.png"), out _, out _));
            File.WriteAllText(Path.Combine(folder, "text.png"), "not an image");
            Assert.Null(PngFile.Load(Path.Combine(folder, "text.png")));
            Assert.False(PngFile.TryReadSize(Path.Combine(folder, "text.png"), out _, out _));
        }
        finally
        {
            // The folder is missing if Save failed early; deleting it unchecked would then hide
            // the real error.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
