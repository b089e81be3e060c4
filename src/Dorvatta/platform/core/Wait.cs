namespace Dorvatta.Platform;

/// <summary>Something a timed routine can yield to wait on.</summary>
public abstract class YieldInstruction
{
    private protected YieldInstruction() { }
}

/// <summary>Resumes the routine after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }

/// <summary>Resumes the routine right after the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>Resumes the routine after a number of seconds of scaled (or, with <see cref="Realtime"/>, real) time.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    /// <summary>A wait that can be kept and yielded again and again.</summary>
    public WaitForSeconds(float seconds, bool realtime = false)
    {
        Seconds = seconds;
        Realtime = realtime;
    }

    /// <summary>Length of the wait in seconds.</summary>
    public float Seconds { get; internal set; }

    /// <summary>True for real seconds, unaffected by the time scale.</summary>
    public bool Realtime { get; internal set; }

    internal bool Pooled { get; init; }
}

/// <summary>The waits a timed routine yields. Yielding null waits for the next frame.</summary>
public static class Wait
{
    [ThreadStatic] private static Stack<WaitForSeconds>? pool;

    /// <summary>Resumes after the frame has been drawn.</summary>
    public static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>Resumes right after the next physics step.</summary>
    public static readonly WaitForFixedUpdate FixedUpdate = new();

    /// <summary>
    /// Resumes after <paramref name="seconds"/> of scaled time. The wait comes from a pool and goes back
    /// to it as soon as it is yielded: yield it at once and do not keep it (keep a <see cref="WaitForSeconds"/> instead).
    /// </summary>
    public static WaitForSeconds Seconds(float seconds) => Rent(seconds, false);

    /// <summary>Resumes after <paramref name="seconds"/> of real time, unaffected by the time scale. Pooled like <see cref="Seconds"/>.</summary>
    public static WaitForSeconds RealSeconds(float seconds) => Rent(seconds, true);

    private static WaitForSeconds Rent(float seconds, bool realtime)
    {
        pool ??= new Stack<WaitForSeconds>();
        if (pool.TryPop(out var w))
        {
            w.Seconds = seconds;
            w.Realtime = realtime;
            return w;
        }
        return new WaitForSeconds(seconds, realtime) { Pooled = true };
    }

    /// <summary>Fills this thread's pool of second waits up to <paramref name="count"/> idle ones.</summary>
    public static void Reserve(int count)
    {
        pool ??= new Stack<WaitForSeconds>();
        while (pool.Count < count) pool.Push(new WaitForSeconds(0, false) { Pooled = true });
    }

    /// <summary>Second waits idle in this thread's pool (for measurements).</summary>
    internal static int PooledSeconds => pool?.Count ?? 0;

    internal static void Return(WaitForSeconds w)
    {
        if (!w.Pooled) return;
        pool ??= new Stack<WaitForSeconds>();
        pool.Push(w);
    }
}
