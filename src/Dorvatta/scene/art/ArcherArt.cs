/*
 * Builds a figure from seven parts, each registered with its joint, its drawing order and one or
 * more paint functions. Build only hands these functions to the builder; Body, Head and Bow do the
 * drawing, while the limbs come straight from the shared kit. Body and head carry two pictures,
 * own side first and enemy second, chosen by the enemy flag. Coordinates are in figure space with
 * y down, so points above the ground are negative.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;
using static Dorvatta.Scene.Art.HumanKit;

namespace Dorvatta.Scene.Art;

/// <summary>
/// The archer: a hooded bowman with a quiver. No weapon slot changes with the level; the manual's extra "weapon"
/// picture for levels 4 and 5 is "ui/manual/weapon".
/// </summary>
internal static class ArcherArt
{
    /// <summary>
    /// Shared by the front arm's end, the bow's joint and every point of the bow's outline, so
    /// changing it moves all three together.
    /// </summary>
    private static readonly Vector2 BowHand = new(31, -53);
    private static readonly Vector2 StringHand = new(13, -52);

    public static FigureBuilder Build()
    {
        var f = new FigureBuilder("archer");
        var trousers = PainterColor.Hex("#6b7450");
        f.Part("legb", null, LegBack, 0, p => Leg(p, LegBack, new(-8, 0), trousers, Boot));
        f.Part("legf", null, LegFront, 1, p => Leg(p, LegFront, new(7, 0), trousers, Boot));
        f.Part("body", null, Hip, 2, p => Body(p, false), p => Body(p, true));
        f.Part("head", null, Neck, 3, p => Head(p, false), p => Head(p, true));
        f.Part("armb", null, ShoulderBack, 4, p => Arm(p, ShoulderBack, StringHand, LeatherLight, Skin));
        // Hangs on the front arm, so it follows that arm's turns; order 5 against the arm's 6 lets
        // the hand lie over the grip.
        f.Part("bow", "armf", BowHand, 5, Bow);
        f.Part("armf", null, ShoulderFront, 6, p => Arm(p, ShoulderFront, BowHand, LeatherLight, Skin));
        return f;
    }

    /// <summary>
    /// The enemy flag reaches only the tabard, painted last over vest and strap; everything else is
    /// the same for both sides.
    /// </summary>
    private static void Body(Painter p, bool enemy)
    {
        // The quiver rides on the back, arrows showing over the shoulder.
        p.Save();
        p.Translate(-13, -58);
        p.Rotate(-24);
        foreach (float x in new[] { -3.5f, 0.5f, 4.5f })
        {
            // The wider stroke goes first and the 1.2 wood stroke over it, leaving a 0.7 rim on
            // either side.
            Ink.Stroke(p, new PainterPath().MoveTo(x, 0).LineTo(x, -18), 2.6f);
            Ink.Stroke(p, new PainterPath().MoveTo(x, 0).LineTo(x, -18), 1.2f, Wood);
            var fletch = new PainterPath().MoveTo(x, -16).LineTo(x - 3, -24).LineTo(x, -21.5f).LineTo(x + 3, -24).Close();
            Ink.Shape(p, fletch, White, line: 1.5f, shade: 0.5f, gloss: 0);
        }
        // Painted after the arrows so that it hides their lower ends: shafts start at 0 and the
        // quiver's top is at -3.
        Ink.Shape(p, new PainterPath().RoundRect(-7, -3, 14, 30, 5), Leather, shade: 0.8f, gloss: 0.6f);
        Ink.Stroke(p, new PainterPath().MoveTo(-6, 3).LineTo(6, 3), 1.6f, LeatherLight);
        p.Restore();

        Skirt(p, PainterColor.Hex("#7d8b55"), Leather, Gold);
        var vest = new PainterPath().MoveTo(-13.5f, -60).QuadTo(1, -65, 15.5f, -60).LineTo(16, -46)
            .QuadTo(15.5f, -36, 1, -35.5f).QuadTo(-14, -36, -14.5f, -46).Close();
        Ink.Shape(p, vest, PainterColor.Hex("#8a9b5c"), shade: 1f, gloss: 0.8f);
        Ink.Stroke(p, new PainterPath().MoveTo(-12, -61).LineTo(12, -37), 4.4f);
        Ink.Stroke(p, new PainterPath().MoveTo(-12, -61).LineTo(12, -37), 2.6f, Leather);
        Ink.Stroke(p, new PainterPath().MoveTo(1, -62).LineTo(1, -40), 1.3f, PainterColor.Hex("#5e6b3a"));
        TeamTabard(p, enemy);
    }

    private static void Head(Painter p, bool enemy)
    {
        // Layers go from back to front: hood, face, features, then the rim, which must follow the
        // face to overlap its edge.
        var (team, light, dark) = Team(enemy);
        InHead(p, HeadCentre, HeadRadius, q =>
        {
            // The hood: a soft point falling behind the head, open at the face.
            var hood = new PainterPath().MoveTo(22, -12).QuadTo(16, -29, -2, -28).QuadTo(-22, -27, -30, -6)
                .QuadTo(-36, 8, -42, 16).QuadTo(-28, 17, -20, 20).QuadTo(-10, 24, 2, 22).Close();
            Ink.Shape(q, hood, team, shade: 1f, gloss: 0.9f);
            FaceBase(q);
            Features(q, enemy, 2);
            var rim = new PainterPath().MoveTo(25, -3).QuadTo(20, -22, 0, -22).QuadTo(-11, -21, -15, -10)
                .QuadTo(-12, -15, 0, -16).QuadTo(16, -16, 19, -2).Close();
            Ink.Shape(q, rim, light, line: 2f, shade: 0.6f, gloss: 0.4f);
            // A feather tucked in the hood.
            var feather = enemy
                ? new PainterPath().MoveTo(-10, -22).LineTo(-16, -40).LineTo(-14, -31).LineTo(-22, -36).LineTo(-17, -26).Close()
                : new PainterPath().MoveTo(-10, -22).QuadTo(-24, -34, -18, -44).QuadTo(-10, -34, -10, -22).Close();
            Ink.Shape(q, feather, enemy ? dark : White, line: 1.8f, shade: 0.6f, gloss: 0.3f);
        });
    }

    private static void Bow(Painter p)
    {
        // With the hand at (31, -53) the string runs down x = 27 from y = -84 to -22, and the limb
        // mirrors itself about y = -53.
        var top = new Vector2(BowHand.X - 4, BowHand.Y - 31);
        var bottom = new Vector2(BowHand.X - 4, BowHand.Y + 31);
        Ink.Stroke(p, new PainterPath().MoveTo(top.X, top.Y).LineTo(bottom.X, bottom.Y), 1.2f, White);
        var limb = new PainterPath().MoveTo(top.X - 2, top.Y - 2).QuadTo(top.X + 2, top.Y + 2, top.X + 6, top.Y + 8)
            .QuadTo(BowHand.X + 10, BowHand.Y - 10, BowHand.X + 2, BowHand.Y)
            .QuadTo(BowHand.X + 10, BowHand.Y + 10, bottom.X + 6, bottom.Y - 8).QuadTo(bottom.X + 2, bottom.Y - 2, bottom.X - 2, bottom.Y + 2);
        Ink.Tube(p, limb, 4.6f, Wood);
        Ink.Shape(p, new PainterPath().RoundRect(BowHand.X - 1.5f, BowHand.Y - 6, 6, 12, 2.5f), Leather, line: 1.6f, shade: 0.4f, gloss: 0.3f);
    }
}
