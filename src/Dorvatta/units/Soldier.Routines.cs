using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Units;

// The soldier's routines as reusable objects: a battle starts one per attack, flash and push for hundreds of soldiers,
// and a fresh iterator for each would be garbage every frame. Each kind is kept in a set on the soldier and handed
// out rewound; a kind grows a second instance only when two runs overlap. A kind that overrides an entry point
// (AttackCo, StartMovementCo) writes its own the same way: see Routine.
public partial class Soldier
{
    /// <summary>Child path of the hit flash.</summary>
    public const string AttackEffectPath = "SpriteAnim/AttackEffect";

    /// <summary>Child path of the power-up flash.</summary>
    public const string UpgradeEffectPath = "SpriteAnim/Upgrade";

    private RoutineSet<RunRoutine> runs = new();
    private RoutineSet<ChaseRoutine> chases = new();
    private RoutineSet<StrikeRoutine> strikes = new();
    private RoutineSet<FlashRoutine> flashes = new();
    private RoutineSet<Delay> pushGates = new();

    /// <summary>
    /// A copy gets routines of its own (theirs would drive the template). A kind that keeps routine sets of its own
    /// renews them here too, after calling this.
    /// </summary>
    protected internal override void OnCopied(Component source)
    {
        base.OnCopied(source);
        runs = new();
        chases = new();
        strikes = new();
        flashes = new();
        pushGates = new();
    }

    /// <summary>
    /// One of each routine made with the soldier, so that its first battle makes none of them either. A kind that keeps
    /// routine sets of its own fills them here too, after calling this.
    /// </summary>
    protected virtual void PrepareRoutines()
    {
        if (runs.Count == 0) runs.Add(new RunRoutine(this));
        if (chases.Count == 0) chases.Add(new ChaseRoutine(this));
        if (strikes.Count == 0) strikes.Add(new StrikeRoutine(this));
        // Two flashes: a soldier hit by two blows in the same step (a blast and a sword) shows both.
        while (flashes.Count < 2) flashes.Add(new FlashRoutine(this));
        if (pushGates.Count == 0) pushGates.Add(NewPushGate());
        ReserveRoutines(8);
    }

    /// <inheritdoc cref="StartMovementCo(Vector3)"/>
    private sealed class RunRoutine(Soldier s) : Routine
    {
        private int counter;
        private Vector3 step;
        private Vector3 initDir;

        public RunRoutine Begin(Vector3 dir)
        {
            initDir = dir;
            Restart();
            return this;
        }

        protected override bool Next()
        {
            switch (Step)
            {
                case 0:
                    counter = 0;
                    s.Figure?.Play(WalkAnimation);
                    if (!s.FindTarget()) return false;
                    step = Normalised(initDir) * (s.speed * s.pace * Time.FixedDeltaTime * RunBoost);
                    break;
                case 2:
                    // The target fell: the next one, the run goes on with the same count.
                    if (!s.FindTarget()) return false;
                    break;
            }
            if (!s.IsTargetAlive()) return Yield(Wait.FixedUpdate, 2);
            s.FallOffCheck();
            var there = s.target!.Transform.Position;
            var here = s.Transform.Position;
            if (!s.movingTo)
            {
                s.Launch(s.LifeCircleCo());
                return false;
            }
            s.rbody?.MovePosition(here + step);
            if (Vector3.Distance(here, there) <= s.attackRange) s.LaunchAttack();
            if (counter++ > RunSteps) s.EndFirstRun();
            return Yield(Wait.FixedUpdate, 1);
        }
    }

    /// <inheritdoc cref="LifeCircleCo"/>
    private sealed class ChaseRoutine(Soldier s) : Routine
    {
        public ChaseRoutine Begin()
        {
            Restart();
            return this;
        }

        protected override bool Next()
        {
            if (Step == 0 && !s.FindTarget())
            {
                if (s.Figure is { } figure)
                {
                    figure.Speed = 1f;
                    figure.GotoAndPlayByTime(StandbyAnimation, s.Runtime.Services.Random.Range(0f, figure.GetAnimationLength(StandbyAnimation)));
                }
                s.isRunning = false;
                return false;
            }
            // After the target fell, one step's pause, then the next target.
            if (!s.IsTargetAlive()) return Yield(Wait.FixedUpdate, 0);
            s.FallOffCheck();
            var there = s.target!.Transform.Position;
            var here = s.Transform.Position;
            var scale = s.Transform.LocalScale;
            s.Transform.LocalScale = scale with { X = there.X > here.X ? MathF.Abs(scale.X) : -MathF.Abs(scale.X) };
            float d = Vector3.Distance(here, there);
            var n = Normalised(there - here);
            float dt = Time.FixedDeltaTime;
            if (d <= s.attackRange)
            {
                s.LaunchAttack();
                if (d > 0.2f) s.rbody?.MovePosition(here + n * (s.speed * s.pace * 0.5f * dt));
            }
            else
            {
                s.rbody?.MovePosition(here + n * (s.speed * s.pace * dt));
            }
            if (!s.isAttacking && !s.isRunning)
            {
                s.Figure?.Play(WalkAnimation);
                s.isRunning = true;
            }
            return Yield(Wait.FixedUpdate, 1);
        }
    }

    /// <inheritdoc cref="AttackCo"/>
    private sealed class StrikeRoutine(Soldier s) : Routine
    {
        public StrikeRoutine Begin()
        {
            Restart();
            return this;
        }

        protected override bool Next()
        {
            switch (Step)
            {
                case 0:
                    s.ChangeState(SoldierState.Striking);
                    s.isRunning = false;
                    if (s.Figure is { } figure)
                    {
                        figure.Speed = 3f;
                        figure.Play(AttackAnimation, 1);
                    }
                    return Yield(Wait.Seconds(s.timeBeforeAtt * (1f + s.Runtime.Services.Random.Range(-WindUpSpread, WindUpSpread))), 1);
                case 1:
                    s.Launch(s.PlaySpriteAnimCo(s.attackEffect, AttackEffectPath));
                    s.Managers.Game?.Vibrate(HitVibration);
                    if (s.IsTargetAlive() && s.target!.GetComponent<Soldier>() is { } foe)
                    {
                        Sfx.Play(s.Runtime, SoundId.SwordHit);
                        var n = Normalised(s.target.Transform.Position - s.Transform.Position);
                        float f = s.attackForce;
                        foe.TakeDamage(s.attack, new Vector3(n.X * f, f, n.Z * f));
                    }
                    return Yield(Wait.Seconds(s.timeAfterAtt), 2);
                default:
                    if (s.Figure is { } after) after.Speed = 1f;
                    s.EndStrike();
                    return false;
            }
        }
    }

    /// <inheritdoc cref="PlaySpriteAnimCo"/>
    private sealed class FlashRoutine(Soldier s) : Routine
    {
        private Sprite[] sprites = [];
        private string objName = "";
        private SpriteRenderer? picture;
        private int frame;

        public FlashRoutine Begin(Sprite[] frames, string path)
        {
            sprites = frames;
            objName = path;
            Restart();
            return this;
        }

        protected override bool Next()
        {
            if (Step == 0)
            {
                picture = s.GameObject.Find(objName)?.GetComponent<SpriteRenderer>();
                if (picture is null) return false;
                frame = 0;
            }
            else frame++;
            if (frame < sprites.Length)
            {
                picture!.Sprite = sprites[frame];
                return Yield(Wait.Seconds(FlashFrameTime), 1);
            }
            picture!.Sprite = null;
            picture = null;
            return false;
        }

        protected override void OnStopped() => picture = null;
    }
}
