using System.Collections;
using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Ui;
using Dorvatta.Units;

namespace Dorvatta.Core;

// The start of every battle cycle: the home page, the camera back at rest, the board shown, and the field laid out
// again by the respawn routine over a few frames; and the dial arrow that swings for ever.
public sealed partial class GameManager
{
    /// <summary>Degrees either side of the middle the dial arrow swings to.</summary>
    public const float ArrowSwing = 90f;

    /// <summary>Seconds the arrow takes from one side to the other.</summary>
    public const float ArrowSwingTime = 1f;

    private Coroutine? respawn;

    /// <summary>Begins a new battle cycle: the home page with the start button waiting, the camera at rest, the board, the field laid out anew.</summary>
    public void RefreshBattle()
    {
        battleIncome = 0;
        var view = ViewManager.InstanceIn(Runtime);
        view?.HomePage();
        view?.DisableStartBtn();
        gameCamera?.StopFollowing();
        GameObject.Find(ScenePaths.Board.SlotsHolder)?.SetActive(true);
        soldierOnBattle.Clear();
        enemyOnBattle.Clear();
        squadSelected = false;
        StopCoroutine(respawn);
        fieldLaid = false;
        respawn = StartCoroutine(Respawn());
    }

    /// <summary>Starts the dial arrow's swing: from +90° about z through 0° to −90° and back, 1 s each way, for ever.</summary>
    public void RotateArrow()
    {
        var arrow = GameObject.Find(ScenePaths.Board.Arrow);
        if (arrow is null) return;
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, ArrowSwing);
        arrow.Transform.DOLocalRotate(new Vector3(0, 0, -ArrowSwing), ArrowSwingTime)
            .SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Clears the field and lays it out again over a few frames: every squad back into the pool, the squads of the last
    /// battle parked out of view, the player's army laid out from the board, then the level's enemy wave, the first
    /// eleven squads in one frame and one a frame after them; then the start button is enabled.
    /// </summary>
    private IEnumerator Respawn()
    {
        for (int i = soldierSquadList.Count - 1; i >= 0; i--) TakeMeToSoldierPool(soldierSquadList[i]);
        yield return Wait.EndOfFrame;

        for (int i = enemySquadList.Count - 1; i >= 0; i--) TakeMeToEnemyPool(enemySquadList[i]);
        yield return Wait.EndOfFrame;

        for (int i = deadSquadPool.Count - 1; i >= 0; i--) deadSquadPool[i].Transform.Position = PoolPosition;
        deadSquadPool.Clear();
        var board = Cells;
        for (int r = 0; r < board.GetLength(0); r++)
        {
            for (int c = 0; c < board.GetLength(1); c++)
            {
                int type = board[r, c];
                if (type <= 0 || !OnBoard(r, c)) continue;
                var squad = TakeSquad(type);
                if (squad is null) continue;
                squad.Name = BoardName(type, r, c);
                squad.Transform.Position = slotPos[r, c];
                squad.GetComponent<Squad>()?.StandBy(false);
                soldierSquadList.Add(squad);
            }
        }
        yield return Wait.EndOfFrame;

        var data = DataManager.InstanceIn(Runtime);
        int level = WaveLevel;
        int unitCount = 0;
        int num = EnemyWave.Size(level);
        var random = Runtime.Services.Random;
        random.Seed(level);
        int shape = random.Range(0, EnemyWave.ShapeCount);
        var (bonusStar, upgradeSquadNum) = EnemyWave.Band(level);
        int count = 0;
        foreach (var (row, col) in EnemyWave.Cells(shape, num))
        {
            int type = (data?.GetRandomTypeOfSoldier() ?? 1) + bonusStar;
            if (upgradeSquadNum > 0)
            {
                type++;
                upgradeSquadNum--;
            }
            var squad = TakeSquad(type);
            if (squad is not null)
            {
                squad.Name = BoardName(type, row, col);
                squad.Transform.Position = EnemyWave.Position(row, col, TemplateHeight(type));
                squad.GetComponent<Squad>()?.StandBy(true);
                enemySquadList.Add(squad);
            }
            if (++count >= num) break;
            if (++unitCount > EnemyWave.UnitPerFrame) yield return Wait.EndOfFrame;
        }
        fieldLaid = true;
        ViewManager.InstanceIn(Runtime)?.ActiveStartBtn();
        respawn = null;
    }

    // The level the wave and its factor follow: the record's, and 1 for a level below 1 that only a damaged save file can
    // hold, so that such a battle still has an enemy to end it.
    private int WaveLevel => Math.Max(DataManager.DefaultLevel, DataManager.InstanceIn(Runtime)?.level ?? DataManager.DefaultLevel);

    // The height the template of a squad type stands at.
    private float TemplateHeight(int type) =>
        squadPrefabs is not null && type > 0 && type < squadPrefabs.Transform.ChildCount
            ? squadPrefabs.Transform.GetChild(type).Position.Y : 0f;
}
