/*
 * Paints three vector pictures with a Painter and lists each under a key with its size, its middle
 * point and the delegate that draws it. The healthy and the ruined village share one routine, so a
 * flag swaps colours and details while the layout stays common to both. That routine works from
 * back to front inside a clipped round frame: sky, hills, fields, houses, windmill, then weeds.
 * The level-up light is painted separately as a ring of fading rays.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;

namespace Dorvatta.Scene.Art;

/// <summary>The village screens' pictures: the thriving village, the ruins shown before it is rebuilt, and the level-up light.</summary>
internal static class VillageArt
{
    /// <summary>
    /// Runs lazily, one entry per step, and only hands over delegates, so listing the entries
    /// paints nothing. Each vector is half the canvas size and has to change with it.
    /// </summary>
    public static IEnumerable<ArtEntry> All()
    {
        yield return new ArtEntry("ui/village/scene", 900, 480, new Vector2(450, 240), p => Village(p, false));
        yield return new ArtEntry("ui/village/ruins", 900, 480, new Vector2(450, 240), p => Village(p, true));
        yield return new ArtEntry("ui/village/light", 640, 640, new Vector2(320, 320), Light);
    }

    private static void Village(Painter p, bool ruined)
    {
        var frame = new PainterPath().RoundRect(8, 8, 884, 464, 56);
        // This dark stroke is wider than the border drawn over it at the end. At 10 against 8
        // units, about 1 unit stays visible as a rim outside the border, while the scene covers
        // its inner half.
        p.Stroke(frame, Outline, 10);
        p.Save();
        p.Clip(frame);
        p.FillRect(0, 0, 900, 480, PainterBrush.Linear(new Vector2(0, 0), new Vector2(0, 300),
            ruined ? PainterColor.Hex("#c9cbd8") : PainterColor.Hex("#9fd6ff"), ruined ? PainterColor.Hex("#e9e3d6") : PainterColor.Hex("#e6f6ff")));
        if (!ruined)
        {
            Ink.GlowDot(p, 760, 90, 110, PainterColor.Hex("#fff3b0"), 0.9f);
            p.FillCircle(760, 90, 40, PainterColor.Hex("#ffe27a"));
        }
        // Rolling hills.
        var hills = new PainterPath().MoveTo(0, 300).QuadTo(200, 220, 420, 290).QuadTo(640, 220, 900, 280).LineTo(900, 480).LineTo(0, 480).Close();
        p.Fill(hills, ruined ? PainterColor.Hex("#a9b08a") : PainterColor.Hex("#8fd16a"));
        var near = new PainterPath().MoveTo(0, 380).QuadTo(300, 330, 600, 370).QuadTo(780, 395, 900, 360).LineTo(900, 480).LineTo(0, 480).Close();
        p.Fill(near, ruined ? PainterColor.Hex("#949a76") : PainterColor.Hex("#74bd55"));
        // Fields.
        if (!ruined)
            for (int i = 0; i < 5; i++)
                p.Stroke(new PainterPath().MoveTo(560 + i * 50, 470).LineTo(640 + i * 30, 300), PainterColor.Hex("#e8d36a"), 14);
        // Houses.
        (float x, float y, float s)[] houses = [(160, 330, 1.1f), (330, 300, 0.9f), (470, 350, 1.2f), (250, 400, 1.0f)];
        foreach (var (x, y, s) in houses) House(p, x, y, s, ruined);
        Windmill(p, 700, 300, ruined);
        if (ruined)
        {
            for (int i = 0; i < 14; i++)
            {
                // Tufts run from x = 60 to 840, and i % 3 staggers their feet over y = 440, 448
                // and 456, above the frame's lower edge at 472.
                float x = 60 + i * 60, y = 440 + (i % 3) * 8;
                p.Stroke(new PainterPath().MoveTo(x, y).LineTo(x - 6, y - 18).MoveTo(x, y).LineTo(x + 5, y - 20), PainterColor.Hex("#6f7552"), 4);
            }
        }
        // The clip must end before the border is stroked, or the border's outer half would be cut
        // away.
        p.Restore();
        p.Stroke(frame, PainterColor.Hex("#c98b52"), 8);
    }

    private static void House(Painter p, float x, float y, float s, bool ruined)
    {
        p.Save();
        // Moving before scaling makes the house grow about its own point (x, y), so the scale
        // doesn't shift its position. The walls reach 10 units below that point.
        p.Translate(x, y);
        p.Scale(s, s);
        var wall = new PainterPath().RoundRect(-50, -60, 100, 70, 8);
        Ink.Shape(p, wall, ruined ? PainterColor.Hex("#d8cdb8") : PainterColor.Hex("#f6e7c8"), line: 4, shade: 0.8f, gloss: 0.4f);
        if (ruined)
        {
            var broken = new PainterPath().MoveTo(-60, -56).LineTo(-20, -100).LineTo(-4, -80).LineTo(10, -94).LineTo(20, -64).Close();
            Ink.Shape(p, broken, PainterColor.Hex("#8e6b5a"), line: 4, shade: 0.6f, gloss: 0.2f);
            p.Fill(new PainterPath().MoveTo(10, -60).LineTo(30, -30).LineTo(20, 0).LineTo(6, -30).Close(), Outline.Fade(0.7f));
            // Drawn after the crack, so the door covers the part of it that runs behind.
            Ink.Shape(p, new PainterPath().RoundRect(-14, -36, 26, 46, 10, 10, 2, 2), PainterColor.Hex("#5a4038"), line: 4, shade: 0.3f, gloss: 0);
        }
        else
        {
            var roof = new PainterPath().MoveTo(-64, -54).LineTo(0, -110).LineTo(64, -54).QuadTo(64, -46, 56, -48).LineTo(-56, -48).QuadTo(-64, -46, -64, -54).Close();
            Ink.Shape(p, roof, PainterColor.Hex("#e8573f"), line: 4, shade: 0.8f, gloss: 0.9f);
            Ink.Shape(p, new PainterPath().RoundRect(-14, -36, 26, 46, 10, 10, 2, 2), PainterColor.Hex("#9a5b34"), line: 4, shade: 0.5f, gloss: 0.4f);
            Ink.Shape(p, new PainterPath().RoundRect(22, -42, 18, 18, 3), PainterColor.Hex("#8fd3ff"), line: 3, shade: 0.2f, gloss: 1f);
        }
        p.Restore();
    }

    private static void Windmill(Painter p, float x, float y, bool ruined)
    {
        var tower = new PainterPath().MoveTo(x - 34, y + 60).LineTo(x - 20, y - 90).LineTo(x + 20, y - 90).LineTo(x + 34, y + 60).Close();
        Ink.Shape(p, tower, ruined ? PainterColor.Hex("#c9bfae") : PainterColor.Hex("#f3ead8"), line: 4, shade: 0.8f, gloss: 0.5f);
        var hub = new Vector2(x, y - 96);
        // Blades start at 20 degrees and step by 90. The ruin keeps those at 20 and 110, pointing
        // right and down, and loses the ones at 200 and 290.
        int blades = ruined ? 2 : 4;
        for (int i = 0; i < blades; i++)
        {
            float a = (i * 90 + 20) * MathF.PI / 180;
            var tip = hub + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 110;
            // A vector 18 long at right angles to the blade. The sail lies between 0.2 and 1 of
            // it, so it hangs on the same side of each spar, as if all turned one way.
            var n = Vector2.Normalize(new Vector2(-(tip - hub).Y, (tip - hub).X)) * 18;
            var blade = new PainterPath().Polygon([hub + n * 0.2f, tip + n * 0.2f, tip + n, hub + (tip - hub) * 0.25f + n]);
            Ink.Shape(p, blade, ruined ? PainterColor.Hex("#a89c8c") : White, line: 4, shade: 0.5f, gloss: 0.3f);
            p.Stroke(new PainterPath().MoveTo(hub.X, hub.Y).LineTo(tip.X, tip.Y), Outline, 5);
        }
        Ink.Shape(p, new PainterPath().Circle(hub.X, hub.Y, 10), PainterColor.Hex("#9a6a48"), line: 4, shade: 0.3f, gloss: 0.6f);
    }

    private static void Light(Painter p)
    {
        var c = new Vector2(320, 320);
        for (int i = 0; i < 18; i++)
        {
            // Rays start every 20 degrees and are 10 wide, leaving equal gaps between them.
            float a0 = i * MathF.Tau / 18, a1 = a0 + MathF.Tau / 36;
            var ray = new PainterPath().MoveTo(c.X, c.Y).LineTo(c.X + 320 * MathF.Cos(a0), c.Y + 320 * MathF.Sin(a0)).LineTo(c.X + 320 * MathF.Cos(a1), c.Y + 320 * MathF.Sin(a1)).Close();
            // The gradient is clear at 318. A ray's straight outer edge comes no nearer the centre
            // than 320 × cos 5° ≈ 318.8, so that edge never shows.
            p.Fill(ray, PainterBrush.Radial(c, 318, (0f, GoldLight.Fade(0.95f)), (0.5f, Gold.Fade(0.5f)), (1f, Gold.Fade(0))));
        }
        Ink.GlowDot(p, c.X, c.Y, 150, White, 0.9f);
    }
}
