using System.Runtime.CompilerServices;
using Dorvatta.Platform;
using Dorvatta.Scene.Art;

namespace Dorvatta.Scene.Field;

/// <summary>
/// The field's sprites: the game's art from the runtime's sprite library, each kind of picture at its own size in the
/// world (pixels per unit), and the field's own paintings. Nothing is painted here; the window paints on first use.
/// </summary>
internal static class FieldArt
{
    /// <summary>Pixels per world unit of soldier parts: a foot soldier of 128 pixels stands half a unit tall.</summary>
    public const float SoldierPixelsPerUnit = 256f;

    private static readonly ConditionalWeakTable<Runtime, Dictionary<string, Sprite>> made = new();

    /// <summary>The sprite named <paramref name="name"/> at the field's scale; a plain named entry when the art has no such picture.</summary>
    public static Sprite Get(Runtime runtime, string name)
    {
        var cache = made.GetOrCreateValue(runtime);
        if (cache.TryGetValue(name, out var sprite)) return sprite;
        float ppu = PixelsPerUnit(name);
        sprite = FieldPaintings.Make(runtime, name, ppu) ?? Scaled(GameArt.Get(runtime, name), ppu);
        cache[name] = sprite;
        return sprite;
    }

    /// <summary>The sprites of a flipbook: "<paramref name="prefix"/>0", "1" ... while the art has them.</summary>
    public static Sprite[] Frames(Runtime runtime, string prefix)
    {
        var list = new List<Sprite>();
        for (int i = 0; ArtCatalog.Find(prefix + i) is not null; i++) list.Add(Get(runtime, prefix + i));
        return [.. list];
    }

    /// <summary>How kind index <paramref name="kind"/> (0 to 8) assembles from its parts.</summary>
    public static ArtFigure Figure(int kind) => SoldierArt.Figure(Math.Clamp(kind, 0, SoldierArt.Figures.Count - 1));

    // A cut of the library's sprite shares its painting.
    private static Sprite Scaled(Sprite s, float ppu) => s.Cut(s.Name, s.Rect, s.Pivot, s.Border, ppu);

    // How large each kind of picture stands in the world.
    private static float PixelsPerUnit(string name) =>
        name.StartsWith("soldier/", StringComparison.Ordinal) ? SoldierPixelsPerUnit
        : name.StartsWith("marker/", StringComparison.Ordinal) ? 150f
        : name == FieldPaintings.Highlight ? 150f
        : name == "icon/star" ? 530f
        : name == FieldPaintings.BagTarget ? 100f
        : name.StartsWith("fx/merge/", StringComparison.Ordinal) ? 170f
        : name.StartsWith("fx/", StringComparison.Ordinal) ? 256f
        : name == "board/dial" || name == "board/dialArrow" ? 220f
        : 172f;
}
