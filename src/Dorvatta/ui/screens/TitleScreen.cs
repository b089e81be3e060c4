using System.Collections;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// The logo that opens every launch, drawn over the board while the start-up builds it behind, and the title
/// animation of the very first launch that follows it: the white ball and its bubbles, the small balls gathering round
/// it, then the title and the start button. Opening the screen shows the logo; it counts as open while the title group
/// is shown.
/// </summary>
public sealed class TitleScreen(ViewManager view) : Screen(view)
{
    /// <summary>Seconds each logo frame stays up.</summary>
    public const float LogoFrameTime = 0.03f;

    /// <summary>Seconds the logo takes to fade out after its last frame.</summary>
    public const float LogoFadeTime = 0.5f;

    /// <summary>Seconds from the start of the fade until the logo panel is hidden.</summary>
    public const float LogoHideDelay = 1f;

    /// <summary>Seconds of the white ball's jump, a bubble's growth and a small ball's slide.</summary>
    public const float TitleMoveTime = 0.25f;

    private GameObject? logo;
    private Image? logoBackdrop;
    private Image? logoFrame;
    private Image? whiteBall;
    private Image? bubble;
    private GameObject? heading;
    private GameObject? startButton;
    private GameObject? lines;

    // Index of the next logo frame.
    private int count;

    // Offset into the bubble pictures: 4 in Simplified Chinese, else 0.
    private int lan;

    // Sibling index in "StartAnim" of the next small ball to show (2 to 14).
    private int blackBallCount;

    private Coroutine? titleRoutine;

    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Title.Group;

    /// <inheritdoc/>
    protected override void Bind()
    {
        logo = Ui(ScenePaths.Title.Logo);
        logoBackdrop = logo?.GetComponent<Image>();
        logoFrame = Ui<Image>(ScenePaths.Title.LogoImage);
        whiteBall = Ui<Image>(ScenePaths.Title.WhiteBall);
        bubble = Ui<Image>(ScenePaths.Title.Bubble);
        heading = Ui(ScenePaths.Title.Heading);
        startButton = Ui(ScenePaths.Title.StartBtn);
        lines = Ui(ScenePaths.Title.Lines);
    }

    /// <summary>Shows "LogoPanel" at full strength and starts its frame-by-frame animation; the first launch's title follows it.</summary>
    public override void Open()
    {
        if (logo is null) return;
        foreach (var image in new[] { logoBackdrop, logoFrame })
        {
            if (image is null) continue;
            image.DOKill();
            image.Alpha = 1f;
        }
        logo.SetActive(true);
        View.StartCoroutine(LogoAnim());
    }

    /// <summary>Hides the title group; its start button calls it.</summary>
    public override void Close()
    {
        if (titleRoutine is { IsRunning: true }) View.StopCoroutine(titleRoutine);
        titleRoutine = null;
        whiteBall?.Transform.DOKill();
        base.Close();
    }

    private bool TitleStillToPlay() => Runtime.Services.Settings.GetInt(Constant.startAnimKey, 0) == 0;

    // The frames in order, then the fade with the title group shown below on a first launch, then the title itself.
    private IEnumerator LogoAnim()
    {
        for (count = 0; count < View.logoArray.Length; count++)
        {
            if (logoFrame is not null) logoFrame.Sprite = View.logoArray[count];
            yield return Wait.Seconds(LogoFrameTime);
        }
        if (TitleStillToPlay()) Root?.SetActive(true);
        logoBackdrop?.DOFade(0f, LogoFadeTime);
        logoFrame?.DOFade(0f, LogoFadeTime);
        yield return Wait.Seconds(LogoHideDelay);
        logo?.SetActive(false);
        if (TitleStillToPlay()) titleRoutine = View.StartCoroutine(StartAnim());
    }

    // Four stages of the white ball, each with its look and its bubble, the small balls arriving in between.
    private IEnumerator StartAnim()
    {
        Runtime.Services.Settings.SetInt(Constant.startAnimKey, 1);
        var group = Root;
        var ball = whiteBall;
        var bubble = this.bubble;
        if (group is null || ball is null || bubble is null) yield break;

        bool chinese = LanguageManager.IsSimplifiedChinese(Runtime.Services.SystemLanguage);
        lan = chinese ? 4 : 0;
        if (chinese)
        {
            if (heading?.GetComponent<Image>() is { } title && Pick(View.startAnimSet, 0) is { } t) title.Sprite = t;
            if (startButton?.GetComponent<Image>() is { } button && Pick(View.startAnimSet, 1) is { } b) button.Sprite = b;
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
        SlideIn(lines, TitleMoveTime);
        yield return Wait.Seconds(1f);

        if (heading is not null)
        {
            heading.SetActive(true);
            heading.Transform.DOKill();
            heading.Transform.LocalScale = Vector3.One;
            heading.Transform.DOPunchScale(Vector3.One, TitleMoveTime, 10, 1f);
        }
        SlideIn(startButton, 0.1f);
        titleRoutine = null;
    }

    private void Look(Image ball, int stage)
    {
        if (Pick(View.whiteBallSprites, stage) is { } sprite) ball.Sprite = sprite;
    }

    // The bubble takes the stage's picture and grows in from nothing.
    private void Say(Image bubble, int index)
    {
        if (Pick(View.whiteBallBubbleSprites, index) is { } sprite) bubble.Sprite = sprite;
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
