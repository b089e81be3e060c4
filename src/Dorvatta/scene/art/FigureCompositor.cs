using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene.Art;

/// <summary>Puts a figure's part sprites together into one picture, from the bone chain, as a figure system would.</summary>
internal static class FigureCompositor
{
    /// <summary>Where each bone sits relative to the root (y up), added up along the chain.</summary>
    public static Dictionary<string, Vector2> BonePositions(ArtFigure figure)
    {
        var world = new Dictionary<string, Vector2>();
        foreach (var bone in figure.Bones)
            world[bone.Name] = (bone.Parent is null ? Vector2.Zero : world[bone.Parent]) + bone.Position;
        return world;
    }

    /// <summary>The shown sprite entries with the root-relative position of their pivots (y up), in drawing order.</summary>
    public static IEnumerable<(ArtEntry entry, Vector2 at)> Placed(ArtFigure figure, IReadOnlyDictionary<string, int> displays)
    {
        var world = BonePositions(figure);
        foreach (var slot in figure.Slots)
        {
            int index = displays.TryGetValue(slot.Name, out int d) ? d : slot.DefaultDisplay;
            if (index < 0 || index >= slot.Displays.Count) continue;
            var entry = ArtCatalog.Find(slot.Displays[index]);
            if (entry is not null) yield return (entry, world[slot.Bone]);
        }
    }

    /// <summary>The box (x, y, width, height) the figure covers, in pixels from the root with y down.</summary>
    public static (float x, float y, float w, float h) Bounds(ArtFigure figure, IReadOnlyDictionary<string, int> displays)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var (e, at) in Placed(figure, displays))
        {
            float left = at.X - e.Pivot.X, top = -at.Y - e.Pivot.Y;
            x0 = MathF.Min(x0, left); y0 = MathF.Min(y0, top);
            x1 = MathF.Max(x1, left + e.Width); y1 = MathF.Max(y1, top + e.Height);
        }
        return (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Redraws the figure's parts as vector art at <paramref name="scale"/> (crisp at any size, outlines scaled along),
    /// its root at <paramref name="root"/>.
    /// </summary>
    public static void DrawVector(Painter target, ArtFigure figure, IReadOnlyDictionary<string, int> displays, Vector2 root, float scale, bool mirror)
    {
        Ink.WithLineScale(scale, () =>
        {
            foreach (var (entry, at) in Placed(figure, displays))
            {
                var pos = root + new Vector2((mirror ? -at.X : at.X) * scale, -at.Y * scale);
                var m = Matrix3x2.CreateTranslation(-entry.Pivot) * Matrix3x2.CreateScale(mirror ? -scale : scale, scale) * Matrix3x2.CreateTranslation(pos);
                target.Save();
                target.Transform = m * target.Transform;
                entry.Draw(target);
                target.Restore();
            }
        });
    }

    /// <summary>
    /// Draws the figure with its root at <paramref name="root"/>, scaled by <paramref name="scale"/>, mirrored when
    /// <paramref name="mirror"/>; part pictures come from <paramref name="picture"/>.
    /// </summary>
    public static void Draw(Painter target, ArtFigure figure, IReadOnlyDictionary<string, int> displays, Vector2 root, float scale, bool mirror,
        Func<ArtEntry, Painter> picture)
    {
        foreach (var (entry, at) in Placed(figure, displays))
        {
            var pos = root + new Vector2((mirror ? -at.X : at.X) * scale, -at.Y * scale);
            var m = Matrix3x2.CreateTranslation(-entry.Pivot) * Matrix3x2.CreateScale(mirror ? -scale : scale, scale) * Matrix3x2.CreateTranslation(pos);
            target.DrawImage(picture(entry), m);
        }
    }
}
