/*
 * Checks the home page's conveniences by playing a headless game through its pointer and keys: the
 * volume sliders, starting a battle from the keyboard, and the box that offers the village's
 * stored coins. Home prepares a data folder and launches from it, and the tests then read labels,
 * settings and managers back from the running host. The launch must come after the folder is
 * filled, since the save, the settings and the village are written as files for it to load. A test
 * that launches twice passes the same options again, so that the second game finds what the first
 * one stored.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Tests.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Comforts;

public class HomeComfortsTests
{
    // A launch past its opening: the title and tips seen before, a squad on the board, the wave standing.
    private static HeadlessHost Home(HostOptions? options = null, bool opening = false, string? village = null, double coins = 500)
    {
        // A caller that passes its own options keeps the folder in its hands and can launch from
        // it again.
        options ??= TestGame.Options();
        var dir = options.DataDir!;
        var board = new int[7, 7];
        board[0, 0] = 1;
        // An existing save is left alone, so a second launch from the same folder goes on from the
        // first one's progress instead of starting over.
        if (!File.Exists(Path.Combine(dir, SaveFile.FileName)))
            TestGame.WriteSave(dir, TestGame.SaveText(FormattableString.Invariant($"3,{coins},1,1"), board, Dorvatta.Tests.Board.BoardGame.Tail));
        if (!opening)
        {
            // These two flags mark the title and the tips as already seen; without them their
            // boxes would stand over the home page and hold back the welcome box.
            TestGame.SeedSetting(dir, Constant.startAnimKey, 1);
            TestGame.SeedSetting(dir, Constant.tipsKey, 1);
        }
        if (village is not null) VillageGame.WriteVillage(dir, village);
        return TestGame.Launch(options, frames: 150);
    }

    /// <summary>
    /// Paths here are relative to the canvas. A wrong path gives null in spite of the exclamation
    /// mark, and the test then stops at the first use of the object.
    /// </summary>
    private static GameObject Ui(HeadlessHost host, string path) => host.Runtime.Find("/UICanvas/" + path)!;

    private static string TextOf(HeadlessHost host, string path) => Ui(host, path).GetComponent<Label>()!.Text;

    // Presses the track at a fraction of its width from its left edge, then drags to another, and lets go.
    private static void Slide(HeadlessHost host, string track, float from, float to)
    {
        var go = Ui(host, track);
        // The screen point found is the track's centre, so a fraction is turned into an offset
        // from it by taking off a half. On a track 200 wide, 0.3 is pressed 40 left of the centre
        // and 0.25 is 50 left of it.
        Assert.True(host.ScreenLocator!.TryGetScreenPoint(go, out var centre));
        float width = go.GetComponent<RectTransform>()!.Size.X * go.Transform.LossyScale.X;
        host.Press(centre.X + (from - 0.5f) * width, centre.Y);
        // A frame runs after the press, the move and the release, so that the game sees three
        // separate steps rather than the last state alone.
        host.RunFrame();
        host.Move(centre.X + (to - 0.5f) * width, centre.Y);
        host.RunFrame();
        host.Release();
        host.RunFrame();
    }

    [Fact]
    public void TheVolumeSliders_StoreTheirPerCents_TheMixerAppliesThemAtOnce_AndTheyAreKeptForTheNextLaunch()
    {
        using var dir = new TestFolder();
        var options = TestGame.Options(dir.Path);
        using var host = Home(options);
        var audio = AudioSystem.Find(host.Runtime)!;
        // Gives the music time to reach its full level. With MusicLevel at 1, the 0.25 read from
        // the host further down is the slider's share and nothing else.
        host.RunSeconds(1);
        Assert.Equal(1f, audio.MusicLevel, 3);
        PauseTests.ClickOn(host, ScenePaths.Home.SettingBtn);
        host.RunSeconds(0.5f);
        Assert.Equal("Music", TextOf(host, "SettingPopUp/Panel/MusicVolume/Text"));
        Assert.Equal("Effects", TextOf(host, "SettingPopUp/Panel/EffectsVolume/Text"));
        Assert.Equal("100%", TextOf(host, "SettingPopUp/Panel/MusicVolume/Value"));

        Slide(host, "SettingPopUp/Panel/MusicVolume/Track", 0.3f, 0.25f);
        // The drag ends at a quarter of the track: the setting stores the whole number 25, the
        // label shows it as a per cent, and the host's music volume becomes 0.25 without a
        // restart.
        Assert.Equal(25, host.Runtime.Services.Settings.GetInt(Constant.musicVolumeKey));
        Assert.Equal("25%", TextOf(host, "SettingPopUp/Panel/MusicVolume/Value"));
        Assert.Equal(0.25f, host.Audio.MusicVolume, 3);

        // Plays one merge sound and returns the volume the host was given for it. The two seconds
        // beforehand keep it apart from sounds started earlier.
        float Heard()
        {
            host.RunSeconds(2);
            Assert.True(Sfx.Play(host.Runtime, SoundId.Merge));
            return host.Audio.Plays[^1].Volume;
        }
        // The sound's volume with the slider at 100 is the yardstick, since a sound may have a
        // loudness of its own: at 40 the same sound must come out at 0.4 of it.
        float full = Heard();
        Slide(host, "SettingPopUp/Panel/EffectsVolume/Track", 0.9f, 0.4f);
        Assert.Equal(40, host.Runtime.Services.Settings.GetInt(Constant.effectsVolumeKey));
        Assert.Equal(0.4f * full, Heard(), 3);
        // Past the ends, a slider holds at 0 and 100; at 0 no effect is started at all.
        Slide(host, "SettingPopUp/Panel/EffectsVolume/Track", 0.5f, -0.4f);
        // The drag to -0.4 ends far left of the track, yet 0 is stored, not -40; in the same way
        // 1.7 gives 100 and not 170.
        Assert.Equal(0, host.Runtime.Services.Settings.GetInt(Constant.effectsVolumeKey));
        host.RunSeconds(2);
        Assert.False(Sfx.Play(host.Runtime, SoundId.Merge));
        Slide(host, "SettingPopUp/Panel/EffectsVolume/Track", 0.5f, 1.7f);
        Assert.Equal(100, host.Runtime.Services.Settings.GetInt(Constant.effectsVolumeKey));

        // The sound switch keeps its meaning: off silences both, whatever the volumes.
        PauseTests.ClickOn(host, ScenePaths.Settings.Sound);
        // The effects slider is back at 100 by now, so the refused sound and the master volume of
        // 0 can come from the switch alone.
        host.RunSeconds(2);
        Assert.False(Sfx.Play(host.Runtime, SoundId.Merge));
        Assert.Equal(0f, host.Audio.MasterVolume);
        PauseTests.ClickOn(host, ScenePaths.Settings.Sound);
        // Ends the first game before a second one opens the same folder.
        host.Dispose();

        using var again = Home(options);
        PauseTests.ClickOn(again, ScenePaths.Home.SettingBtn);
        Assert.Equal("25%", TextOf(again, "SettingPopUp/Panel/MusicVolume/Value"));
        Assert.Equal(0.25f, Ui(again, "SettingPopUp/Panel/MusicVolume/Track").GetComponent<Slider>()!.Value, 3);
        again.RunSeconds(1);
        // The music may still be fading in after one second, so the expected volume is the stored
        // quarter of whatever level it has reached.
        Assert.Equal(0.25f * AudioSystem.Find(again.Runtime)!.MusicLevel, again.Audio.MusicVolume, 3);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void SpaceOrEnter_PressesStart_OnlyWhenTheHomePageIsFree(Key key)
    {
        // Three presses in turn: with the settings box open the key must not reach the start
        // button, Alt+Enter must not count as Enter, and the plain key on the free page starts the
        // fight.
        using var host = Home();
        var game = GameManager.InstanceIn(host.Runtime)!;
        PauseTests.ClickOn(host, ScenePaths.Home.SettingBtn);
        host.Key(key);
        host.RunFrame();
        Assert.False(game.isFighting);
        PauseTests.ClickOn(host, ScenePaths.Settings.CloseBtn);
        host.Key(Key.AltEnter);
        host.RunFrame();
        Assert.False(game.isFighting);

        host.Key(key);
        host.RunFrame();
        Assert.True(game.isFighting);
        Assert.True(Ui(host, ScenePaths.Battle.Page).ActiveSelf);
    }

    [Fact]
    public void SpaceBeforeTheWaveStands_DoesNothing()
    {
        using var host = Home();
        var game = GameManager.InstanceIn(host.Runtime)!;
        // Refreshing sends the game back to preparing a wave, and the key is pressed before any
        // frame has run, while the start button still reads "Preparing".
        game.RefreshBattle();
        host.Key(Key.Space);
        host.RunFrame();
        Assert.False(game.isFighting);
        Assert.Equal("Preparing", TextOf(host, ScenePaths.Home.StartBtnText));
    }

    /// <summary>
    /// Builds a village record stamped the given number of hours before the test clock. It earns
    /// 600 an hour, so 2 hours hold 1200 and 3 hold 1800, but 7 hold 3000 and not 4200: the store
    /// has a ceiling.
    /// </summary>
    private static string VillageWith(double hoursAgo) =>
        FormattableString.Invariant($"1;True;False;{VillageGame.StampAt(-hoursAgo)}#VM#0;0;0;0;0;0;0;0;0;");

    [Fact]
    public void WelcomeBack_SaysWhatTheVillageHolds_AndCollectsIt_OnThePlayersWord()
    {
        using var host = Home(village: VillageWith(3), coins: 500);
        host.RunSeconds(0.5f);
        var box = Ui(host, ScenePaths.Messages.YesNo);
        Assert.True(Ui(host, ScenePaths.Messages.Window).ActiveSelf);
        Assert.Equal("Welcome back! Your village has 1800 coins waiting for you.", TextOf(host, "PopUpWindow/PopUpYesNo/Text"));
        Assert.Equal("COLLECT", TextOf(host, "PopUpWindow/PopUpYesNo/YesBtn/Text"));
        Assert.Equal("LATER", TextOf(host, "PopUpWindow/PopUpYesNo/NoBtn/Text"));

        PauseTests.ClickOn(host, "PopUpWindow/PopUpYesNo/YesBtn");
        // The save's 500 coins and the village's 1800 make 2300. The village screen stays closed
        // throughout, so the coins are collected straight from the box.
        Assert.Equal(2300, DataManager.InstanceIn(host.Runtime)!.coins);
        Assert.Equal("2300", TextOf(host, ScenePaths.Home.CoinsText));
        Assert.False(Ui(host, ScenePaths.Village.Screen).ActiveSelf);
        Assert.False(Ui(host, ScenePaths.Messages.Window).ActiveSelf);
        Assert.Equal(0, VillageManager.InstanceIn(host.Runtime)!.GetStoredCoins());
        Assert.True(box.Transform.LocalScale.X == 0);
    }

    [Fact]
    public void WelcomeBack_ComesOncePerLaunch_InChineseToo()
    {
        using var host = Home(TestGame.Options(language: "zh-CN"), village: VillageWith(7));
        host.RunSeconds(0.5f);
        Assert.Equal("你来啦！村庄里有 3000 金币在等你！", TextOf(host, "PopUpWindow/PopUpYesNo/Text"));
        Assert.Equal("获得", TextOf(host, "PopUpWindow/PopUpYesNo/YesBtn/Text"));
        Assert.Equal("等一会", TextOf(host, "PopUpWindow/PopUpYesNo/NoBtn/Text"));
        PauseTests.ClickOn(host, "PopUpWindow/PopUpYesNo/NoBtn");
        // Three more seconds on the same home page would bring the box back if it were shown more
        // than once in a launch. The refused coins stay in the village.
        host.RunSeconds(3);
        Assert.False(Ui(host, ScenePaths.Messages.Window).ActiveSelf);
        Assert.Equal(3000, VillageManager.InstanceIn(host.Runtime)!.GetStoredCoins());
    }

    [Fact]
    public void WelcomeBack_WaitsForTheTitleAndTheTips_AndStaysAwayWhenNothingWaits()
    {
        using var host = Home(opening: true, village: VillageWith(2));
        // Shown tells whether the box has come up in this launch. It must stay false while the
        // title is up, although two hours of coins are already waiting.
        var welcome = host.Runtime.Find(ScenePaths.Canvas)!.GetComponent<WelcomeBack>()!;
        host.RunSeconds(1);
        Assert.True(Ui(host, ScenePaths.Title.Group).ActiveSelf);
        Assert.False(welcome.Shown);
        PauseTests.PastTheOpening(host);
        host.RunSeconds(0.5f);
        Assert.True(welcome.Shown);
        Assert.Contains("1200", TextOf(host, "PopUpWindow/PopUpYesNo/Text"));

        // Neither half an hour of earnings nor the second record, which holds no coins to collect,
        // brings up the box, even with the page free for two seconds.
        foreach (var village in new[] { VillageWith(0.5), "1;False;False;0#VM#0;0;0;0;0;0;0;0;0;" })
        {
            using var quiet = Home(village: village);
            quiet.RunSeconds(2);
            Assert.False(quiet.Runtime.Find(ScenePaths.Canvas)!.GetComponent<WelcomeBack>()!.Shown);
            Assert.False(Ui(quiet, ScenePaths.Messages.Window).ActiveSelf);
        }
    }
}
