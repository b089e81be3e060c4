/*
 * Decodes in two passes. Decode first walks the chunks, checking each CRC, taking the size from
 * IHDR and joining the IDAT data in one stream, since the compressed data may be split across
 * chunks. Only after IEND does it inflate that stream row by row, and Unfilter rebuilds each row
 * from the pixels already restored to the left and above, so rows must run top down.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Dorvatta.Platform;

/// <summary>
/// Reads back PNG files of the kind <see cref="PngWriter"/> makes: 8-bit RGBA, not interlaced, any row filter.
/// Checks every chunk's CRC; anything else gives null rather than an error.
/// </summary>
public static class PngReader
{
    /// <summary>The image's size and RGBA pixels, or null when the data is not such a PNG or is damaged.</summary>
    public static (int width, int height, byte[] rgba)? Decode(ReadOnlySpan<byte> png)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A])) return null;
        int pos = 8, width = 0, height = 0;
        using var idat = new MemoryStream();
        bool ended = false;
        // Twelve bytes is the smallest chunk: length, type and CRC of 4 each, with no data.
        while (pos + 12 <= png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png[pos..]);
            if (len < 0 || pos + 12 + len > png.Length) return null;
            var type = png.Slice(pos + 4, 4);
            var data = png.Slice(pos + 8, len);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png[(pos + 8 + len)..]);
            if (PngCrc32.Finish(PngCrc32.Update(PngCrc32.Update(PngCrc32.Start, type), data)) != crc) return null;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (len != 13) return null;
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bytes 8, 9 and 12 are bit depth, colour type (6 is RGBA) and interlacing.
                if (data[8] != 8 || data[9] != 6 || data[12] != 0 || width <= 0 || height <= 0) return null;
            }
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(data);
            else if (type.SequenceEqual("IEND"u8)) { ended = true; break; }
            pos += 12 + len;
        }
        // Width stays 0 until an IHDR has been accepted, so this also rejects a file without one.
        if (!ended || width == 0) return null;
        try
        {
            // Writing left the position at the end; without the rewind the inflater would find no
            // data.
            idat.Position = 0;
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            int stride = width * 4;
            var rgba = new byte[stride * height];
            var line = new byte[stride + 1];
            for (int y = 0; y < height; y++)
            {
                z.ReadExactly(line);
                Unfilter(line[0], line.AsSpan(1), y > 0 ? rgba.AsSpan((y - 1) * stride, stride) : default, rgba.AsSpan(y * stride, stride));
            }
            return (width, height, rgba);
        }
        catch (InvalidDataException) { return null; }
        catch (EndOfStreamException) { return null; }
    }

    private static void Unfilter(byte filter, ReadOnlySpan<byte> src, ReadOnlySpan<byte> up, Span<byte> dst)
    {
        for (int i = 0; i < src.Length; i++)
        {
            // Neighbours lie 4 bytes back because a pixel has 4 channels; those outside the image
            // count as 0.
            int a = i >= 4 ? dst[i - 4] : 0, b = up.IsEmpty ? 0 : up[i], c = i >= 4 && !up.IsEmpty ? up[i - 4] : 0;
            int p = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            // The cast keeps the sum modulo 256, undoing the encoder's wrapped subtraction: 250 +
            // 10 gives 4.
            dst[i] = (byte)(src[i] + p);
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b, as the PNG format requires. With a=10, b=20, c=15, p is 15 and the
        // distances 5, 5, 0 pick c.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
