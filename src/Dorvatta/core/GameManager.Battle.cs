using System.Collections;
using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Ui;
using Dorvatta.Units;

namespace Dorvatta.Core;

// The start and end of a battle: the dial read at the start press, both armies woken a few squads per frame, squads
// retired as their last soldier falls, the gold their enemies drop, and the payout when one side is gone.
public sealed partial class GameManager
{
    /// <summary>Squads woken per frame, less one: after every sixth the wake-up waits for the next frame.</summary>
    public const int WakePerFrame = 5;

    /// <summary>The direction the enemy wave sets out in: toward the player's side.</summary>
    public static readonly Vector3 EnemyDirection = new(-1, 0, 0);

    /// <summary>Seconds a gold sign shows.</summary>
    public const float GoldSignTime = 0.8f;

    /// <summary>Height a gold sign rises to, and the seconds it takes.</summary>
    public const float GoldSignHeight = 1.5f, GoldSignRise = 0.25f;

    /// <summary>Seconds from the end of a battle to the finish page.</summary>
    public const float FinishPageDelay = 0.5f;

    /// <summary>Levels reached by a win at which the review question is asked, while it is unanswered.</summary>
    public static readonly int[] ReviewLevels = [6, 16, 26];

    // True from the end of a respawn until the next start press: the field stands ready for a battle.
    private bool fieldLaid;

    /// <summary>One row of the dial: the message key, its background and the power factor.</summary>
    public readonly record struct DialResult(string Key, int Background, float PowerFactor);

    /// <summary>
    /// The result of the dial for an arrow at <paramref name="angle"/> degrees (normalised to 0 ≤ a &lt; 360): under 17°
    /// from straight "perfect" (×2), under 30° "good" (×1.5), under 60° "notBad" (×1), else "oops" (×0.8).
    /// </summary>
    public static DialResult ReadDial(float angle)
    {
        float a = angle % 360f;
        if (a < 0) a += 360f;
        if (a < 17 || a > 343) return new("perfect", 3, 2f);
        if (a < 30 || a > 330) return new("good", 2, 1.5f);
        if (a > 300 || a < 60) return new("notBad", 1, 1f);
        return new("oops", 0, 0.8f);
    }

    /// <summary>
    /// The factor enemy soldiers of <paramref name="level"/> fight with: 1 + 0.2 per full hundred levels, plus 0.5 on
    /// every tenth level and another 0.5 on every hundredth.
    /// </summary>
    public static float EnemyFactor(int level)
    {
        float fix = level / 100 * 0.2f + 1f;
        if (level % 10 == 0) fix += 0.5f;
        if (level % 100 == 0) fix += 0.5f;
        return fix;
    }

    /// <summary>
    /// The start press: "noSoldier" with an empty board; otherwise the dial's message, both armies woken (own ones in
    /// the direction the arrow points, with its factor), the camera following, the battle page, the board hidden.
    /// </summary>
    public void StartFighting()
    {
        // A press before the field is laid out again (during a battle, or after one before the next cycle) is dropped.
        if (!fieldLaid) return;
        if (!HasSoldierOnBattle())
        {
            // The start button has no click of its own: the dial's sound stands for it, and here a plain click.
            Sfx.Play(Runtime, SoundId.Button);
            ShowNotice("noSoldier");
            return;
        }
        fieldLaid = false;
        isFighting = true;
        canVibrate = true;

        var arrow = GameObject.Find(ScenePaths.Board.Arrow);
        var dial = ReadDial(arrow?.Transform.LocalEulerAngles.Z ?? 0f);
        ViewManager.InstanceIn(Runtime)?.PopUpMessage(LocalText(dial.Key), dial.Background, 1);
        Sfx.Play(Runtime, Sfx.ForTiming(dial.Key));
        var point = GameObject.Find(ScenePaths.Board.ArrowPoint);
        var direction = arrow is not null && point is not null ? point.Transform.Position - arrow.Transform.Position : Vector3.UnitX;

        StartCoroutine(WakeUpSoldiers(direction, dial.PowerFactor));
        gameCamera?.StartFollowing();
        ViewManager.InstanceIn(Runtime)?.BattlePage();
        GameObject.Find(ScenePaths.Board.SlotsHolder)?.SetActive(false);
    }

    /// <summary>Wakes the own squads with <paramref name="powerFix"/>, then the enemy wave with the level's factor, six squads a frame.</summary>
    public IEnumerator WakeUpSoldiers(Vector3 dir, float powerFix)
    {
        int unitCount = 0;
        for (int i = 0; i < soldierSquadList.Count; i++)
        {
            soldierSquadList[i].GetComponent<Squad>()?.StartFighting(dir, powerFix);
            if (++unitCount > WakePerFrame)
            {
                unitCount = 0;
                yield return Wait.EndOfFrame;
            }
        }
        float fix = EnemyFactor(WaveLevel);
        for (int i = 0; i < enemySquadList.Count; i++)
        {
            enemySquadList[i].GetComponent<Squad>()?.StartFighting(EnemyDirection, fix);
            if (++unitCount > WakePerFrame)
            {
                unitCount = 0;
                yield return Wait.EndOfFrame;
            }
        }
    }

    /// <summary>Returns an own squad to the pool: off the squad list, onto the list of squads to park, its soldiers at rest; the battle ends when it was the last.</summary>
    public void TakeMeToSoldierPool(GameObject obj) => TakeToPool(obj, soldierSquadList);

    /// <summary>Returns an enemy squad to the pool, as <see cref="TakeMeToSoldierPool"/> does an own one.</summary>
    public void TakeMeToEnemyPool(GameObject obj) => TakeToPool(obj, enemySquadList);

    private void TakeToPool(GameObject obj, List<GameObject> side)
    {
        int type = ReadBoardName(obj.Name).a;
        side.Remove(obj);
        deadSquadPool.Add(obj);
        PoolOf(type)?.Add(obj);
        obj.GetComponent<Squad>()?.TakeBackChildren();
        if (isFighting && side.Count == 0) BattleFinished();
    }

    /// <summary>
    /// The end of a battle: the free-squad offer opens; a win raises the level (and may ask for a review); the dropped
    /// coins are paid either way; the record is saved; the finish page follows half a second later.
    /// </summary>
    public void BattleFinished()
    {
        isFighting = false;
        adsForSoldier = true;
        bool win = soldierSquadList.Count > 0;
        var data = DataManager.InstanceIn(Runtime);
        using var hold = data?.HoldSaves();
        if (win && data is not null)
        {
            data.AddLevel();
            data.UpdateManualTypeLock();
            if (Runtime.Services.Settings.GetInt(Constant.reviewKey, 0) == 0 && Array.IndexOf(ReviewLevels, data.level) >= 0)
                ViewManager.InstanceIn(Runtime)?.PopUpReview();
        }
        if (data is not null)
        {
            data.coins += battleIncome;
            data.SaveData();
        }
        StartCoroutine(PopUpFinishPage(win));
    }

    /// <summary>Waits half a second, then shows the finish page.</summary>
    public IEnumerator PopUpFinishPage(bool win)
    {
        yield return Wait.Seconds(FinishPageDelay);
        ViewManager.InstanceIn(Runtime)?.FinishPage(win);
    }

    /// <summary>Adds <paramref name="num"/> coins to the battle's income and raises a gold sign at <paramref name="pos"/> for 0.8 s.</summary>
    public void AddGoldInBattle(int num, Vector3 pos)
    {
        GameObject? gold = null;
        if (goldPool.Count > 0)
        {
            gold = goldPool[0];
            goldPool.RemoveAt(0);
        }
        else if (goldPrefab is not null)
        {
            gold = readyGoldSigns.TryPop(out var ready) ? ready : Runtime.Instantiate(goldPrefab, GameObject);
            var camera = Camera.FindMain(Runtime)?.Transform.Position ?? Vector3.Zero;
            var p = gold.Transform.Position;
            gold.Transform.LookAt(new Vector3(p.X, p.Y - camera.Y, p.Z - camera.Z));
        }
        if (gold is not null)
        {
            gold.SetActive(true);
            gold.Transform.Position = pos;
            gold.Transform.DOMoveY(GoldSignHeight, GoldSignRise);
        }
        battleIncome += num;
        ViewManager.InstanceIn(Runtime)?.AddGoldInBattle();
        if (gold is not null) Launch(TakeBackGoldSign(gold, GoldSignTime));
    }

    /// <summary>
    /// Makes <paramref name="count"/> gold signs, hidden, with their return routines and room in this manager's routine
    /// list, so that a battle with that many signs up at once makes none. A sign made ahead is turned to the camera
    /// when it is first raised, as a sign made then would be. The scene fills this when it is built.
    /// </summary>
    public void MakeGoldSigns(int count)
    {
        if (goldPrefab is null) return;
        while (readyGoldSigns.Count < count)
        {
            var sign = Runtime.Instantiate(goldPrefab, GameObject);
            sign.SetActive(false);
            readyGoldSigns.Push(sign);
        }
        while (goldReturns.Count < count) goldReturns.Add(new GoldReturnRoutine(this));
        ReserveRoutines(count + RoutinesBesideGoldSigns);
    }

    // The manager's own routines that may run beside the gold signs' returns (the finish page, the vibration gate...).
    private const int RoutinesBesideGoldSigns = 16;

    /// <summary>Gold signs made ahead and not raised yet (not in <see cref="goldPool"/>, which holds those raised and put away).</summary>
    public int ReadyGoldSigns => readyGoldSigns.Count;

    private readonly Stack<GameObject> readyGoldSigns = new();

    /// <summary>Waits <paramref name="time"/> seconds, then puts the gold sign away in its pool.</summary>
    public IEnumerator TakeBackGoldSign(GameObject gold, float time) =>
        (goldReturns.Free() ?? goldReturns.Add(new GoldReturnRoutine(this))).Begin(gold, time);
}
