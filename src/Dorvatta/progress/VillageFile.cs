using System.Globalization;
using System.Text;

namespace Dorvatta.Progress;

/// <summary>
/// The village file "VillageData": one line, UTF-8 with a byte-order mark and no line end,
/// "level;ifUnlock;tapTip;timeStamp#VM#p0;p1;p2;p3;p4;p5;p6;p7;p8;". The flags are "True" or "False", the stamp is
/// in tick form, and each of the nine power-up levels is followed by ";".
/// </summary>
public static class VillageFile
{
    /// <summary>Name of the file in the data folder.</summary>
    public const string FileName = "VillageData";

    /// <summary>Separates the village's own fields from the power-up levels.</summary>
    public const string PowerUpMark = "#VM#";

    /// <summary>Separates the fields of each part.</summary>
    public const char Separator = ';';

    /// <summary>Bit 63 of a stamp: the time was a local time.</summary>
    public const long LocalTimeBit = unchecked((long)0x8000_0000_0000_0000);

    // The two top bits of a stamp tell the kind of time; the rest are the UTC ticks.
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>What a village file holds. <see cref="TimeStamp"/> is null when the file has no stamp that reads as a time.</summary>
    public sealed record Contents(int Level, bool IfUnlock, bool TapTip, long? TimeStamp, int[] PowerUps)
    {
        /// <summary>True when any field did not read as the game writes it (and was read as the nearest sound value instead).</summary>
        public bool Damaged { get; init; }
    }

    /// <summary>The highest village level a file is read with; beyond it the prices would no longer fit.</summary>
    public const int MaxLevel = 10_000_000;

    /// <summary>The tick form of a UTC instant: its ticks of 100 ns since 0001-01-01 with bit 63 set (a negative number).</summary>
    public static long ToTickForm(DateTime utc) => utc.Ticks | LocalTimeBit;

    /// <summary>The UTC ticks of a stamp in tick form (its two top bits cleared), or null when they are past the last date.</summary>
    public static long? UtcTicksOf(long stamp)
    {
        long ticks = stamp & TicksMask;
        return ticks <= DateTime.MaxValue.Ticks ? ticks : null;
    }

    /// <summary>The file's text (without the byte-order mark, which the writer adds).</summary>
    public static string Compose(int level, bool ifUnlock, bool tapTip, long timeStamp, IReadOnlyList<int> powerUps)
    {
        var sb = new StringBuilder(96);
        sb.Append(level.ToString(Invariant)).Append(Separator)
          .Append(ifUnlock ? bool.TrueString : bool.FalseString).Append(Separator)
          .Append(tapTip ? bool.TrueString : bool.FalseString).Append(Separator)
          .Append(timeStamp.ToString(Invariant)).Append(PowerUpMark);
        foreach (var p in powerUps) sb.Append(p.ToString(Invariant)).Append(Separator);
        return sb.ToString();
    }

    /// <summary>
    /// Reads a village file's text; a leading byte-order mark is skipped. Nothing is ever refused: a level that is not a
    /// number or is below 0 reads as 0 (above <see cref="MaxLevel"/> as it), a power-up level that is not a number or is
    /// below 0 as 0 (above <paramref name="maxPowerUp"/> as it), a flag that is not "true" or "false" (any case) as
    /// false, a stamp that is not a number or not a time as none. Without "#VM#" all nine power-ups are 0; power-up
    /// levels past the ninth are ignored, as is the piece after the last ";". Any of these marks the contents damaged.
    /// </summary>
    public static Contents Read(string text, int powerUpCount, int maxPowerUp)
    {
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        var parts = text.Split(PowerUpMark);
        var f = parts[0].Split(Separator);
        bool damaged = parts.Length != 2 || f.Length != 4;
        bool levelRead = int.TryParse(f[0], NumberStyles.Integer, Invariant, out int rawLevel);
        int level = levelRead ? Math.Clamp(rawLevel, 0, MaxLevel) : 0;
        damaged |= !levelRead || level != rawLevel;
        bool ifUnlock = ReadBool(f, 1, ref damaged);
        bool tapTip = ReadBool(f, 2, ref damaged);
        long? stamp = f.Length > 3 && long.TryParse(f[3], NumberStyles.Integer, Invariant, out var s) && UtcTicksOf(s) is not null
            ? s : null;
        damaged |= stamp is null;

        var powerUps = new int[powerUpCount];
        if (parts.Length > 1)
        {
            var p = parts[1].Split(Separator);
            damaged |= p.Length != powerUpCount + 1 || p[^1].Length != 0;
            for (int i = 0; i < p.Length - 1 && i < powerUpCount; i++)
            {
                bool read = int.TryParse(p[i], NumberStyles.Integer, Invariant, out int raw);
                powerUps[i] = read ? Math.Clamp(raw, 0, maxPowerUp) : 0;
                damaged |= !read || powerUps[i] != raw;
            }
        }
        return new Contents(level, ifUnlock, tapTip, stamp, powerUps) { Damaged = damaged };
    }


    private static bool ReadBool(string[] fields, int index, ref bool damaged)
    {
        if (index < fields.Length && bool.TryParse(fields[index], out var v)) return v;
        damaged = true;
        return false;
    }
}
