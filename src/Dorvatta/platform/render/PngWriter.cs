using System.Buffers.Binary;
using System.IO.Compression;

namespace Dorvatta.Platform;

/// <summary>Writes RGBA images (8 bits a channel, not premultiplied) as PNG files, for previews and tests.</summary>
public static class PngWriter
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The PNG encoding of a <paramref name="width"/> × <paramref name="height"/> RGBA image.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rgba.Length, width * height * 4, nameof(rgba));
        using var file = new MemoryStream();
        file.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // not interlaced
        WriteChunk(file, "IHDR"u8, header);

        using (var data = new MemoryStream())
        {
            using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
            {
                int stride = width * 4;
                var line = new byte[stride + 1];
                for (int y = 0; y < height; y++)
                {
                    SubFilter(rgba.Slice(y * stride, stride), line);
                    z.Write(line);
                }
            }
            WriteChunk(file, "IDAT"u8, data.ToArray());
        }
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    /// <summary>Writes the image to <paramref name="path"/> as a PNG file, making its folder if needed.</summary>
    public static void Save(string path, ReadOnlySpan<byte> rgba, int width, int height)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, Encode(rgba, width, height));
    }

    /// <summary>Writes a painter's image to <paramref name="path"/> as a PNG file.</summary>
    public static void Save(string path, Painter painter) => Save(path, painter.Pixels, painter.Width, painter.Height);

    // Filter "Sub": each byte minus the same channel of the pixel to its left.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void SubFilter(ReadOnlySpan<byte> row, byte[] line)
    {
        line[0] = 1;
        for (int i = 0; i < row.Length; i++) line[i + 1] = (byte)(row[i] - (i >= 4 ? row[i - 4] : 0));
    }

    private static void WriteChunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        s.Write(type);
        s.Write(data);
        uint crc = PngCrc32.Finish(PngCrc32.Update(PngCrc32.Update(PngCrc32.Start, type), data));
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }
}
