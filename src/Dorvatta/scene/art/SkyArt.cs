using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;

namespace Dorvatta.Scene.Art;

/// <summary>
/// The far view of the three scenery sets: the painted sky ("scene/sky0..2", a tall backdrop whose foot is the
/// horizon) and the far row of hills before it ("scene/hills0..2"). Both are tiled with every other copy mirrored,
/// so their left and right edges meet themselves: the hills' outline is a sum of waves that lie flat at both edges.
/// The camera sees only the lower part of the sky, over the hills, so its clouds sit low.
/// </summary>
internal static class SkyArt
{
    public static IEnumerable<ArtEntry> All()
    {
        for (int s = 0; s < 3; s++)
        {
            int set = s;
            yield return new ArtEntry($"scene/sky{s}", 1024, 512, new Vector2(512, 512), p => Sky(p, set)) { Bleed = true };
            yield return new ArtEntry($"scene/hills{s}", 1024, 256, new Vector2(512, 256), p => Hills(p, set)) { Bleed = true };
        }
    }

    private static void Sky(Painter p, int set)
    {
        var rng = new Random(400 + set);
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        var (top, middle, low, horizon) = set switch
        {
            0 => (PainterColor.Hex("#7dbbe8"), PainterColor.Hex("#a6d3f2"), PainterColor.Hex("#cde6f6"), PainterColor.Hex("#e9f3f6")),
            1 => (PainterColor.Hex("#121731"), PainterColor.Hex("#1e2546"), PainterColor.Hex("#2c3556"), PainterColor.Hex("#3c4766")),
            _ => (PainterColor.Hex("#86c4e0"), PainterColor.Hex("#b5dbe6"), PainterColor.Hex("#ecdcbc"), PainterColor.Hex("#fbe6c2")),
        };
        p.FillRect(0, 0, 1024, 512, PainterBrush.Linear(new Vector2(0, 0), new Vector2(0, 512),
            (0f, top), (0.55f, middle), (0.82f, low), (1f, horizon)));

        if (set == 1)
        {
            // Stars, thinning toward the hazy horizon.
            for (int i = 0; i < 160; i++)
            {
                float x = R(0, 1024), y = 480 * MathF.Pow((float)rng.NextDouble(), 0.8f), r = R(0.8f, 2.2f);
                p.FillCircle(x, y, r, White.Fade(R(0.35f, 0.9f) * (1 - y / 600)));
                if (i % 23 == 0) Ink.Sparkle(p, x, y, r * 4, White.Fade(0.8f));
            }
        }

        // Long soft clouds low in the sky, blurred so they read as far away behind the cartoon clouds.
        var cloud = set switch
        {
            0 => White.Fade(0.75f),
            1 => PainterColor.Hex("#56608a").Fade(0.45f),
            _ => PainterColor.Hex("#fff6e6").Fade(0.7f),
        };
        var soft = p.NewLayer();
        foreach (float place in new[] { 90f, 300f, 520f, 740f, 930f })
        {
            float cx = place + R(-30, 30), cy = R(350, 430), w = R(70, 120);
            soft.FillEllipse(cx, cy + 8, w, w * 0.16f, cloud);
            for (int k = 0; k < 3; k++)
            {
                float bx = cx - w * 0.45f + k * w * 0.45f, r = w * R(0.18f, 0.3f) * (k == 1 ? 1.25f : 0.9f);
                soft.FillEllipse(bx, cy + 8 - r * 0.45f, r * 1.3f, r * 0.8f, cloud);
            }
        }
        soft.Blur(7);
        p.DrawLayer(soft);

        // A pale haze over the horizon.
        p.FillRect(0, 440, 1024, 72, PainterBrush.Linear(new Vector2(0, 440), new Vector2(0, 512), horizon.Fade(0), horizon.Fade(0.8f)));
    }

    private static void Hills(Painter p, int set)
    {
        var rng = new Random(500 + set);
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        var (far, near, foot, line) = set switch
        {
            0 => (PainterColor.Hex("#b4dbb4"), PainterColor.Hex("#97cf78"), PainterColor.Hex("#8acb67"), PainterColor.Hex("#6fa65a")),
            1 => (PainterColor.Hex("#2a3652"), PainterColor.Hex("#2b464d"), PainterColor.Hex("#304f52"), PainterColor.Hex("#1c2c38")),
            _ => (PainterColor.Hex("#ecc29a"), PainterColor.Hex("#f0cf92"), PainterColor.Hex("#eaca8f"), PainterColor.Hex("#cf9f62")),
        };

        // The far range: hazy, with a soft outline only.
        var farRidge = Ridge(118, (34, 2), (22, 5), (12, 9), (6, 15));
        p.Fill(farRidge, PainterBrush.Linear(new Vector2(0, 60), new Vector2(0, 256), far.Lighter(0.12f), far));
        p.Stroke(farRidge, line.Mix(far, 0.55f), 2.5f);

        if (set == 2)
        {
            // Mesas on the far range.
            foreach (var (x, w, h) in new[] { (230f, 130f, 70f), (660f, 170f, 58f) })
            {
                // Their feet reach down behind the near hills.
                var mesa = new PainterPath().MoveTo(x - w * 0.5f - 60, 230).LineTo(x - w * 0.5f, 170 - h).LineTo(x + w * 0.5f, 170 - h + 4).LineTo(x + w * 0.5f + 64, 230).Close();
                p.Fill(mesa, PainterBrush.Linear(new Vector2(0, 170 - h), new Vector2(0, 200), PainterColor.Hex("#efb98a"), far));
                p.Stroke(mesa, line.Mix(far, 0.45f), 2.5f);
            }
        }

        // The near hills, outlined in the house style, with small trees (pines at night) on their tops.
        var nearRidge = Ridge(172, (18, 3), (14, 6), (8, 11), (5, 17));
        if (set != 2)
        {
            for (float x = R(10, 30); x < 1010; x += R(46, 90))
            {
                float y = RidgeY(172, x, (18, 3), (14, 6), (8, 11), (5, 17)) + 4;
                if (set == 0)
                {
                    float r = R(10, 15);
                    Ink.Tube(p, new PainterPath().MoveTo(x, y).LineTo(x, y - r * 1.4f), 4, PainterColor.Hex("#9a6a48"), line: 1.2f);
                    Ink.Shape(p, new PainterPath().Ellipse(x, y - r * 1.9f, r * 1.15f, r * 0.9f), PainterColor.Hex("#6cc25a"), line: 1.4f, shade: 0.8f, gloss: 0.5f);
                }
                else
                {
                    float h = R(34, 56), w = h * 0.3f;
                    var pine = new PainterPath().MoveTo(x, y - h).LineTo(x + w, y).LineTo(x - w, y).Close();
                    p.Fill(pine, PainterColor.Hex("#1d3340"));
                }
            }
        }
        Ink.Shape(p, nearRidge, near, line: 1.6f, shade: 0, gloss: 0, outline: line);

        if (set == 2)
        {
            // Rippled dunes: a light crest on each.
            for (float x = 60; x < 1000; x += R(150, 220))
            {
                float y = RidgeY(172, x, (18, 3), (14, 6), (8, 11), (5, 17)) + 14;
                p.Stroke(new PainterPath().MoveTo(x - 50, y + 10).QuadTo(x, y - 2, x + 50, y + 10), PainterColor.Hex("#fbe8bf"), 3);
            }
        }

        // Soft patches of lighter and darker ground on the near hills, as on the ground itself.
        p.Save();
        p.Clip(nearRidge);
        for (int i = 0; i < 18; i++)
        {
            float x = R(0, 1024), y = R(150, 250), rx = R(40, 110), ry = rx * R(0.2f, 0.35f);
            var c = i % 2 == 0 ? near.Lighter(0.2f) : near.Darker(0.12f);
            p.FillEllipse(x, y, rx, ry, PainterBrush.Radial(new Vector2(x, y), new Vector2(rx, ry), (0f, c.Fade(0.5f)), (1f, c.Fade(0))));
        }
        p.Restore();

        // The foot fades into the colour of the ground far away, behind a low row of bushes (stones in the desert)
        // that hides where the picture meets the ground.
        p.FillRect(0, 214, 1024, 42, PainterBrush.Linear(new Vector2(0, 214), new Vector2(0, 256), foot.Fade(0), foot));
        var bush = set switch { 0 => PainterColor.Hex("#6cbc55"), 1 => PainterColor.Hex("#24404a"), _ => PainterColor.Hex("#d4a574") };
        for (float x = R(-10, 10); x < 1034; x += R(22, 46))
        {
            float r = set == 2 ? R(5, 9) : R(10, 18);
            Ink.Shape(p, new PainterPath().Ellipse(x, 258 - r * 0.45f, r * 1.3f, r), bush, line: 1.2f, shade: 0.6f, gloss: set == 1 ? 0 : 0.4f,
                outline: line);
        }
    }

    // A closed outline from below the picture up to a ridge at height base − Σ a·cos(π·k·x/1024), flat at both edges.
    // It reaches past the sides and the bottom, so its outline never runs along an edge where the copies meet.
    private static PainterPath Ridge(float baseY, params (float A, int K)[] waves)
    {
        var path = new PainterPath().MoveTo(-16, 280);
        for (int x = -16; x <= 1040; x += 8) path.LineTo(x, RidgeY(baseY, x, waves));
        return path.LineTo(1040, 280).Close();
    }

    private static float RidgeY(float baseY, float x, params (float A, int K)[] waves)
    {
        float y = baseY;
        foreach (var (a, k) in waves) y -= a * MathF.Cos(MathF.PI * k * x / 1024f);
        return y;
    }
}
