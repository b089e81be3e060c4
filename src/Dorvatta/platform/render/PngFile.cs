using SkiaSharp;

namespace Dorvatta.Platform;

/// <summary>
/// PNG files to and from RGBA images in memory (8 bits a channel, not premultiplied, rows from the top), through Skia:
/// screenshots, preview sheets, the image files sprites are made of. Reading needs no window; a missing, damaged or
/// foreign file reads as null rather than an error.
/// </summary>
public static class PngFile
{
    private static readonly SKPngEncoderOptions Fast = new(SKPngEncoderFilterFlags.Sub, 1);

    /// <summary>The image in <paramref name="path"/>, or null when it is missing or not an image.</summary>
    public static PixelImage? Load(string path)
    {
        try
        {
            return File.Exists(path) ? Decode(File.ReadAllBytes(path)) : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>The image encoded in <paramref name="data"/> (a PNG or another format Skia reads), or null when it is none or damaged.</summary>
    public static unsafe PixelImage? Decode(ReadOnlySpan<byte> data)
    {
        if (data.IsEmpty) return null;
        fixed (byte* p = data)
        {
            using var skData = SKData.Create((IntPtr)p, data.Length);
            using var codec = SKCodec.Create(skData);
            if (codec is null) return null;
            var (w, h) = (codec.Info.Width, codec.Info.Height);
            if (w <= 0 || h <= 0 || (long)w * h > int.MaxValue / 4) return null;
            var image = new PixelImage(w, h);
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            fixed (byte* target = image.Pixels)
            {
                var result = codec.GetPixels(info, (IntPtr)target);
                if (result != SKCodecResult.Success) return null;
            }
            return image;
        }
    }

    /// <summary>The width and height of the image in <paramref name="path"/>, read without decoding it; false for none.</summary>
    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            if (!File.Exists(path)) return false;
            using var codec = SKCodec.Create(path);
            if (codec is null) return false;
            (width, height) = (codec.Info.Width, codec.Info.Height);
            return width > 0 && height > 0;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>The PNG encoding of a <paramref name="width"/> × <paramref name="height"/> RGBA image.</summary>
    public static unsafe byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rgba.Length, width * height * 4, nameof(rgba));
        fixed (byte* p = rgba)
        {
            using var map = new SKPixmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), (IntPtr)p, width * 4);
            using var data = map.Encode(Fast) ?? throw new InvalidOperationException("The image could not be encoded as PNG.");
            return data.ToArray();
        }
    }

    /// <summary>Writes the image to <paramref name="path"/> as a PNG file, making its folder if needed.</summary>
    public static void Save(string path, ReadOnlySpan<byte> rgba, int width, int height)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, Encode(rgba, width, height));
    }

    /// <summary>Writes a painter's image to <paramref name="path"/> as a PNG file.</summary>
    public static void Save(string path, Painter painter) => Save(path, painter.Pixels, painter.Width, painter.Height);

    /// <summary>Writes an image to <paramref name="path"/> as a PNG file.</summary>
    public static void Save(string path, PixelImage image) => Save(path, image.Pixels, image.Width, image.Height);
}
