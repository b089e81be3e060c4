/*
 * Checks the samples that SoundBank makes for each SoundId as plain data, with no host running:
 * length, peak, ends, the music's seam, loudness balance, repeatability and WAV output. The tests
 * fetch arrays from SoundBank and only read them, and SoundFigures supplies the levels in dBFS. A
 * new sound needs a row in Lengths, or the coverage test fails.
 */
using System.Buffers.Binary;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Scene.Audio;
using Xunit.Abstractions;

namespace Dorvatta.Tests.Audio;

/// <summary>The game's sounds checked as data: levels, ends, loudness, lengths, and the bound the mixer trusts.</summary>
public class SoundDataTests(ITestOutputHelper output)
{
    /// <summary>Set to a folder to keep every sound there as a WAV file (to listen to, or to draw spectrograms of).</summary>
    public const string WavFolderVariable = "DORVATTA_SOUND_DIR";

    /// <summary>
    /// Chosen by the recipe's Loop flag and not by id: a looping sound has no silent ends, so the
    /// fade test does not suit it.
    /// </summary>
    private static readonly SoundId[] Effects = [.. Enum.GetValues<SoundId>().Where(id => !SoundBank.Recipe(id).Loop)];

    // What each event leaves room for, in seconds: a blow or a coin repeats many times a second, a win plays under the finish.
    public static TheoryData<SoundId, float, float> Lengths => new()
    {
        { SoundId.Button, 0.04f, 0.12f },
        { SoundId.SquadLift, 0.1f, 0.3f },
        { SoundId.SquadDrop, 0.1f, 0.3f },
        { SoundId.Merge, 0.3f, 0.8f },
        { SoundId.SlotBought, 0.25f, 0.6f },
        { SoundId.DialPerfect, 0.3f, 0.9f },
        { SoundId.DialGood, 0.3f, 0.9f },
        { SoundId.DialNotBad, 0.3f, 0.9f },
        { SoundId.DialOops, 0.3f, 0.9f },
        { SoundId.SwordHit, 0.1f, 0.3f },
        { SoundId.Arrow, 0.15f, 0.35f },
        { SoundId.Blast, 0.5f, 1.0f },
        { SoundId.Charge, 0.6f, 1.2f },
        { SoundId.CoinDrop, 0.1f, 0.25f },
        { SoundId.CoinCount, 0.05f, 0.12f },
        { SoundId.WheelTick, 0.02f, 0.08f },
        { SoundId.WheelStop, 0.5f, 1.0f },
        { SoundId.Win, 1.0f, 2.5f },
        { SoundId.Loss, 1.0f, 2.5f },
        { SoundId.HomeMusic, 8f, 30f },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Sound_Length_FitsItsEvent(SoundId id, float shortest, float longest)
    {
        var pcm = SoundBank.Samples(id);
        Assert.InRange(pcm.Length / (float)Dsp.SampleRate, shortest, longest);
        // The recipe states the exact number of samples, and what is made must agree with it to
        // the sample.
        Assert.Equal(SoundBank.Recipe(id).SampleCount, pcm.Length);
    }

    /// <summary>
    /// Both sides are sorted before they are compared, so a missing id and a doubled row both fail.
    /// </summary>
    [Fact]
    public void Lengths_CoverEverySound() =>
        Assert.Equal(Enum.GetValues<SoundId>().Order(), Lengths.Select(row => (SoundId)row[0]).Order());

    [Fact]
    public void Sounds_StayBelowFullScale_AndWithinTheirCurve()
    {
        foreach (var id in Enum.GetValues<SoundId>())
        {
            var pcm = SoundBank.Samples(id);
            var figures = SoundFigures.Of(id, pcm);
            output.WriteLine(figures.ToString());
            // -3 dBFS is about 0.708 of full scale, which leaves some room for sounds that
            // overlap.
            Assert.True(figures.PeakDb < -3f, $"{id} peaks at {figures.PeakDb:0.0} dBFS");
            Assert.True(figures.Peak > 0.05f, $"{id} is next to silent");
            // The mixer counts on each 10 ms of the sound staying under the curve's bound for it.
            var bound = SoundBank.Clip(id).Envelope;
            // Samples per entry of the curve. If step were 441, sample 500 would be held to entry
            // 1. The extra 1 in the check allows for rounding to whole sample values.
            int step = (int)(SoundClip.EnvelopeStep * Dsp.SampleRate);
            for (int i = 0; i < pcm.Length; i++)
                Assert.True(Math.Abs(pcm[i]) <= bound[i / step] * 32767f + 1f, $"{id} sample {i} ({pcm[i]}) is above its bound {bound[i / step]}");
        }
    }

    [Fact]
    public void Effects_FadeInAndOut_WithoutAClick()
    {
        foreach (var id in Effects)
        {
            var pcm = SoundBank.Samples(id);
            // Math.Abs throws on -32768, which has no positive short, so such a sample fails the
            // test with an exception.
            short peak = pcm.Max(s => Math.Abs(s));
            // 33 is about a thousandth of full scale.
            Assert.True(Math.Abs(pcm[0]) <= 33 && Math.Abs(pcm[^1]) <= 33, $"{id} starts at {pcm[0]} and ends at {pcm[^1]}");
            // The first 0.2 ms rise from nothing, the last 3 ms are all but gone.
            Assert.True(MaxAbs(pcm.AsSpan(0, Dsp.SampleRate / 5000)) <= peak / 2, $"{id} starts with a step");
            // Multiplying before dividing keeps the count of samples in 3 ms exact to the sample.
            // A twentieth of the peak is 26 dB below it.
            Assert.True(MaxAbs(pcm.AsSpan(pcm.Length - 3 * Dsp.SampleRate / 1000)) <= peak / 20, $"{id} ends with a step");
        }
    }

    [Fact]
    public void Music_JoinsEndToStart_WithoutASeam()
    {
        var pcm = SoundBank.Samples(SoundId.HomeMusic);
        int steepest = 0;
        for (int i = 1; i < pcm.Length; i++) steepest = Math.Max(steepest, Math.Abs(pcm[i] - pcm[i - 1]));
        // When the loop starts over, the last sample is followed by the first, so this is the step
        // a listener would hear as a click.
        int seam = Math.Abs(pcm[0] - pcm[^1]);
        output.WriteLine($"seam step {seam}, steepest step inside {steepest}");
        Assert.True(seam <= steepest / 2, $"the loop's seam steps by {seam}, the steepest step inside is {steepest}");
        // Played in a loop, its loudest moments are no louder at the seam than elsewhere.
        var joined = pcm[^(Dsp.SampleRate / 20)..].Concat(pcm[..(Dsp.SampleRate / 20)]).ToArray();
        // The joined piece holds 50 ms from each side of the seam, so the 50 ms windows slide
        // across it in 5 ms hops. The factor allows 5 percent.
        Assert.True(SoundFigures.LoudestWindow(joined, 0.05f) <= SoundFigures.LoudestWindow(pcm, 0.05f) * 1.05f);
    }

    [Fact]
    public void Loudness_OfEffects_IsWithinThreeDecibels_AndTheMusicBelowThem()
    {
        var loudness = Effects.ToDictionary(id => id, id => SoundFigures.Of(id, SoundBank.Samples(id)).LoudestDb);
        // The value at half the count is the median when the count is odd: of 19 effects, index 9
        // has nine on either side.
        float middle = loudness.Values.Order().ElementAt(loudness.Count / 2);
        // The 3 dB are measured from the middle, so the loudest and the quietest effect may lie up
        // to 6 dB apart.
        foreach (var (id, db) in loudness) Assert.True(Math.Abs(db - middle) <= 3f, $"{id} at {db:0.0} dBFS, the effects' middle at {middle:0.0}");
        var music = SoundFigures.Of(SoundId.HomeMusic, SoundBank.Samples(SoundId.HomeMusic));
        Assert.True(music.LoudestDb <= loudness.Values.Min() - 4f, $"music at {music.LoudestDb:0.0} dBFS, quietest effect at {loudness.Values.Min():0.0}");
        // The music is held down twice: its loudest 50 ms against the quietest effect, and its RMS
        // over the whole length against the middle.
        Assert.True(music.RmsDb <= middle - 10f, $"music's whole RMS {music.RmsDb:0.0} dBFS");
    }

    [Fact]
    public void Sounds_AreMadeTheSameEveryTime()
    {
        // Make builds each sound anew from its recipe. Noise drawn from an unseeded source would
        // differ between the two arrays and fail here.
        foreach (var id in (SoundId[])[SoundId.Blast, SoundId.Arrow, SoundId.Merge])
            Assert.Equal(SoundBank.Samples(id), SoundBank.Make(SoundBank.Recipe(id)));
    }

    [Fact]
    public void Sounds_WrittenAsWav_ReadBackSampleForSample()
    {
        var keep = Environment.GetEnvironmentVariable(WavFolderVariable);
        // With the variable set the files go to that folder and stay there. Otherwise a folder
        // with a unique name is used and removed at the end.
        var dir = string.IsNullOrEmpty(keep) ? Path.Combine(Path.GetTempPath(), "dorvatta-wav-" + Guid.NewGuid().ToString("N")) : keep;
        try
        {
            foreach (var id in Enum.GetValues<SoundId>())
            {
                var pcm = SoundBank.Samples(id);
                var path = Path.Combine(dir, Sfx.NameOf(id) + ".wav");
                // Nothing in this test creates the folder, so Write has to.
                WavFile.Write(path, pcm, Dsp.SampleRate);
                var bytes = File.ReadAllBytes(path);
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                // The RIFF size field leaves out the first 8 bytes of the file, which are the tag
                // and the field itself.
                Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
                Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
                Assert.Equal(Dsp.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
                // Two bytes a sample, so the data size also shows 16-bit mono.
                Assert.Equal(pcm.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
                // The samples follow a 44-byte header, so sample 3 is read at byte 50.
                for (int i = 0; i < pcm.Length; i++) Assert.Equal(pcm[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)));
            }
        }
        finally
        {
            // The folder may not exist if the test failed before its first write.
            if (string.IsNullOrEmpty(keep) && Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private static int MaxAbs(ReadOnlySpan<short> span)
    {
        // An empty span gives 0.
        int m = 0;
        foreach (short s in span) m = Math.Max(m, Math.Abs(s));
        return m;
    }
}
