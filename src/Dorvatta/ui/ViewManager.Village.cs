namespace Dorvatta.Ui;

// The village screens: the unlock panel, the village panel, the feature panel and the power-up list.
public sealed partial class ViewManager
{
    /// <summary>
    /// Shows the village: the unlock panel while it is locked, else the village panel with its level, stored coins,
    /// storage bar, production and level-up cost (hiding the feature and power panels). <paramref name="refresh"/> false
    /// grows the panel from nothing over 0.3 s; true only updates it. The home page's village button calls it with false.
    /// </summary>
    public void OpenVillage(bool refresh) => Village.Open(refresh);

    /// <summary>
    /// Shows the feature panel over the village panel. Its power-up entry is locked, with its lock shown, below village
    /// level 30; from level 30 on it opens the power-up list.
    /// </summary>
    public void OpenVillageFeature() => Village.OpenFeatures();

    /// <summary>
    /// Shows the power-up list: a row per soldier kind the player has unlocked, with its power-up level, its effect now
    /// and at the next level, and the next level's price on its button, which buys it. <paramref name="refresh"/> false
    /// slides the list in from below over 0.3 s.
    /// </summary>
    public void OpenVillageSoldierPower(bool refresh) => Village.OpenPowerUps(refresh);

    /// <summary>
    /// The level-up flourish: the light behind the village picture turns half a round over 1 s while it grows to full
    /// size in 0.5 s and shrinks back to nothing in the next 0.5 s. A flourish still running jumps to its end first.
    /// </summary>
    public void VillageLvlupAnim() => Village.PlayLevelUp();

    /// <summary>Closes the village screen: its panel shrinks away in 0.1 s, then "Village" is hidden with every panel at rest.</summary>
    public void CloseVillage() => Village.Close();
}
