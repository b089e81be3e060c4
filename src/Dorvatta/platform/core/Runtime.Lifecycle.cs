/*
 * Takes components through Awake, OnEnable, OnDisable and OnDestroy as their objects are created,
 * switched on or off, or destroyed. Activation walks a tree from parent to children and queues
 * each newly enabled component in pendingStart, from which the frame loop runs Start. The awoken
 * and enabledCalled flags record which steps have run, so activating twice does not repeat them.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Dorvatta.Platform;

// Components' creation, activation, enabling and destruction.
public sealed partial class Runtime
{
    private static readonly ConcurrentDictionary<Type, (bool update, bool fixedUpdate)> overrides = new();

    // Components are the program's own types, and a trimmed build keeps the program's assembly whole.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Component types live in the untrimmed program assembly.")]
    private static (bool update, bool fixedUpdate) OverridesOf(Type t) => overrides.GetOrAdd(t, static type =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // GetMethod finds the most derived parameterless method, so a type that overrides nothing
        // yields Component's own and its instances stay out of the loop's list.
        bool Overrides(string name) => type.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        return (Overrides(nameof(Component.Update)), Overrides(nameof(Component.FixedUpdate)));
    });

    internal void OnComponentAdded(Component c)
    {
        // Registered even while inactive: a component enters the loop's lists once, and the loop
        // checks its state at each step.
        Register(c);
        if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    private void Register(Component c)
    {
        var (update, fixedUpdate) = OverridesOf(c.GetType());
        if (update) updaters.Add(c);
        if (fixedUpdate) fixedUpdaters.Add(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy || c.IsDestroyed) return;
        if (c.Enabled) Activate(c);
        else if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Call(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool wasActive)
    {
        bool now = go.ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) ActivateTree(go);
        else DeactivateTree(go);
    }

    private void ActivateTree(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        // Index loops: a step may add components or children while we walk.
        for (int i = 0; i < go.components.Count; i++) Activate(go.components[i]);
        var kids = go.Transform.children;
        for (int i = 0; i < kids.Count; i++) ActivateTree(kids[i].GameObject);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (!c.awoken)
        {
            // Set before the call, so an Awake that throws or triggers activation again is not run
            // twice.
            c.awoken = true;
            Call(c, static x => x.Awake(), "Awake");
            // Awake may have destroyed the component or deactivated its object; OnEnable must not
            // follow then.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.enabledCalled)
        {
            c.enabledCalled = true;
            Call(c, static x => x.OnEnable(), "OnEnable");
            // A component switched off and on before its Start comes here twice; Contains keeps it
            // queued once. RunPendingStarts drops inactive entries, and the next enabling queues
            // them again.
            if (!c.started && !pendingStart.Contains(c)) pendingStart.Add(c);
        }
    }

    private void DeactivateTree(GameObject go)
    {
        for (int i = 0; i < go.components.Count; i++)
        {
            var c = go.components[i];
            // Routines belong to active objects: a deactivated object's routines end.
            Routines.StopAll(c);
            if (c.enabledCalled)
            {
                c.enabledCalled = false;
                Call(c, static x => x.OnDisable(), "OnDisable");
            }
        }
        var kids = go.Transform.children;
        // ActiveInHierarchy cannot be tested here: once the parent is off it is false for the
        // whole tree. ActiveSelf tells which children were on until now.
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].GameObject.ActiveSelf) DeactivateTree(kids[i].GameObject);
    }

    /// <summary>
    /// Destroys <paramref name="go"/> and everything below it at once: their components are disabled,
    /// their routines end, <see cref="Component.OnDestroy"/> runs, and the object leaves the scene.
    /// </summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed || go.IsSceneRoot) return;
        // The tree's OnDisable steps run before its OnDestroy steps, and the parent link is cut
        // last, so OnDestroy can still read it.
        if (go.ActiveInHierarchy) DeactivateTree(go);
        DestroyTree(go);
        go.Transform.parent?.children.Remove(go.Transform);
        go.Transform.parent = null;
    }

    /// <summary>Destroys one component.</summary>
    public void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        Routines.StopAll(c);
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Call(c, static x => x.OnDisable(), "OnDisable");
        }
        c.IsDestroyed = true;
        // Removing from updaters here would shift indexes under the running frame loop, so
        // CompactIfNeeded does it at the frame's end.
        destroyedSinceCompaction++;
        if (c.awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
        c.GameObject.components.Remove(c);
    }

    /// <summary>
    /// With B under A, B's components get OnDestroy before A's, though A is already marked
    /// destroyed.
    /// </summary>
    private void DestroyTree(GameObject go)
    {
        go.IsDestroyed = true;
        var kids = go.Transform.children;
        for (int i = 0; i < kids.Count; i++) DestroyTree(kids[i].GameObject);
        for (int i = 0; i < go.components.Count; i++)
        {
            var c = go.components[i];
            if (c.IsDestroyed) continue;
            Routines.StopAll(c);
            c.IsDestroyed = true;
            destroyedSinceCompaction++;
            if (c.awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
        }
    }

    private void Call(Component c, Action<Component> step, string name)
    {
        // A RuntimeErrorException from a nested call was already reported, so it passes through
        // and one failure raises ErrorCount once.
        try
        {
            step(c);
        }
        catch (Exception e) when (e is not RuntimeErrorException)
        {
            ReportError(e, $"{c.GetType().Name}.{name} on '{c.gameObject?.Name}'");
        }
    }
}
