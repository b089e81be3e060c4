using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene.Art;

/// <summary>
/// Declares a kind's parts in one design space (pixels, y down, the figure's root at (0, 0) on the ground, facing +x)
/// and turns them into sprite entries and the matching figure. Each part's sprite is cut to the box its displays
/// actually cover (measured by painting them once), with its pivot on its joint.
/// </summary>
internal sealed class FigureBuilder(string kind)
{
    // The design space a part may use: x from −DesignLeft, y from −DesignTop, within DesignWidth × DesignHeight.
    private const int DesignLeft = 260, DesignTop = 300, DesignWidth = 520, DesignHeight = 360, Margin = 2;

    private readonly List<(string name, string? parent, Vector2 joint, int order, int defaultDisplay, Action<Painter>[] displays)> parts = [];
    private ArtFigure? figure;

    /// <summary>The kind's folder name ("swordsman", "giant", ...).</summary>
    public string Kind { get; } = kind;

    /// <summary>The sprite entries, made by <see cref="Build"/>.</summary>
    public List<ArtEntry> Entries { get; } = [];

    /// <summary>The sprite name of display <paramref name="index"/> of a slot with several displays.</summary>
    public static string DisplayName(string kind, string slot, int index) =>
        $"soldier/{kind}/{slot}{(char.IsDigit(slot[^1]) ? "_" : "")}{index}";

    /// <summary>
    /// Adds a part: a bone <paramref name="slot"/> at <paramref name="joint"/> under <paramref name="parent"/> (null: the
    /// root), and a slot of that name drawn at <paramref name="order"/>. Each display paints in design space. One
    /// display is named "soldier/kind/slot"; several are numbered from 0.
    /// </summary>
    public FigureBuilder Part(string slot, string? parent, Vector2 joint, int order, params Action<Painter>[] displays)
    {
        parts.Add((slot, parent, joint, order, 0, displays));
        return this;
    }

    /// <summary>Measures the parts, makes their entries and returns the figure: bones with parents first, slots in drawing order.</summary>
    public ArtFigure Build()
    {
        if (figure is not null) return figure;
        var displays = parts.SelectMany((p, pi) => p.displays.Select((d, di) => (pi, di, d))).ToList();
        var boxes = new (int x0, int y0, int x1, int y1)[displays.Count];
        Parallel.For(0, displays.Count, i =>
        {
            using var scratch = new Painter(DesignWidth, DesignHeight);
            scratch.Translate(DesignLeft, DesignTop);
            displays[i].d(scratch);
            var (x, y, w, h) = scratch.PaintedBounds;
            boxes[i] = w == 0 ? (0, 0, 1, 1) : (x - DesignLeft - Margin, y - DesignTop - Margin, x + w - DesignLeft + Margin, y + h - DesignTop + Margin);
        });
        var slots = new List<ArtSlot>();
        for (int pi = 0, k = 0; pi < parts.Count; pi++)
        {
            var (name, _, joint, order, defaultDisplay, ds) = parts[pi];
            // One box for all of a slot's displays, so they swap in place.
            var box = boxes[k];
            for (int j = 1; j < ds.Length; j++)
            {
                var b = boxes[k + j];
                box = (Math.Min(box.x0, b.x0), Math.Min(box.y0, b.y0), Math.Max(box.x1, b.x1), Math.Max(box.y1, b.y1));
            }
            k += ds.Length;
            var names = new List<string>();
            for (int i = 0; i < ds.Length; i++)
            {
                string spriteName = ds.Length == 1 ? $"soldier/{Kind}/{name}" : DisplayName(Kind, name, i);
                var paint = ds[i];
                var origin = new Vector2(box.x0, box.y0);
                Entries.Add(new ArtEntry(spriteName, box.x1 - box.x0, box.y1 - box.y0, joint - origin, p =>
                {
                    p.Translate(-origin.X, -origin.Y);
                    paint(p);
                }));
                names.Add(spriteName);
            }
            slots.Add(new ArtSlot(name, name, names, defaultDisplay, order));
        }

        var joints = parts.ToDictionary(b => b.name, b => b.joint);
        // Parents before children, otherwise in the order declared.
        var ordered = new List<(string name, string? parent, Vector2 joint)>();
        var placed = new HashSet<string>();
        while (ordered.Count < parts.Count)
        {
            int before = ordered.Count;
            foreach (var b in parts)
                if (!placed.Contains(b.name) && (b.parent is null || placed.Contains(b.parent)))
                {
                    ordered.Add((b.name, b.parent, b.joint));
                    placed.Add(b.name);
                }
            if (ordered.Count == before) throw new InvalidOperationException($"Figure '{Kind}' has a bone whose parent is missing.");
        }
        var bones = ordered.Select(b =>
        {
            Vector2 parentJoint = b.parent is null ? Vector2.Zero : joints[b.parent];
            Vector2 rel = b.joint - parentJoint;
            return new ArtBone(b.name, b.parent, new Vector2(rel.X, -rel.Y), new Vector2(b.joint.X, -b.joint.Y));
        }).ToList();
        figure = new ArtFigure(Kind, bones, slots.OrderBy(s => s.Order).ToList());
        return figure;
    }
}
