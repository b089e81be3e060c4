using System.Globalization;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Home;
using Dorvatta.Tests.Progress;

namespace Dorvatta.Tests.Screens;

/// <summary>
/// A returning player's game for the manual and the bag: a record of <paramref name="level"/>, coins and price counter,
/// a board, the bag's entries and manual cells already seeded in the settings, launched and past the logo.
/// </summary>
internal static class ScreenGame
{
    public static HomeGame Launch(int level = 1, int coins = 50, int starNum = 1, int[,]? board = null, string bag = "",
        (int kind, int lvl, int state)[]? cells = null, string language = "en-US")
    {
        board ??= TestGame.Board([1]);
        var header = string.Create(CultureInfo.InvariantCulture, $"{level},{coins},{starNum},1");
        var settings = (cells ?? []).Select(c => (Constant.ManualLvlKey(c.kind, c.lvl), c.state)).Concat(KindsAnnounced);
        return new HomeGame(language: language, save: TestGame.SaveText(header, board, "\n" + bag), settings: settings);
    }

    /// <summary>A returning player has read the first launch's tips and seen every new kind announced, so nothing covers the home page.</summary>
    public static IEnumerable<(string key, int value)> KindsAnnounced =>
        [(Constant.tipsKey, 1), .. Enumerable.Range(0, Constant.kindCount).Select(k => (Constant.UnlockPopupKey(k), 1))];

    /// <summary>Seeds <see cref="KindsAnnounced"/> in the settings of <paramref name="dir"/>.</summary>
    public static void SeedKindsAnnounced(string dir)
    {
        foreach (var (key, value) in KindsAnnounced) TestGame.SeedSetting(dir, key, value);
    }

    /// <summary>Drags the list of the scroll view at <paramref name="viewPath"/> until <paramref name="path"/>'s centre lies well inside it.</summary>
    public static void ScrollIntoView(this HomeGame game, string viewPath, string path)
    {
        var ui = UiSystem.For(game.Runtime);
        var view = game.Ui(viewPath).GetComponent<RectTransform>()!;
        var seen = new List<string>();
        for (int attempt = 0; attempt < 12; attempt++)
        {
            ui.Layout();
            var (min, max) = view.Rect();
            float top = min.Y, bottom = max.Y;
            var at = game.ScreenPoint(path);
            float middle = (top + bottom) / 2, margin = (bottom - top) * 0.3f;
            seen.Add($"{at.Y:0} in {top:0}..{bottom:0}");
            if (MathF.Abs(at.Y - middle) < margin) return;
            float dy = Math.Clamp(middle - at.Y, -(bottom - top) * 0.4f, (bottom - top) * 0.4f);
            // Pressed at the list's edge, beside the rows, so no button takes the drag.
            var from = new Vector2(min.X + 8, middle);
            game.Host.Press(from.X, from.Y);
            game.Host.RunFrame();
            for (int i = 1; i <= 10; i++)
            {
                game.Host.Move(from.X, from.Y + dy * i / 10);
                game.Host.RunFrame();
            }
            // Held still before the release, so the list stops where it was let go.
            for (int i = 0; i < 6; i++)
            {
                game.Host.Move(from.X, from.Y + dy);
                game.Host.RunFrame();
            }
            game.Host.Release();
            game.Host.RunFrames(30);
        }
        throw new InvalidOperationException("could not scroll " + path + " into view: " + string.Join("; ", seen));
    }

    // The view's rectangle in screen pixels (y down).
    private static (Vector2 min, Vector2 max) Rect(this RectTransform rt)
    {
        var ui = UiSystem.For(rt.Runtime);
        var c = ui.ScreenCenterOf(rt);
        var scale = rt.Transform.LossyScale;
        var half = rt.Size * new Vector2(scale.X, scale.Y) / 2;
        return (c - half, c + half);
    }
}
