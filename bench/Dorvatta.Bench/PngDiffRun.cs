using Raylib_cs;

namespace Dorvatta.Bench;

/// <summary>
/// "png-diff A.png B.png": how far apart two screenshots of the same size are, channel by channel: the largest
/// difference, the mean, and how many pixels differ at all and by more than 8 of 255 (what an eye might notice).
/// </summary>
public static class PngDiffRun
{
    public static unsafe int Run(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: png-diff A.png B.png");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var a = Raylib.LoadImage(args[0]);
        var b = Raylib.LoadImage(args[1]);
        try
        {
            if (a.Width != b.Width || a.Height != b.Height || a.Width == 0)
            {
                Console.Error.WriteLine($"sizes differ or unreadable: {a.Width}x{a.Height} and {b.Width}x{b.Height}");
                return 1;
            }
            var ca = Raylib.LoadImageColors(a);
            var cb = Raylib.LoadImageColors(b);
            int n = a.Width * a.Height, max = 0, differ = 0, visible = 0;
            long sum = 0;
            for (int i = 0; i < n; i++)
            {
                int d = Math.Max(Math.Abs(ca[i].R - cb[i].R), Math.Max(Math.Abs(ca[i].G - cb[i].G), Math.Abs(ca[i].B - cb[i].B)));
                sum += d;
                max = Math.Max(max, d);
                if (d > 0) differ++;
                if (d > 8) visible++;
            }
            Raylib.UnloadImageColors(ca);
            Raylib.UnloadImageColors(cb);
            Console.WriteLine(FormattableString.Invariant(
                $"{a.Width}x{a.Height}: largest difference {max} of 255, mean {sum / (double)n:0.000}; {differ} pixels differ ({100.0 * differ / n:0.00} %), {visible} by more than 8 ({100.0 * visible / n:0.000} %)"));
            return 0;
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }
}
