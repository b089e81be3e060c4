using System.Numerics;

namespace Dorvatta.Scene;

/// <summary>
/// Where the scenery stands, in world units. The field lies in the ground plane with the board's rows along +z and the
/// camera high over the front of the board, looking down: the ground reaches well past what it sees even when it
/// pulls back over a battle, the level board stands behind the field's middle and the trees close the view at the back.
/// The clouds hang far behind, seen only when the camera widens its view over a battle.
/// </summary>
internal static class SceneryLayout
{
    /// <summary>The ground's centre, a hair below the board so the slots lie on it.</summary>
    public static readonly Vector3 GroundPosition = new(-2, -0.02f, -1);

    /// <summary>The ground's scale: its picture is 10.24 × 5.12 units, so one tile is about 16 by 8 units.</summary>
    public static readonly Vector3 GroundScale = new(1.6f, 1.6f, 1);

    /// <summary>Ground tiles on each side across (x) and along the rows (z): 5 × 7 tiles, about 80 by 57 units.</summary>
    public static readonly (int X, int Y) GroundTiles = (2, 3);
    public const int GroundOrder = -100;

    /// <summary>The trees' foot, behind the level board.</summary>
    public static readonly Vector3 TreesPosition = new(-2, 0, 12.5f);

    /// <summary>The trees' scale: their band is 10.24 units wide, repeated <see cref="TreeTiles"/> times on each side.</summary>
    public const float TreesScale = 1.8f;
    public const int TreeTiles = 2;
    public const int TreesOrder = -80;

    public static readonly Vector3 CloudsPosition = new(-2, 9, 32);
    public const float CloudsScale = 4.5f;
    public const int CloudsOrder = -90;

    /// <summary>The level board: at the back of the field, in line with the camera at rest.</summary>
    public static readonly Vector3 LevelBoardPosition = new(-2.5f, 0, 10);

    /// <summary>World units per canvas unit of the level board (its picture is 380 units wide).</summary>
    public const float LevelBoardScale = 0.013f;
}
