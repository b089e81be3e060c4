using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Scene.Field;
using Dorvatta.Ui;
using Dorvatta.Units;

namespace Dorvatta.Scene;

/// <summary>
/// The two-page tips "TipsPopUp": page 1 "Panel" with a hand that drags one swordsman squad onto another, page 2
/// "Panel2" with the dial lying between the two armies as on the field, and its best timing ("image", lettered, with a
/// Chinese version).
/// </summary>
internal static class TipsContent
{
    /// <summary>Name of page 2's picture; "/zh" is appended for its Chinese version.</summary>
    public const string GuidePicture = "ui/tips/guide";

    // The squads are scaled 30 by the demonstration; their figures inside make up the rest of their size.
    private const float FigureScale = 16f;

    public static void Build(GameObject root, Func<string, Sprite> art)
    {
        var popUp = root.Find(ScenePaths.Tips.PopUp)!;
        var runtime = popUp.Runtime;
        var managers = Managers.Of(runtime);
        UiFactory.CreateImage(popUp, "Scrim", Vector2.Zero, Vector2.Zero, null, Color.FromBytes(20, 16, 31, 150)).RectTransform.Stretch();

        var page1 = Page(popUp, "Panel", art);
        page1.Find("ContinueBtn")!.GetComponent<Button>()!.OnClick.AddListener(() => managers.View?.NextTipsPage());
        // The two slots the squads stand on, flat on the ground as on the board.
        foreach (var x in new[] { -204f, 96f })
        {
            var slot = UiFactory.CreateImage(page1, "Slot", new Vector2(x, -42), new Vector2(240, 120), art("board/slot"));
            slot.RaycastTarget = false;
        }
        Squad(page1, "warrior2", new Vector2(96, -42), runtime);
        var hand = UiFactory.CreateRect(page1, "hand", new Vector2(-150, -100), new Vector2(1, 1)).GameObject;
        Squad(hand, "warrior1", new Vector2(-54, 58), runtime);
        var point = UiFactory.CreateImage(hand, "point", new Vector2(-44, 52), new Vector2(110, 110), art("ui/tips/point"));
        point.RaycastTarget = false;
        point.Transform.LocalScale = Vector3.Zero;
        UiFactory.CreateImage(hand, "handIcon", new Vector2(-20, -12), new Vector2(130, 150), art("ui/tips/hand"), null).RaycastTarget = false;

        var page2 = Page(popUp, "Panel2", art);
        page2.Find("ContinueBtn")!.GetComponent<Button>()!.OnClick.AddListener(() => managers.View?.CloseTips());
        UiFactory.CreateImage(page2, "image", new Vector2(0, 0), new Vector2(560, 360), art(GuidePicture)).RaycastTarget = false;
        // The armies on either side of the dial, as on the field: the player's squad on its slot, the enemy facing it.
        var slot2 = UiFactory.CreateImage(page2, "Slot", new Vector2(-262, -70), new Vector2(190, 95), art("board/slot"));
        slot2.RaycastTarget = false;
        Squad(page2, "own", new Vector2(-262, -70), runtime, size: 0.75f);
        Squad(page2, "enemy", new Vector2(232, -70), runtime, enemy: true, size: 0.75f);
        // The desktop's keys, in a small line under the title.
        UiFactory.CreateLabel(page2, "Keys", "", new Vector2(0, 290), new Vector2(820, 64), 46, PopUpKit.DarkText).Wrap = false;
        page2.SetActive(false);
    }

    // A page: the title at the top, the body at the bottom above its button, room for the picture between.
    private static GameObject Page(GameObject popUp, string name, Func<string, Sprite> art)
    {
        var page = PopUpKit.Panel(popUp, new Vector2(900, 1100), art, name, scrim: false);
        PopUpKit.Headline(page, "Title", 420, 760, 100);
        var body = UiFactory.CreateLabel(page, "Text", "", new Vector2(0, -270), new Vector2(780, 170), 58, PopUpKit.DarkText);
        body.LineSpacing = 1.1f;
        PopUpKit.TextButton(page, "ContinueBtn", new Vector2(0, -440), new Vector2(420, 150), art("ui/button/green"));
        return page;
    }

    // A swordsman squad of the demonstration: one soldier in stand-by.
    private static GameObject Squad(GameObject parent, string name, Vector2 at, Runtime runtime, bool enemy = false, float size = 1)
    {
        var squad = UiFactory.CreateRect(parent, name, at, new Vector2(1, 1)).GameObject;
        // An enemy faces the other way, toward the player's side.
        float scale = TipsScreen.SquadScale * size;
        squad.Transform.LocalScale = new Vector3(enemy ? -scale : scale, scale, 1);
        var figure = UiFactory.CreateRect(squad, "Bone", Vector2.Zero, new Vector2(1, 1)).GameObject;
        figure.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1);
        var armature = figure.AddComponent<Armature>();
        armature.Definition = SoldierFigures.Build(runtime, 0);
        SoldierSkins.Dress(armature, null, 1, enemy);
        armature.Play("standby");
        return squad;
    }
}
