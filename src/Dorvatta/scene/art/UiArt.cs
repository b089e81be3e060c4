/*
 * Supplies the interface sprites as a list of named entries, each pairing a canvas size, a pivot
 * and a drawing callback. All() is the way in: it is an iterator, so entries are made as the
 * caller walks it, and a picture is painted when its callback is run with a Painter. The private
 * methods draw in fixed canvas coordinates that match the size given in All(), so a size, its
 * pivot, its border and the numbers in the drawing have to change together. Shapes are either
 * stroked and filled here directly or handed to Ink.Shape, and later calls paint over earlier
 * ones, so the order of calls is part of each picture.
 */
using System.Numerics;
using Dorvatta.Platform;
using static Dorvatta.Scene.Art.ArtPalette;

namespace Dorvatta.Scene.Art;

/// <summary>
/// The interface at the 1080 × 1920 reference size: buttons, panels, message backgrounds 0 to 3, cards, bars, the
/// reward wheel's cards, the finish headlines, badges and the tips hand. Panels and buttons are nine-slice sprites:
/// their <see cref="ArtEntry.Border"/> gives the corners that keep their size.
/// </summary>
internal static class UiArt
{
    /// <summary>
    /// The outline width that stays visible. Direct strokes use Line * 2 because the stroke is
    /// centred on the path and the fill drawn afterwards hides its inner half: 10 drawn, 5 seen.
    /// </summary>
    private const float Line = 5f;

    /// <summary>
    /// The name becomes part of the entry keys, so a row here yields two sprites: "green" gives
    /// ui/button/green and ui/button/round/green. Renaming a row changes both keys.
    /// </summary>
    private static readonly (string name, PainterColor face, PainterColor lip)[] ButtonColors =
    [
        ("green", PainterColor.Hex("#62d65a"), PainterColor.Hex("#2f9b3b")),
        ("blue", PainterColor.Hex("#4ea6ff"), PainterColor.Hex("#2563c8")),
        ("orange", PainterColor.Hex("#ffb43c"), PainterColor.Hex("#d8701c")),
        ("red", PainterColor.Hex("#ff625a"), PainterColor.Hex("#c32c2d")),
        ("purple", PainterColor.Hex("#a97dff"), PainterColor.Hex("#6a45c9")),
        ("yellow", PainterColor.Hex("#ffd84d"), PainterColor.Hex("#d99a12")),
        ("grey", PainterColor.Hex("#b9bdcc"), PainterColor.Hex("#7d8296")),
    ];

    /// <summary>
    /// The keys have to stay distinct and stable for callers that look art up by name. The body
    /// runs again for each new enumeration and builds fresh entries and callbacks.
    /// </summary>
    public static IEnumerable<ArtEntry> All()
    {
        // The deconstructed variables are new in each pass, so the callbacks below keep their own
        // face and lip even when they are run after the loop has ended.
        foreach (var (name, face, lip) in ButtonColors)
        {
            // The borders leave a strip that can stretch: 240 − 72 − 72 = 96 across and 156 − 70 −
            // 62 = 24 down. They also exceed the 54 corner radius plus the 8 margin, so the round
            // corners are not stretched.
            yield return new ArtEntry($"ui/button/{name}", 240, 156, new Vector2(120, 78), p => Button(p, face, lip)) { Border = new Vector4(72, 70, 72, 62) };
            yield return new ArtEntry($"ui/button/round/{name}", 168, 176, new Vector2(84, 88), p => RoundButton(p, face, lip));
        }
        yield return new ArtEntry("ui/button/close", 120, 124, new Vector2(60, 62), Close);

        yield return new ArtEntry("ui/panel", 360, 360, new Vector2(180, 180), Panel) { Border = new Vector4(130, 130, 130, 130), Bleed = true };
        yield return new ArtEntry("ui/panel/row", 300, 220, new Vector2(150, 110), Row) { Border = new Vector4(70, 70, 70, 70) };
        yield return new ArtEntry("ui/panel/dark", 240, 240, new Vector2(120, 120), Dark) { Border = new Vector4(80, 80, 80, 80) };
        // The 170 side borders hold the folded tails, which reach in to x = 118 on the left and x
        // = 502 on the right, so stretching lengthens the band alone.
        yield return new ArtEntry("ui/header", 620, 170, new Vector2(310, 85), Header) { Border = new Vector4(170, 60, 170, 60) };
        (PainterColor fill, PainterColor frame)[] popups =
        [
            (PainterColor.Hex("#8e2f3c"), PainterColor.Hex("#ff8a7a")),
            (PainterColor.Hex("#2e5594"), PainterColor.Hex("#8cc2ff")),
            (PainterColor.Hex("#3b3560"), PainterColor.Hex("#b7a8ff")),
            (PainterColor.Hex("#fff4cc"), PainterColor.Hex("#f0b429")),
        ];
        // The index becomes the digit in the key, ui/popup/bg0 to bg3, so the order of the array
        // above decides which colours a number gets.
        for (int i = 0; i < popups.Length; i++)
        {
            var (fill, frame) = popups[i];
            // Worked out here and not inside the callback: a for variable is shared by all passes,
            // so a callback run later would see i at its final value. The 3 is the position of the
            // pale yellow pair and must follow it if the array is reordered.
            bool light = i == 3;
            yield return new ArtEntry($"ui/popup/bg{i}", 300, 220, new Vector2(150, 110), p => PopupBg(p, fill, frame, light)) { Border = new Vector4(96, 90, 96, 90), Bleed = true };
        }
        yield return new ArtEntry("ui/coinsPlace", 220, 100, new Vector2(110, 50), CoinsPlace) { Border = new Vector4(54, 46, 54, 46) };
        yield return new ArtEntry("ui/card", 320, 420, new Vector2(160, 210), p => Card(p, PainterColor.Hex("#4ea6ff"), false)) { Border = new Vector4(90, 110, 90, 130) };
        yield return new ArtEntry("ui/card/special", 320, 420, new Vector2(160, 210), p => Card(p, Gold, true)) { Border = new Vector4(90, 110, 90, 130) };
        // Corners of 32 equal the track's 8 margin plus its 24 radius, so the rounded ends fall
        // wholly inside the borders and the 56 between them stretches.
        yield return new ArtEntry("ui/bar/back", 120, 64, new Vector2(60, 32), BarBack) { Border = new Vector4(32, 30, 32, 30) };
        yield return new ArtEntry("ui/bar/fill", 120, 64, new Vector2(60, 32), BarFill) { Border = new Vector4(32, 30, 32, 30) };

        yield return new ArtEntry("ui/wheel/blank", 300, 96, new Vector2(150, 48), p => WheelCard(p, "?", PainterColor.Hex("#8d8aa3")));
        yield return new ArtEntry("ui/wheel/x1", 300, 96, new Vector2(150, 48), p => WheelCard(p, "×1", PainterColor.Hex("#4ea6ff")));
        yield return new ArtEntry("ui/wheel/x2", 300, 96, new Vector2(150, 48), p => WheelCard(p, "×2", PainterColor.Hex("#a97dff")));
        yield return new ArtEntry("ui/wheel/x3", 300, 96, new Vector2(150, 48), p => WheelCard(p, "×3", Gold));
        yield return new ArtEntry("ui/wheel/frame", 420, 150, new Vector2(210, 75), WheelFrame);

        yield return new ArtEntry("ui/finish/win", 900, 440, new Vector2(450, 220), Win);
        yield return new ArtEntry("ui/finish/lose", 900, 440, new Vector2(450, 220), Lose);
        yield return new ArtEntry("ui/badge", 64, 64, new Vector2(32, 32), Badge);
        // The pivot is near the fingertip instead of the centre, so placing the sprite at a point
        // makes the finger touch it. It must move if the top of the hand path, at (60, 8), moves.
        yield return new ArtEntry("ui/tips/hand", 170, 200, new Vector2(60, 14), Hand);
        yield return new ArtEntry("ui/tips/point", 150, 150, new Vector2(75, 75), TouchPoint);
        // One flat translucent colour, so it can be stretched to any size without showing a seam.
        yield return new ArtEntry("ui/scrim", 32, 32, new Vector2(16, 16), p => p.Clear(PainterColor.Hex("#14101f").WithAlpha(0.6f))) { Border = new Vector4(8, 8, 8, 8), Bleed = true };
        yield return new ArtEntry("ui/toggle/on", 180, 96, new Vector2(90, 48), p => Toggle(p, true));
        yield return new ArtEntry("ui/toggle/off", 180, 96, new Vector2(90, 48), p => Toggle(p, false));
    }

    /// <summary>A chunky 3D button: a dark lip under a glossy face, outlined.</summary>
    public static void Button(Painter p, PainterColor face, PainterColor lip, float x = 8, float y = 8, float w = 224, float h = 128, float r = 54)
    {
        // The lip is the same rounded box moved 12 down. With the defaults it ends at y = 148 and
        // the face at y = 134, leaving a 14 high edge in view, and the outline ends at 153 inside
        // the 156 high canvas.
        var lipPath = new PainterPath().RoundRect(x, y + 12, w, h, r);
        var facePath = new PainterPath().RoundRect(x, y, w, h - 2, r);
        // Both outlines go down before both fills. The lip's fill then hides the face's outline
        // where the two overlap, so no dark line separates face from lip.
        p.Stroke(lipPath, Outline, Line * 2);
        p.Stroke(facePath, Outline, Line * 2);
        p.Fill(lipPath, lip);
        p.Fill(facePath, PainterBrush.Linear(new Vector2(0, y), new Vector2(0, y + h), face.Lighter(0.18f), face.Darker(0.06f)));
        // A gloss pill: the corner radius is half the height, which makes the ends full half
        // circles. Its sides are inset by 0.45 of the corner radius to stay clear of the face's
        // curve.
        p.Fill(new PainterPath().RoundRect(x + r * 0.45f, y + 8, w - r * 0.9f, h * 0.32f, h * 0.16f), White.Fade(0.32f));
        // An inner rim 5 inside the face on all sides: the face is h − 2 high, so less 10 it is h
        // − 12, and the radius drops by the same 5 to keep the corners parallel. A radius passed
        // in has to be above 5.
        p.Stroke(new PainterPath().RoundRect(x + 5, y + 5, w - 10, h - 12, r - 5), White.Fade(0.25f), 3);
    }

    private static void RoundButton(Painter p, PainterColor face, PainterColor lip)
    {
        // The centre sits above the canvas middle (88) to make room for the lip: the face spans y
        // 6 to 154, the lip ends at 164 and its outline at 169 of 176.
        var c = new Vector2(84, 80);
        float r = 74;
        p.Stroke(new PainterPath().Circle(c.X, c.Y + 10, r), Outline, Line * 2);
        p.Stroke(new PainterPath().Circle(c.X, c.Y, r), Outline, Line * 2);
        p.FillCircle(c.X, c.Y + 10, r, lip);
        p.FillCircle(c.X, c.Y, r, PainterBrush.Linear(new Vector2(0, c.Y - r), new Vector2(0, c.Y + r), face.Lighter(0.2f), face.Darker(0.05f)));
        p.FillEllipse(c.X - 10, c.Y - r * 0.5f, r * 0.55f, r * 0.26f, White.Fade(0.3f));
        p.StrokeCircle(c.X, c.Y, r - 6, White.Fade(0.22f), 3);
    }

    private static void Close(Painter p)
    {
        var c = new Vector2(60, 58);
        p.Stroke(new PainterPath().Circle(c.X, c.Y + 7, 48), Outline, Line * 2);
        p.Stroke(new PainterPath().Circle(c.X, c.Y, 48), Outline, Line * 2);
        p.FillCircle(c.X, c.Y + 7, 48, PainterColor.Hex("#c32c2d"));
        p.FillCircle(c.X, c.Y, 48, PainterBrush.Linear(new Vector2(0, 10), new Vector2(0, 106), PainterColor.Hex("#ff807a"), PainterColor.Hex("#f0473f")));
        // Both bars of the cross are in one path. Stroked as a whole at 20 and then at 12, it gets
        // a dark edge 4 wide, and the white runs unbroken through the crossing; bar by bar, the
        // second outline would cut the first.
        var x = new PainterPath().MoveTo(42, 40).LineTo(78, 76).MoveTo(78, 40).LineTo(42, 76);
        p.Stroke(x, Outline, 20);
        p.Stroke(x, White, 12);
    }

    private static void Panel(Painter p)
    {
        var outer = new PainterPath().RoundRect(6, 6, 348, 342, 70);
        p.Stroke(outer, Outline, Line * 2);
        p.Fill(outer, PainterBrush.Linear(new Vector2(0, 6), new Vector2(0, 348), PainterColor.Hex("#5d9bff"), PainterColor.Hex("#3a6fd8")));
        var inner = new PainterPath().RoundRect(28, 30, 304, 296, 50);
        // Stroked before the fill, so 3 of its 6 remain as a dark rim on the blue frame.
        p.Stroke(inner, PainterColor.Hex("#2a4fa0"), 6);
        p.Fill(inner, PainterBrush.Linear(new Vector2(0, 30), new Vector2(0, 326), PainterColor.Hex("#fffaf0"), PainterColor.Hex("#f6e9cf")));
        p.Stroke(new PainterPath().RoundRect(14, 13, 332, 330, 62), White.Fade(0.35f), 3);
        // A gold stud in each corner of the blue frame, on the band between the rounded edges (the box's own
        // corner lies outside the rounded panel).
        foreach (var (x, y) in new[] { (34f, 35f), (326f, 35f), (34f, 320f), (326f, 320f) }) HumanKit.Stud(p, x, y, 6, Gold);
    }

    private static void Row(Painter p)
    {
        var body = new PainterPath().RoundRect(6, 6, 288, 204, 40);
        p.Stroke(body, PainterColor.Hex("#b59a6e"), 6);
        p.Fill(body, PainterBrush.Linear(new Vector2(0, 6), new Vector2(0, 210), PainterColor.Hex("#fff6e0"), PainterColor.Hex("#f1dfb8")));
        p.Stroke(new PainterPath().RoundRect(13, 12, 274, 190, 34), White.Fade(0.6f), 3);
    }

    private static void Dark(Painter p)
    {
        var body = new PainterPath().RoundRect(4, 4, 232, 232, 60);
        // The fill is translucent, so the stroke comes after it; drawn first, its inner half would
        // show through the fill.
        p.Fill(body, PainterColor.Hex("#1b1830").WithAlpha(0.72f));
        p.Stroke(body, White.Fade(0.18f), 4);
    }

    private static void Header(Painter p)
    {
        // A ribbon: folded tails behind a long band.
        foreach (float s in new[] { -1f, 1f })
        {
            // s mirrors the tail: −1 gives x = 48 and a tail from 8 to 118 with its notch at 36,
            // +1 gives the reflection about x = 310. The band starts at x = 60 and is drawn later,
            // hiding the inner ends.
            float x = 310 + s * 262;
            var tail = new PainterPath().MoveTo(x - s * 70, 44).LineTo(x + s * 40, 44).LineTo(x + s * 12, 90).LineTo(x + s * 40, 136).LineTo(x - s * 70, 136).Close();
            Ink.Shape(p, tail, PainterColor.Hex("#c7442f"), line: Line, shade: 0.5f, gloss: 0.2f);
        }
        var band = new PainterPath().RoundRect(60, 20, 500, 112, 28);
        Ink.Shape(p, band, PainterColor.Hex("#ff6a4d"), line: Line, shade: 0.6f, gloss: 0.9f);
        p.Stroke(new PainterPath().RoundRect(74, 32, 472, 88, 20), PainterColor.Hex("#ffd2a8").Fade(0.8f), 3.5f);
    }

    private static void PopupBg(Painter p, PainterColor fill, PainterColor frame, bool light)
    {
        var body = new PainterPath().RoundRect(8, 8, 284, 204, 56);
        // The shadow comes from a callback that draws the body on the painter it is given. It has
        // to precede the outline and fill, which cover the part lying under the body.
        p.DropShadow(q => q.Fill(body, fill), 0, 6, 6, PainterColor.Black.Fade(0.3f));
        // The light variant swaps the dark outline for brown, and below takes a stronger
        // lightening and gloss, since white at 0.12 would hardly show on pale yellow.
        p.Stroke(body, light ? PainterColor.Hex("#b5811a") : Outline, Line * 2);
        p.Fill(body, PainterBrush.Linear(new Vector2(0, 8), new Vector2(0, 212), fill.Lighter(light ? 0.3f : 0.12f), fill.Darker(light ? 0 : 0.1f)));
        p.Stroke(new PainterPath().RoundRect(20, 20, 260, 180, 44), frame.Fade(0.85f), 5);
        p.Fill(new PainterPath().RoundRect(36, 26, 228, 34, 17), White.Fade(light ? 0.45f : 0.12f));
    }

    private static void CoinsPlace(Painter p)
    {
        var body = new PainterPath().RoundRect(6, 8, 208, 84, 42);
        p.Fill(body, PainterColor.Hex("#1b1830").WithAlpha(0.55f));
        p.Stroke(body, White.Fade(0.35f), 4);
    }

    private static void Card(Painter p, PainterColor top, bool special)
    {
        var body = new PainterPath().RoundRect(10, 10, 300, 396, 44);
        p.DropShadow(q => q.Fill(body, top), 0, 8, 8, PainterColor.Black.Fade(0.3f));
        p.Stroke(body, Outline, Line * 2);
        p.Fill(body, PainterBrush.Linear(new Vector2(0, 10), new Vector2(0, 406), PainterColor.Hex("#fffaf0"), PainterColor.Hex("#f1e2c4")));
        p.Save();
        // The clip makes the square-cornered top strip and the slanted stripes follow the card's
        // rounded corners. Restore has to come before the inner rim and the sparkles, which are
        // drawn unclipped.
        p.Clip(body);
        p.FillRect(10, 10, 300, 110, PainterBrush.Linear(new Vector2(0, 10), new Vector2(0, 120), top.Lighter(0.2f), top.Darker(0.08f)));
        p.FillRect(10, 118, 300, 6, top.Darker(0.3f));
        // Five slanted stripes, 30 wide and 70 apart, shifting 50 left on the way down. The first
        // starts below at x = −10 and the last above at x = 320, both beyond the body (10 to 310),
        // so the clip trims them and the pattern runs edge to edge.
        if (special)
            for (int i = 0; i < 5; i++) p.Fill(new PainterPath().MoveTo(40 + i * 70, 10).LineTo(70 + i * 70, 10).LineTo(20 + i * 70, 120).LineTo(-10 + i * 70, 120).Close(), White.Fade(0.18f));
        p.Restore();
        p.Stroke(new PainterPath().RoundRect(20, 20, 280, 376, 36), (special ? GoldLight : White).Fade(0.6f), 4);
        if (special)
        {
            // Both sparkles sit inside the card's fixed corners (90 at the sides, 110 and 130 at
            // the ends), so stretching the card does not distort them.
            Ink.Sparkle(p, 272, 44, 16, White);
            Ink.Sparkle(p, 46, 380, 12, GoldLight);
        }
    }

    private static void BarBack(Painter p)
    {
        var body = new PainterPath().RoundRect(8, 8, 104, 48, 24);
        p.Stroke(body, Outline, Line * 2);
        p.Fill(body, PainterColor.Hex("#3b3560"));
        // A dark strip along the top makes the track look sunken, whereas the bar's fill has a
        // white one there and looks raised.
        p.Fill(new PainterPath().RoundRect(14, 14, 92, 13, 6.5f), PainterColor.Black.Fade(0.25f));
    }

    private static void BarFill(Painter p)
    {
        var body = new PainterPath().RoundRect(4, 8, 112, 46, 23);
        // No outline here, unlike the track: a second dark edge would show at the end of a partly
        // filled bar.
        p.Fill(body, PainterBrush.Linear(new Vector2(0, 8), new Vector2(0, 54), PainterColor.Hex("#8ff07e"), PainterColor.Hex("#2fae3f")));
        p.Fill(new PainterPath().RoundRect(16, 14, 88, 12, 6), White.Fade(0.45f));
    }

    private static void WheelCard(Painter p, string text, PainterColor color)
    {
        var body = new PainterPath().RoundRect(6, 6, 288, 84, 26);
        p.Stroke(body, Outline, Line * 2);
        p.Fill(body, PainterBrush.Linear(new Vector2(0, 6), new Vector2(0, 90), color.Lighter(0.25f), color.Darker(0.1f)));
        p.Fill(new PainterPath().RoundRect(24, 12, 252, 22, 11), White.Fade(0.3f));
        // The colour picks the decoration: a card passed Gold gets two sparkles, any other gets
        // two coins, so "?" has coins as ×1 and ×2 do. Changing the colour of ×3 would also change
        // its ornaments.
        if (color == Gold) { Ink.Sparkle(p, 48, 48, 12, White); Ink.Sparkle(p, 252, 48, 12, White); }
        else { CoinArt.Coin(p, 52, 48, 22); CoinArt.Coin(p, 248, 48, 22); }
        StrokeFont.Lettering(p, text, 150, 50, 50, 12, White, Outline, 5, White);
    }

    private static void WheelFrame(Painter p)
    {
        // Two rounded boxes in one path: under the even-odd rule the inner one becomes a hole. The
        // shadow needs the same rule, or it would darken the window. The 332 × 102 opening is
        // slightly larger than a 300 × 96 wheel card.
        var frame = new PainterPath().RoundRect(14, 14, 392, 122, 34).RoundRect(44, 24, 332, 102, 20);
        p.DropShadow(q => q.Fill(frame, Gold, PainterFillRule.EvenOdd), 0, 5, 6, PainterColor.Black.Fade(0.35f));
        p.Stroke(frame, Outline, Line * 2);
        p.Fill(frame, PainterBrush.Linear(new Vector2(0, 14), new Vector2(0, 136), GoldLight, GoldDark), PainterFillRule.EvenOdd);
        foreach (float s in new[] { -1f, 1f })
        {
            // The pointers are mirrored about x = 210 and aim inwards: the left one has its base
            // at 18 and its tip at 48, the right one 402 and 372, so each tip reaches 4 into the
            // window that starts at 44 and ends at 376.
            float x = 210 + s * 192;
            var pointer = new PainterPath().MoveTo(x, 50).LineTo(x - s * 30, 75).LineTo(x, 100).Close();
            Ink.Shape(p, pointer, Red, line: Line, shade: 0.4f, gloss: 0.8f);
        }
    }

    private static void Win(Painter p)
    {
        // Rays, a golden ribbon and a crown with stars: a language-free "victory".
        for (int i = 0; i < 16; i++)
        {
            // Sixteen rays start Tau / 16 apart and are half that wide, so rays and gaps are
            // equal.
            float a0 = i * MathF.Tau / 16, a1 = a0 + MathF.Tau / 32;
            var ray = new PainterPath().MoveTo(450, 170).LineTo(450 + 420 * MathF.Cos(a0), 170 + 420 * MathF.Sin(a0)).LineTo(450 + 420 * MathF.Cos(a1), 170 + 420 * MathF.Sin(a1)).Close();
            // The gradient reaches zero 165 from the centre, well short of the triangles' 420. The
            // centre is 170 below the top edge, so the rays fade out before the canvas would cut
            // them.
            p.Fill(ray, PainterBrush.Radial(new Vector2(450, 170), 165, (0f, GoldLight.Fade(0.7f)), (1f, GoldLight.Fade(0))));
        }
        // Painted over the rays and before the crown, whose base ends at y = 196, just above the
        // band's top edge, which is at y = 210 in the middle.
        Ribbon(p, PainterColor.Hex("#ffc233"), PainterColor.Hex("#d9801a"));
        var crown = new PainterPath().MoveTo(360, 180).LineTo(350, 70).LineTo(400, 120).LineTo(450, 40).LineTo(500, 120).LineTo(550, 70).LineTo(540, 180).Close();
        p.Glow(q => q.Fill(crown, Gold), 16, GoldLight);
        Ink.Shape(p, crown, Gold, line: Line + 1, shade: 0.8f, gloss: 1.2f);
        // The base strip covers the crown's lower edge at y = 180, and the jewels at y = 178 are
        // on its middle line (160 + 18).
        Ink.Shape(p, new PainterPath().RoundRect(350, 160, 200, 36, 14), GoldDark.Lighter(0.2f), line: Line, shade: 0.3f, gloss: 0.7f);
        foreach (var (x, c) in new[] { (400f, GemRed), (450f, Gem), (500f, GemRed) }) Ink.Shape(p, new PainterPath().Circle(x, 178, 10), c, line: 3.5f, shade: 0.3f, gloss: 1.2f);
        // These are the crown's three points again, so they have to be moved together with the
        // path above.
        foreach (var (x, y, r) in new[] { (350f, 70f, 12f), (450f, 40f, 14f), (550f, 70f, 12f) }) HumanKit.Stud(p, x, y, r, White);
        foreach (var (x, y, r) in new[] { (220f, 110f, 40f), (680f, 110f, 40f), (140f, 190f, 26f), (760f, 190f, 26f) })
            Ink.Shape(p, Ink.Star(x, y, r), Gold, line: Line, shade: 0.6f, gloss: 1f);
        Ink.Sparkle(p, 610, 60, 22, White);
        Ink.Sparkle(p, 300, 40, 16, White);
    }

    private static void Lose(Painter p)
    {
        Ribbon(p, PainterColor.Hex("#8d96b3"), PainterColor.Hex("#5b6382"));
        // A cracked shield with a broken sword: a language-free "defeat".
        p.Save();
        // Puts the sword's local origin at (450, 130), tilted by 18 degrees and enlarged 3.2
        // times, so the shapes below can be given in small units. Save and Restore keep this from
        // affecting the later shapes.
        p.Translate(450, 130);
        p.Rotate(-18);
        p.Scale(3.2f, 3.2f);
        // The stump of the blade, its top edge jagged at −26, −22 and −27. The guard is drawn next
        // over the blade's foot, then the grip over the guard.
        var blade = new PainterPath().MoveTo(-4, -8).LineTo(4, -8).LineTo(4, -26).LineTo(-1, -22).LineTo(-4, -27).Close();
        Ink.Shape(p, blade, PainterColor.Hex("#c9d1de"), line: 2, shade: 0.6f, gloss: 0.6f);
        Ink.Shape(p, new PainterPath().RoundRect(-10, -9, 20, 5, 2.4f), Iron, line: 2, shade: 0.5f, gloss: 0.5f);
        Ink.Shape(p, new PainterPath().RoundRect(-2.6f, -5, 5.2f, 14, 2), Leather, line: 2, shade: 0.4f, gloss: 0.3f);
        p.Restore();
        p.Save();
        p.Translate(520, 120);
        p.Rotate(24);
        p.Translate(-3, 34);
        p.Scale(3.2f, 3.2f);
        // The last transform acts on a point first, so local (−3, 16) is the point that scaling
        // holds at (−3, 34) in the tilted frame. Local (0, 0) becomes (3, −16), then (9.6, −51.2),
        // then (6.6, −17.2), before the turn of 24 degrees about (520, 120).
        p.Translate(3, -16);
        var tip = new PainterPath().MoveTo(-4, 0).LineTo(2, -4).LineTo(4, 0).LineTo(4, -14).LineTo(0, -19).LineTo(-4, -14).Close();
        Ink.Shape(p, tip, PainterColor.Hex("#c9d1de"), line: 2, shade: 0.6f, gloss: 0.6f);
        p.Restore();
        foreach (var (x, y) in new[] { (230f, 120f), (670f, 120f) })
            Ink.Shape(p, Ink.Star(x, y, 34), PainterColor.Hex("#8d8aa3"), line: Line, shade: 0.5f, gloss: 0.4f);
        // Drops of dismay.
        foreach (var (x, y) in new[] { (380f, 70f), (560f, 60f) })
        {
            // Two mirrored halves meeting at a sharp top. Quadratic curves only lean towards their
            // control points, so the bottom lies at y + 14, not at y + 20.
            var drop = new PainterPath().MoveTo(x, y - 22).QuadTo(x + 16, y, x + 12, y + 8).QuadTo(x, y + 20, x - 12, y + 8).QuadTo(x - 16, y, x, y - 22).Close();
            Ink.Shape(p, drop, PainterColor.Hex("#8fd3ff"), line: 4, shade: 0.4f, gloss: 1f);
        }
    }

    private static void Ribbon(Painter p, PainterColor main, PainterColor dark)
    {
        foreach (float s in new[] { -1f, 1f })
        {
            // The tails mirror about x = 450: the left one runs from 10 to 190 with its notch at
            // 50. The band starts at x = 110 and is drawn afterwards, covering the inner 80.
            float x = 450 + s * 380;
            var tail = new PainterPath().MoveTo(x - s * 120, 250).LineTo(x + s * 60, 250).LineTo(x + s * 20, 310).LineTo(x + s * 60, 370).LineTo(x - s * 120, 370).Close();
            Ink.Shape(p, tail, dark, line: Line, shade: 0.5f, gloss: 0.2f);
        }
        // Each long edge bends halfway to its control point: the top goes from 230 at the ends to
        // 210 in the middle, the bottom from 350 to 330. The two trim lines below use a similar
        // bend to follow the edges.
        var band = new PainterPath().MoveTo(110, 230).QuadTo(450, 190, 790, 230).LineTo(790, 350).QuadTo(450, 310, 110, 350).Close();
        Ink.Shape(p, band, main, line: Line + 1, shade: 0.7f, gloss: 1f);
        p.Stroke(new PainterPath().MoveTo(130, 250).QuadTo(450, 212, 770, 250), White.Fade(0.5f), 4);
        p.Stroke(new PainterPath().MoveTo(130, 332).QuadTo(450, 294, 770, 332), dark.Fade(0.6f), 4);
    }

    private static void Badge(Painter p)
    {
        Ink.Shape(p, new PainterPath().Circle(32, 32, 25), PainterColor.Hex("#ff3b3b"), line: 4, shade: 0.6f, gloss: 1.2f);
        StrokeFont.Lettering(p, "!", 32, 32, 26, 6, White, Outline, 0);
    }

    private static void Hand(Painter p)
    {
        // A pointing hand, the fingertip at the pivot.
        var hand = new PainterPath().MoveTo(48, 22).QuadTo(48, 8, 60, 8).QuadTo(72, 8, 72, 22).LineTo(72, 74)
            .QuadTo(80, 64, 90, 70).QuadTo(98, 62, 108, 70).QuadTo(118, 64, 126, 74).QuadTo(136, 80, 134, 104)
            .QuadTo(132, 150, 108, 170).LineTo(64, 170).QuadTo(34, 140, 28, 110).QuadTo(24, 92, 34, 90).QuadTo(44, 90, 48, 104).Close();
        p.DropShadow(q => q.Fill(hand, White), 6, 8, 8, PainterColor.Black.Fade(0.3f));
        Ink.Shape(p, hand, White, line: Line, shade: 0.6f, gloss: 0.6f);
        foreach (float x in new[] { 90f, 108f })
            p.Stroke(new PainterPath().MoveTo(x, 72).LineTo(x, 90), Outline.Fade(0.6f), 3.5f);
        // Drawn last so that the cuff hides the flat end of the wrist at y = 170.
        Ink.Shape(p, new PainterPath().RoundRect(58, 166, 56, 26, 8), PainterColor.Hex("#4ea6ff"), line: Line, shade: 0.4f, gloss: 0.6f);
    }

    private static void TouchPoint(Painter p)
    {
        p.FillCircle(75, 75, 40, PainterBrush.Radial(new Vector2(75, 75), 40, (0f, White.Fade(0.9f)), (1f, White.Fade(0.1f))));
        p.StrokeCircle(75, 75, 52, White.Fade(0.8f), 6);
        p.StrokeCircle(75, 75, 66, White.Fade(0.4f), 4);
    }

    private static void Toggle(Painter p, bool on)
    {
        var track = new PainterPath().RoundRect(8, 14, 164, 68, 34);
        p.Stroke(track, Outline, Line * 2);
        p.Fill(track, on ? Green : PainterColor.Hex("#b9bdcc"));
        p.Fill(new PainterPath().RoundRect(22, 22, 136, 18, 9), White.Fade(0.3f));
        // The knob is centred on the round end of the track: 8 + 34 = 42 when off, 172 − 34 = 138
        // when on. With radius 30 against the track's 34 it keeps a margin of 4.
        float x = on ? 138 : 42;
        Ink.Shape(p, new PainterPath().Circle(x, 48, 30), White, line: Line, shade: 0.6f, gloss: 0.6f);
    }
}
