namespace Dorvatta.Platform;

/// <summary>
/// A play script: one step a line, "#" starts a comment (outside quotes, at the start of a word).
/// The whole script is parsed before it runs, so a malformed line stops it before anything happens.
/// </summary>
public sealed class PlayScript
{
    private PlayScript(string name, IReadOnlyList<PlayStep> steps)
    {
        Name = name;
        Steps = steps;
    }

    /// <summary>Name used in messages (the file as given).</summary>
    public string Name { get; }

    /// <summary>The steps in order.</summary>
    public IReadOnlyList<PlayStep> Steps { get; }

    /// <summary>
    /// Parses a whole script. On the first malformed line returns false with that line's number and what is wrong with it.
    /// </summary>
    public static bool TryParse(string text, string name, out PlayScript script, out PlayScriptError error)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<PlayStep>();
        int lineNumber = 0;
        foreach (var line in text.Split('\n'))
        {
            lineNumber++;
            if (!PlayScriptParser.TryParseLine(line.TrimEnd('\r'), lineNumber, out var step, out var message))
            {
                script = new PlayScript(name, []);
                error = new PlayScriptError(lineNumber, message);
                return false;
            }
            if (step is not null) steps.Add(step);
        }
        script = new PlayScript(name, steps);
        error = default;
        return true;
    }

    /// <summary>The largest play script read, in bytes.</summary>
    public const int MaxFileSize = 1 << 20;

    /// <summary>
    /// Reads and parses the script in <paramref name="path"/>; a file that cannot be read, is not a regular file (a
    /// device, a pipe, a folder) or is larger than <see cref="MaxFileSize"/> is an error on line 0.
    /// </summary>
    public static bool TryLoad(string path, out PlayScript script, out PlayScriptError error)
    {
        string text;
        script = new PlayScript(path, []);
        try
        {
            if (FileKind.NotRegular(path) is { } kind)
            {
                error = new PlayScriptError(0, $"the play script is not a regular file but {kind}");
                return false;
            }
            using var stream = System.IO.File.OpenRead(path);
            var bytes = new byte[MaxFileSize + 1];
            int read = 0;
            for (int n; read < bytes.Length && (n = stream.Read(bytes, read, bytes.Length - read)) > 0;) read += n;
            if (read > MaxFileSize)
            {
                error = new PlayScriptError(0, $"the play script is larger than {MaxFileSize / (1 << 20)} MB");
                return false;
            }
            using var reader = new StreamReader(new MemoryStream(bytes, 0, read), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            text = reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            script = new PlayScript(path, []);
            error = new PlayScriptError(0, $"cannot read the play script: {e.Message}");
            return false;
        }
        return TryParse(text, path, out script, out error);
    }
}

/// <summary>A malformed line of a play script: its number (0: the file itself) and what is wrong.</summary>
public readonly record struct PlayScriptError(int Line, string Message);
