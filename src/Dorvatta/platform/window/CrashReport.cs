using System.Globalization;
using System.Text;

namespace Dorvatta.Platform;

/// <summary>
/// What an error that stopped the window leaves behind: "crash-&lt;time&gt;.txt" in the data folder with the program's
/// version, the system, the error and the log's last lines. The newest <see cref="KeptReports"/> are kept.
/// </summary>
public static class CrashReport
{
    /// <summary>Reports kept in the data folder; older ones are removed when a new one is written.</summary>
    public const int KeptReports = 5;

    /// <summary>The file names' pattern.</summary>
    public const string Pattern = "crash-*.txt";

    /// <summary>The report's text.</summary>
    public static string Compose(Exception error, DateTime when, IReadOnlyList<string> lastLines, string? saved)
    {
        var text = new StringBuilder();
        text.AppendLine($"{AppInfo.NameAndVersion} stopped on an error at {when.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}.");
        text.AppendLine($"System: {AppInfo.SystemDescription}");
        if (saved is not null) text.AppendLine($"Progress: {saved}");
        text.AppendLine();
        text.AppendLine("Error:");
        text.AppendLine(error.ToString());
        text.AppendLine();
        text.AppendLine($"Last log lines ({lastLines.Count}):");
        foreach (var line in lastLines) text.AppendLine(line);
        return text.ToString();
    }

    /// <summary>
    /// Writes the report into <paramref name="folder"/> and returns its path, or null when it could not be written
    /// (the text then goes to <paramref name="errors"/> in full, so it is not lost).
    /// </summary>
    public static string? Write(string folder, Exception error, IReadOnlyList<string> lastLines, string? saved, TextWriter errors)
    {
        var now = DateTime.Now;
        var text = Compose(error, now, lastLines, saved);
        try
        {
            Directory.CreateDirectory(folder);
            var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(folder, $"crash-{stamp}.txt");
            for (int i = 2; File.Exists(path); i++) path = Path.Combine(folder, $"crash-{stamp}-{i}.txt");
            File.WriteAllText(path, text, new UTF8Encoding(false));
            // File names sort by time.
            foreach (var old in Directory.GetFiles(folder, Pattern).Order(StringComparer.Ordinal).SkipLast(KeptReports))
                File.Delete(old);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The crash report could not be written to {folder} ({e.Message}):");
            errors.Write(text);
            return null;
        }
    }
}
