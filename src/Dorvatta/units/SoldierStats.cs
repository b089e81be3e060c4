namespace Dorvatta.Units;

/// <summary>
/// The stats a squad template gives each of its soldiers, and how many soldiers a squad of the kind has. The table of
/// kinds (<see cref="Kinds"/>) holds each kind's level-1 template; the templates of higher levels multiply its hit points and attack by
/// <see cref="TemplateBoost"/>, on which the level factor of a battle's start (×1.5 at level 3, ×2 at 4, ×3 at 5) comes on top.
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
    /// <summary>
    /// Linear drag of every soldier's body, per second: a pushed soldier stops within a fraction of a second, so hits
    /// knock it back rather than away across the field.
    /// </summary>
    public const float BodyDrag = 6f;

    /// <summary>
    /// How many times the last level's hit points and attack each level has in battle, template and level factor
    /// together. Two squads have twice the soldiers, and a fight goes roughly with soldiers squared times hit points
    /// times attack, so a merged squad needs more than twice the last level's in both to beat the two it was made of:
    /// at 2 it does in four battles of five or more for every kind.
    /// </summary>
    public const float LevelGrowth = 2.0f;

    /// <summary>
    /// How many times level 1's hit points and attack the template of <paramref name="level"/> gives: the growth of all
    /// the levels below it, less the level factor that a battle's start applies.
    /// </summary>
    public static float TemplateBoost(int level)
    {
        if (level <= 1) return 1f;
        var (factor, _) = Soldier.LevelStats(1, 1, level);
        return MathF.Pow(LevelGrowth, level - 1) / factor;
    }

    /// <summary>The level-1 stats of kind index <paramref name="kind"/> (0 to 8; others get the swordsman's), from <see cref="Kinds"/>.</summary>
    public static SoldierStats OfKind(int kind) => Kinds.Of(kind).Stats;

    /// <summary>The stats of the template of squad type <paramref name="type"/> (1 to 45): its kind's, boosted from level 2 on.</summary>
    public static SoldierStats OfType(int type)
    {
        var stats = OfKind(Core.Constant.KindOf(type));
        int level = Core.Constant.LevelOf(type);
        if (level < 2) return stats;
        float boost = TemplateBoost(level);
        return stats with
        {
            BaseHp = (int)MathF.Round(stats.BaseHp * boost, MidpointRounding.AwayFromZero),
            BaseAttack = (int)MathF.Round(stats.BaseAttack * boost, MidpointRounding.AwayFromZero),
        };
    }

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
