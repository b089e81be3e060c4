/*
 * Exercises the popups of the home view: a notice that passes by itself, a confirm box with one
 * button and a question box with two. A test starts its own HomeGame, opens a popup through
 * game.View, lets game time pass with Host.RunSeconds, then reads scale, texts and active state
 * back from the UI tree. Scale tells the phase: 0 is closed, 1 is fully grown. The two boxes share
 * one window layer, so closing one also decides whether the other can be seen. Tests that click
 * first run 0.2 s, which covers the growth.
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Home;

public class MessageTests
{
    /// <summary>
    /// Reads X alone to stand for the whole scale. Callers compare to three decimals, because an
    /// animation stepped by frames need not land exactly on 0 or 1.
    /// </summary>
    private static float Scale(HomeGame game, string path) => game.Ui(path).Transform.LocalScale.X;

    [Fact]
    public void Notice_GrowsStaysAndShrinks()
    {
        using var game = new HomeGame();
        game.View.PopUpMessage("Insufficient Coins!", 2, 1);
        Assert.Equal("Insufficient Coins!", game.Text("PopUp/Text"));
        // The samples fall at 0.15 s, 0.6 s and 0.8 s after opening: grown, still held, gone. A
        // change to the growth, hold or shrink time has to keep these three points inside their
        // phases.
        game.Host.RunSeconds(0.15f);
        Assert.Equal(1f, Scale(game, "PopUp"), 3);
        game.Host.RunSeconds(0.45f);
        Assert.Equal(1f, Scale(game, "PopUp"), 3);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(0f, Scale(game, "PopUp"), 3);
    }

    [Fact]
    public void Notice_CalledAgain_TakesTheObjectOver_AndDropsTheFirstShrink()
    {
        using var game = new HomeGame();
        game.View.PopUpMessage("first", 2, 1);
        game.Host.RunSeconds(0.3f);
        game.View.PopUpMessage("second", 3, 1);
        // The first would have shrunk away 0.7 s after it began; the second holds until 0.6 s after its own start.
        game.Host.RunSeconds(0.5f);
        Assert.Equal("second", game.Text("PopUp/Text"));
        Assert.Equal(1f, Scale(game, "PopUp"), 3);
        // This reaches 0.75 s after the second call, so the second notice still gets a shrink of
        // its own.
        game.Host.RunSeconds(0.25f);
        Assert.Equal(0f, Scale(game, "PopUp"), 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Notice_TakesItsBackgroundAndTextColour_FromTheBackgroundIndex(int bg)
    {
        using var game = new HomeGame();
        game.View.PopUpMessage("Perfect!", bg, 1);
        Assert.Equal("ui/popup/bg" + bg, game.Ui("PopUp").GetComponent<Image>()!.Sprite!.Name);
        // Of the four backgrounds only index 3 takes black text; 0, 1 and 2 take white.
        Assert.Equal(bg == 3 ? Color.Black : Color.White, game.Ui("PopUp/Text").GetComponent<Label>()!.Color);
    }

    [Fact]
    public void Notice_NeverTakesThePointer()
    {
        using var game = new HomeGame();
        game.Home();
        game.View.PopUpMessage("No More Space!", 2, 1);
        game.Host.RunSeconds(0.2f);
        var p = game.ScreenPoint("PopUp");
        // Passes when the ray hits nothing (the null falls through to false) and when it hits
        // something outside the notice. Only a hit on PopUp or an object below it fails, so
        // whatever lies behind a notice stays clickable.
        Assert.False(UiSystem.For(game.Runtime).Raycast(p)?.GameObject.Transform.IsChildOf(game.Ui("PopUp").Transform) ?? false);
    }

    [Fact]
    public void ConfirmBox_RunsItsActionBeforeShrinking_ThenHidesTheLayer()
    {
        using var game = new HomeGame();
        // Starts at -1, a scale the box does not take, so the later check for 1 can pass only if
        // the action really ran and recorded it.
        float scaleDuringAction = -1;
        bool windowDuringAction = false;
        int runs = 0;
        game.View.PopUpMessageCon("You got 100 Coins!", 3, () =>
        {
            runs++;
            // Sampled inside the callback, since the order is what matters: the action must see
            // the box at full size and the layer still active, before the shrink begins.
            scaleDuringAction = Scale(game, ScenePaths.Messages.Confirm);
            windowDuringAction = game.Ui(ScenePaths.Messages.Window).ActiveSelf;
        });
        Assert.True(game.Ui(ScenePaths.Messages.Window).ActiveSelf);
        Assert.Equal("OK", game.Text("PopUpWindow/PopUpCon/Button/Text"));
        Assert.Equal(Color.Black, game.Ui("PopUpWindow/PopUpCon/Text").GetComponent<Label>()!.Color);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(1f, Scale(game, ScenePaths.Messages.Confirm), 3);

        game.Click("PopUpWindow/PopUpCon/Button");
        Assert.Equal(1, runs);
        Assert.Equal(1f, scaleDuringAction, 3);
        Assert.True(windowDuringAction);
        // A second press while it shrinks is not a second purchase.
        game.Click("PopUpWindow/PopUpCon/Button");
        Assert.Equal(1, runs);
        // The layer is switched off only once the shrink is over, so time has to pass before both
        // the scale and the active state are checked.
        game.Host.RunSeconds(0.2f);
        Assert.Equal(0f, Scale(game, ScenePaths.Messages.Confirm), 3);
        Assert.False(game.Ui(ScenePaths.Messages.Window).ActiveSelf);
    }

    [Fact]
    public void ConfirmBox_OpenedTwice_RunsOnlyTheLatestAction()
    {
        using var game = new HomeGame();
        var ran = new List<string>();
        game.View.PopUpMessageCon("a", 2, () => ran.Add("a"));
        game.Host.RunSeconds(0.2f);
        game.View.PopUpMessageCon("b", 2, () => ran.Add("b"));
        game.Host.RunSeconds(0.2f);
        game.Click("PopUpWindow/PopUpCon/Button");
        // Opening the box again must replace the stored action. If the second call added its
        // action to the first, the list would hold "a" and "b".
        Assert.Equal(["b"], ran);
    }

    [Fact]
    public void QuestionBox_Yes_ClosesAtOnce_ThenActs()
    {
        using var game = new HomeGame();
        // Both start values are the opposite of what is expected (-1 against 0, true against
        // false), so a callback that never runs fails the test.
        float scaleDuringAction = -1;
        bool windowDuringAction = true;
        game.View.PopUpMessageYesNo("Share?", 3, () =>
        {
            scaleDuringAction = Scale(game, ScenePaths.Messages.YesNo);
            windowDuringAction = game.Ui(ScenePaths.Messages.Window).ActiveSelf;
        });
        Assert.Equal(("YES", "NO"), (game.Text("PopUpWindow/PopUpYesNo/YesBtn/Text"), game.Text("PopUpWindow/PopUpYesNo/NoBtn/Text")));
        game.Host.RunSeconds(0.2f);
        game.Click("PopUpWindow/PopUpYesNo/YesBtn");
        // Compared without rounding: Yes sets the scale to 0 in one step before it calls the
        // action, unlike the confirm box, which acts first and then shrinks.
        Assert.Equal(0f, scaleDuringAction);
        Assert.False(windowDuringAction);
    }

    [Fact]
    public void QuestionBox_No_ShrinksAwayWithoutActing_AndHidesTheWholeLayer()
    {
        using var game = new HomeGame();
        bool acted = false;
        // Opened first so that two boxes are up in the same layer when No is pressed.
        game.View.PopUpMessageCon("behind", 2, () => { });
        game.View.PopUpMessageYesNo("Share?", 3, () => acted = true);
        game.Host.RunSeconds(0.2f);
        game.Click("PopUpWindow/PopUpYesNo/NoBtn");
        game.Host.RunSeconds(0.2f);
        Assert.False(acted);
        Assert.Equal(0f, Scale(game, ScenePaths.Messages.YesNo), 3);
        // The layer goes with it, and the confirm box that was open in it.
        Assert.False(game.Ui(ScenePaths.Messages.Window).ActiveSelf);
    }

    [Fact]
    public void Boxes_InChinese_LabelTheirButtonsInChinese()
    {
        using var game = new HomeGame("zh-CN");
        // Labels are read with no time run after opening, so they must be set by the opening call
        // itself and not at the end of the growth.
        game.View.PopUpMessageCon("a", 2, () => { });
        game.View.PopUpMessageYesNo("b", 2, () => { });
        Assert.Equal("行吧", game.Text("PopUpWindow/PopUpCon/Button/Text"));
        Assert.Equal(("好的", "不了"), (game.Text("PopUpWindow/PopUpYesNo/YesBtn/Text"), game.Text("PopUpWindow/PopUpYesNo/NoBtn/Text")));
    }
}
