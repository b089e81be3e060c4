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
        GameObject.Find("SlotsHolder")?.SetActive(true);
        soldierOnBattle.Clear();
        enemyOnBattle.Clear();
        squadSelected = false;
        StopCoroutine(respawn);
        respawn = StartCoroutine(Respawn());
    }

    /// <summary>Starts the dial arrow's swing: from +90° about z through 0° to −90° and back, 1 s each way, for ever.</summary>
    public void RotateArrow()
    {
        var arrow = GameObject.Find("SlotsHolder/Wheel/Arrow");
        if (arrow is null) return;
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, ArrowSwing);
        arrow.Transform.DOLocalRotate(new Vector3(0, 0, -ArrowSwing), ArrowSwingTime)
            .SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Clears the field and lays it out again: every own squad back into the pool, the squads of the last battle parked
    /// out of view, the player's army laid out from the board; then the start button is enabled.
    /// </summary>
    private IEnumerator Respawn()
    {
        for (int i = soldierSquadList.Count - 1; i >= 0; i--) TakeMeToSoldierPool(soldierSquadList[i]);
        yield return Wait.EndOfFrame;

        // The enemy wave of the last battle goes back here, a frame of its own, once battles have one.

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

        // The enemy wave of the level is laid out here; the start button waits for its last squad.
        ViewManager.InstanceIn(Runtime)?.ActiveStartBtn();
        respawn = null;
    }

    /// <summary>Returns an own squad to the pool: off the squad list, onto the list of squads to park, its soldiers at rest.</summary>
    public void TakeMeToSoldierPool(GameObject obj)
    {
        int type = ReadBoardName(obj.Name).a;
        soldierSquadList.Remove(obj);
        deadSquadPool.Add(obj);
        PoolOf(type)?.Add(obj);
        obj.GetComponent<Squad>()?.TakeBackChildren();
    }
}
