/*
 * Builds the pikeman as named parts, each given a pivot point and one or more paint callbacks,
 * which FigureBuilder collects. Body and head pass two callbacks, own side first and enemy second,
 * while the spear passes three, one per weapon grade. Coordinates have y growing downwards with
 * the feet at y = 0; hat and face are drawn in a smaller frame that InHead sets up around the
 * head. Within each callback later shapes cover earlier ones, so statement order is layering.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;
using static Dorvatta.Scene.Art.HumanKit;

namespace Dorvatta.Scene.Art;

/// <summary>The lancer: a pikeman in a kettle hat holding a long spear in both hands (slot "spear1": 0, 1 at level 4, 2 at level 5).</summary>
internal static class LancerArt
{
    /// <summary>
    /// Shared by the spear's pivot and grip and by the end of the front arm, so those move
    /// together. BackHand is not derived from it: after changing this point or Tilt, set BackHand
    /// by hand to keep it on the shaft.
    /// </summary>
    private static readonly Vector2 FrontHand = new(18, -42);
    private static readonly Vector2 BackHand = new(-1, -40);
    private const float Tilt = -10;

    public static FigureBuilder Build()
    {
        var f = new FigureBuilder("lancer");
        var trousers = PainterColor.Hex("#7a6a5a");
        f.Part("legb", null, LegBack, 0, p => Leg(p, LegBack, new(-8, 0), trousers, Boot));
        f.Part("legf", null, LegFront, 1, p => Leg(p, LegFront, new(7, 0), trousers, Boot));
        f.Part("body", null, Hip, 2, p => Body(p, false), p => Body(p, true));
        f.Part("head", null, Neck, 3, p => Head(p, false), p => Head(p, true));
        f.Part("armb", null, ShoulderBack, 4, p => Arm(p, ShoulderBack, BackHand, Cloth, Skin));
        f.Part("spear1", "armf", FrontHand, 5,
            p => WeaponKit.AtGrip(p, FrontHand, Tilt, q => WeaponKit.Spear(q, 0, 44, 44)),
            p => WeaponKit.AtGrip(p, FrontHand, Tilt, q => WeaponKit.Spear(q, 1, 46, 50)),
            p => WeaponKit.AtGrip(p, FrontHand, Tilt, q => WeaponKit.Spear(q, 2, 46, 54)));
        f.Part("armf", null, ShoulderFront, 6, p => Arm(p, ShoulderFront, FrontHand, Cloth, Skin));
        return f;
    }

    private static void Body(Painter p, bool enemy)
    {
        Skirt(p, PainterColor.Hex("#c9a877"), Leather, Iron);
        var coat = new PainterPath().MoveTo(-13.5f, -60).QuadTo(1, -65, 15.5f, -60).LineTo(16, -46)
            .QuadTo(15.5f, -36, 1, -35.5f).QuadTo(-14, -36, -14.5f, -46).Close();
        Ink.Shape(p, coat, Cloth, shade: 1f, gloss: 0.7f);
        p.Save();
        // The stripes run from x = -16 to 18, wider than the coat, so the clip trims them. Restore
        // must come before the collar, which rises above the coat's edge and would be cut.
        p.Clip(coat);
        for (int i = 0; i < 4; i++) Ink.Stroke(p, new PainterPath().MoveTo(-16, -56 + i * 6).LineTo(18, -58 + i * 6), 1.2f, ClothDark);
        p.Restore();
        Ink.Shape(p, new PainterPath().RoundRect(-8, -64, 19, 6, 3), ClothDark, line: 1.8f, shade: 0.4f, gloss: 0.4f);
        TeamTabard(p, enemy);
    }

    private static void Head(Painter p, bool enemy)
    {
        var (team, light, dark) = Team(enemy);
        InHead(p, HeadCentre, HeadRadius, q =>
        {
            Face(q, enemy);
            // The strap goes on before the hat, so the brim hides its upper end at (-6, -4).
            Ink.Stroke(q, new PainterPath().MoveTo(-6, -4).QuadTo(-4, 14, 6, 20), 2.6f, Leather);
            // Kettle hat: a dome with a wide brim and a spike; the enemy's brim is notched.
            var dome = new PainterPath().MoveTo(-20, -7).QuadTo(-20, -30, 2, -30).QuadTo(23, -30, 23, -7).Close();
            Ink.Shape(q, dome, team, shade: 1f, gloss: 1f);
            PainterPath brim = enemy
                ? new PainterPath().MoveTo(-31, -6).LineTo(33, -8).LineTo(29, -2).LineTo(22, -4).LineTo(14, -1).LineTo(4, -3).LineTo(-6, 0).LineTo(-16, -3).LineTo(-28, -1).Close()
                : new PainterPath().MoveTo(-31, -5).QuadTo(2, -13, 34, -7).QuadTo(36, -2, 30, -1).QuadTo(2, -6, -27, 0).QuadTo(-33, -1, -31, -5).Close();
            Ink.Shape(q, brim, light, shade: 0.7f, gloss: 0.6f);
            Ink.Shape(q, new PainterPath().MoveTo(-1, -29).LineTo(2, -42).LineTo(5, -29).Close(), Steel, line: 2f, shade: 0.5f, gloss: 0.8f);
            Ink.Stroke(q, new PainterPath().MoveTo(-19, -13).QuadTo(2, -18, 22, -13), 2.4f, dark);
        });
    }
}
