namespace Dorvatta.Scene.Audio;

// The home page's music: eight bars at 120 beats a minute that join seamlessly end to start. Every note that rings past
// the end is carried round to the start, so the loop has no seam.
public static partial class Recipes
{
    /// <summary>Seconds per beat of the music (0.5: 120 beats a minute).</summary>
    public const float MusicBeat = 0.5f;

    /// <summary>Bars of four beats in the music's loop (8).</summary>
    public const int MusicBars = 8;

    private const float MusicLevel = 0.12f;

    // One chord a bar: C, A minor, F, G, C, A minor, D minor, G; the bass's root first.
    private static readonly float[][] chords =
    [
        [48, 60, 64, 67], [45, 57, 60, 64], [41, 57, 60, 65], [43, 55, 59, 62],
        [48, 60, 64, 67], [45, 57, 60, 64], [50, 57, 62, 65], [43, 55, 59, 62],
    ];

    // The tune: start beat, beats held, note.
    private static readonly (float Beat, float Beats, float Note)[] tune =
    [
        (0, 1.5f, 76), (1.5f, 0.5f, 74), (2, 2, 72),
        (4, 1, 69), (5, 1, 72), (6, 2, 76),
        (8, 1.5f, 77), (9.5f, 0.5f, 76), (10, 2, 72),
        (12, 1, 74), (13, 1, 71), (14, 2, 67),
        (16, 1.5f, 76), (17.5f, 0.5f, 79), (18, 2, 81),
        (20, 1, 81), (21, 1, 79), (22, 2, 76),
        (24, 1, 77), (25, 1, 74), (26, 2, 69),
        (28, 1, 71), (29, 1, 74), (30, 2, 79),
    ];

    private static void HomeMusic(float[] x)
    {
        for (int bar = 0; bar < MusicBars; bar++)
        {
            var chord = chords[bar];
            float start = bar * 4 * MusicBeat;
            Pad(x, start, 4 * MusicBeat, chord.AsSpan(1), 0.22f);
            // Bass on beats one and three, a soft push on the "and" of four.
            Bass(x, start, 1.6f * MusicBeat, Dsp.Note(chord[0]), 0.55f);
            Bass(x, start + 2 * MusicBeat, 1.2f * MusicBeat, Dsp.Note(chord[0]), 0.45f);
            Bass(x, start + 3.5f * MusicBeat, 0.45f * MusicBeat, Dsp.Note(chord[0] + 7), 0.3f);
            // Plucked eighths over the chord, an octave up.
            int[] order = [0, 1, 2, 1, 0, 2, 1, 2];
            for (int e = 0; e < 8; e++)
                PluckNote(x, start + e * MusicBeat / 2, Dsp.Note(chord[1 + order[e]] + 12), (uint)(bar * 8 + e + 1), e % 2 == 0 ? 0.3f : 0.22f);
            for (int e = 0; e < 8; e++) Shaker(x, start + e * MusicBeat / 2, (uint)(500 + bar * 8 + e), e % 2 == 1 ? 0.07f : 0.04f);
        }
        foreach (var (beat, beats, note) in tune) Melody(x, beat * MusicBeat, beats * MusicBeat, Dsp.Note(note), 0.32f);
    }

    // Adds `v` at sample `i` counted from `start`, carried round past the loop's end.
    private static void AddLooped(float[] x, int start, int i, float v) => x[(start + i) % x.Length] += v;

    // A soft pad: each chord note on two saws a few cents apart, through a gentle low-pass, swelling in and ringing over the bar line.
    private static void Pad(float[] x, float start, float length, ReadOnlySpan<float> notes, float gain)
    {
        int a = (int)MathF.Round(start * Dsp.SampleRate);
        int n = (int)((length + 0.4f) * Dsp.SampleRate);
        var sum = new float[n];
        foreach (float note in notes)
        {
            float f = Dsp.Note(note);
            double p1 = 0, p2 = 0.37, s1 = f * 1.0035f * Dsp.Dt, s2 = f * 0.9965f * Dsp.Dt;
            for (int i = 0; i < n; i++)
            {
                p1 += s1;
                p2 += s2;
                sum[i] += Dsp.Saw(p1, s1) + Dsp.Saw(p2, s2);
            }
        }
        var lp = new Dsp.Filter();
        for (int i = 0; i < n; i++)
        {
            float t = i * Dsp.Dt;
            lp.Run(sum[i], 1100f);
            float level = MathF.Min(1f, t / 0.25f) * (t < length ? 1f : MathF.Max(0f, 1f - (t - length) / 0.4f));
            AddLooped(x, a, i, gain * level * lp.Low / notes.Length);
        }
    }

    // A round bass note: a sine with a touch of its octave, plucked and dying away.
    private static void Bass(float[] x, float start, float length, float frequency, float gain)
    {
        int a = (int)MathF.Round(start * Dsp.SampleRate), n = (int)((length + 0.05f) * Dsp.SampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = i * Dsp.Dt;
            double ph = frequency * (double)t;
            float release = t < length ? 1f : MathF.Max(0f, 1f - (t - length) / 0.05f);
            AddLooped(x, a, i, gain * release * Dsp.Swell(t, 0.006f, 0.5f) * (Dsp.Sin(ph) + 0.25f * Dsp.Sin(2 * ph)));
        }
    }

    private static void PluckNote(float[] x, float start, float frequency, uint seed, float gain)
    {
        var pluck = new Dsp.Pluck(frequency, seed, 0.993f, 0.35f);
        int a = (int)MathF.Round(start * Dsp.SampleRate), n = (int)(0.6f * Dsp.SampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = i * Dsp.Dt;
            float edge = MathF.Min(1f, MathF.Min(t / 0.002f, (n - i) * Dsp.Dt / 0.05f));
            AddLooped(x, a, i, gain * edge * pluck.Next());
        }
    }

    private static void Shaker(float[] x, float start, uint seed, float gain)
    {
        var noise = new Dsp.Noise(seed);
        var high = new Dsp.Filter();
        int a = (int)MathF.Round(start * Dsp.SampleRate), n = (int)(0.06f * Dsp.SampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = i * Dsp.Dt;
            high.Run(noise.Next(), 7000f);
            AddLooped(x, a, i, gain * Dsp.Swell(t, 0.004f, 0.012f) * high.High);
        }
    }

    // The tune's voice: a soft bell-like tone that holds its note and lets go gently.
    private static void Melody(float[] x, float start, float length, float frequency, float gain)
    {
        int a = (int)MathF.Round(start * Dsp.SampleRate), n = (int)((length + 0.15f) * Dsp.SampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = i * Dsp.Dt;
            double ph = frequency * (double)t;
            float level = MathF.Min(1f, t / 0.01f) * (0.55f + 0.45f * Dsp.Decay(t, 0.25f));
            float release = t < length ? 1f : MathF.Max(0f, 1f - (t - length) / 0.15f);
            AddLooped(x, a, i, gain * level * release * Fm(ph, 2 * ph, 0.9f * Dsp.Decay(t, 0.3f)));
        }
    }
}
