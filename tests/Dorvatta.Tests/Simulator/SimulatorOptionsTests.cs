/*
 * Pins down the simulator's command line: which options Parse accepts, what it leaves at defaults,
 * and the message for each refusal. Parse returns either options with a null error or null with an
 * explanation. One test goes through BattleSimulator.Run to check how a refusal reaches the
 * caller, and the last ties each allowed power factor to the dial angles that PressAngle draws for
 * it.
 */
using Dorvatta.Core;

namespace Dorvatta.Tests.Simulator;

public class SimulatorOptionsTests
{
    private const string Row = "0,0,0,0,0,0,0";
    /// <summary>
    /// A squad in cell (0, 0), a free slot in (0, 1) and zeros elsewhere, so the asserts can tell
    /// rows from columns.
    /// </summary>
    private static readonly string Board = "1,-1,0,0,0,0,0;" + string.Join(';', Enumerable.Repeat(Row, 6));

    [Fact]
    public void Parse_ReadsEveryOption_InBothForms()
    {
        // Mixes "--name value" with "--name=value". The seed -3 also checks that a value starting
        // with a dash is not taken for an option.
        var o = SimulatorOptions.Parse(["--simulate", "12", "--level=7", "--factor", "1.5", "--board", Board, "--wave=" + Board,
            "--seed", "-3", "--data-dir", "some/dir"], out var error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(12, o.Battles);
        Assert.False(o.IsCampaign);
        Assert.Equal(7, o.Level);
        Assert.Equal(1.5f, o.Factor);
        Assert.Equal(1, o.Board![0, 0]);
        Assert.Equal(-1, o.Board[0, 1]);
        Assert.Equal(0, o.Board[6, 6]);
        Assert.Equal(1, o.Wave![0, 0]);
        Assert.Equal(-3, o.Seed);
        Assert.Equal("some/dir", o.DataDir);
    }

    [Fact]
    public void Parse_Defaults_FactorOneSeedOneAndTheRecordsOwnLevelBoardAndWave()
    {
        var o = SimulatorOptions.Parse(["--campaign", "5"], out _)!;
        Assert.True(o.IsCampaign);
        Assert.Equal(5, o.CampaignBattles);
        Assert.Equal((1f, 1), (o.Factor, o.Seed));
        // Null means the option was not given, which keeps it distinct from an explicit level or
        // grid.
        Assert.Null(o.Level);
        Assert.Null(o.Board);
        Assert.Null(o.Wave);
    }

    /// <summary>
    /// Each entry pairs a command line with a fragment its error must contain. Similar inputs fail
    /// for different reasons: "1.2" is a number but no band, while "1,5" is no number, since the
    /// comma is not accepted as a decimal sign. Rows and cells in the messages count from zero. A
    /// wave of free slots parses cell by cell and is refused only for holding no squad.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--simulate", "0"], "--simulate cannot take \"0\"" },
        { ["--simulate", "ten"], "--simulate cannot take \"ten\"" },
        { ["--simulate"], "--simulate needs a value" },
        { ["--simulate", "2", "--simulate", "3"], "--simulate is given more than once" },
        { ["--level", "3"], "either --simulate N or --campaign LEVELS" },
        { ["--simulate", "2", "--campaign", "3"], "either --simulate N or --campaign LEVELS" },
        { ["--simulate", "2", "--level", "-1"], "--level cannot take \"-1\"" },
        { ["--simulate", "2", "--factor", "1.2"], "--factor \"1.2\" is no band of the dial" },
        { ["--simulate", "2", "--factor", "1,5"], "--factor cannot take \"1,5\"" },
        { ["--simulate", "2", "--seed", "1.5"], "--seed cannot take \"1.5\"" },
        { ["--simulate", "2", "--board", "1,0,0,0,0,0,0"], "--board has 1 row, not 7" },
        { ["--simulate", "2", "--board", "1,0,0;" + string.Join(';', Enumerable.Repeat(Row, 6))], "--board row 0 has 3 cells, not 7" },
        { ["--simulate", "2", "--board", "46,0,0,0,0,0,0;" + string.Join(';', Enumerable.Repeat(Row, 6))], "--board row 0, cell 0 cannot take \"46\"" },
        { ["--simulate", "2", "--wave", "x,0,0,0,0,0,0;" + string.Join(';', Enumerable.Repeat(Row, 6))], "--wave row 0, cell 0 cannot take \"x\"" },
        { ["--simulate", "2", "--wave", string.Join(';', Enumerable.Repeat("-1,0,0,0,0,0,0", 7))], "--wave holds no squad" },
        { ["--simulate", "2", "--frames", "9"], "unknown option \"--frames\"" },
        { ["--simulate", "2", "stray"], "unexpected argument \"stray\"" },
        { ["--campaign", "3", "--level", "4"], "--level does not go with --campaign" },
        { ["--campaign", "3", "--board", Board], "--board does not go with --campaign" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void Parse_RefusesBadOptions_SayingWhatIsWrong(string[] args, string expected)
    {
        // Only a fragment is compared, so the rest of the message may be reworded.
        Assert.Null(SimulatorOptions.Parse(args, out var error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Run_WithBadOptions_ExplainsOnTheErrorStream_AndExitsWithTheUsageStatus()
    {
        var output = new StringWriter();
        var messages = new StringWriter();

        int status = BattleSimulator.Run(["--simulate", "2", "--factor", "3"], output, messages);

        Assert.Equal(BattleSimulator.UsageError, status);
        // Standard output must stay empty on a usage error, so a caller reading results never
        // mistakes the explanation for one.
        Assert.Empty(output.ToString());
        Assert.Contains("--factor \"3\" is no band of the dial: a power factor of the dial: 2, 1.5, 1 or 0.8", messages.ToString());
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(1.5f)]
    [InlineData(1f)]
    [InlineData(0.8f)]
    public void PressAngle_FallsInTheFactorsBand_OnBothSidesOverTheSeeds(float factor)
    {
        // Forty seeds give each factor enough draws for both sides of the dial to turn up.
        var angles = Enumerable.Range(1, 40).Select(seed => BattleSimulator.PressAngle(seed, factor)).ToList();
        // Reads each angle back through the game's own dial, so PressAngle and ReadDial must agree
        // on where the bands lie.
        Assert.All(angles, a => Assert.Equal(factor, GameManager.ReadDial(a).PowerFactor));
        // The swing is the half circle around 0 degrees: 0 to 90 on one side and 270 to 360 on the
        // other. That is why the checks below split the sides at 180.
        Assert.All(angles, a => Assert.True(a <= 90 || a >= 270, $"{a} is outside the swing"));
        Assert.Contains(angles, a => a < 180);
        Assert.Contains(angles, a => a > 180);
        // Drawing again with the same seeds must repeat the angles exactly, as reproducible
        // battles require.
        Assert.Equal(angles, Enumerable.Range(1, 40).Select(seed => BattleSimulator.PressAngle(seed, factor)));
    }
}
