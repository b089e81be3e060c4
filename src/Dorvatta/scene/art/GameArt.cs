using Dorvatta.Platform;

namespace Dorvatta.Scene.Art;

/// <summary>
/// Puts the game's own art into the runtime's sprite library, by the catalogue's names. Nothing is painted here:
/// each sprite is painted the first time the window needs its pixels, so headless games start at once.
/// </summary>
public static class GameArt
{
    /// <summary>Registers every catalogue entry in the sprite library of <paramref name="runtime"/>, once.</summary>
    public static SpriteLibrary Register(Runtime runtime)
    {
        var library = SpriteLibrary.For(runtime);
        if (library.Get(ArtCatalog.All[0].Name) is not null) return library;
        foreach (var e in ArtCatalog.All)
        {
            var entry = e;
            library.AddPainted(entry.Name, entry.Width, entry.Height,
                img => img.Paint(entry.Draw), entry.PivotFraction, entry.Border);
        }
        return library;
    }

    /// <summary>
    /// The sprite named <paramref name="name"/> in the runtime's library. A name the catalogue lacks gives a plain named
    /// entry (drawn as a white quad) and a log line, never an error.
    /// </summary>
    public static Sprite Get(Runtime runtime, string name)
    {
        var library = SpriteLibrary.For(runtime);
        if (library.TryGet(name, out var sprite)) return sprite;
        runtime.Services.Log.Debug($"art: no sprite named '{name}'");
        return library.Add(Sprite.Named(name));
    }
}
