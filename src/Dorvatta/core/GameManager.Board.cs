using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Core;

// The army board (in Board.cs): its cells in DataManager.armySlots, the slot and squad objects that stand for them, and
// the operations that change them, the highlight and the dial arrow. Slots open, and new squads go, in column-major
// order: column 0 rows 0 to 6 first.
public sealed partial class GameManager
{
    /// <summary>Where idle squads wait, out of view.</summary>
    public static readonly Vector3 PoolPosition = new(0, 0, -100);

    /// <summary>Name of the upgrade effect's trigger.</summary>
    public const string UpgradeTrigger = "Upgrade";

    /// <summary>Degrees either side of the middle the dial arrow swings to.</summary>
    public const float ArrowSwing = 90f;

    /// <summary>Seconds the arrow takes from one side to the other.</summary>
    public const float ArrowSwingTime = 1f;

    /// <summary>True when at least <paramref name="num"/> cells hold an empty slot (with 0 or less: at least one).</summary>
    public bool HasEmptySlot(int num) => board.HasEmptySlot(num);

    /// <summary>True when a squad stands on the board (the board only, not the scene).</summary>
    public bool HasSoldierOnBattle() => board.HasSoldierOnBattle();

    /// <summary>Puts a squad of <paramref name="type"/> on the first empty slot, shows the upgrade effect there, and saves.</summary>
    public void AddOneSquad(int type) => board.AddOneSquad(type);

    /// <summary>Makes or reuses the squad object of <paramref name="type"/> and sets it down on cell (<paramref name="row"/>, <paramref name="col"/>).</summary>
    public void InitASquadAtSlot(int type, int row, int col) => board.InitASquadAtSlot(type, row, col);

    /// <summary>
    /// Buys and opens the next slot: "noSpace" when all 49 are open, "noCoins" when the balance is short, else the coins
    /// are paid, the record saved, the slot made and the home page refreshed.
    /// </summary>
    public void AddOneSlot() => board.AddOneSlot();

    /// <summary>Shows the merged squad of <paramref name="type"/> on its cell with the upgrade effect, records it in the manual, and saves.</summary>
    public void UpgradeSquad(int type, int row, int col) => board.UpgradeSquad(type, row, col);

    /// <summary>Swaps the squad <paramref name="inobj"/> (the one moved) with <paramref name="outobj"/>: cells, places and names; saves.</summary>
    public void ExchangePos(GameObject inobj, GameObject outobj) => board.ExchangePos(inobj, outobj);

    /// <summary>Shows the highlight on cell (<paramref name="row"/>, <paramref name="col"/>); hides it for a row below 0 (the bag).</summary>
    public void HighLightOn(int row, int col) => board.HighLightOn(row, col);

    /// <summary>Hides the highlight.</summary>
    public void HighLightOff() => board.HighLightOff();

    /// <summary>Takes a squad off the board into the pool, out of view. The caller writes the cells.</summary>
    public void TakeOutASoldier(GameObject obj) => board.TakeOutASoldier(obj);

    /// <summary>Takes a squad off the board and stores its type in the bag; saves.</summary>
    public void PutMeIntoBag(GameObject obj) => board.PutMeIntoBag(obj);

    /// <summary>Starts the dial arrow's swing: from +90° about z through 0° to −90° and back, 1 s each way, for ever.</summary>
    public void RotateArrow() => board.RotateArrow();

    /// <summary>
    /// A squad object of <paramref name="type"/>: the first idle one of the pool, or a new one made from its template
    /// under "BattleGround", activated and set up. Null for a number without a template.
    /// </summary>
    internal GameObject? TakeSquad(int type) => board.TakeSquad(type);
}
