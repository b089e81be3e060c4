using System.Runtime.CompilerServices;

namespace Dorvatta.Platform;

/// <summary>One <typeparamref name="T"/> per runtime, made on first use and dropped with the runtime.</summary>
internal static class PerRuntime<T> where T : class, new()
{
    private static readonly ConditionalWeakTable<Runtime, T> table = new();

    public static T Get(Runtime runtime) => table.GetValue(runtime, static _ => new T());
}
