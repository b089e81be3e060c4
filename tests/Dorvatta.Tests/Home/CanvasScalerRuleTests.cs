/*
 * Checks which side of the screen the canvas scales by: the width on tall screens, the height once
 * a screen is at least as wide as it is tall. The tests launch the game at a given size or resize
 * a running one, then read the scaler's match value and the canvas size in layout units. The last
 * test uses ScreenRect to turn home page buttons into screen rectangles and shows that they stay
 * visible and apart.
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Home;

public class CanvasScalerRuleTests
{
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(540, 960, 0f)]
    [InlineData(1000, 1001, 0f)]
    [InlineData(1000, 1000, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 1f)]
    public void Registration_FollowsTheHeight_OnScreensAtLeastAsWideAsTall(int width, int height, float match)
    {
        // The rule turns at equality: 1000x1001 still follows the width (0), while 1000x1000
        // already follows the height (1).
        using var game = new HomeGame(width: width, height: height);
        Assert.Equal(match, game.Runtime.Find(ScenePaths.Canvas)!.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        Assert.Equal(match == 1f, game.View.checkIfPad());
    }

    [Fact]
    public void Resize_AppliesTheRuleAgain_BothWays()
    {
        using var game = new HomeGame(width: 540, height: 960);
        var canvas = game.Runtime.Find(ScenePaths.Canvas)!;
        var scaler = canvas.GetComponent<CanvasScaler>()!;

        game.Host.SetScreenSize(1280, 720);
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
        // The match value is right as soon as the size is set, but the canvas rectangle is read
        // only after a frame has run.
        game.Host.RunFrame();
        // Following the height, the canvas keeps the layout's 1920 units of height and gains width.
        Assert.Equal(1920f, canvas.GetComponent<RectTransform>()!.Height, 2);

        game.Host.SetScreenSize(540, 960);
        Assert.Equal(0f, scaler.MatchWidthOrHeight);
        game.Host.RunFrame();
        Assert.Equal(1080f, canvas.GetComponent<RectTransform>()!.Width, 2);
    }

    [Fact]
    public void Landscape_KeepsEveryHomePageButtonOnTheScreen_WithoutOverlaps()
    {
        foreach (var (w, h) in new[] { (1280, 720), (540, 960), (1080, 1920), (900, 1400) })
        {
            using var game = new HomeGame(width: w, height: h);
            game.Home();
            var buttons = new List<(string name, Vector2 min, Vector2 max)>();
            foreach (var name in new[] { "StartBtn", "AddSoldier", "AddSlot", "ManualBtn", "ShopBtn", "SettingBtn", "BagBtn", "VillageBtn", "ShareBtn", "CoinsPlace/bg" })
            {
                var (min, max) = ScreenRect(game, "HomePage/" + name);
                Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= w && max.Y <= h, $"{name} lies off a {w}x{h} screen: {min} {max}");
                // Strict comparisons let buttons share an edge without counting as overlapping.
                // Testing each one against those already listed covers every pair once.
                foreach (var other in buttons)
                    Assert.False(min.X < other.max.X && other.min.X < max.X && min.Y < other.max.Y && other.min.Y < max.Y,
                        $"{name} overlaps {other.name} on a {w}x{h} screen");
                buttons.Add((name, min, max));
            }
        }
    }

    /// <summary>
    /// Takes two opposite corners from local space through the world matrix to the screen, which
    /// bounds the object as long as it is not rotated. The conversion may swap which corner is
    /// lower, so the result is sorted per axis.
    /// </summary>
    private static (Vector2 min, Vector2 max) ScreenRect(HomeGame game, string path)
    {
        var rt = game.Ui(path).GetComponent<RectTransform>()!;
        var (lo, hi) = rt.LocalRect;
        var m = rt.Transform.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(lo, 0), m);
        var b = Vector3.Transform(new Vector3(hi, 0), m);
        var ui = UiSystem.For(game.Runtime);
        var p = ui.UiToScreen(new Vector2(a.X, a.Y));
        var q = ui.UiToScreen(new Vector2(b.X, b.Y));
        return (Vector2.Min(p, q), Vector2.Max(p, q));
    }
}
