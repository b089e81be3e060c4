using System.Text;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Progress;

/// <summary>Headless games for the record's tests: the whole scene, or only the record and the badge tree.</summary>
internal static class TestGame
{
    public static readonly DateTime Morning = new(2026, 12, 23, 10, 0, 0);

    /// <summary>A fresh data folder below the run's folder; a host given it through <see cref="Options"/> does not remove it.</summary>
    public static string NewDataDir() => TestData.NewFolder();

    /// <summary>A host's options over <paramref name="dataDir"/>; without one, over a fresh folder that the host removes when disposed.</summary>
    public static HostOptions Options(string? dataDir = null, string language = "en-US", DateTime? now = null,
        Func<string, FileStore>? files = null) =>
        new() { DataDir = dataDir ?? NewDataDir(), RemoveDataDir = dataDir is null, Language = language, Now = now ?? Morning, Files = files };

    /// <summary>The whole game, started: the scene is built and its first frame has run.</summary>
    public static HeadlessHost Launch(HostOptions? options = null, int frames = 1) =>
        GameFixture.Start(options ?? Options(), frames: frames).Host;

    /// <summary>Only the record and the badge tree (and the village it saves first); nothing is loaded yet.</summary>
    public static HeadlessHost Record(HostOptions? options = null) => GameFixture.Start(options ?? Options(), Build.Record).Host;

    /// <summary>Adds the record's managers to <paramref name="runtime"/>: the village, the record and the badge tree.</summary>
    public static void AddRecordManagers(Runtime runtime)
    {
        runtime.CreateObject("VillageManager").AddComponent<VillageManager>();
        runtime.CreateObject("DataManager").AddComponent<DataManager>();
        runtime.CreateObject("RedDotManager").AddComponent<RedDotManager>();
    }

    /// <summary>The record loaded from <paramref name="saveText"/> (null: no file).</summary>
    public static DataManager LoadRecord(string? saveText, out HeadlessHost host, Action<Services>? before = null)
    {
        var options = Options();
        if (saveText is not null) WriteSave(options.DataDir!, saveText);
        host = Record(options);
        before?.Invoke(host.Runtime.Services);
        var data = DataManager.Instance!;
        data.LoadData();
        return data;
    }

    public static void WriteSave(string dataDir, string text, bool byteOrderMark = true)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (byteOrderMark) bytes = [0xEF, 0xBB, 0xBF, .. bytes];
        File.WriteAllBytes(Path.Combine(dataDir, SaveFile.FileName), bytes);
    }

    /// <summary>Adds an int to the settings file of <paramref name="dataDir"/> before a launch reads it.</summary>
    public static void SeedSetting(string dataDir, string key, int value) =>
        File.AppendAllText(Path.Combine(dataDir, SettingsStore.FileName), FormattableString.Invariant($"\ni {key}={value}\n"));

    /// <summary>Seeds the settings of a player who has launched before: the title played and the tips seen.</summary>
    public static void SeedReturningPlayer(string dataDir)
    {
        SeedSetting(dataDir, Dorvatta.Core.Constant.startAnimKey, 1);
        SeedSetting(dataDir, Dorvatta.Core.Constant.tipsKey, 1);
    }

    public static byte[] ReadSaveBytes(string dataDir) => File.ReadAllBytes(Path.Combine(dataDir, SaveFile.FileName));

    /// <summary>The save file's text after its byte-order mark, which must be there.</summary>
    public static string ReadSave(string dataDir)
    {
        var bytes = ReadSaveBytes(dataDir);
        Assert.True(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "the save file starts with a byte-order mark");
        return new UTF8Encoding(false, true).GetString(bytes, 3, bytes.Length - 3);
    }

    public static List<string> LitBadges(DataManager data) =>
        [.. data.RedDotDict.Where(p => p.Value.nodeState).Select(p => p.Key)];

    public static int[,] Board(params int[][] rows)
    {
        var board = new int[SaveFile.BoardSize, SaveFile.BoardSize];
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++) board[r, c] = rows[r][c];
        return board;
    }

    /// <summary>A whole save file's text: header, seven board rows built from <paramref name="rows"/>, then the given tail.</summary>
    public static string SaveText(string header, int[,] board, string tail)
    {
        var sb = new StringBuilder(header).Append('\n');
        for (int r = 0; r < SaveFile.BoardSize; r++)
        {
            for (int c = 0; c < SaveFile.BoardSize; c++) sb.Append(board[r, c].ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(',');
            sb.Append('\n');
        }
        return sb.Append(tail).ToString();
    }
}
