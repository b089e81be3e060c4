using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Board;

/// <summary>Which sounds a player's moves on the board ask for, as the recording audio device of the headless host hears them.</summary>
public class BoardSoundTests
{
    private static string[] HeardSince(BoardGame g, int from) => [.. g.Host.Audio.Plays.Skip(from).Select(p => p.Sound)];

    // A move to an empty slot is a lift and a set-down; a merge is a lift and the merge alone.
    [Theory]
    [InlineData(0, 0, 1, 3, 4, -1, "squadDrop")]
    [InlineData(1, 0, 6, 0, 0, 6, "merge")]
    public void ADrag_IsALift_AndOneSoundWhereTheSquadLands(int fromRow, int fromCol, int type, int toRow, int toCol, int target, string landing)
    {
        using var g = Start(Cells((fromRow, fromCol, type), (toRow, toCol, target)));
        int from = g.Host.Audio.Plays.Count;
        g.Drag(g.Squad(fromRow, fromCol), target > 0 ? g.Squad(toRow, toCol) : g.Slot(toRow, toCol));
        Assert.Equal(["squadLift", landing], HeardSince(g, from));
    }

    [Fact]
    public void ABoughtSlot_SoundsOnce_ARefusedOneDoesNot()
    {
        using var g = Start(Cells((0, 0, 1)), coins: 10);
        int from = g.Host.Audio.Plays.Count;
        g.Game.AddOneSlot();
        Assert.Equal(["slotBought"], HeardSince(g, from));
        g.Game.AddOneSlot();
        Assert.Equal(["slotBought"], HeardSince(g, from));
    }
}
