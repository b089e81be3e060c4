using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Ui;
using Dorvatta.Units;

namespace Dorvatta.Scene;

/// <summary>
/// The village screen "Village" over the home page: a dimmed backdrop and four panels, the unlock panel for the ruined
/// village, the village panel (level, storage bar, production, level-up), the feature panel with the entry to the
/// power-ups, and the list of power-ups per soldier kind. The code moves a few of its labels and coins by the length of
/// their numbers; each sits so that those moves keep it beside its number.
/// </summary>
internal static class VillageContent
{
    private static readonly Color DarkText = Color.FromBytes(42, 33, 64);
    private static readonly Color Scrim = Color.FromBytes(20, 16, 31, 150);

    /// <summary>The soldier kinds' names on the power-up rows, in the order of the squad types.</summary>
    public static readonly string[] KindNames = [.. Kinds.All.Select(k => k.PowerUpName)];

    // Font sizes at which a digit is 30 and 25 units wide: the storage's and the production's coins move by those per digit.
    private const float DigitFont30 = 77, DigitFont25 = 64;

    public static void Build(GameObject village, Func<string, Sprite> art)
    {
        var managers = Managers.Of(village.Runtime);
        var scrim = UiFactory.CreateImage(village, "Scrim", Vector2.Zero, Vector2.Zero, null, Scrim);
        scrim.RectTransform.Stretch();

        BuildUnlockPanel(village, art, managers);
        BuildVillagePanel(village, art, managers);
        BuildFeaturePanel(village, art, managers);
        BuildPowerPanel(village, art, managers);
    }

    private static void BuildUnlockPanel(GameObject village, Func<string, Sprite> art, Managers managers)
    {
        var panel = Panel(village, "UnlockPanel", new Vector2(960, 1280), art, "Village");
        UiFactory.CreateImage(panel, "Head", new Vector2(0, 250), new Vector2(840, 448), art("ui/village/ruins")).RaycastTarget = false;
        var text = UiFactory.CreateLabel(panel, "Text", "Rebuild the village!\nIt produces coins every hour and sells lasting power-ups for your soldiers.",
            new Vector2(0, -140), new Vector2(800, 260), 50, DarkText);
        text.LineSpacing = 1.1f;

        var unlock = UiFactory.CreateButton(panel, "UnlockBtn", new Vector2(0, -420), new Vector2(520, 170), art("ui/button/green"));
        PriceLabel(unlock.GameObject, "Cost", VillageManager.UnlockPrice.ToString("0", System.Globalization.CultureInfo.InvariantCulture), new Vector2(30, 8), art);
        unlock.OnClick.AddListener(() => managers.Village?.UnlockVillage());
        CloseButton(panel, "ContinueBtn", art).OnClick.AddListener(() => managers.View?.CloseVillage());
    }

    // From the top: the level on the ribbon, the village, the storage bar with its numbers, production, the collect
    // button, the next level's production and the level-up button, and the entry to the features.
    private static void BuildVillagePanel(GameObject village, Func<string, Sprite> art, Managers managers)
    {
        var panel = Panel(village, "VillagePanel", new Vector2(1000, 1640), art, "Level 1", "LevelText");
        var head = UiFactory.CreateImage(panel, "Head", new Vector2(0, 500), new Vector2(840, 448), art("ui/village/scene"));
        head.RaycastTarget = false;
        var light = UiFactory.CreateImage(head.GameObject, "Light", Vector2.Zero, new Vector2(760, 760), art("ui/village/light"));
        light.RaycastTarget = false;
        light.Transform.LocalScale = Vector3.Zero;

        BuildBar(panel, art);

        var collect = UiFactory.CreateButton(panel, "CollectBtn", new Vector2(0, -50), new Vector2(440, 150), art("ui/button/green"), null, "COLLECT", 62, Color.White);
        collect.GameObject.Find("Text")!.GetComponent<Label>()!.RectTransform.Stretch(20, 24, 20, 10);
        collect.OnClick.AddListener(() => managers.Village?.CollectCoins());

        var info = UiFactory.CreateImage(panel, "LvlupInfo", new Vector2(0, -240), new Vector2(860, 130), art("ui/panel/row"));
        UiFactory.CreateLabel(info.GameObject, "Title", "Next level:", new Vector2(40, 0), new Vector2(360, 100), 50, DarkText, TextAnchor.MiddleLeft, new Vector2(0, 0.5f)).RectTransform.Pivot = new Vector2(0, 0.5f);
        UiFactory.CreateImage(info.GameObject, "Coin", new Vector2(-70, 0), new Vector2(80, 80), art("icon/coins"));
        var rate = UiFactory.CreateLabel(info.GameObject, "Text", "", new Vector2(-20, 0), new Vector2(400, 100), 52, DarkText, TextAnchor.MiddleLeft);
        rate.RectTransform.Pivot = new Vector2(0, 0.5f);
        rate.Wrap = false;

        var lvlup = UiFactory.CreateButton(panel, "LvlupBtn", new Vector2(0, -420), new Vector2(600, 160), art("ui/button/orange"));
        var title = UiFactory.CreateLabel(lvlup.GameObject, "Title", "LEVEL UP", new Vector2(36, 8), new Vector2(300, 100), 58, Color.White, TextAnchor.MiddleLeft, new Vector2(0, 0.5f));
        title.RectTransform.Pivot = new Vector2(0, 0.5f);
        title.Wrap = false;
        // The cost's number ends at the label's anchored x, which grows by 8 a digit from 400 past the button's left edge.
        PriceLabel(lvlup.GameObject, "Cost", "", new Vector2(424, 8), art, new Vector2(0, 0.5f));
        lvlup.OnClick.AddListener(() => managers.Village?.LevelUpVillage());

        var feature = UiFactory.CreateButton(panel, "FeatureBtn", new Vector2(0, -620), new Vector2(480, 140), art("ui/button/purple"));
        UiFactory.CreateImage(feature.GameObject, "Icon", new Vector2(-160, 8), new Vector2(100, 100), art("icon/power")).RaycastTarget = false;
        var features = UiFactory.CreateLabel(feature.GameObject, "Text", "FEATURES", new Vector2(40, 8), new Vector2(300, 100), 58, Color.White);
        features.Wrap = false;
        feature.OnClick.AddListener(() => managers.View?.OpenVillageFeature());

        CloseButton(panel, "ContinueBtn", art).OnClick.AddListener(() => managers.View?.CloseVillage());
    }

    // The bar keeps its own units (the fill's full width is 972) and is drawn a little smaller to fit the panel.
    private static void BuildBar(GameObject panel, Func<string, Sprite> art)
    {
        var bar = UiFactory.CreateImage(panel, "Bar", new Vector2(0, 170), new Vector2(1000, 84), art("ui/bar/back")).GameObject;
        bar.Transform.LocalScale = new Vector3(0.86f, 0.86f, 1);
        var fill = UiFactory.CreateImage(bar, "Fill", new Vector2(14, 0), new Vector2(0, 58), art("ui/bar/fill"), null, new Vector2(0, 0.5f));
        fill.RaycastTarget = false;

        var stored = UiFactory.CreateLabel(bar, "ProText", "0", new Vector2(-80, 100), new Vector2(500, 100), DigitFont30, DarkText, TextAnchor.MiddleRight);
        stored.RectTransform.Pivot = new Vector2(1, 0.5f);
        stored.Wrap = false;
        var cap = UiFactory.CreateLabel(bar, "StoText", "", new Vector2(-80, 100), new Vector2(500, 100), DigitFont30, DarkText, TextAnchor.MiddleLeft);
        cap.RectTransform.Pivot = new Vector2(0, 0.5f);
        cap.Wrap = false;
        CoinAfter(cap.GameObject, 70, art, new Vector2(-1.29f, 0.5f));

        var speed = UiFactory.CreateLabel(bar, "Speed", "", new Vector2(-186, -100), new Vector2(700, 90), DigitFont25, DarkText, TextAnchor.MiddleLeft);
        speed.RectTransform.Pivot = new Vector2(0, 0.5f);
        speed.Wrap = false;
        CoinAfter(speed.GameObject, 62, art, new Vector2(-1.77f, 0.5f));
    }

    private static void BuildFeaturePanel(GameObject village, Func<string, Sprite> art, Managers managers)
    {
        var panel = Panel(village, "FeaturePanel", new Vector2(920, 900), art, "Features");
        var text = UiFactory.CreateLabel(panel, "Text", "Lasting power-ups for every soldier kind.", new Vector2(0, 180), new Vector2(760, 160), 50, DarkText);
        text.LineSpacing = 1.1f;

        var power = UiFactory.CreateButton(panel, "PowerUp", new Vector2(0, -120), new Vector2(620, 260), art("ui/button/purple"));
        UiFactory.CreateImage(power.GameObject, "Icon", new Vector2(-190, 10), new Vector2(150, 150), art("icon/power")).RaycastTarget = false;
        var label = UiFactory.CreateLabel(power.GameObject, "Text", "POWER UP", new Vector2(60, 10), new Vector2(380, 120), 72, Color.White);
        label.Wrap = false;
        var lockCover = UiFactory.CreateImage(power.GameObject, "Lock", Vector2.Zero, Vector2.Zero, art("ui/manual/lock"));
        lockCover.RectTransform.Stretch();
        UiFactory.CreateImage(lockCover.GameObject, "Icon", new Vector2(-170, 0), new Vector2(130, 130), art("icon/lock")).RaycastTarget = false;
        var need = UiFactory.CreateLabel(lockCover.GameObject, "Text", "Village Level 30", new Vector2(60, 0), new Vector2(420, 120), 56, Color.White);
        need.Wrap = false;
        power.OnClick.AddListener(() => managers.View?.OpenVillageSoldierPower(false));

        CloseButton(panel, "NoBtn", art).OnClick.AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
    }

    private static void BuildPowerPanel(GameObject village, Func<string, Sprite> art, Managers managers)
    {
        var panel = Panel(village, "PowerPanel", new Vector2(1000, 1640), art, "Power Up");

        var scrollImage = UiFactory.CreateImage(panel, "ScrollView", new Vector2(0, -30), new Vector2(920, 1460), null, Color.Clear);
        var viewport = UiFactory.CreateImage(scrollImage.GameObject, "Viewport", Vector2.Zero, Vector2.Zero, null, Color.Clear);
        viewport.RectTransform.Stretch();
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = UiFactory.CreateRect(viewport.GameObject, "Content", Vector2.Zero, new Vector2(900, 600), new Vector2(0.5f, 1));
        var scroll = scrollImage.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.ScrollSensitivity = 150;

        for (int kind = 0; kind < KindNames.Length; kind++) BuildPowerRow(content.GameObject, kind, art);

        CloseButton(panel, "CloseBtn", art).OnClick.AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
    }

    // One row per kind, 450 apart from 75 below the content's top: portrait and level, name, effect, and the buy button.
    private static void BuildPowerRow(GameObject content, int kind, Func<string, Sprite> art)
    {
        var row = UiFactory.CreateImage(content, KindNames[kind], new Vector2(0, -300 - 450 * kind), new Vector2(880, 420), art("ui/panel/row"), null, new Vector2(0.5f, 1));
        row.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        row.RectTransform.AnchoredPosition = new Vector2(0, -300 - 450 * kind);
        var go = row.GameObject;
        UiFactory.CreateImage(go, "Icon", new Vector2(-280, 36), new Vector2(250, 250), art("ui/class/" + Kinds.Of(kind).ArtName)).RaycastTarget = false;
        var pill = UiFactory.CreateImage(go, "LevelBg", new Vector2(-280, -140), new Vector2(230, 84), art("ui/coinsPlace"));
        pill.RaycastTarget = false;
        var level = UiFactory.CreateLabel(go, "Level", "LVL 0", new Vector2(-280, -138), new Vector2(230, 84), 46, Color.White);
        level.Wrap = false;

        var name = UiFactory.CreateLabel(go, "Name", KindNames[kind], new Vector2(-120, 130), new Vector2(540, 90), 60, DarkText, TextAnchor.MiddleLeft);
        name.RectTransform.Pivot = new Vector2(0, 0.5f);
        name.Wrap = false;
        var des = UiFactory.CreateLabel(go, "Des", "", new Vector2(-120, 10), new Vector2(540, 130), 44, DarkText, TextAnchor.MiddleLeft);
        des.RectTransform.Pivot = new Vector2(0, 0.5f);
        des.LineSpacing = 1.1f;
        des.Wrap = false;

        var button = UiFactory.CreateButton(go, "Button", new Vector2(240, -130), new Vector2(320, 124), art("ui/button/green"));
        PriceLabel(button.GameObject, "Cost", "", new Vector2(40, 6), art);
    }

    // A box of the village screen: the panel picture and a ribbon on top with its title, hidden until opened.
    private static GameObject Panel(GameObject village, string name, Vector2 size, Func<string, Sprite> art, string title, string titleName = "Title")
    {
        var panel = UiFactory.CreateImage(village, name, new Vector2(0, -20), size, art("ui/panel")).GameObject;
        var ribbonY = size.Y / 2 - 10;
        UiFactory.CreateImage(panel, "Ribbon", new Vector2(0, ribbonY), new Vector2(700, 170), art("ui/header")).RaycastTarget = false;
        // The village panel's level is looked up by its own name directly below the panel, so titles sit beside the ribbon.
        UiFactory.CreateLabel(panel, titleName, title, new Vector2(0, ribbonY + 12), new Vector2(560, 110), 70, Color.White).Wrap = false;
        panel.SetActive(false);
        return panel;
    }

    private static Button CloseButton(GameObject panel, string name, Func<string, Sprite> art) =>
        UiFactory.CreateButton(panel, name, new Vector2(-6, -6), new Vector2(110, 114), art("ui/button/close"), null, null, 40, null, new Vector2(1, 1));

    // A price: its number ending at the label's anchored x, its coin just after it.
    private static Label PriceLabel(GameObject button, string name, string text, Vector2 end, Func<string, Sprite> art, Vector2? anchor = null)
    {
        var label = UiFactory.CreateLabel(button, name, text, end, new Vector2(360, 100), 58, Color.White, TextAnchor.MiddleRight, anchor);
        label.RectTransform.Pivot = new Vector2(1, 0.5f);
        label.Wrap = false;
        var coin = UiFactory.CreateImage(label.GameObject, "coin", new Vector2(8, 0), new Vector2(62, 62), art("icon/coin"), null, new Vector2(1, 0.5f));
        coin.RaycastTarget = false;
        coin.RectTransform.Pivot = new Vector2(0, 0.5f);
        return label;
    }

    // The coin the code moves by the length of the number before it: its pivot sits far enough left of its picture that
    // the code's anchored x lands the picture just after the text.
    private static void CoinAfter(GameObject label, float size, Func<string, Sprite> art, Vector2 pivot)
    {
        var coin = UiFactory.CreateImage(label, "coin", Vector2.Zero, new Vector2(size, size), art("icon/coin"), null, new Vector2(0, 0.5f));
        coin.RaycastTarget = false;
        coin.RectTransform.Pivot = pivot;
    }
}
