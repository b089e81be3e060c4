using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene.Field;

/// <summary>
/// Stand-in pictures with the names, sizes and pivots of the game's art, drawn as plain quads, and rough figures with
/// the art's joint and slot names; they keep the field whole until the painted art is in.
/// </summary>
internal sealed class PlaceholderArt : IFieldArtSource
{
    private static readonly string[] Weapons = ["sword", "bow", "shield", "spear1", "club", "bomb", "staff", "weapon", "spear"];

    public static readonly PlaceholderArt Instance = new();

    private readonly Dictionary<string, FieldPicture> pictures = new(StringComparer.Ordinal);
    private readonly FieldFigure[] figures = new FieldFigure[9];

    private PlaceholderArt()
    {
        Add("board/slot", 160, 160, 80, 80);
        Add("board/highlight", 184, 184, 92, 92);
        Add("board/bag", 184, 184, 92, 92);
        Add("board/dial", 460, 250, 230, 232);
        Add("board/dialArrow", 56, 220, 28, 192);
        foreach (var m in new[] { "yes", "no", "upgrade", "bag" }) Add("marker/" + m, 112, 112, 56, 56);
        Add("soldier/shadow", 96, 32, 48, 16);
        for (int i = 0; i < 8; i++) Add($"fx/upgrade/{i}", 128, 160, 64, 140);
        for (int i = 0; i < 6; i++) Add($"fx/attack/{i}", 96, 96, 48, 48);
        for (int i = 0; i < 12; i++) Add($"fx/merge/{i}", 256, 256, 128, 160);
        Add("fx/gold", 120, 96, 60, 70);
        for (int k = 0; k < figures.Length; k++) figures[k] = MakeFigure(k);
    }

    public FieldPicture? Find(string name) => pictures.GetValueOrDefault(name);

    public Sprite MakeSprite(FieldPicture picture, float pixelsPerUnit) =>
        Sprite.Named(picture.Name, picture.Width, picture.Height).Cut(picture.Name,
            new RectInt(0, 0, picture.Width, picture.Height), picture.Pivot, default, pixelsPerUnit);

    public FieldFigure Figure(int kind) => figures[Math.Clamp(kind, 0, figures.Length - 1)];

    // Pivot in pixels from the top left, as the art gives it.
    private void Add(string name, int w, int h, float px, float py) =>
        pictures[name] = new FieldPicture(name, w, h, new Vector2(px / w, 1f - py / h));

    // A foot soldier, a giant half as tall again, or a rider on its mount, with the skin slots the dressing sets.
    private FieldFigure MakeFigure(int kind)
    {
        string folder = kind switch { 0 => "swordsman", 1 => "archer", 2 => "shield", 3 => "lancer", 4 => "giant", 5 => "bomber", 6 => "mage", 7 => "bird", _ => "rider" };
        int heads = kind == 4 ? 10 : kind is 5 or 6 ? 6 : 2;
        int grades = kind is 0 or 2 or 3 or 8 ? 3 : 1;
        float s = kind == 4 ? 1.6f : 1f;
        bool mounted = kind >= 7;
        float seat = mounted ? 50 : 0;
        var bones = new List<FieldBone>();
        var slots = new List<FieldSlot>();
        int order = 0;
        void Part(string name, string? parent, float x, float y, int w, int h, int displays = 1)
        {
            bones.Add(new FieldBone(name, parent, new Vector2(x, y) * s));
            var names = new List<string>();
            for (int i = 0; i < displays; i++)
            {
                string n = displays == 1 ? $"soldier/{folder}/{name}" : $"soldier/{folder}/{name}{(char.IsDigit(name[^1]) ? "_" : "")}{i}";
                Add(n, (int)(w * s), (int)(h * s), w * s / 2, h * s / 2);
                names.Add(n);
            }
            slots.Add(new FieldSlot(name, name, names, 0, order++));
        }
        if (mounted)
        {
            if (kind == 7) Part("wingl", null, -10, 62, 78, 72, 3);
            Part("mount", null, 0, 40, 110, 70);
            if (kind == 7) Part("wingr", null, -6, 64, 78, 74, 3);
        }
        else
        {
            Part("legb", null, -6, 31, 38, 46);
            Part("legf", null, 6, 31, 38, 46);
        }
        Part("armb", null, -7, 55 + seat, 32, 38);
        Part("body", null, 0, 30 + seat, 52, 52);
        Part("head", null, 2, 60 + seat, 80, 78, heads);
        Part(Weapons[kind], "armf", 15, 37 + seat, 70, 88, kind == 7 ? 1 : grades);
        Part("armf", null, 8, 55 + seat, 32, 38);
        // The weapon hangs on the front arm, so that arm's joint comes first.
        bones.Sort((a, b) => (a.Parent is null ? 0 : 1).CompareTo(b.Parent is null ? 0 : 1));
        return new FieldFigure(bones, slots);
    }
}
