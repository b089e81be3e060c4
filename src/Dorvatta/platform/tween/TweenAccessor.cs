namespace Dorvatta.Platform;

/// <summary>
/// How a tween reads and writes its value: either a pair of closures, or a pair of shared
/// (static) functions over a context object, which makes the engine's own tweens on transforms
/// free of allocations.
/// </summary>
internal struct TweenAccessor<T>
    where T : struct
{
    private Func<T>? getter;
    private Action<T>? setter;
    private Func<object, T>? contextGetter;
    private Action<object, T>? contextSetter;

    /// <summary>The object handed to the shared functions (null for closures).</summary>
    internal object? Context { get; private set; }

    internal static TweenAccessor<T> Of(Func<T> get, Action<T> set) =>
        new() { getter = get, setter = set };

    internal static TweenAccessor<T> Of(object context, Func<object, T> get, Action<object, T> set) =>
        new() { Context = context, contextGetter = get, contextSetter = set };

    internal readonly T Get() => getter != null ? getter() : contextGetter!(Context!);

    internal readonly void Set(T value)
    {
        if (setter != null)
        {
            setter(value);
        }
        else
        {
            contextSetter!(Context!, value);
        }
    }
}
