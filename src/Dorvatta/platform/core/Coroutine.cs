using System.Collections;

namespace Dorvatta.Platform;

/// <summary>A timed routine started on a component. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new(4);
    internal double resumeAt;
    internal Coroutine? waitingOn;

    internal Coroutine(Component owner) => Owner = owner;

    /// <summary>The component that owns the routine; the routine ends with it.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine has run to its end or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}
