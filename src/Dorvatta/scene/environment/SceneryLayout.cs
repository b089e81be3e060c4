using System.Numerics;

namespace Dorvatta.Scene;

/// <summary>
/// Where the scenery stands, in world units: the field lies in the ground plane with the board's rows along +z, so the
/// trees, the clouds and the level board stand behind it, and the camera sees them over the field.
/// </summary>
internal static class SceneryLayout
{
    public static readonly Vector3 GroundPosition = new(0, -0.02f, 6);
    public const float GroundScale = 9f;
    public const int GroundOrder = -100;

    public static readonly Vector3 TreesPosition = new(0, -0.5f, 17);
    public const float TreesScale = 3.6f;
    public const int TreesOrder = -80;

    public static readonly Vector3 CloudsPosition = new(0, 9, 22);
    public const float CloudsScale = 4.5f;
    public const int CloudsOrder = -90;

    public static readonly Vector3 LevelBoardPosition = new(0.5f, 0, 9.5f);
    public const float LevelBoardScale = 0.011f;
}
