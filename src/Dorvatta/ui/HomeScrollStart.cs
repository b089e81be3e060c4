using Dorvatta.Platform;
using Dorvatta.Units;

namespace Dorvatta.Ui;

/// <summary>
/// Puts the home page's scroll view where the camera rests each time the home page comes up (at start-up and after
/// every battle, which sends the scroll back to its origin), so the first pan carries on from the camera's rest x
/// instead of jumping. It waits for the first frame of the page, when the layout knows the page's size.
/// </summary>
public sealed class HomeScrollStart : Component
{
    /// <summary>The home page's scroll view.</summary>
    public ScrollRect? Target;

    private bool pending;

    /// <inheritdoc/>
    protected internal override void OnEnable() => pending = true;

    /// <summary>Puts the scroll view at the camera's rest place again on the next frame (the rest place moved).</summary>
    public void Resync() => pending = true;

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (!pending || Target is null) return;
        var camera = Camera.FindMain(Runtime)?.GameObject.GetComponent<CameraController>();
        if (camera is null) return;
        pending = false;
        UiSystem.Find(Runtime)?.Layout();
        Target.StopMovement();
        Target.HorizontalNormalizedPosition = camera.ScrollPositionAtRest;
    }
}
