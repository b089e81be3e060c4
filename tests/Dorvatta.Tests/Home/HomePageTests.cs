/*
 * Checks what the home page shows for a given state of the game: balance, level board, prices,
 * badges, unlock announcements, the start button and the scroll lock. A test usually changes the
 * managers' data first and then calls Home, which writes the level and balance and has the view
 * manager show the page, because the display is expected to follow on that refresh. The expected
 * values sit in the theory rows, chosen around the points where a result changes. The last tests
 * cover IfAtHomePage, which must be false whenever another screen is shown or the page is hidden.
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Home;

public class HomePageTests
{
    /// <summary>
    /// The expected widths grow by 32 for each character from a base of 220: "0" gives 252, "50"
    /// gives 220 + 2 * 32 = 284, and "1234567" gives 220 + 7 * 32 = 444.
    /// </summary>
    [Theory]
    [InlineData(50, "50", 284)]
    [InlineData(0, "0", 252)]
    [InlineData(9999, "9999", 348)]
    [InlineData(1234567, "1234567", 444)]
    public void RefreshHomePageNum_ShowsTheBalance_OnABackdropSizedToIt(double coins, string text, float width)
    {
        using var game = new HomeGame();
        game.Home(coins: coins);
        Assert.Equal(text, game.Text(ScenePaths.Home.CoinsText));
        Assert.Equal(width, game.Ui(ScenePaths.Home.CoinsBg).GetComponent<RectTransform>()!.Width);
    }

    /// <summary>
    /// The marker follows the level's last digit: 8, 9, 0, 1 and 2 light children 7, 6, 5, 4 and 3,
    /// and the digits 3 to 7 light none. Level 28 therefore lights child 7, and level 101 lights
    /// child 4 just as level 1 does.
    /// </summary>
    [Theory]
    [InlineData(12, "LEVEL 12", 3)]
    [InlineData(15, "LEVEL 15", -1)]
    [InlineData(20, "LEVEL 20", 5)]
    [InlineData(1, "LEVEL 1", 4)]
    [InlineData(19, "LEVEL 19", 6)]
    [InlineData(28, "LEVEL 28", 7)]
    [InlineData(13, "LEVEL 13", -1)]
    [InlineData(17, "LEVEL 17", -1)]
    [InlineData(101, "LEVEL 101", 4)]
    public void RefreshHomePageNum_WritesTheLevelBoard_AndLightsOneMarkerNearEachTenth(int level, string text, int marker)
    {
        using var game = new HomeGame();
        game.Home(level);
        var board = game.Runtime.Find(ScenePaths.Scenery.LevelBoard)!;
        Assert.Equal(text, board.Find("LvlText")!.GetComponent<Label>()!.Text);
        // A marker of -1 matches no index in this range, so those rows require all five children
        // to be off.
        for (int i = 3; i <= 7; i++) Assert.Equal(i == marker, board.Transform.GetChild(i).GameObject.ActiveSelf);
    }

    [Fact]
    public void RefreshHomePageNum_InChinese_PutsTheLevelWordBeforeTheNumber()
    {
        using var game = new HomeGame("zh-CN");
        game.Home(12);
        Assert.Equal("关卡 12", game.Runtime.Find(ScenePaths.Scenery.LevelBoard + "/LvlText")!.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// The squad prices fit 15 * level + 100 * (starNum - 1): level 11 with starNum 3 gives 165 +
    /// 200 = 365. The slot prices fit 10 * level + 100 * (slotNum - 1): level 11 with slotNum 2
    /// gives 110 + 100 = 210. Each group's x is 20 plus 10 per digit, so "365" sits at 50 and
    /// "11250" at 70.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, "15", 40f, "10", 40f)]
    [InlineData(7, 1, 1, "105", 50f, "70", 40f)]
    [InlineData(11, 3, 2, "365", 50f, "210", 50f)]
    [InlineData(90, 100, 1, "11250", 70f, "900", 50f)]
    public void RefreshHomePageNum_ShowsBothPrices_WithTheirGroupsPlacedByLength(int level, int starNum, int slotNum,
        string squad, float squadX, string slot, float slotX)
    {
        using var game = new HomeGame();
        // Both counts are set before Home, which writes only the level and the balance and then
        // refreshes the prices from all of them.
        game.Data.starNum = starNum;
        game.Data.slotNum = slotNum;
        var group = game.Ui(ScenePaths.Home.AddSoldierPrice).Transform;
        // The height is kept from before the refresh, to show that placing the group by its text
        // length moves it only sideways.
        float y = group.LocalPosition.Y;
        game.Home(level);
        Assert.Equal(squad, game.Text(ScenePaths.Home.AddSoldierPriceText));
        Assert.Equal(new Vector3(squadX, y, 0), group.LocalPosition);
        Assert.Equal(slot, game.Text(ScenePaths.Home.AddSlotPriceText));
        Assert.Equal(slotX, game.Ui(ScenePaths.Home.AddSlotPrice).Transform.LocalPosition.X);
    }

    [Fact]
    public void RefreshHomePageNum_WhileTheFreeSquadIsOffered_ShowsTheFreeLabelInsteadOfThePrice()
    {
        using var game = new HomeGame();
        GameManager.Instance!.adsForSoldier = true;
        game.Home();
        Assert.False(game.Ui(ScenePaths.Home.AddSoldierPrice).ActiveSelf);
        Assert.True(game.Ui(ScenePaths.Home.AddSoldierFree).ActiveSelf);
        Assert.Equal("Free", game.Text(ScenePaths.Home.AddSoldierFreeText));

        GameManager.Instance!.adsForSoldier = false;
        // Changing the flag does not touch the display by itself; the refresh swaps the label back
        // for the price.
        game.View.RefreshHomePageNum();
        Assert.True(game.Ui(ScenePaths.Home.AddSoldierPrice).ActiveSelf);
        Assert.False(game.Ui(ScenePaths.Home.AddSoldierFree).ActiveSelf);
        Assert.Equal("15", game.Text(ScenePaths.Home.AddSoldierPriceText));
    }

    /// <summary>
    /// The limit is inclusive: 9999 leaves the badge dark and exactly 10000 lights it. The village
    /// badge has to follow its rebuild child.
    /// </summary>
    [Theory]
    [InlineData(9999, false)]
    [InlineData(10000, true)]
    public void RefreshHomePageNum_WithTheVillageLocked_LightsRebuildFromTheUnlockPrice(double coins, bool lit)
    {
        using var game = new HomeGame();
        game.Home(coins: coins);
        Assert.Equal(lit, game.Lit("villageRebuild"));
        Assert.Equal(lit, game.Lit("village"));
        Assert.Equal(lit, game.Ui("HomePage/VillageBtn/RedDot").ActiveSelf);

        // Falling below the price again clears the rebuild badge, and the village's with it.
        game.Home(coins: 10);
        Assert.False(game.Lit("villageRebuild"));
        Assert.False(game.Lit("village"));
    }

    [Fact]
    public void RefreshHomePageNum_WithTheVillageUnlocked_LightsLevelUpAndAFullStore()
    {
        using var game = new HomeGame();
        var village = VillageManager.Instance!;
        village.ifUnlock = true;
        // The time stamp is renewed before the first check, so the store counts from now and
        // collectCoin starts dark.
        village.RefreshTimeStamp();
        // One coin short of the cost and then the exact cost pin the limit, whatever GetLvlUpCost
        // returns at this village level.
        game.Home(coins: village.GetLvlUpCost() - 1);
        Assert.False(game.Lit("villageLvlup"));
        Assert.False(game.Lit("collectCoin"));
        Assert.False(game.Lit("village"));

        game.Home(coins: village.GetLvlUpCost());
        Assert.True(game.Lit("villageLvlup"));
        Assert.True(game.Lit("village"));

        // The store fills with the clock and not with frames, so moving the clock on is enough.
        // With no coins, level-up goes dark, and the full store alone must keep the village badge
        // lit.
        game.Host.Clock.Advance(3600f * 10);
        game.Home(coins: 0);
        Assert.False(game.Lit("villageLvlup"));
        Assert.True(game.Lit("collectCoin"));
        Assert.True(game.Lit("village"));
        Assert.False(game.Lit("villageRebuild"));
    }

    /// <summary>
    /// The kind is the level divided by 5, rounded down and held at 8: level 9 gives 1, level 39
    /// gives 7, and level 57 would give 11 but stays at 8.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(39, 7)]
    [InlineData(40, 8)]
    [InlineData(57, 8)]
    public void HomePage_StoresTheUnlockAnnouncementOfTheLevelsKind_Once(int level, int kind)
    {
        using var game = new HomeGame();
        var settings = game.Runtime.Services.Settings;
        // The game has already launched by now, so every key is cleared first; a key found set
        // afterwards can only come from the Home call below.
        for (int k = 0; k < Constant.kindCount; k++) settings.SetInt(Constant.UnlockPopupKey(k), 0);
        game.Home(level);
        for (int k = 0; k < Constant.kindCount; k++)
            Assert.Equal(k == kind ? 1 : 0, settings.GetInt(Constant.UnlockPopupKey(k), 0));
    }

    [Fact]
    public void HomePage_ShowsTheHomePage_OverTheOtherPagesAndTheShop()
    {
        using var game = new HomeGame();
        // Starts from the opposite of the wanted state, with the other pages shown and the home
        // page hidden, so each flag checked below has to be changed by HomePage itself.
        foreach (var name in new[] { ScenePaths.Finish.Page, ScenePaths.Battle.Page, ScenePaths.Battle.Income, ScenePaths.Shop.PopUp }) game.Ui(name).SetActive(true);
        game.Ui(ScenePaths.Home.Page).SetActive(false);
        game.Home();
        Assert.True(game.Ui(ScenePaths.Home.Page).ActiveSelf);
        foreach (var name in new[] { ScenePaths.Finish.Page, ScenePaths.Battle.Page, ScenePaths.Battle.Income, ScenePaths.Shop.PopUp }) Assert.False(game.Ui(name).ActiveSelf);
        Assert.Equal("Home", game.View.currentPage);
    }

    [Fact]
    public void StartButton_WaitsWhilePreparing_AndGoesWithItsFigureWhenReady()
    {
        using var game = new HomeGame();
        var button = game.Ui(ScenePaths.Home.StartBtn).GetComponent<Button>()!;
        game.View.DisableStartBtn();
        Assert.False(button.Interactable);
        Assert.Equal("Preparing", game.Text(ScenePaths.Home.StartBtnText));
        Assert.False(game.Ui(ScenePaths.Home.StartBtnArmature).ActiveSelf);

        game.View.ActiveStartBtn();
        Assert.True(button.Interactable);
        Assert.Equal("START!", game.Text(ScenePaths.Home.StartBtnText));
        var figure = game.Ui(ScenePaths.Home.StartBtnArmature);
        Assert.True(figure.ActiveSelf);
        Assert.Equal("standby", figure.GetComponent<Armature>()!.CurrentAnimation);
    }

    [Fact]
    public void ScrollLock_HidesTheScrollView_AndOffersTheBagWhileASquadIsHeld()
    {
        using var game = new HomeGame();
        // The bag target hangs below the game manager's own object and not the canvas, so it is
        // looked up from there.
        var bag = GameManager.Instance!.GameObject.Find(ScenePaths.Board.BagTarget)!;
        game.View.LockScrollView();
        Assert.False(game.Ui(ScenePaths.Home.ScrollView).ActiveSelf);
        Assert.True(bag.ActiveSelf);
        game.View.ReleaseScrollView();
        Assert.True(game.Ui(ScenePaths.Home.ScrollView).ActiveSelf);
        Assert.False(bag.ActiveSelf);
    }

    /// <summary>
    /// Takes its rows from the view manager's own list, so a screen added there is tested without a
    /// change here. Each entry must be a path below the canvas, because Ui throws when it finds
    /// nothing.
    /// </summary>
    public static TheoryData<string> Blocking => [.. ViewManager.BlockingScreens];

    [Theory]
    [MemberData(nameof(Blocking))]
    public void IfAtHomePage_IsFalse_WhileAScreenIsShown(string screen)
    {
        using var game = new HomeGame();
        game.Home();
        Assert.True(game.View.IfAtHomePage());
        game.Ui(screen).SetActive(true);
        Assert.False(game.View.IfAtHomePage());
        // Hiding the screen must be enough to make the answer true again, with no frame run and no
        // refresh in between.
        game.Ui(screen).SetActive(false);
        Assert.True(game.View.IfAtHomePage());
    }

    [Fact]
    public void IfAtHomePage_IsFalse_AwayFromTheHomePage()
    {
        using var game = new HomeGame();
        game.Home();
        game.Ui(ScenePaths.Home.Page).SetActive(false);
        Assert.False(game.View.IfAtHomePage());
    }
}
