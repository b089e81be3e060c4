namespace Dorvatta.Ui;

// The title animation of the very first launch: the white ball and its bubbles, the small balls gathering round it,
// then the title and the start button.
public sealed partial class ViewManager
{
    /// <summary>Hides the title group; its start button calls it.</summary>
    public void CloseStartAnim() => Title.Close();
}
