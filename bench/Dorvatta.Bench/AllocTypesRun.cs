using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Dorvatta.Bench;

/// <summary>
/// "alloc-types [battles]": fights battles at level 60 in one game (default 20, after two to warm up) while the runtime
/// reports a sample of its allocations (one event per about 100 KB), and prints the sampled types by count. A coarse
/// look at what still allocates during battles (ours or Jitter2's), without a profiler. "alloc-types first" samples
/// the first battle of a fresh game instead; "alloc-types N steady" the steady frames (as "battle-full" counts them) of
/// the first battle of N fresh games, on the game's thread only.
/// </summary>
internal static class AllocTypesRun
{
    public static int Run(string[] args)
    {
        int battles = args.Length > 0 && int.TryParse(args[0], out int b) ? b : 20;
        if (args.Contains("steady")) return Steady(battles);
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

    // "alloc-types N steady": the steady frames (as battle-full counts them) of the first battle of N fresh games,
    // sampled on the game's thread only; many games, since one first battle allocates less than one sample's worth.
    private static int Steady(int games)
    {
        using var sampler = new Sampler();
        sampler.Thread = Gettid();
        var windows = new List<(DateTime From, DateTime To)>();
        for (int i = 0; i < games; i++)
        {
            using var bench = BattleBench.Make(60);
            bench.Fight();
            windows.Add((bench.SteadyFrom, bench.LastFrameFrom));
        }
        Thread.Sleep(1000);
        sampler.Active = false;
        var counts = new Dictionary<string, int>();
        foreach (var (time, type) in sampler.Events)
            if (windows.Exists(w => time >= w.From && time < w.To)) counts[type] = counts.GetValueOrDefault(type) + 1;
        foreach (var (type, n) in counts.OrderByDescending(kv => kv.Value).Select(kv => (kv.Key, kv.Value)))
            Console.WriteLine($"{n,6}  {type}");
        return 0;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
    private static extern int Gettid();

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
        public int Thread = -1;
        public readonly ConcurrentQueue<(DateTime, string)> Events = new();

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
            if (Thread < 0 || e.OSThreadId == Thread) Events.Enqueue((e.TimeStamp.ToUniversalTime(), type));
        }
    }
}
