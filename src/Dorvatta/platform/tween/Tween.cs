using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// A handle to a running tween, read like a sentence:
/// <c>panel.DOScale(1, 0.3f).SetEase(Ease.OutBack).OnComplete(Close)</c>. Settings are chained
/// right after making it. Tweens are pooled: once a tween has ended, its handle goes stale and
/// every call on it does nothing (<see cref="IsActive"/> is false), even after the pool has handed
/// the same body to a new tween. The default handle is stale too.
/// </summary>
/// <remarks>
/// A tween placed in a sequence belongs to it: its settings are frozen, Kill on it does nothing,
/// and it ends with the sequence.
/// </remarks>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core)
        : this(core, core.version)
    {
    }

    internal Tween(TweenCore core, int version)
    {
        this.core = core;
        this.version = version;
    }

    /// <summary>The pooled body this handle was made for, live or not (for checks of pool reuse).</summary>
    internal TweenCore? Body => core;

    /// <summary>The body while this handle still reaches it.</summary>
    internal TweenCore? Live => core != null && core.alive && core.version == version ? core : null;

    private TweenCore? Editable => Live is { parent: null } c ? c : null;

    /// <summary>Sets the easing curve (default <see cref="Ease.OutQuad"/>).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Editable is { } c)
        {
            c.ease = ease;
        }
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read when the wait ends.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Editable is { } c)
        {
            c.delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        }
        return this;
    }

    /// <summary>Runs <paramref name="loops"/> rounds in all (-1: for ever; 0 counts as 1), each restarting or going back and forth.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Editable is { } c)
        {
            c.loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.loopType = loopType;
        }
        return this;
    }

    /// <summary>Runs from the end value given at creation to the property's current value, jumping to the former at once.</summary>
    public Tween From()
    {
        Editable?.TrySetFrom(null, 0);
        return this;
    }

    /// <summary>Runs from <paramref name="value"/> (every component, for vectors) to the property's current value, showing it at once.</summary>
    public Tween From(float value)
    {
        Editable?.TrySetFrom(new Vector4(value), 1);
        return this;
    }

    /// <summary>Runs a Vector2 tween from <paramref name="value"/> to the property's current value.</summary>
    public Tween From(Vector2 value)
    {
        Editable?.TrySetFrom(new Vector4(value, 0f, 0f), 2);
        return this;
    }

    /// <summary>Runs a Vector3 tween from <paramref name="value"/> to the property's current value.</summary>
    public Tween From(Vector3 value)
    {
        Editable?.TrySetFrom(new Vector4(value, 0f), 3);
        return this;
    }

    /// <summary>Runs a Vector4 (colour) tween from <paramref name="value"/> to the property's current value.</summary>
    public Tween From(Vector4 value)
    {
        Editable?.TrySetFrom(value, 4);
        return this;
    }

    /// <summary>Calls <paramref name="action"/> when the tween reaches its end (replacing any earlier one), also when killed with completion.</summary>
    public Tween OnComplete(Action action)
    {
        if (Editable is { } c)
        {
            c.onComplete = action;
        }
        return this;
    }

    /// <summary>With true, runs on real time, unaffected by the time scale.</summary>
    public Tween SetUpdate(bool unscaledTime)
    {
        if (Editable is { } c)
        {
            c.unscaled = unscaledTime;
        }
        return this;
    }

    /// <summary>The object that <see cref="TweenManager.Kill(object, bool)"/> finds this tween by; its destruction ends the tween.</summary>
    public Tween SetTarget(object target)
    {
        if (Editable is { } c)
        {
            c.target = target;
        }
        return this;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end value and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (Editable is { } c)
        {
            c.manager.Kill(c, complete);
        }
    }

    /// <summary>True until the tween has ended (also while it waits for its delay).</summary>
    public bool IsActive() => Live != null;

    /// <summary>True while the tween is moving: active, past its delay and not at its end.</summary>
    public bool IsPlaying() => Live is { started: true, completed: false };

    /// <inheritdoc/>
    public bool Equals(Tween other) => core == other.core && version == other.version;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(core, version);

    /// <summary>Same tween.</summary>
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    /// <summary>Different tweens.</summary>
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
