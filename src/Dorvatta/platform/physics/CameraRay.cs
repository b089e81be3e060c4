using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// Rays of a perspective camera. The camera looks along its local +z with +y up (left-handed, like every object);
/// screen points are pixels from the top left, viewport points run from (0, 0) at the top left to (1, 1) at the bottom right.
/// </summary>
public static class CameraRay
{
    /// <summary>
    /// The ray from a camera at <paramref name="position"/> turned by <paramref name="rotation"/>, with a vertical field of view
    /// of <paramref name="verticalFieldOfView"/> degrees, through <paramref name="screenPoint"/> on a screen of
    /// <paramref name="screenSize"/> pixels (which also gives the aspect).
    /// </summary>
    public static Ray ThroughScreenPoint(Vector3 position, Quaternion rotation, float verticalFieldOfView, Vector2 screenPoint, Vector2 screenSize)
    {
        var size = Vector2.Max(screenSize, Vector2.One);
        return ThroughViewportPoint(position, rotation, verticalFieldOfView, size.X / size.Y, screenPoint / size);
    }

    /// <summary>
    /// The ray through a viewport point ((0, 0) top left, (1, 1) bottom right) of a camera with the given vertical field of view
    /// in degrees and aspect (width over height).
    /// </summary>
    public static Ray ThroughViewportPoint(Vector3 position, Quaternion rotation, float verticalFieldOfView, float aspect, Vector2 viewportPoint)
    {
        float tanHalf = MathF.Tan(verticalFieldOfView * (MathF.PI / 360f));
        float x = (viewportPoint.X * 2 - 1) * tanHalf * aspect;
        float y = (1 - viewportPoint.Y * 2) * tanHalf;
        return new Ray(position, Vector3.Transform(new Vector3(x, y, 1), rotation));
    }
}
