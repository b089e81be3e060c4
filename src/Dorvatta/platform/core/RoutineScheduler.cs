using System.Collections;

namespace Dorvatta.Platform;

/// <summary>
/// Runs the timed routines of one runtime. Each wait kind has its own queue; a routine that yields
/// the same kind again waits for the next occurrence, never the current one.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    /// <summary>
    /// Each of these three queues is a pair of lists that swap roles on every pass, so a run can
    /// queue itself again while the due list is being walked.
    /// </summary>
    private List<Coroutine> nextFrame = new(256), nextFrameSpare = new(256);
    private List<Coroutine> fixedStep = new(256), fixedStepSpare = new(256);
    private List<Coroutine> endOfFrame = new(256), endOfFrameSpare = new(256);
    private readonly List<Coroutine> scaled = new(1024);
    private readonly List<Coroutine> real = new(256);
    private readonly List<Coroutine> waitingOnOthers = new(64);
    private readonly Stack<Coroutine> spareRuns = new(256);

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Number of routines currently waiting.</summary>
    public int Count => nextFrame.Count + fixedStep.Count + endOfFrame.Count + scaled.Count + real.Count + waitingOnOthers.Count;

    /// <summary>Runs made so far for routines started without a handle (in use and spare): flat once the game has warmed up.</summary>
    public int PooledRuns { get; private set; }

    /// <summary>Runs for routines started without a handle that wait, idle, to be reused.</summary>
    public int SpareRuns => spareRuns.Count;

    /// <summary>
    /// Makes spare runs until <paramref name="runs"/> have been made, so that routines started without a handle take
    /// them instead of making their own: a scene fills this when it is built for the most it will run at once.
    /// </summary>
    public void Reserve(int runs)
    {
        while (PooledRuns < runs)
        {
            spareRuns.Push(new Coroutine(null!, pooled: true) { IsRunning = false });
            PooledRuns++;
        }
    }

    /// <summary>
    /// The handle may already have ended when it is returned, since Begin runs the routine to its
    /// first wait.
    /// </summary>
    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner);
        if (!CanRun(owner, routine))
        {
            // A new run counts as running, so a refused one is marked ended; a routine that yields
            // this handle then carries on without waiting.
            co.IsRunning = false;
            return co;
        }
        Begin(co, routine);
        return co;
    }

    internal void Launch(Component owner, IEnumerator routine)
    {
        if (!CanRun(owner, routine)) return;
        Coroutine co;
        if (spareRuns.TryPop(out var spare))
        {
            co = spare;
            co.Owner = owner;
            co.IsRunning = true;
        }
        else
        {
            co = new Coroutine(owner, pooled: true);
            PooledRuns++;
        }
        Begin(co, routine);
    }

    /// <summary>
    /// A refused Routine is released here because Restart has already marked it busy; otherwise its
    /// RoutineSet would not offer it again.
    /// </summary>
    private bool CanRun(Component owner, IEnumerator routine)
    {
        if (!owner.IsDestroyed && owner.gameObject is { ActiveInHierarchy: true }) return true;
        runtime.Services.Log.Debug($"Routine not started: '{owner.gameObject?.Name}' is inactive or destroyed.");
        (routine as Routine)?.Release();
        return false;
    }

    private void Begin(Coroutine co, IEnumerator routine)
    {
        co.stack.Push(routine);
        // Registered before the first advance, so a StopAllCoroutines called from the routine's
        // first step reaches this run too.
        co.Owner.routines.Add(co);
        Advance(co);
    }

    internal void Stop(Coroutine co)
    {
        if (!co.IsRunning) return;
        End(co);
        co.Owner.routines.Remove(co);
        RecycleIfIdle(co);
    }

    /// <summary>
    /// Ends the newest run first and loops until the list is empty, so a run started on this owner
    /// during the loop is ended as well.
    /// </summary>
    internal void StopAll(Component owner)
    {
        var list = owner.routines;
        // Taken out of the owner's list first: a routine freed here may run code that starts another on the same owner.
        while (list.Count > 0)
        {
            var co = list[^1];
            list.RemoveAt(list.Count - 1);
            if (!co.IsRunning) continue;
            End(co);
            RecycleIfIdle(co);
        }
    }

    private static void End(Coroutine co)
    {
        // Cleared before the levels are released, so a Stop on this run from a routine's OnStopped
        // returns at once. Levels are released innermost first.
        co.IsRunning = false;
        co.waitingOn = null;
        while (co.stack.TryPop(out var level)) (level as Routine)?.Release();
    }

    /// <summary>
    /// Called wherever one of the flags may have cleared. For example, a launched run stopped 1 s
    /// into a 5 s wait is still queued; the next RunFrame drops it from the list and only then does
    /// it reach the pool.
    /// </summary>
    private void RecycleIfIdle(Coroutine co)
    {
        if (!co.pooled || co.IsRunning || co.queued || co.advancing) return;
        spareRuns.Push(co);
    }

    private void Queue(List<Coroutine> queue, Coroutine co)
    {
        co.queued = true;
        queue.Add(co);
    }

    internal void RunFixedStep() => RunQueue(ref fixedStep, ref fixedStepSpare);

    /// <summary>
    /// Runs waiting on others come last, so a routine whose awaited routine ended earlier in this
    /// frame resumes in the same frame.
    /// </summary>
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
            // Cleared before advancing, because Step may queue the run again and set it anew.
            co.queued = false;
            if (co.IsRunning) Advance(co);
            else RecycleIfIdle(co);
        }
        spare.Clear();
    }

    /// <summary>
    /// Compacts the list in place while advancing due runs. With [A due, B not due, C due], A
    /// waiting again and C ending, the list grows to [A, B, C, A]; B moves to index 0, the new A to
    /// index 1, and the last two entries are cut.
    /// </summary>
    private void RunTimed(List<Coroutine> list, double now)
    {
        int count = list.Count;
        int write = 0;
        for (int i = 0; i < count; i++)
        {
            var co = list[i];
            if (!co.IsRunning)
            {
                co.queued = false;
                RecycleIfIdle(co);
                continue;
            }
            // The margin of 1e-9 lets a wait count as over when rounding leaves the clock just
            // short of it.
            if (co.resumeAt <= now + 1e-9)
            {
                co.queued = false;
                Advance(co);
            }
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
            if (!co.IsRunning)
            {
                co.queued = false;
                RecycleIfIdle(co);
                continue;
            }
            // A waiter goes on however the other run ended, by finishing or by being stopped.
            if (co.waitingOn is { IsRunning: true }) waitingOnOthers[write++] = co;
            else
            {
                co.queued = false;
                co.waitingOn = null;
                Advance(co);
            }
        }
        for (int i = count; i < waitingOnOthers.Count; i++) waitingOnOthers[write++] = waitingOnOthers[i];
        waitingOnOthers.RemoveRange(write, waitingOnOthers.Count - write);
    }

    private void Advance(Coroutine co)
    {
        // Keeps a run that stops during its own step out of the pool until Step has returned;
        // otherwise a Launch made in that step could take it while it is still in use here.
        co.advancing = true;
        Step(co);
        co.advancing = false;
        RecycleIfIdle(co);
    }

    private void Step(Coroutine co)
    {
        // Loops without waiting when a nested enumerator starts or ends, or when the yielded
        // Coroutine has already ended; any other yield queues the run and returns.
        while (co.IsRunning)
        {
            // Checked before each move: an inactive object ends the routine rather than pausing
            // it, while the component's Enabled flag plays no part.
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
            // Stopping has already emptied the stack, so the Pop below would throw.
            if (!co.IsRunning) return; // it stopped itself
            if (!more)
            {
                // The enclosing enumerator resumes at once, in this same call.
                co.stack.Pop();
                if (co.stack.Count == 0) { Stop(co); return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Queue(nextFrame, co);
                    return;
                case WaitForEndOfFrame:
                    Queue(endOfFrame, co);
                    return;
                case WaitForFixedUpdate:
                    Queue(fixedStep, co);
                    return;
                case WaitForSeconds w:
                    if (w.Realtime)
                    {
                        co.resumeAt = runtime.Time.realTime + w.Seconds;
                        Queue(real, co);
                    }
                    else
                    {
                        co.resumeAt = runtime.Time.scaledTime + w.Seconds;
                        Queue(scaled, co);
                    }
                    // Handed back only after Seconds and Realtime have been read; from here on
                    // resumeAt alone carries the wait.
                    Wait.Return(w);
                    return;
                case Coroutine other:
                    if (!other.IsRunning) continue;
                    co.waitingOn = other;
                    Queue(waitingOnOthers, co);
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                // Any other yielded value waits one frame, just like null.
                default:
                    Queue(nextFrame, co);
                    return;
            }
        }
    }
}
