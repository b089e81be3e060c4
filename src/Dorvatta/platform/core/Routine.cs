using System.Collections;

namespace Dorvatta.Platform;

/// <summary>
/// A timed routine written as a small state machine, so that one object can be run again and again without making
/// garbage: a compiler iterator (a method with <c>yield return</c>) is a new object on every call, which in a routine
/// started per hit or per frame adds up. Keep one instance per owner and hand it out, rewound, each time.
/// </summary>
/// <remarks>
/// How to write one:
/// <list type="number">
/// <item>Derive a small nested class (it may read the owner's private fields) and keep its arguments in fields.</item>
/// <item>In <see cref="Next"/>, switch on <see cref="Step"/> (0 on a fresh start), run up to the next wait and
/// <c>return Yield(wait, stepToResumeAt);</c>; <c>return false;</c> ends the routine. State kept across waits lives in
/// fields, not in locals. Waits come from <see cref="Wait"/> (<c>Wait.FixedUpdate</c>, <c>Wait.Seconds(s)</c>, which are
/// pooled) and never from <c>new</c>.</item>
/// <item>Keep the instances in a <see cref="RoutineSet{T}"/> on the owner and give the entry point out as
/// <c>public override IEnumerator AttackCo() =&gt; (attacks.Free() ?? attacks.Add(new Strike(this))).Begin();</c>,
/// where <c>Begin</c> stores the arguments and returns <see cref="Restart"/>. A routine that is still running is never
/// handed out twice: the set makes a second one the first time two overlap, and reuses both from then on.</item>
/// <item>Start it with <see cref="Component.Launch"/>, which keeps no handle and pools its bookkeeping;
/// <see cref="Component.StartCoroutine"/> works as well but makes a handle each time.</item>
/// </list>
/// Stopping the run (one routine, all of the owner's, or the owner going inactive) frees the instance at once.
/// </remarks>
public abstract class Routine : IEnumerator
{
    private object? current;
    private bool inStep, stopDuringStep;

    /// <summary>Where the routine resumes: 0 on a fresh start, then the step given to the last <see cref="Yield"/>.</summary>
    protected int Step { get; private set; }

    /// <summary>True from <see cref="Restart"/> (or the first step) until the routine ends or its run is stopped.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>Rewinds the routine to its start and marks it busy; returns it, ready to be started.</summary>
    public Routine Restart()
    {
        Step = 0;
        current = null;
        IsBusy = true;
        return this;
    }

    /// <summary>
    /// Runs the routine from <see cref="Step"/> up to its next wait and returns <c>Yield(wait, nextStep)</c>, or returns
    /// false at its end.
    /// </summary>
    protected abstract bool Next();

    /// <summary>Waits on <paramref name="wait"/> (null: the next frame), then resumes at step <paramref name="resumeAt"/>. Always true.</summary>
    protected bool Yield(object? wait, int resumeAt)
    {
        current = wait;
        Step = resumeAt;
        return true;
    }

    /// <summary>Called when the routine is freed before its end (its run stopped): let go of references kept in fields.</summary>
    protected virtual void OnStopped() { }

    bool IEnumerator.MoveNext()
    {
        IsBusy = true;
        current = null;
        inStep = true;
        bool more = Next();
        inStep = false;
        if (stopDuringStep)
        {
            // Its run was stopped from inside this very step: it stays busy until here, so that nothing restarted it meanwhile.
            stopDuringStep = false;
            more = false;
            OnStopped();
        }
        if (more) return true;
        IsBusy = false;
        current = null;
        return false;
    }

    object? IEnumerator.Current => current;

    void IEnumerator.Reset() => Restart();

    internal void Release()
    {
        if (!IsBusy) return;
        if (inStep)
        {
            stopDuringStep = true;
            return;
        }
        IsBusy = false;
        current = null;
        OnStopped();
    }
}

/// <summary>
/// The reusable instances of one routine kind on one owner. <see cref="Free"/> gives one that is not running; when all
/// are, the caller adds a new one, so a set grows to the most that ever overlap and then stays that size.
/// </summary>
public sealed class RoutineSet<T> where T : Routine
{
    private readonly List<T> items = new(1);

    /// <summary>Number of instances made so far.</summary>
    public int Count => items.Count;

    /// <summary>An instance that is not running, or null when every one is (or there is none yet).</summary>
    public T? Free()
    {
        for (int i = 0; i < items.Count; i++)
            if (!items[i].IsBusy) return items[i];
        return null;
    }

    /// <summary>Keeps <paramref name="routine"/> in the set and returns it.</summary>
    public T Add(T routine)
    {
        items.Add(routine);
        return routine;
    }
}
