/*
 * Checks four platform services through a headless host or directly: stored settings, the manual
 * clock, the seeded random source and host messages. The settings tests open a second host on the
 * first one's data folder, so a value the second host reads must have come through storage. Those
 * folders come from NewFolder, which records them for Dispose to delete once the test is over.
 */
using Dorvatta.Platform;

namespace Dorvatta.Tests.Platform.Core;

public sealed class ServicesTests : IDisposable
{
    private readonly List<string> folders = [];

    /// <summary>
    /// xUnit builds a new instance of the class per test and disposes it afterwards. The hosts are
    /// using locals, so they are closed before their folder is deleted.
    /// </summary>
    public void Dispose()
    {
        foreach (var f in folders)
            if (Directory.Exists(f)) Directory.Delete(f, recursive: true);
    }

    /// <summary>A file store whose next write dies halfway through the new file, as a crash would.</summary>
    private sealed class CrashingFiles(string folder) : FileStore(folder)
    {
        public bool CrashNextWrite;

        /// <summary>
        /// Clears the flag before throwing, so one arming spoils one write. The halves are whole
        /// numbers: 22 bytes leave 11 in the stream.
        /// </summary>
        protected override void WriteBody(Stream stream, byte[] bytes)
        {
            if (!CrashNextWrite) { base.WriteBody(stream, bytes); return; }
            CrashNextWrite = false;
            stream.Write(bytes, 0, bytes.Length / 2);
            stream.Flush();
            throw new IOException("simulated crash");
        }
    }

    private string NewFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "dorvatta-test-" + Guid.NewGuid().ToString("N"));
        folders.Add(dir);
        return dir;
    }

    [Fact]
    public void Settings_SurviveARestart()
    {
        var dir = NewFolder();
        using var firstHost = new HeadlessHost(new HostOptions { DataDir = dir });
        var first = firstHost.Runtime.Services.Settings;
        first.SetInt("tips", 1);
        first.SetString("shareDate", "12/23/2026");
        // The key holds an equals sign and a backslash and the value a line break, which would
        // split or garble an entry in a line-based key=value file unless they are escaped.
        first.SetString("odd key=\\", "line\nbreak = \\ end");
        using var secondHost = new HeadlessHost(new HostOptions { DataDir = dir });
        var second = secondHost.Runtime.Services.Settings;
        Assert.Equal(1, second.GetInt("tips"));
        Assert.Equal("12/23/2026", second.GetString("shareDate"));
        Assert.Equal("line\nbreak = \\ end", second.GetString("odd key=\\"));
        Assert.Equal(7, second.GetInt("missing", 7));
        Assert.Equal("-1", second.GetString("missing", "-1"));
    }

    [Fact]
    public void Settings_ACrashDuringAWrite_KeepsTheOldValues()
    {
        var dir = NewFolder();
        CrashingFiles? files = null;
        // The factory keeps the store it makes, so the crash can be armed later on the same store
        // the host uses.
        var options = new HostOptions { DataDir = dir, Files = d => files = new CrashingFiles(d) };
        using var storeHost = new HeadlessHost(options);
        var store = storeHost.Runtime.Services.Settings;
        store.SetInt("vibrate", 1);
        files!.CrashNextWrite = true;
        Assert.Throws<IOException>(() => files.WriteAllText(SettingsStore.FileName, "i vibrate=0\ni sound=0\n"));
        using var rereadHost = new HeadlessHost(new HostOptions { DataDir = dir });
        var reread = rereadHost.Runtime.Services.Settings;
        Assert.Equal(1, reread.GetInt("vibrate"));
        Assert.False(reread.HasKey("sound"));
    }

    [Fact]
    public void ManualClock_MovesWithGameTimeAndByATickPerRead()
    {
        using var host = new HeadlessHost(new HostOptions { Now = new DateTime(2026, 12, 23, 10, 0, 0) });
        var a = host.Clock.Now;
        var b = host.Clock.Now;
        // Reading the clock moves it by one tick, so two reads differ even with no frame between
        // them.
        Assert.Equal(1, (b - a).Ticks);
        host.RunSeconds(2f);
        var c = host.Clock.Now;
        // Three decimals leave room for the ticks the reads add.
        Assert.Equal(2.0, (c - a).TotalSeconds, 3);
        Assert.Equal(new DateTime(2026, 12, 23), c.Date);
    }

    [Fact]
    public void Random_RepeatsForASeedAndStaysInRange()
    {
        var r = new RandomSource(0);
        r.Seed(42);
        var first = Enumerable.Range(0, 100).Select(_ => r.Range(1, 10)).ToArray();
        r.Seed(42);
        var again = Enumerable.Range(0, 100).Select(_ => r.Range(1, 10)).ToArray();
        Assert.Equal(first, again);
        Assert.All(first, v => Assert.InRange(v, 1, 9));
        // The upper bound is left out, so Range(1, 10) has nine possible values, and 100 draws
        // must hit them all.
        Assert.Equal(9, first.Distinct().Count());
        Assert.Equal(5, r.Range(5, 5));
        for (int i = 0; i < 1000; i++) Assert.InRange(r.Range(-2f, 3f), -2f, 3f);
    }

    [Fact]
    public void HostMessages_AreDeliveredOnTheNextFrame()
    {
        using var host = new HeadlessHost();
        var got = new List<HostMessage>();
        host.Runtime.Services.HostMessageReceived += got.Add;
        host.Runtime.Services.PostHostMessage("shareRewards", "");
        // Nothing arrives during the post itself; the handler runs within the next frame.
        Assert.Empty(got);
        host.RunFrames(1);
        Assert.Equal([new HostMessage("shareRewards", "")], got);
    }
}
