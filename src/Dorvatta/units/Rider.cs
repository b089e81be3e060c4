using System.Collections;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Units;

/// <summary>
/// A horse rider: it opens the battle with a charge straight ahead at three times its speed, which ends on the first
/// opponent it rams (thrown high by a fixed push) or after <see cref="ChargeSteps"/> physics steps and a last one; then
/// it chases and strikes like every soldier.
/// </summary>
public sealed class Rider : Soldier, ICollisionEnterHandler
{
    /// <summary>Physics steps after which a charge that met nobody ends.</summary>
    public const int ChargeSteps = 100;

    /// <summary>How much faster than its speed a rider charges.</summary>
    public const float ChargeBoost = 3f;

    /// <summary>Strength of a ram's push, whatever the rider's own push.</summary>
    public const float RamForce = 160f;

    /// <summary>Upward part of a ram's push, added to the direction's height before scaling.</summary>
    public const float RamLift = 2.5f;

    /// <summary>Name of the charging animation.</summary>
    public const string DashAnimation = "dash";

    /// <summary>Child path of the speed lines shown while charging.</summary>
    public const string DashEffectPath = "SpriteAnim/Dash";

    /// <summary>The speed lines trailing the rider while it charges.</summary>
    public Sprite? dashEffect;

    private RoutineSet<ChargeRoutine> charges = new();

    /// <summary>
    /// The charge in <paramref name="initDir"/>: one move a physics step at three times the speed, with no target, until
    /// a ram or the step count ends it; the next step hands over to the chase.
    /// </summary>
    public override IEnumerator StartMovementCo(Vector3 initDir) => (charges.Free() ?? charges.Add(new ChargeRoutine(this))).Begin(initDir);

    /// <inheritdoc/>
    protected override void PrepareRoutines()
    {
        base.PrepareRoutines();
        if (charges.Count == 0) charges.Add(new ChargeRoutine(this));
    }

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source)
    {
        base.OnCopied(source);
        charges = new();
    }

    /// <inheritdoc cref="StartMovementCo"/>
    private sealed class ChargeRoutine(Rider r) : Routine
    {
        private Vector3 dir;
        private int counter;
        private SpriteRenderer? trail;

        public ChargeRoutine Begin(Vector3 initDir)
        {
            dir = Normalised(initDir);
            Restart();
            return this;
        }

        protected override bool Next()
        {
            if (Step == 0)
            {
                counter = 0;
                if (r.Figure is { } figure)
                {
                    figure.Speed = 1f;
                    figure.Play(DashAnimation);
                }
                Sfx.Play(r.Runtime, SoundId.Charge);
                trail = r.GameObject.Find(DashEffectPath)?.GetComponent<SpriteRenderer>();
                if (trail is not null) trail.Sprite = r.dashEffect;
            }
            if (!r.movingTo)
            {
                if (trail is not null) trail.Sprite = null;
                trail = null;
                r.Launch(r.LifeCircleCo());
                return false;
            }
            r.rbody?.MovePosition(r.Transform.Position + dir * (r.speed * Time.FixedDeltaTime * ChargeBoost));
            if (++counter > ChargeSteps) r.EndFirstRun();
            return Yield(Wait.FixedUpdate, 1);
        }

        protected override void OnStopped() => trail = null;
    }

    /// <summary>
    /// The ram: while charging, the first opponent touched ends the charge and takes the rider's attack with a push of
    /// <see cref="RamForce"/> away and high up. Own soldiers and the ground are passed by.
    /// </summary>
    public void OnCollisionEnter(Collision collision)
    {
        if (!movingTo || !alive) return;
        var other = collision.GameObject;
        string tag = other.Tag;
        if (tag != Squad.SoldierTag && tag != Squad.EnemyTag || tag == GameObject.Tag) return;
        EndFirstRun();
        var n = Normalised(other.Transform.Position - Transform.Position);
        other.GetComponent<Soldier>()?.TakeDamage(attack, new Vector3(RamForce * n.X, RamForce * (n.Y + RamLift), RamForce * n.Z));
    }
}
