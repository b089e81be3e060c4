/*
 * Exercises buying slots, adding squads, respawning the army, the highlight marker and the
 * swinging dial on a whole headless game. A test starts from a small board written with Cells,
 * where 0 is no slot, -1 an open empty slot and a positive number a squad, then calls GameManager
 * directly or clicks the button. Results are compared across the board array, the scene objects
 * and, in some tests, the save file, which have to agree. Board changes can be checked straight
 * after the call, while notices, effects and tweens need host frames to run first.
 */
using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Units;
using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Board;

public class BoardOperationsTests
{
    /// <summary>
    /// One slot is open at the start, so six purchases fill rows 1 to 6 of column 0 and the seventh
    /// opens row 0 of column 1. The price is ten times the slots already open, from 10 up to 70, so
    /// the seven cost 280 of the 1000 coins.
    /// </summary>
    [Fact]
    public void AddOneSlot_OpensCellsColumnMajor_PayingTheRisingPrice()
    {
        using var g = Start(Cells((0, 0, 1)), coins: 1000);
        var opened = new List<(int, int)>();
        var prices = new List<double>();
        for (int i = 0; i < 7; i++)
        {
            double coins = g.Data.coins;
            int slots = g.Data.slotNum;
            // A copy is needed because comparing the live array with itself would show no change.
            var before = Copy(g.Data.armySlots);
            g.Game.AddOneSlot();
            prices.Add(coins - g.Data.coins);
            Assert.Equal(slots + 1, g.Data.slotNum);
            // Walks all 49 cells as (row, column), with k % 7 as the row. Single also fails if a
            // purchase changes more than one cell.
            opened.Add(Assert.Single(Enumerable.Range(0, 49).Select(k => (k % 7, k / 7)),
                p => before[p.Item1, p.Item2] != g.Data.armySlots[p.Item1, p.Item2]));
        }
        Assert.Equal((1, 0), opened[0]);
        Assert.Equal((0, 1), opened[6]);
        Assert.Equal([10, 20, 30, 40, 50, 60, 70], prices);

        var slot = g.Slot(1, 0);
        Assert.True(slot.ActiveInHierarchy);
        Assert.Equal(GameManager.SlotPosition(1, 0, 0), slot.Transform.Position);
        Assert.Equal(slot.Transform.Position, g.Game.slotPos[1, 0]);
        Assert.Equal(new Vector3(-2, 0, 0), g.Slot(0, 1).Transform.Position);
        Assert.Equal(-1, g.SavedBoard()[0, 1]);
        // Notice reports text once the notice has grown past a tenth of its size, so some time
        // must pass before null means that none was raised.
        g.Host.RunSeconds(0.05f);
        Assert.Null(g.Notice());
    }

    [Fact]
    public void AddSlotButton_BuysTheNextSlot_AndTheHomePageShowsTheNewBalance()
    {
        // The click goes through the pointer and the UI, so this covers the button's wiring as
        // well as the purchase. The second slot costs 10, leaving 90, and two frames pass before
        // the label is read.
        using var g = Start(Cells((0, 0, 1)), coins: 100);
        var button = g.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Home.AddSlot)!.GetComponent<RectTransform>()!;
        var p = UiSystem.For(g.Runtime).ScreenCenterOf(button);
        g.Host.Click(p.X, p.Y);
        g.Host.RunFrames(2);
        Assert.Equal(-1, g.Data.armySlots[1, 0]);
        Assert.Equal(90, g.Data.coins);
        Assert.True(g.Slot(1, 0).ActiveInHierarchy);
        Assert.Equal("90", g.Runtime.Find(ScenePaths.InCanvas + ScenePaths.Home.CoinsText)!.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData("en-US", "No More Space!")]
    [InlineData("zh-CN", "已达上限！")]
    public void AddOneSlot_WithAllSlotsOpenAndNoCoins_SaysNoSpace(string language, string notice)
    {
        // The board is full and the purse is empty, so both refusals could apply. Expecting the
        // space notice fixes the order: room is checked before coins.
        var all = new int[7, 7];
        for (int r = 0; r < 7; r++)
            for (int c = 0; c < 7; c++) all[r, c] = -1;
        using var g = Start(all, coins: 0, language: language);
        g.Game.AddOneSlot();
        g.Host.RunSeconds(0.1f);
        Assert.Equal(notice, g.Notice());
        Assert.Equal(49, g.Data.slotNum);
    }

    [Fact]
    public void AddOneSlot_ShortOfCoins_SaysNoCoins_AndChangesNothing()
    {
        // The second slot costs 10, so 9 coins is one short. The child count is taken beforehand
        // to show that a refused purchase leaves no slot object behind.
        using var g = Start(Cells((0, 0, 1)), coins: 9);
        var board = Copy(g.Data.armySlots);
        int slotObjects = g.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.SlotsHolder)!.Transform.ChildCount;
        g.Game.AddOneSlot();
        g.Host.RunSeconds(0.1f);
        Assert.Equal("Insufficient Coins!", g.Notice());
        Assert.Equal(9, g.Data.coins);
        Assert.Equal(board, g.Data.armySlots);
        Assert.Equal(1, g.Data.slotNum);
        Assert.Equal(slotObjects, g.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.SlotsHolder)!.Transform.ChildCount);
    }

    [Fact]
    public void AddOneSquad_FillsTheFirstEmptySlotInColumnOrder_WithItsEffect_AndSaves()
    {
        // Column 2 comes before column 5, so (3, 2) is filled first although its row is lower down
        // the board. A row-by-row search would pick (0, 5).
        using var g = Start(Cells((0, 0, 1), (0, 5, -1), (3, 2, -1)));
        g.Game.AddOneSquad(6);
        Assert.Equal(6, g.Data.armySlots[3, 2]);
        Assert.Equal(-1, g.Data.armySlots[0, 5]);
        var squad = g.Squad(3, 2);
        Assert.Equal("6,3,2", squad.Name);
        Assert.Equal(g.Game.slotPos[3, 2], squad.Transform.Position);
        Assert.Equal(6, g.SavedBoard()[3, 2]);
        // Value 6 is 5 * 1 + 0 + 1, which gives type 1 and lvl 0 in the settings key.
        Assert.Equal(1, g.Runtime.Services.Settings.GetInt("manualType1lvl0", 0));
        Assert.Equal(g.Game.slotPos[3, 2], g.Game.upgradeAnim!.Transform.Position);
        Assert.Equal("Play", g.Game.upgradeAnim.GetComponent<StateAnimator>()!.CurrentState);

        // The second squad takes the last empty slot, so the third has nowhere to go and the squad
        // list must not grow.
        g.Game.AddOneSquad(7);
        Assert.Equal(7, g.Data.armySlots[0, 5]);
        int squads = g.Game.soldierSquadList.Count;
        g.Game.AddOneSquad(8);
        Assert.Equal(squads, g.Game.soldierSquadList.Count);
    }

    [Fact]
    public void UpgradeEffect_PlaysItsFramesOnce_AndHidesThemAgain()
    {
        // The burst's children are its frames, shown by switching them active. The loop adds up
        // the active ones over 40 host frames, which is also long enough for the animator to
        // return to Idle with all of them hidden.
        using var g = Start(Cells((0, 0, -1)));
        var burst = g.Game.upgradeAnim!.Find("Burst")!;
        g.Game.AddOneSquad(1);
        int shownAtSomePoint = 0;
        for (int f = 0; f < 40; f++)
        {
            g.Host.RunFrame();
            shownAtSomePoint += Enumerable.Range(0, burst.Transform.ChildCount).Count(i => burst.Transform.GetChild(i).GameObject.ActiveSelf);
        }
        Assert.True(shownAtSomePoint >= burst.Transform.ChildCount, "every frame of the burst is shown");
        Assert.Equal("Idle", g.Game.upgradeAnim.GetComponent<StateAnimator>()!.CurrentState);
        Assert.All(Enumerable.Range(0, burst.Transform.ChildCount), i => Assert.False(burst.Transform.GetChild(i).GameObject.ActiveSelf));
    }

    /// <summary>
    /// The board has two empty slots, so asking for 3 fails and asking for 2 succeeds. Zero and
    /// negative requests succeed here because at least one slot is empty.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(2, true)]
    [InlineData(0, true)]
    [InlineData(-4, true)]
    public void HasEmptySlot_CountsEmptySlots(int num, bool expected)
    {
        using var g = Start(Cells((0, 0, 1), (4, 6, -1), (6, 0, -1), (2, 2, 3)));
        Assert.Equal(expected, g.Game.HasEmptySlot(num));
    }

    [Fact]
    public void HasEmptySlot_AndHasSoldierOnBattle_OnAFullBoardWithoutSquads()
    {
        // With no empty slot even a request for 0 is refused, so the answer is not a plain count
        // comparison. The board array is then edited directly while the squad object still stands,
        // which shows that both answers come from the array.
        using var g = Start(Cells((0, 0, 7)));
        Assert.False(g.Game.HasEmptySlot(0));
        Assert.True(g.Game.HasSoldierOnBattle());
        g.Data.armySlots[0, 0] = -1;
        Assert.False(g.Game.HasSoldierOnBattle());
        Assert.True(g.Game.HasEmptySlot(1));
    }

    [Fact]
    public void HighLightOn_PlacesTheMarkerOnTheCell_AndARowBelowZeroHidesIt()
    {
        // Row -1 lies outside slotPos, so it has to be taken as the signal to hide the marker and
        // not as a cell to look up.
        using var g = Start(Cells((0, 0, 1), (2, 3, -1)));
        g.Game.HighLightOn(2, 3);
        Assert.True(g.HighLight.ActiveSelf);
        Assert.Equal(g.Game.slotPos[2, 3], g.HighLight.Transform.Position);
        g.Game.HighLightOn(-1, -1);
        Assert.False(g.HighLight.ActiveSelf);
    }

    [Fact]
    public void RefreshBattle_LaysTheArmyOutFromTheBoard_ReusingThePooledSquads()
    {
        // Names read value, row, column. The army is laid out row by row, so (0, 1) comes before
        // (1, 0), unlike slot purchases and new squads, which go column by column.
        using var g = Start(Cells((0, 0, 1), (1, 0, 12), (0, 1, 45), (1, 1, -1)));
        Assert.Equal(["1,0,0", "45,0,1", "12,1,0"], g.Game.soldierSquadList.Select(s => s.Name));
        // ToList keeps the squads of the first layout, so the later check can tell reused objects
        // from new ones after the live list has been refilled.
        var first = g.Game.soldierSquadList.ToList();
        int soldiers = first.Sum(s => s.GetComponent<Squad>()!.ChildrenList.Count);
        Assert.Equal(soldiers, g.Game.soldierOnBattle.Count);

        // A merge made off the board since: the respawn lays out what the board says, with the same objects.
        g.Data.armySlots[1, 1] = 1;
        g.Game.RefreshBattle();
        g.Host.RunFrames(5);
        Assert.Equal(["1,0,0", "45,0,1", "12,1,0", "1,1,1"], g.Game.soldierSquadList.Select(s => s.Name));
        Assert.All(first, s => Assert.Contains(s, g.Game.soldierSquadList));
        Assert.All(g.Game.soldierSquadList, s =>
        {
            var (_, r, c) = GameManager.ReadBoardName(s.Name);
            Assert.Equal(g.Game.slotPos[r, c], s.Transform.Position);
        });
        // The soldier list must hold the earlier count plus the new squad's soldiers; leftovers
        // from before the respawn would make it larger. The empty pool shows that the pooled
        // squads were all taken back into use.
        Assert.Equal(soldiers + g.Squad(1, 1).GetComponent<Squad>()!.ChildrenList.Count, g.Game.soldierOnBattle.Count);
        Assert.Empty(g.Game.deadSquadPool);
        // Four own squads and the level-1 wave's one swordsman squad: nothing was made twice.
        Assert.Equal(5, g.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.BattleGround)!.Transform.ChildCount);
    }

    [Fact]
    public void RotateArrow_SwingsFromPlus90ThroughZeroToMinus90AndBack_OneSecondEachWay()
    {
        // Tweens already on the arrow are killed first, since two of them would fight over its
        // angle. WrapSigned is needed because -90 degrees can read back as 270.
        using var g = Start(Cells((0, 0, 1)));
        var arrow = g.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.Arrow)!;
        g.Runtime.Tweens.Kill(arrow.Transform);
        g.Game.RotateArrow();
        float Angle() => EulerMath.WrapSigned(arrow.Transform.LocalEulerAngles.Z);
        Assert.Equal(90, Angle(), 0.01);
        var seen = new List<float>();
        for (int f = 0; f < 240; f++)
        {
            g.Host.RunFrame();
            seen.Add(Angle());
        }
        // The indexes assume 60 frames a second and start after the first frame, so 29 is half a
        // second, 59 one second and 119 a full swing there and back. The tolerance is wider at the
        // middle, where the arrow covers more degrees per frame.
        Assert.Equal(0, seen[29], 2.0);
        Assert.Equal(-90, seen[59], 0.5);
        Assert.Equal(0, seen[89], 2.0);
        Assert.Equal(90, seen[119], 0.5);
        Assert.Equal(-90, seen[179], 0.5);
        Assert.All(seen, a => Assert.InRange(a, -90.01f, 90.01f));
        // Fastest through the middle.
        Assert.True(MathF.Abs(seen[30] - seen[29]) > 2 * MathF.Abs(seen[58] - seen[57]));
    }

    [Fact]
    public void DialPoint_LiesTowardTheEnemySide_AtZeroDegrees_AndTowardTheBackRowsAtPlus90()
    {
        // Point is a child of the arrow, so turning the arrow carries it round the wheel. At 0
        // degrees it lies along +X and at 90 along +Z. The swing is stopped first so that the
        // angles set here stay put.
        using var g = Start(Cells((0, 0, 1)));
        var wheel = g.Runtime.Find(ScenePaths.OnBoard + ScenePaths.Board.Wheel)!;
        var arrow = wheel.Find("Arrow")!;
        var point = arrow.Find("Point")!;
        g.Runtime.Tweens.Kill(arrow.Transform);
        arrow.Transform.LocalEulerAngles = Vector3.Zero;
        var d = point.Transform.Position - wheel.Transform.Position;
        Assert.True(d.X > 0.5f);
        Assert.Equal(0, d.Y, 0.001);
        Assert.Equal(0, d.Z, 0.001);
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        d = point.Transform.Position - wheel.Transform.Position;
        Assert.True(d.Z > 0.5f);
        Assert.Equal(0, d.X, 0.001);
    }
}
