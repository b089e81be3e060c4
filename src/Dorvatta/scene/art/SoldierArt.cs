namespace Dorvatta.Scene.Art;

/// <summary>The nine kinds' parts and figures, in kind order.</summary>
public static class SoldierArt
{
    /// <summary>The kinds' folder names in kind order (kind index 0 to 8), from the table of kinds.</summary>
    public static readonly IReadOnlyList<string> Kinds = [.. Units.Kinds.All.Select(k => k.ArtName)];

    private static readonly Lazy<(IReadOnlyList<ArtFigure> figures, IReadOnlyList<ArtEntry> entries)> built = new(BuildAll);

    /// <summary>The figure of each kind, in kind order.</summary>
    public static IReadOnlyList<ArtFigure> Figures => built.Value.figures;

    /// <summary>Every soldier part sprite.</summary>
    internal static IReadOnlyList<ArtEntry> Entries => built.Value.entries;

    /// <summary>The figure of kind index <paramref name="kind"/> (0 to 8).</summary>
    public static ArtFigure Figure(int kind) => Figures[kind];

    private static (IReadOnlyList<ArtFigure>, IReadOnlyList<ArtEntry>) BuildAll()
    {
        var builders = Units.Kinds.All.Select(k => Builder(k.ArtName)).ToList();
        var figures = builders.Select(b => b.Build()).ToList();
        return (figures, builders.SelectMany(b => b.Entries).ToList());
    }

    /// <summary>
    /// The figure builder of the kind whose art is <paramref name="artName"/>. The art sits above the units, so the
    /// table of kinds names each kind's builder by its art's name, and the builder draws the figure of that name.
    /// </summary>
    private static FigureBuilder Builder(string artName)
    {
        var builder = artName switch
        {
            "swordsman" => SwordsmanArt.Build(),
            "archer" => ArcherArt.Build(),
            "shield" => ShieldArt.Build(),
            "lancer" => LancerArt.Build(),
            "giant" => GiantArt.Build(),
            "bomber" => BomberArt.Build(),
            "mage" => MageArt.Build(),
            "bird" => BirdArt.Build(),
            "rider" => RiderArt.Build(),
            _ => throw new InvalidOperationException("no figure is drawn for the kind art \"" + artName + "\""),
        };
        if (builder.Kind != artName) throw new InvalidOperationException($"the figure for \"{artName}\" is drawn as \"{builder.Kind}\"");
        return builder;
    }
}
