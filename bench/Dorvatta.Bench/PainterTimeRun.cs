using System.Diagnostics;
using Dorvatta.Platform;
using Dorvatta.Scene.Art;

namespace Dorvatta.Bench;

/// <summary>
/// "painter-time [--rounds N] [--save DIR] [--against DIR]": paints the whole art catalogue one sprite after another,
/// taking the pixels as the game does (into a <see cref="PixelImage"/>), N rounds after a warm-up (default 9), and
/// prints each round and the median, fastest and slowest. <c>--save</c> writes every sprite's pixels to DIR (one raw
/// RGBA file a sprite); <c>--against</c> compares them with those saved before, premultiplied, 0..255 a channel: the
/// mean of the sprites' mean differences, the largest mean and the largest single difference, and the sprites that
/// differ most. Run two builds of the game in turn (a process each) to compare painters.
/// </summary>
internal static class PainterTimeRun
{
    public static int Run(string[] args)
    {
        int rounds = 9;
        string? save = null, against = null, sheets = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--rounds" when i + 1 < args.Length: rounds = int.Parse(args[++i]); break;
                case "--save" when i + 1 < args.Length: save = args[++i]; break;
                case "--against" when i + 1 < args.Length: against = args[++i]; break;
                case "--sheets" when i + 1 < args.Length: sheets = args[++i]; break;
                default: Console.Error.WriteLine($"painter-time: unknown argument {args[i]}"); return 2;
            }
        }
        var all = ArtCatalog.All;
        var images = PaintAll(all);
        var times = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            var sw = Stopwatch.StartNew();
            PaintAll(all);
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        if (rounds > 0)
            Console.WriteLine($"catalogue, one after another ({all.Count} sprites, {rounds} rounds): median {times[rounds / 2]:F1} ms, fastest {times[0]:F1} ms, slowest {times[^1]:F1} ms");
        if (save is not null)
        {
            Directory.CreateDirectory(save);
            for (int i = 0; i < all.Count; i++) File.WriteAllBytes(Path.Combine(save, FileName(all[i].Name)), images[i].Pixels);
        }
        if (against is not null) Compare(all, images, against, sheets);
        return 0;
    }

    private static PixelImage[] PaintAll(IReadOnlyList<ArtEntry> all)
    {
        var images = new PixelImage[all.Count];
        for (int i = 0; i < all.Count; i++)
        {
            var img = new PixelImage(all[i].Width, all[i].Height);
            img.Paint(all[i].Draw);
            images[i] = img;
        }
        return images;
    }

    private static string FileName(string name) => name.Replace('/', '_') + ".rgba";

    private static void Compare(IReadOnlyList<ArtEntry> all, PixelImage[] images, string dir, string? sheets)
    {
        var rows = new List<(string Name, double Mean, int Max)>();
        for (int i = 0; i < all.Count; i++)
        {
            var path = Path.Combine(dir, FileName(all[i].Name));
            if (!File.Exists(path)) { Console.WriteLine($"{all[i].Name}: no saved pixels"); continue; }
            var a = File.ReadAllBytes(path);
            var b = images[i].Pixels;
            if (a.Length != b.Length) { Console.WriteLine($"{all[i].Name}: size differs ({a.Length / 4} pixels saved, {all[i].Width} x {all[i].Height} now)"); continue; }
            long sum = 0;
            int max = 0;
            for (int p = 0; p < a.Length; p += 4)
            {
                int aa = a[p + 3], ba = b[p + 3];
                for (int c = 0; c < 3; c++)
                {
                    int d = Math.Abs(a[p + c] * aa / 255 - b[p + c] * ba / 255);
                    sum += d;
                    max = Math.Max(max, d);
                }
                int da = Math.Abs(aa - ba);
                sum += da;
                max = Math.Max(max, da);
            }
            rows.Add((all[i].Name, sum / (double)a.Length, max));
        }
        if (rows.Count == 0) return;
        Console.WriteLine($"differences over {rows.Count} sprites: mean of means {rows.Average(r => r.Mean):F3}, largest mean {rows.Max(r => r.Mean):F3}, largest single {rows.Max(r => r.Max)}");
        foreach (var r in rows.OrderByDescending(r => r.Mean).Take(8)) Console.WriteLine($"  {r.Name}: mean {r.Mean:F3}, largest {r.Max}");
        foreach (var r in rows.OrderByDescending(r => r.Max).Take(4)) Console.WriteLine($"  {r.Name}: largest {r.Max}, mean {r.Mean:F3}");
        if (sheets is null) return;
        // The sprites that differ most, saved before | now | the difference (times 4), each on a grey ground, three
        // times the size, around the pixel that differs most.
        Directory.CreateDirectory(sheets);
        foreach (var r in rows.OrderByDescending(r => r.Mean).Take(6).Concat(rows.OrderByDescending(r => r.Max).Take(3)).Distinct())
        {
            int i = all.ToList().FindIndex(e => e.Name == r.Name);
            int sw = all[i].Width, sh = all[i].Height;
            var before = File.ReadAllBytes(Path.Combine(dir, FileName(r.Name)));
            var now = images[i].Pixels;
            int at = 0, most = -1;
            for (int p = 0; p < before.Length; p++)
                if (Math.Abs(before[p] - now[p]) > most) { most = Math.Abs(before[p] - now[p]); at = p / 4; }
            int w = Math.Min(sw, 120), h = Math.Min(sh, 120);
            int x0 = Math.Clamp(at % sw - w / 2, 0, sw - w), y0 = Math.Clamp(at / sw - h / 2, 0, sh - h);
            const int z = 3;
            var sheet = new byte[w * 3 * z * h * z * 4];
            for (int y = 0; y < h * z; y++)
                for (int x = 0; x < w * z; x++)
                {
                    int s0 = ((y0 + y / z) * sw + x0 + x / z) * 4;
                    for (int c = 0; c < 3; c++)
                    {
                        int pa = before[s0 + c] * before[s0 + 3] / 255 + 128 * (255 - before[s0 + 3]) / 255;
                        int pb = now[s0 + c] * now[s0 + 3] / 255 + 128 * (255 - now[s0 + 3]) / 255;
                        sheet[(y * w * z * 3 + x) * 4 + c] = (byte)pa;
                        sheet[(y * w * z * 3 + w * z + x) * 4 + c] = (byte)pb;
                        sheet[(y * w * z * 3 + 2 * w * z + x) * 4 + c] = (byte)Math.Min(255, Math.Abs(pa - pb) * 4);
                    }
                    for (int k = 0; k < 3; k++) sheet[(y * w * z * 3 + k * w * z + x) * 4 + 3] = 255;
                }
            PngFile.Save(Path.Combine(sheets, FileName(r.Name).Replace(".rgba", ".png")), sheet, w * z * 3, h * z);
        }
    }
}
