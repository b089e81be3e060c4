using static Dorvatta.Tests.Board.BoardGame;

namespace Dorvatta.Tests.Board;

/// <summary>Which sounds a player's moves on the board ask for, as the recording audio device of the headless host hears them.</summary>
public class BoardSoundTests
{
    private static string[] HeardSince(BoardGame g, int from) => [.. g.Host.Audio.Plays.Skip(from).Select(p => p.Sound)];

    [Fact]
    public void AMoveToAnEmptySlot_IsALiftAndASetDown()
    {
        using var g = Start(Cells((0, 0, 1), (3, 4, -1)));
        int from = g.Host.Audio.Plays.Count;
        g.Drag(g.Squad(0, 0), g.Slot(3, 4));
        Assert.Equal(["squadLift", "squadDrop"], HeardSince(g, from));
    }

    [Fact]
    public void AMerge_IsALiftAndTheMergeAlone()
    {
        using var g = Start(Cells((0, 0, 6), (1, 0, 6)));
        int from = g.Host.Audio.Plays.Count;
        g.Drag(g.Squad(1, 0), g.Squad(0, 0));
        Assert.Equal(["squadLift", "merge"], HeardSince(g, from));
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
