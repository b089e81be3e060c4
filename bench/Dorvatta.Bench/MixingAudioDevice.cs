using Dorvatta.Platform;

namespace Dorvatta.Bench;

/// <summary>
/// A sound card's work without a sound card: every clip's samples are made as it is loaded, every play takes a mixer
/// voice, and each frame mixes one frame's worth of samples (every sounding voice at its volume and pitch, and the
/// music) into a 16-bit buffer, on the game's thread. A real card mixes on a thread of its own, so this costs the frame
/// more than the game would pay.
/// </summary>
internal sealed class MixingAudioDevice(int framesPerSecond) : IAudioDevice
{
    private const int MixerVoices = 64;
    private const int OutputRate = 48000;

    private readonly List<short[]> samples = [];
    private readonly List<int> rates = [];
    private readonly Voice[] voices = new Voice[MixerVoices];
    private readonly float[] mix = new float[OutputRate / framesPerSecond + 1];
    private readonly short[] output = new short[OutputRate / framesPerSecond + 1];
    private float master = 1f;
    private int music = -1;
    private double musicAt;
    private float musicVolume;
    private bool musicPaused;

    /// <summary>Plays started.</summary>
    public long PlayCount { get; private set; }

    /// <summary>Plays that found every mixer voice busy.</summary>
    public long Overflow { get; private set; }

    /// <summary>Samples mixed so far.</summary>
    public long Mixed { get; private set; }

    /// <summary>The loudest mixed sample so far, as a fraction of full scale (above 1: it would clip).</summary>
    public float Peak { get; private set; }

    /// <inheritdoc/>
    public bool IsAvailable => true;

    /// <inheritdoc/>
    public void Load(int sound, SoundClip clip)
    {
        while (samples.Count <= sound)
        {
            samples.Add([]);
            rates.Add(clip.SampleRate);
        }
        samples[sound] = clip.Samples;
        rates[sound] = clip.SampleRate;
    }

    /// <inheritdoc/>
    public void Play(int sound, int voice, float volume, float pitch)
    {
        PlayCount++;
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].Live) continue;
            voices[i] = new Voice(sound, 0, pitch * rates[sound] / (double)OutputRate, volume, true);
            return;
        }
        Overflow++;
    }

    /// <inheritdoc/>
    public void StopAll()
    {
        for (int i = 0; i < voices.Length; i++) voices[i].Live = false;
    }

    /// <inheritdoc/>
    public void SetMasterVolume(float volume) => master = volume;

    /// <inheritdoc/>
    public void PlayMusic(int sound, float volume)
    {
        music = sound;
        musicAt = 0;
        musicVolume = volume;
        musicPaused = false;
    }

    /// <inheritdoc/>
    public void SetMusicVolume(float volume) => musicVolume = volume;

    /// <inheritdoc/>
    public void PauseMusic(bool paused) => musicPaused = paused && music >= 0;

    /// <inheritdoc/>
    public void StopMusic() => music = -1;

    /// <inheritdoc/>
    public void Update()
    {
        int n = OutputRate / framesPerSecond;
        Array.Clear(mix, 0, n);
        if (music >= 0 && !musicPaused)
        {
            var loop = samples[music];
            double step = rates[music] / (double)OutputRate;
            for (int i = 0; i < n; i++)
            {
                mix[i] += musicVolume * loop[(int)musicAt];
                musicAt += step;
                if (musicAt >= loop.Length) musicAt -= loop.Length;
            }
        }
        for (int v = 0; v < voices.Length; v++)
        {
            ref var voice = ref voices[v];
            if (!voice.Live) continue;
            var pcm = samples[voice.Sound];
            int i = 0;
            for (; i < n; i++)
            {
                int k = (int)voice.At;
                if (k + 1 >= pcm.Length)
                {
                    voice.Live = false;
                    break;
                }
                float f = (float)(voice.At - k);
                mix[i] += voice.Volume * (pcm[k] + f * (pcm[k + 1] - pcm[k]));
                voice.At += voice.Step;
            }
        }
        for (int i = 0; i < n; i++)
        {
            float s = master * mix[i];
            Peak = MathF.Max(Peak, MathF.Abs(s) / 32767f);
            output[i] = (short)Math.Clamp(s, -32768f, 32767f);
        }
        Mixed += n;
    }

    /// <inheritdoc/>
    public void Dispose() { }

    private struct Voice(int sound, double at, double step, float volume, bool live)
    {
        public int Sound = sound;
        public double At = at;
        public double Step = step;
        public float Volume = volume;
        public bool Live = live;
    }
}
