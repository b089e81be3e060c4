/*
 * Checks the battle simulator through its command-line entry and, for repeatability, through
 * single battles. A helper captures the exit status and both text streams, and regular expressions
 * turn the printed lines back into numbers. Most expected values follow from the seeded board and
 * the 10 coins a fallen enemy pays, so the tests hold whichever way an uncertain battle goes. The
 * patterns match whole lines, so a change in the output format has to be repeated here.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Dorvatta.Core;
using Dorvatta.Tests.Progress;

namespace Dorvatta.Tests.Simulator;

public partial class BattleSimulatorTests
{
    /// <summary>
    /// One board or wave row of seven columns; 0 means no squad there.
    /// </summary>
    private const string Empty = "0,0,0,0,0,0,0";

    // Seven rows with <paramref name="first"/> as row 0.
    private static string Rows(string first) => first + ";" + string.Join(';', Enumerable.Repeat(Empty, 6));

    // A player's data folder: a level-1 record with one level-1 swordsman squad, a village file and settings.
    private static TestFolder PlayerFolder()
    {
        // The folder also holds a nested file that the game has no use for, so the
        // untouched-folder test covers subfolders and foreign files too.
        var dir = new TestFolder();
        TestGame.WriteSave(dir, "1,50,1,1\n1,0,0,0,0,0,0,\n0,0,0,0,0,0,0,\n0,0,0,0,0,0,0,\n0,0,0,0,0,0,0,\n0,0,0,0,0,0,0,\n0,0,0,0,0,0,0,\n0,0,0,0,0,0,0,\n\n\n");
        File.WriteAllText(Path.Combine(dir, "VillageData"), "1\n0\n0\n0,0,0,0,0,0,0,0,0\n");
        TestGame.SeedSetting(dir, "tips", 1);
        Directory.CreateDirectory(Path.Combine(dir, "extra"));
        File.WriteAllText(Path.Combine(dir, "extra", "note.txt"), "kept");
        return dir;
    }

    /// <summary>
    /// Keys are paths relative to the folder and values are the raw bytes, so two snapshots show
    /// added, removed and changed files.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(string dir) =>
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(dir, f), File.ReadAllBytes);

    /// <summary>
    /// Calls the simulator in this process with its own writers, so nothing goes to the real
    /// console and results can be kept apart from error messages.
    /// </summary>
    private static (int status, string output, string messages) Run(params string[] args)
    {
        var output = new StringWriter();
        var messages = new StringWriter();
        int status = BattleSimulator.Run(args, output, messages);
        return (status, output.ToString(), messages.ToString());
    }

    /// <summary>
    /// Groups in order: seed, result, seconds, coins, level, arrow angle and factor. The tests pick
    /// them by number, so a new group in the middle would shift the later ones.
    /// </summary>
    [GeneratedRegex(@"^seed (-?\d+): (won|lost|unfinished) in (\d+\.\d\d) s, (\d+) coins \(level (\d+), arrow (\d+\.\d)°, factor ([\d.]+)\)$")]
    private static partial Regex BattleLine();

    [GeneratedRegex(@"^wins (\d+) of (\d+) \(([\d.]+) %\), mean length (\d+\.\d\d) s, mean coins ([\d.]+)$")]
    private static partial Regex SummaryLine();

    /// <summary>
    /// Parses with a dot as the decimal separator, whatever the machine's culture is.
    /// </summary>
    private static double Number(Group g) => double.Parse(g.Value, CultureInfo.InvariantCulture);

    [Fact]
    public void Simulate_PrintsOneLinePerBattleInSeedOrder_AndASummaryThatAddsThemUp()
    {
        using var folder = PlayerFolder();
        var (status, output, messages) = Run("--simulate", "3", "--seed", "5", "--data-dir", folder);

        Assert.Equal(0, status);
        Assert.Empty(messages);
        var lines = output.TrimEnd('\n').Split('\n');
        // Three battles and the summary. The final newline is trimmed first, or Split would give a
        // fifth, empty entry.
        Assert.Equal(4, lines.Length);
        var battles = lines[..3].Select(l => BattleLine().Match(l)).ToList();
        Assert.All(battles, m => Assert.True(m.Success, m.Value));
        // The given seed is the first one and each further battle adds 1.
        Assert.Equal([5, 6, 7], battles.Select(m => (int)Number(m.Groups[1])));
        Assert.All(battles, m => Assert.Equal("1", m.Groups[5].Value));
        Assert.All(battles, m => Assert.Equal("1", m.Groups[7].Value));
        // Every fallen enemy drops 10 coins; a level-1 wave is one squad of six swordsmen.
        Assert.All(battles, m => Assert.Equal(0, Number(m.Groups[4]) % 10));
        // A win means the whole wave fell: 6 * 10 = 60 coins. A lost battle may pay less, so just
        // the multiple of 10 is checked for it.
        Assert.All(battles.Where(m => m.Groups[2].Value == "won"), m => Assert.Equal(60, Number(m.Groups[4])));

        var summary = SummaryLine().Match(lines[3]);
        Assert.True(summary.Success, lines[3]);
        int wins = battles.Count(m => m.Groups[2].Value == "won");
        Assert.Equal(wins, (int)Number(summary.Groups[1]));
        Assert.Equal(3, (int)Number(summary.Groups[2]));
        // One win of three must print 33.3 and two must print 66.7.
        Assert.Equal(Math.Round(100.0 * wins / 3, 1), Number(summary.Groups[3]));
        // The expected mean is built from printed lengths that are already rounded to two
        // decimals, so it may differ slightly from the simulator's own; the tolerance absorbs
        // that.
        Assert.Equal(battles.Average(m => Number(m.Groups[3])), Number(summary.Groups[4]), 0.01);
        Assert.Equal(battles.Average(m => Number(m.Groups[4])), Number(summary.Groups[5]), 0.1);
    }

    [Fact]
    public void Simulate_NeverTouchesThePlayersFolder()
    {
        using var dir = PlayerFolder();
        // The snapshot has to be taken before the run, and the run is given its own level and
        // board to show that these are not written back into the player's save.
        var before = Snapshot(dir);

        var (status, _, _) = Run("--simulate", "2", "--level", "3", "--board", Rows("1,1,0,0,0,0,0"), "--data-dir", dir);

        Assert.Equal(0, status);
        var after = Snapshot(dir);
        // File names are compared first, sorted, because the order in which a folder is listed is
        // not fixed. This also catches files the simulator might have added.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, bytes) in before) Assert.Equal(bytes, after[name]);
    }

    [Fact]
    public void Simulate_SameSeed_SameBattle_AndAnotherSeedDrawsAnotherPress()
    {
        using var dir = PlayerFolder();
        // Calls RunBattle directly, since the full result compares more than a printed line with
        // its rounded numbers would.
        var options = SimulatorOptions.Parse(["--simulate", "1", "--data-dir", dir, "--level", "2"], out _)!;

        var first = BattleSimulator.RunBattle(dir, options, 11);
        var again = BattleSimulator.RunBattle(dir, options, 11);
        var other = BattleSimulator.RunBattle(dir, options, 12);

        Assert.Equal(first, again);
        Assert.Equal(2, first.Level);
        Assert.True(first.Finished);
        // The angle is compared because two seeds could still end in the same result and the same
        // coins.
        Assert.NotEqual(first.Angle, other.Angle);
    }

    [Fact]
    public void Simulate_FightsTheGivenWave_AndTheGivenBoard_AtTheGivenLevel()
    {
        // Four level-5 swordsman squads against one level-1 shield squad at (row 2, column 1) of the formation: a sure
        // win, paid with the shield squad's five soldiers, not the level's wave of three swordsman squads.
        var wave = string.Join(';', Empty, Empty, "0,11,0,0,0,0,0", Empty, Empty, Empty, Empty);
        // Number 5 is the level 5 swordsman and 11 in the wave is the level 1 shield, as each kind
        // takes five numbers.
        var board = string.Join(';', "5,0,0,0,0,0,0", "5,0,0,0,0,0,0", "5,0,0,0,0,0,0", "5,0,0,0,0,0,0", Empty, Empty, Empty);

        using var scratch = new TestFolder();
        var (status, output, _) = Run("--simulate", "1", "--level", "3", "--board", board, "--wave", wave, "--data-dir", scratch);

        Assert.Equal(0, status);
        var line = BattleLine().Match(output.Split('\n')[0]);
        Assert.True(line.Success, output);
        // Five fallen soldiers at 10 coins give 50; the level's own wave would have paid a
        // different sum. Level 3 shows that the option reached the battle.
        Assert.Equal(("won", "50", "3"), (line.Groups[2].Value, line.Groups[4].Value, line.Groups[5].Value));
    }

    [Fact]
    public void Simulate_WithoutASquadOnTheBoard_SaysSo_AndFails()
    {
        using var scratch = new TestFolder();
        // The value -1 is an open slot without a squad, so this board has room but nobody to
        // fight.
        var (status, output, messages) = Run("--simulate", "1", "--board", Rows("-1,-1,0,0,0,0,0"), "--data-dir", scratch);

        Assert.Equal(BattleSimulator.RunError, status);
        // A failed run must not print a summary, which could be taken for a real result.
        Assert.DoesNotContain("wins", output);
        Assert.Contains("the board has no squad to fight with", messages);
    }

    [Fact]
    public void Campaign_BuysMergesAndFights_ThenReportsByBandOfTenLevels()
    {
        // No data folder is passed, so the campaign starts from its own fresh player.
        var (status, output, messages) = Run("--campaign", "2", "--factor", "2");

        Assert.Equal(0, status);
        Assert.Empty(messages);
        var lines = output.TrimEnd('\n').Split('\n');
        // Two battle lines, one band line and the closing line. Two battles cannot get past level
        // 10, so there is a single band.
        Assert.Equal(4, lines.Length);
        // 50 coins: a squad (15) merged with the first into a level-2 one, a slot (10) and a second squad (25).
        Assert.StartsWith("battle 1: level 1 won in ", lines[0]);
        Assert.Contains("army Swordsman1 Swordsman2;", lines[0]);
        // The win in battle 1 fixes the level of battle 2, but its result is left open, which is
        // why the lines below accept any digit for the wins.
        Assert.StartsWith("battle 2: level 2 ", lines[1]);
        Assert.Matches(@"^levels 1-10: won \d of 2 \(\d+ %\)$", lines[2]);
        Assert.Matches(@"^level reached \d after 2 battles, wins \d of 2 \(\d+ %\)$", lines[3]);
    }
}
