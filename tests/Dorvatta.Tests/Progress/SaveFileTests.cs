/*
 * Checks the text format of the save without a running game: composing it, splitting it into lines
 * and reading each kind of line. A save is one header line, seven board rows, one badge line and
 * one bag line, and the readers rely on that order. Items in the lists are each followed by a
 * comma, and the badge and bag readers count on it by dropping whatever stands after the last one.
 * Damaged fields are replaced by a default or left out, and no reader throws for the inputs here.
 */
using Dorvatta.Progress;

namespace Dorvatta.Tests.Progress;

public class SaveFileTests
{
    private const string ExampleFile =
        "12,2350,9,6\n" +
        "3,0,0,0,0,0,0,\n" +
        "7,0,0,0,0,0,0,\n" +
        "-1,0,0,0,0,0,0,\n" +
        "2,0,0,0,0,0,0,\n" +
        "-1,0,0,0,0,0,0,\n" +
        "-1,0,0,0,0,0,0,\n" +
        "0,0,0,0,0,0,0,\n" +
        "manual,Archer2,\n" +
        "7,12,";

    /// <summary>
    /// Cells that are not given count as 0, so [3] stands for the row 3,0,0,0,0,0,0.
    /// </summary>
    private static readonly int[,] ExampleBoard = TestGame.Board([3], [7], [-1], [2], [-1], [-1], [0]);

    [Fact]
    public void Compose_WritesEveryLine_ForAFullRecord()
    {
        var text = SaveFile.Compose(12, 2350, 9, 6, ExampleBoard, ["manual", "Archer2"], ["7", "12"]);
        Assert.Equal(ExampleFile, text);
    }

    [Fact]
    public void Compose_EndsWithTheBadgeLineEnd_WhenTheBagIsEmpty()
    {
        var text = SaveFile.Compose(1, 50, 1, 1, DataManager.NewBoard(), [], []);
        // With no badges their line is still written as a bare line end, which keeps the bag on
        // the tenth line. The empty bag adds no characters.
        Assert.Equal("1,50,1,1\n1,0,0,0,0,0,0,\n" + string.Concat(Enumerable.Repeat("0,0,0,0,0,0,0,\n", 6)) + "\n", text);
    }

    [Fact]
    public void Compose_LeavesOutFieldsHoldingSeparators_SoTheLinesStayInPlace()
    {
        var text = SaveFile.Compose(1, 50, 1, 1, DataManager.NewBoard(), ["a,b", "ok", "x\ny", ""], ["7", "1\r"]);
        var lines = SaveFile.SplitLines(text);
        // One header, seven rows, badges and bag make ten lines, so index 8 is the badges and 9
        // the bag. Had "x\ny" been written, its line break would have pushed the bag down by one.
        Assert.Equal(10, lines.Count);
        Assert.Equal("ok,", lines[8]);
        Assert.Equal("7,", lines[9]);
    }

    [Theory]
    [InlineData(2350.0, "2350")]
    [InlineData(0.0, "0")]
    [InlineData(0.1, "0.1")]
    [InlineData(1e21, "1E+21")]
    [InlineData(123456789012.0, "123456789012")]
    public void FormatCoins_WritesTheShortestRoundTrip(double coins, string expected) =>
        Assert.Equal(expected, SaveFile.FormatCoins(coins));

    [Fact]
    public void FormatCoins_ReadsBackAsTheSameNumber_ForAwkwardFractions()
    {
        // Negative zero would otherwise be written as "-0" by .NET, although it equals zero.
        Assert.Equal("0", SaveFile.FormatCoins(-0.0));
        // The values include the smallest positive double and the largest finite one. They are
        // compared without tolerance, so a single lost digit fails the test.
        foreach (var v in new[] { 1.0 / 3, 2.0 / 3 * 1e7, 0.30000000000000004, 5e-324, double.MaxValue })
            Assert.Equal(v, SaveFile.ReadHeader("1," + SaveFile.FormatCoins(v) + ",1,1").coins);
    }

    /// <summary>
    /// A line end closes a line and doesn't open a new one: "a\n" is one line, while "a\n\n" is
    /// two, the second empty. \r\n counts as one line end, and a leading byte order mark is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("\uFEFF", new string[0])]
    [InlineData("a", new[] { "a" })]
    [InlineData("a\n", new[] { "a" })]
    [InlineData("\uFEFFa\nb", new[] { "a", "b" })]
    [InlineData("a\r\nb\rc\n\nd", new[] { "a", "b", "c", "", "d" })]
    [InlineData("a\n\n", new[] { "a", "" })]
    [InlineData("\n", new[] { "" })]
    public void SplitLines_SplitsAtEveryKindOfLineEnd(string text, string[] expected) =>
        Assert.Equal(expected, SaveFile.SplitLines(text));

    /// <summary>
    /// Whole numbers that are missing, below 1, fractional or too large for an int become 1. Coins
    /// that are negative, not finite or unreadable become 0; 1e400 is beyond a double and ends up
    /// there too. A comma always separates fields, so "3,1,234,2,2" reads as 1 coin and star number
    /// 234, not as 1234 coins.
    /// </summary>
    [Theory]
    [InlineData("12,2350,9,6", 12, 2350.0, 9, 6)]
    [InlineData("1,x,1,1", 1, 0.0, 1, 1)]
    [InlineData(" 7 , 1.5e3 ,+2, 3 ", 7, 1500.0, 2, 3)]
    [InlineData("3,12.5,2,2,extra,fields", 3, 12.5, 2, 2)]
    [InlineData("", 1, 0.0, 1, 1)]
    [InlineData("5", 5, 0.0, 1, 1)]
    [InlineData("5,80", 5, 80.0, 1, 1)]
    [InlineData("0,50,0,-3", 1, 50.0, 1, 1)]
    [InlineData("-4,50,1,1", 1, 50.0, 1, 1)]
    [InlineData("99999999999,50,1,1", 1, 50.0, 1, 1)]
    [InlineData("2.5,50,1,1", 1, 50.0, 1, 1)]
    [InlineData("3,Infinity,2,2", 3, 0.0, 2, 2)]
    [InlineData("3,-Infinity,2,2", 3, 0.0, 2, 2)]
    [InlineData("3,NaN,2,2", 3, 0.0, 2, 2)]
    [InlineData("3,1e400,2,2", 3, 0.0, 2, 2)]
    [InlineData("3,-5,2,2", 3, 0.0, 2, 2)]
    [InlineData("3,1,234,2,2", 3, 1.0, 234, 2)]
    public void ReadHeader_KeepsGoodValues_AndReadsDamagedOnesSafely(string line, int level, double coins, int starNum, int slotNum) =>
        Assert.Equal((level, coins, starNum, slotNum), SaveFile.ReadHeader(line));

    /// <summary>
    /// A number outside -1 to 45 becomes -1, while text, blanks and missing cells become 0. Fields
    /// after the seventh are ignored.
    /// </summary>
    [Theory]
    [InlineData("3,0,-1,45,1,0,-1,", new[] { 3, 0, -1, 45, 1, 0, -1 })]
    [InlineData("3,0,-1,45,1,0,-1", new[] { 3, 0, -1, 45, 1, 0, -1 })]
    [InlineData("46,-2,-7,1000,x,,", new[] { -1, -1, -1, -1, 0, 0, 0 })]
    [InlineData("5", new[] { 5, 0, 0, 0, 0, 0, 0 })]
    [InlineData("", new[] { 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(" 2 ,+3,1,1,1,1,1,9,9,9", new[] { 2, 3, 1, 1, 1, 1, 1 })]
    public void ReadBoardRow_KeepsCellValues_AndReadsDamagedOnesSafely(string line, int[] expected)
    {
        var board = new int[7, 7];
        SaveFile.ReadBoardRow(line, board, 4);
        Assert.Equal(expected, Enumerable.Range(0, 7).Select(c => board[4, c]));
        // Reading row 4 must leave its neighbour alone, so row 3 still holds the zeros of a new
        // array.
        Assert.All(Enumerable.Range(0, 7), c => Assert.Equal(0, board[3, c]));
    }

    /// <summary>
    /// Splitting "manual,Archer2," gives a blank third field, and dropping it loses nothing.
    /// Without the closing comma the dropped field is Archer2 itself. Blank keys are skipped, but a
    /// space inside a key is kept.
    /// </summary>
    [Theory]
    [InlineData("manual,Archer2,", new[] { "manual", "Archer2" })]
    [InlineData("manual,Archer2", new[] { "manual" })]
    [InlineData("", new string[0])]
    [InlineData(",,", new string[0])]
    [InlineData("new key,", new[] { "new key" })]
    public void ReadBadgeKeys_TakesEveryFieldButTheLast(string line, string[] expected) =>
        Assert.Equal(expected, SaveFile.ReadBadgeKeys(line));

    /// <summary>
    /// Fields outside 1 to 45 or not numeric are skipped, and duplicates stay, since a bag can hold
    /// the same squad twice. Values are written anew from the parsed number, so " 17" becomes "17"
    /// and "+3" becomes "3".
    /// </summary>
    [Theory]
    [InlineData("7,12,", new[] { "7", "12" })]
    [InlineData("7,12", new[] { "7" })]
    [InlineData("17,17,", new[] { "17", "17" })]
    [InlineData("0,46,x,-1,,1,45,", new[] { "1", "45" })]
    [InlineData(" 17,+3,", new[] { "17", "3" })]
    public void ReadBag_TakesEverySquadTypeButTheLastField(string line, string[] expected) =>
        Assert.Equal(expected, SaveFile.ReadBag(line));
}
