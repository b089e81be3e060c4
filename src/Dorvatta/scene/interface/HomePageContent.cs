using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Ui;
using Dorvatta.Units;

namespace Dorvatta.Scene;

/// <summary>
/// The home page, laid out on the 1080 × 1920 canvas for a portrait screen: the balance at the top left, round
/// buttons down both sides, and along the bottom the squad button, the start button and the slot button. Everything is
/// anchored to an edge, so a landscape window spreads the same page out over its width.
/// </summary>
internal static class HomePageContent
{
    /// <summary>Distance of the side buttons from the screen's edge.</summary>
    private const float Margin = 28;

    /// <summary>The round buttons down the sides: name, anchor corner (0 left, 1 right), distance from the top, picture.</summary>
    private static readonly (string name, float side, float top, string sprite)[] SideButtons =
    [
        ("SettingBtn", 1, 30, "icon/settings"),
        ("ShopBtn", 0, 190, "icon/shop"),
        ("VillageBtn", 1, 230, "icon/village"),
        ("ManualBtn", 0, 390, ""),
        ("ShareBtn", 1, 430, "icon/share"),
        ("BagBtn", 0, 610, "icon/bag"),
    ];

    public static void Build(GameObject root, Func<string, Sprite> art)
    {
        var managers = Managers.Of(root.Runtime);
        var home = UiFactory.CreateRect(root, ScenePaths.Home.Page, Vector2.Zero, Vector2.Zero).Stretch().GameObject;

        var scroll = BuildScrollView(home);
        home.AddComponent<ScrollWheelRelay>().Target = scroll;
        home.AddComponent<HomeScrollStart>().Target = scroll;
        BuildBalance(home, art, managers);

        foreach (var (name, side, top, sprite) in SideButtons)
        {
            var button = name == "ManualBtn"
                ? ManualButton(home, art, side, top)
                : RoundButton(home, name, side, top, art("ui/button/round/" + (side == 0 ? "blue" : "purple")), art(sprite));
            Bind(button, name, managers, art);
        }

        BuildBuyButton(home, "AddSoldier", -1, art("ui/button/blue"), art("icon/addSoldier"), art, withFreeOffer: true)
            .OnClick.AddListener(() => managers.Game?.BuyASquad());
        BuildBuyButton(home, "AddSlot", 1, art("ui/button/orange"), art("icon/addSlot"), art, withFreeOffer: false)
            .OnClick.AddListener(() => managers.Game?.AddOneSlot());
        BuildStartButton(home, art).OnClick.AddListener(() => managers.Game?.StartFighting());
    }

    // Lies over the board: dragging it (or turning the wheel) pans the camera from one side of the field to the other.
    private static ScrollRect BuildScrollView(GameObject home)
    {
        var scroll = UiFactory.CreateScrollView(home, "ScrollView", Vector2.Zero, Vector2.Zero, Vector2.Zero, horizontal: true, vertical: false);
        scroll.GameObject.GetComponent<RectTransform>()!.Stretch();
        var content = scroll.Content!;
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 0.5f);
        content.SizeDelta = new Vector2(1500, 0);
        content.AnchoredPosition = Vector2.Zero;
        scroll.ScrollSensitivity = 150;
        scroll.OnValueChanged.AddListener(p => Camera.FindMain(home.Runtime)?.GameObject.GetComponent<CameraController>()?.ScrollView(p));
        return scroll;
    }

    // The balance: a coin, the number, and a backdrop whose width follows the number, with a plus that opens the shop.
    private static void BuildBalance(GameObject home, Func<string, Sprite> art, Managers managers)
    {
        var left = new Vector2(0, 0.5f);
        var place = UiFactory.CreateRect(home, "CoinsPlace", new Vector2(Margin + 10, -48), new Vector2(600, 110), new Vector2(0, 1)).GameObject;
        var bg = UiFactory.CreateImage(place, "bg", Vector2.Zero, new Vector2(284, 100), art("ui/coinsPlace"), null, left);
        UiFactory.CreateImage(place, "Coin", new Vector2(-6, 0), new Vector2(116, 116), art("icon/coin"), null, left);
        UiFactory.CreateLabel(place, "Text", "0", new Vector2(124, 2), new Vector2(640, 100), 84, Color.White, TextAnchor.MiddleLeft, left).Wrap = false;
        var plus = UiFactory.CreateButton(bg.GameObject, "Plus", new Vector2(-12, 0), new Vector2(76, 76), art("ui/button/round/green"), null, null, 40, null, new Vector2(1, 0.5f));
        UiFactory.CreateImage(plus.GameObject, "Icon", new Vector2(0, 4), new Vector2(46, 46), art("icon/plus"));
        plus.OnClick.AddListener(() => managers.View?.ShopPopUp());
    }

    private static Button RoundButton(GameObject home, string name, float side, float top, Sprite face, Sprite icon)
    {
        var anchor = new Vector2(side, 1);
        var pos = new Vector2(side == 0 ? Margin : -Margin, -top);
        var button = UiFactory.CreateButton(home, name, pos, new Vector2(168, 176), face, null, null, 40, null, anchor);
        UiFactory.CreateImage(button.GameObject, "Icon", new Vector2(0, 8), new Vector2(112, 112), icon);
        return button;
    }

    // The manual's button carries its name on a ribbon, so it has an image of its own (and a Chinese one).
    private static Button ManualButton(GameObject home, Func<string, Sprite> art, float side, float top)
    {
        var anchor = new Vector2(side, 1);
        return UiFactory.CreateButton(home, "ManualBtn", new Vector2(Margin, -top), new Vector2(168, 200), art(LetteredArt.ManualButton), null, null, 40, null, anchor);
    }

    private static void Bind(Button button, string name, Managers managers, Func<string, Sprite> art)
    {
        ViewManager? View() => managers.View;
        switch (name)
        {
            case "SettingBtn": button.OnClick.AddListener(() => View()?.SettingPopUp()); break;
            case "ShopBtn": button.OnClick.AddListener(() => View()?.ShopPopUp()); break;
            case "BagBtn": button.OnClick.AddListener(() => View()?.BagPopUp()); break;
            case "ShareBtn":
                Badge(button, GameManager.ShareBadgeKey, art);
                button.OnClick.AddListener(() => managers.Game?.ShareGame());
                break;
            case "ManualBtn":
            {
                var dot = Badge(button, "manual", art);
                button.OnClick.AddListener(() => { View()?.ManualPopUp(); dot.EraseRedDot(); });
                break;
            }
            case "VillageBtn":
            {
                var dot = Badge(button, ViewManager.VillageBadgeKey, art);
                // The village's own badges hang under this one, so it stays lit while any of them is.
                foreach (var key in new[] { VillageManager.VillageLvlupKey, VillageManager.CollectCoinKey, ViewManager.VillageRebuildKey })
                {
                    var child = button.GameObject.AddComponent<RedDot>();
                    child.NodeKey = key;
                    child.ParentKey = ViewManager.VillageBadgeKey;
                }
                button.OnClick.AddListener(() => { View()?.OpenVillage(false); dot.EraseRedDot(); });
                break;
            }
        }
    }

    // A red dot at the button's top right, lit by the badge tree.
    private static RedDot Badge(Button button, string key, Func<string, Sprite> art)
    {
        var image = UiFactory.CreateImage(button.GameObject, "RedDot", new Vector2(-8, -8), new Vector2(60, 60), art("ui/badge"), null, new Vector2(1, 1));
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        var dot = button.GameObject.AddComponent<RedDot>();
        dot.NodeKey = key;
        dot.RedDotUI = image.GameObject;
        return dot;
    }

    /// <summary>
    /// A buy button: its picture on the left and, on the right, the price group "CoinsPlace" (the number ends at the
    /// group's origin, its coin just after it, so the group's x follows the number's length), and for the squad button
    /// the group "AdsPlace" that reads "free" while the free squad is offered.
    /// </summary>
    private static Button BuildBuyButton(GameObject home, string name, int side, Sprite face, Sprite icon, Func<string, Sprite> art, bool withFreeOffer)
    {
        var button = UiFactory.CreateButton(home, name, new Vector2(side * 382, 52), new Vector2(296, 176), face, null, null, 40, null, new Vector2(0.5f, 0));
        var go = button.GameObject;
        UiFactory.CreateImage(go, "Icon", new Vector2(-90, 10), new Vector2(112, 112), icon).RaycastTarget = false;

        var price = UiFactory.CreateRect(go, "CoinsPlace", new Vector2(40, 8), new Vector2(10, 70)).GameObject;
        var text = UiFactory.CreateLabel(price, "Text", "0", Vector2.Zero, new Vector2(200, 70), 52, Color.White, TextAnchor.MiddleRight);
        text.RectTransform.Pivot = new Vector2(1, 0.5f);
        text.Wrap = false;
        UiFactory.CreateImage(price, "Coin", new Vector2(34, 0), new Vector2(54, 54), art("icon/coin")).RaycastTarget = false;

        if (withFreeOffer)
        {
            var ads = UiFactory.CreateRect(go, "AdsPlace", new Vector2(42, 8), new Vector2(10, 70)).GameObject;
            UiFactory.CreateImage(ads, "Ad", new Vector2(-40, 0), new Vector2(60, 60), art("icon/ad")).RaycastTarget = false;
            var free = UiFactory.CreateLabel(ads, "Text", "", new Vector2(-6, 0), new Vector2(200, 70), 52, Color.White, TextAnchor.MiddleLeft);
            free.RectTransform.Pivot = new Vector2(0, 0.5f);
            free.Wrap = false;
            ads.SetActive(false);
        }
        return button;
    }

    // The big start button, with the little swordsman who waits on it while the enemy wave forms.
    private static Button BuildStartButton(GameObject home, Func<string, Sprite> art)
    {
        var button = UiFactory.CreateButton(home, "StartBtn", new Vector2(0, 44), new Vector2(440, 200), art("ui/button/green"), null, null, 40, null, new Vector2(0.5f, 0));
        var go = button.GameObject;
        var label = UiFactory.CreateLabel(go, "Text", "", new Vector2(56, 10), new Vector2(300, 110), 80, Color.White);
        label.Wrap = false;
        var figure = UiFactory.CreateRect(go, "Armature", new Vector2(-140, -66), new Vector2(1, 1)).GameObject;
        figure.Transform.LocalScale = new Vector3(100, 100, 1);
        var armature = figure.AddComponent<Armature>();
        armature.Definition = StartFigureArt.Build(art);
        armature.Play("standby");
        figure.SetActive(false);
        button.Interactable = false;
        // The press is heard as the dial's timing sound (or a click when there is no army), played by the game.
        button.ClickSound = "";
        return button;
    }
}
