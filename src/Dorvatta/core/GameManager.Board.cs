using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Ui;
using Dorvatta.Units;

namespace Dorvatta.Core;

// The army board: its cells in DataManager.armySlots, the slot and squad objects that stand for them, and the
// operations that change them. Slots open, and new squads go, in column-major order: column 0 rows 0 to 6 first.
public sealed partial class GameManager
{
    /// <summary>Where idle squads wait, out of view.</summary>
    public static readonly Vector3 PoolPosition = new(0, 0, -100);

    /// <summary>Name of the upgrade effect's trigger.</summary>
    public const string UpgradeTrigger = "Upgrade";

    private int[,] Cells => DataManager.InstanceIn(Runtime)?.armySlots ?? new int[SaveFile.BoardSize, SaveFile.BoardSize];

    /// <summary>True when at least <paramref name="num"/> cells hold an empty slot (with 0 or less: at least one).</summary>
    public bool HasEmptySlot(int num)
    {
        var board = Cells;
        int count = 0;
        for (int c = 0; c < board.GetLength(1); c++)
            for (int r = 0; r < board.GetLength(0); r++)
                if (board[r, c] == -1 && ++count >= num) return true;
        return false;
    }

    /// <summary>True when a squad stands on the board (the board only, not the scene).</summary>
    public bool HasSoldierOnBattle()
    {
        foreach (var v in Cells)
            if (v > 0) return true;
        return false;
    }

    /// <summary>Puts a squad of <paramref name="type"/> on the first empty slot, shows the upgrade effect there, and saves.</summary>
    public void AddOneSquad(int type)
    {
        if (!FirstCell(-1, out int row, out int col)) return;
        Cells[row, col] = type;
        InitASquadAtSlot(type, row, col);
        PlayUpgradeEffect(row, col);
        var data = DataManager.InstanceIn(Runtime);
        data?.UpdateManualLvlLock(type);
        data?.SaveData();
    }

    /// <summary>Makes or reuses the squad object of <paramref name="type"/> and sets it down on cell (<paramref name="row"/>, <paramref name="col"/>).</summary>
    public void InitASquadAtSlot(int type, int row, int col)
    {
        if (!OnBoard(row, col)) return;
        var squad = TakeSquad(type);
        if (squad is null) return;
        squad.Name = BoardName(type, row, col);
        squad.Transform.Position = slotPos[row, col];
        squad.GetComponent<Squad>()?.StandBy(false);
        soldierSquadList.Add(squad);
    }

    /// <summary>
    /// Buys and opens the next slot: "noSpace" when all 49 are open, "noCoins" when the balance is short, else the coins
    /// are paid, the record saved, the slot made and the home page refreshed.
    /// </summary>
    public void AddOneSlot()
    {
        if (!FirstCell(0, out int row, out int col))
        {
            ShowNotice("noSpace");
            return;
        }
        var data = DataManager.InstanceIn(Runtime);
        if (data is null) return;
        double price = data.GetPriceForSlot();
        if (data.coins < price)
        {
            ShowNotice("noCoins");
            return;
        }
        data.coins -= price;
        data.armySlots[row, col] = -1;
        data.AddSlotNum();
        data.SaveData();
        MakeSlotObject(row, col);
        Sfx.Play(Runtime, SoundId.SlotBought);
        ViewManager.InstanceIn(Runtime)?.HomePage();
    }

    /// <summary>Shows the merged squad of <paramref name="type"/> on its cell with the upgrade effect, records it in the manual, and saves.</summary>
    public void UpgradeSquad(int type, int row, int col)
    {
        InitASquadAtSlot(type, row, col);
        PlayUpgradeEffect(row, col);
        squadSelected = false;
        var data = DataManager.InstanceIn(Runtime);
        data?.UpdateManualLvlLock(Cells[row, col]);
        data?.SaveData();
        Sfx.Play(Runtime, SoundId.Merge);
    }

    /// <summary>Swaps the squad <paramref name="inobj"/> (the one moved) with <paramref name="outobj"/>: cells, places and names; saves.</summary>
    public void ExchangePos(GameObject inobj, GameObject outobj)
    {
        var (inType, inRow, inCol) = ReadBoardName(inobj.Name);
        var (outType, outRow, outCol) = ReadBoardName(outobj.Name);
        if (!OnBoard(inRow, inCol) || !OnBoard(outRow, outCol)) return;
        var board = Cells;
        board[inRow, inCol] = outType;
        board[outRow, outCol] = inType;
        outobj.Transform.Position = slotPos[inRow, inCol];
        inobj.Transform.Position = slotPos[outRow, outCol];
        outobj.Name = BoardName(outType, inRow, inCol);
        inobj.Name = BoardName(inType, outRow, outCol);
        DataManager.InstanceIn(Runtime)?.SaveData();
    }

    /// <summary>Shows the highlight on cell (<paramref name="row"/>, <paramref name="col"/>); hides it for a row below 0 (the bag).</summary>
    public void HighLightOn(int row, int col)
    {
        if (row < 0 || !OnBoard(row, col))
        {
            HighLightOff();
            return;
        }
        var highlight = GameObject.Find(ScenePaths.Board.HighLight);
        if (highlight is null) return;
        highlight.Transform.Position = slotPos[row, col];
        highlight.SetActive(true);
    }

    /// <summary>Hides the highlight.</summary>
    public void HighLightOff() => GameObject.Find(ScenePaths.Board.HighLight)?.SetActive(false);

    /// <summary>Takes a squad off the board into the pool, out of view. The caller writes the cells.</summary>
    public void TakeOutASoldier(GameObject obj)
    {
        int type = ReadBoardName(obj.Name).a;
        soldierSquadList.Remove(obj);
        PoolOf(type)?.Add(obj);
        obj.GetComponent<Squad>()?.TakeBackChildren();
        obj.Transform.Position = PoolPosition;
    }

    /// <summary>Takes a squad off the board and stores its type in the bag; saves.</summary>
    public void PutMeIntoBag(GameObject obj)
    {
        int type = ReadBoardName(obj.Name).a;
        TakeOutASoldier(obj);
        var data = DataManager.InstanceIn(Runtime);
        if (data is null) return;
        data.itemsInBag.Add(type.ToString(System.Globalization.CultureInfo.InvariantCulture));
        data.SaveData();
    }

    // The first cell in column-major order holding <paramref name="value"/>.
    private bool FirstCell(int value, out int row, out int col)
    {
        var board = Cells;
        for (col = 0; col < board.GetLength(1); col++)
            for (row = 0; row < board.GetLength(0); row++)
                if (board[row, col] == value) return true;
        row = col = -1;
        return false;
    }

    private bool OnBoard(int row, int col) => (uint)row < (uint)slotPos.GetLength(0) && (uint)col < (uint)slotPos.GetLength(1);

    private List<GameObject>? PoolOf(int type)
    {
        if (!Constant.IsSquadType(type)) return null;
        if (!squadPool.TryGetValue(type, out var pool)) squadPool[type] = pool = [];
        return pool;
    }

    /// <summary>
    /// A squad object of <paramref name="type"/>: the first idle one of the pool, or a new one made from its template
    /// under "BattleGround", activated and set up. Null for a number without a template.
    /// </summary>
    internal GameObject? TakeSquad(int type)
    {
        var pool = PoolOf(type);
        if (pool is null) return null;
        if (pool.Count > 0)
        {
            var idle = pool[0];
            pool.RemoveAt(0);
            return idle;
        }
        if (squadPrefabs is null || type >= squadPrefabs.Transform.ChildCount) return null;
        var squad = Runtime.Instantiate(squadPrefabs.Transform.GetChild(type).GameObject, GameObject.Find(ScenePaths.Board.BattleGround));
        squad.SetActive(true);
        squad.GetComponent<Squad>()?.Init();
        return squad;
    }

    // Moves the upgrade effect onto a cell and fires its trigger.
    private void PlayUpgradeEffect(int row, int col)
    {
        if (upgradeAnim is null) return;
        upgradeAnim.Transform.Position = slotPos[row, col];
        upgradeAnim.GetComponentInChildren<StateAnimator>(includeInactive: true)?.SetTrigger(UpgradeTrigger);
    }

    // A short notice in the player's language on the refusal background.
    private void ShowNotice(string key)
    {
        var text = LanguageManager.InstanceIn(Runtime)?.GetLocalStr(key) ?? key;
        ViewManager.InstanceIn(Runtime)?.PopUpMessage(text, 2, 1);
    }
}
