using System.Collections;
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Core;

// The battle cycle (in BattleFlow.cs): the field laid out again before every battle, the dial read at the start press,
// both armies woken a few squads per frame, squads retired as their last soldier falls, the gold their enemies drop, and
// the payout when one side is gone.
public sealed partial class GameManager
{
    /// <summary>Squads woken per frame, less one: after every sixth the wake-up waits for the next frame.</summary>
    public const int WakePerFrame = 5;

    /// <summary>The direction the enemy wave sets out in: toward the player's side.</summary>
    public static readonly Vector3 EnemyDirection = new(-1, 0, 0);

    /// <summary>Seconds a gold sign shows.</summary>
    public const float GoldSignTime = 0.8f;

    /// <summary>Height a gold sign rises to, and the seconds it takes.</summary>
    public const float GoldSignHeight = 1.5f, GoldSignRise = 0.25f;

    /// <summary>Seconds from the end of a battle to the finish page.</summary>
    public const float FinishPageDelay = 0.5f;

    /// <summary>Levels reached by a win at which the review question is asked, while it is unanswered.</summary>
    public static readonly int[] ReviewLevels = [6, 16, 26];

    /// <summary>One row of the dial: the message key, its background and the power factor.</summary>
    public readonly record struct DialResult(string Key, int Background, float PowerFactor);

    /// <summary>
    /// The result of the dial for an arrow at <paramref name="angle"/> degrees (normalised to 0 ≤ a &lt; 360): under 17°
    /// from straight "perfect" (×2), under 30° "good" (×1.5), under 60° "notBad" (×1), else "oops" (×0.8).
    /// </summary>
    public static DialResult ReadDial(float angle)
    {
        float a = angle % 360f;
        if (a < 0) a += 360f;
        if (a < 17 || a > 343) return new("perfect", 3, 2f);
        if (a < 30 || a > 330) return new("good", 2, 1.5f);
        if (a > 300 || a < 60) return new("notBad", 1, 1f);
        return new("oops", 0, 0.8f);
    }

    /// <summary>
    /// The factor enemy soldiers of <paramref name="level"/> fight with: 1 + 0.2 per full hundred levels, plus 0.5 on
    /// every tenth level and another 0.5 on every hundredth.
    /// </summary>
    public static float EnemyFactor(int level)
    {
        float fix = level / 100 * 0.2f + 1f;
        if (level % 10 == 0) fix += 0.5f;
        if (level % 100 == 0) fix += 0.5f;
        return fix;
    }

    /// <summary>Begins a new battle cycle: the home page with the start button waiting, the camera at rest, the board, the field laid out anew.</summary>
    public void RefreshBattle() => battle.RefreshBattle();

    /// <summary>True from the end of a respawn until the next start press: the field stands ready for a battle.</summary>
    public bool IsFieldLaid => battle.IsFieldLaid;

    /// <summary>
    /// Replaces the enemy wave that stands on the field with <paramref name="formation"/>: cell (row, col) holding a squad
    /// type 1..45 puts an enemy squad of that type on formation cell (row, col); other values leave the cell empty. The
    /// level's squads go back to their pool out of view. Only between battles; during one it changes nothing. The battle
    /// simulator sets its waves up so.
    /// </summary>
    public void ReplaceWave(int[,] formation) => battle.ReplaceWave(formation);

    /// <summary>
    /// The start press: "noSoldier" with an empty board; otherwise the dial's message, both armies woken (own ones in
    /// the direction the arrow points, with its factor), the camera following, the battle page, the board hidden.
    /// </summary>
    public void StartFighting() => battle.StartFighting();

    /// <summary>Wakes the own squads with <paramref name="powerFix"/>, then the enemy wave with the level's factor, six squads a frame.</summary>
    public IEnumerator WakeUpSoldiers(Vector3 dir, float powerFix) => battle.WakeUpSoldiers(dir, powerFix);

    /// <summary>Returns an own squad to the pool: off the squad list, onto the list of squads to park, its soldiers at rest; the battle ends when it was the last.</summary>
    public void TakeMeToSoldierPool(GameObject obj) => battle.TakeToPool(obj, soldierSquadList);

    /// <summary>Returns an enemy squad to the pool, as <see cref="TakeMeToSoldierPool"/> does an own one.</summary>
    public void TakeMeToEnemyPool(GameObject obj) => battle.TakeToPool(obj, enemySquadList);

    /// <summary>
    /// The end of a battle: the free-squad offer opens; a win raises the level (and may ask for a review); the dropped
    /// coins are paid either way; the record is saved; the finish page follows half a second later.
    /// </summary>
    public void BattleFinished() => battle.BattleFinished();

    /// <summary>Waits half a second, then shows the finish page.</summary>
    public IEnumerator PopUpFinishPage(bool win) => battle.PopUpFinishPage(win);

    /// <summary>Adds <paramref name="num"/> coins to the battle's income and raises a gold sign at <paramref name="pos"/> for 0.8 s.</summary>
    public void AddGoldInBattle(int num, Vector3 pos) => battle.AddGoldInBattle(num, pos);

    /// <summary>
    /// Makes <paramref name="count"/> gold signs, hidden, with their return routines and room in this manager's routine
    /// list, so that a battle with that many signs up at once makes none. A sign made ahead is turned to the camera
    /// when it is first raised, as a sign made then would be. The scene fills this when it is built.
    /// </summary>
    public void MakeGoldSigns(int count) => battle.MakeGoldSigns(count);

    /// <summary>Gold signs made ahead and not raised yet (not in <see cref="goldPool"/>, which holds those raised and put away).</summary>
    public int ReadyGoldSigns => battle.ReadyGoldSigns;

    /// <summary>Waits <paramref name="time"/> seconds, then puts the gold sign away in its pool.</summary>
    public IEnumerator TakeBackGoldSign(GameObject gold, float time) => battle.TakeBackGoldSign(gold, time);
}
