using System.Globalization;
using System.Text;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;
using Dorvatta.Scene;
using Dorvatta.Ui;

namespace Dorvatta.Tests.Saving;

/// <summary>
/// A data folder of its own (removed on <see cref="Dispose"/>) and the whole game launched headless on it, as often as a
/// test relaunches: each launch is a new runtime on the same files, as after quitting or a crash.
/// </summary>
internal sealed class SavingGame : IDisposable
{
    public static readonly DateTime Morning = new(2026, 12, 23, 10, 0, 0);

    private readonly List<HeadlessHost> hosts = [];

    public SavingGame()
    {
        Folder = TestData.NewFolder("saving");
    }

    public string Folder { get; }

    public HeadlessHost Host => hosts[^1];

    public Runtime Runtime => Host.Runtime;

    public DataManager Data => DataManager.InstanceIn(Runtime)!;

    public VillageManager Village => VillageManager.InstanceIn(Runtime)!;

    public GameManager Game => GameManager.InstanceIn(Runtime)!;

    public ViewManager View => ViewManager.InstanceIn(Runtime)!;

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Launches the game on the folder (a returning player's, unless <paramref name="firstLaunch"/>) and runs past the logo.</summary>
    public SavingGame Launch(Func<string, FileStore>? files = null, bool firstLaunch = false, string language = "en-US", DateTime? now = null,
        int frames = 100)
    {
        if (!firstLaunch)
            SeedSettings([(Constant.startAnimKey, 1), (Constant.tipsKey, 1), .. Enumerable.Range(0, Constant.kindCount).Select(k => (Constant.UnlockPopupKey(k), 1))]);
        var host = new HeadlessHost(new HostOptions { DataDir = Folder, Language = language, Now = now ?? Morning, Files = files });
        hosts.Add(host);
        GameScene.Build(host.Runtime);
        host.RunFrames(frames);
        return this;
    }

    /// <summary>Adds settings before the next launch reads them (later lines win).</summary>
    public void SeedSettings(params (string Key, int Value)[] values)
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in values) sb.Append(CultureInfo.InvariantCulture, $"\ni {k}={v}\n");
        File.AppendAllText(PathOf(SettingsStore.FileName), sb.ToString());
    }

    /// <summary>Writes a save file: header, seven board rows (row 0 given, the rest without slots), badges and bag lines.</summary>
    public void WriteSave(string header, string row0 = "1,0,0,0,0,0,0,", string badges = "", string? bag = null)
    {
        var sb = new StringBuilder(header).Append('\n').Append(row0).Append('\n');
        for (int r = 1; r < 7; r++) sb.Append("0,0,0,0,0,0,0,\n");
        sb.Append(badges).Append('\n');
        if (bag is not null) sb.Append(bag);
        File.WriteAllBytes(PathOf(SaveFile.FileName), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(sb.ToString())]);
    }

    /// <summary>Writes a village file: level, unlocked, a stamp an hour before the morning, the nine power-up levels.</summary>
    public void WriteVillage(int level, bool unlocked, params int[] powerUps)
    {
        var stamp = VillageFile.ToTickForm(Morning.AddHours(-1).ToUniversalTime());
        var ups = powerUps.Length == 9 ? powerUps : new int[9];
        var text = VillageFile.Compose(level, unlocked, false, stamp, ups);
        File.WriteAllBytes(PathOf(VillageFile.FileName), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)]);
    }

    /// <summary>The save file's header as read back: level, coins, starNum, slotNum.</summary>
    public (int Level, double Coins, int StarNum, int SlotNum) SavedHeader()
    {
        var lines = SaveFile.SplitLines(Encoding.UTF8.GetString(File.ReadAllBytes(PathOf(SaveFile.FileName))));
        return SaveFile.ReadHeader(lines[0]);
    }

    /// <summary>The village file as read back.</summary>
    public VillageFile.Contents SavedVillage() =>
        VillageFile.Read(Encoding.UTF8.GetString(File.ReadAllBytes(PathOf(VillageFile.FileName))), 9, VillageManager.MaxPowerUpLvl);

    public GameObject Ui(string path) => Runtime.Find("/UICanvas/" + path) ?? throw new InvalidOperationException("no " + path);

    public string Text(string path) => Ui(path).GetComponent<Label>()!.Text;

    /// <summary>Clicks the centre of the object at <paramref name="path"/> below the canvas and runs the frame that delivers it.</summary>
    public void Click(string path)
    {
        var p = UiSystem.For(Runtime).ScreenCenterOf(Ui(path).GetComponent<RectTransform>()!);
        Host.Click(p.X, p.Y);
        Host.RunFrame();
    }

    /// <summary>The text of the confirm box when it is open, else null.</summary>
    public string? OpenBoxText() =>
        Ui(ScenePaths.Messages.Window).ActiveSelf && Ui(ScenePaths.Messages.Confirm).Transform.LocalScale.X > 0 ? Text("PopUpWindow/PopUpCon/Text") : null;

    /// <summary>Presses the confirm box's button and lets it close.</summary>
    public void CloseBox()
    {
        Ui("PopUpWindow/PopUpCon/Button").GetComponent<Button>()!.OnClick.Invoke();
        Host.RunFrames(20);
    }

    public string LocalText(string key) => LanguageManager.InstanceIn(Runtime)!.GetLocalStr(key);

    /// <summary>Files other than the game's own three and the copies of damaged files: leftovers of an interrupted save.</summary>
    public List<string> Leftovers() =>
        [.. Directory.GetFiles(Folder).Select(p => Path.GetFileName(p)).Where(n => n is not (SaveFile.FileName or VillageFile.FileName or SettingsStore.FileName)
            && !n.Contains(".damaged-", StringComparison.Ordinal))];

    public void Dispose()
    {
        foreach (var h in hosts) h.Dispose();
        TestData.Remove(Folder);
    }
}

/// <summary>
/// A file store that fails on purpose: <see cref="CrashAt"/> stops the process at one point of a commit (an exception
/// nothing in the game catches, as a kill would), <see cref="CrashAtWrite"/> at the n-th file body written (half of it
/// on disk), <see cref="DiskFull"/> makes every write fail as a full disk does, and <see cref="Unreadable"/> names a
/// file whose reads fail as a bad disk's do.
/// </summary>
internal sealed class FaultyFileStore(string folder) : FileStore(folder)
{
    public sealed class Killed() : Exception("the process was killed here");

    public (CommitPoint Point, int File)? CrashAt;
    public int? CrashAtWrite;
    public bool DiskFull;
    public string? Unreadable;
    public int Writes;
    public int Commits;

    protected override byte[] ReadBody(string path) =>
        Path.GetFileName(path) == Unreadable ? throw new IOException("Input/output error") : base.ReadBody(path);

    protected override void WriteBody(Stream stream, byte[] bytes)
    {
        Writes++;
        if (DiskFull)
        {
            stream.Write(bytes, 0, bytes.Length / 3);
            throw new IOException("No space left on device");
        }
        if (CrashAtWrite == Writes)
        {
            stream.Write(bytes, 0, bytes.Length / 2);
            stream.Flush();
            throw new Killed();
        }
        stream.Write(bytes);
    }

    protected override void AtCommitPoint(CommitPoint point, int file)
    {
        if (CrashAt is { } at && at.Point == point && at.File == file) throw new Killed();
        if (point == CommitPoint.AfterMarkerRemoved) Commits++;
    }
}
