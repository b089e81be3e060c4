namespace Dorvatta.Platform;

/// <summary>
/// The device of the headless host and the tests: it plays nothing and records every play with its sound's name, the
/// runtime's real time and frame, the voice, the volume and the pitch, and keeps the state of the music and the master volume.
/// It asks for samples only when <see cref="LoadSamples"/> is set, so headless runs never make them.
/// </summary>
public sealed class RecordingAudioDevice(Time time) : IAudioDevice
{
    private readonly List<SoundClip> clips = [];
    private readonly List<AudioPlay> plays = [];

    /// <summary>Every play so far, in order (empty while <see cref="Keep"/> is false).</summary>
    public IReadOnlyList<AudioPlay> Plays => plays;

    /// <summary>Plays so far, kept or not.</summary>
    public long PlayCount { get; private set; }

    /// <summary>Whether plays are kept in <see cref="Plays"/> (default true); benchmarks turn it off so a long run does not grow a list.</summary>
    public bool Keep { get; set; } = true;

    /// <summary>Whether the clips' samples are made as they are loaded (default false); tests that look at the samples set it first.</summary>
    public bool LoadSamples { get; set; }

    /// <summary>The clips loaded, by sound number.</summary>
    public IReadOnlyList<SoundClip> Clips => clips;

    /// <summary>The master volume last set (1 until one is set).</summary>
    public float MasterVolume { get; private set; } = 1f;

    /// <summary>The music playing or paused, null when none.</summary>
    public string? Music { get; private set; }

    /// <summary>The music's volume last set.</summary>
    public float MusicVolume { get; private set; }

    /// <summary>True while the music is paused.</summary>
    public bool MusicPaused { get; private set; }

    /// <summary>Times every effect was stopped at once.</summary>
    public int StopAllCount { get; private set; }

    /// <inheritdoc/>
    public bool IsAvailable => true;

    /// <inheritdoc/>
    public void Load(int sound, SoundClip clip)
    {
        while (clips.Count <= sound) clips.Add(clip);
        clips[sound] = clip;
        if (LoadSamples) _ = clip.Samples;
    }

    /// <inheritdoc/>
    public void Play(int sound, int voice, float volume, float pitch)
    {
        PlayCount++;
        if (Keep) plays.Add(new AudioPlay(clips[sound].Name, time.RealTimeSinceStart, time.FrameCount, voice, volume, pitch));
    }

    /// <summary>Forgets the plays recorded so far.</summary>
    public void Clear() => plays.Clear();

    /// <inheritdoc/>
    public void StopAll() => StopAllCount++;

    /// <inheritdoc/>
    public void SetMasterVolume(float volume) => MasterVolume = volume;

    /// <inheritdoc/>
    public void PlayMusic(int sound, float volume)
    {
        Music = clips[sound].Name;
        MusicVolume = volume;
        MusicPaused = false;
    }

    /// <inheritdoc/>
    public void SetMusicVolume(float volume) => MusicVolume = volume;

    /// <inheritdoc/>
    public void PauseMusic(bool paused) => MusicPaused = paused && Music is not null;

    /// <inheritdoc/>
    public void StopMusic()
    {
        Music = null;
        MusicPaused = false;
    }

    /// <inheritdoc/>
    public void Update() { }

    /// <inheritdoc/>
    public void Dispose() { }
}

/// <summary>One play a recording device took: the sound's name, the real time (seconds) and frame it started in, its voice, volume and pitch.</summary>
public readonly record struct AudioPlay(string Sound, double Time, long Frame, int Voice, float Volume, float Pitch);
