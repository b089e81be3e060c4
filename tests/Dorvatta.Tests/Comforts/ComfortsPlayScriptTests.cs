using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Tests.Progress;

namespace Dorvatta.Tests.Comforts;

public class ComfortsPlayScriptTests
{
    private static string PlayFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var folder = Path.Combine(dir.FullName, "scripts", "play", "comforts");
            if (Directory.Exists(folder)) return folder;
        }
        throw new DirectoryNotFoundException("scripts/play/comforts above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData("en-US", 540, 960)]
    [InlineData("zh-CN", 540, 960)]
    [InlineData("en-US", 1280, 720)]
    public void TheComfortsScript_RunsThrough_InBothLanguages_AndWindowShapes(string language, int width, int height)
    {
        var folder = PlayFolder();
        var dataDir = TestGame.NewDataDir();
        foreach (var file in Directory.GetFiles(folder).Where(f => Path.GetFileName(f) != "play.txt"))
            File.Copy(file, Path.Combine(dataDir, Path.GetFileName(file)));
        Assert.True(PlayScript.TryParse(File.ReadAllText(Path.Combine(folder, "play.txt")), "comforts", out var script, out var error), $"line {error.Line}: {error.Message}");
        var options = TestGame.Options(dataDir, language, new DateTime(2026, 12, 23, 10, 0, 0)) with { Width = width, Height = height };
        using var host = new HeadlessHost(options);
        Dorvatta.Scene.GameScene.Build(host.Runtime);
        var result = host.Play(script);
        Assert.True(result.ExitCode == 0, $"line {result.Line}: {result.Message}");
        var settings = host.Runtime.Services.Settings;
        Assert.Equal(50, settings.GetInt(Constant.musicVolumeKey));
        Assert.Equal(2, settings.GetInt(Constant.battleSpeedKey));
        // The village's three hours were collected (at level 1, 600 an hour) before the battle paid its own.
        Assert.Equal(0, Dorvatta.Progress.VillageManager.InstanceIn(host.Runtime)!.GetStoredCoins());
    }
}
