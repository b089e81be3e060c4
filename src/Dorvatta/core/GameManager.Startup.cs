using System.Numerics;
using Dorvatta.Progress;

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
        var view = Managers.View;
        view?.ShowLogo();

        soldierSquadList = [];
        enemySquadList = [];
        soldierOnBattle = [];
        enemyOnBattle = [];
        // The pools have room for a full board against a full wave, and for every gold sign made ahead, from the first battle.
        deadSquadPool = new(BattleSquads);
        squadPool = [];
        goldPool = new(ReadyGoldSigns);
        if (coolDowns.Count == 0) coolDowns.Add(NewCoolDown()); // the first blow's buzz makes nothing
        squadPrefabs = GameObject.Find(ScenePaths.Board.SquadPrefabs);
        isFighting = false;
        squadSelected = false;
        canVibrate = true;

        Managers.Language?.LoadData();
        var data = Managers.Data;
        data?.LoadData();
        RestoreFreeSquadOffer();

        var cells = data?.armySlots ?? new int[SaveFile.BoardSize, SaveFile.BoardSize];
        slotPos = new Vector3[cells.GetLength(0), cells.GetLength(1)];
        for (int t = 1; t < (int)Constant.SquadType.Count; t++) squadPool[t] = new(BattleSquads);
        board.MakeSlotObjects(cells);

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
        Managers.RedDot?.UpdateRedDot(ShareBadgeKey, !rewards.SharePaidToday(), 0, false);
        view?.RefreshVibrateBtn(services.Settings.GetInt(Constant.vibrateKey, 0));
        OpenFreeSquadAtADeadEnd();

        JavaManager.Init(services);
        // What the first start-up lit (the manual's badge, the share badge) is kept from the very first launch on.
        data?.SaveData();
    }

    /// <summary>The name of the slot object of a cell: "-1,row,col".</summary>
    public static string SlotName(int row, int col) => BoardName(SlotMark, row, col);

    // At start-up: the free-squad offer as the last run left it (a first launch keeps the scene's value).
    private void RestoreFreeSquadOffer()
    {
        var settings = Runtime.Services.Settings;
        if (settings.HasKey(Constant.freeSquadKey)) adsForSoldier = settings.GetInt(Constant.freeSquadKey, 0) == 1;
    }
}
