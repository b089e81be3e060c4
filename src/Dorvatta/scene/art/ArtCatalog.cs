namespace Dorvatta.Scene.Art;

/// <summary>
/// Every sprite of the game's own art, as a plain list: name, size, pivot, nine-slice border and a paint function.
/// The window turns each into a texture by painting it once (see <see cref="ArtEntry.Paint"/>).
/// </summary>
public static class ArtCatalog
{
    private static readonly Lazy<IReadOnlyList<ArtEntry>> all = new(Build);
    private static readonly Lazy<Dictionary<string, ArtEntry>> byName = new(() => all.Value.ToDictionary(e => e.Name, StringComparer.Ordinal));

    /// <summary>All entries, grouped by area (soldiers, effects, board, markers, interface, scenery, title).</summary>
    public static IReadOnlyList<ArtEntry> All => all.Value;

    /// <summary>The entry named <paramref name="name"/>, or null.</summary>
    public static ArtEntry? Find(string name) => byName.Value.GetValueOrDefault(name);

    private static IReadOnlyList<ArtEntry> Build()
    {
        var list = new List<ArtEntry>();
        list.AddRange(SoldierArt.Entries);
        list.AddRange(FxArt.All());
        list.AddRange(BoardArt.All());
        list.AddRange(IconArt.All());
        list.AddRange(UiArt.All());
        list.AddRange(ClassArt.All());
        list.AddRange(VillageArt.All());
        list.AddRange(SceneryArt.All());
        list.AddRange(TitleArt.All());
        return list;
    }
}
