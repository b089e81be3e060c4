/*
 * Lists the sprite entries for the class badges, the manual and the bag, each pairing a name, size
 * and pivot with a routine that paints it. All is a lazy iterator, and the painting itself waits
 * until an entry is drawn. That matters for Portrait, which looks up the soldier's part sprites
 * through FigureCompositor and ArtCatalog while it paints. The other routines need no figure and
 * draw at fixed coordinates on their own canvas.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;

namespace Dorvatta.Scene.Art;

/// <summary>
/// The kind pictures of the squad reveal and the unlock announcement ("ui/class/swordsman" ... "ui/class/rider", in
/// kind order): the kind's figure on a round badge, and the manual's cells ("ui/manual/...").
/// </summary>
internal static class ClassArt
{
    public static IEnumerable<ArtEntry> All()
    {
        for (int k = 0; k < SoldierArt.Kinds.Count; k++)
        {
            // A copy for the lambda, which may run when k has moved on; k itself ends at
            // Kinds.Count, one past the last kind.
            int kind = k;
            yield return new ArtEntry($"ui/class/{SoldierArt.Kinds[k]}", 360, 360, new Vector2(180, 180), p => Portrait(p, kind));
        }
        yield return new ArtEntry("ui/manual/box", 220, 220, new Vector2(110, 110), BonusBox);
        yield return new ArtEntry("ui/manual/grayBox", 220, 220, new Vector2(110, 110), GrayBox);
        // The rounded corners end 44 px in (inset 4 plus radius 40), inside the Border of 80; keep
        // that true when changing either.
        yield return new ArtEntry("ui/manual/lock", 240, 240, new Vector2(120, 120), LockCover) { Border = new Vector4(80, 80, 80, 80) };
        yield return new ArtEntry("ui/manual/weapon", 154, 218, new Vector2(77, 109), p => { p.Translate(12, 14); GoldenBow(p); });
        yield return new ArtEntry("ui/bag/slot", 300, 360, new Vector2(150, 180), BagSlot) { Border = new Vector4(90, 100, 90, 100) };
        yield return new ArtEntry("ui/bag/selected", 300, 360, new Vector2(150, 180), BagSelected) { Border = new Vector4(90, 100, 90, 100), Bleed = true };
    }

    private static void Portrait(Painter p, int kind)
    {
        var c = new Vector2(180, 180);
        p.DropShadow(q => q.FillCircle(c.X, c.Y, 160, Outline), 0, 8, 10, PainterColor.Black.Fade(0.35f));
        Ink.Shape(p, new PainterPath().Circle(c.X, c.Y, 162), Gold, line: 6, shade: 0.6f, gloss: 0.8f);
        var inner = new PainterPath().Circle(c.X, c.Y, 142);
        p.Fill(inner, PainterBrush.Radial(new Vector2(180, 150), 170, PainterColor.Hex("#bfe3ff"), PainterColor.Hex("#4f8fe8")));
        p.Save();
        p.Clip(inner);
        // Wedges of 15 degrees start every 30, leaving equal gaps. Their length of 220 overshoots
        // the disc's radius of 142, and the clip gives them a round end.
        for (int i = 0; i < 12; i++)
        {
            float a0 = i * MathF.Tau / 12, a1 = a0 + MathF.Tau / 24;
            p.Fill(new PainterPath().MoveTo(c.X, c.Y).LineTo(c.X + 220 * MathF.Cos(a0), c.Y + 220 * MathF.Sin(a0)).LineTo(c.X + 220 * MathF.Cos(a1), c.Y + 220 * MathF.Sin(a1)).Close(), White.Fade(0.12f));
        }
        p.FillEllipse(c.X, 290, 110, 26, PainterColor.Hex("#3f78c9"));
        var figure = SoldierArt.Figure(kind);
        var displays = ArtSkins.Displays(kind, 1, false);
        var (bx, by, bw, bh) = FigureCompositor.Bounds(figure, displays);
        // The smaller ratio makes the figure fit both ways: a box of 92 by 118 gives min(2.5, 2) =
        // 2.
        float scale = MathF.Min(230 / bw, 236 / bh);
        // The box is measured from the root, so its scaled offset is taken off: the box is centred
        // on the badge and its bottom lands on y = 300. At scale 2, a bottom 3 px below the root
        // puts the root at 294.
        var root = new Vector2(c.X - (bx + bw / 2) * scale, 300 - (by + bh) * scale + 0);
        p.FillEllipse(root.X, 296, 60 * scale / 1.8f, 12, PainterColor.Black.Fade(0.2f));
        FigureCompositor.DrawVector(p, figure, displays, root, scale, false);
        p.Restore();
        // Drawn after Restore, so the rim keeps its full width and covers the edge of the clip.
        p.StrokeCircle(c.X, c.Y, 142, Outline, 5);
    }

    private static void BonusBox(Painter p)
    {
        Ink.GlowDot(p, 110, 104, 100, GoldLight, 0.9f);
        // The gradient reaches zero at 104, the rays' own length, so they fade out without a
        // visible end.
        for (int i = 0; i < 10; i++)
        {
            float a0 = i * MathF.Tau / 10, a1 = a0 + MathF.Tau / 20;
            p.Fill(new PainterPath().MoveTo(110, 104).LineTo(110 + 104 * MathF.Cos(a0), 104 + 104 * MathF.Sin(a0)).LineTo(110 + 104 * MathF.Cos(a1), 104 + 104 * MathF.Sin(a1)).Close(),
                PainterBrush.Radial(new Vector2(110, 104), 104, (0f, White.Fade(0.6f)), (1f, White.Fade(0))));
        }
        IconArt.Chest(p, 110, 122, 1.45f);
        CoinArt.Coin(p, 70, 68, 20, 3.5f);
        CoinArt.Coin(p, 150, 60, 16, 3.5f);
        Ink.Sparkle(p, 176, 40, 14, White);
    }

    private static void GrayBox(Painter p)
    {
        var body = new PainterPath().RoundRect(12, 12, 196, 196, 36);
        Ink.Shape(p, body, PainterColor.Hex("#b6b4c6"), line: 5, shade: 0.6f, gloss: 0.5f);
        p.Stroke(new PainterPath().RoundRect(26, 26, 168, 168, 26), White.Fade(0.4f), 4);
        StrokeFont.Lettering(p, "?", 110, 106, 92, 20, PainterColor.Hex("#e9e8f2"), PainterColor.Hex("#6e6b85"), 6);
    }

    private static void LockCover(Painter p)
    {
        var body = new PainterPath().RoundRect(4, 4, 232, 232, 40);
        p.Fill(body, PainterColor.Hex("#1b1830").WithAlpha(0.78f));
        p.Save();
        p.Clip(body);
        // Each band is 20 wide with a gap of 20 and moves 240 right over its height of 240, so it
        // slants at 45 degrees. Those with negative i start left of the cover and enter it lower
        // down.
        for (int i = -4; i < 8; i++) p.Fill(new PainterPath().MoveTo(i * 40, 0).LineTo(i * 40 + 20, 0).LineTo(i * 40 + 260, 240).LineTo(i * 40 + 240, 240).Close(), White.Fade(0.04f));
        p.Restore();
        p.Stroke(body, White.Fade(0.2f), 4);
    }

    private static void GoldenBow(Painter p)
    {
        p.Glow(q =>
        {
            var limb = new PainterPath().MoveTo(60, 14).QuadTo(100, 40, 96, 95).QuadTo(100, 150, 60, 176);
            Ink.Tube(q, limb, 12, Gold, line: 4);
        }, 12, GoldLight);
        // Runs between the limb's tips but stops 2 px short at each end, within the thickness of
        // the tube.
        p.Stroke(new PainterPath().MoveTo(60, 16).LineTo(60, 174), White, 3);
        Ink.Shape(p, new PainterPath().RoundRect(88, 78, 18, 34, 7), PainterColor.Hex("#7a2230"), line: 4, shade: 0.4f, gloss: 0.5f);
        Ink.Shape(p, new PainterPath().Circle(97, 95, 6), GemRed, line: 3, shade: 0.2f, gloss: 1.2f);
        Ink.Sparkle(p, 104, 28, 14, White);
        Ink.Sparkle(p, 34, 150, 10, GoldLight);
    }

    private static void BagSlot(Painter p)
    {
        var body = new PainterPath().RoundRect(10, 10, 280, 340, 46);
        Ink.Shape(p, body, PainterColor.Hex("#fff4dc"), line: 5, shade: 0.3f, gloss: 0.4f);
        p.Fill(new PainterPath().RoundRect(30, 30, 240, 230, 30), PainterBrush.Linear(new Vector2(0, 30), new Vector2(0, 260), PainterColor.Hex("#cfe8ff"), PainterColor.Hex("#9cc9f5")));
        p.Stroke(new PainterPath().RoundRect(30, 30, 240, 230, 30), PainterColor.Hex("#6fa4db"), 4);
        p.FillEllipse(150, 236, 80, 16, PainterColor.Hex("#6fa4db").Fade(0.6f));
    }

    private static void BagSelected(Painter p)
    {
        // The same rectangle as BagSlot's body, so the frame sits on the slot's edge; change them
        // together. The middle stays unpainted for the slot to show through.
        var frame = new PainterPath().RoundRect(10, 10, 280, 340, 46);
        p.Glow(q => q.Stroke(frame, Green, 12), 10, Green);
        p.Stroke(frame, White, 4);
        Ink.Shape(p, new PainterPath().Circle(252, 50, 30), Green, line: 5, shade: 0.5f, gloss: 1f);
        var check = new PainterPath().MoveTo(238, 50).LineTo(249, 61).LineTo(268, 40);
        // The wider stroke goes first and leaves a 3 px outline around the white tick.
        p.Stroke(check, Outline, 13);
        p.Stroke(check, White, 7);
    }
}
