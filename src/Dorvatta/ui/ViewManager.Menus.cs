namespace Dorvatta.Ui;

// The shop with its two packs, the settings, and the two-page tips with the demonstrating hand.
public sealed partial class ViewManager
{
    /// <summary>Opens the shop: card 1 (the free squad) takes presses exactly while the free-squad offer is open; card 2 shows the pack's price.</summary>
    public void ShopPopUp() => Shop.Open();

    /// <summary>Opens the settings with their labels; the sound switch shows the stored state, the vibration switch keeps its own.</summary>
    public void SettingPopUp() => Settings.Open();

    /// <summary>Switches the stored "sound" setting between on (1) and off (0) and redraws its switch.</summary>
    public void ToggleSound() => Settings.ToggleSound();

    /// <summary>Opens the two-page tips on page 1 and starts the hand's endless demonstration of a merge.</summary>
    public void PlayTips() => Tips.Open();

    /// <summary>Page 1's button: shows page 2 of the tips.</summary>
    public void NextTipsPage() => Tips.NextPage();

    /// <summary>Page 2's button: hides the tips and stops the hand.</summary>
    public void CloseTips() => Tips.Close();
}
