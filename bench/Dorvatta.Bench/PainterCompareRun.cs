/*
 * Pits two painters against each other over the same list of art entries, first for speed and then
 * for likeness. Run is the entry point and works in order: timing rounds, per-sprite times, pixel
 * differences, then preview sheets, each written out before the next begins. All of it hangs on
 * one static switch, Painter.UseLegacy, which the painting helpers set on entry and put back to
 * false in a finally block. Runs of the two painters therefore must not overlap; only entries
 * painted by the same one go in parallel.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Dorvatta.Platform;
using Dorvatta.Scene.Art;

namespace Dorvatta.Bench;

/// <summary>
/// "painter-compare [--rounds N] [--out DIR]": the whole art catalogue painted by the old managed rasteriser and by
/// Skia in one process, interleaved round by round (one after another, then in parallel), and every sprite of both
/// compared pixel by pixel. Writes the per-sprite differences ("differences.tsv"), the sprites that differ most side by
/// side (old, Skia, the difference made visible), and both painters' preview sheets ("old/", "skia/").
/// </summary>
internal static class PainterCompareRun
{
    /// <summary>
    /// Returns 2 for arguments it cannot use, before anything is painted, and 0 once all reports
    /// are written. The exit code says nothing about how far the painters differ.
    /// </summary>
    public static int Run(string[] args)
    {
        int rounds = 7;
        string output = Path.Combine(Path.GetTempPath(), "dorvatta-painter-compare");
        for (int i = 0; i < args.Length; i++)
        {
            // The value is taken with ++i so that the loop does not read it again as a flag. A
            // flag that comes last, without its value, falls through to the usage message.
            if (args[i] == "--rounds" && i + 1 < args.Length) rounds = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--out" && i + 1 < args.Length) output = args[++i];
            else
            {
                Console.Error.WriteLine("usage: painter-compare [--rounds N] [--out DIR]");
                return 2;
            }
        }
        Directory.CreateDirectory(output);
        var entries = ArtCatalog.All;
        Console.WriteLine($"{entries.Count} sprites, {entries.Sum(e => (long)e.Width * e.Height) / 1e6:0.00} Mpx; {Environment.ProcessorCount} cores");

        // One warm-up of each, then interleaved rounds.
        PaintAll(entries, legacy: true, parallel: false);
        // The times of both warm-up passes are dropped, so one-off costs such as JIT compilation
        // stay out of the first round.
        PaintAll(entries, legacy: false, parallel: false);
        var times = new Dictionary<string, List<double>> { ["old seq"] = [], ["skia seq"] = [], ["old par"] = [], ["skia par"] = [] };
        for (int r = 0; r < rounds; r++)
        {
            // Taking all four measurements within each round spreads a slow drift of the machine
            // over both painters, instead of charging it to whichever runs last.
            times["old seq"].Add(PaintAll(entries, legacy: true, parallel: false));
            times["skia seq"].Add(PaintAll(entries, legacy: false, parallel: false));
            times["old par"].Add(PaintAll(entries, legacy: true, parallel: true));
            times["skia par"].Add(PaintAll(entries, legacy: false, parallel: true));
            Console.WriteLine($"round {r + 1}: " + string.Join(", ", times.Select(t => $"{t.Key} {t.Value[^1]:0.0} ms")));
        }
        // Sorts a copy and takes the element at Count / 2: with 7 rounds index 3, the middle one;
        // with 8 rounds index 4, the upper of the two middle ones. Needs at least one round.
        double Median(string key) => times[key].Order().ElementAt(times[key].Count / 2);
        var report = new StringBuilder();
        foreach (var key in times.Keys)
            report.AppendLine(CultureInfo.InvariantCulture, $"{key}: median {Median(key):0.0} ms, min {times[key].Min():0.0} ms, max {times[key].Max():0.0} ms");
        // Old time over Skia time, so above 1 means Skia is faster: medians of 30 ms and 10 ms
        // print 3.00x.
        report.AppendLine(CultureInfo.InvariantCulture, $"old / skia, one after another: {Median("old seq") / Median("skia seq"):0.00}x; in parallel: {Median("old par") / Median("skia par"):0.00}x");
        Console.Write(report);
        File.WriteAllText(Path.Combine(output, "timing.txt"), report.ToString());

        // Where the time goes: each sprite painted a few times by each, the slowest for Skia first.
        var perSprite = new StringBuilder("sprite\told ms\tskia ms\told / skia\n");
        var spriteTimes = entries.Select(e => (e, old: Time(e, true), skia: Time(e, false))).OrderByDescending(t => t.skia).ToList();
        foreach (var (e, old, skia) in spriteTimes)
            perSprite.AppendLine(CultureInfo.InvariantCulture, $"{e.Name}\t{old:0.000}\t{skia:0.000}\t{old / skia:0.00}");
        File.WriteAllText(Path.Combine(output, "sprite-times.tsv"), perSprite.ToString());

        // Pixel by pixel, on premultiplied channels (the colour of a transparent pixel means nothing).
        var rows = new List<(ArtEntry entry, double mean, int max, double changed)>();
        // Keeps both paintings of every sprite in memory, so that the worst ones can be drawn
        // below without painting them again. Keyed by name, which has to be unique for a sprite to
        // find its own pixels.
        var images = new Dictionary<string, (byte[] old, byte[] skia)>();
        foreach (var e in entries)
        {
            var (old, skia) = (Paint(e, legacy: true), Paint(e, legacy: false));
            var (mean, max, changed) = Difference(old, skia);
            rows.Add((e, mean, max, changed));
            images[e.Name] = (old, skia);
        }
        var table = new StringBuilder("sprite\twidth\theight\tmean difference\tlargest difference\tpixels differing by more than 16\n");
        foreach (var (e, mean, max, changed) in rows.OrderByDescending(r => r.mean))
            table.AppendLine(CultureInfo.InvariantCulture, $"{e.Name}\t{e.Width}\t{e.Height}\t{mean:0.000}\t{max}\t{changed:P2}");
        File.WriteAllText(Path.Combine(output, "differences.tsv"), table.ToString());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"per sprite (0..255 a channel): mean of means {rows.Average(r => r.mean):0.000}, median mean {rows.Select(r => r.mean).Order().ElementAt(rows.Count / 2):0.000}, " +
            $"largest mean {rows.Max(r => r.mean):0.000}, largest single difference {rows.Max(r => r.max)}"));
        Console.WriteLine("largest mean differences:");
        foreach (var (e, mean, max, changed) in rows.OrderByDescending(r => r.mean).Take(12))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {e.Name} ({e.Width}x{e.Height}): mean {mean:0.000}, largest {max}, {changed:P2} of pixels by more than 16"));
        foreach (var (e, _, _, _) in rows.OrderByDescending(r => r.mean).Take(8))
        {
            var (old, skia) = images[e.Name];
            PngFile.Save(Path.Combine(output, "worst", e.Name.Replace('/', '_') + ".png"), SideBySide(old, skia, e.Width, e.Height), e.Width * 3, e.Height);
        }

        foreach (var (legacy, folder) in new[] { (true, "old"), (false, "skia") })
        {
            // The sheets are painted inside ArtPreview, not through the helpers below, so the
            // switch has to be set and restored here.
            Painter.UseLegacy = legacy;
            try
            {
                ArtPreview.WriteSheets(Path.Combine(output, folder));
            }
            finally
            {
                Painter.UseLegacy = false;
            }
        }
        var sheets = new StringBuilder("sheet\tmean difference\tlargest difference\n");
        foreach (var path in Directory.EnumerateFiles(Path.Combine(output, "old"), "*.png").Order())
        {
            var old = PngFile.Load(path)!;
            var skia = PngFile.Load(Path.Combine(output, "skia", Path.GetFileName(path)))!;
            var (mean, max, _) = Difference(old.Pixels, skia.Pixels);
            sheets.AppendLine(CultureInfo.InvariantCulture, $"{Path.GetFileName(path)}\t{mean:0.000}\t{max}");
        }
        File.WriteAllText(Path.Combine(output, "sheets.tsv"), sheets.ToString());
        Console.Write(sheets);
        Console.WriteLine($"written to {output}");
        return 0;
    }

    /// <summary>
    /// Copies the pixels out before the painted object is disposed, so the array stays valid for
    /// the caller.
    /// </summary>
    private static byte[] Paint(ArtEntry e, bool legacy)
    {
        Painter.UseLegacy = legacy;
        try
        {
            using var p = e.Paint();
            return p.Pixels.ToArray();
        }
        finally
        {
            Painter.UseLegacy = false;
        }
    }

    // Milliseconds to paint one entry, the best of three.
    private static double Time(ArtEntry e, bool legacy)
    {
        // The lowest of the three times is kept because interruptions can only add time: 10.2, 9.8
        // and 12.0 ms give 9.8.
        Painter.UseLegacy = legacy;
        try
        {
            double best = double.MaxValue;
            for (int i = 0; i < 3; i++)
            {
                var clock = Stopwatch.StartNew();
                Painted(e);
                best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
            }
            return best;
        }
        finally
        {
            Painter.UseLegacy = false;
        }
    }

    // Milliseconds to paint every entry once, on this thread or on all cores.
    private static double PaintAll(IReadOnlyList<ArtEntry> entries, bool legacy, bool parallel)
    {
        // Set once around the whole loop, before the clock starts, and restored only after every
        // entry is done, as Parallel.ForEach returns only then.
        Painter.UseLegacy = legacy;
        try
        {
            var clock = Stopwatch.StartNew();
            if (parallel) Parallel.ForEach(entries, Painted);
            else foreach (var e in entries) Painted(e);
            return clock.Elapsed.TotalMilliseconds;
        }
        finally
        {
            Painter.UseLegacy = false;
        }
    }

    // Paints an entry and takes its pixels as the game does: the old painter paints straight into them, Skia's are
    // copied out of its own image.
    private static void Painted(ArtEntry e)
    {
        using var p = e.Paint();
        _ = p.Pixels;
    }

    /// <summary>
    /// Expects four bytes a pixel with alpha last, and compares only as many pixels as the shorter
    /// array holds. The mean is per channel, and changed is a fraction from 0 to 1. For one pixel
    /// of (255, 0, 0, 128) against (255, 0, 0, 100), red and alpha each differ by 28: mean 56 / 4 =
    /// 14, max 28, changed 1.
    /// </summary>
    private static (double mean, int max, double changed) Difference(byte[] a, byte[] b)
    {
        long sum = 0;
        int max = 0, changed = 0, n = Math.Min(a.Length, b.Length) / 4;
        for (int i = 0; i < n * 4; i += 4)
        {
            // The largest channel difference of this pixel, so that a pixel counts once in changed
            // however many of its channels differ.
            int worst = 0;
            for (int c = 0; c < 4; c++)
            {
                int va = c == 3 ? a[i + 3] : a[i + c] * a[i + 3] / 255;
                int vb = c == 3 ? b[i + 3] : b[i + c] * b[i + 3] / 255;
                int d = Math.Abs(va - vb);
                sum += d;
                worst = Math.Max(worst, d);
            }
            max = Math.Max(max, worst);
            if (worst > 16) changed++;
        }
        return (n == 0 ? 0 : sum / (4.0 * n), max, n == 0 ? 0 : changed / (double)n);
    }

    // Old | Skia | the difference, four times brighter, on white.
    private static byte[] SideBySide(byte[] old, byte[] skia, int w, int h)
    {
        // Each row holds three panels of w pixels, hence the stride of w * 3 and the panel offsets
        // 0, w and 2 * w.
        var sheet = new byte[w * 3 * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int s = (y * w + x) * 4;
                for (int c = 0; c < 4; c++)
                {
                    sheet[(y * w * 3 + x) * 4 + c] = old[s + c];
                    sheet[(y * w * 3 + w + x) * 4 + c] = skia[s + c];
                }
                int d = 0;
                for (int c = 0; c < 4; c++)
                {
                    int va = c == 3 ? old[s + 3] : old[s + c] * old[s + 3] / 255;
                    int vb = c == 3 ? skia[s + 3] : skia[s + c] * skia[s + 3] / 255;
                    d = Math.Max(d, Math.Abs(va - vb));
                }
                int t = (y * w * 3 + 2 * w + x) * 4;
                // Equal pixels come out white and differing ones redder: d = 10 gives green and
                // blue 215, and from d = 64 on the subtraction falls below zero and is held at 0,
                // pure red.
                byte v = (byte)Math.Max(0, 255 - d * 4);
                sheet[t] = 255; sheet[t + 1] = v; sheet[t + 2] = v; sheet[t + 3] = 255;
            }
        return sheet;
    }
}
