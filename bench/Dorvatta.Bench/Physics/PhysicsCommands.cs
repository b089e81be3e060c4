/*
 * Runs the charge and mixed battles from the console and prints timings, allocations or hashes.
 * TryRun matches the first argument and reports whether it was a physics command, so the caller
 * can try others. The timing commands build a new scene per round, run Warm steps unmeasured and
 * then Steps measured ones, so rounds start from the same state. Repeat runs Hash here and,
 * through Child, in new processes of this same program. That makes the argument order and the
 * printed form of physics-hash a contract between Child and TryRun.
 */
using System.Diagnostics;

namespace Dorvatta.Bench.Physics;

/// <summary>
/// Quick command-line runs beside BenchmarkDotNet:
/// "physics-quick [soldiers] [rounds] [multi]" times bare Jitter2 and our layer in turns and prints microseconds and bytes per
/// step (on every thread) and the ratio both ways;
/// "physics-repeat [soldiers]" runs the battle in two child processes and in this one and compares the end positions;
/// "physics-hash soldiers layer|bare [multi]" prints the end hash of one run (used by physics-repeat);
/// "physics-phases [soldiers] [rounds] [multi]" times each part of our layer's step beside the bare step;
/// "physics-mixed [steps]" prints the hashes of <see cref="MixedScene"/>, single- and multithreaded (a change to the layer that
/// keeps its results must keep them).
/// </summary>
internal static class PhysicsCommands
{
    /// <summary>
    /// Hash runs both counts together, 520 steps, so changing either number changes the printed
    /// hashes as well as the timings.
    /// </summary>
    private const int Warm = 20, Steps = 500;

    /// <summary>
    /// Arguments are read by position. "physics-quick 600 multi" has its third word where the
    /// rounds belong, so it runs 5 rounds on one thread; "physics-quick 600 5 multi" is needed for
    /// worker threads.
    /// </summary>
    public static bool TryRun(string[] args)
    {
        if (args.Length == 0) return false;
        switch (args[0])
        {
            case "physics-quick": Quick(Arg(args, 1, 600), Arg(args, 2, 5), args.Length > 3 && args[3] == "multi"); return true;
            case "physics-phases": Phases(Arg(args, 1, 600), Arg(args, 2, 5), args.Length > 3 && args[3] == "multi"); return true;
            case "physics-mixed": Mixed(Arg(args, 1, 300)); return true;
            case "physics-repeat": Repeat(Arg(args, 1, 600)); return true;
            // Child takes the whole output as the hash, so nothing else may be printed here, and
            // x16 must match the format used in Repeat. A second word other than "bare" selects
            // the layer.
            case "physics-hash": Console.WriteLine($"{Hash(Arg(args, 1, 600), args.Length > 2 && args[2] == "bare", args.Length > 3 && args[3] == "multi"):x16}"); return true;
            default: return false;
        }
    }

    /// <summary>
    /// A missing argument and one that isn't a whole number both give the fallback, without an
    /// error.
    /// </summary>
    private static int Arg(string[] args, int i, int fallback) => args.Length > i && int.TryParse(args[i], out int v) ? v : fallback;

    private static ulong Hash(int soldiers, bool bare, bool multi)
    {
        if (bare)
        {
            var b = new BareChargeScene(soldiers, multi);
            for (int i = 0; i < Warm + Steps; i++) b.Step();
            return b.Hash();
        }
        var l = new LayerChargeScene(soldiers, multi);
        for (int i = 0; i < Warm + Steps; i++) l.Step();
        return l.Hash();
    }

    /// <summary>
    /// Bare and layer runs alternate within a round, so a machine that slows down or speeds up over
    /// time affects both alike. Times are the lowest of the rounds, while the byte counts are those
    /// of the last round.
    /// </summary>
    private static void Quick(int soldiers, int rounds, bool multi)
    {
        double bestBare = double.MaxValue, bestLayer = double.MaxValue;
        long bareBytes = 0, layerBytes = 0;
        for (int r = 0; r < rounds; r++)
        {
            var b = new BareChargeScene(soldiers, multi);
            for (int i = 0; i < Warm; i++) b.Step();
            var (t, bytes) = Measure(b.Step);
            bestBare = Math.Min(bestBare, t);
            bareBytes = bytes;
            var l = new LayerChargeScene(soldiers, multi);
            for (int i = 0; i < Warm; i++) l.Step();
            (t, bytes) = Measure(l.Step);
            bestLayer = Math.Min(bestLayer, t);
            layerBytes = bytes;
        }
        // The cast to double keeps fractions: 700 bytes over 500 steps prints 1.4, where
        // whole-number division would give 1.
        Console.WriteLine($"{soldiers} soldiers{(multi ? ", multithreaded" : "")}, best of {rounds} x {Steps} steps: bare {bestBare:F0} us/step, {bareBytes / (double)Steps:F1} B/step; " +
                          $"layer {bestLayer:F0} us/step, {layerBytes / (double)Steps:F1} B/step (every thread); layer/bare {bestLayer / bestBare:P0}, bare/layer {bestBare / bestLayer:P0}");
        // The same figures as one table row, with plain ratios: 200 us bare and 250 us layer give
        // 1.25 and 0.80.
        Console.WriteLine($"row: | {soldiers} | {(multi ? "Jitter2's workers" : "one thread")} | {bestBare:F0} | {bestLayer:F0} | {bestLayer / bestBare:F2} | {bestBare / bestLayer:F2} | {bareBytes / (double)Steps:F1} | {layerBytes / (double)Steps:F1} |");
    }

    private static void Mixed(int steps)
    {
        foreach (bool multi in new[] { false, true })
        {
            var (positions, notices, log) = MixedScene.Run(steps, multi);
            // These counts search the notice text, so they depend on the object names and wording
            // in MixedScene. A notice naming both the stone and the crate counts for both, so the
            // three numbers need not add up to the total.
            int triggers = log.Count(n => n.Contains(" trigger ")), stone = log.Count(n => n.Contains("Stone")), crate = log.Count(n => n.Contains("Crate"));
            Console.WriteLine($"mixed scene, {steps} steps{(multi ? ", multithreaded" : "")}: positions {positions:x16}; notices {notices:x16} " +
                              $"({log.Count}: {triggers} trigger, {stone} of the stone, {crate} of the crate)");
        }
    }

    /// <summary>
    /// Each layer part keeps its own lowest time, perhaps from different rounds, so the printed sum
    /// can be below the total of any single round.
    /// </summary>
    private static void Phases(int soldiers, int rounds, bool multi)
    {
        var names = LayerChargeScene.Phases;
        var best = new double[names.Length];
        Array.Fill(best, double.MaxValue);
        double bestBare = double.MaxValue, bestBareSolve = 0, ourBytes = 0, ourSolveBytes = 0;
        for (int r = 0; r < rounds; r++)
        {
            var b = new BareChargeScene(soldiers, multi);
            for (int i = 0; i < Warm; i++) b.Step();
            // Read after the warm-up, so that the difference taken below covers the measured steps
            // alone.
            long solveBefore = b.SolveTicks;
            double bareTotal = Measure(b.Step).microsPerStep;
            // The solve time must come from the same round as the best total, because the scene
            // share is printed as the one minus the other.
            if (bareTotal < bestBare)
            {
                bestBare = bareTotal;
                // Ticks become microseconds per step: at 10,000,000 ticks a second, 25,000,000
                // ticks are 2,500,000 us, or 5,000 us for each of 500 steps.
                bestBareSolve = (b.SolveTicks - solveBefore) * 1e6 / Stopwatch.Frequency / Steps;
            }
            var l = new LayerChargeScene(soldiers, multi);
            for (int i = 0; i < Warm; i++) l.Step();
            // StepTimed adds to one slot per entry of LayerChargeScene.Phases, so this length and
            // the order of the names must stay in line with it.
            var ticks = new long[names.Length];
            long layerBytes = l.LayerBytes, solveBytes = l.SolveBytes;
            for (int i = 0; i < Steps; i++) l.StepTimed(ticks);
            ourBytes = (l.LayerBytes - layerBytes) / (double)Steps;
            ourSolveBytes = (l.SolveBytes - solveBytes) / (double)Steps;
            for (int k = 0; k < names.Length; k++) best[k] = Math.Min(best[k], ticks[k] * 1e6 / Stopwatch.Frequency / Steps);
            // The figures of this round are already taken, so b and l can be replaced by new
            // scenes. These stage times are averages over one run, not the best of the rounds.
            if (r == rounds - 1)
            {
                // Jitter2's own stage timings, bare beside ours, from one more run of each.
                var bareStages = new double[(int)Jitter2.World.Timings.Last];
                var layerStages = new double[bareStages.Length];
                b = new BareChargeScene(soldiers, multi);
                l = new LayerChargeScene(soldiers, multi);
                for (int i = 0; i < Warm; i++) { b.Step(); l.Step(); }
                double bareContacts = 0, layerContacts = 0;
                for (int i = 0; i < Steps; i++)
                {
                    b.Step();
                    // The timings cover the last step only, so they are read after every step.
                    // They are in milliseconds: 0.5 ms adds 0.5 * 1000 / 500 = 1 us, and 500 such
                    // steps add up to 500 us.
                    for (int k = 0; k < bareStages.Length; k++) bareStages[k] += b.JitterTimings[k] * 1000 / Steps;
                    bareContacts += b.ContactCount / (double)Steps;
                }
                for (int i = 0; i < Steps; i++)
                {
                    l.Step();
                    for (int k = 0; k < layerStages.Length; k++) layerStages[k] += l.JitterTimings[k] * 1000 / Steps;
                    layerContacts += l.ContactCount / (double)Steps;
                }
                Console.WriteLine($"Jitter2 stages, us/step: bare / ours (contacts per step: bare {bareContacts:F0}, ours {layerContacts:F0})");
                for (int k = 0; k < bareStages.Length; k++)
                    Console.WriteLine($"  {(Jitter2.World.Timings)k,-18} {bareStages[k],8:F1} {layerStages[k],8:F1}");
            }
        }
        Console.WriteLine($"{soldiers} soldiers{(multi ? ", multithreaded" : "")}, best of {rounds} x {Steps} steps, us/step: bare {bestBare:F0} (Jitter2 step {bestBareSolve:F0}, scene {bestBare - bestBareSolve:F0}); layer parts:");
        double sum = 0;
        for (int k = 0; k < names.Length; k++)
        {
            Console.WriteLine($"  {names[k],-18} {best[k],8:F1}");
            sum += best[k];
        }
        // The sum includes the "scene" part, so it compares with the whole bare time and not with
        // its Jitter2 step alone.
        Console.WriteLine($"  {"sum",-18} {sum,8:F1}");
        Console.WriteLine($"allocated on this thread per step: our parts {ourBytes:F1} B, inside Jitter2's step {ourSolveBytes:F1} B");
    }

    // Time and bytes of Steps steps; the bytes are counted on every thread (Jitter2's workers too).
    private static (double microsPerStep, long bytes) Measure(Action step)
    {
        // Asking for the precise count costs time, so both readings stay outside the stopwatch's
        // running span.
        long before = GC.GetTotalAllocatedBytes(true);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Steps; i++) step();
        sw.Stop();
        return (sw.Elapsed.TotalMicroseconds / Steps, GC.GetTotalAllocatedBytes(true) - before);
    }

    private static void Repeat(int soldiers)
    {
        foreach (var (mode, multi) in new[] { ("layer", ""), ("bare", ""), ("layer", "multi") })
        {
            string here = Hash(soldiers, mode == "bare", multi == "multi").ToString("x16");
            string first = Child(soldiers, mode, multi), second = Child(soldiers, mode, multi);
            // Both children must also match this process: two children failing alike would agree
            // with each other, but not with the hash computed here.
            bool same = here == first && first == second;
            Console.WriteLine($"{mode} {multi}: this process {here}, child 1 {first}, child 2 {second}: {(same ? "identical" : "DIFFERENT")}");
        }
    }

    private static string Child(int soldiers, string mode, string multi)
    {
        var self = Environment.ProcessPath!;
        var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // When started through the dotnet host, the process path is the host itself, which needs
        // the assembly as its first argument. The program's own executable does not.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(PhysicsCommands).Assembly.Location);
        psi.ArgumentList.Add("physics-hash");
        psi.ArgumentList.Add(soldiers.ToString());
        // The mode is passed even for the layer, because TryRun looks for "multi" in the place
        // after it.
        psi.ArgumentList.Add(mode);
        if (multi.Length > 0) psi.ArgumentList.Add(multi);
        using var p = Process.Start(psi)!;
        // Read to the end before waiting: a child blocked on a full output pipe would never exit.
        // Trim drops the line ending, which would otherwise make equal hashes differ.
        string output = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        return output;
    }
}
