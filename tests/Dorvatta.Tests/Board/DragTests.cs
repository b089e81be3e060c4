/*
 * Drives the lift, hover and drop of squads on a headless board, and checks that every record of a
 * squad agrees afterwards: the cell in memory, the object's name and place, the lists and pool,
 * and the saved file. A drag is a press, a wait of 0.2 seconds for the lift, moves that set the
 * current target, and a release that acts on that target. The game's one selected flag is shared
 * by all squads, so only one can be held at a time. The last tests cover presses that must be
 * ignored.
 */
using Dorvatta.Core;
using Dorvatta.Units;
using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Board;

public class DragTests
{
    [Fact]
    public void Press_LiftsTheSquad_HighlightsItsSlot_ShowsYes_AndOffersTheBag()
    {
        // Type 1 stands at (0,0) and (1,0) is an open empty slot. The pointer never leaves the
        // squad, so the highlight and marker checked below belong to its own slot.
        using var g = Start(Cells((0, 0, 1), (1, 0, -1)));
        var squad = g.Squad(0, 0);
        var scroll = g.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Home.ScrollView)!;
        Assert.True(scroll.ActiveSelf);
        Assert.False(g.BagTarget.ActiveSelf);
        float y = squad.Transform.Position.Y;
        g.Press(squad);
        // The bag target appears with the press itself, before any frame runs, and takes the place
        // of the home page's scroll view.
        Assert.True(g.BagTarget.ActiveSelf);
        Assert.False(scroll.ActiveSelf);
        g.Host.RunSeconds(0.2f);
        Assert.True(g.Game.squadSelected);
        Assert.Equal(y + Squad.LiftHeight, squad.Transform.Position.Y, 0.001);
        Assert.Equal("Yes", ShownMarker(squad));
        Assert.True(g.HighLight.ActiveSelf);
        Assert.Equal(g.Game.slotPos[0, 0], g.HighLight.Transform.Position);
        // With the held squad's own box switched off, a pointer ray can reach the slot or squad
        // beneath it.
        Assert.False(squad.GetComponent<Squad>()!.PickBox!.Enabled);
        Assert.All(squad.GetComponent<Squad>()!.ChildrenList, s => Assert.False(s.Find("Shadow")!.ActiveSelf));
    }

    /// <summary>
    /// Each row is the target's type, the held type and the marker. Only equal types below level 5
    /// merge: 6 on 6 gives 7, but 10 is already level 5, and 6 and 7 refuse each other in both
    /// directions.
    /// </summary>
    public static TheoryData<int, int, string> Targets => new()
    {
        { -1, 6, "Yes" },     // an empty slot
        { 6, 6, "Upgrade" },  // an equal squad below level 5
        { 10, 10, "No" },     // an equal squad at level 5
        { 6, 7, "No" },       // another squad
        { 7, 6, "No" },       // another squad, the next level down
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Hover_ShowsTheMarkerOfWhatAReleaseWouldDo_AndHighlightsTheTarget(int target, int own, string marker)
    {
        // The held squad starts at (0,0) and the target is its neighbour at (1,0). For -1 there is
        // no squad object to aim at, so the pointer goes to the slot itself.
        using var g = Start(Cells((0, 0, own), (1, 0, target)));
        var squad = g.Squad(0, 0);
        g.Press(squad);
        g.Host.RunSeconds(0.2f);
        g.MoveTo(target == -1 ? g.Slot(1, 0) : g.Squad(1, 0));
        Assert.Equal(marker, ShownMarker(squad));
        Assert.True(g.HighLight.ActiveSelf);
        Assert.Equal(g.Game.slotPos[1, 0], g.HighLight.Transform.Position);
        var over = g.Game.slotPos[1, 0];
        // The held squad snaps to the middle of the target cell. Only X and Z are compared,
        // because it still hangs at its lifted height.
        Assert.Equal(over.X, squad.Transform.Position.X, 0.001);
        Assert.Equal(over.Z, squad.Transform.Position.Z, 0.001);
    }

    [Fact]
    public void Hover_OverASlotRightBehindAnotherSquad_FindsTheSlot()
    {
        // The empty slot (1,0) lies behind the squad at (0,0), whose box rises above the ground
        // and could catch a pointer meant for the slot. The second move checks that a real squad,
        // at (1,1), is still picked over its own slot.
        using var g = Start(Cells((0, 0, 1), (1, 0, -1), (2, 0, 2), (1, 1, 3)));
        var squad = g.Squad(2, 0);
        g.Press(squad);
        g.Host.RunSeconds(0.2f);
        g.MoveTo(g.Slot(1, 0));
        Assert.Equal(g.Slot(1, 0), squad.GetComponent<Squad>()!.CurrentTarget);
        g.MoveTo(g.Squad(1, 1));
        Assert.Equal(g.Squad(1, 1), squad.GetComponent<Squad>()!.CurrentTarget);
    }

    [Fact]
    public void Hover_OverTheBag_ShowsBag_AndHidesTheHighlight()
    {
        // The two squads are equal, so a merge would be possible; over the bag the marker must be
        // the bag's all the same, and no cell may stay lit.
        using var g = Start(Cells((0, 0, 3), (1, 0, 3)));
        var squad = g.Squad(0, 0);
        g.Press(squad);
        g.Host.RunSeconds(0.2f);
        g.MoveTo(g.BagTarget);
        Assert.Equal("Bag", ShownMarker(squad));
        Assert.False(g.HighLight.ActiveSelf);
    }

    [Fact]
    public void Merge_OfTwoLevel1Archers_LeavesOneLevel2ArcherOnTheTarget_RecordsItInTheManual_AndSaves()
    {
        // The 6 from (1,0) lands on the 6 at (0,0), which leaves 7 at (0,0) and -1 at (1,0). The 2
        // at (0,1) takes no part.
        using var g = Start(Cells((0, 0, 6), (1, 0, 6), (0, 1, 2)));
        var moved = g.Squad(1, 0);
        var hit = g.Squad(0, 0);
        // The level in this key counts from zero: lvl1 is the cell for level 2, the level that the
        // merge produces.
        Assert.Equal(0, g.Runtime.Services.Settings.GetInt("manualType1lvl1", 0));
        g.Drag(moved, hit);

        Assert.Equal(7, g.Data.armySlots[0, 0]);
        Assert.Equal(-1, g.Data.armySlots[1, 0]);
        // The result is a third squad object, not one of the two that met. Both of those must
        // leave the board list and return to the pool of type 6, the hit one first.
        var merged = g.Squad(0, 0);
        Assert.Equal("7,0,0", merged.Name);
        Assert.Equal(g.Game.slotPos[0, 0], merged.Transform.Position);
        Assert.DoesNotContain(moved, g.Game.soldierSquadList);
        Assert.DoesNotContain(hit, g.Game.soldierSquadList);
        Assert.Equal([hit, moved], g.Game.squadPool[6]);
        Assert.Equal(GameManager.PoolPosition, moved.Transform.Position);
        // The soldiers are listed apart from their squad, so they have to leave the battle list as
        // well, or pooled figures would still count as fighting.
        Assert.All(moved.GetComponent<Squad>()!.ChildrenList, s => Assert.DoesNotContain(s, g.Game.soldierOnBattle));
        Assert.Equal(1, g.Runtime.Services.Settings.GetInt("manualType1lvl1", 0));
        // A merge is written to the save at once, unlike a move to an empty slot.
        Assert.Equal(7, g.SavedBoard()[0, 0]);
        Assert.Equal(-1, g.SavedBoard()[1, 0]);
        Assert.False(g.Game.squadSelected);
        Assert.False(g.HighLight.ActiveSelf);
        Assert.Equal(g.Game.slotPos[0, 0], g.Game.upgradeAnim!.Transform.Position);
    }

    [Theory]
    // Two kinds cannot merge; two level-5 squads of one type cannot either (there is no level 6): both swap.
    [InlineData(0, 0, 1, 2, 3, 16)]
    [InlineData(1, 0, 45, 0, 0, 45)]
    public void Drop_OnASquadItCannotMergeWith_SwapsCellsPlacesAndNames_AndSaves(int fromRow, int fromCol, int fromType,
        int toRow, int toCol, int toType)
    {
        // In the first case 1 goes to (2,3) and 16 to (0,0), giving the names "1,2,3" and
        // "16,0,0". In the second both cells hold 45 before and after, so only the names and
        // places of the two objects show that a swap took place.
        using var g = Start(Cells((fromRow, fromCol, fromType), (toRow, toCol, toType)));
        var moved = g.Squad(fromRow, fromCol);
        var hit = g.Squad(toRow, toCol);
        g.Drag(moved, hit);
        Assert.Equal(toType, g.Data.armySlots[fromRow, fromCol]);
        Assert.Equal(fromType, g.Data.armySlots[toRow, toCol]);
        Assert.Equal($"{fromType},{toRow},{toCol}", moved.Name);
        Assert.Equal($"{toType},{fromRow},{fromCol}", hit.Name);
        Assert.Equal(g.Game.slotPos[toRow, toCol], moved.Transform.Position);
        Assert.Equal(g.Game.slotPos[fromRow, fromCol], hit.Transform.Position);
        Assert.Equal(toType, g.SavedBoard()[fromRow, fromCol]);
        Assert.Equal(fromType, g.SavedBoard()[toRow, toCol]);
        Assert.Equal(2, g.Game.soldierSquadList.Count);
        // Nothing merged, so the manual cell of the level above stays closed.
        Assert.Equal(0, g.Runtime.Services.Settings.GetInt(Constant.ManualLvlKey(Constant.KindOf(fromType), Constant.LevelOf(fromType)), 0));
    }

    [Fact]
    public void Drop_OnAnEmptySlot_MovesTheSquad_InMemoryOnly()
    {
        // The save is read before the drop and again after it, and must be the same although the
        // board in memory has changed.
        using var g = Start(Cells((0, 0, 1), (1, 0, 12), (3, 4, -1)));
        var saved = g.SavedBoard();
        var squad = g.Squad(1, 0);
        g.Drag(squad, g.Slot(3, 4));
        Assert.Equal(12, g.Data.armySlots[3, 4]);
        Assert.Equal(-1, g.Data.armySlots[1, 0]);
        Assert.Equal("12,3,4", squad.Name);
        Assert.Equal(g.Game.slotPos[3, 4], squad.Transform.Position);
        Assert.Equal(saved, g.SavedBoard());

        // The next save carries it.
        g.Game.AddOneSquad(2);
        // The new squad of type 2 lands in (1,0), the cell the move has just freed, and one save
        // holds both changes.
        Assert.Equal(12, g.SavedBoard()[3, 4]);
        Assert.Equal(2, g.SavedBoard()[1, 0]);
    }

    [Fact]
    public void Drop_OnTheBag_StoresTheType_AndFreesTheSlot()
    {
        // The bag target is inactive until a squad is lifted, so the steps are done one by one:
        // press, wait, then aim at the bag.
        using var g = Start(Cells((0, 0, 1), (1, 0, 33)));
        var squad = g.Squad(1, 0);
        g.Press(squad);
        g.Host.RunSeconds(0.2f);
        g.MoveTo(g.BagTarget);
        g.Release();
        Assert.Equal(-1, g.Data.armySlots[1, 0]);
        // The bag keeps the type number as text. The squad object itself goes back to the pool of
        // type 33, and its cell becomes -1 in memory and in the save.
        Assert.Equal(["33"], g.Data.itemsInBag);
        Assert.Equal(["33"], g.SavedBag());
        Assert.Equal(-1, g.SavedBoard()[1, 0]);
        Assert.DoesNotContain(squad, g.Game.soldierSquadList);
        Assert.Contains(squad, g.Game.squadPool[33]);
        Assert.Equal(GameManager.PoolPosition, squad.Transform.Position);
    }

    [Fact]
    public void Release_OverItsOwnSlot_ShowsYes_AndLeavesEverythingAsItWas()
    {
        // The squad visits the neighbouring slot first, so that its own slot has to replace a
        // target already found.
        using var g = Start(Cells((0, 0, 1), (1, 0, -1)));
        var squad = g.Squad(0, 0);
        var at = squad.Transform.Position;
        // A copy is needed because the array is the live board; compared with itself it would
        // match whatever the drop did.
        var board = Copy(g.Data.armySlots);
        g.Press(squad);
        g.Host.RunSeconds(0.2f);
        g.MoveTo(g.Slot(1, 0));
        g.MoveTo(g.Slot(0, 0));
        Assert.Equal("Yes", ShownMarker(squad));
        Assert.Equal(g.Slot(0, 0), squad.GetComponent<Squad>()!.CurrentTarget);
        g.Release();
        Assert.Equal(board, g.Data.armySlots);
        Assert.Equal(at, squad.Transform.Position);
        Assert.Equal("1,0,0", squad.Name);
        AssertPutDown(g, squad);
    }

    [Fact]
    public void Release_WithoutATarget_PutsTheSquadBackWhereItWasLifted()
    {
        // Two frames are too short for the lift to finish, so no target has been found when the
        // button is let go. The squad must return to exactly its starting position.
        using var g = Start(Cells((0, 0, 1), (1, 0, -1)));
        var squad = g.Squad(0, 0);
        var at = squad.Transform.Position;
        g.Press(squad);
        g.Host.RunFrames(2);
        g.Release();
        Assert.Equal(at, squad.Transform.Position);
        Assert.Equal(1, g.Data.armySlots[0, 0]);
        AssertPutDown(g, squad);
    }

    [Fact]
    public void Release_OffTheBoard_AppliesTheDropToTheLastTargetRecognised()
    {
        // Leaving the board does not clear the current target. The pointer ends in a corner of the
        // window, yet the squad lands on (1,0), the last cell it hovered over.
        using var g = Start(Cells((0, 0, 1), (1, 0, -1)));
        var squad = g.Squad(0, 0);
        g.Press(squad);
        g.Host.RunSeconds(0.2f);
        g.MoveTo(g.Slot(1, 0));
        g.MoveTo(new System.Numerics.Vector2(5, 5));
        Assert.Equal("Yes", ShownMarker(squad));
        g.Release();
        Assert.Equal(1, g.Data.armySlots[1, 0]);
        Assert.Equal(g.Game.slotPos[1, 0], squad.Transform.Position);
    }

    [Fact]
    public void Drag_DuringTheLift_IsDropped_TheSquadMovesInHops()
    {
        // The pointer reaches the target while the squad is still rising, and that move is
        // ignored. It is not moved again, so the target found after the wait comes from where the
        // pointer rests.
        using var g = Start(Cells((0, 0, 1), (1, 0, -1)));
        var squad = g.Squad(0, 0).GetComponent<Squad>()!;
        var target = g.ScreenOf(g.Slot(1, 0));
        g.Press(squad.GameObject);
        g.Host.Move(target.X, target.Y);
        g.Host.RunFrames(2);
        Assert.Null(squad.CurrentTarget);
        g.Host.RunSeconds(0.2f);
        Assert.Equal(g.Slot(1, 0), squad.CurrentTarget);
    }

    [Fact]
    public void Press_WhileAnotherSquadIsHeld_DoesNothing()
    {
        // Setting the shared flag by hand is enough to act as another held squad. The press must
        // then leave this squad unselected, in place and without a marker.
        using var g = Start(Cells((0, 0, 1), (1, 0, 2)));
        var squad = g.Squad(0, 0);
        var at = squad.Transform.Position;
        g.Game.squadSelected = true;
        g.Press(squad);
        g.Host.RunSeconds(0.2f);
        Assert.False(squad.GetComponent<Squad>()!.IsSelected);
        Assert.Equal(at, squad.Transform.Position);
        Assert.False(g.HighLight.ActiveSelf);
        Assert.Null(ShownMarker(squad));
    }

    [Fact]
    public void Press_OnAnEnemySquad_DoesNothing()
    {
        // The enemy's name points to (0,0), where the player's own type 1 stands. If the press
        // were accepted, the drop could change that cell, which is why it is checked after the
        // release.
        using var g = Start(Cells((0, 0, 1)));
        var enemy = g.Game.TakeSquad(6)!;
        enemy.Name = "6,0,0";
        enemy.Transform.Position = new System.Numerics.Vector3(2, 0, 0);
        enemy.GetComponent<Squad>()!.StandBy(true);
        g.Press(enemy);
        g.Host.RunSeconds(0.2f);
        Assert.False(g.Game.squadSelected);
        Assert.False(enemy.GetComponent<Squad>()!.IsSelected);
        Assert.Equal(new System.Numerics.Vector3(2, 0, 0), enemy.Transform.Position);
        g.Release();
        Assert.Equal(1, g.Data.armySlots[0, 0]);
    }

    [Theory]
    [InlineData(ScenePaths.Settings.PopUp)]
    [InlineData(ScenePaths.Messages.Window)]
    [InlineData(ScenePaths.Bag.PopUp)]
    public void Press_WhileAScreenCoversTheHomePage_DoesNothing(string screen)
    {
        // Type 1 at (0,0) is pressed while one of the three screens is active. The selected flag
        // must stay false, so the squad does not rise and the bag target stays hidden.
        using var g = Start(Cells((0, 0, 1), (1, 0, 2)));
        g.Runtime.Find("/UICanvas/" + screen)!.SetActive(true);
        var squad = g.Squad(0, 0);
        var at = squad.Transform.Position;
        g.Press(squad);
        g.Host.RunSeconds(0.2f);
        Assert.False(g.Game.squadSelected);
        Assert.Equal(at, squad.Transform.Position);
        Assert.False(g.BagTarget.ActiveSelf);
        Assert.Null(ShownMarker(squad));
    }

    /// <summary>
    /// Checks that everything a press changes is undone, whichever way the drop ended: bag target,
    /// scroll view, selected flags, pick box, marker, highlight and shadows. A pick box left off
    /// would make the squad impossible to lift again.
    /// </summary>
    private static void AssertPutDown(BoardGame g, Dorvatta.Platform.GameObject squad)
    {
        var s = squad.GetComponent<Squad>()!;
        Assert.False(g.BagTarget.ActiveSelf);
        Assert.True(g.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Home.ScrollView)!.ActiveSelf);
        Assert.False(g.Game.squadSelected);
        Assert.False(s.IsSelected);
        Assert.True(s.PickBox!.Enabled);
        Assert.Null(ShownMarker(squad));
        Assert.False(g.HighLight.ActiveSelf);
        Assert.All(s.ChildrenList, c => Assert.True(c.Find("Shadow")!.ActiveSelf));
    }
}
