/*
 * Supplies the sprites of the logo and title screens. All yields one ArtEntry for each sprite,
 * with a name, a canvas size, the canvas centre and a painting callback. Logo frames, ball moods
 * and bubbles each share one painter that takes an index, and the "cn" title and button reuse the
 * plain painters. Crest is the logo's emblem, drawn around the origin so that Logo can place and
 * scale it.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;

namespace Dorvatta.Scene.Art;

/// <summary>
/// The opening: the logo's frames ("logo/0..11", shown 0.03 s each) and its backdrop, and the title animation's white
/// ball in four moods, its speech bubbles 0 to 7, the small black balls, the action lines, the title and its start
/// button. The bubbles, the title and the button carry no words, so the Simplified Chinese variants
/// ("title/bubble4..7", "title/cn/title", "title/cn/startBtn") look the same as the others.
/// </summary>
internal static class TitleArt
{
    /// <summary>
    /// Logo has its timeline written out for frames 0 to 11, so a new count also needs new steps
    /// there.
    /// </summary>
    public const int LogoFrames = 12;

    public static IEnumerable<ArtEntry> All()
    {
        yield return new ArtEntry("logo/bg", 64, 64, new Vector2(32, 32), LogoBackground) { Bleed = true };
        for (int i = 0; i < LogoFrames; i++)
        {
            // The callback captures a variable, not its value, and a for loop has a single i.
            // Without this copy, a callback run after the loop had moved on would paint a later
            // frame. The mood copy below serves the same purpose.
            int f = i;
            yield return new ArtEntry($"logo/{i}", 512, 512, new Vector2(256, 256), p => Logo(p, f));
        }
        for (int i = 0; i < 4; i++)
        {
            int mood = i;
            yield return new ArtEntry($"title/whiteBall{i}", 340, 320, new Vector2(170, 160), p => { p.Translate(14, 10); WhiteBall(p, mood); });
        }
        for (int i = 0; i < 8; i++)
        {
            // Bubbles 4 to 7 repeat 0 to 3; for example, bubble 6 gets stage 2, the exclamation
            // marks.
            int stage = i % 4;
            yield return new ArtEntry($"title/bubble{i}", 320, 230, new Vector2(160, 115), p => Bubble(p, stage));
        }
        yield return new ArtEntry("title/blackBall", 80, 80, new Vector2(40, 40), BlackBall);
        yield return new ArtEntry("title/lines", 720, 380, new Vector2(360, 190), Lines);
        yield return new ArtEntry("title/title", 960, 340, new Vector2(480, 170), Title);
        yield return new ArtEntry("title/cn/title", 960, 340, new Vector2(480, 170), Title);
        yield return new ArtEntry("title/startBtn", 460, 200, new Vector2(230, 100), StartButton);
        yield return new ArtEntry("title/cn/startBtn", 460, 200, new Vector2(230, 100), StartButton);
    }

    private static void LogoBackground(Painter p) =>
        p.FillRect(0, 0, 64, 64, PainterBrush.Linear(new Vector2(0, 0), new Vector2(0, 64), PainterColor.Hex("#fff8ea"), PainterColor.Hex("#ffe7c2")));

    private static void Crest(Painter p)
    {
        var shield = new PainterPath().MoveTo(-90, -100).QuadTo(0, -128, 90, -100).LineTo(90, -20).QuadTo(86, 70, 0, 116).QuadTo(-86, 70, -90, -20).Close();
        // The swords come before the shield, which hides where they cross.
        foreach (float deg in new[] { 45f, -45f })
        {
            p.Save();
            p.Rotate(deg);
            p.Scale(5.6f, 5.6f);
            // Being the innermost step, this shift follows the sword's own axis and is scaled too:
            // 20 becomes 112 units, or about 79 down and 79 sideways at 45 degrees. Save and
            // Restore keep the first turn out of the second.
            p.Translate(0, 20);
            WeaponKit.Sword(p, 1);
            p.Restore();
        }
        Ink.Shape(p, shield, OwnTeam, line: 8, shade: 0.9f, gloss: 1.1f);
        var inner = new PainterPath().MoveTo(-70, -84).QuadTo(0, -106, 70, -84).LineTo(70, -22).QuadTo(66, 52, 0, 92).QuadTo(-66, 52, -70, -22).Close();
        p.Stroke(inner, GoldLight, 7);
        StrokeFont.Lettering(p, "D", 0, -2, 110, 26, Gold, Outline, 8, White.Fade(0.7f));
    }

    private static void Logo(Painter p, int frame)
    {
        // Frames 0-4: the crest pops in; 5-9: a shine sweeps across; 10-11: it settles with a sparkle.
        float s = frame switch { 0 => 0.3f, 1 => 0.7f, 2 => 1.12f, 3 => 0.96f, 4 => 1.02f, _ => 1f };
        p.Save();
        p.Translate(256, 212);
        p.Scale(s, s);
        p.DropShadow(Crest, 0, 10, 12, PainterColor.Black.Fade(0.3f));
        if (frame is >= 5 and <= 9)
        {
            // The slanted band starts at x -160, 0 and 160 in frames 5, 7 and 9. At both ends it
            // lies wholly outside the shield, so the shine is seen in frames 6 to 8.
            float x = -160 + (frame - 5) * 80;
            // Repeats the shield outline in Crest; change both together, or the shine will spill
            // over the edge or stop short of it.
            var shieldClip = new PainterPath().MoveTo(-90, -100).QuadTo(0, -128, 90, -100).LineTo(90, -20).QuadTo(86, 70, 0, 116).QuadTo(-86, 70, -90, -20).Close();
            p.Clip(shieldClip);
            p.Fill(new PainterPath().MoveTo(x, -140).LineTo(x + 40, -140).LineTo(x - 20, 140).LineTo(x - 60, 140).Close(), White.Fade(0.55f));
        }
        // Drops the clip along with the move and scale, so the name below is placed in canvas
        // coordinates and does not pop with the crest.
        p.Restore();
        // Frames 0 to 2 give 0, frame 3 a third, frame 4 two thirds, and frame 5 onward 1.
        float wordAlpha = Math.Clamp((frame - 2) / 3f, 0, 1);
        if (wordAlpha > 0)
        {
            p.Opacity = wordAlpha;
            StrokeFont.Lettering(p, "DORVATTA", 256, 430, 56, 13, PainterColor.Hex("#ff8a3d"), Outline, 6, White.Fade(0.7f));
            // Put back to full so that the sparkle is not drawn through a leftover opacity
            // setting.
            p.Opacity = 1;
        }
        if (frame >= 10) Ink.Sparkle(p, 340, 110, frame == 10 ? 22 : 14, White);
    }

    private static void WhiteBall(Painter p, int mood)
    {
        var c = new Vector2(150, 158);
        p.FillEllipse(c.X, 286, 90, 12, PainterColor.Black.Fade(0.15f));
        Ink.Shape(p, new PainterPath().Circle(c.X, c.Y, 118), White, line: 7, shade: 0.7f, gloss: 1f);
        // Eyes, brows and mouth by mood: calm, startled, cross, fired up.
        float eyeR = mood == 1 ? 16 : 12;
        foreach (float x in new[] { c.X - 40, c.X + 40 })
        {
            p.FillEllipse(x, c.Y - 14, eyeR, eyeR * 1.25f, Outline);
            p.FillCircle(x + 4, c.Y - 20, eyeR * 0.38f, White);
        }
        // A control point below the ends makes a smile (mood 0), one above them a frown (mood 2).
        // These two are open curves and are only stroked; the shapes for 1 and 3 are closed and
        // get a red fill first.
        PainterPath mouth = mood switch
        {
            0 => new PainterPath().MoveTo(c.X - 26, c.Y + 34).QuadTo(c.X, c.Y + 52, c.X + 26, c.Y + 34),
            1 => new PainterPath().Ellipse(c.X, c.Y + 44, 14, 18),
            2 => new PainterPath().MoveTo(c.X - 26, c.Y + 48).QuadTo(c.X, c.Y + 32, c.X + 26, c.Y + 48),
            _ => new PainterPath().MoveTo(c.X - 34, c.Y + 34).LineTo(c.X + 34, c.Y + 34).QuadTo(c.X, c.Y + 70, c.X - 34, c.Y + 34).Close(),
        };
        if (mood is 1 or 3) p.Fill(mouth, PainterColor.Hex("#c9384a"));
        p.Stroke(mouth, Outline, 7);
        if (mood >= 2)
        {
            p.Stroke(new PainterPath().MoveTo(c.X - 66, c.Y - 52).LineTo(c.X - 22, c.Y - 36), Outline, 9);
            p.Stroke(new PainterPath().MoveTo(c.X + 66, c.Y - 52).LineTo(c.X + 22, c.Y - 36), Outline, 9);
        }
        else
        {
            p.FillEllipse(c.X - 70, c.Y + 22, 16, 9, Blush.Fade(0.5f));
            p.FillEllipse(c.X + 70, c.Y + 22, 16, 9, Blush.Fade(0.5f));
        }
        if (mood == 3)
        {
            // A headband of the player's colour.
            var band = new PainterPath().MoveTo(c.X - 114, c.Y - 70).QuadTo(c.X, c.Y - 104, c.X + 114, c.Y - 70).LineTo(c.X + 110, c.Y - 48).QuadTo(c.X, c.Y - 82, c.X - 110, c.Y - 48).Close();
            Ink.Shape(p, band, OwnTeam, line: 6, shade: 0.6f, gloss: 0.8f);
            // Starts at x +106, inside the band's right end at +114, so the two join without a
            // gap.
            var tail = new PainterPath().MoveTo(c.X + 106, c.Y - 66).LineTo(c.X + 146, c.Y - 92).LineTo(c.X + 140, c.Y - 60).LineTo(c.X + 150, c.Y - 40).Close();
            Ink.Shape(p, tail, OwnTeam, line: 6, shade: 0.4f, gloss: 0.2f);
        }
        if (mood == 1) Ink.Sparkle(p, c.X + 100, c.Y - 110, 18, Gold);
    }

    private static void Bubble(Painter p, int stage)
    {
        // The tail's base, at y 176 to 178, lies above the body's bottom edge at 182, so the two
        // shapes overlap.
        var bubble = new PainterPath().RoundRect(14, 14, 292, 168, 70).MoveTo(90, 176).LineTo(66, 222).LineTo(132, 178).Close();
        p.DropShadow(q => q.Fill(bubble, White), 0, 6, 6, PainterColor.Black.Fade(0.25f));
        p.Stroke(bubble, Outline, 12);
        // Filling after the stroke hides its inner half and the lines where tail and body cross,
        // leaving one continuous outline.
        p.Fill(bubble, White);
        switch (stage)
        {
            case 0:
                foreach (float x in new[] { 110f, 160f, 210f }) p.FillCircle(x, 98, 15, Outline);
                break;
            case 1:
                StrokeFont.Lettering(p, "?", 160, 98, 100, 22, PainterColor.Hex("#4ea6ff"), Outline, 7);
                break;
            case 2:
                StrokeFont.Lettering(p, "!", 140, 98, 100, 24, Red, Outline, 7);
                StrokeFont.Lettering(p, "!", 188, 98, 100, 24, Red, Outline, 7);
                break;
            default:
                p.Save();
                p.Translate(160, 100);
                p.Scale(0.9f, 0.9f);
                // With the steps above, this puts point (64, 64) of the swords' drawing at (160,
                // 100) in the bubble, at 0.9 size.
                p.Translate(-64, -64);
                AppIconArt.CrossedSwords(p, 1);
                p.Restore();
                break;
        }
    }

    private static void BlackBall(Painter p)
    {
        Ink.Shape(p, new PainterPath().Circle(40, 42, 32), PainterColor.Hex("#2f2a45"), line: 4, shade: 0.5f, gloss: 1.1f);
        foreach (float x in new[] { 30f, 50f })
        {
            p.FillEllipse(x, 38, 6, 7.5f, White);
            p.FillCircle(x + 1.5f, 39, 3, Outline);
        }
    }

    private static void Lines(Painter p)
    {
        var c = new Vector2(360, 190);
        // The fixed seed repeats the same lines at each painting. Every line takes four numbers in
        // order (angle, inner radius, outer radius, width), so an added or moved draw changes the
        // lines after it.
        var rng = new Random(7);
        for (int i = 0; i < 28; i++)
        {
            // Lines are about 0.224 radians apart and the jitter stays under 0.1, so they keep
            // their order around the centre.
            float a = i * MathF.Tau / 28 + (float)rng.NextDouble() * 0.1f;
            float r0 = 130 + (float)rng.NextDouble() * 40, r1 = 300 + (float)rng.NextDouble() * 60;
            // Halving y flattens the burst to fit the canvas: a radius of 360 reaches 360 sideways
            // but only 180 up or down.
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.5f);
            var from = c + d * r0;
            var to = c + d * r1;
            p.Line(from.X, from.Y, to.X, to.Y, Outline.Fade(0.85f), 6 + (float)rng.NextDouble() * 4);
        }
    }

    private static void Title(Painter p)
    {
        p.DropShadow(q =>
        {
            StrokeFont.Lettering(q, "DORVATTA", 480, 166, 120, 30, PainterColor.Hex("#ff8a3d"), Outline, 12);
            q.Save();
            // The thinner gold word sits 6 units higher, so more of the orange one shows beneath
            // it as a thick lower edge. Both are in one callback, so that the shadow is made for
            // the pair.
            q.Translate(0, -6);
            StrokeFont.Lettering(q, "DORVATTA", 480, 166, 120, 26, Gold, Gold, 0, GoldLight);
            q.Restore();
        }, 0, 10, 8, PainterColor.Black.Fade(0.35f));
        Ink.Sparkle(p, 860, 80, 26, White);
        Ink.Sparkle(p, 110, 250, 18, White);
    }

    private static void StartButton(Painter p)
    {
        UiArt.Button(p, PainterColor.Hex("#62d65a"), PainterColor.Hex("#2f9b3b"), 12, 12, 436, 164, 70);
        // Placed by hand for the button's rectangle, x 12 to 448 and y 12 to 176, so it must be
        // moved if that changes.
        var play = new PainterPath().MoveTo(200, 50).LineTo(276, 92).LineTo(200, 134).Close();
        Ink.Shape(p, play, White, line: 6, shade: 0.3f, gloss: 0);
    }
}
