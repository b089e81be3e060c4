using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dorvatta.Platform;

/// <summary>
/// The window's sound card through Raylib: each effect is one sound with an alias for each further voice, and the
/// music is a looping stream read from a WAV image in memory, fed once a frame.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private readonly List<Sound[]?> sounds = [];
    private readonly Dictionary<int, LoopStream> loops = [];
    private int musicSound = -1;
    private bool musicPaused;
    private bool closed;

    private RaylibAudioDevice() { }

    /// <summary>
    /// Opens the default sound card; null when there is none or it cannot be opened. The sound system's own complaints
    /// about a missing card are kept off the console: the caller logs one line instead.
    /// </summary>
    public static RaylibAudioDevice? TryOpen()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var quiet = AlsaQuiet.Begin();
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            AlsaQuiet.End(quiet);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    /// <inheritdoc/>
    public bool IsAvailable => !closed;

    /// <inheritdoc/>
    public void Load(int sound, SoundClip clip)
    {
        if (closed) return;
        Unload(sound);
        while (sounds.Count <= sound) sounds.Add(null);
        if (clip.Loop)
        {
            loops[sound] = LoopStream.Make(clip);
            return;
        }
        var samples = clip.Samples;
        var voices = new Sound[clip.Voices];
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            // The sound takes a copy of the samples.
            voices[0] = Raylib.LoadSoundFromWave(wave);
        }
        for (int v = 1; v < voices.Length; v++) voices[v] = Raylib.LoadSoundAlias(voices[0]);
        sounds[sound] = voices;
    }

    /// <inheritdoc/>
    public void Play(int sound, int voice, float volume, float pitch)
    {
        if ((uint)sound >= (uint)sounds.Count || sounds[sound] is not { } voices || (uint)voice >= (uint)voices.Length) return;
        var s = voices[voice];
        Raylib.SetSoundVolume(s, volume);
        Raylib.SetSoundPitch(s, pitch);
        Raylib.PlaySound(s);
    }

    /// <inheritdoc/>
    public void StopAll()
    {
        foreach (var voices in sounds)
            if (voices is not null)
                foreach (var s in voices) Raylib.StopSound(s);
    }

    /// <inheritdoc/>
    public void SetMasterVolume(float volume)
    {
        if (!closed) Raylib.SetMasterVolume(volume);
    }

    /// <inheritdoc/>
    public void PlayMusic(int sound, float volume)
    {
        StopMusic();
        if (!loops.TryGetValue(sound, out var loop)) return;
        musicSound = sound;
        musicPaused = false;
        Raylib.SetMusicVolume(loop.Music, volume);
        Raylib.PlayMusicStream(loop.Music);
    }

    /// <inheritdoc/>
    public void SetMusicVolume(float volume)
    {
        if (loops.TryGetValue(musicSound, out var loop)) Raylib.SetMusicVolume(loop.Music, volume);
    }

    /// <inheritdoc/>
    public void PauseMusic(bool paused)
    {
        if (!loops.TryGetValue(musicSound, out var loop) || paused == musicPaused) return;
        musicPaused = paused;
        if (paused) Raylib.PauseMusicStream(loop.Music);
        else Raylib.ResumeMusicStream(loop.Music);
    }

    /// <inheritdoc/>
    public void StopMusic()
    {
        if (loops.TryGetValue(musicSound, out var loop)) Raylib.StopMusicStream(loop.Music);
        musicSound = -1;
        musicPaused = false;
    }

    /// <inheritdoc/>
    public void Update()
    {
        if (!musicPaused && loops.TryGetValue(musicSound, out var loop)) Raylib.UpdateMusicStream(loop.Music);
    }

    /// <summary>Frees every sound and the music and closes the sound card.</summary>
    public void Dispose()
    {
        if (closed) return;
        StopMusic();
        for (int i = 0; i < sounds.Count; i++) Unload(i);
        foreach (var i in loops.Keys.ToArray()) Unload(i);
        Raylib.CloseAudioDevice();
        closed = true;
    }

    private void Unload(int sound)
    {
        if (sound < sounds.Count && sounds[sound] is { } voices)
        {
            for (int v = voices.Length - 1; v >= 1; v--) Raylib.UnloadSoundAlias(voices[v]);
            Raylib.UnloadSound(voices[0]);
            sounds[sound] = null;
        }
        if (loops.Remove(sound, out var loop))
        {
            if (sound == musicSound) StopMusic();
            loop.Free();
        }
    }

    // A music stream reads its WAV image where it lies for as long as it plays, so the image is kept outside the managed heap.
    private sealed class LoopStream
    {
        private byte* image;

        public Music Music;

        public static LoopStream Make(SoundClip clip)
        {
            var samples = clip.Samples;
            int size = WavFile.HeaderSize + samples.Length * 2;
            var loop = new LoopStream { image = (byte*)NativeMemory.Alloc((nuint)size) };
            WavFile.Encode(samples, clip.SampleRate, new Span<byte>(loop.image, size));
            fixed (byte* type = ".wav\0"u8)
                loop.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, loop.image, size);
            loop.Music.Looping = true;
            return loop;
        }

        public void Free()
        {
            Raylib.UnloadMusicStream(Music);
            NativeMemory.Free(image);
            image = null;
        }
    }

    // Keeps the ALSA library's error lines about a missing sound card off standard error while the card is opened.
    private static class AlsaQuiet
    {
        public static nint Begin()
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var lib)) return 0;
            if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return 0;
            ((delegate* unmanaged[Cdecl]<nint, int>)set)((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
            return set;
        }

        public static void End(nint set)
        {
            // A null handler puts ALSA's own back.
            if (set != 0) ((delegate* unmanaged[Cdecl]<nint, int>)set)(0);
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void Ignore(nint file, int line, nint function, int error, nint format) { }
    }
}
