using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene;

/// <summary>
/// The level board "LevelBoard" with its world canvas "Canvas": the signboard (child 0), the level "LvlText" (child 1),
/// a track of five spots (child 2) and the five markers (children 3 to 7), one lit at a time. The track reads left to
/// right through the levels ending in 8, 9, 0, 1 and 2: two warnings as a tenth level nears, the skull on the tenth
/// itself, then a flag and a star once it has been passed. So child i stands on spot 7 − i.
/// </summary>
internal static class LevelBoardContent
{
    /// <summary>The canvas's size: the signboard's picture, posts included.</summary>
    private static readonly Vector2 Size = new(380, 280);

    private const float Spot = 60;
    private const float TrackY = -2;

    public static void Build(GameObject env, Func<string, Sprite> art)
    {
        var runtime = env.Runtime;
        var board = runtime.CreateObject("LevelBoard", env);
        board.Transform.LocalPosition = SceneryLayout.LevelBoardPosition;
        var canvas = UiFactory.CreateCanvas(runtime, "Canvas", worldSize: Size, parent: board);
        var go = canvas.GameObject;
        go.Transform.LocalScale = new Vector3(SceneryLayout.LevelBoardScale);
        // The posts stand on the ground.
        go.Transform.LocalPosition = new Vector3(0, Size.Y * SceneryLayout.LevelBoardScale / 2, 0);

        UiFactory.CreateImage(go, "Board", Vector2.Zero, Size, art("scene/levelBoard")).RaycastTarget = false;
        UiFactory.CreateLabel(go, "LvlText", "", new Vector2(0, 64), new Vector2(300, 64), 56, Color.White).Wrap = false;

        var track = UiFactory.CreateRect(go, "Track", new Vector2(0, TrackY), new Vector2(5 * Spot, 40)).GameObject;
        for (int s = 0; s < 5; s++)
            UiFactory.CreateImage(track, "Spot" + s, new Vector2((s - 2) * Spot, 0), new Vector2(30, 30), art(LevelBoardArt.Spot)).RaycastTarget = false;

        for (int i = 3; i <= 7; i++)
        {
            var marker = UiFactory.CreateImage(go, "Marker" + i, new Vector2((7 - i - 2) * Spot, TrackY), new Vector2(56, 56), art("scene/levelMarker" + i));
            marker.RaycastTarget = false;
            marker.GameObject.SetActive(false);
        }
    }
}
