using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Scene;

/// <summary>
/// The battle's coin counter and the finish page. The counter sits at the bottom centre: a coin at the left end of a
/// backdrop that grows with the number. The finish page dims the field and shows a panel: the win or lose banner, the
/// reward wheel (a window of three cards over a moving strip, the middle one framed), and under it the triple-coins
/// button and the labelled continue button, with a small round continue button at the panel's top right.
/// </summary>
internal static class FinishPageContent
{
    /// <summary>
    /// Height of the counter's middle over the bottom edge of the screen. The top of the battle's view belongs to the
    /// level board, which stands at the back of the field wherever the camera follows the fight; the bottom holds
    /// nothing else once the home page's buttons are gone, and stays clear of the finish page's panel above it.
    /// </summary>
    public const float CounterHeight = 150;

    /// <summary>Height of the wheel's window: three cards at a pitch of 100.</summary>
    private const float WheelWindow = 300;

    public static void BuildCounter(GameObject root, Func<string, Sprite> art)
    {
        var income = UiFactory.CreateRect(root, ScenePaths.Battle.Income, new Vector2(0, CounterHeight), new Vector2(160, 96), new Vector2(0.5f, 0)).GameObject;
        var bg = UiFactory.CreateImage(income, "bg", Vector2.Zero, new Vector2(160, 96), art("ui/coinsPlace"));
        bg.RaycastTarget = false;
        var coin = UiFactory.CreateImage(bg.GameObject, "Coin", new Vector2(-30, 0), new Vector2(104, 104), art("icon/coin"), null, new Vector2(0, 0.5f));
        coin.RaycastTarget = false;
        var text = UiFactory.CreateLabel(income, "Text", "0", new Vector2(12, 2), new Vector2(400, 90), 64, Color.White);
        text.Wrap = false;
        text.RaycastTarget = false;
        income.SetActive(false);
    }

    public static void BuildFinishPage(GameObject root, Func<string, Sprite> art)
    {
        var managers = Managers.Of(root.Runtime);
        var page = UiFactory.CreateRect(root, ScenePaths.Finish.Page, Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        UiFactory.CreateImage(page, "Scrim", Vector2.Zero, Vector2.Zero, art("ui/scrim")).RectTransform.Stretch();
        var panel = UiFactory.CreateRect(page, "Panel", new Vector2(0, -40), new Vector2(960, 1100)).GameObject;

        foreach (var name in FinishArt.Bases) art(name);
        UiFactory.CreateImage(panel, "Win", new Vector2(0, 330), new Vector2(900, 440), art(FinishArt.Win)).RaycastTarget = false;
        UiFactory.CreateImage(panel, "Lose", new Vector2(0, 330), new Vector2(900, 440), art(FinishArt.Lose)).RaycastTarget = false;

        BuildWheel(panel, art);

        var ads = UiFactory.CreateButton(panel, "AdsBtn", new Vector2(0, -290), new Vector2(480, 170), art("ui/button/orange"));
        UiFactory.CreateImage(ads.GameObject, "Ad", new Vector2(-150, 8), new Vector2(96, 96), art("icon/ad")).RaycastTarget = false;
        var triple = UiFactory.CreateLabel(ads.GameObject, "Text", "x3", new Vector2(10, 8), new Vector2(160, 100), 76, Color.White);
        triple.Wrap = false;
        UiFactory.CreateImage(ads.GameObject, "Coin", new Vector2(140, 8), new Vector2(96, 96), art("icon/coins")).RaycastTarget = false;
        ads.OnClick.AddListener(() => managers.Game?.PlayRewardAdsFor("trippleCoins"));

        var next = UiFactory.CreateButton(panel, "ContinueBtn2", new Vector2(0, -480), new Vector2(400, 150), art("ui/button/blue"));
        var label = UiFactory.CreateLabel(next.GameObject, "Text", "", new Vector2(0, 8), new Vector2(360, 100), 64, Color.White);
        label.Wrap = false;
        next.OnClick.AddListener(() => managers.Game?.RefreshBattle());

        var close = UiFactory.CreateButton(panel, "ContinueBtn", new Vector2(430, 560), new Vector2(120, 124), art("ui/button/close"));
        close.OnClick.AddListener(() => managers.Game?.RefreshBattle());

        page.SetActive(false);
    }

    // Child 0 of the mask is the strip; 1 to 3 are the card templates x1 to x3, hidden. The strip's own first child, a
    // blank card just below the first laid one, fills the lower place of the window before the wheel turns.
    private static void BuildWheel(GameObject panel, Func<string, Sprite> art)
    {
        var mask = UiFactory.CreateImage(panel, "WheelMask", new Vector2(0, -20), new Vector2(320, WheelWindow), null, Color.Clear);
        mask.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        mask.RaycastTarget = false;
        var strip = UiFactory.CreateRect(mask.GameObject, "Strip", Vector2.Zero, new Vector2(300, 96)).GameObject;
        UiFactory.CreateImage(strip, "Blank", new Vector2(0, -100), new Vector2(300, 96), art("ui/wheel/blank")).RaycastTarget = false;
        for (int c = 1; c <= 3; c++)
        {
            var card = UiFactory.CreateImage(mask.GameObject, "x" + c, Vector2.Zero, new Vector2(300, 96), art("ui/wheel/x" + c));
            card.RaycastTarget = false;
            card.GameObject.SetActive(false);
        }
        var frame = UiFactory.CreateImage(panel, "WheelFrame", new Vector2(0, -20), new Vector2(420, 150), art("ui/wheel/frame"));
        frame.RaycastTarget = false;
    }
}
