/*
 * Checks ray queries against the physics world and the camera arithmetic that produces the rays.
 * The first two tests cast into a PhysicsScene and look at which collider is reported; the last
 * two need no world and compare ray directions with values worked out by hand. LookRotation aims
 * the camera for the first test.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Physics;

public class RaycastTests
{
    [Fact]
    public void ScreenRay_HitsNearestBoxAndSkipsDisabledOne()
    {
        using var s = new PhysicsScene();
        var near = s.Box("-1,0,0", new Vector3(0, 0.1f, 0), new Vector3(0.8f, 0.2f, 0.8f));
        var far = s.Box("-1,1,0", new Vector3(0, 0.1f, -3), new Vector3(0.8f, 0.2f, 0.8f));
        // The camera ray passes about 0.41 from this sphere's centre, inside its 0.5 radius, so
        // the trigger would be the nearest hit if triggers counted.
        var trigger = s.Trigger("Blast", new Vector3(0, 1f, 1.5f), 0.5f);
        // Camera above and behind, looking down at the first box.
        var camPos = new Vector3(0, 5, 5);
        var camRot = LookRotation(Vector3.Normalize(near.Transform.Position - camPos));
        var screen = new Vector2(1080, 1920);
        var ray = CameraRay.ThroughScreenPoint(camPos, camRot, 60, screen / 2, screen);

        Assert.True(s.World.Raycast(ray, 100, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(0.2f, hit.Point.Y, 1e-3f);
        Assert.Equal(Vector3.Distance(camPos, hit.Point), hit.Distance, 1e-3f);

        near.Enabled = false;
        var behind = new Ray(camPos, near.Transform.Position - camPos);
        var down = new Ray(new Vector3(0, 5, -3), -Vector3.UnitY);
        Assert.True(s.World.Raycast(down, 100, out hit));
        Assert.Same(far, hit.Collider);
        Assert.False(s.World.Raycast(behind, 100, out _), "the ground and the trigger are not hit");
        // The far box's top is at 0.2, which is 4.8 below the origin, so a reach of 4.7 falls just
        // short.
        Assert.False(s.World.Raycast(down, 4.7f, out _));
        Assert.False(s.World.Raycast(down, 100, out _, layerMask: 1 << 3));
    }

    [Fact]
    public void StaticBox_FollowsItsObjectAtTheNextStep()
    {
        using var s = new PhysicsScene();
        var box = s.Box("Squad", new Vector3(0, 0.5f, 0), Vector3.One);
        s.Steps(1);
        box.Transform.Position = new Vector3(4, 0.5f, 0);
        // The moved transform reaches the static shape in this step; the last assertion makes sure
        // nothing stays behind at the old place.
        s.Steps(1);
        Assert.True(s.World.Raycast(new Vector3(4, 5, 0), -Vector3.UnitY, 10, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Null(hit.Rigidbody);
        Assert.False(s.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out _));
    }

    /// <summary>
    /// Viewport y runs downwards: x maps to 2·vx − 1 and y to 1 − 2·vy, so (0.5, 0) is the middle
    /// of the top edge.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(1f, 0.5f, 1f, 0f)]
    [InlineData(0.5f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, -1f, -1f)]
    public void ViewportRay_SpansTheFieldOfView(float vx, float vy, float expectX, float expectY)
    {
        const float fov = 90, aspect = 2;
        var ray = CameraRay.ThroughViewportPoint(Vector3.Zero, Quaternion.Identity, fov, aspect, new Vector2(vx, vy));
        // tan(45°) = 1: the edges are at x = ±aspect and y = ±1 one unit in front of the camera.
        var atOne = ray.Direction / ray.Direction.Z;
        Assert.Equal(expectX * aspect, atOne.X, 1e-5f);
        Assert.Equal(expectY, atOne.Y, 1e-5f);
    }

    [Fact]
    public void ScreenRay_FollowsCameraRotation()
    {
        var turned = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0);
        // The centre of the screen looks straight ahead, and a quarter turn of yaw carries +z to
        // +x.
        var ray = CameraRay.ThroughScreenPoint(new Vector3(1, 2, 3), turned, 60, new Vector2(50, 50), new Vector2(100, 100));
        Assert.Equal(new Vector3(1, 2, 3), ray.Origin);
        Assert.Equal(1f, ray.Direction.X, 1e-5f);
        Assert.Equal(0f, ray.Direction.Z, 1e-5f);
    }

    private static Quaternion LookRotation(Vector3 forward)
    {
        // Needs a unit vector, since Asin takes the height as a sine. The pitch is negated because
        // a positive turn about x tips +z downwards.
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float pitch = -MathF.Asin(forward.Y);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }
}
