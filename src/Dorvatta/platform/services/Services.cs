using System.Collections.Concurrent;

namespace Dorvatta.Platform;

/// <summary>The services a runtime offers the game: settings, files, clock, random numbers, log, native host, language.</summary>
public sealed class Services
{
    private readonly ConcurrentQueue<HostMessage> hostMessages = new();

    /// <summary>Makes the services from their parts.</summary>
    public Services(FileStore files, IClock clock, INativeHost host, ILog log, string systemLanguage)
    {
        Files = files;
        Clock = clock;
        Host = host;
        Log = log;
        SystemLanguage = systemLanguage;
        // A save that a crash stopped half-way is completed (or its leftovers removed) before anything is read.
        files.Note += log.Debug;
        files.FinishInterruptedCommit();
        Settings = new SettingsStore(files, log);
    }

    /// <summary>Persistent int and text values by key, kept in a file in the data folder.</summary>
    public SettingsStore Settings { get; }

    /// <summary>Whole-file text reads and crash-safe writes in the data folder.</summary>
    public FileStore Files { get; }

    /// <summary>The only way the game reads the time of day.</summary>
    public IClock Clock { get; }

    /// <summary>The shared pseudo-random generator.</summary>
    public RandomSource Random { get; } = new(12345);

    /// <summary>The debug log.</summary>
    public ILog Log { get; }

    /// <summary>The native host of the application.</summary>
    public INativeHost Host { get; }

    /// <summary>The system's UI language as a culture name ("en-US", "zh-CN").</summary>
    public string SystemLanguage { get; set; }

    /// <summary>Raised on the main thread between frames for every message the host posted.</summary>
    public event Action<HostMessage>? HostMessageReceived;

    /// <summary>Posts a message from the host; safe from any thread, delivered at the start of the next frame.</summary>
    public void PostHostMessage(string method, string argument) => hostMessages.Enqueue(new HostMessage(method, argument));

    internal void DeliverHostMessages()
    {
        while (hostMessages.TryDequeue(out var m)) HostMessageReceived?.Invoke(m);
    }
}

/// <summary>A message the native host sends into the game.</summary>
public readonly record struct HostMessage(string Method, string Argument);

/// <summary>The native host of the application: methods called by name with text arguments.</summary>
public interface INativeHost
{
    /// <summary>True when the host offers a target for calls (a desktop or recording host does).</summary>
    bool IsAvailable { get; }

    /// <summary>Calls host method <paramref name="method"/> with <paramref name="args"/>; the host may answer later through <see cref="Services.PostHostMessage"/>.</summary>
    void Call(string method, params string[] args);
}

/// <summary>A host that records every call, for tests and headless runs.</summary>
public sealed class RecordingHost : INativeHost
{
    /// <summary>Calls made so far, in order (empty while <see cref="Keep"/> is false).</summary>
    public List<(string Method, string[] Args)> Calls { get; } = [];

    /// <summary>Calls made so far, kept or not.</summary>
    public long CallCount { get; private set; }

    /// <summary>Whether calls are kept in <see cref="Calls"/> (default true); long benchmark runs turn it off so the list does not grow.</summary>
    public bool Keep { get; set; } = true;

    /// <inheritdoc/>
    public bool IsAvailable { get; set; } = true;

    /// <inheritdoc/>
    public void Call(string method, params string[] args)
    {
        CallCount++;
        if (Keep) Calls.Add((method, args));
    }
}

/// <summary>The debug log.</summary>
public interface ILog
{
    /// <summary>A debug line.</summary>
    void Debug(string message);

    /// <summary>A line the player may want to see (no sound card, ...): a log that keeps debug lines quiet still shows it.</summary>
    void Info(string message) => Debug(message);

    /// <summary>An error line.</summary>
    void Error(string message);
}

/// <summary>Writes the log to standard error (debug lines only while <see cref="ShowDebug"/>).</summary>
public sealed class ConsoleLog : ILog
{
    /// <summary>Whether debug lines are written (default true); errors and notices always are.</summary>
    public bool ShowDebug { get; init; } = true;

    /// <inheritdoc/>
    public void Debug(string message)
    {
        if (ShowDebug) Console.Error.WriteLine(message);
    }

    /// <inheritdoc/>
    public void Info(string message) => Console.Error.WriteLine(message);

    /// <inheritdoc/>
    public void Error(string message) => Console.Error.WriteLine("error: " + message);
}

/// <summary>Keeps log lines in memory (and optionally passes them on), for tests.</summary>
public sealed class MemoryLog(ILog? next = null) : ILog
{
    private readonly ConcurrentQueue<string> lines = new();

    /// <summary>Lines logged so far; errors start with "error: ".</summary>
    public IReadOnlyCollection<string> Lines => lines;

    /// <inheritdoc/>
    public void Debug(string message) { lines.Enqueue(message); next?.Debug(message); }

    /// <inheritdoc/>
    public void Info(string message) { lines.Enqueue(message); next?.Info(message); }

    /// <inheritdoc/>
    public void Error(string message) { lines.Enqueue("error: " + message); next?.Error(message); }
}
