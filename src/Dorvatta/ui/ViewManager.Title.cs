using System.Collections;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

// The title animation of the very first launch: the white ball and its bubbles, the small balls gathering round it,
// then the title and the start button.
public sealed partial class ViewManager
{
    /// <summary>Seconds of the white ball's jump, a bubble's growth and a small ball's slide.</summary>
    public const float TitleMoveTime = 0.25f;

    // Offset into the bubble pictures: 4 in Simplified Chinese, else 0.
    private int lan;

    // Sibling index in "StartAnim" of the next small ball to show (2 to 14).
    private int blackBallCount;

    private Coroutine? titleRoutine;

    /// <summary>Hides the title group; its start button calls it.</summary>
    public void CloseStartAnim()
    {
        if (titleRoutine is { IsRunning: true }) StopCoroutine(titleRoutine);
        titleRoutine = null;
        Ui(ScenePaths.Title.WhiteBall)?.Transform.DOKill();
        SetActive(ScenePaths.Title.Group, false);
    }

    // Four stages of the white ball, each with its look and its bubble, the small balls arriving in between.
    private IEnumerator StartAnim()
    {
        Runtime.Services.Settings.SetInt(Constant.startAnimKey, 1);
        var group = Ui(ScenePaths.Title.Group);
        var ball = Ui<Image>(ScenePaths.Title.WhiteBall);
        var bubble = Ui<Image>(ScenePaths.Title.Bubble);
        if (group is null || ball is null || bubble is null) yield break;

        bool chinese = LanguageManager.IsSimplifiedChinese(Runtime.Services.SystemLanguage);
        lan = chinese ? 4 : 0;
        if (chinese)
        {
            if (Ui<Image>(ScenePaths.Title.Heading) is { } title && Pick(startAnimSet, 0) is { } t) title.Sprite = t;
            if (Ui<Image>(ScenePaths.Title.StartBtn) is { } button && Pick(startAnimSet, 1) is { } b) button.Sprite = b;
        }
        blackBallCount = 2;

        Look(ball, 0);
        var rest = ball.RectTransform.AnchoredPosition;
        ball.RectTransform.DOJumpAnchorPos(rest, 60f, 1, TitleMoveTime);
        Say(bubble, lan);
        yield return Wait.Seconds(1f);

        ShowSmallBalls(group, 2);
        yield return Wait.Seconds(0.5f);

        Look(ball, 1);
        Shake(ball, 15f);
        Say(bubble, lan + 1);
        yield return Wait.Seconds(0.5f);

        ShowSmallBalls(group, 4);
        yield return Wait.Seconds(0.5f);

        Look(ball, 2);
        Shake(ball, 30f);
        Say(bubble, lan + 2);
        yield return Wait.Seconds(0.5f);

        for (int i = 0; i < 7; i++)
        {
            ShowSmallBalls(group, 1);
            yield return Wait.Seconds(0.1f);
        }

        Look(ball, 3);
        Shake(ball, 15f).SetLoops(-1);
        Say(bubble, lan + 3);
        SlideIn(Ui(ScenePaths.Title.Lines), TitleMoveTime);
        yield return Wait.Seconds(1f);

        if (Ui(ScenePaths.Title.Heading) is { } titleObject)
        {
            titleObject.SetActive(true);
            titleObject.Transform.DOKill();
            titleObject.Transform.LocalScale = Vector3.One;
            titleObject.Transform.DOPunchScale(Vector3.One, TitleMoveTime, 10, 1f);
        }
        SlideIn(Ui(ScenePaths.Title.StartBtn), 0.1f);
        titleRoutine = null;
    }

    private void Look(Image ball, int stage)
    {
        if (Pick(whiteBallSprites, stage) is { } sprite) ball.Sprite = sprite;
    }

    // The bubble takes the stage's picture and grows in from nothing.
    private void Say(Image bubble, int index)
    {
        if (Pick(whiteBallBubbleSprites, index) is { } sprite) bubble.Sprite = sprite;
        bubble.GameObject.SetActive(true);
        var t = bubble.Transform;
        t.DOKill();
        t.LocalScale = Vector3.One;
        t.DOScale(Vector3.One, TitleMoveTime).From(0f).SetEase(Ease.OutBack);
    }

    private static Tween Shake(Image ball, float strength) =>
        ball.RectTransform.DOShakeAnchorPos(TitleMoveTime, strength, 20, 90f, false, true);

    // The next small balls by sibling index, each sliding out from the centre to its place.
    private void ShowSmallBalls(GameObject group, int howMany)
    {
        for (int i = 0; i < howMany && blackBallCount < group.Transform.ChildCount; i++)
            SlideIn(group.Transform.GetChild(blackBallCount++).GameObject, TitleMoveTime);
    }

    // Shows the object and moves its anchored position from (0, 0) to where it stands in the scene.
    private static void SlideIn(GameObject? go, float duration)
    {
        if (go?.GetComponent<RectTransform>() is not { } rt) return;
        go.SetActive(true);
        rt.DOAnchorPos(rt.AnchoredPosition, duration).From(Vector2.Zero);
    }

    private static Sprite? Pick(Sprite[] sprites, int index) => index >= 0 && index < sprites.Length ? sprites[index] : null;
}
