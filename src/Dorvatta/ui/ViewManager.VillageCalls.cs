namespace Dorvatta.Ui;

// The screen operations the village's actions call; the village screens fill them in.
public sealed partial class ViewManager
{
    /// <summary>Shows the power-up list; <paramref name="refresh"/> false slides it in.</summary>
    public void OpenVillageSoldierPower(bool refresh) { }

    /// <summary>Plays the village panel's level-up flourish.</summary>
    public void VillageLvlupAnim() { }
}
