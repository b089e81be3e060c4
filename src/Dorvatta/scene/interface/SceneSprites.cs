using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Scene.Art;

namespace Dorvatta.Scene;

/// <summary>
/// One picture the interface or the scenery adds to the game's art: its name, its size in pixels, its pivot in pixels
/// from the top left, its nine-slice border (left, bottom, right, top) and how to paint it. The painting may draw
/// other sprites of the library into it.
/// </summary>
internal sealed record SpriteSpec(string Name, int Width, int Height, Vector2 Pivot, Vector4 Border, Action<Painter, SpriteLibrary> Paint);

/// <summary>
/// The sprites of the interface and the scenery by name: the game's art first, then the few pictures that only the
/// interface and the scenery need (the lettered manual button, the Chinese bag drop target, ...). Like the rest of the
/// art they are painted the first time the window needs their pixels, never in a game without a window.
/// </summary>
internal static class SceneSprites
{
    private static readonly Lazy<Dictionary<string, SpriteSpec>> specs = new(() =>
    {
        var all = new Dictionary<string, SpriteSpec>(StringComparer.Ordinal);
        foreach (var s in LetteredArt.All()) all[s.Name] = s;
        foreach (var s in StartFigureArt.All()) all[s.Name] = s;
        foreach (var s in LevelBoardArt.All()) all[s.Name] = s;
        foreach (var s in FinishArt.All()) all[s.Name] = s;
        return all;
    });

    /// <summary>The sprite named <paramref name="name"/> in the runtime's library; a name nobody paints gives a plain named entry.</summary>
    public static Sprite Get(Runtime runtime, string name)
    {
        var library = SpriteLibrary.For(runtime);
        if (library.TryGet(name, out var sprite)) return sprite;
        if (!specs.Value.TryGetValue(name, out var spec)) return GameArt.Get(runtime, name);
        var pivot = new Vector2(spec.Pivot.X / spec.Width, 1f - spec.Pivot.Y / spec.Height);
        return library.AddPainted(name, spec.Width, spec.Height,
            img => img.Paint(p => spec.Paint(p, library)), pivot, spec.Border);
    }

    /// <summary>Registers the game's art and every picture of its own in the runtime's library (unpainted), so that all of them are known before the first frame.</summary>
    public static void RegisterAll(Runtime runtime)
    {
        GameArt.Register(runtime);
        foreach (var name in specs.Value.Keys) Get(runtime, name);
        foreach (var name in Field.FieldPaintings.All) Field.FieldArt.Get(runtime, name);
    }

    /// <summary>Draws the sprite <paramref name="name"/> of <paramref name="library"/> into <paramref name="p"/>, its centre at (<paramref name="cx"/>, <paramref name="cy"/>), scaled by <paramref name="scale"/>.</summary>
    public static void DrawSprite(Painter p, SpriteLibrary library, string name, float cx, float cy, float scale = 1f)
    {
        if (!library.TryGet(name, out var sprite) || sprite.Image is not { } image) return;
        var placement = Matrix3x2.CreateTranslation(-image.Width / 2f, -image.Height / 2f)
            * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(cx, cy);
        p.DrawImage(image.Pixels, image.Width, image.Height, placement);
    }
}
