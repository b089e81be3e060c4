using System.Collections;
using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Units;

namespace Dorvatta.Core;

/// <summary>
/// The battle cycle: the field laid out again before every battle (the respawn, over a few frames), the dial read at the
/// start press, both armies woken a few squads per frame, squads retired as their last soldier falls, the gold their
/// enemies drop, and the payout when one side is gone. Its routines run on <see cref="GameManager"/>'s component, so
/// they stop and start with it; the battle lists are the manager's fields.
/// </summary>
internal sealed partial class BattleFlow(GameManager game, Board board)
{
    // The manager's own routines that may run beside the gold signs' returns (the finish page, the vibration gate...).
    private const int RoutinesBesideGoldSigns = 16;

    // True from the end of a respawn until the next start press: the field stands ready for a battle.
    private bool fieldLaid;

    private readonly Stack<GameObject> readyGoldSigns = new();

    // A gold sign's return for every fallen enemy, kept as reusable objects so that a battle makes no garbage with them.
    private readonly RoutineSet<GoldReturnRoutine> goldReturns = new();

    /// <inheritdoc cref="GameManager.IsFieldLaid"/>
    public bool IsFieldLaid => fieldLaid;

    /// <inheritdoc cref="GameManager.ReadyGoldSigns"/>
    public int ReadyGoldSigns => readyGoldSigns.Count;

    /// <inheritdoc cref="GameManager.StartFighting"/>
    public void StartFighting()
    {
        // A press before the field is laid out again (during a battle, or after one before the next cycle) is dropped.
        if (!fieldLaid) return;
        if (!board.HasSoldierOnBattle())
        {
            // The start button has no click of its own: the dial's sound stands for it, and here a plain click.
            Sfx.Play(game.Runtime, SoundId.Button);
            game.ShowNotice("noSoldier");
            return;
        }
        fieldLaid = false;
        game.isFighting = true;
        game.canVibrate = true;

        var arrow = game.GameObject.Find(ScenePaths.Board.Arrow);
        var dial = GameManager.ReadDial(arrow?.Transform.LocalEulerAngles.Z ?? 0f);
        game.Managers.View?.PopUpMessage(game.LocalText(dial.Key), dial.Background, 1);
        Sfx.Play(game.Runtime, Sfx.ForTiming(dial.Key));
        var point = game.GameObject.Find(ScenePaths.Board.ArrowPoint);
        var direction = arrow is not null && point is not null ? point.Transform.Position - arrow.Transform.Position : Vector3.UnitX;

        game.StartCoroutine(WakeUpSoldiers(direction, dial.PowerFactor));
        game.gameCamera?.StartFollowing();
        game.Managers.View?.BattlePage();
        game.GameObject.Find(ScenePaths.Board.SlotsHolder)?.SetActive(false);
    }

    /// <inheritdoc cref="GameManager.WakeUpSoldiers"/>
    public IEnumerator WakeUpSoldiers(Vector3 dir, float powerFix)
    {
        int unitCount = 0;
        for (int i = 0; i < game.soldierSquadList.Count; i++)
        {
            game.soldierSquadList[i].GetComponent<Squad>()?.StartFighting(dir, powerFix);
            if (++unitCount > GameManager.WakePerFrame)
            {
                unitCount = 0;
                yield return Wait.EndOfFrame;
            }
        }
        float fix = GameManager.EnemyFactor(WaveLevel);
        for (int i = 0; i < game.enemySquadList.Count; i++)
        {
            game.enemySquadList[i].GetComponent<Squad>()?.StartFighting(GameManager.EnemyDirection, fix);
            if (++unitCount > GameManager.WakePerFrame)
            {
                unitCount = 0;
                yield return Wait.EndOfFrame;
            }
        }
    }

    /// <summary>Returns a squad of <paramref name="side"/> to the pool; the battle ends when it was the side's last.</summary>
    public void TakeToPool(GameObject obj, List<GameObject> side)
    {
        int type = GameManager.ReadBoardName(obj.Name).a;
        side.Remove(obj);
        game.deadSquadPool.Add(obj);
        board.PoolOf(type)?.Add(obj);
        obj.GetComponent<Squad>()?.TakeBackChildren();
        if (game.isFighting && side.Count == 0) BattleFinished();
    }

    /// <inheritdoc cref="GameManager.BattleFinished"/>
    public void BattleFinished()
    {
        game.isFighting = false;
        game.adsForSoldier = true;
        bool win = game.soldierSquadList.Count > 0;
        var data = game.Managers.Data;
        using var hold = data?.HoldSaves();
        if (win && data is not null)
        {
            data.AddLevel();
            data.UpdateManualTypeLock();
            if (game.Runtime.Services.Settings.GetInt(Constant.reviewKey, 0) == 0 && Array.IndexOf(GameManager.ReviewLevels, data.level) >= 0)
                game.Managers.View?.PopUpReview();
        }
        if (data is not null)
        {
            data.coins += game.battleIncome;
            data.SaveData();
        }
        game.StartCoroutine(PopUpFinishPage(win));
    }

    /// <inheritdoc cref="GameManager.PopUpFinishPage"/>
    public IEnumerator PopUpFinishPage(bool win)
    {
        yield return Wait.Seconds(GameManager.FinishPageDelay);
        game.Managers.View?.FinishPage(win);
    }

    /// <inheritdoc cref="GameManager.AddGoldInBattle"/>
    public void AddGoldInBattle(int num, Vector3 pos)
    {
        GameObject? gold = null;
        var goldPool = game.goldPool;
        if (goldPool.Count > 0)
        {
            gold = goldPool[0];
            goldPool.RemoveAt(0);
        }
        else if (game.goldPrefab is { } template)
        {
            gold = readyGoldSigns.TryPop(out var ready) ? ready : game.Runtime.Instantiate(template, game.GameObject);
            var camera = Camera.FindMain(game.Runtime)?.Transform.Position ?? Vector3.Zero;
            var p = gold.Transform.Position;
            gold.Transform.LookAt(new Vector3(p.X, p.Y - camera.Y, p.Z - camera.Z));
        }
        if (gold is not null)
        {
            gold.SetActive(true);
            gold.Transform.Position = pos;
            gold.Transform.DOMoveY(GameManager.GoldSignHeight, GameManager.GoldSignRise);
        }
        game.battleIncome += num;
        game.Managers.View?.AddGoldInBattle();
        if (gold is not null) game.Launch(TakeBackGoldSign(gold, GameManager.GoldSignTime));
    }

    /// <inheritdoc cref="GameManager.MakeGoldSigns"/>
    public void MakeGoldSigns(int count)
    {
        if (game.goldPrefab is not { } template) return;
        while (readyGoldSigns.Count < count)
        {
            var sign = game.Runtime.Instantiate(template, game.GameObject);
            sign.SetActive(false);
            readyGoldSigns.Push(sign);
        }
        while (goldReturns.Count < count) goldReturns.Add(new GoldReturnRoutine(game));
        game.ReserveOwnRoutines(count + RoutinesBesideGoldSigns);
    }

    /// <inheritdoc cref="GameManager.TakeBackGoldSign"/>
    public IEnumerator TakeBackGoldSign(GameObject gold, float time) =>
        (goldReturns.Free() ?? goldReturns.Add(new GoldReturnRoutine(game))).Begin(gold, time);

    /// <inheritdoc cref="GameManager.TakeBackGoldSign"/>
    private sealed class GoldReturnRoutine(GameManager game) : Routine
    {
        private GameObject? gold;
        private float time;

        public GoldReturnRoutine Begin(GameObject sign, float seconds)
        {
            gold = sign;
            time = seconds;
            Restart();
            return this;
        }

        protected override bool Next()
        {
            if (Step == 0) return Yield(Wait.Seconds(time), 1);
            gold!.SetActive(false);
            game.goldPool.Add(gold);
            gold = null;
            return false;
        }

        protected override void OnStopped() => gold = null;
    }
}
