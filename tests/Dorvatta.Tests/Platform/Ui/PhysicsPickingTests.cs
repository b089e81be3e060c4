/*
 * Checks that a click passes through a scroll view's image and reaches a world object only where
 * the camera's ray meets its enabled box collider.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Ui;

public class PhysicsPickingTests
{
    [Fact]
    public void Press_ReachesObjectWhoseEnabledShapeTheCameraRayHits()
    {
        using var f = new UiFixture();
        f.Ui.Router.WorldPicker = null; // the physics world's own ray cast
        PhysicsWorld.Install(f.Runtime);
        var squad = f.Runtime.CreateObject("1,0,0");
        squad.Transform.Position = new Vector3(1, 0, 0);
        var box = squad.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 1, 1);
        var rec = squad.AddComponent<PointerRecorder>();
        // A scroll view covers the board: the squad under it is still picked.
        UiFactory.CreateImage(f.Root, "ScrollView", Vector2.Zero, new Vector2(1080, 1920));
        f.Host.RunFrames(3);

        f.Click(f.ScreenOf(new Vector3(1, 0, 0)));
        Assert.Equal(["press", "release"], rec.Events);

        f.Click(f.ScreenOf(new Vector3(3, 0, 0))); // beside it
        // The box covers x from 0.5 to 1.5. The recorder keeps its earlier events, so an unchanged
        // count of 2 means a miss.
        Assert.Equal(2, rec.Events.Count);

        // Only the shape goes; the object and its recorder stay active.
        box.Enabled = false;
        f.Host.RunFrames(2);
        f.Click(f.ScreenOf(new Vector3(1, 0, 0)));
        Assert.Equal(2, rec.Events.Count);
    }
}
