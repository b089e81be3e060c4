using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Scene.Art;

namespace Dorvatta.Scene;

/// <summary>
/// The pictures that carry words, in English and in Chinese: the home page's manual button (the round button with the
/// book, and its name on a ribbon), the Chinese bag drop target (the board's bag with "背包" under it) and the tips'
/// picture of the dial with its arrow in the middle, "PERFECT!" ("会心一击") over it.
/// </summary>
internal static class LetteredArt
{
    /// <summary>Name of the manual button's picture; "/zh" is appended for its Chinese version.</summary>
    public const string ManualButton = "ui/manualBtn";

    /// <summary>Name of the bag drop target's Chinese picture.</summary>
    public const string BagTargetChinese = "board/bag/zh";

    /// <summary>Name of the manual pop-up's header; "/zh" is appended for its Chinese version.</summary>
    public const string ManualHeader = "ui/header/manual";

    /// <summary>Name of the bag pop-up's header; "/zh" is appended for its Chinese version.</summary>
    public const string BagHeader = "ui/header/bag";

    private static readonly PainterColor Ribbon = PainterColor.Hex("#ff6a4d");

    public static IEnumerable<SpriteSpec> All()
    {
        yield return new SpriteSpec(ManualButton, 168, 200, new Vector2(84, 100), default, (p, lib) => Manual(p, lib, null));
        yield return new SpriteSpec(ManualButton + "/zh", 168, 200, new Vector2(84, 100), default, (p, lib) => Manual(p, lib, "手册"));
        yield return new SpriteSpec(BagTargetChinese, 184, 184, new Vector2(92, 92), default, BagTarget);
        yield return Header(ManualHeader, "MANUAL", null);
        yield return Header(ManualHeader + "/zh", null, "手册");
        yield return Header(BagHeader, "BAG", null);
        yield return Header(BagHeader + "/zh", null, "背包");
        yield return new SpriteSpec(TipsContent.GuidePicture, 560, 360, new Vector2(280, 180), default, (p, lib) => Guide(p, lib, null));
        yield return new SpriteSpec(TipsContent.GuidePicture + "/zh", 560, 360, new Vector2(280, 180), default, (p, lib) => Guide(p, lib, "会心一击"));
    }

    // A pop-up's ribbon with its name across the band.
    private static SpriteSpec Header(string name, string? english, string? chinese) =>
        new(name, 620, 170, new Vector2(310, 85), default, (p, library) =>
        {
            SceneSprites.DrawSprite(p, library, "ui/header", 310, 85);
            if (english is not null) StrokeFont.Lettering(p, english, 310, 76, 56, 11, PainterColor.White, ArtPalette.Outline, 5f);
            else Strokes(p, chinese!, 310, 76, 72, 9f, 4.5f);
        });

    // The round button and the book of the game's art, with the name on a ribbon across the bottom.
    private static void Manual(Painter p, SpriteLibrary library, string? chinese)
    {
        SceneSprites.DrawSprite(p, library, "ui/button/round/purple", 84, 88);
        SceneSprites.DrawSprite(p, library, "icon/manual", 84, 78, 0.8f);
        var ribbon = new PainterPath().RoundRect(10, 148, 148, 46, 20);
        Art.Ink.Shape(p, ribbon, Ribbon, line: 4, shade: 0.6f, gloss: 0.8f);
        if (chinese is null) StrokeFont.Lettering(p, "MANUAL", 84, 171, 22, 5, PainterColor.White, ArtPalette.Outline, 2.5f);
        else Strokes(p, chinese, 84, 171, 30, 4.5f, 2.5f);
    }

    private static void BagTarget(Painter p, SpriteLibrary library)
    {
        SceneSprites.DrawSprite(p, library, "board/bag", 92, 84, 0.9f);
        var ribbon = new PainterPath().RoundRect(42, 136, 100, 42, 18);
        Art.Ink.Shape(p, ribbon, PainterColor.Hex("#2457c8"), line: 4, shade: 0.6f, gloss: 0.8f);
        Strokes(p, "背包", 92, 157, 28, 4.5f, 2.5f);
    }

    // The dial with the arrow straight up, where the press is strongest, and the word the game says for it.
    /// <summary>Where the dial's hub lies in the tips' picture (560 × 360), and the dial's scale there.</summary>
    public static readonly Vector2 GuideHub = new(212, 222);
    public const float GuideDialScale = 0.6f;

    /// <summary>How much the dial lying on the ground is flattened from top to bottom under the home page's camera (the sine of
    /// its tilt).</summary>
    public const float GuideFlattening = 0.85f;

    private static void Guide(Painter p, SpriteLibrary library, string? chinese)
    {
        // The dial as it lies on the field beside the army: on its side, its best band toward the enemy on the right,
        // flattened the way the camera looks down on it. The dial's hub lies 107 px below its centre, the arrow's 82 px
        // below its own; both are drawn about the hub.
        p.Save();
        p.Translate(GuideHub.X, GuideHub.Y);
        p.Scale(GuideDialScale, GuideDialScale * GuideFlattening);
        p.Rotate(90);
        SceneSprites.DrawSprite(p, library, "board/dial", 0, -107);
        SceneSprites.DrawSprite(p, library, "board/dialArrow", 0, -82);
        p.Restore();
        if (chinese is null) StrokeFont.Lettering(p, "PERFECT!", 280, 56, 56, 11, ArtPalette.Gold, ArtPalette.Outline, 5);
        else Strokes(p, chinese, 280, 56, 68, 8, 4);
        Art.Ink.Sparkle(p, 26, 30, 16, PainterColor.White);
        Art.Ink.Sparkle(p, 534, 40, 13, PainterColor.White);
    }

    /// <summary>
    /// Chinese words in the house lettering: each glyph's strokes in a 10 × 10 box (y down), drawn with round pens,
    /// white over a dark outline, centred at (<paramref name="cx"/>, <paramref name="cy"/>), <paramref name="size"/> pixels tall.
    /// </summary>
    public static void Strokes(Painter p, string text, float cx, float cy, float size, float weight, float outline)
    {
        const float spacing = 0.22f;
        float width = text.Length * size + (text.Length - 1) * size * spacing;
        float x = cx - width / 2, y = cy - size / 2;
        var path = new PainterPath();
        foreach (char ch in text)
        {
            if (Glyphs.TryGetValue(ch, out var strokes))
                foreach (var s in strokes)
                {
                    path.MoveTo(x + s[0] / 10f * size, y + s[1] / 10f * size);
                    for (int i = 2; i + 1 < s.Length; i += 2) path.LineTo(x + s[i] / 10f * size, y + s[i + 1] / 10f * size);
                }
            x += size * (1 + spacing);
        }
        p.Stroke(path, ArtPalette.Outline, weight + outline * 2);
        p.Stroke(path, PainterColor.White, weight);
    }

    /// <summary>Whether <paramref name="ch"/> has strokes.</summary>
    public static bool HasGlyph(char ch) => Glyphs.ContainsKey(ch);

    private static readonly Dictionary<char, float[][]> Glyphs = new()
    {
        ['手'] = [[7.8f, 0.4f, 2, 1.8f], [1.6f, 4, 8.4f, 4], [0.4f, 6.6f, 9.6f, 6.6f], [5, 1.6f, 5, 9.8f, 3.4f, 8.8f]],
        ['册'] = [[1.6f, 1.2f, 1.6f, 8.4f, 0.6f, 10], [1.6f, 1.2f, 4.2f, 1.2f, 4.2f, 9.6f, 3.4f, 9], [5.8f, 1.2f, 5.8f, 10],
            [5.8f, 1.2f, 8.6f, 1.2f, 8.6f, 9.6f, 7.8f, 9], [0, 5.4f, 10, 5.4f]],
        ['背'] = [[3.8f, 0, 3.8f, 4.2f], [1, 1.8f, 3.8f, 1.8f], [0.4f, 4.6f, 3.8f, 3.6f], [6.2f, 0, 6.2f, 3.6f, 7, 4.3f, 9.6f, 4.3f],
            [9, 0.8f, 6.2f, 2.3f], [2.6f, 5.6f, 2.6f, 9, 1.8f, 10], [2.6f, 5.6f, 7.4f, 5.6f, 7.4f, 9.8f, 6.6f, 9.3f],
            [2.6f, 7.1f, 7.4f, 7.1f], [2.6f, 8.5f, 7.4f, 8.5f]],
        ['会'] = [[5, 0.3f, 0.4f, 4.2f], [5, 0.3f, 9.6f, 4.2f], [3, 3.8f, 7, 3.8f], [1, 5.8f, 9, 5.8f],
            [4.4f, 5.8f, 1.8f, 9.2f, 8.2f, 8.6f], [6.4f, 7.4f, 8.6f, 9.8f]],
        ['心'] = [[1.4f, 4.8f, 0.4f, 8], [3, 3.2f, 3, 8.6f, 3.6f, 9.4f, 7.6f, 9.4f, 8.4f, 8], [4.6f, 2, 5.8f, 3.8f], [7.6f, 4, 9.4f, 7]],
        ['一'] = [[0.6f, 5, 9.4f, 5]],
        ['击'] = [[2, 2.2f, 8, 2.2f], [0.6f, 4.8f, 9.4f, 4.8f], [5, 0.3f, 5, 9.6f], [1.6f, 6.6f, 1.6f, 9.4f, 8.4f, 9.4f, 8.4f, 6.6f]],
        ['包'] = [[3, 0, 0.8f, 3.4f], [2.2f, 1.8f, 9, 1.8f, 9, 7.4f, 8, 6.9f],
            [2.6f, 3.8f, 7, 3.8f, 7, 6.2f, 2.6f, 6.2f, 2.6f, 9, 3.6f, 9.8f, 9.4f, 9.8f, 9.8f, 8.4f]],
        ['胜'] = [[1, 1, 1, 8.5f, 0.3f, 9.8f], [1, 1, 3.6f, 1, 3.6f, 9.6f, 2.8f, 9], [1, 3.8f, 3.6f, 3.8f], [1, 6.4f, 3.6f, 6.4f],
            [5.8f, 0.6f, 4.8f, 3.2f], [5.2f, 2.6f, 9.4f, 2.6f], [7.2f, 0.4f, 7.2f, 9.4f], [5.4f, 5.8f, 9.2f, 5.8f], [4.6f, 9.4f, 9.8f, 9.4f]],
        ['利'] = [[4.4f, 0.6f, 1.2f, 1.6f], [0.4f, 3.6f, 5, 3.6f], [2.7f, 1.2f, 2.7f, 10], [2.7f, 4, 0.4f, 7.6f], [2.9f, 4.6f, 4.6f, 6.6f],
            [6.6f, 1.8f, 6.6f, 7.2f], [9, 0.4f, 9, 9.6f, 7.8f, 9]],
        ['失'] = [[3, 0.6f, 2, 3], [2, 2.8f, 8, 2.8f], [0.6f, 5.4f, 9.4f, 5.4f], [5, 0.4f, 5, 5.4f, 3.6f, 8, 0.8f, 9.8f], [5.2f, 6, 9.6f, 9.8f]],
        ['败'] = [[0.8f, 1, 0.8f, 6.8f], [0.8f, 1, 4, 1, 4, 6.8f], [2.4f, 3, 2.4f, 6], [2.2f, 7.2f, 0.4f, 9.6f], [2.8f, 7.4f, 4.2f, 9.2f],
            [6.4f, 0.4f, 5.4f, 3.6f], [5.8f, 2.6f, 9.6f, 2.6f], [8.4f, 2.6f, 7.4f, 6, 4.8f, 9.8f], [6.2f, 5.4f, 9.8f, 9.8f]],
    };
}
