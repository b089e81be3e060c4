/*
 * Checks that the table of kinds agrees with the squad type names, the text table, the soldier
 * figures and the class pictures, which are matched to it by index or by name, so a new or renamed
 * kind must be changed in all of them together.
 */
using Dorvatta.Core;
using Dorvatta.Scene.Art;
using Dorvatta.Units;

namespace Dorvatta.Tests.Battle;

/// <summary>The table of kinds against the names the game's files, texts and art already know each kind by.</summary>
public class KindTableTests
{
    [Fact]
    public void Rows_StandInKindOrder_AndNameEverySquadTypeAsItsBadgeKey()
    {
        Assert.Equal(Constant.kindCount, Kinds.All.Count);
        Assert.Equal(Enumerable.Range(0, Constant.kindCount), Kinds.All.Select(k => k.Index));
        // Starts at 1, so type 0 isn't checked.
        for (int type = 1; type < (int)Constant.SquadType.Count; type++)
            Assert.Equal(((Constant.SquadType)type).ToString(), Constant.SquadTypeName(type));
        // An index just below or just past the table falls back to the first row instead of
        // throwing.
        Assert.Equal(Kinds.All[0], Kinds.Of(-1));
        Assert.Equal(Kinds.All[0], Kinds.Of(Constant.kindCount));
    }

    [Fact]
    public void EveryKind_HasItsTitleAndDescriptionInTheTextTable_ItsFigure_AndItsClassPicture()
    {
        // Rows are parted by '|' and cells by ','; the first row is skipped, and the first cell of
        // the others is the key.
        var keys = Constant.languageData.Split('|').Skip(1).Select(row => row.Split(',')[0]).ToHashSet();
        var pictures = ClassArt.All().Select(e => e.Name).ToHashSet();
        foreach (var kind in Kinds.All)
        {
            Assert.Contains(kind.TextKey, keys);
            Assert.Contains(kind.TextKey + "Des", keys);
            Assert.Equal(kind.ArtName, SoldierArt.Figure(kind.Index).Kind);
            Assert.Contains("ui/class/" + kind.ArtName, pictures);
        }
        Assert.Equal(Kinds.All.Count, Kinds.All.Select(k => k.PowerUpName).Distinct().Count());
    }
}
