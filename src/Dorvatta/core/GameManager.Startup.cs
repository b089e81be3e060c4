using System.Numerics;
using Dorvatta.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Core;

// The start-up, once, before the first frame, after every manager has been created.
public sealed partial class GameManager
{
    /// <summary>Key of the share button's badge.</summary>
    public const string ShareBadgeKey = "shareBtn";

    /// <summary>Squads of both sides in a battle of full boards.</summary>
    private const int BattleSquads = 2 * SaveFile.BoardSize * SaveFile.BoardSize;

    /// <summary>Runs the start-up in its order: logo, lists, texts, record, slots, scenery, first battle cycle, dial, tips, share badge, host.</summary>
    protected internal override void Start()
    {
        var view = ViewManager.InstanceIn(Runtime);
        view?.ShowLogo();

        soldierSquadList = [];
        enemySquadList = [];
        soldierOnBattle = [];
        enemyOnBattle = [];
        // The pools have room for a full board against a full wave, and for every gold sign made ahead, from the first battle.
        deadSquadPool = new(BattleSquads);
        squadPool = [];
        goldPool = new(readyGoldSigns.Count);
        if (coolDowns.Count == 0) coolDowns.Add(NewCoolDown()); // the first blow's buzz makes nothing
        squadPrefabs = GameObject.Find(ScenePaths.Board.SquadPrefabs);
        isFighting = false;
        squadSelected = false;
        canVibrate = true;

        LanguageManager.InstanceIn(Runtime)?.LoadData();
        var data = DataManager.InstanceIn(Runtime);
        data?.LoadData();
        RestoreFreeSquadOffer();

        var board = data?.armySlots ?? new int[SaveFile.BoardSize, SaveFile.BoardSize];
        slotPos = new Vector3[board.GetLength(0), board.GetLength(1)];
        for (int t = 1; t < (int)Constant.SquadType.Count; t++) squadPool[t] = new(BattleSquads);
        MakeSlotObjects(board);

        view?.ChangeSceneImageSet(true);
        RefreshBattle();
        RotateArrow();

        var services = Runtime.Services;
        if (services.Settings.GetInt(Constant.tipsKey, 0) == 0)
        {
            view?.PlayTips();
            services.Settings.SetInt(Constant.tipsKey, 1);
        }
        // Lit while today's share reward is open, and dark once it was paid today, whatever the saved badges say.
        RedDotManager.InstanceIn(Runtime)?.UpdateRedDot(ShareBadgeKey, !SharePaidToday(), 0, false);
        view?.RefreshVibrateBtn(services.Settings.GetInt(Constant.vibrateKey, 0));
        OpenFreeSquadAtADeadEnd();

        JavaManager.Init(services);
        // What the first start-up lit (the manual's badge, the share badge) is kept from the very first launch on.
        data?.SaveData();
    }

    // One slot object for every cell that has a slot, empty or holding a squad, rows in the outer loop.
    private void MakeSlotObjects(int[,] board)
    {
        for (int r = 0; r < board.GetLength(0); r++)
            for (int c = 0; c < board.GetLength(1); c++)
                if (board[r, c] != 0) MakeSlotObject(r, c);
    }

    // A slot object for cell (row, col) from the slot template under "SlotsHolder", at the cell's slot position.
    private void MakeSlotObject(int row, int col)
    {
        var template = squadPrefabs is { Transform.ChildCount: > 0 } ? squadPrefabs.Transform.GetChild(0).GameObject : null;
        var holder = GameObject.Find(ScenePaths.Board.SlotsHolder);
        if (template is null || holder is null || !OnBoard(row, col)) return;
        var slot = Runtime.Instantiate(template, holder);
        slot.Transform.Position = SlotPosition(row, col, template.Transform.Position.Y);
        slot.Name = SlotName(row, col);
        slotPos[row, col] = slot.Transform.Position;
        slot.SetActive(true);
    }

    /// <summary>The name of the slot object of a cell: "-1,row,col".</summary>
    public static string SlotName(int row, int col) => BoardName(SlotMark, row, col);
}
