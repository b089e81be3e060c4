/*
 * Feeds damaged or unusual save files to DataManager.LoadData and checks that readable values
 * survive while the others fall back to usable ones. Text cases go through TestGame.LoadRecord,
 * which returns the loaded data and a host the test must dispose. The cases about raw file content
 * write the file into the data folder first, then start a game and call LoadData themselves.
 */
using Dorvatta.Progress;

namespace Dorvatta.Tests.Progress;

public class DamagedSaveFileTests
{
    /// <summary>
    /// The last row gets a newline too, so the text added after it starts on a line of its own.
    /// </summary>
    private static string Rows(params string[] rows) => string.Concat(rows.Select(r => r + "\n"));

    [Fact]
    public void LoadData_KeepsGoodValues_AndReadsEveryDamagedOneSafely()
    {
        var text =
            "0,Infinity,-2\n" +
            Rows("1,46,-1,x,,-9,12,99", "2", "-1,0,0,0,0,0,0,", "", "0,0,0,0,0,0,0,", "0,0,0,0,0,0,0,", "0,0,0,0,0,0,45,") +
            ",,manual,,\n" +
            "17,0,46,abc,-3,45,3";
        var data = TestGame.LoadRecord(text, out var host);
        using var hostScope = host;
        // Level 0 and star number -2 are raised to 1, infinite coins become 0, and the missing
        // fourth field gives 1.
        Assert.Equal((1, 0.0, 1, 1), (data.level, data.coins, data.starNum, data.slotNum));
        // In the first row 46 and -9 lie outside -1 to 45 and become -1, "x" and the empty cell
        // become 0, and the eighth cell is dropped. Short or empty rows are filled up with zeros.
        int[,] expected = TestGame.Board(
            [1, -1, -1, 0, 0, -1, 12], [2], [-1], [], [], [], [0, 0, 0, 0, 0, 0, 45]);
        Assert.Equal(expected, data.armySlots);
        // 0, 46, "abc" and -3 are no valid squads, and the final 3 is lost because no comma
        // follows it.
        Assert.Equal(["17", "45"], data.itemsInBag);
        Assert.Contains("manual", TestGame.LitBadges(data));
        // The badge line has empty pieces between its commas, and these must not become badge
        // names.
        Assert.DoesNotContain("", data.RedDotDict.Keys);
        Assert.Equal(0, host.Runtime.ErrorCount);
    }

    [Theory]
    [InlineData("1,50,1,1\r\n1,0,0,0,0,0,0,\r\n0,0,0,0,0,0,0,\r\n0,0,0,0,0,0,0,\r\n0,0,0,0,0,0,0,\r\n0,0,0,0,0,0,0,\r\n0,0,0,0,0,0,0,\r\n0,-1,0,0,0,0,0,\r\nmanual,\r\n3,")]
    [InlineData("1,50,1,1\r1,0,0,0,0,0,0,\r0,0,0,0,0,0,0,\r0,0,0,0,0,0,0,\r0,0,0,0,0,0,0,\r0,0,0,0,0,0,0,\r0,0,0,0,0,0,0,\r0,-1,0,0,0,0,0,\rmanual,\r3,")]
    public void LoadData_ReadsTheSameRecord_WithOtherLineEnds(string text)
    {
        var data = TestGame.LoadRecord(text, out var host);
        using var hostScope = host;
        // This cell is in the last board row, with badges and bag after it, so a line end read as
        // two or none would shift all three checks.
        Assert.Equal(-1, data.armySlots[6, 1]);
        Assert.Equal(["3"], data.itemsInBag);
        Assert.Contains("manual", TestGame.LitBadges(data));
    }

    [Fact]
    public void LoadData_ReadsAFileWithoutByteOrderMark()
    {
        var options = TestGame.Options();
        TestGame.WriteSave(options.DataDir!, "8,120,3,4\n", byteOrderMark: false);
        using var host = TestGame.Record(options);
        DataManager.Instance!.LoadData();
        Assert.Equal((8, 120.0), (DataManager.Instance.level, DataManager.Instance.coins));
        Assert.Equal(0, host.Runtime.ErrorCount);
    }

    [Fact]
    public void LoadData_SurvivesBytesThatAreNotText()
    {
        var options = TestGame.Options();
        File.WriteAllBytes(Path.Combine(options.DataDir!, SaveFile.FileName), [0xFF, 0xFE, 0x00, 0x31, 0x0A, 0xC3, 0x28, 0x2C, 0x0A]);
        using var launched = TestGame.Record(options);
        var data = DataManager.Instance!;
        data.LoadData();
        Assert.Equal((1, 0.0), (data.level, data.coins));
        // The content cannot be predicted cell by cell, so the test asks only that each cell is
        // within the valid range.
        Assert.All(data.armySlots.Cast<int>(), v => Assert.InRange(v, -1, 45));
    }
}
