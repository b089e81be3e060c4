namespace Dorvatta.Platform;

/// <summary>
/// Where the audio system's sounds go: the window's sound card, a recording for tests and headless runs, or nothing.
/// Sounds are numbered by the audio system in the order they were loaded; a device plays one sound on several voices
/// at once (0 to the clip's voice count − 1). All calls come from the runtime's thread.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when the device makes sound (or records it); false for the silent device.</summary>
    bool IsAvailable { get; }

    /// <summary>Takes sound number <paramref name="sound"/>; the device reads the clip's samples now if it needs them.</summary>
    void Load(int sound, SoundClip clip);

    /// <summary>Starts <paramref name="sound"/> from its beginning on <paramref name="voice"/>, at a volume of 0 to 1 and a pitch (1 normal).</summary>
    void Play(int sound, int voice, float volume, float pitch);

    /// <summary>Stops every effect at once.</summary>
    void StopAll();

    /// <summary>Sets the volume of everything, 0 to 1 (0 when sound is switched off).</summary>
    void SetMasterVolume(float volume);

    /// <summary>Starts the looping <paramref name="sound"/> as the music, from its beginning, at <paramref name="volume"/>; any other music stops.</summary>
    void PlayMusic(int sound, float volume);

    /// <summary>Sets the music's volume, 0 to 1.</summary>
    void SetMusicVolume(float volume);

    /// <summary>Pauses (true) or resumes (false) the music where it is.</summary>
    void PauseMusic(bool paused);

    /// <summary>Stops the music.</summary>
    void StopMusic();

    /// <summary>Once a frame: keeps streamed music fed.</summary>
    void Update();
}
