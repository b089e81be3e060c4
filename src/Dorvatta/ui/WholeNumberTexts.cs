using System.Globalization;

namespace Dorvatta.Ui;

/// <summary>
/// The texts of whole numbers as the screens show them (plain decimal, no grouping), each made once: the battle's coin
/// counter shows a new number with every fallen enemy, and the same numbers come back battle after battle.
/// </summary>
public static class WholeNumberTexts
{
    /// <summary>Numbers from 0 up to this one (exclusive) are kept once made; others are made on every call.</summary>
    public const int Kept = 1 << 16;

    private static string?[] texts = new string?[256];

    /// <summary>The text of <paramref name="value"/>, as <c>ViewManager.Num</c> writes it.</summary>
    public static string Of(double value)
    {
        if (value < 0 || value >= Kept || value != Math.Floor(value)) return value.ToString("0", CultureInfo.InvariantCulture);
        int n = (int)value;
        // Tests run games on several threads at once: work on one array reference; a race only loses an entry.
        var known = texts;
        if (n >= known.Length)
        {
            Array.Resize(ref known, Math.Min(Kept, Math.Max(known.Length * 2, n + 1)));
            texts = known;
        }
        return known[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Makes now the texts of every multiple of <paramref name="step"/> from 0 to <paramref name="upTo"/>, so that
    /// showing them later makes nothing (a battle's income counter rises by each fallen enemy's coins).
    /// </summary>
    public static void Prepare(int upTo, int step)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(step);
        upTo = Math.Min(upTo, Kept - 1);
        for (int n = upTo - upTo % step; n >= 0; n -= step) Of(n);
    }
}
