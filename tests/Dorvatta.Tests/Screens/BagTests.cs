/*
 * Plays the bag pop-up through simulated clicks: its slots and stars, selecting, deploying,
 * selling, closing and the Chinese texts. Each test launches a game with a chosen save through
 * ScreenGame.Launch, opens the bag with OpenBag and reads the outcome from the scene, from
 * BagManager's selection and price or from the game data; some also read the save file. Squad
 * types are plain numbers, kept as strings in itemsInBag and as integers in armySlots, where -1 is
 * a free slot. A squad's slot is named after its index in itemsInBag, which Select uses.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Home;
using Dorvatta.Tests.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Screens;

public class BagTests
{
    private const string Content = ScenePaths.Bag.Content;
    private const string Footer = ScenePaths.Bag.Footer;

    /// <summary>
    /// Lets 0.4 seconds pass after the click, before a test reads or clicks the pop-up. The same
    /// game is handed back, so the caller's using disposes it.
    /// </summary>
    private static HomeGame OpenBag(HomeGame game)
    {
        game.Click(ScenePaths.Home.BagBtn);
        game.Host.RunSeconds(0.4f);
        return game;
    }

    private static GameObject ContentOf(HomeGame game) => game.Ui(Content);

    /// <summary>
    /// Counts the blank slots too, so a bag with fewer than three squads still gives 3.
    /// </summary>
    private static int SlotCount(HomeGame game) => ContentOf(game).Transform.ChildCount;

    private static float ContentHeight(HomeGame game) => ContentOf(game).GetComponent<RectTransform>()!.SizeDelta.Y;

    /// <summary>
    /// The numbers are indexes in itemsInBag, not places in the row: behind two invalid entries the
    /// first slot shown is called 2. A click on a selected slot takes it out again, so the same
    /// call serves both ways. The order of the arguments matters, as squads are deployed in the
    /// order selected.
    /// </summary>
    private static void Select(HomeGame game, params int[] positions)
    {
        foreach (int p in positions) game.Click($"{Content}/{p}");
        game.Host.RunSeconds(0.3f);
    }

    /// <summary>
    /// The heights fit 385 for each row of squads and one row more: no squads give 385, three fill
    /// one row and give 770, four begin a second and give 1155. Blank slots add nothing to the
    /// height.
    /// </summary>
    [Theory]
    [InlineData("", 3, 385)]
    [InlineData("5,10,45,", 3, 770)]
    [InlineData("5,10,45,17,", 4, 1155)]
    public void Bag_ShowsItsSquadsInRowsOfThree_WithBlankSlotsUpToThree(string bag, int slots, float height)
    {
        using var game = OpenBag(ScreenGame.Launch(bag: bag));
        Assert.False(game.View.IfAtHomePage());
        Assert.Equal(slots, SlotCount(game));
        Assert.Equal(height, ContentHeight(game));
        // Nothing is selected yet, so both buttons are hidden; their labels are filled in all the
        // same and can be read from the inactive objects.
        Assert.False(game.Ui(Footer + "/deployBtn").ActiveSelf);
        Assert.False(game.Ui(Footer + "/sellBtn").ActiveSelf);
        Assert.Equal("DEPLOY", game.Text(Footer + "/deployBtn/Text"));
        Assert.Equal("SELL", game.Text(Footer + "/sellBtn/Text"));
    }

    [Fact]
    public void EmptyBag_BlankSlotsTakeNoSelection()
    {
        using var game = OpenBag(ScreenGame.Launch());
        // Blank slots carry the name Slot, while those of squads have a number.
        game.Click($"{Content}/Slot");
        Assert.Empty(BagManager.Instance!.selectedList);
        Assert.False(game.Ui(Footer + "/deployBtn").ActiveSelf);
        game.Click(ScenePaths.Bag.CloseBtn);
        Assert.True(game.View.IfAtHomePage());
    }

    [Fact]
    public void Bag_ShowsEachSquadWithItsLevelsStars_ARiderOfLevelFiveWithTheLongestLance()
    {
        using var game = OpenBag(ScreenGame.Launch(bag: "45,7,"));
        var rider = game.Ui($"{Content}/0");
        var stars = rider.Find("stars")!;
        Assert.True(stars.ActiveSelf);
        // A level switches on that many of the five stars: 5 for type 45 here, 2 for type 7
        // further down. The numbers fit runs of five types, 45 being the last of its run and 7 the
        // second of 6 to 10.
        Assert.Equal(5, Enumerable.Range(0, 5).Count(i => stars.Transform.GetChild(i).GameObject.ActiveSelf));
        // The figures are the slot's last child, behind its own parts such as the stars, hence the
        // index counted from the end.
        var figures = rider.Transform.GetChild(rider.Transform.ChildCount - 1).GameObject;
        var armature = figures.Transform.GetChild(0).GameObject.GetComponent<Armature>()!;
        Assert.Equal(2, armature.GetSlot("spear")!.DisplayIndex);
        Assert.Equal("standby", armature.CurrentAnimation);
        var archerStars = game.Ui($"{Content}/1").Find("stars")!;
        Assert.Equal(2, Enumerable.Range(0, 5).Count(i => archerStars.Transform.GetChild(i).GameObject.ActiveSelf));
    }

    [Fact]
    public void Bag_NeverShowsOrDeploysAnEntryThatIsNotASquadType_AndKeepsIt()
    {
        using var game = ScreenGame.Launch(board: TestGame.Board([1, -1, -1]), bag: "12,");
        // The record's loader drops such entries; one that slips in while the game runs stays as it is.
        game.Data.itemsInBag.InsertRange(0, ["oops", "46"]);
        // Opened after the insert, so the slots are laid from the list with the invalid entries in
        // it. They get no slot of their own: one squad and two blanks make 3.
        OpenBag(game);
        Assert.Equal(3, SlotCount(game));
        Assert.Equal(["2", "Slot", "Slot"], Enumerable.Range(0, 3).Select(i => ContentOf(game).Transform.GetChild(i).GameObject.Name));
        Select(game, 2);
        game.Click(Footer + "/deployBtn");
        // The 12 takes the first free slot and the second stays at -1, which shows that neither
        // invalid entry was deployed along with it.
        Assert.Equal(12, game.Data.armySlots[0, 1]);
        Assert.Equal(-1, game.Data.armySlots[0, 2]);
        Assert.Equal(["oops", "46"], game.Data.itemsInBag);
    }

    /// <summary>
    /// The price follows level and starNum and not the squad's type: types 1 and 40 add the same
    /// unit. At level 1 with starNum 1 that is 7, so two squads show +14, and taking one back
    /// leaves 7.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 7)]
    [InlineData(10, 3, 85)]
    [InlineData(11, 3, 182)]
    public void Selection_AddsHalfASquadsPriceForEachSquad_AndDeselectingTakesItBack(int level, int starNum, int unit)
    {
        using var game = OpenBag(ScreenGame.Launch(level: level, starNum: starNum, bag: "1,22,40,"));
        var bag = BagManager.Instance!;
        Select(game, 0, 2);
        Assert.Equal(2 * unit, bag.sellPrice);
        Assert.Equal("+" + 2 * unit, game.Text(Footer + "/sellBtn/Price"));
        Assert.True(game.Ui($"{Content}/0/selected").ActiveSelf);
        Assert.True(game.Ui(Footer + "/deployBtn").ActiveSelf);

        Select(game, 2);
        Assert.Equal(unit, bag.sellPrice);
        Assert.False(game.Ui($"{Content}/2/selected").ActiveSelf);
        Select(game, 0);
        Assert.Equal(0, bag.sellPrice);
        Assert.False(game.Ui(Footer + "/deployBtn").ActiveSelf);
        Assert.False(game.Ui(Footer + "/sellBtn").ActiveSelf);
    }

    /// <summary>
    /// Two slots are free, row 1 of column 0 and row 0 of column 1, and three squads are chosen.
    /// Deploying is all or nothing: the bag stays open with its selection and neither slot is
    /// filled.
    /// </summary>
    [Fact]
    public void Deploy_MoreSquadsThanFreeSlots_SaysNoSlots_AndChangesNothing()
    {
        using var game = OpenBag(ScreenGame.Launch(board: TestGame.Board([1, -1], [-1]), bag: "2,3,4,"));
        Select(game, 0, 1, 2);
        game.Click(Footer + "/deployBtn");
        Assert.Equal("No More Slots!", game.Text("PopUp/Text"));
        Assert.True(game.Ui(ScenePaths.Bag.PopUp).ActiveSelf);
        Assert.Equal(3, BagManager.Instance!.selectedList.Count);
        Assert.Equal(["2", "3", "4"], game.Data.itemsInBag);
        Assert.Equal(-1, game.Data.armySlots[1, 0]);
        Assert.Equal(-1, game.Data.armySlots[0, 1]);
    }

    [Fact]
    public void Deploy_FillsTheFreeSlotsColumnByColumn_InTheOrderSelected_ClosesTheBagAndSaves()
    {
        using var game = OpenBag(ScreenGame.Launch(board: TestGame.Board([1, -1], [-1]), bag: "2,3,4,"));
        // Position 2 holds squad 4 and position 0 holds squad 2. Chosen in this order, 4 must take
        // the first free slot; going by the order in the bag would put 2 there.
        Select(game, 2, 0);
        game.Click(Footer + "/deployBtn");
        Assert.False(game.Ui(ScenePaths.Bag.PopUp).ActiveSelf);
        Assert.True(game.View.IfAtHomePage());
        // Column 0 first: row 1 of column 0 before row 0 of column 1.
        Assert.Equal(4, game.Data.armySlots[1, 0]);
        Assert.Equal(2, game.Data.armySlots[0, 1]);
        Assert.Equal(["3"], game.Data.itemsInBag);
        // The save ends with the bag on a line of its own, each entry followed by a comma.
        Assert.EndsWith("\n3,", TestGame.ReadSave(game.Host.DataFolder));
    }

    [Theory]
    [InlineData("en-US", "Do you want to sell 1 squad and get 7 coins?")]
    [InlineData("zh-CN", "是否出售 1 个小队并获得 7 金币?")]
    public void SellOne_AsksInTheSingular(string language, string question)
    {
        using var game = OpenBag(ScreenGame.Launch(coins: 50, bag: "7,7,30,7,", language: language));
        Select(game, 1);
        game.Click(Footer + "/sellBtn");
        game.Host.RunSeconds(0.4f);
        Assert.Equal(question, game.Text("BagPopUp/SellWindow/bg/Text"));
    }

    [Fact]
    public void Sell_AfterTheConfirmation_PaysHalfPriceForEachSquad_AndRemovesExactlyThose()
    {
        using var game = OpenBag(ScreenGame.Launch(coins: 50, bag: "7,7,30,7,"));
        Select(game, 3, 1);
        game.Click(Footer + "/sellBtn");
        game.Host.RunSeconds(0.4f);
        Assert.True(game.Ui(ScenePaths.Bag.SellWindow).ActiveSelf);
        Assert.Equal("Do you want to sell 2 squads and get 14 coins?", game.Text("BagPopUp/SellWindow/bg/Text"));
        Assert.Equal("YES", game.Text("BagPopUp/SellWindow/YesBtn/Text"));
        Assert.Equal("NO", game.Text("BagPopUp/SellWindow/NoBtn/Text"));

        game.Click("BagPopUp/SellWindow/YesBtn");
        // Half a squad's price is 7 here, so two squads bring 14 and the balance goes from 50 to
        // 64.
        Assert.Equal(64, game.Data.coins);
        // The first two sevens go, whichever two were chosen.
        Assert.Equal(["30", "7"], game.Data.itemsInBag);
        Assert.False(game.Ui(ScenePaths.Bag.SellWindow).ActiveSelf);
        Assert.Empty(BagManager.Instance!.selectedList);
        Assert.Equal(3, SlotCount(game));
        Assert.Equal("64", game.Text(ScenePaths.Home.CoinsText));
        // The balance is the second value of the save, so this shows that the sale was written to
        // disk and not just displayed.
        Assert.StartsWith("1,64,", TestGame.ReadSave(game.Host.DataFolder));
    }

    [Fact]
    public void SellConfirmation_No_AndEscape_CloseOnlyTheQuestion()
    {
        using var game = OpenBag(ScreenGame.Launch(bag: "7,8,"));
        Select(game, 0);
        game.Click(Footer + "/sellBtn");
        game.Host.RunSeconds(0.4f);
        // Escape closes the uppermost window first: the question here, the bag itself at the end
        // of this test. The frame run after the key lets the game take it in.
        game.Host.Key(Key.Escape);
        game.Host.RunFrame();
        Assert.False(game.Ui(ScenePaths.Bag.SellWindow).ActiveSelf);
        Assert.True(game.Ui(ScenePaths.Bag.PopUp).ActiveSelf);

        // No squad is clicked again before this, so the selection must have outlived the cancelled
        // question; without one the sell button would be hidden.
        game.Click(Footer + "/sellBtn");
        game.Host.RunSeconds(0.4f);
        game.Click("BagPopUp/SellWindow/NoBtn");
        Assert.False(game.Ui(ScenePaths.Bag.SellWindow).ActiveSelf);
        Assert.Equal(["7", "8"], game.Data.itemsInBag);
        Assert.Equal(50, game.Data.coins);

        game.Host.Key(Key.Escape);
        game.Host.RunFrame();
        Assert.False(game.Ui(ScenePaths.Bag.PopUp).ActiveSelf);
    }

    [Fact]
    public void Bag_InChinese_TakesTheChineseHeader_AndChineseButtons()
    {
        using var game = OpenBag(ScreenGame.Launch(language: "zh-CN", bag: "3,"));
        // The header is a picture, not text, so its sprite is compared; entry 0 of
        // LanguageManager's bag sprites is the Chinese one.
        Assert.Equal(LanguageManager.Instance!.bag[0], game.Ui(ScenePaths.Bag.Header).GetComponent<Image>()!.Sprite);
        Assert.Equal("部署", game.Text(Footer + "/deployBtn/Text"));
        Assert.Equal("出售", game.Text(Footer + "/sellBtn/Text"));
    }
}
