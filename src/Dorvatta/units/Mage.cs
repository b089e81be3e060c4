using System.Collections;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Units;

/// <summary>
/// A soldier that lobs a ball at an opponent drawn at random. The ball flies free of the thrower onto the spot where the
/// target stood at the throw and bursts there, hurting every opponent in its blast (a <see cref="Bomb"/>): a target
/// that moved away escapes. Mages and bombers fight this way; balls are kept in the thrower's own pool, oldest first.
/// </summary>
public sealed class Mage : Soldier, IProjectileOwner
{
    /// <summary>Seconds a ball flies.</summary>
    public const float FlightTime = 0.8f;

    /// <summary>Height of a ball's arc in units.</summary>
    public const float ArcHeight = 2f;

    /// <summary>The ball template below "Bone", carrying a <see cref="Bomb"/>; its local pose is every ball's start pose.</summary>
    public GameObject? ballPref;

    private Vector3 ballStartPos;
    private Vector3 ballStartRot;
    private List<GameObject> ballPool = [];
    private RoutineSet<ThrowRoutine> throws = new();

    /// <summary>Balls at rest, ready for the next throws, oldest first.</summary>
    public IReadOnlyList<GameObject> BallPool => ballPool;

    /// <summary>The base set-up, then the ball's start pose and a pool holding one ball.</summary>
    public override void Init()
    {
        base.Init();
        if (ballPref is not null)
        {
            ballStartPos = ballPref.Transform.LocalPosition;
            ballStartRot = ballPref.Transform.LocalEulerAngles;
        }
        ballPool = [];
        if (ballPref is not null) RangedShots.Fill(ballPref, ballPool, 1);
    }

    /// <summary>An opponent drawn at random from those standing; false when none stands.</summary>
    public override bool FindTarget() => RangedShots.PickRandomTarget(this);

    /// <summary>
    /// The throw: after <see cref="Soldier.timeBeforeAtt"/>, when the target still stands, the mage walks on and lobs a
    /// ball, armed with its side and this moment's attack, at the target's spot; then <see cref="Soldier.timeAfterAtt"/>.
    /// A flight longer than the pause may leave several balls in the air.
    /// </summary>
    public override IEnumerator AttackCo() => (throws.Free() ?? throws.Add(new ThrowRoutine(this))).Begin();

    /// <inheritdoc/>
    protected override void PrepareRoutines()
    {
        base.PrepareRoutines();
        if (throws.Count == 0) throws.Add(new ThrowRoutine(this));
    }

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source)
    {
        base.OnCopied(source);
        throws = new();
    }

    /// <inheritdoc cref="AttackCo"/>
    private sealed class ThrowRoutine(Mage m) : Routine
    {
        public ThrowRoutine Begin()
        {
            Restart();
            return this;
        }

        protected override bool Next()
        {
            switch (Step)
            {
                case 0:
                    m.ChangeState(SoldierState.Striking);
                    return Yield(Wait.Seconds(m.timeBeforeAtt), 1);
                case 1:
                    if (m.IsTargetAlive()) m.Throw(m.target!.Transform.Position);
                    return Yield(Wait.Seconds(m.timeAfterAtt), 2);
                default:
                    m.EndStrike();
                    return false;
            }
        }
    }

    private void Throw(Vector3 at)
    {
        if (!isRunning)
        {
            Figure?.Play(WalkAnimation);
            isRunning = true;
        }
        var ball = GetABall();
        if (ball is null) return;
        ball.GetComponent<Bomb>()?.Init(this);
        var flight = ball.GetComponent<Projectile>() ?? ball.AddComponent<Projectile>();
        flight.owner = this;
        ball.Transform.SetParent(Managers.Game?.GameObject.Transform, true);
        ball.Transform.DOJump(at, ArcHeight, 1, FlightTime).OnComplete(flight.Landed);
    }

    /// <summary>A ball on the mage's figure at its start pose, from the pool or newly made when every ball is out; null without a template.</summary>
    public GameObject? GetABall() =>
        ballPref is null ? null : RangedShots.Take(ballPref, ballPool, dragonBone, ballStartPos, ballStartRot);

    /// <summary>A ball landed: it bursts, and goes back to this mage's pool when the blast is over.</summary>
    public void ProjectileLanded(GameObject ball) => ball.GetComponent<Bomb>()?.StartExplosion(ballPool);
}
