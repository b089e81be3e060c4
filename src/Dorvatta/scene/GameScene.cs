using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Scene.Art;
using Dorvatta.Scene.Audio;
using Dorvatta.Ui;
using Dorvatta.Units;

namespace Dorvatta.Scene;

/// <summary>
/// Builds the game's one scene: the engine's systems and the sounds, the field below the game-flow manager, the managers on their
/// objects, the user interface and the scenery. The managers register as the objects are made; the start-up runs at
/// the first frame. Each part of the scene is built in its own file, so a designer finds what they want to move.
/// </summary>
public static class GameScene
{
    /// <summary>Makes the scene in <paramref name="runtime"/>.</summary>
    public static void Build(Runtime runtime) => Build(runtime, null);

    /// <summary>
    /// The battles' physics: stepped on the game's thread. Over whole battles of a few hundred soldiers (levels 1, 60
    /// and 800) the physics engine's worker threads saved at most a fifth of a millisecond a frame, had as many slow frames or
    /// more, and took three to six times the processor time (docs/performance.md).
    /// </summary>
    public static PhysicsSettings BattlePhysics => new() { Multithreaded = false };

    /// <summary>Makes the scene in <paramref name="runtime"/> with its physics built from <paramref name="physics"/> (null: <see cref="BattlePhysics"/>).</summary>
    public static void Build(Runtime runtime, PhysicsSettings? physics)
    {
        PhysicsWorld.Install(runtime, physics ?? BattlePhysics);
        UiSystem.For(runtime);
        SoundBank.Install(runtime);
        GameArt.Register(runtime);

        var game = runtime.CreateObject("GameManager");
        FieldContent.Build(game);
        var manager = game.AddComponent<GameManager>();
        FieldContent.Connect(manager);
        game.AddComponent<LanguageManager>();

        runtime.CreateObject("DataManager").AddComponent<DataManager>();
        runtime.CreateObject("RedDotManager").AddComponent<RedDotManager>();
        runtime.CreateObject("VillageManager").AddComponent<VillageManager>();
        runtime.CreateObject("BagManager").AddComponent<BagManager>();

        var view = InterfaceContent.Build(runtime).AddComponent<ViewManager>();
        InterfaceContent.Dress(view);
        EnvironmentContent.Build(runtime);
        // The routines' runs, waits and tweens a battle of a full board needs at once (about 900 runs and 110 tweens
        // at level 60), made now rather than while the first battle fights.
        runtime.Routines.Reserve(BattleRoutineRuns);
        Wait.Reserve(BattleWaits);
        runtime.Tweens.Reserve(BattleTweens);
        manager.MakeGoldSigns(BattleGoldSigns);
        // Mages' balls fly as children of the game-flow manager.
        game.Transform.EnsureChildCapacity(game.Transform.ChildCount + BattleBallsInFlight);
        WholeNumberTexts.Prepare(BattleIncomeShown, Squad.CoinsPerEnemy);
        JavaManager.PrepareVibrations(Soldier.HitVibration, Giant.SwingVibration, Bomb.BlastVibration);
    }

    /// <summary>The largest battle income whose counter text is made when the scene is built: a full wave's coins with room to spare.</summary>
    public const int BattleIncomeShown = 8000;

    /// <summary>Mages' balls in the air at once in a full board's battle, with room to spare.</summary>
    public const int BattleBallsInFlight = 128;

    /// <summary>
    /// Gold signs made when the scene is built: more than are up at once when a full board's blasts fell a crowd of
    /// enemies (each sign stays up 0.8 s).
    /// </summary>
    public const int BattleGoldSigns = 48;

    /// <summary>Tweens of each kind that moves or turns a transform made when the scene is built.</summary>
    public const int BattleTweens = 128;

    /// <summary>Runs of routines made when the scene is built: more than a full board's battle has running at once.</summary>
    public const int BattleRoutineRuns = 1024;

    /// <summary>Second waits made when the scene is built.</summary>
    public const int BattleWaits = 64;
}
