/*
 * Paints the backdrops of three settings and the level board with its markers, and lists them as
 * named entries. All yields an entry with size, anchor point and a painter callback; the callbacks
 * lead to Ground, Trees, Clouds and the board and marker methods. The first three pick colours and
 * motifs by set number, with any value other than 0 and 1 taken as the desert. Each makes its own
 * seeded random generator, so a repaint gives the same picture, and the order of the random draws
 * is part of that picture.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;

namespace Dorvatta.Scene.Art;

/// <summary>
/// The three scenery sets (0 meadow by day, 1 forest by night, 2 desert): ground ("scene/ground0..2"), the row of
/// background trees ("scene/tree0..2") and the sky's clouds ("scene/cloud0..2"), with the far view of
/// <see cref="SkyArt"/>; and the level board with its five
/// markers ("scene/levelMarker3..7", named by their sibling index under the board's canvas).
/// </summary>
internal static class SceneryArt
{
    public static IEnumerable<ArtEntry> All()
    {
        for (int s = 0; s < 3; s++)
        {
            // The callbacks may run after the loop has moved on, when a captured s would be 3 and
            // fall into the desert case. The names are built at once and can use s itself.
            int set = s;
            // The point is the middle of the ground and cloud pictures, but the middle of the
            // bottom edge for the trees, which stand on it.
            yield return new ArtEntry($"scene/ground{s}", 1024, 512, new Vector2(512, 256), p => Ground(p, set)) { Bleed = true };
            yield return new ArtEntry($"scene/tree{s}", 1024, 320, new Vector2(512, 320), p => Trees(p, set)) { Bleed = true };
            yield return new ArtEntry($"scene/cloud{s}", 1024, 256, new Vector2(512, 128), p => Clouds(p, set)) { Bleed = true };
        }
        foreach (var entry in SkyArt.All()) yield return entry;
        // The point (190, 276) lies at the foot of the posts, which run from y 120 to 276.
        yield return new ArtEntry("scene/levelBoard", 380, 280, new Vector2(190, 276), LevelBoard) { Bleed = true };
        yield return new ArtEntry("scene/levelMarker3", 112, 112, new Vector2(56, 56), p => Ink.Shape(p, Ink.Star(56, 58, 42), Gold, line: 4.5f, shade: 0.7f, gloss: 1.1f));
        yield return new ArtEntry("scene/levelMarker4", 112, 112, new Vector2(56, 56), p => Flag(p, Green));
        yield return new ArtEntry("scene/levelMarker5", 112, 112, new Vector2(56, 56), Skull);
        yield return new ArtEntry("scene/levelMarker6", 112, 112, new Vector2(56, 56), p => Warning(p, PainterColor.Hex("#ff8a3d"), true));
        yield return new ArtEntry("scene/levelMarker7", 112, 112, new Vector2(56, 56), p => Warning(p, PainterColor.Hex("#ffd84d"), false));
    }

    private static void Ground(Painter p, int set)
    {
        // The seed differs for each set and is fixed, so the details land in the same places each
        // time. An extra draw anywhere shifts everything drawn after it, so new details disturb
        // least at the end.
        var rng = new Random(100 + set);
        var (top, bottom, light, dark) = set switch
        {
            0 => (PainterColor.Hex("#9ad873"), PainterColor.Hex("#79c25a"), PainterColor.Hex("#b5e68a"), PainterColor.Hex("#5ea846")),
            1 => (PainterColor.Hex("#35565a"), PainterColor.Hex("#2a4548"), PainterColor.Hex("#44696b"), PainterColor.Hex("#1f3537")),
            _ => (PainterColor.Hex("#f5d9a0"), PainterColor.Hex("#eac383"), PainterColor.Hex("#fbe8bf"), PainterColor.Hex("#d9ad68")),
        };
        p.FillRect(0, 0, 1024, 512, PainterBrush.Linear(new Vector2(0, 0), new Vector2(0, 512), top, bottom));
        // Maps a draw from [0, 1) onto the range from a to b. Each call moves the generator on.
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        // Broad soft patches of lighter and darker ground.
        for (int i = 0; i < 26; i++)
        {
            // Centres may lie outside the picture, so patches also run over its edges instead of
            // thinning out there. Their height is 0.35 to 0.6 of their width, which makes the
            // ground look seen at a slant.
            float x = R(-60, 1084), y = R(-40, 552), rx = R(60, 170), ry = rx * R(0.35f, 0.6f);
            var c = i % 2 == 0 ? light : dark;
            p.FillEllipse(x, y, rx, ry, PainterBrush.Radial(new Vector2(x, y), new Vector2(rx, ry), (0f, c.Fade(0.55f)), (1f, c.Fade(0))));
        }
        if (set == 2)
        {
            // Wind ripples on the sand.
            for (int i = 0; i < 34; i++)
            {
                float x = R(0, 1024), y = R(0, 512), w = R(50, 120);
                var ripple = new PainterPath().MoveTo(x - w, y).QuadTo(x, y - R(8, 14), x + w, y);
                // A light crest with its dark side 4 below, made from one path by shifting the
                // painter. These strokes go to the painter directly, so their widths are in user
                // units, not in pixels as with Ink.
                p.Stroke(ripple, light.Fade(0.9f), 4);
                p.Save(); p.Translate(0, 4); p.Stroke(ripple, dark.Fade(0.5f), 3); p.Restore();
            }
        }
        // Tufts, pebbles and small details.
        for (int i = 0; i < 150; i++)
        {
            float x = R(0, 1024), y = R(0, 512), s = R(0.7f, 1.3f);
            // One path holds three separate blades, since each MoveTo starts a new one. The middle
            // blade is the tallest, 14 * s, so between about 10 and 18.
            var tuft = new PainterPath().MoveTo(x - 7 * s, y).LineTo(x - 9 * s, y - 10 * s).MoveTo(x, y).LineTo(x, y - 14 * s).MoveTo(x + 7 * s, y).LineTo(x + 10 * s, y - 9 * s);
            p.Stroke(tuft, (set == 2 ? PainterColor.Hex("#b98a4a") : dark).Fade(0.8f), 3 * s);
        }
        for (int i = 0; i < 28; i++)
        {
            float x = R(0, 1024), y = R(0, 512), r = R(4, 9);
            // The shadow lies 2 lower than the stone and the highlight sits up and to the left, in
            // keeping with Ink's light from the top left.
            p.FillEllipse(x, y + 2, r, r * 0.6f, PainterColor.Black.Fade(0.12f));
            p.FillEllipse(x, y, r, r * 0.7f, set == 1 ? PainterColor.Hex("#5f7a80") : set == 2 ? PainterColor.Hex("#c8a57a") : PainterColor.Hex("#c9c3b8"));
            p.FillEllipse(x - r * 0.3f, y - r * 0.25f, r * 0.4f, r * 0.25f, White.Fade(0.5f));
        }
        // Cacti are large and outlined, so the desert gets 10 where the other sets get 42 small
        // details.
        for (int i = 0; i < (set == 2 ? 10 : 42); i++)
        {
            float x = R(0, 1024), y = R(0, 512);
            if (set == 0)
            {
                var petal = i % 3 == 0 ? PainterColor.Hex("#ffe066") : i % 3 == 1 ? White : PainterColor.Hex("#ff9ec4");
                for (int k = 0; k < 5; k++)
                {
                    // Five petals, 72 degrees apart. Neighbouring centres are about 4.9 apart and
                    // the radius is 3.4, so they overlap into one flower; the middle dot then
                    // covers the small hole they leave.
                    float a = k * MathF.Tau / 5;
                    p.FillCircle(x + 4.2f * MathF.Cos(a), y + 4.2f * MathF.Sin(a), 3.4f, petal);
                }
                p.FillCircle(x, y, 2.6f, PainterColor.Hex("#ff9f1c"));
            }
            else if (set == 1)
            {
                // Glowing mushrooms and fireflies.
                if (i % 2 == 0)
                {
                    Ink.GlowDot(p, x, y - 6, 16, PainterColor.Hex("#59f0ff"), 0.5f);
                    p.FillRect(x - 1.5f, y - 6, 3, 7, PainterColor.Hex("#d9f7ff"));
                    // A half turn closed by a straight edge gives the cap, painted after the stem
                    // so that it hides the stem's top.
                    p.Fill(new PainterPath().Arc(x, y - 6, 7, 6, 180, 180).Close(), PainterColor.Hex("#59f0ff"));
                }
                else
                {
                    Ink.GlowDot(p, x, y, 12, PainterColor.Hex("#fff07a"), 0.7f);
                    p.FillCircle(x, y, 2, PainterColor.Hex("#fffbd0"));
                }
            }
            else
            {
                // A few small cacti.
                Ink.Shape(p, new PainterPath().RoundRect(x - 5, y - 26, 10, 28, 5), PainterColor.Hex("#6bbf59"), line: 2.5f, shade: 0.6f, gloss: 0.5f);
                // The side arm starts 2 inside the stem and the upright piece overlaps the arm, so
                // the three rounded boxes read as one plant.
                Ink.Shape(p, new PainterPath().RoundRect(x + 3, y - 18, 9, 6, 3), PainterColor.Hex("#6bbf59"), line: 2.5f, shade: 0.3f, gloss: 0);
                Ink.Shape(p, new PainterPath().RoundRect(x + 7, y - 26, 6, 12, 3), PainterColor.Hex("#6bbf59"), line: 2.5f, shade: 0.3f, gloss: 0.4f);
            }
        }
    }

    private static void Trees(Painter p, int set)
    {
        // Spacing is random too, so the number of trees follows from the draws: a changed range
        // alters the count and all that comes after. The steps have to stay above zero or the rows
        // would never end.
        var rng = new Random(200 + set);
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        switch (set)
        {
            case 0:
            {
                // A hazy back row, then round trees and bushes in front.
                for (float x = -40; x < 1080; x += R(70, 110))
                    p.FillCircle(x, 250 - R(0, 60), R(60, 90), PainterColor.Hex("#a7d98f").Fade(0.9f));
                // Fills the gaps below the circles, so the hazy row has no holes down to the
                // bottom edge.
                p.FillRect(0, 250, 1024, 70, PainterColor.Hex("#a7d98f"));
                for (float x = -20; x < 1060; x += R(90, 150))
                {
                    float h = R(120, 200), r = R(46, 70);
                    Ink.Tube(p, new PainterPath().MoveTo(x, 322).LineTo(x, 322 - h * 0.6f), 16, PainterColor.Hex("#9a6a48"), line: 3);
                    var crown = new PainterPath().SmoothClosed(Ink.V(x - r, 322 - h + r * 0.4f), Ink.V(x - r * 0.6f, 322 - h - r * 0.3f), Ink.V(x + r * 0.1f, 322 - h - r * 0.55f),
                        Ink.V(x + r * 0.8f, 322 - h - r * 0.2f), Ink.V(x + r, 322 - h + r * 0.5f), Ink.V(x + r * 0.3f, 322 - h + r * 0.95f), Ink.V(x - r * 0.5f, 322 - h + r * 0.9f));
                    Ink.Shape(p, crown, PainterColor.Hex("#5cbf4f"), line: 3.5f, shade: 1f, gloss: 0.8f);
                }
                for (float x = 0; x < 1060; x += R(60, 100))
                {
                    float r = R(30, 44);
                    // The centre is half a radius above y 318, so the lower part of the bush falls
                    // outside the strip and only a mound shows.
                    Ink.Shape(p, new PainterPath().Ellipse(x, 318 - r * 0.5f, r * 1.3f, r), PainterColor.Hex("#4aa84a"), line: 3.5f, shade: 0.9f, gloss: 0.6f);
                }
                break;
            }
            case 1:
            {
                // A moonlit row of pines.
                for (float x = -30; x < 1060; x += R(40, 70)) Pine(p, x, 322, R(150, 230), PainterColor.Hex("#22304a"), false);
                // The front row is shorter, 110 to 170 against 150 to 230, and more widely spaced,
                // so the dark row stays visible above and between.
                for (float x = -10; x < 1060; x += R(60, 100)) Pine(p, x, 322, R(110, 170), PainterColor.Hex("#2c4a4f"), true);
                break;
            }
            default:
            {
                // Mesas far off, palms and rocks nearer.
                var mesa = new PainterPath().MoveTo(0, 320).LineTo(0, 200).LineTo(120, 196).LineTo(150, 150).LineTo(330, 146).LineTo(360, 210)
                    .LineTo(560, 214).LineTo(590, 170).LineTo(760, 166).LineTo(800, 206).LineTo(1024, 200).LineTo(1024, 320).Close();
                // The gradient starts at y 146, the height of the tallest mesa, so its full range
                // lies on the rock.
                p.Fill(mesa, PainterBrush.Linear(new Vector2(0, 146), new Vector2(0, 320), PainterColor.Hex("#f0b27a"), PainterColor.Hex("#e9a66a")));
                p.Stroke(mesa, PainterColor.Hex("#d98b52"), 4);
                for (float x = 40; x < 1024; x += R(160, 240))
                {
                    float h = R(120, 180);
                    var trunk = new PainterPath().MoveTo(x, 322).QuadTo(x + 6, 322 - h * 0.5f, x + 18, 322 - h);
                    Ink.Tube(p, trunk, 12, PainterColor.Hex("#b07a4a"), line: 3);
                    var top = new Vector2(x + 18, 322 - h);
                    for (int k = 0; k < 5; k++)
                    {
                        float a = (-170 + k * 40) * MathF.PI / 180;
                        // The leaves fan out from -170 to -10 degrees in steps of 40. The sine is
                        // flattened by 0.8 and 0.5 is added, which makes the outer ones droop: at
                        // -170 degrees the tip is about 69 to the left and 25 below the crown,
                        // while at -130 it is 45 to the left and 8 above.
                        var tip = top + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.8f + 0.5f) * 70;
                        var leaf = new PainterPath().MoveTo(top.X, top.Y).QuadTo((top.X + tip.X) / 2, top.Y - 24, tip.X, tip.Y).QuadTo((top.X + tip.X) / 2, top.Y - 4, top.X, top.Y).Close();
                        Ink.Shape(p, leaf, PainterColor.Hex("#58b04e"), line: 3, shade: 0.7f, gloss: 0.4f);
                    }
                }
                for (float x = 10; x < 1060; x += R(80, 140))
                {
                    float r = R(22, 38);
                    // The two end points are on the base line just under the strip, so the rock
                    // appears to grow out of the ground.
                    Ink.Shape(p, new PainterPath().SmoothClosed(Ink.V(x - r, 322), Ink.V(x - r * 0.7f, 322 - r), Ink.V(x + r * 0.2f, 322 - r * 1.2f), Ink.V(x + r, 322 - r * 0.4f), Ink.V(x + r * 1.1f, 322)),
                        PainterColor.Hex("#c98b5e"), line: 3.5f, shade: 0.9f, gloss: 0.5f);
                }
                break;
            }
        }
    }

    /// <summary>
    /// Stands on baseY and is about h tall. With rim it is a near tree with outlines, shading and a
    /// pale streak; without it a flat silhouette for the back row, whose trunk has no outline
    /// either.
    /// </summary>
    private static void Pine(Painter p, float x, float baseY, float h, PainterColor color, bool rim)
    {
        Ink.Tube(p, new PainterPath().MoveTo(x, baseY).LineTo(x, baseY - h * 0.2f), 10, PainterColor.Hex("#3a2c2a"), line: rim ? 2.5f : 0);
        for (int k = 0; k < 3; k++)
        {
            // Tiers go from bottom to top, each narrower and 0.22 of h higher. For h = 200 the
            // half widths are 72, 56 and 40, and the lower corners are 24, 68 and 112 above the
            // base. A tier's tip lies 0.33 of h plus another 0.12 above those corners, so the next
            // one covers it.
            float w = h * (0.36f - k * 0.08f), top = baseY - h * (0.45f + k * 0.22f), bottom = baseY - h * (0.12f + k * 0.22f);
            var tier = new PainterPath().MoveTo(x, top - h * 0.12f).LineTo(x + w, bottom).QuadTo(x, bottom + 8, x - w, bottom).Close();
            if (rim) Ink.Shape(p, tier, color, line: 2.5f, shade: 0.8f, gloss: 0.3f);
            else p.Fill(tier, color);
        }
        if (rim) p.Stroke(new PainterPath().MoveTo(x - 2, baseY - h * 0.8f).LineTo(x - h * 0.2f, baseY - h * 0.38f), PainterColor.Hex("#9fd8ff").Fade(0.45f), 3);
    }

    private static void Clouds(Painter p, int set)
    {
        var rng = new Random(300 + set);
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        if (set == 1)
        {
            for (int i = 0; i < 70; i++)
            {
                float x = R(0, 1024), y = R(0, 256), r = R(1, 2.6f);
                p.FillCircle(x, y, r, White.Fade(R(0.5f, 1)));
                // Eight of the 70 stars, numbers 0, 9 and so on up to 63, also get a sparkle four
                // times their radius.
                if (i % 9 == 0) Ink.Sparkle(p, x, y, r * 4, White.Fade(0.9f));
            }
            // A crescent moon.
            var moon = new PainterPath().Circle(900, 84, 46).Append(new PainterPath().Circle(924, 68, 40).Reversed());
            // The glow is round, behind the whole moon, so the bite out of it stays dark sky.
            Ink.GlowDot(p, 900, 84, 90, PainterColor.Hex("#fff6c8"), 0.35f);
            p.Save();
            // The reversed circle cancels the moon where the two overlap, but it also reaches
            // about 23 beyond the moon's edge, where it would be filled by itself. Clipping to the
            // full moon removes that part and leaves the crescent.
            p.Clip(new PainterPath().Circle(900, 84, 46));
            p.Fill(moon, PainterColor.Hex("#fff6c8"));
            p.Restore();
        }
        if (set == 2)
        {
            var sun = new Vector2(890, 86);
            // The glow goes under the disc, so the disc keeps a firm edge.
            Ink.GlowDot(p, sun.X, sun.Y, 120, PainterColor.Hex("#fff3b0"), 0.8f);
            p.FillCircle(sun.X, sun.Y, 46, PainterColor.Hex("#ffe27a"));
        }
        var (fill, under, rim) = set switch
        {
            0 => (White, PainterColor.Hex("#d6e2f7"), PainterColor.Hex("#b4c6e6")),
            1 => (PainterColor.Hex("#4a4f6e"), PainterColor.Hex("#383c58"), PainterColor.Hex("#2c2f4a")),
            _ => (PainterColor.Hex("#fffaf0"), PainterColor.Hex("#f6e3c6"), PainterColor.Hex("#e4c9a0")),
        };
        // Clouds spread along the strip, whole within it and clear of the moon or the sun at the right.
        float[] places = set == 0 ? [140, 335, 545, 750, 880] : [165, 400, 640];
        // The day sky has no disc at the right and takes five clouds; the others stop at 640. At
        // worst a desert cloud reaches 640 + 25 + 115 * 1.2 = 803, short of the sun's edge at 844.
        // Wider ranges have to be checked against this.
        foreach (float place in places)
        {
            float cx = place + R(-25, 25), cy = R(130, 180), w = R(80, 115) * (set == 2 ? 1.2f : 1);
            var blobs = new PainterPath();
            blobs.Ellipse(cx, cy + 10, w, w * 0.22f);
            for (int k = 0; k < 4; k++)
            {
                // The four bumps stand 0.4 of w apart, the middle two larger than the outer. Each
                // is raised by 0.55 of its radius, so its underside stays within the flat ellipse
                // that forms the cloud's base.
                float bx = cx - w * 0.6f + k * w * 0.4f, r = w * R(0.22f, 0.38f) * (k is 1 or 2 ? 1.2f : 0.85f);
                blobs.Circle(bx, cy + 10 - r * 0.55f, r);
            }
            // Each cloud on its own layer, so a see-through night cloud shows none of its rim's inner half.
            var layer = p.NewLayer();
            // The underside is the same shape 8 lower, drawn first so that only a strip of it
            // shows below the cloud.
            layer.Save(); layer.Translate(0, 8); layer.Fill(blobs, under.Fade(0.9f)); layer.Restore();
            // A soft rim, half of it under the fill: the outer edge of the whole cloud, never the blobs' own.
            layer.Stroke(blobs, rim, 5);
            // Covers the inner half of the 5 wide rim and the lines between the blobs, so it has
            // to follow the stroke.
            layer.Fill(blobs, fill);
            layer.Save();
            layer.Clip(blobs);
            layer.Fill(new PainterPath().Ellipse(cx - w * 0.2f, cy - w * 0.18f, w * 0.6f, w * 0.2f), White.Fade(set == 1 ? 0.08f : 0.5f));
            layer.Restore();
            // The night cloud's opacity is applied to the finished layer, so the stars shine
            // evenly through the whole cloud and not more where its pieces do not overlap.
            p.DrawLayer(layer, set == 1 ? 0.85f : 1);
        }
    }

    /// <summary>
    /// Painted from back to front: posts, shadow, board, planks, the recessed panel and the studs.
    /// The board ends at y 190, so 86 units of the posts stay visible below it.
    /// </summary>
    private static void LevelBoard(Painter p)
    {
        foreach (float x in new[] { 90f, 290f })
            Ink.Shape(p, new PainterPath().RoundRect(x - 11, 120, 22, 156, 6), PainterColor.Hex("#9a6a48"), line: 4, shade: 0.8f, gloss: 0.5f);
        var board = new PainterPath().RoundRect(14, 20, 352, 170, 28);
        p.DropShadow(q => q.Fill(board, Wood), 0, 6, 6, PainterColor.Black.Fade(0.3f));
        Ink.Shape(p, board, PainterColor.Hex("#c98b52"), line: 5, shade: 0.8f, gloss: 0.6f);
        p.Save();
        p.Clip(board);
        // Two slightly sloping grooves split the board into three planks of nearly equal height,
        // with the clip ending them at its sides.
        foreach (float y in new[] { 76f, 134f }) p.Stroke(new PainterPath().MoveTo(14, y).LineTo(366, y + 3), PainterColor.Hex("#9a6a48"), 3);
        p.Restore();
        var inner = new PainterPath().RoundRect(34, 38, 312, 134, 18);
        // The panel is see-through, so the grooves still show in it.
        p.Fill(inner, PainterColor.Hex("#3b2a22").WithAlpha(0.35f));
        p.Stroke(inner, PainterColor.Hex("#e8c08a"), 3);
        // Each stud is about 19.8 from the centre of its rounded corner. With its radius of 6 that
        // makes 25.8, inside the corner radius of 28.
        foreach (var (x, y) in new[] { (28f, 34f), (352f, 34f), (28f, 176f), (352f, 176f) }) HumanKit.Stud(p, x, y, 6, Steel);
    }

    private static void Flag(Painter p, PainterColor color)
    {
        Ink.Tube(p, new PainterPath().MoveTo(30, 104).LineTo(30, 14), 7, PainterColor.Hex("#9a6a48"), line: 3.5f);
        // Starts at x 34, right at the edge of the pole, and is cut in to x 84 on the far side for
        // a swallow tail. The caller picks the cloth's colour.
        var flag = new PainterPath().MoveTo(34, 18).QuadTo(60, 10, 96, 22).LineTo(84, 38).LineTo(96, 54).QuadTo(60, 44, 34, 54).Close();
        Ink.Shape(p, flag, color, line: 4, shade: 0.7f, gloss: 1f);
        Ink.Shape(p, Ink.Star(62, 36, 11), White, line: 2.5f, shade: 0.2f, gloss: 0);
        // Comes last to cap the upper end of the pole.
        HumanKit.Stud(p, 30, 12, 6, Gold);
    }

    private static void Skull(Painter p)
    {
        var disc = new PainterPath().Circle(56, 56, 48);
        Ink.Shape(p, disc, PainterColor.Hex("#e53935"), line: 4.5f, shade: 0.7f, gloss: 1f);
        // The two values mirror one bone about x 56. The second is painted whole, dark edge
        // included, after the first, so it seems to lie on top; they cross at (56, 76), just below
        // the jaw.
        foreach (float s in new[] { -1f, 1f })
        {
            var bone = new PainterPath().MoveTo(56 - s * 34, 90).LineTo(56 + s * 34, 62);
            // The dark stroke is 13 wide and the white one 7, leaving an edge of 3 on each side.
            p.Stroke(bone, Outline, 13);
            p.Stroke(bone, White, 7);
        }
        var skull = new PainterPath().MoveTo(34, 48).QuadTo(34, 22, 56, 22).QuadTo(78, 22, 78, 48).QuadTo(78, 60, 70, 62).LineTo(70, 72)
            .LineTo(42, 72).LineTo(42, 62).QuadTo(34, 60, 34, 48).Close();
        Ink.Shape(p, skull, White, line: 4, shade: 0.5f, gloss: 0.5f);
        p.FillEllipse(47, 48, 6, 7, Outline);
        p.FillEllipse(65, 48, 6, 7, Outline);
        p.Fill(new PainterPath().MoveTo(56, 56).LineTo(60, 63).LineTo(52, 63).Close(), Outline);
        // The teeth are gaps drawn up from the jaw's lower edge at y 72, so they must follow the
        // skull.
        foreach (float x in new[] { 50f, 56f, 62f }) p.Line(x, 66, x, 72, Outline, 2.4f);
    }

    /// <summary>
    /// One sign serves two markers, which differ in colour and in the number of marks.
    /// </summary>
    private static void Warning(Painter p, PainterColor color, bool doubled)
    {
        var sign = new PainterPath().MoveTo(56, 10).QuadTo(62, 10, 66, 17).LineTo(102, 88).QuadTo(104, 98, 94, 98).LineTo(18, 98).QuadTo(8, 98, 10, 88).LineTo(46, 17).QuadTo(50, 10, 56, 10).Close();
        Ink.Shape(p, sign, color, line: 4.5f, shade: 0.7f, gloss: 1f);
        if (doubled)
        {
            // Two marks take more of the sign's sloping width, so the numbers passed are a little
            // smaller than for one: 36 and 9 against 38 and 10.
            StrokeFont.Lettering(p, "!!", 56, 66, 36, 9, Outline, Outline, 0);
        }
        else StrokeFont.Lettering(p, "!", 56, 66, 38, 10, Outline, Outline, 0);
    }
}
