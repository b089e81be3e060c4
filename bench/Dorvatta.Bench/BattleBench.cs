using System.Diagnostics;
using System.Globalization;
using System.Text;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Scene;

namespace Dorvatta.Bench;

/// <summary>
/// What one measured battle took: frames, wall time and bytes allocated, the whole fight and its steady part (from the
/// end of the wake-up to the frame before the one in which a side fell, which pays out and saves).
/// </summary>
internal readonly record struct FightFigures(
    int Frames, double WallMs, double WorstMs, long ThreadBytes, long AllBytes, long SolveBytes,
    int SteadyFrames, long SteadyThreadBytes, long SteadySolveBytes, int SteadyFramesAllocating, bool Won,
    double WorstWakeMs, double WorstSteadyMs, double EndMs, int Gen0, int Gen1, int Gen2, long SteadyAllBytes = 0)
{
    /// <summary>Game seconds the battle lasted.</summary>
    public double GameSeconds => Frames / (double)HeadlessHost.FramesPerSecond;
}

/// <summary>Where a benchmark game's sounds go.</summary>
internal enum BenchSound
{
    /// <summary>The headless host's recording device, counting plays without keeping them.</summary>
    Recorded,

    /// <summary>A device that mixes every play and the music each frame as a sound card would.</summary>
    Mixed,

    /// <summary>No audio system at all.</summary>
    None,
}

/// <summary>
/// A headless game with a full board of mixed kinds and levels, for the battle benchmarks: fights a battle while
/// measuring every frame, and lays the field out again for the next one at any level.
/// </summary>
internal sealed class BattleBench : IDisposable
{
    /// <summary>Frames after the start press before a battle counts as steady: the wake-up of 98 squads takes 17.</summary>
    public const int WakeFrames = 30;

    private readonly string dir;

    private BattleBench(string dir, HeadlessHost host)
    {
        this.dir = dir;
        Host = host;
        Game = GameManager.Instance!;
        Data = DataManager.Instance!;
        Physics = host.Runtime.Physics as PhysicsWorld;
    }

    public HeadlessHost Host { get; }
    public GameManager Game { get; }
    public DataManager Data { get; }
    public PhysicsWorld? Physics { get; }

    /// <summary>The mixing device with <see cref="BenchSound.Mixed"/>, else null.</summary>
    public MixingAudioDevice? Mixer { get; private init; }

    /// <summary>Where the game's sounds go.</summary>
    public BenchSound Sound { get; private init; }

    /// <summary>The object whose frame step runs before the game's, for <see cref="FrameProbes"/>.</summary>
    public GameObject FirstProbe { get; private init; } = null!;

    /// <summary>What became of the sounds so far, for the end of a report line.</summary>
    public string Heard()
    {
        var heard = Sound switch
        {
            BenchSound.Mixed => FormattableString.Invariant($"{Mixer!.PlayCount} plays mixed (peak {Mixer.Peak:0.00} of full scale, {Mixer.Overflow} past the mixer)"),
            BenchSound.Recorded => FormattableString.Invariant($"{Host.Audio.PlayCount} plays recorded"),
            _ => "no audio system",
        };
        if (AudioSystem.Find(Host.Runtime) is { } audio) heard += FormattableString.Invariant($", {audio.Dropped} requests dropped");
        return heard;
    }

    /// <summary>A fresh game at <paramref name="level"/> with the full board, run until the wave stands.</summary>
    public static BattleBench Make(int level, BenchSound sound = BenchSound.Recorded)
    {
        return Make(level, FullBoard(), 0, sound);
    }

    /// <summary>The full board of mixed kinds and levels that the battle benchmarks fight with.</summary>
    public static int[,] FullBoard()
    {
        var board = new int[7, 7];
        for (int row = 0; row < 7; row++)
            for (int col = 0; col < 7; col++) board[row, col] = 1 + 5 * ((row + col) % 9) + col % 3;
        return board;
    }

    /// <summary>A fresh temporary data folder holding a record at <paramref name="level"/> with <paramref name="board"/>, past the opening.</summary>
    public static string MakeDataFolder(int level, int[,] board, int powerUp, bool unlocksSeen = false)
    {
        var dir = Path.Combine(Path.GetTempPath(), "dorvatta-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var save = new StringBuilder(FormattableString.Invariant($"{level},5000,1,49\n"));
        for (int row = 0; row < 7; row++)
        {
            for (int col = 0; col < 7; col++) save.Append(CultureInfo.InvariantCulture, $"{board[row, col]},");
            save.Append('\n');
        }
        save.Append('\n'); // no badges, no bag: the game reads the file as whole
        File.WriteAllText(Path.Combine(dir, "SaveData.csv"), save.ToString(), new UTF8Encoding(true));
        var settings = "i startAnim=1\ni tips=1\ni vibrate=1\ni sound=1\n";
        // The window's benchmark plays past the unlock announcements, as the play scripts do.
        if (unlocksSeen) settings += "i unlockPopup0=1\ni unlockPopup1=1\ni unlockPopup2=1\ni unlockPopup3=1\ni unlockPopup4=1\ni unlockPopup5=1\ni unlockPopup6=1\ni unlockPopup7=1\ni unlockPopup8=1\n";
        File.WriteAllText(Path.Combine(dir, "settings.txt"), settings);
        if (powerUp > 0)
        {
            var village = new StringBuilder(FormattableString.Invariant($"1;False;False;{new DateTime(2026, 12, 23, 10, 0, 0).Ticks}#VM#"));
            for (int kind = 0; kind < 9; kind++) village.Append(CultureInfo.InvariantCulture, $"{powerUp};");
            File.WriteAllText(Path.Combine(dir, "VillageData"), village.ToString(), new UTF8Encoding(true));
        }

        return dir;
    }

    /// <summary>
    /// A fresh game at <paramref name="level"/> with <paramref name="board"/> (7 × 7 squad types) and every kind powered
    /// up <paramref name="powerUp"/> levels in the village, run until the wave stands.
    /// </summary>
    public static BattleBench Make(int level, int[,] board, int powerUp, BenchSound sound = BenchSound.Recorded, bool workerThreads = false)
    {
        var dir = MakeDataFolder(level, board, powerUp);
        var host = new HeadlessHost(new HostOptions { DataDir = dir, Language = "en-US" });
        host.Audio.Keep = false;
        host.Host.Keep = false;
        MixingAudioDevice? mixer = null;
        if (sound == BenchSound.Mixed) AudioSystem.Install(host.Runtime, mixer = new MixingAudioDevice(HeadlessHost.FramesPerSecond));
        if (sound == BenchSound.None) host.Runtime.FrameSystems.Remove(AudioSystem.Find(host.Runtime)!);
        // A frame step ahead of the game's, for the frame probes; it does nothing unless they are attached.
        var firstProbe = FrameProbes.MakeFirst(host.Runtime);
        GameScene.Build(host.Runtime, workerThreads ? new PhysicsSettings { Multithreaded = true } : null);
        host.RunFrames(300);
        return new BattleBench(dir, host) { Mixer = mixer, Sound = sound, FirstProbe = firstProbe };
    }

    /// <summary>Soldiers standing on both sides.</summary>
    public int Soldiers => Game.soldierOnBattle.Count + Game.enemyOnBattle.Count;

    /// <summary>
    /// Lays the field out again, as the finish page's continue does, with the wave of <paramref name="level"/>: first a
    /// second passes, as it must before the finish page (0.5 s after the end) offers the continue, so that the survivors'
    /// last routines have run out as they have in play.
    /// </summary>
    public void Refresh(int level)
    {
        Host.RunSeconds(1);
        Data.level = level;
        Game.RefreshBattle();
        // The respawn lays out a full wave in 42 frames; the finish page's delay from the last battle is long over.
        Host.RunFrames(60);
    }

    /// <summary>When the last fight's steady frames began, and when its last frame began (the clock of the runtime's events).</summary>
    public DateTime SteadyFrom { get; private set; }

    /// <inheritdoc cref="SteadyFrom"/>
    public DateTime LastFrameFrom { get; private set; }

    /// <summary>Presses start with the arrow held 45° off the middle ("notBad", factor 1) and runs until the battle ends.</summary>
    public FightFigures Fight(int maxFrames = 60 * 600)
    {
        var arrow = Host.Runtime.Find("/GameManager/SlotsHolder/Wheel/Arrow")!;
        Host.Runtime.Tweens.Kill(arrow.Transform);
        arrow.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 45);
        Game.StartFighting();

        long solve0 = Physics?.Core.SolveBytes ?? 0;
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long all0 = GC.GetTotalAllocatedBytes(true);
        long thread0 = GC.GetAllocatedBytesForCurrentThread();
        long steadyThread = 0, steadySolve = 0, steadyAll = 0;
        long lastBytes = 0, lastSolve = 0, lastAll = 0;
        int steadyFrames = 0, allocating = 0;
        var watch = Stopwatch.StartNew();
        double worst = 0, worstWake = 0, worstSteady = 0, lastMs = 0, secondLastWorst = 0;
        int frames = 0;
        while (Game.isFighting && frames < maxFrames)
        {
            long frameSolve = Physics?.Core.SolveBytes ?? 0;
            long frameAll = GC.GetTotalAllocatedBytes(true);
            long frameBytes = GC.GetAllocatedBytesForCurrentThread();
            double before = watch.Elapsed.TotalMilliseconds;
            if (frames == WakeFrames) SteadyFrom = DateTime.UtcNow;
            LastFrameFrom = DateTime.UtcNow;
            Host.RunFrame();
            double ms = watch.Elapsed.TotalMilliseconds - before;
            worst = Math.Max(worst, ms);
            lastMs = ms;
            frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes;
            frameSolve = (Physics?.Core.SolveBytes ?? 0) - frameSolve;
            frameAll = GC.GetTotalAllocatedBytes(true) - frameAll;
            lastBytes = frameBytes;
            lastSolve = frameSolve;
            lastAll = frameAll;
            if (frames < WakeFrames) worstWake = Math.Max(worstWake, ms);
            else
            {
                secondLastWorst = worstSteady;
                worstSteady = Math.Max(worstSteady, ms);
                steadyFrames++;
                steadyThread += frameBytes;
                steadySolve += frameSolve;
                steadyAll += frameAll;
                if (frameBytes - frameSolve > 0) allocating++;
            }
            frames++;
        }
        double wall = watch.Elapsed.TotalMilliseconds;
        long thread = GC.GetAllocatedBytesForCurrentThread() - thread0;
        long solve = (Physics?.Core.SolveBytes ?? 0) - solve0;
        long all = GC.GetTotalAllocatedBytes(true) - all0;
        // The frame in which one side fell is the battle's end (payout, save), not fighting.
        if (!Game.isFighting && frames > WakeFrames)
        {
            steadyFrames--;
            steadyThread -= lastBytes;
            steadySolve -= lastSolve;
            steadyAll -= lastAll;
            if (lastBytes - lastSolve > 0) allocating--;
            worstSteady = secondLastWorst;
        }
        return new FightFigures(frames, wall, worst, thread, all, solve,
            steadyFrames, steadyThread, steadySolve, allocating, Game.soldierSquadList.Count > 0,
            worstWake, worstSteady, Game.isFighting ? 0 : lastMs,
            GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2, steadyAll);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
