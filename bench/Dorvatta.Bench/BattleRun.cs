namespace Dorvatta.Bench;

/// <summary>
/// "battle-full [rounds] [sound|nosound]": a full board (49 squads of mixed kinds and levels) against the full wave of
/// level 60 in the headless host, run to its end, thirty times in the same game; the game's first battle, the fourth
/// and the thirtieth (pools warm) are reported. For each it prints the frame time during the fight
/// (mean, and the worst of all, of the wake-up, of the steady part and of the end frame), bytes allocated per frame, and
/// how many times faster than real time the battle ran; for the steady part of the fight (from the 30th frame, the
/// wake-up done, to the frame before the one in which a side fell) the bytes per frame of our code apart from those
/// inside Jitter2's step, how many frames allocated anything outside Jitter2, and the bytes allocated on every thread.
/// Each round is a fresh game; the first one warms up, and only its first battle is reported, as the process's first. The sounds go to the headless host's recording device (counted, not kept); with "sound" to a device
/// that mixes every play and the music each frame as a sound card would; with "nosound" the game has no audio system.
/// </summary>
internal static class BattleRun
{
    // The battles of each game that are reported besides the first: the fourth, and one long after the pools are warm
    // (each archer and mage makes its first arrows and balls only when it first shoots).
    private const int Fourth = 4, Late = 30;

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 3;
        var sound = args.Contains("sound") ? BenchSound.Mixed : args.Contains("nosound") ? BenchSound.None : BenchSound.Recorded;
        for (int round = 0; round <= rounds; round++)
        {
            using var bench = BattleBench.Make(60, sound);
            int soldiers = bench.Soldiers;
            var first = bench.Fight();
            string firstHeard = bench.Heard();
            var fourth = first;
            string fourthHeard = firstHeard;
            var late = first;
            for (int battle = 2; battle <= Late; battle++)
            {
                bench.Refresh(60);
                late = bench.Fight();
                if (battle != Fourth) continue;
                fourth = late;
                fourthHeard = bench.Heard() + " in all four";
            }
            if (round == 0)
            {
                // The warm-up game's first battle is a launch's first: what the process makes once falls in it.
                Console.WriteLine(Line("first battle of the process", soldiers, first, firstHeard));
                Console.WriteLine(Row("first of the process", first));
                continue;
            }
            Console.WriteLine(Line("first battle", soldiers, first, firstHeard));
            Console.WriteLine(Line("4th battle  ", soldiers, fourth, fourthHeard));
            Console.WriteLine(Line("30th battle ", soldiers, late, bench.Heard() + " in all thirty"));
            Console.WriteLine(Row("first", first));
            Console.WriteLine(Row("4th", fourth));
            Console.WriteLine(Row("30th", late));
        }
        return 0;
    }

    // One battle's bytes as a row of the performance table.
    private static string Row(string label, FightFigures f)
    {
        int n = Math.Max(1, f.SteadyFrames);
        return FormattableString.Invariant(
            $"row: | {label} | {f.Frames} | {f.WallMs / f.Frames:F2} | {(f.SteadyThreadBytes - f.SteadySolveBytes) / (double)n:F1} | {f.SteadyFramesAllocating} of {f.SteadyFrames} | {f.SteadySolveBytes / (double)n:F1} | {f.SteadyAllBytes / (double)n:F1} | {f.AllBytes / (double)f.Frames:F0} |");
    }

    private static string Line(string label, int soldiers, FightFigures f, string heard)
    {
        double steadyOurs = f.SteadyFrames > 0 ? (f.SteadyThreadBytes - f.SteadySolveBytes) / (double)f.SteadyFrames : 0;
        double steadyJitter = f.SteadyFrames > 0 ? f.SteadySolveBytes / (double)f.SteadyFrames : 0;
        double otherThreads = (f.AllBytes - f.ThreadBytes) / (double)f.Frames;
        double steadyAll = f.SteadyFrames > 0 ? f.SteadyAllBytes / (double)f.SteadyFrames : 0;
        return FormattableString.Invariant(
            $"{label}: {soldiers} soldiers, {f.GameSeconds:F1} s of battle ({(f.Won ? "won" : "lost")}): frame mean {f.WallMs / f.Frames:F2} ms, worst {f.WorstMs:F1} ms (wake-up {f.WorstWakeMs:F1}, steady {f.WorstSteadyMs:F1}, end {f.EndMs:F1}), {f.ThreadBytes / f.Frames} B/frame, {f.GameSeconds * 1000 / f.WallMs:F1}x real time; steady: ours {steadyOurs:F1} B/frame ({f.SteadyFramesAllocating} of {f.SteadyFrames} frames allocating), inside Jitter2's step {steadyJitter:F1} B/frame, every thread {steadyAll:F1} B/frame; whole battle, other threads {otherThreads:F1} B/frame; collections gen0/1/2 {f.Gen0}/{f.Gen1}/{f.Gen2}; {heard}");
    }
}
