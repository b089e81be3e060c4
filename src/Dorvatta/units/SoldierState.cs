namespace Dorvatta.Units;

/// <summary>
/// Where a soldier is in a battle. It moves only through <see cref="Soldier.ChangeState"/>; the soldier's
/// <c>alive</c>, <c>movingTo</c> and <c>isAttacking</c> are read from it.
/// </summary>
/// <remarks>
/// Allowed moves: any state to <see cref="Advancing"/> (a battle starts); <see cref="Advancing"/>,
/// <see cref="Fighting"/> and <see cref="Striking"/> to <see cref="Fighting"/> or <see cref="Striking"/>; any state
/// to <see cref="Fallen"/>. A soldier that is not in a battle, or has fallen, neither fights nor strikes.
/// Two flags stay apart from it because they cross these states: <c>isRunning</c> (the walk is playing: an archer or
/// mage walks on while it shoots) and <c>canTakeForce</c> (the half-second push gate, which also runs out after a fall).
/// </remarks>
public enum SoldierState
{
    /// <summary>Made, or on the board or in the wave, and not yet in a battle.</summary>
    Ready,

    /// <summary>Alive, on its first run (or charge, or flight), until its first attack, ram or the run's last step.</summary>
    Advancing,

    /// <summary>Alive after the first run, chasing or standing, with no attack running.</summary>
    Fighting,

    /// <summary>Alive, an attack running.</summary>
    Striking,

    /// <summary>Fell in this battle.</summary>
    Fallen,
}
