/*
 * Checks that a fight can be stopped and taken up again by Escape, by the pause button and by
 * minimising the window. Fighting brings a game to the middle of a battle, and Snapshot turns what
 * could move there into one string: equal strings some seconds apart mean that the fight stood
 * still, different ones that it runs. ToTheEnd then shows that a resumed fight can still finish.
 * ClickOn and PastTheOpening also serve the home page's tests.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Battle;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Comforts;

public class PauseTests
{
    private static int[,] Board()
    {
        var board = new int[7, 7];
        board[0, 0] = 7;
        board[1, 0] = 2;
        board[2, 0] = 32;
        return board;
    }

    /// <summary>
    /// Clicks at the target's place on the screen instead of calling its handler, so a box lying
    /// over the target takes the click as it would for a player. The frame afterwards lets the game
    /// act on it before the caller looks.
    /// </summary>
    internal static void ClickOn(HeadlessHost host, string path)
    {
        var target = host.Runtime.Find("/UICanvas/" + path);
        Assert.NotNull(target);
        Assert.True(target.ActiveInHierarchy, path + " is shown");
        Assert.True(host.ScreenLocator!.TryGetScreenPoint(target, out var point));
        host.Click(point.X, point.Y);
        host.RunFrame();
    }

    // Everything of the fight that could move: soldiers, camera, coins, physics and game clocks, the dial's tween.
    private static string Snapshot(BattleGame g)
    {
        // Five decimals in the invariant culture catch a soldier's slightest step and read the
        // same on any machine.
        var soldiers = g.Game.soldierOnBattle.Concat(g.Game.enemyOnBattle)
            .Select(s => FormattableString.Invariant($"{s.Transform.Position.X:F5},{s.Transform.Position.Y:F5},{s.Transform.Position.Z:F5}"));
        // The camera may stand at the top of the scene or under the game manager, so both paths
        // are tried.
        var camera = g.Runtime.Find("/Main Camera") ?? g.Runtime.Find("/GameManager/Main Camera");
        var time = g.Runtime.Time;
        return string.Join(";", soldiers) + FormattableString.Invariant(
            $"|{camera?.Transform.Position}|{g.Game.battleIncome}|{time.FixedStepCount}|{time.TimeSinceStartDouble}|{g.Game.soldierOnBattle.Count}|{g.Game.enemyOnBattle.Count}");
    }

    /// <summary>The boxes of a first launch (title, tips, a new kind's announcement) answered with Escape, as a player may.</summary>
    internal static void PastTheOpening(HeadlessHost host)
    {
        var view = ViewManager.InstanceIn(host.Runtime)!;
        // The title's start button comes about 6.1 s after the launch.
        host.RunSeconds(6.5f);
        // Each Escape answers the topmost box, and half a second lets it close and the next one
        // come up. The limit of 8 keeps a box that will not close from hanging the test.
        for (int i = 0; i < 8 && view.TopmostBox() is not null; i++)
        {
            host.Key(Key.Escape);
            host.RunSeconds(0.5f);
        }
        // Compares the name rather than the box, so a failure says which box is still open.
        Assert.Null(view.TopmostBox()?.Name);
    }

    /// <summary>
    /// Runs at most 7200 frames, two minutes at 60 a second, so a fight that hangs fails the test
    /// instead of blocking it.
    /// </summary>
    private static void ToTheEnd(BattleGame g)
    {
        for (int f = 0; f < 120 * 60 && g.Game.isFighting; f++) g.Host.RunFrame();
        Assert.False(g.Game.isFighting, "the fight goes on to its end");
    }

    /// <summary>
    /// The opening's boxes are answered before the start, as Escape would otherwise meet them
    /// instead of the fight. After 2.5 seconds the battle is under way and a pause has something to
    /// stop. The caller disposes the game.
    /// </summary>
    private static BattleGame Fighting()
    {
        var g = BattleGame.Start(Board(), level: 7);
        PastTheOpening(g.Host);
        g.HoldArrow(20);
        g.Game.StartFighting();
        g.Host.RunSeconds(2.5f);
        Assert.True(g.Game.isFighting);
        return g;
    }

    [Fact]
    public void Escape_InAFight_StopsIt_UnderThePauseBox_UntilEscapeAgain()
    {
        using var g = Fighting();
        var audio = AudioSystem.Find(g.Runtime)!;
        var box = g.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Battle.Pause)!;

        g.Host.Key(Key.Escape);
        g.Host.RunFrame();
        Assert.True(g.Runtime.Paused);
        Assert.True(box.ActiveSelf);
        Assert.True(audio.MusicLowered);
        // Taken one frame after the key, when the pause already holds; three seconds later the
        // string must be the same to the last digit, clocks and step count included.
        var still = Snapshot(g);
        g.Host.RunSeconds(3);
        Assert.Equal(still, Snapshot(g));
        Assert.Equal("PAUSED", box.Find("Panel/Title")!.GetComponent<Label>()!.Text);
        Assert.Equal("RESUME", box.Find("Panel/ContinueBtn/Text")!.GetComponent<Label>()!.Text);
        // The box grew in real time while the game stood still.
        Assert.Equal(1f, box.Find("Panel")!.Transform.LocalScale.X, 3);

        g.Host.Key(Key.Escape);
        g.Host.RunFrame();
        Assert.False(g.Runtime.Paused);
        Assert.False(box.ActiveSelf);
        Assert.False(audio.MusicLowered);
        g.Host.RunSeconds(0.5f);
        // Half a second after the box closes something must have moved, which also proves that the
        // snapshot notices a running fight.
        Assert.NotEqual(still, Snapshot(g));
        ToTheEnd(g);
    }

    [Fact]
    public void ThePauseButton_AndResume_ThroughThePointer_AtEitherSpeed()
    {
        using var g = Fighting();
        // The speed is changed in the middle of the fight and takes effect at once, and the
        // setting is stored with it.
        ClickOn(g.Host, ScenePaths.Battle.SpeedBtn);
        Assert.Equal(2, g.Runtime.StepsPerFrame);
        Assert.Equal("x2", g.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Battle.SpeedText)!.GetComponent<Label>()!.Text);
        Assert.Equal(2, g.Runtime.Services.Settings.GetInt(Constant.battleSpeedKey));

        ClickOn(g.Host, ScenePaths.Battle.PauseBtn);
        Assert.True(g.Runtime.Paused);
        var still = Snapshot(g);
        // Two clocks that must go on during the pause are read before it. After one second both
        // must be one second further, not two, although the game is set to x2.
        double real = g.Runtime.Time.RealTimeSinceStart, clock = g.Runtime.Services.Clock.UtcNow.Ticks;
        g.Host.RunSeconds(1);
        // The pause button takes no second press through the box, and the fight stays where it stood.
        Assert.Equal(still, Snapshot(g));
        // Real time keeps the window's pace under the box at x2 too: its tweens, the music's fade, the clock.
        Assert.Equal(real + 1, g.Runtime.Time.RealTimeSinceStart, 3);
        Assert.Equal(clock + TimeSpan.TicksPerSecond, g.Runtime.Services.Clock.UtcNow.Ticks, TimeSpan.TicksPerMillisecond);

        ClickOn(g.Host, ScenePaths.Battle.PausePanel + "/ContinueBtn");
        Assert.False(g.Runtime.Paused);
        Assert.False(g.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Battle.Pause)!.ActiveSelf);
        ToTheEnd(g);
        // Back home at the normal pace, the speed kept for the next battle.
        g.Game.RefreshBattle();
        g.Host.RunFrame();
        // The pace falls back to one step a frame outside the battle, while the chosen speed of 2
        // is remembered apart from it.
        Assert.Equal(1, g.Runtime.StepsPerFrame);
        Assert.Equal(2, BattleControls.In(g.Runtime)!.Speed);
    }

    [Fact]
    public void AMinimisedWindow_PausesTheFight_ABackgroundOneDoesNot_AndNeitherPausesTheHomePage()
    {
        using var g = Fighting();
        // Losing the focus stands for a window in the background, which is still visible, so the
        // fight goes on.
        AudioSystem.Find(g.Runtime)!.Focused = false;
        g.Host.RunSeconds(0.5f);
        Assert.False(g.Runtime.Paused);

        g.Runtime.Screen.Minimised = true;
        g.Host.RunFrames(2);
        Assert.True(g.Runtime.Paused);
        // Restoring the window does not resume by itself: the player has to answer the box, here
        // with Escape.
        g.Runtime.Screen.Minimised = false;
        g.Host.RunSeconds(1);
        Assert.True(g.Runtime.Paused, "the player comes back to the pause box");
        Assert.True(g.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Battle.Pause)!.ActiveSelf);

        g.Host.Key(Key.Escape);
        g.Host.RunFrame();
        ToTheEnd(g);
        g.Game.RefreshBattle();
        g.Host.RunSeconds(1);
        // On the home page there is no fight to stop, so neither the minimised window nor Escape
        // may pause the game.
        g.Runtime.Screen.Minimised = true;
        g.Host.Key(Key.Escape);
        g.Host.RunSeconds(1);
        Assert.False(g.Runtime.Paused);
    }
}
