/*
 * Turns script text into PlayStep values without touching a runtime or a scene. TryParseLine first
 * has TrySplit cut the line into words, then picks a step method by the first word, and that
 * method reads the rest from left to right through a shared Reader cursor. A step method either
 * returns a step or calls Fail, which records a message and gives null. Whether an object exists,
 * a point is on the screen or a file can be written is left to PlayScriptRunner. Times in seconds
 * become whole frame counts here, so the runner handles only frames.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Dorvatta.Platform;

/// <summary>Turns one line of a play script into a step. Numbers are read in the invariant culture.</summary>
internal static class PlayScriptParser
{
    private const string TargetHelp = "a target is X Y (screen pixels) or @PATH";

    /// <summary>
    /// A word of a line. Quoted words keep their spaces; a quoted path is written @"A B/C", with an optional "#k" after it
    /// (<paramref name="QuotedPath"/> holds the path, <paramref name="Suffix"/> what follows the closing quote).
    /// </summary>
    private readonly record struct Word(string Text, bool Quoted, string? QuotedPath = null, string Suffix = "");

    /// <summary>Parses a line; a blank or comment line gives true and a null step.</summary>
    public static bool TryParseLine(string line, int number, out PlayStep? step, out string error)
    {
        step = null;
        if (!TrySplit(line, out var words, out error)) return false;
        if (words.Count == 0) return true;
        var reader = new Reader(words, number);
        // A quoted first word becomes "" and matches no step, so the line "wait" 1 with the name
        // in quotes is an unknown step.
        var name = words[0].Quoted ? "" : words[0].Text.ToLowerInvariant();
        reader.Position = 1;
        // The reader is a struct passed by ref; a copy would lose the moved Position and the
        // recorded Error.
        step = name switch
        {
            "wait" => Wait(ref reader),
            "frames" => Frames(ref reader),
            "press" => Pointer(ref reader, PlayStepKind.Press),
            "click" => Pointer(ref reader, PlayStepKind.Click),
            "move" => Move(ref reader),
            "drag" => Drag(ref reader),
            "release" => Bare(ref reader, PlayStepKind.Release),
            "quit" => Bare(ref reader, PlayStepKind.Quit),
            "key" => KeyStep(ref reader),
            "shot" => FileStep(ref reader, PlayStepKind.Shot),
            "dump" => FileStep(ref reader, PlayStepKind.Dump),
            "expect" => Expect(ref reader),
            _ => reader.Fail($"unknown step \"{words[0].Text}\" (steps: wait, frames, press, move, release, click, drag, key, shot, dump, expect, quit)"),
        };
        // A step must use up its whole line: "release now" leaves "now" unread, so the finished
        // step is dropped and the line fails.
        if (step is not null && reader.Position < words.Count)
        {
            reader.Fail($"unexpected \"{words[reader.Position].Text}\" after the {name} step");
            step = null;
        }
        error = reader.Error;
        return step is not null;
    }

    private static PlayStep? Wait(ref Reader r)
    {
        // The upper bound keeps the product within int range, which the cast in FramesOf relies
        // on.
        if (!r.TryNumber(out double seconds) || seconds < 0 || seconds * HeadlessHost.FramesPerSecond > int.MaxValue)
            return r.Fail("wait needs a number of seconds (0 or more), e.g. \"wait 1.5\"");
        // Math.Round takes halves to the even number, so 0.5 of a frame gives 0 and 1.5 gives 2; a
        // very short wait may run no frame.
        return new PlayStep { Line = r.Line, Kind = PlayStepKind.Wait, Frames = FramesOf(seconds) };
    }

    private static PlayStep? Frames(ref Reader r)
    {
        if (!r.TryInt(out int frames) || frames < 0)
            return r.Fail("frames needs a whole number of frames (0 or more), e.g. \"frames 30\"");
        return new PlayStep { Line = r.Line, Kind = PlayStepKind.Frames, Frames = frames };
    }

    private static PlayStep? Pointer(ref Reader r, PlayStepKind kind)
    {
        if (!r.TryTarget(out var target)) return r.Fail($"{Name(kind)} needs a target: {TargetHelp}");
        return new PlayStep { Line = r.Line, Kind = kind, Target = target };
    }

    private static PlayStep? Move(ref Reader r)
    {
        if (!r.TryTarget(out var target)) return r.Fail($"move needs a target: {TargetHelp}");
        // The number is tried only after the target, so in "move 10 20 0.5" the first two words
        // are the point and the third is the time.
        if (!r.TryOptionalSeconds(out int frames)) return r.Fail("move takes at most a number of seconds (0 or more) after its target");
        return new PlayStep { Line = r.Line, Kind = PlayStepKind.Move, Target = target, Frames = frames };
    }

    private static PlayStep? Drag(ref Reader r)
    {
        if (!r.TryTarget(out var from) || !r.TryTarget(out var to)) return r.Fail($"drag needs two targets: {TargetHelp}");
        if (!r.TryOptionalSeconds(out int frames)) return r.Fail("drag takes at most a number of seconds (0 or more) after its targets");
        return new PlayStep { Line = r.Line, Kind = PlayStepKind.Drag, Target = from, To = to, Frames = frames };
    }

    private static PlayStep? Bare(ref Reader r, PlayStepKind kind) => new() { Line = r.Line, Kind = kind };

    private static PlayStep? KeyStep(ref Reader r)
    {
        var names = string.Join(", ", Enum.GetNames<Key>().Where(n => n != nameof(Key.None)));
        if (!r.TryWord(out var word)) return r.Fail($"key needs a key name ({names})");
        // Names are compared one by one because Enum.TryParse would also accept a bare number as a
        // key.
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None && string.Equals(key.ToString(), word, StringComparison.OrdinalIgnoreCase))
                return new PlayStep { Line = r.Line, Kind = PlayStepKind.Key, Key = key };
        return r.Fail($"unknown key \"{word}\" (keys: {names})");
    }

    private static PlayStep? FileStep(ref Reader r, PlayStepKind kind)
    {
        // Quotes allow spaces in the name, and the length check turns down an empty quoted one.
        // The path itself is first tried when the step runs.
        if (!r.TryWord(out var file) || file.Length == 0) return r.Fail($"{Name(kind)} needs a file name");
        return new PlayStep { Line = r.Line, Kind = kind, File = file };
    }

    private static PlayStep? Expect(ref Reader r)
    {
        // Screen coordinates parse as a target but name no object whose state could be checked, so
        // they are refused here.
        if (!r.TryTarget(out var target) || !target.IsObject)
            return r.Fail("expect needs an object target @PATH");
        const string kinds = "active, inactive, text \"...\", pressable or not-pressable";
        if (!r.TryWord(out var what)) return r.Fail($"expect needs what to check after the target: {kinds}");
        PlayExpectation expectation;
        string text = "";
        switch (what.ToLowerInvariant())
        {
            case "active": expectation = PlayExpectation.Active; break;
            case "inactive": expectation = PlayExpectation.Inactive; break;
            case "pressable": expectation = PlayExpectation.Pressable; break;
            case "not-pressable": expectation = PlayExpectation.NotPressable; break;
            case "text":
                // The quotes are required so that the expected text can hold spaces, be empty, or
                // be a word such as within without being taken for the keyword.
                if (!r.TryQuoted(out text)) return r.Fail("expect ... text needs the text in double quotes, e.g. text \"Start\"");
                expectation = PlayExpectation.Text;
                break;
            default: return r.Fail($"expect cannot check \"{what}\": it checks {kinds}");
        }
        // Zero frames means the runner checks once and does not wait.
        int frames = 0;
        if (r.TryKeyword("within"))
        {
            if (!r.TryNumber(out double seconds) || seconds < 0 || seconds * HeadlessHost.FramesPerSecond > int.MaxValue)
                return r.Fail("expect ... within needs a number of seconds (0 or more), e.g. \"within 5\"");
            frames = FramesOf(seconds);
        }
        return new PlayStep { Line = r.Line, Kind = PlayStepKind.Expect, Target = target, Expectation = expectation, Text = text, Frames = frames };
    }

    private static string Name(PlayStepKind kind) => kind.ToString().ToLowerInvariant();

    /// <summary>Frames for a time in seconds at the fixed frame time, rounded to the nearest frame.</summary>
    private static int FramesOf(double seconds) => (int)Math.Round(seconds * HeadlessHost.FramesPerSecond);

    private static bool TrySplit(string line, out List<Word> words, out string error)
    {
        words = [];
        error = "";
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            if (line[i] == '#') break;
            // Quotes count only at the start of a word or right after a leading "@"; in a"b the
            // quote is an ordinary character.
            if (line[i] == '"' || (line[i] == '@' && i + 1 < line.Length && line[i + 1] == '"'))
            {
                bool path = line[i] == '@';
                if (path) i++;
                // Enters with i on the opening quote and leaves with i just past the closing one,
                // which the checks below depend on.
                if (!TryReadQuoted(line, ref i, out var text))
                {
                    error = "a quoted text has no closing \"";
                    return false;
                }
                if (!path)
                {
                    // Text glued to a closing quote, as in "a"b, is an error instead of two words.
                    if (i < line.Length && !char.IsWhiteSpace(line[i]))
                    {
                        error = "a quoted text must be followed by a space";
                        return false;
                    }
                    words.Add(new Word(text, true));
                    continue;
                }
                // Everything up to the next white space is the suffix, unchecked here: @"A B"#2
                // gives the path A B and the suffix #2, which TryParsePath judges.
                int suffixStart = i;
                while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
                var suffix = line[suffixStart..i];
                // Text is rebuilt with its quotes for messages, and Quoted stays false because
                // TryTarget refuses quoted words.
                words.Add(new Word("@\"" + text + "\"" + suffix, false, text, suffix));
                continue;
            }
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            words.Add(new Word(line[start..i], false));
        }
        return true;
    }

    private static bool TryReadQuoted(string line, ref int i, out string text)
    {
        var sb = new StringBuilder();
        i++;
        while (i < line.Length)
        {
            char c = line[i++];
            if (c == '"')
            {
                text = sb.ToString();
                return true;
            }
            // The character after a backslash is consumed here, so \" adds a quote without ending
            // the text. Apart from n and t it stands for itself. A backslash that ends the line is
            // kept, but the text then has no closing quote and fails.
            if (c == '\\' && i < line.Length)
            {
                char n = line[i++];
                sb.Append(n switch { 'n' => '\n', 't' => '\t', _ => n });
                continue;
            }
            sb.Append(c);
        }
        text = "";
        return false;
    }

    /// <summary>Reads the words after the step's name.</summary>
    private ref struct Reader(List<Word> words, int line)
    {
        /// <summary>
        /// Index of the next unread word. It starts at 1, past the step's name, and TryParseLine
        /// compares it with the word count to find leftovers.
        /// </summary>
        public int Position;
        public readonly int Line = line;
        public string Error = "";

        /// <summary>
        /// Returns null so that a step method can record its message and give up in one expression;
        /// the first message wins.
        /// </summary>
        public PlayStep? Fail(string message)
        {
            if (Error.Length == 0) Error = message;
            return null;
        }

        /// <summary>
        /// Takes quoted and plain words alike, unlike the number, keyword and target readers.
        /// </summary>
        public bool TryWord(out string word)
        {
            word = "";
            if (Position >= words.Count) return false;
            word = words[Position++].Text;
            return true;
        }

        /// <summary>Takes the next word when it is <paramref name="keyword"/> (any case).</summary>
        public bool TryKeyword(string keyword)
        {
            if (Position >= words.Count || words[Position].Quoted || !string.Equals(words[Position].Text, keyword, StringComparison.OrdinalIgnoreCase)) return false;
            Position++;
            return true;
        }

        public bool TryQuoted(out string text)
        {
            text = "";
            if (Position >= words.Count || !words[Position].Quoted) return false;
            text = words[Position++].Text;
            return true;
        }

        public bool TryNumber(out double value)
        {
            value = 0;
            if (Position >= words.Count || words[Position].Quoted) return false;
            // Position moves only after the word has parsed, so a refused word is still the next
            // one.
            if (!TryParseNumber(words[Position].Text, out value)) return false;
            Position++;
            return true;
        }

        public bool TryInt(out int value)
        {
            value = 0;
            if (Position >= words.Count || words[Position].Quoted) return false;
            // NumberStyles.None admits digits alone: "-1", "+1" and "1.5" fail, as does a number
            // too large for an int.
            if (!int.TryParse(words[Position].Text, NumberStyles.None, CultureInfo.InvariantCulture, out value)) return false;
            Position++;
            return true;
        }

        /// <summary>An optional number of seconds for a move: absent means one frame.</summary>
        public bool TryOptionalSeconds(out int frames)
        {
            frames = 1;
            if (Position >= words.Count) return true;
            if (!TryNumber(out double seconds) || seconds < 0 || seconds * HeadlessHost.FramesPerSecond > int.MaxValue) return false;
            // At least one frame, since the runner queues a pointer move per frame and would send
            // none for zero; "move 10 20 0" therefore arrives in one frame.
            frames = Math.Max(1, FramesOf(seconds));
            return true;
        }

        public bool TryTarget(out PlayTarget target)
        {
            target = default;
            if (Position >= words.Count || words[Position].Quoted) return false;
            var word = words[Position].Text;
            if (word.StartsWith('@'))
            {
                if (!TryParsePath(words[Position], out target)) return false;
                Position++;
                return true;
            }
            // A point takes two plain words, and both are checked before Position moves.
            if (Position + 1 >= words.Count || words[Position + 1].Quoted) return false;
            if (!TryParseNumber(word, out double x) || !TryParseNumber(words[Position + 1].Text, out double y)) return false;
            // A double too large for a float becomes infinity here, which the runner's TryPoint
            // rejects as off the screen.
            target = new PlayTarget(new Vector2((float)x, (float)y), null, 0, $"{word} {words[Position + 1].Text}");
            Position += 2;
            return true;
        }
    }

    /// <summary>
    /// Exponents, thousands separators and spaces are refused. A minus sign parses, so callers that
    /// need 0 or more test for it. The IsFinite check is needed because "NaN" and "Infinity" parse
    /// as doubles.
    /// </summary>
    private static bool TryParseNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
        && double.IsFinite(value);

    /// <summary>Parses "@A/B", "@/A/B", "@A/B#2" and "@\"A B/C\"#2" into a path from the scene's root and an index.</summary>
    private static bool TryParsePath(Word word, out PlayTarget target)
    {
        target = default;
        string body, suffix;
        if (word.QuotedPath is not null)
        {
            // Within quotes a "#" is part of the name, so only text after the closing quote can be
            // an index.
            body = word.QuotedPath;
            suffix = word.Suffix;
        }
        else
        {
            body = word.Text[1..];
            // The last "#" decides: "A/B#2" gives A/B and #2, "A#1#2" gives A#1 and #2, and "A#x"
            // stays whole.
            int hash = body.LastIndexOf('#');
            // A "#" is an index only when digits alone follow it; otherwise it belongs to the name.
            suffix = hash >= 0 && hash + 1 < body.Length && body[(hash + 1)..].All(char.IsAsciiDigit) ? body[hash..] : "";
            body = body[..(body.Length - suffix.Length)];
        }
        // Zero means no index was written, and the runner then prefers the first active object on
        // the path.
        int index = 0;
        // Indexes count from 1, so "#0" fails, as do an overflowing number and a quoted path's
        // suffix that is not "#" and digits.
        if (suffix.Length > 0
            && (suffix[0] != '#' || !int.TryParse(suffix.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out index) || index < 1))
            return false;
        var path = body.StartsWith('/') ? body : "/UICanvas/" + body;
        foreach (var name in path[1..].Split('/'))
            if (name.Length == 0) return false;
        target = new PlayTarget(default, path, index, word.Text);
        return true;
    }
}
