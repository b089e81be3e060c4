/*
 * Describes the swordsman as seven parts in a FigureBuilder, which SoldierArt.Builder requests and
 * checks by the name "swordsman". Limbs, skirt, face and plume come from HumanKit and the sword
 * from WeaponKit; the breastplate and helmet are drawn here. Body and head have an own and an
 * enemy version, and the sword has three.
 */
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;
using static Dorvatta.Scene.Art.HumanKit;

namespace Dorvatta.Scene.Art;

/// <summary>The swordsman: a knight in a plumed helmet with a sword (slot "sword": 0, 1 at level 4, 2 at level 5).</summary>
internal static class SwordsmanArt
{
    public static FigureBuilder Build()
    {
        var f = new FigureBuilder("swordsman");
        f.Part("legb", null, LegBack, 0, p => Leg(p, LegBack, new(-8, 0), Trousers, Boot));
        f.Part("armb", null, ShoulderBack, 1, p => Arm(p, ShoulderBack, HandBack, Iron, Skin));
        f.Part("legf", null, LegFront, 2, p => Leg(p, LegFront, new(7, 0), Trousers, Boot));
        f.Part("body", null, Hip, 3, p => Body(p, false), p => Body(p, true));
        f.Part("head", null, Neck, 4, p => Head(p, false), p => Head(p, true));
        // Names "armf" before that part is added below. The sword is numbered 5 and the arm 6, the
        // reverse of the shield bearer, whose shield is numbered above its arm.
        f.Part("sword", "armf", HandFront, 5,
            p => WeaponKit.AtGrip(p, HandFront, 32, q => WeaponKit.Sword(q, 0)),
            p => WeaponKit.AtGrip(p, HandFront, 32, q => WeaponKit.Sword(q, 1)),
            p => WeaponKit.AtGrip(p, HandFront, 32, q => WeaponKit.Sword(q, 2)));
        f.Part("armf", null, ShoulderFront, 6, p => Arm(p, ShoulderFront, HandFront, Iron, Skin));
        return f;
    }

    private static void Body(Painter p, bool enemy)
    {
        Skirt(p, H("#a8865f"), Leather, Gold);
        var plate = new PainterPath().MoveTo(-13.5f, -60).QuadTo(1, -66, 15.5f, -60).LineTo(16.5f, -47)
            .QuadTo(16, -36, 1, -35.5f).QuadTo(-14, -36, -14.5f, -47).Close();
        Ink.Shape(p, plate, Steel, shade: 1f, gloss: 1f);
        Ink.Stroke(p, new PainterPath().MoveTo(3, -61).QuadTo(5, -48, 3, -37), 1.4f, SteelDark);
        Ink.Shape(p, new PainterPath().RoundRect(-7, -64, 17, 6, 3), SteelDark.Lighter(0.3f), line: 1.8f, shade: 0.5f, gloss: 0.5f);
        TeamTabard(p, enemy);
    }

    private static void Head(Painter p, bool enemy)
    {
        var (team, light, dark) = Team(enemy);
        InHead(p, HeadCentre, HeadRadius, q =>
        {
            // Given a point inside the helmet's dome, which rises to y -29, so the helmet painted
            // later covers the plume's foot.
            Plume(q, enemy, light, -2, -22);
            Face(q, enemy);
            // The arc runs over the top from x -25 to 25; the outline then returns along the brow
            // to x -4 and drops behind the cheek. That leaves the face, painted before it, open on
            // the right.
            var helmet = new PainterPath().MoveTo(-25, -6).Arc(0, -6, 25, 23, 180, 180).LineTo(25.5f, -5)
                .LineTo(-4, -5).QuadTo(-8, 0, -9.5f, 8).QuadTo(-12, 16, -19, 15.5f).QuadTo(-25.5f, 14, -25.5f, 5).Close();
            Ink.Shape(q, helmet, team, shade: 1f, gloss: 1f);
            Ink.Shape(q, new PainterPath().RoundRect(-5, -10, 32, 6, 3), Steel, line: 2f, shade: 0.5f, gloss: 0.8f);
            Ink.Stroke(q, new PainterPath().MoveTo(-1, -28).QuadTo(3, -17, 1, -10), 3.2f, dark);
            Stud(q, -16, 5, 1.7f, Steel);
            Stud(q, -20, -3, 1.7f, Steel);
        });
    }

    private static PainterColor H(string hex) => PainterColor.Hex(hex);
}
