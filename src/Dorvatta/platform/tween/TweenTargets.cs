namespace Dorvatta.Platform;

/// <summary>Whether the object a tween works on still exists.</summary>
internal static class TweenTargets
{
    /// <summary>True for a destroyed scene object, its transform or one of its components; false for anything else.</summary>
    internal static bool IsDestroyed(object? o) => o switch
    {
        null => false,
        Transform t => t.GameObject.IsDestroyed,
        GameObject g => g.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };
}
