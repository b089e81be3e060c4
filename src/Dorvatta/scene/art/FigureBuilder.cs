using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene.Art;

/// <summary>
/// Declares a kind's parts in one design space (pixels, y down, the figure's root at (0, 0) on the ground, facing +x)
/// and turns them into sprite entries (each cut to its box, its pivot on its joint) and the matching figure.
/// </summary>
internal sealed class FigureBuilder(string kind)
{
    private readonly List<(string name, string? parent, Vector2 joint)> bones = [];
    private readonly List<ArtSlot> slots = [];

    /// <summary>The kind's folder name ("swordsman", "giant", ...).</summary>
    public string Kind { get; } = kind;

    /// <summary>The sprite entries made so far.</summary>
    public List<ArtEntry> Entries { get; } = [];

    /// <summary>The sprite name of display <paramref name="index"/> of a slot with several displays.</summary>
    public static string DisplayName(string kind, string slot, int index) =>
        $"soldier/{kind}/{slot}{(char.IsDigit(slot[^1]) ? "_" : "")}{index}";

    /// <summary>
    /// Adds a part: a bone <paramref name="slot"/> at <paramref name="joint"/> under <paramref name="parent"/> (null: the
    /// root), and a slot of that name drawn at <paramref name="order"/>. Each display paints in design space and is cut
    /// to <paramref name="box"/> (x, y, width, height in design space). One display is named "soldier/kind/slot";
    /// several are numbered from 0.
    /// </summary>
    public FigureBuilder Part(string slot, string? parent, Vector2 joint, (int x, int y, int w, int h) box, int order,
        params Action<Painter>[] displays) => Part(slot, parent, joint, box, order, 0, displays);

    /// <summary>As <see cref="Part(string, string?, Vector2, ValueTuple{int, int, int, int}, int, Action{Painter}[])"/>, showing display <paramref name="defaultDisplay"/> at first.</summary>
    public FigureBuilder Part(string slot, string? parent, Vector2 joint, (int x, int y, int w, int h) box, int order, int defaultDisplay,
        params Action<Painter>[] displays)
    {
        bones.Add((slot, parent, joint));
        var names = new List<string>();
        for (int i = 0; i < displays.Length; i++)
        {
            string name = displays.Length == 1 ? $"soldier/{Kind}/{slot}" : DisplayName(Kind, slot, i);
            var paint = displays[i];
            Entries.Add(new ArtEntry(name, box.w, box.h, joint - new Vector2(box.x, box.y), p =>
            {
                p.Translate(-box.x, -box.y);
                paint(p);
            }));
            names.Add(name);
        }
        slots.Add(new ArtSlot(slot, slot, names, defaultDisplay, order));
        return this;
    }

    /// <summary>The figure: bones with parents first, slots in drawing order.</summary>
    public ArtFigure Build()
    {
        var joints = bones.ToDictionary(b => b.name, b => b.joint);
        // Parents before children, otherwise in the order declared.
        var ordered = new List<(string name, string? parent, Vector2 joint)>();
        var placed = new HashSet<string>();
        while (ordered.Count < bones.Count)
        {
            int before = ordered.Count;
            foreach (var b in bones)
                if (!placed.Contains(b.name) && (b.parent is null || placed.Contains(b.parent)))
                {
                    ordered.Add(b);
                    placed.Add(b.name);
                }
            if (ordered.Count == before) throw new InvalidOperationException($"Figure '{Kind}' has a bone whose parent is missing.");
        }
        var list = ordered.Select(b =>
        {
            Vector2 parentJoint = b.parent is null ? Vector2.Zero : joints[b.parent];
            Vector2 rel = b.joint - parentJoint;
            return new ArtBone(b.name, b.parent, new Vector2(rel.X, -rel.Y), new Vector2(b.joint.X, -b.joint.Y));
        }).ToList();
        return new ArtFigure(Kind, list, slots.OrderBy(s => s.Order).ToList());
    }
}
