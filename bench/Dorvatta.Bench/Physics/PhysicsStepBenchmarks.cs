using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Dorvatta.Bench.Physics;

/// <summary>
/// 500 physics steps of the charge battle, bare Jitter2 beside our layer. Each iteration starts from a fresh scene that has
/// already run 20 steps (so buffers have grown); divide the time and the allocation by 500 for the per-step figures.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 8)]
public class PhysicsStepBenchmarks
{
    private const int Steps = 500;
    private BareChargeScene? bare;
    private LayerChargeScene? layer;

    /// <summary>Soldiers in the battle.</summary>
    [Params(600, 1000)]
    public int Soldiers { get; set; }

    /// <summary>Whether both scenes step Jitter2 on its worker threads (our layer's default).</summary>
    [Params(false, true)]
    public bool Multithreaded { get; set; }

    /// <summary>Builds both scenes afresh and runs their first steps.</summary>
    [IterationSetup]
    public void Setup()
    {
        bare = new BareChargeScene(Soldiers, Multithreaded);
        layer = new LayerChargeScene(Soldiers, Multithreaded);
        for (int i = 0; i < 20; i++)
        {
            bare.Step();
            layer.Step();
        }
    }

    /// <summary>Jitter2 alone.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Steps)]
    public ulong BareJitter2()
    {
        for (int i = 0; i < Steps; i++) bare!.Step();
        return bare!.Hash();
    }

    /// <summary>Our layer: scene objects, components, transform sync and contact notices.</summary>
    [Benchmark(OperationsPerInvoke = Steps)]
    public ulong OurLayer()
    {
        for (int i = 0; i < Steps; i++) layer!.Step();
        return layer!.Hash();
    }
}
