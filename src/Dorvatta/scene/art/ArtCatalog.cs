namespace Dorvatta.Scene.Art;

/// <summary>
/// Every sprite of the game's own art, as a plain list: name, size, pivot, nine-slice border and a paint function.
/// The window turns each into a texture by painting it once (see <see cref="ArtEntry.Paint"/>); entries are
/// independent, so they may be painted side by side on several threads.
/// </summary>
/// <remarks>
/// Names by area: "soldier/&lt;kind&gt;/&lt;part&gt;" for figure parts, a skin slot's displays numbered
/// ("soldier/giant/head7", "soldier/lancer/spear1_2"), how they assemble in <see cref="SoldierArt"/> and FIGURES.md;
/// "soldier/shadow"; "fx/upgrade/0..7", "fx/attack/0..5", "fx/merge/0..11", "fx/explosion/0..9", "fx/swing/0..5" (flipbooks at 0.03 s a
/// frame), "fx/dash", "fx/gold"; "projectile/arrow|ball|bomb"; "board/slot|highlight|bag|dial|dialArrow";
/// "marker/yes|no|upgrade|bag"; "icon/..."; "ui/button/&lt;colour&gt;", "ui/button/round/&lt;colour&gt;",
/// "ui/popup/bg0..3", "ui/panel...", "ui/wheel/x1..x3", "ui/finish/win|lose", "ui/class/&lt;kind&gt;", "ui/manual/...",
/// "ui/bag/...", "ui/village/..."; "scene/ground0..2", "scene/tree0..2", "scene/cloud0..2", "scene/sky0..2", "scene/hills0..2", "scene/levelBoard",
/// "scene/levelMarker3..7"; "logo/0..11", "logo/bg"; "title/...". Soldier parts are painted for a figure about 128 px
/// tall; the interface at the 1080 × 1920 reference size.
/// </remarks>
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
        list.AddRange(BattleFxArt.All());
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
