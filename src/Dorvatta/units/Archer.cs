using System.Collections;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Units;

/// <summary>
/// A soldier that shoots arrows at an opponent drawn at random. An arrow flies a short arc onto where its target stood
/// and strikes whatever the archer aims at when it lands, wherever that opponent stands then. Arrows are kept in the
/// archer's own pool and reused, oldest first.
/// </summary>
public sealed class Archer : Soldier, IProjectileOwner
{
    /// <summary>Seconds an arrow flies.</summary>
    public const float FlightTime = 0.3f;

    /// <summary>Height of an arrow's arc in units.</summary>
    public const float ArcHeight = 1f;

    /// <summary>Seconds an arrow takes to turn from its start pose to point at the ground.</summary>
    public const float TurnTime = 0.5f;

    /// <summary>Local angle about z an arrow turns to in flight, in degrees: nose down.</summary>
    public static readonly Vector3 LandingAngles = new(0, 0, -100);

    /// <summary>Volume of an arrow's sound: archers loose by the dozen, and the falling coins must still be heard.</summary>
    public const float ShotVolume = 0.5f;

    /// <summary>The arrow template below "Bone"; its local pose is every arrow's start pose.</summary>
    public GameObject? arrowPref;

    private Vector3 arrowStartPos;
    private Vector3 arrowStartRot;
    private List<GameObject> arrowPool = [];
    private RoutineSet<ShotRoutine> shots = new();

    /// <summary>Arrows at rest, ready for the next shots, oldest first.</summary>
    public IReadOnlyList<GameObject> ArrowPool => arrowPool;

    /// <summary>The base set-up, then the arrow's start pose and a pool holding one arrow.</summary>
    public override void Init()
    {
        base.Init();
        if (arrowPref is not null)
        {
            arrowStartPos = arrowPref.Transform.LocalPosition;
            arrowStartRot = arrowPref.Transform.LocalEulerAngles;
        }
        arrowPool = [];
        if (arrowPref is not null) RangedShots.Fill(arrowPref, arrowPool, 1);
    }

    /// <summary>An opponent drawn at random from those standing; false when none stands.</summary>
    public override bool FindTarget() => RangedShots.PickRandomTarget(this);

    /// <summary>
    /// The shot: after <see cref="Soldier.timeBeforeAtt"/>, when the target still stands, the archer walks on and looses
    /// an arrow at where the target is; then <see cref="Soldier.timeAfterAtt"/>. No strike animation, flash or buzz.
    /// </summary>
    public override IEnumerator AttackCo() => (shots.Free() ?? shots.Add(new ShotRoutine(this))).Begin();

    /// <inheritdoc/>
    protected override void PrepareRoutines()
    {
        base.PrepareRoutines();
        if (shots.Count == 0) shots.Add(new ShotRoutine(this));
    }

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source)
    {
        base.OnCopied(source);
        shots = new();
    }

    /// <inheritdoc cref="AttackCo"/>
    private sealed class ShotRoutine(Archer a) : Routine
    {
        public ShotRoutine Begin()
        {
            Restart();
            return this;
        }

        protected override bool Next()
        {
            switch (Step)
            {
                case 0:
                    a.ChangeState(SoldierState.Striking);
                    return Yield(Wait.Seconds(a.timeBeforeAtt), 1);
                case 1:
                    if (a.IsTargetAlive()) a.Loose(a.target!.Transform.Position);
                    return Yield(Wait.Seconds(a.timeAfterAtt), 2);
                default:
                    a.EndStrike();
                    return false;
            }
        }
    }

    // An arrow on its way to `at`, turning nose down as it flies.
    private void Loose(Vector3 at)
    {
        if (!isRunning)
        {
            Figure?.Play(WalkAnimation);
            isRunning = true;
        }
        var arrow = GetAnArrow();
        if (arrow is null) return;
        var flight = arrow.GetComponent<Projectile>() ?? arrow.AddComponent<Projectile>();
        flight.owner = this;
        arrow.Transform.DOLocalRotate(LandingAngles, TurnTime);
        arrow.Transform.DOJump(at, ArcHeight, 1, FlightTime).OnComplete(flight.Landed);
        Sfx.Play(Runtime, SoundId.Arrow, ShotVolume);
    }

    /// <summary>An arrow on the archer's figure at its start pose, from the pool or newly made when every arrow flies; null without a template.</summary>
    public GameObject? GetAnArrow() =>
        arrowPref is null ? null : RangedShots.Take(arrowPref, arrowPool, dragonBone, arrowStartPos, arrowStartRot);

    /// <summary>Puts <paramref name="arrow"/> back at its start pose, hidden, at the end of the pool.</summary>
    public void TakeBackAnArrow(GameObject arrow)
    {
        // The turn outlasts the flight; a reused arrow must not keep turning.
        arrow.Transform.DOKill();
        if (arrowPref is not null) RangedShots.ResetPose(arrow.Transform, arrowPref, arrowStartPos, arrowStartRot);
        arrow.SetActive(false);
        arrowPool.Add(arrow);
    }

    /// <summary>
    /// An arrow landed: it strikes the archer's target of this moment, if there is one and it is still on the field,
    /// with a push away from the archer and up; in any case it goes back to the pool.
    /// </summary>
    public void ProjectileLanded(GameObject arrow)
    {
        if (target is { ActiveInHierarchy: true } hit && hit.GetComponent<Soldier>() is { } foe)
        {
            var n = Normalised(hit.Transform.Position - Transform.Position);
            float f = attackForce;
            foe.TakeDamage(attack, new Vector3(n.X * f, f, n.Z * f));
        }
        TakeBackAnArrow(arrow);
    }
}
