using System.Globalization;
using System.Text;

namespace Dorvatta.Platform;

/// <summary>
/// Persistent int and text values by key, kept in "settings.txt" in the data folder and written whole on every change.
/// One value a line: "i key=123" or "s key=text", with "\\", "\n", "\r" and "=" escaped in keys and texts.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>File name of the store in the data folder.</summary>
    public const string FileName = "settings.txt";

    private readonly FileStore files;
    private readonly ILog log;
    private readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string> texts = new(StringComparer.Ordinal);
    private int holds;
    private bool unsaved;

    internal SettingsStore(FileStore files, ILog log)
    {
        this.files = files;
        this.log = log;
        Load();
    }

    /// <summary>The int at <paramref name="key"/>, or <paramref name="defaultValue"/> when none is stored.</summary>
    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>The text at <paramref name="key"/>, or <paramref name="defaultValue"/> when none is stored.</summary>
    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>True when an int or a text is stored at <paramref name="key"/>.</summary>
    public bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);

    /// <summary>Stores an int and writes the store.</summary>
    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        Save();
    }

    /// <summary>Stores a text and writes the store.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (texts.TryGetValue(key, out var old) && old == value) return;
        texts[key] = value;
        Save();
    }

    /// <summary>Removes a key and writes the store.</summary>
    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | texts.Remove(key)) Save();
    }

    /// <summary>True while values changed since the file was last written.</summary>
    public bool HasUnsavedChanges => unsaved;

    /// <summary>
    /// Writes every value to the file; while <see cref="Hold"/> is in force, only notes that the file is behind, and the
    /// write happens when the last hold ends (unless <see cref="MarkSaved"/> says a commit took the values along).
    /// </summary>
    public void Save()
    {
        unsaved = true;
        if (holds > 0) return;
        try
        {
            files.WriteAllText(FileName, FileText());
            unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings not saved: {e.Message}");
        }
    }

    /// <summary>
    /// Holds the store's writes until the returned object is disposed, so that changes made together reach the disk
    /// together (in one <see cref="FileStore.Commit"/> with other files, or in one write at the end).
    /// </summary>
    public IDisposable Hold()
    {
        holds++;
        return new Release(this);
    }

    /// <summary>The whole file as it would be written now.</summary>
    public FileWrite FileContents() => new(FileName, FileStore.Encode(FileText(), byteOrderMark: false));

    /// <summary>Says that <see cref="FileContents"/> has just reached the disk in a commit of the caller's.</summary>
    public void MarkSaved() => unsaved = false;

    private string FileText()
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in ints) sb.Append("i ").Append(Escape(k)).Append('=').Append(v.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var (k, v) in texts) sb.Append("s ").Append(Escape(k)).Append('=').Append(Escape(v)).Append('\n');
        return sb.ToString();
    }

    private sealed class Release(SettingsStore store) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--store.holds == 0 && store.unsaved) store.Save();
        }
    }

    private void Load()
    {
        var text = files.ReadAllText(FileName);
        if (text is null) return;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length < 3 || line[1] != ' ') continue;
            int eq = IndexOfUnescaped(line, '=', 2);
            if (eq < 0) continue;
            var key = Unescape(line[2..eq]);
            var value = line[(eq + 1)..];
            if (line[0] == 'i' && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) ints[key] = n;
            else if (line[0] == 's') texts[key] = Unescape(value);
        }
    }

    private static int IndexOfUnescaped(string s, char c, int start)
    {
        for (int i = start; i < s.Length; i++)
        {
            if (s[i] == '\\') { i++; continue; }
            if (s[i] == c) return i;
        }
        return -1;
    }

    private static string Escape(string s) =>
        s.Replace("\\", "\\\\").Replace("\n", "\\n").Replace("\r", "\\r").Replace("=", "\\e");

    private static string Unescape(string s)
    {
        if (!s.Contains('\\')) return s;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\' || i + 1 >= s.Length) { sb.Append(s[i]); continue; }
            char n = s[++i];
            sb.Append(n switch { 'n' => '\n', 'r' => '\r', 'e' => '=', _ => n });
        }
        return sb.ToString();
    }
}
