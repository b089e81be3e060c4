using System.Globalization;
using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Core;

/// <summary>
/// The battle simulator: whole games in the headless host, each in a temporary copy of the data folder, driven to the
/// start press and through the battle at the fixed physics step, frame after frame without waiting for real time.
/// Battles of different seeds run side by side on the machine's cores; each one's physics runs on its own thread.
/// </summary>
public static partial class BattleSimulator
{
    /// <summary>Exit status of bad options.</summary>
    public const int UsageError = 2;

    /// <summary>Exit status when the simulation cannot run (no squad on the board, a battle that does not start).</summary>
    public const int RunError = 1;

    /// <summary>Game seconds after which a battle that has not ended is given up (counted as not won).</summary>
    public const float BattleLimit = 600f;

    /// <summary>Game seconds a game may take from its launch until the field stands ready.</summary>
    public const float LaunchLimit = 30f;

    /// <summary>The start clock of seed 0; seed S starts S seconds later.</summary>
    public static readonly DateTime ClockOrigin = new(2026, 12, 23, 10, 0, 0);

    /// <summary>Runs the simulator for <paramref name="args"/>; lines go to <paramref name="output"/>, problems to <paramref name="messages"/>. Returns the exit status.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter messages)
    {
        var options = SimulatorOptions.Parse(args, out var error);
        if (options is null)
        {
            messages.WriteLine($"dorvatta: {error}");
            messages.WriteLine("Run with --help to see the options.");
            return UsageError;
        }
        try
        {
            if (options.IsCampaign) RunCampaign(options, output);
            else RunBattles(options, output);
            return 0;
        }
        catch (SimulationException e)
        {
            messages.WriteLine($"dorvatta: {e.Message}");
            return RunError;
        }
    }

    /// <summary>
    /// Runs the battles of <paramref name="options"/> and writes one line per battle, in seed order as they come in, then
    /// the summary line. Returns the outcomes in seed order.
    /// </summary>
    public static IReadOnlyList<BattleOutcome> RunBattles(SimulatorOptions options, TextWriter output)
    {
        string source = options.DataDir ?? FileStore.DefaultDataFolder();
        int n = options.Battles;
        var outcomes = new BattleOutcome?[n];
        int next = 0;
        var gate = new object();
        SimulationException? failure = null;
        Parallel.For(0, n, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, (i, state) =>
        {
            try
            {
                var outcome = RunBattle(source, options, unchecked(options.Seed + i));
                lock (gate)
                {
                    outcomes[i] = outcome;
                    while (next < n && outcomes[next] is { } ready)
                    {
                        output.WriteLine(ready.Line());
                        next++;
                    }
                }
            }
            catch (SimulationException e)
            {
                lock (gate) failure ??= e;
                state.Stop();
            }
        });
        if (failure is not null) throw failure;
        var all = outcomes.Select(o => o!).ToList();
        output.WriteLine(Summary(all));
        return all;
    }

    /// <summary>"wins W of N (P %), mean length T s, mean coins C" for <paramref name="outcomes"/>.</summary>
    public static string Summary(IReadOnlyList<BattleOutcome> outcomes)
    {
        int n = outcomes.Count;
        int wins = outcomes.Count(o => o.Won);
        double percent = n == 0 ? 0 : 100.0 * wins / n;
        double length = n == 0 ? 0 : outcomes.Average(o => o.Seconds);
        double coins = n == 0 ? 0 : outcomes.Average(o => o.Coins);
        return string.Format(CultureInfo.InvariantCulture, "wins {0} of {1} ({2:0.#} %), mean length {3:0.00} s, mean coins {4:0.#}",
            wins, n, percent, length, coins);
    }

    /// <summary>
    /// One battle of the record in <paramref name="source"/> (a first launch's record when it holds none) with the
    /// overrides of <paramref name="options"/>, from <paramref name="seed"/>: a fresh game in a temporary copy of the
    /// folder, started at the seed's clock, pressed at an angle of the factor's band drawn from the seed.
    /// </summary>
    public static BattleOutcome RunBattle(string source, SimulatorOptions options, int seed)
    {
        var folder = CopyDataFolder(source);
        try
        {
            if (options.Board is not null || options.Level is not null) WriteRecord(folder, options.Level, options.Board);
            using var host = Launch(folder, seed);
            var game = Managers.Of(host.Runtime).Game!;
            if (!game.HasSoldierOnBattle()) throw new SimulationException("the board has no squad to fight with");
            if (options.Wave is { } wave) game.ReplaceWave(wave);
            var data = Managers.Of(host.Runtime).Data!;
            int level = data.level;
            float angle = Press(host, game, seed, options.Factor);
            int frames = RunToEnd(host, game);
            bool finished = !game.isFighting;
            return new BattleOutcome(seed, level, finished && data.level > level, finished, frames / (float)HeadlessHost.FramesPerSecond,
                game.battleIncome, angle, options.Factor);
        }
        finally
        {
            DeleteFolder(folder);
        }
    }

    /// <summary>The start clock of <paramref name="seed"/>: <see cref="ClockOrigin"/> plus that many seconds.</summary>
    public static DateTime StartClock(int seed) => ClockOrigin.AddSeconds(seed);

    /// <summary>
    /// The arrow's angle in degrees for <paramref name="seed"/>: uniform over the deviations from straight that give
    /// <paramref name="factor"/>, on either side.
    /// </summary>
    public static float PressAngle(int seed, float factor)
    {
        var (low, high) = factor switch
        {
            2f => (0f, 17f),
            1.5f => (17f, 30f),
            1f => (30f, 60f),
            _ => (60f, GameManager.ArrowSwing),
        };
        var random = new RandomSource(seed);
        for (int attempt = 0; ; attempt++)
        {
            float deviation = random.Range(low, high);
            float angle = random.Range(0, 2) == 0 ? deviation : 360f - deviation;
            if (GameManager.ReadDial(angle).PowerFactor == factor || attempt > 100) return angle % 360f;
        }
    }

    // A game launched on the copy, run until its field stands ready.
    private static HeadlessHost Launch(string folder, int seed)
    {
        var host = new HeadlessHost(new HostOptions { DataDir = folder, Now = StartClock(seed), Language = "en" });
        try
        {
            Scene.GameScene.Build(host.Runtime, new PhysicsSettings { Multithreaded = false });
            host.RunFrame();
            var game = Managers.Of(host.Runtime).Game ?? throw new SimulationException("the game did not start");
            WaitForField(host, game);
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    // Holds the arrow at the seed's angle and presses start; the angle pressed.
    private static float Press(HeadlessHost host, GameManager game, int seed, float factor)
    {
        var arrow = host.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.Arrow) ?? throw new SimulationException("the dial is missing");
        float angle = PressAngle(seed, factor);
        host.Runtime.Tweens.Kill(arrow.Transform);
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        game.StartFighting();
        if (!game.isFighting) throw new SimulationException("the battle did not start");
        return angle;
    }

    // The record of the copy with the level and board given in place of its own (a first launch's record when it has none).
    private static void WriteRecord(string folder, int? level, int[,]? board)
    {
        var path = Path.Combine(folder, SaveFile.FileName);
        var lines = SaveFile.SplitLines(File.Exists(path) ? File.ReadAllText(path) : null);
        var (savedLevel, coins, starNum, slotNum) = lines.Count > 0 ? SaveFile.ReadHeader(lines[0]) : (DataManager.DefaultLevel, DataManager.DefaultCoins, 1, 1);
        var cells = DataManager.NewBoard();
        if (lines.Count >= 1 + SaveFile.BoardSize)
            for (int r = 0; r < SaveFile.BoardSize; r++) SaveFile.ReadBoardRow(lines[1 + r], cells, r);
        if (board is not null)
        {
            cells = board;
            slotNum = Math.Max(1, board.Cast<int>().Count(v => v != 0));
        }
        var badges = lines.Count > 1 + SaveFile.BoardSize ? SaveFile.ReadBadgeKeys(lines[1 + SaveFile.BoardSize]) : [];
        var bag = lines.Count > 2 + SaveFile.BoardSize ? SaveFile.ReadBag(lines[2 + SaveFile.BoardSize]) : [];
        var text = SaveFile.Compose(level ?? savedLevel, coins, starNum, slotNum, cells, badges, bag);
        File.WriteAllText(path, text, new System.Text.UTF8Encoding(true));
    }

    // A fresh temporary folder holding a copy of every file below <paramref name="source"/> (nothing when it does not exist).
    private static string CopyDataFolder(string source)
    {
        var folder = NewTempFolder();
        if (!Directory.Exists(source)) return folder;
        try
        {
            var root = Path.GetFullPath(source);
            foreach (var dir in Directory.EnumerateDirectories(root, "*", SearchOption.AllDirectories))
                Directory.CreateDirectory(Path.Combine(folder, Path.GetRelativePath(root, dir)));
            foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
                File.Copy(file, Path.Combine(folder, Path.GetRelativePath(root, file)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteFolder(folder);
            throw new SimulationException($"cannot copy the data folder {source}: {e.Message}");
        }
        return folder;
    }

    private static string NewTempFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "dorvatta-sim-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static void DeleteFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind harms nothing; the system's temporary folder is cleared in time.
        }
    }
}

/// <summary>How one simulated battle went.</summary>
/// <param name="Seed">The battle's seed.</param>
/// <param name="Level">The level fought.</param>
/// <param name="Won">True when the own side won.</param>
/// <param name="Finished">False when the battle was given up after <see cref="BattleSimulator.BattleLimit"/> seconds.</param>
/// <param name="Seconds">Game seconds from the start press to the end.</param>
/// <param name="Coins">Coins the fallen enemies dropped.</param>
/// <param name="Angle">The arrow's angle at the press, in degrees.</param>
/// <param name="Factor">The dial's power factor.</param>
public sealed record BattleOutcome(int Seed, int Level, bool Won, bool Finished, float Seconds, double Coins, float Angle, float Factor)
{
    /// <summary>The battle's line: "seed S: won in T s, C coins (level L, arrow A°, factor F)".</summary>
    public string Line() => string.Format(CultureInfo.InvariantCulture, "seed {0}: {1} in {2:0.00} s, {3} coins (level {4}, arrow {5:0.0}°, factor {6})",
        Seed, Won ? "won" : Finished ? "lost" : "unfinished", Seconds, Coins, Level, Angle, Factor);
}

/// <summary>A simulation that cannot go on; its message says why.</summary>
public sealed class SimulationException(string message) : Exception(message);
