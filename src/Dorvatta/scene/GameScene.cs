using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Scene;

/// <summary>
/// Builds the game's one scene: the managers on their objects and the field below the game-flow manager.
/// The managers register as the objects are made; the start-up runs at the first frame.
/// </summary>
public static class GameScene
{
    /// <summary>Path of the game-flow manager's object, which also carries the language manager and holds the field.</summary>
    public const string GameManagerPath = "/GameManager";

    /// <summary>Makes the scene in <paramref name="runtime"/>.</summary>
    public static void Build(Runtime runtime)
    {
        var game = runtime.CreateObject("GameManager");
        BuildField(runtime, game);
        game.AddComponent<GameManager>();
        game.AddComponent<LanguageManager>();

        runtime.CreateObject("DataManager").AddComponent<DataManager>();
        runtime.CreateObject("RedDotManager").AddComponent<RedDotManager>();
        runtime.CreateObject("VillageManager").AddComponent<VillageManager>();
        runtime.CreateObject("BagManager").AddComponent<BagManager>();
        runtime.CreateObject("UICanvas").AddComponent<ViewManager>();
        runtime.CreateObject("Environment");
    }

    private static void BuildField(Runtime runtime, GameObject game)
    {
        var prefabs = runtime.CreateObject("SquadPrefabs", game);
        var slot = runtime.CreateObject("Slot", prefabs);
        slot.SetActive(false);

        var holder = runtime.CreateObject("SlotsHolder", game);
        var wheel = runtime.CreateObject("Wheel", holder);
        var arrow = runtime.CreateObject("Arrow", wheel);
        runtime.CreateObject("Point", arrow);
        runtime.CreateObject("-2,-1,-1", holder);

        runtime.CreateObject("BattleGround", game);
        runtime.CreateObject("HighLight", game).SetActive(false);
    }
}
