using System.Globalization;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// The village: the unlock panel, the village panel with its level, income and storage, the feature panel and the
/// soldiers' power-up list. It keeps no state of its own; every opening reads the village afresh.
/// </summary>
public sealed class VillageScreen(ViewManager view) : Screen(view)
{
    /// <summary>Full width of the storage bar's fill, in the bar's units.</summary>
    public const float BarWidth = 972;

    /// <summary>Seconds the village's panels take to grow in, or the power-up list to slide in.</summary>
    public const float OpenTime = 0.3f;

    /// <summary>Seconds the storage bar's fill takes to reach its width.</summary>
    public const float BarTime = 0.2f;

    /// <summary>The village level from which the power-ups are open.</summary>
    public const int PowerUpOpenLevel = 30;

    /// <summary>Vertical pitch of the power-up rows and the content's height beyond the rows before the last.</summary>
    public const float PowerRowPitch = 450, PowerContentBase = 600;

    /// <summary>Local y the power-up list slides in from.</summary>
    public const float PowerSlideFrom = -1000;

    private GameObject? unlockPanel;
    private GameObject? villagePanel;
    private GameObject? featurePanel;
    private GameObject? powerPanel;
    private GameObject?[] panels = [];

    private GameObject? light;
    private Label? levelText, produced, stored, speed, nextLevelText, levelUpCost;
    private RectTransform? barFill, storedCoin, speedCoin, levelUpCostPlace;
    private Button? powerUpButton;
    private GameObject? powerUpLock;
    private RectTransform? powerContent;
    private PowerRow[] powerRows = [];

    private Label? unlockTitle, unlockText, collectText, nextLevelTitle, levelUpTitle;
    private Label? featureButtonText, featureTitle, featureText, powerUpText, powerUpLockText, powerTitle;

    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Village.Screen;

    /// <inheritdoc/>
    protected override void Bind()
    {
        unlockPanel = Ui(ScenePaths.Village.UnlockPanel);
        villagePanel = Ui(ScenePaths.Village.Panel);
        featurePanel = Ui(ScenePaths.Village.FeaturePanel);
        powerPanel = Ui(ScenePaths.Village.PowerPanel);
        panels = [unlockPanel, villagePanel, featurePanel, powerPanel];

        light = Ui(ScenePaths.Village.Light);
        levelText = Ui<Label>(ScenePaths.Village.LevelText);
        barFill = Ui<RectTransform>(ScenePaths.Village.BarFill);
        produced = Ui<Label>(ScenePaths.Village.Produced);
        stored = Ui<Label>(ScenePaths.Village.Stored);
        storedCoin = Ui<RectTransform>(ScenePaths.Village.StoredCoin);
        speed = Ui<Label>(ScenePaths.Village.Speed);
        speedCoin = Ui<RectTransform>(ScenePaths.Village.SpeedCoin);
        nextLevelText = Ui<Label>(ScenePaths.Village.NextLevelText);
        levelUpCost = Ui<Label>(ScenePaths.Village.LevelUpCost);
        levelUpCostPlace = Ui<RectTransform>(ScenePaths.Village.LevelUpCost);
        powerUpButton = Ui<Button>(ScenePaths.Village.PowerUp);
        powerUpLock = Ui(ScenePaths.Village.PowerUpLock);
        if (Ui(ScenePaths.Village.PowerRows) is { } content)
        {
            powerContent = content.GetComponent<RectTransform>();
            powerRows = new PowerRow[content.Transform.ChildCount];
            for (int i = 0; i < powerRows.Length; i++) powerRows[i] = PowerRow.Of(content.Transform.GetChild(i).GameObject);
        }

        unlockTitle = Ui<Label>(ScenePaths.Village.UnlockTitle);
        unlockText = Ui<Label>(ScenePaths.Village.UnlockText);
        collectText = Ui<Label>(ScenePaths.Village.CollectText);
        nextLevelTitle = Ui<Label>(ScenePaths.Village.NextLevelTitle);
        levelUpTitle = Ui<Label>(ScenePaths.Village.LevelUpTitle);
        featureButtonText = Ui<Label>(ScenePaths.Village.FeatureBtnText);
        featureTitle = Ui<Label>(ScenePaths.Village.FeatureTitle);
        featureText = Ui<Label>(ScenePaths.Village.FeatureText);
        powerUpText = Ui<Label>(ScenePaths.Village.PowerUpText);
        powerUpLockText = Ui<Label>(ScenePaths.Village.PowerUpLockText);
        powerTitle = Ui<Label>(ScenePaths.Village.PowerTitle);
    }

    /// <summary>Shows the village with its panel growing in from nothing, as the home page's village button does.</summary>
    public override void Open() => Open(refresh: false);

    /// <summary>Shows the village's figures again as they stand now, without the opening animation.</summary>
    public override void Refresh() => Open(refresh: true);

    /// <summary>
    /// Shows the village: the unlock panel while it is locked, else the village panel with its level, stored coins,
    /// storage bar, production and level-up cost (hiding the feature and power panels). <paramref name="refresh"/> false
    /// grows the panel from nothing over 0.3 s; true only updates it.
    /// </summary>
    public void Open(bool refresh)
    {
        Root?.SetActive(true);
        ShowTexts();
        var village = Managers.Village;
        bool unlocked = village is { ifUnlock: true };
        var shown = unlocked ? villagePanel : unlockPanel;
        foreach (var panel in panels) panel?.SetActive(panel == shown);
        if (shown is not null)
        {
            var t = shown.Transform;
            t.DOKill();
            if (refresh) t.LocalScale = Vector3.One;
            else
            {
                t.LocalScale = Vector3.Zero;
                t.DOScale(1f, OpenTime).SetEase(Ease.OutBack);
            }
        }
        if (village is null || !unlocked) return;

        levelText?.Text = Filled("villageLevel", village.level.ToString(CultureInfo.InvariantCulture));

        double income = village.GetIncomePerHour();
        double cap = village.GetCoinStorage();
        double stock = Math.Min(village.GetHourPassed() * income, cap);
        if (barFill is { } fill)
        {
            fill.Transform.DOKill();
            float width = cap > 0 && stock > 0 ? (float)(stock / cap * BarWidth) : 0f;
            fill.DOSizeDelta(new Vector2(width, fill.SizeDelta.Y), BarTime);
        }

        var capText = ViewManager.Num(cap);
        produced?.Text = ViewManager.Num(stock);
        stored?.Text = " / " + capText;
        MoveX(storedCoin, 30 * capText.Length - 30);

        var incomeText = ViewManager.Num(income);
        speed?.Text = Filled("produce", incomeText);
        MoveX(speedCoin, 25 * incomeText.Length + 100);

        nextLevelText?.Text = "+" + ViewManager.Num(income + 50) + "/" + Text("hour");

        var costText = ViewManager.Num(village.GetLvlUpCost());
        levelUpCost?.Text = costText;
        MoveX(levelUpCostPlace, 8 * (costText.Length + 50));
    }

    /// <summary>
    /// Shows the feature panel over the village panel. Its power-up entry is locked, with its lock shown, below village
    /// level 30; from level 30 on it opens the power-up list.
    /// </summary>
    public void OpenFeatures()
    {
        if (featurePanel is null) return;
        featurePanel.SetActive(true);
        var t = featurePanel.Transform;
        t.DOKill();
        t.LocalScale = Vector3.Zero;
        t.DOScale(1f, OpenTime).SetEase(Ease.OutBack);

        bool open = (Managers.Village?.level ?? 0) >= PowerUpOpenLevel;
        powerUpButton?.Interactable = open;
        powerUpLock?.SetActive(!open);
    }

    /// <summary>
    /// Shows the power-up list: a row per soldier kind the player has unlocked, with its power-up level, its effect now
    /// and at the next level, and the next level's price on its button, which buys it. <paramref name="refresh"/> false
    /// slides the list in from below over 0.3 s.
    /// </summary>
    public void OpenPowerUps(bool refresh)
    {
        if (powerPanel is null) return;
        powerPanel.SetActive(true);
        if (!refresh)
        {
            var t = powerPanel.Transform;
            // Jumping a slide still under way to its end gives the scene's position back.
            t.DOKill(true);
            var rest = t.LocalPosition;
            t.LocalPosition = new Vector3(rest.X, PowerSlideFrom, rest.Z);
            t.DOLocalMoveY(rest.Y, OpenTime).SetEase(Ease.OutBack);
        }

        var village = Managers.Village;
        if (village is null) return;
        var settings = Runtime.Services.Settings;
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < Constant.kindCount && i < powerRows.Length; i++)
        {
            var row = powerRows[i];
            if (settings.GetInt(Constant.ManualTypeKey(i), 0) == 0)
            {
                row.Self.SetActive(false);
                continue;
            }
            row.Self.SetActive(true);
            powerContent?.SetSizeWithCurrentAnchors(Axis.Vertical, PowerRowPitch * i + PowerContentBase);

            int lvl = i < village.squadPowerUpLvl.Length ? village.squadPowerUpLvl[i] : 0;
            row.Level?.Text = Text("squadLvl") + " " + lvl.ToString(inv);
            row.Description?.Text = Filled("ability", (5L * lvl).ToString(inv)) + "\n" + Filled("abilityNext", (5L * lvl + 5).ToString(inv));
            row.Cost?.Text = ViewManager.Num(village.GetPowerSquadCost(i));
            if (row.Button is { } button)
            {
                int kind = i;
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() => Managers.Village?.PowerUpSquad(kind));
            }
        }
    }

    /// <summary>
    /// The level-up flourish: the light behind the village picture turns half a round over 1 s while it grows to full
    /// size in 0.5 s and shrinks back to nothing in the next 0.5 s. A flourish still running jumps to its end first.
    /// </summary>
    public void PlayLevelUp()
    {
        if (light is null) return;
        var t = light.Transform;
        t.DOKill(true);
        var angles = t.LocalEulerAngles;
        t.DOLocalRotate(new Vector3(angles.X, angles.Y, angles.Z + 180), 1f);
        t.DOScale(1f, 0.5f).OnComplete(() => t.DOScale(0f, 0.5f));
    }

    /// <summary>Closes the village screen: its panel shrinks away in 0.1 s, then "Village" is hidden with every panel at rest.</summary>
    public override void Close()
    {
        if (Root is not { ActiveSelf: true } village) return;
        var panel = villagePanel is { ActiveSelf: true } ? villagePanel : unlockPanel;
        if (panel is null)
        {
            village.SetActive(false);
            return;
        }
        var t = panel.Transform;
        t.DOKill();
        t.DOScale(0f, PopUpMotion.PopTime).SetEase(Ease.InBack).OnComplete(() =>
        {
            village.SetActive(false);
            foreach (var p in panels) p?.SetActive(false);
            t.LocalScale = Vector3.One;
        });
    }

    // The village's fixed wording in the player's language: titles, buttons, the unlock and feature texts, the kinds' names.
    private void ShowTexts()
    {
        unlockTitle?.Text = Text("village");
        unlockText?.Text = Text("villageText").Replace('/', '\n');
        collectText?.Text = Text("villageCollect");
        nextLevelTitle?.Text = Text("nextLevel");
        levelUpTitle?.Text = Text("levelUp");
        featureButtonText?.Text = Text("featuresBtn");
        featureTitle?.Text = Text("features");
        featureText?.Text = Text("featuresText");
        powerUpText?.Text = Text("powerUpBtn");
        powerUpLockText?.Text = Filled("powerUpNeed", PowerUpOpenLevel.ToString(CultureInfo.InvariantCulture));
        powerTitle?.Text = Text("powerUp");
        for (int i = 0; i < ManualScreen.TitleKeys.Length && i < powerRows.Length; i++)
            powerRows[i].Name?.Text = Text(ManualScreen.TitleKeys[i]);
    }

    // A text of the table with its one "/" replaced by the value.
    private string Filled(string key, string value) => Text(key).Replace("/", value);

    // Moves the object at once to anchored x, keeping its anchored y.
    private static void MoveX(RectTransform? rt, float x) => rt?.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);

    // A row of the power-up list: its kind's name, its power-up level, its effect, and its button with the price.
    private sealed record PowerRow(GameObject Self, Label? Name, Label? Level, Label? Description, Label? Cost, Button? Button)
    {
        public static PowerRow Of(GameObject row) => new(row, Part<Label>(row, ScenePaths.PowerRow.Name), Part<Label>(row, ScenePaths.PowerRow.Level),
            Part<Label>(row, ScenePaths.PowerRow.Description), Part<Label>(row, ScenePaths.PowerRow.Cost), Part<Button>(row, ScenePaths.PowerRow.Button));

        private static T? Part<T>(GameObject row, string path) where T : class => row.Find(path)?.GetComponent<T>();
    }
}
