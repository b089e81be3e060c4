/*
 * Checks which sounds reach the audio device when buttons are pressed or Sfx is called, and what
 * the sound setting, the voice limits and a missing audio system do to them. Most tests build
 * their own host with Launch, drive it through Play with script lines or call Sfx directly, then
 * read host.Audio: effects add entries to Plays, while the music shows only in Music and its
 * volume. Setup that the launch itself must see goes into Launch's callback, since the scene is
 * already built when it returns. The burst test also loads real samples, which Mix sums into one
 * track to measure its peak.
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Scene.Audio;
using Dorvatta.Tests.Progress;
using Xunit.Abstractions;

namespace Dorvatta.Tests.Audio;

/// <summary>The game's sounds in the headless host, heard through its recording device.</summary>
public class GameSoundTests(ITestOutputHelper output)
{
    /// <summary>
    /// HomeMusic is left out because it goes through PlayMusic and StopMusic and appears in
    /// host.Audio.Music, not in Plays.
    /// </summary>
    private static readonly SoundId[] Effects = [.. Enum.GetValues<SoundId>().Where(id => id != SoundId.HomeMusic)];

    // The whole game, with a pressable button of its own on the root canvas at the screen's centre.
    private static HeadlessHost Launch(Action<Services>? before = null, bool samples = false)
    {
        // With frames at 0 the test buttons join the canvas before the first frame runs, and the
        // callback runs earlier still, before the scene reads its settings and save.
        var host = GameFixture.Start(frames: 0, beforeBuild: h =>
        {
            h.Audio.LoadSamples = samples;
            before?.Invoke(h.Runtime.Services);
        }).Host;
        var canvas = host.Runtime.Find(ScenePaths.Canvas)!;
        UiFactory.CreateButton(canvas, "TestBtn", Vector2.Zero, new Vector2(300, 150), text: "TEST");
        // The buttons are 150 high and centred 400 apart, which leaves a gap of 250, so a click on
        // one cannot land on another.
        UiFactory.CreateButton(canvas, "QuietBtn", new Vector2(0, 400), new Vector2(300, 150)).ClickSound = "";
        UiFactory.CreateButton(canvas, "DeadBtn", new Vector2(0, -400), new Vector2(300, 150)).Interactable = false;
        host.RunFrame();
        return host;
    }

    private static PlayScriptResult Play(HeadlessHost host, params string[] lines)
    {
        // The lines become one script, and a line that does not parse fails the test with the
        // parser's message before anything is played.
        Assert.True(PlayScript.TryParse(string.Join('\n', lines), "test", out var script, out var error), error.Message);
        return host.Play(script);
    }

    [Fact]
    public void Launch_GivesEverySoundToTheDevice_AndMakesNoSamples()
    {
        using var host = Launch();
        // The comparison is ordered: the device must hold one clip for each SoundId, music
        // included, in the order of the enum values.
        Assert.Equal(Enum.GetValues<SoundId>().Select(Sfx.NameOf), host.Audio.Clips.Select(c => c.Name));
        Assert.All(host.Audio.Clips, c => Assert.False(c.HasSamples, $"{c.Name} was made in a headless run"));
        Assert.Equal(1, host.Runtime.Services.Settings.GetInt(Constant.soundKey)); // a new record switches sound on
        Assert.Empty(host.Audio.Plays);
    }

    [Fact]
    public void ButtonPress_PlaysTheClick_ButNotForASilentOrDeadButton()
    {
        using var host = Launch();
        Assert.Equal(PlayScriptResult.Success, Play(host, "click @TestBtn", "click @QuietBtn", "click @DeadBtn", "frames 1").ExitCode);
        // Single fails on a second play as well as on none, so a sound from QuietBtn or DeadBtn
        // would show up here.
        var click = Assert.Single(host.Audio.Plays);
        // The expected frame number includes the frame that Launch runs, so running more frames
        // there shifts it.
        Assert.Equal(("button", 3L), (click.Sound, click.Frame));
    }

    [Fact]
    public void HomePageButton_Pressed_AsksForTheClick()
    {
        // A returning player: the title is behind them, and the script waits for the logo to go.
        using var host = Launch(s =>
        {
            s.Settings.SetInt(Constant.startAnimKey, 1);
            s.Settings.SetInt(Constant.tipsKey, 1);
        });
        var result = Play(host, "wait 3", "click @HomePage/ManualBtn", "frames 1");
        Assert.Equal(PlayScriptResult.Success, result.ExitCode);
        Assert.Equal(["button"], host.Audio.Plays.Select(p => p.Sound));
    }

    [Fact]
    public void SoundButton_SwitchingOff_IsSilent_SwitchingOn_IsHeard()
    {
        using var host = Launch();
        var settings = host.Runtime.Services.Settings;
        var toggle = host.Runtime.Find("/UICanvas/TestBtn")!.GetComponent<Button>()!;
        // The setting starts at 1, so the first press stores 0 and the second stores 1 again.
        toggle.OnClick.AddListener(() => settings.SetInt(Constant.soundKey, settings.GetInt(Constant.soundKey) == 0 ? 1 : 0));
        Play(host, "click @TestBtn");
        Assert.Equal(0, settings.GetInt(Constant.soundKey));
        // Sound was still on when the press began; silence here means the click obeys the setting
        // as the listener left it.
        Assert.Empty(host.Audio.Plays);
        Play(host, "click @TestBtn");
        Assert.Equal(1, settings.GetInt(Constant.soundKey));
        Assert.Equal("button", Assert.Single(host.Audio.Plays).Sound);
    }

    [Fact]
    public void EveryEvent_AsksForItsOwnSound()
    {
        using var host = Launch();
        foreach (var id in Effects)
        {
            Assert.True(Sfx.Play(host.Runtime, id), $"{id} was dropped");
            Assert.Equal(Sfx.NameOf(id), host.Audio.Plays[^1].Sound);
            // Two seconds between requests keep the effects from competing for the starts of one
            // frame.
            host.RunSeconds(2f);
        }
        // Two effects sharing one name would pass the loop, which compares each play with its own
        // NameOf, but they would lower the distinct count here.
        Assert.Equal(Effects.Length, host.Audio.Plays.Select(p => p.Sound).Distinct().Count());
        Sfx.PlayMusic(host.Runtime);
        Assert.Equal("homeMusic", host.Audio.Music);
        Sfx.LowerMusic(host.Runtime, true);
        host.RunSeconds(1f);
        // The volume is compared to three decimals, after a second in which it can settle at the
        // lowered level.
        Assert.Equal(AudioSystem.Find(host.Runtime)!.LoweredMusicLevel, host.Audio.MusicVolume, 3);
        Sfx.StopMusic(host.Runtime);
        host.RunSeconds(1f);
        Assert.Null(host.Audio.Music);
    }

    /// <summary>
    /// Checks the mapping alone, without a host; BattleSoundTests covers the sound of a real start
    /// press.
    /// </summary>
    [Theory]
    [InlineData("perfect", SoundId.DialPerfect)]
    [InlineData("good", SoundId.DialGood)]
    [InlineData("notBad", SoundId.DialNotBad)]
    [InlineData("oops", SoundId.DialOops)]
    [InlineData("", SoundId.DialOops)]
    public void StartPress_SoundsItsTimingGrade(string messageKey, SoundId expected) => Assert.Equal(expected, Sfx.ForTiming(messageKey));

    [Fact]
    public void SoundSwitchedOff_SilencesEveryEventAndTheMusic_FromTheFirstFrame_UntilSwitchedOn()
    {
        // A player who switched sound off: the record exists, and the setting stays 0 at the launch.
        using var host = Launch(s =>
        {
            s.Settings.SetInt(Constant.soundKey, 0);
            TestGame.WriteSave(s.Files.DataFolder, "5,100,1,1\n");
        });
        // The fallback of 1 makes a lost setting read as on, so 0 proves that the stored value
        // survived the launch.
        Assert.Equal(0, host.Runtime.Services.Settings.GetInt(Constant.soundKey, 1));
        // Music is requested while sound is off and never again in this test, so the full volume
        // expected at the end depends on this request being remembered.
        Sfx.PlayMusic(host.Runtime);
        Play(host, "click @TestBtn", "frames 1");
        foreach (var id in Effects) Assert.False(Sfx.Play(host.Runtime, id));
        host.RunFrame();
        Assert.Empty(host.Audio.Plays);
        Assert.Equal((0f, true), (host.Audio.MasterVolume, host.Audio.MusicPaused));

        // The settings' sound button stores 1: the very next press is heard, and the music comes back.
        host.Runtime.Services.Settings.SetInt(Constant.soundKey, 1);
        Play(host, "click @TestBtn");
        Assert.Equal("button", Assert.Single(host.Audio.Plays).Sound);
        host.RunSeconds(1f);
        Assert.Equal((1f, false, 1f), (host.Audio.MasterVolume, host.Audio.MusicPaused, host.Audio.MusicVolume));
    }

    [Fact]
    public void BigBattle_BurstsOfRequests_KeepToTheVoices_AndTheMixNeverClips()
    {
        // Samples are needed here because Mix reads every played clip's data.
        using var host = Launch(samples: true);
        var runtime = host.Runtime;
        var audio = AudioSystem.Find(runtime)!;
        Sfx.PlayMusic(runtime);
        // A 49 × 49 battle at its height: blows, arrows, coins and blasts asked for every frame, and the riders' charge
        // in the first second, when they set off.
        (SoundId Id, int PerFrame)[] burst = [(SoundId.SwordHit, 300), (SoundId.Arrow, 120), (SoundId.CoinDrop, 60), (SoundId.Blast, 15), (SoundId.Charge, 5)];
        int most = 0;
        // Each frame makes 300 + 120 + 60 + 15 = 495 requests, plus 5 charges in the first 60
        // frames. The inner loop takes one of each kind per round, so sword hits cannot use up a
        // frame's starts before the other kinds have asked.
        for (int frame = 0; frame < 600; frame++)
        {
            // Soldiers ask in their own order, the kinds of request mixed.
            for (int i = 0; i < 300; i++)
                foreach (var (id, n) in burst)
                    if (i < n && (id != SoundId.Charge || frame < 60)) Sfx.Play(runtime, id);
            Assert.InRange(audio.StartsThisFrame, 0, audio.MaxStartsPerFrame);
            most = Math.Max(most, audio.VoicesSounding);
            host.RunFrame();
        }
        var plays = host.Audio.Plays;
        foreach (var (id, _) in burst)
        {
            var clip = audio.Clips[audio.IndexOf(Sfx.NameOf(id))];
            var mine = plays.Where(p => p.Sound == clip.Name).ToList();
            // Assert.All passes on an empty list, so a kind that never played has to be caught
            // first.
            Assert.NotEmpty(mine);
            Assert.All(mine, p => Assert.InRange(p.Voice, 0, clip.Voices - 1));
            // A voice is never started again while it still sounds.
            foreach (var voice in mine.GroupBy(p => p.Voice))
                foreach (var (a, b) in voice.Zip(voice.Skip(1)))
                    Assert.True(b.Time - a.Time >= clip.Seconds / a.Pitch, $"{clip.Name} voice {voice.Key} restarted after {b.Time - a.Time:0.000} s");
        }

        // The burst lasts 10 s; the extra half second takes in the tails of the last plays.
        var mix = Mix(host, plays, 10.5f);
        float peak = mix.Max(MathF.Abs);
        // The printed total is 600 × 500 = 300,000, slightly above the 297,300 requests made,
        // because it counts the charge in every frame.
        output.WriteLine(FormattableString.Invariant(
            $"{plays.Count} plays of about {600 * burst.Sum(b => b.PerFrame)} requests in 10 s, at most {most} voices at once, mix peak {SoundFigures.Db(peak / 32767f):0.0} dBFS"));
        Assert.True(peak < 32767f, $"the mix reaches {peak / 32767f:0.000} of full scale");
        // Twenty sounds a second and more, a few at a time, every kind heard: a busy battle, not a thin one.
        Assert.All(burst, b => Assert.Contains(plays, p => p.Sound == Sfx.NameOf(b.Id)));
        Assert.True(plays.Count >= 200, $"only {plays.Count} plays: the battle would sound thin");
        output.WriteLine(string.Join(", ", plays.GroupBy(p => p.Sound).Select(g => $"{g.Key} {g.Count()}")));
    }

    // What the sound card would mix: every play's samples at its time, volume and pitch, over the music at its full level.
    private static float[] Mix(HeadlessHost host, IReadOnlyList<AudioPlay> plays, float seconds)
    {
        // Summing in floats lets the mix exceed the 16-bit range instead of wrapping, which is
        // what makes the peak check meaningful.
        var mix = new float[(int)(seconds * Dsp.SampleRate)];
        var music = SoundBank.Samples(SoundId.HomeMusic);
        // The modulo loops the music when the mix is longer than the track.
        for (int i = 0; i < mix.Length; i++) mix[i] = music[i % music.Length];
        var byName = host.Audio.Clips.ToDictionary(c => c.Name);
        foreach (var p in plays)
        {
            var pcm = byName[p.Sound].Samples;
            int start = (int)Math.Round(p.Time * Dsp.SampleRate);
            for (int j = 0; start + j < mix.Length; j++)
            {
                // Pitch is the step through the clip: at pitch 1.5, output sample 3 reads position
                // 4.5, halfway between samples 4 and 5. A higher pitch therefore also shortens the
                // sound.
                double at = j * (double)p.Pitch;
                int k = (int)at;
                // Interpolation needs a following sample, so the play ends at the clip's last one,
                // and an empty clip adds nothing.
                if (k + 1 >= pcm.Length) break;
                float f = (float)(at - k);
                mix[start + j] += p.Volume * (pcm[k] + f * (pcm[k + 1] - pcm[k]));
            }
        }
        return mix;
    }

    [Fact]
    public void Launch_WithoutAnAudioSystem_RunsSilently()
    {
        // Launch hands its callback only the services, so this test starts the game itself to
        // remove the audio system before the scene is built.
        using var host = GameFixture.Start(TestGame.Options(), frames: 0,
            beforeBuild: h => h.Runtime.FrameSystems.Remove(AudioSystem.Find(h.Runtime)!)).Host;
        UiFactory.CreateButton(host.Runtime.Find(ScenePaths.Canvas)!, "TestBtn", Vector2.Zero, new Vector2(300, 150));
        Assert.Equal(PlayScriptResult.Success, Play(host, "frames 2", "click @TestBtn", "frames 60").ExitCode);
        Assert.False(Sfx.Play(host.Runtime, SoundId.Win));
        Sfx.PlayMusic(host.Runtime);
        Assert.Empty(host.Audio.Plays);
        // PlayMusic's result is not checked, so the error count is what would reveal trouble there
        // or in the button press.
        Assert.Equal(0, host.Runtime.ErrorCount);
    }
}
