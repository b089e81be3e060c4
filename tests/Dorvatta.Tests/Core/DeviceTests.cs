/*
 * Checks what the game asks of the device it runs on: vibration with its switch and cool-down,
 * sharing, feedback mail and the review page. The headless host records each request as a method
 * name with text arguments, and the tests compare that record with what GameManager and
 * JavaManager were told to do. The last test takes the host away before the scene is built and
 * expects the same calls to pass without a trace or an error.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Progress;

namespace Dorvatta.Tests.Core;

public class DeviceTests
{
    /// <summary>
    /// Picks the vibrations out of the recorded calls, so other requests to the host do not disturb
    /// the counts.
    /// </summary>
    private static List<(string Method, string[] Args)> Vibrations(HeadlessHost host) =>
        [.. host.Host.Calls.Where(c => c.Method == "Vibrate")];

    [Fact]
    public void Vibrate_DropsRequestsDuringTheCoolDown_AndPassesOneAfterIt()
    {
        using var host = TestGame.Launch();
        var game = GameManager.Instance!;
        game.Vibrate(0.01f);
        Assert.Equal(["0.01"], Assert.Single(Vibrations(host)).Args);
        Assert.False(game.canVibrate);

        // A request 0.03 s after the first is dropped, not put off: the count is still 2 at the
        // end, when a new request at 0.1 s has passed.
        host.Runtime.Tick(0.03f);
        game.Vibrate(0.01f);
        Assert.Single(Vibrations(host));
        host.Runtime.Tick(0.02f);
        Assert.False(game.canVibrate); // 0.05 s after the first: still cooling down

        host.Runtime.Tick(0.02f);
        Assert.True(game.canVibrate); // reopened 0.06 s after the first
        host.Runtime.Tick(0.03f);
        game.Vibrate(0.01f);
        Assert.Equal(2, Vibrations(host).Count);
    }

    [Fact]
    public void Vibrate_DoesNothing_WhenSwitchedOff()
    {
        using var host = TestGame.Launch();
        host.Runtime.Services.Settings.SetInt(Constant.vibrateKey, 0);
        GameManager.Instance!.Vibrate(0.02f);
        Assert.Empty(Vibrations(host));
        // A vibration that is switched off does not start the cool-down either.
        Assert.True(GameManager.Instance.canVibrate);
    }

    [Fact]
    public void ToggleVibrate_StoresZeroThenOne_AndBuzzesOnceWhenSwitchedOn()
    {
        using var dir = new TestFolder();
        using var host = TestGame.Launch(TestGame.Options(dir));
        var game = GameManager.Instance!;
        var settings = host.Runtime.Services.Settings;
        // The fallback of 0 differs from the expected 1, so the value must really have been stored
        // by the first launch. The later reads use -1 for the same reason.
        Assert.Equal(1, settings.GetInt(Constant.vibrateKey, 0));

        game.ToggleVibrate();
        Assert.Equal(0, settings.GetInt(Constant.vibrateKey, -1));
        Assert.Empty(Vibrations(host));
        game.Vibrate(0.01f);
        Assert.Empty(Vibrations(host));

        game.ToggleVibrate();
        Assert.Equal(1, settings.GetInt(Constant.vibrateKey, -1));
        // Switching on gives one buzz of 0.1 as an answer to the player; switching off gave none.
        Assert.Equal(["0.1"], Assert.Single(Vibrations(host)).Args);

        // Leaves the switch off, the opposite of a first launch's value, so a 0 after the next
        // launch can only be the kept setting.
        game.ToggleVibrate();
        Dorvatta.Progress.DataManager.Instance!.SaveData(); // a saved record: the next launch is not a first one
        using var again = TestGame.Launch(TestGame.Options(dir));
        Assert.Equal(0, again.Runtime.Services.Settings.GetInt(Constant.vibrateKey, -1)); // kept across launches
    }

    [Theory]
    [InlineData("en-US", "Come and fight with me in Dorvatta! https://dorvatta.games")]
    [InlineData("zh-CN", "快来 Dorvatta 一起战斗吧！https://dorvatta.games")]
    public void Bridge_PassesEachRequestToTheHostMethodOfItsName(string language, string shareText)
    {
        using var host = TestGame.Launch(TestGame.Options(language: language));
        var game = GameManager.Instance!;
        JavaManager.Share();
        game.EmailFeedback();
        game.GoToReview();
        // Compares the order of the requests as well, and Assert.Single demands exactly one
        // argument for each.
        Assert.Equal(
            [("Share", shareText), ("EmailFeedback", Constant.supportEmail), ("GoToWeb", Constant.reviewUrl)],
            host.Host.Calls.Select(c => (c.Method, Assert.Single(c.Args))));
    }

    [Fact]
    public void Bridge_SkipsEveryCall_WithoutAHost()
    {
        // The host is made unavailable before the scene is built, because the bridge's target is
        // already settled when the test looks at it.
        using var host = GameFixture.Start(TestGame.Options(), beforeBuild: h => h.Host.IsAvailable = false).Host;
        var game = GameManager.Instance!;
        Assert.Null(JavaManager.Target);

        game.Vibrate(0.01f);
        game.ToggleVibrate();
        game.ToggleVibrate();
        game.EmailFeedback();
        game.GoToReview();
        game.FeedbackBtn();
        JavaManager.Share();
        JavaManager.GoToWeb("https://dorvatta.games");
        // A report coming from the host's side must do no harm either; the ten frames give it time
        // to be delivered.
        host.Runtime.Services.PostHostMessage(JavaManager.ShareRewardsReport, "");
        host.RunFrames(10);

        Assert.Empty(host.Host.Calls);
        Assert.Equal(0, host.Runtime.ErrorCount);
    }
}
