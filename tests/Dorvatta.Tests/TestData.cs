using System.Diagnostics;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: Xunit.TestFramework("Dorvatta.Tests.TestRun", "Dorvatta.Tests")]

namespace Dorvatta.Tests;

/// <summary>
/// Where the tests keep their files: one folder for the whole run, "dorvatta-tests-PID-GUID" in the temporary folder,
/// with a folder per test below it. A test removes its own folder when it ends (<see cref="TestFolder"/>, or a host
/// handed the folder); the run removes its folder when the last test has ended, and at its start the folders of
/// earlier runs whose process has gone.
/// </summary>
internal static class TestData
{
    private const string Prefix = "dorvatta-tests-";

    private static readonly Lazy<string> Run = new(() =>
    {
        var dir = Path.Combine(Path.GetTempPath(), Prefix + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    });

    /// <summary>The run's folder, made on first use.</summary>
    public static string RunFolder => Run.Value;

    /// <summary>A fresh empty folder below the run's folder; the caller removes it.</summary>
    public static string NewFolder(string? name = null)
    {
        var dir = Path.Combine(RunFolder, (name is null ? "" : name + "-") + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Removes a folder and all it holds; a folder already gone is fine.</summary>
    public static void Remove(string dir)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
                return;
            }
            // A window's process may still be closing its files; try again a moment later.
            catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && attempt < 5)
            {
                Thread.Sleep(50);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return;
            }
        }
    }

    /// <summary>
    /// Removes what earlier runs left in the temporary folder: run folders whose process has ended, and (older than an
    /// hour, so a run of another checkout that is still going keeps them) the shared folders the tests used to make.
    /// </summary>
    public static void RemoveStale()
    {
        var temp = Path.GetTempPath();
        IEnumerable<string> found;
        try { found = Directory.EnumerateDirectories(temp, "dorvatta-*").ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var dir in found)
        {
            var name = Path.GetFileName(dir);
            if (!name.StartsWith(Prefix, StringComparison.Ordinal) && name is not ("dorvatta-art" or "dorvatta-window-tests")) continue;
            var rest = name.StartsWith(Prefix, StringComparison.Ordinal) ? name[Prefix.Length..] : "";
            int dash = rest.IndexOf('-', StringComparison.Ordinal);
            bool stale = dash > 0 && int.TryParse(rest[..dash], System.Globalization.CultureInfo.InvariantCulture, out int pid)
                ? pid != Environment.ProcessId && !Running(pid)
                : Directory.GetLastWriteTimeUtc(dir) < DateTime.UtcNow.AddHours(-1);
            if (stale) Remove(dir);
        }
    }

    /// <summary>Removes the run's folder, and returns how many test folders were still in it.</summary>
    public static int RemoveRunFolder()
    {
        if (!Run.IsValueCreated) return 0;
        int left = Directory.Exists(RunFolder) ? Directory.GetFileSystemEntries(RunFolder).Length : 0;
        Remove(RunFolder);
        return left;
    }

    private static bool Running(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }
}

/// <summary>A test's own folder below the run's folder, removed when the test disposes it; it reads as its path.</summary>
internal sealed class TestFolder : IDisposable
{
    public TestFolder(string? name = null) => Path = TestData.NewFolder(name);

    public string Path { get; }

    public static implicit operator string(TestFolder folder) => folder.Path;

    public override string ToString() => Path;

    public void Dispose() => TestData.Remove(Path);
}

/// <summary>xunit's own framework, with the run's folders cleared before the first test and after the last.</summary>
public sealed class TestRun(IMessageSink sink) : XunitTestFramework(sink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName name, ISourceInformationProvider source, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(name, source, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new Runner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class Runner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics,
        IMessageSink execution, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        protected override Task AfterTestAssemblyStartingAsync()
        {
            TestData.RemoveStale();
            return base.AfterTestAssemblyStartingAsync();
        }

        protected override Task BeforeTestAssemblyFinishedAsync()
        {
            int left = TestData.RemoveRunFolder();
            if (left > 0) DiagnosticMessageSink.OnMessage(new DiagnosticMessage($"{left} test folders were left for the end of the run to remove"));
            return base.BeforeTestAssemblyFinishedAsync();
        }
    }
}
