using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// The battle page's speed switch and pause, on the page's own object. At ×2 the runtime runs two game frames for each
/// frame shown, so a battle plays out exactly as at ×1, only sooner; the speed is kept in the settings and holds while
/// the fight is on (the finish page and its wheel run at ×1). A pause (the pause button, Escape, or the window being
/// minimised) stops game time: the fight stands still under the pause box, the music is lowered, and only the box's
/// resume button (or Escape again) goes on.
/// </summary>
public sealed class BattleControls : GameComponent
{
    /// <summary>Seconds the pause box's panel takes to grow, in real time (game time stands still under it).</summary>
    public const float PopTime = 0.2f;

    /// <summary>The battle page's controls of <paramref name="runtime"/>, or null when its scene has none.</summary>
    public static BattleControls? In(Runtime runtime) => runtime.Find(ScenePaths.InCanvas + ScenePaths.Battle.Page)?.GetComponent<BattleControls>();

    /// <summary>The kept battle speed: 2 when the settings hold 2, else 1.</summary>
    public int Speed => Runtime.Services.Settings.GetInt(Constant.battleSpeedKey, 1) == 2 ? 2 : 1;

    /// <summary>True while the fight is paused.</summary>
    public bool IsPaused => Runtime.Paused;

    private bool FightOn => Managers.Game?.isFighting ?? false;

    private GameObject? Canvas => Transform.Parent?.GameObject;

    // The speed and pause buttons' row, shown while the fight is on: found the first time it is needed.
    private GameObject? controls;

    private GameObject? Controls => controls is { IsDestroyed: false } ? controls : controls = Canvas?.Find(ScenePaths.Battle.Controls);

    /// <summary>Switches the kept speed between ×1 and ×2; the fight on takes it at once.</summary>
    public void ToggleSpeed()
    {
        Runtime.Services.Settings.SetInt(Constant.battleSpeedKey, Speed == 2 ? 1 : 2);
        RefreshSpeedLabel();
        ApplySpeed();
    }

    /// <summary>Pauses the fight and opens the pause box; false (and nothing happens) when no fight is on or it is paused already.</summary>
    public bool Pause()
    {
        if (!FightOn || Runtime.Paused || !IsActiveAndEnabled) return false;
        Runtime.Paused = true;
        Sfx.LowerMusic(Runtime, true);
        if (Canvas?.Find(ScenePaths.Battle.Pause) is not { } box) return true;
        SetLabel(ScenePaths.Battle.PauseTitle, "paused");
        SetLabel(ScenePaths.Battle.PauseContinueText, "resume");
        box.SetActive(true);
        if (Canvas?.Find(ScenePaths.Battle.PausePanel) is { } panel)
        {
            panel.Transform.DOKill();
            panel.Transform.LocalScale = Vector3.Zero;
            panel.Transform.DOScale(1f, PopTime).SetEase(Ease.OutBack).SetUpdate(true);
        }
        return true;
    }

    /// <summary>Closes the pause box and lets the fight go on where it stood.</summary>
    public void Resume()
    {
        if (Canvas?.Find(ScenePaths.Battle.Pause) is { } box)
        {
            Canvas?.Find(ScenePaths.Battle.PausePanel)?.Transform.DOKill();
            box.SetActive(false);
        }
        if (!Runtime.Paused) return;
        Runtime.Paused = false;
        Sfx.LowerMusic(Runtime, false);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        RefreshSpeedLabel();
        ApplySpeed();
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        ApplySpeed();
        if (Controls is { } row && row.ActiveSelf != FightOn) row.SetActive(FightOn);
        // A window put away pauses the fight (one merely in the background does not): the player comes back to it.
        if (Runtime.Screen.Minimised) Pause();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Runtime.StepsPerFrame = 1;
        Resume();
    }

    private void ApplySpeed() => Runtime.StepsPerFrame = FightOn ? Speed : 1;

    private void RefreshSpeedLabel()
    {
        if (Canvas?.Find(ScenePaths.Battle.SpeedText)?.GetComponent<Label>() is { } label) label.Text = Speed == 2 ? "x2" : "x1";
    }

    private void SetLabel(string path, string key)
    {
        if (Canvas?.Find(path)?.GetComponent<Label>() is { } label)
            label.Text = Managers.Language?.GetLocalStr(key) ?? LanguageManager.MissingText;
    }
}
