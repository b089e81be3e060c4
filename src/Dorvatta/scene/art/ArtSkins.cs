namespace Dorvatta.Scene.Art;

/// <summary>
/// The display index of each skin slot of a soldier on the field by kind, level and side; the figures' slots hold
/// their pictures in exactly this numbering ("body" 0 own and 1 enemy for every kind, "head" 0 own and 1 enemy for most kinds, 0..9 for the giant, 0..5 for the
/// bomber and the mage; weapons and wings 0, 1 at level 4, 2 at level 5).
/// </summary>
public static class ArtSkins
{
    /// <summary>The slot → display index choices for kind index <paramref name="kind"/> at <paramref name="level"/> (1 to 5).</summary>
    public static IReadOnlyDictionary<string, int> Displays(int kind, int level, bool enemy)
    {
        int grade = level == 5 ? 2 : level == 4 ? 1 : 0;
        int side = enemy ? 1 : 0;
        var displays = kind switch
        {
            0 => new Dictionary<string, int> { ["head"] = side, ["sword"] = grade },
            1 => new Dictionary<string, int> { ["head"] = side },
            2 => new Dictionary<string, int> { ["head"] = side, ["shield"] = grade },
            3 => new Dictionary<string, int> { ["head"] = side, ["spear1"] = grade },
            4 => new Dictionary<string, int> { ["head"] = enemy ? level + 4 : level - 1 },
            5 or 6 => new Dictionary<string, int> { ["head"] = grade + (enemy ? 3 : 0) },
            7 => new Dictionary<string, int> { ["head"] = side, ["wingl"] = grade, ["wingr"] = grade },
            8 => new Dictionary<string, int> { ["head"] = side, ["spear"] = grade },
            _ => new Dictionary<string, int>(),
        };
        // Every kind wears its side's colour on the body too.
        if (kind is >= 0 and <= 8) displays["body"] = side;
        return displays;
    }
}
