using System.Diagnostics;
using System.Globalization;
using System.Text;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Bench;

/// <summary>
/// "battle-mixed [rounds] [level[:power-up]] ... [same] [multi] [shots]": a board holding every one of the 45 squad types (and four more
/// level-5 squads) against a wave that holds all nine kinds, at level 60 and at level 800 unless levels are given; a
/// power-up level after the colon gives every own kind that many village power-ups (level 800 gets 100: its wave is
/// 49 level-5 squads at an enemy factor of 3.6). A wave that lacks a kind is laid out again. Each round is a fresh
/// game of thirty battles at the level (round 0 only warms up); the first and the thirtieth are reported: frame mean,
/// percentiles and worst of the steady part (from the 30th frame to the frame before a side fell), frames over 4 ms,
/// bytes per frame ours and inside Jitter2's step and on every thread, processor time, speed against real time, and the arrows, balls, blasts and stone
/// strikes seen ("shots": counting them walks the scene between frames). Then the slowest steady frames with where their time went (fixed steps, the world's step ours and
/// Jitter2's, frame steps, routines, each frame system, end of frame, collector pauses, soldiers fallen), and, the
/// battles repeating exactly from round to round, the same frames' times in the other rounds: a frame slow in every
/// round is the game's, one slow in a single round is the machine's. "multi" steps the physics on Jitter2's worker threads
/// instead of the game's thread.
/// </summary>
internal static class MixedBattleRun
{
    private const int Late = 30;
    private const double Budget = 4.0;
    private const int MaxFrames = 60 * 600;
    private static bool workers, sameWave, shots;

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 3;
        var levels = new List<(int level, int power)>();
        workers = args.Contains("multi");
        sameWave = args.Contains("same");
        shots = args.Contains("shots");
        foreach (var a in args.Skip(1))
        {
            var parts = a.Split(':');
            if (int.TryParse(parts[0], out int l) && l > 0)
                levels.Add((l, parts.Length > 1 && int.TryParse(parts[1], out int p) ? p : 0));
        }
        if (levels.Count == 0) levels = [(60, 0), (800, 100)];
        Console.WriteLine(FormattableString.Invariant($"{Environment.ProcessorCount} processors, load {Load()}, physics {(workers ? "on Jitter2's worker threads" : "on the game's thread")}"));
        foreach (var (level, power) in levels)
        {
            var firsts = new List<Battle>();
            var lates = new List<Battle>();
            for (int round = 0; round <= rounds; round++)
            {
                var (first, late) = Game(level, power);
                if (round == 0) continue;
                firsts.Add(first);
                lates.Add(late);
                Console.WriteLine(Line(level, round, "first", first));
                Console.WriteLine(Line(level, round, "30th ", late));
                Console.WriteLine(Row(level, "first", first));
                Console.WriteLine(Row(level, "30th", late));
            }
            Worst(level, "first", firsts);
            Worst(level, "30th", lates);
        }
        Console.WriteLine(FormattableString.Invariant($"load {Load()}"));
        return 0;
    }

    /// <summary>Every squad type once, kinds side by side in each row, then four level-5 squads.</summary>
    public static int[,] EveryType()
    {
        var board = new int[7, 7];
        int[] extra = [45, 40, 35, 30];
        for (int i = 0; i < 49; i++) board[i / 7, i % 7] = i < 45 ? 1 + 5 * (i % 9) + i / 9 : extra[i - 45];
        return board;
    }

    private static (Battle first, Battle late) Game(int level, int power)
    {
        using var bench = BattleBench.Make(level, EveryType(), power, BenchSound.Recorded, workers);
        var probes = FrameProbes.Attach(bench.Host.Runtime, bench.FirstProbe);
        // Counting shots walks the whole scene between frames, which leaves the next frame's caches cold: only on request.
        var counter = shots ? new ShotCounter(bench.Host.Runtime) : null;
        var wave = new Wave(bench, level);
        if (sameWave) wave.Relay();
        var first = Fight(bench, probes, counter, wave, new FramePhases[MaxFrames]);
        first.SquadsMade = first.SquadObjects;
        var late = first;
        var buffer = new FramePhases[MaxFrames];
        int squads = first.SquadObjects;
        for (int battle = 2; battle <= Late; battle++)
        {
            wave.Relay();
            late = Fight(bench, probes, counter, wave, buffer);
            late.SquadsMade = late.SquadObjects - squads;
            squads = late.SquadObjects;
        }
        late.Names = first.Names = probes.SystemNames;
        late.SameWave = late.Wave == first.Wave;
        return (first, late);
    }

    // Lays the field out again for the next battle; with "same" the clock that draws the wave's kinds is set back to
    // one moment each time, so that every battle of a game meets the same wave.
    private sealed class Wave(BattleBench bench, int level)
    {
        private static readonly DateTime Start = new(2026, 12, 23, 10, 0, 0);
        private int second;

        public void Relay()
        {
            if (!sameWave)
            {
                bench.Refresh(level);
                return;
            }
            bench.Host.RunSeconds(1);
            bench.Host.Clock.Set(Start.AddSeconds(second));
            bench.Data.level = level;
            bench.Game.RefreshBattle();
            bench.Host.RunFrames(60);
        }

        // The wave lacks a kind: another moment (kept for the next battles with "same").
        public void Another()
        {
            second++;
            Relay();
        }
    }

    private sealed class Battle
    {
        public int Frames, Allocating, AllocatingAnyThread, SquadObjects, SquadsMade, OwnTypes, EnemyKinds, Soldiers, Relaid, Gen0, Gen1, Gen2;
        public bool Won, SameWave = true;
        public double WallMs, ProcessorMs;
        public long Arrows, Balls, Blasts, Strikes, Made, Wave, SteadyOurs, SteadyJitter, SteadyAllThreads, AllThreadBytes;
        public FramePhases[] Phases = [];
        public IReadOnlyList<string> Names = [];

        public double GameSeconds => Frames / (double)HeadlessHost.FramesPerSecond;

        // The steady frames: from the end of the wake-up to the frame before the one in which a side fell.
        public int SteadyEnd => Frames - 1;
        public int SteadyCount => Math.Max(0, SteadyEnd - BattleBench.WakeFrames);
    }

    private static Battle Fight(BattleBench bench, FrameProbes probes, ShotCounter? counter, Wave wave, FramePhases[] phases)
    {
        var game = bench.Game;
        int relaid = 0;
        while (EnemyKinds(game) < Constant.kindCount && relaid < 20)
        {
            wave.Another();
            relaid++;
        }
        var b = new Battle
        {
            Relaid = relaid,
            EnemyKinds = EnemyKinds(game),
            OwnTypes = OwnTypes(game),
            Wave = WaveSign(game),
            SquadObjects = bench.Host.Runtime.Find("/GameManager/BattleGround")!.Transform.ChildCount,
        };
        probes.MarkLast();
        // The new probe starts with the first frame; the scene's state is taken before the start press.
        bench.Host.RunFrame();
        counter?.Settle();
        var arrow = bench.Host.Runtime.Find("/GameManager/SlotsHolder/Wheel/Arrow")!;
        bench.Host.Runtime.Tweens.Kill(arrow.Transform);
        arrow.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 45);
        game.StartFighting();
        b.Soldiers = game.soldierOnBattle.Count + game.enemyOnBattle.Count;

        var core = bench.Physics?.Core;
        using var process = Process.GetCurrentProcess();
        var processor = process.TotalProcessorTime;
        long allThreads = GC.GetTotalAllocatedBytes(true);
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        int frames = 0;
        while (game.isFighting && frames < phases.Length)
        {
            ref var p = ref phases[frames];
            p.Systems ??= new double[probes.SystemNames.Count];
            int standing = game.soldierOnBattle.Count + game.enemyOnBattle.Count;
            int collections = GC.CollectionCount(0);
            var pause = GC.GetTotalPauseDuration();
            long solve = core?.SolveBytes ?? 0;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long every = GC.GetTotalAllocatedBytes(true);
            probes.Begin();
            bench.Host.RunFrame();
            probes.End(ref p);
            every = GC.GetTotalAllocatedBytes(true) - every;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            solve = (core?.SolveBytes ?? 0) - solve;
            p.GcPause = (GC.GetTotalPauseDuration() - pause).TotalMilliseconds;
            p.Collections = GC.CollectionCount(0) - collections;
            p.Fallen = standing - (game.soldierOnBattle.Count + game.enemyOnBattle.Count);
            b.WallMs += p.Total;
            p.Ours = bytes - solve;
            if (frames >= BattleBench.WakeFrames && game.isFighting)
            {
                if (p.Ours > 0) b.Allocating++;
                if (every - solve > 0) b.AllocatingAnyThread++;
                b.SteadyAllThreads += every;
                b.SteadyOurs += bytes - solve;
                b.SteadyJitter += solve;
            }
            if (counter is not null)
            {
                long made = counter.Made;
                counter.Look();
                p.Made = (int)(counter.Made - made);
            }
            frames++;
        }
        b.Frames = frames;
        process.Refresh();
        b.ProcessorMs = (process.TotalProcessorTime - processor).TotalMilliseconds;
        b.AllThreadBytes = GC.GetTotalAllocatedBytes(true) - allThreads;
        b.Phases = phases;
        b.Won = game.soldierSquadList.Count > 0;
        b.Gen0 = GC.CollectionCount(0) - gen0;
        b.Gen1 = GC.CollectionCount(1) - gen1;
        b.Gen2 = GC.CollectionCount(2) - gen2;
        if (counter is null) return b;
        b.Arrows = counter.Arrows;
        b.Balls = counter.Balls;
        b.Blasts = counter.Blasts;
        b.Strikes = counter.Strikes;
        b.Made = counter.Made;
        counter.Arrows = counter.Balls = counter.Blasts = counter.Strikes = counter.Made = 0;
        return b;
    }

    private static int EnemyKinds(GameManager game)
    {
        int seen = 0;
        foreach (var squad in game.enemySquadList) seen |= 1 << Math.Clamp((GameManager.ReadBoardName(squad.Name).a - 1) / 5, 0, 30);
        return int.PopCount(seen);
    }

    // The wave's types in order, folded into a number: equal for equal waves.
    private static long WaveSign(GameManager game)
    {
        long sign = 17;
        foreach (var squad in game.enemySquadList) sign = sign * 31 + GameManager.ReadBoardName(squad.Name).a;
        return sign;
    }

    private static int OwnTypes(GameManager game)
    {
        long seen = 0;
        foreach (var squad in game.soldierSquadList) seen |= 1L << Math.Clamp(GameManager.ReadBoardName(squad.Name).a, 0, 63);
        return (int)long.PopCount(seen);
    }

    private static double[] SteadyTimes(Battle b)
    {
        var t = new double[b.SteadyCount];
        for (int i = 0; i < t.Length; i++) t[i] = b.Phases[BattleBench.WakeFrames + i].Total;
        return t;
    }

    private static double Percentile(double[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];

    private static string Line(int level, int round, string label, Battle b)
    {
        var steady = SteadyTimes(b);
        Array.Sort(steady);
        double wake = 0;
        for (int i = 0; i < Math.Min(b.Frames, BattleBench.WakeFrames); i++) wake = Math.Max(wake, b.Phases[i].Total);
        int over = steady.Count(t => t > Budget);
        int n = Math.Max(1, b.SteadyCount);
        return FormattableString.Invariant(
            $"level {level} round {round} {label}: {b.OwnTypes} own types, {b.EnemyKinds} enemy kinds{(b.SameWave ? "" : ", another wave")}{(b.Relaid > 0 ? $" (wave laid {b.Relaid} more times)" : "")}, {b.Soldiers} soldiers, {b.SquadsMade} squads made by its respawn, {b.GameSeconds:F1} s ({(b.Won ? "won" : "lost")}), {b.GameSeconds * 1000 / b.WallMs:F1}x real time; frame mean {b.WallMs / b.Frames:F2} ms, steady p50 {Percentile(steady, 0.5):F2} p99 {Percentile(steady, 0.99):F2} p99.9 {Percentile(steady, 0.999):F2} worst {(steady.Length > 0 ? steady[^1] : 0):F2} ms, {over} of {steady.Length} over {Budget:F0} ms, wake-up worst {wake:F1}, end {b.Phases[b.Frames - 1].Total:F1} ms; steady ours {b.SteadyOurs / (double)n:F1} B/frame ({b.Allocating} frames allocating), Jitter2 {b.SteadyJitter / (double)n:F1} B/frame, all threads {b.SteadyAllThreads / (double)n:F1} B/frame ({b.AllocatingAnyThread} frames allocating on some thread, Jitter2's step on the game's thread apart); whole battle all threads {b.AllThreadBytes / (double)b.Frames:F0} B/frame; processor {b.ProcessorMs / b.Frames:F2} ms/frame ({b.ProcessorMs / b.WallMs:F2} cores); gen0/1/2 {b.Gen0}/{b.Gen1}/{b.Gen2}{(shots ? FormattableString.Invariant($"; {b.Arrows} arrows, {b.Balls} balls, {b.Blasts} blasts, {b.Strikes} stone strikes, {b.Made} arrows and balls made") : "")}");
    }

    // One battle as a row of the performance table.
    private static string Row(int level, string label, Battle b)
    {
        var steady = SteadyTimes(b);
        Array.Sort(steady);
        int n = Math.Max(1, b.SteadyCount);
        return FormattableString.Invariant(
            $"row: | {level} | {(workers ? "Jitter2's workers" : "game's thread")} | {label.Trim()} | {b.Frames} | {b.WallMs / b.Frames:F2} | {Percentile(steady, 0.5):F2} | {Percentile(steady, 0.99):F2} | {(steady.Length > 0 ? steady[^1] : 0):F2} | {steady.Count(t => t > Budget)} | {b.ProcessorMs / b.Frames:F2} | {b.SteadyOurs / (double)n:F1} | {b.SteadyAllThreads / (double)n:F1} | {b.AllThreadBytes / (double)b.Frames:F0} |");
    }

    // The slowest steady frames of all rounds with their phases, and the same frame in the other rounds.
    private static void Worst(int level, string label, List<Battle> battles)
    {
        if (battles.Count == 0) return;
        bool same = battles.All(x => x.Frames == battles[0].Frames && x.Arrows == battles[0].Arrows && x.Blasts == battles[0].Blasts);
        Console.WriteLine(FormattableString.Invariant(
            $"level {level} {label} battle: slowest steady frames ({(same ? "the rounds repeat exactly: same frames, shots and blasts" : "the rounds differ, so a frame's number is not the same moment")})"));
        var names = battles[0].Names;
        Console.WriteLine("  round frame  total | fixed physOurs jitter steps | updates routines | " + string.Join(" ", names.Select(Short)) + " | end   gc  fallen | same frame in each round");
        var steady = new List<(int round, int frame)>();
        var wake = new List<(int round, int frame)>();
        for (int r = 0; r < battles.Count; r++)
        {
            for (int f = BattleBench.WakeFrames; f < battles[r].SteadyEnd; f++) steady.Add((r, f));
            for (int f = 0; f < Math.Min(BattleBench.WakeFrames, battles[r].Frames); f++) wake.Add((r, f));
        }
        foreach (var (r, f) in steady.OrderByDescending(x => battles[x.round].Phases[x.frame].Total).Take(8)) Frame(battles, r, f, same, "");
        foreach (var (r, f) in wake.OrderByDescending(x => battles[x.round].Phases[x.frame].Total).Take(3)) Frame(battles, r, f, same, " wake-up");
        for (int r = 0; r < battles.Count; r++) Frame(battles, r, battles[r].Frames - 1, same, " end (a side fell)");
        // Frame time against soldiers falling in the frame.
        var byFallen = new (double ms, int n)[3];
        foreach (var (r, f) in steady)
        {
            var p = battles[r].Phases[f];
            int k = p.Fallen <= 0 ? 0 : p.Fallen < 3 ? 1 : 2;
            byFallen[k] = (byFallen[k].ms + p.Total, byFallen[k].n + 1);
        }
        Console.WriteLine(FormattableString.Invariant(
            $"   steady frame mean with none fallen {byFallen[0].ms / Math.Max(1, byFallen[0].n):F2} ms ({byFallen[0].n}), 1 or 2 fallen {byFallen[1].ms / Math.Max(1, byFallen[1].n):F2} ms ({byFallen[1].n}), 3 or more {byFallen[2].ms / Math.Max(1, byFallen[2].n):F2} ms ({byFallen[2].n})"));
        // Means per phase over all steady frames, for scale.
        var mean = new FramePhases { Systems = new double[names.Count] };
        int count = 0;
        foreach (var b in battles)
            for (int f = BattleBench.WakeFrames; f < b.SteadyEnd; f++)
            {
                var p = b.Phases[f];
                mean.Total += p.Total; mean.Fixed += p.Fixed; mean.PhysicsOurs += p.PhysicsOurs; mean.Jitter += p.Jitter;
                mean.Updates += p.Updates; mean.Routines += p.Routines; mean.End += p.End; mean.GcPause += p.GcPause;
                for (int i = 0; i < names.Count; i++) mean.Systems[i] += p.Systems[i];
                count++;
            }
        count = Math.Max(1, count);
        var m = new StringBuilder(FormattableString.Invariant(
            $"   mean       {mean.Total / count,6:F2} | {mean.Fixed / count,5:F2} {mean.PhysicsOurs / count,8:F2} {mean.Jitter / count,6:F2}       | {mean.Updates / count,7:F2} {mean.Routines / count,8:F2} |"));
        for (int i = 0; i < names.Count; i++) m.Append(CultureInfo.InvariantCulture, $" {mean.Systems[i] / count,6:F2}");
        m.Append(CultureInfo.InvariantCulture, $" | {mean.End / count,4:F2} {mean.GcPause / count,4:F2}");
        Console.WriteLine(m.ToString());
        // Where the steady bytes of ours fell: frames in which an arrow or ball was made, and the others.
        long withMade = 0, without = 0;
        int framesWith = 0, framesWithout = 0;
        foreach (var b in battles)
            for (int f = BattleBench.WakeFrames; f < b.SteadyEnd; f++)
            {
                var p = b.Phases[f];
                if (p.Ours <= 0) continue;
                if (p.Made > 0) { withMade += p.Ours; framesWith++; }
                else { without += p.Ours; framesWithout++; }
            }
        var where = battles.SelectMany(b => b.Phases.Take(b.SteadyEnd).Skip(BattleBench.WakeFrames))
            .Where(p => p.Ours > 0 && p.Made == 0).GroupBy(p => p.AllocatedIn ?? "?")
            .Select(g => FormattableString.Invariant($"{g.Key} {g.Count()}"));
        Console.WriteLine(FormattableString.Invariant(
            $"   steady frames allocating ours: {framesWith} making an arrow or ball ({withMade} B), {framesWithout} others ({without} B{(framesWithout > 0 ? ", largest " + battles.SelectMany(b => b.Phases.Take(b.SteadyEnd).Skip(BattleBench.WakeFrames)).Where(p => p.Made == 0).Max(p => p.Ours) + " B" : "")}; by phase: {string.Join(", ", where)})"));
        if (same)
        {
            // A frame over the budget in one round: how many rounds had it over too.
            int overAny = 0, overAll = 0;
            for (int f = BattleBench.WakeFrames; f < battles[0].SteadyEnd; f++)
            {
                int over = battles.Count(b => b.Phases[f].Total > Budget);
                if (over > 0) overAny++;
                if (over == battles.Count) overAll++;
            }
            Console.WriteLine(FormattableString.Invariant($"   frames over {Budget:F0} ms in some round: {overAny}, in every round: {overAll}"));
        }
    }

    private static void Frame(List<Battle> battles, int r, int f, bool same, string note)
    {
        var p = battles[r].Phases[f];
        var line = new StringBuilder(FormattableString.Invariant(
            $"  {r + 1,5} {f,5} {p.Total,6:F2} | {p.Fixed,5:F2} {p.PhysicsOurs,8:F2} {p.Jitter,6:F2} {p.Steps,5} | {p.Updates,7:F2} {p.Routines,8:F2} |"));
        for (int i = 0; i < p.Systems.Length; i++) line.Append(CultureInfo.InvariantCulture, $" {p.Systems[i],6:F2}");
        line.Append(CultureInfo.InvariantCulture, $" | {p.End,4:F2} {p.GcPause,4:F1}{(p.Collections > 0 ? "*" : " ")} {p.Fallen,5} |");
        if (same)
            foreach (var other in battles) line.Append(CultureInfo.InvariantCulture, $" {other.Phases[f].Total,5:F2}");
        Console.WriteLine(line.Append(note).ToString());
    }

    private static string Short(string name) => name.Length <= 6 ? name.PadLeft(6) : name[..6];

    private static string Load()
    {
        try { return File.ReadAllText("/proc/loadavg").Trim(); }
        catch (IOException) { return "unknown"; }
    }
}
