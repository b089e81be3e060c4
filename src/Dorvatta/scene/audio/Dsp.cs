namespace Dorvatta.Scene.Audio;

/// <summary>The small kit the game's sounds are made with: tones, noise, filters and a plucked string, all deterministic.</summary>
public static class Dsp
{
    /// <summary>Samples per second of every sound (44100).</summary>
    public const int SampleRate = 44100;

    /// <summary>Seconds per sample.</summary>
    public const float Dt = 1f / SampleRate;

    /// <summary>The frequency of MIDI note <paramref name="note"/> (69 = A4 = 440 Hz) in hertz.</summary>
    public static float Note(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>A fall by e every <paramref name="tau"/> seconds: exp(−t / tau), 0 before 0.</summary>
    public static float Decay(float t, float tau) => t < 0f ? 0f : MathF.Exp(-t / tau);

    /// <summary>A short swell: 0 before 0, up over <paramref name="attack"/> seconds, then falling by e every <paramref name="tau"/>.</summary>
    public static float Swell(float t, float attack, float tau) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> along an exponential glide over <paramref name="seconds"/>, then holding.</summary>
    public static float Glide(float t, float from, float to, float seconds) =>
        t <= 0f ? from : t >= seconds ? to : from * MathF.Pow(to / from, t / seconds);

    /// <summary>Sine of a phase in turns.</summary>
    public static float Sin(double turns) => MathF.Sin((float)(2 * Math.PI * (turns - Math.Floor(turns))));

    /// <summary>A saw wave of a phase in turns, its steps smoothed over <paramref name="dtTurns"/> (the phase's advance per sample) to keep it from aliasing.</summary>
    public static float Saw(double turns, double dtTurns)
    {
        double p = turns - Math.Floor(turns);
        return (float)(2 * p - 1 - PolyBlep(p, dtTurns));
    }

    /// <summary>A square wave of a phase in turns with smoothed steps, high for <paramref name="width"/> of each turn, about 0 on average.</summary>
    public static float Pulse(double turns, double dtTurns, double width = 0.5)
    {
        double p = turns - Math.Floor(turns);
        double q = p - width;
        if (q < 0) q += 1;
        // Less its mean, so a narrow pulse carries no offset.
        return (float)((p < width ? 1 : -1) + PolyBlep(p, dtTurns) - PolyBlep(q, dtTurns) - (2 * width - 1));
    }

    /// <summary>A triangle wave of a phase in turns.</summary>
    public static float Triangle(double turns)
    {
        double p = turns - Math.Floor(turns);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    private static double PolyBlep(double p, double dt)
    {
        if (p < dt)
        {
            double x = p / dt;
            return x + x - x * x - 1;
        }
        if (p > 1 - dt)
        {
            double x = (p - 1) / dt;
            return x * x + x + x + 1;
        }
        return 0;
    }

    /// <summary>White noise from a fixed seed: every sound made with the same seed is the same.</summary>
    public struct Noise(uint seed)
    {
        private uint state = seed == 0 ? 0x9E3779B9u : seed;

        /// <summary>The next value, uniform in [−1, 1).</summary>
        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state >> 8) * (2f / 16777216f) - 1f;
        }
    }

    /// <summary>
    /// A state-variable filter (trapezoidal, stable under fast sweeps): low-, band- and high-pass outputs of one input,
    /// its cutoff and resonance set per sample.
    /// </summary>
    public struct Filter
    {
        private float ic1, ic2;

        /// <summary>The low-pass output of the last sample.</summary>
        public float Low;

        /// <summary>The band-pass output of the last sample (unity gain at the cutoff).</summary>
        public float Band;

        /// <summary>The high-pass output of the last sample.</summary>
        public float High;

        /// <summary>Filters one sample at <paramref name="cutoff"/> hertz with quality <paramref name="q"/> (0.707 flat).</summary>
        public void Run(float x, float cutoff, float q = 0.707f)
        {
            float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, SampleRate * 0.45f) / SampleRate);
            float k = 1f / q;
            float a1 = 1f / (1f + g * (g + k)), a2 = g * a1, a3 = g * a2;
            float v3 = x - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * v1 - ic1;
            ic2 = 2 * v2 - ic2;
            Low = v2;
            Band = v1 * k;
            High = x - k * v1 - v2;
        }
    }

    /// <summary>
    /// A plucked string (a delay line that averages as it goes round): bright at the pluck, mellowing as it rings.
    /// </summary>
    public sealed class Pluck
    {
        private readonly float[] line;
        private readonly float damping;
        private int at;

        /// <summary>A string at <paramref name="frequency"/> hertz, plucked with noise of <paramref name="seed"/>; <paramref name="damping"/> below 1 shortens the ring.</summary>
        public Pluck(float frequency, uint seed, float damping = 0.996f, float brightness = 0.6f)
        {
            line = new float[Math.Max(2, (int)MathF.Round(SampleRate / frequency))];
            this.damping = damping;
            var noise = new Noise(seed);
            var lp = new Filter();
            for (int i = 0; i < line.Length; i++)
            {
                lp.Run(noise.Next(), 1500f + 9000f * brightness);
                line[i] = lp.Low;
            }
        }

        /// <summary>The next sample.</summary>
        public float Next()
        {
            int next = at + 1 == line.Length ? 0 : at + 1;
            float y = line[at];
            line[at] = damping * 0.5f * (line[at] + line[next]);
            at = next;
            return y;
        }
    }
}
