namespace Dorvatta.Platform;

// The music: one loop at a time, faded in and out, lowered on request and while the window is in the background.
public sealed partial class AudioSystem
{
    private bool switchedOn = true;
    private int music = -1;
    private float musicLevel;
    private bool musicStopping;
    private float appliedMusicVolume;

    /// <summary>Seconds the music takes to fade in, out, or to its lowered level (default 0.5).</summary>
    public float MusicFadeSeconds { get; set; } = 0.5f;

    /// <summary>The music's level while lowered, as a fraction of its normal level (default 0.3, about −10 dB).</summary>
    public float LoweredMusicLevel { get; set; } = 0.3f;

    /// <summary>Lowers the music (the game sets it, for instance under a pop-up).</summary>
    public bool MusicLowered { get; set; }

    /// <summary>Whether the window has the focus (the window host sets it every frame); without it the music is lowered.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>The name of the music playing (or fading out), null when none.</summary>
    public string? Music => music >= 0 ? clips[music].Name : null;

    /// <summary>The music's level now, as a fraction of its normal level.</summary>
    public float MusicLevel => musicLevel;

    /// <summary>The level the music is heading for: 0 while stopping, <see cref="LoweredMusicLevel"/> while lowered or in the background, else 1.</summary>
    public float MusicTarget => music < 0 || musicStopping ? 0f : MusicLowered || !Focused ? LoweredMusicLevel : 1f;

    /// <summary>Starts the loop named <paramref name="name"/> as the music, fading in; nothing when it is already playing.</summary>
    public bool PlayMusic(string name) => byName.TryGetValue(name, out int i) && PlayMusic(i);

    /// <summary>Starts loop <paramref name="sound"/> as the music, fading in; nothing when it is already playing. False for an unknown sound or an effect.</summary>
    public bool PlayMusic(int sound)
    {
        if ((uint)sound >= (uint)clips.Count || !clips[sound].Loop) return false;
        if (sound == music)
        {
            musicStopping = false;
            return true;
        }
        music = sound;
        musicStopping = false;
        musicLevel = 0f;
        appliedMusicVolume = 0f;
        Device.PlayMusic(sound, 0f);
        if (!switchedOn) Device.PauseMusic(true);
        return true;
    }

    /// <summary>Fades the music out and stops it.</summary>
    public void StopMusic()
    {
        if (music >= 0) musicStopping = true;
    }

    // While music plays, room is kept for it at its normal level, so raising it again can never clip.
    private float MusicReserve => music >= 0 ? clips[music].Peak : 0f;

    private void UpdateMusic(float dt)
    {
        if (music < 0) return;
        if (!switchedOn)
        {
            // Switched off, a fade could not be heard: a stop is done at once.
            if (musicStopping) EndMusic();
            return;
        }
        float target = MusicTarget;
        float stepSize = MusicFadeSeconds > 0f ? dt / MusicFadeSeconds : 1f;
        float level = musicLevel < target ? MathF.Min(target, musicLevel + stepSize) : MathF.Max(target, musicLevel - stepSize);
        musicLevel = level;
        // The music's volume setting applies at once, fading or not.
        float volume = level * MusicVolume;
        if (volume != appliedMusicVolume)
        {
            appliedMusicVolume = volume;
            Device.SetMusicVolume(volume);
        }
        if (musicStopping && level <= 0f) EndMusic();
    }

    private void EndMusic()
    {
        Device.StopMusic();
        music = -1;
        musicStopping = false;
    }
}
