/*
 * Lists the sprite entries for the ground shadow, the effect flipbooks, the gold sign and the
 * projectiles, and paints each one. For a flipbook, All turns the frame number into a time t from
 * 0 to 1, and the paint routine works out the whole picture from t alone, so frames can be drawn
 * in any order. Ease shapes the main movements so that they start fast and settle. In the four
 * flipbooks the fade factor ends at 0.15 and not at 0, so the last frame still shows something.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;

namespace Dorvatta.Scene.Art;

/// <summary>
/// Effects and projectiles: the soldier's shadow, the power-up flash ("fx/upgrade/0..7"), the hit flash
/// ("fx/attack/0..5"), the merge burst on the board ("fx/merge/0..11"), the blast ("fx/explosion/0..9"), the gold sign
/// and the arrow, magic ball and bomb. Flipbooks are meant to run at 0.03 s a frame.
/// </summary>
internal static class FxArt
{
    /// <summary>
    /// Sprites are numbered from 0 to the count less one. Each count must be at least 2, since All
    /// divides by the count less one.
    /// </summary>
    public const int UpgradeFrames = 8;
    public const int AttackFrames = 6;
    public const int MergeFrames = 12;
    public const int ExplosionFrames = 10;

    public static IEnumerable<ArtEntry> All()
    {
        // The gradient has the ellipse's own radii, 44 and 13, so the shadow turns fully
        // transparent exactly at its edge.
        yield return new ArtEntry("soldier/shadow", 96, 32, new Vector2(48, 16), p =>
            p.FillEllipse(48, 16, 44, 13, PainterBrush.Radial(new Vector2(48, 16), new Vector2(44, 13),
                (0f, PainterColor.Black.Fade(0.45f)), (0.6f, PainterColor.Black.Fade(0.3f)), (1f, PainterColor.Black.Fade(0)))));
        for (int i = 0; i < UpgradeFrames; i++)
        {
            // Runs from 0 on the first frame to 1 on the last; frame 5 of 8 gives 5 / 7 = 0.71. It
            // is declared inside the loop, so each lambda keeps its own t.
            float t = i / (float)(UpgradeFrames - 1);
            yield return new ArtEntry($"fx/upgrade/{i}", 128, 160, new Vector2(64, 140), p => Upgrade(p, t));
        }
        for (int i = 0; i < AttackFrames; i++)
        {
            float t = i / (float)(AttackFrames - 1);
            yield return new ArtEntry($"fx/attack/{i}", 96, 96, new Vector2(48, 48), p => Hit(p, t));
        }
        for (int i = 0; i < MergeFrames; i++)
        {
            float t = i / (float)(MergeFrames - 1);
            yield return new ArtEntry($"fx/merge/{i}", 256, 256, new Vector2(128, 160), p => Merge(p, t));
        }
        for (int i = 0; i < ExplosionFrames; i++)
        {
            float t = i / (float)(ExplosionFrames - 1);
            // The pivot is 10 px below the blast's centre at (96, 110), so the fireball sits a
            // little above the point where the sprite is placed.
            yield return new ArtEntry($"fx/explosion/{i}", 192, 192, new Vector2(96, 120), p => Explosion(p, t));
        }
        yield return new ArtEntry("fx/gold", 136, 96, new Vector2(68, 70), GoldSign);
        // The shaft is drawn at y = 8; the shift of 4 brings it to the pivot's height, 12.
        yield return new ArtEntry("projectile/arrow", 78, 24, new Vector2(39, 12), p => { p.Translate(3, 4); Arrow(p); });
        yield return new ArtEntry("projectile/ball", 48, 48, new Vector2(24, 24), MagicBall);
        yield return new ArtEntry("projectile/bomb", 48, 52, new Vector2(24, 30), p => BomberArt.BombAt(p, 23, 30, 13));
    }

    /// <summary>
    /// Moves fast at first and slows to a stop: 0.5 gives 0.75. The input must stay within 0 to 1,
    /// as beyond 1 the result falls again.
    /// </summary>
    private static float Ease(float t) => 1 - (1 - t) * (1 - t);

    private static void Upgrade(Painter p, float t)
    {
        float fade = t < 0.7f ? 1 : 1 - (t - 0.7f) / 0.3f * 0.85f;
        var c = new Vector2(64, 140);
        // A ring spreading on the ground and a column of light rising from it.
        float ring = 12 + Ease(t) * 38;
        p.StrokeEllipse(c.X, c.Y, ring, ring * 0.32f, GoldLight.Fade(0.9f * fade), 6 * (1 - t * 0.6f));
        // With the factor 1.6 the column reaches its full 130 px at t = 0.625. Without the cap at
        // 1, Ease would turn back and the column would shrink.
        float top = 140 - Ease(Math.Min(1, t * 1.6f)) * 130;
        p.FillRect(64 - 26, top, 52, 140 - top, PainterBrush.Linear(new Vector2(0, top), new Vector2(0, 140),
            (0f, Gold.Fade(0)), (0.5f, Gold.Fade(0.35f * fade)), (1f, GoldLight.Fade(0.6f * fade))));
        // Chevrons climbing.
        for (int k = 0; k < 3; k++)
        {
            // The remainder keeps y between 120 and just above 20, sending a chevron back to the
            // bottom after 100 px; the three are spaced 34 px apart.
            float y = 120 - (t * 110 + k * 34) % 100;
            // Fades in over the lowest 30 px and out over the top 16, which hides the jump back: y
            // = 119 gives only 1 / 30.
            float a = fade * MathF.Min(1, (120 - y) / 30f) * MathF.Min(1, (y - 20) / 16f);
            var chevron = new PainterPath().MoveTo(50, y + 8).LineTo(64, y - 4).LineTo(78, y + 8);
            p.Stroke(chevron, Outline.Fade(0.5f * a), 9);
            p.Stroke(chevron, GoldLight.Fade(a), 5.5f);
        }
        for (int k = 0; k < 5; k++)
        {
            float a = k * 1.3f + t * 3;
            float x = 64 + MathF.Sin(a * 2.1f) * 40, y = 130 - ((k * 29 + t * 140) % 112);
            Ink.Sparkle(p, x, y, 4 + 3 * MathF.Sin(t * 9 + k), White.Fade(fade));
        }
    }

    private static void Hit(Painter p, float t)
    {
        var c = new Vector2(48, 48);
        float fade = 1 - t * t * 0.85f;
        float r = 12 + Ease(t) * 22;
        var burst = new PainterPath();
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8 + 0.2f;
            // Even points lie at r and odd ones at 0.45 r, so the 16 corners make an eight-pointed
            // star.
            float rr = i % 2 == 0 ? r : r * 0.45f;
            var v = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
            if (i == 0) burst.MoveTo(v.X, v.Y); else burst.LineTo(v.X, v.Y);
        }
        burst.Close();
        p.Fill(burst, FlameLight.Fade(0.85f * fade));
        p.Save();
        // Shrinks the same path to 0.6 around its centre; scaling alone would pull it towards the
        // canvas origin.
        p.Translate(c.X, c.Y);
        p.Scale(0.6f, 0.6f);
        p.Translate(-c.X, -c.Y);
        p.Fill(burst, White.Fade(fade));
        p.Restore();
        p.StrokeCircle(c.X, c.Y, r * 0.9f, White.Fade(0.7f * fade), 3 * (1 - t));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3 + 0.5f;
            var from = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r * 0.8f);
            var to = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r * 1.15f + 4);
            p.Line(from.X, from.Y, to.X, to.Y, White.Fade(fade), 3f * (1 - t * 0.5f));
        }
    }

    private static void Merge(Painter p, float t)
    {
        var c = new Vector2(128, 160);
        float fade = t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.4f * 0.85f;
        float e = Ease(t);
        // Ground flash and a shock ring.
        p.FillEllipse(c.X, c.Y, 40 + e * 60, (40 + e * 60) * 0.36f, PainterBrush.Radial(c, new Vector2(40 + e * 60, (40 + e * 60) * 0.36f),
            (0f, GoldLight.Fade(0.8f * fade)), (1f, Gold.Fade(0))));
        // Thins from 8 px to 1 as it spreads, with the same 0.36 flattening as the flash so that
        // both seem to lie on the ground.
        p.StrokeEllipse(c.X, c.Y, 30 + e * 80, (30 + e * 80) * 0.36f, White.Fade(fade), 7 * (1 - e) + 1);
        // Rays.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6 + t;
            float r0 = 20 + e * 34, r1 = 48 + e * 62;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.8f);
            var from = c - new Vector2(0, 50) + d * r0;
            var to = c - new Vector2(0, 50) + d * r1;
            p.Line(from.X, from.Y, to.X, to.Y, GoldLight.Fade(0.8f * fade * (1 - e * 0.5f)), 6 * (1 - e) + 1.5f);
        }
        // A big up-arrow rising and popping.
        float s = t < 0.25f ? Ease(t / 0.25f) * 1.2f : 1.2f - 0.2f * Math.Min(1, (t - 0.25f) / 0.2f);
        float y = c.Y - 70 - e * 40;
        p.Save();
        p.Translate(c.X, y);
        // The scale s grows from 0 to 1.2 by t = 0.25, drops back to 1 by 0.45 and stays there;
        // frame 1 of 12 has t = 0.09 and s of about 0.71.
        p.Scale(s, s);
        var arrow = new PainterPath().MoveTo(0, -44).LineTo(36, -6).LineTo(15, -6).LineTo(15, 30).LineTo(-15, 30).LineTo(-15, -6).LineTo(-36, -6).Close();
        p.Opacity = fade;
        Ink.Shape(p, arrow, Green, line: 5, shade: 0.8f, gloss: 1f);
        // Set back before the stars, whose colours already carry the fade.
        p.Opacity = 1;
        p.Restore();
        for (int i = 0; i < 7; i++)
        {
            float a = i * 0.9f + 0.4f;
            var pos = c + new Vector2(MathF.Cos(a) * (40 + e * 64), -60 + MathF.Sin(a) * (24 + e * 36) - e * 16);
            p.Fill(Ink.Star(pos.X, pos.Y, 9 * (1 - e * 0.4f)), (i % 2 == 0 ? Gold : White).Fade(fade));
        }
    }

    private static void Explosion(Painter p, float t)
    {
        var c = new Vector2(96, 110);
        float e = Ease(t);
        float fade = t < 0.5f ? 1 : 1 - (t - 0.5f) / 0.5f * 0.85f;
        // Smoke puffs that linger, then the fireball, then the bright core early on.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4 + 0.3f;
            float d = 18 + e * 40;
            var pos = c + new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d * 0.7f - e * 16);
            float r = 14 + e * 12;
            p.FillCircle(pos.X, pos.Y, r, PainterColor.Hex("#6c6476").Fade(0.75f * fade));
            p.FillCircle(pos.X - r * 0.25f, pos.Y - r * 0.3f, r * 0.6f, PainterColor.Hex("#9a92a3").Fade(0.6f * fade));
        }
        // Grows with e up to t = 0.6, then shrinks in a straight line: about 65 on frame 5, 68 on
        // frame 6 and 38 on frame 9.
        float fire = t < 0.6f ? 30 + e * 44 : 74 * (1 - (t - 0.6f) * 1.2f);
        if (fire > 2)
        {
            p.FillCircle(c.X, c.Y, fire, PainterBrush.Radial(c, fire, (0f, FlameLight.Fade(fade)), (0.6f, Flame.Fade(0.95f * fade)), (1f, PainterColor.Hex("#e0442a").Fade(0.8f * fade))));
        }
        // Past 0.45 the radius would turn negative, so the core shows on frames 0 to 4 only.
        if (t < 0.45f)
        {
            float core = (1 - t / 0.45f) * 34;
            p.FillCircle(c.X, c.Y, core, White.Fade(0.95f));
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * 1.05f + 0.2f;
            var pos = c + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.8f) * (30 + e * 60);
            p.FillCircle(pos.X, pos.Y, 4 * (1 - e) + 1, FlameLight.Fade(fade));
        }
    }

    private static void GoldSign(Painter p)
    {
        CoinArt.Coin(p, 25, 58, 19);
        // The amount is part of the picture, so another sum needs another sprite.
        StrokeFont.Lettering(p, "+10", 82, 58, 26, 6.5f, GoldLight, Outline, 3.2f, White.Fade(0.8f));
    }

    private static void Arrow(Painter p)
    {
        Ink.Tube(p, new PainterPath().MoveTo(8, 8).LineTo(58, 8), 2.6f, Wood, line: 1.6f);
        var head = new PainterPath().MoveTo(56, 3).LineTo(70, 8).LineTo(56, 13).QuadTo(58, 8, 56, 3).Close();
        Ink.Shape(p, head, Steel, line: 1.6f, shade: 0.5f, gloss: 0.8f);
        // The sign mirrors the vane across the shaft at y = 8, putting the outer edges at 2 and
        // 14.
        foreach (float s in new[] { -1f, 1f })
        {
            var f = new PainterPath().MoveTo(4, 8).LineTo(10, 8 + s * 6).LineTo(20, 8 + s * 6).LineTo(16, 8).Close();
            Ink.Shape(p, f, White, line: 1.5f, shade: 0.4f, gloss: 0);
        }
    }

    private static void MagicBall(Painter p)
    {
        // Radius 23 around (24, 24) leaves 1 px to the canvas edge.
        Ink.GlowDot(p, 24, 24, 23, Magic, 0.8f);
        Ink.Shape(p, new PainterPath().Circle(24, 24, 11), PainterColor.Hex("#c48bff"), line: 2.4f, shade: 0.6f, gloss: 1.5f);
        p.FillCircle(24, 24, 5, MagicLight.Fade(0.8f));
        Ink.Sparkle(p, 33, 13, 5, White);
    }
}
