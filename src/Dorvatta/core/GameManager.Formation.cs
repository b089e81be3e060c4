using Dorvatta.Units;

namespace Dorvatta.Core;

// A wave given cell by cell in place of the level's, for the battle simulator: an enemy formation set up by hand.
public sealed partial class GameManager
{
    /// <summary>True from the end of a respawn until the next start press: the field stands ready for a battle.</summary>
    public bool IsFieldLaid => fieldLaid;

    /// <summary>
    /// Replaces the enemy wave that stands on the field with <paramref name="formation"/>: cell (row, col) holding a squad
    /// type 1..45 puts an enemy squad of that type on formation cell (row, col); other values leave the cell empty. The
    /// level's squads go back to their pool out of view. Only between battles; during one it changes nothing.
    /// </summary>
    public void ReplaceWave(int[,] formation)
    {
        if (isFighting) return;
        for (int i = enemySquadList.Count - 1; i >= 0; i--)
        {
            var old = enemySquadList[i];
            TakeMeToEnemyPool(old);
            deadSquadPool.Remove(old);
            old.Transform.Position = PoolPosition;
        }
        for (int row = 0; row < formation.GetLength(0); row++)
        {
            for (int col = 0; col < formation.GetLength(1); col++)
            {
                int type = formation[row, col];
                if (!Constant.IsSquadType(type)) continue;
                var squad = TakeSquad(type);
                if (squad is null) continue;
                squad.Name = BoardName(type, row, col);
                squad.Transform.Position = EnemyWave.Position(row, col, TemplateHeight(type));
                squad.GetComponent<Squad>()?.StandBy(true);
                enemySquadList.Add(squad);
            }
        }
    }
}
