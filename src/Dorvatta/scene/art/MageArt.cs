/*
 * Assembles the wizard from parts whose paint callbacks share a few fixed points, above all the
 * staff hand. Side and grade are bound into the head callbacks when they are built, so the
 * position of a callback in the list selects the look. The robe changes with the side only, and
 * the staff has a single look. Each callback paints back to front, and the hat is scaled from one
 * height value so that its ornaments follow the cone.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;
using static Dorvatta.Scene.Art.HumanKit;

namespace Dorvatta.Scene.Art;

/// <summary>
/// The mage: a bearded wizard in a robe and a pointed hat, with a staff. Slot "head": 0 at levels 1 to 3, 1 at
/// level 4, 2 at level 5 for the player's side; 3, 4, 5 the same for the enemy.
/// </summary>
internal static class MageArt
{
    /// <summary>
    /// The front arm ends here, and the staff's pivot and both its ends are offsets from it, so
    /// moving this point carries arm and staff along.
    /// </summary>
    private static readonly Vector2 StaffHand = new(17, -42);

    public static FigureBuilder Build()
    {
        var f = new FigureBuilder("mage");
        var trousers = PainterColor.Hex("#6a5a80");
        f.Part("legb", null, LegBack, 0, p => Leg(p, LegBack, new(-8, 0), trousers, PainterColor.Hex("#6b3f7a")));
        f.Part("armb", null, ShoulderBack, 1, p => Arm(p, ShoulderBack, HandBack, Cloth, Skin, 11));
        f.Part("legf", null, LegFront, 2, p => Leg(p, LegFront, new(7, 0), trousers, PainterColor.Hex("#6b3f7a")));
        f.Part("body", null, Hip, 3, p => Body(p, false), p => Body(p, true));
        var heads = new List<Action<Painter>>();
        // Side is the outer loop, so the index is side * 3 + grade: the enemy at grade 1 is entry
        // 4. Swapping the loops would give slots the wrong heads.
        for (int side = 0; side < 2; side++)
            for (int grade = 0; grade < 3; grade++)
            {
                bool enemy = side == 1;
                // The lambda needs its own copy, because a for loop's variable is shared by the
                // closures made in it. Capturing grade itself would leave them reading 3 after the
                // loop, which gets the tallest hat but misses the grade == 2 glow.
                int g = grade;
                heads.Add(p => Head(p, enemy, g));
            }
        f.Part("head", null, Neck, 4, [.. heads]);
        f.Part("staff", "armf", StaffHand, 5, Staff);
        f.Part("armf", null, ShoulderFront, 6, p => Arm(p, ShoulderFront, StaffHand, Cloth, Skin, 11));
        return f;
    }

    private static void Body(Painter p, bool enemy)
    {
        var robe = new PainterPath().MoveTo(-13, -61).QuadTo(1, -66, 15, -61).LineTo(19, -24).QuadTo(22, -13, 17, -12)
            .LineTo(-15, -12).QuadTo(-20, -13, -17, -24).Close();
        var (team, _, dark) = Team(enemy);
        Ink.Shape(p, robe, team, shade: 1f, gloss: 0.7f);
        p.Save();
        // The hem and front strips are plain rectangles wider or squarer than the robe; the clip
        // gives them its curved edge.
        p.Clip(robe);
        p.FillRect(-20, -17.5f, 44, 5.5f, Gold);
        p.FillRect(-20, -18.5f, 44, 1.2f, GoldDark);
        p.FillRect(0, -62, 4, 50, Gold.Fade(0.8f));
        p.Restore();
        // The belt is stroked twice on one path: 3.6 pixels in the outline colour, then 2 pixels
        // in tan, leaving a 0.8 pixel dark rim on either side. Change both paths together.
        Ink.Stroke(p, new PainterPath().MoveTo(-14, -40).QuadTo(2, -36, 17, -40), 3.6f);
        Ink.Stroke(p, new PainterPath().MoveTo(-14, -40).QuadTo(2, -36, 17, -40), 2f, PainterColor.Hex("#c99b5a"));
        Ink.Stroke(p, new PainterPath().MoveTo(8, -38).LineTo(7, -28), 2.2f, PainterColor.Hex("#c99b5a"));
    }

    private static void Head(Painter p, bool enemy, int grade)
    {
        var (team, light, dark) = Team(enemy);
        InHead(p, HeadCentre, HeadRadius, q =>
        {
            FaceBase(q);
            Features(q, enemy);
            // A long beard, white for the player's wise men, grey for the enemy's.
            var beard = new PainterPath().MoveTo(-4, 6).QuadTo(2, 16, 9, 14).QuadTo(14, 17, 20, 12).QuadTo(26, 6, 22, 4)
                .QuadTo(28, 14, 22, 26).QuadTo(14, 38, 6, 44).QuadTo(4, 34, -2, 30).QuadTo(-8, 22, -4, 6).Close();
            Ink.Shape(q, beard, enemy ? PainterColor.Hex("#c9c3d6") : Beard, shade: 0.8f, gloss: 0.5f);
            q.FillEllipse(16, 10, 2.4f, 1.4f, Eye.Fade(0.6f));

            // The hat: a bent cone over a wide brim; the enemy's cone is sharper and kinked.
            float tall = grade switch { 0 => 50, 1 => 56, _ => 62 };
            // Only the upper points scale with tall; the base stays at y = -10 to meet the brim.
            // At grade 0 the enemy's tip is at y = -50, at grade 2 at y = -62.
            var cone = enemy
                ? new PainterPath().MoveTo(-17, -10).LineTo(-6, -tall * 0.55f).LineTo(-16, -tall * 0.8f).LineTo(-26, -tall).LineTo(-2, -tall * 0.78f).LineTo(6, -tall * 0.55f).LineTo(20, -10).Close()
                : new PainterPath().MoveTo(-17, -10).QuadTo(-8, -tall * 0.6f, -10, -tall * 0.9f).QuadTo(-16, -tall, -26, -tall * 0.9f)
                    .QuadTo(-10, -tall * 0.86f, 2, -tall * 0.6f).QuadTo(10, -tall * 0.35f, 20, -10).Close();
            // A local function, so the same drawing can go straight to the painter or through
            // Glowing. It must paint on r, the painter it is handed, not on q. The brim comes
            // second to cover the cone's base.
            void Hat(Painter r)
            {
                Ink.Shape(r, cone, team, shade: 1f, gloss: 0.9f);
                var brim = new PainterPath().Ellipse(2, -9, 30, 7.5f);
                Ink.Shape(r, brim, dark.Lighter(0.15f), shade: 0.5f, gloss: 0.6f);
            }
            if (grade == 2) WeaponKit.Glowing(q, Magic, 8, Hat); else Hat(q);
            var band = grade switch { 0 => light, 1 => Silver, _ => Gold };
            var bandPath = new PainterPath().MoveTo(-15, -13).QuadTo(2, -18, 18.5f, -13).LineTo(17.5f, -19).QuadTo(2, -24, -13.5f, -19).Close();
            Ink.Shape(q, bandPath, band, line: 1.8f, shade: 0.4f, gloss: 0.8f);
            // Placed as a fraction of the hat's height, so it climbs with the cone: y = -22.5,
            // -25.2 and -27.9 for the three grades. It follows the band because the two overlap.
            Ink.Shape(q, Ink.Star(-4, tall * -0.45f, grade == 0 ? 4 : 5.5f), grade == 0 ? light : grade == 1 ? Silver : Gold, line: 1.6f, shade: 0.3f, gloss: 0.6f);
            if (grade >= 1)
            {
                Ink.Shape(q, new PainterPath().Circle(2, -16, 3.4f), grade == 1 ? Gem : GemRed, line: 1.4f, shade: 0.3f, gloss: 1.2f);
                Ink.Sparkle(q, 9, tall * -0.7f, 3.5f, White);
            }
            if (grade == 2)
            {
                Ink.Sparkle(q, -20, tall * -0.5f, 4.5f, MagicLight);
                Ink.Sparkle(q, -26, -tall * 0.9f, 5f, White);
            }
        });
    }

    private static void Staff(Painter p)
    {
        var bottom = new Vector2(StaffHand.X - 1.5f, StaffHand.Y + 36);
        var top = new Vector2(StaffHand.X + 2.5f, StaffHand.Y - 52);
        // The shaft runs from (15.5, -6) to (19.5, -94) and bends slightly. At the hand's height,
        // y = -42, it passes x of about 17.8, within half its width of the hand at 17.
        Ink.Tube(p, new PainterPath().MoveTo(bottom.X, bottom.Y).QuadTo(StaffHand.X + 2, StaffHand.Y - 10, top.X, top.Y), 4.2f, Wood);
        var claw = new PainterPath().MoveTo(top.X - 7, top.Y - 10).QuadTo(top.X - 6, top.Y + 2, top.X, top.Y + 2)
            .QuadTo(top.X + 6, top.Y + 2, top.X + 7, top.Y - 10).QuadTo(top.X + 2, top.Y - 3, top.X, top.Y - 3).QuadTo(top.X - 2, top.Y - 3, top.X - 7, top.Y - 10).Close();
        // Glow, orb, claw: the orb covers the bright middle of the glow, and the claw's prongs
        // then close over the front of the orb.
        Ink.GlowDot(p, top.X, top.Y - 9, 15, Magic, 0.7f);
        Ink.Shape(p, new PainterPath().Circle(top.X, top.Y - 9, 6.5f), PainterColor.Hex("#c48bff"), shade: 0.6f, gloss: 1.4f);
        Ink.Shape(p, claw, Gold, line: 1.8f, shade: 0.5f, gloss: 0.7f);
        Ink.Sparkle(p, top.X + 6, top.Y - 18, 3.5f, White);
    }
}
