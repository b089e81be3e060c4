/*
 * Checks the finish page: the wheel of cards that multiplies the battle's income, the headline,
 * and the buttons that appear once the wheel stops. The card depends on the shared random
 * generator, so tests that need a certain one find a seed with SeedWhoseDecidingDrawIs and hand it
 * to Finished, which sets up the end of a battle. They then run simulated time past
 * FinishScreen.RollTime, as the wheel pays when it stops, and read the balance, the counter and
 * the buttons.
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Home;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Screens;

public class FinishPageTests
{
    private static readonly string[] Buttons = [ScenePaths.Finish.ContinueBtn, ScenePaths.Finish.ContinueBtn2, ScenePaths.Finish.AdsBtn];

    // A seed of the shared generator whose ninth draw (the card laid at 800, which the wheel stops on) is r.
    private static int SeedWhoseDecidingDrawIs(int r)
    {
        // Tries seeds from 0 upwards and has no other way out, so r must be a value that Range(0,
        // 101) can give; the tests stay within 0 to 100.
        for (int seed = 0; ; seed++)
        {
            var random = new RandomSource(seed);
            int draw = 0;
            // Each pass overwrites the last, which leaves the ninth draw. The bounds have to be
            // those of the wheel's own draws, or the seed would not foretell the card.
            for (int i = 0; i < 9; i++) draw = random.Range(0, 101);
            if (draw == r) return seed;
        }
    }

    // The whole battle's end as the player meets it: the income already paid into the balance, then the finish page.
    private static HomeGame Finished(double income, int seed, bool win = true, string language = "en-US")
    {
        var game = new HomeGame(language);
        // With an income of 100 the balance starts at 1100, so the wheel has to add just what goes
        // beyond the income already paid.
        game.Home(coins: 1000 + income);
        GameManager.Instance!.battleIncome = income;
        game.View.BattlePage();
        // Seeded directly before FinishPage, so that the wheel's cards get the first draws; a draw
        // in between would give the deciding place to another number.
        game.Runtime.Services.Random.Seed(seed);
        game.View.FinishPage(win);
        return game;
    }

    /// <summary>
    /// The moving strip with the laid cards is the wheel's first child; the templates the cards are
    /// compared with are children of the wheel beside it.
    /// </summary>
    private static GameObject Strip(HomeGame game) => game.Ui(ScenePaths.Finish.Wheel).Transform.GetChild(0).GameObject;

    /// <summary>
    /// The rows sit on the borders between the cards: 0 to 50 gives x1, 51 to 80 gives x2 and 81 to
    /// 100 gives x3. For r = 81 the wheel adds 200 to the 1100 already there, so the balance is
    /// 1300 and the counter shows 300.
    /// </summary>
    [Theory]
    [InlineData(50, 1)]
    [InlineData(51, 2)]
    [InlineData(80, 2)]
    [InlineData(81, 3)]
    [InlineData(0, 1)]
    [InlineData(100, 3)]
    public void StartRoll_StopsOnTheNinthCard_AndPaysTheIncomeTimesItsMultiplier(int r, int multiplier)
    {
        using var game = Finished(100, SeedWhoseDecidingDrawIs(r));
        game.Host.RunSeconds(FinishScreen.RollTime + 0.1f);
        Assert.Equal(1000 + 100 * multiplier, game.Data.coins);
        Assert.Equal(100 * multiplier, GameManager.Instance!.battleIncome);
        Assert.Equal((100 * multiplier).ToString(), game.Text(ScenePaths.Battle.IncomeText));
        // The strip ends shifted down by the winning card's height, which brings that card level
        // with the wheel's own origin.
        Assert.Equal(-FinishScreen.WinningCardY, Strip(game).Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void StartRoll_LaysTenFreshCardsFromTheSharedDraws_AndRemovesThoseOfTheLastRoll()
    {
        const int seed = 7;
        using var game = Finished(40, seed);
        // The first roll is played out in full, so that its cards are there for the second one to
        // clear.
        game.Host.RunSeconds(FinishScreen.RollTime + 0.1f);
        game.Runtime.Services.Random.Seed(seed + 1);
        game.View.FinishPage(false);
        game.Host.RunFrame();

        var strip = Strip(game).Transform;
        // The Blank child stays and the ten new cards follow it; cards left over from the first
        // roll would raise the count to 21.
        Assert.Equal(1 + FinishScreen.WheelCards, strip.ChildCount);
        Assert.Equal("Blank", strip.GetChild(0).GameObject.Name);
        // A second generator with the same seed repeats the wheel's draws, one for each card in
        // the order laid. CardFor turns a draw into the index of the template whose picture the
        // card must bear.
        var expected = new RandomSource(seed + 1);
        var wheel = game.Ui(ScenePaths.Finish.Wheel).Transform;
        for (int i = 0; i < FinishScreen.WheelCards; i++)
        {
            var card = strip.GetChild(i + 1);
            var template = wheel.GetChild(FinishScreen.CardFor(expected.Range(0, 101)));
            Assert.Equal(template.GameObject.GetComponent<Image>()!.Sprite, card.GameObject.GetComponent<Image>()!.Sprite);
            Assert.Equal(i * FinishScreen.CardPitch, card.LocalPosition.Y);
            Assert.True(card.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void StartRoll_WithNoIncome_PaysNothingWhateverTheCard()
    {
        // A draw of 90 lies in the x3 range, so the highest multiplier meets an income of 0 and
        // the balance stays at 1000.
        using var game = Finished(0, SeedWhoseDecidingDrawIs(90));
        game.Host.RunSeconds(FinishScreen.RollTime + 0.1f);
        Assert.Equal(1000, game.Data.coins);
        Assert.Equal("0", game.Text(ScenePaths.Battle.IncomeText));
    }

    [Fact]
    public void FinishPage_HidesContinueAndTriple_UntilTheWheelStops()
    {
        using var game = Finished(100, 3);
        // A tenth of a second before the stop the balance is still the 1100 from the battle's end;
        // the 0.2 seconds run further down carry the game past it.
        game.Host.RunSeconds(FinishScreen.RollTime - 0.1f);
        Assert.All(Buttons, b => Assert.False(game.Ui(b).ActiveSelf));
        Assert.Equal(1100, game.Data.coins);
        game.Host.RunSeconds(0.2f);
        Assert.All(Buttons, b => Assert.True(game.Ui(b).ActiveSelf));
    }

    [Theory]
    [InlineData(true, "en-US", "Continue")]
    [InlineData(false, "zh-CN", "继续")]
    public void FinishPage_ShowsItsHeadline_OverTheBattlePageAndCounter(bool win, string language, string label)
    {
        using var game = Finished(10, 1, win, language);
        Assert.Equal("Finish", game.View.currentPage);
        Assert.Equal(win, game.Ui(ScenePaths.Finish.Win).ActiveSelf);
        Assert.Equal(!win, game.Ui(ScenePaths.Finish.Lose).ActiveSelf);
        Assert.True(game.Ui(ScenePaths.Finish.Page).ActiveSelf);
        Assert.False(game.Ui(ScenePaths.Home.Page).ActiveSelf);
        Assert.True(game.Ui(ScenePaths.Battle.Page).ActiveSelf);
        Assert.True(game.Ui(ScenePaths.Battle.Income).ActiveSelf);
        Assert.Equal(label, game.Text(ScenePaths.Finish.ContinueBtn2Text));
        Assert.False(game.View.IfAtHomePage());
    }

    /// <summary>
    /// Both buttons must lead to the same state: home page shown, counter hidden and the income
    /// back at 0, so that the next battle counts afresh.
    /// </summary>
    [Theory]
    [InlineData(ScenePaths.Finish.ContinueBtn)]
    [InlineData(ScenePaths.Finish.ContinueBtn2)]
    public void ContinueButtons_StartTheNextBattleCycle(string button)
    {
        using var game = Finished(10, 1);
        game.Host.RunSeconds(FinishScreen.RollTime + 0.1f);
        game.Click(button);
        Assert.Equal("Home", game.View.currentPage);
        Assert.False(game.Ui(ScenePaths.Finish.Page).ActiveSelf);
        Assert.False(game.Ui(ScenePaths.Battle.Income).ActiveSelf);
        Assert.Equal(0, GameManager.Instance!.battleIncome);
    }

    [Fact]
    public void TrippleCoins_AfterAnX3Card_PaysNineTimesTheIncomeInAll_AndHidesItsButtonUntilTheNextFinishPage()
    {
        using var game = Finished(100, SeedWhoseDecidingDrawIs(81));
        game.Host.RunSeconds(FinishScreen.RollTime + 0.1f);
        // Called directly, without a click on AdsBtn. It triples what the wheel has left in
        // battleIncome, from 300 to 900, and pays the difference.
        game.View.TrippleCoins();
        // 100 paid at the battle's end, 200 by the wheel, 600 by the triple.
        Assert.Equal(1000 + 900, game.Data.coins);
        Assert.Equal(900, GameManager.Instance!.battleIncome);
        Assert.Equal("900", game.Text(ScenePaths.Battle.IncomeText));
        Assert.False(game.Ui(ScenePaths.Finish.AdsBtn).ActiveSelf);
        // The extra second shows that the button does not come back by itself; it takes another
        // finish page whose wheel has stopped.
        game.Host.RunSeconds(1);
        Assert.False(game.Ui(ScenePaths.Finish.AdsBtn).ActiveSelf);
        Assert.True(game.Ui(ScenePaths.Finish.ContinueBtn2).ActiveSelf);

        game.View.FinishPage(true);
        game.Host.RunSeconds(FinishScreen.RollTime + 0.1f);
        Assert.True(game.Ui(ScenePaths.Finish.AdsBtn).ActiveSelf);
    }

    [Fact]
    public void Escape_OnTheFinishPage_WaitsForTheWheel_ThenContinues()
    {
        using var game = Finished(10, 1);
        // One second is still within the roll, so the Escape that follows must leave the page as
        // it is.
        game.Host.RunSeconds(1);
        game.Host.Key(Key.Escape);
        game.Host.RunFrame();
        Assert.Equal("Finish", game.View.currentPage);
        // A full RollTime on top of the first second is past the stop, and from then on Escape
        // acts like the continue buttons.
        game.Host.RunSeconds(FinishScreen.RollTime);
        game.Host.Key(Key.Escape);
        game.Host.RunFrame();
        Assert.Equal("Home", game.View.currentPage);
        Assert.False(game.Ui(ScenePaths.Finish.Page).ActiveSelf);
    }
}
