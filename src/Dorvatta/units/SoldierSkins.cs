using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Units;

/// <summary>
/// How a soldier is dressed for its squad type and side: the display index of the figure's skin slots. Bodies (a tabard,
/// a robe or a sash in the side's colour) and heads tell the sides apart; weapons, shields and wings grow at levels 4
/// and 5; a giant has a head per level and side; bombers and mages change their hats at levels 4 and 5.
/// </summary>
public static class SoldierSkins
{
    /// <summary>Local x of a lancer's shadow for an own soldier (an enemy's is mirrored): under the figure, not its spear.</summary>
    public const float LancerShadowX = -0.066f;

    /// <summary>The display index of every skin slot for squad <paramref name="type"/>; empty for a number that is not a type.</summary>
    public static IReadOnlyList<(string slot, int display)> Displays(int type, bool isEnemy)
    {
        if (!Constant.IsSquadType(type)) return [];
        int level = Constant.LevelOf(type);
        var kind = Kinds.Of(Constant.KindOf(type));
        return [("body", isEnemy ? 1 : 0), ("head", Head(kind, level, isEnemy)), .. kind.GrownSlots.Select(slot => (slot, Grade(level)))];
    }

    /// <summary>The growth of a kind's weapons, shields and wings at <paramref name="level"/>: 0, 1 at level 4, 2 at level 5.</summary>
    public static int Grade(int level) => level == 5 ? 2 : level == 4 ? 1 : 0;

    /// <summary>
    /// The head's display index on the field: 0 own and 1 enemy for most kinds; the giant's by level (0..4 own, 5..9
    /// enemy); a bomber's or mage's hat by grade (0..2 own, 3..5 enemy).
    /// </summary>
    public static int Head(Kind kind, int level, bool isEnemy) => kind.Head switch
    {
        HeadLook.ByLevel => isEnemy ? level + 4 : level - 1,
        HeadLook.Hat => Grade(level) + (isEnemy ? 3 : 0),
        _ => isEnemy ? 1 : 0,
    };

    // Every respawn dresses every soldier again: each type's and side's list is made once.
    private static readonly (string slot, int display)[]?[] dressings = new (string, int)[]?[2 * (int)Constant.SquadType.Count];

    private static (string slot, int display)[] Dressing(int type, bool isEnemy)
    {
        int i = 2 * type + (isEnemy ? 1 : 0);
        return dressings[i] ??= [.. Displays(type, isEnemy)];
    }

    /// <summary>Dresses a soldier's figure, and moves a lancer's shadow under its body.</summary>
    internal static void Dress(Armature? armature, GameObject? shadow, int type, bool isEnemy)
    {
        if (!Constant.IsSquadType(type)) return;
        if (armature is not null)
            foreach (var (slot, display) in Dressing(type, isEnemy))
                if (armature.GetSlot(slot) is { } s) s.DisplayIndex = display;
        if (Kinds.Of(Constant.KindOf(type)) == Kinds.Lancer && shadow is not null)
        {
            var p = shadow.Transform.LocalPosition;
            shadow.Transform.LocalPosition = p with { X = isEnemy ? -LancerShadowX : LancerShadowX };
        }
    }
}
