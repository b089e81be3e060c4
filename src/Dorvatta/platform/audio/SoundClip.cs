namespace Dorvatta.Platform;

/// <summary>
/// A sound the audio system can play: mono 16-bit samples at <see cref="SampleRate"/>, made only when a device asks for
/// them, and what the mixer needs to know without them: the length, the voices it may use at once and a bound on its
/// level over time (<see cref="Envelope"/>).
/// </summary>
public sealed class SoundClip
{
    /// <summary>Length of one step of <see cref="Envelope"/> in seconds (0.01).</summary>
    public const float EnvelopeStep = 0.01f;

    /// <summary>Most voices one sound may use at once (4).</summary>
    public const int MaxVoices = 4;

    private readonly Func<short[]> makeSamples;
    private short[]? samples;

    /// <summary>
    /// Makes a clip. <paramref name="envelope"/> bounds the level (|sample| / 32767) over each step of
    /// <see cref="EnvelopeStep"/> seconds from the start; it covers the whole length. <paramref name="samples"/> makes the
    /// samples, at most once, when a device first asks for them.
    /// </summary>
    public SoundClip(string name, float seconds, float[] envelope, Func<short[]> samples, int voices = 1,
        int sampleRate = 44100, float pitchJitter = 0f, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        ArgumentOutOfRangeException.ThrowIfLessThan(envelope.Length, (int)MathF.Ceiling(seconds / EnvelopeStep));
        Name = name;
        Seconds = seconds;
        Envelope = envelope;
        makeSamples = samples;
        Voices = Math.Clamp(voices, 1, MaxVoices);
        SampleRate = sampleRate;
        PitchJitter = Math.Clamp(pitchJitter, 0f, 0.25f);
        Loop = loop;
    }

    /// <summary>The sound's name, as the game and the recording device call it.</summary>
    public string Name { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Seconds { get; }

    /// <summary>Upper bound of the level in each step of <see cref="EnvelopeStep"/> seconds, 0 to 1.</summary>
    public float[] Envelope { get; }

    /// <summary>Highest level anywhere in the sound (the largest envelope step).</summary>
    public float Peak => Envelope.Length == 0 ? 0f : Envelope.Max();

    /// <summary>Voices the sound may use at once, 1 to <see cref="MaxVoices"/> (default 1).</summary>
    public int Voices { get; }

    /// <summary>Samples per second (default 44100).</summary>
    public int SampleRate { get; }

    /// <summary>Each play is pitched up or down by a random fraction up to this (default 0; at most 0.25), so repeats differ.</summary>
    public float PitchJitter { get; }

    /// <summary>True for a music loop, played by the music calls of the audio system rather than as an effect.</summary>
    public bool Loop { get; }

    /// <summary>True once the samples have been made.</summary>
    public bool HasSamples => samples is not null;

    /// <summary>The samples, made on the first call.</summary>
    public short[] Samples => samples ??= makeSamples();
}
