/*
 * Checks the PNG checksum, writer and reader against known values, against each other and on
 * damaged input. Sample supplies the same small image to the writer and reader tests.
 */
using System.Buffers.Binary;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Render;

public class PngTests
{
    [Theory]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("IEND", 0xAE426082u)]
    [InlineData("", 0u)]
    public void Crc32_OfKnownInputs_MatchesTheStandardValues(string text, uint expected) =>
        Assert.Equal(expected, PngCrc32.Compute(System.Text.Encoding.ASCII.GetBytes(text)));

    /// <summary>
    /// Width and height differ so that swapping them would show, and the gradient circle gives
    /// varied colours and alpha, with empty pixels outside it.
    /// </summary>
    private static byte[] Sample(out int w, out int h)
    {
        w = 13; h = 7;
        var p = new Painter(w, h);
        p.FillCircle(6, 3, 4, PainterBrush.Linear(new(0, 0), new(13, 7), new PainterColor(250, 20, 90), new PainterColor(10, 200, 40, 100)));
        return p.Pixels;
    }

    [Fact]
    public void Encode_WritesSignatureHeaderAndChunkCrcs()
    {
        var rgba = Sample(out int w, out int h);
        var png = PngWriter.Encode(rgba, w, h);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        Assert.Equal("IHDR"u8.ToArray(), png[12..16]);
        Assert.Equal(w, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(h, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        // The checksum covers the chunk's type and its 13 data bytes, 17 from offset 12, and is
        // stored right after them at 29.
        Assert.Equal(PngCrc32.Compute(png.AsSpan(12, 17)), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(29)));
        // The file ends with the empty IEND chunk and its well-known CRC.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82 }, png[^12..]);
    }

    [Fact]
    public void Decode_OfEncoded_GivesThePixelsBack()
    {
        var rgba = Sample(out int w, out int h);
        var back = PngReader.Decode(PngWriter.Encode(rgba, w, h));
        Assert.NotNull(back);
        Assert.Equal((w, h), (back.Value.width, back.Value.height));
        Assert.Equal(rgba, back.Value.rgba);
    }

    [Fact]
    public void Decode_OfDamagedData_GivesNull()
    {
        var rgba = Sample(out int w, out int h);
        var png = PngWriter.Encode(rgba, w, h);
        // Signature and IHDR take 33 bytes and the next chunk's length four more, so offset 40 is
        // the last byte of that chunk's type, which its CRC also covers.
        png[40] ^= 0x5A; // inside the image data: its CRC no longer matches
        Assert.Null(PngReader.Decode(png));
        // Cut off inside the header's CRC.
        Assert.Null(PngReader.Decode(png.AsSpan(0, 30)));
        Assert.Null(PngReader.Decode([1, 2, 3]));
    }
}
