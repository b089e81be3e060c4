using System.Collections;
using System.Numerics;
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

    private RoutineSet<SwingRoutine> swings = new();

    private SphereCollider? Reach => stone?.GetComponent<SphereCollider>();

    /// <summary>Where the stone sits on an own giant facing +x (set by the template); see <see cref="StandBy"/> for the wave's.</summary>
    public Vector3 stonePlace;

    /// <summary>The base stand-by, then the stone off, in front of the giant for its side, and armed for its side and push.</summary>
    public override void StandBy(bool isEnemy)
    {
        base.StandBy(isEnemy);
        if (Reach is { } reach) reach.Enabled = false;
        // The wave's squads stand turned round and their soldiers mirrored: a picture seen from behind looks the right
        // way again, but a point in front of the soldier ends up behind it. The wave's stone sits on the other side of
        // its soldier so that it strikes where the giant faces.
        if (stone is not null) stone.Transform.LocalPosition = stonePlace with { X = isEnemy ? -stonePlace.X : stonePlace.X };
        stone?.GetComponent<Bomb>()?.Init(this);
    }

    /// <summary>
    /// The swing: "attack" once; after <see cref="Soldier.timeBeforeAtt"/> the flash, the streak, a buzz and the stone
    /// striking for <see cref="StrikeWindow"/>; then <see cref="Soldier.timeAfterAtt"/> and the nearest opponent as target.
    /// </summary>
    public override IEnumerator AttackCo() => (swings.Free() ?? swings.Add(new SwingRoutine(this))).Begin();

    /// <inheritdoc/>
    protected override void PrepareRoutines()
    {
        base.PrepareRoutines();
        if (swings.Count == 0) swings.Add(new SwingRoutine(this));
        Reach?.PrepareShape();
    }

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source)
    {
        base.OnCopied(source);
        swings = new();
    }

    /// <inheritdoc cref="AttackCo"/>
    private sealed class SwingRoutine(Giant g) : Routine
    {
        public SwingRoutine Begin()
        {
            Restart();
            return this;
        }

        protected override bool Next()
        {
            switch (Step)
            {
                case 0:
                    g.ChangeState(SoldierState.Striking);
                    g.isRunning = false;
                    g.Figure?.Play(AttackAnimation, 1);
                    return Yield(Wait.Seconds(g.timeBeforeAtt), 1);
                case 1:
                    g.Launch(g.PlaySpriteAnimCo(g.attackEffect, AttackEffectPath));
                    g.Launch(g.PlaySpriteAnimCo(g.swingEffect, SwingEffectPath));
                    g.Managers.Game?.Vibrate(SwingVibration);
                    Sfx.Play(g.Runtime, SoundId.SwordHit);
                    // Armed again with this battle's attack: at stand-by the giant still held the last battle's (or none).
                    g.stone?.GetComponent<Bomb>()?.Init(g);
                    if (g.Reach is { } on) on.Enabled = true;
                    return Yield(Wait.Seconds(StrikeWindow), 2);
                case 2:
                    if (g.Reach is { } off) off.Enabled = false;
                    return Yield(Wait.Seconds(g.timeAfterAtt), 3);
                default:
                    g.FindTarget();
                    g.EndStrike();
                    return false;
            }
        }
    }

    /// <summary>A giant that fell during its strike leaves no stone striking.</summary>
    protected internal override void FixedUpdate()
    {
        if (!alive && Reach is { Enabled: true } reach) reach.Enabled = false;
    }
}
