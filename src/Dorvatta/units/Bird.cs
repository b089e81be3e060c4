using System.Collections;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Units;

/// <summary>
/// A bird rider: it opens the battle by flying in an arc onto an opponent drawn at random and, landed, chases and
/// strikes like every soldier. A bird that falls in the air does not land.
/// </summary>
public sealed class Bird : Soldier
{
    /// <summary>Seconds the opening flight lasts.</summary>
    public const float FlightTime = 0.9f;

    /// <summary>Height of the flight's arc in units.</summary>
    public const float ArcHeight = 1.5f;

    /// <summary>The flight ends this far above the opponent's feet.</summary>
    public static readonly Vector3 LandingLift = new(0, 1, 0);

    /// <summary>Name of the flying animation.</summary>
    public const string FlyAnimation = "fly";

    /// <summary>Child path of the speed lines shown in flight.</summary>
    public const string DashEffectPath = Rider.DashEffectPath;

    /// <summary>The speed lines trailing the bird while it flies.</summary>
    public Sprite? dashEffect;

    private Action? landed;
    private RoutineSet<FlightRoutine> flights = new();

    /// <summary>
    /// The flight onto an opponent drawn at random (the draw is not the target); with none standing the chase starts at
    /// once. <paramref name="initDir"/> is not used: the flight is a tween, and this routine ends at once.
    /// </summary>
    public override IEnumerator StartMovementCo(Vector3 initDir) => (flights.Free() ?? flights.Add(new FlightRoutine(this))).Begin();

    /// <inheritdoc cref="StartMovementCo"/>
    private sealed class FlightRoutine(Bird b) : Routine
    {
        public FlightRoutine Begin()
        {
            Restart();
            return this;
        }

        protected override bool Next()
        {
            b.TakeOff();
            return false;
        }
    }

    private void TakeOff()
    {
        var game = Managers.Game;
        var candidates = game is null ? null : isEnemy ? game.soldierOnBattle : game.enemyOnBattle;
        if (candidates is not { Count: > 0 })
        {
            Launch(LifeCircleCo());
            return;
        }
        var pick = candidates[Runtime.Services.Random.Range(0, candidates.Count)];
        Transform.DOJump(pick.Transform.Position + LandingLift, ArcHeight, 1, FlightTime).SetEase(Ease.Linear).OnComplete(landed ??= Land);
        if (Figure is { } figure)
        {
            figure.Speed = 1f;
            figure.Play(FlyAnimation);
        }
        Sfx.Play(Runtime, SoundId.Charge);
        Trail(dashEffect);
    }

    private void Land()
    {
        Trail(null);
        if (alive) Launch(LifeCircleCo());
    }

    private void Trail(Sprite? lines)
    {
        if (GameObject.Find(DashEffectPath)?.GetComponent<SpriteRenderer>() is { } trail) trail.Sprite = lines;
    }

    /// <inheritdoc/>
    protected override void PrepareRoutines()
    {
        base.PrepareRoutines();
        if (flights.Count == 0) flights.Add(new FlightRoutine(this));
    }

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source)
    {
        base.OnCopied(source);
        flights = new();
        landed = null;
    }
}
