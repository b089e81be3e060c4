using System.Collections;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>The finish page: won or lost, the reward wheel and the triple-coins offer.</summary>
public sealed class FinishScreen(ViewManager view) : Screen(view)
{
    /// <summary>Cards laid on the strip for one roll, one every <see cref="CardPitch"/> units up.</summary>
    public const int WheelCards = 10;

    /// <summary>Distance between two cards on the strip, in canvas units.</summary>
    public const float CardPitch = 100f;

    /// <summary>Height on the strip of the card the wheel stops on.</summary>
    public const float WinningCardY = 800f;

    /// <summary>Seconds the wheel turns.</summary>
    public const float RollTime = 2f;

    private GameObject? winPanel;
    private GameObject? losePanel;
    private GameObject? continueButton;
    private GameObject? continueButton2;
    private Label? continueText;
    private GameObject? tripleButton;
    private GameObject? wheel;
    private Coroutine? wheelTicks;

    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Finish.Page;

    /// <inheritdoc/>
    protected override void Bind()
    {
        winPanel = Ui(ScenePaths.Finish.Win);
        losePanel = Ui(ScenePaths.Finish.Lose);
        continueButton = Ui(ScenePaths.Finish.ContinueBtn);
        continueButton2 = Ui(ScenePaths.Finish.ContinueBtn2);
        continueText = Ui<Label>(ScenePaths.Finish.ContinueBtn2Text);
        tripleButton = Ui(ScenePaths.Finish.AdsBtn);
        wheel = Ui(ScenePaths.Finish.Wheel);
    }

    /// <summary>Shows the finish page over the battle page, won or lost, with its fanfare, and starts the reward wheel.</summary>
    public void Open(bool win)
    {
        View.Shown = Page.Finish;
        Sfx.Play(Runtime, win ? SoundId.Win : SoundId.Loss);
        winPanel?.SetActive(win);
        losePanel?.SetActive(!win);
        Root?.SetActive(true);
        View.Home.Close();
        var text = Text("continue");
        continueText?.Text = text;
        StartRoll();
    }

    /// <summary>
    /// The reward wheel: ten freshly drawn cards on the strip (x1 for draws 0 to 50, x2 for 51 to 80, x3 for 81 to 100),
    /// a 2-s turn that stops on the card laid at 800, and then the payout of the income times the card less one, with
    /// the continue and triple buttons shown again. The wheel ticks as each card passes the frame and clunks as it stops.
    /// </summary>
    public void StartRoll()
    {
        ShowButtons(false);
        if (wheel is null || wheel.Transform.ChildCount < 4) return;
        var strip = wheel.Transform.GetChild(0);
        strip.DOKill(false);
        Place(strip.GameObject, Vector3.Zero);
        for (int i = strip.ChildCount - 1; i >= 1; i--) Runtime.Destroy(strip.GetChild(i).GameObject);
        View.StopCoroutine(wheelTicks);
        wheelTicks = View.StartCoroutine(WheelTicks(strip));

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
            ShowButtons(true);
            var battle = View.Battle;
            double income = battle.Income;
            var data = Managers.Data;
            data?.AddCoins(income * result);
            battle.Income = income + income * result;
            battle.Refresh();
            // Paid coins are saved as they are paid, so quitting from the finish page loses none.
            if (result > 0) data?.SaveData();
        });
    }

    // The two continue buttons and the triple-coins offer, hidden while the wheel turns.
    private void ShowButtons(bool shown)
    {
        continueButton?.SetActive(shown);
        continueButton2?.SetActive(shown);
        tripleButton?.SetActive(shown);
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
    public void TripleCoins()
    {
        var battle = View.Battle;
        double income = battle.Income;
        var data = Managers.Data;
        data?.AddCoins(2 * income);
        battle.Income = 3 * income;
        battle.Refresh();
        tripleButton?.SetActive(false);
        data?.SaveData();
    }

    // Cards and strip are placed through their rectangles too, so the next layout keeps the place.
    private static void Place(GameObject go, Vector3 local)
    {
        go.Transform.LocalPosition = local;
        if (go.GetComponent<RectTransform>() is { } rect && rect.AnchorMin == rect.AnchorMax && rect.AnchorMin == UiFactory.Center)
            rect.AnchoredPosition = new Vector2(local.X, local.Y);
    }
}
