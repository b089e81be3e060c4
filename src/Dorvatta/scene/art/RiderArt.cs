/*
 * Puts together a horse, a seated knight and a lance from separately pivoted parts. The second
 * argument of Part ties them into a chain: lance to arm, arm and head to the knight's body, body
 * to the horse; the four legs name no such part. Far legs are added before the horse's body and
 * near legs after it, with the numbers rising in the same order. The pivots are absolute figure
 * coordinates, not offsets from one another, so moving one part means adjusting its neighbours
 * too.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;
using static Dorvatta.Scene.Art.HumanKit;

namespace Dorvatta.Scene.Art;

/// <summary>
/// The horse rider: a knight with a lance (slot "spear": 0, 1 at level 4, 2 at level 5) on a horse. "mount" is the
/// horse's body with head and tail; its legs are "hindb", "foreb" (far side) and "hindf", "foref" (near side).
/// </summary>
internal static class RiderArt
{
    /// <summary>
    /// Each far hip lies 4 units right of and 2 above its near twin, and the hooves given in Build
    /// are 4 apart too, so both legs of a pair stay visible.
    /// </summary>
    private static readonly Vector2 HindFar = new(-22, -46);
    private static readonly Vector2 HindNear = new(-26, -44);
    private static readonly Vector2 ForeFar = new(22, -46);
    private static readonly Vector2 ForeNear = new(18, -44);
    private static readonly Vector2 Mount = new(-2, -52);
    /// <summary>
    /// The knight is drawn from this point, which lies over the middle of the saddle painted at x =
    /// -20 to 8. RNeck, RShoulder and LanceHand do not follow it, and neither does the saddle.
    /// </summary>
    private static readonly Vector2 Seat = new(-6, -68);
    private static readonly Vector2 RNeck = new(-4, -96);
    private static readonly Vector2 RHead = new(-3, -114);
    private const float RHeadRadius = 19;
    private static readonly Vector2 RShoulder = new(4, -90);
    private static readonly Vector2 LanceHand = new(14, -82);
    private const float Tilt = -12;

    public static FigureBuilder Build()
    {
        var f = new FigureBuilder("rider");
        f.Part("hindb", null, HindFar, 0, p => HorseLeg(p, HindFar, new(-26, 0), true, hind: true));
        f.Part("foreb", null, ForeFar, 1, p => HorseLeg(p, ForeFar, new(24, 0), true, hind: false));
        f.Part("mount", null, Mount, 2, Body);
        f.Part("hindf", null, HindNear, 3, p => HorseLeg(p, HindNear, new(-30, 0), false, hind: true));
        f.Part("foref", null, ForeNear, 4, p => HorseLeg(p, ForeNear, new(20, 0), false, hind: false));
        f.Part("body", "mount", Seat, 5, p => RiderBody(p, false), p => RiderBody(p, true));
        f.Part("head", "body", RNeck, 6, p => Head(p, false), p => Head(p, true));
        // Names "armf" before that part is added, so the two strings must match. The lance has
        // number 7 and the arm 8. LanceHand is also where the arm ends, which keeps the grip in
        // the hand.
        f.Part("spear", "armf", LanceHand, 7,
            p => WeaponKit.AtGrip(p, LanceHand, Tilt, q => Lance(q, 0)),
            p => WeaponKit.AtGrip(p, LanceHand, Tilt, q => Lance(q, 1)),
            p => WeaponKit.AtGrip(p, LanceHand, Tilt, q => Lance(q, 2)));
        f.Part("armf", "body", RShoulder, 8, p => Arm(p, RShoulder, LanceHand, Iron, SteelDark.Lighter(0.2f), 9));
        return f;
    }

    private static void HorseLeg(Painter p, Vector2 hip, Vector2 hoof, bool far, bool hind)
    {
        var coat = far ? Horse.Darker(0.15f) : Horse;
        // Halfway between hip and hoof, pushed back 3 for a hind leg or forward 2 for a foreleg,
        // and 22 below the hip. The near hind leg, from (-26, -44) to (-30, 0), gets its joint at
        // (-31, -22).
        var knee = new Vector2((hip.X + hoof.X) / 2 + (hind ? -3 : 2), hip.Y + 22);
        var fetlock = new Vector2(hoof.X, hoof.Y - 7);
        Ink.Tube(p, new PainterPath().MoveTo(hip.X, hip.Y).LineTo(knee.X, knee.Y).LineTo(fetlock.X, fetlock.Y), 8.5f, coat);
        // Thickens the thigh of a hind leg. Passing line: 0 skips Tube's outline stroke, which
        // would otherwise draw a dark rim across the leg already painted.
        if (hind) Ink.Tube(p, new PainterPath().MoveTo(hip.X, hip.Y + 2).LineTo(knee.X + 1, knee.Y - 6), 13, coat, line: 0);
        var h = new PainterPath().MoveTo(hoof.X - 5, hoof.Y - 7).LineTo(hoof.X + 5, hoof.Y - 7).LineTo(hoof.X + 7, hoof.Y).LineTo(hoof.X - 6, hoof.Y).Close();
        Ink.Shape(p, h, PainterColor.Hex("#4a3a36"), shade: 0.4f, gloss: 0.5f);
        p.FillRect(hoof.X - 5.5f, hoof.Y - 9, 11, 3, PainterColor.Hex("#f3ead8"));
    }

    private static void Body(Painter p)
    {
        // Tail.
        var tail = new PainterPath().MoveTo(-30, -62).QuadTo(-50, -62, -50, -44).QuadTo(-50, -30, -42, -26).QuadTo(-44, -40, -32, -52).Close();
        Ink.Shape(p, tail, Mane, shade: 0.7f, gloss: 0.5f);
        // Neck and head.
        p.Save();
        // Shifts neck, head, mane and bridle as a group: the eye at (44, -88) lands on (48, -78).
        // The Restore below has to come before the barrel, which must stay lined up with the legs
        // and Seat. The barrel is painted after tail and neck to hide their roots.
        p.Translate(4, 10);
        var neck = new PainterPath().MoveTo(14, -64).QuadTo(26, -72, 32, -90).LineTo(46, -84).QuadTo(40, -60, 28, -50).Close();
        Ink.Shape(p, neck, Horse, shade: 0.9f, gloss: 0.6f);
        var head = new PainterPath().MoveTo(32, -92).QuadTo(40, -100, 48, -94).LineTo(62, -80).QuadTo(66, -72, 58, -70)
            .QuadTo(48, -70, 40, -76).QuadTo(30, -80, 32, -92).Close();
        Ink.Shape(p, head, Horse, shade: 0.9f, gloss: 0.8f);
        Ink.Shape(p, new PainterPath().MoveTo(36, -96).LineTo(36, -105).LineTo(43, -97).Close(), Horse, line: 2f, shade: 0.3f, gloss: 0);
        p.FillCircle(44, -88, 2.4f, Eye);
        p.FillCircle(44.8f, -89, 0.8f, White);
        p.FillCircle(59, -75, 1.6f, HorseDark);
        var blaze = new PainterPath().MoveTo(46, -93).LineTo(60, -78).LineTo(57, -75).LineTo(44, -89).Close();
        p.Fill(blaze, PainterColor.Hex("#f3ead8"));
        var mane = new PainterPath().MoveTo(30, -96).QuadTo(20, -84, 10, -66).LineTo(16, -64).LineTo(18, -72).LineTo(24, -74).LineTo(25, -82).LineTo(31, -84).Close();
        Ink.Shape(p, mane, Mane, shade: 0.5f, gloss: 0.4f);
        // Bridle.
        Ink.Stroke(p, new PainterPath().MoveTo(46, -92).LineTo(52, -76).LineTo(44, -76), 1.6f, Leather);
        p.Restore();
        // Barrel.
        var barrel = new PainterPath().MoveTo(-32, -60).QuadTo(-36, -40, -22, -38).LineTo(22, -38).QuadTo(34, -40, 32, -56)
            .QuadTo(28, -70, 6, -68).LineTo(-18, -68).QuadTo(-30, -68, -32, -60).Close();
        Ink.Shape(p, barrel, Horse, shade: 1f, gloss: 0.8f);
        // Saddle blanket and saddle.
        var blanket = new PainterPath().RoundRect(-18, -68, 26, 20, 4);
        Ink.Shape(p, blanket, PainterColor.Hex("#efe3c4"), line: 2f, shade: 0.6f, gloss: 0.4f);
        p.FillRect(-17, -53, 24, 2.5f, Gold);
        var saddle = new PainterPath().MoveTo(-20, -72).QuadTo(-6, -66, 8, -72).LineTo(9, -64).QuadTo(-6, -60, -20, -64).Close();
        Ink.Shape(p, saddle, Leather, shade: 0.7f, gloss: 0.6f);
    }

    /// <summary>
    /// The four colours are coat, trousers, boot and belt, in that order; they share one type, so a
    /// swap would still compile. From Seat, the visible leg has its knee at (5, -67) and its ankle
    /// at (3, -52), over the horse's side.
    /// </summary>
    private static void RiderBody(Painter p, bool enemy) =>
        MountKit.SeatedBody(p, Seat, Steel, Iron, SteelDark, Leather, enemy);

    private static void Head(Painter p, bool enemy)
    {
        var (team, light, dark) = Team(enemy);
        InHead(p, RHead, RHeadRadius, q =>
        {
            // Painted first so that the helm covers the plume's root. The helm has the same shape
            // for both sides; plume, face and team colours tell them apart.
            Plume(q, enemy, light, -2, -24, 1.15f);
            Face(q, enemy);
            // A barrel helm with the visor raised.
            var helm = new PainterPath().MoveTo(-24, 4).QuadTo(-25, -27, 0, -27).QuadTo(24, -27, 25, -7).LineTo(-6, -7)
                .QuadTo(-8, 6, -4, 16).QuadTo(-16, 20, -24, 12).Close();
            Ink.Shape(q, helm, team, shade: 1f, gloss: 1f);
            var visor = new PainterPath().MoveTo(-4, -21).QuadTo(14, -26, 27, -14).LineTo(27, -8).QuadTo(14, -16, -4, -13).Close();
            Ink.Shape(q, visor, Steel, line: 2f, shade: 0.5f, gloss: 0.8f);
            foreach (float x in new[] { 8f, 14f, 20f }) q.FillRect(x, -17, 3, 1.6f, SteelDark);
            Stud(q, -15, 4, 1.8f, Steel);
        });
    }

    private static void Lance(Painter q, int grade)
    {
        var stripe = grade switch { 0 => Wood, 1 => Silver, _ => Gold };
        var cone = new PainterPath().MoveTo(-6, -4).LineTo(78, -1).LineTo(86, 0).LineTo(78, 1).LineTo(-6, 4).Close();
        // Hides the class's own Body inside this method, so the calls below draw the lance, not
        // the horse. The lance lies along x with the grip near the origin and its tip at x = 86;
        // AtGrip places and tilts it.
        void Body(Painter r)
        {
            Ink.Shape(r, cone, grade switch { 0 => PainterColor.Hex("#d9a46a"), 1 => PainterColor.Hex("#e9eef7"), _ => GoldLight }, shade: 0.8f, gloss: 0.8f);
            r.Save();
            r.Clip(cone);
            // Five slanted bands, 8 wide and 16 apart, the first running from x = 4 to 12 at the
            // top and -2 to 6 at the bottom. They reach y = -6 and 6 while the cone is at most 4
            // either way, so the clip shapes them.
            for (int i = 0; i < 5; i++) r.Fill(new PainterPath().MoveTo(4 + i * 16, -6).LineTo(12 + i * 16, -6).LineTo(6 + i * 16, 6).LineTo(-2 + i * 16, 6).Close(),
                grade == 0 ? WoodDark.Fade(0.6f) : grade == 1 ? OwnTeamDark.Mix(Silver, 0.5f).Fade(0.45f) : GoldDark.Fade(0.6f));
            r.Restore();
        }
        if (grade == 2) WeaponKit.Glowing(q, Flame.Fade(0.9f), 8, Body); else Body(q);
        Ink.Tube(q, new PainterPath().MoveTo(-22, 0).LineTo(-6, 0), 4.5f, grade == 0 ? WoodDark : grade == 1 ? SteelDark : GoldDark);
        // The vamplate guarding the hand.
        var guard = new PainterPath().MoveTo(3, -9).QuadTo(10, 0, 3, 9).LineTo(-1, 6).LineTo(-1, -6).Close();
        // At grade 0 stripe is Wood, and the guard is made iron instead; the higher grades keep
        // their silver or gold.
        Ink.Shape(q, guard, stripe == Wood ? Iron : stripe, shade: 0.6f, gloss: 0.9f);
        if (grade >= 1) Ink.Shape(q, new PainterPath().Circle(3, 0, 2.5f), grade == 1 ? Gem : GemRed, line: 1.3f, shade: 0.2f, gloss: 1.2f);
        if (grade >= 1) Ink.Sparkle(q, 80, -6, grade == 2 ? 5 : 3.8f, White);
    }
}
