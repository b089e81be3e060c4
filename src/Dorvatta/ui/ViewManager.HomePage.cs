using System.Globalization;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Ui;

// The home page: showing it, its numbers, the start button, and the scroll view that gives way to a held squad.
public sealed partial class ViewManager
{
    /// <summary>Badge key of the home page's village button.</summary>
    public const string VillageBadgeKey = "village";

    /// <summary>Badge key lit while the locked village can be rebuilt.</summary>
    public const string VillageRebuildKey = "villageRebuild";

    /// <summary>Shows the home page over the other pages, refreshes its numbers and scenery, and announces a newly available kind once.</summary>
    public void HomePage()
    {
        Shown = Page.Home;
        Sfx.PlayMusic(Runtime);
        SetActive(ScenePaths.Finish.Page, false);
        SetActive(ScenePaths.Home.Page, true);
        SetActive(ScenePaths.Battle.Page, false);
        SetActive(ScenePaths.Battle.Income, false);
        SetActive(ScenePaths.Shop.PopUp, false);
        Runtime.Find(ScenePaths.Scenery.LevelSign)?.SetActive(true);
        RefreshHomePageNum();
        ChangeSceneImageSet(false);

        int level = DataManager.InstanceIn(Runtime)?.level ?? DataManager.DefaultLevel;
        int kind = level < 40 ? level / 5 : Constant.kindCount - 1;
        var settings = Runtime.Services.Settings;
        var key = Constant.UnlockPopupKey(kind);
        if (settings.GetInt(key, 0) == 0)
        {
            settings.SetInt(key, 1);
            UnlockASquad(kind);
        }
    }

    /// <summary>
    /// Refreshes the home page's numbers: the balance and its backdrop, the level board, the two prices (or the free
    /// label while the free-squad offer is open) and the village badges.
    /// </summary>
    public void RefreshHomePageNum()
    {
        var data = DataManager.InstanceIn(Runtime);
        if (data is null) return;

        var coins = Num(data.coins);
        SetText(ScenePaths.Home.CoinsText, coins);
        Ui<RectTransform>(ScenePaths.Home.CoinsBg)?.SetSizeWithCurrentAnchors(Axis.Horizontal, 32 * coins.Length + 220);

        RefreshLevelBoard(data.level);

        bool free = GameManager.InstanceIn(Runtime)?.adsForSoldier ?? false;
        SetActive(ScenePaths.Home.AddSoldierPrice, !free);
        SetActive(ScenePaths.Home.AddSoldierFree, free);
        if (free) SetText(ScenePaths.Home.AddSoldierFreeText, Text("free"));
        else ShowPrice(ScenePaths.Home.AddSoldierPrice, data.GetPriceForSoldier());
        ShowPrice(ScenePaths.Home.AddSlotPrice, data.GetPriceForSlot());

        RefreshVillageBadges(data.coins);
    }

    // The group's x follows the price's length, so the number grows from a fixed place beside its coin.
    private void ShowPrice(string groupPath, double price)
    {
        var text = Num(price);
        SetText(groupPath + "/Text", text);
        if (Ui(groupPath) is not { } group) return;
        var p = group.Transform.LocalPosition;
        group.Transform.LocalPosition = new Vector3(10 * text.Length + 20, p.Y, p.Z);
    }

    private void RefreshLevelBoard(int level)
    {
        var board = Runtime.Find(ScenePaths.Scenery.LevelBoard);
        if (board is null) return;
        if (Runtime.Find(ScenePaths.Scenery.LevelText)?.GetComponent<Label>() is { } label)
            label.Text = Text("level") + " " + level.ToString(CultureInfo.InvariantCulture);
        // Markers 3 to 7 count through the levels around each tenth: 8, 9, 0, 1, 2 light children 7 down to 3.
        for (int i = 3; i <= 7 && i < board.Transform.ChildCount; i++)
            board.Transform.GetChild(i).GameObject.SetActive(((long)i + level - 5) % 10 == 0);
    }

    // Only ever turns "village" and "collectCoin" on; the village's own actions clear them.
    private void RefreshVillageBadges(double coins)
    {
        var badges = RedDotManager.InstanceIn(Runtime);
        var village = VillageManager.InstanceIn(Runtime);
        if (badges is null || village is null) return;
        if (village.ifUnlock)
        {
            if (coins >= village.GetLvlUpCost())
            {
                badges.UpdateRedDot(VillageManager.VillageLvlupKey, true, 0, false);
                badges.UpdateRedDot(VillageBadgeKey, true, 0, false);
            }
            else badges.UpdateRedDot(VillageManager.VillageLvlupKey, false, 0, false);
            if (village.GetIncomePerHour() * village.GetHourPassed() >= village.GetCoinStorage())
            {
                badges.UpdateRedDot(VillageBadgeKey, true, 0, false);
                badges.UpdateRedDot(VillageManager.CollectCoinKey, true, 0, false);
            }
        }
        else if (coins >= VillageManager.UnlockPrice)
        {
            badges.UpdateRedDot(VillageRebuildKey, true, 0, false);
            badges.UpdateRedDot(VillageBadgeKey, true, 0, false);
        }
        else badges.UpdateRedDot(VillageRebuildKey, false, 0, false);
    }

    /// <summary>Makes the start button pressable, reading "start", with its figure shown.</summary>
    public void ActiveStartBtn() => SetStartButton(true, "start");

    /// <summary>Makes the start button wait, reading "preparing", with its figure hidden.</summary>
    public void DisableStartBtn() => SetStartButton(false, "preparing");

    private void SetStartButton(bool ready, string key)
    {
        if (Ui<Button>(ScenePaths.Home.StartBtn) is { } button) button.Interactable = ready;
        SetText(ScenePaths.Home.StartBtnText, Text(key));
        SetActive(ScenePaths.Home.StartBtnArmature, ready);
    }

    /// <summary>Hides the home page's scroll view and shows the bag drop target while a squad is held.</summary>
    public void LockScrollView()
    {
        SetActive(ScenePaths.Home.ScrollView, false);
        BagDropTarget()?.SetActive(true);
    }

    /// <summary>Shows the home page's scroll view again and hides the bag drop target.</summary>
    public void ReleaseScrollView()
    {
        SetActive(ScenePaths.Home.ScrollView, true);
        BagDropTarget()?.SetActive(false);
    }

    private GameObject? BagDropTarget() => GameManager.InstanceIn(Runtime)?.GameObject.Find(ScenePaths.Board.BagTarget);

    /// <summary>A number as the interface shows it: plain decimal digits, no grouping, no decimals.</summary>
    public static string Num(double value) => value.ToString("0", CultureInfo.InvariantCulture);
}
