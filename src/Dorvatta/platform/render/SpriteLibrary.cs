namespace Dorvatta.Platform;

/// <summary>Sprites by name: loaded from the game's image files or drawn by its code at start-up.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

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
