/*
 * Draws swords, shields and spears from paths whose origin is the hand's grip, so a caller places
 * and turns a weapon by wrapping the drawing in AtGrip. The grade picks sizes, colours and extra
 * ornaments in each method. Glowing parts are passed as delegates to the painter's glow, and gems
 * and sparkles go on afterwards, outside it. Grades should be 0, 1 or 2: the switches treat other
 * values as 2, but the separate tests for grade 2 do not, so a sword or spear would come out
 * mixed.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;

namespace Dorvatta.Scene.Art;

/// <summary>
/// Weapons and shields in three grades: 0 for levels 1 to 3, 1 for level 4 (steel, gold and a gem), 2 for level 5
/// (gold with a glow). Each is drawn around its grip point, which is its joint.
/// </summary>
internal static class WeaponKit
{
    /// <summary>Runs <paramref name="draw"/> in grip space: origin on the grip, turned <paramref name="degrees"/> clockwise.</summary>
    public static void AtGrip(Painter p, Vector2 grip, float degrees, Action<Painter> draw)
    {
        // Translate has to come before Rotate, so the turn is about the grip. Swapped, the grip's
        // own position would swing round the painter's origin. The delegate must leave its own
        // saves and restores balanced, because the Restore below undoes only this Save.
        p.Save();
        p.Translate(grip.X, grip.Y);
        p.Rotate(degrees);
        draw(p);
        p.Restore();
    }

    /// <summary>Draws <paramref name="draw"/> with a soft glow of <paramref name="color"/> behind it.</summary>
    public static void Glowing(Painter p, PainterColor color, float blur, Action<Painter> draw) => p.Glow(draw, blur, color);

    /// <summary>A sword in grip space: the blade points to −y.</summary>
    public static void Sword(Painter p, int grade)
    {
        // Length is measured from the grip, and the tip lies 1 unit beyond it, at y = −41, −48 or
        // −55.
        float len = grade switch { 0 => 40, 1 => 47, _ => 54 };
        float w = grade switch { 0 => 7, 1 => 8.2f, _ => 9.6f };
        // The blade starts at y = −7, inside the guard's span of −8.5 to −3.5. The guard is drawn
        // later and hides the joint.
        var blade = new PainterPath().MoveTo(-w / 2, -7).LineTo(w / 2, -7).LineTo(w / 2, -len + w * 0.9f)
            .QuadTo(w * 0.35f, -len + 1.5f, 0, -len - 1).QuadTo(-w * 0.35f, -len + 1.5f, -w / 2, -len + w * 0.9f).Close();
        // Draws on the painter it is given, not on the outer p, so the same code serves both as
        // the body of a glow and as a plain call.
        void Blade(Painter q)
        {
            var metal = grade switch { 0 => H("#bcc6d6"), 1 => Silver, _ => H("#fff0b8") };
            Ink.Shape(q, blade, metal, shade: 0.9f, gloss: 1f);
            var fuller = grade switch { 0 => H("#9aa6b8"), 1 => Gem, _ => Flame };
            // The groove stops short of the point: at grade 0 it ends at y = −31, while the blade
            // starts to narrow at −33.7.
            Ink.Stroke(q, new PainterPath().MoveTo(0, -9).LineTo(0, -len + w + 2), grade == 0 ? 1.6f : 2.2f, fuller);
            Ink.Stroke(q, new PainterPath().MoveTo(-w / 2 + 1.6f, -10).LineTo(-w / 2 + 1.6f, -len + w + 1), 1.2f, White.Fade(0.8f));
        }
        if (grade == 2) Glowing(p, Flame.Fade(0.9f), 9, Blade);
        else if (grade == 1) Glowing(p, Gem.Fade(0.45f), 6, Blade);
        else Blade(p);

        // Grip, guard and pommel.
        var gripColor = grade switch { 0 => Leather, 1 => H("#34418a"), _ => H("#7a2230") };
        Ink.Shape(p, new PainterPath().RoundRect(-2.6f, -6, 5.2f, 15, 2), gripColor, shade: 0.6f, gloss: 0.3f);
        var guardColor = grade == 0 ? Iron : Gold;
        if (grade == 2)
        {
            // Drawn before the guard bar, which covers their middle. The wings reach 13 units to
            // each side, so this guard is the widest even though its bar, at 18, is narrower than
            // the 20 of grade 1.
            var wings = new PainterPath().MoveTo(-3, -6).QuadTo(-9, -4, -13, -10).QuadTo(-10, -3, -4, -2)
                .LineTo(4, -2).QuadTo(10, -3, 13, -10).QuadTo(9, -4, 3, -6).Close();
            Ink.Shape(p, wings, Gold, shade: 0.6f);
        }
        float gw = grade switch { 0 => 17, 1 => 20, _ => 18 };
        Ink.Shape(p, new PainterPath().RoundRect(-gw / 2, -8.5f, gw, 5, 2.4f), guardColor, shade: 0.6f, gloss: 0.8f);
        // Centred at y = −6, the middle of the guard bar.
        if (grade > 0) Ink.Shape(p, HumanKit.Circle(0, -6, 2.6f), grade == 1 ? Gem : GemRed, line: 1.4f, shade: 0, gloss: 1);
        Ink.Shape(p, HumanKit.Circle(0, 10.5f, grade == 0 ? 3.2f : 3.8f), grade == 0 ? Iron : Gold, shade: 0.5f, gloss: 0.9f);
        if (grade == 2)
        {
            Ink.Sparkle(p, 5, -len + 6, 5.5f, White);
            Ink.Sparkle(p, -6, -len * 0.55f, 3.5f, FlameLight);
        }
        else if (grade == 1) Ink.Sparkle(p, 4, -len + 8, 4f, White);
    }

    /// <summary>A shield in grip space: centred a little forward of and above the grip.</summary>
    public static void Shield(Painter p, int grade)
    {
        switch (grade)
        {
            case 0:
            {
                // The rim shows as a ring 3.5 wide, the difference between the radii 18 and 14.5.
                var rim = HumanKit.Circle(3, -5, 18);
                Ink.Shape(p, rim, Iron, shade: 0.6f, gloss: 0.4f);
                var wood = HumanKit.Circle(3, -5, 14.5f);
                Ink.Shape(p, wood, Wood, line: 1.5f, shade: 0.8f, gloss: 0.6f);
                p.Save();
                // The plank lines run from y = −22 to 12, past the wood's own −19.5 to 9.5, so the
                // clip trims them to the circle. It is lifted before the studs.
                p.Clip(wood);
                for (int i = -2; i <= 2; i++) Ink.Stroke(p, new PainterPath().MoveTo(3 + i * 6, -22).LineTo(3 + i * 6, 12), 1.3f, WoodDark);
                p.Restore();
                // The four studs sit 12.5 from the centre (3, −5). With a radius of 1.6 they reach
                // 14.1, just inside the wood's edge at 14.5.
                HumanKit.Stud(p, 3, -19.5f + 2, 1.6f, Steel);
                HumanKit.Stud(p, 3, 7.5f, 1.6f, Steel);
                HumanKit.Stud(p, -9.5f, -5, 1.6f, Steel);
                HumanKit.Stud(p, 15.5f, -5, 1.6f, Steel);
                Ink.Shape(p, HumanKit.Circle(3, -5, 5.5f), Steel, shade: 0.8f, gloss: 1f);
                break;
            }
            case 1:
            {
                var kite = new PainterPath().MoveTo(-13, -26).QuadTo(4, -30, 20, -26).LineTo(20, -6)
                    .QuadTo(19, 10, 3.5f, 20).QuadTo(-12, 10, -13, -6).Close();
                Ink.Shape(p, kite, Gold, shade: 0.6f, gloss: 0.5f);
                // Repeats the kite's outline about 3.5 units further in, which leaves a gold
                // border. The two paths are written out separately, so a change of shape must be
                // made in both.
                var face = new PainterPath().MoveTo(-9.5f, -22.5f).QuadTo(4, -26, 16.5f, -22.5f).LineTo(16.5f, -6.5f)
                    .QuadTo(15.5f, 7, 3.5f, 15.5f).QuadTo(-8.5f, 7, -9.5f, -6.5f).Close();
                Ink.Shape(p, face, Steel, line: 1.4f, shade: 0.8f, gloss: 1f);
                Ink.Shape(p, Ink.Star(3.5f, -6, 8.5f), Gold, line: 1.6f, shade: 0.4f, gloss: 0.8f);
                Ink.Shape(p, HumanKit.Circle(3.5f, -6, 2.4f), Gem, line: 1.2f, shade: 0, gloss: 1);
                break;
            }
            default:
            {
                // Only the gold body glows. The inner face and the sun are painted on p afterwards
                // and stay crisp.
                Glowing(p, FlameLight.Fade(0.8f), 8, q =>
                {
                    var tower = new PainterPath().MoveTo(-15, -28).QuadTo(4, -34, 23, -28).LineTo(23, -4)
                        .QuadTo(22, 14, 4, 24).QuadTo(-14, 14, -15, -4).Close();
                    Ink.Shape(q, tower, Gold, shade: 0.7f, gloss: 0.9f);
                });
                var inner = new PainterPath().MoveTo(-10.5f, -23.5f).QuadTo(4, -28, 18.5f, -23.5f).LineTo(18.5f, -5)
                    .QuadTo(17.5f, 9.5f, 4, 18).QuadTo(-9.5f, 9.5f, -10.5f, -5).Close();
                Ink.Shape(p, inner, H("#fff3c9"), line: 1.4f, shade: 0.6f, gloss: 1f);
                // A sun: rays around a red gem.
                for (int i = 0; i < 8; i++)
                {
                    // Eight rays, 45 degrees apart, with tips 11 from the centre (4, −5): the
                    // first ends at (15, −5). Their base corners lie at radius 5, so the gem of
                    // radius 5.5, drawn next, hides them.
                    float a = i * MathF.PI / 4;
                    var tip = new Vector2(4 + 11 * MathF.Cos(a), -5 + 11 * MathF.Sin(a));
                    var l = new Vector2(4 + 5 * MathF.Cos(a - 0.35f), -5 + 5 * MathF.Sin(a - 0.35f));
                    var r = new Vector2(4 + 5 * MathF.Cos(a + 0.35f), -5 + 5 * MathF.Sin(a + 0.35f));
                    p.FillPolygon([l, tip, r], GoldDark);
                }
                Ink.Shape(p, HumanKit.Circle(4, -5, 5.5f), GemRed, line: 1.6f, shade: 0.5f, gloss: 1);
                Ink.Sparkle(p, -6, -20, 4.5f, White);
                Ink.Sparkle(p, 16, 10, 3.5f, White);
                break;
            }
        }
    }

    /// <summary>A spear in grip space along +x: shaft from x = −<paramref name="back"/> to the head at x = <paramref name="front"/>.</summary>
    public static void Spear(Painter p, int grade, float back, float front)
    {
        // The spear lies along x, unlike the sword, which points to −y, so the same pose needs a
        // different angle in AtGrip. The head reaches beyond front by 15, 18 or 21 units.
        var shaft = new PainterPath().MoveTo(-back, 0).LineTo(front, 0);
        Ink.Tube(p, shaft, grade == 2 ? 4.6f : 4.2f, grade switch { 0 => Wood, 1 => H("#6b4a3a"), _ => H("#8a2f3a") });
        if (grade >= 1)
        {
            var band = grade == 1 ? Steel : Gold;
            // Bands sit near the butt, just behind the grip and behind the head, each 4 wide. They
            // stay apart only while back is over 14 and front over 6.
            foreach (float x in new[] { -back + 4, -6f, front - 8 })
                Ink.Shape(p, new PainterPath().RoundRect(x - 2, -3.2f, 4, 6.4f, 1.2f), band, line: 1.2f, shade: 0.3f, gloss: 0.8f);
        }
        else Ink.Shape(p, new PainterPath().RoundRect(-back - 1, -2.8f, 5, 5.6f, 1.5f), Iron, line: 1.2f, shade: 0.3f, gloss: 0.6f);
        if (grade == 1)
        {
            // The pennant trails back from the head on the −y side, with a notch cut to front − 22
            // between its two tails.
            var flag = new PainterPath().MoveTo(front - 10, -2).QuadTo(front - 18, -12, front - 26, -9)
                .LineTo(front - 22, -5).LineTo(front - 27, -1).QuadTo(front - 18, -2, front - 10, -2).Close();
            Ink.Shape(p, flag, Silver, line: 1.6f, shade: 0.7f, gloss: 0.5f);
        }
        float hl = grade switch { 0 => 15, 1 => 18, _ => 21 };
        float hw = grade switch { 0 => 5.5f, 1 => 6.5f, _ => 8f };
        // The lower half mirrors the upper by flipping the sign of hw, so both must change
        // together. The outline starts at front − 2 to overlap the shaft's end and leave no gap.
        var head = new PainterPath().MoveTo(front - 2, 0).QuadTo(front + hl * 0.3f, -hw, front + hl * 0.55f, -hw * 0.75f)
            .QuadTo(front + hl * 0.8f, -hw * 0.45f, front + hl, 0).QuadTo(front + hl * 0.8f, hw * 0.45f, front + hl * 0.55f, hw * 0.75f)
            .QuadTo(front + hl * 0.3f, hw, front - 2, 0).Close();
        void Head(Painter q)
        {
            Ink.Shape(q, head, grade switch { 0 => H("#bcc6d6"), 1 => Silver, _ => Gold }, shade: 0.8f, gloss: 1f);
            Ink.Stroke(q, new PainterPath().MoveTo(front + 1, 0).LineTo(front + hl - 3, 0), 1.3f, grade == 2 ? GoldDark : SteelDark);
        }
        if (grade == 2)
        {
            var hook = new PainterPath().MoveTo(front - 1, -2).QuadTo(front + 2, -13, front - 6, -16).QuadTo(front - 1, -9, front - 5, -2).Close();
            // Hook and head share one glow, so a single halo surrounds both. The hook goes first,
            // letting the head cover its root.
            Glowing(p, Flame.Fade(0.9f), 8, q => { Ink.Shape(q, hook, Gold, shade: 0.6f); Head(q); });
            // Sits on the head's rear point at front − 2 and covers the joint with the shaft. It
            // must therefore follow the head, as the grade 1 gem does below.
            Ink.Shape(p, HumanKit.Circle(front - 2, 0, 3), GemRed, line: 1.3f, shade: 0.3f, gloss: 1);
            Ink.Sparkle(p, front + hl - 3, -7, 4.5f, White);
        }
        else
        {
            Head(p);
            if (grade == 1)
            {
                Ink.Shape(p, HumanKit.Circle(front - 2, 0, 2.6f), Gem, line: 1.2f, shade: 0.3f, gloss: 1);
                Ink.Sparkle(p, front + hl - 4, -6, 3.6f, White);
            }
        }
    }

    private static PainterColor H(string hex) => PainterColor.Hex(hex);
}
