using System.Globalization;
using System.Text;

namespace Dorvatta.Progress;

/// <summary>
/// The save file "SaveData.csv": its lines, how each field is read (damaged values included) and how the file is written.
/// Line 1 "level,coins,starNum,slotNum"; lines 2 to 8 the board rows, each value followed by ","; line 9 the lit badges,
/// each followed by ","; line 10 the bag, each entry followed by "," and no line end. UTF-8 with a byte-order mark, "\n" line ends.
/// </summary>
public static class SaveFile
{
    /// <summary>Name of the file in the data folder.</summary>
    public const string FileName = "SaveData.csv";

    /// <summary>Rows and columns of the board.</summary>
    public const int BoardSize = 7;

    /// <summary>Lowest and highest value a board cell may hold: -1 an empty slot, 0 no slot, 1..45 a squad type.</summary>
    public const int MinCell = -1, MaxCell = 45;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// The file's lines: a leading byte-order mark skipped, split at "\n", "\r" or "\r\n"; a line end at the very end
    /// starts no further line. No text or an empty text gives no lines.
    /// </summary>
    public static List<string> SplitLines(string? text)
    {
        var lines = new List<string>();
        if (string.IsNullOrEmpty(text)) return lines;
        int start = text[0] == '\uFEFF' ? 1 : 0;
        int i = start;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n' || c == '\r')
            {
                lines.Add(text[start..i]);
                i += c == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
                start = i;
            }
            else i++;
        }
        if (start < text.Length) lines.Add(text[start..]);
        return lines;
    }

    /// <summary>Field <paramref name="index"/> as an integer (white space and a sign allowed); 0 when missing or not a number.</summary>
    public static int ReadInt(string[] fields, int index) =>
        index < fields.Length && int.TryParse(fields[index], NumberStyles.Integer, Invariant, out var v) ? v : 0;

    /// <summary>The highest level a file is read with: far beyond any battle the game can be won at, and prices stay exact.</summary>
    public const int MaxLevel = 1_000_000;

    /// <summary>The highest squad count a file is read with.</summary>
    public const int MaxStarNum = 100_000_000;

    /// <summary>The most slots a board holds.</summary>
    public const int MaxSlotNum = BoardSize * BoardSize;

    /// <summary>
    /// The header's four values. Missing fields and fields that are not numbers read as 0; then a level below 1 reads
    /// as 1, coins that are negative, infinite or not a number as 0, and a squad or slot count below 1 as 1. Counters
    /// above their playable ranges read as the top of the range (<see cref="MaxLevel"/>, <see cref="MaxStarNum"/>,
    /// <see cref="MaxSlotNum"/>), so no price can wrap.
    /// </summary>
    public static (int level, double coins, int starNum, int slotNum) ReadHeader(string line)
    {
        var f = line.Split(',');
        double coins = f.Length > 1 && double.TryParse(f[1], NumberStyles.Float, Invariant, out var c) ? c : 0;
        if (!double.IsFinite(coins) || coins < 0) coins = 0;
        return (Math.Clamp(ReadInt(f, 0), 1, MaxLevel), coins, Math.Clamp(ReadInt(f, 2), 1, MaxStarNum),
            Math.Clamp(ReadInt(f, 3), 1, MaxSlotNum));
    }

    /// <summary>
    /// True when <paramref name="lines"/> are exactly what the game writes: the header's four numbers in their ranges,
    /// seven board rows of seven cells each followed by ",", the badge line and, when there is one, the bag line of
    /// squad types, each followed by "," (an empty bag line is an empty bag). Anything else is a damaged file, which is kept aside before it is replaced.
    /// </summary>
    public static bool IsWellFormed(List<string> lines)
    {
        if (lines.Count is < 2 + BoardSize or > 3 + BoardSize) return false;
        var h = lines[0].Split(',');
        if (h.Length != 4 || !Strict(h[0], 1, MaxLevel) || !Strict(h[2], 1, MaxStarNum) || !Strict(h[3], 1, MaxSlotNum)) return false;
        if (!double.TryParse(h[1], NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, Invariant, out var coins)
            || !double.IsFinite(coins)) return false;
        for (int r = 1; r <= BoardSize; r++)
        {
            var f = lines[r].Split(',');
            if (f.Length != BoardSize + 1 || f[^1].Length != 0) return false;
            for (int c = 0; c < BoardSize; c++)
                if (!Strict(f[c], MinCell, MaxCell)) return false;
        }
        var badges = lines[1 + BoardSize];
        if (badges.Length > 0 && (!badges.EndsWith(',') || badges.Split(',')[..^1].Any(k => k.Length == 0))) return false;
        // An empty bag line is an empty bag (the game leaves the line out, but a file edited by hand may have one).
        if (lines.Count == 3 + BoardSize && lines[2 + BoardSize].Length > 0)
        {
            var bag = lines[2 + BoardSize].Split(',');
            if (bag.Length < 2 || bag[^1].Length != 0) return false;
            for (int i = 0; i < bag.Length - 1; i++)
                if (!Strict(bag[i], 1, MaxCell)) return false;
        }
        return true;
    }

    // A plain decimal integer, as the game writes it, within [min, max].
    private static bool Strict(string field, int min, int max) =>
        int.TryParse(field, NumberStyles.AllowLeadingSign, Invariant, out var v) && v >= min && v <= max
        && v.ToString(Invariant) == field;

    /// <summary>
    /// One board row into row <paramref name="row"/> of <paramref name="board"/>. Fields past the seventh are ignored,
    /// missing ones and ones that are not numbers read as 0 (no slot), and a number outside -1..45 as an empty slot.
    /// </summary>
    public static void ReadBoardRow(string line, int[,] board, int row)
    {
        var f = line.Split(',');
        for (int col = 0; col < BoardSize; col++)
        {
            int v = ReadInt(f, col);
            board[row, col] = v is < MinCell or > MaxCell ? -1 : v;
        }
    }

    /// <summary>The badge keys of the badge line: every field but the last (the one after the final ","), empty ones skipped.</summary>
    public static List<string> ReadBadgeKeys(string line)
    {
        var f = line.Split(',');
        var keys = new List<string>(f.Length);
        for (int i = 0; i < f.Length - 1; i++)
            if (f[i].Length > 0) keys.Add(f[i]);
        return keys;
    }

    /// <summary>The bag entries of the bag line: every field but the last that is a squad type 1..45, as plain decimal text.</summary>
    public static List<string> ReadBag(string line)
    {
        var f = line.Split(',');
        var items = new List<string>(f.Length);
        for (int i = 0; i < f.Length - 1; i++)
            if (int.TryParse(f[i], NumberStyles.Integer, Invariant, out var t) && t >= 1 && t <= MaxCell)
                items.Add(t.ToString(Invariant));
        return items;
    }

    /// <summary>The whole file's text (without the byte-order mark, which the writer adds).</summary>
    public static string Compose(int level, double coins, int starNum, int slotNum, int[,] board,
        IEnumerable<string> litBadges, IEnumerable<string> bag)
    {
        var sb = new StringBuilder(256);
        sb.Append(level.ToString(Invariant)).Append(',')
          .Append(FormatCoins(coins)).Append(',')
          .Append(starNum.ToString(Invariant)).Append(',')
          .Append(slotNum.ToString(Invariant)).Append('\n');
        for (int r = 0; r < BoardSize; r++)
        {
            for (int c = 0; c < BoardSize; c++) sb.Append(board[r, c].ToString(Invariant)).Append(',');
            sb.Append('\n');
        }
        AppendList(sb, litBadges);
        sb.Append('\n');
        AppendList(sb, bag);
        return sb.ToString();
    }

    /// <summary>The shortest text that reads back as the same number; whole numbers have no fraction part.</summary>
    public static string FormatCoins(double coins) => coins == 0 ? "0" : coins.ToString("R", Invariant);

    // A field holding a separator would split or shift the lines when read back, so it is left out.
    private static void AppendList(StringBuilder sb, IEnumerable<string> items)
    {
        foreach (var item in items)
            if (item.Length > 0 && item.IndexOfAny([',', '\n', '\r']) < 0) sb.Append(item).Append(',');
    }
}
