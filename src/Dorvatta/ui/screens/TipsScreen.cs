using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// The two-page tips: page 1 with the hand that demonstrates a merge over and over, page 2 with the keys; page 2's
/// button closes them and stops the hand.
/// </summary>
public sealed class TipsScreen(ViewManager view) : Screen(view)
{
    /// <summary>Uniform scale of the tips' two squads while they are shown.</summary>
    public const float SquadScale = 30f;

    /// <summary>Local x the tips' hand carries its squad to.</summary>
    public const float HandEndX = 150f;

    private GameObject? page1, page2;
    private Label? title, text, continueText, title2, text2, continueText2, keys;
    private Transform? hand, warrior1, point, icon, warrior2;
    private Tween demo;

    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Tips.PopUp;

    /// <inheritdoc/>
    protected override void Bind()
    {
        page1 = Ui(ScenePaths.Tips.Panel);
        page2 = Ui(ScenePaths.Tips.Panel2);
        title = Ui<Label>(ScenePaths.Tips.Title);
        text = Ui<Label>(ScenePaths.Tips.Text);
        continueText = Ui<Label>(ScenePaths.Tips.ContinueText);
        title2 = Ui<Label>(ScenePaths.Tips.Panel2Title);
        text2 = Ui<Label>(ScenePaths.Tips.Panel2Text);
        continueText2 = Ui<Label>(ScenePaths.Tips.Panel2ContinueText);
        keys = Ui<Label>(ScenePaths.Tips.Panel2Keys);
        hand = Ui(ScenePaths.Tips.Hand)?.Transform;
        warrior1 = Ui(ScenePaths.Tips.HandWarrior)?.Transform;
        point = Ui(ScenePaths.Tips.HandPoint)?.Transform;
        icon = Ui(ScenePaths.Tips.HandIcon)?.Transform;
        warrior2 = Ui(ScenePaths.Tips.Warrior2)?.Transform;
    }

    /// <summary>Opens the tips on page 1 and starts the hand's endless demonstration of a merge.</summary>
    public override void Open()
    {
        page2?.SetActive(false);
        PopUpMotion.ScaleInPopUp(Root);
        title?.Text = Text("tips");
        text?.Text = Text("tipsText1").Replace('/', '\n');
        continueText?.Text = Text("next") + "(1/2)";
        title2?.Text = Text("tips");
        text2?.Text = Text("tipsText2").Replace('/', '\n');
        continueText2?.Text = Text("gotit");
        keys?.Text = Text("keysText");
        StartDemo();
    }

    /// <summary>Shows page 2 in place of page 1, growing it in.</summary>
    public void NextPage()
    {
        page1?.SetActive(false);
        if (page2 is null) return;
        page2.SetActive(true);
        PopUpMotion.ScaleInPanel(page2);
    }

    /// <summary>Hides the tips and stops the hand.</summary>
    public override void Close()
    {
        demo.Kill();
        base.Close();
    }

    // One 2.1 s turn, repeated for ever: the hand lifts a squad, carries it onto the other, the merged squad pops up.
    private void StartDemo()
    {
        if (hand is null || warrior1 is null || point is null || icon is null || warrior2 is null) return;
        demo.Kill();
        demo = Runtime.Tweens.Sequence()
            .Append(warrior1.DOLocalMove(new Vector3(-54, 58, 0), 0)).Join(warrior1.DOScale(SquadScale, 0))
            .Join(warrior2.DOLocalMove(new Vector3(96, -42, 0), 0)).Join(warrior2.DOScale(SquadScale, 0))
            .Append(warrior1.DOLocalMoveY(136, 0.25f))
            .Join(point.DOPunchScale(Vector3.One, 0.25f, 10, 1f).OnComplete(() => point.LocalScale = Vector3.Zero))
            .Append(hand.DOLocalMoveX(HandEndX, 0.8f))
            .Append(warrior1.DOLocalMove(new Vector3(-74, 40, 0), 0)).Join(warrior1.DOScale(0f, 0))
            .Join(warrior2.DOLocalMove(new Vector3(120, -37, 0), 0)).Join(warrior2.DOScale(0f, 0))
            .Append(warrior1.DOScale(SquadScale, 0.25f).SetEase(Ease.OutBack))
            .Join(warrior2.DOScale(SquadScale, 0.25f).SetEase(Ease.OutBack))
            .Join(icon.DOScale(0f, 0.25f).SetEase(Ease.InBack))
            .Append(warrior2.DOScale(SquadScale, 0.8f))
            .SetLoops(-1, LoopType.Restart);
    }
}
