using Dorvatta.Platform;

namespace Dorvatta.Units;

/// <summary>A soldier that throws or shoots things and is told when each lands.</summary>
public interface IProjectileOwner
{
    /// <summary><paramref name="projectile"/> has ended its flight.</summary>
    void ProjectileLanded(GameObject projectile);
}

/// <summary>
/// An arrow or a ball: the shooter that loosed it last, and the one landing call its flights end with. The call is made
/// once per projectile, so a shot makes no new objects.
/// </summary>
public sealed class Projectile : Component
{
    private Action? landed;

    /// <summary>The soldier that loosed this projectile last; told when it lands.</summary>
    public IProjectileOwner? owner;

    /// <summary>The completion call of this projectile's flight.</summary>
    public Action Landed => landed ??= Land;

    private void Land() => owner?.ProjectileLanded(GameObject);

    /// <inheritdoc/>
    protected internal override void OnCopied(Component source) => landed = null;
}
