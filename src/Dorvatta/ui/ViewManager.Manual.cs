using Dorvatta.Platform;

namespace Dorvatta.Ui;

// The manual: the nine kinds in rows, each with its five levels, locked, offering their bonus or showing their soldiers.
public sealed partial class ViewManager
{
    /// <summary>Opens the manual; the home page's manual button calls it.</summary>
    public void ManualPopUp() => Manual.Open();

    /// <summary>Turns a manual cell's window into its soldiers, standing at random moments of "standby" in their level's look.</summary>
    public void UpdateManualslot(GameObject window, int manualType, int lvl) => Manual.ShowSoldiers(window, manualType, lvl);

    /// <summary>Sets every row's kind name and its description, whose "/" marks a line break.</summary>
    public void ChangeManualText() => Manual.ShowKindTexts();

    /// <summary>Gives a manual soldier the look of kind <paramref name="manualType"/> at level index <paramref name="lvl"/>, standing at a random moment; other kinds are left alone.</summary>
    public void ChangeSoldierSkin(int manualType, int lvl, GameObject obj) => Manual.DressSoldier(manualType, lvl, obj);

    /// <summary>Closes the manual.</summary>
    public void CloseManual() => Manual.Close();
}
