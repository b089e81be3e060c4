namespace Dorvatta.Platform;

/// <summary>A list of parameterless listeners (a button's press listeners), run in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes one listener (the last one added, if it was added several times).</summary>
    public void RemoveListener(Action listener)
    {
        int i = listeners.LastIndexOf(listener);
        if (i >= 0) listeners.RemoveAt(i);
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs every listener; listeners added or removed meanwhile take effect from the next call.</summary>
    public void Invoke()
    {
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray()) l();
    }

    internal UiEvent Copy()
    {
        var e = new UiEvent();
        e.listeners.AddRange(listeners);
        return e;
    }
}

/// <summary>A list of listeners that take a value (a scroll view's change notification).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>Removes one listener.</summary>
    public void RemoveListener(Action<T> listener)
    {
        int i = listeners.LastIndexOf(listener);
        if (i >= 0) listeners.RemoveAt(i);
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs every listener with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        if (listeners.Count == 1) { listeners[0](value); return; }
        foreach (var l in listeners.ToArray()) l(value);
    }

    internal UiEvent<T> Copy()
    {
        var e = new UiEvent<T>();
        e.listeners.AddRange(listeners);
        return e;
    }
}
