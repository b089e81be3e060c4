using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Ui;
using Dorvatta.Units;

namespace Dorvatta.Scene;

/// <summary>
/// The bag pop-up "BagPopUp": a dimmed layer with its panel, the ribboned header, a close button, the scrolled and
/// masked grid of stored squads in rows of three, the footer with the deploy and sell buttons, the sale's confirmation
/// "SellWindow", and the hidden templates (the slot frame, then the figures of every squad type).
/// </summary>
internal static class BagContent
{
    private static readonly Vector2 SlotSize = new(290, 370);
    /// <summary>
    /// The last number is the opacity, 170 of 255 or about two thirds. The sale window lays the
    /// same tint over the pop-up's own, so what lies behind both shows through at about a ninth.
    /// </summary>
    private static readonly Color Scrim = Color.FromBytes(20, 16, 31, 170);

    public static void Build(GameObject popUp, Func<string, Sprite> art, UiSoldiers soldiers)
    {
        var managers = Managers.Of(popUp.Runtime);
        BagManager? Bag() => managers.Bag;
        popUp.AddComponent<Image>().Color = Scrim;
        var panel = UiFactory.CreateImage(popUp, "Panel", new Vector2(0, -20), new Vector2(1000, 1520), art("ui/panel")).GameObject;
        UiFactory.CreateImage(panel, "Header", new Vector2(0, 70), new Vector2(620, 170), art(LetteredArt.BagHeader), null, new Vector2(0.5f, 1))
            .RaycastTarget = false;
        UiFactory.CreateButton(panel, "CloseBtn", new Vector2(-4, 24), new Vector2(120, 124), art("ui/button/close"), null, null, 40, null, new Vector2(1, 1))
            .OnClick.AddListener(() => Bag()?.CloseBag());

        var content = Grid(panel);
        var footer = Footer(panel, art, Bag);
        SellWindow(popUp, art, Bag);
        var templates = Templates(popUp, art, soldiers);

        if (Bag() is { } bag)
        {
            bag.bagPopUp = popUp;
            bag.bagContent = content;
            bag.footer = footer;
            bag.prefabs = templates;
        }
    }

    // The masked viewport and the content that lays the slots out three to a row, 385 units a row.
    private static GameObject Grid(GameObject panel)
    {
        // The side insets leave 920 of the panel's 1000 units, enough for three slots and two
        // gaps: 3 * 290 + 2 * 14 = 898. The 230 at the bottom clears the footer, which ends 220
        // above the panel's edge.
        var view = UiFactory.CreateRect(panel, "ScrollView", Vector2.Zero, Vector2.Zero).Stretch(40, 230, 40, 110).GameObject;
        var viewport = UiFactory.CreateImage(view, "Viewport", Vector2.Zero, Vector2.Zero, null, Color.Clear);
        viewport.RectTransform.Stretch();
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = UiFactory.CreateRect(viewport.GameObject, "Content", Vector2.Zero, new Vector2(0, BagManager.RowHeight), new Vector2(0.5f, 1));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // With the anchors spread from 0 to 1 across, a width of 0 means as wide as the viewport.
        // The height is a real size, one row to begin with.
        content.SizeDelta = new Vector2(0, BagManager.RowHeight);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = SlotSize;
        // The vertical gap is what the slot leaves of a row, so cell and gap together always make
        // RowHeight: 385 - 370 = 15.
        grid.Spacing = new Vector2(14, BagManager.RowHeight - SlotSize.Y);
        grid.ColumnCount = BagManager.SlotsPerRow;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new Padding(0, 0, 10, 0);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.ScrollSensitivity = 120;
        return content.GameObject;
    }

    private static GameObject Footer(GameObject panel, Func<string, Sprite> art, Func<BagManager?> bag)
    {
        var footer = UiFactory.CreateRect(panel, "Footer", new Vector2(0, 40), new Vector2(900, 180), new Vector2(0.5f, 0)).GameObject;
        var deploy = UiFactory.CreateButton(footer, "deployBtn", new Vector2(-215, 36), new Vector2(400, 156), art("ui/button/green"), null, "", 60, Color.White);
        // Relies on the button factory having made a child "Text" with a Label; a missing one
        // throws here.
        deploy.GameObject.Find("Text")!.GetComponent<Label>()!.RectTransform.Stretch(20, 24, 20, 10);
        deploy.OnClick.AddListener(() => bag()?.DeploySoldiers());
        deploy.GameObject.SetActive(false);

        var sell = UiFactory.CreateButton(footer, "sellBtn", new Vector2(215, 36), new Vector2(400, 156), art("ui/button/orange"));
        var text = UiFactory.CreateLabel(sell.GameObject, "Text", "", new Vector2(-84, 8), new Vector2(200, 80), 60, Color.White);
        text.Wrap = false;
        var price = UiFactory.CreateLabel(sell.GameObject, "Price", "", new Vector2(48, 8), new Vector2(150, 70), 46, Color.White, TextAnchor.MiddleRight);
        price.Wrap = false;
        UiFactory.CreateImage(sell.GameObject, "Coin", new Vector2(158, 8), new Vector2(56, 56), art("icon/coin")).RaycastTarget = false;
        // Only asks for confirmation; the sale itself hangs on "YesBtn" in the sale window.
        sell.OnClick.AddListener(() => bag()?.PopUpConfirm());
        sell.GameObject.SetActive(false);
        return footer;
    }

    // The question over a dimmed bag: its text on the box, and the yes and no buttons under it.
    private static GameObject SellWindow(GameObject popUp, Func<string, Sprite> art, Func<BagManager?> bag)
    {
        var window = UiFactory.CreateImage(popUp, "SellWindow", Vector2.Zero, Vector2.Zero, null, Scrim);
        window.RectTransform.Stretch();
        var bg = UiFactory.CreateImage(window.GameObject, "bg", new Vector2(0, 60), new Vector2(860, 520), art("ui/popup/bg2"));
        var text = UiFactory.CreateLabel(bg.GameObject, "Text", "", Vector2.Zero, Vector2.Zero, 56, Color.White);
        // The 190 at the bottom keeps the text off the buttons. The box spans -200 to 320 about
        // the window's centre, so the text ends at -10, while the buttons, placed from that same
        // centre, reach up to -32.
        text.RectTransform.Stretch(80, 190, 80, 70);
        text.LineSpacing = 1.1f;
        TextButton(window.GameObject, "YesBtn", new Vector2(-180, -100), art("ui/button/green")).OnClick.AddListener(() => bag()?.SellSoldiers());
        TextButton(window.GameObject, "NoBtn", new Vector2(180, -100), art("ui/button/red")).OnClick.AddListener(() => bag()?.CloseConfirm());
        window.GameObject.SetActive(false);
        return window.GameObject;
    }

    private static Button TextButton(GameObject parent, string name, Vector2 position, Sprite face)
    {
        var button = UiFactory.CreateButton(parent, name, position, new Vector2(300, 136), face, null, "", 56, Color.White);
        var label = button.GameObject.Find("Text")!.GetComponent<Label>()!;
        label.RectTransform.Stretch(20, 24, 20, 10);
        label.Wrap = false;
        return button;
    }

    // Child 0 the slot frame (a button with its selection mark and five level stars), then the figures of types 1 to 45.
    private static GameObject Templates(GameObject popUp, Func<string, Sprite> art, UiSoldiers soldiers)
    {
        var holder = UiFactory.CreateRect(popUp, "Prefabs", Vector2.Zero, SlotSize).GameObject;
        var frame = UiFactory.CreateButton(holder, "Slot", Vector2.Zero, SlotSize, art("ui/bag/slot")).GameObject;
        var stars = UiFactory.CreateRect(frame, "stars", new Vector2(0, 34), new Vector2(SlotSize.X, 50), new Vector2(0.5f, 0)).GameObject;
        for (int s = 0; s < Constant.levelsPerKind; s++)
        {
            var star = UiFactory.CreateImage(stars, "Star" + s, Vector2.Zero, new Vector2(50, 50), art("icon/star"));
            star.RaycastTarget = false;
            star.GameObject.SetActive(false);
        }
        // Only the squad's level of stars is shown, centred under its figures.
        var row = stars.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = -2;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        stars.SetActive(false);
        var selected = UiFactory.CreateImage(frame, "selected", Vector2.Zero, Vector2.Zero, art("ui/bag/selected"));
        selected.RectTransform.Stretch(-8, -8, -8, -8);
        selected.RaycastTarget = false;
        selected.GameObject.SetActive(false);

        for (int type = 1; type < (int)Constant.SquadType.Count; type++)
        {
            int kind = Constant.KindOf(type);
            // Lances reach far ahead, so the lancers and the mounted kinds stand closer together; shields, swords and
            // the level-5 weapons stay inside the cell's window.
            var look = Kinds.Of(kind);
            float width = look == Kinds.Lancer || look.Body == BodySize.Mounted ? SlotSize.X - 130 : SlotSize.X - 90;
            var group = soldiers.Group(holder, "Squad" + type, kind, SoldierStats.OfKind(kind).Soldiers, new Vector2(0, -70), width, 215);
            group.SetActive(false);
        }
        holder.SetActive(false);
        return holder;
    }
}
