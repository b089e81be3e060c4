using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// How the manual and the bag dress a soldier figure for its squad's level: weapons, shields and wings grow at levels
/// 4 and 5, a giant has a head per level, bombers and mages change hats at levels 4 and 5.
/// </summary>
public static class LevelLook
{
    /// <summary>
    /// The display index of each armature slot that squad type <paramref name="type"/> sets; with
    /// <paramref name="plainHats"/> a bomber's or mage's hat is set to 0 at levels 1 to 3 as well (the bag), else it is
    /// left as drawn (the manual). Empty for a number that is not a type.
    /// </summary>
    public static IReadOnlyList<(string slot, int display)> Displays(int type, bool plainHats)
    {
        if (!Constant.IsSquadType(type)) return [];
        int level = Constant.LevelOf(type);
        int grade = Units.SoldierSkins.Grade(level);
        bool grown = grade > 0;
        var kind = Units.Kinds.Of(Constant.KindOf(type));
        return kind.Head switch
        {
            Units.HeadLook.ByLevel => [("head", level - 1)],
            Units.HeadLook.Hat => grown || plainHats ? [("head", grade)] : [],
            _ => grown ? [.. kind.GrownSlots.Select(slot => (slot, grade))] : [],
        };
    }

    /// <summary>Starts the figure's "standby" at a random moment of it (so a group never moves in step) and dresses it for <paramref name="type"/>.</summary>
    public static void Stand(Armature armature, int type, bool plainHats, RandomSource random)
    {
        if (armature.HasAnimation("standby"))
            armature.GotoAndPlayByTime("standby", random.Range(0f, armature.GetAnimationLength("standby")));
        foreach (var (slot, display) in Displays(type, plainHats))
            if (armature.GetSlot(slot) is { } s) s.DisplayIndex = display;
    }
}
