using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Ui;

// The scenery of the level band: ground, trees, clouds and the sky, changing every ten levels.
public sealed partial class ViewManager
{
    /// <summary>Sky of the day sets (0 and 2).</summary>
    public static readonly Color DaySky = Color.FromBytes(228, 233, 245);

    /// <summary>Sky of the night set (1).</summary>
    public static readonly Color NightSky = Color.FromBytes(48, 50, 67);

    /// <summary>The scenery set of a level: 0 for levels 1 to 9, 1 for 10 to 19, 2 for 20 to 29, then round again.</summary>
    public static int SceneSetOf(int level) => ((level / 10) % 3 + 3) % 3;

    /// <summary>
    /// Dresses the scenery for the current level: always with <paramref name="init"/>, otherwise only on a level that
    /// is a multiple of ten (where a new band begins).
    /// </summary>
    public void ChangeSceneImageSet(bool init)
    {
        int level = DataManager.InstanceIn(Runtime)?.level ?? DataManager.DefaultLevel;
        if (!init && level % 10 != 0) return;
        int set = SceneSetOf(level);

        if (Runtime.Find(ScenePaths.Scenery.Ground)?.GetComponent<SpriteRenderer>() is { } ground && set < groundSprites.Length)
            ground.Sprite = groundSprites[set];
        if (Runtime.Find(ScenePaths.Scenery.Trees)?.GetComponent<SpriteRenderer>() is { } trees && set < treeSprites.Length)
            trees.Sprite = treeSprites[set];
        if (Camera.FindMain(Runtime) is { } camera) camera.BackgroundColor = set == 1 ? NightSky : DaySky;
        if (Runtime.Find(ScenePaths.Scenery.Clouds) is { } clouds)
            for (int i = 0; i < clouds.Transform.ChildCount; i++) clouds.Transform.GetChild(i).GameObject.SetActive(i == set);
    }
}
