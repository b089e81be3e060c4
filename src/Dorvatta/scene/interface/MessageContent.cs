using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Ui;

namespace Dorvatta.Scene;

/// <summary>
/// The message pop-ups: the modal layer "PopUpWindow" with its confirm box, yes/no box and star-rating box (each resting
/// at scale 0), and the floating notice "PopUp" above everything but the title.
/// </summary>
internal static class MessageContent
{
    private static readonly Color DarkText = Color.FromBytes(42, 33, 64);

    // The modal layer dims the page under a box and takes every press that misses the box.
    private static readonly Color Scrim = Color.FromBytes(20, 16, 31, 150);

    public static void BuildWindow(GameObject root, Func<string, Sprite> art)
    {
        var scrim = UiFactory.CreateImage(root, ScenePaths.Messages.Window, Vector2.Zero, Vector2.Zero, null, Scrim);
        scrim.RectTransform.Stretch();
        var window = scrim.GameObject;

        var con = Box(window, "PopUpCon", new Vector2(780, 460), art("ui/popup/bg2"));
        BoxText(con, 150);
        TextButton(con, "Button", new Vector2(0, -150), new Vector2(300, 136), art("ui/button/green"));

        var yesNo = Box(window, "PopUpYesNo", new Vector2(840, 480), art("ui/popup/bg3"));
        BoxText(yesNo, 160);
        TextButton(yesNo, "YesBtn", new Vector2(-180, -158), new Vector2(300, 136), art("ui/button/green"));
        TextButton(yesNo, "NoBtn", new Vector2(180, -158), new Vector2(300, 136), art("ui/button/red"));

        BuildReview(window, art);
        window.SetActive(false);
    }

    public static void BuildNotice(GameObject root, Func<string, Sprite> art)
    {
        // It hangs from the top of the screen, below the coin counter, clear of the pop-up panels and boxes it may
        // accompany (the shop's title, the share reward box) on every window shape.
        var notice = UiFactory.CreateImage(root, ScenePaths.Messages.Floating, new Vector2(0, -330), new Vector2(860, 200), art("ui/popup/bg2"), null, new Vector2(0.5f, 1));
        // The notice never takes the pointer: it floats over the page while the player goes on playing.
        notice.RaycastTarget = false;
        var text = UiFactory.CreateLabel(notice.GameObject, "Text", "", Vector2.Zero, Vector2.Zero, 60, Color.White);
        text.RectTransform.Stretch(70, 40, 70, 40);
        notice.Transform.LocalScale = Vector3.Zero;
    }

    // The rating box: a question, five stars (star i rates i + 1), a feedback button shown after a low rating, and a close button.
    private static void BuildReview(GameObject window, Func<string, Sprite> art)
    {
        var managers = Managers.Of(window.Runtime);
        var box = Box(window, "PopUpReview", new Vector2(900, 700), art("ui/panel"));
        var text = UiFactory.CreateLabel(box, "Text", "", new Vector2(0, 170), new Vector2(700, 180), 60, DarkText);
        text.LineSpacing = 1.1f;

        var stars = UiFactory.CreateRect(box, "Stars", new Vector2(0, 0), new Vector2(740, 140)).GameObject;
        for (int i = 0; i < 5; i++)
        {
            int starNum = i + 1;
            var star = UiFactory.CreateButton(stars, "Star" + starNum, new Vector2((i - 2) * 148, 0), new Vector2(136, 136), art("icon/star"), Color.Black);
            star.OnClick.AddListener(() => managers.View?.RateTheGame(starNum));
        }

        var yes = TextButton(box, "YesBtn", new Vector2(0, -200), new Vector2(400, 136), art("ui/button/green"));
        yes.GameObject.SetActive(false);
        UiFactory.CreateButton(box, "NoBtn", new Vector2(-10, -10), new Vector2(110, 114), art("ui/button/close"), null, null, 40, null, new Vector2(1, 1));
    }

    private static GameObject Box(GameObject window, string name, Vector2 size, Sprite background)
    {
        var box = UiFactory.CreateImage(window, name, new Vector2(0, 40), size, background).GameObject;
        box.Transform.LocalScale = Vector3.Zero;
        return box;
    }

    // The box's message fills its upper part, clear of the buttons below.
    private static void BoxText(GameObject box, float bottom)
    {
        var text = UiFactory.CreateLabel(box, "Text", "", Vector2.Zero, Vector2.Zero, 54, Color.White);
        text.RectTransform.Stretch(70, bottom + 20, 70, 60);
        text.LineSpacing = 1.1f;
    }

    private static Button TextButton(GameObject box, string name, Vector2 position, Vector2 size, Sprite face)
    {
        var button = UiFactory.CreateButton(box, name, position, size, face, null, "", 56, Color.White);
        var label = button.GameObject.Find("Text")!.GetComponent<Label>()!;
        label.RectTransform.Stretch(20, 24, 20, 10);
        label.Wrap = false;
        return button;
    }
}
