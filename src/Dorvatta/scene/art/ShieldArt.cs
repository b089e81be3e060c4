/*
 * Describes the shield bearer as seven named parts with painting callbacks. Build registers them
 * in a FigureBuilder; SoldierArt.Builder calls it and throws if the builder's Kind is not
 * "shield". Body and head take two callbacks, own side then enemy, and the shield takes one for
 * each slot value. Joints and limbs come from HumanKit, the shield from WeaponKit, while the mace,
 * plate and helm are drawn here.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;
using static Dorvatta.Scene.Art.HumanKit;

namespace Dorvatta.Scene.Art;

/// <summary>The shield bearer: a heavy knight in a great helm with a mace and a big shield (slot "shield": 0, 1 at level 4, 2 at level 5).</summary>
internal static class ShieldArt
{
    /// <summary>
    /// The front arm ends at this point and the shield is placed and gripped at it, so one change
    /// moves hand and shield together.
    /// </summary>
    private static readonly Vector2 ShieldHand = new(16, -41);
    private static readonly Vector2 MaceHand = new(-13, -44);

    public static FigureBuilder Build()
    {
        var f = new FigureBuilder("shield");
        f.Part("armb", null, ShoulderBack, 0, BackArm);
        f.Part("legb", null, LegBack, 1, p => Leg(p, LegBack, new(-8, 0), Iron, SteelDark));
        f.Part("legf", null, LegFront, 2, p => Leg(p, LegFront, new(7, 0), Iron, SteelDark));
        f.Part("body", null, Hip, 3, p => Body(p, false), p => Body(p, true));
        f.Part("head", null, Neck, 4, p => Head(p, false), p => Head(p, true));
        f.Part("armf", null, ShoulderFront, 5, p => Arm(p, ShoulderFront, ShieldHand, Iron, SteelDark.Lighter(0.2f)));
        // The callbacks differ only in the number given to WeaponKit.Shield and must stay in slot
        // order 0, 1, 2.
        f.Part("shield", "armf", ShieldHand, 6,
            p => WeaponKit.AtGrip(p, ShieldHand, 0, q => WeaponKit.Shield(q, 0)),
            p => WeaponKit.AtGrip(p, ShieldHand, 0, q => WeaponKit.Shield(q, 1)),
            p => WeaponKit.AtGrip(p, ShieldHand, 0, q => WeaponKit.Shield(q, 2)));
        return f;
    }

    private static void BackArm(Painter p)
    {
        // A flanged mace held up behind the shoulder.
        WeaponKit.AtGrip(p, MaceHand, -28, q =>
        {
            // The shaft ends at y -26 and the head spans -38 to -23, so they overlap by 3 units
            // and leave no gap.
            Ink.Tube(q, new PainterPath().MoveTo(0, 6).LineTo(0, -26), 4f, Wood);
            Ink.Shape(q, new PainterPath().RoundRect(-5, -38, 10, 15, 4), Iron, shade: 0.8f, gloss: 1f);
            // Each pass adds a left and right point: y -34 covers -37 to -31 and y -28 covers -31
            // to -25, both within the head's height.
            foreach (float y in new[] { -34f, -28f })
            {
                Ink.Shape(q, new PainterPath().MoveTo(-5, y - 3).LineTo(-9, y).LineTo(-5, y + 3).Close(), Iron, line: 1.6f, shade: 0, gloss: 0);
                Ink.Shape(q, new PainterPath().MoveTo(5, y - 3).LineTo(9, y).LineTo(5, y + 3).Close(), Iron, line: 1.6f, shade: 0, gloss: 0);
            }
        });
        // Painted after the mace, so that the hand covers the shaft at the grip.
        Arm(p, ShoulderBack, MaceHand, Iron, SteelDark.Lighter(0.2f));
    }

    /// <summary>
    /// Paints from the skirt outward, each layer covering the last; the side matters only to the
    /// tabard, which goes on top.
    /// </summary>
    private static void Body(Painter p, bool enemy)
    {
        Skirt(p, Iron, Leather, Gold);
        var plate = new PainterPath().MoveTo(-16, -61).QuadTo(1, -68, 18, -61).LineTo(18.5f, -46)
            .QuadTo(18, -35, 1, -34.5f).QuadTo(-16, -35, -16.5f, -46).Close();
        Ink.Shape(p, plate, Steel, shade: 1f, gloss: 1f);
        Ink.Stroke(p, new PainterPath().MoveTo(-15, -46).QuadTo(1, -42, 18, -46), 1.6f, SteelDark);
        Ink.Stroke(p, new PainterPath().MoveTo(-15, -40).QuadTo(1, -36.5f, 18, -40), 1.6f, SteelDark);
        Ink.Shape(p, new PainterPath().RoundRect(-10, -66, 23, 7, 3.5f), Gold, line: 2f, shade: 0.5f, gloss: 0.8f);
        Stud(p, -11, -55, 1.6f, Gold);
        Stud(p, 13, -55, 1.6f, Gold);
        TeamTabard(p, enemy);
    }

    private static void Head(Painter p, bool enemy)
    {
        var (team, light, dark) = Team(enemy);
        InHead(p, HeadCentre, HeadRadius, q =>
        {
            // A crest of the side's colour on top.
            var crest = enemy
                ? new PainterPath().MoveTo(-14, -22).LineTo(-10, -38).LineTo(-4, -28).LineTo(2, -42).LineTo(6, -27).LineTo(12, -36).LineTo(12, -22).Close()
                : new PainterPath().MoveTo(-16, -20).QuadTo(-16, -40, 2, -41).QuadTo(16, -40, 14, -22).Close();
            // The crest's base lies lower than the helm's top edge, so the helm must follow it to
            // hide the join.
            Ink.Shape(q, crest, light, shade: 0.8f, gloss: 0.7f);
            var helm = new PainterPath().MoveTo(-24, -8).QuadTo(-24, -27, 0, -27).QuadTo(25, -27, 25, -8)
                .LineTo(25, 12).QuadTo(25, 22, 12, 23).LineTo(-14, 23).QuadTo(-24, 22, -24, 12).Close();
            Ink.Shape(q, helm, team, shade: 1f, gloss: 1f);
            Ink.Shape(q, new PainterPath().RoundRect(-24, -10, 49, 6, 3), Steel, line: 2f, shade: 0.4f, gloss: 0.7f);
            // Visor: a T-shaped slit with eyes glowing inside.
            var slit = new PainterPath().RoundRect(2, -2, 22, 6, 3).RoundRect(11, -2, 5.5f, 19, 2.7f);
            q.Fill(slit, Outline);
            var glow = enemy ? PainterColor.Hex("#ffd34a") : PainterColor.Hex("#aee4ff");
            // The eyes sit in the slit's crossbar (x 2 to 24), one on each side of the stem at 11
            // to 16.5.
            q.FillEllipse(8, 1, 2.4f, 1.8f, glow);
            q.FillEllipse(20, 1, 2.4f, 1.8f, glow);
            // The enemy's brows slope down toward the middle, which makes a scowl.
            if (enemy)
            {
                Ink.Stroke(q, new PainterPath().MoveTo(3, -5.5f).LineTo(11, -2.5f), 2.4f);
                Ink.Stroke(q, new PainterPath().MoveTo(16.5f, -2.5f).LineTo(24, -5.5f), 2.4f);
            }
            foreach (var (x, y) in new[] { (-17f, 2f), (-17f, 14f), (-6f, 18f), (20f, 16f) }) Stud(q, x, y, 1.8f, Steel);
            Ink.Stroke(q, new PainterPath().MoveTo(-2, -26).QuadTo(-5, -17, -4, -12), 3f, dark);
        });
    }
}
