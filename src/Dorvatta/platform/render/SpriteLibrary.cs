using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>Sprites by name: loaded from the game's image files or drawn by its code at start-up.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>The runtime's own library, where a game keeps its sprites; the window paints its painted sprites ahead of the first frame.</summary>
    public static SpriteLibrary For(Runtime runtime) => PerRuntime<SpriteLibrary>.Get(runtime);

    /// <summary>Paints every painted sprite that has no pixels yet, on several threads. The window calls it before its first frame.</summary>
    public void PaintAll() => Parallel.ForEach(PaintedSources(), static p => _ = p.Image);

    /// <summary>The painted pictures of every sprite held now (each once: cuts share their picture), painted or not.</summary>
    internal List<PaintedSource> PaintedSources()
    {
        var seen = new HashSet<PaintedSource>(ReferenceEqualityComparer.Instance);
        var all = new List<PaintedSource>();
        foreach (var s in sprites.Values)
            if (s.PaintedSource is { } p && seen.Add(p)) all.Add(p);
        return all;
    }

    /// <summary>Adds a sprite that is painted on first use; see <see cref="Sprite.Painted"/>.</summary>
    public Sprite AddPainted(string name, int width, int height, Action<PixelImage> paint, Vector2 pivot, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        var s = Sprite.Painted(name, width, height, paint);
        return Add(s.Cut(name, s.Rect, pivot, border, pixelsPerUnit));
    }

    /// <summary>Number of sprites held.</summary>
    public int Count => sprites.Count;

    /// <summary>Adds or replaces a sprite under its name and returns it.</summary>
    public Sprite Add(Sprite sprite)
    {
        sprites[sprite.Name] = sprite;
        return sprite;
    }

    /// <summary>Loads every PNG file of <paramref name="folder"/> (not below it) as a sprite named after the file without extension.</summary>
    public int LoadFolder(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        int n = 0;
        foreach (var path in Directory.EnumerateFiles(folder, "*.png"))
        {
            Add(Sprite.FromFile(Path.GetFileNameWithoutExtension(path), path));
            n++;
        }
        return n;
    }

    /// <summary>Draws a sprite with the game's own code: <paramref name="draw"/> paints a fresh transparent image.</summary>
    public Sprite Draw(string name, int width, int height, Action<PixelImage> draw, float pixelsPerUnit = 100f)
    {
        var image = new PixelImage(width, height);
        draw(image);
        var sprite = Sprite.FromImage(name, image);
        if (pixelsPerUnit != sprite.PixelsPerUnit) sprite = sprite.Cut(name, sprite.Rect, sprite.Pivot, default, pixelsPerUnit);
        return Add(sprite);
    }

    /// <summary>The sprite named <paramref name="name"/>, or null.</summary>
    public Sprite? Get(string name) => sprites.GetValueOrDefault(name);

    /// <summary>True and the sprite when one is named <paramref name="name"/>.</summary>
    public bool TryGet(string name, out Sprite sprite)
    {
        sprite = Get(name)!;
        return sprite is not null;
    }
}
