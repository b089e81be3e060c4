using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Ui;

namespace Dorvatta.Scene;

/// <summary>
/// The desktop's comforts: the battle page's controls at its top right, "BattlePage/Controls", with the speed switch
/// "SpeedBtn" (its label "x1" or "x2") and the pause button "PauseBtn"; the pause box "PausePopUp" over the battle, its
/// "Panel" holding the headline "Title" and the resume button "ContinueBtn" (so Escape presses it, as on every box);
/// Space and Enter for the home page's start button; and the welcome back to the village's waiting coins.
/// </summary>
internal static class ComfortsContent
{
    private const float Margin = 28, Top = 30, ButtonWidth = 168, ButtonHeight = 176;

    // The scrim of the pause box: the frozen battle shows dimmed through it.
    private static readonly Color Scrim = Color.FromBytes(20, 16, 31, 150);

    public static void Build(GameObject root, Func<string, Sprite> art)
    {
        BuildControls(root.Find(ScenePaths.Battle.Page)!, art);
        BuildPauseBox(root, art);
        root.Find(ScenePaths.Home.Page)!.AddComponent<StartKeys>();
        root.AddComponent<WelcomeBack>();
    }

    private static void BuildControls(GameObject page, Func<string, Sprite> art)
    {
        var controls = UiFactory.CreateRect(page, "Controls", Vector2.Zero, Vector2.Zero).Stretch().GameObject;
        var corner = new Vector2(1, 1);
        var face = art("ui/button/round/purple");

        var pause = UiFactory.CreateButton(controls, "PauseBtn", new Vector2(-Margin, -Top), new Vector2(ButtonWidth, ButtonHeight), face, null, null, 40, null, corner);
        // Two bars, the sign of a pause on every player.
        foreach (float x in (ReadOnlySpan<float>)[-22, 22])
            UiFactory.CreateImage(pause.GameObject, "Bar", new Vector2(x, 8), new Vector2(26, 84), null, Color.White).RaycastTarget = false;

        var speed = UiFactory.CreateButton(controls, "SpeedBtn", new Vector2(-Margin - ButtonWidth - 16, -Top), new Vector2(ButtonWidth, ButtonHeight), face,
            null, "x1", 68, Color.White, corner);
        var label = speed.GameObject.Find("Text")!.GetComponent<Label>()!;
        // Clear of the button's lower lip, like the icons of the round buttons.
        label.RectTransform.Stretch(10, 24, 10, 8);
        label.Wrap = false;

        var battle = page.AddComponent<BattleControls>();
        pause.OnClick.AddListener(() => battle.Pause());
        speed.OnClick.AddListener(battle.ToggleSpeed);
    }

    private static void BuildPauseBox(GameObject root, Func<string, Sprite> art)
    {
        var scrim = UiFactory.CreateImage(root, ScenePaths.Battle.Pause, Vector2.Zero, Vector2.Zero, null, Scrim);
        scrim.RectTransform.Stretch();
        var box = scrim.GameObject;
        var panel = UiFactory.CreateImage(box, "Panel", new Vector2(0, 40), new Vector2(760, 560), art("ui/panel")).GameObject;
        PopUpKit.Headline(panel, "Title", 110, 640, 96);
        var resume = PopUpKit.TextButton(panel, "ContinueBtn", new Vector2(0, -120), new Vector2(420, 160), art("ui/button/green"), 64);
        resume.OnClick.AddListener(() => BattleControls.In(root.Runtime)?.Resume());
        box.SetActive(false);
    }
}
