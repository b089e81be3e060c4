using System.Text;

namespace Dorvatta.Platform;

/// <summary>
/// Whole-file reads and writes in the application's data folder. Writes go to a file beside the target,
/// are flushed to disk and then renamed over it, so a crash at any moment leaves the old or the new file whole.
/// Several files that belong together are replaced by one <see cref="Commit"/>: after a crash at any point they are
/// all old or all new once <see cref="FinishInterruptedCommit"/> has run (the services run it before anything is read).
/// A file that is a symbolic link is written through to its target. A file marked with <see cref="KeepAside"/> is
/// copied aside before the first write replaces it.
/// </summary>
public class FileStore
{
    /// <summary>The commit marker: while it exists, the ".new" files it names are whole and wait to be renamed.</summary>
    public const string CommitMarkerName = "commit.pending";

    /// <summary>Ending of the files a commit writes beside their targets.</summary>
    public const string NewFileSuffix = ".new";

    /// <summary>Ending of the file a single write makes beside its target.</summary>
    public const string TempFileSuffix = ".tmp";

    /// <summary>How many copies of a damaged file are kept; older ones are removed.</summary>
    public const int DamagedCopiesKept = 3;

    private const string MarkerHeader = "dorvatta commit";
    private const string MarkerEnd = "end";

    private static readonly UTF8Encoding Utf8NoBom = new(false);
    private readonly Dictionary<string, string> keepAside = new(StringComparer.Ordinal);

    /// <summary>A store over <paramref name="dataFolder"/>, made when first written.</summary>
    public FileStore(string dataFolder) => DataFolder = Path.GetFullPath(dataFolder);

    /// <summary>The application's persistent data folder.</summary>
    public string DataFolder { get; }

    /// <summary>Writes that failed since the start (a full disk, a folder that cannot be written, ...).</summary>
    public int FailedWrites { get; private set; }

    /// <summary>Why the last failed write failed; null before any failed.</summary>
    public string? LastWriteError { get; private set; }

    /// <summary>Raised with a line for the log whenever the store did something the player may want to know of (a copy kept aside, a commit finished).</summary>
    public event Action<string>? Note;

    /// <summary>The operating system's per-user data folder plus "Dorvatta".</summary>
    public static string DefaultDataFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "Dorvatta");
    }

    /// <summary>The full path of <paramref name="fileName"/> in the data folder.</summary>
    public string PathOf(string fileName) => Path.Combine(DataFolder, fileName);

    /// <summary>True when the file exists in the data folder.</summary>
    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    /// <summary>
    /// The whole file as UTF-8 text (a UTF-8 byte-order mark is dropped; any other is kept as text, never taken for
    /// another encoding), or null when it is missing or unreadable.
    /// </summary>
    public string? ReadAllText(string fileName) => Read(fileName).Text;

    /// <summary>The whole file as raw bytes, or null when it is missing or unreadable.</summary>
    public byte[]? ReadAllBytes(string fileName) => Read(fileName).Bytes;

    /// <summary>Reads the whole file and tells a missing file from one that is there but cannot be read.</summary>
    public FileRead Read(string fileName)
    {
        var path = PathOf(fileName);
        try
        {
            if (!File.Exists(path)) return new FileRead(FileReadStatus.Missing, null, null);
            return new FileRead(FileReadStatus.Read, ReadBody(path), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(FileReadStatus.Unreadable, null, e.Message);
        }
    }

    /// <summary>Replaces the file with <paramref name="text"/> in UTF-8, with a byte-order mark when <paramref name="byteOrderMark"/>.</summary>
    public void WriteAllText(string fileName, string text, bool byteOrderMark = false) =>
        WriteAllBytes(fileName, Encode(text, byteOrderMark));

    /// <summary>The bytes <see cref="WriteAllText"/> writes for <paramref name="text"/>.</summary>
    public static byte[] Encode(string text, bool byteOrderMark)
    {
        var body = Utf8NoBom.GetBytes(text);
        return byteOrderMark ? [.. Encoding.UTF8.Preamble, .. body] : body;
    }

    /// <summary>Replaces the file with <paramref name="bytes"/>: written beside it, flushed, then renamed over it.</summary>
    public void WriteAllBytes(string fileName, byte[] bytes)
    {
        string? temp = null;
        try
        {
            Directory.CreateDirectory(DataFolder);
            KeepAsideNow(fileName);
            var path = TargetOf(fileName);
            temp = path + TempFileSuffix;
            WriteFlushed(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e);
            // The old file stands whole; the part written beside it goes.
            if (temp is not null) TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Replaces every file of <paramref name="files"/> as one: each new file is written and flushed beside its target,
    /// then a commit marker naming them all is written, then each is renamed over its target, then the marker goes.
    /// A crash before the marker leaves every old file; from the marker on, the next <see cref="FinishInterruptedCommit"/>
    /// completes the renames. A write that fails (I/O error, full disk) removes the new files, keeps every old file and
    /// throws.
    /// </summary>
    public void Commit(IReadOnlyList<FileWrite> files)
    {
        if (files.Count == 0) return;
        if (files.Count == 1)
        {
            WriteAllBytes(files[0].FileName, files[0].Bytes);
            return;
        }
        var targets = new string[files.Count];
        bool marked = false;
        try
        {
            Directory.CreateDirectory(DataFolder);
            for (int i = 0; i < files.Count; i++)
            {
                KeepAsideNow(files[i].FileName);
                targets[i] = TargetOf(files[i].FileName);
            }
            for (int i = 0; i < files.Count; i++)
            {
                AtCommitPoint(CommitPoint.BeforeNewFile, i);
                WriteFlushed(targets[i] + NewFileSuffix, files[i].Bytes);
                AtCommitPoint(CommitPoint.AfterNewFile, i);
            }
            var marker = new StringBuilder(MarkerHeader).Append('\n');
            foreach (var t in targets) marker.Append(t).Append('\n');
            marker.Append(MarkerEnd).Append('\n');
            var markerPath = PathOf(CommitMarkerName);
            WriteFlushed(markerPath + TempFileSuffix, Utf8NoBom.GetBytes(marker.ToString()));
            AtCommitPoint(CommitPoint.BeforeMarker, 0);
            File.Move(markerPath + TempFileSuffix, markerPath, overwrite: true);
            marked = true;
            AtCommitPoint(CommitPoint.AfterMarker, 0);
            for (int i = 0; i < targets.Length; i++)
            {
                File.Move(targets[i] + NewFileSuffix, targets[i], overwrite: true);
                AtCommitPoint(CommitPoint.AfterRename, i);
            }
            File.Delete(markerPath);
            AtCommitPoint(CommitPoint.AfterMarkerRemoved, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e);
            // Once the marker stands, every new file is whole: the renames are finished rather than undone.
            if (marked) TryFinish();
            else foreach (var t in targets) if (t is not null) TryDelete(t + NewFileSuffix);
            TryDelete(PathOf(CommitMarkerName) + TempFileSuffix);
            throw;
        }
    }

    /// <summary>
    /// Completes a commit that a crash interrupted after its marker was written, and removes the new and temporary files
    /// that a crash left without a marker (their old files stand whole). True when a commit was completed.
    /// </summary>
    public bool FinishInterruptedCommit()
    {
        bool finished = false;
        try
        {
            finished = TryFinish();
            if (!Directory.Exists(DataFolder)) return finished;
            TryDelete(PathOf(CommitMarkerName) + TempFileSuffix);
            foreach (var path in Directory.EnumerateFileSystemEntries(DataFolder))
            {
                var name = Path.GetFileName(path);
                if (name.EndsWith(NewFileSuffix, StringComparison.Ordinal) || name.EndsWith(TempFileSuffix, StringComparison.Ordinal))
                {
                    TryDelete(path);
                    continue;
                }
                // A file kept elsewhere through a link has its leftovers beside its target.
                if (new FileInfo(path).LinkTarget is not null && ResolvedTarget(path) is { } target && target != path)
                {
                    TryDelete(target + NewFileSuffix);
                    TryDelete(target + TempFileSuffix);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Note?.Invoke("leftover files of an interrupted save not cleared: " + e.Message);
        }
        return finished;
    }

    /// <summary>
    /// Marks <paramref name="fileName"/> to be copied aside, as "NAME.damaged-<paramref name="stamp"/>", before the
    /// first write replaces it; at most <see cref="DamagedCopiesKept"/> such copies are kept. When the copy cannot be
    /// made, that write fails and the file stays as it is.
    /// </summary>
    public void KeepAside(string fileName, string stamp) => keepAside[fileName] = stamp;

    /// <summary>True while <paramref name="fileName"/> waits to be copied aside.</summary>
    public bool IsKeptAside(string fileName) => keepAside.ContainsKey(fileName);

    /// <summary>
    /// Null when the data folder can be written (made when missing); otherwise why not. A small probe file is written and removed.
    /// </summary>
    public string? CheckWritable()
    {
        var probe = PathOf(".write-test" + TempFileSuffix);
        try
        {
            Directory.CreateDirectory(DataFolder);
            WriteFlushed(probe, [1]);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(probe);
            return e.Message;
        }
    }

    /// <summary>Reads a whole file; tests override it to simulate a file that cannot be read.</summary>
    protected virtual byte[] ReadBody(string path) => File.ReadAllBytes(path);

    /// <summary>Writes the body of a replacement file; tests override it to simulate a crash mid-write.</summary>
    protected virtual void WriteBody(Stream stream, byte[] bytes) => stream.Write(bytes);

    /// <summary>Called at each point of a <see cref="Commit"/>; tests override it to stop the commit there.</summary>
    protected virtual void AtCommitPoint(CommitPoint point, int file) { }

    private void WriteFlushed(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        WriteBody(stream, bytes);
        stream.Flush(flushToDisk: true);
    }

    // Where a write of the file lands: the file itself, or the final target of the link it is.
    private string TargetOf(string fileName) => ResolvedTarget(PathOf(fileName)) ?? PathOf(fileName);

    private static string? ResolvedTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null) return null;
        var target = info.ResolveLinkTarget(returnFinalTarget: true);
        return target is null ? null : Path.GetFullPath(target.FullName);
    }

    private void KeepAsideNow(string fileName)
    {
        if (!keepAside.TryGetValue(fileName, out var stamp)) return;
        var source = TargetOf(fileName);
        if (File.Exists(source))
        {
            var copy = PathOf(fileName + ".damaged-" + stamp);
            for (int n = 2; File.Exists(copy); n++) copy = PathOf(fileName + ".damaged-" + stamp + "-" + n);
            try
            {
                File.Copy(source, copy + TempFileSuffix, overwrite: true);
                File.Move(copy + TempFileSuffix, copy);
            }
            catch (UnauthorizedAccessException)
            {
                // A file that cannot even be read is moved aside whole instead.
                TryDelete(copy + TempFileSuffix);
                File.Move(source, copy);
            }
            Note?.Invoke($"the damaged {fileName} was kept as {copy}");
            PruneCopies(fileName);
        }
        keepAside.Remove(fileName);
    }

    private void PruneCopies(string fileName)
    {
        var copies = Directory.GetFiles(DataFolder, fileName + ".damaged-*")
            .Where(p => !p.EndsWith(TempFileSuffix, StringComparison.Ordinal))
            .OrderBy(p => File.GetLastWriteTimeUtc(p)).ThenBy(p => p, StringComparer.Ordinal).ToList();
        for (int i = 0; i < copies.Count - DamagedCopiesKept; i++) TryDelete(copies[i]);
    }

    private bool TryFinish()
    {
        var markerPath = PathOf(CommitMarkerName);
        if (!File.Exists(markerPath)) return false;
        var lines = File.ReadAllText(markerPath, Utf8NoBom).Split('\n');
        bool whole = lines.Length >= 3 && lines[0] == MarkerHeader && Array.IndexOf(lines, MarkerEnd) > 0;
        if (whole)
        {
            for (int i = 1; i < lines.Length && lines[i] != MarkerEnd; i++)
            {
                var target = lines[i];
                if (target.Length > 0 && File.Exists(target + NewFileSuffix)) File.Move(target + NewFileSuffix, target, overwrite: true);
            }
            Note?.Invoke("an interrupted save was completed");
        }
        File.Delete(markerPath);
        return whole;
    }

    private void Failed(Exception e)
    {
        FailedWrites++;
        LastWriteError = e.Message;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

/// <summary>One file of a <see cref="FileStore.Commit"/>: its name in the data folder and its whole new content.</summary>
public readonly record struct FileWrite(string FileName, byte[] Bytes);

/// <summary>What <see cref="FileStore.Read"/> found.</summary>
public enum FileReadStatus
{
    /// <summary>There is no such file.</summary>
    Missing,

    /// <summary>The file is there but could not be read (permissions, an I/O error).</summary>
    Unreadable,

    /// <summary>The file was read whole.</summary>
    Read,
}

/// <summary>The result of <see cref="FileStore.Read"/>: the bytes when read, the reason when unreadable.</summary>
public readonly record struct FileRead(FileReadStatus Status, byte[]? Bytes, string? Error)
{
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>The bytes as UTF-8 text, a UTF-8 byte-order mark dropped; null when not read.</summary>
    public string? Text => Bytes is null ? null : Utf8.GetString(Bytes, HasUtf8Mark ? 3 : 0, Bytes.Length - (HasUtf8Mark ? 3 : 0));

    /// <summary>True when the bytes start with UTF-8's byte-order mark.</summary>
    public bool HasUtf8Mark => Bytes is { Length: >= 3 } b && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF;

    /// <summary>True when the bytes start with another encoding's byte-order mark (UTF-16 or UTF-32): the file is damaged.</summary>
    public bool HasForeignMark => Bytes is { Length: >= 2 } b && ((b[0] == 0xFF && b[1] == 0xFE) || (b[0] == 0xFE && b[1] == 0xFF)
        || (b.Length >= 4 && b[0] == 0 && b[1] == 0 && b[2] == 0xFE && b[3] == 0xFF));

    /// <summary>True when the bytes are not valid UTF-8 (after a UTF-8 mark, if any).</summary>
    public bool IsInvalidUtf8
    {
        get
        {
            if (Bytes is null) return false;
            int start = HasUtf8Mark ? 3 : 0;
            return System.Text.Unicode.Utf8.IsValid(Bytes.AsSpan(start)) is false;
        }
    }
}

/// <summary>The points of a <see cref="FileStore.Commit"/> between its steps, where tests stop it.</summary>
public enum CommitPoint
{
    /// <summary>Before the new file of a target is written.</summary>
    BeforeNewFile,

    /// <summary>After the new file of a target is written and flushed.</summary>
    AfterNewFile,

    /// <summary>After the marker's own temporary file is written, before it is renamed into place.</summary>
    BeforeMarker,

    /// <summary>After the marker is in place, before any rename.</summary>
    AfterMarker,

    /// <summary>After the new file of a target was renamed over it.</summary>
    AfterRename,

    /// <summary>After the marker was removed: the commit is done.</summary>
    AfterMarkerRemoved,
}
