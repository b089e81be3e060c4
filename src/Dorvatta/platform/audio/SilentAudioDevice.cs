namespace Dorvatta.Platform;

/// <summary>The device when there is no sound card (a virtual display, a CI machine): it takes every call and does nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <inheritdoc/>
    public bool IsAvailable => false;

    /// <inheritdoc/>
    public void Load(int sound, SoundClip clip) { }

    /// <inheritdoc/>
    public void Play(int sound, int voice, float volume, float pitch) { }

    /// <inheritdoc/>
    public void StopAll() { }

    /// <inheritdoc/>
    public void SetMasterVolume(float volume) { }

    /// <inheritdoc/>
    public void PlayMusic(int sound, float volume) { }

    /// <inheritdoc/>
    public void SetMusicVolume(float volume) { }

    /// <inheritdoc/>
    public void PauseMusic(bool paused) { }

    /// <inheritdoc/>
    public void StopMusic() { }

    /// <inheritdoc/>
    public void Update() { }

    /// <inheritdoc/>
    public void Dispose() { }
}
