using Dorvatta.Platform;
using Dorvatta.Units;

namespace Dorvatta.Bench;

/// <summary>
/// Counts, by looking at the scene between frames, the arrows loosed and the balls thrown (a projectile shown again),
/// the blasts of the balls and the strikes of the giants' stones (a blast's sphere switched on). A projectile put back
/// and taken out again within one frame counts once, so the counts are at least what happened.
/// </summary>
internal sealed class ShotCounter(Runtime runtime)
{
    private readonly Dictionary<Component, bool> was = new(4096);
    private readonly Stack<Transform> open = new(256);

    public long Arrows, Balls, Blasts, Strikes, Made;

    /// <summary>Takes the scene's state as it stands without counting (before a battle).</summary>
    public void Settle() => Look(false);

    /// <summary>Counts what changed since the last look.</summary>
    public void Look() => Look(true);

    private void Look(bool count)
    {
        open.Clear();
        var roots = runtime.RootObjects;
        for (int i = 0; i < roots.Count; i++) open.Push(roots[i]);
        while (open.Count > 0)
        {
            var t = open.Pop();
            for (int c = 0; c < t.ChildCount; c++) open.Push(t.GetChild(c));
            var o = t.GameObject;
            var bomb = o.GetComponent<Bomb>();
            var shot = o.GetComponent<Projectile>();
            if (shot is not null && Rose(shot, o.ActiveSelf, count))
            {
                if (bomb is not null) Balls++;
                else Arrows++;
            }
            if (bomb is not null && Rose(bomb, o.GetComponent<SphereCollider>() is { Enabled: true }, count))
            {
                if (shot is not null) Blasts++;
                else Strikes++;
            }
        }
    }

    private bool Rose(Component c, bool now, bool count)
    {
        bool known = was.TryGetValue(c, out bool b);
        if (!known && count && c is Projectile) Made++;
        bool before = known && b;
        was[c] = now;
        return count && now && !before;
    }
}
