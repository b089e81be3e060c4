/*
 * Checks the village's power-up list, from the level that opens it to buying a level in a row.
 * AtFeatures brings a game to the open feature panel with a chosen village level, purse and number
 * of reached kinds; each test then presses the entry and reads the rows through VillageScreen's
 * shorthands. Rows follow the kind index used by squadPowerUpLvl, with Swordsman at 0 and Archer
 * at 1. A level costs 200 plus 50 for each level already held.
 */
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Village;

public class PowerUpListTests
{
    private const string Feature = "Village/FeaturePanel/";

    // An unlocked village at the given level with its feature panel open.
    private static VillageScreen AtFeatures(int villageLevel, double coins, int kinds, string language = "en-US")
    {
        var s = new VillageScreen(coins, language);
        s.Unlock();
        // Level, coins and kinds are written straight into the game's state, so this has to come
        // before Reopen, which draws the screen from them.
        s.Game.Data.coins = coins;
        s.Village.level = villageLevel;
        s.ReachKinds(kinds);
        s.Reopen();
        s.Press(VillageScreen.Panel + "FeatureBtn");
        Assert.True(s.Shown(ScenePaths.Village.FeaturePanel));
        return s;
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void PowerUpEntry_OpensFromVillageLevel30(int villageLevel, bool open)
    {
        using var s = AtFeatures(villageLevel, 0, 3);
        Assert.Equal(open, s.Game.Ui(Feature + "PowerUp").GetComponent<Button>()!.Interactable);
        Assert.Equal(!open, s.Shown(Feature + "PowerUp/Lock"));
        // The press is made on the locked entry too: at level 29 it must leave the list closed.
        s.Press(Feature + "PowerUp");
        Assert.Equal(open, s.Shown(ScenePaths.Village.PowerPanel));
    }

    [Fact]
    public void ChineseGame_ReadsEveryVillageText_InChinese()
    {
        using var s = AtFeatures(30, 0, 9, "zh-CN");
        s.Press(Feature + "PowerUp");
        var labels = new List<Label>();
        s.Game.Ui(ScenePaths.Village.Screen).GetComponentsInChildren(labels, includeInactive: true);
        // Hidden labels count only when named "Text" or "Title". A single ASCII letter marks a
        // label as untranslated; digits, "+" and "%" pass.
        var english = labels.Where(l => l.GameObject.ActiveInHierarchy || l.GameObject.Name is "Text" or "Title")
            .Where(l => l.Text.Any(char.IsAsciiLetter)).Select(l => $"{l.GameObject.Name}: \"{l.Text}\"").ToList();
        Assert.Empty(english);
        Assert.Equal("等级 30", s.Text(VillageScreen.Panel + "LevelText"));
        Assert.Equal("弓兵猫", s.Text(VillageScreen.Rows + "/Archer/Name"));
        Assert.Equal("能力 + 0%\n下一级 + 5%", s.Text(VillageScreen.Rows + "/Archer/Des"));
    }

    [Fact]
    public void PowerUpList_ShowsARowPerReachedKind_WithItsLevelEffectAndCost()
    {
        using var s = AtFeatures(30, 0, 3);
        s.Village.squadPowerUpLvl[1] = 4;
        s.Press(Feature + "PowerUp");

        var rows = s.Game.Ui(VillageScreen.Rows).Transform;
        Assert.Equal(new[] { true, true, true, false, false, false, false, false, false },
            Enumerable.Range(0, 9).Select(i => rows.GetChild(i).GameObject.ActiveSelf));
        // The list is 600 high for the first row and 450 more for each further one: 600 + 2 * 450
        // = 1500.
        Assert.Equal(1500, s.Rect(VillageScreen.Rows).SizeDelta.Y);
        var archer = VillageScreen.Rows + "/Archer/";
        Assert.Equal("LVL 4", s.Text(archer + "Level"));
        // Each level adds 5%, so level 4 gives 20% and the next 25%; the cost below is 200 + 4 *
        // 50 = 400.
        Assert.Equal("Ability + 20%\nNext Level + 25%", s.Text(archer + "Des"));
        Assert.Equal("400", s.Text(archer + "Button/Cost"));
        Assert.Equal("200", s.Text(VillageScreen.Rows + "/Swordsman/Button/Cost"));
    }

    [Fact]
    public void PowerUpList_WithEveryKindReached_ShowsNineRowsAndTheirCosts()
    {
        using var s = AtFeatures(30, 0, 9);
        // Gives each row a different level, so a row showing another kind's data is caught; the
        // last has 888 and costs 44600.
        for (int k = 0; k < 9; k++) s.Village.squadPowerUpLvl[k] = k * 111;
        s.Press(Feature + "PowerUp");
        var rows = s.Game.Ui(VillageScreen.Rows).Transform;
        for (int k = 0; k < 9; k++)
        {
            var row = rows.GetChild(k).GameObject;
            Assert.True(row.ActiveSelf);
            Assert.Equal((200 + 50 * 111 * k).ToString(System.Globalization.CultureInfo.InvariantCulture), row.Find("Button/Cost")!.GetComponent<Label>()!.Text);
        }
        Assert.Equal("LVL 888", rows.GetChild(8).GameObject.Find("Level")!.GetComponent<Label>()!.Text);
        Assert.Equal(450 * 8 + 600, s.Rect(VillageScreen.Rows).SizeDelta.Y);
    }

    [Fact]
    public void RowButton_BuysOneLevel_OnceAPress_HoweverOftenTheListWasOpened()
    {
        using var s = AtFeatures(30, 1000, 3);
        s.Village.squadPowerUpLvl[1] = 4;
        s.Press(Feature + "PowerUp");
        s.Press(ScenePaths.Village.PowerCloseBtn);
        // The second opening matters: if each one added another click handler, a single press
        // would buy two levels, at 400 and 450, and leave 150 coins.
        s.Press(Feature + "PowerUp");

        var archer = VillageScreen.Rows + "/Archer/";
        s.Press(archer + "Button");
        Assert.Equal(5, s.Village.squadPowerUpLvl[1]);
        Assert.Equal(600, s.Coins);
        Assert.Equal("LVL 5", s.Text(archer + "Level"));
        Assert.Equal("450", s.Text(archer + "Button/Cost"));
        Assert.Equal("600", s.Game.Text(ScenePaths.Home.CoinsText));
        Assert.Equal(0, s.Village.squadPowerUpLvl[0]);
    }

    [Fact]
    public void RowButton_WithoutTheCoins_ShowsTheNoticeAndChangesNothing()
    {
        using var s = AtFeatures(30, 199, 1);
        s.Press(Feature + "PowerUp");
        // One coin short of the 200. The wait is shorter than Press's usual half second so that
        // the notice is read while it is still up.
        s.Press(VillageScreen.Rows + "/Swordsman/Button", 0.2f);
        Assert.Equal(0, s.Village.squadPowerUpLvl[0]);
        Assert.Equal(199, s.Coins);
        Assert.Equal("Insufficient Coins!", s.Notice());
        Assert.Equal("LVL 0", s.Text(VillageScreen.Rows + "/Swordsman/Level"));
    }

    [Fact]
    public void Escape_ClosesThePowerList_ThenTheFeatures_ThenTheVillage()
    {
        using var s = AtFeatures(30, 0, 3);
        s.Press(Feature + "PowerUp");
        // Listed from the top layer down. Each is checked as still shown before its own Escape, so
        // one key press may not close two layers.
        string[] steps = [ScenePaths.Village.PowerPanel, ScenePaths.Village.FeaturePanel, ScenePaths.Village.Screen];
        foreach (var shownUntilNow in steps)
        {
            Assert.True(s.Shown(shownUntilNow));
            s.Game.View.PressEscape();
            s.Game.Host.RunSeconds(0.3f);
            Assert.False(s.Shown(shownUntilNow), shownUntilNow);
        }
        Assert.True(s.Game.View.IfAtHomePage());
    }
}
