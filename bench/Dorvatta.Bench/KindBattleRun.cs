using System.Diagnostics;
using System.Globalization;
using System.Text;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Scene;

namespace Dorvatta.Bench;

/// <summary>
/// "battle-kinds [battles]": for each kind, a board of eight squads of that kind (levels 2 and 3) fights the wave of
/// level 1 again and again in one game, the level held at 1; prints per kind the bytes allocated in each battle after
/// the first (which makes the squads, projectiles and routines), in all and per frame, and the frame time. A battle's
/// end (the save, the finish page) counts in it, so short battles show more per frame. Steady fighting of a kind
/// shows here as the figure it settles to.
/// </summary>
internal static class KindBattleRun
{
    private static readonly string[] Names = [.. Units.Kinds.All.Select(k => k.ArtName)];

    public static int Run(string[] args)
    {
        int battles = args.Length > 0 && int.TryParse(args[0], out int b) ? Math.Max(2, b) : 4;
        for (int kind = 0; kind < Names.Length; kind++) Console.WriteLine(Once(kind, battles));
        return 0;
    }

    private static string Once(int kind, int battles)
    {
        var dir = Path.Combine(Path.GetTempPath(), "dorvatta-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var save = new StringBuilder("1,5000,1,8\n");
            for (int row = 0; row < 7; row++)
            {
                for (int col = 0; col < 7; col++) save.Append(CultureInfo.InvariantCulture, $"{(row < 2 && col < 4 ? 5 * kind + 2 + col % 2 : 0)},");
                save.Append('\n');
            }
            save.Append('\n'); // no badges, no bag: the game reads the file as whole
            File.WriteAllText(Path.Combine(dir, "SaveData.csv"), save.ToString(), new UTF8Encoding(true));
            File.WriteAllText(Path.Combine(dir, "settings.txt"), "i startAnim=1\ni tips=1\n");

            using var host = new HeadlessHost(new HostOptions { DataDir = dir, Language = "en-US" });
            // The recording device's list of what was played would grow with every sound; the game's own bytes are wanted.
            host.Audio.Keep = false;
            GameScene.Build(host.Runtime);
            host.RunFrames(300);
            var game = GameManager.Instance!;
            var data = Progress.DataManager.Instance!;
            var arrow = host.Runtime.Find("/GameManager/SlotsHolder/Wheel/Arrow")!;
            var line = new StringBuilder(FormattableString.Invariant($"{Names[kind],-9}"));
            for (int battle = 0; battle < battles; battle++)
            {
                host.Runtime.Tweens.Kill(arrow.Transform);
                arrow.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 45);
                game.StartFighting();
                var watch = Stopwatch.StartNew();
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                int frames = 0;
                while (game.isFighting && frames < 60 * 120)
                {
                    host.RunFrame();
                    frames++;
                }
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                if (battle > 0)
                    line.Append(CultureInfo.InvariantCulture, $"  {bytes / 1024.0,5:F1} KB = {bytes / Math.Max(1, frames),3} B/frame ({frames / 60.0:F1} s, {watch.Elapsed.TotalMilliseconds / Math.Max(1, frames):F2} ms)");
                data.level = 1;
                game.RefreshBattle();
                host.RunFrames(120);
            }
            return line.ToString();
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
