using System.Diagnostics;

namespace Dorvatta.Platform;

/// <summary>Starts a program and does not wait for it; the desktop host's way out to the system's opener.</summary>
public interface IProcessStarter
{
    /// <summary>Starts <paramref name="info"/>; throws <see cref="System.ComponentModel.Win32Exception"/> when the program cannot be started.</summary>
    void Start(ProcessStartInfo info);
}

/// <summary>Starts real processes, letting them run on their own.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    /// <inheritdoc/>
    public void Start(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }
}
