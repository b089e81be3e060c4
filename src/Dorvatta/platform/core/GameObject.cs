namespace Dorvatta.Platform;

/// <summary>
/// A named object of the scene: a transform, a list of components, an active flag and a tag.
/// Objects are made by <see cref="Runtime.CreateObject"/> or <see cref="Runtime.Instantiate"/> and removed by <see cref="Runtime.Destroy"/>.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = [];
    private bool activeSelf = true;

    internal GameObject(Runtime runtime, string name, bool isSceneRoot = false)
    {
        Runtime = runtime;
        Name = name;
        IsSceneRoot = isSceneRoot;
        Transform = new Transform(this);
    }

    /// <summary>The runtime this object lives in.</summary>
    public Runtime Runtime { get; }

    /// <summary>The object's name, used by path look-ups.</summary>
    public string Name { get; set; }

    /// <summary>A free tag ("Soldier", "Enemy"); empty by default.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The parent object, or null at the top of the scene.</summary>
    public GameObject? Parent => Transform.Parent?.GameObject;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every object above it are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    /// <summary>True once the object has been destroyed; its references stay valid but it takes part in nothing.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsSceneRoot { get; }

    /// <summary>Sets the object's own active flag; components below it are enabled or disabled accordingly.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        Runtime.OnHierarchyActiveChanged(this, wasActive);
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;

    /// <summary>Adds a component of type <typeparamref name="T"/>; its creation step runs at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.gameObject = this;
        components.Add(c);
        Runtime.OnComponentAdded(c);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>True and the component when this object has one of type <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object and below it to <paramref name="results"/>, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null && !t.GameObject.IsSceneRoot; t = t.parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The object at a path of child names below this one ("A/B/C"), or null.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
