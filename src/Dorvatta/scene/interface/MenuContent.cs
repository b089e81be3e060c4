/*
 * Fills two pop-ups that already exist under the scene's root: BuildShop lays out two cards
 * through Card, and BuildSettings stacks its switches through Setting, with VolumeContent adding
 * the volume controls between them. PopUpKit supplies the panel and close button of both. Card and
 * Setting return their button, and the caller attaches the action. Those actions look up
 * managers.Game or managers.View at the click, so a click does nothing while that manager is null.
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Ui;

namespace Dorvatta.Scene;

/// <summary>
/// The shop "ShopPopUp" (two cards side by side: the free mystery pack and the normal pack of three squads) and the
/// settings "SettingPopUp" (the vibration and sound switches, the music and effects volumes, and feedback). Each closes with its own close button.
/// </summary>
internal static class MenuContent
{
    /// <summary>
    /// The card centres at x = -220 and 220 are 440 apart, which leaves 40 between cards of this
    /// width. Together they span 840 of the 880 wide viewport, so a wider card needs new centres
    /// too.
    /// </summary>
    private const float CardWidth = 400, CardHeight = 620;

    /// <summary>
    /// Both pop-ups must already be under root; if either lookup finds nothing, building fails as
    /// soon as the pop-up is used.
    /// </summary>
    public static void Build(GameObject root, Func<string, Sprite> art)
    {
        BuildShop(root.Find(ScenePaths.Shop.PopUp)!, art);
        BuildSettings(root.Find(ScenePaths.Settings.PopUp)!, art);
    }

    private static void BuildShop(GameObject popUp, Func<string, Sprite> art)
    {
        var managers = Managers.Of(popUp.Runtime);
        var panel = PopUpKit.Panel(popUp, new Vector2(980, 960), art);
        var title = PopUpKit.Headline(panel, "Text", 360, 700, 100);
        // Shown in Chinese only: the shop's Latin name under its Chinese one.
        var second = UiFactory.CreateLabel(title.GameObject, "Text", "SHOP", new Vector2(0, -78), new Vector2(400, 50), 40, PopUpKit.DarkText);
        second.Wrap = false;
        second.GameObject.SetActive(false);
        PopUpKit.CloseButton(panel, popUp, art);

        var scroll = UiFactory.CreateRect(panel, "ScrollView", new Vector2(0, -90), new Vector2(880, CardHeight + 40)).GameObject;
        // Scrolling is off in both directions: the content is exactly as large as the viewport,
        // and the view serves as a frame for the cards.
        var viewport = UiFactory.CreateScrollView(scroll, "Viewport", Vector2.Zero, new Vector2(880, CardHeight + 40), new Vector2(880, CardHeight + 40),
            horizontal: false, vertical: false);
        // Anchored to the viewport's corners with no extra size, the content always matches the
        // viewport. The centred pivot and zero position keep the cards' x of -220 and 220
        // symmetrical about its middle.
        var rect = viewport.Content!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var content = rect.GameObject;

        var free = Card(content, "card1", -220, art("ui/card/special"), art("ui/manual/box"));
        free.OnClick.AddListener(() => managers.Game?.BuyASquad());
        var normal = Card(content, "card2", 220, art("ui/card"), art("icon/chest"));
        var price = UiFactory.CreateRect(normal.GameObject, "PricePlace", new Vector2(0, -240), new Vector2(300, 80)).GameObject;
        // Right-aligned so that a longer price grows to the left, away from the coin. The label is
        // a child of the card, not of "PricePlace" which holds the coin, so the two must be moved
        // together.
        var priceText = UiFactory.CreateLabel(normal.GameObject, "Price", "0", new Vector2(-20, -236), new Vector2(260, 80), 60, PopUpKit.DarkText, TextAnchor.MiddleRight);
        priceText.Wrap = false;
        UiFactory.CreateImage(price, "Coin", new Vector2(130, 4), new Vector2(64, 64), art("icon/coin")).RaycastTarget = false;
        normal.OnClick.AddListener(() => managers.Game?.BuyThreeSquad(1));
    }

    // A card: its heading on the coloured band, a picture, and two lines; the whole card is the button.
    private static Button Card(GameObject content, string name, float x, Sprite face, Sprite picture)
    {
        var card = UiFactory.CreateButton(content, name, new Vector2(x, 0), new Vector2(CardWidth, CardHeight), face);
        var go = card.GameObject;
        var heading = UiFactory.CreateLabel(go, "heading", "", new Vector2(0, 250), new Vector2(CardWidth - 40, 90), 48, Color.White);
        heading.Wrap = false;
        // Not a raycast target, so a press on the picture reaches the card's button beneath it.
        UiFactory.CreateImage(go, "Picture", new Vector2(0, 60), new Vector2(220, 220), picture).RaycastTarget = false;
        var text1 = UiFactory.CreateLabel(go, "Text1", "", new Vector2(0, -90), new Vector2(CardWidth - 40, 70), 52, PopUpKit.DarkText);
        text1.Wrap = false;
        var text2 = UiFactory.CreateLabel(go, "Text2", "", new Vector2(0, -160), new Vector2(CardWidth - 40, 70), 44, PopUpKit.DarkText);
        text2.Wrap = false;
        return card;
    }

    /// <summary>
    /// The rows are placed by hand: switches 160 tall at y = 250 and 60 leave a gap of 30, the
    /// volumes sit at -90 and -200, and Feedback spans -290 to -450, just above the version line. A
    /// new row means moving those below it.
    /// </summary>
    private static void BuildSettings(GameObject popUp, Func<string, Sprite> art)
    {
        var managers = Managers.Of(popUp.Runtime);
        var panel = PopUpKit.Panel(popUp, new Vector2(820, 1100), art);
        UiFactory.CreateImage(panel, "Icon", new Vector2(0, 440), new Vector2(140, 140), art("icon/settings")).RaycastTarget = false;
        PopUpKit.CloseButton(panel, popUp, art);
        Setting(panel, "Vibrate", 250, art("ui/button/blue"), art("icon/vibrate"))
            .OnClick.AddListener(() => managers.Game?.ToggleVibrate());
        // Sound is switched through the view, whereas vibration and feedback go through the game.
        Setting(panel, "Sound", 60, art("ui/button/blue"), art("icon/sound"))
            .OnClick.AddListener(() => managers.View?.ToggleSound());
        VolumeContent.Build(panel, art, musicY: -90, effectsY: -200);
        Setting(panel, "Feedback", -370, art("ui/button/orange"), art("icon/feedback"))
            .OnClick.AddListener(() => managers.Game?.FeedbackBtn());
        // The game's version, small, below the switches.
        var version = UiFactory.CreateLabel(panel, "Version", "v" + AppInfo.Version, new Vector2(0, -490), new Vector2(600, 50), 30,
            PopUpKit.DarkText.WithAlpha(0.55f));
        version.Wrap = false;
    }

    // A wide switch: its icon on the left, its name beside it.
    private static Button Setting(GameObject panel, string name, float y, Sprite face, Sprite icon)
    {
        var button = PopUpKit.TextButton(panel, name, new Vector2(0, y), new Vector2(600, 160), face, 60);
        // Relies on TextButton giving the button a child named "Text" with a Label; without it
        // this fails.
        var label = button.GameObject.Find("Text")!.GetComponent<Label>()!;
        // The left inset of 150 clears the icon, whose right edge lies 135 from the button's left:
        // 300 - 220 + 55.
        label.RectTransform.Stretch(150, 24, 30, 10);
        UiFactory.CreateImage(button.GameObject, "Icon", new Vector2(-220, 8), new Vector2(110, 110), icon).RaycastTarget = false;
        return button;
    }
}
