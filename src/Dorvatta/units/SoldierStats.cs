namespace Dorvatta.Units;

/// <summary>
/// The stats a squad template gives each of its soldiers, and how many soldiers a squad of the kind has. Levels share
/// their kind's stats: the level factor is applied when a battle starts.
/// </summary>
/// <param name="Soldiers">Soldiers in a squad of the kind.</param>
/// <param name="Speed">Run speed in units per second.</param>
/// <param name="BaseHp">Hit points before the level factor.</param>
/// <param name="BaseAttack">Damage per hit before the level factor.</param>
/// <param name="AttackRange">Distance at or below which an attack starts.</param>
/// <param name="AttackForce">Push given with each hit.</param>
/// <param name="TimeBeforeAtt">Seconds from the start of an attack to the hit.</param>
/// <param name="TimeAfterAtt">Seconds from the hit to the end of the attack.</param>
/// <param name="Mass">Mass of a soldier's body in kilograms.</param>
public sealed record SoldierStats(int Soldiers, float Speed, int BaseHp, int BaseAttack, float AttackRange, float AttackForce,
    float TimeBeforeAtt, float TimeAfterAtt, float Mass)
{
    // One row per kind, in kind order. First numbers for a fair fight; the battles tune them.
    private static readonly SoldierStats[] ByKind =
    [
        new(Soldiers: 6, Speed: 1.0f, BaseHp: 5, BaseAttack: 1, AttackRange: 0.4f, AttackForce: 100, TimeBeforeAtt: 0.5f, TimeAfterAtt: 0.5f, Mass: 1),   // swordsman
        new(Soldiers: 5, Speed: 0.9f, BaseHp: 4, BaseAttack: 2, AttackRange: 3.0f, AttackForce: 50, TimeBeforeAtt: 0.55f, TimeAfterAtt: 0.65f, Mass: 1),  // archer
        new(Soldiers: 5, Speed: 0.7f, BaseHp: 10, BaseAttack: 1, AttackRange: 0.4f, AttackForce: 150, TimeBeforeAtt: 0.7f, TimeAfterAtt: 0.7f, Mass: 2),  // shield
        new(Soldiers: 5, Speed: 1.4f, BaseHp: 4, BaseAttack: 1, AttackRange: 0.6f, AttackForce: 80, TimeBeforeAtt: 0.25f, TimeAfterAtt: 0.25f, Mass: 1), // lancer
        new(Soldiers: 4, Speed: 0.6f, BaseHp: 10, BaseAttack: 1, AttackRange: 0.6f, AttackForce: 250, TimeBeforeAtt: 0.8f, TimeAfterAtt: 0.8f, Mass: 5), // giant
        new(Soldiers: 5, Speed: 0.8f, BaseHp: 3, BaseAttack: 2, AttackRange: 2.5f, AttackForce: 200, TimeBeforeAtt: 0.9f, TimeAfterAtt: 1.1f, Mass: 1),   // bomber
        new(Soldiers: 4, Speed: 0.8f, BaseHp: 3, BaseAttack: 2, AttackRange: 3.0f, AttackForce: 60, TimeBeforeAtt: 0.8f, TimeAfterAtt: 0.9f, Mass: 1),    // mage
        new(Soldiers: 4, Speed: 1.6f, BaseHp: 7, BaseAttack: 2, AttackRange: 0.5f, AttackForce: 100, TimeBeforeAtt: 0.5f, TimeAfterAtt: 0.5f, Mass: 1),  // bird rider
        new(Soldiers: 4, Speed: 1.2f, BaseHp: 6, BaseAttack: 2, AttackRange: 0.5f, AttackForce: 300, TimeBeforeAtt: 0.5f, TimeAfterAtt: 0.5f, Mass: 3),  // horse rider
    ];

    /// <summary>
    /// Linear drag of every soldier's body, per second: a pushed soldier stops within a fraction of a second, so hits
    /// knock it back rather than away across the field.
    /// </summary>
    public const float BodyDrag = 6f;

    /// <summary>The stats of kind index <paramref name="kind"/> (0 to 8; others get the swordsman's).</summary>
    public static SoldierStats OfKind(int kind) => (uint)kind < (uint)ByKind.Length ? ByKind[kind] : ByKind[0];

    /// <summary>Gives <paramref name="soldier"/> these stats.</summary>
    public void ApplyTo(Soldier soldier)
    {
        soldier.speed = Speed;
        soldier.baseHp = BaseHp;
        soldier.baseAttack = BaseAttack;
        soldier.attackRange = AttackRange;
        soldier.attackForce = AttackForce;
        soldier.timeBeforeAtt = TimeBeforeAtt;
        soldier.timeAfterAtt = TimeAfterAtt;
    }
}
