using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Ui;

/// <summary>The home page: the board's prices and numbers, the start button, the scroll view.</summary>
public sealed class HomeScreen(ViewManager view) : Screen(view)
{
    private Label? coinsText;
    private RectTransform? coinsBg;
    private GameObject? soldierPrice;
    private Label? soldierPriceText;
    private GameObject? soldierFree;
    private Label? soldierFreeText;
    private GameObject? slotPrice;
    private Label? slotPriceText;
    private Button? startButton;
    private Label? startText;
    private GameObject? startFigure;
    private GameObject? scrollView;

    // The bag's drop target lies on the board, below the game-flow manager: found the first time a squad is held.
    private GameObject? bagTarget;

    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Home.Page;

    /// <inheritdoc/>
    protected override void Bind()
    {
        coinsText = Ui<Label>(ScenePaths.Home.CoinsText);
        coinsBg = Ui<RectTransform>(ScenePaths.Home.CoinsBg);
        soldierPrice = Ui(ScenePaths.Home.AddSoldierPrice);
        soldierPriceText = Ui<Label>(ScenePaths.Home.AddSoldierPriceText);
        soldierFree = Ui(ScenePaths.Home.AddSoldierFree);
        soldierFreeText = Ui<Label>(ScenePaths.Home.AddSoldierFreeText);
        slotPrice = Ui(ScenePaths.Home.AddSlotPrice);
        slotPriceText = Ui<Label>(ScenePaths.Home.AddSlotPriceText);
        startButton = Ui<Button>(ScenePaths.Home.StartBtn);
        startText = Ui<Label>(ScenePaths.Home.StartBtnText);
        startFigure = Ui(ScenePaths.Home.StartBtnArmature);
        scrollView = Ui(ScenePaths.Home.ScrollView);
    }

    /// <summary>Shows the home page over the other pages, refreshes its numbers and scenery, and announces a newly available kind once.</summary>
    public override void Open()
    {
        View.Shown = Page.Home;
        Sfx.PlayMusic(Runtime);
        View.Finish.Close();
        Root?.SetActive(true);
        View.Battle.Close();
        View.Shop.Root?.SetActive(false);
        View.Scenery.ShowLevelSign(true);
        Refresh();
        View.Scenery.Dress(false);

        int level = Managers.Data?.level ?? DataManager.DefaultLevel;
        int kind = level < 40 ? level / 5 : Constant.kindCount - 1;
        var settings = Runtime.Services.Settings;
        var key = Constant.UnlockPopupKey(kind);
        if (settings.GetInt(key, 0) == 0)
        {
            settings.SetInt(key, 1);
            View.UnlockASquad(kind);
        }
    }

    /// <summary>
    /// Shows the numbers again: the balance and its backdrop, the level board, the two prices (or the free label while
    /// the free-squad offer is open) and the village badges.
    /// </summary>
    public override void Refresh()
    {
        var data = Managers.Data;
        if (data is null) return;

        var coins = ViewManager.Num(data.coins);
        coinsText?.Text = coins;
        coinsBg?.SetSizeWithCurrentAnchors(Axis.Horizontal, 32 * coins.Length + 220);

        View.Scenery.ShowLevel(data.level);

        bool free = Managers.Game?.adsForSoldier ?? false;
        soldierPrice?.SetActive(!free);
        soldierFree?.SetActive(free);
        if (free)
        {
            var freeText = Text("free");
            soldierFreeText?.Text = freeText;
        }
        else ShowPrice(soldierPrice, soldierPriceText, data.GetPriceForSoldier());
        ShowPrice(slotPrice, slotPriceText, data.GetPriceForSlot());

        RefreshVillageBadges(data.coins);
    }

    // The group's x follows the price's length, so the number grows from a fixed place beside its coin.
    private static void ShowPrice(GameObject? group, Label? label, double price)
    {
        var text = ViewManager.Num(price);
        label?.Text = text;
        if (group is null) return;
        var p = group.Transform.LocalPosition;
        group.Transform.LocalPosition = new Vector3(10 * text.Length + 20, p.Y, p.Z);
    }

    // Only ever turns "village" and "collectCoin" on; the village's own actions clear them.
    private void RefreshVillageBadges(double coins)
    {
        var badges = Managers.RedDot;
        var village = Managers.Village;
        if (badges is null || village is null) return;
        if (village.ifUnlock)
        {
            if (coins >= village.GetLvlUpCost())
            {
                badges.UpdateRedDot(VillageManager.VillageLvlupKey, true, 0, false);
                badges.UpdateRedDot(ViewManager.VillageBadgeKey, true, 0, false);
            }
            else badges.UpdateRedDot(VillageManager.VillageLvlupKey, false, 0, false);
            if (village.GetIncomePerHour() * village.GetHourPassed() >= village.GetCoinStorage())
            {
                badges.UpdateRedDot(ViewManager.VillageBadgeKey, true, 0, false);
                badges.UpdateRedDot(VillageManager.CollectCoinKey, true, 0, false);
            }
        }
        else if (coins >= VillageManager.UnlockPrice)
        {
            badges.UpdateRedDot(ViewManager.VillageRebuildKey, true, 0, false);
            badges.UpdateRedDot(ViewManager.VillageBadgeKey, true, 0, false);
        }
        else badges.UpdateRedDot(ViewManager.VillageRebuildKey, false, 0, false);
    }

    /// <summary>The start button pressable, reading "start", with its figure shown; or waiting, reading "preparing", with its figure hidden.</summary>
    public void SetStartButton(bool ready)
    {
        if (startButton is not null) startButton.Interactable = ready;
        var text = Text(ready ? "start" : "preparing");
        startText?.Text = text;
        startFigure?.SetActive(ready);
    }

    /// <summary>Hides the scroll view and shows the bag drop target while a squad is held, or the other way round.</summary>
    public void HoldSquad(bool held)
    {
        scrollView?.SetActive(!held);
        BagDropTarget()?.SetActive(held);
    }

    private GameObject? BagDropTarget() =>
        bagTarget is { IsDestroyed: false } ? bagTarget : bagTarget = Managers.Game?.GameObject.Find(ScenePaths.Board.BagTarget);
}
