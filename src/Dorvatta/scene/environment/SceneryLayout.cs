using System.Numerics;

namespace Dorvatta.Scene;

/// <summary>
/// Where the scenery stands, in world units. The field lies in the ground plane with the board's rows along +z and the
/// camera high over the front of the board, looking down: the ground reaches well past what it sees even when it
/// pulls back over a battle, the level board stands behind the field's middle and the trees close the view at the back.
/// Far behind the trees a row of hills stands before a painted sky with its clouds: the camera never looks up to the
/// horizon, so the sky is a tall backdrop standing on the ground, which the camera sees over the trees only when it
/// widens its view over a battle.
/// </summary>
internal static class SceneryLayout
{
    /// <summary>The ground's centre, a hair below the board so the slots lie on it.</summary>
    public static readonly Vector3 GroundPosition = new(-2, -0.02f, -1);

    /// <summary>The ground's scale: its picture is 10.24 × 5.12 units, so one tile is about 16 by 8 units.</summary>
    public static readonly Vector3 GroundScale = new(1.6f, 1.6f, 1);

    /// <summary>
    /// Ground tiles on each side across (x), in front of the middle tile (toward −z) and behind it (+z): 7 × 6 tiles,
    /// x about −59 to 55 and z about −13 to 36, past the sky's foot. The camera never looks far toward −z, as it looks down.
    /// </summary>
    public static readonly (int X, int Front, int Back) GroundTiles = (3, 1, 4);
    public const int GroundOrder = -100;

    /// <summary>The trees' foot, behind the level board.</summary>
    public static readonly Vector3 TreesPosition = new(-2, 0, 12.5f);

    /// <summary>The trees' scale: their band is 10.24 units wide, repeated <see cref="TreeTiles"/> times on each side.</summary>
    public const float TreesScale = 1.8f;
    public const int TreeTiles = 2;
    public const int TreesOrder = -80;

    /// <summary>The sky's foot, on the ground far behind the trees.</summary>
    public static readonly Vector3 SkyPosition = new(-2, 0, 30);

    /// <summary>The sky's scale: its picture is 10.24 × 5.12 units, so one tile is about 41 by 20 units.</summary>
    public const float SkyScale = 4f;

    /// <summary>Sky tiles on each side: three tiles, x about −63 to 59.</summary>
    public const int SkyTiles = 1;
    public const int SkyOrder = -98;

    /// <summary>The middle of the clouds' strip, just before the sky, low enough that the clouds show over the hills.</summary>
    public static readonly Vector3 CloudsPosition = new(-2, 4.3f, 29.5f);

    /// <summary>The clouds' scale: their strip is 10.24 units wide, so about 31 units here.</summary>
    public const float CloudsScale = 3f;
    public const int CloudsOrder = -96;

    /// <summary>The hills' foot, between the trees and the sky.</summary>
    public static readonly Vector3 HillsPosition = new(-2, 0, 26);

    /// <summary>The hills' scale: their band is 10.24 × 2.56 units, so one tile is about 26 by 6 units.</summary>
    public const float HillsScale = 2.5f;

    /// <summary>Hill tiles on each side: five tiles, x about −66 to 62.</summary>
    public const int HillTiles = 2;
    public const int HillsOrder = -94;

    /// <summary>The level board: at the back of the field, in line with the camera at rest.</summary>
    public static readonly Vector3 LevelBoardPosition = new(-2.5f, 0, 10);

    /// <summary>World units per canvas unit of the level board (its picture is 380 units wide).</summary>
    public const float LevelBoardScale = 0.013f;
}
