using Raylib_cs;

namespace Dorvatta.Platform;

/// <summary>Reads PNG files into memory images (no window needed), e.g. to check a screenshot's pixels.</summary>
public static class PngFile
{
    /// <summary>The image in <paramref name="path"/>, or null when it is missing or not an image.</summary>
    public static unsafe PixelImage? Load(string path)
    {
        if (!File.Exists(path)) return null;
        var image = Raylib.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0) return null;
        try
        {
            var result = new PixelImage(image.Width, image.Height);
            var colors = Raylib.LoadImageColors(image);
            try
            {
                new ReadOnlySpan<byte>(colors, image.Width * image.Height * 4).CopyTo(result.Pixels);
            }
            finally
            {
                Raylib.UnloadImageColors(colors);
            }
            return result;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
