namespace Dorvatta.Platform;

/// <summary>The motion an <see cref="EffectTween{T}"/> plays.</summary>
internal enum EffectKind
{
    /// <summary>Hops (along +y) while moving to an end point.</summary>
    Jump,
    /// <summary>Jitters around the start and comes back to it.</summary>
    Shake,
    /// <summary>Springs toward a direction and swings back to rest at the start.</summary>
    Punch,
}
