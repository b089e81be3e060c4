using System.Text;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Tests.Progress;

/// <summary>A headless record with its village, loaded at <see cref="TestGame.Morning"/>, and the village file's helpers.</summary>
internal sealed class VillageGame : IDisposable
{
    /// <summary>The tick form of <see cref="TestGame.Morning"/> (the test clock's UTC is its local time).</summary>
    public const long MorningStamp = -8584035868854775808;

    public required HeadlessHost Host { get; init; }
    public required DataManager Data { get; init; }
    public required VillageManager Village { get; init; }

    /// <summary>
    /// Loads a record and its village (from <paramref name="villageText"/>, null: no file), then gives the player
    /// <paramref name="coins"/> coins (null: as loaded); <paramref name="unlocked"/> unlocks the village at
    /// <see cref="TestGame.Morning"/> for its price first.
    /// </summary>
    public static VillageGame Start(double? coins = null, bool unlocked = false, string? villageText = null, HostOptions? options = null)
    {
        options ??= TestGame.Options();
        if (villageText is not null) WriteVillage(options.DataDir!, villageText);
        var host = TestGame.Record(options);
        var data = DataManager.Instance!;
        data.LoadData();
        var village = VillageManager.Instance!;
        if (unlocked)
        {
            data.coins = VillageManager.UnlockPrice;
            host.Clock.Set(TestGame.Morning);
            village.UnlockVillage();
            Assert.True(village.ifUnlock);
        }
        if (coins is { } c) data.coins = c;
        return new VillageGame { Host = host, Data = data, Village = village };
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Sets the clock <paramref name="hours"/> and <paramref name="minutes"/> after <see cref="TestGame.Morning"/>.</summary>
    public void At(int hours, int minutes = 0) => Host.Clock.Set(TestGame.Morning + new TimeSpan(hours, minutes, 0));

    /// <summary>The tick form of the instant <paramref name="hours"/> after <see cref="TestGame.Morning"/>.</summary>
    public static long StampAt(double hours) => MorningStamp + (long)(hours * TimeSpan.TicksPerHour);

    public static string PathOf(string dataDir) => Path.Combine(dataDir, VillageFile.FileName);

    public static void WriteVillage(string dataDir, string text) =>
        File.WriteAllBytes(PathOf(dataDir), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)]);

    /// <summary>The village file's text after its byte-order mark, which must be there.</summary>
    public static string ReadVillage(string dataDir)
    {
        var bytes = File.ReadAllBytes(PathOf(dataDir));
        Assert.True(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "the village file starts with a byte-order mark");
        return new UTF8Encoding(false, true).GetString(bytes, 3, bytes.Length - 3);
    }
}
