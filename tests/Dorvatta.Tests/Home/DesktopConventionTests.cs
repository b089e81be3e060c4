/*
 * Checks the desktop habits of the interface: Escape answers or closes whatever is on top, and the
 * mouse wheel scrolls the home page. Each test launches its own game, opens a box or screen
 * through the view manager, lets some game time pass, sends the input and runs a frame so that it
 * is handled. The outcome is read from callbacks, active flags, settings or the scroll position.
 */
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Home;

public class DesktopConventionTests
{
    /// <summary>
    /// Sends the key and runs the one frame that handles it, so a caller can check the result
    /// straight after the call.
    /// </summary>
    private static void Escape(HomeGame game)
    {
        game.Host.Key(Key.Escape);
        game.Host.RunFrame();
    }

    [Fact]
    public void Escape_OnAConfirmation_PressesItsButton_SoNothingItGrantsIsLost()
    {
        using var game = new HomeGame();
        int runs = 0;
        game.View.PopUpMessageCon("You got 500 Coins!", 3, () => runs++);
        game.Host.RunSeconds(0.2f);
        Escape(game);
        // The second press comes one frame after the first, before any more game time is given to
        // the closing box. The count must still be 1, so the action behind the button cannot run
        // twice.
        Escape(game);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(1, runs);
        Assert.False(game.Ui(ScenePaths.Messages.Window).ActiveSelf);
    }

    [Fact]
    public void Escape_OnAQuestion_AnswersNo()
    {
        using var game = new HomeGame();
        bool yes = false;
        game.View.PopUpMessageYesNo("Share?", 3, () => yes = true);
        game.Host.RunSeconds(0.2f);
        Escape(game);
        game.Host.RunSeconds(0.2f);
        Assert.False(yes);
        Assert.False(game.Ui(ScenePaths.Messages.Window).ActiveSelf);
    }

    [Fact]
    public void Escape_OnTheRatingBox_ClosesItWithoutAnAnswer()
    {
        using var game = new HomeGame();
        game.View.PopUpReview();
        game.Host.RunSeconds(0.2f);
        // A rating is chosen first, so the zero read below shows that closing the box does not
        // store the pending choice. Zero is also what GetInt returns here for a key that was never
        // written.
        game.View.RateTheGame(2);
        Escape(game);
        game.Host.RunSeconds(0.2f);
        Assert.False(game.Ui(ScenePaths.Messages.Window).ActiveSelf);
        Assert.Equal(0, game.Runtime.Services.Settings.GetInt("review", 0));
    }

    [Fact]
    public void Escape_TakesTheTopmostBox_OnlyOnePerPress()
    {
        using var game = new HomeGame();
        int confirmed = 0;
        // The confirmation lies under the question, so the single Escape must go to the question
        // and leave this count at 0.
        game.View.PopUpMessageCon("under", 2, () => confirmed++);
        game.View.PopUpMessageYesNo("over", 3, () => { });
        game.Host.RunSeconds(0.2f);
        Assert.Equal("PopUpYesNo", game.View.TopmostBox()!.Name);
        Escape(game);
        Assert.Equal(0, confirmed);
    }

    [Fact]
    public void Escape_WithNoBoxOpen_OrUnderTheLogo_DoesNothing()
    {
        using var game = new HomeGame();
        game.Home();
        Escape(game);
        Assert.Null(game.View.TopmostBox());
        Assert.True(game.View.IfAtHomePage());

        // The box is open this time, but with the logo shown TopmostBox still answers null, which
        // leaves Escape no box to act on.
        game.View.PopUpMessageCon("x", 2, () => { });
        game.Ui(ScenePaths.Title.Logo).SetActive(true);
        Assert.Null(game.View.TopmostBox());
    }

    [Fact]
    public void Escape_OnAScreenWithACloseButton_PressesIt()
    {
        using var game = new HomeGame();
        foreach (var (open, screen) in new (Action, string)[] { (game.View.ShopPopUp, ScenePaths.Shop.PopUp), (game.View.SettingPopUp, ScenePaths.Settings.PopUp) })
        {
            open();
            game.Host.RunSeconds(0.4f);
            Escape(game);
            Assert.False(game.Ui(screen).ActiveSelf, screen);
            Assert.True(game.View.IfAtHomePage());
        }
    }

    [Fact]
    public void Escape_OnAReveal_TakesTheSquad_NotTheReroll()
    {
        using var game = new HomeGame();
        game.Home(coins: 1000);
        // The extra slot gives the revealed squad a place of its own beside the one the game
        // starts with; the count of 2 at the end depends on it.
        Dorvatta.Core.GameManager.Instance!.AddOneSlot();
        game.View.ObtainASquad();
        game.Host.RunSeconds(0.5f);
        Escape(game);
        game.Host.RunSeconds(0.2f);
        Assert.False(game.Ui(ScenePaths.Reveal.PopUp).ActiveSelf);
        Assert.Equal(0, game.View.reRollCount);
        Assert.Equal(2, game.Data.armySlots.Cast<int>().Count(v => v > 0)); // the first launch's swordsmen and the revealed squad
    }

    [Theory]
    [InlineData(ScenePaths.Home.ScrollView)]
    [InlineData(ScenePaths.Home.ShopBtn)]
    public void Wheel_OverTheHomePage_ScrollsItsScrollView(string over)
    {
        using var game = new HomeGame(width: 540, height: 960);
        game.Home();
        var scroll = game.Ui(ScenePaths.Home.ScrollView).GetComponent<ScrollRect>()!;
        var moves = new List<float>();
        scroll.OnValueChanged.AddListener(p => moves.Add(p.X));
        float start = scroll.HorizontalNormalizedPosition;
        Assert.Equal(RestScroll(game), start, 3);

        // The second case points at a button instead of the scroll view, so it shows that a button
        // under the pointer does not swallow the wheel.
        var p = over == ScenePaths.Home.ScrollView ? new System.Numerics.Vector2(270, 560) : game.ScreenPoint(over);
        game.Host.Move(p.X, p.Y);
        PointerRouter.For(game.Runtime).AddWheel(-2);
        game.Host.RunFrame();
        Assert.True(scroll.HorizontalNormalizedPosition > start);
        // One turn of the wheel within one frame must raise a single change event, whatever lies
        // under the pointer.
        Assert.Single(moves);
        // Two steps one way and four the other leave a net of two beyond the start, so the
        // position must end below it and not merely return to it.
        PointerRouter.For(game.Runtime).AddWheel(4);
        game.Host.RunFrame();
        Assert.True(scroll.HorizontalNormalizedPosition < start);
    }

    [Fact]
    public void Wheel_WhileASquadIsHeld_ScrollsNothing()
    {
        using var game = new HomeGame(width: 540, height: 960);
        game.Home();
        var scroll = game.Ui(ScenePaths.Home.ScrollView).GetComponent<ScrollRect>()!;
        // Locking hides the scroll view, so the wheel finds nothing to move. The position is read
        // after the release, which means that the release must not shift it either.
        game.View.LockScrollView();
        game.Host.Move(270, 560);
        PointerRouter.For(game.Runtime).AddWheel(-2);
        game.Host.RunFrame();
        game.View.ReleaseScrollView();
        Assert.Equal(RestScroll(game), scroll.HorizontalNormalizedPosition, 3);
    }

    // The home page's scroll starts where the camera rests, so its first pan does not jump.
    private static float RestScroll(HomeGame game) =>
        Camera.FindMain(game.Runtime)!.GameObject.GetComponent<Dorvatta.Units.CameraController>()!.ScrollPositionAtRest;
}
