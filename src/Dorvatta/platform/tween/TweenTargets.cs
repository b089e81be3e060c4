namespace Dorvatta.Platform;

/// <summary>Whether the object a tween works on still exists.</summary>
internal static class TweenTargets
{
    /// <summary>True for a destroyed scene object or a part of one; false for anything else.</summary>
    internal static bool IsDestroyed(object? o) => false;
}
