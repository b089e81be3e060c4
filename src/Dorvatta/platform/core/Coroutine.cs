using System.Collections;

namespace Dorvatta.Platform;

/// <summary>A timed routine started on a component. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new(4);
    internal double resumeAt;
    internal Coroutine? waitingOn;

    // Runs started without a handle (Component.Launch) are reused by the scheduler. Such a run sits in at most one
    // wait queue at a time; it goes back to the pool only once it is stopped, out of its queue and not being advanced,
    // so a queue never holds a run that has meanwhile been handed to another routine.
    internal readonly bool pooled;
    internal bool queued;
    internal bool advancing;

    internal Coroutine(Component owner, bool pooled = false)
    {
        Owner = owner;
        this.pooled = pooled;
    }

    /// <summary>The component that owns the routine; the routine ends with it.</summary>
    public Component Owner { get; internal set; }

    /// <summary>True until the routine has run to its end or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}
