/*
 * Checks that GameScene.Build sets up the layers on a physics world already installed, and
 * installs one of its own when none is there.
 */
using Dorvatta.Platform;
using Dorvatta.Scene;
using Dorvatta.Scene.Field;

namespace Dorvatta.Tests.Scene;

public class GameSceneTests
{
    [Fact]
    public void Build_KeepsAWorldInstalledBefore_AndSetsTheFieldsLayersOnIt()
    {
        using var host = new HeadlessHost();
        // Multithreaded is off here, unlike in the world Build makes, so a replaced world would
        // show.
        var world = PhysicsWorld.Install(host.Runtime, new PhysicsSettings { Multithreaded = false });

        GameScene.Build(host.Runtime);

        Assert.Same(world, host.Runtime.Physics);
        Assert.False(world.Settings.Multithreaded);
        Assert.False(world.GetLayerCollision(FieldLayout.PickLayer, 0));
    }

    [Fact]
    public void Build_InstallsTheGamesWorld_WhenNoneIsThere()
    {
        using var host = new HeadlessHost();

        GameScene.Build(host.Runtime);

        var world = Assert.IsType<PhysicsWorld>(host.Runtime.Physics);
        Assert.True(world.Settings.Multithreaded);
    }
}
