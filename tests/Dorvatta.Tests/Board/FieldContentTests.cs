/*
 * Checks what the battlefield is built from and how the camera frames it. The first tests walk the
 * squad templates and their soldiers, then the figures' animations, the collision shapes and the
 * pieces the game manager refers to. The later ones project board points to the screen for several
 * window shapes, and follow the camera as it is resized, released and scrolled. The camera's rest
 * position and default field of view are the common reference: gliding back and scrolling both
 * start from them.
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Units;
using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Board;

public class FieldContentTests
{
    [Fact]
    public void SquadPrefabs_HoldTheSlotTemplate_ThenEveryTypesSquad_WithSoldiersAndTheMarkersLast()
    {
        // There are 46 children: the slot template at index 0, then types 1 to 45. The index is
        // the type number, so a child added or moved in between would shift each type after it.
        using var g = Start(Cells((0, 0, 1)));
        var prefabs = g.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.SquadPrefabs)!;
        Assert.Equal(46, prefabs.Transform.ChildCount);
        var slot = prefabs.Transform.GetChild(0).GameObject;
        Assert.False(slot.ActiveSelf);
        Assert.Null(slot.GetComponent<Squad>());
        Assert.NotNull(slot.GetComponent<BoxCollider>());
        for (int t = 1; t < 46; t++)
        {
            var template = prefabs.Transform.GetChild(t).GameObject;
            Assert.Equal(Constant.SquadTypeName(t), template.Name);
            Assert.False(template.ActiveSelf);
            Assert.NotNull(template.GetComponent<Squad>());
            Assert.NotNull(template.GetComponent<BoxCollider>());
            // The last child holds the stars, which leaves n - 1 soldiers, four to six of them.
            // Code that walks the soldiers by index has to stop before that child.
            int n = template.Transform.ChildCount;
            Assert.InRange(n - 1, 4, 6);
            var stars = template.Transform.GetChild(n - 1).GameObject;
            Assert.Equal("Stars", stars.Name);
            // The marker names must come in this exact order, with the level stars after them.
            Assert.Equal([.. Squad.MarkerNames, "Level"], Enumerable.Range(0, stars.Transform.ChildCount).Select(i => stars.Transform.GetChild(i).GameObject.Name));
            // One star for each level: type 1 has one and type 5 has five.
            Assert.Equal(Constant.LevelOf(t), stars.Find("Level")!.Transform.ChildCount);
            for (int i = 0; i < n - 1; i++)
            {
                // Parts are found by name and path, so renaming a bone, shadow or effect object
                // breaks these lookups.
                var soldier = template.Transform.GetChild(i).GameObject;
                Assert.NotNull(soldier.GetComponent<Rigidbody>());
                Assert.NotNull(soldier.GetComponent<CapsuleCollider>());
                Assert.NotNull(soldier.GetComponent<Soldier>());
                Assert.NotNull(soldier.Find("Bone")!.GetComponent<Armature>());
                Assert.NotNull(soldier.Find("Shadow")!.GetComponent<SpriteRenderer>());
                Assert.NotNull(soldier.Find("SpriteAnim/AttackEffect")!.GetComponent<SpriteRenderer>());
                Assert.NotNull(soldier.Find("SpriteAnim/Upgrade")!.GetComponent<SpriteRenderer>());
                Assert.NotEmpty(soldier.GetComponent<Soldier>()!.attackEffect);
                Assert.NotEmpty(soldier.GetComponent<Soldier>()!.upgradeEffect);
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(21)]
    [InlineData(38)]
    [InlineData(42)]
    public void EveryFigure_HasItsFourAnimations_AndEachOneMovesIt(int type)
    {
        // Putting the type on the board gives a figure that StandBy has already dressed, and its
        // first soldier speaks for the whole squad.
        using var g = Start(Cells((0, 0, type)));
        var figure = g.Squad(0, 0).GetComponent<Squad>()!.ChildrenList[0].GetComponent<Soldier>()!.Figure!;
        foreach (var name in new[] { "standby", "walk", "attack", "dead" })
        {
            Assert.True(figure.HasAnimation(name), name);
            figure.Play(name);
            var first = Pose(figure);
            // Stops at 0.4 of the length, in the middle of the movement. After a full length a
            // looping animation could be back in its first pose and look as if it had not moved.
            figure.Advance(figure.GetAnimationLength(name) * 0.4f);
            Assert.NotEqual(first, Pose(figure));
        }
    }

    /// <summary>
    /// Joins the offset and rotation of each part into one text, so two poses differ as soon as one
    /// part has shifted or turned.
    /// </summary>
    private static string Pose(Armature figure) =>
        string.Join(";", figure.Definition!.Parts.Select(p => figure.GetPartPose(p.Name)).Select(k => $"{k.Offset}{k.Rotation}"));

    [Fact]
    public void PickBoxes_AreRayTargetsOnly_AndTheDialHighlightAndGoldSignHaveNoShape()
    {
        using var g = Start(Cells((0, 0, 1)));
        var world = (PhysicsWorld)g.Runtime.Physics!;
        var squad = g.Squad(0, 0);
        // Squads, slots and the bag share one layer that does not collide with the soldiers'
        // bodies, so the boxes used for picking cannot push the figures about.
        int pick = squad.GetComponent<BoxCollider>()!.Layer;
        int body = squad.GetComponent<Squad>()!.ChildrenList[0].GetComponent<CapsuleCollider>()!.Layer;
        Assert.False(world.GetLayerCollision(pick, body));
        Assert.Equal(pick, g.Slot(0, 0).GetComponent<BoxCollider>()!.Layer);
        Assert.Equal(pick, g.BagTarget.GetComponent<BoxCollider>()!.Layer);
        foreach (var path in new[] { "SlotsHolder/Wheel", "HighLight", "GoldSign", "UpgradeEffect" })
        {
            var colliders = new List<Collider>();
            // Inactive objects must be searched too: the highlight is hidden at rest and would
            // otherwise pass without being looked at.
            g.Game.GameObject.Find(path)!.GetComponentsInChildren(colliders, includeInactive: true);
            Assert.Empty(colliders);
        }
        // The squad's box stands above the ground, over its slot's box.
        var ray = g.Camera.ScreenPointToRay(g.ScreenOf(squad));
        // The ray returns the nearest hit. It has to be the squad and not the slot below, or a
        // press on an occupied cell would miss the squad.
        Assert.True(world.Raycast(ray, 100, out var hit));
        Assert.Same(squad, hit.GameObject);
    }

    [Fact]
    public void Field_HasItsNamedPieces_AndTheGameManagerHoldsThem()
    {
        using var g = Start(Cells((0, 0, 1)));
        var game = g.Game;
        Assert.NotNull(game.GameObject.Find("SlotsHolder/Wheel/Arrow/Point"));
        Assert.NotNull(game.GameObject.Find("BattleGround"));
        Assert.False(g.HighLight.ActiveSelf);
        Assert.False(g.BagTarget.ActiveSelf);
        Assert.NotNull(g.BagTarget.GetComponent<SpriteRenderer>());
        Assert.NotNull(game.upgradeAnim!.GetComponentInChildren<StateAnimator>(includeInactive: true));
        Assert.False(game.goldPrefab!.ActiveSelf);
        Assert.False(game.adsForSoldier);
        var camera = Camera.FindMain(g.Runtime)!;
        Assert.Equal("MainCamera", camera.GameObject.Tag);
        Assert.Same(camera.GameObject.GetComponent<CameraController>(), game.gameCamera);
        // At the start the camera stands at its rest position with its default view; StopFollowing
        // later brings it back to these two values.
        Assert.Equal(camera.Transform.Position, game.gameCamera!.dirVector);
        Assert.Equal(camera.FieldOfView, game.gameCamera.defaultFov);
    }

    [Theory]
    [InlineData("en-US", "field/bag")]
    [InlineData("zh-CN", "board/bag/zh")]
    public void BagTarget_CarriesTheLetteringOfThePlayersLanguage(string language, string picture)
    {
        // The language is given at the start, and the bag's picture must already match it before a
        // squad is lifted.
        using var g = Start(Cells((0, 0, 1)), language: language);
        Assert.Equal(picture, g.BagTarget.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1024, 640)]
    [InlineData(1920, 1080)]
    [InlineData(800, 800)]
    public void AnyWindowShape_ShowsTheWholeBoard_AndTheFirstEnemyColumns(int width, int height)
    {
        // Every slot open: the home page frames the open slots, here the whole board.
        var full = new int[7, 7];
        for (int r = 0; r < 7; r++) for (int c = 0; c < 7; c++) full[r, c] = 1;
        // The view is measured at rest, with no squad held.
        using var g = Start(full, width: width, height: height);
        var whole = new List<Vector3>();
        var middles = new List<Vector3>();
        for (int r = 0; r < 7; r++)
        {
            for (int c = 0; c < 7; c++) whole.Add(GameManager.SlotPosition(r, c, 0));
            // The first enemy column starts at x = 2 and shifts by 0.15 a row like the board, so
            // row 2 is at 1.7. It must fit as whole cells; of the column behind it only the
            // middle, at height 0.3, has to be visible.
            whole.Add(new Vector3(2 - 0.15f * r, 0, r));
            middles.Add(new Vector3(3 - 0.15f * r, 0.3f, r));
        }
        // Four of the eight corners of a box 0.9 wide and deep and 0.6 high, two on the ground and
        // two at the top, so room for the figures' height is tested as well as the ground.
        var corners = new[] { new Vector3(-0.45f, 0, -0.45f), new Vector3(0.45f, 0.6f, 0.45f), new Vector3(-0.45f, 0.6f, 0.45f), new Vector3(0.45f, 0, -0.45f) };
        var points = whole.SelectMany(cell => corners.Select(k => g.ScreenOf(cell + k))).Concat(middles.Select(g.ScreenOf)).ToList();
        foreach (var p in points)
        {
            Assert.InRange(p.X, 0, width);
            Assert.InRange(p.Y, 0, height);
        }
        // Not lost in a wide window either: the board fills at least half of the window one way or the other.
        float spanX = points.Max(p => p.X) - points.Min(p => p.X), spanY = points.Max(p => p.Y) - points.Min(p => p.Y);
        // One direction is enough, because a window much wider or taller than the board must leave
        // space on the other.
        Assert.True(spanX / width > 0.5f || spanY / height > 0.5f, $"{spanX / width:0.00} of the width, {spanY / height:0.00} of the height");
    }

    [Fact]
    public void RestFieldOfView_FollowsTheWindowsShape()
    {
        // The layout's field of view is meant for the upright 540 × 960 window; other shapes are
        // measured against it.
        float portrait = Dorvatta.Scene.Field.FieldLayout.CameraFieldOfView;
        using var g = Start(Cells((0, 0, 1)), width: 540, height: 960);
        var camera = g.Camera;
        Assert.Equal(portrait, camera.FieldOfView, 0.01);
        g.Host.SetScreenSize(1280, 720);
        g.Host.RunFrame();
        // A wide window shows the board's depth, not its width: a much narrower vertical view.
        Assert.True(camera.FieldOfView < portrait * 0.7f, $"landscape view {camera.FieldOfView}");
        // The default has to change with the live value, or the camera would glide back to the
        // view of the old window shape.
        Assert.Equal(camera.FieldOfView, g.Game.gameCamera!.defaultFov);
        g.Host.SetScreenSize(540, 960);
        // No frame is run after this resize, so the change of size itself must restore the view.
        Assert.Equal(portrait, camera.FieldOfView, 0.01);
        Assert.Equal(portrait, g.Game.gameCamera.defaultFov, 0.01);
    }

    [Fact]
    public void CameraController_StopFollowing_GlidesBackToRest_AndDoesNothingWhenNotFollowing()
    {
        using var g = Start(Cells((0, 0, 1)));
        var camera = g.Game.gameCamera!;
        var rest = camera.dirVector;
        camera.StopFollowing();
        // A result of 0 shows that no tween was running on the camera: the call did nothing, as it
        // was not following.
        Assert.Equal(0, g.Runtime.Tweens.Kill(camera.Transform));

        // Puts the camera off its place and widens its view by hand, as if it had followed a
        // fight. The 1.1 seconds below are long enough for the glide to end.
        camera.isFollowing = true;
        camera.Transform.Position = rest + new Vector3(3, 0, 2);
        camera.GameObject.GetComponent<Camera>()!.FieldOfView = 80;
        camera.StopFollowing();
        Assert.False(camera.isFollowing);
        g.Host.RunSeconds(1.1f);
        Assert.True(Vector3.Distance(rest, camera.Transform.Position) < 0.001f);
        Assert.Equal(camera.defaultFov, camera.GameObject.GetComponent<Camera>()!.FieldOfView, 0.01);

        // The scroll position at rest must map to the rest X, so opening the scroll view causes no
        // jump. Position 1 maps to X = 5, while Y and Z stay, and the second value of the vector
        // has no effect.
        camera.ScrollView(new Vector2(camera.ScrollPositionAtRest, 0));
        Assert.Equal(rest.X, camera.Transform.Position.X, 0.001);
        camera.ScrollView(new Vector2(1, 0.3f));
        Assert.Equal(new Vector3(5, rest.Y, rest.Z), camera.Transform.Position);
        // Scrolling moves only the camera, never the rest position it returns to.
        Assert.Equal(rest, camera.dirVector);
    }
}
