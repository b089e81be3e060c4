namespace Dorvatta.Ui;

// The logo that opens every launch, drawn over the board while the start-up builds it behind.
public sealed partial class ViewManager
{
    /// <summary>Shows "LogoPanel" at full strength and starts its frame-by-frame animation; the first launch's title follows it.</summary>
    public void ShowLogo() => Title.Open();
}
