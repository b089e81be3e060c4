using System.Diagnostics;
using Dorvatta.Core;

namespace Dorvatta.Bench;

/// <summary>
/// "battle-speed [rounds]": the full board of "battle-full" against level 60's wave, at ×1 and at ×2, the two speeds
/// interleaved round by round (each round a fresh game per speed, so the same battles). Each game fights four battles;
/// the first and the fourth are reported: the time of a frame shown (the game's and the physics' work: two game frames
/// at ×2), its mean, 99th percentile and worst from the end of the wake-up, the frames shown, and whether the first
/// battles ended with the same result and pay at both speeds.
/// </summary>
internal static class SpeedBattleRun
{
    private const int Battles = 4;

    private readonly record struct Figures(int Shown, double MeanMs, double P99Ms, double WorstMs, double SteadyMeanMs, int Over8, bool Won, double Income);

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 3;
        for (int round = 0; round <= rounds; round++)
        {
            var results = new Dictionary<int, Figures[]>();
            int[] order = round % 2 == 0 ? [1, 2] : [2, 1];
            foreach (int speed in order) results[speed] = Game(speed);
            if (round == 0) continue; // the warm-up
            for (int b = 0; b < Battles; b += Battles - 1)
            {
                var (x1, x2) = (results[1][b], results[2][b]);
                foreach (var (speed, f) in new[] { (1, x1), (2, x2) })
                    Console.WriteLine(FormattableString.Invariant(
                        $"round {round} battle {b + 1} x{speed}: {f.Shown} frames shown, frame mean {f.MeanMs:F2} ms, steady mean {f.SteadyMeanMs:F2} ms, p99 {f.P99Ms:F2} ms, worst {f.WorstMs:F2} ms, {f.Over8} over 8 ms; {(f.Won ? "won" : "lost")}, {f.Income} coins"));
                // Only the first battles start alike: the bench's presses between battles come after frames shown, and a
                // frame shown at x2 that ends a battle has run one game frame more, so the later waves are drawn apart.
                if (b == 0) Console.WriteLine(x1.Won == x2.Won && x1.Income == x2.Income ? "  same result and pay at x1 and x2" : "  RESULTS DIFFER");
            }
        }
        return 0;
    }

    private static Figures[] Game(int speed)
    {
        using var bench = BattleBench.Make(60);
        // The battle page's controls take the kept speed as the fight starts.
        bench.Host.Runtime.Services.Settings.SetInt(Constant.battleSpeedKey, speed);
        var figures = new Figures[Battles];
        for (int b = 0; b < Battles; b++)
        {
            if (b > 0) bench.Refresh(60);
            figures[b] = Fight(bench);
        }
        return figures;
    }

    private static Figures Fight(BattleBench bench)
    {
        var (host, game) = (bench.Host, bench.Game);
        var arrow = host.Runtime.Find("/GameManager/SlotsHolder/Wheel/Arrow")!;
        host.Runtime.Tweens.Kill(arrow.Transform);
        arrow.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 45);
        game.StartFighting();
        var times = new List<double>(4096);
        var watch = new Stopwatch();
        while (game.isFighting && times.Count < 60 * 600)
        {
            watch.Restart();
            host.RunFrame();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        // The steady part: from the end of the wake-up to the frame before the one in which a side fell (payout, save).
        int wake = BattleBench.WakeFrames;
        var steady = times.Skip(wake).Take(Math.Max(0, times.Count - wake - 1)).OrderBy(t => t).ToArray();
        double p99 = steady.Length > 0 ? steady[(int)(0.99 * (steady.Length - 1))] : 0;
        return new Figures(times.Count, times.Average(), p99, times.Max(), steady.Length > 0 ? steady.Average() : 0,
            times.Count(t => t > 8), game.soldierSquadList.Count > 0, game.battleIncome);
    }
}
