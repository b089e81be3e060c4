namespace Dorvatta.Scene.Art;

/// <summary>The nine kinds' parts and figures, in kind order.</summary>
public static class SoldierArt
{
    /// <summary>The kinds' folder names in kind order (kind index 0 to 8).</summary>
    public static readonly IReadOnlyList<string> Kinds =
        ["swordsman", "archer", "shield", "lancer", "giant", "bomber", "mage", "bird", "rider"];

    private static readonly Lazy<(IReadOnlyList<ArtFigure> figures, IReadOnlyList<ArtEntry> entries)> built = new(BuildAll);

    /// <summary>The figure of each kind, in kind order.</summary>
    public static IReadOnlyList<ArtFigure> Figures => built.Value.figures;

    /// <summary>Every soldier part sprite.</summary>
    internal static IReadOnlyList<ArtEntry> Entries => built.Value.entries;

    /// <summary>The figure of kind index <paramref name="kind"/> (0 to 8).</summary>
    public static ArtFigure Figure(int kind) => Figures[kind];

    private static (IReadOnlyList<ArtFigure>, IReadOnlyList<ArtEntry>) BuildAll()
    {
        var builders = new List<FigureBuilder>
        {
            SwordsmanArt.Build(),
            ArcherArt.Build(),
            ShieldArt.Build(),
            LancerArt.Build(),
            GiantArt.Build(),
            BomberArt.Build(),
            MageArt.Build(),
            BirdArt.Build(),
            RiderArt.Build(),
        };
        var figures = builders.Select(b => b.Build()).ToList();
        return (figures, builders.SelectMany(b => b.Entries).ToList());
    }
}
