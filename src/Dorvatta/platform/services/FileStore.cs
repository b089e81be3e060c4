using System.Text;

namespace Dorvatta.Platform;

/// <summary>
/// Whole-file reads and writes in the application's data folder. Writes go to a file beside the target,
/// are flushed to disk and then renamed over it, so a crash at any moment leaves the old or the new file whole.
/// </summary>
public class FileStore
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>A store over <paramref name="dataFolder"/>, made when first written.</summary>
    public FileStore(string dataFolder) => DataFolder = Path.GetFullPath(dataFolder);

    /// <summary>The application's persistent data folder.</summary>
    public string DataFolder { get; }

    /// <summary>The operating system's per-user data folder plus "Dorvatta".</summary>
    public static string DefaultDataFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "Dorvatta");
    }

    /// <summary>The full path of <paramref name="fileName"/> in the data folder.</summary>
    public string PathOf(string fileName) => Path.Combine(DataFolder, fileName);

    /// <summary>True when the file exists in the data folder.</summary>
    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    /// <summary>The whole file as UTF-8 text (a byte-order mark is dropped), or null when it is missing or unreadable.</summary>
    public string? ReadAllText(string fileName)
    {
        try
        {
            var path = PathOf(fileName);
            return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The whole file as raw bytes, or null when it is missing or unreadable.</summary>
    public byte[]? ReadAllBytes(string fileName)
    {
        try
        {
            var path = PathOf(fileName);
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Replaces the file with <paramref name="text"/> in UTF-8, with a byte-order mark when <paramref name="byteOrderMark"/>.</summary>
    public void WriteAllText(string fileName, string text, bool byteOrderMark = false)
    {
        var body = Utf8NoBom.GetBytes(text);
        if (byteOrderMark) body = [.. Encoding.UTF8.Preamble, .. body];
        WriteAllBytes(fileName, body);
    }

    /// <summary>Replaces the file with <paramref name="bytes"/>: written beside it, flushed, then renamed over it.</summary>
    public void WriteAllBytes(string fileName, byte[] bytes)
    {
        Directory.CreateDirectory(DataFolder);
        var path = PathOf(fileName);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            WriteBody(stream, bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Writes the body of a replacement file; tests override it to simulate a crash mid-write.</summary>
    protected virtual void WriteBody(Stream stream, byte[] bytes) => stream.Write(bytes);
}
