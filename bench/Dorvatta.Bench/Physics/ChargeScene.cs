using System.Numerics;

namespace Dorvatta.Bench.Physics;

/// <summary>
/// The benchmark battle: two groups of upright soldier-sized capsules charge each other on the ground. Each soldier chases its
/// opposite number by move requests (full speed out of reach, half speed in reach) and shoves it every second when in reach,
/// the way the game's melee soldiers do. Both the bare Jitter2 scene and the scene on our layer use these rules.
/// </summary>
internal static class ChargeScene
{
    public const float Dt = 0.02f, Speed = 1.5f, Range = 1f, Radius = 0.15f, Height = 0.6f, Mass = 1f, HitForce = 100f, Drag = 3f;

    public static Vector3[] StartPositions(int count)
    {
        var pos = new Vector3[count];
        int half = count / 2;
        int rows = (int)MathF.Ceiling(MathF.Sqrt(half * 1.3f));
        for (int i = 0; i < count; i++)
        {
            bool left = i < half;
            int k = left ? i : i - half;
            int row = k % rows, col = k / rows;
            float x = left ? -1.5f - col * 0.4f : 2.5f + col * 0.4f;
            float z = -1f + row * 0.4f + (col % 2) * 0.2f;
            pos[i] = new Vector3(x, 0, z);
        }
        return pos;
    }

    public static int Partner(int i, int count) => i < count / 2 ? i + count / 2 : i - count / 2;

    /// <summary>Soldier <paramref name="i"/> at <paramref name="p"/> chasing one at <paramref name="q"/>: where it moves, and the shove it gives.</summary>
    public static void Decide(int i, long step, Vector3 p, Vector3 q, out Vector3 target, out Vector3 push)
    {
        var d = q - p;
        d.Y = 0;
        float len = d.Length();
        var n = len > 1e-5f ? d / len : Vector3.Zero;
        push = Vector3.Zero;
        if (len > Range)
        {
            target = p + n * (Speed * Dt);
            return;
        }
        target = len > 0.2f ? p + n * (Speed * 0.5f * Dt) : p;
        if ((step + i * 7) % 50 == 0) push = new Vector3(n.X * HitForce, HitForce, n.Z * HitForce);
    }

    public static ulong Hash(ReadOnlySpan<Vector3> positions)
    {
        ulong h = 1469598103934665603UL;
        foreach (var p in positions)
        {
            h = (h ^ BitConverter.SingleToUInt32Bits(p.X)) * 1099511628211UL;
            h = (h ^ BitConverter.SingleToUInt32Bits(p.Y)) * 1099511628211UL;
            h = (h ^ BitConverter.SingleToUInt32Bits(p.Z)) * 1099511628211UL;
        }
        return h;
    }
}
