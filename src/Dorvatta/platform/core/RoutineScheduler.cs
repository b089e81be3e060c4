using System.Collections;

namespace Dorvatta.Platform;

/// <summary>
/// Runs the timed routines of one runtime. Each wait kind has its own queue; a routine that yields
/// the same kind again waits for the next occurrence, never the current one.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private List<Coroutine> nextFrame = new(256), nextFrameSpare = new(256);
    private List<Coroutine> fixedStep = new(256), fixedStepSpare = new(256);
    private List<Coroutine> endOfFrame = new(256), endOfFrameSpare = new(256);
    private readonly List<Coroutine> scaled = new(1024);
    private readonly List<Coroutine> real = new(256);
    private readonly List<Coroutine> waitingOnOthers = new(64);

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Number of routines currently waiting.</summary>
    public int Count => nextFrame.Count + fixedStep.Count + endOfFrame.Count + scaled.Count + real.Count + waitingOnOthers.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner);
        if (owner.IsDestroyed || owner.gameObject is not { ActiveInHierarchy: true })
        {
            runtime.Services.Log.Debug($"Routine not started: '{owner.gameObject?.Name}' is inactive or destroyed.");
            co.IsRunning = false;
            return co;
        }
        co.stack.Push(routine);
        owner.routines.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        if (!co.IsRunning) return;
        co.IsRunning = false;
        co.stack.Clear();
        co.Owner.routines.Remove(co);
    }

    internal void StopAll(Component owner)
    {
        var list = owner.routines;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var co = list[i];
            co.IsRunning = false;
            co.stack.Clear();
        }
        list.Clear();
    }

    internal void RunFixedStep() => RunQueue(ref fixedStep, ref fixedStepSpare);

    internal void RunFrame()
    {
        RunQueue(ref nextFrame, ref nextFrameSpare);
        RunTimed(scaled, runtime.Time.scaledTime);
        RunTimed(real, runtime.Time.realTime);
        RunWaitingOnOthers();
    }

    internal void RunEndOfFrame() => RunQueue(ref endOfFrame, ref endOfFrameSpare);

    private void RunQueue(ref List<Coroutine> queue, ref List<Coroutine> spare)
    {
        (queue, spare) = (spare, queue);
        // 'spare' now holds the routines due now; new yields of this kind go to the fresh 'queue'.
        for (int i = 0; i < spare.Count; i++)
        {
            var co = spare[i];
            if (co.IsRunning) Advance(co);
        }
        spare.Clear();
    }

    private void RunTimed(List<Coroutine> list, double now)
    {
        int count = list.Count;
        int write = 0;
        for (int i = 0; i < count; i++)
        {
            var co = list[i];
            if (!co.IsRunning) continue;
            if (co.resumeAt <= now + 1e-9) Advance(co);
            else list[write++] = co;
        }
        // Routines that yielded a new timed wait while we went through the list were appended past 'count'.
        for (int i = count; i < list.Count; i++) list[write++] = list[i];
        list.RemoveRange(write, list.Count - write);
    }

    private void RunWaitingOnOthers()
    {
        int count = waitingOnOthers.Count;
        int write = 0;
        for (int i = 0; i < count; i++)
        {
            var co = waitingOnOthers[i];
            if (!co.IsRunning) continue;
            if (co.waitingOn is { IsRunning: true }) waitingOnOthers[write++] = co;
            else { co.waitingOn = null; Advance(co); }
        }
        for (int i = count; i < waitingOnOthers.Count; i++) waitingOnOthers[write++] = waitingOnOthers[i];
        waitingOnOthers.RemoveRange(write, waitingOnOthers.Count - write);
    }

    private void Advance(Coroutine co)
    {
        while (co.IsRunning)
        {
            if (co.Owner.IsDestroyed || co.Owner.gameObject is not { ActiveInHierarchy: true })
            {
                Stop(co);
                return;
            }
            var top = co.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Stop(co);
                runtime.ReportError(e, $"routine of '{co.Owner.GameObject.Name}'");
                return;
            }
            if (!co.IsRunning) return; // it stopped itself
            if (!more)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { Stop(co); return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    nextFrame.Add(co);
                    return;
                case WaitForEndOfFrame:
                    endOfFrame.Add(co);
                    return;
                case WaitForFixedUpdate:
                    fixedStep.Add(co);
                    return;
                case WaitForSeconds w:
                    if (w.Realtime)
                    {
                        co.resumeAt = runtime.Time.realTime + w.Seconds;
                        real.Add(co);
                    }
                    else
                    {
                        co.resumeAt = runtime.Time.scaledTime + w.Seconds;
                        scaled.Add(co);
                    }
                    Wait.Return(w);
                    return;
                case Coroutine other:
                    if (!other.IsRunning) continue;
                    co.waitingOn = other;
                    waitingOnOthers.Add(co);
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                default:
                    nextFrame.Add(co);
                    return;
            }
        }
    }
}
