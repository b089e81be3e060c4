using Dorvatta.Core;

namespace Dorvatta.Tests.Board;

public class BoardNameTests
{
    [Theory]
    [InlineData("5,2,3", 5, 2, 3)]
    [InlineData("-2,-1,-1", -2, -1, -1)]
    [InlineData("7", 7, 0, 0)]          // missing fields read as 0
    [InlineData("x,1,2", 0, 1, 2)]      // a field that is not a whole number reads as 0
    [InlineData("1,,3", 1, 0, 3)]
    [InlineData("1,2,3,4", 1, 2, 3)]    // fields past the third are ignored
    [InlineData(" 4 ,+1,2", 4, 1, 2)]
    [InlineData("", 0, 0, 0)]
    public void ReadBoardName_ReadsTheThreeFields(string name, int a, int row, int col) =>
        Assert.Equal((a, row, col), GameManager.ReadBoardName(name));

    [Fact]
    public void BoardName_ReadsBackAndIsTheSameTextEachTime()
    {
        var name = GameManager.BoardName(12, 6, 13);
        Assert.Equal("12,6,13", name);
        Assert.Same(name, GameManager.BoardName(12, 6, 13));
        Assert.Equal((12, 6, 13), GameManager.ReadBoardName(name));
    }
}
