using System.Collections.Concurrent;
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene.Field;

/// <summary>A picture of the field by name: its size in pixels and its pivot as a fraction from the bottom left.</summary>
internal sealed record FieldPicture(string Name, int Width, int Height, Vector2 Pivot);

/// <summary>A joint of a soldier figure: its place from the figure's root (pixels, y up, facing +x) and its parent joint.</summary>
internal sealed record FieldBone(string Name, string? Parent, Vector2 FromRoot);

/// <summary>A slot of a soldier figure: the pictures that hang on its joint (their pivots on it), the one shown first, its drawing order.</summary>
internal sealed record FieldSlot(string Name, string Bone, IReadOnlyList<string> Displays, int DefaultDisplay, int Order);

/// <summary>How a kind's parts make its figure: joints with parents first, slots in drawing order.</summary>
internal sealed record FieldFigure(IReadOnlyList<FieldBone> Bones, IReadOnlyList<FieldSlot> Slots);

/// <summary>Where the field's pictures and the kinds' figures come from.</summary>
internal interface IFieldArtSource
{
    /// <summary>The picture named <paramref name="name"/>, or null.</summary>
    FieldPicture? Find(string name);

    /// <summary>The sprite of the picture, painted when the window first draws it (never without a window).</summary>
    Sprite MakeSprite(FieldPicture picture, float pixelsPerUnit);

    /// <summary>The figure of kind index <paramref name="kind"/> (0 to 8).</summary>
    FieldFigure Figure(int kind);
}

/// <summary>
/// The field's sprites by name, made once per process and shared by every game: pictures are only their name, size and
/// pivot until a window draws them. Each kind of picture has its own scale in the world (pixels per unit).
/// </summary>
internal static class FieldArt
{
    /// <summary>The source of the pictures.</summary>
    public static readonly IFieldArtSource Source = PlaceholderArt.Instance;

    private static readonly ConcurrentDictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>Pixels per world unit of soldier parts: a foot soldier of 128 pixels stands half a unit tall.</summary>
    public const float SoldierPixelsPerUnit = 256f;

    /// <summary>The sprite named <paramref name="name"/>; a 1 × 1 named entry when the art has no such picture.</summary>
    public static Sprite Get(string name) => sprites.GetOrAdd(name, static n =>
        FieldPaintings.Make(n, PixelsPerUnit(n))
        ?? (Source.Find(n) is { } picture ? Source.MakeSprite(picture, PixelsPerUnit(n)) : Sprite.Named(n, 1, 1)));

    /// <summary>The sprites of a flipbook: "<paramref name="prefix"/>0", "1" ... while the art has them.</summary>
    public static Sprite[] Frames(string prefix)
    {
        var list = new List<Sprite>();
        for (int i = 0; Source.Find(prefix + i) is not null; i++) list.Add(Get(prefix + i));
        return [.. list];
    }

    // How large each kind of picture stands in the world.
    private static float PixelsPerUnit(string name) =>
        name.StartsWith("soldier/", StringComparison.Ordinal) ? SoldierPixelsPerUnit
        : name.StartsWith("marker/", StringComparison.Ordinal) ? 150f
        : name == FieldPaintings.Highlight ? 150f
        : name == FieldPaintings.BagTarget ? 100f
        : name.StartsWith("fx/merge/", StringComparison.Ordinal) ? 170f
        : name.StartsWith("fx/", StringComparison.Ordinal) ? 256f
        : name == "board/dial" || name == "board/dialArrow" ? 220f
        : 172f;
}
