using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene;

/// <summary>
/// The pages and screens besides the home page. Their content comes with their own parts of the game; the objects
/// stand here already, hidden, so that the pages can be switched and the home page can tell when a screen covers it.
/// </summary>
internal static class ScreensContent
{
    /// <summary>The pop-up screens over the home page, in drawing order.</summary>
    public static readonly string[] PopUpScreens = ["SquadPopUp", "UnlockPopUp", "ShopPopUp", "SettingPopUp", "ManualPopUp", "Village", "BagPopUp", "TipsPopUp"];

    public static void BuildPages(GameObject root, Func<string, Sprite> art)
    {
        Hidden(root, "BattlePage");
        var income = UiFactory.CreateRect(root, "GoldIncome", new Vector2(0, -60), new Vector2(160, 96), new Vector2(0.5f, 1)).GameObject;
        UiFactory.CreateImage(income, "bg", Vector2.Zero, new Vector2(160, 96), art("ui/coinsPlace"));
        UiFactory.CreateLabel(income, "Text", "0", Vector2.Zero, new Vector2(400, 90), 64, Color.White).Wrap = false;
        income.SetActive(false);
        Hidden(root, "FinishPage");
    }

    public static void BuildPopUpScreens(GameObject root, Func<string, Sprite> art)
    {
        var soldiers = new UiSoldiers(root.Runtime);
        foreach (var name in PopUpScreens)
        {
            var screen = Hidden(root, name);
            if (name == "ManualPopUp") ManualContent.Build(screen, art, soldiers);
            else if (name == "BagPopUp") BagContent.Build(screen, art, soldiers);
        }
    }

    private static GameObject Hidden(GameObject root, string name)
    {
        var go = UiFactory.CreateRect(root, name, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        go.SetActive(false);
        return go;
    }
}
