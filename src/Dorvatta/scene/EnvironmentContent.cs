using System.Numerics;
using Dorvatta.Platform;
using Dorvatta.Ui;

namespace Dorvatta.Scene;

/// <summary>
/// The scenery below "/Environment": the ground under the field, the band of trees behind it, the clouds of each
/// scenery set (one child per set) and the level board standing at the back of the field. The screens manager switches
/// the ground, the trees, the clouds and the sky every ten levels.
/// </summary>
public static class EnvironmentContent
{
    /// <summary>Builds the scenery and hands the screens manager its pictures of the three sets.</summary>
    public static GameObject Build(Runtime runtime)
    {
        Sprite Art(string name) => SceneSprites.Get(runtime, name);
        var env = runtime.CreateObject("Environment");

        var ground = runtime.CreateObject("GroundSprite", env);
        ground.Transform.LocalPosition = SceneryLayout.GroundPosition;
        ground.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        ground.Transform.LocalScale = SceneryLayout.GroundScale;
        Renderer(ground, Art("scenery/ground/0"), SceneryLayout.GroundOrder);

        var trees = runtime.CreateObject("BackgroundTree", env);
        trees.Transform.LocalPosition = SceneryLayout.TreesPosition;
        trees.Transform.LocalScale = new Vector3(SceneryLayout.TreesScale);
        Renderer(trees, Art("scenery/trees/0"), SceneryLayout.TreesOrder);

        var clouds = runtime.CreateObject("Clouds", env);
        clouds.Transform.LocalPosition = SceneryLayout.CloudsPosition;
        for (int s = 0; s < SceneryArt.SetCount; s++)
        {
            var set = runtime.CreateObject("Clouds" + s, clouds);
            set.Transform.LocalScale = new Vector3(SceneryLayout.CloudsScale);
            Renderer(set, Art("scenery/clouds/" + s), SceneryLayout.CloudsOrder);
            set.SetActive(s == 0);
        }

        LevelBoardContent.Build(env, Art);

        if (ViewManager.InstanceIn(runtime) is { } view)
        {
            view.groundSprites = [.. Enumerable.Range(0, SceneryArt.SetCount).Select(s => Art("scenery/ground/" + s))];
            view.treeSprites = [.. Enumerable.Range(0, SceneryArt.SetCount).Select(s => Art("scenery/trees/" + s))];
        }
        return env;
    }

    private static void Renderer(GameObject go, Sprite sprite, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
    }
}
