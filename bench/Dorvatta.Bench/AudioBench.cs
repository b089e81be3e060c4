using BenchmarkDotNet.Attributes;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Scene;

namespace Dorvatta.Bench;

/// <summary>
/// A frame of the whole game in which a big battle asks for 500 sounds (blows, arrows, coins, blasts), with sound on
/// and switched off, against the same frame asking for none. The goal: a few microseconds for the burst, no allocation.
/// </summary>
[MemoryDiagnoser]
public class AudioBench
{
    private const float Frame = 1f / 60f;
    private static readonly (SoundId Id, int Count)[] Burst = [(SoundId.SwordHit, 300), (SoundId.Arrow, 120), (SoundId.CoinDrop, 60), (SoundId.Blast, 20)];

    private HeadlessHost on = null!;
    private HeadlessHost off = null!;

    [GlobalSetup]
    public void Setup()
    {
        on = Launch(soundOn: true);
        off = Launch(soundOn: false);
    }

    private static HeadlessHost Launch(bool soundOn)
    {
        var host = new HeadlessHost();
        // The benchmark's device counts plays without keeping them, as a long game would need.
        host.Audio.Keep = false;
        GameScene.Build(host.Runtime);
        host.RunFrames(2);
        host.Runtime.Services.Settings.SetInt(Constant.soundKey, soundOn ? 1 : 0);
        Sfx.PlayMusic(host.Runtime);
        host.RunFrames(60);
        return host;
    }

    /// <summary>A game frame with no sound asked for.</summary>
    [Benchmark(Baseline = true)]
    public void FrameAlone() => on.Runtime.Tick(Frame);

    /// <summary>The same frame with a burst of 500 requests, sound on.</summary>
    [Benchmark]
    public void FrameWithBurst()
    {
        Ask(on.Runtime);
        on.Runtime.Tick(Frame);
    }

    /// <summary>The burst with sound switched off.</summary>
    [Benchmark]
    public void FrameWithBurstSwitchedOff()
    {
        Ask(off.Runtime);
        off.Runtime.Tick(Frame);
    }

    private static void Ask(Runtime runtime)
    {
        foreach (var (id, count) in Burst)
            for (int i = 0; i < count; i++) Sfx.Play(runtime, id);
    }
}
