using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene;

/// <summary>
/// Repeats its object's sprite on copies around it, so a band of scenery (the trees, the hills, the sky) or the ground
/// reaches across a wide view. Every other copy is mirrored, so neighbouring edges always match. The copies follow
/// whatever sprite the object shows, so a change of scenery changes them too.
/// </summary>
internal sealed class SpriteTiles : Component
{
    private readonly List<SpriteRenderer> tiles = [];
    private SpriteRenderer? source;

    /// <summary>Gives <paramref name="go"/> <paramref name="acrossX"/> copies on each side along its x and <paramref name="acrossY"/> along its y.</summary>
    public static void Add(GameObject go, int acrossX, int acrossY = 0) => Add(go, acrossX, acrossY, acrossY);

    /// <summary>
    /// Gives <paramref name="go"/> <paramref name="acrossX"/> copies on each side along its x, <paramref name="below"/>
    /// rows below it along its y and <paramref name="above"/> rows above.
    /// </summary>
    public static void Add(GameObject go, int acrossX, int below, int above)
    {
        var tiling = go.AddComponent<SpriteTiles>();
        tiling.source = go.GetComponent<SpriteRenderer>();
        if (tiling.source?.Sprite is not { } sprite) return;
        // A hair of overlap, so filtering at the edges never shows a seam between neighbours.
        var size = sprite.WorldSize * 0.996f;
        for (int j = -below; j <= above; j++)
            for (int i = -acrossX; i <= acrossX; i++)
            {
                if (i == 0 && j == 0) continue;
                var tile = go.Runtime.CreateObject("Tile", go);
                tile.Transform.LocalPosition = new Vector3(i * size.X, j * size.Y, 0);
                var sr = tile.AddComponent<SpriteRenderer>();
                sr.SortingOrder = tiling.source.SortingOrder;
                sr.FlipX = i % 2 != 0;
                sr.FlipY = j % 2 != 0;
                tiling.tiles.Add(sr);
            }
        tiling.Sync();
    }

    /// <inheritdoc/>
    protected internal override void Update() => Sync();

    private void Sync()
    {
        if (source is null) return;
        foreach (var t in tiles)
            if (!ReferenceEquals(t.Sprite, source.Sprite)) t.Sprite = source.Sprite;
    }
}
