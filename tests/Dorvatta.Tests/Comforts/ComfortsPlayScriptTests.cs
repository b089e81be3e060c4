/*
 * Runs the play script in scripts/play/comforts from start to end, once for each language and
 * window shape on the test host and once through DesktopRunner, where the screenshots are checked
 * too. Each run first copies the folder's other files into a temporary data folder, so the script
 * starts from a known save, village and settings. A run passes when its exit code is 0 and what it
 * left behind is right: two stored settings and an emptied village, or the picture files.
 */
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Progress;
using Dorvatta.Tests.Screens;

namespace Dorvatta.Tests.Comforts;

/// <summary>The comforts' play script opens a window in one of its cases, so it runs alone.</summary>
[CollectionDefinition(nameof(ComfortsPlayScriptTests), DisableParallelization = true)]
public sealed class ComfortsPlayScriptCollection;

[Collection(nameof(ComfortsPlayScriptTests))]
public class ComfortsPlayScriptTests
{
    /// <summary>
    /// The launch time is fixed because the village's coins grow with the clock: the machine's own
    /// time would change how much there is to collect.
    /// </summary>
    private static readonly DateTime Clock = new(2026, 12, 23, 10, 0, 0);

    private static string PlayFolder()
    {
        // Climbs from the build output towards the root until a parent holds the folder, so the
        // depth of the output path does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var folder = Path.Combine(dir.FullName, "scripts", "play", "comforts");
            if (Directory.Exists(folder)) return folder;
        }
        throw new DirectoryNotFoundException("scripts/play/comforts above " + AppContext.BaseDirectory);
    }

    // Seeds the test's data folder with the script's settings, save and village, as the play runner seeds it.
    private static string Seed(TestFolder dataDir, string folder)
    {
        // play.txt is the script, not game data, so it stays out of the data folder; the tests
        // read it from its own place.
        foreach (var file in Directory.GetFiles(folder).Where(f => Path.GetFileName(f) != "play.txt"))
            File.Copy(file, Path.Combine(dataDir, Path.GetFileName(file)));
        return dataDir;
    }

    [Theory]
    [InlineData("en-US", 540, 960)]
    [InlineData("zh-CN", 540, 960)]
    [InlineData("en-US", 1280, 720)]
    public void TheComfortsScript_RunsThrough_InBothLanguages_AndWindowShapes(string language, int width, int height)
    {
        var folder = PlayFolder();
        using var data = new TestFolder();
        var dataDir = Seed(data, folder);
        Assert.True(PlayScript.TryParse(File.ReadAllText(Path.Combine(folder, "play.txt")), "comforts", out var script, out var error), $"line {error.Line}: {error.Message}");
        var options = TestGame.Options(dataDir, language, Clock) with { Width = width, Height = height };
        // With frames at 0 the script's first line meets the game at its launch, not some frames
        // later.
        using var game = GameFixture.Start(options, frames: 0);
        var host = game.Host;
        var result = host.Play(script);
        Assert.True(result.ExitCode == 0, $"line {result.Line}: {result.Message}");
        var settings = host.Runtime.Services.Settings;
        Assert.Equal(50, settings.GetInt(Constant.musicVolumeKey));
        Assert.Equal(2, settings.GetInt(Constant.battleSpeedKey));
        // The village's three hours were collected (at level 1, 600 an hour) before the battle paid its own.
        Assert.Equal(0, Dorvatta.Progress.VillageManager.InstanceIn(host.Runtime)!.GetStoredCoins());
    }

    [WindowTheory]
    [InlineData("zh-CN", 1280, 720)]
    public void TheComfortsScript_RunsThrough_InTheWindow_WithItsShots(string language, int width, int height)
    {
        var folder = PlayFolder();
        using var data = new TestFolder();
        var dataDir = Seed(data, folder);
        // The shots land in the data folder rather than where the test runs.
        var lines = File.ReadAllLines(Path.Combine(folder, "play.txt"))
            .Select(l => l.StartsWith("shot ", StringComparison.Ordinal) ? "shot " + Path.Combine(dataDir, l["shot ".Length..]) : l);
        // The rewritten script goes into the temporary folder, which leaves the shared play.txt
        // untouched.
        var scriptPath = Path.Combine(dataDir, "play.txt");
        File.WriteAllLines(scriptPath, lines);
        var messages = new StringWriter();
        // The runner reports by exit code and text writer, so the collected messages become the
        // failure text.
        int code = new DesktopRunner().Run(new HostOptions { ScriptPath = scriptPath, DataDir = dataDir, Language = language, Now = Clock, Width = width, Height = height },
            Dorvatta.Scene.GameScene.Build, messages);
        Assert.True(code == 0, messages.ToString());
        foreach (var shot in new[] { "tips", "welcome", "settings", "battle-x2", "paused" })
            Assert.NotNull(PngFile.Load(Path.Combine(dataDir, shot + ".png")));
    }
}
