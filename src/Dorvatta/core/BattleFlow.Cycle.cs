using System.Collections;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Units;

namespace Dorvatta.Core;

// The start of every battle cycle: the home page, the camera back at rest, the board shown, and the field laid out
// again by the respawn routine over a few frames; and a wave set up by hand for the battle simulator.
internal sealed partial class BattleFlow
{
    private Coroutine? respawn;

    /// <inheritdoc cref="GameManager.RefreshBattle"/>
    public void RefreshBattle()
    {
        game.battleIncome = 0;
        var view = game.Managers.View;
        view?.HomePage();
        view?.DisableStartBtn();
        game.gameCamera?.StopFollowing();
        game.GameObject.Find(ScenePaths.Board.SlotsHolder)?.SetActive(true);
        game.soldierOnBattle.Clear();
        game.enemyOnBattle.Clear();
        game.squadSelected = false;
        game.StopCoroutine(respawn);
        fieldLaid = false;
        respawn = game.StartCoroutine(Respawn());
    }

    /// <summary>
    /// Clears the field and lays it out again over a few frames: every squad back into the pool, the squads of the last
    /// battle parked out of view, the player's army laid out from the board, then the level's enemy wave, the first
    /// eleven squads in one frame and one a frame after them; then the start button is enabled.
    /// </summary>
    private IEnumerator Respawn()
    {
        for (int i = game.soldierSquadList.Count - 1; i >= 0; i--) game.TakeMeToSoldierPool(game.soldierSquadList[i]);
        yield return Wait.EndOfFrame;

        for (int i = game.enemySquadList.Count - 1; i >= 0; i--) game.TakeMeToEnemyPool(game.enemySquadList[i]);
        yield return Wait.EndOfFrame;

        for (int i = game.deadSquadPool.Count - 1; i >= 0; i--) game.deadSquadPool[i].Transform.Position = GameManager.PoolPosition;
        game.deadSquadPool.Clear();
        var cells = board.Cells;
        for (int r = 0; r < cells.GetLength(0); r++)
            for (int c = 0; c < cells.GetLength(1); c++)
                if (cells[r, c] > 0) board.InitASquadAtSlot(cells[r, c], r, c);
        yield return Wait.EndOfFrame;

        var data = game.Managers.Data;
        int level = WaveLevel;
        int unitCount = 0;
        int num = EnemyWave.Size(level);
        var random = game.Runtime.Services.Random;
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
            var squad = board.TakeSquad(type);
            if (squad is not null) SetEnemy(squad, type, row, col);
            if (++count >= num) break;
            if (++unitCount > EnemyWave.UnitPerFrame) yield return Wait.EndOfFrame;
        }
        fieldLaid = true;
        game.Managers.View?.ActiveStartBtn();
        respawn = null;
    }

    /// <inheritdoc cref="GameManager.ReplaceWave"/>
    public void ReplaceWave(int[,] formation)
    {
        if (game.isFighting) return;
        var enemies = game.enemySquadList;
        for (int i = enemies.Count - 1; i >= 0; i--)
        {
            var old = enemies[i];
            game.TakeMeToEnemyPool(old);
            game.deadSquadPool.Remove(old);
            old.Transform.Position = GameManager.PoolPosition;
        }
        for (int row = 0; row < formation.GetLength(0); row++)
        {
            for (int col = 0; col < formation.GetLength(1); col++)
            {
                int type = formation[row, col];
                if (!Constant.IsSquadType(type)) continue;
                var squad = board.TakeSquad(type);
                if (squad is not null) SetEnemy(squad, type, row, col);
            }
        }
    }

    // An enemy squad of <paramref name="type"/> stood on formation cell (row, col), at rest, on the wave's list.
    private void SetEnemy(GameObject squad, int type, int row, int col)
    {
        squad.Name = GameManager.BoardName(type, row, col);
        squad.Transform.Position = EnemyWave.Position(row, col, board.TemplateHeight(type));
        squad.GetComponent<Squad>()?.StandBy(true);
        game.enemySquadList.Add(squad);
    }

    // The level the wave and its factor follow: the record's, and 1 for a level below 1 that only a damaged save file can
    // hold, so that such a battle still has an enemy to end it.
    private int WaveLevel => Math.Max(DataManager.DefaultLevel, game.Managers.Data?.level ?? DataManager.DefaultLevel);
}
