using Dorvatta.Platform;

namespace Dorvatta.Scene;

/// <summary>The field below the game-flow manager: the templates, the board's holder with the dial, the battle ground and the highlight.</summary>
public static class FieldContent
{
    /// <summary>Builds the field's objects below <paramref name="game"/>.</summary>
    public static void Build(GameObject game)
    {
        var runtime = game.Runtime;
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
