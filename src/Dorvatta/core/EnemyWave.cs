using System.Numerics;

namespace Dorvatta.Core;

/// <summary>
/// The rules of the enemy wave of a level: how many squads, how many levels they gain, which formation cells each of
/// the five shapes leaves empty, and where a formation cell stands on the field.
/// </summary>
public static class EnemyWave
{
    /// <summary>Most squads a wave has.</summary>
    public const int MaxSize = 49;

    /// <summary>Rows of the formation grid (its columns have no end).</summary>
    public const int Rows = 7;

    /// <summary>Number of formation shapes.</summary>
    public const int ShapeCount = 5;

    /// <summary>Squads laid out before the layout starts pacing itself at one squad per frame, less one.</summary>
    public const int UnitPerFrame = 10;

    /// <summary>Squads in the wave of <paramref name="level"/>: the level, at most 49.</summary>
    public static int Size(int level) => Math.Min(level, MaxSize);

    /// <summary>
    /// The band of <paramref name="level"/>: levels added to every enemy squad, and how many of the first squads get one
    /// level more.
    /// </summary>
    public static (int bonusStar, int upgradeSquadNum) Band(int level) => level switch
    {
        >= 784 => (4, 0),
        >= 392 => (3, level / 8 % MaxSize),
        >= 196 => (2, level / 4 % MaxSize),
        >= 98 => (1, level / 2 % MaxSize),
        >= 49 => (0, level % MaxSize),
        _ => (0, 0),
    };

    /// <summary>
    /// True when <paramref name="shape"/> leaves formation cell (<paramref name="row"/>, <paramref name="col"/>) empty:
    /// 1 the middle row, 2 every third column, 3 both, 4 a diagonal repeating every seven columns; 0 none.
    /// </summary>
    public static bool IsLeftEmpty(int shape, int row, int col)
    {
        bool middle = row == 3, gap = (col + 1) % 3 == 0;
        return shape switch
        {
            1 => middle,
            2 => gap,
            3 => middle || gap,
            4 => row + 1 == col % 7,
            _ => false,
        };
    }

    /// <summary>Where the enemy squad of formation cell (<paramref name="row"/>, <paramref name="col"/>) stands: column 0 at x = 2, each row shifted by −0.15.</summary>
    public static Vector3 Position(int row, int col, float templateY) => new(col + 2 - 0.15f * row, templateY, row);

    /// <summary>The cells of a wave of <paramref name="num"/> squads in <paramref name="shape"/>, in the order they are filled: column by column, rows 0 to 6.</summary>
    public static List<(int row, int col)> Cells(int shape, int num)
    {
        var cells = new List<(int, int)>();
        for (int col = 0; cells.Count < num; col++)
            for (int row = 0; row < Rows && cells.Count < num; row++)
                if (!IsLeftEmpty(shape, row, col)) cells.Add((row, col));
        return cells;
    }
}
