using System.Globalization;
using System.Text;

namespace Dorvatta.Platform;

/// <summary>
/// The window's log: every line goes to "&lt;name&gt;.log" in the data folder, which a new run starts afresh after
/// moving the last two runs' logs to "&lt;name&gt;.1.log" and "&lt;name&gt;.2.log". The first line names the program, its
/// version and the system. A run writes at most <see cref="MaxBytes"/>, then one line saying so and no more. Debug lines
/// stay in the file unless <c>verbose</c>; errors and notices for the player go to standard error as well. The last
/// lines are kept in memory for a crash report. When the folder cannot be written every line goes to standard error.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    /// <summary>Runs whose logs are kept, this one included.</summary>
    public const int KeptRuns = 3;

    /// <summary>Most bytes one run writes to its log.</summary>
    public const long MaxBytes = 2 * 1024 * 1024;

    /// <summary>Lines kept in memory for <see cref="RecentLines"/>.</summary>
    public const int RecentCount = 60;

    private static readonly UTF8Encoding Utf8NoBom = new(false);
    private readonly Lock gate = new();
    private readonly TextWriter errors;
    private readonly bool verbose;
    private readonly Queue<string> recent = new();
    private StreamWriter? file;
    private long written;

    /// <summary>Starts this run's log in <paramref name="folder"/> as "<paramref name="name"/>.log".</summary>
    public FileLog(string folder, string name, bool verbose, TextWriter errors)
    {
        this.verbose = verbose;
        this.errors = errors;
        Path = System.IO.Path.Combine(folder, name + ".log");
        try
        {
            Directory.CreateDirectory(folder);
            for (int i = KeptRuns - 1; i >= 1; i--)
            {
                var from = i == 1 ? Path : RunPath(folder, name, i - 1);
                if (File.Exists(from)) File.Move(from, RunPath(folder, name, i), overwrite: true);
            }
            var stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            file = new StreamWriter(stream, Utf8NoBom) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            errors.WriteLine($"log: {Path} cannot be written ({e.Message}); the log goes to standard error");
        }
        Write($"{AppInfo.NameAndVersion} on {AppInfo.SystemDescription}, started {DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}", toErrors: false);
    }

    /// <summary>This run's log file.</summary>
    public string Path { get; }

    /// <summary>True while lines reach the file (false when it could not be opened).</summary>
    public bool WritesFile => file is not null;

    /// <summary>The log of the run <paramref name="runsAgo"/> runs before this one (0: this run's).</summary>
    public static string RunPath(string folder, string name, int runsAgo) =>
        System.IO.Path.Combine(folder, runsAgo == 0 ? name + ".log" : $"{name}.{runsAgo}.log");

    /// <inheritdoc/>
    public void Debug(string message) => Write(message, toErrors: verbose);

    /// <inheritdoc/>
    public void Info(string message) => Write(message, toErrors: true);

    /// <inheritdoc/>
    public void Error(string message) => Write("error: " + message, toErrors: true);

    /// <summary>The last lines logged (at most <see cref="RecentCount"/>), oldest first.</summary>
    public IReadOnlyList<string> RecentLines()
    {
        lock (gate) return [.. recent];
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private void Write(string line, bool toErrors)
    {
        lock (gate)
        {
            recent.Enqueue(line);
            while (recent.Count > RecentCount) recent.Dequeue();
            if (toErrors || file is null) errors.WriteLine(line);
            if (file is null || written > MaxBytes) return;
            try
            {
                string stamped = DateTime.Now.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line;
                written += Utf8NoBom.GetByteCount(stamped) + 1;
                if (written > MaxBytes) stamped = $"log: the log reached {MaxBytes / 1024 / 1024} MiB; later lines are left out";
                file.WriteLine(stamped);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk: the game goes on, the rest of the log goes to standard error.
                file = null;
                errors.WriteLine($"log: {Path} cannot be written any more ({e.Message})");
            }
        }
    }
}
