using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Dorvatta.Bench;

/// <summary>
/// "alloc-types [battles]": fights battles at level 60 in one game (default 20, after two to warm up) while the runtime
/// reports a sample of its allocations (one event per about 100 KB), and prints the sampled types by count. A coarse
/// look at what still allocates during battles (ours or Jitter2's), without a profiler. "alloc-types first" samples
/// the first battle of a fresh game instead.
/// </summary>
internal static class AllocTypesRun
{
    public static int Run(string[] args)
    {
        int battles = args.Length > 0 && int.TryParse(args[0], out int b) ? b : 20;
        using var bench = BattleBench.Make(60);
        if (args.Contains("first"))
        {
            using var sampler = new Sampler();
            bench.Fight();
            sampler.Active = false;
            Print(sampler);
            return 0;
        }
        for (int i = 0; i < 2; i++)
        {
            bench.Fight();
            bench.Refresh(60);
        }
        using var listener = new Sampler();
        for (int i = 0; i < battles; i++)
        {
            bench.Fight();
            listener.Active = false;
            bench.Refresh(60);
            listener.Active = true;
        }
        listener.Active = false;
        Print(listener);
        return 0;
    }

    private static void Print(Sampler sampler)
    {
        Thread.Sleep(500);
        foreach (var (type, n) in sampler.Counts.OrderByDescending(kv => kv.Value).Select(kv => (kv.Key, kv.Value)))
            Console.WriteLine($"{n,6}  {type}");
    }

    private sealed class Sampler : EventListener
    {
        public readonly ConcurrentDictionary<string, int> Counts = new();
        public volatile bool Active = true;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!Active || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
            int i = e.PayloadNames.IndexOf("TypeName");
            if (i < 0 || e.Payload?[i] is not string type) return;
            Counts.AddOrUpdate(type, 1, static (_, n) => n + 1);
        }
    }
}
