using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;

namespace Dorvatta.Scene.Art;

/// <summary>
/// The game's own icon, for the window, the task bar and the installed program: two crossed swords over a gold star on
/// a rounded blue badge. Drawn on a 128 × 128 grid and scaled to any size, so every size is painted, never resampled.
/// </summary>
public static class AppIconArt
{
    /// <summary>The sizes the installed program ships, in pixels.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>Paints the icon at <paramref name="size"/> × <paramref name="size"/> pixels (RGBA, transparent corners).</summary>
    public static Painter Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var p = new Painter(size, size);
        float s = size / 128f;
        p.Scale(s, s);
        // Outlines are given in pixels at 128 px and grow and shrink with the icon; small icons get them a little
        // thicker, so the outline still reads at 16 px.
        Ink.WithLineScale(s * (size <= 32 ? 1.6f : 1f), () => Draw(p, size <= 32));
        return p;
    }

    private static void Draw(Painter p, bool small)
    {
        var badge = new PainterPath().RoundRect(6, 6, 116, 116, 26);
        p.Fill(badge, PainterBrush.Linear(new Vector2(0, 6), new Vector2(0, 122), OwnTeamLight, OwnTeamDark));
        p.Save();
        p.Clip(badge);
        p.Fill(new PainterPath().Ellipse(64, 8, 84, 52), White.Fade(0.18f));
        p.Restore();
        Ink.Stroke(p, badge, small ? 5f : 4.5f, Outline);
        if (!small) Ink.Shape(p, Ink.Star(64, 64, 40), Gold, line: 3.5f, shade: 0.7f, gloss: 1f);
        CrossedSwords(p, 3);
    }

    /// <summary>
    /// Two swords of <paramref name="grade"/> crossed over the middle of a 128 × 128 grid, as the icon shows them (each
    /// sword drawn <paramref name="scale"/> times its own size).
    /// </summary>
    public static void CrossedSwords(Painter p, int grade, float scale = 1.7f)
    {
        foreach (float deg in new[] { 45f, -45f })
        {
            p.Save();
            p.Translate(64, 66);
            p.Rotate(deg);
            p.Scale(scale, scale);
            p.Translate(0, 22);
            WeaponKit.Sword(p, grade);
            p.Restore();
        }
    }
}
