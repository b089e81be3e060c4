using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>What the pointer did.</summary>
public enum PointerEventKind
{
    /// <summary>The button went down.</summary>
    Press,
    /// <summary>The pointer moved.</summary>
    Move,
    /// <summary>The button went up.</summary>
    Release,
}

/// <summary>One pointer event at a screen point (pixels from the top left).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);

/// <summary>Pointer events queued by the host, taken by the pointer router at the start of each frame.</summary>
public sealed class PointerQueue
{
    private readonly Queue<PointerEvent> events = new(32);

    /// <summary>Last known pointer position.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>True while the button is held.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Queues an event.</summary>
    public void Enqueue(PointerEventKind kind, Vector2 position)
    {
        events.Enqueue(new PointerEvent(kind, position));
        Position = position;
        IsDown = kind switch { PointerEventKind.Press => true, PointerEventKind.Release => false, _ => IsDown };
    }

    /// <summary>Takes the next queued event.</summary>
    public bool TryDequeue(out PointerEvent e) => events.TryDequeue(out e);
}

/// <summary>Keys the game reacts to.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    /// <summary>Space bar.</summary>
    Space,
    /// <summary>Escape.</summary>
    Escape,
    /// <summary>Enter or Return.</summary>
    Enter,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Arrow left.</summary>
    Left,
    /// <summary>Arrow right.</summary>
    Right,
    /// <summary>Arrow up.</summary>
    Up,
    /// <summary>Arrow down.</summary>
    Down,
    /// <summary>Function key 11.</summary>
    F11,
    /// <summary>Alt held with Enter.</summary>
    AltEnter,
}

/// <summary>A component that takes key presses (active and enabled ones only).</summary>
public interface IKeyHandler
{
    /// <summary>Called on the main thread at the start of the frame after the key was pressed.</summary>
    void OnKey(Key key);
}

/// <summary>Key presses queued by the host and delivered to every active <see cref="IKeyHandler"/> at the start of each frame.</summary>
public sealed class KeyQueue : IInputSystem
{
    private readonly Runtime runtime;
    private readonly Queue<Key> keys = new(8);
    private readonly List<IKeyHandler> handlers = new(16);

    internal KeyQueue(Runtime runtime) => this.runtime = runtime;

    /// <summary>Queues a key press.</summary>
    public void Enqueue(Key key) => keys.Enqueue(key);

    /// <summary>Raised for every key press as it is delivered, before the components get it (the window host takes its own keys here).</summary>
    public event Action<Key>? Delivered;

    /// <inheritdoc/>
    public void ProcessInput()
    {
        while (keys.TryDequeue(out var key))
        {
            Delivered?.Invoke(key);
            handlers.Clear();
            foreach (var root in runtime.RootObjects) root.GameObject.GetComponentsInChildren(handlers);
            foreach (var h in handlers)
                if (h is Component { IsActiveAndEnabled: true }) h.OnKey(key);
        }
    }
}
