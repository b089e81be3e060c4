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

    /// <summary>Reads and parses the script in <paramref name="path"/>; a file that cannot be read is an error on line 0.</summary>
    public static bool TryLoad(string path, out PlayScript script, out PlayScriptError error)
    {
        string text;
        try
        {
            text = System.IO.File.ReadAllText(path);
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
