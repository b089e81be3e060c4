using Dorvatta.Core;
using Dorvatta.Ui;

namespace Dorvatta.Progress;

/// <summary>
/// The player's progress: level, coins, the two price counters, the board, the lit badges and the bag.
/// Loaded once at start-up and written whole by <see cref="SaveData"/> after every change that must last.
/// </summary>
public sealed partial class DataManager : Manager<DataManager>
{
    /// <summary>Level of a new record.</summary>
    public const int DefaultLevel = 1;

    /// <summary>Coins of a new record.</summary>
    public const double DefaultCoins = 50;

    [ThreadStatic] private static string? fileUrl;

    /// <summary>The board, 7 rows by 7 columns: 0 no slot, -1 an empty slot, 1..45 the squad type on the slot.</summary>
    public int[,] armySlots = NewBoard();

    /// <summary>The level to be fought next.</summary>
    public int level = DefaultLevel;

    /// <summary>Coins owned; never driven below 0 by a spend.</summary>
    public double coins = DefaultCoins;

    /// <summary>Slots on the board, the first one included; raises the slot price.</summary>
    public int slotNum = 1;

    /// <summary>1 + the squads obtained from the reveal or from packs; raises the squad price.</summary>
    public int starNum = 1;

    /// <summary>The badge tree, in node creation order; the badge manager works on this very map.</summary>
    public OrderedDictionary<string, RedDotNode> RedDotDict = new(StringComparer.Ordinal);

    /// <summary>Pending delayed badge updates; never saved.</summary>
    public List<RedDotEvent> redDotEventList = [];

    /// <summary>Squad types stored in the bag, each as its decimal text, in the order stored.</summary>
    public List<string> itemsInBag = [];

    /// <summary>Full path of the save file, set by <see cref="LoadData"/>.</summary>
    public static string FileUrl
    {
        get => fileUrl ?? "";
        private set => fileUrl = value;
    }

    /// <summary>A new board: no slots but one at row 0, column 0 holding a level-1 swordsman squad.</summary>
    public static int[,] NewBoard()
    {
        var board = new int[SaveFile.BoardSize, SaveFile.BoardSize];
        board[0, 0] = (int)Constant.SquadType.Swordsman1;
        return board;
    }

    /// <summary>Raises the level by one, up to <see cref="SaveFile.MaxLevel"/>.</summary>
    public void AddLevel() => level = level < SaveFile.MaxLevel ? level + 1 : SaveFile.MaxLevel;

    /// <summary>Counts one more squad obtained (<c>starNum</c> + 1), up to <see cref="SaveFile.MaxStarNum"/>.</summary>
    public void AddStarNum() => starNum = starNum < SaveFile.MaxStarNum ? starNum + 1 : SaveFile.MaxStarNum;

    /// <summary>Counts one more slot bought (<c>slotNum</c> + 1), up to <see cref="SaveFile.MaxSlotNum"/>.</summary>
    public void AddSlotNum() => slotNum = slotNum < SaveFile.MaxSlotNum ? slotNum + 1 : SaveFile.MaxSlotNum;

    /// <summary>Adds <paramref name="num"/> coins; does not save.</summary>
    public void AddCoins(double num) => coins += num;

    /// <summary>Takes <paramref name="num"/> coins if the player has at least that many; otherwise changes nothing and answers false.</summary>
    public bool SpendCoins(double num)
    {
        if (!(coins >= num)) return false;
        coins -= num;
        return true;
    }
}
