using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Scene;

/// <summary>
/// The pages and screens besides the home page: the battle page, the battle's coin counter and the finish page (see
/// <see cref="FinishPageContent"/>), and the pop-up screens, whose content comes with their own parts of the game; the
/// objects stand here already, hidden, so that the pages can be switched and the home page can tell when a screen covers it.
/// </summary>
internal static class ScreensContent
{
    /// <summary>The pop-up screens over the home page, in drawing order.</summary>
    public static readonly string[] PopUpScreens =
    [
        ScenePaths.Reveal.PopUp, ScenePaths.Reveal.Unlock, ScenePaths.Shop.PopUp, ScenePaths.Settings.PopUp,
        ScenePaths.Manual.PopUp, ScenePaths.Village.Screen, ScenePaths.Bag.PopUp, ScenePaths.Tips.PopUp
    ];

    public static void BuildPages(GameObject root, Func<string, Sprite> art)
    {
        Hidden(root, ScenePaths.Battle.Page);
        // The counter comes after the finish page, so the wheel's payout reads bright above its dimmed field.
        FinishPageContent.BuildFinishPage(root, art);
        FinishPageContent.BuildCounter(root, art);
    }

    public static void BuildPopUpScreens(GameObject root, Func<string, Sprite> art)
    {
        var soldiers = new UiSoldiers(root.Runtime);
        foreach (var name in PopUpScreens)
        {
            var screen = Hidden(root, name);
            if (name == ScenePaths.Manual.PopUp) ManualContent.Build(screen, art, soldiers);
            else if (name == ScenePaths.Bag.PopUp) BagContent.Build(screen, art, soldiers);
        }
    }

    private static GameObject Hidden(GameObject root, string name)
    {
        var go = UiFactory.CreateRect(root, name, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        go.SetActive(false);
        return go;
    }
}
