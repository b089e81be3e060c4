namespace Dorvatta.Platform;

/// <summary>
/// A timeline of tweens and callbacks placed at fixed times. Moving its clock moves every part:
/// forward in start order (a later part wins on a shared property), backward in reverse order (so
/// rewinding leaves each property at its earliest start). Parts end their own pass with their
/// completion callbacks, which fire when the timeline passes them going forward.
/// </summary>
internal sealed class SequenceTween : TweenCore
{
    /// <summary>Parts in order of their start times (stable for equal times).</summary>
    internal readonly List<TweenCore> children = [];
    private float lastInsert;
    private float time;
    private int lastLoop;

    protected override Ease DefaultEase => Ease.Linear;

    /// <summary>Parts can be added until the sequence first runs, and not once it is part of another.</summary>
    internal bool Editable => alive && !visited && parent == null;

    internal void Append(TweenCore child)
    {
        var end = duration;
        if (Add(child, end))
        {
            lastInsert = end;
        }
    }

    internal void Join(TweenCore child) => Add(child, lastInsert);

    internal void Insert(float at, TweenCore child)
    {
        at = float.IsFinite(at) ? Math.Max(0f, at) : 0f;
        if (Add(child, at))
        {
            lastInsert = at;
        }
    }

    internal void AppendInterval(float seconds)
    {
        if (Editable && seconds > 0f && float.IsFinite(seconds))
        {
            lastInsert = duration;
            duration += seconds;
        }
    }

    private bool Add(TweenCore child, float at)
    {
        if (!Editable || !child.alive || child.parent != null || child.visited || child == this)
        {
            return false;
        }
        child.parent = this;
        child.at = at;
        child.position = 0f;
        var i = children.Count;
        while (i > 0 && children[i - 1].at > at)
        {
            i--;
        }
        children.Insert(i, child);
        duration = Math.Max(duration, at + child.Span);
        return true;
    }

    protected override void OnStart()
    {
        time = 0f;
        lastLoop = 0;
    }

    protected override void Render(int loop, float progress)
    {
        var t = EaseCurves.Evaluate(ease, progress) * duration;
        if (loop != lastLoop)
        {
            // Finish the old pass in its own direction before the next one, so no part or
            // callback is skipped at the turn.
            var wasBackward = loopType == LoopType.Yoyo && (lastLoop & 1) == 1;
            if (!MoveTo(wasBackward ? 0f : duration))
            {
                return;
            }
            lastLoop = loop;
            if (loopType == LoopType.Restart)
            {
                RewindChildren();
            }
        }
        MoveTo(t);
    }

    /// <summary>Moves the timeline to <paramref name="t"/>; false when a callback ended the sequence.</summary>
    private bool MoveTo(float t)
    {
        var from = time;
        time = t;
        if (t >= from)
        {
            for (var i = 0; i < children.Count; i++)
            {
                var c = children[i];
                if (c.at > t)
                {
                    break;
                }
                var local = MathF.Min(t - c.at, c.Span);
                if ((c.visited && local == c.position) || manager.IsGone(c))
                {
                    continue;
                }
                if (c.Goto(local))
                {
                    c.onComplete?.Invoke();
                    if (!alive)
                    {
                        return false;
                    }
                }
            }
            return true;
        }
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            if (manager.IsGone(c))
            {
                continue;
            }
            if (c.at > t)
            {
                if (c.visited)
                {
                    c.Rewind();
                }
                continue;
            }
            var local = MathF.Min(t - c.at, c.Span);
            if (local != c.position)
            {
                c.Goto(local);
            }
        }
        return true;
    }

    private void RewindChildren()
    {
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].visited && !manager.IsGone(children[i]))
            {
                children[i].Rewind();
            }
        }
        time = 0f;
    }

    internal override void Rewind()
    {
        RewindChildren();
        lastLoop = 0;
        position = 0f;
        visited = false;
        completed = false;
    }

    internal override void RenderEnd()
    {
        if (!started)
        {
            started = true;
            OnStart();
        }
        var last = loops < 0 ? 0 : loops - 1;
        if (MoveTo(duration) && loopType == LoopType.Yoyo && (last & 1) == 1)
        {
            MoveTo(0f);
        }
        completed = true;
    }

    internal override void Clear()
    {
        base.Clear();
        children.Clear();
        lastInsert = 0f;
        time = 0f;
        lastLoop = 0;
    }
}
