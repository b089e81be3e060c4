using System.Collections;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Units;

/// <summary>
/// A big soldier whose swing strikes with a stone: for a tenth of a second every opponent touching the stone is hurt
/// and thrown (the stone is a <see cref="Bomb"/> with a sphere trigger), whether or not its target is in reach. After
/// each swing the giant turns to the nearest opponent.
/// </summary>
public sealed class Giant : Soldier
{
    /// <summary>Seconds the stone strikes during a swing.</summary>
    public const float StrikeWindow = 0.1f;

    /// <summary>Seconds of vibration a swing asks for.</summary>
    public const float SwingVibration = 0.02f;

    /// <summary>Child path of the swing's streak below the soldier.</summary>
    public const string SwingEffectPath = "SpriteAnim/Swing";

    /// <summary>The striking part: a <see cref="Bomb"/> with a sphere trigger, off except in the strike window.</summary>
    public GameObject? stone;

    /// <summary>Frames of the streak the swing leaves.</summary>
    public Sprite[] swingEffect = [];

    private SphereCollider? Reach => stone?.GetComponent<SphereCollider>();

    /// <summary>The base stand-by, then the stone off and armed for this giant's side and push.</summary>
    public override void StandBy(bool isEnemy)
    {
        base.StandBy(isEnemy);
        if (Reach is { } reach) reach.Enabled = false;
        stone?.GetComponent<Bomb>()?.Init(this);
    }

    /// <summary>
    /// The swing: "attack" once; after <see cref="Soldier.timeBeforeAtt"/> the flash, the streak, a buzz and the stone
    /// striking for <see cref="StrikeWindow"/>; then <see cref="Soldier.timeAfterAtt"/> and the nearest opponent as target.
    /// </summary>
    public override IEnumerator AttackCo()
    {
        isAttacking = true;
        isRunning = false;
        movingTo = false;
        Figure?.Play(AttackAnimation, 1);
        yield return Wait.Seconds(timeBeforeAtt);

        StartCoroutine(PlaySpriteAnimCo(attackEffect, "SpriteAnim/AttackEffect"));
        StartCoroutine(PlaySpriteAnimCo(swingEffect, SwingEffectPath));
        GameManager.InstanceIn(Runtime)?.Vibrate(SwingVibration);
        Sfx.Play(Runtime, SoundId.SwordHit);
        // Armed again with this battle's attack: at stand-by the giant still held the last battle's (or none).
        stone?.GetComponent<Bomb>()?.Init(this);
        var reach = Reach;
        if (reach is not null) reach.Enabled = true;
        yield return Wait.Seconds(StrikeWindow);

        if (reach is not null) reach.Enabled = false;
        yield return Wait.Seconds(timeAfterAtt);

        FindTarget();
        isAttacking = false;
    }

    /// <summary>A giant that fell during its strike leaves no stone striking.</summary>
    protected internal override void FixedUpdate()
    {
        if (!alive && Reach is { Enabled: true } reach) reach.Enabled = false;
    }
}
