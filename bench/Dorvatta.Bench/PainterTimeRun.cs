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
        string? save = null, against = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--rounds" when i + 1 < args.Length: rounds = int.Parse(args[++i]); break;
                case "--save" when i + 1 < args.Length: save = args[++i]; break;
                case "--against" when i + 1 < args.Length: against = args[++i]; break;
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
        if (against is not null) Compare(all, images, against);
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

    private static void Compare(IReadOnlyList<ArtEntry> all, PixelImage[] images, string dir)
    {
        var rows = new List<(string Name, double Mean, int Max)>();
        for (int i = 0; i < all.Count; i++)
        {
            var path = Path.Combine(dir, FileName(all[i].Name));
            if (!File.Exists(path)) { Console.WriteLine($"{all[i].Name}: no saved pixels"); continue; }
            var a = File.ReadAllBytes(path);
            var b = images[i].Pixels;
            if (a.Length != b.Length) { Console.WriteLine($"{all[i].Name}: size differs"); continue; }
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
    }
}
