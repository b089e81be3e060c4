namespace Dorvatta.Scene.Audio;

// After the battle: coins counted, the reward wheel, and the win or the loss.
public static partial class Recipes
{
    // One step of the count: a tiny high "chink" of coin on coin, its upper partials gone first.
    private static void CoinCount(float[] x)
    {
        Partials(x, 0f, 3136f, [1f, 1.34f, 2.03f, 2.71f], [1f, 0.55f, 0.35f, 0.2f], [0.05f, 0.03f, 0.018f, 0.01f]);
        var noise = new Dsp.Noise(101);
        var high = new Dsp.Filter();
        for (int i = 0; i < x.Length; i++)
        {
            high.Run(noise.Next(), 8000f);
            x[i] += 0.5f * high.High * Dsp.Swell(i * Dsp.Dt, 0.0005f, 0.002f);
        }
    }

    // The wheel's pointer flicking over a peg: a dry plastic tick.
    private static void WheelTick(float[] x)
    {
        var noise = new Dsp.Noise(103);
        var band = new Dsp.Filter();
        for (int i = 0; i < x.Length; i++)
        {
            float t = i * Dsp.Dt;
            band.Run(noise.Next(), 1700f, 5f);
            x[i] = band.Band * Dsp.Decay(t, 0.012f) + 0.5f * Dsp.Sin(850.0 * t) * Dsp.Decay(t, 0.018f);
        }
    }

    // The wheel at rest: "ding", then "ding" on a higher third and fifth.
    private static void WheelStop(float[] x)
    {
        Bell(x, 0f, Dsp.Note(84), 1.4f, 2.2f, 0.35f, 1f);
        Bell(x, 0.12f, Dsp.Note(88), 1.4f, 2.2f, 0.35f, 0.8f);
        Bell(x, 0.12f, Dsp.Note(91), 1.4f, 2.2f, 0.35f, 0.7f);
    }

    // A win: a brass call up G, C, E into a held chord that shines, with a cymbal's swell.
    private static void Win(float[] x)
    {
        Brass(x, 0f, 0.16f, Dsp.Note(67), 1f);
        Brass(x, 0.13f, 0.16f, Dsp.Note(72), 1f);
        Brass(x, 0.26f, 0.18f, Dsp.Note(76), 1f);
        foreach (float n in (float[])[72, 76, 79, 84]) Brass(x, 0.42f, 1.28f, Dsp.Note(n), 0.5f);
        var noise = new Dsp.Noise(107);
        var high = new Dsp.Filter();
        for (int i = (int)(0.42f * Dsp.SampleRate); i < x.Length; i++)
        {
            float t = i * Dsp.Dt - 0.42f;
            high.Run(noise.Next(), 6000f);
            x[i] += 0.3f * high.High * Dsp.Swell(t, 0.02f, 0.5f);
        }
    }

    // A loss: a muted horn stepping down, "wah, wah, wah", and a long last note that wobbles.
    private static void Loss(float[] x)
    {
        Wah(x, 0f, 0.28f, Dsp.Note(67), Dsp.Note(67));
        Wah(x, 0.3f, 0.28f, Dsp.Note(66), Dsp.Note(66));
        Wah(x, 0.6f, 0.28f, Dsp.Note(65), Dsp.Note(65));
        var lp = new Dsp.Filter();
        int a = (int)(0.9f * Dsp.SampleRate);
        double ph = 0;
        for (int i = a; i < x.Length; i++)
        {
            float t = (i - a) * Dsp.Dt;
            float f = Dsp.Note(64) * MathF.Pow(2f, 0.3f / 12f * Dsp.Sin(6.0 * t) * MathF.Min(1f, t / 0.15f));
            ph += f * Dsp.Dt;
            lp.Run(Dsp.Saw(ph, f * Dsp.Dt), 350f + 900f * Dsp.Swell(t, 0.12f, 0.4f), 2f);
            x[i] += MathF.Min(1f, t / 0.012f) * lp.Low;
        }
    }

    // A brass note: a saw whose low-pass opens at the attack and settles, with a slight vibrato once it is held.
    private static void Brass(float[] x, float start, float length, float frequency, float gain)
    {
        var lp = new Dsp.Filter();
        int a = (int)(start * Dsp.SampleRate), b = Math.Min(x.Length, a + (int)(length * Dsp.SampleRate));
        double ph = 0;
        for (int i = a; i < b; i++)
        {
            float t = (i - a) * Dsp.Dt;
            float f = frequency * (1f + 0.005f * Dsp.Sin(5.0 * t) * MathF.Min(1f, MathF.Max(0f, t - 0.25f) / 0.25f));
            ph += f * Dsp.Dt;
            lp.Run(Dsp.Saw(ph, f * Dsp.Dt), 800f + 3000f * Dsp.Swell(t, 0.03f, 0.3f));
            float edge = MathF.Min(1f, MathF.Min(t / 0.008f, (b - i) * Dsp.Dt / 0.03f));
            x[i] += gain * edge * lp.Low;
        }
    }
}
