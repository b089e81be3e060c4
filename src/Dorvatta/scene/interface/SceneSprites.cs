using System.Numerics;
using System.Runtime.CompilerServices;
using Dorvatta.Platform;

namespace Dorvatta.Scene;

/// <summary>
/// One picture of the interface or the scenery: its name, its size in pixels, its pivot in pixels from the top left,
/// its nine-slice border (left, bottom, right, top) and how to paint it.
/// </summary>
internal sealed record SpriteSpec(string Name, int Width, int Height, Vector2 Pivot, Vector4 Border, Action<PixelImage> Paint)
{
    /// <summary>Pixels per world unit for pictures that stand in the world.</summary>
    public float PixelsPerUnit { get; init; } = 100f;
}

/// <summary>
/// The sprites of the interface and the scenery by name. A game without a window (tests, headless runs) gets named
/// entries with their size, pivot and border only, so nothing is painted there; a window paints each picture once.
/// </summary>
internal static class SceneSprites
{
    private static readonly Lazy<Dictionary<string, SpriteSpec>> specs = new(() =>
    {
        var all = new Dictionary<string, SpriteSpec>(StringComparer.Ordinal);
        foreach (var s in InterfaceArt.All()) all[s.Name] = s;
        foreach (var s in SceneryArt.All()) all[s.Name] = s;
        foreach (var s in StartFigureArt.All()) all[s.Name] = s;
        return all;
    });

    private static readonly ConditionalWeakTable<Runtime, Dictionary<string, Sprite>> made = new();

    /// <summary>True when <paramref name="name"/> is a known picture.</summary>
    public static bool Has(string name) => specs.Value.ContainsKey(name);

    /// <summary>The sprite named <paramref name="name"/> for <paramref name="runtime"/>; an unknown name gives a plain 100 × 100 entry.</summary>
    public static Sprite Get(Runtime runtime, string name)
    {
        var cache = made.GetOrCreateValue(runtime);
        if (cache.TryGetValue(name, out var sprite)) return sprite;
        sprite = Make(name, paint: runtime.Renderer is not null);
        cache[name] = sprite;
        return sprite;
    }

    private static Sprite Make(string name, bool paint)
    {
        if (!specs.Value.TryGetValue(name, out var spec)) return Sprite.Named(name);
        Sprite source;
        if (paint)
        {
            var image = new PixelImage(spec.Width, spec.Height);
            spec.Paint(image);
            source = Sprite.FromImage(name, image);
        }
        else source = Sprite.Named(name, spec.Width, spec.Height);
        var pivot = new Vector2(spec.Pivot.X / spec.Width, 1f - spec.Pivot.Y / spec.Height);
        return source.Cut(name, source.Rect, pivot, spec.Border, spec.PixelsPerUnit);
    }
}
