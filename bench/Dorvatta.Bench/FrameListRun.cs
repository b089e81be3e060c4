using System.Diagnostics;
using Dorvatta.Platform;

namespace Dorvatta.Bench;

/// <summary>
/// "frame-list [rounds]": the level-60 battle of a full board in the headless host, with a renderer that only builds
/// each frame's quad list as the window would (no drawing): the time it takes per frame (mean, p95, worst), the quads
/// and the bytes allocated while building (on every thread), <c>rounds</c> battles (default 3) after a first one that warms up.
/// </summary>
public static class FrameListRun
{
    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 3;
        using var bench = BattleBench.Make(60);
        var gather = new GatherOnly();
        bench.Host.Runtime.Renderer = gather;
        for (int round = 0; round <= rounds; round++)
        {
            if (round > 0) bench.Refresh(60);
            gather.Reset();
            bench.Fight();
            if (round == 0) continue;
            var ms = gather.Ms.Order().ToArray();
            Console.WriteLine(FormattableString.Invariant(
                $"battle {round}: {ms.Length} frames, quad list mean {ms.Average():0.000} ms, median {ms[ms.Length / 2]:0.000}, p95 {ms[(int)(ms.Length * 0.95)]:0.000}, worst {ms[^1]:0.000}; {gather.Quads / (double)ms.Length:0} quads a frame; {gather.Bytes} bytes allocated building"));
            Console.WriteLine(FormattableString.Invariant(
                $"row: | {round} | {ms.Length} | {ms.Average():0.000} | {ms[ms.Length / 2]:0.000} | {ms[(int)(ms.Length * 0.95)]:0.000} | {ms[^1]:0.000} | {gather.Quads / (double)ms.Length:0} | {gather.Bytes} |"));
        }
        return 0;
    }

    private sealed class GatherOnly : IRenderer
    {
        private readonly FrameBuilder frame = new();
        public List<double> Ms { get; } = new(4000);
        public long Quads, Bytes;

        public void Reset()
        {
            Ms.Clear();
            Quads = 0;
            Bytes = 0;
        }

        public void Draw(Runtime runtime)
        {
            long b = GC.GetTotalAllocatedBytes(true);
            long t = Stopwatch.GetTimestamp();
            frame.Build(runtime);
            Ms.Add((Stopwatch.GetTimestamp() - t) * 1000.0 / Stopwatch.Frequency);
            Bytes += GC.GetTotalAllocatedBytes(true) - b;
            Quads += frame.World.Count + frame.Screen.Count;
            if (Ms.Count == 150 && Environment.GetEnvironmentVariable("FRAME_LIST_WHO") is not null)
            {
                var who = new Dictionary<string, int>();
                foreach (ref readonly var q in frame.World.Quads)
                {
                    var st = q.Source?.Transform;
                    string key = "";
                    for (var p = st; p is not null; p = p.Parent) key = p.GameObject.Name + "/" + (key.Length > 40 ? "" : key);
                    key = string.Join('/', key.Split('/').Take(3));
                    who[key] = who.GetValueOrDefault(key) + 1;
                }
                foreach (var (k, n) in who.OrderByDescending(x => x.Value).Take(12)) Console.WriteLine($"  {n,5} {k}");
            }
        }
    }
}
