/*
 * Paints the whole art catalogue and writes it out as contact sheets, assembled figures, three
 * home screen mock-ups and a Markdown table of the figures' joints. WriteSheets drives it all:
 * PaintAll paints each entry once into a dictionary keyed by entry name, and the sheet methods
 * only read from that dictionary. Whole figures go through FigureCompositor, which gets the
 * display choices from ArtSkins and looks up its pictures by name in the same dictionary.
 * FigureTables needs no painting and reads just the figures' bones and slots. Sheet coordinates
 * are pixels with y down, while the bone tables have y up.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Dorvatta.Platform;

namespace Dorvatta.Scene.Art;

/// <summary>
/// Contact sheets of the art for looking at it: every catalogue entry on labelled tiles, and every kind's assembled
/// figure for both sides at levels 1, 4 and 5. Figures are put together from the bone chain (parents' positions
/// added up) exactly as a figure system would.
/// </summary>
public static class ArtPreview
{
    /// <summary>
    /// Writes the sheets as PNG files into <paramref name="folder"/>, with the figures' assembly tables as
    /// "FIGURES.md" (the copy kept beside the art's code is this file), and returns their paths.
    /// </summary>
    public static IReadOnlyList<string> WriteSheets(string folder)
    {
        // Does nothing when the folder already exists, so the sheets can be written again to the
        // same place.
        Directory.CreateDirectory(folder);
        var painted = PaintAll();
        var paths = new List<string>();
        // Groups come out in the order their first entry has in the catalogue, and a group has at
        // least one entry, which ContactSheet relies on when it takes maxima.
        foreach (var group in ArtCatalog.All.GroupBy(e => SheetOf(e.Name)))
        {
            string path = System.IO.Path.Combine(folder, $"sheet-{group.Key}.png");
            PngFile.Save(path, ContactSheet(group.ToList(), painted));
            paths.Add(path);
        }
        string figures = System.IO.Path.Combine(folder, "figures.png");
        PngFile.Save(figures, FigureSheet(painted));
        paths.Add(figures);
        // The number picks the scenery, so the catalogue must hold a cloud, ground and tree for 0,
        // 1 and 2.
        for (int set = 0; set < 3; set++)
        {
            string mock = System.IO.Path.Combine(folder, $"mock-home{set}.png");
            PngFile.Save(mock, HomeMock(painted, set));
            paths.Add(mock);
        }
        string tables = System.IO.Path.Combine(folder, "FIGURES.md");
        File.WriteAllText(tables, FigureTables());
        paths.Add(tables);
        return paths;
    }

    /// <summary>Every catalogue entry painted, by name.</summary>
    public static Dictionary<string, Painter> PaintAll()
    {
        var all = ArtCatalog.All;
        var result = new Painter[all.Count];
        // Entries are painted in parallel. Each iteration writes only its own array element, so no
        // lock is needed, but a paint action must not change state that another one uses.
        Parallel.For(0, all.Count, i => result[i] = all[i].Paint());
        // The array index ties each picture back to its entry whatever order the painting finished
        // in. Two entries of the same name make ToDictionary throw.
        return all.Select((e, i) => (e.Name, result[i])).ToDictionary(t => t.Name, t => t.Item2);
    }

    /// <summary>
    /// Chooses the sheet from the first part of the name, with a sheet per soldier kind:
    /// "soldier/bird/wingl0" goes to "soldier-bird". A soldier name of only two parts, and
    /// projectiles, join the "fx" sheet.
    /// </summary>
    private static string SheetOf(string name)
    {
        var parts = name.Split('/');
        if (parts[0] == "soldier") return parts.Length > 2 ? $"soldier-{parts[1]}" : "fx";
        return parts[0] == "projectile" ? "fx" : parts[0];
    }

    /// <summary>
    /// Lays the entries out in two passes: first it splits them into rows, then it sizes the sheet
    /// from those rows and draws. The width formula (at least 60, plus the pad) appears in the
    /// splitting, the sizing and the drawing, and must stay the same in all three or tiles will run
    /// off the sheet.
    /// </summary>
    private static Painter ContactSheet(List<ArtEntry> entries, Dictionary<string, Painter> painted)
    {
        const int pad = 10, label = 14, maxWidth = 2000;
        // Flow the tiles into rows no wider than the sheet.
        var rows = new List<List<ArtEntry>>();
        int rowWidth = pad;
        foreach (var e in entries)
        {
            int w = Math.Max(e.Width, 60) + pad;
            // The first entry opens the first row. An entry wider than the limit still gets a row,
            // so the sheet can end up wider than maxWidth.
            if (rows.Count == 0 || rowWidth + w > maxWidth) { rows.Add([]); rowWidth = pad; }
            rows[^1].Add(e);
            rowWidth += w;
        }
        int width = rows.Max(r => r.Sum(e => Math.Max(e.Width, 60) + pad) + pad);
        // Each row is as tall as its tallest entry plus the label strip and a pad. For example, a
        // single row with a tallest entry of 100 gives 10 + 100 + 14 + 10 = 134.
        int height = pad + rows.Sum(r => r.Max(e => e.Height) + label + pad);
        var sheet = new Painter(width, height);
        Checker(sheet);
        int y = pad;
        foreach (var row in rows)
        {
            int x = pad;
            foreach (var e in row)
            {
                // The faint backing reaches one pixel past the entry on each side, so the true
                // edge of a picture with transparent margins can be seen.
                sheet.FillRect(x - 1, y - 1, e.Width + 2, e.Height + 2, PainterColor.Hex("#00000018"));
                sheet.DrawImage(painted[e.Name], Matrix3x2.CreateTranslation(x, y));
                // The magenta dot marks the pivot, which is measured from the entry's top left
                // corner with y down.
                sheet.FillCircle(x + e.Pivot.X, y + e.Pivot.Y, 2.5f, PainterColor.Hex("#ff00ffcc"));
                // Entries with a border get guide lines. X and Z are insets from the left and
                // right, Y is the inset from the bottom and W the one from the top.
                if (e.Border != Vector4.Zero)
                {
                    var line = PainterColor.Hex("#00b0ff99");
                    sheet.FillRect(x + e.Border.X, y, 1, e.Height, line);
                    sheet.FillRect(x + e.Width - e.Border.Z, y, 1, e.Height, line);
                    sheet.FillRect(x, y + e.Height - e.Border.Y, e.Width, 1, line);
                    sheet.FillRect(x, y + e.Border.W, e.Width, 1, line);
                }
                SheetText.Draw(sheet, ShortName(e.Name), x, y + e.Height + 3, PainterColor.Hex("#202020"));
                x += Math.Max(e.Width, 60) + pad;
            }
            y += row.Max(e => e.Height) + label + pad;
        }
        return sheet;
    }

    /// <summary>
    /// Drops the "soldier/kind/" prefix, which the sheet's own file name already tells:
    /// "soldier/bomber/head3" becomes "head3". With no second slash IndexOf gives -1, the slice
    /// starts at 0 and the full name stays.
    /// </summary>
    private static string ShortName(string name)
    {
        int i = name.IndexOf('/');
        return i >= 0 && name.StartsWith("soldier/", StringComparison.Ordinal) ? name[(name.IndexOf('/', i + 1) + 1)..] : name;
    }

    private static void Checker(Painter p)
    {
        p.Clear(PainterColor.Hex("#e9ecf2"));
        var dark = PainterColor.Hex("#dde1ea");
        // Rows of 16 pixels start their dark squares at 0 and 16 in turn, and the step of 32
        // leaves the cleared light colour between them.
        for (int y = 0; y < p.Height; y += 16)
            for (int x = (y / 16 % 2) * 16; x < p.Width; x += 32) p.FillRect(x, y, 16, 16, dark);
    }

    /// <summary>
    /// One row per kind and six columns: the player's side at levels 1, 4 and 5, then the enemy at
    /// the same levels. Column 4, for example, is the enemy at level 4. The index k is used for the
    /// figure, the kind's name and the skin choice, so those lists must share one order.
    /// </summary>
    private static Painter FigureSheet(Dictionary<string, Painter> painted)
    {
        int[] levels = [1, 4, 5];
        const int cellW = 190, cellH = 240;
        var sheet = new Painter(cellW * 6 + 20, cellH * SoldierArt.Figures.Count + 20);
        sheet.Clear(PainterColor.Hex("#8fcf6a"));
        for (int k = 0; k < SoldierArt.Figures.Count; k++)
        {
            for (int c = 0; c < 6; c++)
            {
                bool enemy = c >= 3;
                int level = levels[c % 3];
                // The root is the ground point under the figure: centred in the cell and 24 pixels
                // above its bottom, which leaves room for the label below.
                var root = new Vector2(10 + c * cellW + cellW / 2f, 10 + k * cellH + cellH - 24);
                sheet.FillEllipse(root.X, root.Y, 40, 9, PainterColor.Black.Fade(0.18f));
                DrawFigure(sheet, SoldierArt.Figure(k), ArtSkins.Displays(k, level, enemy), root, 1f, enemy, painted);
                SheetText.Draw(sheet, $"{SoldierArt.Kinds[k]} L{level} {(enemy ? "enemy" : "own")}", 10 + c * cellW + 6, 10 + k * cellH + cellH - 14, PainterColor.Hex("#1a3a10"));
            }
        }
        return sheet;
    }

    /// <summary>
    /// A rough home screen at the window's 540 × 960 size with scenery set <paramref name="set"/>: to judge how the
    /// art reads together and at that size (the real layout belongs to the scene).
    /// </summary>
    private static Painter HomeMock(Dictionary<string, Painter> painted, int set)
    {
        var p = new Painter(540, 960);
        p.Clear(set == 1 ? PainterColor.Hex("#303243") : PainterColor.Hex("#e4e9f5"));
        // Draws an entry with its pivot at (x, y). The matrices apply from left to right: the
        // pivot moves to the origin, then comes the scaling, then the move into place, so scaling
        // and mirroring turn about the pivot. The name must be in the catalogue, or the Pivot
        // access throws.
        void Put(string name, float x, float y, float sx, float sy, bool mirror = false)
        {
            var e = ArtCatalog.Find(name)!;
            var m = Matrix3x2.CreateTranslation(-e.Pivot) * Matrix3x2.CreateScale(mirror ? -sx : sx, sy) * Matrix3x2.CreateTranslation(x, y);
            p.DrawImage(painted[name], m);
        }
        Put($"scene/cloud{set}", 270, 150, 0.53f, 0.53f);
        Put($"scene/ground{set}", 270, 660, 0.53f, 1.25f);
        Put($"scene/tree{set}", 270, 372, 0.53f, 0.53f);
        // Own squads on slots to the left, an enemy wave to the right.
        int[] own = [1, 7, 12, 19, 22, 27, 33, 38, 45, 4, 10, 15];
        for (int i = 0; i < own.Length; i++)
        {
            int col = i / 4, row = i % 4;
            // Columns go away from the middle and each lower row is shifted 10 further out. For i
            // = 5, col and row are 1, giving x = 130 and y = 564. The enemy's formula mirrors this
            // about x = 270, giving 410.
            float x = 210 - col * 70 - row * 10, y = 500 + row * 64;
            Put("board/slot", x, y, 0.36f, 0.22f);
            DrawSquad(p, painted, own[i], new Vector2(x, y + 4), false);
        }
        int[] enemy = [2, 6, 11, 16, 21, 26, 31, 36, 41, 5, 13, 25];
        for (int i = 0; i < enemy.Length; i++)
        {
            int col = i / 4, row = i % 4;
            float x = 330 + col * 70 + row * 10, y = 500 + row * 64;
            DrawSquad(p, painted, enemy[i], new Vector2(x, y + 4), true);
        }
        // The dial and its arrow share one point and scale, so they line up by their pivots; the
        // arrow comes second to lie on top.
        Put("board/dial", 270, 880, 0.42f, 0.42f);
        Put("board/dialArrow", 270, 880, 0.42f, 0.42f);
        Put("ui/coinsPlace", 130, 40, 0.9f, 0.7f);
        Put("icon/coin", 78, 40, 0.36f, 0.36f);
        StrokeFont.Lettering(p, "1250", 146, 40, 20, 4, PainterColor.White, PainterColor.Hex("#2a2140"), 2);
        Put("scene/levelBoard", 270, 120, 0.4f, 0.4f);
        StrokeFont.Lettering(p, "LEVEL 12", 270, 75, 18, 4, PainterColor.White, PainterColor.Hex("#2a2140"), 2);
        Put("scene/levelMarker3", 340, 40, 0.4f, 0.4f);
        foreach (var (icon, y) in new[] { ("icon/manual", 200f), ("icon/bag", 270f), ("icon/village", 340f) })
        {
            Put("ui/button/round/blue", 500, y, 0.4f, 0.4f);
            // The icon goes on after its button, 3 pixels higher than the button's pivot point.
            Put(icon, 500, y - 3, 0.42f, 0.42f);
        }
        Put("ui/button/round/orange", 40, 200, 0.4f, 0.4f);
        Put("icon/shop", 40, 197, 0.42f, 0.42f);
        Put("ui/button/green", 270, 800, 0.9f, 0.5f);
        StrokeFont.Lettering(p, "START", 270, 796, 24, 6, PainterColor.White, PainterColor.Hex("#2a2140"), 3);
        Put("ui/button/orange", 110, 930, 0.75f, 0.42f);
        Put("icon/addSoldier", 80, 926, 0.3f, 0.3f);
        Put("ui/button/blue", 430, 930, 0.75f, 0.42f);
        Put("icon/addSlot", 400, 926, 0.3f, 0.3f);
        Put("marker/upgrade", 210, 470, 0.3f, 0.3f);
        return p;
    }

    // A squad of three soldiers of type 1..45 standing round a point.
    private static void DrawSquad(Painter p, Dictionary<string, Painter> painted, int type, Vector2 at, bool enemy)
    {
        // Types run through five levels for each kind: type 12 is kind 2 at level 2, and type 45
        // is kind 8 at level 5.
        int kind = (type - 1) / 5, level = (type - 1) % 5 + 1;
        var figure = SoldierArt.Figure(kind);
        var displays = ArtSkins.Displays(kind, level, enemy);
        float scale = kind is 4 or 7 or 8 ? 0.3f : 0.36f;
        // Kinds 4 and 8 stand alone, while kind 7 is drawn smaller but still in threes. The spots
        // are in screen pixels, unaffected by the scale, and the front one comes last so that it
        // overlaps the two behind.
        Vector2[] spots = kind is 4 or 8 ? [new(0, 0)] : [new(-12, -6), new(12, -6), new(0, 6)];
        foreach (var s in spots)
        {
            p.FillEllipse(at.X + s.X, at.Y + s.Y, 12, 4, PainterColor.Black.Fade(0.2f));
            FigureCompositor.Draw(p, figure, displays, at + s, scale, enemy, e => painted[e.Name]);
        }
    }

    /// <summary>
    /// Draws a figure on <paramref name="target"/> with its root at <paramref name="root"/> (pixels), scaled by
    /// <paramref name="scale"/>, mirrored for the enemy, with the given slot display choices.
    /// </summary>
    public static void DrawFigure(Painter target, ArtFigure figure, IReadOnlyDictionary<string, int> displays, Vector2 root, float scale,
        bool mirror, IReadOnlyDictionary<string, Painter> painted) =>
        FigureCompositor.Draw(target, figure, displays, root, scale, mirror, e => painted[e.Name]);

    /// <summary>The assembly tables of every kind as Markdown.</summary>
    public static string FigureTables()
    {
        var sb = new StringBuilder();
        sb.AppendLine("# How the soldier figures assemble").AppendLine();
        sb.AppendLine("Pixels of the painted art (about 128 px for a foot soldier), y up, the root on the ground under the figure, facing +x.");
        sb.AppendLine("Each slot hangs on the bone of its name; a sprite's pivot sits on its bone. Slots draw in the order given (lowest first).");
        sb.AppendLine("Several displays: the skin index chooses one (see `ArtSkins`).").AppendLine();
        foreach (var f in SoldierArt.Figures)
        {
            sb.AppendLine($"## {f.Kind}").AppendLine();
            sb.AppendLine("| order | slot | parent | offset from parent | offset from root | displays |");
            sb.AppendLine("|---|---|---|---|---|---|");
            foreach (var s in f.Slots)
            {
                // FigureBuilder makes a bone and a slot of the same name for each part, so the
                // lookup finds one for any figure built there.
                var b = f.Bone(s.Bone)!;
                // The invariant culture keeps a dot as the decimal sign on every machine. As an
                // example, a joint drawn at (-8, -62) under a parent at (-2, -48) is listed as
                // (-6, 14) from the parent and (-8, 62) from the root.
                sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {s.Order} | {s.Name} | {b.Parent ?? "root"} | ({b.Position.X:0.#}, {b.Position.Y:0.#}) | ({b.FromRoot.X:0.#}, {b.FromRoot.Y:0.#}) | {string.Join(", ", s.Displays.Select(n => n[(n.LastIndexOf('/') + 1)..]))} |"));
            }
            sb.AppendLine();
        }
        return sb.ToString();
    }
}
