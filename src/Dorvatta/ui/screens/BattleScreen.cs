using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>The battle page with its coin counter.</summary>
public sealed class BattleScreen(ViewManager view) : Screen(view)
{
    /// <summary>Width of the counter's backdrop with no digits, and its growth per character of the income.</summary>
    public const float CounterBaseWidth = 160f, CounterWidthPerChar = 23f;

    /// <summary>Scale the counter swells to when coins arrive, and the scale it settles at.</summary>
    public const float PulsePeak = 1.3f, PulseRest = 1.2f;

    private GameObject? counter;
    private RectTransform? counterBg;
    private GameObject? homeScroll;

    // The counter's number: found again each time the page opens, so a counter that went missing is reported there.
    private Label? counterText;

    // The counter's pulse comes back from its peak; one delegate for every coin of every battle, made when the page is bound.
    private Transform? pulsedCounter;
    private Action? pulseBack;

    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Battle.Page;

    /// <inheritdoc/>
    protected override void Bind()
    {
        counter = Ui(ScenePaths.Battle.Income);
        counterBg = Ui<RectTransform>(ScenePaths.Battle.IncomeBg);
        homeScroll = Ui(ScenePaths.Home.ScrollContent);
        counterText = Ui<Label>(ScenePaths.Battle.IncomeText);
        pulseBack ??= PulseBack;
    }

    /// <summary>The coins the battle has brought in so far, as the game flow keeps them.</summary>
    internal double Income
    {
        get => Managers.Game?.battleIncome ?? 0;
        set
        {
            if (Managers.Game is { } game) game.battleIncome = value;
        }
    }

    /// <summary>
    /// Shows the battle page with the coin counter at 0 (the level board steps aside), and sends the home page's scroll
    /// back to its origin; the home music fades out.
    /// </summary>
    public override void Open()
    {
        View.Shown = Page.Battle;
        Sfx.StopMusic(Runtime);
        View.Finish.Close();
        View.Home.Close();
        View.Scenery.ShowLevelSign(false);
        Root?.SetActive(true);
        counter?.SetActive(true);
        counterText = Ui<Label>(ScenePaths.Battle.IncomeText);
        counterText?.Text = "0";
        SetLocalX(counter, 0);
        counterBg?.SetSizeWithCurrentAnchors(Axis.Horizontal, CounterBaseWidth);
        if (homeScroll is not null) homeScroll.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Hides the battle page and its coin counter.</summary>
    public override void Close()
    {
        base.Close();
        counter?.SetActive(false);
    }

    /// <summary>
    /// Shows the battle's income on the counter: the backdrop grows and the counter moves right with the number's
    /// length, and the counter pulses (a new coin restarts the pulse from where it is, so pulses never stack) with the
    /// sound of coins counted, unless there is nothing to count.
    /// </summary>
    public override void Refresh()
    {
        double income = Income;
        if (income > 0) Sfx.Play(Runtime, SoundId.CoinCount);
        var text = WholeNumberTexts.Of(income);
        float w = 10 * text.Length;
        counterBg?.SetSizeWithCurrentAnchors(Axis.Horizontal, 2.3f * w + CounterBaseWidth);
        counterText?.Text = text;
        SetLocalX(counter, w);
        if (counter is null) return;
        var t = counter.Transform;
        t.DOKill(false);
        pulsedCounter = t;
        t.DOScale(PulsePeak, 0.1f).SetEase(Ease.OutQuad).OnComplete(pulseBack ??= PulseBack);
    }

    private void PulseBack() => pulsedCounter?.DOScale(PulseRest, 0.2f).SetEase(Ease.InOutQuad);

    private static void SetLocalX(GameObject? go, float x)
    {
        if (go is null) return;
        var p = go.Transform.LocalPosition;
        go.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
