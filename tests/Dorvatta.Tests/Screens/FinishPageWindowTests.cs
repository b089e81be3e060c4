/*
 * Drives the finish page in a real desktop window and checks it through a play script. A small
 * component placed in the scene fakes the end of a battle, while the script, running on the same
 * clock, waits, checks which buttons are active, takes screenshots and goes back home. The waits
 * in the script depend on the component's delay, so the two must be changed together.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Scene;
using Dorvatta.Tests.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Screens;

/// <summary>A theory that opens the real window: skipped where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DesktopHost.DisplayAvailable) Skip = "No display (DISPLAY is not set): run the tests under xvfb-run to open the real window.";
    }
}

/// <summary>Opens its own window, so it runs alone: two windows at once would share Raylib's one window state.</summary>
[CollectionDefinition(nameof(FinishPageWindowTests), DisableParallelization = true)]
public sealed class FinishPageWindowCollection;

[Collection(nameof(FinishPageWindowTests))]
public class FinishPageWindowTests
{
    // Plays the end of a battle once the logo has gone: the battle page, 120 coins dropped, then the finish page.
    private sealed class BattleEnd : Component
    {
        public bool Win;
        private bool done;

        protected internal override void Update()
        {
            // The page opens at about 1.5 s and the script looks at 2.5 s, so the wheel is still
            // rolling and ContinueBtn2 is hidden. The flag keeps later frames from paying the 120
            // coins again.
            if (done || Time.TimeSinceStart < 1.5f) return;
            done = true;
            var view = ViewManager.InstanceIn(Runtime)!;
            view.BattlePage();
            GameManager.InstanceIn(Runtime)!.battleIncome = 120;
            view.AddGoldInBattle();
            view.FinishPage(Win);
        }
    }

    [WindowTheory]
    [InlineData("en-US", true, 540, 960)]
    [InlineData("zh-CN", false, 540, 960)]
    [InlineData("zh-CN", true, 1280, 720)]
    public void Window_FinishPage_RollsTheWheel_ThenOffersContinueAndTriple(string language, bool win, int width, int height)
    {
        using var dir = new TestFolder();
        TestGame.SeedReturningPlayer(dir);
        string Out(string name) => Path.Combine(dir, name);
        // Keeps the shots of the cases apart, for example rolling-en-US-win-540.png.
        string tag = $"{language}-{(win ? "win" : "lose")}-{width}";
        File.WriteAllLines(Out("finish.txt"),
        [
            "wait 2.5",
            "expect @FinishPage active",
            "expect @FinishPage/Panel/ContinueBtn2 inactive",
            $"shot {Out($"rolling-{tag}.png")}",
            "wait 2",
            "expect @FinishPage/Panel/ContinueBtn2 active",
            "expect @FinishPage/Panel/AdsBtn active",
            $"shot {Out($"settled-{tag}.png")}",
            "click @FinishPage/Panel/ContinueBtn2",
            "wait 0.5",
            "expect @HomePage active",
            "expect @FinishPage inactive",
            $"shot {Out($"home-{tag}.png")}",
        ]);
        var messages = new StringWriter();
        int code = new DesktopRunner().Run(new HostOptions { ScriptPath = Out("finish.txt"), DataDir = dir, Language = language, Width = width, Height = height }, r =>
        {
            GameScene.Build(r);
            // Win is set while the scene is built, well before the 1.5 s after which Update reads
            // it.
            r.CreateObject("Battle End").AddComponent<BattleEnd>().Win = win;
        }, messages);
        Assert.True(code == 0, messages.ToString());
        foreach (var shot in new[] { "rolling", "settled", "home" }) Assert.NotNull(PngFile.Load(Out($"{shot}-{tag}.png")));
        // Shots are copied out before the test folder is disposed. The target folder must already
        // exist, since File.Copy does not create it; shots of the same name are overwritten.
        var keep = Environment.GetEnvironmentVariable("DORVATTA_SHOTS");
        if (keep is not null)
            foreach (var f in Directory.GetFiles(dir, "*.png")) File.Copy(f, Path.Combine(keep, Path.GetFileName(f)), true);
    }
}
