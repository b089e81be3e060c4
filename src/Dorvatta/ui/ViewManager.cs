using Dorvatta.Core;

namespace Dorvatta.Ui;

/// <summary>The screens: pages, pop-ups, the manual and the title sequences below the root canvas.</summary>
public sealed partial class ViewManager : Manager<ViewManager>
{
    /// <summary>Shows the logo screen and starts its animation.</summary>
    public void ShowLogo() { }

    /// <summary>Shows the scenery set of the current level.</summary>
    public void ChangeSceneImageSet(bool refresh) { }

    /// <summary>Opens the two-page tips.</summary>
    public void PlayTips() { }
}
