/*
 * Lists the scenery's sprites and paints them in code, shape by shape. All pairs each name and
 * size with a painter; the per-set painters also get a row of Sets for colours and the set's
 * number for the shapes that differ. Painters work back to front, mostly laying a larger shape in
 * the outline colour under the coloured one, so the order of calls is the depth; y grows
 * downwards. Scattered shapes come from a Random seeded by set number, so a set repaints alike,
 * and adding or removing a draw shifts those after it.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Ink;

namespace Dorvatta.Scene;

/// <summary>
/// The scenery's pictures: for each of the three sets (0 meadow by day, 1 the same land at night, 2 autumn) a ground,
/// a band of background trees and a band of clouds; and the level board with its track and markers.
/// </summary>
internal static class SceneryArt
{
    /// <summary>
    /// The seven colours are passed by position, so two swapped in a row of Sets still compile and
    /// show only in the picture.
    /// </summary>
    private readonly record struct Look(Color Ground, Color Patch, Color Leaf, Color LeafDark, Color Trunk, Color Cloud, Color CloudShade);

    /// <summary>
    /// A row's index is its set number: it goes into the sprite names, and the painters test it for
    /// 1 (night) and 2 (autumn), so the order matters. SetCount is not derived from this array and
    /// must change with it.
    /// </summary>
    private static readonly Look[] Sets =
    [
        new(Hex("#9ad86b"), Hex("#84c75a"), Hex("#5cbf60"), Hex("#3c9a4a"), Hex("#85522e"), Color.White, Hex("#dde6f7")),
        new(Hex("#46685c"), Hex("#3a594f"), Hex("#2f6a62"), Hex("#214a48"), Hex("#4a3a36"), Hex("#6a6f94"), Hex("#4d5175")),
        new(Hex("#e8c77a"), Hex("#dcb064"), Hex("#ff9a4d"), Hex("#d8643c"), Hex("#85522e"), Hex("#fff6e6"), Hex("#f4dcc0")),
    ];

    /// <summary>Number of scenery sets.</summary>
    public const int SetCount = 3;

    public static IEnumerable<SpriteSpec> All()
    {
        for (int s = 0; s < Sets.Length; s++)
        {
            var look = Sets[s];
            // A painter may run after the loop has ended, when the shared loop variable is 3; this
            // copy, like look, belongs to one pass.
            int set = s;
            yield return new SpriteSpec($"scenery/ground/{s}", 512, 512, new Vector2(256, 256), default, p => Ground(p, look, set));
            yield return new SpriteSpec($"scenery/trees/{s}", 2048, 300, new Vector2(1024, 290), default, p => Trees(p, look, set));
            yield return new SpriteSpec($"scenery/clouds/{s}", 768, 220, new Vector2(384, 110), default, p => Clouds(p, look, set));
        }
        yield return new SpriteSpec("scenery/levelBoard", 460, 260, new Vector2(230, 130), default, LevelBoard);
        yield return new SpriteSpec("scenery/levelDot", 40, 40, new Vector2(20, 20), default, p => Blob(p, 20, 20, 13, 13, Hex("#f1e2c4"), 4));
        yield return new SpriteSpec("scenery/levelMarker", 56, 56, new Vector2(28, 28), default, Marker);
        yield return new SpriteSpec("scenery/levelCrown", 100, 84, new Vector2(50, 70), default, Crown);
    }

    private static void Ground(PixelImage p, Look look, int set)
    {
        p.Clear(look.Ground);
        var rng = new Random(11 + set);
        for (int i = 0; i < 46; i++)
        {
            float x = rng.Next(0, 512), y = rng.Next(0, 512), r = rng.Next(18, 60);
            p.FillSoftBlob(x, y, r * 1.6f, r, look.Patch.WithAlpha(0.8f));
        }
        // Centres run from 8 to 503, which keeps the strokes' end points between 2 and 507, clear
        // of the edges.
        for (int i = 0; i < 90; i++)
        {
            float x = rng.Next(8, 504), y = rng.Next(8, 504);
            var tuft = (set == 2 ? look.LeafDark : look.Patch.Darker(0.12f)).WithAlpha(0.45f);
            p.DrawLine(x - 5, y + 4, x - 2, y - 5, 3, tuft);
            p.DrawLine(x + 1, y + 4, x + 3, y - 6, 3, tuft);
        }
        if (set == 1)
            for (int i = 0; i < 30; i++) p.FillCircle(rng.Next(0, 512), rng.Next(0, 512), 2.2f, Hex("#b9e3c9").WithAlpha(0.35f));
    }

    private static void Trees(PixelImage p, Look look, int set)
    {
        var rng = new Random(5 + set);
        // Back row paler, front row in full colour.
        for (int row = 0; row < 2; row++)
        {
            // The front row's 290 matches the y given in the sprite's spec, so the two move
            // together.
            float baseY = row == 0 ? 250 : 290;
            float fade = row == 0 ? 0.35f : 0f;
            for (float x = 30 + row * 40; x < 2020; x += 95 + rng.Next(0, 40))
            {
                float h = rng.Next(120, 200) * (row == 0 ? 0.85f : 1f);
                var leaf = look.Leaf.Lighter(fade);
                var dark = look.LeafDark.Lighter(fade);
                // The trunk rises 0.45 of the height, but crowns start lower and, painted later,
                // hide its top: for h = 150 it ends 67.5 above the base, a fir's crown starts at
                // 45 and a round one at 48.
                p.FillRoundedRect(x - 8, baseY - h * 0.45f, 16, h * 0.45f, 6, Outline);
                p.FillRoundedRect(x - 5, baseY - h * 0.45f, 10, h * 0.45f - 2, 4, look.Trunk.Lighter(fade));
                if (set == 1)
                {
                    p.FillTriangle(x - h * 0.32f - 5, baseY - h * 0.3f + 4, x, baseY - h - 8, x + h * 0.32f + 5, baseY - h * 0.3f + 4, Outline);
                    p.FillTriangle(x - h * 0.32f, baseY - h * 0.3f, x, baseY - h, x + h * 0.32f, baseY - h * 0.3f, leaf);
                    // Covers just the right half of the fir, from its middle line, as the shaded
                    // side.
                    p.FillTriangle(x, baseY - h * 0.3f, x, baseY - h, x + h * 0.32f, baseY - h * 0.3f, dark);
                }
                else
                {
                    float r = h * 0.34f;
                    p.FillCircle(x, baseY - h + r, r + 5, Outline);
                    p.FillCircle(x, baseY - h + r, r, leaf);
                    p.FillCircle(x + r * 0.3f, baseY - h + r * 1.25f, r * 0.62f, dark.WithAlpha(0.55f));
                    p.FillCircle(x - r * 0.35f, baseY - h + r * 0.65f, r * 0.3f, Color.White.WithAlpha(0.2f));
                }
            }
        }
    }

    private static void Clouds(PixelImage p, Look look, int set)
    {
        var rng = new Random(23 + set);
        // Gives exactly three clouds: steps are 210 to 269, so the third stands at 628 at most and
        // a fourth would start at 720 or beyond.
        for (float x = 90; x < 720; x += 210 + rng.Next(0, 60))
        {
            float y = 90 + rng.Next(-30, 40), w = rng.Next(60, 90);
            // All three outlines go down before any fill; in a single loop, a later puff's outline
            // would cross the one before it. Both lists must stay equal.
            foreach (var (dx, dy, r) in new[] { (-w, 18f, w * 0.55f), (0f, 0f, w * 0.8f), (w, 16f, w * 0.6f) })
                p.FillCircle(x + dx, y + dy, r + 4, Outline.WithAlpha(0.5f));
            foreach (var (dx, dy, r) in new[] { (-w, 18f, w * 0.55f), (0f, 0f, w * 0.8f), (w, 16f, w * 0.6f) })
                p.FillCircle(x + dx, y + dy, r, look.Cloud);
            p.FillRoundedRect(x - w * 1.3f, y + 22, w * 2.6f, w * 0.35f, w * 0.17f, look.CloudShade);
        }
        if (set == 1)
        {
            Blob(p, 660, 50, 34, 34, Hex("#fff1a8"));
            for (int i = 0; i < 12; i++) Star(p, rng.Next(20, 748), rng.Next(10, 200), 6, Hex("#fff1a8").WithAlpha(0.8f));
        }
    }

    private static void LevelBoard(PixelImage p)
    {
        // Two posts and a plank with a bright inset.
        p.FillRoundedRect(72, 150, 30, 110, 8, Outline);
        p.FillRoundedRect(358, 150, 30, 110, 8, Outline);
        p.FillRoundedRect(77, 150, 20, 106, 6, WoodDark);
        p.FillRoundedRect(363, 150, 20, 106, 6, WoodDark);
        p.FillRoundedRect(6, 8, 448, 190, 40, Outline);
        p.FillRoundedRect(12, 14, 436, 178, 35, Wood);
        p.FillRoundedRect(12, 150, 436, 42, 30, WoodDark.WithAlpha(0.6f));
        // The inset is dark; only the faint white band over its upper part brightens it.
        p.FillRoundedRect(30, 28, 400, 140, 26, Hex("#3b3560"));
        p.FillRoundedRect(36, 34, 388, 40, 20, Color.White.WithAlpha(0.12f));
        foreach (var x in new[] { 22f, 438f }) { p.FillCircle(x, 100, 6, Outline); p.FillCircle(x, 100, 3.5f, Gold); }
    }

    private static void Marker(PixelImage p)
    {
        p.FillSoftBlob(28, 28, 28, 28, GoldLight.WithAlpha(0.9f));
        Blob(p, 28, 28, 16, 16, Gold, 4);
        p.FillEllipse(24, 22, 7, 4, Color.White.WithAlpha(0.7f));
    }

    private static void Crown(PixelImage p)
    {
        p.FillRoundedRect(8, 50, 84, 28, 8, Outline);
        p.FillTriangle(6, 60, 16, 8, 40, 54, Outline);
        p.FillTriangle(28, 56, 50, 2, 72, 56, Outline);
        p.FillTriangle(60, 54, 84, 8, 94, 60, Outline);
        p.FillTriangle(12, 58, 18, 18, 38, 54, Gold);
        p.FillTriangle(32, 54, 50, 12, 68, 54, Gold);
        p.FillTriangle(62, 54, 82, 18, 88, 58, Gold);
        // Painted after the points, so the band hides their uneven lower edges (y 54 to 58); the
        // jewels sit on its middle, 52 + 22 / 2 = 63.
        p.FillRoundedRect(13, 52, 74, 22, 6, GoldDark);
        foreach (var x in new[] { 30f, 50f, 70f }) p.FillCircle(x, 63, 5, Hex("#43d3ff"));
    }
}
