using System.Numerics;
using Dorvatta.Platform;

namespace Dorvatta.Scene;

/// <summary>
/// Repeats its object's sprite on copies to either side, so a band of scenery (the trees) reaches across a wide
/// window. The copies follow whatever sprite the object shows, so a change of scenery changes them too.
/// </summary>
internal sealed class SpriteTiles : Component
{
    private readonly List<SpriteRenderer> tiles = [];
    private SpriteRenderer? source;

    /// <summary>Gives <paramref name="go"/> <paramref name="count"/> copies of its picture on each side.</summary>
    public static void Add(GameObject go, int count)
    {
        var tiling = go.AddComponent<SpriteTiles>();
        tiling.source = go.GetComponent<SpriteRenderer>();
        if (tiling.source?.Sprite is not { } sprite) return;
        float width = sprite.WorldSize.X;
        for (int i = 1; i <= count; i++)
            foreach (int side in new[] { -1, 1 })
            {
                var tile = go.Runtime.CreateObject("Tile", go);
                tile.Transform.LocalPosition = new Vector3(side * i * width, 0, 0);
                var sr = tile.AddComponent<SpriteRenderer>();
                sr.SortingOrder = tiling.source.SortingOrder;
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
