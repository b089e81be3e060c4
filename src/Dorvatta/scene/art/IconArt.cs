/*
 * Supplies the button and label icons as catalogue entries, each a name, a fixed 128 × 128 size, a
 * central pivot and a painter. All pairs the names with the painters and yields the entries; the
 * painting happens only when an entry's delegate is called. The painters work directly in icon
 * pixels with y down and build up from back to front, so the order of their calls decides what
 * covers what. Bag, Lock and Chest instead draw around their own origin and take a place and a
 * size. Painters that move, scale or clip wrap this in Save and Restore, so the caller's painter
 * state survives.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;

namespace Dorvatta.Scene.Art;

/// <summary>Icons at 128 × 128 for buttons and labels ("icon/coin", "icon/bag", ...), each centred with its pivot in the middle.</summary>
internal static class IconArt
{
    /// <summary>
    /// Used for main shapes; smaller details pass thinner lines, mostly 3 to 3.5, so that the
    /// outline does not swallow them.
    /// </summary>
    private const float W = 4.5f; // outline at icon size

    /// <summary>
    /// An iterator, so the table is built when the result is enumerated, and again on each new
    /// enumeration. The names are lookup keys: GameArt.Get answers an unknown one with a plain
    /// white entry and a log line, so a renamed icon fails without an error. The star and starEmpty
    /// icons share one outline and differ in colour, shade and gloss, so they can replace each
    /// other in place.
    /// </summary>
    public static IEnumerable<ArtEntry> All()
    {
        (string name, Action<Painter> draw)[] icons =
        [
            ("coin", p => CoinArt.Coin(p, 64, 64, 48, W)),
            ("coins", Coins),
            ("ad", Ad),
            ("manual", Book),
            ("bag", p => Bag(p, 64, 68, 50)),
            ("village", House),
            ("shop", Shop),
            ("settings", Gear),
            ("share", Share),
            ("vibrate", Vibrate),
            ("sound", Sound),
            ("feedback", Envelope),
            ("lock", p => Lock(p, 64, 70, 1f)),
            ("star", p => Ink.Shape(p, Ink.Star(64, 66, 52), Gold, line: W, shade: 0.8f, gloss: 1.2f)),
            ("starEmpty", p => Ink.Shape(p, Ink.Star(64, 66, 52), PainterColor.Hex("#8d8aa3"), line: W, shade: 0.6f, gloss: 0.5f)),
            ("plus", Plus),
            ("battle", CrossedSwords),
            ("chest", p => Chest(p, 64, 70, 1f)),
            ("trophy", Trophy),
            ("addSoldier", p => Shrunk(p, AddSoldier)),
            ("addSlot", p => Shrunk(p, AddSlot)),
            ("power", Power),
        ];
        // The table's short name gets the "icon/" prefix here, so "coin" is found as "icon/coin".
        // The pivot (64, 64) is the middle of the picture and has to change along with the size.
        foreach (var (name, draw) in icons) yield return new ArtEntry($"icon/{name}", 128, 128, new Vector2(64, 64), draw);
    }

    /// <summary>
    /// Makes room at the edge for the two icons with a plus badge. AddSlot's badge reaches x = 128,
    /// the very edge, where its outline would be cut off; shrunk, it ends at 64 + 0.88 * 64, about
    /// 120.
    /// </summary>
    private static void Shrunk(Painter p, Action<Painter> draw)
    {
        p.Save();
        // Moving the middle to the origin, scaling and moving back keeps (64, 64) in place.
        // Without the last step the icon would shift to the lower right by 64 * 0.88, about 56.
        p.Translate(64, 64);
        p.Scale(0.88f, 0.88f);
        p.Translate(-64, -64);
        draw(p);
        p.Restore();
    }

    private static void Coins(Painter p)
    {
        for (int i = 0; i < 3; i++)
        {
            // The stack grows upwards with y = 96, 82 and 68. Each side is 20 high but the step is
            // only 14, so every coin overlaps the one below, which must already be painted.
            float y = 96 - i * 14;
            var side = new PainterPath().RoundRect(18, y - 10, 62, 20, 10);
            Ink.Shape(p, side, CoinDark, line: W, shade: 0.3f, gloss: 0);
            Ink.Shape(p, new PainterPath().Ellipse(49, y - 10, 31, 9), ArtPalette.Coin, line: 3, shade: 0.3f, gloss: 0.8f);
        }
        // The loose coin comes last so that it stands in front of the stack's right side.
        CoinArt.Coin(p, 86, 58, 30, W);
    }

    private static void Ad(Painter p)
    {
        var screen = new PainterPath().RoundRect(14, 26, 100, 76, 18);
        Ink.Shape(p, screen, PainterColor.Hex("#7b61ff"), line: W, shade: 0.8f, gloss: 1f);
        // The triangle's box lies right of the middle on purpose of balance: its corners average x
        // = 62, close to the screen's centre at 64.
        var play = new PainterPath().MoveTo(52, 44).LineTo(82, 64).LineTo(52, 84).Close();
        Ink.Shape(p, play, White, line: 3.5f, shade: 0.3f, gloss: 0);
        Ink.Sparkle(p, 104, 26, 12, GoldLight);
    }

    private static void Book(Painter p)
    {
        // The pages are painted first, and the cover then leaves only a strip of them visible, 8
        // wide on the right and 4 high at the bottom.
        Ink.Shape(p, new PainterPath().RoundRect(28, 18, 76, 96, 10), PainterColor.Hex("#f3ead8"), line: W, shade: 0.4f, gloss: 0);
        var cover = new PainterPath().RoundRect(22, 14, 74, 96, 10);
        Ink.Shape(p, cover, PainterColor.Hex("#d0483c"), line: W, shade: 0.8f, gloss: 1f);
        p.FillRect(30, 14, 8, 96, PainterColor.Hex("#a3322b"));
        Ink.Shape(p, Ink.Star(64, 58, 20), Gold, line: 3, shade: 0.4f, gloss: 0.8f);
        p.StrokeRoundRect(42, 24, 46, 76, 6, Gold.Fade(0.8f), 3);
    }

    /// <summary>A tied sack of size <paramref name="s"/> centred at (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static void Bag(Painter p, float cx, float cy, float s)
    {
        // The shapes below are drawn for size 50, where k is 1; size 25 halves them. The coin on
        // the sack is drawn under the same scale and shrinks with it.
        float k = s / 50f;
        p.Save();
        p.Translate(cx, cy);
        p.Scale(k, k);
        var sack = new PainterPath().MoveTo(-14, -26).QuadTo(-44, -6, -40, 22).QuadTo(-36, 40, 0, 40).QuadTo(36, 40, 40, 22).QuadTo(44, -6, 14, -26).Close();
        Ink.Shape(p, sack, PainterColor.Hex("#c98b4e"), line: W, shade: 0.9f, gloss: 1f);
        var neck = new PainterPath().MoveTo(-16, -30).QuadTo(-22, -46, -10, -44).QuadTo(0, -36, 10, -44).QuadTo(22, -46, 16, -30).Close();
        Ink.Shape(p, neck, PainterColor.Hex("#c98b4e"), line: W, shade: 0.5f, gloss: 0.4f);
        // The tie spans y = -32 to -23 and covers the gap between the neck's lower edge at -30 and
        // the sack's top at -26, so it has to follow both.
        Ink.Shape(p, new PainterPath().RoundRect(-19, -32, 38, 9, 4.5f), PainterColor.Hex("#7a4a2a"), line: 3.5f, shade: 0.3f, gloss: 0.5f);
        CoinArt.Coin(p, 0, 10, 15, 3f);
        p.Restore();
    }

    private static void House(Painter p)
    {
        // The chimney goes first because the roof must hide its foot. It ends at y = 48, while the
        // roof's slope passes its right edge at about y = 44.
        Ink.Shape(p, new PainterPath().RoundRect(80, 18, 14, 30, 3), PainterColor.Hex("#9a8e86"), line: W, shade: 0.5f, gloss: 0.4f);
        var wall = new PainterPath().RoundRect(28, 56, 72, 56, 8);
        Ink.Shape(p, wall, PainterColor.Hex("#f6e7c8"), line: W, shade: 0.8f, gloss: 0.5f);
        var roof = new PainterPath().MoveTo(14, 62).LineTo(64, 18).LineTo(114, 62).QuadTo(114, 70, 106, 68).LineTo(22, 68).QuadTo(14, 70, 14, 62).Close();
        Ink.Shape(p, roof, PainterColor.Hex("#e8573f"), line: W, shade: 0.8f, gloss: 1f);
        Ink.Shape(p, new PainterPath().RoundRect(52, 80, 24, 32, 10, 10, 2, 2), PainterColor.Hex("#9a5b34"), line: W, shade: 0.5f, gloss: 0.5f);
        Ink.Shape(p, new PainterPath().RoundRect(82, 76, 12, 12, 2), PainterColor.Hex("#8fd3ff"), line: 3, shade: 0.2f, gloss: 1f);
    }

    private static void Shop(Painter p)
    {
        Ink.Shape(p, new PainterPath().RoundRect(22, 62, 84, 50, 6), PainterColor.Hex("#f6e7c8"), line: W, shade: 0.6f, gloss: 0.4f);
        Ink.Shape(p, new PainterPath().RoundRect(34, 74, 28, 38, 4), PainterColor.Hex("#9a5b34"), line: 3.5f, shade: 0.4f, gloss: 0.4f);
        CoinArt.Coin(p, 84, 88, 13, 3);
        var awning = new PainterPath().MoveTo(16, 44).LineTo(28, 18).LineTo(100, 18).LineTo(112, 44).QuadTo(112, 62, 98, 62).QuadTo(84, 62, 84, 50)
            .QuadTo(84, 62, 70, 62).QuadTo(56, 62, 56, 50).QuadTo(56, 62, 42, 62).QuadTo(28, 62, 28, 50).QuadTo(28, 62, 16, 56).Close();
        Ink.Shape(p, awning, PainterColor.Hex("#ff6b6b"), line: W, shade: 0.6f, gloss: 0.8f);
        // The slanted stripes are plain bands from y = 18 to 64, and the clip trims them to the
        // scalloped hem. Restore ends the clip, which would otherwise cut off later painting.
        p.Save();
        p.Clip(awning);
        // Each stripe is 14 wide and they repeat every 28, so white and red bands are equally
        // wide.
        for (int i = 0; i < 4; i++) p.Fill(new PainterPath().MoveTo(36 + i * 28, 18).LineTo(50 + i * 28, 18).LineTo(56 + i * 28, 64).LineTo(42 + i * 28, 64).Close(), White.Fade(0.9f));
        p.Restore();
    }

    private static void Gear(Painter p)
    {
        var gear = new PainterPath();
        const int teeth = 8;
        for (int i = 0; i < teeth * 4; i++)
        {
            // The 32 points stand 11.25 degrees apart, four to a tooth. The cast matters, since
            // whole number division would make every angle 0.
            float a = (i / (float)(teeth * 4)) * MathF.Tau;
            // The first two points of each four lie on the outer radius and the other two on the
            // inner one. The first tooth has its top from 0 to 11.25 degrees and its gap from 22.5
            // to 33.75.
            float r = (i % 4) is 0 or 1 ? 50 : 38;
            var v = new Vector2(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a));
            if (i == 0) gear.MoveTo(v.X, v.Y); else gear.LineTo(v.X, v.Y);
        }
        gear.Close();
        Ink.Shape(p, gear, PainterColor.Hex("#9fb3cf"), line: W, shade: 0.8f, gloss: 1f);
        Ink.Shape(p, new PainterPath().Circle(64, 64, 16), PainterColor.Hex("#5c6f8e"), line: W, shade: 0.4f, gloss: 0.5f);
    }

    private static void Share(Painter p)
    {
        Vector2 a = new(34, 64), b = new(92, 32), c = new(92, 96);
        var lines = new PainterPath().MoveTo(a.X, a.Y).LineTo(b.X, b.Y).MoveTo(a.X, a.Y).LineTo(c.X, c.Y);
        // Both lines are stroked dark in one pass and then white in another, so no dark edge
        // crosses the white where they meet at a. The circles follow and cover the line ends.
        p.Stroke(lines, Outline, 16);
        p.Stroke(lines, White, 8);
        foreach (var v in new[] { a, b, c }) Ink.Shape(p, new PainterPath().Circle(v.X, v.Y, 17), PainterColor.Hex("#37c3ff"), line: W, shade: 0.6f, gloss: 1f);
    }

    private static void Vibrate(Painter p)
    {
        Ink.Shape(p, new PainterPath().RoundRect(42, 14, 44, 100, 12), PainterColor.Hex("#5c6f8e"), line: W, shade: 0.6f, gloss: 0.8f);
        Ink.Shape(p, new PainterPath().RoundRect(48, 24, 32, 72, 5), PainterColor.Hex("#8fd3ff"), line: 3, shade: 0.2f, gloss: 1f);
        p.FillCircle(64, 104, 4, White);
        foreach (float s in new[] { -1f, 1f })
            for (int i = 0; i < 2; i++)
            {
                // The waves stand 32 and 44 from the middle on each side, at x = 96 and 108 on the
                // right. The step of 12 exceeds the 9 wide dark stroke, so neighbouring waves stay
                // apart.
                float x = 64 + s * (32 + i * 12);
                var wave = new PainterPath().MoveTo(x, 44).QuadTo(x + s * 6, 64, x, 84);
                p.Stroke(wave, Outline, 9);
                p.Stroke(wave, Gold, 4.5f);
            }
    }

    private static void Sound(Painter p)
    {
        var speaker = new PainterPath().MoveTo(18, 50).LineTo(38, 50).LineTo(62, 28).LineTo(62, 100).LineTo(38, 78).LineTo(18, 78).Close();
        Ink.Shape(p, speaker, PainterColor.Hex("#5c6f8e"), line: W, shade: 0.6f, gloss: 0.8f);
        for (int i = 0; i < 2; i++)
        {
            float r = 18 + i * 16;
            // Each arc starts at -50 degrees and sweeps 100, which centres it on +x. The radii are
            // 18 and 34 around the middle of the speaker's wide edge.
            var wave = new PainterPath().Arc(62, 64, r, r, -50, 100);
            p.Stroke(wave, Outline, 10);
            p.Stroke(wave, PainterColor.Hex("#37c3ff"), 5);
        }
    }

    private static void Envelope(Painter p)
    {
        var body = new PainterPath().RoundRect(14, 30, 100, 70, 10);
        Ink.Shape(p, body, White, line: W, shade: 0.6f, gloss: 0.3f);
        // The flap is left open and only stroked, so the white body shows through on both sides of
        // the fold. The red dot comes last and covers its right end.
        var flap = new PainterPath().MoveTo(18, 36).LineTo(64, 72).LineTo(110, 36);
        p.Stroke(flap, Outline, W);
        Ink.Shape(p, new PainterPath().Circle(98, 34, 14), Red, line: 3.5f, shade: 0.4f, gloss: 1f);
    }

    /// <summary>A padlock scaled by <paramref name="k"/> with its body centred at (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static void Lock(Painter p, float cx, float cy, float k)
    {
        p.Save();
        p.Translate(cx, cy);
        p.Scale(k, k);
        // The shackle is an open path ending at y = -6, inside the body that starts at -12, so the
        // body painted afterwards hides both ends. The body reaches down to y = 44: with cy = 70
        // and k = 1 the lock runs from about y = 20, plus half the stroke, to 114.
        var shackle = new PainterPath().MoveTo(-24, -6).LineTo(-24, -26).QuadTo(-24, -50, 0, -50).QuadTo(24, -50, 24, -26).LineTo(24, -6);
        p.Stroke(shackle, Outline, 18);
        p.Stroke(shackle, Steel, 10);
        Ink.Shape(p, new PainterPath().RoundRect(-36, -12, 72, 56, 12), Gold, line: W, shade: 0.8f, gloss: 1.1f);
        p.FillCircle(0, 10, 7, Outline);
        p.FillRect(-3, 10, 6, 16, Outline);
        p.Restore();
    }

    private static void Plus(Painter p)
    {
        // Both bars are 92 long and 24 thick and cross at (64, 64).
        var plus = new PainterPath().RoundRect(52, 18, 24, 92, 10).RoundRect(18, 52, 92, 24, 10);
        Ink.Shape(p, plus, Green, line: W, shade: 0.7f, gloss: 1f);
    }

    // The battle icon: the game's crossed swords, a little smaller than on the game's own icon.
    private static void CrossedSwords(Painter p) => AppIconArt.CrossedSwords(p, 1, 1.6f);

    /// <summary>A treasure chest scaled by <paramref name="k"/>, its body centred at (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static void Chest(Painter p, float cx, float cy, float k)
    {
        p.Save();
        p.Translate(cx, cy);
        p.Scale(k, k);
        // The body starts at y = -10 and the lid ends at -8, so they overlap by 2 and no gap
        // shows. The straps run from -44 to 40 across both, and the lock plate sits over the seam,
        // so these are painted after them.
        var body = new PainterPath().RoundRect(-48, -10, 96, 50, 8);
        Ink.Shape(p, body, PainterColor.Hex("#b86b34"), line: W, shade: 0.8f, gloss: 0.6f);
        var lid = new PainterPath().MoveTo(-48, -8).LineTo(-48, -24).QuadTo(-48, -46, 0, -46).QuadTo(48, -46, 48, -24).LineTo(48, -8).Close();
        Ink.Shape(p, lid, PainterColor.Hex("#d0823f"), line: W, shade: 0.7f, gloss: 1f);
        foreach (float x in new[] { -30f, 30f }) Ink.Shape(p, new PainterPath().RoundRect(x - 6, -44, 12, 84, 3), Gold, line: 3, shade: 0.3f, gloss: 0.8f);
        Ink.Shape(p, new PainterPath().RoundRect(-10, -16, 20, 22, 5), Gold, line: 3.5f, shade: 0.3f, gloss: 1f);
        p.FillCircle(0, -6, 3.5f, Outline);
        p.Restore();
    }

    private static void Trophy(Painter p)
    {
        var cup = new PainterPath().MoveTo(32, 18).LineTo(96, 18).QuadTo(96, 70, 64, 78).QuadTo(32, 70, 32, 18).Close();
        foreach (float s in new[] { -1f, 1f })
        {
            // Both handles are half circles and only the start differs: from 90 degrees the arc
            // passes through the left, from -90 through the right, so each bulges away from the
            // cup.
            var handle = new PainterPath().Arc(64 + s * 34, 38, 14, 16, s < 0 ? 90 : -90, 180 * (s < 0 ? 1 : 1));
            p.Stroke(handle, Outline, 14);
            p.Stroke(handle, Gold, 7);
        }
        Ink.Shape(p, cup, Gold, line: W, shade: 0.8f, gloss: 1.2f);
        Ink.Shape(p, new PainterPath().RoundRect(56, 76, 16, 16, 3), GoldDark, line: W, shade: 0.3f, gloss: 0.4f);
        Ink.Shape(p, new PainterPath().RoundRect(38, 92, 52, 18, 5), PainterColor.Hex("#9a5b34"), line: W, shade: 0.5f, gloss: 0.6f);
        Ink.Shape(p, Ink.Star(64, 44, 14), White, line: 3, shade: 0.2f, gloss: 0);
    }

    private static void AddSoldier(Painter p)
    {
        p.Save();
        p.Translate(-2, 6);
        // With the shift above, the head's centre lands on (58, 72), and radius 40 enlarges head
        // space by 40 / 23, about 1.74. The helmet and its band go on after the face and end near
        // y = -4, just above the eyes.
        HumanKit.InHead(p, new Vector2(60, 66), 40, q =>
        {
            HumanKit.Face(q, false);
            var helmet = new PainterPath().MoveTo(-25, -6).Arc(0, -6, 25, 23, 180, 180).LineTo(25.5f, -5)
                .LineTo(-4, -5).QuadTo(-8, 0, -9.5f, 8).QuadTo(-12, 16, -19, 15.5f).QuadTo(-25.5f, 14, -25.5f, 5).Close();
            Ink.Shape(q, helmet, OwnTeam, shade: 1f, gloss: 1f);
            Ink.Shape(q, new PainterPath().RoundRect(-5, -10, 32, 6, 3), Steel, line: 2f, shade: 0.5f, gloss: 0.8f);
        });
        p.Restore();
        // Drawn after Restore, so the badge's numbers are not affected by the head's shift. Its
        // bars cross at (101, 89).
        var plus = new PainterPath().RoundRect(94, 66, 14, 46, 5).RoundRect(78, 82, 46, 14, 5);
        Ink.Shape(p, plus, Green, line: 4, shade: 0.5f, gloss: 1f);
    }

    private static void AddSlot(Painter p)
    {
        Ink.Shape(p, new PainterPath().RoundRect(14, 24, 90, 90, 18), PainterColor.Hex("#f1dfb4"), line: W, shade: 0.8f, gloss: 0.8f);
        // The badge overlaps the tile's lower right corner and reaches x = 128, which is why All
        // runs this painter through Shrunk.
        var plus = new PainterPath().RoundRect(92, 58, 16, 56, 6).RoundRect(72, 78, 56, 16, 6);
        Ink.Shape(p, plus, Green, line: 4, shade: 0.5f, gloss: 1f);
    }

    private static void Power(Painter p)
    {
        // The bolt spans x = 30 to 98 and y = 10 to 118, centred on the pivot with 10 left above
        // and below for the outline.
        var bolt = new PainterPath().MoveTo(72, 10).LineTo(30, 72).LineTo(60, 72).LineTo(50, 118).LineTo(98, 52).LineTo(66, 52).Close();
        Ink.Shape(p, bolt, Gold, line: W, shade: 0.7f, gloss: 1.2f);
    }
}
