/*
 * Paints the parts of the bird rider and declares how they hang together. Build hands
 * FigureBuilder each part's joint, parent, drawing order and one paint action per display; the
 * actions run later, when the builder measures the parts and when the catalogue paints its
 * entries. The parts are painted in one shared design space with y down and the ground at 0, so
 * neighbours meet only because they use the same joint constants. The bird carries the wings and
 * the rider's body, and the rider's body carries the head and the spear arm.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;
using static Dorvatta.Scene.Art.HumanKit;

namespace Dorvatta.Scene.Art;

/// <summary>
/// The bird rider: a flyer in an aviator cap on a big round bird. Slots "wingl" (the far wing, behind the bird) and
/// "wingr" (the near wing, in front): 0 brown, 1 at level 4 silver, 2 at level 5 gold. "mount" is the bird's body
/// with head and tail; its legs are "legb" and "legf".
/// </summary>
internal static class BirdArt
{
    /// <summary>
    /// Joints in design space, where negative y is above the ground. They serve both as bone
    /// positions and as anchors for the painting, so moving one shifts the two together; shapes
    /// with literal coordinates, such as the bird's body, do not follow.
    /// </summary>
    private static readonly Vector2 BLegBack = new(-10, -30);
    private static readonly Vector2 BLegFront = new(6, -30);
    private static readonly Vector2 Mount = new(-2, -48);
    private static readonly Vector2 WingFar = new(-8, -62);
    private static readonly Vector2 WingNear = new(-4, -58);
    private static readonly Vector2 Seat = new(-5, -66);
    private static readonly Vector2 RNeck = new(-3, -94);
    /// <summary>
    /// The centre the head is painted around, not a bone: the head turns on RNeck, 18 pixels lower.
    /// </summary>
    private static readonly Vector2 RHead = new(-2, -112);
    private const float RHeadRadius = 19;
    private static readonly Vector2 RShoulder = new(5, -88);
    private static readonly Vector2 RHand = new(15, -80);

    /// <summary>
    /// The number after the joint is the drawing order, which differs from the order of the calls.
    /// The near wing has 4, between the bird (3) and the rider's body (5), so it covers the bird
    /// but not the rider. The position of a paint action in its list is the display index that
    /// ArtSkins chooses by side or grade.
    /// </summary>
    public static FigureBuilder Build()
    {
        var f = new FigureBuilder("bird");
        f.Part("wingl", "mount", WingFar, 0,
            p => Wing(p, WingFar, 0, far: true), p => Wing(p, WingFar, 1, far: true), p => Wing(p, WingFar, 2, far: true));
        f.Part("legb", null, BLegBack, 1, p => BirdLeg(p, BLegBack, new(-12, 0)));
        f.Part("legf", null, BLegFront, 2, p => BirdLeg(p, BLegFront, new(8, 0)));
        f.Part("mount", null, Mount, 3, Body);
        f.Part("body", "mount", Seat, 5, p => RiderBody(p, false), p => RiderBody(p, true));
        f.Part("head", "body", RNeck, 6, p => Head(p, false), p => Head(p, true));
        f.Part("wingr", "mount", WingNear, 4,
            p => Wing(p, WingNear, 0, far: false), p => Wing(p, WingNear, 1, far: false), p => Wing(p, WingNear, 2, far: false));
        // The spear is declared before its parent, which is allowed because FigureBuilder sorts
        // parents first. Its order is below the arm's, so the hand covers the shaft.
        f.Part("weapon", "armf", RHand, 7, Weapon);
        f.Part("armf", "body", RShoulder, 8, p => Arm(p, RShoulder, RHand, PainterColor.Hex("#9a6a48"), Leather, 9));
        return f;
    }

    /// <summary>
    /// The leg bends at a knee 16 above the foot and 2 in front of it, and ends at an ankle 4 above
    /// the foot.
    /// </summary>
    private static void BirdLeg(Painter p, Vector2 hip, Vector2 foot)
    {
        var ankle = new Vector2(foot.X, foot.Y - 4);
        // For the back leg this runs from (-10, -30) through (-10, -16) to (-12, -4).
        Ink.Tube(p, new PainterPath().MoveTo(hip.X, hip.Y).LineTo(foot.X + 2, foot.Y - 16).LineTo(ankle.X, ankle.Y), 5.5f, Beak);
        // Two toes point forward and one back; the middle offset, 4 down from the ankle, just
        // reaches the ground line.
        foreach (var d in new[] { new Vector2(10, 3), new Vector2(5, 4), new Vector2(-6, 3) })
            Ink.Tube(p, new PainterPath().MoveTo(ankle.X, ankle.Y).LineTo(ankle.X + d.X, ankle.Y + d.Y), 4f, Beak, line: 2f);
    }

    /// <summary>
    /// Paints from back to front: tail, neck and head, round body, belly, saddle. The later shapes
    /// hide the roots of the earlier ones, so the order matters.
    /// </summary>
    private static void Body(Painter p)
    {
        var feathers = PainterColor.Hex("#f7cf63");
        // Tail fan.
        foreach (var (a, len) in new[] { (200f, 26f), (215f, 30f), (230f, 24f) })
        {
            float r = a * MathF.PI / 180;
            var tip = new Vector2(-26 + len * MathF.Cos(r), -52 + len * MathF.Sin(r));
            var tail = new PainterPath().MoveTo(-24, -56).QuadTo((tip.X - 24) / 2, tip.Y - 6, tip.X, tip.Y).QuadTo((tip.X - 24) / 2 + 2, tip.Y + 8, -22, -46).Close();
            Ink.Shape(p, tail, PainterColor.Hex("#e0a63c"), shade: 0.8f, gloss: 0.4f);
        }
        // Neck and head.
        p.Save();
        // Shifts the whole neck and head group by (7, 4), which puts the head's centre at (35,
        // -78). The restore below ends the shift before the body, which must stay centred on the
        // Mount joint.
        p.Translate(7, 4);
        var neck = new PainterPath().MoveTo(6, -58).QuadTo(22, -64, 22, -80).LineTo(34, -80).QuadTo(34, -58, 16, -44).Close();
        Ink.Shape(p, neck, feathers, shade: 0.9f, gloss: 0.5f);
        var crest = new PainterPath().MoveTo(22, -90).QuadTo(14, -100, 8, -98).QuadTo(16, -94, 18, -86).Close();
        Ink.Shape(p, crest, PainterColor.Hex("#e0a63c"), shade: 0.6f, gloss: 0.3f);
        Ink.Shape(p, new PainterPath().Circle(28, -82, 13), feathers, shade: 0.9f, gloss: 0.8f);
        var beak = new PainterPath().MoveTo(37, -88).QuadTo(48, -87, 52, -80).QuadTo(46, -78, 38, -77).Close();
        Ink.Shape(p, beak, Beak, shade: 0.7f, gloss: 0.8f);
        Ink.Stroke(p, new PainterPath().MoveTo(39, -81).LineTo(47, -80.5f), 1.4f);
        p.FillCircle(32, -85, 2.6f, Eye);
        p.FillCircle(32.8f, -86, 0.9f, White);
        p.Restore();
        // Round body.
        var body = new PainterPath().Ellipse(-2, -48, 30, 21);
        Ink.Shape(p, body, feathers, shade: 1f, gloss: 0.9f);
        var belly = new PainterPath().Ellipse(6, -40, 17, 11);
        Ink.Shape(p, belly, PainterColor.Hex("#fff0c2"), line: 0, shade: 0.3f, gloss: 0.3f);
        // Saddle.
        var saddle = new PainterPath().MoveTo(-20, -66).QuadTo(-6, -62, 8, -66).LineTo(10, -58).QuadTo(-6, -53, -22, -58).Close();
        Ink.Shape(p, saddle, Leather, shade: 0.7f, gloss: 0.6f);

    }

    private static void RiderBody(Painter p, bool enemy) =>
        MountKit.SeatedBody(p, Seat, PainterColor.Hex("#9a6a48"), PainterColor.Hex("#6d6a86"), Boot, Leather, enemy);

    private static void Head(Painter p, bool enemy)
    {
        var (team, light, dark) = Team(enemy);
        // Inside the callback coordinates are relative to the head, no longer design space.
        InHead(p, RHead, RHeadRadius, q =>
        {
            Face(q, enemy);
            // Aviator cap with ear flaps and goggles up.
            var cap = new PainterPath().MoveTo(-22, -2).QuadTo(-24, -27, 0, -27).QuadTo(24, -27, 24, -6).LineTo(-6, -6)
                .QuadTo(-8, 4, -6, 14).QuadTo(-14, 20, -20, 14).Close();
            Ink.Shape(q, cap, team, shade: 1f, gloss: 1f);
            if (enemy)
            {
                // Only the enemy's cap has this jagged fin, so the sides differ in outline as well
                // as in colour.
                var fin = new PainterPath().MoveTo(-14, -22).LineTo(-6, -40).LineTo(0, -26).LineTo(8, -38).LineTo(10, -24).Close();
                Ink.Shape(q, fin, dark, shade: 0.5f);
            }
            Ink.Shape(q, new PainterPath().Ellipse(-14, 12, 5, 7), light, line: 2f, shade: 0.4f, gloss: 0.5f);
            // The rings stand 11 apart with a radius of 5.8, so the two just overlap at the nose.
            foreach (float x in new[] { 4f, 15f })
            {
                Ink.Shape(q, new PainterPath().Circle(x, -15, 5.8f), Leather, shade: 0.4f, gloss: 0.5f);
                Ink.Shape(q, new PainterPath().Circle(x, -15, 3.6f), PainterColor.Hex("#9fe3ff"), line: 1.4f, shade: 0.3f, gloss: 1.2f);
            }
        });
    }

    /// <summary>
    /// Paints either wing around its own joint. Grade 0 is brown, 1 silver and anything else gold;
    /// the far wing is darkened and tilted.
    /// </summary>
    private static void Wing(Painter p, Vector2 root, int grade, bool far)
    {
        var (main, tip) = grade switch
        {
            0 => (PainterColor.Hex("#b67a45"), PainterColor.Hex("#7d4f2c")),
            1 => (PainterColor.Hex("#eef4ff"), PainterColor.Hex("#9fb4d6")),
            _ => (Gold, GoldDark),
        };
        if (far) { main = main.Darker(0.12f); tip = tip.Darker(0.12f); }
        // A local function, because the gold wing has to be passed to Glowing as a paint action
        // while the others are painted directly.
        void Draw(Painter q)
        {
            q.Save();
            q.Translate(root.X, root.Y);
            if (far) q.Rotate(-12);
            // Long primary feathers fanning up and back, then the covert over them.
            for (int i = 0; i < 5; i++)
            {
                // The feathers fan from -150 to -86 degrees and shorten from 52 to 32. The first
                // ends at about (-45, -26), far back, and the last points almost straight up.
                float a = (-150 + i * 16) * MathF.PI / 180;
                float len = 52 - i * 5;
                var end = new Vector2(len * MathF.Cos(a), len * MathF.Sin(a));
                // A sideways vector of length 6. Used on both sides of the middle as curve
                // controls, it makes a feather about 6 wide there, since a quadratic curve goes
                // half way to its control point.
                var n = Vector2.Normalize(new Vector2(-end.Y, end.X)) * 6;
                var feather = new PainterPath().MoveTo(0, 0).QuadTo(end.X * 0.5f + n.X, end.Y * 0.5f + n.Y, end.X, end.Y)
                    .QuadTo(end.X * 0.5f - n.X, end.Y * 0.5f - n.Y, 0, 0).Close();
                Ink.Shape(q, feather, i % 2 == 0 ? tip : tip.Lighter(0.15f), shade: 0.6f, gloss: 0.3f);
            }
            var covert = new PainterPath().MoveTo(6, 4).QuadTo(-8, -30, -36, -34).QuadTo(-20, -18, -22, -6).QuadTo(-10, 6, 6, 4).Close();
            Ink.Shape(q, covert, main, shade: 0.9f, gloss: 0.8f);
            Ink.Stroke(q, new PainterPath().MoveTo(-6, -4).QuadTo(-16, -16, -30, -28), 1.4f, tip);
            q.Restore();
        }
        if (grade == 2) WeaponKit.Glowing(p, FlameLight, 8, Draw); else Draw(p);
        // Painted outside Draw, so it needs the root added by hand.
        if (grade >= 1 && !far) Ink.Sparkle(p, root.X - 40, root.Y - 30, grade == 2 ? 5 : 3.5f, White);
    }

    /// <summary>
    /// Grips the spear at RHand, which is also the weapon's joint and the end of the arm.
    /// </summary>
    private static void Weapon(Painter p) => WeaponKit.AtGrip(p, RHand, -55, q => WeaponKit.Spear(q, 0, 10, 24));
}
