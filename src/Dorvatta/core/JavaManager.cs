using Dorvatta.Platform;

namespace Dorvatta.Core;

/// <summary>The bridge to the native host of the application.</summary>
public static class JavaManager
{
    [ThreadStatic] private static INativeHost? target;

    /// <summary>The host calls go to; null when the host offers none, and then every call is skipped.</summary>
    public static INativeHost? Target => target;

    /// <summary>Obtains the host's target.</summary>
    public static void Init(Services services) => target = services.Host.IsAvailable ? services.Host : null;
}
