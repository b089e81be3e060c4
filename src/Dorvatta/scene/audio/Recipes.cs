using Dorvatta.Core;

namespace Dorvatta.Scene.Audio;

/// <summary>
/// The recipes of the game's sounds, one function of timbre each, with their curves, in <see cref="SoundId"/> order.
/// Levels are set by ear and checked as data: the effects within a few decibels of each other, the music below them.
/// </summary>
public static partial class Recipes
{
    /// <summary>Every recipe, in <see cref="SoundId"/> order.</summary>
    public static SoundRecipe[] All()
    {
        SoundRecipe[] all =
        [
            new(SoundId.Button, LevelCurve.Struck(0.5f, 0.001f, 0.02f, 0.07f), Button, Voices: 2, PitchJitter: 0.02f),
            new(SoundId.SquadLift, new LevelCurve((0f, 0f), (0.035f, 0.2f), (0.11f, 0.17f), (0.18f, 0f)), SquadLift, Voices: 1),
            new(SoundId.SquadDrop, LevelCurve.Struck(0.38f, 0.0015f, 0.04f, 0.16f), SquadDrop, Voices: 2, PitchJitter: 0.03f),
            new(SoundId.Merge, new LevelCurve((0f, 0f), (0.004f, 0.34f), (0.3f, 0.34f), (0.55f, 0f)), Merge),
            new(SoundId.SlotBought, new LevelCurve((0f, 0f), (0.002f, 0.31f), (0.07f, 0.26f), (0.08f, 0.31f), (0.2f, 0.22f), (0.42f, 0f)), SlotBought),
            new(SoundId.DialPerfect, new LevelCurve((0f, 0f), (0.003f, 0.38f), (0.45f, 0.38f), (0.75f, 0f)), DialPerfect),
            new(SoundId.DialGood, new LevelCurve((0f, 0f), (0.003f, 0.28f), (0.3f, 0.28f), (0.55f, 0f)), DialGood),
            new(SoundId.DialNotBad, new LevelCurve((0f, 0f), (0.008f, 0.22f), (0.2f, 0.22f), (0.42f, 0f)), DialNotBad),
            new(SoundId.DialOops, new LevelCurve((0f, 0f), (0.01f, 0.25f), (0.22f, 0.25f), (0.245f, 0.12f), (0.27f, 0.25f), (0.5f, 0.2f), (0.62f, 0f)), DialOops),
            new(SoundId.SwordHit, LevelCurve.Struck(0.55f, 0.0008f, 0.09f, 0.26f), SwordHit, Voices: 3, PitchJitter: 0.06f),
            new(SoundId.Arrow, new LevelCurve((0f, 0f), (0.002f, 0.47f), (0.05f, 0.38f), (0.12f, 0.21f), (0.26f, 0f)), Arrow, Voices: 3, PitchJitter: 0.05f),
            new(SoundId.Blast, LevelCurve.Struck(0.33f, 0.002f, 0.22f, 0.85f), Blast, Voices: 2, PitchJitter: 0.05f),
            new(SoundId.Charge, new LevelCurve((0f, 0f), (0.12f, 0.35f), (0.75f, 0.35f), (0.95f, 0f)), Charge, Voices: 2, PitchJitter: 0.02f),
            new(SoundId.CoinDrop, new LevelCurve((0f, 0f), (0.0008f, 0.5f), (0.04f, 0.23f), (0.046f, 0.4f), (0.1f, 0.16f), (0.2f, 0f)), CoinDrop, Voices: 3, PitchJitter: 0.08f),
            new(SoundId.CoinCount, LevelCurve.Struck(0.45f, 0.0008f, 0.06f, 0.1f), CoinCount, Voices: 2, PitchJitter: 0.02f),
            new(SoundId.WheelTick, LevelCurve.Struck(0.55f, 0.0006f, 0.025f, 0.06f), WheelTick, Voices: 2, PitchJitter: 0.04f),
            new(SoundId.WheelStop, new LevelCurve((0f, 0f), (0.002f, 0.33f), (0.11f, 0.26f), (0.125f, 0.33f), (0.6f, 0.19f), (0.85f, 0f)), WheelStop),
            new(SoundId.Win, new LevelCurve((0f, 0f), (0.004f, 0.37f), (1.3f, 0.37f), (1.7f, 0f)), Win),
            new(SoundId.Loss, new LevelCurve((0f, 0f), (0.01f, 0.3f), (1.1f, 0.3f), (1.5f, 0f)), Loss),
            new(SoundId.HomeMusic, new LevelCurve((0f, MusicLevel), (MusicBars * 4 * MusicBeat, MusicLevel)), HomeMusic, Loop: true),
        ];
        for (int i = 0; i < all.Length; i++)
            if ((int)all[i].Id != i) throw new InvalidOperationException($"The recipe of {all[i].Id} is out of order.");
        return all;
    }

    // Frequency modulation: a carrier phase (turns) bent by a modulator phase, `index` radians deep.
    private static float Fm(double carrier, double modulator, float index) =>
        Dsp.Sin(carrier + index * Dsp.Sin(modulator) / (2 * Math.PI));

    // Struck metal or glass: partials at `ratios` of `f0`, each with its own loudness and fall, from `start` seconds.
    private static void Partials(float[] x, float start, float f0, float[] ratios, float[] amps, float[] decays, float gain = 1f)
    {
        int from = (int)(start * Dsp.SampleRate);
        for (int i = Math.Max(0, from); i < x.Length; i++)
        {
            float t = (i - from) * Dsp.Dt;
            float v = 0f;
            // A half-millisecond touch: even a hard strike takes a moment to start ringing.
            for (int k = 0; k < ratios.Length; k++) v += amps[k] * Dsp.Swell(t, 0.0005f, decays[k]) * Dsp.Sin(f0 * ratios[k] * (double)t);
            x[i] += gain * v;
        }
    }

    // A bell: a carrier with a modulator at `ratio` of it, the modulation (and so the brightness) dying faster than the tone.
    private static void Bell(float[] x, float start, float frequency, float ratio, float index, float decay, float gain = 1f)
    {
        int from = (int)(start * Dsp.SampleRate);
        for (int i = Math.Max(0, from); i < x.Length; i++)
        {
            float t = (i - from) * Dsp.Dt;
            double ph = frequency * (double)t;
            x[i] += gain * Dsp.Swell(t, 0.002f, decay) * Fm(ph, ph * ratio, index * Dsp.Decay(t, decay * 0.35f));
        }
    }
}
