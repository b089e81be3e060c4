using System.Globalization;

namespace Dorvatta.Platform;

/// <summary>
/// Reads the game's command line into <see cref="HostOptions"/>. Options take their value as the next argument
/// or after "=" ("--frames 60", "--frames=60"); each may be given once; numbers and times are read in the invariant culture.
/// </summary>
public static class CommandLine
{
    /// <summary>The text "--help" prints.</summary>
    public const string Usage = """
        Dorvatta: a merge-and-battle game.

        Usage: dotnet run --project src/Dorvatta -c Release -- [options]

        Options:
          --help             Show this help and exit.
          --version          Print the version and exit.
          --headless         Run without a window or GPU: one frame per 1/60 s of game time, as fast as possible.
          --frames N         Stop after N frames.
          --data-dir DIR     Keep settings and saves in DIR (default: the per-user data folder plus "Dorvatta";
                             headless: a fresh temporary folder, removed at the end).
          --lang CODE        Play in language CODE ("en", "zh-CN") instead of the system's.
          --now TIME         Start the clock at local TIME (2026-12-23T10:00, 2026-12-23T10:00:30 or 2026-12-23);
                             it then advances with game time.
          --size WxH         Screen size in pixels (default 1080x1920).
          --script FILE      Play FILE, a play script, on a fixed frame time of 1/60 s, then stop.
          --screenshot FILE  Save a PNG of the window's last frame to FILE when the run ends (ignored with --headless).
          --verbose          Also write the debug log to standard error (the window always keeps it in the log
                             file "dorvatta.log" in the data folder).

        Exit status: 0 done; 1 a failed expectation or an error in the game; 2 bad options or a bad play script.
        """;

    /// <summary>
    /// Matching is exact, so a value with an offset, a trailing "Z" or fractions of a second is
    /// refused; a date alone gives midnight.
    /// </summary>
    private static readonly string[] TimeFormats = ["yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd"];

    /// <summary>Largest screen side accepted by "--size", in pixels.</summary>
    public const int MaxScreenSide = 16384;

    /// <summary>Parses <paramref name="args"/>: options, a request for help ("--help" anywhere wins), or the first problem found.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Contains("--help")) return CommandLineResult.Help();
        if (args.Contains("--version")) return CommandLineResult.Version();
        var options = new HostOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return CommandLineResult.Fail($"unexpected argument \"{arg}\"");
            int eq = arg.IndexOf('=');
            var name = eq < 0 ? arg : arg[..eq];
            string? inline = eq < 0 ? null : arg[(eq + 1)..];
            if (name is "--help" or "--headless")
            {
                if (inline is not null) return CommandLineResult.Fail($"{name} takes no value");
                options = options with { Headless = true };
                continue;
            }
            if (name is "--verbose")
            {
                if (inline is not null) return CommandLineResult.Fail($"{name} takes no value");
                options = options with { Verbose = true };
                continue;
            }
            if (!IsValued(name)) return CommandLineResult.Fail($"unknown option \"{name}\"");
            if (!seen.Add(name)) return CommandLineResult.Fail($"{name} is given more than once");
            string value;
            if (inline is not null) value = inline;
            else if (i + 1 < args.Count) value = args[++i];
            else return CommandLineResult.Fail($"{name} needs a value: {ValueHelp(name)}");
            var problem = Apply(name, value, ref options);
            if (problem is not null) return CommandLineResult.Fail($"{name} {problem}: {ValueHelp(name)}");
        }
        return CommandLineResult.Ok(options);
    }

    /// <summary>The latest time "--now" takes: a century before the last time the clock can hold.</summary>
    public static readonly DateTime LatestStart = new(9899, 12, 31, 23, 59, 59);

    /// <summary>The earliest time "--now" takes: a day after the first time the clock can hold, so that any time zone can convert it.</summary>
    public static readonly DateTime EarliestStart = new(1, 1, 2);

    private static bool IsValued(string name) => name is "--frames" or "--data-dir" or "--lang" or "--now" or "--size" or "--script" or "--screenshot";

    private static string ValueHelp(string name) => name switch
    {
        "--frames" => "a whole number of frames, 0 or more (--frames 60)",
        "--data-dir" => "a folder (--data-dir ./data)",
        "--lang" => "a language code (--lang en, --lang zh-CN)",
        "--now" => "a local time (--now 2026-12-23T10:00)",
        "--size" => $"width x height in pixels, each 1 to {MaxScreenSide} (--size 1080x1920)",
        "--script" => "a play-script file (--script play.txt)",
        _ => "a PNG file (--screenshot shot.png)",
    };

    /// <summary>Sets the option from its value; a short description of what is wrong, or null.</summary>
    private static string? Apply(string name, string value, ref HostOptions options)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (name)
        {
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, inv, out int frames)) return $"cannot take \"{value}\"";
                options = options with { Frames = frames };
                return null;
            case "--size":
                var parts = value.Split('x', 'X');
                if (parts.Length != 2
                    || !int.TryParse(parts[0], NumberStyles.None, inv, out int w) || !int.TryParse(parts[1], NumberStyles.None, inv, out int h)
                    || w < 1 || h < 1 || w > MaxScreenSide || h > MaxScreenSide)
                    return $"cannot take \"{value}\"";
                options = options with { Width = w, Height = h, SizeGiven = true };
                return null;
            case "--now":
                if (!DateTime.TryParseExact(value, TimeFormats, inv, DateTimeStyles.None, out var now)) return $"cannot take \"{value}\"";
                // The clock moves on from there and the game counts hours from it: it must have room to run.
                if (now > LatestStart || now < EarliestStart)
                    return $"cannot take \"{value}\": the clock must start between 0001-01-02 and 9899-12-31";
                options = options with { Now = now };
                return null;
            case "--lang":
                if (!IsLanguageCode(value)) return $"cannot take \"{value}\"";
                options = options with { Language = value };
                return null;
        }
        if (value.Length == 0 || value.StartsWith("--", StringComparison.Ordinal)) return $"cannot take \"{value}\"";
        options = name switch
        {
            "--data-dir" => options with { DataDir = value },
            "--script" => options with { ScriptPath = value },
            _ => options with { ScreenshotPath = value },
        };
        return null;
    }

    /// <summary>A language tag: letters, then parts of letters and digits after "-" ("en", "zh-CN", "zh-Hans-CN").</summary>
    private static bool IsLanguageCode(string value)
    {
        var parts = value.Split('-');
        // An empty part fails its length test, so "en-" and "-CN" are refused; "zh_CN" fails on
        // the underscore.
        if (parts[0].Length is < 2 or > 8 || !parts[0].All(char.IsAsciiLetter)) return false;
        for (int i = 1; i < parts.Length; i++)
            if (parts[i].Length is < 1 or > 8 || !parts[i].All(char.IsAsciiLetterOrDigit)) return false;
        return true;
    }
}

/// <summary>What the command line asked for: options to run with, the help text, or an error message.</summary>
public sealed record CommandLineResult
{
    private CommandLineResult(HostOptions? options, bool showHelp, string? error, bool showVersion = false)
    {
        Options = options;
        ShowHelp = showHelp;
        ShowVersion = showVersion;
        Error = error;
    }

    /// <summary>The options to run with; null with help or an error.</summary>
    public HostOptions? Options { get; }

    /// <summary>True when "--help" was given.</summary>
    public bool ShowHelp { get; }

    /// <summary>True when "--version" was given (and "--help" was not).</summary>
    public bool ShowVersion { get; }

    /// <summary>What is wrong with the command line; null when nothing is.</summary>
    public string? Error { get; }

    internal static CommandLineResult Ok(HostOptions options) => new(options, false, null);

    internal static CommandLineResult Help() => new(null, true, null);

    internal static CommandLineResult Version() => new(null, false, null, showVersion: true);

    internal static CommandLineResult Fail(string error) => new(null, false, error);
}
