namespace Dorvatta.Scene.Audio;

// The battle: blows, arrows, blasts, the charge, and coins falling where an enemy fell.
public static partial class Recipes
{
    // A blade on a blade: the scrape of the touch, the dull knock of the blow, and the clang of metal ringing out of tune.
    private static void SwordHit(float[] x)
    {
        float[] ratios = [1f, 2.32f, 3.67f, 5.13f, 6.8f], amps = [1f, 0.7f, 0.5f, 0.35f, 0.25f], decays = [0.14f, 0.1f, 0.07f, 0.05f, 0.03f];
        Partials(x, 0f, 1180f, ratios, amps, decays);
        // The same a hair out of tune: the two beat against each other, as a real blade shimmers.
        Partials(x, 0f, 1180f * 1.007f, ratios, amps, decays, 0.5f);
        var noise = new Dsp.Noise(61);
        var high = new Dsp.Filter();
        for (int i = 0; i < x.Length; i++)
        {
            float t = i * Dsp.Dt;
            high.Run(noise.Next(), 3000f);
            x[i] += 1.0f * high.High * Dsp.Decay(t, 0.006f) + 0.6f * Dsp.Sin(140.0 * t) * Dsp.Decay(t, 0.02f);
        }
    }

    // An arrow loosed: the bowstring's twang, then the hiss of its flight falling away.
    private static void Arrow(float[] x)
    {
        var twang = new Dsp.Pluck(196f, 71, 0.99f, 0.8f);
        var noise = new Dsp.Noise(73);
        var band = new Dsp.Filter();
        for (int i = 0; i < x.Length; i++)
        {
            float t = i * Dsp.Dt;
            band.Run(noise.Next(), Dsp.Glide(t, 4200f, 900f, 0.22f), 2.5f);
            x[i] = 0.8f * twang.Next() * Dsp.Decay(t, 0.05f) + 1.2f * band.Band * Dsp.Swell(t, 0.03f, 0.08f);
        }
    }

    // A blast: a roar of noise whose brightness dies fast, a deep thump under it, and crackling bits.
    private static void Blast(float[] x)
    {
        var noise = new Dsp.Noise(83);
        var sparks = new Dsp.Noise(89);
        var roar = new Dsp.Filter();
        var crackle = new Dsp.Filter();
        double ph = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i * Dsp.Dt;
            roar.Run(noise.Next(), Dsp.Glide(t, 5000f, 180f, 0.5f), 0.9f);
            ph += Dsp.Glide(t, 95f, 38f, 0.3f) * Dsp.Dt;
            float spark = sparks.Next() > 0.985f ? sparks.Next() : 0f;
            crackle.Run(spark, 2500f, 1.5f);
            x[i] = roar.Low + 1.2f * Dsp.Sin(ph) * Dsp.Decay(t, 0.18f) + 2.5f * crackle.Band * Dsp.Decay(t, 0.25f);
        }
    }

    // The charge: a horn call on a fifth, scooping up to pitch and opening out, over the rumble of a gallop.
    private static void Charge(float[] x)
    {
        float[] notes = [55, 62, 67];
        var horn = new Dsp.Filter();
        var noise = new Dsp.Noise(97);
        var hooves = new Dsp.Filter();
        var phases = new double[notes.Length];
        for (int i = 0; i < x.Length; i++)
        {
            float t = i * Dsp.Dt;
            float bend = Dsp.Glide(t, 0.89f, 1f, 0.15f) * (1f + 0.009f * Dsp.Sin(5.5 * t) * MathF.Min(1f, MathF.Max(0f, t - 0.2f) / 0.2f));
            float v = 0f;
            for (int k = 0; k < notes.Length; k++)
            {
                float f = Dsp.Note(notes[k]) * bend;
                phases[k] += f * Dsp.Dt;
                v += Dsp.Saw(phases[k], f * Dsp.Dt);
            }
            horn.Run(v, 300f + 2500f * Dsp.Swell(t, 0.25f, 0.6f));
            hooves.Run(noise.Next(), 250f);
            float beat = t * 9f;
            float hoof = Dsp.Decay((beat - MathF.Floor(beat)) / 9f, 0.02f);
            x[i] = 0.5f * horn.Low + 2.5f * hooves.Low * hoof;
        }
    }

    // Coins dropped: a small clink of metal, and a softer bounce right after.
    private static void CoinDrop(float[] x)
    {
        float[] ratios = [1f, 1.51f, 2.25f, 2.94f], amps = [1f, 0.6f, 0.45f, 0.3f], decays = [0.05f, 0.035f, 0.025f, 0.018f];
        Partials(x, 0f, 2350f, ratios, amps, decays);
        Partials(x, 0.045f, 2350f * 1.03f, ratios, amps, decays, 0.6f);
    }
}
