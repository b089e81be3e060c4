using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Units;

namespace Dorvatta.Core;

/// <summary>
/// The army board: its cells in <see cref="DataManager.armySlots"/>, the slot and squad objects that stand for them, the
/// operations that change them, the highlight and the dial arrow. Slots open, and new squads go, in column-major order:
/// column 0 rows 0 to 6 first. The objects, pools and positions are <see cref="GameManager"/>'s fields.
/// </summary>
internal sealed class Board(GameManager game)
{
    /// <summary>The record's board; a blank one while there is no record.</summary>
    public int[,] Cells => game.Managers.Data?.armySlots ?? new int[SaveFile.BoardSize, SaveFile.BoardSize];

    /// <inheritdoc cref="GameManager.HasEmptySlot"/>
    public bool HasEmptySlot(int num)
    {
        var board = Cells;
        int count = 0;
        for (int c = 0; c < board.GetLength(1); c++)
            for (int r = 0; r < board.GetLength(0); r++)
                if (board[r, c] == -1 && ++count >= num) return true;
        return false;
    }

    /// <inheritdoc cref="GameManager.HasSoldierOnBattle"/>
    public bool HasSoldierOnBattle()
    {
        foreach (var v in Cells)
            if (v > 0) return true;
        return false;
    }

    /// <inheritdoc cref="GameManager.AddOneSquad"/>
    public void AddOneSquad(int type)
    {
        if (!FirstCell(-1, out int row, out int col)) return;
        Cells[row, col] = type;
        InitASquadAtSlot(type, row, col);
        PlayUpgradeEffect(row, col);
        var data = game.Managers.Data;
        data?.UpdateManualLvlLock(type);
        data?.SaveData();
    }

    /// <inheritdoc cref="GameManager.InitASquadAtSlot"/>
    public void InitASquadAtSlot(int type, int row, int col)
    {
        if (!OnBoard(row, col)) return;
        var squad = TakeSquad(type);
        if (squad is null) return;
        squad.Name = GameManager.BoardName(type, row, col);
        squad.Transform.Position = game.slotPos[row, col];
        squad.GetComponent<Squad>()?.StandBy(false);
        game.soldierSquadList.Add(squad);
    }

    /// <inheritdoc cref="GameManager.AddOneSlot"/>
    public void AddOneSlot()
    {
        if (!FirstCell(0, out int row, out int col))
        {
            game.ShowNotice("noSpace");
            return;
        }
        var data = game.Managers.Data;
        if (data is null) return;
        double price = data.GetPriceForSlot();
        if (data.coins < price)
        {
            game.ShowNotice("noCoins");
            return;
        }
        data.coins -= price;
        data.armySlots[row, col] = -1;
        data.AddSlotNum();
        data.SaveData();
        MakeSlotObject(row, col);
        Sfx.Play(game.Runtime, SoundId.SlotBought);
        game.Managers.View?.HomePage();
    }

    /// <inheritdoc cref="GameManager.UpgradeSquad"/>
    public void UpgradeSquad(int type, int row, int col)
    {
        InitASquadAtSlot(type, row, col);
        PlayUpgradeEffect(row, col);
        game.squadSelected = false;
        var data = game.Managers.Data;
        data?.UpdateManualLvlLock(Cells[row, col]);
        data?.SaveData();
        Sfx.Play(game.Runtime, SoundId.Merge);
    }

    /// <inheritdoc cref="GameManager.ExchangePos"/>
    public void ExchangePos(GameObject inobj, GameObject outobj)
    {
        var (inType, inRow, inCol) = GameManager.ReadBoardName(inobj.Name);
        var (outType, outRow, outCol) = GameManager.ReadBoardName(outobj.Name);
        if (!OnBoard(inRow, inCol) || !OnBoard(outRow, outCol)) return;
        var board = Cells;
        board[inRow, inCol] = outType;
        board[outRow, outCol] = inType;
        outobj.Transform.Position = game.slotPos[inRow, inCol];
        inobj.Transform.Position = game.slotPos[outRow, outCol];
        outobj.Name = GameManager.BoardName(outType, inRow, inCol);
        inobj.Name = GameManager.BoardName(inType, outRow, outCol);
        game.Managers.Data?.SaveData();
    }

    /// <inheritdoc cref="GameManager.HighLightOn"/>
    public void HighLightOn(int row, int col)
    {
        if (row < 0 || !OnBoard(row, col))
        {
            HighLightOff();
            return;
        }
        var highlight = game.GameObject.Find(ScenePaths.Board.HighLight);
        if (highlight is null) return;
        highlight.Transform.Position = game.slotPos[row, col];
        highlight.SetActive(true);
    }

    /// <inheritdoc cref="GameManager.HighLightOff"/>
    public void HighLightOff() => game.GameObject.Find(ScenePaths.Board.HighLight)?.SetActive(false);

    /// <inheritdoc cref="GameManager.TakeOutASoldier"/>
    public void TakeOutASoldier(GameObject obj)
    {
        int type = GameManager.ReadBoardName(obj.Name).a;
        game.soldierSquadList.Remove(obj);
        PoolOf(type)?.Add(obj);
        obj.GetComponent<Squad>()?.TakeBackChildren();
        obj.Transform.Position = GameManager.PoolPosition;
    }

    /// <inheritdoc cref="GameManager.PutMeIntoBag"/>
    public void PutMeIntoBag(GameObject obj)
    {
        int type = GameManager.ReadBoardName(obj.Name).a;
        TakeOutASoldier(obj);
        var data = game.Managers.Data;
        if (data is null) return;
        data.itemsInBag.Add(type.ToString(System.Globalization.CultureInfo.InvariantCulture));
        data.SaveData();
    }

    /// <inheritdoc cref="GameManager.RotateArrow"/>
    public void RotateArrow()
    {
        var arrow = game.GameObject.Find(ScenePaths.Board.Arrow);
        if (arrow is null) return;
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, GameManager.ArrowSwing);
        arrow.Transform.DOLocalRotate(new Vector3(0, 0, -GameManager.ArrowSwing), GameManager.ArrowSwingTime)
            .SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>One slot object for every cell that has a slot, empty or holding a squad, rows in the outer loop.</summary>
    public void MakeSlotObjects(int[,] board)
    {
        for (int r = 0; r < board.GetLength(0); r++)
            for (int c = 0; c < board.GetLength(1); c++)
                if (board[r, c] != 0) MakeSlotObject(r, c);
    }

    // A slot object for cell (row, col) from the slot template under "SlotsHolder", at the cell's slot position.
    private void MakeSlotObject(int row, int col)
    {
        var prefabs = game.squadPrefabs;
        var template = prefabs is { Transform.ChildCount: > 0 } ? prefabs.Transform.GetChild(0).GameObject : null;
        var holder = game.GameObject.Find(ScenePaths.Board.SlotsHolder);
        if (template is null || holder is null || !OnBoard(row, col)) return;
        var slot = game.Runtime.Instantiate(template, holder);
        slot.Transform.Position = GameManager.SlotPosition(row, col, template.Transform.Position.Y);
        slot.Name = GameManager.SlotName(row, col);
        game.slotPos[row, col] = slot.Transform.Position;
        slot.SetActive(true);
    }

    /// <summary>True when cell (<paramref name="row"/>, <paramref name="col"/>) lies on the board.</summary>
    public bool OnBoard(int row, int col) =>
        (uint)row < (uint)game.slotPos.GetLength(0) && (uint)col < (uint)game.slotPos.GetLength(1);

    /// <summary>The pool of idle squads of <paramref name="type"/>, made when first asked for; null for a number that is not a type.</summary>
    public List<GameObject>? PoolOf(int type)
    {
        if (!Constant.IsSquadType(type)) return null;
        if (!game.squadPool.TryGetValue(type, out var pool)) game.squadPool[type] = pool = [];
        return pool;
    }

    /// <inheritdoc cref="GameManager.TakeSquad"/>
    public GameObject? TakeSquad(int type)
    {
        var pool = PoolOf(type);
        if (pool is null) return null;
        if (pool.Count > 0)
        {
            var idle = pool[0];
            pool.RemoveAt(0);
            return idle;
        }
        var prefabs = game.squadPrefabs;
        if (prefabs is null || type >= prefabs.Transform.ChildCount) return null;
        var squad = game.Runtime.Instantiate(prefabs.Transform.GetChild(type).GameObject, game.GameObject.Find(ScenePaths.Board.BattleGround));
        squad.SetActive(true);
        squad.GetComponent<Squad>()?.Init();
        return squad;
    }

    /// <summary>The height the template of a squad type stands at.</summary>
    public float TemplateHeight(int type) =>
        game.squadPrefabs is { } prefabs && type > 0 && type < prefabs.Transform.ChildCount
            ? prefabs.Transform.GetChild(type).Position.Y : 0f;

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

    // Moves the upgrade effect onto a cell and fires its trigger.
    private void PlayUpgradeEffect(int row, int col)
    {
        if (game.upgradeAnim is not { } effect) return;
        effect.Transform.Position = game.slotPos[row, col];
        effect.GetComponentInChildren<StateAnimator>(includeInactive: true)?.SetTrigger(GameManager.UpgradeTrigger);
    }
}
