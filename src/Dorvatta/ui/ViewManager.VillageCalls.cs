namespace Dorvatta.Ui;

// The screen operations the village's actions call; the village screens fill them in.
public sealed partial class ViewManager
{
    /// <summary>Refreshes the home page's numbers and badges.</summary>
    public void RefreshHomePageNum() { }

    /// <summary>Shows the village: the unlock panel while it is locked, else the village panel; <paramref name="refresh"/> false plays the opening animation.</summary>
    public void OpenVillage(bool refresh) { }

    /// <summary>Shows the power-up list; <paramref name="refresh"/> false slides it in.</summary>
    public void OpenVillageSoldierPower(bool refresh) { }

    /// <summary>Plays the village panel's level-up flourish.</summary>
    public void VillageLvlupAnim() { }
}
