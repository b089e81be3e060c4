/*
 * Paints the giant piece by piece in one design space with y down, the feet on y = 0 and the face
 * towards +x. Build hands FigureBuilder a joint and one or more painters for each part, and the
 * painters take their end points from the same joint fields, so the limbs, body and head meet
 * without further alignment. Body has one picture per side, while Head has one per side and level
 * and passes the level on to Headgear. Outlines, shading and gloss come from Ink, and head space
 * from HumanKit.InHead.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;
using static Dorvatta.Scene.Art.HumanKit;

namespace Dorvatta.Scene.Art;

/// <summary>
/// The giant: a big ogre with a stone club, about 165 px tall. Slot "head" follows every level: 0 to 4 for the
/// player's levels 1 to 5 (headband, horned cap, iron helmet, horned steel helmet, golden crown helmet), 5 to 9 the
/// same for the enemy.
/// </summary>
internal static class GiantArt
{
    /// <summary>
    /// Joints and end points in design space, shared by Build and the painters. Moving a shoulder
    /// or hand moves both the joint and the drawn limb, but the torso, sash and belt in Body are
    /// fixed numbers and have to be adjusted by hand.
    /// </summary>
    private static readonly Vector2 GHip = new(0, -52);
    private static readonly Vector2 GLegBack = new(-13, -54);
    private static readonly Vector2 GLegFront = new(13, -54);
    private static readonly Vector2 GNeck = new(4, -112);
    private static readonly Vector2 GHead = new(8, -134);
    /// <summary>
    /// InHead scales by this over HumanKit.HeadRadius, so the head is drawn 27 / 23, about 1.17
    /// times, larger than its head space numbers.
    /// </summary>
    private const float GHeadRadius = 27;
    private static readonly Vector2 GShoulderBack = new(-24, -104);
    private static readonly Vector2 GHandBack = new(-34, -64);
    private static readonly Vector2 GShoulderFront = new(26, -102);
    private static readonly Vector2 GHandFront = new(40, -64);

    public static FigureBuilder Build()
    {
        var f = new FigureBuilder("giant");
        f.Part("armb", null, GShoulderBack, 0, p => BigArm(p, GShoulderBack, GHandBack));
        f.Part("legb", null, GLegBack, 1, p => BigLeg(p, GLegBack, new(-16, 0)));
        f.Part("legf", null, GLegFront, 2, p => BigLeg(p, GLegFront, new(14, 0)));
        // The two pictures are in the order player, enemy. They share every shape and differ only
        // in the team colours.
        f.Part("body", null, GHip, 3, p => Body(p, false), p => Body(p, true));
        var heads = new List<Action<Painter>>();
        for (int side = 0; side < 2; side++)
            for (int level = 1; level <= 5; level++)
            {
                // The list index is side * 5 + level - 1, so the enemy at level 3 lands on 7;
                // swapping the loops would break that order. The locals give each delegate its own
                // values. A captured for variable is shared by the delegates of its loop, so
                // painters run after the loops would find side at 2 and level at 6.
                bool enemy = side == 1;
                int l = level;
                heads.Add(p => Head(p, enemy, l));
            }
        f.Part("head", null, GNeck, 4, [.. heads]);
        // The club names armf as its parent, and its joint is the point where BigArm paints the
        // front fist. Club draws its grip at the same field, so one change to GHandFront moves
        // fist, joint and weapon together.
        f.Part("club", "armf", GHandFront, 5, Club);
        f.Part("armf", null, GShoulderFront, 6, p => BigArm(p, GShoulderFront, GHandFront));
        return f;
    }

    private static void BigLeg(Painter p, Vector2 hip, Vector2 foot)
    {
        // The skin tube stops 16 above the sole. The wrap painted next reaches from the sole up to
        // about 28 above it and is wider than the tube, so it hides the blunt end.
        var knee = new Vector2(foot.X, foot.Y - 16);
        Ink.Tube(p, new PainterPath().MoveTo(hip.X, hip.Y).LineTo(knee.X, knee.Y), 21, GiantSkin);
        var wrap = new PainterPath().MoveTo(foot.X - 13, foot.Y - 26).QuadTo(foot.X, foot.Y - 30, foot.X + 13, foot.Y - 25)
            .LineTo(foot.X + 13, foot.Y - 12).QuadTo(foot.X + 22, foot.Y - 10, foot.X + 22, foot.Y - 3)
            .LineTo(foot.X + 21, foot.Y).LineTo(foot.X - 13, foot.Y).Close();
        // The wrap runs 13 behind the foot point but 22 in front of it, which makes the toe point
        // to +x. A foot at x = 14 therefore covers x = 1 to 36.
        Ink.Shape(p, wrap, PainterColor.Hex("#7a5a44"), shade: 0.9f, gloss: 0.5f);
        Ink.Stroke(p, new PainterPath().MoveTo(foot.X - 12, foot.Y - 18).QuadTo(foot.X, foot.Y - 21, foot.X + 12, foot.Y - 18), 2f, PainterColor.Hex("#4d3526"));
        Ink.Stroke(p, new PainterPath().MoveTo(foot.X - 12, foot.Y - 10).QuadTo(foot.X + 4, foot.Y - 12, foot.X + 16, foot.Y - 8), 2f, PainterColor.Hex("#4d3526"));
    }

    private static void BigArm(Painter p, Vector2 shoulder, Vector2 hand)
    {
        // Shoulder and hand must differ, since normalising a zero vector gives NaN and spoils the
        // points derived from it. The wrist lies 7 short of the hand along the arm. For the front
        // arm the offset is (14, 38), its length about 40.5, and the wrist comes to about (37.6,
        // -70.6).
        Vector2 d = Vector2.Normalize(hand - shoulder);
        Vector2 wrist = hand - d * 7;
        Ink.Tube(p, new PainterPath().MoveTo(shoulder.X, shoulder.Y).LineTo(wrist.X, wrist.Y), 18, GiantSkin);
        Vector2 cuff = hand - d * 13;
        // The cuff is 6 long, from 13 to 7 short of the hand, and at 20 wide it stands out over
        // the 18 wide arm. The fist follows with radius 9.5, so it overlaps the cuff's lower end
        // and leaves no gap at the wrist.
        Ink.Tube(p, new PainterPath().MoveTo(cuff.X, cuff.Y).LineTo(wrist.X, wrist.Y), 20, Leather, cap: PainterCap.Butt);
        Ink.Shape(p, new PainterPath().Circle(hand.X, hand.Y, 9.5f), GiantSkin, shade: 0.8f, gloss: 0.6f);
    }

    private static void Body(Painter p, bool enemy)
    {
        var torso = new PainterPath().MoveTo(-26, -122).QuadTo(4, -132, 32, -120).QuadTo(42, -96, 36, -66)
            .QuadTo(30, -46, 2, -44).QuadTo(-28, -46, -34, -68).QuadTo(-40, -98, -26, -122).Close();
        Ink.Shape(p, torso, GiantSkin, shade: 1f, gloss: 0.8f);
        var belly = new PainterPath().Ellipse(6, -74, 22, 20);
        Ink.Shape(p, belly, GiantSkin.Lighter(0.22f), line: 1.6f, shade: 0.4f, gloss: 0.5f);
        p.FillCircle(9, -74, 1.8f, GiantSkin.Darker(0.35f));
        // A broad sash in the side's colour across the chest, a bone clasp on it.
        var (team, light, _) = Team(enemy);
        // The wider stroke goes down first and the team colour covers its middle, leaving a rim of
        // (17 - 14) / 2 = 1.5 along each side. The light trim runs about 4 off the centre line,
        // inside the coloured half width of 7.
        Ink.Stroke(p, new PainterPath().MoveTo(30, -121).LineTo(-32, -68), 17f);
        Ink.Stroke(p, new PainterPath().MoveTo(30, -121).LineTo(-32, -68), 14f, team);
        Ink.Stroke(p, new PainterPath().MoveTo(27, -124).LineTo(-34, -72), 2f, light);
        // The clasp's middle is (3, -97.5), and the sash's centre line passes x = 3 at about y =
        // -98. Moving the sash means moving the clasp too.
        Ink.Shape(p, new PainterPath().RoundRect(-3, -102, 12, 9, 3), Cloth, line: 1.8f, shade: 0.4f, gloss: 0.6f);
        // Fur loincloth and rope belt.
        var fur = new PainterPath().MoveTo(-34, -60).LineTo(36, -60).LineTo(38, -44).LineTo(30, -38).LineTo(24, -44).LineTo(16, -36)
            .LineTo(8, -43).LineTo(0, -35).LineTo(-8, -43).LineTo(-16, -36).LineTo(-23, -44).LineTo(-31, -38).LineTo(-37, -46).Close();
        Ink.Shape(p, fur, PainterColor.Hex("#a07248"), shade: 0.9f, gloss: 0.4f);
        // The belt spans y = -64 to -56 and is painted after the fur, so it hides the fur's
        // straight top edge at y = -60.
        Ink.Shape(p, new PainterPath().RoundRect(-36, -64, 74, 8, 4), team, line: 2f, shade: 0.5f, gloss: 0.5f);
    }

    private static void Head(Painter p, bool enemy, int level)
    {
        var (team, light, dark) = Team(enemy);
        // The painting order inside is back to front: ear, face, jaw, then tusks over the jaw's
        // upper edge, eyes, brow, nose and finally the headgear.
        InHead(p, GHead, GHeadRadius, q =>
        {
            // Ears, a broad face, a heavy brow, a big nose and tusks.
            Ink.Shape(q, new PainterPath().Ellipse(-17, 2, 7, 8), GiantSkin, gloss: 0);
            var face = new PainterPath().MoveTo(-18, -6).QuadTo(-18, -24, 2, -24).QuadTo(22, -24, 24, -6).QuadTo(27, 14, 16, 22)
                .QuadTo(4, 27, -8, 22).QuadTo(-20, 14, -18, -6).Close();
            Ink.Shape(q, face, GiantSkin, shade: 0.9f, gloss: 0.5f);
            var jaw = new PainterPath().MoveTo(-6, 10).QuadTo(8, 6, 25, 8).QuadTo(26, 20, 14, 23).QuadTo(0, 25, -6, 10).Close();
            Ink.Shape(q, jaw, GiantSkin.Lighter(0.1f), line: 1.8f, shade: 0.5f, gloss: 0.2f);
            foreach (float x in new[] { 5f, 18f })
                Ink.Shape(q, new PainterPath().MoveTo(x - 2.5f, 10).LineTo(x, 2.5f).LineTo(x + 2.5f, 10).Close(), Cloth, line: 1.5f, shade: 0.2f, gloss: 0.4f);
            foreach (float x in new[] { 6f, 17f })
            {
                q.FillCircle(x, -2, 2.7f, Eye);
                q.FillCircle(x + 0.8f, -3, 0.9f, White);
            }
            // The enemy's brow dips to a point between the eyes for a scowl, while the player's
            // arches upwards. With the blush further down, this tells the sides apart by
            // expression as well as by colour.
            var brow = enemy
                ? new PainterPath().MoveTo(0, -10).LineTo(11, -5).LineTo(23, -10).LineTo(23, -7).LineTo(11, -2).LineTo(0, -7).Close()
                : new PainterPath().MoveTo(0, -8.5f).QuadTo(11, -12.5f, 23, -8.5f).LineTo(23, -6).QuadTo(11, -9.5f, 0, -6).Close();
            Ink.Shape(q, brow, Hair, line: 1.4f, shade: 0, gloss: 0);
            Ink.Shape(q, new PainterPath().Ellipse(14, 2, 5, 4), GiantSkin.Darker(0.08f), line: 1.8f, shade: 0.4f, gloss: 0.6f);
            if (!enemy) q.FillEllipse(22, 5, 3, 1.8f, Blush.Fade(0.4f));
            q.Save();
            // Lifts the headgear clear of the brows. The iron helmet's brim ends at y = -5.5 in
            // its own numbers and so at -10.5 on the face, while the friendly brow occupies about
            // -10.5 to -6 and would be covered without the shift.
            q.Translate(0, -5);
            Headgear(q, enemy, level, team, light, dark);
            q.Restore();
        });
    }

    private static void Headgear(Painter q, bool enemy, int level, PainterColor team, PainterColor light, PainterColor dark)
    {
        // Cases 1 to 4 match the levels, and the default serves level 5, the highest that Build
        // passes. Within a case, pieces that stick out from behind are painted before the cap or
        // helmet, which then hides their roots.
        switch (level)
        {
            case 1:
            {
                var band = new PainterPath().MoveTo(-19, -12).QuadTo(3, -20, 25, -12).LineTo(25, -5).QuadTo(3, -13, -19, -5).Close();
                var knot = new PainterPath().MoveTo(-18, -10).LineTo(-32, -18).LineTo(-29, -8).LineTo(-33, 0).Close();
                Ink.Shape(q, knot, team, shade: 0.7f);
                Ink.Shape(q, band, team, shade: 0.7f, gloss: 0.7f);
                break;
            }
            case 2:
            {
                foreach (float s in new[] { -1f, 1f })
                {
                    // The horns stand on either side of x = 4, not 0, because the face is drawn
                    // turned to +x. The sign s bends each one outwards, with tips at x = -15 and
                    // 23.
                    float x = s < 0 ? -12 : 20;
                    var horn = new PainterPath().MoveTo(x - 4, -18).QuadTo(x + s * 6, -30, x + s * 3, -38).QuadTo(x + s * 12, -30, x + 5, -17).Close();
                    Ink.Shape(q, horn, Cloth, shade: 0.7f, gloss: 0.5f);
                }
                var cap = new PainterPath().MoveTo(-19, -10).QuadTo(-18, -30, 3, -30).QuadTo(24, -30, 25, -10).Close();
                Ink.Shape(q, cap, Leather, shade: 0.9f, gloss: 0.8f);
                Ink.Shape(q, new PainterPath().RoundRect(-20, -14, 46, 6.5f, 3), team, line: 2f, shade: 0.4f, gloss: 0.7f);
                break;
            }
            case 3:
            {
                // The plume's base at y = -28 lies below the helmet's top at -33, so the helmet
                // painted next covers where it starts. Plume itself picks a feather or a jagged
                // crest by side.
                HumanKit.Plume(q, enemy, light, -2, -28, 1f);
                var helm = new PainterPath().MoveTo(-20, -8).QuadTo(-20, -33, 3, -33).QuadTo(26, -33, 26, -8).Close();
                Ink.Shape(q, helm, Iron, shade: 1f, gloss: 1f);
                Ink.Shape(q, new PainterPath().RoundRect(-21, -12, 48, 6.5f, 3), team, line: 2f, shade: 0.4f, gloss: 0.7f);
                Ink.Shape(q, new PainterPath().RoundRect(12, -10, 5, 14, 2), Iron, line: 1.8f, shade: 0.3f, gloss: 0.6f);
                break;
            }
            case 4:
            {
                foreach (float s in new[] { -1f, 1f })
                {
                    float x = s < 0 ? -16 : 22;
                    var horn = new PainterPath().MoveTo(x, -22).QuadTo(x + s * 14, -24, x + s * 14, -44).QuadTo(x + s * 4, -34, x - s * 4, -28).Close();
                    Ink.Shape(q, horn, Silver, shade: 0.7f, gloss: 0.8f);
                }
                HumanKit.Plume(q, enemy, team, 0, -32, 1.1f);
                var helm = new PainterPath().MoveTo(-20, -8).QuadTo(-20, -35, 3, -35).QuadTo(26, -35, 26, -8).Close();
                Ink.Shape(q, helm, Steel, shade: 1f, gloss: 1f);
                Ink.Shape(q, new PainterPath().RoundRect(-21, -12, 48, 7, 3.5f), Silver, line: 2f, shade: 0.3f, gloss: 0.8f);
                Ink.Shape(q, new PainterPath().Circle(3, -23, 4.5f), team, line: 1.6f, shade: 0.4f, gloss: 1f);
                Ink.Sparkle(q, 20, -30, 3.5f, White);
                break;
            }
            default:
            {
                var crown = new PainterPath().MoveTo(-21, -8).LineTo(-23, -34).LineTo(-12, -24).LineTo(-5, -40).LineTo(3, -26)
                    .LineTo(11, -40).LineTo(18, -24).LineTo(28, -34).LineTo(26, -8).Close();
                // The glow comes first so that cap and crown are painted over it. The cap then
                // goes before the crown because it rises to y = -38 and has to show behind the gap
                // at (3, -26) between the middle points.
                q.Glow(r => r.Fill(crown, Gold), 7, GoldLight);
                var cap = new PainterPath().MoveTo(-19, -10).QuadTo(-18, -38, 3, -38).QuadTo(24, -38, 25, -10).Close();
                Ink.Shape(q, cap, team, shade: 1f, gloss: 1f);
                Ink.Shape(q, crown, Gold, shade: 0.9f, gloss: 1f);
                Ink.Shape(q, new PainterPath().RoundRect(-22, -14, 49, 9, 4.5f), team, line: 2f, shade: 0.3f, gloss: 0.8f);
                foreach (float x in new[] { -12f, 3f, 18f })
                    Ink.Shape(q, new PainterPath().Circle(x, -9.5f, 2.8f), Gold, line: 1.4f, shade: 0.3f, gloss: 1.2f);
                // These are the four upper points of the crown path, repeated by hand; if the
                // crown changes shape, the studs have to follow.
                foreach (var (x, y) in new[] { (-23f, -34f), (-5f, -40f), (11f, -40f), (28f, -34f) })
                    HumanKit.Stud(q, x, y, 2.4f, White);
                Ink.Sparkle(q, 30, -44, 5, White);
                break;
            }
        }
    }

    private static void Club(Painter p) => WeaponKit.AtGrip(p, GHandFront, 40, q =>
    {
        // Coordinates here are those AtGrip sets up for the hand. The shaft runs from y = 16 up to
        // -52, and the stone, painted afterwards, reaches down to about -44 and covers its upper
        // end.
        var shaft = new PainterPath().MoveTo(-4, 16).LineTo(-5, -4).QuadTo(-7, -30, -9, -52).LineTo(9, -52).QuadTo(6, -30, 5, -4).LineTo(4, 16).Close();
        Ink.Shape(q, shaft, Wood, shade: 0.9f, gloss: 0.7f);
        Ink.Stroke(q, new PainterPath().MoveTo(-1, 8).QuadTo(-2, -20, -3, -44), 1.4f, WoodDark);
        var stone = new PainterPath().SmoothClosed(Ink.V(-19, -60), Ink.V(-12, -76), Ink.V(4, -80), Ink.V(18, -70), Ink.V(20, -54), Ink.V(8, -44), Ink.V(-12, -46));
        Ink.Shape(q, stone, Stone, shade: 1f, gloss: 0.9f);
        Ink.Stroke(q, new PainterPath().MoveTo(-8, -66).LineTo(-2, -60).LineTo(-5, -54), 1.6f, StoneDark);
        Ink.Stroke(q, new PainterPath().MoveTo(8, -72).LineTo(12, -64), 1.6f, StoneDark);
        // Rope lashing.
        foreach (float y in new[] { -50f, -44f })
        {
            // The lashing comes last because it crosses the join of stone and shaft. Each turn is
            // a 4.2 wide stroke with a 2.4 wide one on top, which leaves a rim of 0.9 on both
            // sides.
            Ink.Stroke(q, new PainterPath().MoveTo(-11, y).QuadTo(0, y + 3, 11, y), 4.2f);
            Ink.Stroke(q, new PainterPath().MoveTo(-11, y).QuadTo(0, y + 3, 11, y), 2.4f, PainterColor.Hex("#d9b77a"));
        }
    });
}
