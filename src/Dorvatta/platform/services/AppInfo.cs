using System.Reflection;
using System.Runtime.InteropServices;

namespace Dorvatta.Platform;

/// <summary>The running program's name and version (set once, in the project file) and the system it runs on.</summary>
public static class AppInfo
{
    // The engine ships inside the program's own assembly, so its attributes are the program's, under tests too.
    private static readonly Assembly Program = typeof(AppInfo).Assembly;

    /// <summary>The program's name ("Dorvatta").</summary>
    public static string Name { get; } = Program.GetCustomAttribute<AssemblyProductAttribute>()?.Product is { Length: > 0 } product
        ? product : Program.GetName().Name ?? "program";

    /// <summary>The program's version ("0.9.0"), without build metadata.</summary>
    public static string Version { get; } = ReadVersion(Program);

    /// <summary>Name and version, as "--version" prints them ("Dorvatta 0.9.0").</summary>
    public static string NameAndVersion => $"{Name} {Version}";

    /// <summary>The system, processor and runtime ("Linux 6.1.0-18-amd64 #1 SMP, X64, .NET 10.0.1").</summary>
    public static string SystemDescription =>
        $"{RuntimeInformation.OSDescription.Trim()}, {RuntimeInformation.OSArchitecture}, {RuntimeInformation.FrameworkDescription}";

    private static string ReadVersion(Assembly program)
    {
        var text = program.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? program.GetName().Version?.ToString() ?? "0";
        int plus = text.IndexOf('+');
        return plus < 0 ? text : text[..plus];
    }
}
