using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Units;

/// <summary>
/// How a soldier is dressed for its squad type and side: the display index of the figure's skin slots. Bodies (a tabard,
/// a robe or a sash in the side's colour) and heads tell the sides apart; weapons, shields and wings grow at levels 4 and 5; a giant has a head per level and side; bombers and
/// mages change their hats at levels 4 and 5.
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
        int grade = level == 5 ? 2 : level == 4 ? 1 : 0;
        int side = isEnemy ? 1 : 0;
        return Constant.KindOf(type) switch
        {
            0 => [("body", side), ("head", side), ("sword", grade)],
            1 => [("body", side), ("head", side)],
            2 => [("body", side), ("head", side), ("shield", grade)],
            3 => [("body", side), ("head", side), ("spear1", grade)],
            4 => [("body", side), ("head", isEnemy ? level + 4 : level - 1)],
            5 or 6 => [("body", side), ("head", grade + (isEnemy ? 3 : 0))],
            7 => [("body", side), ("head", side), ("wingl", grade), ("wingr", grade)],
            _ => [("body", side), ("head", side), ("spear", grade)],
        };
    }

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
        if (Constant.KindOf(type) == 3 && shadow is not null)
        {
            var p = shadow.Transform.LocalPosition;
            shadow.Transform.LocalPosition = p with { X = isEnemy ? -LancerShadowX : LancerShadowX };
        }
    }
}
