namespace Dorvatta.Platform;

/// <summary>Tweens on a camera.</summary>
public static class CameraTweens
{
    /// <summary>Widens or narrows the vertical field of view to <paramref name="end"/> degrees; the camera is the target.</summary>
    public static Tween DOFieldOfView(this Camera camera, float end, float duration) =>
        camera.Runtime.Tweens.To(TweenAccessor<float>.Of(camera, static o => ((Camera)o).FieldOfView,
            static (o, v) => ((Camera)o).FieldOfView = v), end, duration, camera);
}
