using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Units;

/// <summary>What archers and mages share: aiming at random, and each shooter's own pool of projectiles.</summary>
public static class RangedShots
{
    /// <summary>
    /// Sets <paramref name="soldier"/>'s target to an opponent drawn at random from the standing ones, or to none when
    /// no opponent stands; true when one was drawn. Shooters spread their fire this way.
    /// </summary>
    public static bool PickRandomTarget(Soldier soldier)
    {
        soldier.target = null;
        var game = soldier.Managers.Game;
        if (game is null) return false;
        var candidates = soldier.isEnemy ? game.soldierOnBattle : game.enemyOnBattle;
        if (candidates.Count == 0) return false;
        soldier.target = candidates[soldier.Runtime.Services.Random.Range(0, candidates.Count)];
        return true;
    }

    /// <summary>
    /// A projectile for a shot: the first of <paramref name="pool"/> (which it leaves), or a new copy of
    /// <paramref name="template"/> beside it when the pool is empty; put on <paramref name="bone"/> at the start pose
    /// (<paramref name="startPos"/>, <paramref name="startRot"/> in degrees, the template's scale) and shown.
    /// </summary>
    public static GameObject Take(GameObject template, List<GameObject> pool, GameObject? bone, Vector3 startPos, Vector3 startRot)
    {
        GameObject shot;
        if (pool.Count == 0)
        {
            shot = template.Runtime.Instantiate(template, template.Parent);
        }
        else
        {
            shot = pool[0];
            pool.RemoveAt(0);
        }
        if (bone is not null) shot.Transform.SetParent(bone.Transform, true);
        ResetPose(shot.Transform, template, startPos, startRot);
        shot.SetActive(true);
        return shot;
    }

    /// <summary>
    /// Makes <paramref name="count"/> copies of <paramref name="template"/> beside it, hidden and ready to fly, into
    /// <paramref name="pool"/>: a shooter set up with its squad has its projectiles before its first battle, so the
    /// fighting makes none unless more are in the air at once.
    /// </summary>
    public static void Fill(GameObject template, List<GameObject> pool, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var shot = template.Runtime.Instantiate(template, template.Parent);
            shot.SetActive(false);
            var flight = shot.GetComponent<Projectile>() ?? shot.AddComponent<Projectile>();
            _ = flight.Landed; // its completion call, made once
            shot.GetComponent<Bomb>()?.PrepareRoutines();
            pool.Add(shot);
        }
    }

    /// <summary>Puts <paramref name="t"/> back at the start pose: <paramref name="startPos"/>, <paramref name="startRot"/> and the template's scale.</summary>
    public static void ResetPose(Transform t, GameObject template, Vector3 startPos, Vector3 startRot)
    {
        t.LocalPosition = startPos;
        t.LocalEulerAngles = startRot;
        t.LocalScale = template.Transform.LocalScale;
    }
}
