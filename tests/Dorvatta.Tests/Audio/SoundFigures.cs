using Dorvatta.Core;
using Dorvatta.Scene.Audio;

namespace Dorvatta.Tests.Audio;

/// <summary>What the checks measure of one sound: length, peak, loudness over the whole and over its loudest 50 ms.</summary>
public sealed record SoundFigures(SoundId Id, float Seconds, float Peak, float RmsDb, float LoudestDb)
{
    /// <summary>Peak in dBFS.</summary>
    public float PeakDb => Db(Peak);

    public static SoundFigures Of(SoundId id, short[] pcm)
    {
        float peak = 0f;
        double sum = 0;
        foreach (short s in pcm)
        {
            peak = MathF.Max(peak, Math.Abs(s / 32767f));
            sum += (double)s * s;
        }
        float rms = (float)Math.Sqrt(sum / Math.Max(1, pcm.Length)) / 32767f;
        return new SoundFigures(id, pcm.Length / (float)Dsp.SampleRate, peak, Db(rms), Db(LoudestWindow(pcm, 0.05f)));
    }

    /// <summary>The highest RMS (0 to 1) of any window of <paramref name="seconds"/>, stepped by 5 ms; the whole sound when shorter.</summary>
    public static float LoudestWindow(short[] pcm, float seconds)
    {
        int w = Math.Min(pcm.Length, (int)(seconds * Dsp.SampleRate));
        int hop = Dsp.SampleRate / 200;
        double best = 0;
        for (int start = 0; start + w <= pcm.Length; start += hop)
        {
            double sum = 0;
            for (int i = start; i < start + w; i++) sum += (double)pcm[i] * pcm[i];
            best = Math.Max(best, sum / w);
        }
        return (float)Math.Sqrt(best) / 32767f;
    }

    public static float Db(float level) => 20f * MathF.Log10(MathF.Max(level, 1e-9f));

    public override string ToString() =>
        FormattableString.Invariant($"{Id,-12} {Seconds,6:0.000} s  peak {PeakDb,6:0.0} dBFS  rms {RmsDb,6:0.0} dBFS  loudest 50 ms {LoudestDb,6:0.0} dBFS");
}
