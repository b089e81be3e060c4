using System.Collections;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Units;

/// <summary>
/// A blast: a sphere trigger that, while on, hurts every opponent of the side that armed it each time one enters it,
/// throwing it away and up. The thrown ball of a mage or bomber bursts with it for a moment; a giant's stone is one,
/// switched on for the strike of its swing. Its object has a sprite (the ball's look), the sphere (off while at rest)
/// and, as first child, the explosion's state animation, played by the trigger <see cref="ExplodeTrigger"/>.
/// </summary>
public sealed class Bomb : GameComponent, ITriggerEnterHandler
{
    /// <summary>Seconds a blast lasts.</summary>
    public const float BlastTime = 0.3f;

    /// <summary>Seconds of vibration a blast asks for.</summary>
    public const float BlastVibration = 0.02f;

    /// <summary>The explosion animation's trigger.</summary>
    public const string ExplodeTrigger = "Attack";

    private string bombTag = "";
    private float bombAttack;
    private float bombForce;
    private RoutineSet<BoomRoutine> booms = new();

    /// <summary>Tag of the side the blast spares.</summary>
    public string BombTag => bombTag;

    /// <summary>Damage dealt to each opponent caught.</summary>
    public float BombAttack => bombAttack;

    /// <summary>Arms the blast from <paramref name="soldier"/>: its side is spared, its attack is the damage, its push the force.</summary>
    public void Init(Soldier soldier)
    {
        bombTag = soldier.GameObject.Tag;
        bombAttack = soldier.attack;
        bombForce = soldier.attackForce;
    }

    /// <summary>Bursts now; afterwards the object joins <paramref name="pool"/> (hidden), or is destroyed without one.</summary>
    public void StartExplosion(List<GameObject>? pool) => Launch(Boom(pool));

    /// <summary>
    /// The burst: the ball's look hidden, the explosion played, a short buzz and the blast's sound, the sphere on for
    /// <see cref="BlastTime"/>; then all back as it was, and the object into <paramref name="pool"/> or destroyed.
    /// </summary>
    public IEnumerator Boom(List<GameObject>? pool) => (booms.Free() ?? booms.Add(new BoomRoutine(this))).Begin(pool);

    /// <summary>
    /// Makes the blast's routine, its place in the bomb's routine list and its sphere's shape ahead of the first blast (a
    /// shooter's balls are made before its first battle).
    /// </summary>
    public void PrepareRoutines()
    {
        if (booms.Count == 0) booms.Add(new BoomRoutine(this));
        ReserveRoutines(1);
        GameObject.GetComponent<SphereCollider>()?.PrepareShape();
    }

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source) => booms = new();

    /// <inheritdoc cref="Boom"/>
    private sealed class BoomRoutine(Bomb b) : Routine
    {
        private List<GameObject>? pool;

        public BoomRoutine Begin(List<GameObject>? into)
        {
            pool = into;
            Restart();
            return this;
        }

        protected override bool Next()
        {
            var look = b.GameObject.GetComponent<SpriteRenderer>();
            var reach = b.GameObject.GetComponent<SphereCollider>();
            if (Step == 0)
            {
                if (look is not null) look.Enabled = false;
                if (b.Transform.ChildCount > 0 && b.Transform.GetChild(0).GameObject.GetComponent<StateAnimator>() is { } explosion)
                    explosion.SetTrigger(ExplodeTrigger);
                b.Managers.Game?.Vibrate(BlastVibration);
                Sfx.Play(b.Runtime, SoundId.Blast);
                if (reach is not null) reach.Enabled = true;
                return Yield(Wait.Seconds(BlastTime), 1);
            }
            if (reach is not null) reach.Enabled = false;
            if (look is not null) look.Enabled = true;
            var into = pool;
            pool = null;
            if (into is not null)
            {
                into.Add(b.GameObject);
                b.GameObject.SetActive(false);
            }
            else
            {
                b.Runtime.Destroy(b.GameObject);
            }
            return false;
        }

        protected override void OnStopped() => pool = null;
    }

    /// <summary>
    /// A shape entered the blast: a soldier of the other side is hurt by the blast's damage and pushed away from its
    /// centre and up twice as hard.
    /// </summary>
    public void OnTriggerEnter(Collider other)
    {
        var victim = other.GameObject;
        string tag = victim.Tag;
        if (tag != Squad.SoldierTag && tag != Squad.EnemyTag || tag == bombTag) return;
        if (victim.GetComponent<Soldier>() is not { } soldier) return;
        var n = Soldier.Normalised(victim.Transform.Position - Transform.Position);
        float f = bombForce;
        soldier.TakeDamage(bombAttack, new Vector3(n.X * f, 2 * f, n.Z * f));
    }
}
