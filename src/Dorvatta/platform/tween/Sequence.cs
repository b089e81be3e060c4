namespace Dorvatta.Platform;

/// <summary>
/// A handle to a timeline of tweens and callbacks, made by <see cref="TweenManager.Sequence"/>.
/// <see cref="Append"/> places a part after everything so far, <see cref="Join"/> alongside the
/// last placed one, <see cref="Insert"/> at a given time. Parts are added before the sequence first
/// runs; a part must be a fresh tween that has not run yet (one that cannot be added simply runs
/// on its own). The timeline runs linearly unless
/// eased, and it can loop (yoyo runs its parts backward). Stale handles behave as on <see cref="Tween"/>.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly SequenceTween? core;
    private readonly int version;

    internal Sequence(SequenceTween core)
    {
        this.core = core;
        version = core.version;
    }

    private SequenceTween? Live => core != null && core.alive && core.version == version ? core : null;

    /// <summary>The same sequence as a plain tween handle (to store it or place it in another sequence).</summary>
    public static implicit operator Tween(Sequence s) => s.core != null ? new Tween(s.core, s.version) : default;

    /// <summary>Places <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (tween.Live is { } t)
        {
            Live?.Append(t);
        }
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the start time of the part placed last, to run together with it.</summary>
    public Sequence Join(Tween tween)
    {
        if (tween.Live is { } t)
        {
            Live?.Join(t);
        }
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds from the start.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (tween.Live is { } t)
        {
            Live?.Insert(time, t);
        }
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Live?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline passes its current end (going forward).</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (Live is { Editable: true } s)
        {
            s.Append(s.manager.Callback(callback));
        }
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline passes <paramref name="time"/> seconds (going forward).</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        if (Live is { Editable: true } s)
        {
            s.Insert(time, s.manager.Callback(callback));
        }
        return this;
    }

    /// <summary>Runs <paramref name="loops"/> rounds in all (-1: for ever), each restarting from the start or going back.</summary>
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        ((Tween)this).SetLoops(loops, loopType);
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting.</summary>
    public Sequence SetDelay(float seconds)
    {
        ((Tween)this).SetDelay(seconds);
        return this;
    }

    /// <summary>Eases the timeline as a whole (default linear).</summary>
    public Sequence SetEase(Ease ease)
    {
        ((Tween)this).SetEase(ease);
        return this;
    }

    /// <summary>Calls <paramref name="action"/> when the whole sequence ends (after its last loop).</summary>
    public Sequence OnComplete(Action action)
    {
        ((Tween)this).OnComplete(action);
        return this;
    }

    /// <summary>With true, runs on real time, unaffected by the time scale.</summary>
    public Sequence SetUpdate(bool unscaledTime)
    {
        ((Tween)this).SetUpdate(unscaledTime);
        return this;
    }

    /// <summary>The object that <see cref="TweenManager.Kill(object, bool)"/> finds this sequence by; its destruction ends it.</summary>
    public Sequence SetTarget(object target)
    {
        ((Tween)this).SetTarget(target);
        return this;
    }

    /// <summary>Ends the sequence and its parts; with <paramref name="complete"/> it first runs to its end, callbacks included.</summary>
    public void Kill(bool complete = false) => ((Tween)this).Kill(complete);

    /// <summary>True until the sequence has ended (also while it waits for its delay).</summary>
    public bool IsActive() => Live != null;

    /// <summary>True while the sequence is running: active, past its delay and not at its end.</summary>
    public bool IsPlaying() => ((Tween)this).IsPlaying();

    /// <inheritdoc/>
    public bool Equals(Sequence other) => core == other.core && version == other.version;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(core, version);

    /// <summary>Same sequence.</summary>
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    /// <summary>Different sequences.</summary>
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
