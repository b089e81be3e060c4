using Dorvatta.Core;

namespace Dorvatta.Scene.Audio;

/// <summary>
/// How one sound is made: its level over time (<see cref="Curve"/>, which also sets its length), the timbre that fills
/// it (any signal: it is scaled to a peak of 1 before the curve is applied), how many voices it may use at once, how much
/// its pitch varies from play to play, and whether it loops (the music).
/// </summary>
public sealed record SoundRecipe(SoundId Id, LevelCurve Curve, Action<float[]> Timbre, int Voices = 1, float PitchJitter = 0f, bool Loop = false)
{
    /// <summary>Length in seconds.</summary>
    public float Seconds => Curve.Seconds;

    /// <summary>Number of samples at <see cref="Dsp.SampleRate"/>.</summary>
    public int SampleCount => (int)MathF.Round(Seconds * Dsp.SampleRate);
}
