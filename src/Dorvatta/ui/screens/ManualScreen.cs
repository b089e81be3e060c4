using System.Globalization;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// The manual: the nine kinds in rows, each with its five levels, locked, offering their bonus or showing their
/// soldiers. The rows and their cells stay in the scene for the whole game, so their parts are found once.
/// </summary>
public sealed class ManualScreen(ViewManager view) : Screen(view)
{
    /// <summary>Title and description text keys of the kinds, in row order.</summary>
    public static readonly string[] TitleKeys = [.. Units.Kinds.All.Select(k => k.TextKey)];

    private GameObject? panel;
    private Row[] rows = [];

    /// <inheritdoc/>
    protected override string RootPath => ScenePaths.Manual.PopUp;

    /// <inheritdoc/>
    protected override void Bind()
    {
        panel = Ui(ScenePaths.Manual.Panel);
        if (Ui(ScenePaths.Manual.Rows) is not { } content) return;
        rows = new Row[Math.Min(Constant.kindCount, content.Transform.ChildCount)];
        for (int k = 0; k < rows.Length; k++) rows[k] = Row.Of(content.Transform.GetChild(k).GameObject);
    }

    /// <summary>Opens the manual: its panel rises into place over rows filled as the player's progress stands.</summary>
    public override void Open()
    {
        base.Open();
        Motion.RisePanel(panel);
        Refresh();
    }

    /// <summary>Fills every row: its lock, and each level cell as locked, offering its bonus or showing its soldiers.</summary>
    public override void Refresh()
    {
        if (rows.Length == 0) return;
        var settings = Runtime.Services.Settings;
        bool chinese = Managers.Language?.lanIndex == LanguageManager.SimplifiedChinese;
        for (int k = 0; k < rows.Length; k++)
        {
            var row = rows[k];
            bool open = settings.GetInt(Constant.ManualTypeKey(k), 0) != 0;
            row.Lock?.SetActive(!open);
            if (!open)
            {
                row.LockText?.Text = Text("unlock");
                row.LockLevel?.Text = Text("squadLvl") + (5 * k).ToString(CultureInfo.InvariantCulture);
            }
            for (int i = 0; i < row.Cells.Length; i++) FillCell(row.Cells[i], k, i, chinese);
        }
        ShowKindTexts();
    }

    private void FillCell(Cell cell, int k, int i, bool chinese)
    {
        cell.Level?.Text = Text("squadLevel");
        if (cell.Window is not { } window) return;
        if (chinese && View.manualBoxCn.Length >= 2)
        {
            if (window.Box?.GetComponent<Image>() is { } box) box.Sprite = View.manualBoxCn[0];
            if (window.GrayBox?.GetComponent<Image>() is { } gray) gray.Sprite = View.manualBoxCn[1];
        }
        int state = Runtime.Services.Settings.GetInt(Constant.ManualLvlKey(k, i), 0);
        window.GrayBox?.SetActive(state == 0);
        window.Box?.SetActive(state == 1);
        window.Figures?.SetActive(false);
        window.Weapon?.SetActive(false);
        if (state == 1)
        {
            window.BoxText?.Text = "+" + (500 * k + 100 * i + 100).ToString(CultureInfo.InvariantCulture);
            if (window.Box?.GetComponent<Button>() is { } button)
            {
                button.OnClick.RemoveAllListeners();
                int type = 5 * k + i + 1;
                button.OnClick.AddListener(() =>
                {
                    Managers.Game?.GetManualBonus(type);
                    ShowSoldiers(window, k, i);
                });
            }
        }
        else if (state >= 2) ShowSoldiers(window, k, i);
    }

    /// <summary>Turns a cell's window into its soldiers, standing at random moments of "standby" in their level's look.</summary>
    public void ShowSoldiers(GameObject window, int kind, int lvl) => ShowSoldiers(Window.Of(window), kind, lvl);

    private void ShowSoldiers(Window window, int kind, int lvl)
    {
        window.GrayBox?.SetActive(false);
        window.Box?.SetActive(false);
        var group = window.Figures;
        if (group is null) return;
        group.SetActive(true);
        for (int c = 0; c < group.Transform.ChildCount; c++)
            DressSoldier(kind, lvl, group.Transform.GetChild(c).GameObject);
        // The archer's golden bow stands beside its best two levels.
        if (kind == 1) window.Weapon?.SetActive(lvl >= 3);
    }

    /// <summary>Sets every row's kind name and its description, whose "/" marks a line break.</summary>
    public void ShowKindTexts()
    {
        for (int k = 0; k < TitleKeys.Length && k < rows.Length; k++)
        {
            rows[k].Title?.Text = Text(TitleKeys[k]);
            rows[k].Description?.Text = Text(TitleKeys[k] + "Des").Replace('/', '\n');
        }
    }

    /// <summary>Gives a manual soldier the look of kind <paramref name="kind"/> at level index <paramref name="lvl"/>, standing at a random moment; other kinds are left alone.</summary>
    public void DressSoldier(int kind, int lvl, GameObject obj)
    {
        if (kind < 0 || kind >= Constant.kindCount || lvl < 0 || lvl >= Constant.levelsPerKind) return;
        var armature = obj.GetComponent<Armature>() ?? obj.Find(ScenePaths.Figure.Bone)?.GetComponent<Armature>();
        if (armature is null) return;
        LevelLook.Stand(armature, 5 * kind + lvl + 1, plainHats: false, Runtime.Services.Random);
    }

    // The label of the object at `path` below `go`.
    private static Label? LabelOf(GameObject go, string path) => go.Find(path)?.GetComponent<Label>();

    // A kind's row: its lock with its texts, its name and description, and its level cells.
    private sealed record Row(GameObject? Lock, Label? LockText, Label? LockLevel, Label? Title, Label? Description, Cell[] Cells)
    {
        public static Row Of(GameObject row)
        {
            var slots = row.Find(ScenePaths.ManualRow.Slots);
            var cells = new Cell[slots is null ? 0 : Math.Min(Constant.levelsPerKind, slots.Transform.ChildCount)];
            for (int i = 0; i < cells.Length; i++)
            {
                var cell = slots!.Transform.GetChild(i).GameObject;
                cells[i] = new Cell(LabelOf(cell, ScenePaths.ManualCell.Level), cell.Find(ScenePaths.ManualCell.Window) is { } w ? Window.Of(w) : null);
            }
            return new Row(row.Find(ScenePaths.ManualRow.Lock), LabelOf(row, ScenePaths.ManualRow.LockText), LabelOf(row, ScenePaths.ManualRow.LockLevel),
                LabelOf(row, ScenePaths.ManualRow.Title), LabelOf(row, ScenePaths.ManualRow.Description), cells);
        }
    }

    // A level cell: its level label and its window.
    private sealed record Cell(Label? Level, Window? Window);

    // A cell's window: the bonus box, the grey box of a level not reached, the soldiers and the archer's bow.
    private sealed record Window(GameObject? Box, Label? BoxText, GameObject? GrayBox, GameObject? Figures, GameObject? Weapon)
    {
        public static Window Of(GameObject window) => new(window.Find(ScenePaths.ManualWindow.Box), LabelOf(window, ScenePaths.ManualWindow.BoxText),
            window.Find(ScenePaths.ManualWindow.GrayBox), window.Find(ScenePaths.ManualWindow.Figures), window.Find(ScenePaths.ArcherWindow.Weapon));
    }
}
