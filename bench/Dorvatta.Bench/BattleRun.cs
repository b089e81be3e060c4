using System.Diagnostics;
using System.Globalization;
using System.Text;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Scene;

namespace Dorvatta.Bench;

/// <summary>
/// "battle-full [rounds] [sound|nosound]": a full board (49 squads of mixed kinds and levels) against the full wave of
/// level 60 in the headless host, run to its end; prints the frame time during the fight (mean and worst), bytes
/// allocated per frame, and how many times faster than real time the battle ran. Each round is a fresh game; the first
/// one warms up. The sounds go to the headless host's recording device (counted, not kept); with "sound" to a device
/// that mixes every play and the music each frame as a sound card would; with "nosound" the game has no audio system.
/// </summary>
internal static class BattleRun
{
    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 3;
        var sound = args.Contains("sound") ? Sound.Mixed : args.Contains("nosound") ? Sound.None : Sound.Recorded;
        for (int round = 0; round <= rounds; round++)
        {
            var line = Once(sound);
            if (round > 0) Console.WriteLine(line);
        }
        return 0;
    }

    private enum Sound { Recorded, Mixed, None }

    private static string Once(Sound sound)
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
            File.WriteAllText(Path.Combine(dir, "settings.txt"), "i startAnim=1\ni tips=1\n");

            using var host = new HeadlessHost(new HostOptions { DataDir = dir, Language = "en-US" });
            host.Audio.Keep = false;
            MixingAudioDevice? mixer = null;
            if (sound == Sound.Mixed) AudioSystem.Install(host.Runtime, mixer = new MixingAudioDevice(HeadlessHost.FramesPerSecond));
            if (sound == Sound.None) host.Runtime.FrameSystems.Remove(AudioSystem.Find(host.Runtime)!);
            GameScene.Build(host.Runtime);
            host.RunFrames(300);
            var game = GameManager.Instance!;
            var arrow = host.Runtime.Find("/GameManager/SlotsHolder/Wheel/Arrow")!;
            host.Runtime.Tweens.Kill(arrow.Transform);
            arrow.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 45);
            int soldiers = game.soldierOnBattle.Count + game.enemyOnBattle.Count;
            game.StartFighting();

            var watch = Stopwatch.StartNew();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            double worst = 0;
            int frames = 0;
            while (game.isFighting && frames < 60 * 600)
            {
                double before = watch.Elapsed.TotalMilliseconds;
                host.RunFrame();
                worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds - before);
                frames++;
            }
            double wall = watch.Elapsed.TotalSeconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            double game_s = frames / (double)HeadlessHost.FramesPerSecond;
            var audio = AudioSystem.Find(host.Runtime);
            var heard = sound switch
            {
                Sound.Mixed => FormattableString.Invariant($"; {mixer!.PlayCount} plays mixed (peak {mixer.Peak:0.00} of full scale, {mixer.Overflow} past the mixer)"),
                Sound.Recorded => FormattableString.Invariant($"; {host.Audio.PlayCount} plays recorded"),
                _ => "; no audio system",
            };
            if (audio is not null) heard += FormattableString.Invariant($", {audio.Dropped} requests dropped");
            return FormattableString.Invariant(
                $"{soldiers} soldiers, {game_s:F1} s of battle ({(game.soldierSquadList.Count > 0 ? "won" : "lost")}): frame mean {watch.Elapsed.TotalMilliseconds / frames:F2} ms, worst {worst:F1} ms, {bytes / frames} B/frame, {game_s / wall:F1}x real time{heard}");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
