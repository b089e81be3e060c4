namespace Dorvatta.Ui;

// The screens that come with their own parts of the game. Their scene objects already stand, hidden, so
// IfAtHomePage checks real objects; until their content arrives they open nothing.
public sealed partial class ViewManager
{
    /// <summary>Opens the two-page tips.</summary>
    public void PlayTips() { }

    /// <summary>Announces that kind <paramref name="type"/> (0 to 8) can now be bought; nothing for kind 0.</summary>
    public void UnlockASquad(int type) { }

    /// <summary>Opens the shop; a home-page button calls it.</summary>
    public void ShopPopUp() { }

    /// <summary>Opens the settings; a home-page button calls it.</summary>
    public void SettingPopUp() { }
}
