using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene;

/// <summary>
/// The level board "LevelBoard" with its world canvas "Canvas": the plank (child 0), the level "LvlText" (child 1), a
/// track of five spots (child 2) and the five markers (children 3 to 7). The track reads left to right through the
/// levels ending in 8, 9, 0, 1 and 2: the marker of the level's spot is shown, with a crown on the tenth, where a new
/// land begins. So child i stands on spot 7 − i.
/// </summary>
internal static class LevelBoardContent
{
    private const float Spot = 64;
    private const float TrackY = -14;

    public static void Build(GameObject env, Func<string, Sprite> art)
    {
        var runtime = env.Runtime;
        var board = runtime.CreateObject("LevelBoard", env);
        board.Transform.LocalPosition = SceneryLayout.LevelBoardPosition;
        var canvas = UiFactory.CreateCanvas(runtime, "Canvas", worldSize: new Vector2(460, 300), parent: board);
        var go = canvas.GameObject;
        go.Transform.LocalScale = new Vector3(SceneryLayout.LevelBoardScale);
        go.Transform.LocalPosition = new Vector3(0, 300 * SceneryLayout.LevelBoardScale / 2, 0);

        UiFactory.CreateImage(go, "Board", new Vector2(0, 0), new Vector2(460, 260), art("scenery/levelBoard")).RaycastTarget = false;
        UiFactory.CreateLabel(go, "LvlText", "", new Vector2(0, 56), new Vector2(390, 76), 64, Color.White).Wrap = false;

        var track = UiFactory.CreateRect(go, "Track", new Vector2(0, TrackY), new Vector2(5 * Spot, 50)).GameObject;
        for (int s = 0; s < 5; s++)
            UiFactory.CreateImage(track, "Spot" + s, new Vector2((s - 2) * Spot, 0), new Vector2(34, 34), art("scenery/levelDot")).RaycastTarget = false;

        for (int i = 3; i <= 7; i++)
        {
            int spot = 7 - i;
            bool crown = i == 5;
            var marker = UiFactory.CreateImage(go, "Marker" + i, new Vector2((spot - 2) * Spot, TrackY + (crown ? 6 : 0)),
                crown ? new Vector2(66, 56) : new Vector2(54, 54), art(crown ? "scenery/levelCrown" : "scenery/levelMarker"));
            marker.RaycastTarget = false;
            marker.GameObject.SetActive(false);
        }
    }
}
