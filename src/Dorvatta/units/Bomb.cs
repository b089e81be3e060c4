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
public sealed class Bomb : Component, ITriggerEnterHandler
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
    public void StartExplosion(List<GameObject>? pool) => StartCoroutine(Boom(pool));

    /// <summary>
    /// The burst: the ball's look hidden, the explosion played, a short buzz and the blast's sound, the sphere on for
    /// <see cref="BlastTime"/>; then all back as it was, and the object into <paramref name="pool"/> or destroyed.
    /// </summary>
    public IEnumerator Boom(List<GameObject>? pool)
    {
        var look = GameObject.GetComponent<SpriteRenderer>();
        if (look is not null) look.Enabled = false;
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.GetComponent<StateAnimator>() is { } explosion)
            explosion.SetTrigger(ExplodeTrigger);
        GameManager.InstanceIn(Runtime)?.Vibrate(BlastVibration);
        Sfx.Play(Runtime, SoundId.Blast);
        var reach = GameObject.GetComponent<SphereCollider>();
        if (reach is not null) reach.Enabled = true;
        yield return Wait.Seconds(BlastTime);

        if (reach is not null) reach.Enabled = false;
        if (look is not null) look.Enabled = true;
        if (pool is not null)
        {
            pool.Add(GameObject);
            GameObject.SetActive(false);
        }
        else
        {
            Runtime.Destroy(GameObject);
        }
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
