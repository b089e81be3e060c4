using System.Collections;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Ui;

// The battle page with its coin counter, and the finish page with its reward wheel and the triple-coins offer.
public sealed partial class ViewManager
{
    /// <summary>Cards laid on the strip for one roll, one every <see cref="CardPitch"/> units up.</summary>
    public const int WheelCards = 10;

    /// <summary>Distance between two cards on the strip, in canvas units.</summary>
    public const float CardPitch = 100f;

    /// <summary>Height on the strip of the card the wheel stops on.</summary>
    public const float WinningCardY = 800f;

    /// <summary>Seconds the wheel turns.</summary>
    public const float RollTime = 2f;

    /// <summary>Width of the counter's backdrop with no digits, and its growth per character of the income.</summary>
    public const float CounterBaseWidth = 160f, CounterWidthPerChar = 23f;

    /// <summary>Scale the counter swells to when coins arrive, and the scale it settles at.</summary>
    public const float PulsePeak = 1.3f, PulseRest = 1.2f;

    private Coroutine? wheelTicks;

    /// <summary>
    /// Shows the battle page with the coin counter at 0 (the level board steps aside), and sends the home page's scroll
    /// back to its origin; the home music fades out.
    /// </summary>
    public void BattlePage()
    {
        Shown = Page.Battle;
        Sfx.StopMusic(Runtime);
        SetActive(ScenePaths.Finish.Page, false);
        SetActive(ScenePaths.Home.Page, false);
        Runtime.Find(ScenePaths.Scenery.LevelSign)?.SetActive(false);
        SetActive(ScenePaths.Battle.Page, true);
        SetActive(ScenePaths.Battle.Income, true);
        SetText(ScenePaths.Battle.IncomeText, "0");
        SetLocalX(ScenePaths.Battle.Income, 0);
        Ui<RectTransform>(ScenePaths.Battle.IncomeBg)?.SetSizeWithCurrentAnchors(Axis.Horizontal, CounterBaseWidth);
        if (Ui(ScenePaths.Home.ScrollContent) is { } content) content.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Shows the battle's income on the counter: the backdrop grows and the counter moves right with the number's
    /// length, and the counter pulses (a new coin restarts the pulse from where it is, so pulses never stack) with the
    /// sound of coins counted, unless there is nothing to count.
    /// </summary>
    public void AddGoldInBattle()
    {
        double income = BattleIncome;
        if (income > 0) Sfx.Play(Runtime, SoundId.CoinCount);
        var text = WholeNumberTexts.Of(income);
        float w = 10 * text.Length;
        Ui<RectTransform>(ScenePaths.Battle.IncomeBg)?.SetSizeWithCurrentAnchors(Axis.Horizontal, 2.3f * w + CounterBaseWidth);
        SetText(ScenePaths.Battle.IncomeText, text);
        SetLocalX(ScenePaths.Battle.Income, w);
        if (Ui(ScenePaths.Battle.Income) is not { } counter) return;
        var t = counter.Transform;
        t.DOKill(false);
        pulsedCounter = t;
        t.DOScale(PulsePeak, 0.1f).SetEase(Ease.OutQuad).OnComplete(pulseBack);
    }

    // The counter's pulse comes back from its peak; one delegate for every coin of every battle, made with the manager.
    private Transform? pulsedCounter;
    private readonly Action pulseBack;

    /// <summary>Makes the manager; its scene parts are found when the scene is built.</summary>
    public ViewManager() => pulseBack = PulseBack;

    private void PulseBack() => pulsedCounter?.DOScale(PulseRest, 0.2f).SetEase(Ease.InOutQuad);

    /// <summary>Shows the finish page over the battle page, won or lost, with its fanfare, and starts the reward wheel.</summary>
    public void FinishPage(bool win)
    {
        Shown = Page.Finish;
        Sfx.Play(Runtime, win ? SoundId.Win : SoundId.Loss);
        SetActive(ScenePaths.Finish.Win, win);
        SetActive(ScenePaths.Finish.Lose, !win);
        SetActive(ScenePaths.Finish.Page, true);
        SetActive(ScenePaths.Home.Page, false);
        SetText(ScenePaths.Finish.ContinueBtn2Text, Text("continue"));
        StartRoll();
    }

    /// <summary>
    /// The reward wheel: ten freshly drawn cards on the strip (x1 for draws 0 to 50, x2 for 51 to 80, x3 for 81 to 100),
    /// a 2-s turn that stops on the card laid at 800, and then the payout of the income times the card less one, with
    /// the continue and triple buttons shown again. The wheel ticks as each card passes the frame and clunks as it stops.
    /// </summary>
    public void StartRoll()
    {
        SetActive(ScenePaths.Finish.ContinueBtn, false);
        SetActive(ScenePaths.Finish.ContinueBtn2, false);
        SetActive(ScenePaths.Finish.AdsBtn, false);
        var wheel = Ui(ScenePaths.Finish.Wheel);
        if (wheel is null || wheel.Transform.ChildCount < 4) return;
        var strip = wheel.Transform.GetChild(0);
        strip.DOKill(false);
        Place(strip.GameObject, Vector3.Zero);
        for (int i = strip.ChildCount - 1; i >= 1; i--) Runtime.Destroy(strip.GetChild(i).GameObject);
        StopCoroutine(wheelTicks);
        wheelTicks = StartCoroutine(WheelTicks(strip));

        int result = 0;
        var random = Runtime.Services.Random;
        for (int i = 0; i < WheelCards; i++)
        {
            float y = i * CardPitch;
            int card = CardFor(random.Range(0, 101));
            var clone = Runtime.Instantiate(wheel.Transform.GetChild(card).GameObject, strip.GameObject);
            clone.SetActive(true);
            Place(clone, new Vector3(0, y, 0));
            if (y == WinningCardY) result = card - 1;
        }

        strip.DOLocalMoveY(-WinningCardY, RollTime).SetEase(Ease.OutQuart).OnComplete(() =>
        {
            Sfx.Play(Runtime, SoundId.WheelStop);
            SetActive(ScenePaths.Finish.ContinueBtn, true);
            SetActive(ScenePaths.Finish.ContinueBtn2, true);
            SetActive(ScenePaths.Finish.AdsBtn, true);
            double income = BattleIncome;
            var data = DataManager.InstanceIn(Runtime);
            data?.AddCoins(income * result);
            BattleIncome = income + income * result;
            AddGoldInBattle();
            // Paid coins are saved as they are paid, so quitting from the finish page loses none.
            if (result > 0) data?.SaveData();
        });
    }

    // One tick each time the line between two cards passes the frame's middle, half a pitch before the next card
    // settles there: eight in a turn, quick at first and slower as the wheel comes to rest.
    private IEnumerator WheelTicks(Transform strip)
    {
        int lines = (int)(WinningCardY / CardPitch);
        int passed = 0;
        while (passed < lines && !strip.GameObject.IsDestroyed)
        {
            yield return null;
            float moved = -strip.LocalPosition.Y;
            int now = moved < CardPitch / 2 ? 0 : Math.Min(lines, (int)((moved - CardPitch / 2) / CardPitch) + 1);
            if (now <= passed) continue;
            passed = now;
            Sfx.Play(Runtime, SoundId.WheelTick);
        }
    }

    /// <summary>The wheel's card for a draw <paramref name="r"/> of 0 to 100: 1 (x1) up to 50, 2 (x2) from 51 to 80, 3 (x3) from 81.</summary>
    public static int CardFor(int r) => r <= 50 ? 1 : r <= 80 ? 2 : 3;

    /// <summary>The triple-coins reward: the battle pays three times what the counter shows, saved at once; the offer then goes for this finish page.</summary>
    public void TrippleCoins()
    {
        double income = BattleIncome;
        var data = DataManager.InstanceIn(Runtime);
        data?.AddCoins(2 * income);
        BattleIncome = 3 * income;
        AddGoldInBattle();
        SetActive(ScenePaths.Finish.AdsBtn, false);
        data?.SaveData();
    }

    private double BattleIncome
    {
        get => GameManager.InstanceIn(Runtime)?.battleIncome ?? 0;
        set
        {
            if (GameManager.InstanceIn(Runtime) is { } game) game.battleIncome = value;
        }
    }

    // Cards and strip are placed through their rectangles too, so the next layout keeps the place.
    private static void Place(GameObject go, Vector3 local)
    {
        go.Transform.LocalPosition = local;
        if (go.GetComponent<RectTransform>() is { } rect && rect.AnchorMin == rect.AnchorMax && rect.AnchorMin == UiFactory.Center)
            rect.AnchoredPosition = new Vector2(local.X, local.Y);
    }

    private void SetLocalX(string path, float x)
    {
        if (Ui(path) is not { } go) return;
        var p = go.Transform.LocalPosition;
        go.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
