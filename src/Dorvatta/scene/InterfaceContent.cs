using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Ui;

namespace Dorvatta.Scene;

/// <summary>
/// The user interface below the root canvas "/UICanvas", in drawing order: the home page, the battle and finish
/// pages, the pop-up screens, the modal layer of message boxes, the floating notice, and the title and logo on top.
/// </summary>
public static class InterfaceContent
{
    /// <summary>Builds the root canvas and everything below it; returns the canvas's object, which carries the screens manager.</summary>
    public static GameObject Build(Runtime runtime)
    {
        var canvas = UiFactory.CreateCanvas(runtime, "UICanvas");
        var root = canvas.GameObject;
        Sprite Art(string name) => SceneSprites.Get(runtime, name);

        HomePageContent.Build(root, Art);
        ScreensContent.BuildPages(root, Art);
        ScreensContent.BuildPopUpScreens(root, Art);
        RevealContent.Build(root, Art);
        MenuContent.Build(root, Art);
        TipsContent.Build(root, Art);
        ComfortsContent.Build(root, Art);
        VillageContent.Build(root.Find(ScenePaths.Village.Screen)!, Art);
        MessageContent.BuildWindow(root, Art);
        MessageContent.BuildNotice(root, Art);
        TitleContent.Build(root, Art);
        ButtonsInCapitals(root);

        if (Managers.Of(runtime).Language is { } language)
        {
            language.manual = [Art(LetteredArt.ManualButton + "/zh"), Art(LetteredArt.ManualHeader + "/zh")];
            language.bag = [Art(LetteredArt.BagHeader + "/zh"), Art(LetteredArt.BagTargetChinese)];
            language.guide = [Art(TipsContent.GuidePicture + "/zh")];
            language.winLose = [Art(FinishArt.Win + "/zh"), Art(FinishArt.Lose + "/zh")];
        }
        return root;
    }

    /// <summary>Gives the screens manager the interface's pictures it swaps at run time.</summary>
    // Every button of the game reads in one style, capitals, whatever its text's own case: the texts stay as the text
    // table has them, only their drawing is upper-cased (Chinese has no case).
    private static void ButtonsInCapitals(GameObject root)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
            foreach (var name in ButtonLabelNames)
                if (button.GameObject.Find(name)?.GetComponent<Label>() is { } label) label.Capitals = true;
        // The battle's speed reads as a multiplier ("x2"), like the reward wheel's, not as a word.
        if (root.Find(ScenePaths.Battle.SpeedText)?.GetComponent<Label>() is { } speed) speed.Capitals = false;
    }

    /// <summary>The names of a button's own label objects.</summary>
    public static readonly string[] ButtonLabelNames = ["Text", "Title"];

    public static void Dress(ViewManager view)
    {
        var runtime = view.Runtime;
        view.UICanvas = runtime.Find(ScenePaths.Canvas);
        view.popUpBgArray = [.. Enumerable.Range(0, 4).Select(i => SceneSprites.Get(runtime, "ui/popup/bg" + i))];
        // The manual's boxes carry no words, so the Chinese screen keeps the same pictures.
        view.manualBoxCn = [SceneSprites.Get(runtime, "ui/manual/box"), SceneSprites.Get(runtime, "ui/manual/grayBox")];
        TitleContent.Dress(view);
    }
}
