using System.Collections;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

// The logo that opens every launch, drawn over the board while the start-up builds it behind.
public sealed partial class ViewManager
{
    /// <summary>Seconds each logo frame stays up.</summary>
    public const float LogoFrameTime = 0.03f;

    /// <summary>Seconds the logo takes to fade out after its last frame.</summary>
    public const float LogoFadeTime = 0.5f;

    /// <summary>Seconds from the start of the fade until the logo panel is hidden.</summary>
    public const float LogoHideDelay = 1f;

    // Index of the next logo frame.
    private int count;

    /// <summary>Shows "LogoPanel" at full strength and starts its frame-by-frame animation; the first launch's title follows it.</summary>
    public void ShowLogo()
    {
        var panel = Ui(ScenePaths.Title.Logo);
        if (panel is null) return;
        foreach (var path in new[] { ScenePaths.Title.Logo, ScenePaths.Title.LogoImage })
        {
            if (Ui<Image>(path) is not { } image) continue;
            image.DOKill();
            image.Alpha = 1f;
        }
        panel.SetActive(true);
        StartCoroutine(LogoAnim());
    }

    private bool TitleStillToPlay() => Runtime.Services.Settings.GetInt(Constant.startAnimKey, 0) == 0;

    // The frames in order, then the fade with the title group shown below on a first launch, then the title itself.
    private IEnumerator LogoAnim()
    {
        var frame = Ui<Image>(ScenePaths.Title.LogoImage);
        for (count = 0; count < logoArray.Length; count++)
        {
            if (frame is not null) frame.Sprite = logoArray[count];
            yield return Wait.Seconds(LogoFrameTime);
        }
        if (TitleStillToPlay()) SetActive(ScenePaths.Title.Group, true);
        Ui<Image>(ScenePaths.Title.Logo)?.DOFade(0f, LogoFadeTime);
        frame?.DOFade(0f, LogoFadeTime);
        yield return Wait.Seconds(LogoHideDelay);
        SetActive(ScenePaths.Title.Logo, false);
        if (TitleStillToPlay()) titleRoutine = StartCoroutine(StartAnim());
    }
}
