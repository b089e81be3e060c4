using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// The pooled body behind a <see cref="Tween"/> or <see cref="Sequence"/> handle: its settings and
/// its clock. The clock is absolute: <see cref="Goto"/> puts the tween at a time since it was made
/// (delay included) and the subclass renders the value for that moment, so a sequence can move its
/// parts forward, backward and back to their starts.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Bumped each time the tween ends, so that old handles stop reaching it.</summary>
    internal int version;
    internal bool alive;
    internal TweenManager manager = null!;
    internal SequenceTween? parent;

    internal object? target;
    internal Action? onComplete;
    internal Ease ease;
    internal float delay;
    internal float duration;
    internal int loops;
    internal LoopType loopType;
    internal bool unscaled;

    /// <summary>Time since the tween was made or placed in its sequence, delay included (double: frame times add up for hours).</summary>
    internal double position;
    /// <summary>Whole loops dropped from <see cref="position"/> by an endless tween (kept even).</summary>
    internal int loopBase;
    /// <summary>The delay is over and the start value has been taken.</summary>
    internal bool started;
    /// <summary>Evaluated since it was placed or rewound (sequence bookkeeping).</summary>
    internal bool visited;
    /// <summary>Reached its end on the current pass.</summary>
    internal bool completed;
    /// <summary>Start time inside the parent sequence, in seconds.</summary>
    internal float at;

    /// <summary>Loops that count: endless loops count once inside a sequence.</summary>
    internal int EffectiveLoops => loops < 0 && parent != null ? 1 : loops;

    /// <summary>Length inside a sequence: delay plus every loop.</summary>
    internal float Span => delay + duration * Math.Max(1, loops);

    /// <summary>The ease used when none is set.</summary>
    protected virtual Ease DefaultEase => Ease.OutQuad;

    /// <summary>Makes a rented tween fresh: default settings, clock at zero.</summary>
    internal void Init(TweenManager owner)
    {
        manager = owner;
        alive = true;
        parent = null;
        target = null;
        onComplete = null;
        ease = DefaultEase;
        delay = 0f;
        duration = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        unscaled = false;
        position = 0f;
        loopBase = 0;
        started = false;
        visited = false;
        completed = false;
        at = 0f;
    }

    /// <summary>Drops every reference the tween holds before it goes back to the pool.</summary>
    internal virtual void Clear()
    {
        parent = null;
        target = null;
        onComplete = null;
    }

    /// <summary>The object whose destruction ends the tween, besides its target.</summary>
    internal virtual object? Subject => null;

    /// <summary>
    /// Turns the tween round so it runs from <paramref name="from"/> (its end value when null) to
    /// the value the property holds now, and shows the new start at once. A single number sets
    /// every component; otherwise the value must have as many components as the property.
    /// Returns false where that does not apply (not a value tween, already started).
    /// </summary>
    internal virtual bool TrySetFrom(Vector4? from, int dimensions) => false;

    /// <summary>Takes the start value when the delay is over.</summary>
    protected abstract void OnStart();

    /// <summary>Shows the value for the given loop and raw progress (0..1, direction already applied).</summary>
    protected abstract void Render(int loop, float progress);

    /// <summary>
    /// Moves the clock to <paramref name="time"/> and renders that moment. Returns true when this
    /// step reached the end of the last loop (the caller runs the completion callback).
    /// </summary>
    internal bool Goto(double time)
    {
        position = time;
        visited = true;
        if (time < delay)
        {
            if (started)
            {
                Render(0, 0f);
            }
            completed = false;
            return false;
        }
        if (!started)
        {
            started = true;
            OnStart();
        }
        var p = time - delay;
        var count = EffectiveLoops;
        int loop;
        float progress;
        var end = false;
        if (duration <= 0f)
        {
            loop = count < 0 ? 0 : count - 1;
            progress = 1f;
            end = true;
        }
        else if (count > 0 && p >= duration * count)
        {
            loop = count - 1;
            progress = 1f;
            end = true;
        }
        else
        {
            if (count < 0 && p >= 2f * duration)
            {
                // An endless tween sheds whole pairs of loops so its clock keeps its precision
                // for hours; pairs keep the yoyo direction.
                var pairs = (int)(p / (2.0 * duration));
                position -= pairs * 2.0 * duration;
                loopBase += pairs * 2;
                p = position - delay;
            }
            loop = Math.Max(0, (int)(p / duration));
            progress = (float)((p - loop * (double)duration) / duration);
            if (progress >= 1f)
            {
                // Rounded up to a whole loop: the next loop begins, or the last one ends.
                loop++;
                progress = 0f;
                if (count > 0 && loop >= count)
                {
                    loop = count - 1;
                    progress = 1f;
                    end = true;
                }
            }
            loop += loopBase;
        }
        if (loopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            progress = 1f - progress;
        }
        Render(loop, progress);
        if (end && !completed)
        {
            completed = true;
            return true;
        }
        completed = end;
        return false;
    }

    /// <summary>Puts a started tween back at its start value, as before its first step.</summary>
    internal virtual void Rewind()
    {
        if (started)
        {
            Render(0, 0f);
        }
        position = 0f;
        visited = false;
        completed = false;
    }

    /// <summary>Jumps to the end of the last loop (of the first loop for an endless tween).</summary>
    internal virtual void RenderEnd()
    {
        if (!started)
        {
            started = true;
            OnStart();
        }
        var last = loops < 0 ? 0 : loops - 1;
        var backward = loopType == LoopType.Yoyo && (last & 1) == 1;
        Render(last, backward ? 0f : 1f);
        completed = true;
    }
}
