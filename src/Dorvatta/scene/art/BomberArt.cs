/*
 * Paints the bomber's parts and declares how they assemble. Build gives FigureBuilder the joints,
 * drawing orders and paint actions, which run later; most joints come from HumanKit, while the
 * raised hand is set here. The head has six displays made from two sides and three grades, the
 * body has one for each side, and the bomb hangs on the throwing arm. BombAt draws a bomb of any
 * radius at any point, and the bomb in the hand is one use of it.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;
using static Dorvatta.Scene.Art.HumanKit;

namespace Dorvatta.Scene.Art;

/// <summary>
/// The bomber: a sapper in a cap with goggles, a bomb raised in his hand. Slot "head": 0 at levels 1 to 3, 1 at
/// level 4, 2 at level 5 for the player's side; 3, 4, 5 the same for the enemy.
/// </summary>
internal static class BomberArt
{
    /// <summary>
    /// Used as the end of the arm, the bomb's joint and the anchor of its painting, so the bomb
    /// stays in the hand if this moves.
    /// </summary>
    private static readonly Vector2 ThrowHand = new(29, -54);

    public static FigureBuilder Build()
    {
        var f = new FigureBuilder("bomber");
        var trousers = PainterColor.Hex("#5d5a72");
        f.Part("legb", null, LegBack, 0, p => Leg(p, LegBack, new(-8, 0), trousers, Boot));
        f.Part("armb", null, ShoulderBack, 1, p => Arm(p, ShoulderBack, HandBack, Leather, Skin));
        f.Part("legf", null, LegFront, 2, p => Leg(p, LegFront, new(7, 0), trousers, Boot));
        f.Part("body", null, Hip, 3, p => Body(p, false), p => Body(p, true));
        var heads = new List<Action<Painter>>();
        // Fills the list side by side, so a head's index is side * 3 + grade: the enemy at grade 2
        // gets 5. The loops must keep this nesting to agree with the index ArtSkins hands out.
        for (int side = 0; side < 2; side++)
            for (int grade = 0; grade < 3; grade++)
            {
                bool enemy = side == 1;
                // A copy for each pass, because the paint action runs after the loops are done.
                // Capturing the loop variable itself would give every head the final value, 3.
                int g = grade;
                heads.Add(p => Head(p, enemy, g));
            }
        f.Part("head", null, Neck, 4, [.. heads]);
        // The arm is drawn after the bomb, so the hand lies over it.
        f.Part("bomb", "armf", ThrowHand, 5, Bomb);
        f.Part("armf", null, ShoulderFront, 6, p => Arm(p, ShoulderFront, ThrowHand, Leather, Skin));
        return f;
    }

    /// <summary>A round black bomb with a lit fuse, centred at (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static void BombAt(Painter p, float cx, float cy, float r)
    {
        // About 0.96 r from the centre, just inside the rim. The collar and fuse are painted
        // before the ball, which hides their foot. Their sizes are fixed pixels and do not grow
        // with r.
        var fuseRoot = new Vector2(cx + r * 0.45f, cy - r * 0.85f);
        Ink.Shape(p, new PainterPath().RoundRect(fuseRoot.X - 3, fuseRoot.Y - 3.5f, 6, 5, 1.5f), Iron, line: 1.6f, shade: 0.3f, gloss: 0.5f);
        var fuse = new PainterPath().MoveTo(fuseRoot.X, fuseRoot.Y - 3).QuadTo(fuseRoot.X + 2, fuseRoot.Y - 9, fuseRoot.X + 7, fuseRoot.Y - 9);
        Ink.Stroke(p, fuse, 3.4f);
        // The thinner stroke over the wider one leaves a dark edge of 0.9 on each side; the
        // bandolier is drawn the same way.
        Ink.Stroke(p, fuse, 1.6f, Cloth);
        Ink.Shape(p, new PainterPath().Circle(cx, cy, r), PainterColor.Hex("#3b3f5c"), shade: 1f, gloss: 1.2f);
        var spark = new Vector2(fuseRoot.X + 7.5f, fuseRoot.Y - 9.5f);
        Ink.GlowDot(p, spark.X, spark.Y, 6, Flame);
        Ink.Sparkle(p, spark.X, spark.Y, 4.5f, FlameLight);
    }

    /// <summary>
    /// The centre is (30, -63), so with a radius of 8.5 the ball's lowest point is at -54.5,
    /// resting on the hand at -54.
    /// </summary>
    private static void Bomb(Painter p) => BombAt(p, ThrowHand.X + 1, ThrowHand.Y - 9, 8.5f);

    private static void Body(Painter p, bool enemy)
    {
        Skirt(p, PainterColor.Hex("#8d7b62"), Leather, Iron);
        var shirt = new PainterPath().MoveTo(-13.5f, -60).QuadTo(1, -65, 15.5f, -60).LineTo(16, -46)
            .QuadTo(15.5f, -36, 1, -35.5f).QuadTo(-14, -36, -14.5f, -46).Close();
        Ink.Shape(p, shirt, PainterColor.Hex("#f0e6d0"), shade: 1f, gloss: 0.7f);
        p.Save();
        // The stripes are plain rectangles wider than the shirt, and the clip trims them to its
        // outline. It has to end before the apron, which hangs below the shirt.
        p.Clip(shirt);
        for (int i = 0; i < 4; i++) p.FillRect(-16, -60 + i * 7, 34, 3, PainterColor.Hex("#5d6a8a"));
        p.Restore();
        var apron = new PainterPath().MoveTo(-7, -52).LineTo(11, -52).LineTo(13, -30).QuadTo(2, -27, -9, -30).Close();
        Ink.Shape(p, apron, LeatherLight, shade: 0.8f, gloss: 0.5f);
        // Bandolier with two small bombs.
        Ink.Stroke(p, new PainterPath().MoveTo(13, -61).LineTo(-12, -38), 4.6f);
        Ink.Stroke(p, new PainterPath().MoveTo(13, -61).LineTo(-12, -38), 2.8f, Leather);
        // Both small bombs are centred on the strap's line: at x = 6 the strap is at about -54.6,
        // and at x = -3 at about -46.3.
        Ink.Shape(p, new PainterPath().Circle(6, -54.5f, 3.6f), PainterColor.Hex("#3b3f5c"), line: 1.6f, shade: 0.5f, gloss: 1f);
        Ink.Shape(p, new PainterPath().Circle(-3, -46, 3.6f), PainterColor.Hex("#3b3f5c"), line: 1.6f, shade: 0.5f, gloss: 1f);
        TeamTabard(p, enemy);
    }

    /// <summary>
    /// Paints one of the six heads; grade 0 stands for levels 1 to 3, 1 for level 4 and 2 for level
    /// 5. The side sets the cap's colour, the grade the metal of trim, goggles and star.
    /// </summary>
    private static void Head(Painter p, bool enemy, int grade)
    {
        var (team, light, dark) = Team(enemy);
        InHead(p, HeadCentre, HeadRadius, q =>
        {
            Face(q, enemy);
            // A stubby moustache.
            var tache = new PainterPath().MoveTo(8, 7.5f).QuadTo(13, 4, 18, 7.5f).QuadTo(21, 10, 23, 8).QuadTo(20, 14, 13, 10).QuadTo(7, 13, 4, 9).Close();
            Ink.Shape(q, tache, Hair, line: 1.6f, shade: 0.4f, gloss: 0.3f);
            if (grade == 2)
            {
                // A plume of sparks over the cap.
                WeaponKit.Glowing(q, Flame, 7, r => Plume(r, enemy, FlameLight.Mix(Flame, 0.5f), -4, -26, 0.9f));
            }
            // The peak reaches forward to x = 34, the way the figure faces.
            var cap = new PainterPath().MoveTo(-23, -8).QuadTo(-24, -31, 2, -31).QuadTo(24, -31, 24, -12).LineTo(34, -10)
                .QuadTo(34, -6, 26, -6).LineTo(-20, -4).Close();
            Ink.Shape(q, cap, team, shade: 1f, gloss: 1f);
            var trim = grade switch { 0 => dark, 1 => Steel, _ => Gold };
            Ink.Shape(q, new PainterPath().RoundRect(-23, -13, 47, 5.5f, 2.7f), trim, line: 1.8f, shade: 0.4f, gloss: 0.7f);
            // Goggles pushed up on the cap.
            var rimColor = grade switch { 0 => PainterColor.Hex("#c08a3e"), 1 => Silver, _ => Gold };
            // Grade 2 has red lenses on both sides; below that their colour tells the enemy from
            // the player's side.
            var lens = grade == 2 ? GemRed : enemy ? PainterColor.Hex("#ffb36b") : PainterColor.Hex("#9fe3ff");
            foreach (float x in new[] { 5f, 17f })
            {
                Ink.Shape(q, new PainterPath().Circle(x, -19, 6.2f), rimColor, shade: 0.5f, gloss: 0.6f);
                Ink.Shape(q, new PainterPath().Circle(x, -19, 3.8f), lens, line: 1.4f, shade: 0.3f, gloss: 1.2f);
            }
            // The strap ends at x = -1, where the left edge of the rear goggle ring lies (5 - 6.2
            // = -1.2).
            Ink.Stroke(q, new PainterPath().MoveTo(-20, -18).LineTo(-1, -19), 2.8f, Leather);
            if (grade >= 1) Ink.Shape(q, Ink.Star(-12, -21, 5), grade == 1 ? Silver : Gold, line: 1.6f, shade: 0.3f, gloss: 0.6f);
            if (grade == 2) Ink.Sparkle(q, 26, -20, 4, White);
        });
    }
}
