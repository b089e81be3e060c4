using System.Numerics;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Ui;

namespace Dorvatta.Scene;

/// <summary>
/// The scenery below "/Environment": the ground under the field, the band of trees behind it, the far view of each
/// scenery set below "Clouds" (one child per set: its sky, clouds and hills) and the level board standing at the back
/// of the field. The screens manager switches the ground, the trees, the far view and the clear colour every ten levels.
/// </summary>
public static class EnvironmentContent
{
    /// <summary>Number of scenery sets: 0 meadow by day, 1 forest by night, 2 desert.</summary>
    public const int SetCount = 3;

    /// <summary>The ground picture of scenery set <paramref name="set"/>.</summary>
    public static string GroundName(int set) => "scene/ground" + set;

    /// <summary>The background trees of scenery set <paramref name="set"/>.</summary>
    public static string TreesName(int set) => "scene/tree" + set;

    /// <summary>The clouds of scenery set <paramref name="set"/>.</summary>
    public static string CloudsName(int set) => "scene/cloud" + set;

    /// <summary>The painted sky of scenery set <paramref name="set"/>.</summary>
    public static string SkyName(int set) => "scene/sky" + set;

    /// <summary>The far row of hills of scenery set <paramref name="set"/>.</summary>
    public static string HillsName(int set) => "scene/hills" + set;

    /// <summary>Builds the scenery and hands the screens manager its pictures of the three sets.</summary>
    public static GameObject Build(Runtime runtime)
    {
        Sprite Art(string name) => SceneSprites.Get(runtime, name);
        var env = runtime.CreateObject("Environment");

        var ground = runtime.CreateObject("GroundSprite", env);
        ground.Transform.LocalPosition = SceneryLayout.GroundPosition;
        ground.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        ground.Transform.LocalScale = SceneryLayout.GroundScale;
        Renderer(ground, Art(GroundName(0)), SceneryLayout.GroundOrder);
        SpriteTiles.Add(ground, SceneryLayout.GroundTiles.X, SceneryLayout.GroundTiles.Front, SceneryLayout.GroundTiles.Back);

        var trees = runtime.CreateObject("BackgroundTree", env);
        trees.Transform.LocalPosition = SceneryLayout.TreesPosition;
        trees.Transform.LocalScale = new Vector3(SceneryLayout.TreesScale);
        Renderer(trees, Art(TreesName(0)), SceneryLayout.TreesOrder);
        SpriteTiles.Add(trees, SceneryLayout.TreeTiles);

        // Each set's far view: its sky, its clouds and its hills, shown one set at a time.
        var clouds = runtime.CreateObject("Clouds", env);
        for (int s = 0; s < SetCount; s++)
        {
            var set = runtime.CreateObject("Clouds" + s, clouds);
            var sky = Piece(set, "Sky", Art(SkyName(s)), SceneryLayout.SkyPosition, SceneryLayout.SkyScale, SceneryLayout.SkyOrder);
            SpriteTiles.Add(sky, SceneryLayout.SkyTiles);
            Piece(set, "Cloud", Art(CloudsName(s)), SceneryLayout.CloudsPosition, SceneryLayout.CloudsScale, SceneryLayout.CloudsOrder);
            var hills = Piece(set, "Hills", Art(HillsName(s)), SceneryLayout.HillsPosition, SceneryLayout.HillsScale, SceneryLayout.HillsOrder);
            SpriteTiles.Add(hills, SceneryLayout.HillTiles);
            set.SetActive(s == 0);
        }

        LevelBoardContent.Build(env, Art);

        if (Managers.Of(runtime).View is { } view)
        {
            view.groundSprites = [.. Enumerable.Range(0, SetCount).Select(s => Art(GroundName(s)))];
            view.treeSprites = [.. Enumerable.Range(0, SetCount).Select(s => Art(TreesName(s)))];
        }
        return env;
    }

    private static GameObject Piece(GameObject parent, string name, Sprite sprite, Vector3 position, float scale, int order)
    {
        var go = parent.Runtime.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = new Vector3(scale);
        Renderer(go, sprite, order);
        return go;
    }

    private static void Renderer(GameObject go, Sprite sprite, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
    }
}
