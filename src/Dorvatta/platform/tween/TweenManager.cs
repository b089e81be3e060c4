namespace Dorvatta.Platform;

/// <summary>
/// Runs the tweens of one <see cref="Runtime"/>: made through it (or the transform helpers),
/// stepped once per frame after the routines, and pooled: a running tween allocates nothing, and a
/// finished one goes back to its pool at the end of the frame's tween step. Single-threaded, like
/// the rest of the runtime.
/// </summary>
/// <remarks>
/// A tween made during a frame takes its first step in that frame's tween step (made inside a
/// completion callback: in the next frame's). Tweens run in the order they were made, so the
/// newest wins on a shared property.
/// </remarks>
public sealed partial class TweenManager : IFrameSystem
{
    private readonly List<TweenCore> active = new(256);
    private readonly List<TweenCore> ended = new(256);
    private readonly Dictionary<Type, Stack<TweenCore>> pools = [];
    private readonly Action<Exception, string>? reportError;
    private uint nextSeed = 0x9E3779B9u;

    /// <summary>
    /// Makes an empty manager. With <paramref name="reportError"/>, an exception thrown by a
    /// tween's setter or callback during the frame's step ends that tween and is handed over
    /// (the runtime logs it and, when it rethrows errors, stops the frame); without, it propagates.
    /// </summary>
    public TweenManager(Action<Exception, string>? reportError = null) => this.reportError = reportError;

    /// <summary>Tweens and sequences that are running or waiting for their delay (parts of sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in active)
            {
                if (t.alive && t.parent == null)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>
    /// Advances every tween by one frame: <paramref name="scaledDt"/> seconds of game time, or
    /// <paramref name="unscaledDt"/> real seconds for tweens set to unscaled time. Completion
    /// callbacks run here, after their tween has ended.
    /// </summary>
    internal void Update(float scaledDt, float unscaledDt)
    {
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.alive || t.parent != null)
            {
                continue;
            }
            if (IsGone(t))
            {
                End(t);
                continue;
            }
            var dt = t.unscaled ? unscaledDt : scaledDt;
            try
            {
                if (t.Goto(t.position + dt) && t.alive)
                {
                    Finish(t);
                }
            }
            catch (Exception e) when (reportError != null && e is not RuntimeErrorException)
            {
                End(t);
                reportError(e, "a tween on " + Describe(t.target ?? t.Subject));
            }
        }
        Compact();
        Recycle();
    }

    FrameStage IFrameSystem.Stage => FrameStage.Tweens;

    void IFrameSystem.Update(float scaledDt, float unscaledDt) => Update(scaledDt, unscaledDt);

    /// <summary>
    /// Ends every tween and sequence whose target is <paramref name="target"/>, also those still
    /// in their delay. With <paramref name="complete"/> each first jumps to its end value and runs
    /// its completion callback. Parts of a sequence are not looked at: they end with their
    /// sequence. Returns how many were ended.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.alive && t.parent == null && ReferenceEquals(t.target, target))
            {
                Kill(t, complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Ends every tween and sequence, optionally completing each first.</summary>
    public void KillAll(bool complete = false)
    {
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            if (active[i].alive && active[i].parent == null)
            {
                Kill(active[i], complete);
            }
        }
    }

    /// <summary>Whether any tween or sequence with this target is running or waiting for its delay.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in active)
        {
            if (t.alive && t.parent == null && ReferenceEquals(t.target, target))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Ends a free-standing tween (parts of a sequence end with it).</summary>
    internal void Kill(TweenCore t, bool complete)
    {
        if (!t.alive || t.parent != null)
        {
            return;
        }
        if (!complete)
        {
            End(t);
            return;
        }
        t.RenderEnd();
        if (t.alive)
        {
            Finish(t);
        }
    }

    /// <summary>Whether the tween's target or driven object has been destroyed.</summary>
    internal bool IsGone(TweenCore t) => TweenTargets.IsDestroyed(t.target) || TweenTargets.IsDestroyed(t.Subject);

    private static string Describe(object? o) => o switch
    {
        Transform t => $"'{t.GetPath()}'",
        GameObject g => $"'{g.Transform.GetPath()}'",
        Component c => c.GetType().Name,
        null => "no target",
        _ => o.GetType().Name,
    };

    /// <summary>Ends the tween, then runs its completion callback (so it no longer counts as active there).</summary>
    private void Finish(TweenCore t)
    {
        var callback = t.onComplete;
        End(t);
        callback?.Invoke();
    }

    /// <summary>Marks the tween (and its parts) ended; old handles stop reaching it from here on.</summary>
    private void End(TweenCore t)
    {
        if (!t.alive)
        {
            return;
        }
        t.alive = false;
        t.version++;
        ended.Add(t);
        if (t is SequenceTween s)
        {
            foreach (var c in s.children)
            {
                End(c);
            }
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < active.Count; read++)
        {
            var t = active[read];
            if (t.alive && t.parent == null)
            {
                active[write++] = t;
            }
        }
        active.RemoveRange(write, active.Count - write);
    }

    /// <summary>Tween bodies idle in the pools (for measurements: flat once the game is warm).</summary>
    internal int PooledBodies
    {
        get
        {
            int n = 0;
            foreach (var pool in pools.Values) n += pool.Count;
            return n;
        }
    }

    private void Recycle()
    {
        foreach (var t in ended)
        {
            t.Clear();
            var type = t.GetType();
            if (!pools.TryGetValue(type, out var pool))
            {
                pool = new Stack<TweenCore>();
                pools[type] = pool;
            }
            pool.Push(t);
        }
        ended.Clear();
    }

    /// <summary>
    /// Makes idle tweens until each kind that moves, turns, jumps or shakes a transform (or tweens a number) holds
    /// <paramref name="count"/>, so that a scene that starts that many at once makes none: a scene fills this when it
    /// is built.
    /// </summary>
    public void Reserve(int count)
    {
        Fill<ValueTween<float>>(count);
        Fill<ValueTween<System.Numerics.Vector3>>(count);
        Fill<EffectTween<System.Numerics.Vector3>>(count);
    }

    private void Fill<T>(int count)
        where T : TweenCore, new()
    {
        if (!pools.TryGetValue(typeof(T), out var pool)) pools[typeof(T)] = pool = new Stack<TweenCore>(count);
        while (pool.Count < count) pool.Push(new T());
    }

    /// <summary>A fresh tween of the given kind from its pool, registered to run.</summary>
    internal T Rent<T>(float seconds)
        where T : TweenCore, new()
    {
        var t = pools.TryGetValue(typeof(T), out var pool) && pool.TryPop(out var reused) ? (T)reused : new T();
        t.Init(this);
        t.duration = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        active.Add(t);
        return t;
    }

    /// <summary>A different seed for every shake, so two shakes started together differ.</summary>
    internal uint NextSeed() => nextSeed += 0x6D2B79F5u;
}
