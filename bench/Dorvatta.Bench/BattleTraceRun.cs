using System.Globalization;

namespace Dorvatta.Bench;

/// <summary>
/// "battle-trace [battles] [games]": the full board against level 60's wave, battle after battle in one game (default
/// 4 battles, 1 game), printing for each battle a digest of every standing soldier's position in every frame, the
/// frames, the result and the coins; "frames" prints each frame's digest too. Two builds that fight alike print the
/// same lines, so a change that must leave the battles as they were is checked by comparing the two outputs. With "heap"
/// each battle's line ends with the bytes the managed heap holds after a full collection.
/// </summary>
internal static class BattleTraceRun
{
    public static int Run(string[] args)
    {
        int battles = args.Length > 0 && int.TryParse(args[0], out int b) ? b : 4;
        int games = args.Length > 1 && int.TryParse(args[1], out int g) ? g : 1;
        bool frames = args.Contains("frames");
        bool heap = args.Contains("heap");
        for (int game = 1; game <= games; game++)
        {
            using var bench = BattleBench.Make(60);
            for (int battle = 1; battle <= battles; battle++)
            {
                if (battle > 1) bench.Refresh(60);
                var arrow = bench.Host.Runtime.Find("/GameManager/SlotsHolder/Wheel/Arrow")!;
                bench.Host.Runtime.Tweens.Kill(arrow.Transform);
                arrow.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 45);
                bench.Game.StartFighting();
                ulong digest = Fnv.Offset;
                int frame = 0;
                while (bench.Game.isFighting && frame < 60 * 600)
                {
                    bench.Host.RunFrame();
                    ulong here = Fnv.Offset;
                    foreach (var side in (ReadOnlySpan<List<Dorvatta.Platform.GameObject>>)[bench.Game.soldierOnBattle, bench.Game.enemyOnBattle])
                        foreach (var soldier in side)
                        {
                            var p = soldier.Transform.Position;
                            here = Fnv.Add(Fnv.Add(Fnv.Add(here, p.X), p.Y), p.Z);
                        }
                    digest = Fnv.Add(digest, here);
                    if (frames) Console.WriteLine(FormattableString.Invariant($"game {game} battle {battle} frame {frame}: {bench.Soldiers} standing, {here:x16}"));
                    frame++;
                }
                Console.WriteLine(FormattableString.Invariant(
                    $"game {game} battle {battle}: {frame} frames, {(bench.Game.soldierSquadList.Count > 0 ? "won" : "lost")}, {bench.Soldiers} standing, coins {bench.Data.coins.ToString(CultureInfo.InvariantCulture)}, positions {digest:x16}{(heap ? $", heap {GC.GetTotalMemory(true)} B" : "")}"));
            }
        }
        return 0;
    }

    private static class Fnv
    {
        public const ulong Offset = 14695981039346656037UL;

        public static ulong Add(ulong hash, float value) => Add(hash, (ulong)(uint)BitConverter.SingleToInt32Bits(value));

        public static ulong Add(ulong hash, ulong value)
        {
            for (int i = 0; i < 8; i++) hash = (hash ^ ((value >> (8 * i)) & 0xff)) * 1099511628211UL;
            return hash;
        }
    }
}
