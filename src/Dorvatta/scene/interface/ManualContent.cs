/*
 * Builds the manual's object tree from the top down: Build dims the pop-up and adds the panel,
 * header and close button, ScrollList makes the masked scrolling area, and Row fills it kind by
 * kind, calling Cell for each level. Structure, pictures and positions are set here, while the row
 * and cell labels start empty. The parts that vary with progress (lock cover, treasure box,
 * soldiers, weapon, badge) start inactive, so a freshly built cell shows its grey box. Rows and
 * cells are named by index from 0, as in "Row3" and "Cell0".
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Ui;
using Dorvatta.Units;

namespace Dorvatta.Scene;

/// <summary>
/// The manual pop-up "ManualPopUp": a dimmed layer with its panel, the ribboned header, a close button and a scrolled,
/// masked list of the nine kinds. Each row has its kind's name and description, five cells (one per level: a grey box,
/// a treasure box with the bonus, or the level's soldiers) and a cover that hides the row while the kind is locked.
/// </summary>
internal static class ManualContent
{
    /// <summary>
    /// Build and Row both step by RowHeight + RowGap, so a change here moves the rows and the
    /// scroll length together. CellWidth likewise drives the cells, their step and the width of the
    /// strip that holds them.
    /// </summary>
    private const float RowHeight = 560, RowGap = 24, CellWidth = 168, WindowHeight = 230;
    private static readonly Color DarkText = Color.FromBytes(42, 33, 64);
    private static readonly Color Gold = Color.FromBytes(255, 204, 64);
    private static readonly Color Bonus = Color.FromBytes(214, 98, 24);
    private static readonly Color Scrim = Color.FromBytes(20, 16, 31, 170);

    /// <summary>
    /// Call once for a pop-up: each call adds another scrim and another panel.
    /// </summary>
    public static void Build(GameObject popUp, Func<string, Sprite> art, UiSoldiers soldiers)
    {
        var managers = Managers.Of(popUp.Runtime);
        popUp.AddComponent<Image>().Color = Scrim;
        var panel = UiFactory.CreateImage(popUp, "Panel", new Vector2(0, -30), new Vector2(1000, 1640), art("ui/panel")).GameObject;
        UiFactory.CreateImage(panel, "Header", new Vector2(0, 70), new Vector2(620, 170), art(LetteredArt.ManualHeader), null, new Vector2(0.5f, 1))
            .RaycastTarget = false;
        // The handler reads managers.View at the click, not while building, so the pop-up can be
        // built before the view exists; a click while View is null does nothing.
        UiFactory.CreateButton(panel, "CloseBtn", new Vector2(-4, 24), new Vector2(120, 124), art("ui/button/close"), null, null, 40, null, new Vector2(1, 1))
            .OnClick.AddListener(() => managers.View?.CloseManual());

        // One gap above each row and one below the last: nine rows need 9 × 584 + 24 = 5280.
        var content = ScrollList(panel, Constant.kindCount * (RowHeight + RowGap) + RowGap);
        for (int k = 0; k < Constant.kindCount; k++) Row(content, k, art, soldiers);
    }

    // "ScrollView/Viewport/Content": the viewport masks the rows, the content runs the panel's width.
    private static GameObject ScrollList(GameObject panel, float height)
    {
        var view = UiFactory.CreateRect(panel, "ScrollView", Vector2.Zero, Vector2.Zero).Stretch(36, 44, 36, 110).GameObject;
        var viewport = UiFactory.CreateImage(view, "Viewport", Vector2.Zero, Vector2.Zero, null, Color.Clear);
        viewport.RectTransform.Stretch();
        // The clear image only gives the mask its shape; the rows are cut to that rectangle and
        // the image itself stays undrawn.
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = UiFactory.CreateRect(viewport.GameObject, "Content", Vector2.Zero, new Vector2(0, height), new Vector2(0.5f, 1));
        // Anchored to both top corners of the viewport, the content takes its width from there, so
        // the x of SizeDelta is an addition to that width and must be 0. Only the height is a real
        // size.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.SizeDelta = new Vector2(0, height);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.ScrollSensitivity = 120;
        return content.GameObject;
    }

    private static void Row(GameObject content, int k, Func<string, Sprite> art, UiSoldiers soldiers)
    {
        // Rows hang down from the content's top edge, hence the negative y: row 0 starts at -24,
        // row 1 at -608.
        var row = UiFactory.CreateImage(content, "Row" + k, new Vector2(0, -RowGap - k * (RowHeight + RowGap)), new Vector2(900, RowHeight),
            art("ui/panel/row"), null, new Vector2(0.5f, 1)).GameObject;

        // The description reads at the same size on a wide window, where the whole interface is drawn smaller: three
        // lines of room for the longer Chinese texts.
        var head = UiFactory.CreateRect(row, "head", new Vector2(0, -22), new Vector2(840, 230), new Vector2(0.5f, 1)).GameObject;
        var title = UiFactory.CreateLabel(head, "title", "", new Vector2(0, 0), new Vector2(840, 70), 58, DarkText, TextAnchor.MiddleLeft, new Vector2(0.5f, 1));
        title.Wrap = false;
        var des = UiFactory.CreateLabel(head, "des", "", new Vector2(0, -70), new Vector2(840, 160), 42, Color.FromBytes(92, 80, 112), TextAnchor.UpperLeft, new Vector2(0.5f, 1));
        des.LineSpacing = 1.05f;

        // Five cells of 168 with four gaps of 6 make 864, which leaves 18 on either side of the
        // 900 wide row.
        var slots = UiFactory.CreateRect(row, "slots", new Vector2(0, 22), new Vector2(5 * CellWidth + 4 * 6, 300), new Vector2(0.5f, 0)).GameObject;
        var stats = SoldierStats.OfKind(k);
        // The group shows the kind's own soldier count, capped at 3, or at 2 for kind 4: a kind
        // with 5 soldiers is drawn with 3.
        for (int i = 0; i < Constant.levelsPerKind; i++) Cell(slots, k, i, art, soldiers, Math.Min(stats.Soldiers, k == 4 ? 2 : 3));

        // Made after the head and the slots so that it lies over both, and inset by 6 to leave the
        // row's edge visible.
        var cover = UiFactory.CreateImage(row, "Lock", Vector2.Zero, Vector2.Zero, art("ui/manual/lock"));
        cover.RectTransform.Stretch(6, 6, 6, 6);
        UiFactory.CreateImage(cover.GameObject, "Icon", new Vector2(0, 46), new Vector2(140, 140), art("icon/lock")).RaycastTarget = false;
        UiFactory.CreateLabel(cover.GameObject, "text", "", new Vector2(0, -62), new Vector2(700, 80), 60, Color.White).Wrap = false;
        UiFactory.CreateLabel(cover.GameObject, "lvl", "", new Vector2(0, -134), new Vector2(700, 70), 52, Gold).Wrap = false;
        cover.GameObject.SetActive(false);
    }

    /// <summary>
    /// The grey box, treasure box and soldiers share one window and overlap, so which of them is
    /// active decides what the cell shows.
    /// </summary>
    private static void Cell(GameObject slots, int k, int i, Func<string, Sprite> art, UiSoldiers soldiers, int count)
    {
        var cell = UiFactory.CreateRect(slots, "Cell" + i, new Vector2(i * (CellWidth + 6), 0), new Vector2(CellWidth, 300), new Vector2(0, 0.5f)).GameObject;
        var window = UiFactory.CreateImage(cell, "window", new Vector2(0, -4), new Vector2(CellWidth, WindowHeight), art("ui/bag/slot"), null, new Vector2(0.5f, 1)).GameObject;

        UiFactory.CreateImage(window, "grayBox", new Vector2(0, 6), new Vector2(136, 136), art("ui/manual/grayBox")).RaycastTarget = false;
        var box = UiFactory.CreateButton(window, "box", new Vector2(0, 14), new Vector2(140, 140), art("ui/manual/box"));
        var bonus = UiFactory.CreateLabel(box.GameObject, "Text", "", new Vector2(0, -84), new Vector2(170, 56), 44, Bonus);
        bonus.Wrap = false;
        box.GameObject.SetActive(false);

        // Small enough that the level-5 weapons stay inside the cell's window.
        var group = soldiers.Group(window, "dragonbone", k, count, new Vector2(0, -96), CellWidth - 34, 196);
        group.SetActive(false);
        // Only kind 1 gets a "weapon" object, so a lookup by that name finds nothing in the other
        // kinds' cells.
        if (k == 1)
        {
            var bow = UiFactory.CreateImage(window, "weapon", new Vector2(-14, -16), new Vector2(46, 66), art("ui/manual/weapon"), null, new Vector2(1, 1));
            bow.RaycastTarget = false;
            bow.GameObject.SetActive(false);
        }

        var lvl = UiFactory.CreateLabel(cell, "lvl", "", new Vector2(0, 30), new Vector2(CellWidth, 44), 36, DarkText, TextAnchor.MiddleCenter, new Vector2(0.5f, 0));
        lvl.Wrap = false;
        var stars = UiFactory.CreateRect(cell, "stars", new Vector2(0, 2), new Vector2(CellWidth, 30), new Vector2(0.5f, 0)).GameObject;
        // Level index i gets i + 1 stars, centred by shifting each one back by half the row: for i
        // = 2 they lie at x = -28, 0 and 28, for i = 1 at -14 and 14.
        for (int s = 0; s <= i; s++)
            UiFactory.CreateImage(stars, "Star" + s, new Vector2((s - i / 2f) * 28, 0), new Vector2(28, 28), art("icon/star")).RaycastTarget = false;

        var badge = UiFactory.CreateImage(window, "RedDot", new Vector2(4, 4), new Vector2(52, 52), art("ui/badge"), null, new Vector2(1, 1));
        badge.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        // The component sits on the cell and not on the badge, so it stays active while the badge
        // it controls is hidden.
        var dot = cell.AddComponent<RedDot>();
        // Squad numbers run from 1 across the kinds, five to a kind: k = 1, i = 2 gives 8. The
        // factor 5 must agree with levelsPerKind, since a sixth level of kind 0 would get 6, the
        // number of kind 1's first.
        dot.NodeKey = Constant.SquadTypeName(5 * k + i + 1);
        dot.RedDotUI = badge.GameObject;
    }
}
