using System.Collections;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Units;

// A soldier in battle: its stats for the fight, the first run, the chase, the strike, being hit and falling. Each
// soldier drives itself through routines that resume at every physics step or after a wait in seconds.
public partial class Soldier
{
    /// <summary>Physics steps the first run lasts at most, before the chase takes over.</summary>
    public const int RunSteps = 100;

    /// <summary>How much faster than its speed a soldier goes on its first run.</summary>
    public const float RunBoost = 1.5f;

    /// <summary>Seconds after a push before the next hit can push again.</summary>
    public const float PushGate = 0.5f;

    /// <summary>Seconds each frame of a flash shows.</summary>
    public const float FlashFrameTime = 0.03f;

    /// <summary>Below this height a soldier has fallen off the field and is put back on it.</summary>
    public const float FallOffHeight = -5f;

    /// <summary>Seconds of vibration a hit asks for.</summary>
    public const float HitVibration = 0.01f;

    /// <summary>A dial factor above this makes own soldiers flash as they power up.</summary>
    public const float PowerUpFlashFactor = 1.1f;

    /// <summary>
    /// How much a soldier's pace differs from its kind's speed, as a share either way, drawn for each battle: soldiers of
    /// a squad do not run in lockstep, so two equal armies do not meet as rigid blocks whose shapes alone decide the fight.
    /// </summary>
    public const float PaceSpread = 0.3f;

    /// <summary>
    /// How much each wind-up varies, as a share of <see cref="timeBeforeAtt"/> either way: no two strikes are timed alike,
    /// so which of two even duellists lands the deciding blow is a matter of the moment, not of which side's routines
    /// happen to run first in a frame.
    /// </summary>
    public const float WindUpSpread = 0.1f;

    /// <summary>Names of the fighting animations.</summary>
    public const string WalkAnimation = "walk", AttackAnimation = "attack", DeadAnimation = "dead";

    // This battle's share of the kind's speed (see PaceSpread).
    private float pace = 1f;

    /// <summary>Current hit points (read-only outside the soldier).</summary>
    public float Hp => hp;

    /// <summary>
    /// Computes the stats for this battle and sets out: the level factor (×1.5 at level 3, ×2 at 4, ×3 at 5), then
    /// <paramref name="powerFix"/> (the dial's factor for own soldiers, the level's enemy factor for enemies), then for own
    /// soldiers the village's power-up of their kind, with a flash when the dial gave more than 1.1. The soldier's pace
    /// for the battle is drawn here.
    /// </summary>
    public void StartFighting(float powerFix, bool isEnemy, Vector3 dir)
    {
        StopAllCoroutines();
        ChangeState(SoldierState.Advancing);
        canTakeForce = true;
        isRunning = false;
        this.isEnemy = isEnemy;

        int type = SquadType;
        (hp, attack) = LevelStats(baseHp, baseAttack, Constant.LevelOf(type));
        hp *= powerFix;
        attack *= powerFix;
        if (!isEnemy)
        {
            float village = Managers.Village?.GetPowerUpFactor(Constant.KindOf(type)) ?? 1f;
            hp *= village;
            attack *= village;
            if (powerFix > PowerUpFlashFactor) Launch(PlaySpriteAnimCo(upgradeEffect, UpgradeEffectPath));
        }
        pace = 1f + Runtime.Services.Random.Range(-PaceSpread, PaceSpread);
        Launch(StartMovementCo(dir));
    }

    /// <summary>Hit points and attack of a soldier of <paramref name="level"/> before any factor.</summary>
    public static (float hp, float attack) LevelStats(int baseHp, int baseAttack, int level) => level switch
    {
        5 => (unchecked(baseHp * 3), baseAttack * 3f),
        4 => (unchecked(baseHp * 2), baseAttack * 2f),
        3 => (baseHp * 1.5f, baseAttack * 1.5f),
        _ => (baseHp, baseAttack),
    };

    /// <summary>
    /// Chooses the nearest opponent still standing as the target; of two at the same distance the earlier in the
    /// battle list. False when there is none.
    /// </summary>
    public virtual bool FindTarget()
    {
        target = null;
        var game = Managers.Game;
        if (game is null) return false;
        var candidates = isEnemy ? game.soldierOnBattle : game.enemyOnBattle;
        var here = Transform.Position;
        float best = float.PositiveInfinity;
        for (int i = 0; i < candidates.Count; i++)
        {
            float d = Vector3.Distance(here, candidates[i].Transform.Position);
            if (d < best)
            {
                best = d;
                target = candidates[i];
            }
        }
        return target is not null;
    }

    /// <summary>Starts an attack unless one is running; the first run ends with it.</summary>
    public void LaunchAttack()
    {
        if (isAttacking) return;
        EndFirstRun();
        Launch(AttackCo());
    }

    /// <summary>
    /// The melee strike: "attack" at triple speed, the hit after <see cref="timeBeforeAtt"/> give or take
    /// <see cref="WindUpSpread"/> (flash, a short buzz, and
    /// damage with a push away and up and the blow's sound when the target still stands), then <see cref="timeAfterAtt"/>
    /// to recover. A kind that strikes otherwise overrides this; to keep its attacks free of garbage it returns a
    /// reused <see cref="Routine"/> as this one does (see there), though a plain iterator works too.
    /// </summary>
    public virtual IEnumerator AttackCo() => (strikes.Free() ?? strikes.Add(new StrikeRoutine(this))).Begin();

    /// <summary>
    /// The first run, at one and a half times the speed in <paramref name="initDir"/>, until an opponent is in reach
    /// or <see cref="RunSteps"/> steps have passed; then the chase. Without any opponent the soldier stays, walking.
    /// </summary>
    public virtual IEnumerator StartMovementCo(Vector3 initDir) => (runs.Free() ?? runs.Add(new RunRoutine(this))).Begin(initDir);

    /// <summary>Shows <paramref name="sprites"/> one by one, 0.03 s each, on the picture at child path <paramref name="objName"/>; then clears it.</summary>
    public IEnumerator PlaySpriteAnimCo(Sprite[] sprites, string objName) =>
        (flashes.Free() ?? flashes.Add(new FlashRoutine(this))).Begin(sprites, objName);

    /// <summary>Clears the picture of every flash under "SpriteAnim".</summary>
    public void ClearSpriteEffect()
    {
        var anim = GameObject.Find(ScenePaths.Figure.Effects);
        if (anim is null) return;
        for (int i = 0; i < anim.Transform.ChildCount; i++)
            if (anim.Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>() is { } picture) picture.Sprite = null;
    }

    /// <summary>
    /// Takes <paramref name="dam"/> damage; the first hit in any half second also pushes with <paramref name="force"/>
    /// (a force for one step). At 0 hit points or fewer the soldier falls. Nothing once fallen.
    /// </summary>
    public void TakeDamage(float dam, Vector3 force)
    {
        if (!alive) return;
        hp -= dam;
        if (canTakeForce)
        {
            rbody?.AddForce(force);
            canTakeForce = false;
            Launch(TakeForceCountDown(PushGate));
        }
        if (hp <= 0) RestInPeace();
    }

    /// <summary>Waits <paramref name="time"/> seconds, then lets the next hit push again.</summary>
    public IEnumerator TakeForceCountDown(float time) => (pushGates.Free() ?? pushGates.Add(NewPushGate())).Begin(time);

    private Delay NewPushGate() => new(() => canTakeForce = true);

    /// <summary>
    /// Falls: every routine stopped, flashes and shadow gone, out of the physics, sunk to lie on the ground with "dead",
    /// and reported to the squad.
    /// </summary>
    public void RestInPeace()
    {
        ChangeState(SoldierState.Fallen);
        StopAllCoroutines();
        ClearSpriteEffect();
        GameObject.Find(ScenePaths.Figure.Shadow)?.SetActive(false);
        if (rbody is not null)
        {
            rbody.UseGravity = false;
            rbody.Sleep();
        }
        if (GameObject.GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = false;
        Transform.DOKill();
        Transform.DOLocalMoveY(0.5f, 0.2f);
        Figure?.Play(DeadAnimation, 1);
        squadBelong?.GetComponent<Squad>()?.BuryASoldier(GameObject);
    }

    /// <summary>True when there is a target and it still stands.</summary>
    public bool IsTargetAlive() => target is not null && target.GetComponent<Soldier>() is { alive: true };

    /// <summary>
    /// The chase after the first run: toward the target at full speed, and at half speed while striking within reach
    /// (unless nearly on it), facing it, until it falls; then the next. With no opponent left the soldier stands.
    /// </summary>
    public IEnumerator LifeCircleCo() => (chases.Free() ?? chases.Add(new ChaseRoutine(this))).Begin();

    // A soldier that dropped off the field comes back at a random whole-number spot on the ground.
    private void FallOffCheck()
    {
        var p = Transform.Position;
        if (p.Y >= FallOffHeight) return;
        var random = Runtime.Services.Random;
        float x = random.Range(-5, 5);
        float z = random.Range(-5, 5);
        Transform.Position = new Vector3(x, 0, z);
    }

    /// <summary><paramref name="v"/> divided by its length, or zero when the length is at most 0.00001.</summary>
    public static Vector3 Normalised(Vector3 v)
    {
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }
}
