using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Dorvatta.Platform;

// Copies of template objects.
public sealed partial class Runtime
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> copyFields = new();

    /// <summary>
    /// Copies <paramref name="template"/> with its children and components under <paramref name="parent"/>
    /// (null: the top of the scene), keeping the template's local pose and active flags. Every reference a copied
    /// component holds to an object, transform or component inside the template points to the copy's counterpart;
    /// lists and arrays in component fields are copied, other objects are shared (see <see cref="Component.OnCopied"/>).
    /// The copy's creation steps run at once when it is active in the hierarchy.
    /// </summary>
    public GameObject Instantiate(GameObject template, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed) throw new ArgumentException("A destroyed object cannot be copied.", nameof(template));
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component source, Component copy)>();
        var root = CopyTree(template, (parent ?? SceneRoot).Transform, map, pairs);
        // All components must be in the map before the first Remap; of two that refer to each
        // other, one would otherwise keep pointing into the template.
        foreach (var (source, copy) in pairs) map[source] = copy;
        foreach (var (_, copy) in pairs) Remap(copy, map);
        foreach (var (source, copy) in pairs)
        {
            var owner = (GameObject)map[source.GameObject];
            // Remap skips the fields declared by Component itself, so the owner is set by hand.
            copy.gameObject = owner;
            owner.components.Add(copy);
            Register(copy);
        }
        foreach (var (source, copy) in pairs) copy.OnCopied(source);
        if (root.ActiveInHierarchy) ActivateTree(root);
        return root;
    }

    private GameObject CopyTree(GameObject source, Transform parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(this, source.Name) { Tag = source.Tag };
        if (!source.ActiveSelf) copy.SetActiveSilently(false);
        // Linked directly because SetParent would also notify the runtime of activity changes;
        // both directions of the link must be set together.
        copy.Transform.parent = parent;
        parent.children.Add(copy.Transform);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.components)
        {
            if (c.IsDestroyed) continue;
            var raw = c.CopyRaw();
            // Activate skips steps whose flags are set, so flags carried over from an awoken
            // source would suppress Awake and OnEnable.
            raw.ResetLifecycleForCopy();
            pairs.Add((c, raw));
        }
        foreach (var child in source.Transform.children)
            CopyTree(child.GameObject, copy.Transform, map, pairs);
        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsToCopy(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value is null) continue;
            var remapped = RemapValue(value, f.FieldType, map);
            if (!ReferenceEquals(remapped, value)) f.SetValue(copy, remapped);
        }
    }

    // A list's capacity constructor is one the game itself calls, so a trimmed build keeps it.
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "List<T>(int) is kept: the program calls it directly.")]
    private static object RemapValue(object value, Type declared, Dictionary<object, object> map)
    {
        if (value is GameObject or Transform or Component)
            return map.TryGetValue(value, out var mapped) ? mapped : value;
        if (value is Array array && declared.IsArray)
        {
            var copy = (Array)array.Clone();
            var elem = declared.GetElementType()!;
            // Reference elements are remapped by element type, so an array of arrays is copied at
            // both levels.
            if (!elem.IsValueType)
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } v) copy.SetValue(RemapValue(v, elem, map), i);
            return copy;
        }
        if (declared.IsGenericType && declared.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elem = declared.GetGenericArguments()[0];
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(declared, source.Count)!;
            foreach (var v in source) copy.Add(v is null || elem.IsValueType ? v : RemapValue(v, elem, map));
            return copy;
        }
        return value;
    }

    // Components are the program's own types, and a trimmed build keeps the program's assembly whole.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Component types live in the untrimmed program assembly.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Component types live in the untrimmed program assembly.")]
    private static FieldInfo[] FieldsToCopy(Type type) => copyFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Walks the base types because reflection on a derived type does not return the private
        // fields of its bases.
        for (var cur = t; cur is not null && cur != typeof(Component); cur = cur.BaseType)
            list.AddRange(cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return [.. list.Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string))];
    });
}
