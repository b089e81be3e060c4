using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Units;

// The squad in battle: its soldiers sent into the fight, its dead counted, and the squad retired with its last one,
// which is how a battle comes to its end.
public sealed partial class Squad
{
    /// <summary>Coins every fallen enemy soldier drops.</summary>
    public const int CoinsPerEnemy = 10;

    /// <summary>
    /// Sends every soldier into the fight: the markers away, each soldier into the physics (gravity, capsule, awake)
    /// and off in <paramref name="dir"/> with the factor <paramref name="fix"/>.
    /// </summary>
    public void StartFighting(Vector3 dir, float fix)
    {
        GameObject.Find(StarsName)?.SetActive(false);
        foreach (var soldier in ChildrenList)
        {
            if (soldier.GetComponent<Rigidbody>() is { } body)
            {
                body.UseGravity = true;
                body.WakeUp();
            }
            if (soldier.GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = true;
            soldier.GetComponent<Soldier>()?.StartFighting(fix, isEnemy, dir);
        }
    }

    /// <summary>
    /// A soldier of this squad fell: out of the physics and off its battle list; an enemy drops its coins where it fell.
    /// With the last soldier the squad goes back to the pool.
    /// </summary>
    public void BuryASoldier(GameObject obj)
    {
        Rest(obj);
        deathCount++;
        var game = Managers.Game;
        if (isEnemy)
        {
            game?.enemyOnBattle.Remove(obj);
            Sfx.Play(Runtime, SoundId.CoinDrop);
            game?.AddGoldInBattle(CoinsPerEnemy, obj.Transform.Position);
        }
        else
        {
            game?.soldierOnBattle.Remove(obj);
        }
        if (deathCount != Transform.ChildCount - 1 || game is null) return;
        if (isEnemy) game.TakeMeToEnemyPool(GameObject);
        else game.TakeMeToSoldierPool(GameObject);
    }
}
