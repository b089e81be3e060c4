using Dorvatta.Platform;

namespace Dorvatta.Core;

/// <summary>
/// A singleton manager of the game's one scene. The first copy to be created registers itself as
/// <see cref="Instance"/>; a second copy destroys its own scene object. Subclasses add their own set-up in
/// <see cref="OnCreated"/>, which runs in both cases.
/// </summary>
/// <remarks>
/// The registration is kept per thread: each runtime runs on the thread that ticks it, so several games
/// (tests side by side) never see each other's managers. An instance left behind by a runtime that is gone,
/// or one that has been destroyed, no longer counts as registered. The game has one scene that is never
/// unloaded, so a manager outlives every change of scene without further ado.
/// </remarks>
public abstract class Manager<T> : GameComponent where T : Manager<T>
{
    [ThreadStatic] private static T? instance;

    /// <summary>The registered manager, or null before one is created.</summary>
    public static T? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>The registered manager if it belongs to <paramref name="runtime"/>, else null.</summary>
    public static T? InstanceIn(Runtime runtime) => Instance is { } m && m.Runtime == runtime ? m : null;

    /// <summary>Registration, then the manager's own set-up.</summary>
    protected internal sealed override void Awake()
    {
        if (InstanceIn(Runtime) is null) instance = (T)this;
        else Runtime.Destroy(GameObject);
        OnCreated();
    }

    /// <summary>The manager's own creation step; runs after registration, for a second copy as well.</summary>
    protected virtual void OnCreated() { }
}
