namespace Dorvatta.Platform;

/// <summary>
/// The sounds of one runtime: effects started on a few voices each and one music loop, sent to its
/// <see cref="IAudioDevice"/>. A burst costs little and cannot clip: a sound plays only on a free voice of its own
/// (<see cref="SoundClip.Voices"/>), at most <see cref="MaxVoices"/> voices sound at once and at most
/// <see cref="MaxStartsPerFrame"/> start in a frame, and a new sound's volume is lowered so that the level bounds of
/// everything sounding (effects and music) never add up past <see cref="Headroom"/>; a request that would be quieter
/// than <see cref="MinVolume"/> of its volume is dropped, as is any further request for that sound in the same frame. The settings value at <see cref="SwitchKey"/> switches it all
/// (0 off), and those at <see cref="EffectsVolumeKey"/> and <see cref="MusicVolumeKey"/> set the two volumes; they are read at every request and every frame.
/// </summary>
public sealed partial class AudioSystem : IFrameSystem
{
    /// <summary>Upper limit of <see cref="MaxVoices"/> (32).</summary>
    public const int VoiceLimit = 32;

    // A voice counts as sounding a little past its end: the device starts and ends sounds a few milliseconds late.
    private const double VoiceMargin = 0.03;

    // Envelope steps each side that a level bound is widened by, for the device's timing and for pitch.
    private const int EnvelopeSpread = 2;

    private readonly Runtime runtime;
    private readonly List<SoundClip> clips = [];
    private readonly List<float[]> bounds = [];
    private readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);
    private readonly ActiveVoice[] active = new ActiveVoice[VoiceLimit];
    private readonly RandomSource random = new(0x50D0);
    private double[] voiceEnds = new double[16 * SoundClip.MaxVoices];
    private long[] noRoomFrame = new long[16];
    private int activeCount;
    private long frame = -1;
    private int maxVoices = 12;

    private AudioSystem(Runtime runtime, IAudioDevice device)
    {
        this.runtime = runtime;
        Device = device;
    }

    /// <summary>Installs the audio system of <paramref name="runtime"/> with <paramref name="device"/>, or moves an installed one to it.</summary>
    public static AudioSystem Install(Runtime runtime, IAudioDevice device)
    {
        if (Find(runtime) is { } installed)
        {
            installed.Attach(device);
            return installed;
        }
        var made = new AudioSystem(runtime, device);
        runtime.AddFrameSystem(made);
        return made;
    }

    /// <summary>The runtime's audio system if one was installed, else null (the game is then silent).</summary>
    public static AudioSystem? Find(Runtime runtime)
    {
        foreach (var s in runtime.FrameSystems)
            if (s is AudioSystem audio) return audio;
        return null;
    }

    /// <summary>The device the sounds go to.</summary>
    public IAudioDevice Device { get; private set; }

    /// <summary>The sounds added so far; a sound's number is its index.</summary>
    public IReadOnlyList<SoundClip> Clips => clips;

    /// <summary>Settings key of the switch: the int stored there, 0 off and anything else on (missing: on). Null: always on.</summary>
    public string? SwitchKey { get; set; }

    /// <summary>Voices that may sound at once over all effects (default 12, at most <see cref="VoiceLimit"/>).</summary>
    public int MaxVoices
    {
        get => maxVoices;
        set => maxVoices = Math.Clamp(value, 1, VoiceLimit);
    }

    /// <summary>Effects that may start in one frame (default 6); the rest of a burst is dropped.</summary>
    public int MaxStartsPerFrame { get; set; } = 6;

    /// <summary>The most the level bounds of everything sounding may add up to, as a fraction of full scale (default 0.98).</summary>
    public float Headroom { get; set; } = 0.98f;

    /// <summary>The least fraction of its requested volume a sound is played at rather than dropped (default 0.3).</summary>
    public float MinVolume { get; set; } = 0.3f;

    /// <summary>Effects started since the system was installed.</summary>
    public long Started { get; private set; }

    /// <summary>Requests dropped since the system was installed (switched off, no free voice, or no room).</summary>
    public long Dropped { get; private set; }

    /// <summary>Effects started in the current frame.</summary>
    public int StartsThisFrame { get; private set; }

    /// <summary>Effects sounding now.</summary>
    public int VoicesSounding
    {
        get
        {
            Prune(runtime.Time.RealTimeSinceStart);
            return activeCount;
        }
    }

    /// <summary>Settings key of the effects' volume: the int stored there in per cent, 0 to 100 (missing: 100). Null: full volume.</summary>
    public string? EffectsVolumeKey { get; set; }

    /// <summary>Settings key of the music's volume in per cent, 0 to 100 (missing: 100). Null: full volume.</summary>
    public string? MusicVolumeKey { get; set; }

    /// <summary>The effects' volume, 0 to 1, from <see cref="EffectsVolumeKey"/>: it scales every effect as it starts.</summary>
    public float EffectsVolume => VolumeAt(EffectsVolumeKey);

    /// <summary>The music's volume, 0 to 1, from <see cref="MusicVolumeKey"/>: it scales the music's level at once.</summary>
    public float MusicVolume => VolumeAt(MusicVolumeKey);

    private float VolumeAt(string? key) =>
        key is null ? 1f : Math.Clamp(runtime.Services.Settings.GetInt(key, 100), 0, 100) / 100f;

    /// <summary>True when sound is switched on (the settings value at <see cref="SwitchKey"/> is not 0).</summary>
    public bool IsOn => SwitchKey is null || runtime.Services.Settings.GetInt(SwitchKey, 1) != 0;

    /// <summary>
    /// Adds <paramref name="clip"/> and gives it to the device; returns its number. A clip with the name of one added before
    /// takes that one's place and number.
    /// </summary>
    public int Add(SoundClip clip)
    {
        var bound = Widen(clip.Envelope);
        if (byName.TryGetValue(clip.Name, out int index))
        {
            clips[index] = clip;
            bounds[index] = bound;
        }
        else
        {
            index = clips.Count;
            clips.Add(clip);
            bounds.Add(bound);
            byName[clip.Name] = index;
            if (voiceEnds.Length < clips.Count * SoundClip.MaxVoices) Array.Resize(ref voiceEnds, voiceEnds.Length * 2);
            if (noRoomFrame.Length < clips.Count) Array.Resize(ref noRoomFrame, noRoomFrame.Length * 2);
        }
        Device.Load(index, clip);
        return index;
    }

    /// <summary>The number of the sound named <paramref name="name"/>, or −1.</summary>
    public int IndexOf(string name) => byName.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Plays the sound named <paramref name="name"/>; see <see cref="Play(int, float)"/>.</summary>
    public bool Play(string name, float volume = 1f) => byName.TryGetValue(name, out int i) && Play(i, volume);

    /// <summary>
    /// Starts effect <paramref name="sound"/> at <paramref name="volume"/> (0 to 1) on a free voice of its own, lowered when
    /// other sounds leave too little room. Returns false when it was dropped: switched off, unknown, a music loop, the
    /// frame's starts used up, no free voice, or too little room.
    /// </summary>
    public bool Play(int sound, float volume = 1f)
    {
        NewFrameCheck();
        if ((uint)sound >= (uint)clips.Count || clips[sound].Loop || volume <= 0f || StartsThisFrame >= MaxStartsPerFrame) return Drop();
        double now = runtime.Time.RealTimeSinceStart;
        Prune(now);
        if (activeCount >= maxVoices) return Drop();
        var clip = clips[sound];
        int voice = -1;
        for (int v = 0; v < clip.Voices; v++)
        {
            if (voiceEnds[sound * SoundClip.MaxVoices + v] <= now)
            {
                voice = v;
                break;
            }
        }
        // A sound that found no room is not weighed again in the same frame: a burst asks for the same sound hundreds of times.
        if (voice < 0 || noRoomFrame[sound] == frame + 1 || !IsOn) return Drop();
        float effects = EffectsVolume;
        if (effects <= 0f) return Drop();
        float pitch = clip.PitchJitter > 0f ? 1f + clip.PitchJitter * (2f * random.Value - 1f) : 1f;
        float gain = MathF.Min(Math.Min(volume, 1f), Room(sound, pitch, now));
        if (gain < MinVolume * Math.Min(volume, 1f))
        {
            noRoomFrame[sound] = frame + 1; // 0 stands for no frame
            return Drop();
        }

        // The room is weighed at full volume, so a lower volume only leaves more of it.
        Device.Play(sound, voice, gain * effects, pitch);
        double end = now + clip.Seconds / pitch + VoiceMargin;
        voiceEnds[sound * SoundClip.MaxVoices + voice] = end;
        active[activeCount++] = new ActiveVoice(sound, now, end, gain, pitch);
        StartsThisFrame++;
        Started++;
        return true;
    }

    /// <summary>Gives every sound to <paramref name="device"/> and sends the sounds there from now on; the music goes on there.</summary>
    public void Attach(IAudioDevice device)
    {
        if (ReferenceEquals(device, Device)) return;
        Device = device;
        for (int i = 0; i < clips.Count; i++) device.Load(i, clips[i]);
        activeCount = 0;
        Array.Clear(voiceEnds);
        device.SetMasterVolume(switchedOn ? 1f : 0f);
        if (music >= 0)
        {
            appliedMusicVolume = musicLevel * MusicVolume;
            device.PlayMusic(music, appliedMusicVolume);
            if (!switchedOn) device.PauseMusic(true);
        }
    }

    /// <inheritdoc/>
    public FrameStage Stage => FrameStage.Audio;

    /// <inheritdoc/>
    public void Update(float scaledDt, float unscaledDt)
    {
        NewFrameCheck();
        bool on = IsOn;
        if (on != switchedOn) Switch(on);
        UpdateMusic(unscaledDt);
        Device.Update();
    }

    private void Switch(bool on)
    {
        switchedOn = on;
        Device.SetMasterVolume(on ? 1f : 0f);
        if (!on)
        {
            Device.StopAll();
            activeCount = 0;
            Array.Clear(voiceEnds);
        }
        if (music < 0) return;
        Device.PauseMusic(!on);
        if (on)
        {
            // The music comes back gently rather than at once.
            musicLevel = 0f;
            appliedMusicVolume = 0f;
            Device.SetMusicVolume(0f);
        }
    }

    private bool Drop()
    {
        Dropped++;
        return false;
    }

    private void NewFrameCheck()
    {
        long f = runtime.Time.FrameCount;
        if (f == frame) return;
        frame = f;
        StartsThisFrame = 0;
    }

    private void Prune(double now)
    {
        for (int i = activeCount - 1; i >= 0; i--)
            if (active[i].End <= now) active[i] = active[--activeCount];
    }

    // The highest volume sound number `sound` may start at now so that the bounds of all that sounds stay within the headroom.
    private float Room(int sound, float pitch, double now)
    {
        var bound = bounds[sound];
        double step = SoundClip.EnvelopeStep / pitch;
        float reserve = MusicReserve;
        float room = float.MaxValue;
        for (int b = 0; b < bound.Length; b++)
        {
            float level = bound[b];
            if (level <= 0f) continue;
            double t = now + (b + 0.5) * step;
            float others = reserve;
            for (int i = 0; i < activeCount; i++)
            {
                ref readonly var a = ref active[i];
                var other = bounds[a.Sound];
                int k = (int)((t - a.Start) * a.Pitch / SoundClip.EnvelopeStep);
                if ((uint)k < (uint)other.Length) others += a.Gain * other[k];
            }
            room = MathF.Min(room, (Headroom - others) / level);
        }
        return MathF.Max(room, 0f);
    }

    // Each step's bound widened to its neighbours, so small shifts in start times and pitch stay covered.
    private static float[] Widen(float[] envelope)
    {
        var wide = new float[envelope.Length + EnvelopeSpread];
        for (int b = 0; b < wide.Length; b++)
        {
            float m = 0f;
            for (int k = Math.Max(0, b - EnvelopeSpread); k <= Math.Min(envelope.Length - 1, b + EnvelopeSpread); k++) m = MathF.Max(m, envelope[k]);
            wide[b] = m;
        }
        return wide;
    }

    private readonly record struct ActiveVoice(int Sound, double Start, double End, float Gain, float Pitch);
}
