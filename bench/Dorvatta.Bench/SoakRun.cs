using System.Diagnostics;
using Dorvatta.Platform;
using Dorvatta.Units;

namespace Dorvatta.Bench;

/// <summary>
/// "soak [battles] [every] [level]": one headless game with a full board fights battles in a row (default 300), the
/// wave's level stepping through 1 to 120 in a mixed order (or always the level given). Every <c>every</c> battles
/// (default 10) it prints, after a full collection, the process's working set and the managed heap, Jitter2's unmanaged
/// memory, the objects (all scene objects, squads, the squads the pooling rule needs, soldiers, gold signs, arrows and
/// balls, pooled squads), the routine and tween pools, and the frame time and steady bytes per frame of those battles
/// (ours apart from those inside Jitter2's step). Pools grow only to the most that was ever needed at once.
/// </summary>
internal static class SoakRun
{
    private const int MaxFrames = 60 * 300;

    public static int Run(string[] args)
    {
        int battles = args.Length > 0 && int.TryParse(args[0], out int b) ? b : 300;
        int every = args.Length > 1 && int.TryParse(args[1], out int e) && e > 0 ? e : 10;
        int onlyLevel = args.Length > 2 && int.TryParse(args[2], out int l) && l > 0 ? l : 0;
        using var bench = BattleBench.Make(1);
        // Squads are pooled by type: a respawn makes one only when its type's pool is empty, so the squads made are the
        // sum over types of the most that any one respawn has laid out of that type. "need" prints that sum.
        var mostOfType = new int[64];
        void CountNeed()
        {
            Span<int> now = stackalloc int[64];
            foreach (var squad in bench.Game.soldierSquadList.Concat(bench.Game.enemySquadList))
                now[Math.Clamp(Dorvatta.Core.GameManager.ReadBoardName(squad.Name).a, 0, 63)]++;
            for (int t = 0; t < now.Length; t++) mostOfType[t] = Math.Max(mostOfType[t], now[t]);
        }
        CountNeed();
        Console.WriteLine("battle level  ws MB  heap MB jitter MB | objects squads need soldiers signs shots pooled | runs spare waits tweens log | frame mean/worst ms | steady B/frame ours, Jitter2 | won");
        double wallMs = 0, worst = 0;
        long frames = 0, steadyFrames = 0, steadyOurs = 0, steadySolve = 0;
        int won = 0, capped = 0;
        var start = Stopwatch.StartNew();
        for (int i = 0; i < battles; i++)
        {
            // 47 and 120 share no factor: every level of 1 to 120 once in each 120 battles, low and high mixed.
            int level = onlyLevel > 0 ? onlyLevel : 1 + i * 47 % 120;
            bench.Refresh(level);
            CountNeed();
            var f = bench.Fight(MaxFrames);
            if (bench.Game.isFighting)
            {
                // Not over after five minutes of battle: say what stands, then lay the field out anyway.
                capped++;
                var stand = bench.Game.soldierOnBattle.Concat(bench.Game.enemyOnBattle).Select(o => o.GetComponent<Soldier>()!).ToList();
                Console.WriteLine(FormattableString.Invariant(
                    $"battle {i + 1} (level {level}) still on after {MaxFrames / 60} s: {bench.Game.soldierSquadList.Count} own and {bench.Game.enemySquadList.Count} enemy squads, {bench.Game.soldierOnBattle.Count} own and {bench.Game.enemyOnBattle.Count} enemy soldiers standing, {stand.Count(x => x.alive)} alive, {stand.Count(x => x.IsTargetAlive())} with a live target, {stand.Count(x => x.isAttacking)} attacking"));
                foreach (var x in stand.Take(6))
                    Console.WriteLine(FormattableString.Invariant($"  {x.GameObject.Parent?.Name}/{x.GameObject.Name} at {x.Transform.Position}, alive {x.alive}, target {x.target?.Parent?.Name}/{x.target?.Name} at {x.target?.Transform.Position}, hp {x.Hp}, range {x.attackRange}, routines {x.routines.Count}"));
            }
            wallMs += f.WallMs;
            worst = Math.Max(worst, f.WorstMs);
            frames += f.Frames;
            steadyFrames += f.SteadyFrames;
            steadyOurs += f.SteadyThreadBytes - f.SteadySolveBytes;
            steadySolve += f.SteadySolveBytes;
            if (f.Won) won++;
            if ((i + 1) % every != 0 && i != 0) continue;

            GC.Collect(2, GCCollectionMode.Forced, true, true);
            GC.WaitForPendingFinalizers();
            GC.Collect(2, GCCollectionMode.Forced, true, true);
            using var process = Process.GetCurrentProcess();
            process.Refresh();
            var game = bench.Game;
            var ground = bench.Host.Runtime.Find("/GameManager/BattleGround")!.Transform;
            int soldiers = 0;
            for (int s = 0; s < ground.ChildCount; s++)
                soldiers += ground.GetChild(s).GameObject.GetComponent<Squad>()?.ChildrenList.Count ?? 0;
            var manager = game.GameObject.Transform;
            int signs = 0;
            for (int c = 0; c < manager.ChildCount; c++)
            {
                var child = manager.GetChild(c).GameObject;
                if (child != game.goldPrefab && child.Name == game.goldPrefab!.Name) signs++;
            }
            int pooled = game.squadPool.Values.Sum(l => l.Count);
            int objects = 0, shots = 0;
            void Count(Transform t)
            {
                objects++;
                if (t.GameObject.GetComponent<Projectile>() is not null) shots++;
                for (int c = 0; c < t.ChildCount; c++) Count(t.GetChild(c));
            }
            foreach (var root in bench.Host.Runtime.RootObjects) Count(root);
            var routines = bench.Host.Runtime.Routines;
            double jitterMb = (bench.Physics?.Core.World.RawData.TotalBytesAllocated ?? 0) / 1048576.0;
            Console.WriteLine(FormattableString.Invariant(
                $"{i + 1,6} {level,5} {process.WorkingSet64 / 1048576.0,6:F1} {GC.GetTotalMemory(false) / 1048576.0,8:F2} {jitterMb,9:F2} | {objects,7} {ground.ChildCount,6} {mostOfType.Sum(),4} {soldiers,8} {signs,5} {shots,5} {pooled,6} | {routines.PooledRuns,4} {routines.SpareRuns,5} {Wait.PooledSeconds,5} {bench.Host.Runtime.Tweens.PooledBodies,6} {bench.Host.Log.Lines.Count,3} | {wallMs / Math.Max(1, frames),6:F2} / {worst,5:F1} | {steadyOurs / (double)Math.Max(1, steadyFrames),8:F1}, {steadySolve / (double)Math.Max(1, steadyFrames),6:F1} | {won}"));
            wallMs = worst = 0;
            frames = steadyFrames = steadyOurs = steadySolve = 0;
            won = 0;
        }
        Console.WriteLine(FormattableString.Invariant($"{battles} battles in {start.Elapsed.TotalSeconds:F0} s, {capped} not over after {MaxFrames / 60} s"));
        return 0;
    }
}
