using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Scene.Art;
using Dorvatta.Scene.Field;
using Dorvatta.Units;

namespace Dorvatta.Scene;

/// <summary>
/// The squad reveal "SquadPopUp" (the new squad standing in a burst of light, with continue and reroll) and the
/// announcement "UnlockPopUp" (the kind's portrait). Both "Class" groups hold one child per kind, in kind order, hidden.
/// </summary>
internal static class RevealContent
{
    /// <summary>Soldiers shown in a revealed squad, and their places on the 600 × 560 stage (x, y from its centre).</summary>
    private static readonly Vector2[] Formation = [new(-130, -40), new(130, -40), new(0, -110)];

    /// <summary>How much bigger than on the field a revealed soldier stands.</summary>
    private const float FigureScale = 520f;

    public static void Build(GameObject root, Func<string, Sprite> art)
    {
        BuildReveal(root.Find(ScenePaths.Reveal.PopUp)!, art);
        BuildUnlock(root.Find(ScenePaths.Reveal.Unlock)!, art);
    }

    private static void BuildReveal(GameObject popUp, Func<string, Sprite> art)
    {
        var managers = Managers.Of(popUp.Runtime);
        var panel = PopUpKit.Panel(popUp, new Vector2(880, 1140), art);
        PopUpKit.Headline(panel, "Text", 440, 760, 110);
        var classes = UiFactory.CreateRect(panel, "Class", new Vector2(0, 30), new Vector2(600, 560)).GameObject;
        for (int k = 0; k < Constant.kindCount; k++) BuildSquadPicture(classes, k, art);

        PopUpKit.TextButton(panel, "ContinueBtn", new Vector2(-200, -420), new Vector2(340, 150), art("ui/button/green"));
        var reroll = PopUpKit.TextButton(panel, "AdsBtn", new Vector2(200, -420), new Vector2(340, 150), art("ui/button/purple"));
        reroll.OnClick.AddListener(() => managers.Game?.PlayRewardAdsFor(GameManager.ReRollSquadReward));
    }

    // A level-1 squad of kind <paramref name="kind"/>: three of its soldiers in their stand-by, in a burst of light.
    private static void BuildSquadPicture(GameObject classes, int kind, Func<string, Sprite> art)
    {
        var runtime = classes.Runtime;
        var stage = UiFactory.CreateRect(classes, SoldierArt.Kinds[kind], Vector2.Zero, new Vector2(600, 560)).GameObject;
        UiFactory.CreateImage(stage, "Light", new Vector2(0, 10), new Vector2(640, 640), art("ui/village/light")).RaycastTarget = false;
        var figure = SoldierFigures.Build(runtime, kind);
        int type = kind * Constant.levelsPerKind + 1;
        for (int i = 0; i < Formation.Length; i++)
        {
            var soldier = UiFactory.CreateRect(stage, "Soldier" + i, Formation[i], new Vector2(1, 1)).GameObject;
            soldier.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1);
            var armature = soldier.AddComponent<Armature>();
            armature.Definition = figure;
            SoldierSkins.Dress(armature, null, type, false);
            armature.Play("standby");
        }
        stage.SetActive(false);
    }

    private static void BuildUnlock(GameObject popUp, Func<string, Sprite> art)
    {
        var panel = PopUpKit.Panel(popUp, new Vector2(820, 980), art);
        PopUpKit.Headline(panel, "Text", 360, 700, 110);
        var classes = UiFactory.CreateRect(panel, "Class", new Vector2(0, 20), new Vector2(460, 460)).GameObject;
        for (int k = 0; k < Constant.kindCount; k++)
        {
            var picture = UiFactory.CreateImage(classes, SoldierArt.Kinds[k], Vector2.Zero, new Vector2(460, 460), art("ui/class/" + SoldierArt.Kinds[k]));
            picture.RaycastTarget = false;
            picture.GameObject.SetActive(false);
        }
        PopUpKit.TextButton(panel, "ContinueBtn", new Vector2(0, -350), new Vector2(380, 150), art("ui/button/green"));
    }
}
