using System.Diagnostics;
using System.Globalization;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Scene;

namespace Dorvatta.Bench;

/// <summary>
/// "battle-window [rounds] [WxH] [shot=FILE]": the real game in the real window (under Xvfb: software OpenGL), frame
/// rate uncapped, fighting the level-60 battle of a full board (49 squads of mixed kinds and levels against the
/// level's wave) to its end, <c>rounds</c> times (default 5) in one game, the field laid out again between battles as
/// the finish page's continue does. For each battle and for all together: the frame's time while fighting (mean,
/// median, p95, p99, worst), and per frame the quads drawn, draw calls, texture changes and the time spent building
/// the quad list. With shot=FILE a PNG of the first battle's 150th frame (the clash) is written; lang=CODE plays in
/// that language (default en-US); own-textures draws every sprite from its own texture, as before the atlas.
/// Run: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Dorvatta.Bench -- battle-window 5 540x960
/// </summary>
public static class BattleWindowRun
{
    private const int ShotFrame = 150;

    public static int Run(string[] args)
    {
        int rounds = 5, width = 540, height = 960;
        string? shot = null;
        string language = "en-US";
        bool ownTextures = false;
        foreach (var a in args)
        {
            if (a.StartsWith("shot=", StringComparison.Ordinal)) shot = Path.GetFullPath(a[5..]);
            else if (a.StartsWith("lang=", StringComparison.Ordinal)) language = a[5..];
            else if (a == "own-textures") ownTextures = true;
            else if (a.Split('x') is [var w, var h] && int.TryParse(w, out int pw) && int.TryParse(h, out int ph)) (width, height) = (pw, ph);
            else if (int.TryParse(a, out int n)) rounds = n;
        }
        if (!DesktopHost.DisplayAvailable)
        {
            Console.Error.WriteLine("No display: run under xvfb-run.");
            return 1;
        }
        Console.WriteLine(FormattableString.Invariant($"load before: {Load()}"));
        var dir = BattleBench.MakeDataFolder(60, BattleBench.FullBoard(), 0, unlocksSeen: true);
        try
        {
            using var host = new DesktopHost(new DesktopOptions
            {
                Width = width,
                Height = height,
                TargetFps = 0,
                Host = new HostOptions { DataDir = dir, Language = language, Now = new DateTime(2026, 12, 23, 10, 0, 0) },
            });
            host.EnsureOpen();
            GameScene.Build(host.Runtime);
            for (int i = 0; i < 300; i++) host.RunFrame();
            if (ownTextures && host.Renderer is { } renderer) renderer.AtlasEnabled = false;
            if (host.Renderer?.Atlas is { } atlas)
                Console.WriteLine(FormattableString.Invariant(
                    $"atlas: {atlas.Count} pictures on {atlas.Pages.Count} pages ({string.Join(", ", atlas.Pages.Select(p => $"{p.Width}x{p.Height}"))}), {atlas.PaintedPixels / 1e6:0.0} M pixels painted, {atlas.PackedPixels / 1e6:0.0} M packed"));
            else Console.WriteLine("atlas: none");
            var game = GameManager.Instance!;
            var data = DataManager.Instance!;
            var all = new List<Frame>();
            for (int round = 1; round <= rounds; round++)
            {
                if (round > 1)
                {
                    for (int i = 0; i < 60; i++) host.RunFrame();
                    data.level = 60;
                    game.RefreshBattle();
                    for (int i = 0; i < 60; i++) host.RunFrame();
                }
                int soldiers = game.soldierOnBattle.Count + game.enemyOnBattle.Count;
                var frames = Fight(host, game, round == 1 ? shot : null);
                Console.WriteLine(Line($"battle {round}: {soldiers} soldiers, {frames.Count} frames", frames));
                all.AddRange(frames);
            }
            Console.WriteLine(Line(FormattableString.Invariant($"all {rounds} at {host.Runtime.Screen.Width}x{host.Runtime.Screen.Height}"), all));
            Console.WriteLine(Row(FormattableString.Invariant($"{host.Runtime.Screen.Width}x{host.Runtime.Screen.Height}"), rounds, all));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        Console.WriteLine(FormattableString.Invariant($"load after: {Load()}"));
        return 0;
    }

    private readonly record struct Frame(double Ms, RenderStats Stats);

    private static List<Frame> Fight(DesktopHost host, GameManager game, string? shot)
    {
        var arrow = host.Runtime.Find("/GameManager/SlotsHolder/Wheel/Arrow")!;
        host.Runtime.Tweens.Kill(arrow.Transform);
        arrow.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 45);
        game.StartFighting();
        var frames = new List<Frame>(2000);
        long t = Stopwatch.GetTimestamp();
        while (game.isFighting && frames.Count < 60 * 300)
        {
            if (shot is not null && frames.Count == ShotFrame) host.RequestScreenshot(shot);
            host.RunFrame();
            long now = Stopwatch.GetTimestamp();
            frames.Add(new Frame((now - t) * 1000.0 / Stopwatch.Frequency, host.LastFrame));
            t = now;
        }
        return frames;
    }

    private static string Line(string label, List<Frame> frames)
    {
        var ms = frames.Select(f => f.Ms).Order().ToArray();
        double P(double q) => ms[Math.Min(ms.Length - 1, (int)(ms.Length * q))];
        return FormattableString.Invariant(
            $"{label}: frame mean {ms.Average():0.00} ms, median {P(0.5):0.00}, p95 {P(0.95):0.00}, p99 {P(0.99):0.00}, worst {ms[^1]:0.00}; per frame {frames.Average(f => f.Stats.Quads):0} quads, {frames.Average(f => f.Stats.DrawCalls):0.0} draw calls (max {frames.Max(f => f.Stats.DrawCalls)}), {frames.Average(f => f.Stats.TextureChanges):0.0} texture changes, quad list {frames.Average(f => f.Stats.BuildTicks) * 1000.0 / Stopwatch.Frequency:0.00} ms (p95 {frames.Select(f => f.Stats.BuildTicks * 1000.0 / Stopwatch.Frequency).Order().ElementAt((int)(frames.Count * 0.95)):0.00}), sending it {frames.Average(f => f.Stats.SendTicks) * 1000.0 / Stopwatch.Frequency:0.00} ms, drawing and showing {frames.Average(f => f.Stats.SwapTicks) * 1000.0 / Stopwatch.Frequency:0.00} ms");
    }

    // The figures of all battles as a row of the performance table.
    private static string Row(string size, int rounds, List<Frame> frames)
    {
        var ms = frames.Select(f => f.Ms).Order().ToArray();
        double P(double q) => ms[Math.Min(ms.Length - 1, (int)(ms.Length * q))];
        double build = frames.Average(f => f.Stats.BuildTicks) * 1000.0 / Stopwatch.Frequency;
        return FormattableString.Invariant(
            $"row: | {size} | {rounds} | {ms.Average():0.00} | {P(0.5):0.00} | {P(0.95):0.00} | {P(0.99):0.00} | {ms[^1]:0.0} | {frames.Average(f => f.Stats.Quads):0} | {frames.Average(f => f.Stats.DrawCalls):0.0} | {frames.Average(f => f.Stats.TextureChanges):0.0} | {build:0.00} |");
    }

    private static string Load()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }
}
