/*
 * Drives a headless game with the Escape key and the mouse wheel and checks which box, button or
 * scroll view answers. Each test launches its own HomeGame, opens boxes or screens through the
 * view or by activating objects, sends the input, and runs a frame so that it is delivered. Escape
 * is judged by which callback ran and which layer closed. The wheel is judged by the scroll view's
 * normalized position against the camera's rest position. The 0.2 s runs give boxes time to grow
 * or shrink, so closing is asserted only after such a run.
 */
using Dorvatta.Platform;

namespace Dorvatta.Tests.Home;

public class DesktopConventionTests
{
    /// <summary>
    /// The key is only handed to the host here; the frame run after it lets the game react. No time
    /// is allowed for a box to shrink, so callers run more seconds before asserting that the layer
    /// is hidden.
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
        // This press arrives while the box is still shrinking from the first one. The count must
        // stay at 1, or one message could grant its reward twice.
        Escape(game);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(1, runs);
        Assert.False(game.Ui("PopUpWindow").ActiveSelf);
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
        // Both asserts are needed: the box must close, and it must do so without running the yes
        // action.
        Assert.False(yes);
        Assert.False(game.Ui("PopUpWindow").ActiveSelf);
    }

    [Fact]
    public void Escape_OnTheRatingBox_ClosesItWithoutAnAnswer()
    {
        using var game = new HomeGame();
        game.View.PopUpReview();
        game.Host.RunSeconds(0.2f);
        // Two stars is a low rating, which by itself stores nothing. The stored value must
        // therefore still read 0 after Escape closes the box.
        game.View.RateTheGame(2);
        Escape(game);
        game.Host.RunSeconds(0.2f);
        Assert.False(game.Ui("PopUpWindow").ActiveSelf);
        Assert.Equal(0, game.Runtime.Services.Settings.GetInt("review", 0));
    }

    [Fact]
    public void Escape_TakesTheTopmostBox_OnlyOnePerPress()
    {
        using var game = new HomeGame();
        int confirmed = 0;
        game.View.PopUpMessageCon("under", 2, () => confirmed++);
        game.View.PopUpMessageYesNo("over", 3, () => { });
        game.Host.RunSeconds(0.2f);
        // Both boxes are open in one layer, and the question opened last is the one Escape
        // reaches. The zero count below shows that the same press did not also confirm the box
        // under it.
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

        game.View.PopUpMessageCon("x", 2, () => { });
        // A box is open at this point, yet TopmostBox must return null while the logo panel is
        // active, so a box behind the logo is not offered as a target.
        game.Ui("LogoPanel").SetActive(true);
        Assert.Null(game.View.TopmostBox());
    }

    [Fact]
    public void Escape_OnAScreenWithACloseButton_PressesIt()
    {
        using var game = new HomeGame();
        var shop = game.Ui("ShopPopUp");
        var close = UiFactory.CreateButton(shop, "CloseBtn", System.Numerics.Vector2.Zero, new(100, 100));
        // The second button gives Escape a choice, so the test proves that CloseBtn is preferred
        // over ContinueBtn and that only one of them is pressed.
        var next = UiFactory.CreateButton(shop, "ContinueBtn", new(0, 200), new(100, 100));
        bool closed = false, continued = false;
        close.OnClick.AddListener(() => closed = true);
        next.OnClick.AddListener(() => continued = true);
        shop.SetActive(true);
        Escape(game);
        Assert.True(closed);
        Assert.False(continued);
    }

    [Fact]
    public void Escape_OnAReveal_TakesTheSquad_NotTheReroll()
    {
        using var game = new HomeGame();
        var reveal = game.Ui("SquadPopUp");
        var panel = UiFactory.CreateRect(reveal, "Panel", System.Numerics.Vector2.Zero, new(800, 800)).GameObject;
        // The reroll button is created before the continue button, so a search that took the first
        // button in the panel would press the wrong one. The buttons also sit one level down,
        // inside Panel, so looking at direct children alone would miss them.
        var reroll = UiFactory.CreateButton(panel, "AdsBtn", new(0, -100), new(200, 100));
        var take = UiFactory.CreateButton(panel, "ContinueBtn", new(0, -300), new(200, 100));
        var pressed = new List<string>();
        reroll.OnClick.AddListener(() => pressed.Add("reroll"));
        take.OnClick.AddListener(() => pressed.Add("continue"));
        reveal.SetActive(true);
        Escape(game);
        Assert.Equal(["continue"], pressed);
    }

    [Theory]
    [InlineData("HomePage/ScrollView")]
    [InlineData("HomePage/ShopBtn")]
    public void Wheel_OverTheHomePage_ScrollsItsScrollView(string over)
    {
        using var game = new HomeGame(width: 540, height: 960);
        game.Home();
        var scroll = game.Ui("HomePage/ScrollView").GetComponent<ScrollRect>()!;
        var moves = new List<float>();
        scroll.OnValueChanged.AddListener(p => moves.Add(p.X));
        float start = scroll.HorizontalNormalizedPosition;
        Assert.Equal(RestScroll(game), start, 3);

        var p = over == "HomePage/ScrollView" ? new System.Numerics.Vector2(270, 560) : game.ScreenPoint(over);
        // The pointer must be placed before the wheel turns, since the test is about what lies
        // under it. The ShopBtn case shows that the wheel still reaches the scroll view when
        // another control is under the pointer.
        game.Host.Move(p.X, p.Y);
        PointerRouter.For(game.Runtime).AddWheel(-2);
        game.Host.RunFrame();
        Assert.True(scroll.HorizontalNormalizedPosition > start);
        Assert.Single(moves);
        // After -2 raised the position, +4 leaves a net turn of +2, so the position must end below
        // where it started and not merely return to it.
        PointerRouter.For(game.Runtime).AddWheel(4);
        game.Host.RunFrame();
        Assert.True(scroll.HorizontalNormalizedPosition < start);
    }

    [Fact]
    public void Wheel_WhileASquadIsHeld_ScrollsNothing()
    {
        using var game = new HomeGame(width: 540, height: 960);
        game.Home();
        var scroll = game.Ui("HomePage/ScrollView").GetComponent<ScrollRect>()!;
        // The wheel turns while the scroll view is locked. The view is released before the
        // position is read, which must still be the rest position to three decimals.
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
