namespace Dorvatta.Units;

/// <summary>What a kind's soldiers fight with; it picks the soldier's behaviour and what its template is armed with.</summary>
public enum Weapon
{
    /// <summary>A blade, a shield's edge or a lance: a plain soldier's blow.</summary>
    Blow,

    /// <summary>Arrows (<see cref="Archer"/>).</summary>
    Bow,

    /// <summary>A stone swung in front of it, hurting all it reaches (<see cref="Giant"/>).</summary>
    Stone,

    /// <summary>A thrown bomb that bursts where it lands (<see cref="Mage"/>).</summary>
    Bomb,

    /// <summary>A thrown ball of magic that bursts where it lands (<see cref="Mage"/>).</summary>
    Ball,

    /// <summary>A dive from the air onto the one below (<see cref="Bird"/>).</summary>
    Dive,

    /// <summary>A charge on horseback (<see cref="Rider"/>).</summary>
    Charge,
}

/// <summary>How a kind's head is chosen: by side, by level and side (the giant), or a hat by grade and side.</summary>
public enum HeadLook { BySide, ByLevel, Hat }

/// <summary>The body a kind's soldiers stand in: on foot, big (the giant) or mounted (bird and horse riders).</summary>
public enum BodySize { Foot, Big, Mounted }

/// <summary>
/// One of the nine soldier kinds: everything that differs by kind, in one row. Names that the save, the settings, the
/// text table, the art or the scene know the kind by are the kind's own and keep their spellings.
/// </summary>
/// <param name="Index">Kind index 0 to 8: squad type = index × 5 + level.</param>
/// <param name="TypeName">Start of its squad types' names ("Swordsman" in "Swordsman1"), which are badge keys.</param>
/// <param name="TextKey">Text-table key of its manual title; with "Des" after it, of its description.</param>
/// <param name="ArtName">Its art's folder name ("ui/class/NAME", the figure "NAME"), which names its figure's builder.</param>
/// <param name="PowerUpName">Its name on the village's power-up rows, which is also the row's object name.</param>
/// <param name="Weapon">What it fights with.</param>
/// <param name="Head">How its head is chosen.</param>
/// <param name="GrownSlots">Figure slots whose picture grows at levels 4 and 5 (display 1 and 2).</param>
/// <param name="Body">Its body's size.</param>
/// <param name="Stats">Its level-1 template's stats.</param>
public sealed record Kind(int Index, string TypeName, string TextKey, string ArtName, string PowerUpName, Weapon Weapon,
    HeadLook Head, IReadOnlyList<string> GrownSlots, BodySize Body, SoldierStats Stats);

/// <summary>
/// The table of kinds, in kind order: every list of the nine kinds elsewhere (manual rows, village rows, art, skins,
/// behaviours, stats) is read from it.
/// </summary>
public static class Kinds
{
    // The stats are each kind's level-1 template, tuned with the battle simulator (scripts/balance.sh) so that nine
    // squads of any one kind fare about alike against a wave of one squad of each kind: the swordsmen are many, the
    // shields slow, heavy and tough, the lancers quick to strike with a long reach, the riders and birds few and
    // hard-hitting. Archers, bombers and mages shoot from about a squad's width away, not much further than a lance
    // reaches: from further, a mixed army's shooters fire freely behind its front line while a one-kind army can only
    // do one of the two, and the mix won nearly every battle. The blasts of bombers, mages and giants hurt everyone they
    // reach, so they hit softer than one aimed blow would. An archer's attack is at least half its hit points, so a
    // level's arrow fells an archer of the level below in one shot (attack × LevelGrowth ≥ hit points).
    private static readonly Kind[] all =
    [
        new(0, "Swordsman", "swordsman", "swordsman", "Swordsman", Weapon.Blow, HeadLook.BySide, ["sword"], BodySize.Foot,
            new(Soldiers: 6, Speed: 1.0f, BaseHp: 195, BaseAttack: 19, AttackRange: 0.65f, AttackForce: 100, TimeBeforeAtt: 0.4f, TimeAfterAtt: 0.4f, Mass: 1)),
        new(1, "Archer", "archer", "archer", "Archer", Weapon.Bow, HeadLook.BySide, [], BodySize.Foot,
            new(Soldiers: 5, Speed: 0.9f, BaseHp: 157, BaseAttack: 79, AttackRange: 1.0f, AttackForce: 50, TimeBeforeAtt: 0.55f, TimeAfterAtt: 0.65f, Mass: 1)),
        new(2, "Shield", "shield", "shield", "Shield", Weapon.Blow, HeadLook.BySide, ["shield"], BodySize.Foot,
            new(Soldiers: 5, Speed: 0.8f, BaseHp: 252, BaseAttack: 28, AttackRange: 0.65f, AttackForce: 120, TimeBeforeAtt: 0.575f, TimeAfterAtt: 0.575f, Mass: 2)),
        new(3, "Lancer", "lancer", "lancer", "Lancer", Weapon.Blow, HeadLook.BySide, ["spear1"], BodySize.Foot,
            new(Soldiers: 5, Speed: 1.3f, BaseHp: 176, BaseAttack: 17, AttackRange: 0.8f, AttackForce: 80, TimeBeforeAtt: 0.3f, TimeAfterAtt: 0.3f, Mass: 1)),
        new(4, "Giant", "giant", "giant", "Giant", Weapon.Stone, HeadLook.ByLevel, [], BodySize.Big,
            new(Soldiers: 4, Speed: 0.8f, BaseHp: 215, BaseAttack: 27, AttackRange: 0.8f, AttackForce: 250, TimeBeforeAtt: 0.7f, TimeAfterAtt: 0.7f, Mass: 5)),
        new(5, "Bomber", "bomber", "bomber", "Bomber", Weapon.Bomb, HeadLook.Hat, [], BodySize.Foot,
            new(Soldiers: 5, Speed: 0.8f, BaseHp: 135, BaseAttack: 33, AttackRange: 1.0f, AttackForce: 200, TimeBeforeAtt: 0.7f, TimeAfterAtt: 0.8f, Mass: 1)),
        new(6, "Mage", "wizard", "mage", "Mage", Weapon.Ball, HeadLook.Hat, [], BodySize.Foot,
            new(Soldiers: 4, Speed: 0.8f, BaseHp: 137, BaseAttack: 34, AttackRange: 1.0f, AttackForce: 60, TimeBeforeAtt: 0.7f, TimeAfterAtt: 0.7f, Mass: 1)),
        new(7, "Bird", "birdman", "bird", "Bird Rider", Weapon.Dive, HeadLook.BySide, ["wingl", "wingr"], BodySize.Mounted,
            new(Soldiers: 4, Speed: 1.6f, BaseHp: 228, BaseAttack: 33, AttackRange: 0.6f, AttackForce: 100, TimeBeforeAtt: 0.5f, TimeAfterAtt: 0.5f, Mass: 1)),
        new(8, "Rider", "rider", "rider", "Horse Rider", Weapon.Charge, HeadLook.BySide, ["spear"], BodySize.Mounted,
            new(Soldiers: 4, Speed: 1.2f, BaseHp: 220, BaseAttack: 43, AttackRange: 0.7f, AttackForce: 300, TimeBeforeAtt: 0.5f, TimeAfterAtt: 0.5f, Mass: 3)),
    ];

    /// <summary>Every kind, in kind order.</summary>
    public static IReadOnlyList<Kind> All => all;

    /// <summary>Kind <paramref name="index"/> (0 to 8); any other number gets the swordsman.</summary>
    public static Kind Of(int index) => (uint)index < (uint)all.Length ? all[index] : all[0];

    /// <summary>The giant, whose figure and body are drawn larger than the rest.</summary>
    public static Kind Giant => all[4];

    /// <summary>The lancer, whose shadow sits under its body rather than its spear.</summary>
    public static Kind Lancer => all[3];
}
