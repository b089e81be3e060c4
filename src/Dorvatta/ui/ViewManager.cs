using Dorvatta.Core;

namespace Dorvatta.Ui;

/// <summary>The screens: pages, pop-ups, the manual and the title sequences below the root canvas.</summary>
public sealed partial class ViewManager : Manager<ViewManager>
{
    /// <summary>Shows the logo screen and starts its animation.</summary>
    public void ShowLogo() { }

    /// <summary>Shows the scenery set of the current level.</summary>
    public void ChangeSceneImageSet(bool init) { }

    /// <summary>Opens the two-page tips.</summary>
    public void PlayTips() { }

    /// <summary>Shows the home page and refreshes its numbers.</summary>
    public void HomePage() { }

    /// <summary>Makes the start button pressable.</summary>
    public void ActiveStartBtn() { }

    /// <summary>Makes the start button wait ("preparing").</summary>
    public void DisableStartBtn() { }

    /// <summary>Hides the home page's scroll view and shows the bag drop target while a squad is held.</summary>
    public void LockScrollView() { }

    /// <summary>Shows the home page's scroll view again and hides the bag drop target.</summary>
    public void ReleaseScrollView() { }

    /// <summary>True when the home page is up and no other screen or pop-up lies over it.</summary>
    public bool IfAtHomePage() => true;

    /// <summary>Shows a short notice with text <paramref name="text"/> on background <paramref name="bg"/> (0 to 3).</summary>
    public void PopUpMessage(string text, int bg, int size) { }
}
