using System.Diagnostics;
using System.Globalization;
using System.Text;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Scene;

namespace Dorvatta.Bench;

/// <summary>
/// "battle-speed [rounds]": the full board of "battle-full" against level 60's wave, at ×1 and at ×2, the two speeds
/// interleaved round by round (each round a fresh game per speed, from the same clock, so the same battles). Each game
/// fights four battles; the first and the fourth are reported: the time of a frame shown (the game's and the physics'
/// work: two game frames at ×2), its mean, 99th percentile and worst from the end of the wake-up, the frames shown, and
/// whether the first battles ended with the same result and pay at both speeds.
/// </summary>
internal static class SpeedBattleRun
{
    private const int Battles = 4, WakeFrames = 30;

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
        var dir = Path.Combine(Path.GetTempPath(), "dorvatta-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var save = new StringBuilder("60,5000,1,49\n");
            for (int row = 0; row < 7; row++)
            {
                for (int col = 0; col < 7; col++) save.Append(CultureInfo.InvariantCulture, $"{1 + 5 * ((row + col) % 9) + col % 3},");
                save.Append('\n');
            }
            save.Append("\n\n");
            File.WriteAllText(Path.Combine(dir, "SaveData.csv"), save.ToString(), new UTF8Encoding(true));
            File.WriteAllText(Path.Combine(dir, "settings.txt"), FormattableString.Invariant($"i startAnim=1\ni tips=1\ni sound=1\ni {Constant.battleSpeedKey}={speed}\n"));
            using var host = new HeadlessHost(new HostOptions { DataDir = dir, Language = "en-US", Now = new DateTime(2026, 12, 23, 10, 0, 0) });
            host.Audio.Keep = false;
            host.Host.Keep = false;
            GameScene.Build(host.Runtime);
            host.RunFrames(300);
            var game = GameManager.Instance!;
            var figures = new Figures[Battles];
            for (int b = 0; b < Battles; b++)
            {
                if (b > 0)
                {
                    host.RunSeconds(1);
                    DataManager.Instance!.level = 60;
                    game.RefreshBattle();
                    host.RunFrames(60);
                }
                figures[b] = Fight(host, game);
            }
            return figures;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static Figures Fight(HeadlessHost host, GameManager game)
    {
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
        var steady = times.Skip(WakeFrames).Take(Math.Max(0, times.Count - WakeFrames - 1)).OrderBy(t => t).ToArray();
        double p99 = steady.Length > 0 ? steady[(int)(0.99 * (steady.Length - 1))] : 0;
        return new Figures(times.Count, times.Average(), p99, times.Max(), steady.Length > 0 ? steady.Average() : 0,
            times.Count(t => t > 8), game.soldierSquadList.Count > 0, game.battleIncome);
    }
}
