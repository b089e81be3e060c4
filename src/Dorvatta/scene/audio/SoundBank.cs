using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Scene.Audio;

/// <summary>
/// Every sound of the game, by <see cref="SoundId"/>, and its making into 16-bit samples. A sound is made the first time a
/// device asks for it and then kept for the life of the process (the same every time: nothing in it is random), so the
/// headless host, which asks for none, never spends time on them.
/// </summary>
public static class SoundBank
{
    private static readonly SoundRecipe[] recipes = Recipes.All();
    private static readonly Lazy<short[]>[] samples = [.. recipes.Select(r => new Lazy<short[]>(() => Make(r)))];
    private static readonly Lazy<float[]>[] bounds = [.. recipes.Select(r => new Lazy<float[]>(() => r.Curve.StepBounds(SoundClip.EnvelopeStep)))];

    /// <summary>The recipes, one for each <see cref="SoundId"/> in its order.</summary>
    public static IReadOnlyList<SoundRecipe> All => recipes;

    /// <summary>The recipe of <paramref name="id"/>.</summary>
    public static SoundRecipe Recipe(SoundId id) => recipes[(int)id];

    /// <summary>The samples of <paramref name="id"/>, made on the first call.</summary>
    public static short[] Samples(SoundId id) => samples[(int)id].Value;

    /// <summary>Sound <paramref name="id"/> as the audio system takes it.</summary>
    public static SoundClip Clip(SoundId id)
    {
        var r = recipes[(int)id];
        return new SoundClip(Sfx.NameOf(id), r.Seconds, bounds[(int)id].Value, () => Samples(id), r.Voices, Dsp.SampleRate, r.PitchJitter, r.Loop);
    }

    /// <summary>
    /// Gives the runtime's audio system every sound, switches it with the settings value "sound" (its volumes with "musicVolume" and "effectsVolume"), and has every button
    /// click. Nothing when the runtime has no audio system.
    /// </summary>
    public static void Install(Runtime runtime)
    {
        if (AudioSystem.Find(runtime) is not { } audio) return;
        audio.SwitchKey = Constant.soundKey;
        audio.MusicVolumeKey = Constant.musicVolumeKey;
        audio.EffectsVolumeKey = Constant.effectsVolumeKey;
        foreach (var id in Enum.GetValues<SoundId>()) audio.Add(Clip(id));
        UiSystem.For(runtime).ClickSound = Sfx.NameOf(SoundId.Button);
    }

    /// <summary>Makes the samples of <paramref name="recipe"/>: its timbre scaled to a peak of 1, times its curve, rounded to 16 bits.</summary>
    public static short[] Make(SoundRecipe recipe)
    {
        int n = recipe.SampleCount;
        var x = new float[n];
        recipe.Timbre(x);
        float peak = 0f;
        foreach (float v in x) peak = MathF.Max(peak, MathF.Abs(v));
        float scale = peak > 0f && float.IsFinite(peak) ? 32767f / peak : 0f;
        var pcm = new short[n];
        for (int i = 0; i < n; i++)
        {
            float level = recipe.Curve.At(i * Dsp.Dt);
            pcm[i] = (short)MathF.Round(x[i] * scale * level);
        }
        return pcm;
    }
}
