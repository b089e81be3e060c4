/*
 * Checks what StandBy makes of a squad taken from the pool: skins by type and side, tags and
 * battle lists, direction, formation, and figures at rest. Squads are reused, so a call for one
 * side must undo what an earlier call for the other side left behind. Most tests place a squad
 * beside the board by hand, without the manager's own placing, and read the state from its
 * soldiers.
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Units;
using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Board;

public class StandByTests
{
    /// <summary>
    /// Each row is the type, whether it is an enemy, and pairs of slot name and display index.
    /// Types 25 and 35 are listed for both sides, since the same type wears another head there: 4
    /// against 9, and 2 against 5.
    /// </summary>
    public static TheoryData<int, bool, string> Skins => new()
    {
        { 1, false, "head=0 sword=0" },
        { 4, true, "head=1 sword=1" },
        { 5, false, "head=0 sword=2" },
        { 8, true, "head=1" },
        { 15, false, "head=0 shield=2" },
        { 19, true, "head=1 spear1=1" },
        { 21, false, "head=0" },
        { 23, true, "head=7" },
        { 25, false, "head=4" },
        { 25, true, "head=9" },
        { 27, false, "head=0" },
        { 29, true, "head=4" },
        { 35, true, "head=5" },
        { 35, false, "head=2" },
        { 38, true, "head=1 wingl=0 wingr=0" },
        { 40, false, "head=0 wingl=2 wingr=2" },
        { 44, true, "head=1 spear=1" },
        { 41, false, "head=0 spear=0" },
    };

    [Theory]
    [MemberData(nameof(Skins))]
    public void StandBy_DressesTheFigure_ByTypeAndSide(int type, bool enemy, string expected)
    {
        // The type 1 squad only fills the board; the squad under test is placed separately.
        using var g = Start(Cells((0, 0, 1)));
        var squad = Place(g, type, enemy);
        foreach (var soldier in squad.GetComponent<Squad>()!.ChildrenList)
        {
            var figure = soldier.GetComponent<Soldier>()!.Figure!;
            foreach (var pair in expected.Split(' '))
            {
                // "sword=2" splits into the slot "sword" and the index 2. The display itself is
                // checked as well, because an index alone does not prove that there is a picture
                // to draw.
                var (slot, index) = (pair.Split('=')[0], int.Parse(pair.Split('=')[1]));
                var s = figure.GetSlot(slot);
                Assert.NotNull(s);
                Assert.Equal(index, s.DisplayIndex);
                Assert.NotNull(s.Display);
            }
        }
    }

    [Fact]
    public void StandBy_ForAnEnemy_MirrorsTagsAndListsItsSoldiers_AndTurnsTheSquadRound()
    {
        using var g = Start(Cells((0, 0, 1)));
        var squad = Place(g, 16, enemy: true).GetComponent<Squad>()!;
        Assert.False(squad.PickBox!.Enabled);
        // An enemy squad is turned by half a circle, and its soldiers also get a negative X scale
        // and a shadow offset of the opposite sign.
        Assert.Equal(180, squad.Transform.EulerAngles.Y, 0.01);
        foreach (var soldier in squad.ChildrenList)
        {
            Assert.Equal("Enemy", soldier.Tag);
            Assert.Contains(soldier, g.Game.enemyOnBattle);
            Assert.True(soldier.Transform.LocalScale.X < 0);
            Assert.Equal(-SoldierSkins.LancerShadowX, soldier.Find("Shadow")!.Transform.LocalPosition.X, 0.0001);
            Assert.True(soldier.Find("Shadow")!.ActiveSelf);
        }

        // Reused on the own side: the same soldiers change sides and come back in formation.
        g.Game.TakeOutASoldier(squad.GameObject);
        Assert.All(squad.ChildrenList, s => Assert.DoesNotContain(s, g.Game.enemyOnBattle));
        // Moves one soldier out of line, as a fight would, so that the check against the template
        // proves StandBy restores the formation.
        squad.ChildrenList[0].Transform.LocalPosition = new Vector3(3, 3, 3);
        squad.StandBy(false);
        Assert.True(squad.PickBox.Enabled);
        Assert.Equal(Quaternion.Identity, squad.Transform.Rotation);
        Assert.Equal(SquadTemplates(g, 16).Transform.GetChild(0).LocalPosition, squad.ChildrenList[0].Transform.LocalPosition);
        foreach (var soldier in squad.ChildrenList)
        {
            Assert.Equal("Soldier", soldier.Tag);
            Assert.Contains(soldier, g.Game.soldierOnBattle);
            Assert.True(soldier.Transform.LocalScale.X > 0);
            Assert.Equal(SoldierSkins.LancerShadowX, soldier.Find("Shadow")!.Transform.LocalPosition.X, 0.0001);
        }
    }

    [Fact]
    public void StandBy_LeavesTheSoldiersAtRest_StandingFromDifferentMomentsOfTheirLoop()
    {
        using var g = Start(Cells((0, 0, 6)));
        var squad = g.Squad(0, 0).GetComponent<Squad>()!;
        var times = new List<float>();
        foreach (var soldier in squad.ChildrenList)
        {
            // Waiting soldiers must not fall, drift or bump into each other: gravity is off, the
            // body sleeps and the capsule is disabled.
            var body = soldier.GetComponent<Rigidbody>()!;
            Assert.False(body.UseGravity);
            Assert.True(body.IsSleeping);
            Assert.False(soldier.GetComponent<CapsuleCollider>()!.Enabled);
            var figure = soldier.GetComponent<Soldier>()!.Figure!;
            Assert.Equal("standby", figure.CurrentAnimation);
            Assert.True(figure.IsPlaying);
            times.Add(figure.CurrentTime);
        }
        // At least two soldiers must differ in time, so the squad does not move in step.
        Assert.True(times.Distinct().Count() > 1);
    }

    [Fact]
    public void StandBy_TurnsTheFlatFigures_TowardTheCamerasRestPosition()
    {
        using var g = Start(Cells((0, 0, 1)));
        var camera = g.Game.gameCamera!;
        var soldier = g.Squad(0, 0).GetComponent<Squad>()!.ChildrenList[0];
        // The direction from the camera's rest position to the origin, with X left out, so the
        // figures tilt toward the camera but do not turn sideways.
        var away = Vector3.Normalize(new Vector3(0, -camera.dirVector.Y, -camera.dirVector.Z));
        foreach (var part in new[] { "Bone", "SpriteAnim" })
        {
            var forward = soldier.Find(part)!.Transform.Forward;
            // A dot product above 0.9999 allows a difference of about 0.8 degrees.
            Assert.True(Vector3.Dot(forward, away) > 0.9999f, part);
        }
        Assert.Equal(camera.dirVector, soldier.GetComponent<Soldier>()!.cameraDir);
    }

    [Fact]
    public void ToggleShadow_HidesAndShowsEverySoldiersShadow()
    {
        // The squad is already standing on the board with its shadows on, so hiding them comes
        // first and showing them again is a real change.
        using var g = Start(Cells((0, 0, 21)));
        var squad = g.Squad(0, 0).GetComponent<Squad>()!;
        squad.ToggleShadow(false);
        Assert.All(squad.ChildrenList, s => Assert.False(s.Find("Shadow")!.ActiveSelf));
        squad.ToggleShadow(true);
        Assert.All(squad.ChildrenList, s => Assert.True(s.Find("Shadow")!.ActiveSelf));
    }

    /// <summary>
    /// Takes a squad from the pool and sets it at x = 2, outside the player's board, whose first
    /// column is at x = -1. StandBy comes last, when the name and place are set. The board's cells
    /// are not touched.
    /// </summary>
    private static GameObject Place(BoardGame g, int type, bool enemy)
    {
        var squad = g.Game.TakeSquad(type)!;
        squad.Name = GameManager.BoardName(type, 0, 0);
        squad.Transform.Position = new Vector3(2, 0, 0);
        squad.GetComponent<Squad>()!.StandBy(enemy);
        return squad;
    }

    /// <summary>
    /// The type serves directly as the child index, because the slot template takes index 0.
    /// </summary>
    private static GameObject SquadTemplates(BoardGame g, int type) =>
        g.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.SquadPrefabs)!.Transform.GetChild(type).GameObject;
}
