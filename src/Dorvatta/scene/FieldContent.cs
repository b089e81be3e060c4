using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Scene.Field;

namespace Dorvatta.Scene;

/// <summary>
/// The field below the game-flow manager: "SquadPrefabs" (child 0 the slot template, child t the squad template of
/// type t), "SlotsHolder" with the dial and the bag drop target, "BattleGround", "HighLight", the upgrade effect, the gold
/// sign template, and the main camera at its rest pose.
/// </summary>
public static class FieldContent
{
    /// <summary>Builds the field's objects below <paramref name="game"/>.</summary>
    public static void Build(GameObject game)
    {
        var runtime = game.Runtime;
        if (runtime.Physics is PhysicsWorld world)
            for (int layer = 0; layer < 32; layer++) world.SetLayerCollision(FieldLayout.PickLayer, layer, false);

        var prefabs = runtime.CreateObject(ScenePaths.Board.SquadPrefabs, game);
        BoardPieces.SlotTemplate(prefabs);
        SquadTemplates.Build(prefabs);

        var holder = runtime.CreateObject(ScenePaths.Board.SlotsHolder, game);
        BoardPieces.Dial(holder);
        BoardPieces.BagTarget(holder);

        runtime.CreateObject(ScenePaths.Board.BattleGround, game);
        BoardPieces.HighLight(game);
        BoardPieces.UpgradeEffect(game);
        BoardPieces.GoldSign(game);
        CameraRig.Build(runtime);
    }

    /// <summary>Hands the game-flow manager the field's pieces it holds: the camera, the upgrade effect and the gold sign template.</summary>
    public static void Connect(GameManager manager)
    {
        var game = manager.GameObject;
        manager.gameCamera = manager.Runtime.Find(CameraRig.Name)?.GetComponent<Units.CameraController>();
        manager.upgradeAnim = game.Find("UpgradeEffect");
        manager.goldPrefab = game.Find("GoldSign");
        manager.adsForSoldier = false;
    }
}
