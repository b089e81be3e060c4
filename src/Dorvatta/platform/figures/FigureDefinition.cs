using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>A named part of a figure (a bone): its rest pose relative to its parent part, in figure units (y up).</summary>
public sealed class FigurePart
{
    internal FigurePart(string name, int index, int parent, Vector2 position, float rotation, Vector2 scale)
    {
        Name = name;
        Index = index;
        Parent = parent;
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    /// <summary>The part's name.</summary>
    public string Name { get; }

    /// <summary>Index among the figure's parts.</summary>
    public int Index { get; }

    /// <summary>Index of the parent part, or -1 for a part at the figure's root.</summary>
    public int Parent { get; }

    /// <summary>Rest position relative to the parent part.</summary>
    public Vector2 Position { get; }

    /// <summary>Rest rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; }

    /// <summary>Rest scale.</summary>
    public Vector2 Scale { get; }
}

/// <summary>
/// A named slot of a figure: pictures attached to a part, one of which (the display index) is shown. Slots are drawn in
/// the order they were added, later ones over earlier ones.
/// </summary>
public sealed class FigureSlotDefinition
{
    internal FigureSlotDefinition(string name, int part, Sprite?[] displays, int displayIndex, Vector2 offset, float rotation)
    {
        Name = name;
        Part = part;
        Displays = displays;
        DisplayIndex = displayIndex;
        Offset = offset;
        Rotation = rotation;
        Placement = Matrix3x2.CreateRotation(rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(offset);
    }

    /// <summary>The slot's name.</summary>
    public string Name { get; }

    /// <summary>Index of the part the slot hangs on.</summary>
    public int Part { get; }

    /// <summary>The pictures the display index chooses from (an entry may be null: nothing shown).</summary>
    public Sprite?[] Displays { get; }

    /// <summary>The display shown at first (-1: none).</summary>
    public int DisplayIndex { get; }

    /// <summary>Where the picture's pivot sits in the part's space.</summary>
    public Vector2 Offset { get; }

    /// <summary>The picture's rotation in the part's space, in degrees.</summary>
    public float Rotation { get; }

    /// <summary>The picture's place in its part's space: its rotation, then its offset.</summary>
    internal Matrix3x2 Placement { get; }
}

/// <summary>
/// The make of a figure: its parts, slots and named animations, shared by every figure built from it.
/// Build it once in code with <see cref="AddPart"/>, <see cref="AddSlot"/> and <see cref="AddAnimation"/>.
/// </summary>
public sealed class FigureDefinition(string name)
{
    private readonly List<FigurePart> parts = [];
    private readonly List<FigureSlotDefinition> slots = [];
    private readonly Dictionary<string, FigureAnimation> animations = new(StringComparer.Ordinal);
    private float reach = -1;

    /// <summary>The figure's name.</summary>
    public string Name { get; } = name;

    /// <summary>The parts, parents before their children.</summary>
    public IReadOnlyList<FigurePart> Parts => parts;

    /// <summary>The slots in drawing order.</summary>
    public IReadOnlyList<FigureSlotDefinition> Slots => slots;

    /// <summary>The animations by name.</summary>
    public IReadOnlyDictionary<string, FigureAnimation> Animations => animations;

    /// <summary>Adds a part under <paramref name="parent"/> (null: the root) and returns it.</summary>
    public FigurePart AddPart(string partName, string? parent, Vector2 position, float rotation = 0, Vector2? scale = null)
    {
        int p = parent is null ? -1 : PartIndex(parent);
        if (parent is not null && p < 0) throw new ArgumentException($"No part named '{parent}'.", nameof(parent));
        if (PartIndex(partName) >= 0) throw new ArgumentException($"A part named '{partName}' exists.", nameof(partName));
        var part = new FigurePart(partName, parts.Count, p, position, rotation, scale ?? Vector2.One);
        parts.Add(part);
        reach = -1;
        return part;
    }

    /// <summary>Adds a slot on part <paramref name="part"/> showing one of <paramref name="displays"/>.</summary>
    public FigureSlotDefinition AddSlot(string slotName, string part, Sprite?[] displays, int displayIndex = 0,
        Vector2 offset = default, float rotation = 0)
    {
        int p = PartIndex(part);
        if (p < 0) throw new ArgumentException($"No part named '{part}'.", nameof(part));
        var slot = new FigureSlotDefinition(slotName, p, displays, displayIndex, offset, rotation);
        slots.Add(slot);
        reach = -1;
        return slot;
    }

    /// <summary>
    /// A distance from the figure's origin (in its own units) that none of its pictures reaches past: the reach of
    /// its rest pose made three times as long, for what its animations may swing, stretch or move. The frame builder
    /// skips a figure whose sphere of this radius lies outside the camera's view.
    /// </summary>
    internal float Reach
    {
        get
        {
            if (reach >= 0) return reach;
            var chain = new float[parts.Count];
            for (int i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                float scale = MathF.Max(MathF.Abs(part.Scale.X), MathF.Abs(part.Scale.Y));
                chain[i] = part.Position.Length() + (part.Parent >= 0 ? chain[part.Parent] : 0);
                chain[i] *= MathF.Max(1, scale);
            }
            float most = 0;
            foreach (var slot in slots)
            {
                float picture = 0;
                foreach (var d in slot.Displays)
                    if (d is not null) picture = MathF.Max(picture, d.WorldSize.Length());
                most = MathF.Max(most, chain[slot.Part] + slot.Offset.Length() + picture);
            }
            return reach = 3 * most;
        }
    }

    /// <summary>Adds an animation of <paramref name="duration"/> seconds; <paramref name="playTimes"/> 0 loops for ever, n plays n times.</summary>
    public FigureAnimation AddAnimation(string animationName, float duration, int playTimes = 0)
    {
        var a = new FigureAnimation(this, animationName, duration, playTimes);
        animations[animationName] = a;
        return a;
    }

    /// <summary>Index of the part named <paramref name="partName"/>, or -1.</summary>
    public int PartIndex(string partName)
    {
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].Name == partName) return i;
        return -1;
    }
}
