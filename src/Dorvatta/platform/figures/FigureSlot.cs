namespace Dorvatta.Platform;

/// <summary>A slot of one figure: which of its pictures is shown, and its tint.</summary>
public sealed class FigureSlot
{
    private int displayIndex;

    internal FigureSlot(FigureSlotDefinition definition)
    {
        Definition = definition;
        displayIndex = definition.DisplayIndex;
    }

    internal FigureSlot(FigureSlot other)
    {
        Definition = other.Definition;
        displayIndex = other.displayIndex;
        Color = other.Color;
    }

    /// <summary>The slot's make.</summary>
    public FigureSlotDefinition Definition { get; }

    /// <summary>The slot's name.</summary>
    public string Name => Definition.Name;

    /// <summary>Number of pictures to choose from.</summary>
    public int DisplayCount => Definition.Displays.Length;

    /// <summary>The picture shown, by index; -1 (or any index without a picture) shows nothing.</summary>
    public int DisplayIndex
    {
        get => displayIndex;
        set => displayIndex = value;
    }

    /// <summary>The picture shown now, or null.</summary>
    public Sprite? Display => (uint)displayIndex < (uint)Definition.Displays.Length ? Definition.Displays[displayIndex] : null;

    /// <summary>Tint of the slot's picture (default white).</summary>
    public Color Color { get; set; } = Color.White;
}
