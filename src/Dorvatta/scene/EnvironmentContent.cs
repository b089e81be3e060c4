using Dorvatta.Platform;

namespace Dorvatta.Scene;

/// <summary>The scenery below "/Environment": ground, background trees, clouds and the level board.</summary>
public static class EnvironmentContent
{
    /// <summary>Builds the scenery.</summary>
    public static GameObject Build(Runtime runtime) => runtime.CreateObject("Environment");
}
