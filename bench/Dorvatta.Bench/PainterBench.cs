/*
 * Times painting through BenchmarkDotNet, on the whole art catalogue and on single fill, stroke
 * and shadow calls. Setup fetches the catalogue before the timed runs, and the primitive
 * benchmarks share paths and a brush held in fields, so preparing those stays out of the timings.
 * Each benchmark returns its result so that the work can't be optimised away.
 */
using BenchmarkDotNet.Attributes;
using Dorvatta.Platform;
using Dorvatta.Scene.Art;

namespace Dorvatta.Bench;

/// <summary>
/// How long the game's own art takes to paint: the whole catalogue one sprite after another and side by side, and a
/// few primitives that the art leans on.
/// </summary>
[MemoryDiagnoser]
public class PainterBench
{
    private readonly PainterPath card = new PainterPath().RoundRect(10, 10, 300, 396, 44);
    private readonly PainterPath circle = new PainterPath().Circle(64, 64, 50);
    /// <summary>
    /// Runs from y 10 to 406, the card's top to its bottom (10 + 396).
    /// </summary>
    private readonly PainterBrush gradient = PainterBrush.Linear(new(0, 10), new(0, 406), PainterColor.White, PainterColor.Hex("#4ea6ff"));

    [GlobalSetup]
    public void Setup() => _ = ArtCatalog.All;

    [Benchmark(Description = "catalogue, one after another")]
    public int CatalogueSequential()
    {
        int n = 0;
        foreach (var e in ArtCatalog.All) n += e.Paint().Width;
        return n;
    }

    [Benchmark(Description = "catalogue, in parallel")]
    public int CatalogueParallel()
    {
        int n = 0;
        // The lambda runs on several threads at once, so a plain += could lose additions.
        Parallel.ForEach(ArtCatalog.All, e => Interlocked.Add(ref n, e.Paint().Width));
        return n;
    }

    [Benchmark(Description = "fill 300x396 gradient card")]
    public Painter FillCard()
    {
        var p = new Painter(320, 420);
        p.Fill(card, gradient);
        return p;
    }

    [Benchmark(Description = "stroke circle r50 w5")]
    public Painter StrokeCircle()
    {
        var p = new Painter(128, 128);
        p.Stroke(circle, PainterColor.Black, 5);
        return p;
    }

    [Benchmark(Description = "drop shadow under card")]
    public Painter ShadowCard()
    {
        var p = new Painter(320, 420);
        p.DropShadow(q => q.Fill(card, gradient), 0, 8, 8, PainterColor.Black.Fade(0.3f));
        return p;
    }
}
