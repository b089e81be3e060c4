namespace Dorvatta.Scene.Art;

/// <summary>
/// The display index of each skin slot of a soldier on the field by kind, level and side; the figures' slots hold
/// their pictures in exactly this numbering ("body" 0 own and 1 enemy for every kind; "head" 0 own and 1 enemy for most
/// kinds, 0..9 for the giant, 0..5 for the bomber and the mage; weapons and wings 0, 1 at level 4, 2 at level 5).
/// </summary>
public static class ArtSkins
{
    /// <summary>The slot → display index choices for kind index <paramref name="kind"/> at <paramref name="level"/> (1 to 5).</summary>
    public static IReadOnlyDictionary<string, int> Displays(int kind, int level, bool enemy)
    {
        if ((uint)kind >= (uint)Units.Kinds.All.Count) return new Dictionary<string, int>();
        var row = Units.Kinds.All[kind];
        // Every kind wears its side's colour on the body too.
        var displays = new Dictionary<string, int> { ["body"] = enemy ? 1 : 0, ["head"] = Units.SoldierSkins.Head(row, level, enemy) };
        foreach (var slot in row.GrownSlots) displays[slot] = Units.SoldierSkins.Grade(level);
        return displays;
    }
}
