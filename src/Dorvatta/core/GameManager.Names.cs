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
    public static string BoardName(int a, int row, int col) => FormattableString.Invariant($"{a},{row},{col}");

    /// <summary>True when <paramref name="name"/> is a board name, as the drag recognises one: it holds a comma.</summary>
    public static bool IsBoardName(string name) => name.Contains(',');

    /// <summary>
    /// The three fields of a board name, split at its commas; a missing field or one that is not a whole number reads as 0.
    /// </summary>
    public static (int a, int row, int col) ReadBoardName(string name)
    {
        var fields = name.Split(',');
        return (Field(fields, 0), Field(fields, 1), Field(fields, 2));
    }

    private static int Field(string[] fields, int i) =>
        i < fields.Length && int.TryParse(fields[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
