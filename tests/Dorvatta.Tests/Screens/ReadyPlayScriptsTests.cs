/*
 * Runs the play scripts kept in the repository against temporary copies of their data, so the
 * seeds stay unchanged. A script's folder is found by walking up from the test binaries, its files
 * are copied, its dump lines are redirected and the script is played headless. The level 1 test
 * then compares the seed record, the resulting save and the dumped screens; the other tests rely
 * on the script's own exit code.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Tests.Progress;

namespace Dorvatta.Tests.Screens;

/// <summary>The ready-made play scripts of scripts/play/ run through headless, from their own seeded data folders.</summary>
public class ReadyPlayScriptsTests
{
    /// <summary>
    /// Tries each parent of the binaries' folder in turn, so it works at any build output depth. If
    /// the root is reached without a match it throws, naming the folder it wanted.
    /// </summary>
    private static string PlayFolder(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var folder = Path.Combine(dir.FullName, "scripts", "play", name);
            if (Directory.Exists(folder)) return folder;
        }
        throw new DirectoryNotFoundException($"scripts/play/{name} above {AppContext.BaseDirectory}");
    }

    /// <summary>Runs the script headless as the window would (portrait, the same start time); its dumps go to the data folder.</summary>
    private static (PlayScriptResult result, TestFolder dataDir) Play(string name)
    {
        // The host is disposed on return but the data folder is handed over still in place,
        // because the caller reads the save and the dumps from it and must then dispose it.
        var folder = PlayFolder(name);
        var dataDir = new TestFolder();
        foreach (var file in Directory.GetFiles(folder).Where(f => Path.GetFileName(f) != "play.txt"))
            File.Copy(file, Path.Combine(dataDir, Path.GetFileName(file)));
        // Screenshots need a window; dumps land beside the data instead of in the test's folder.
        var text = Regex.Replace(File.ReadAllText(Path.Combine(folder, "play.txt")), @"^(\s*)dump\s+(\S+)", m => $"{m.Groups[1].Value}dump \"{Path.Combine(dataDir, m.Groups[2].Value)}\"", RegexOptions.Multiline);
        Assert.True(PlayScript.TryParse(text, name, out var script, out var error), $"line {error.Line}: {error.Message}");
        // The fixed clock keeps anything that depends on the date the same from run to run, and
        // with zero frames run beforehand the script's own waits count from the start.
        var options = TestGame.Options(dataDir, now: new DateTime(2026, 12, 23, 10, 0, 0)) with { Width = 540, Height = 960 };
        using var host = GameFixture.Start(options, frames: 0).Host;
        return (host.Play(script), dataDir);
    }

    private static (int level, long coins) Record(string saveText)
    {
        // The first line starts with level and coins, so "22,500,3,8" gives (22, 500). A byte
        // order mark is stripped first, as int.Parse would fail on it.
        var head = SaveFile.SplitLines(saveText)[0].TrimStart('\uFEFF').Split(',');
        return (int.Parse(head[0], CultureInfo.InvariantCulture), long.Parse(head[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Finds the object's line in a dump and returns its text. The two spaces after the path keep
    /// longer paths with the same beginning from matching. Without a match the result is empty, and
    /// the callers' number parsing then throws.
    /// </summary>
    private static string Shown(string dump, string path) =>
        Regex.Match(dump, "^" + Regex.Escape(path) + "  .*  text=\"([^\"]*)\"", RegexOptions.Multiline).Groups[1].Value;

    [Fact]
    public void CycleLevel1_RunsThrough_AndSavesTheLevelAndTheCoinsTheBattlePaid()
    {
        var (result, dir) = Play("cycle-level1");
        using var scope = dir;
        Assert.True(result.ExitCode == 0, $"line {result.Line}: {result.Message}");

        // The starting record comes from the repository folder, because the run overwrites the
        // copy in the data folder.
        var (level0, coins0) = Record(File.ReadAllText(Path.Combine(PlayFolder("cycle-level1"), SaveFile.FileName)));
        var (level1, coins1) = Record(TestGame.ReadSave(dir));
        var finish = File.ReadAllText(Path.Combine(dir, "finish.txt"));
        long paid = long.Parse(Shown(finish, ScenePaths.InCanvas + ScenePaths.Battle.IncomeText), CultureInfo.InvariantCulture);
        long rolled = long.Parse(Shown(File.ReadAllText(Path.Combine(dir, "home.txt")), ScenePaths.InCanvas + ScenePaths.Battle.IncomeText), CultureInfo.InvariantCulture);
        bool won = finish.Contains("/UICanvas/FinishPage/Panel/Win  active=true", StringComparison.Ordinal);
        // The battle may go either way: a win moves the record up one level, a loss leaves it.
        Assert.Equal(won ? level0 + 1 : level0, level1);
        // The wheel's payout is saved as it is paid, on top of what the battle paid.
        Assert.Contains(rolled, new[] { paid, 2 * paid, 3 * paid });
        // The rolled amount already contains the battle's pay. With 60 paid and a doubling, 120 is
        // added in total, not 180.
        Assert.Equal(coins0 + rolled, coins1);
        if (won) Assert.True(paid > 0);
    }

    /// <summary>
    /// No result of the battle is asserted here; the test passes when the script runs to its end
    /// with exit code 0.
    /// </summary>
    [Fact]
    public void BattleLevel60_RunsThrough()
    {
        var (result, folder) = Play("battle-level60");
        using var scope = folder;
        Assert.True(result.ExitCode == 0, $"line {result.Line}: {result.Message}");
    }

    [Fact]
    public void WaveFacing_RunsThrough()
    {
        var (result, folder) = Play("wave-facing");
        using var scope = folder;
        Assert.True(result.ExitCode == 0, $"line {result.Line}: {result.Message}");
    }
}
