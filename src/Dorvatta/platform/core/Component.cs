using System.Collections;

namespace Dorvatta.Platform;

/// <summary>
/// Behaviour attached to a scene object. The runtime calls its steps in the frame's order:
/// <see cref="Awake"/> when first active, <see cref="OnEnable"/>, <see cref="Start"/> once before its first frame,
/// <see cref="FixedUpdate"/> before every physics step, <see cref="Update"/> every frame, <see cref="OnDisable"/>, <see cref="OnDestroy"/>.
/// All steps run on the main thread.
/// </summary>
public abstract class Component
{
    internal GameObject? gameObject;
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal List<Coroutine> routines = [];

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The runtime this component lives in.</summary>
    public Runtime Runtime => GameObject.Runtime;

    /// <summary>The runtime's time.</summary>
    public Time Time => GameObject.Runtime.Time;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component takes part in frames; a disabled component keeps its routines but gets no frame steps.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject is not null) Runtime.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && gameObject is { ActiveInHierarchy: true };

    /// <summary>Creation step: runs once, the first time the object is active in the hierarchy (for a copy too).</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs whenever the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Start step: runs once, before the component's first frame step.</summary>
    protected internal virtual void Start() { }

    /// <summary>Frame step.</summary>
    protected internal virtual void Update() { }

    /// <summary>Physics-step hook: runs before each fixed step of the physics world.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Runs whenever the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Called on a copy made from a template after its fields were copied and its references remapped.
    /// Override to give the copy fresh instances of mutable state that the template's fields share.
    /// </summary>
    protected internal virtual void OnCopied(Component source) { }

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>
    /// Starts a timed routine owned by this component without giving back a handle; it runs at once up to its first
    /// wait. The scheduler reuses its bookkeeping, so with a reused <see cref="Routine"/> the start makes no garbage.
    /// It ends like any other: at its end, by <see cref="StopAllCoroutines"/>, or with its object inactive.
    /// </summary>
    public void Launch(IEnumerator routine) => Runtime.Routines.Launch(this, routine);

    /// <summary>Stops one routine of this component.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.Owner == this) Runtime.Routines.Stop(routine);
    }

    /// <summary>Makes room for <paramref name="count"/> routines running at once, so that starting them allocates nothing.</summary>
    protected void ReserveRoutines(int count)
    {
        if (routines.Capacity < count) routines.Capacity = count;
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllCoroutines()
    {
        if (gameObject is null) return;
        Runtime.Routines.StopAll(this);
    }

    internal void ResetLifecycleForCopy()
    {
        gameObject = null;
        awoken = false;
        started = false;
        enabledCalled = false;
        IsDestroyed = false;
        routines = [];
    }

    internal Component CopyRaw() => (Component)MemberwiseClone();
}
