using BenchmarkDotNet.Attributes;
using Dorvatta.Platform;

namespace Dorvatta.Bench;

/// <summary>
/// One headless frame of the rendering benchmark's scene: the frame's updates (figures, buttons, scroll view), the
/// interface's layout and the gathering of every quad the window would draw. Allocations per frame should be 0.
/// </summary>
[MemoryDiagnoser]
public class RenderFrameBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        RenderScene.Build(host.Runtime);
        host.Runtime.Renderer = new GatherOnly();
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "1,000 sprites + UI page, headless frame")]
    public void Frame() => host.RunFrame();

    private sealed class GatherOnly : IRenderer
    {
        private readonly FrameBuilder frame = new();
        public void Draw(Runtime runtime) => frame.Build(runtime);
    }
}
