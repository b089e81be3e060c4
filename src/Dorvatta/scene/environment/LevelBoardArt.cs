using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Scene.Art;

namespace Dorvatta.Scene;

/// <summary>The level board's own small picture: a spot of the track that its markers stand on.</summary>
internal static class LevelBoardArt
{
    /// <summary>Name of a track spot.</summary>
    public const string Spot = "scene/levelSpot";

    public static IEnumerable<SpriteSpec> All()
    {
        yield return new SpriteSpec(Spot, 40, 40, new Vector2(20, 20), default, (p, _) =>
            Art.Ink.Shape(p, new PainterPath().Circle(20, 20, 13), PainterColor.Hex("#e8c08a"), line: 3.5f, shade: 0.5f, gloss: 0.6f));
    }
}
