/*
 * Checks how the battle camera follows, pans, glides back and shakes inside a running headless
 * home game. A test builds a Field, which starts the game and empties the two soldier lists, then
 * places bare tagged objects in those lists to stand in for the fight. Follow arithmetic is read
 * through FirstPass, which works out the target from a single follow step, while tests of motion
 * over time run the host for some seconds and read the camera's pose. Expected positions are built
 * from the controller's own constants, so the rest pose has to be read before the camera is moved.
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Home;
using Dorvatta.Units;

namespace Dorvatta.Tests.BattleCamera;

public class CameraControllerTests
{
    /// <summary>
    /// Owns the running game, so a test holds it in a using declaration. The manager and controller
    /// are looked up on access rather than stored, because they exist once the game has started.
    /// </summary>
    private sealed class Field : IDisposable
    {
        public readonly HomeGame Game;

        /// <summary>
        /// The default size is the portrait shape for which the plain 8-degrees-per-unit figures in
        /// these tests hold; other shapes change the field of view.
        /// </summary>
        public Field(int width = 1080, int height = 1920)
        {
            Game = new HomeGame(width: width, height: height);
            // Emptied after the game is up, so that the centre and the spread come from the
            // positions a test places and nothing else.
            Manager.soldierOnBattle.Clear();
            Manager.enemyOnBattle.Clear();
        }

        public GameManager Manager => GameManager.Instance!;

        public CameraController Controller => Camera.FindMain(Game.Runtime)!.GameObject.GetComponent<CameraController>()!;

        public Camera Camera => Controller.GameObject.GetComponent<Camera>()!;

        public void Own(params Vector3[] at) => Place(Manager.soldierOnBattle, "Soldier", at);

        public void Enemies(params Vector3[] at) => Place(Manager.enemyOnBattle, "Enemy", at);

        /// <summary>
        /// Adds the objects straight to the manager's list without spawning squads. The order of
        /// the points is the list order, which decides which enemies are counted when the enemies
        /// outnumber the own side.
        /// </summary>
        private void Place(List<GameObject> list, string tag, Vector3[] at)
        {
            foreach (var p in at)
            {
                var go = Game.Runtime.CreateObject(tag);
                go.Tag = tag;
                go.Transform.Position = p;
                list.Add(go);
            }
        }

        /// <summary>The first pass of the follow routine, read back: the point it heads for and the field of view it widens toward.</summary>
        public (Vector3 target, float fov) FirstPass()
        {
            // The step moves the camera by (target - before) * dt, so dividing the movement by dt
            // gives the target back. With dt at 1/60 and a target 6 units away, the camera moves
            // 0.1, and 0.1 * 60 is 6. The view changes at half that rate, hence dt * 0.5. This
            // needs a non-zero dt and a camera outside the dead zone, where it would not move at
            // all.
            var before = Controller.Transform.Position;
            float fov = Camera.FieldOfView;
            float dt = Game.Runtime.Time.DeltaTime;
            Controller.StartFollowing();
            var after = Controller.Transform.Position;
            return (before + (after - before) / dt, fov + (Camera.FieldOfView - fov) / (dt * 0.5f));
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The default tolerance leaves room for rounding error, which FirstPass enlarges when it
    /// divides by a small dt.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-2f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Follow_HeadsForTheMeanOfBothSides_AtTheFollowHeightAndDistance()
    {
        // Four soldiers average x (-4 - 2 + 4 + 6) / 4 = 1 and z (1 + 3 + 1 + 2) / 4 = 1.75. Their
        // height of 0.5 does not enter the target, whose y is the offset's alone.
        using var field = new Field();
        field.Own(new(-4, 0.5f, 1), new(-2, 0.5f, 3));
        field.Enemies(new(4, 0.5f, 1), new(6, 0.5f, 2));
        var rest = CameraController.FollowOffset;
        var (target, _) = field.FirstPass();
        Near(new Vector3(1, rest.Y, 1.75f + rest.Z), target);
    }

    [Fact]
    public void Follow_WithMoreEnemies_CountsOwnCountPlusTwoInTheCentre_AndOwnCountPlusOneInTheSpread()
    {
        // With two own soldiers, four enemies count for the centre, so x is 51 / 6 = 8.5 and z is
        // 12 / 6 = 2. Three enemies count for the spread, which runs from -4 to 7, giving 11 units
        // at 8 degrees each, or 88.
        using var field = new Field();
        field.Own(new(-4, 0, 0), new(-2, 0, 0));
        // Enemies 0 to 2 frame the fight; enemy 3 only pulls the centre; enemy 4 and on are not looked at.
        field.Enemies(new(4, 0, 0), new(6, 0, 0), new(7, 0, 0), new(40, 0, 12), new(-500, 0, -500), new(500, 0, 500));
        var rest = CameraController.FollowOffset;
        var (target, fov) = field.FirstPass();
        Near(new Vector3((-4 - 2 + 4 + 6 + 7 + 40) / 6f, rest.Y, 12 / 6f + rest.Z), target);
        Assert.Equal(8 * 11f, fov, 1);
    }

    /// <summary>
    /// The range in x always includes 0: for 6 and 7 it is 7 units, and 7 * 8 = 56. Height counts 4
    /// degrees a unit, so 20 gives 80. A range of 2 gives 16 and is raised to 50, while 60 units
    /// give 480 and are cut to the maximum.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 7, 0, 56)] // the spread reaches back to x 0
    [InlineData(0, 20, 0, 5, 80)] // four times the height
    [InlineData(1, 0, 2, 0, 50)] // never narrower than 50
    [InlineData(-30, 0, 30, 0, CameraController.MaxFollowFov)] // never wider than the widest
    public void Follow_WidensTheViewToTheSpread_FromZeroAndClamped(float x0, float y0, float x1, float y1, float expected)
    {
        using var field = new Field();
        field.Own(new(x0, y0, 0), new(x1, y1, 0));
        var (_, fov) = field.FirstPass();
        Assert.Equal(expected, fov, 1);
    }

    // On a window up to 4:5 wide the spread's view (here 8 × 8 = 64 degrees on the portrait screen) shows the same width
    // of the fight as the portrait screen; a wider window keeps 0.7 of the portrait view from top to bottom.
    [Theory]
    [InlineData(540, 1200, false)]
    [InlineData(720, 1080, false)]
    [InlineData(800, 800, true)]
    [InlineData(1280, 720, true)]
    public void Follow_OnAnotherWindowShape_ShowsTheWidthThePortraitScreenWouldShow(int width, int height, bool atTheFloor)
    {
        // Soldiers at -4 and 4 spread 8 units, so the portrait half angle is 32 degrees and the
        // half width about 0.625 * 0.5625 = 0.351. At 720 by 1080 keeping that width needs a half
        // height of 0.527, above the floor of 0.7 * 0.625 = 0.437. At 800 by 800 it would need
        // 0.351, so the floor applies.
        using var field = new Field(width, height);
        field.Own(new Vector3(-4, 0, 0));
        field.Enemies(new Vector3(4, 0, 0));
        var (_, fov) = field.FirstPass();
        float aspect = width / (float)height, across = MathF.Tan(32 * MathF.PI / 180) * 1080f / 1920f;
        float half = MathF.Tan(fov * MathF.PI / 360);
        if (atTheFloor) Assert.Equal(0.7f * MathF.Tan(32 * MathF.PI / 180), half, 3);
        else Assert.Equal(across, half * aspect, 3);
    }

    /// <summary>
    /// Empty lists must not lead to a division by a zero count: the centre falls back to the origin
    /// and the view to its lower limit.
    /// </summary>
    [Fact]
    public void Follow_WithNoSoldiers_HeadsForTheMiddleAndNarrowsTowardFifty()
    {
        using var field = new Field();
        var rest = CameraController.FollowOffset;
        var (target, fov) = field.FirstPass();
        Near(new Vector3(0, rest.Y, rest.Z), target);
        Assert.Equal(50, fov, 1);
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.6f, true)]
    public void Follow_HoldsStillWithinHalfAUnitOfItsTarget(float offset, bool moves)
    {
        // The camera starts exactly at the follow pose for x 1, so the soldier's offset is the
        // whole distance to the target. Exact comparison works because a held camera is not moved
        // at all.
        using var field = new Field();
        var start = CameraController.FollowOffset with { X = 1 };
        field.Controller.Transform.Position = start;
        field.Own(new Vector3(1 + offset, 0, 0));
        field.Controller.StartFollowing();
        Assert.Equal(moves, field.Controller.Transform.Position != start);
    }

    [Fact]
    public void Follow_ClosesInOnTheFightFrameByFrame_ThenGlidesBackToRestWhenStopped()
    {
        // The soldiers' centre is x 9, z 4, and their range from 0 to 12 asks for 96 degrees, so
        // eight seconds must carry the view past 90. The camera may stop anywhere within the dead
        // zone, which is why the distance check allows for it.
        using var field = new Field();
        var rest = field.Controller.dirVector;
        float restFov = field.Controller.defaultFov;
        field.Own(new Vector3(6, 0, 4));
        field.Enemies(new Vector3(12, 0, 4));
        field.Controller.StartFollowing();
        field.Game.Host.RunSeconds(8);
        var target = new Vector3(9, CameraController.FollowOffset.Y, 4 + CameraController.FollowOffset.Z);
        Assert.True(Vector3.Distance(target, field.Controller.Transform.Position) < CameraController.FollowDeadZone + 0.05f);
        Assert.True(field.Camera.FieldOfView > 90, $"fov {field.Camera.FieldOfView}");

        // The flag drops at once, but the pose and the view take ReturnTime to glide back, so they
        // are checked after that time has run.
        field.Controller.StopFollowing();
        Assert.False(field.Controller.isFollowing);
        field.Game.Host.RunSeconds(CameraController.ReturnTime + 0.05f);
        Near(rest, field.Controller.Transform.Position, 1e-3f);
        Assert.Equal(restFov, field.Camera.FieldOfView, 3);
        // The follow routine has ended: the soldiers no longer pull the camera.
        field.Game.Host.RunSeconds(1);
        Near(rest, field.Controller.Transform.Position, 1e-3f);
    }

    [Fact]
    public void StopFollowing_WhenNotFollowing_StartsNoGlide()
    {
        // DOKill returns how many tweens it ended on the transform, so 0 shows that no glide had
        // been started.
        using var field = new Field();
        field.Controller.StopFollowing();
        Assert.Equal(0, field.Controller.Transform.DOKill());
    }

    [Theory]
    [InlineData(0f, -5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 5f)]
    public void ScrollView_PansTheCameraAcross_KeepingHeightDepthAndTheRestPose(float at, float x)
    {
        // The scroll position from 0 to 1 maps to x as 10 * at - 5. The rest pose must stay as it
        // was, since the glide after a battle returns to it.
        using var field = new Field();
        var rest = field.Controller.dirVector;
        field.Controller.ScrollView(new Vector2(at, 0));
        Assert.Equal(new Vector3(x, rest.Y, rest.Z), field.Controller.Transform.Position);
        Assert.Equal(rest, field.Controller.dirVector);
    }

    [Fact]
    public void HomeScrollView_StartsAtTheCamerasRest_AndPansTheCameraWhenScrolled()
    {
        // Here the scroll view itself is moved, which tests its link to the camera: 0.9 gives 10 *
        // 0.9 - 5 = 4.
        using var field = new Field();
        var game = field.Game;
        var rest = field.Controller.dirVector;
        var scroll = game.Ui(ScenePaths.Home.ScrollView).GetComponent<ScrollRect>()!;
        Assert.Equal(field.Controller.ScrollPositionAtRest, scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(rest, field.Controller.Transform.Position);

        scroll.HorizontalNormalizedPosition = 0.9f;
        Assert.Equal(4f, field.Controller.Transform.Position.X, 3);

        // A battle sends the scroll back to its origin; the next home page starts it at the rest again.
        game.View.BattlePage();
        field.Manager.RefreshBattle();
        game.Host.RunSeconds(CameraController.ReturnTime + 0.1f);
        Assert.Equal(field.Controller.ScrollPositionAtRest, scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(rest.X, field.Controller.Transform.Position.X, 3);
    }

    [Fact]
    public void ShakeCamera_ShakesOnceAtATime_AndPutsTheCameraBack()
    {
        // A second call during a shake keeps the running tween, so shakes cannot stack and leave
        // the camera displaced. Once that tween has ended, a further call must create a new one.
        using var field = new Field();
        var rest = field.Controller.Transform.Position;
        field.Controller.ShakeCamera();
        var first = field.Controller.tweener;
        field.Game.Host.RunFrames(3);
        Assert.NotEqual(rest, field.Controller.Transform.Position);
        field.Controller.ShakeCamera();
        Assert.Equal(first, field.Controller.tweener);
        field.Game.Host.RunSeconds(0.3f);
        Near(rest, field.Controller.Transform.Position, 1e-4f);
        Assert.False(field.Controller.tweener.IsActive());
        field.Controller.ShakeCamera();
        Assert.NotEqual(first, field.Controller.tweener);
    }
}
