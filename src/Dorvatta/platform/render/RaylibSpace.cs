using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>
/// The one place where game space meets Raylib's. The game is left-handed (x right, y up, forward +z); Raylib is
/// right-handed. Mirroring z maps one onto the other without mirroring the picture, so nothing else flips an axis.
/// </summary>
internal static class RaylibSpace
{
    public static Vector3 ToRaylib(Vector3 game) => new(game.X, game.Y, -game.Z);
}
