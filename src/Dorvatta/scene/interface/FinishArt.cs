using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Scene.Art;

namespace Dorvatta.Scene;

/// <summary>
/// The finish page's headlines: the win and lose banners of the game's art with the word on the ribbon, "VICTORY" and
/// "DEFEAT" in English, "胜利" and "失败" in Chinese.
/// </summary>
internal static class FinishArt
{
    /// <summary>Name of the lettered win banner; "/zh" is appended for its Chinese version.</summary>
    public const string Win = "ui/finishBanner/win";

    /// <summary>Name of the lettered lose banner; "/zh" is appended for its Chinese version.</summary>
    public const string Lose = "ui/finishBanner/lose";

    // The banners of the art catalogue, which the lettered ones are painted over.
    private const string WinArt = "ui/finish/win", LoseArt = "ui/finish/lose";

    /// <summary>The art pictures the banners draw on, to be in the library before the banners are painted.</summary>
    public static readonly string[] Bases = [WinArt, LoseArt];

    public static IEnumerable<SpriteSpec> All()
    {
        yield return Banner(Win, WinArt, "VICTORY", null, ArtPalette.Outline);
        yield return Banner(Win + "/zh", WinArt, null, "胜利", ArtPalette.Outline);
        yield return Banner(Lose, LoseArt, "DEFEAT", null, ArtPalette.Outline);
        yield return Banner(Lose + "/zh", LoseArt, null, "失败", ArtPalette.Outline);
    }

    // The word sits in the middle of the ribbon, which bows up a little at its centre.
    private static SpriteSpec Banner(string name, string art, string? english, string? chinese, PainterColor outline) =>
        new(name, 900, 440, new Vector2(450, 220), default, (p, lib) =>
        {
            SceneSprites.DrawSprite(p, lib, art, 450, 220);
            if (english is not null) StrokeFont.Lettering(p, english, 450, 272, 64, 13, PainterColor.White, outline, 5);
            else LetteredArt.Strokes(p, chinese!, 450, 270, 84, 9, 4);
        });
}
