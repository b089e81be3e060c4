using Dorvatta.Platform;

namespace Dorvatta.Ui;

/// <summary>
/// Hands the mouse wheel over a page's buttons to the page's scroll view, so the wheel scrolls the page wherever the
/// pointer is on it. The scroll view takes the wheel over itself directly.
/// </summary>
public sealed class ScrollWheelRelay : Component, IPointerScrollHandler
{
    /// <summary>The scroll view that takes the wheel.</summary>
    public ScrollRect? Target;

    /// <inheritdoc/>
    public void OnPointerScroll(float delta)
    {
        if (Target is { IsActiveAndEnabled: true } target) target.OnPointerScroll(delta);
    }
}
