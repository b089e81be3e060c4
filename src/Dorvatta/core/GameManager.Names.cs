using System.Collections.Concurrent;
using System.Globalization;

namespace Dorvatta.Core;

// The names of the objects that stand on the board: "<a>,<row>,<col>", with a the squad type (squads), -1 (slots) or
// -2 (the bag drop target "-2,-1,-1").
public sealed partial class GameManager
{
    /// <summary>First field of a slot object's name.</summary>
    public const int SlotMark = -1;

    /// <summary>First field of the bag drop target's name.</summary>
    public const int BagMark = -2;

    /// <summary>The name of the bag drop target.</summary>
    public const string BagTargetName = "-2,-1,-1";

    /// <summary>A board name: "<paramref name="a"/>,<paramref name="row"/>,<paramref name="col"/>".</summary>
    public static string BoardName(int a, int row, int col)
    {
        // Every respawn names every squad again, with the same few names: each is made once.
        if (boardNames.TryGetValue((a, row, col), out var known)) return known;
        var name = FormattableString.Invariant($"{a},{row},{col}");
        if (boardNames.Count < MaxKeptBoardNames) boardNames.TryAdd((a, row, col), name);
        return name;
    }

    private const int MaxKeptBoardNames = 8192;
    private static readonly ConcurrentDictionary<(int, int, int), string> boardNames = new();

    /// <summary>True when <paramref name="name"/> is a board name, as the drag recognises one: it holds a comma.</summary>
    public static bool IsBoardName(string name) => name.Contains(',');

    /// <summary>
    /// The three fields of a board name, split at its commas; a missing field or one that is not a whole number reads as 0.
    /// </summary>
    public static (int a, int row, int col) ReadBoardName(string name)
    {
        Span<int> fields = [0, 0, 0];
        int i = 0;
        foreach (var range in name.AsSpan().Split(','))
        {
            if (i == fields.Length) break;
            if (int.TryParse(name.AsSpan()[range], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) fields[i] = v;
            i++;
        }
        return (fields[0], fields[1], fields[2]);
    }
}
