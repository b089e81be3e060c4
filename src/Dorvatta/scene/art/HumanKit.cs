using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;

namespace Dorvatta.Scene.Art;

/// <summary>
/// The joints and the shared pieces of the foot soldiers (swordsman, archer, shield, lancer, bomber, mage): a chibi
/// figure about 128 px tall in design space (y down, feet on y = 0, facing +x). Heads are drawn in head space:
/// centred on the origin with a face of radius 23.
/// </summary>
internal static class HumanKit
{
    public static readonly Vector2 Hip = new(0, -30);
    public static readonly Vector2 LegBack = new(-6, -31);
    public static readonly Vector2 LegFront = new(6, -31);
    public static readonly Vector2 Neck = new(2, -60);
    public static readonly Vector2 HeadCentre = new(3, -86);
    public const float HeadRadius = 23f;
    public static readonly Vector2 ShoulderBack = new(-7, -55);
    public static readonly Vector2 HandBack = new(-12, -37);
    public static readonly Vector2 ShoulderFront = new(8, -55);
    public static readonly Vector2 HandFront = new(15, -37);


    public static PainterPath Circle(float x, float y, float r) => new PainterPath().Circle(x, y, r);

    /// <summary>A stubby leg from the hip joint <paramref name="hip"/> to a boot standing at <paramref name="foot"/>.</summary>
    public static void Leg(Painter p, Vector2 hip, Vector2 foot, PainterColor trousers, PainterColor boot)
    {
        var ankle = new Vector2(foot.X - 1, foot.Y - 9);
        Ink.Tube(p, new PainterPath().MoveTo(hip.X, hip.Y).LineTo(ankle.X, ankle.Y), 11.5f, trousers);
        var b = new PainterPath().MoveTo(foot.X - 6.5f, foot.Y - 12).LineTo(foot.X + 3, foot.Y - 12)
            .QuadTo(foot.X + 5, foot.Y - 7.5f, foot.X + 9, foot.Y - 6.5f)
            .QuadTo(foot.X + 12, foot.Y - 5.5f, foot.X + 11.5f, foot.Y - 1.5f)
            .LineTo(foot.X + 11, foot.Y).LineTo(foot.X - 6.5f, foot.Y).Close();
        Ink.Shape(p, b, boot, shade: 0.8f);
        p.FillRect(foot.X - 6, foot.Y - 2.4f, 17, 2.2f, boot.Darker(0.35f));
    }

    /// <summary>An arm from <paramref name="shoulder"/> to a fist at <paramref name="hand"/>.</summary>
    public static void Arm(Painter p, Vector2 shoulder, Vector2 hand, PainterColor sleeve, PainterColor fist, float width = 10f)
    {
        Vector2 d = Vector2.Normalize(hand - shoulder);
        Vector2 wrist = hand - d * 3.5f;
        Ink.Tube(p, new PainterPath().MoveTo(shoulder.X, shoulder.Y).LineTo(wrist.X, wrist.Y), width, sleeve);
        Ink.Shape(p, Circle(hand.X, hand.Y, 5.6f), fist, shade: 0.7f, gloss: 0.6f);
    }

    /// <summary>Runs <paramref name="draw"/> in head space for a head centred at <paramref name="centre"/> with face radius <paramref name="radius"/>.</summary>
    public static void InHead(Painter p, Vector2 centre, float radius, Action<Painter> draw)
    {
        p.Save();
        p.Translate(centre.X, centre.Y);
        p.Scale(radius / HeadRadius, radius / HeadRadius);
        draw(p);
        p.Restore();
    }

    /// <summary>The ear and the round face, in head space.</summary>
    public static void FaceBase(Painter p, PainterColor? skin = null)
    {
        var s = skin ?? Skin;
        Ink.Shape(p, Circle(-9, 3, 5.5f), s, gloss: 0);
        Ink.Shape(p, Circle(0, 0, HeadRadius), s, shade: 0.75f, gloss: 0.5f);
        Ink.Shape(p, Circle(-9, 3, 2.5f), s.Darker(0.12f), line: 0, shade: 0, gloss: 0);
    }

    /// <summary>
    /// Eyes, brows, mouth and cheeks for a face looking to +x, in head space: friendly for the player's side,
    /// scowling for the enemy.
    /// </summary>
    public static void Features(Painter p, bool enemy, float dy = 0)
    {
        foreach (var (ex, ey) in new[] { (7f, 2f + dy), (16.5f, 1f + dy) })
        {
            p.FillEllipse(ex, ey, 2.8f, 3.9f, Eye);
            p.FillCircle(ex + 0.9f, ey - 1.5f, 1.15f, White);
        }
        if (enemy)
        {
            Ink.Stroke(p, new PainterPath().MoveTo(3, -7 + dy).LineTo(10, -3.5f + dy), 2.6f);
            Ink.Stroke(p, new PainterPath().MoveTo(13.5f, -3.8f + dy).LineTo(20.5f, -8f + dy), 2.6f);
            Ink.Stroke(p, new PainterPath().MoveTo(9.5f, 12.5f + dy).QuadTo(13.5f, 9.5f + dy, 17.5f, 12f + dy), 1.9f);
        }
        else
        {
            Ink.Stroke(p, new PainterPath().MoveTo(4, -4.5f + dy).QuadTo(7, -6.8f + dy, 10, -5 + dy), 1.8f);
            Ink.Stroke(p, new PainterPath().MoveTo(13.5f, -5.5f + dy).QuadTo(16.5f, -7.8f + dy, 19.5f, -6 + dy), 1.8f);
            Ink.Stroke(p, new PainterPath().MoveTo(9.5f, 9.5f + dy).QuadTo(13.5f, 13.5f + dy, 17.5f, 9f + dy), 1.9f);
            p.FillEllipse(19.5f, 7.5f + dy, 3f, 1.8f, Blush.Fade(0.55f));
            p.FillEllipse(4f, 8.5f + dy, 3f, 1.8f, Blush.Fade(0.45f));
        }
    }

    /// <summary>A whole bare face (ear, face, features), in head space.</summary>
    public static void Face(Painter p, bool enemy)
    {
        FaceBase(p);
        Features(p, enemy);
    }

    /// <summary>
    /// A plume over a helmet, in head space: a soft curling feather for the player's side, a jagged crest for the
    /// enemy, so the sides differ in shape as well as in colour.
    /// </summary>
    public static void Plume(Painter p, bool enemy, PainterColor color, float baseX = 0, float baseY = -24, float size = 1f)
    {
        p.Save();
        p.Translate(baseX, baseY);
        p.Scale(size, size);
        PainterPath path;
        if (enemy)
        {
            path = new PainterPath().MoveTo(6, 2).LineTo(2, -15).LineTo(-3, -7).LineTo(-8, -19).LineTo(-12, -8)
                .LineTo(-19, -16).LineTo(-20, -4).LineTo(-27, -7).LineTo(-20, 5).Close();
        }
        else
        {
            path = new PainterPath().MoveTo(6, 2).CubicTo(6, -12, -6, -20, -18, -16).CubicTo(-26, -13, -30, -6, -28, 2)
                .CubicTo(-24, -6, -16, -8, -10, -4).CubicTo(-6, -2, -3, 2, -4, 4).Close();
        }
        Ink.Shape(p, path, color, shade: 0.9f, gloss: 0.8f);
        p.Restore();
    }

    /// <summary>A rivet or stud: a small shiny dot.</summary>
    public static void Stud(Painter p, float x, float y, float r, PainterColor c)
    {
        p.FillCircle(x, y, r, c.Darker(0.35f));
        p.FillCircle(x - r * 0.2f, y - r * 0.25f, r * 0.7f, c);
        p.FillCircle(x - r * 0.35f, y - r * 0.4f, r * 0.3f, White.Fade(0.8f));
    }

    /// <summary>The common tunic skirt and belt below a torso, from y −36 to −21.</summary>
    public static void Skirt(Painter p, PainterColor cloth, PainterColor belt, PainterColor buckle)
    {
        var skirt = new PainterPath().MoveTo(-14, -37).LineTo(15, -37).LineTo(18.5f, -24)
            .QuadTo(18, -20.5f, 14, -21).LineTo(-13, -21).QuadTo(-17, -20.5f, -17.5f, -24).Close();
        Ink.Shape(p, skirt, cloth, shade: 0.8f, gloss: 0.3f);
        Ink.Stroke(p, new PainterPath().MoveTo(1, -33).LineTo(1, -22), 1.4f, cloth.Darker(0.3f));
        Ink.Shape(p, new PainterPath().RoundRect(-15, -39, 31, 6.5f, 2.5f), belt, shade: 0.5f, gloss: 0.4f);
        Ink.Shape(p, new PainterPath().RoundRect(3.5f, -40, 7, 8.5f, 2), buckle, line: 1.6f, shade: 0, gloss: 0.8f);
    }

    /// <summary>
    /// The side's tabard over a foot soldier's chest: a panel in the team's colour from the collar to below the belt,
    /// trimmed light, so that a side is told at a glance whatever the kind.
    /// </summary>
    public static void TeamTabard(Painter p, bool enemy, float dx = 0, float dy = 0, float scale = 1)
    {
        var (team, light, dark) = ArtPalette.Team(enemy);
        p.Save();
        p.Translate(dx, dy);
        p.Scale(scale, scale);
        var panel = new PainterPath().MoveTo(-10, -62).QuadTo(1, -65, 12, -62).LineTo(12.5f, -33).LineTo(1, -27.5f).LineTo(-10.5f, -33).Close();
        Ink.Shape(p, panel, team, line: 2f, shade: 0.8f, gloss: 0.6f);
        Ink.Stroke(p, new PainterPath().MoveTo(-7.5f, -59.5f).LineTo(-8, -34.5f).LineTo(1, -30.5f).LineTo(10, -34.5f).LineTo(9.5f, -59.5f), 1.6f, light);
        Ink.Stroke(p, new PainterPath().MoveTo(1, -60).LineTo(1, -33), 1.4f, dark);
        p.Restore();
    }
}
