/*
 * Checks where column, row and grid groups put their children and what size they give them. Group
 * builds a fixture with one group of equal children, each test runs the layout itself, and TopLeft
 * turns the result into distances from the group's top left corner, so expected values read like
 * padding plus steps.
 */
using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Ui;

public class LayoutGroupTests
{
    /// <summary>
    /// Children start at (999, 999) with a size of 200 × 100, so one that the group failed to place
    /// would stand out. No layout has run when this returns.
    /// </summary>
    private static (UiFixture f, RectTransform group, List<RectTransform> kids) Group<T>(Action<T> setup, int count = 4) where T : LayoutGroup, new()
    {
        var f = new UiFixture();
        var group = UiFactory.CreateRect(f.Root, "Content", Vector2.Zero, new Vector2(1000, 1200));
        setup(group.GameObject.AddComponent<T>());
        var kids = new List<RectTransform>();
        for (int i = 0; i < count; i++)
            kids.Add(UiFactory.CreateRect(group.GameObject, i.ToString(), new Vector2(999, 999), new Vector2(200, 100)));
        return (f, group, kids);
    }

    // Top-left corner of a child in its group's space, y down from the group's top left.
    private static Vector2 TopLeft(RectTransform group, RectTransform child)
    {
        // LocalRect is measured from each rectangle's own pivot, so the result doesn't depend on
        // where the pivots are. In a group reaching from (-500, -600) to (500, 600), a centred 200
        // × 100 child at (-380, 520) gives x = -380 - 100 + 500 = 20 and y = 600 - (520 + 50) =
        // 30.
        var (min, max) = child.LocalRect;
        var p = child.Transform.LocalPosition;
        var (gmin, gmax) = group.LocalRect;
        return new Vector2(p.X + min.X - gmin.X, gmax.Y - (p.Y + max.Y));
    }

    [Fact]
    public void Column_StacksActiveChildren_SkippingInactive()
    {
        var (f, group, kids) = Group<VerticalLayoutGroup>(g => { g.Spacing = 10; g.Padding = new Padding(20, 0, 30, 0); });
        kids[1].GameObject.SetActive(false);
        f.Ui.Layout();
        // Each step is 100 + 10, starting at the top padding of 30. The inactive child takes
        // neither a slot nor a gap, so the third child gets 140 until the second returns.
        Assert.Equal(new Vector2(20, 30), TopLeft(group, kids[0]));
        Assert.Equal(new Vector2(20, 140), TopLeft(group, kids[2]));
        Assert.Equal(new Vector2(20, 250), TopLeft(group, kids[3]));

        kids[1].GameObject.SetActive(true);
        f.Ui.Layout();
        Assert.Equal(new Vector2(20, 140), TopLeft(group, kids[1]));
        Assert.Equal(new Vector2(20, 360), TopLeft(group, kids[3]));
    }

    [Fact]
    public void Row_CentresBlockAndSharesLength_WhenExpanding()
    {
        var (f, group, kids) = Group<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 20;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        }, count: 3);
        f.Ui.Layout();
        // 3 × 200 + 2 × 20 = 640 of 1000: 180 free on each side; 100-high children centred in 1200.
        Assert.Equal(new Vector2(180, 550), TopLeft(group, kids[0]));
        Assert.Equal(new Vector2(620, 550), TopLeft(group, kids[2]));

        var row = group.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        row.ControlChildLength = row.ChildForceExpand = row.ControlChildThickness = true;
        f.Ui.Layout();
        // The two gaps leave 1000 - 40 = 960 to share, so each child is 320 wide and the third
        // starts at 2 × (320 + 20) = 680.
        Assert.Equal(new Vector2(320, 1200), kids[1].Size);
        Assert.Equal(new Vector2(680, 0), TopLeft(group, kids[2]));
    }

    [Fact]
    public void Grid_FillsRowsOfThree_SkippingInactive()
    {
        var (f, group, kids) = Group<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(300, 385);
            g.Spacing = new Vector2(20, 0);
            g.ColumnCount = 3;
        }, count: 5);
        kids[0].GameObject.SetActive(false);
        f.Ui.Layout();
        Assert.Equal(new Vector2(0, 0), TopLeft(group, kids[1]));
        // With the first child off, the other four fill cells 0 to 3: this one is in column 2, at
        // 2 × (300 + 20), and the last one opens the second row.
        Assert.Equal(new Vector2(640, 0), TopLeft(group, kids[3]));
        Assert.Equal(new Vector2(0, 385), TopLeft(group, kids[4]));
        Assert.Equal(new Vector2(300, 385), kids[4].Size);
    }
}
