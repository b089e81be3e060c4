/*
 * Tests how the audio system decides which requests reach the device, and how loud, by reading the
 * plays and volumes that a recording device notes down on a headless host. Starts are limited by
 * each clip's own voices, by starts per frame, by voices in all and by a headroom for the sum of
 * levels. Music takes a separate path with fades, a lowered level and a settings switch. Clip
 * builds steady sounds whose sums are easy to work out, and Make registers them and runs one frame
 * before a test begins.
 */
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Audio;

public class AudioSystemTests
{
    // A clip at a steady `level` for `seconds`, its samples a steady value too.
    private static SoundClip Clip(string name, float seconds = 0.1f, float level = 0.1f, int voices = 3, float jitter = 0f, bool loop = false)
    {
        var envelope = Enumerable.Repeat(level, (int)MathF.Ceiling(seconds / SoundClip.EnvelopeStep)).ToArray();
        return new SoundClip(name, seconds, envelope, () => Enumerable.Repeat((short)(level * 32767), (int)(seconds * 44100)).ToArray(),
            voices, pitchJitter: jitter, loop: loop);
    }

    /// <summary>
    /// The host comes back undisposed, so the test must put it in a using. The one frame run here
    /// is why plays made right afterwards carry frame number 1.
    /// </summary>
    private static (HeadlessHost Host, AudioSystem Audio) Make(params SoundClip[] clips)
    {
        var host = new HeadlessHost();
        var audio = AudioSystem.Find(host.Runtime)!;
        foreach (var c in clips) audio.Add(c);
        host.RunFrame();
        return (host, audio);
    }

    [Fact]
    public void Play_BurstOf500InOneFrame_StartsOnlyTheSoundsOwnVoices()
    {
        var (host, audio) = Make(Clip("hit", seconds: 0.1f, voices: 3));
        using var scope = host;
        using var _ = host;
        int started = 0;
        for (int i = 0; i < 500; i++) started += audio.Play("hit") ? 1 : 0;

        Assert.Equal(3, started);
        Assert.Equal([0, 1, 2], host.Audio.Plays.Select(p => p.Voice));
        // At level 0.1 three voices add up to only 0.3, so it is the clip's voice limit that stops
        // the burst and not the headroom. The other 497 requests count as dropped.
        Assert.All(host.Audio.Plays, p => Assert.Equal(("hit", 1L), (p.Sound, p.Frame)));
        Assert.Equal(497, audio.Dropped);

        // While the three sound, nothing more starts; once they are over, three more may.
        host.RunFrame();
        for (int i = 0; i < 500; i++) audio.Play("hit");
        Assert.Equal(3, host.Audio.Plays.Count);
        // Longer than the 0.1 s clip, so its three voices are free again.
        host.RunSeconds(0.15f);
        for (int i = 0; i < 500; i++) audio.Play("hit");
        Assert.Equal(6, host.Audio.Plays.Count);
    }

    [Fact]
    public void Play_ManyKindsAtOnce_KeepsToTheStartsPerFrameAndTheVoicesInAll()
    {
        // Eight kinds with four voices each could fill 32 voices. At level 0.01 they would add up
        // to 0.32 at most, so the headroom stays out of the way and only the two count limits act.
        var clips = Enumerable.Range(0, 8).Select(k => Clip("s" + k, seconds: 1f, level: 0.01f, voices: 4)).ToArray();
        var (host, audio) = Make(clips);
        using var scope = host;
        using var _ = host;
        for (int frame = 0; frame < 6; frame++)
        {
            int before = host.Audio.Plays.Count;
            foreach (var c in clips)
                for (int i = 0; i < 10; i++) audio.Play(c.Name);
            Assert.InRange(host.Audio.Plays.Count - before, 0, audio.MaxStartsPerFrame);
            Assert.InRange(audio.VoicesSounding, 0, audio.MaxVoices);
            host.RunFrame();
        }
        // The clips last 1 s so that voices pile up from frame to frame. Reaching the maximum
        // exactly shows that requests are not refused too early.
        Assert.Equal(audio.MaxVoices, audio.VoicesSounding);
    }

    [Fact]
    public void Play_LoudSoundsTogether_AreLoweredOrDropped_SoTheirBoundsNeverPassTheHeadroom()
    {
        var (host, audio) = Make(Clip("loud", seconds: 0.5f, level: 0.5f, voices: 4));
        using var scope = host;
        using var _ = host;
        audio.Play("loud");
        audio.Play("loud");
        audio.Play("loud");
        // The first play takes 0.5 of the headroom. The second is cut to 0.96, which adds 0.48 for
        // a sum of 0.98, and the third finds no room and is dropped.
        Assert.Equal([1f, 0.96f], host.Audio.Plays.Select(p => MathF.Round(p.Volume, 3)));

        // A later, quieter request gets what is left when the first two end.
        host.RunSeconds(0.6f);
        Assert.True(audio.Play("loud", 0.5f));
        // Half volume on a 0.5 clip needs only 0.25, so with the earlier voices over the request
        // keeps the volume it asked for.
        Assert.Equal(0.5f, host.Audio.Plays[^1].Volume);
    }

    [Fact]
    public void Play_LongRunOfRequests_KeepsTheSumOfLevelsWithinTheHeadroomAtEveryInstant()
    {
        SoundClip[] clips =
        [
            Clip("hit", 0.24f, 0.55f, 3, 0.06f), Clip("arrow", 0.26f, 0.47f, 3, 0.05f), Clip("blast", 0.85f, 0.33f, 2, 0.05f),
            Clip("coin", 0.2f, 0.5f, 3, 0.08f), Clip("music", 4f, 0.12f, loop: true),
        ];
        var (host, audio) = Make(clips);
        using var scope = host;
        using var _ = host;
        audio.PlayMusic("music");
        // A fixed seed repeats the same requests on each run, so a failure can be reproduced.
        var noise = new RandomSource(7);
        for (int frame = 0; frame < 600; frame++)
        {
            for (int i = 0; i < 40; i++) audio.Play(clips[noise.Range(0, 4)].Name, noise.Range(0.4f, 1f));
            host.RunFrame();
        }
        // Guards the check below, which would pass without meaning if hardly anything had been
        // played.
        Assert.True(host.Audio.Plays.Count > 100, $"{host.Audio.Plays.Count} plays");
        var byName = clips.ToDictionary(c => c.Name);
        for (double t = 0; t < 10.0; t += 0.002)
        {
            // Music counts at its peak for the whole span, even while it fades in, which makes the
            // bound stricter than what is heard.
            float sum = clips[^1].Peak;
            foreach (var p in host.Audio.Plays)
            {
                var clip = byName[p.Sound];
                // Pitch changes how fast a clip runs through its envelope: at pitch 1.05, 0.2 s
                // after the start is 0.21 s into the clip. Steps outside the envelope add nothing.
                int step = (int)((t - p.Time) * p.Pitch / SoundClip.EnvelopeStep);
                if (step >= 0 && step < clip.Envelope.Length) sum += p.Volume * clip.Envelope[step];
            }
            Assert.True(sum <= audio.Headroom + 1e-4f, $"levels add up to {sum} at {t:0.000} s: " + string.Join("; ", host.Audio.Plays.Where(p => p.Time <= t && p.Time + 1 > t).Select(p => $"{p.Sound} {p.Time:0.000} v{p.Volume:0.00} p{p.Pitch:0.00}")));
        }
    }

    [Fact]
    public void Play_PitchVaries_WithinTheClipsJitter_TheSameWayEveryRun()
    {
        // Builds a fresh host on each call, so comparing two calls shows that the variation does
        // not depend on the run.
        float[] Pitches()
        {
            var (host, audio) = Make(Clip("hit", seconds: 0.01f, voices: 1, jitter: 0.06f));
            using var scope = host;
            using var _ = host;
            for (int i = 0; i < 20; i++)
            {
                audio.Play("hit");
                // Three frames let the 0.01 s clip end. It has a single voice, so without the gap
                // some of the 20 plays would be dropped and the length check would fail.
                host.RunFrames(3);
            }
            return [.. host.Audio.Plays.Select(p => p.Pitch)];
        }
        var first = Pitches();
        Assert.Equal(20, first.Length);
        Assert.All(first, p => Assert.InRange(p, 0.94f, 1.06f));
        Assert.True(first.Distinct().Count() > 10);
        Assert.Equal(first, Pitches());
    }

    [Fact]
    public void Play_UnknownMusicOrSilentRequests_AreDropped()
    {
        var (host, audio) = Make(Clip("hit"), Clip("music", 2f, loop: true));
        using var scope = host;
        using var _ = host;
        Assert.False(audio.Play("nothing"));
        // Looping clips start only through PlayMusic and other clips only through Play; each
        // refuses the other kind by returning false.
        Assert.False(audio.Play("music"));
        Assert.False(audio.Play("hit", 0f));
        Assert.False(audio.PlayMusic("hit"));
        Assert.Empty(host.Audio.Plays);
    }

    [Fact]
    public void Switch_Off_SilencesEverything_AtOnce_AndOn_BringsItBack()
    {
        var (host, audio) = Make(Clip("hit"), Clip("music", 2f, loop: true));
        using var scope = host;
        using var _ = host;
        var settings = host.Runtime.Services.Settings;
        audio.SwitchKey = "sound";
        audio.PlayMusic("music");
        host.RunSeconds(1f);
        Assert.Equal(1f, host.Audio.MusicVolume);

        settings.SetInt("sound", 0);
        // Refused before another frame has run, so Play itself must take the switch into account.
        // The device's volume, pause and stop are checked only after the next frame.
        Assert.False(audio.Play("hit"));
        host.RunFrame();
        Assert.Equal((0f, true, 1), (host.Audio.MasterVolume, host.Audio.MusicPaused, host.Audio.StopAllCount));
        Assert.Empty(host.Audio.Plays);

        settings.SetInt("sound", 1);
        Assert.True(audio.Play("hit"));
        host.RunFrame();
        Assert.Equal((1f, false), (host.Audio.MasterVolume, host.Audio.MusicPaused));
        Assert.True(host.Audio.MusicVolume < 0.1f); // fading in again
    }

    [Fact]
    public void Switch_StoredOff_IsSilentFromTheFirstFrame()
    {
        using var host = new HeadlessHost();
        // Stored before any frame has run, which is why the host is built here: Make would already
        // have run one with the sound on.
        host.Runtime.Services.Settings.SetInt("sound", 0);
        var audio = AudioSystem.Find(host.Runtime)!;
        audio.SwitchKey = "sound";
        audio.Add(Clip("hit"));
        audio.Add(Clip("music", 2f, loop: true));
        var probe = host.Runtime.CreateObject("Probe").AddComponent<PlayOnStart>();
        host.RunFrame();
        Assert.False(probe.Played);
        Assert.Empty(host.Audio.Plays);
        Assert.Equal((0f, true), (host.Audio.MasterVolume, host.Audio.MusicPaused));
    }

    private sealed class PlayOnStart : Component
    {
        public bool Played;

        /// <summary>
        /// Start runs within the first frame, so this asks for music and a sound at the earliest
        /// moment a component normally would.
        /// </summary>
        protected internal override void Start()
        {
            var audio = AudioSystem.Find(Runtime)!;
            audio.PlayMusic("music");
            Played = audio.Play("hit");
        }
    }

    [Fact]
    public void Music_FadesIn_IsLoweredWithoutFocus_AndFadesOutToAStop()
    {
        var (host, audio) = Make(Clip("music", 2f, loop: true));
        using var scope = host;
        using var _ = host;
        audio.PlayMusic("music");
        // Music reaches the device at once but at volume 0. It is about half way up after 0.25 s
        // and full by 0.75 s.
        Assert.Equal(("music", 0f), (host.Audio.Music, host.Audio.MusicVolume));
        host.RunSeconds(0.25f);
        Assert.InRange(host.Audio.MusicVolume, 0.4f, 0.6f);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, host.Audio.MusicVolume);

        audio.Focused = false;
        host.RunSeconds(0.5f);
        Assert.Equal(audio.LoweredMusicLevel, host.Audio.MusicVolume, 3);
        audio.Focused = true;
        // Focus is back, so this flag alone must hold the music down: either cause is enough, and
        // both must be gone before the volume returns to 1.
        audio.MusicLowered = true;
        host.RunSeconds(0.5f);
        Assert.Equal(audio.LoweredMusicLevel, host.Audio.MusicVolume, 3);
        audio.MusicLowered = false;
        host.RunSeconds(0.5f);
        Assert.Equal(1f, host.Audio.MusicVolume);

        // Asking again for what plays changes nothing; a stop fades out, then ends it.
        audio.PlayMusic("music");
        Assert.Equal(1f, host.Audio.MusicVolume);
        audio.StopMusic();
        host.RunSeconds(0.25f);
        Assert.Equal("music", host.Audio.Music);
        host.RunSeconds(0.3f);
        Assert.Null(host.Audio.Music);
        Assert.Null(audio.Music);
    }

    [Fact]
    public void Attach_AnotherDevice_TakesEverySound_AndTheMusicGoesOnThere()
    {
        var (host, audio) = Make(Clip("hit"), Clip("music", 2f, loop: true));
        using var scope = host;
        using var _ = host;
        audio.PlayMusic("music");
        host.RunSeconds(1f);
        // Shares the runtime's clock, so that its records use the same time as the host's.
        var next = new RecordingAudioDevice(host.Runtime.Time);
        audio.Attach(next);
        Assert.Equal(["hit", "music"], next.Clips.Select(c => c.Name));
        // The volume is 1 straight after the change: the music carries on at the level it had
        // reached and does not fade in again.
        Assert.Equal(("music", 1f), (next.Music, next.MusicVolume));
        Assert.True(audio.Play("hit"));
        Assert.Single(next.Plays);
    }

    [Fact]
    public void RecordingDevice_MakesSamples_OnlyWhenAsked()
    {
        using var host = new HeadlessHost();
        var audio = AudioSystem.Find(host.Runtime)!;
        var quiet = Clip("quiet");
        audio.Add(quiet);
        Assert.False(quiet.HasSamples);
        // Affects clips added from here on. Making samples is costly work that a test reading only
        // the records does not need.
        host.Audio.LoadSamples = true;
        var made = Clip("made");
        audio.Add(made);
        Assert.True(made.HasSamples);
    }

    [Fact]
    public void SilentDevice_TakesEveryCall()
    {
        using var host = new HeadlessHost();
        var audio = AudioSystem.Install(host.Runtime, new SilentAudioDevice());
        var clip = Clip("hit");
        audio.Add(clip);
        audio.Add(Clip("music", 2f, loop: true));
        audio.PlayMusic("music");
        // True although nothing can be heard: the system accepts or refuses by its own limits, so
        // game code behaves the same with or without a working device.
        Assert.True(audio.Play("hit"));
        host.RunSeconds(1f);
        Assert.False(clip.HasSamples);
        Assert.False(audio.Device.IsAvailable);
        Assert.Empty(host.Audio.Plays);
    }
}
