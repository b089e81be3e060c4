using System.Globalization;
using Dorvatta.Core;
using Dorvatta.Platform;
using Dorvatta.Progress;

namespace Dorvatta.Ui;

/// <summary>
/// The level band's scenery: ground, trees, sky and clouds of the level's set, and the level board above them. Not a
/// screen: it is always shown, and lies outside the canvas. Made the first time it is needed, when the scene is whole.
/// </summary>
public sealed class Scenery
{
    /// <summary>Sky of the day sets (0 and 2).</summary>
    public static readonly Color DaySky = Color.FromBytes(228, 233, 245);

    /// <summary>Sky of the night set (1).</summary>
    public static readonly Color NightSky = Color.FromBytes(48, 50, 67);

    private readonly ViewManager view;
    private readonly SpriteRenderer? ground;
    private readonly SpriteRenderer? trees;
    private readonly GameObject? clouds;
    private readonly GameObject? levelSign;
    private readonly GameObject? levelBoard;
    private readonly Label? levelText;

    /// <summary>The scenery of <paramref name="view"/>'s runtime, its objects found once.</summary>
    public Scenery(ViewManager view)
    {
        this.view = view;
        var runtime = view.Runtime;
        ground = runtime.Find(ScenePaths.Scenery.Ground)?.GetComponent<SpriteRenderer>();
        trees = runtime.Find(ScenePaths.Scenery.Trees)?.GetComponent<SpriteRenderer>();
        clouds = runtime.Find(ScenePaths.Scenery.Clouds);
        levelSign = runtime.Find(ScenePaths.Scenery.LevelSign);
        levelBoard = runtime.Find(ScenePaths.Scenery.LevelBoard);
        levelText = runtime.Find(ScenePaths.Scenery.LevelText)?.GetComponent<Label>();
    }

    /// <summary>The scenery set of a level: 0 for levels 1 to 9, 1 for 10 to 19, 2 for 20 to 29, then round again.</summary>
    public static int SceneSetOf(int level) => ((level / 10) % 3 + 3) % 3;

    /// <summary>
    /// Dresses the scenery for the current level: always with <paramref name="init"/>, otherwise only on a level that
    /// is a multiple of ten (where a new band begins).
    /// </summary>
    public void Dress(bool init)
    {
        int level = view.Managers.Data?.level ?? DataManager.DefaultLevel;
        if (!init && level % 10 != 0) return;
        int set = SceneSetOf(level);

        if (ground is not null && set < view.groundSprites.Length) ground.Sprite = view.groundSprites[set];
        if (trees is not null && set < view.treeSprites.Length) trees.Sprite = view.treeSprites[set];
        if (Camera.FindMain(view.Runtime) is { } camera) camera.BackgroundColor = set == 1 ? NightSky : DaySky;
        if (clouds is not null)
            for (int i = 0; i < clouds.Transform.ChildCount; i++) clouds.Transform.GetChild(i).GameObject.SetActive(i == set);
    }

    /// <summary>Shows the level board above the band (on the home page), or sets it aside (in a battle).</summary>
    public void ShowLevelSign(bool shown) => levelSign?.SetActive(shown);

    /// <summary>The level board's text and its markers for <paramref name="level"/>.</summary>
    public void ShowLevel(int level)
    {
        if (levelBoard is null) return;
        if (levelText is not null) levelText.Text = view.Text("level") + " " + level.ToString(CultureInfo.InvariantCulture);
        // Markers 3 to 7 count through the levels around each tenth: 8, 9, 0, 1, 2 light children 7 down to 3.
        for (int i = 3; i <= 7 && i < levelBoard.Transform.ChildCount; i++)
            levelBoard.Transform.GetChild(i).GameObject.SetActive(((long)i + level - 5) % 10 == 0);
    }
}
