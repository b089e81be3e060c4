using System.Globalization;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Scene;
using Dorvatta.Tests.Progress;

namespace Dorvatta.Tests;

/// <summary>What a fixture builds in its host: the whole scene, only the record's managers, or nothing.</summary>
internal enum Build { Scene, Record, None }

/// <summary>
/// One headless game for one test: its own data folder, seeded with a save and settings when asked, a host over it and
/// the scene built and run. Disposing it disposes the host and removes the data folder (unless the test gave one it keeps).
/// </summary>
internal sealed class GameFixture : IDisposable
{
    private GameFixture(HeadlessHost host, string dataDir)
    {
        Host = host;
        DataDir = dataDir;
    }

    public HeadlessHost Host { get; }
    public string DataDir { get; }
    public Runtime Runtime => Host.Runtime;
    public GameManager Game => GameManager.Instance!;
    public DataManager Data => DataManager.Instance!;

    /// <summary>
    /// Starts a game. A <paramref name="board"/> writes a save of <paramref name="level"/>, <paramref name="coins"/>,
    /// <paramref name="starNum"/> and <paramref name="slots"/> (null: the board's slots, at least one) followed by
    /// <paramref name="tail"/>; <paramref name="save"/> writes that text instead. <paramref name="settings"/> are seeded
    /// in order, then, for a <paramref name="returning"/> player, the title and the tips as seen. The scene's first
    /// <paramref name="frames"/> frames run; <paramref name="beforeBuild"/> runs on the host before the scene is built.
    /// </summary>
    public static GameFixture Start(int[,]? board = null, int level = 1, double coins = 50, int starNum = 1, int? slots = null,
        string tail = "\n", string? save = null, IEnumerable<(string key, int value)>? settings = null, string lang = "en-US",
        int width = 1080, int height = 1920, DateTime? now = null, bool returning = false, int frames = 1,
        Build build = Build.Scene, string? dataDir = null, Func<string, FileStore>? files = null, Action<HeadlessHost>? beforeBuild = null)
    {
        bool owns = dataDir is null;
        dataDir ??= TestData.NewFolder();
        try
        {
            if (board is not null)
            {
                int n = slots ?? Math.Max(1, board.Cast<int>().Count(v => v != 0));
                save = TestGame.SaveText(string.Create(CultureInfo.InvariantCulture, $"{level},{coins},{starNum},{n}"), board, tail);
            }
            if (save is not null) TestGame.WriteSave(dataDir, save);
            foreach (var (key, value) in settings ?? []) TestGame.SeedSetting(dataDir, key, value);
            if (returning) TestGame.SeedReturningPlayer(dataDir);
            // The host removes a folder made here when it is disposed, so a test may keep the host alone.
            var options = TestGame.Options(dataDir, lang, now, files) with { Width = width, Height = height, RemoveDataDir = owns };
            return Start(options, build, frames, beforeBuild);
        }
        catch
        {
            if (owns) TestData.Remove(dataDir);
            throw;
        }
    }

    /// <summary>
    /// Starts a game over <paramref name="options"/> as they stand (its data folder already seeded, or none): the host,
    /// then <paramref name="beforeBuild"/>, then what <paramref name="build"/> asks for and the scene's first
    /// <paramref name="frames"/> frames. The folder is removed with the host when the options say so.
    /// </summary>
    public static GameFixture Start(HostOptions options, Build build = Build.Scene, int frames = 1, Action<HeadlessHost>? beforeBuild = null)
    {
        var host = new HeadlessHost(options);
        try
        {
            beforeBuild?.Invoke(host);
            switch (build)
            {
                case Build.Scene:
                    GameScene.Build(host.Runtime);
                    host.RunFrames(frames);
                    break;
                case Build.Record:
                    TestGame.AddRecordManagers(host.Runtime);
                    break;
            }
            return new GameFixture(host, options.DataDir ?? "");
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>Runs frames until the logo panel is hidden (at most 5 s of game time).</summary>
    public void WaitForLogo()
    {
        var logo = Runtime.Find(ScenePaths.InCanvas + ScenePaths.Title.Logo);
        for (int i = 0; i < 300 && logo is { ActiveSelf: true }; i++) Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();
}
