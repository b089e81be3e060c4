/*
 * Checks the opening of the game, from logo through title to home page, by running the whole game
 * headless and examining what each frame showed. A test builds a TitleTimeline, runs it for some
 * seconds and then asks the recorded frames when something first held (First, judged by At) or in
 * what order values came (Sequence). Key presses and clicks go to the timeline's host between two
 * runs, so their effect is read from the frames recorded afterwards.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Title;

public class LogoAndTitleTests
{
    // Waits end on frame boundaries, so a time is right within a few 1/60 s frames.
    private const float Slack = 3 * TitleTimeline.Frame;

    private static readonly string[] LogoFrames = [.. Enumerable.Range(0, 12).Select(i => "logo/" + i)];

    /// <summary>
    /// First gives null when no frame matched, and that case fails by name before the value is
    /// read. The slack is 0.05 s: an event expected at 0.400 s passes at 0.433 s and fails at 0.467
    /// s.
    /// </summary>
    private static void At(float expected, float? actual, string what)
    {
        Assert.True(actual is not null, what + " never happened");
        Assert.True(MathF.Abs(expected - actual!.Value) <= Slack, $"{what} at {actual:0.000} s, expected {expected:0.000} s");
    }

    /// <summary>
    /// The save is seeded before the host starts, so the game finds a returning player from its
    /// first frame.
    /// </summary>
    private static TitleTimeline ReturningPlayer(string language = "en-US") => new(language, returning: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Logo_OnEveryLaunch_ShowsItsFramesInOrder_ThenFadesAndHides(bool firstLaunch)
    {
        using var t = (firstLaunch ? new TitleTimeline() : ReturningPlayer()).Run(2f);
        Assert.True(t.Frames[0].Logo);
        // Sequence drops only repeats that follow each other, so a logo frame shown again later or
        // out of turn makes the lists differ.
        Assert.Equal(LogoFrames, t.Sequence(f => f.LogoSprite, f => f.Logo));
        Assert.All(t.Frames.Where(f => f.Logo), f => Assert.False(f.AtHome));

        // At 60 frames a second each 0.03 s logo frame stays up for two whole frames.
        float lastFrame = 12 * MathF.Ceiling(TitleScreen.LogoFrameTime / TitleTimeline.Frame) * TitleTimeline.Frame;
        // 0.03 s is 1.8 frames, rounded up to 2, so the twelve logo frames end at 12 * 2 / 60 =
        // 0.4 s.
        At(lastFrame, t.First(f => f.LogoAlpha < 1), "the fade");
        At(lastFrame + TitleScreen.LogoFadeTime, t.First(f => f.LogoAlpha == 0), "the logo gone transparent");
        At(lastFrame + TitleScreen.LogoHideDelay, t.First(f => !f.Logo), "the logo hidden");
        Assert.All(t.Frames.Where(f => f.LogoAlpha == 1), f => Assert.False(f.Title));

        if (firstLaunch)
        {
            // The title group is up under the fading logo, so it shows through.
            Assert.Equal(t.First(f => f.LogoAlpha < 1), t.First(f => f.Title));
            Assert.All(t.Frames.Where(f => !f.Logo), f => Assert.False(f.AtHome));
        }
        else
        {
            Assert.DoesNotContain(t.Frames, f => f.Title);
            // No slack here: both times must come from the same recorded frame, with no gap
            // between logo and home page.
            Assert.Equal(t.First(f => !f.Logo), t.First(f => f.AtHome));
        }
    }

    [Fact]
    public void Title_PlaysOnlyWhileTheKeyIsZero_StoringOneAsItStarts()
    {
        // Declared first, so it is disposed last, after the second game that still uses the
        // folder.
        using var dir = new TestFolder();
        using (var first = new TitleTimeline(dataDir: dir).Run(2f))
        {
            Assert.All(first.Frames.Where(f => f.Logo), f => Assert.Equal(0, f.StartAnimKey));
            // The key reads 1 from the first frame without the logo, not from the title's end, so
            // a launch stopped at 2 s already counts as having played it.
            Assert.All(first.Frames.Where(f => !f.Logo), f => Assert.Equal(1, f.StartAnimKey));
        }
        // The next launch, even one that ended in the middle of the title, never shows it again.
        using var second = new TitleTimeline(dataDir: dir).Run(2f);
        Assert.DoesNotContain(second.Frames, f => f.Title);
        Assert.True(second.Frames[^1].AtHome);
    }

    /// <summary>
    /// lan is the number of the first bubble sprite: 0 gives bubble0 to bubble3, 4 gives bubble4 to
    /// bubble7. zh-TW shares the images of en-US.
    /// </summary>
    [Theory]
    [InlineData("en-US", 0, "title/title", "title/startBtn")]
    [InlineData("zh-TW", 0, "title/title", "title/startBtn")]
    [InlineData("zh-CN", 4, "title/cn/title", "title/cn/startBtn")]
    [InlineData("zh-Hans-SG", 4, "title/cn/title", "title/cn/startBtn")]
    public void Title_PlaysItsFourStagesInOrderAndOnTime_InThePlayersLanguage(string language, int lan, string title, string button)
    {
        using var t = new TitleTimeline(language);
        var group = t.Ui(ScenePaths.Title.Group).Transform;
        // Children 2 to 14 are the small balls; child 1, the lines, goes last so that it can be
        // skipped below. This must be read before any frame runs, while the objects still have the
        // scene's own positions.
        var places = Enumerable.Range(2, 13).Append(1).Select(i => group.GetChild(i).GameObject.GetComponent<RectTransform>()!.AnchoredPosition).ToList();
        t.Run(7.5f);
        // A frame is stamped with the time at its end, so the title's zero lies one frame before
        // the first stamp without the logo.
        float start = t.First(f => !f.Logo)!.Value - TitleTimeline.Frame;
        // Frames under the fading logo are left out, because the title group is already up there.
        // A condition that never holds stays null through the subtraction, and At reports it.
        float? After(Func<OpeningFrame, bool> when) => t.First(f => !f.Logo && when(f)) - start;

        var title0 = t.Frames.Where(f => !f.Logo).ToList();
        Assert.Equal([.. Enumerable.Range(0, 4).Select(i => "title/whiteBall" + i)], t.Sequence(f => f.Ball, f => !f.Logo));
        Assert.Equal([.. Enumerable.Range(lan, 4).Select(i => "title/bubble" + i)], t.Sequence(f => f.BubbleSprite, f => f.Bubble));
        Assert.Equal([0, 2, 6, 7, 8, 9, 10, 11, 12, 13], t.Sequence(f => f.SmallBalls));

        At(0f, After(f => f.Bubble), "the first bubble");
        At(1.0f, After(f => f.SmallBalls == 2), "balls 2 and 3");
        At(1.5f, After(f => f.Ball == "title/whiteBall1" && f.BubbleSprite == "title/bubble" + (lan + 1)), "the second stage");
        At(2.0f, After(f => f.SmallBalls == 6), "balls 4 to 7");
        At(2.5f, After(f => f.Ball == "title/whiteBall2" && f.BubbleSprite == "title/bubble" + (lan + 2)), "the third stage");
        // n counts the balls that are up, while their numbers start at 2: n = 7 is ball 8 at 3.0
        // s, n = 13 is ball 14 at 3.6 s.
        for (int n = 7; n <= 13; n++)
            At(3.0f + (n - 7) * 0.1f, After(f => f.SmallBalls == n), $"small ball {n + 1}");
        At(3.7f, After(f => f.Ball == "title/whiteBall3" && f.BubbleSprite == "title/bubble" + (lan + 3)), "the last stage");
        At(3.7f, After(f => f.Lines), "the lines");
        At(4.7f, After(f => f.TitleImage), "the title");
        At(4.7f, After(f => f.StartButton), "the start button");
        Assert.Equal(t.First(f => f.TitleImage), t.First(f => f.StartButton));
        Assert.All(title0, f => Assert.False(f.AtHome));

        // Every small ball and the lines slid out from the centre to their own places, which are not the centre.
        Assert.Equal(places, Enumerable.Range(2, 13).Append(1).Select(i => group.GetChild(i).GameObject.GetComponent<RectTransform>()!.AnchoredPosition));
        Assert.DoesNotContain(System.Numerics.Vector2.Zero, places.SkipLast(1));
        Assert.Equal("lines", group.GetChild(1).GameObject.Name);
        Assert.Equal(title, t.Ui(ScenePaths.Title.Heading).GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(button, t.Ui(ScenePaths.Title.StartBtn).GetComponent<Image>()!.Sprite!.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StartButton_HidesTheTitle_AndThenTheHomePageIsReachable(bool byEscape)
    {
        // Too early for the button, which comes 4.7 s after a logo that itself lasts more than 0.4
        // s.
        using var t = new TitleTimeline().Run(5f);
        // Before the button is up, Escape has nothing to press.
        t.Host.Key(Key.Escape);
        t.Run(2.5f);
        // The title still showing at 7.5 s means the early Escape was not kept and applied once
        // the button appeared.
        Assert.True(t.Frames[^1].Title && t.Frames[^1].StartButton);
        Assert.False(t.Frames[^1].AtHome);

        if (byEscape) t.Host.Key(Key.Escape);
        else
        {
            var p = UiSystem.For(t.Host.Runtime).ScreenCenterOf(t.Ui(ScenePaths.Title.StartBtn).GetComponent<RectTransform>()!);
            t.Host.Click(p.X, p.Y);
        }
        // Checked before the next frame runs, so that the last assertion shows a shake that
        // stopped, not one that never began.
        var ball = t.Ui(ScenePaths.Title.WhiteBall).Transform;
        Assert.True(t.Host.Runtime.Tweens.IsTweening(ball));
        t.Run(0.1f);
        Assert.False(t.Frames[^1].Title);
        // A first launch: the tips wait under the title; the player reads both pages, and then the home page is theirs.
        Assert.True(t.Ui(ScenePaths.Tips.PopUp).ActiveSelf);
        Assert.False(t.Frames[^1].AtHome);
        t.Host.Key(Key.Escape);
        t.Run(0.1f);
        t.Host.Key(Key.Escape);
        t.Run(0.1f);
        Assert.True(t.Frames[^1].AtHome);
        // The white ball's endless shake ends with the title.
        Assert.False(t.Host.Runtime.Tweens.IsTweening(ball));
    }

    [Fact]
    public void Logo_WithNoFrames_GoesStraightToTheFade()
    {
        // The array is emptied after the scene is built but before its first frame, so the fade
        // starts at once and the hide delay counts from launch.
        using var t = new TitleTimeline(beforeStart: v => v.logoArray = []).Run(1.5f);
        At(TitleTimeline.Frame, t.First(f => f.LogoAlpha < 1), "the fade");
        At(TitleScreen.LogoHideDelay, t.First(f => !f.Logo), "the logo hidden");
    }
}
