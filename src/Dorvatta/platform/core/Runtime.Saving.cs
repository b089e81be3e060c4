using System.Runtime.InteropServices;

namespace Dorvatta.Platform;

// Saving when the game ends: the game names what "save everything now" means; hosts call it when the window closes,
// when the process is asked to stop, and when a run ends; a crash report may call it before it is written.
public sealed partial class Runtime
{
    private volatile bool stopRequested;

    /// <summary>
    /// The game's "save everything now", set by the game: called on the runtime's thread, it writes everything the game
    /// keeps and answers true when all of it is on disk. Null while the game has nothing to save.
    /// </summary>
    public Func<bool>? SaveAll { get; set; }

    /// <summary>True once <see cref="RequestStop"/> was called: hosts end their loop after the current frame.</summary>
    public bool StopRequested => stopRequested;

    /// <summary>Asks the host to end the run after the current frame (and save on the way out); safe from any thread.</summary>
    public void RequestStop() => stopRequested = true;

    /// <summary>
    /// Saves everything the game keeps, now, through <see cref="SaveAll"/>: true when it is on disk (or there is nothing
    /// to save). Never throws: an error in the game's save is logged and answers false. Call it on the runtime's thread.
    /// </summary>
    public bool SaveEverythingNow()
    {
        if (SaveAll is not { } save) return true;
        try
        {
            return save();
        }
        catch (Exception e)
        {
            Services.Log.Error($"the game could not save: {e}");
            return false;
        }
    }
}

/// <summary>
/// Turns the process's stop requests (SIGTERM, SIGINT, Ctrl+C) into <see cref="Runtime.RequestStop"/>, so the run ends
/// after its frame and saves on the way out. A second request while the first is pending ends the process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];

    /// <summary>Watches the process's stop requests for <paramref name="runtime"/> until disposed.</summary>
    public StopSignals(Runtime runtime)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (runtime.StopRequested) return;
                    context.Cancel = true;
                    runtime.Services.Log.Debug($"{context.Signal} received: the game saves and ends");
                    runtime.RequestStop();
                }));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                runtime.Services.Log.Debug($"stop requests by {signal} are not watched: {e.Message}");
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
