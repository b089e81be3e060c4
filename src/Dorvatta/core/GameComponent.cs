using Dorvatta.Platform;

namespace Dorvatta.Core;

/// <summary>A component of the game: it reaches the managers of its runtime through <see cref="Managers"/>, found once.</summary>
public abstract class GameComponent : Component
{
    private Managers? managers;

    /// <summary>The managers of this component's runtime.</summary>
    protected internal Managers Managers =>
        managers is { } m && m.Runtime == Runtime ? m : managers = Managers.Of(Runtime);
}
