using System.Globalization;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Ui;

// The village screens: the unlock panel, the village panel, the feature panel and the power-up list. They keep no
// state of their own; every opening reads the village afresh.
public sealed partial class ViewManager
{
    /// <summary>Full width of the storage bar's fill, in the bar's units.</summary>
    public const float VillageBarWidth = 972;

    /// <summary>Seconds the village's panels take to grow in, or the power-up list to slide in.</summary>
    public const float VillageOpenTime = 0.3f;

    /// <summary>Seconds the storage bar's fill takes to reach its width.</summary>
    public const float VillageBarTime = 0.2f;

    /// <summary>The village level from which the power-ups are open.</summary>
    public const int PowerUpOpenLevel = 30;

    /// <summary>Vertical pitch of the power-up rows and the content's height beyond the rows before the last.</summary>
    public const float PowerRowPitch = 450, PowerContentBase = 600;

    /// <summary>Local y the power-up list slides in from.</summary>
    public const float PowerSlideFrom = -1000;

    private static readonly string[] VillagePanels =
        [ScenePaths.Village.UnlockPanel, ScenePaths.Village.Panel, ScenePaths.Village.FeaturePanel, ScenePaths.Village.PowerPanel];

    /// <summary>
    /// Shows the village: the unlock panel while it is locked, else the village panel with its level, stored coins,
    /// storage bar, production and level-up cost (hiding the feature and power panels). <paramref name="refresh"/> false
    /// grows the panel from nothing over 0.3 s; true only updates it. The home page's village button calls it with false.
    /// </summary>
    public void OpenVillage(bool refresh)
    {
        SetActive(ScenePaths.Village.Screen, true);
        VillageTexts();
        var village = VillageManager.InstanceIn(Runtime);
        bool unlocked = village is { ifUnlock: true };
        var shown = unlocked ? ScenePaths.Village.Panel : ScenePaths.Village.UnlockPanel;
        foreach (var name in VillagePanels) SetActive(name, name == shown);
        if (Ui(shown) is { } panel)
        {
            var t = panel.Transform;
            t.DOKill();
            if (refresh) t.LocalScale = Vector3.One;
            else
            {
                t.LocalScale = Vector3.Zero;
                t.DOScale(1f, VillageOpenTime).SetEase(Ease.OutBack);
            }
        }
        if (village is null || !unlocked) return;

        SetText(ScenePaths.Village.LevelText, Filled("villageLevel", village.level.ToString(CultureInfo.InvariantCulture)));

        double income = village.GetIncomePerHour();
        double cap = village.GetCoinStorage();
        double stored = Math.Min(village.GetHourPassed() * income, cap);
        if (Ui<RectTransform>(ScenePaths.Village.BarFill) is { } fill)
        {
            fill.Transform.DOKill();
            float width = cap > 0 && stored > 0 ? (float)(stored / cap * VillageBarWidth) : 0f;
            fill.DOSizeDelta(new Vector2(width, fill.SizeDelta.Y), VillageBarTime);
        }

        var capText = Num(cap);
        SetText(ScenePaths.Village.Produced, Num(stored));
        SetText(ScenePaths.Village.Stored, " / " + capText);
        MoveX(ScenePaths.Village.StoredCoin, 30 * capText.Length - 30);

        var incomeText = Num(income);
        SetText(ScenePaths.Village.Speed, Filled("produce", incomeText));
        MoveX(ScenePaths.Village.SpeedCoin, 25 * incomeText.Length + 100);

        SetText(ScenePaths.Village.NextLevelText, "+" + Num(income + 50) + "/" + Text("hour"));

        var costText = Num(village.GetLvlUpCost());
        SetText(ScenePaths.Village.LevelUpCost, costText);
        MoveX(ScenePaths.Village.LevelUpCost, 8 * (costText.Length + 50));
    }

    /// <summary>
    /// Shows the feature panel over the village panel. Its power-up entry is locked, with its lock shown, below village
    /// level 30; from level 30 on it opens the power-up list.
    /// </summary>
    public void OpenVillageFeature()
    {
        var panel = Ui(ScenePaths.Village.FeaturePanel);
        if (panel is null) return;
        panel.SetActive(true);
        var t = panel.Transform;
        t.DOKill();
        t.LocalScale = Vector3.Zero;
        t.DOScale(1f, VillageOpenTime).SetEase(Ease.OutBack);

        bool open = (VillageManager.InstanceIn(Runtime)?.level ?? 0) >= PowerUpOpenLevel;
        if (Ui<Button>(ScenePaths.Village.PowerUp) is { } button) button.Interactable = open;
        SetActive(ScenePaths.Village.PowerUpLock, !open);
    }

    /// <summary>
    /// Shows the power-up list: a row per soldier kind the player has unlocked, with its power-up level, its effect now
    /// and at the next level, and the next level's price on its button, which buys it. <paramref name="refresh"/> false
    /// slides the list in from below over 0.3 s.
    /// </summary>
    public void OpenVillageSoldierPower(bool refresh)
    {
        var panel = Ui(ScenePaths.Village.PowerPanel);
        if (panel is null) return;
        panel.SetActive(true);
        if (!refresh)
        {
            var t = panel.Transform;
            // Jumping a slide still under way to its end gives the scene's position back.
            t.DOKill(true);
            var rest = t.LocalPosition;
            t.LocalPosition = new Vector3(rest.X, PowerSlideFrom, rest.Z);
            t.DOLocalMoveY(rest.Y, VillageOpenTime).SetEase(Ease.OutBack);
        }

        var village = VillageManager.InstanceIn(Runtime);
        var content = Ui(ScenePaths.Village.PowerRows);
        if (village is null || content is null) return;
        var settings = Runtime.Services.Settings;
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < Constant.kindCount && i < content.Transform.ChildCount; i++)
        {
            var row = content.Transform.GetChild(i).GameObject;
            if (settings.GetInt(Constant.ManualTypeKey(i), 0) == 0)
            {
                row.SetActive(false);
                continue;
            }
            row.SetActive(true);
            content.GetComponent<RectTransform>()?.SetSizeWithCurrentAnchors(Axis.Vertical, PowerRowPitch * i + PowerContentBase);

            int lvl = i < village.squadPowerUpLvl.Length ? village.squadPowerUpLvl[i] : 0;
            if (row.Find(ScenePaths.PowerRow.Level)?.GetComponent<Label>() is { } level) level.Text = Text("squadLvl") + " " + lvl.ToString(inv);
            if (row.Find(ScenePaths.PowerRow.Description)?.GetComponent<Label>() is { } des)
                des.Text = Filled("ability", (5L * lvl).ToString(inv)) + "\n" + Filled("abilityNext", (5L * lvl + 5).ToString(inv));
            if (row.Find(ScenePaths.PowerRow.Cost)?.GetComponent<Label>() is { } cost) cost.Text = Num(village.GetPowerSquadCost(i));
            if (row.Find(ScenePaths.PowerRow.Button)?.GetComponent<Button>() is { } button)
            {
                int kind = i;
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() => VillageManager.InstanceIn(Runtime)?.PowerUpSquad(kind));
            }
        }
    }

    /// <summary>
    /// The level-up flourish: the light behind the village picture turns half a round over 1 s while it grows to full
    /// size in 0.5 s and shrinks back to nothing in the next 0.5 s. A flourish still running jumps to its end first.
    /// </summary>
    public void VillageLvlupAnim()
    {
        var light = Ui(ScenePaths.Village.Light);
        if (light is null) return;
        var t = light.Transform;
        t.DOKill(true);
        var angles = t.LocalEulerAngles;
        t.DOLocalRotate(new Vector3(angles.X, angles.Y, angles.Z + 180), 1f);
        t.DOScale(1f, 0.5f).OnComplete(() => t.DOScale(0f, 0.5f));
    }

    /// <summary>Closes the village screen: its panel shrinks away in 0.1 s, then "Village" is hidden with every panel at rest.</summary>
    public void CloseVillage()
    {
        var village = Ui(ScenePaths.Village.Screen);
        if (village is not { ActiveSelf: true }) return;
        var panel = Ui(ScenePaths.Village.Panel) is { ActiveSelf: true } v ? v : Ui(ScenePaths.Village.UnlockPanel);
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
            foreach (var name in VillagePanels) SetActive(name, false);
            t.LocalScale = Vector3.One;
        });
    }

    // The village's fixed wording in the player's language: titles, buttons, the unlock and feature texts, the kinds' names.
    private void VillageTexts()
    {
        SetText(ScenePaths.Village.UnlockTitle, Text("village"));
        SetText(ScenePaths.Village.UnlockText, Text("villageText").Replace('/', '\n'));
        SetText(ScenePaths.Village.CollectText, Text("villageCollect"));
        SetText(ScenePaths.Village.NextLevelTitle, Text("nextLevel"));
        SetText(ScenePaths.Village.LevelUpTitle, Text("levelUp"));
        SetText(ScenePaths.Village.FeatureBtnText, Text("featuresBtn"));
        SetText(ScenePaths.Village.FeatureTitle, Text("features"));
        SetText(ScenePaths.Village.FeatureText, Text("featuresText"));
        SetText(ScenePaths.Village.PowerUpText, Text("powerUpBtn"));
        SetText(ScenePaths.Village.PowerUpLockText, Filled("powerUpNeed", PowerUpOpenLevel.ToString(CultureInfo.InvariantCulture)));
        SetText(ScenePaths.Village.PowerTitle, Text("powerUp"));
        if (Ui(ScenePaths.Village.PowerRows) is { } content)
            for (int i = 0; i < ManualTitleKeys.Length && i < content.Transform.ChildCount; i++)
                if (content.Transform.GetChild(i).GameObject.Find(ScenePaths.PowerRow.Name)?.GetComponent<Label>() is { } name) name.Text = Text(ManualTitleKeys[i]);
    }

    // A text of the table with its one "/" replaced by the value.
    private string Filled(string key, string value) => Text(key).Replace("/", value);

    // Moves the object at the path at once to anchored x, keeping its anchored y.
    private void MoveX(string path, float x)
    {
        if (Ui<RectTransform>(path) is not { } rt) return;
        rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
    }
}
