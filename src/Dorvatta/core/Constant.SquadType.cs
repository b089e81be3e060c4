namespace Dorvatta.Core;

public static partial class Constant
{
    /// <summary>
    /// The 45 squad types by kind and level: value = kind index × 5 + level. The names are also badge keys; they are
    /// each kind's <see cref="Units.Kind.TypeName"/> and the level (a test holds the two to each other).
    /// </summary>
    public enum SquadType
    {
        Swordsman1 = 1, Swordsman2, Swordsman3, Swordsman4, Swordsman5,
        Archer1, Archer2, Archer3, Archer4, Archer5,
        Shield1, Shield2, Shield3, Shield4, Shield5,
        Lancer1, Lancer2, Lancer3, Lancer4, Lancer5,
        Giant1, Giant2, Giant3, Giant4, Giant5,
        Bomber1, Bomber2, Bomber3, Bomber4, Bomber5,
        Mage1, Mage2, Mage3, Mage4, Mage5,
        Bird1, Bird2, Bird3, Bird4, Bird5,
        Rider1, Rider2, Rider3, Rider4, Rider5,

        /// <summary>One past the last type.</summary>
        Count,
    }

    private static readonly string[] squadTypeNames = BuildSquadTypeNames();

    private static string[] BuildSquadTypeNames()
    {
        var names = new string[(int)SquadType.Count];
        for (int t = 1; t < names.Length; t++)
            names[t] = Units.Kinds.Of(KindOf(t)).TypeName + LevelOf(t).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }

    /// <summary>True for a squad type, 1 to 45.</summary>
    public static bool IsSquadType(int type) => type >= 1 && type < (int)SquadType.Count;

    /// <summary>The name of squad type <paramref name="type"/> ("Swordsman1" .. "Rider5"); its decimal text for any other number.</summary>
    public static string SquadTypeName(int type) => IsSquadType(type) ? squadTypeNames[type] : type.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Kind index 0..8 of a squad type.</summary>
    public static int KindOf(int type) => (type - 1) / levelsPerKind;

    /// <summary>Level 1..5 of a squad type.</summary>
    public static int LevelOf(int type) => (type - 1) % levelsPerKind + 1;
}
