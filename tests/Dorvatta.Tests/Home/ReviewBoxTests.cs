/*
 * Walks the rating box through its outcomes by clicking stars and buttons and reading back star
 * colours, the stored answer and the calls that reached the host. One to three stars lead to an
 * optional feedback button, while four or five store the answer and open the review page
 * immediately. The first star pressed settles the rating until the box is opened again. Opened
 * prepares the box for the tests, and the other helpers turn the game's state into values that are
 * easy to compare.
 */
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Home;

public class ReviewBoxTests
{
    private const string Box = ScenePaths.Messages.Review;

    /// <summary>
    /// Returns a running game with the box fully grown. The caller owns it and must dispose of it,
    /// hence the using in each test.
    /// </summary>
    private static HomeGame Opened()
    {
        var game = new HomeGame();
        game.View.PopUpReview();
        game.Host.RunSeconds(0.2f);
        return game;
    }

    /// <summary>
    /// Star names count from 1, while StarTints lists the children from index 0, so Star3 answers
    /// to the third entry.
    /// </summary>
    private static void PressStar(HomeGame game, int starNum) => game.Click($"{Box}/Stars/Star{starNum}");

    private static Color[] StarTints(HomeGame game)
    {
        var stars = game.Ui(Box + "/Stars").Transform;
        return [.. Enumerable.Range(0, stars.ChildCount).Select(i => stars.GetChild(i).GameObject.GetComponent<Image>()!.Color)];
    }

    /// <summary>
    /// The default of 0 makes "nothing stored" and a stored 0 read alike; an answer given reads as
    /// 1.
    /// </summary>
    private static int Review(HomeGame game) => game.Runtime.Services.Settings.GetInt(Constant.reviewKey, 0);

    private static IEnumerable<string> HostCalls(HomeGame game) => game.Host.Host.Calls.Select(c => c.Method);

    [Fact]
    public void Opening_ShowsTheQuestion_WithDarkStarsAndNoFeedbackButton()
    {
        using var game = Opened();
        Assert.Equal("How do you like this game?", game.Text(Box + "/Text"));
        Assert.All(StarTints(game), c => Assert.Equal(Color.Black, c));
        Assert.False(game.Ui(Box + "/YesBtn").ActiveSelf);
        Assert.False(game.View.rated);
    }

    [Fact]
    public void ThreeStars_LightThree_AndOfferFeedback_WhichStoresTheAnswerAndWritesTheEmail()
    {
        using var game = Opened();
        PressStar(game, 3);
        Assert.Equal([Color.White, Color.White, Color.White, Color.Black, Color.Black], StarTints(game));
        Assert.True(game.Ui(Box + "/YesBtn").ActiveSelf);
        Assert.Equal("Feedback", game.Text(Box + "/YesBtn/Text"));
        // A low rating alone is not an answer yet. The setting turns to 1 only when Feedback is
        // pressed, which also asks the host for the email.
        Assert.Equal(0, Review(game));

        game.Click(Box + "/YesBtn");
        Assert.Equal(1, Review(game));
        Assert.Contains("EmailFeedback", HostCalls(game));
        game.Host.RunSeconds(0.2f);
        Assert.False(game.Ui(ScenePaths.Messages.Window).ActiveSelf);
    }

    [Fact]
    public void TwoStarsInARow_OnlyTheFirstCounts()
    {
        using var game = Opened();
        PressStar(game, 2);
        // Counted, this press would light all five stars, store 1 and open the web page; the
        // checks below rule out each of these.
        PressStar(game, 5);
        Assert.Equal([Color.White, Color.White, Color.Black, Color.Black, Color.Black], StarTints(game));
        Assert.Equal(0, Review(game));
        Assert.DoesNotContain("GoToWeb", HostCalls(game));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void FourOrFiveStars_StoreTheAnswer_AndOpenTheReviewPage_AtOnce(int stars)
    {
        using var game = Opened();
        PressStar(game, stars);
        // Checked with no time run after the press: storing and opening the page do not wait for
        // the box to shrink.
        Assert.Equal(1, Review(game));
        var call = Assert.Single(game.Host.Host.Calls, c => c.Method == "GoToWeb");
        Assert.Equal([Constant.reviewUrl], call.Args);
        game.Host.RunSeconds(0.2f);
        Assert.False(game.Ui(ScenePaths.Messages.Window).ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Closing_BeforeOrAfterALowRating_StoresNothing(int stars)
    {
        using var game = Opened();
        // 0 stands for closing without touching a star; 1 and 3 close after a low rating, with the
        // feedback button on offer but not used.
        if (stars > 0) PressStar(game, stars);
        game.Click(Box + "/NoBtn");
        game.Host.RunSeconds(0.2f);
        Assert.False(game.Ui(ScenePaths.Messages.Window).ActiveSelf);
        Assert.Equal(0, Review(game));
        Assert.DoesNotContain("EmailFeedback", HostCalls(game));
    }

    [Fact]
    public void Reopening_ClearsTheRatingAndTheFeedbackButton()
    {
        using var game = Opened();
        PressStar(game, 1);
        game.Click(Box + "/NoBtn");
        game.Host.RunSeconds(0.2f);
        game.View.PopUpReview();
        game.Host.RunSeconds(0.2f);
        Assert.False(game.View.rated);
        Assert.False(game.Ui(Box + "/YesBtn").ActiveSelf);
        // Shows that the reset is real: had the one-star rating survived, this press would be
        // ignored like any second star, and the answer would stay 0.
        PressStar(game, 4);
        Assert.Equal(1, Review(game));
    }
}
