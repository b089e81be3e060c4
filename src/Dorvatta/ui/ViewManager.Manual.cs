using System.Globalization;
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;

namespace Dorvatta.Ui;

// The manual: the nine kinds in rows, each with its five levels, locked, offering their bonus or showing their soldiers.
public sealed partial class ViewManager
{
    /// <summary>Title and description text keys of the kinds, in row order.</summary>
    public static readonly string[] ManualTitleKeys = [.. Units.Kinds.All.Select(k => k.TextKey)];

    /// <summary>Opens the manual; the home page's manual button calls it.</summary>
    public void ManualPopUp()
    {
        SetActive(ScenePaths.Manual.PopUp, true);
        Motion.RisePanel(Ui(ScenePaths.Manual.Panel));
        var rows = Ui(ScenePaths.Manual.Rows);
        if (rows is null) return;
        var settings = Runtime.Services.Settings;
        bool chinese = LanguageManager.InstanceIn(Runtime)?.lanIndex == 2;
        for (int k = 0; k < Constant.kindCount && k < rows.Transform.ChildCount; k++)
        {
            var row = rows.Transform.GetChild(k).GameObject;
            bool open = settings.GetInt(Constant.ManualTypeKey(k), 0) != 0;
            row.Find(ScenePaths.ManualRow.Lock)?.SetActive(!open);
            if (!open)
            {
                SetLabel(row.Find(ScenePaths.ManualRow.LockText), Text("unlock"));
                SetLabel(row.Find(ScenePaths.ManualRow.LockLevel), Text("squadLvl") + (5 * k).ToString(CultureInfo.InvariantCulture));
            }
            var slots = row.Find(ScenePaths.ManualRow.Slots);
            for (int i = 0; slots is not null && i < Constant.levelsPerKind && i < slots.Transform.ChildCount; i++)
                FillManualCell(slots.Transform.GetChild(i).GameObject, k, i, chinese);
        }
        ChangeManualText();
    }

    private void FillManualCell(GameObject cell, int k, int i, bool chinese)
    {
        SetLabel(cell.Find(ScenePaths.ManualCell.Level), Text("squadLevel"));
        var window = cell.Find(ScenePaths.ManualCell.Window);
        if (window is null) return;
        if (chinese && manualBoxCn.Length >= 2)
        {
            if (window.Find(ScenePaths.ManualWindow.Box)?.GetComponent<Image>() is { } box) box.Sprite = manualBoxCn[0];
            if (window.Find(ScenePaths.ManualWindow.GrayBox)?.GetComponent<Image>() is { } gray) gray.Sprite = manualBoxCn[1];
        }
        int state = Runtime.Services.Settings.GetInt(Constant.ManualLvlKey(k, i), 0);
        window.Find(ScenePaths.ManualWindow.GrayBox)?.SetActive(state == 0);
        window.Find(ScenePaths.ManualWindow.Box)?.SetActive(state == 1);
        window.Find(ScenePaths.ManualWindow.Figures)?.SetActive(false);
        window.Find(ScenePaths.ArcherWindow.Weapon)?.SetActive(false);
        if (state == 1)
        {
            SetLabel(window.Find(ScenePaths.ManualWindow.BoxText), "+" + (500 * k + 100 * i + 100).ToString(CultureInfo.InvariantCulture));
            if (window.Find(ScenePaths.ManualWindow.Box)?.GetComponent<Button>() is { } button)
            {
                button.OnClick.RemoveAllListeners();
                int type = 5 * k + i + 1;
                button.OnClick.AddListener(() =>
                {
                    GameManager.InstanceIn(Runtime)?.GetManualBonus(type);
                    UpdateManualslot(window, k, i);
                });
            }
        }
        else if (state >= 2) UpdateManualslot(window, k, i);
    }

    /// <summary>Turns a manual cell's window into its soldiers, standing at random moments of "standby" in their level's look.</summary>
    public void UpdateManualslot(GameObject window, int manualType, int lvl)
    {
        window.Find(ScenePaths.ManualWindow.GrayBox)?.SetActive(false);
        window.Find(ScenePaths.ManualWindow.Box)?.SetActive(false);
        var group = window.Find(ScenePaths.ManualWindow.Figures);
        if (group is null) return;
        group.SetActive(true);
        for (int c = 0; c < group.Transform.ChildCount; c++)
            ChangeSoldierSkin(manualType, lvl, group.Transform.GetChild(c).GameObject);
        // The archer's golden bow stands beside its best two levels.
        if (manualType == 1) window.Find(ScenePaths.ArcherWindow.Weapon)?.SetActive(lvl >= 3);
    }

    /// <summary>Sets every row's kind name and its description, whose "/" marks a line break.</summary>
    public void ChangeManualText()
    {
        var rows = Ui(ScenePaths.Manual.Rows);
        if (rows is null) return;
        for (int k = 0; k < ManualTitleKeys.Length && k < rows.Transform.ChildCount; k++)
        {
            var row = rows.Transform.GetChild(k).GameObject;
            SetLabel(row.Find(ScenePaths.ManualRow.Title), Text(ManualTitleKeys[k]));
            SetLabel(row.Find(ScenePaths.ManualRow.Description), Text(ManualTitleKeys[k] + "Des").Replace('/', '\n'));
        }
    }

    /// <summary>Gives a manual soldier the look of kind <paramref name="manualType"/> at level index <paramref name="lvl"/>, standing at a random moment; other kinds are left alone.</summary>
    public void ChangeSoldierSkin(int manualType, int lvl, GameObject obj)
    {
        if (manualType < 0 || manualType >= Constant.kindCount || lvl < 0 || lvl >= Constant.levelsPerKind) return;
        var armature = obj.GetComponent<Armature>() ?? obj.Find(ScenePaths.Figure.Bone)?.GetComponent<Armature>();
        if (armature is null) return;
        LevelLook.Stand(armature, 5 * manualType + lvl + 1, plainHats: false, Runtime.Services.Random);
    }

    /// <summary>Closes the manual.</summary>
    public void CloseManual() => SetActive(ScenePaths.Manual.PopUp, false);

}
