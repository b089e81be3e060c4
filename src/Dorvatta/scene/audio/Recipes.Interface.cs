namespace Dorvatta.Scene.Audio;

// The board and the menus: presses, drags, merges, the slot bought, and the start press by its timing.
public static partial class Recipes
{
    // A soft wooden pop: a tone dropping fast in pitch, with a breath of noise at the touch.
    private static void Button(float[] x)
    {
        var noise = new Dsp.Noise(11);
        var band = new Dsp.Filter();
        double ph = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i * Dsp.Dt;
            ph += Dsp.Glide(t, 1400f, 620f, 0.03f) * Dsp.Dt;
            band.Run(noise.Next(), 3200f, 1.5f);
            x[i] = Dsp.Sin(ph) + 0.25f * Dsp.Sin(2 * ph) * Dsp.Decay(t, 0.01f) + 0.8f * band.Band * Dsp.Decay(t, 0.004f);
        }
    }

    // Picked up: a whoop upwards, a little bent, with a swish of air rising with it.
    private static void SquadLift(float[] x)
    {
        var noise = new Dsp.Noise(23);
        var band = new Dsp.Filter();
        double ph = 0, mod = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i * Dsp.Dt;
            float f = Dsp.Glide(t, 280f, 700f, 0.14f);
            ph += f * Dsp.Dt;
            mod += 2f * f * Dsp.Dt;
            band.Run(noise.Next(), Dsp.Glide(t, 700f, 3000f, 0.15f), 1.2f);
            x[i] = Fm(ph, mod, 1.2f * Dsp.Decay(t, 0.06f)) + 0.45f * band.Band;
        }
    }

    // Set down: a soft thump falling in pitch, a puff of low noise, and the knock of wood on wood.
    private static void SquadDrop(float[] x)
    {
        var noise = new Dsp.Noise(37);
        var low = new Dsp.Filter();
        double ph = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i * Dsp.Dt;
            ph += Dsp.Glide(t, 170f, 65f, 0.06f) * Dsp.Dt;
            low.Run(noise.Next(), 1000f);
            x[i] = Dsp.Sin(ph) * Dsp.Decay(t, 0.05f) + 0.9f * low.Low * Dsp.Decay(t, 0.008f)
                + 0.35f * Dsp.Sin(510.0 * t) * Dsp.Decay(t, 0.02f) + 0.15f * Dsp.Sin(1230.0 * t) * Dsp.Decay(t, 0.012f);
        }
    }

    // Two become one: a glassy chime climbing C, G, C, E, with a sparkle of air over it.
    private static void Merge(float[] x)
    {
        float[] notes = [72, 79, 84, 88];
        for (int k = 0; k < notes.Length; k++) Bell(x, 0.06f * k, Dsp.Note(notes[k]), 4f, 2.5f, 0.25f, 0.8f);
        var noise = new Dsp.Noise(41);
        var high = new Dsp.Filter();
        for (int i = 0; i < x.Length; i++)
        {
            float t = i * Dsp.Dt;
            high.Run(noise.Next(), 7000f, 0.9f);
            float flutter = Dsp.Sin(31.0 * t);
            x[i] += 0.35f * high.High * flutter * flutter * Dsp.Swell(t, 0.1f, 0.15f);
        }
    }

    // A slot bought: the clunk of the slot going in, then a two-tone bell of the till.
    private static void SlotBought(float[] x)
    {
        var noise = new Dsp.Noise(53);
        var low = new Dsp.Filter();
        double ph = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i * Dsp.Dt;
            ph += Dsp.Glide(t, 220f, 140f, 0.03f) * Dsp.Dt;
            low.Run(noise.Next(), 1400f);
            x[i] = Dsp.Sin(ph) * Dsp.Decay(t, 0.03f) + 0.8f * low.Low * Dsp.Decay(t, 0.006f);
        }
        Bell(x, 0.07f, Dsp.Note(88), 1.4f, 1.5f, 0.18f, 0.7f);
        Bell(x, 0.07f, Dsp.Note(95), 1.4f, 1.2f, 0.15f, 0.5f);
    }

    // Perfect: a bright run up the major chord into a ringing chord an octave higher.
    private static void DialPerfect(float[] x)
    {
        float[] run = [72, 76, 79, 84];
        for (int k = 0; k < run.Length; k++) Chip(x, 0.055f * k, 0.2f, Dsp.Note(run[k]), 0.3f, 0.004f, 0.18f, 1f);
        foreach (float n in (float[])[84, 88, 91]) Chip(x, 0.22f, 0.53f, Dsp.Note(n), 0.3f, 0.01f, 0.35f, 0.55f);
        Bell(x, 0.22f, Dsp.Note(96), 2f, 1.2f, 0.3f, 0.3f);
    }

    // Good: two notes up a fourth.
    private static void DialGood(float[] x)
    {
        Chip(x, 0f, 0.12f, Dsp.Note(76), 0.4f, 0.004f, 0.2f, 1f);
        Chip(x, 0.09f, 0.46f, Dsp.Note(81), 0.4f, 0.004f, 0.2f, 1f);
    }

    // Not bad: one mellow note with a slight waver.
    private static void DialNotBad(float[] x)
    {
        double ph = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i * Dsp.Dt;
            float f = Dsp.Note(74) * (1f + 0.006f * Dsp.Sin(5.5 * t) * MathF.Min(1f, t / 0.15f));
            ph += f * Dsp.Dt;
            x[i] = Dsp.Swell(t, 0.01f, 0.25f) * (Dsp.Triangle(ph) + 0.3f * Dsp.Sin(2 * ph));
        }
    }

    // Oops: a muted horn's "wah-waah", sagging down.
    private static void DialOops(float[] x)
    {
        Wah(x, 0f, 0.24f, Dsp.Note(64), Dsp.Note(62));
        Wah(x, 0.26f, 0.36f, Dsp.Note(60), Dsp.Note(55));
    }

    // A square-ish note (pulse of `width`) through a low-pass that closes a little as it sounds.
    private static void Chip(float[] x, float start, float length, float frequency, float width, float attack, float decay, float gain)
    {
        var lp = new Dsp.Filter();
        int from = (int)(start * Dsp.SampleRate), to = Math.Min(x.Length, from + (int)(length * Dsp.SampleRate));
        double ph = 0, step = frequency * Dsp.Dt;
        for (int i = from; i < to; i++)
        {
            float t = (i - from) * Dsp.Dt;
            ph += step;
            lp.Run(Dsp.Pulse(ph, step, width), Dsp.Glide(t, 6000f, 2500f, 0.2f));
            // The last 10 ms of a note fade out, so notes never end in a step.
            float end = MathF.Min(1f, (to - i) * Dsp.Dt / 0.01f);
            x[i] += gain * Dsp.Swell(t, attack, decay) * end * lp.Low;
        }
    }

    // A saw through a low-pass that opens and closes like a hand over a bell: "wah".
    private static void Wah(float[] x, float start, float length, float from, float to)
    {
        var lp = new Dsp.Filter();
        int a = (int)(start * Dsp.SampleRate), b = Math.Min(x.Length, a + (int)(length * Dsp.SampleRate));
        double ph = 0;
        for (int i = a; i < b; i++)
        {
            float t = (i - a) * Dsp.Dt, u = t / length;
            float f = Dsp.Glide(t, from, to, length);
            ph += f * Dsp.Dt;
            float open = MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.4f));
            lp.Run(Dsp.Saw(ph, f * Dsp.Dt), 300f + 1500f * open, 2f);
            float edge = MathF.Min(1f, MathF.Min(t, (b - i) * Dsp.Dt) / 0.012f);
            x[i] += edge * lp.Low;
        }
    }
}
